using Copyworks.Engine;
using Raylib_cs;
using Vector2 = Copyworks.Engine.Vector2;

namespace Copyworks.Desktop;

/// <summary>
/// Mouse and keyboard to the scene, one event at a time in the order they arrived: a click goes to the
/// button pressed, when released over that same button (however short the press, and however many come
/// between two frames); sliders follow a drag; keys go to the game's keyboard, where an Escape nobody
/// takes closes the topmost closable panel.
/// </summary>
public sealed class InputRouter
{
    private readonly List<WindowEvent> events = new(64);
    private Button? hovered;
    private Button? pressed;
    private Slider? dragged;

    /// <summary>True when this frame changed something the player sees (hover, press, a slider).</summary>
    public bool ChangedSomething { get; private set; }

    /// <summary>Clicks that reached a button, and key presses, since the start: for the log.</summary>
    public int ClicksTaken { get; private set; }
    public int KeysPressed { get; private set; }
    public int EscapesThatClosed { get; private set; }

    /// <summary>Keys the window itself handles before the game sees them (full screen).</summary>
    public Func<Key, bool>? WindowKey { get; set; }

    public void Update(GameRuntime runtime, CanvasView view)
    {
        var scene = runtime.Scene;
        ChangedSomething = false;
        foreach (var e in WindowEvents.Take(events))
        {
            ChangedSomething = true;
            var point = view.ToCanvas(e.Position);
            switch (e.Kind)
            {
                case WindowEventKind.MouseDown: Press(scene, point); break;
                case WindowEventKind.MouseUp: Release(scene, point); break;
                case WindowEventKind.Wheel: Scroll(scene, point, e.Code); break;
                default: Key(runtime, e); break;
            }
        }
        // Typed characters, as the keyboard layout makes them, for a text being entered.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            ChangedSomething = true;
            if (c is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) runtime.TypeText(char.ConvertFromUtf32(c));
        }

        var current = view.ToCanvas(Raylib.GetMousePosition());
        var under = CanvasView.IsOnCanvas(current) ? Pointer.ButtonAt(scene, current) : null;
        SetHovered(under);
        if (pressed is not null)
        {
            var isOver = under == pressed && pressed.CanBeClicked;
            if (pressed.IsPressed != isOver) ChangedSomething = true;
            pressed.IsPressed = isOver;
        }
        if (dragged is not null) Drag(current);
    }

    private void Press(Scene scene, Vector2 point)
    {
        if (pressed is not null) pressed.IsPressed = false;
        pressed = null;
        dragged = null;
        if (!CanvasView.IsOnCanvas(point)) return;
        pressed = Pointer.ButtonAt(scene, point);
        if (pressed is null) dragged = SliderAt(scene, point);
        else pressed.IsPressed = true;
        if (dragged is not null)
        {
            scene.Runtime.Focus.Take(dragged);
            Drag(point);
        }
    }

    private void Release(Scene scene, Vector2 point)
    {
        var button = pressed;
        pressed = null;
        if (dragged is not null) Drag(point);
        dragged = null;
        if (button is null) return;
        button.IsPressed = false;
        var under = CanvasView.IsOnCanvas(point) ? Pointer.ButtonAt(scene, point) : null;
        if (under == button && button.Click()) ClicksTaken++;
    }

    /// <summary>Lines a wheel notch moves a scrollable text.</summary>
    private const int LinesPerNotch = 3;

    private int wheelRest;

    private void Scroll(Scene scene, Vector2 point, int amount)
    {
        if (ScrollableAt(scene, point) is not { } label) return;
        // Fine-grained wheels (touchpads) send fractions of a notch; they add up to whole lines.
        wheelRest += amount * LinesPerNotch;
        var lines = wheelRest / 120;
        wheelRest -= lines * 120;
        label.FirstLine = Math.Max(0, label.FirstLine - lines);
    }

    /// <summary>The scrollable text drawn on top at a point, unless an input-blocking panel drawn later covers it.</summary>
    private static TextLabel? ScrollableAt(Scene scene, Vector2 point) =>
        TopmostAt(scene, point,
            obj => obj.GetComponent<TextLabel>() is { Scrollable: true } label ? label : null,
            BlocksInput);

    private void Key(GameRuntime runtime, WindowEvent e)
    {
        var key = KeyCodes.ToKey(e.Code);
        if (key == Engine.Key.Unknown) return;
        var repeat = e.Kind == WindowEventKind.KeyRepeat;
        if (!repeat && WindowKey?.Invoke(key) == true) return;
        KeysPressed++;
        var taken = runtime.PressKey(new KeyPress(key, KeyCodes.ToModifiers(e.Modifiers), repeat));
        if (taken && key == Engine.Key.Escape) EscapesThatClosed++;
    }

    private void Drag(Vector2 point)
    {
        if (dragged is null) return;
        if (!dragged.IsAlive || !dragged.Interactable || !dragged.GameObject.ActiveInHierarchy)
        {
            dragged = null;
            return;
        }
        var area = dragged.GameObject.WorldRect;
        var knob = area.Height / 2;
        var width = Math.Max(1, area.Width - 2 * knob);
        dragged.Value = Math.Clamp((point.X - area.X - knob) / width, 0, 1);
        ChangedSomething = true;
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
    private static Slider? SliderAt(Scene scene, Vector2 point) =>
        TopmostAt(scene, point,
            obj => obj.GetComponent<Slider>() is { Interactable: true } slider ? slider : null,
            obj => obj.GetComponent<Button>() is not null || BlocksInput(obj));

    private static bool BlocksInput(SceneObject obj) => obj.GetComponent<Panel>() is { BlocksInput: true, Look: not PanelLook.None };

    /// <summary>
    /// Walks the shown objects under a point in drawing order: the last one <paramref name="pick"/> takes wins,
    /// unless an object drawn after it <paramref name="covers"/> it.
    /// </summary>
    private static T? TopmostAt<T>(Scene scene, Vector2 point, Func<SceneObject, T?> pick, Func<SceneObject, bool> covers)
        where T : class
    {
        T? hit = null;
        Visit(scene.Roots);
        return hit;

        void Visit(IReadOnlyList<SceneObject> objects)
        {
            foreach (var obj in objects)
            {
                if (!obj.ActiveSelf) continue;
                if (obj.WorldRect.Contains(point))
                {
                    if (pick(obj) is { } found) hit = found;
                    else if (covers(obj)) hit = null;
                }
                Visit(obj.Children);
            }
        }
    }
}
