using Copyworks.Engine;

namespace Copyworks.Game.Shell;

/// <summary>
/// Every control from the keyboard: Tab and Shift+Tab walk the controls a click could reach, in reading order; the
/// arrow keys go to the nearest control that way (inside a grid of slots, machines, tracks or bonuses), or move a
/// focused slider; Enter and Space press the focused control. Until Tab is first pressed (or an arrow inside a
/// panel), arrows and Enter keep their floor shortcuts. Heard before the other keys; Escape is left to the engine.
/// </summary>
public sealed class KeyboardFocus : Component
{
    /// <summary>How far the ring stands outside the control, in canvas units.</summary>
    public const float Gap = 3;

    /// <summary>How far one arrow press moves a slider.</summary>
    public const float SliderStep = 0.05f;

    /// <summary>The ring's object, a root of its own drawn over everything.</summary>
    public SceneObject? ring;
    public SceneObject? openingPanel;

    private ControlFocus Focus => Runtime.Focus;

    protected override void OnStart() => Runtime.Keys.Subscribe(this, Handle);

    public bool Handle(KeyPress press)
    {
        if ((press.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt | KeyModifiers.Super)) != 0) return false;
        var scene = GameObject.Scene;
        switch (press.Key)
        {
            case Key.Tab:
                Focus.RingShown = true;
                Focus.Step(scene, back: (press.Modifiers & KeyModifiers.Shift) != 0);
                return true;
            case Key.Up: return Arrow(scene, 0, -1);
            case Key.Down: return Arrow(scene, 0, 1);
            case Key.Left: return Arrow(scene, -1, 0);
            case Key.Right: return Arrow(scene, 1, 0);
            case Key.Enter or Key.Space:
                if (!Focus.RingShown || press.Repeat) return false;
                if (!Focus.Settle(scene)) return false;
                if (Focus.Focused is Button button) button.Click();
                return true;
        }
        return false;
    }

    /// <summary>On the floor with no ring yet the arrows move the selected slot (the shortcut); anywhere else they move the focus.</summary>
    private bool Arrow(Scene scene, int dx, int dy)
    {
        if (!Focus.RingShown)
        {
            if (!CoveredScreen(scene)) return false;
            Focus.RingShown = true;
            return Focus.Settle(scene);
        }
        if (dx != 0 && Focus.Focused is Slider slider && FocusOrder.IsReachable(scene, slider))
        {
            slider.Value += dx * SliderStep;
            return true;
        }
        return Focus.Move(scene, dx, dy);
    }

    private bool CoveredScreen(Scene scene) =>
        openingPanel is { ActiveSelf: true } || Pointer.TopmostClosablePanel(scene) is not null;

    /// <summary>Keeps the ring round the focused control, over everything drawn.</summary>
    protected override void OnFrame()
    {
        if (ring is null) return;
        var scene = GameObject.Scene;
        var show = Focus.RingShown && Focus.Settle(scene);
        if (ring.ActiveSelf != show) ring.SetActive(show);
        if (!show || Focus.Focused is not { } control) return;
        var roots = scene.Roots;
        if (roots[^1] != ring) ring.SetAsLastSibling();
        var rect = control.GameObject.WorldRect;
        var widget = ring.GetComponent<FocusRing>();
        var reach = Gap + (widget is null ? 0 : 2 * widget.Band);
        ring.Size = new Vector2(rect.Width + 2 * reach, rect.Height + 2 * reach);
        ring.WorldPosition = rect.Centre;
        if (widget is not null)
            widget.CornerRadius = reach + control switch
            {
                Button b => b.Look == ButtonLook.Transparent ? 6 : b.CornerRadius,
                _ => rect.Height / 2,
            };
    }
}
