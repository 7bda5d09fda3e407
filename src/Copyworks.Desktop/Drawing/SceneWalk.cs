using Copyworks.Engine;
using Raylib_cs;
using Vector2 = Copyworks.Engine.Vector2;

namespace Copyworks.Desktop;

/// <summary>What one scene object draws this frame: its own widgets only, at its place and fade.</summary>
/// <param name="Live">True while it keeps changing: it is drawn every frame, over the cached layer.</param>
/// <param name="Area">Where its drawing can reach, over a whole shake when it shakes.</param>
/// <param name="Key">Everything about it that shows on screen: equal keys draw equal pixels.</param>
internal readonly record struct DrawnObject(SceneObject Object, Rectangle Screen, float Opacity, bool Live, Rectangle Area, int Key);

/// <summary>
/// Walks the scene in drawing order (parents before children, siblings in order) and tells, for each object
/// that draws, whether it changed lately. A shaking object moves its whole subtree; a button that cannot be used
/// fades its whole subtree. An object's change is read from its widgets' versions, never from their properties.
/// </summary>
internal sealed class SceneWalk(Painters painters)
{
    /// <summary>When an object last looked different, so only what keeps changing is drawn every frame.</summary>
    private sealed class History
    {
        public int Key;
        public long ChangedAt;
        public long SeenAt;
    }

    /// <summary>An object that changed within this many frames is drawn every frame, over the cached layer.</summary>
    private const int SettleFrames = 30;

    /// <summary>The farthest <see cref="Shake"/> moves anything across and up or down, in canvas units, with a little to spare.</summary>
    private const float MaxSway = 2.5f, MaxBob = 1f;

    private readonly List<DrawnObject> objects = [];
    private readonly Dictionary<SceneObject, History> history = new(ReferenceEqualityComparer.Instance);
    private CanvasView view;
    private long frame;

    /// <summary>The objects that draw, in drawing order, as the last <see cref="Walk"/> found them.</summary>
    public IReadOnlyList<DrawnObject> Objects => objects;

    public void Walk(Scene scene, CanvasView canvasView)
    {
        view = canvasView;
        frame++;
        objects.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], Vector2.Zero, Vector2.Zero, 1);
        if (frame % 300 == 0) Forget();
    }

    /// <summary>A small sway and bob driven by the animation's cycle; a stopped animation holds still.</summary>
    public static Vector2 Shake(float cycle)
    {
        var turn = cycle * MathF.Tau;
        return new Vector2(MathF.Sin(turn) * 2f, MathF.Sin(turn * 2 + 0.7f) * 0.8f);
    }

    private void Collect(SceneObject obj, Vector2 offset, Vector2 restOffset, float opacity)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        var draws = false;
        var sways = restOffset != offset;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case AnimationSpeed animation:
                    offset += Shake(animation.Cycle);
                    sways = true;
                    break;
                case Button { Interactable: false }:
                    opacity *= 0.5f;
                    break;
                case Button { IsPressed: true, Look: not ButtonLook.Transparent }:
                    offset += new Vector2(0, 1 / view.Scale);
                    restOffset += new Vector2(0, 1 / view.Scale);
                    break;
            }
            draws |= painters.For(components[i]) is not null;
        }

        if (draws)
        {
            var rect = obj.WorldRect;
            var screen = view.ToScreen(new Rect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height));
            var key = ChangeKey(components, screen, opacity);
            if (!history.TryGetValue(obj, out var seen))
            {
                seen = new History { Key = key, ChangedAt = frame };
                history[obj] = seen;
            }
            else if (seen.Key != key)
            {
                seen.Key = key;
                seen.ChangedAt = frame;
            }
            seen.SeenAt = frame;
            // The shake's reach is added round the resting place, so the area holds still while the object shakes.
            var rest = view.ToScreen(new Rect(rect.X + restOffset.X, rect.Y + restOffset.Y, rect.Width, rect.Height));
            // Across and up or down apart: a shaking picture near the top of its card then leaves the card's edge out of its patch.
            var overhang = Overhang(components);
            var area = sways ? Shapes.Grown(rest, overhang + MaxSway * view.Scale, overhang + MaxBob * view.Scale) : Shapes.Grown(rest, overhang);
            objects.Add(new DrawnObject(obj, screen, opacity, frame - seen.ChangedAt < SettleFrames, area, key));
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], offset, restOffset, opacity);
    }

    /// <summary>Everything about an object that shows on screen: its place, its fade and its widgets' change keys.</summary>
    private int ChangeKey(IReadOnlyList<Component> components, Rectangle screen, float opacity)
    {
        var h = new HashCode();
        h.Add(screen.X);
        h.Add(screen.Y);
        h.Add(screen.Width);
        h.Add(screen.Height);
        h.Add(opacity);
        for (var i = 0; i < components.Count; i++)
            if (painters.For(components[i]) is { } painter)
            {
                h.Add(painter.WidgetType);
                h.Add(painter.ChangeKey((Widget)components[i], screen));
            }
        return h.ToHashCode();
    }

    /// <summary>How far an object's drawing reaches outside its rectangle, in pixels: one for rounding, more for shadows and lips.</summary>
    private float Overhang(IReadOnlyList<Component> components)
    {
        var units = 0f;
        for (var i = 0; i < components.Count; i++)
            if (painters.For(components[i]) is { } painter)
                units = Math.Max(units, painter.Overhang((Widget)components[i]));
        return 1 + units * Math.Max(1, view.Scale);
    }

    /// <summary>Drops what is known about objects that are no longer drawn.</summary>
    private void Forget()
    {
        foreach (var (obj, _) in history.Where(e => frame - e.Value.SeenAt > SettleFrames).ToList())
            history.Remove(obj);
    }
}
