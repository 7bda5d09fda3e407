using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// The places that must be drawn again: where the live objects reach this frame, and where the cached layer of
/// settled objects is out of date since the last frame (a settled object changed, moved or went, or one has just settled).
/// </summary>
internal sealed class DamageRegions
{
    private readonly List<Rectangle> liveAreas = [];
    private readonly List<Rectangle> layerChanges = [];
    private Dictionary<SceneObject, Rectangle> settledAreas = new(ReferenceEqualityComparer.Instance);
    private Dictionary<SceneObject, Rectangle> settledNow = new(ReferenceEqualityComparer.Instance);

    /// <summary>The places the live objects can reach this frame, in window pixels.</summary>
    public IReadOnlyList<Rectangle> LiveAreas => liveAreas;

    /// <summary>Where the layer is out of date since the last frame; the host redraws the layer there only.</summary>
    public IReadOnlyList<Rectangle> LayerChanges => layerChanges;

    /// <summary>Takes this frame's objects; returns how many of them are live.</summary>
    /// <param name="hidden">Whether a live object (by its index) is wholly covered, so that nothing of it needs drawing.</param>
    public int Update(IReadOnlyList<DrawnObject> objects, Func<int, bool>? hidden = null)
    {
        liveAreas.Clear();
        layerChanges.Clear();
        settledNow.Clear();
        var live = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var drawn = objects[i];
            if (drawn.Live)
            {
                if (hidden?.Invoke(i) != true) AddLiveArea(drawn.Area);
                live++;
                continue;
            }
            settledNow[drawn.Object] = drawn.Area;
            if (!settledAreas.Remove(drawn.Object, out var before)) layerChanges.Add(drawn.Area);
            else if (!before.Equals(drawn.Area))
            {
                layerChanges.Add(before);
                layerChanges.Add(drawn.Area);
            }
        }
        // What is left settled only in the last frame has changed, moved or gone: its old place is stale.
        foreach (var gone in settledAreas.Values) layerChanges.Add(gone);
        (settledAreas, settledNow) = (settledNow, settledAreas);
        return live;
    }

    /// <summary>
    /// Adds a place to redraw. One that overlaps another is joined with it only where the joined rectangle
    /// is no larger than the two apart: joining everything that touches would, across a busy screen, grow
    /// into one window-sized place. Places that still overlap are each drawn whole, which is just as right.
    /// </summary>
    private void AddLiveArea(Rectangle area)
    {
        for (var k = liveAreas.Count - 1; k >= 0; k--)
        {
            var other = liveAreas[k];
            if (!Raylib.CheckCollisionRecs(area, other)) continue;
            var joined = Shapes.Joined(area, other);
            if (joined.Width * joined.Height > area.Width * area.Height + other.Width * other.Height) continue;
            area = joined;
            liveAreas.RemoveAt(k);
            // The joined place may now reach others it did not before.
            k = liveAreas.Count;
        }
        liveAreas.Add(area);
    }
}
