using Copyworks.Engine;
using Raylib_cs;
using Vector2 = Copyworks.Engine.Vector2;

namespace Copyworks.Desktop;

/// <summary>
/// Mouse and keyboard to the scene: a click goes to the button pressed, when released over that same
/// button; sliders follow a drag; Escape closes the topmost closable panel.
/// </summary>
public sealed class InputRouter
{
    private Button? hovered;
    private Button? pressed;
    private Slider? dragged;

    /// <summary>True when this frame changed something the player sees (hover, press, a slider).</summary>
    public bool ChangedSomething { get; private set; }

    public void Update(Scene scene, CanvasView view)
    {
        ChangedSomething = false;
        var point = view.ToCanvas(Raylib.GetMousePosition());
        var onCanvas = CanvasView.IsOnCanvas(point);
        var under = onCanvas ? Pointer.ButtonAt(scene, point) : null;

        SetHovered(under);

        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && onCanvas)
        {
            pressed = under;
            if (pressed is null) dragged = SliderAt(scene, point);
            ChangedSomething = true;
        }

        if (pressed is not null)
        {
            var isOver = under == pressed;
            if (pressed.IsPressed != isOver) ChangedSomething = true;
            pressed.IsPressed = isOver && pressed.CanBeClicked;
        }

        if (dragged is not null)
        {
            if (!dragged.IsAlive || !dragged.Interactable || !dragged.GameObject.ActiveInHierarchy) dragged = null;
            else
            {
                var area = dragged.GameObject.WorldRect;
                var knob = area.Height / 2;
                var width = Math.Max(1, area.Width - 2 * knob);
                dragged.Value = Math.Clamp((point.X - area.X - knob) / width, 0, 1);
                ChangedSomething = true;
            }
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            var button = pressed;
            pressed = null;
            dragged = null;
            if (button is not null)
            {
                button.IsPressed = false;
                if (under == button) button.Click();
            }
            ChangedSomething = true;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            Pointer.PressEscape(scene);
            ChangedSomething = true;
        }
    }

    /// <summary>Forgets hover and press when the window loses the mouse or the scene is rebuilt.</summary>
    public void Release()
    {
        SetHovered(null);
        if (pressed is not null) pressed.IsPressed = false;
        pressed = null;
        dragged = null;
    }

    private void SetHovered(Button? button)
    {
        if (button == hovered) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = button;
        if (hovered is not null) hovered.IsHovered = true;
        ChangedSomething = true;
    }

    /// <summary>The interactable slider on top at a point, unless a button or an input-blocking panel is drawn over it.</summary>
    private static Slider? SliderAt(Scene scene, Vector2 point)
    {
        Slider? hit = null;
        Visit(scene.Roots);
        return hit;

        void Visit(IReadOnlyList<SceneObject> objects)
        {
            foreach (var obj in objects)
            {
                if (!obj.ActiveSelf) continue;
                if (obj.WorldRect.Contains(point))
                {
                    if (obj.GetComponent<Slider>() is { Interactable: true } slider) hit = slider;
                    else if (obj.GetComponent<Button>() is not null) hit = null;
                    else if (obj.GetComponent<Panel>() is { BlocksInput: true, Look: not PanelLook.None }) hit = null;
                }
                Visit(obj.Children);
            }
        }
    }
}
