namespace Copyworks.Engine;

/// <summary>
/// Which controls the keyboard can reach and in what order: the buttons and sliders a click could reach now
/// (shown, usable, not covered by a panel or another button), the screen's layers in drawing order, and
/// within a layer the controls row by row, left to right.
/// </summary>
public static class FocusOrder
{
    /// <summary>A control the keyboard can land on: an interactable button or slider.</summary>
    public static bool IsUsable(Component? control) => control switch
    {
        Button b => b.CanBeClicked && b.Focusable,
        Slider s => s.Interactable && s.IsAlive && s.GameObject.ActiveInHierarchy,
        _ => false,
    };

    /// <summary>True when a click at the control's centre would reach it: usable and nothing drawn over it takes the click.</summary>
    public static bool IsReachable(Scene scene, Component control)
    {
        if (!IsUsable(control)) return false;
        return TopmostAt(scene, control.GameObject.WorldRect.Centre) == control;
    }

    /// <summary>The reachable controls in reading order, into a list the caller keeps.</summary>
    public static void Collect(Scene scene, List<Component> into)
    {
        into.Clear();
        var roots = scene.Roots;
        var start = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            Gather(roots[i], into);
            for (var k = into.Count - 1; k >= start; k--)
                if (!IsReachable(scene, into[k])) into.RemoveAt(k);
            SortInRows(into, start);
            start = into.Count;
        }
    }

    /// <summary>The next control after the current one (or before it, going back), round the end; the first when there is none.</summary>
    public static Component? Step(IReadOnlyList<Component> order, Component? current, bool back)
    {
        if (order.Count == 0) return null;
        var at = current is null ? -1 : IndexOf(order, current);
        if (at < 0) return back ? order[^1] : order[0];
        return order[(at + (back ? order.Count - 1 : 1)) % order.Count];
    }

    /// <summary>
    /// The nearest control in a direction from the current one: its centre must lie that way, and one in line
    /// with the current control wins over a closer one off to the side. Null when nothing lies that way.
    /// </summary>
    public static Component? Nearest(IReadOnlyList<Component> order, Component current, int dx, int dy)
    {
        var from = current.GameObject.WorldRect;
        var c = from.Centre;
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var other in order)
        {
            if (other == current) continue;
            var r = other.GameObject.WorldRect;
            var o = r.Centre;
            var along = (o.X - c.X) * dx + (o.Y - c.Y) * dy;
            if (along <= 1) continue;
            // How far off the line of travel: zero when the two overlap across it.
            var across = dx != 0
                ? Math.Max(0, Math.Max(r.Y - from.Bottom, from.Y - r.Bottom))
                : Math.Max(0, Math.Max(r.X - from.Right, from.X - r.Right));
            var offCentre = dx != 0 ? Math.Abs(o.Y - c.Y) : Math.Abs(o.X - c.X);
            var score = along + across * 4 + offCentre * 0.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = other;
            }
        }
        return best;
    }

    private static int IndexOf(IReadOnlyList<Component> order, Component control)
    {
        for (var i = 0; i < order.Count; i++)
            if (order[i] == control) return i;
        return -1;
    }

    private static void Gather(SceneObject obj, List<Component> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        foreach (var c in obj.Components)
            if (c is Button or Slider && IsUsable(c)) into.Add(c);
        foreach (var child in obj.Children) Gather(child, into);
    }

    /// <summary>Orders one layer's controls by rows (controls whose middles sit at about the same height), each row left to right.</summary>
    private static void SortInRows(List<Component> list, int start)
    {
        var count = list.Count - start;
        if (count < 2) return;
        list.Sort(start, count, Comparer<Component>.Create(static (a, b) =>
            a.GameObject.WorldRect.Centre.Y.CompareTo(b.GameObject.WorldRect.Centre.Y)));
        var rowStart = start;
        while (rowStart < list.Count)
        {
            var first = list[rowStart].GameObject.WorldRect;
            var rowEnd = rowStart + 1;
            while (rowEnd < list.Count)
            {
                var r = list[rowEnd].GameObject.WorldRect;
                if (r.Centre.Y - first.Centre.Y > Math.Min(first.Height, r.Height) / 2) break;
                rowEnd++;
            }
            list.Sort(rowStart, rowEnd - rowStart, Comparer<Component>.Create(static (a, b) =>
                a.GameObject.WorldRect.Centre.X.CompareTo(b.GameObject.WorldRect.Centre.X)));
            rowStart = rowEnd;
        }
    }

    /// <summary>What a click at a point reaches: the topmost button or interactable slider, or null where a panel takes it or nothing does.</summary>
    public static Component? TopmostAt(Scene scene, Vector2 point)
    {
        Component? hit = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], point, ref hit);
        return hit;

        static void Visit(SceneObject obj, Vector2 point, ref Component? hit)
        {
            if (!obj.ActiveSelf) return;
            if (obj.WorldRect.Contains(point))
            {
                var components = obj.Components;
                for (var k = 0; k < components.Count; k++)
                {
                    switch (components[k])
                    {
                        case Button b: hit = b; k = components.Count; break;
                        case Slider { Interactable: true } s: hit = s; k = components.Count; break;
                        case Panel { BlocksInput: true, Look: not PanelLook.None }: hit = null; break;
                    }
                }
            }
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++) Visit(children[i], point, ref hit);
        }
    }
}
