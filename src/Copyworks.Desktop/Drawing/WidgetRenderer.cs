using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// Draws the scene's widget tree in window pixels. The walk (<see cref="SceneWalk"/>) finds what draws and what
/// changed lately; the damage (<see cref="DamageRegions"/>) says where; each widget type's painter (<see cref="Painters"/>)
/// draws it. Objects that have not changed for a while go into a cached layer the host redraws only when one of them changes.
/// </summary>
public sealed class WidgetRenderer
{
    private readonly TextRenderer text;
    private readonly Painters painters;
    private readonly SceneWalk walk;
    private readonly DamageRegions damage = new();
    private readonly Func<int, bool> hidden;
    private CanvasView view;

    public WidgetRenderer(PictureLibrary pictures, TextRenderer text)
    {
        this.text = text;
        painters = new Painters(pictures, text);
        walk = new SceneWalk(painters);
        hidden = Hidden;
    }

    /// <summary>The widget types this renderer can draw.</summary>
    public IReadOnlyCollection<Type> WidgetTypes => painters.WidgetTypes;

    /// <summary>The window, scale and fonts the layer was drawn for; a new value means it must be drawn again whole.</summary>
    public int ViewKey { get; private set; }

    /// <summary>
    /// Where the layer is out of date since the last frame: where a settled object left (it changed, moved
    /// or went), and where one has just settled. The host redraws the layer there only.
    /// </summary>
    public IReadOnlyList<Rectangle> LayerChanges => damage.LayerChanges;

    public int LiveCount { get; private set; }

    /// <summary>True while the target drawn into runs the window's way up (the screenshot's): its scissors count rows from the top.</summary>
    public bool WindowWayUp { get; set; }

    /// <summary>The places the live objects can reach this frame, in window pixels.</summary>
    public IReadOnlyList<Rectangle> LiveAreas => damage.LiveAreas;

    /// <summary>How many objects are settled; with none (the first frames), there is nothing to cache.</summary>
    public int StaticCount => walk.Objects.Count - LiveCount;

    private IReadOnlyList<DrawnObject> Objects => walk.Objects;

    /// <summary>
    /// Walks the scene in drawing order and splits it in two: the settled objects, which the host keeps in a
    /// cached layer, and the live ones (shaking, counting, hovered). Each frame only the places the live ones
    /// can reach are drawn again, from the background up, with everything that lies there in its order, so a
    /// dimmed panel over a shaking machine costs a small patch, not the whole screen.
    /// </summary>
    public void Prepare(Scene scene, CanvasView canvasView)
    {
        view = canvasView;
        walk.Walk(scene, view);
        ViewKey = HashCode.Combine(view, text.FontScale);
        LiveCount = damage.Update(walk.Objects, hidden);
    }

    /// <summary>
    /// True when a live object lies wholly under a later opaque face (a machine shaking under the upgrades screen):
    /// nothing of it shows, the layer already holds the face there, and its place need not be drawn at all.
    /// </summary>
    private bool Hidden(int index)
    {
        var objects = Objects;
        if (!CanvasView.WholePixels(objects[index].Area, view.CanvasArea, out var place)) return true;
        return LastCover(new Painting(view.Scale, place)) > index;
    }

    /// <summary>The texts of the last <see cref="Prepare"/> with the place each is drawn in, in window pixels.</summary>
    public IEnumerable<(TextLabel Label, Rectangle Screen)> PreparedTexts()
    {
        foreach (var drawn in Objects)
            foreach (var component in drawn.Object.Components)
                if (component is TextLabel { Text.Length: > 0 } label) yield return (label, drawn.Screen);
    }

    /// <summary>The scale of the view the last <see cref="Prepare"/> was made for.</summary>
    public float PreparedScale => view.Scale;

    /// <summary>The settled objects, for the cached layer.</summary>
    public void DrawStatic(CanvasView canvasView)
    {
        view = canvasView;
        var painting = new Painting(view.Scale, null);
        foreach (var drawn in Objects)
            if (!drawn.Live) Draw(drawn, painting);
    }

    /// <summary>The settled objects that reach a place, for mending the cached layer there (the caller clips to it).</summary>
    public void DrawStaticIn(CanvasView canvasView, Rectangle clip)
    {
        view = canvasView;
        var painting = new Painting(view.Scale, clip);
        foreach (var drawn in Objects)
            if (!drawn.Live && Raylib.CheckCollisionRecs(drawn.Area, clip)) Draw(drawn, painting);
    }

    /// <summary>
    /// Every object once, in order, with no layer under it (the first frames, before anything settles): drawn
    /// place by place, objects under places that overlap would be drawn several times, each place a flush of its own.
    /// </summary>
    public void DrawAll(CanvasView canvasView)
    {
        view = canvasView;
        var painting = new Painting(view.Scale, null);
        foreach (var drawn in Objects) Draw(drawn, painting);
        text.EndFrame();
    }

    /// <summary>The places the live objects reach, over the cached layer: each one drawn again from the background up, clipped to it.</summary>
    /// <param name="overLayer">
    /// True when the whole layer was just copied under the live objects; false when the window holds the last frame
    /// instead, and every live place whose pixels may differ from that frame's must then be drawn whole, settled objects in it too.
    /// </param>
    /// <param name="window">
    /// For the window's own frame: what it held after the last one, and what this one draws. Null for a picture drawn
    /// apart from the window (a screenshot), which leaves the window's record alone.
    /// </param>
    public void DrawLive(CanvasView canvasView, bool overLayer = true, WindowPatches? window = null)
    {
        view = canvasView;
        var canvas = view.CanvasArea;
        var objects = Objects;
        foreach (var area in damage.LiveAreas)
        {
            if (!CanvasView.WholePixels(area, canvas, out var clip)) continue;
            var painting = new Painting(view.Scale, clip);
            // Drawing starts at the last opaque face that covers the whole place: what lies under it cannot show.
            // When nothing live is drawn from there on (a shaking machine under an open panel), the layer is already right.
            var from = LastCover(painting);
            var anyLive = false;
            var key = new HashCode();
            key.Add(from);
            for (var i = Math.Max(0, from); i < objects.Count; i++)
            {
                if (!Raylib.CheckCollisionRecs(objects[i].Area, clip)) continue;
                anyLive |= objects[i].Live;
                key.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(objects[i].Object));
                key.Add(objects[i].Key);
            }
            // Over the last frame, a place that draws the same objects with the same keys as then already shows them.
            var shown = window?.Remember(clip, key.ToHashCode()) ?? false;
            if (overLayer ? !anyLive : shown) continue;
            window?.Add(clip);
            RenderTargets.BeginScissor((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height, WindowWayUp);
            if (from < 0) Raylib.DrawRectangleRec(clip, Palette.Background);
            for (var i = Math.Max(0, from); i < objects.Count; i++)
                if (Raylib.CheckCollisionRecs(objects[i].Area, clip)) Draw(objects[i], painting);
            Raylib.EndScissorMode();
        }
        window?.EndFrame();
        text.EndFrame();
    }

    /// <summary>The index of the last object whose opaque flat face covers the whole patch; -1 when none does.</summary>
    private int LastCover(Painting painting)
    {
        var place = painting.Patch!.Value;
        var objects = Objects;
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            var drawn = objects[i];
            if (drawn.Opacity < 1 || !Raylib.CheckCollisionRecs(drawn.Area, place)) continue;
            var components = drawn.Object.Components;
            for (var k = 0; k < components.Count; k++)
                if (painters.For(components[k]) is { } painter && painter.CoversPatch((Widget)components[k], drawn.Screen, painting))
                    return i;
        }
        return -1;
    }

    private void Draw(DrawnObject drawn, Painting painting)
    {
        var components = drawn.Object.Components;
        for (var i = 0; i < components.Count; i++)
            painters.For(components[i])?.Draw((Widget)components[i], drawn.Screen, drawn.Opacity, painting);
    }

    /// <summary>A problem the player must know about, as a red banner along the bottom of the window.</summary>
    public void DrawNotice(string notice, CanvasView canvasView, TextLabel banner)
    {
        var height = 40 * canvasView.Scale;
        var area = new Rectangle(0, canvasView.WindowHeight - height, canvasView.WindowWidth, height);
        Raylib.DrawRectangleRec(area, Palette.Notice);
        banner.Text = notice;
        text.Draw(banner, new Rectangle(area.X + 12 * canvasView.Scale, area.Y, area.Width - 24 * canvasView.Scale, area.Height), canvasView.Scale, 1);
    }
}
