namespace Copyworks.Engine;

/// <summary>
/// The control the keyboard acts on. It follows the keys and every click (a click moves it there); when its control
/// is covered or goes away, it falls back to the last focused control a click could reach again, so closing a panel
/// gives back the control that opened it and opening a panel again finds the one last used in it.
/// </summary>
public sealed class ControlFocus
{
    private const int Remembered = 32;

    private readonly List<Component> history = new(Remembered + 1);
    private readonly List<Component> order = [];

    /// <summary>The focused control; null before the first key or click.</summary>
    public Component? Focused { get; private set; }

    /// <summary>True once a key has moved the focus, so the ring shows; mouse players never see it.</summary>
    public bool RingShown { get; set; }

    /// <summary>Raised when the focus lands on another control (by a key, a click or a fall back).</summary>
    public event Action<Component>? Moved;

    /// <summary>Puts the focus on a control, as a click does.</summary>
    public void Take(Component control)
    {
        // By reference, from the newest end: a slot tapped again is mostly the newest already.
        var at = history.Count - 1;
        while (at >= 0 && !ReferenceEquals(history[at], control)) at--;
        if (at < 0 || at != history.Count - 1)
        {
            if (at >= 0) history.RemoveAt(at);
            history.Add(control);
            if (history.Count > Remembered) history.RemoveAt(0);
        }
        if (Focused == control) return;
        Focused = control;
        Moved?.Invoke(control);
    }

    /// <summary>
    /// Keeps the focus on a control a click could reach: a covered or vanished one hands it to the newest
    /// remembered control that is reachable again, else to the first control of the topmost layer.
    /// </summary>
    /// <returns>True when the focus is on a reachable control.</returns>
    public bool Settle(Scene scene)
    {
        if (Focused is { } current && FocusOrder.IsReachable(scene, current)) return true;
        for (var i = history.Count - 1; i >= 0; i--)
        {
            var earlier = history[i];
            if (!earlier.IsAlive) { history.RemoveAt(i); continue; }
            if (earlier != Focused && FocusOrder.IsReachable(scene, earlier))
            {
                Take(earlier);
                return true;
            }
        }
        FocusOrder.Collect(scene, order);
        if (FirstOf(order) is not { } first) return false;
        Take(first);
        return true;
    }

    /// <summary>Tab and Shift+Tab: the next or previous reachable control in reading order.</summary>
    public bool Step(Scene scene, bool back)
    {
        var settled = Focused is { } f && FocusOrder.IsReachable(scene, f);
        if (!settled) return Settle(scene);
        FocusOrder.Collect(scene, order);
        if (FocusOrder.Step(order, Focused, back) is not { } next) return false;
        Take(next);
        return true;
    }

    /// <summary>An arrow key: the nearest reachable control that way; the focus stays at an edge.</summary>
    public bool Move(Scene scene, int dx, int dy)
    {
        if (!(Focused is { } f && FocusOrder.IsReachable(scene, f))) return Settle(scene);
        FocusOrder.Collect(scene, order);
        if (FocusOrder.Nearest(order, f, dx, dy) is { } next) Take(next);
        return true;
    }

    /// <summary>
    /// Where the focus starts: on a dialog drawn over the screen (the opening card, say) its first control, else
    /// the first control in reading order; a panel's close control only when there is nothing else (landing on
    /// it, one Enter would close what just opened).
    /// </summary>
    private static Component? FirstOf(List<Component> order)
    {
        if (order.Count == 0) return null;
        var top = RootOf(order[^1].GameObject);
        var dialog = top.GetComponent<Panel>() is { BlocksInput: true, Look: not PanelLook.None };
        foreach (var c in order)
            if ((!dialog || RootOf(c.GameObject) == top) && c.GameObject.Name != CloseControlName) return c;
        return order[0];
    }

    private static SceneObject RootOf(SceneObject obj)
    {
        while (obj.Parent is not null) obj = obj.Parent;
        return obj;
    }

    /// <summary>The name the game's panels give their close control.</summary>
    public const string CloseControlName = "CloseButton";
}
