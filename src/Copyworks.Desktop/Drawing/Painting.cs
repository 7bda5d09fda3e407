using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// What a painter needs to know about the drawing under way: the view's scale, and the small place being drawn
/// again, when it is one. A large card or backdrop is then drawn as just the flat piece that falls in it, rather
/// than whole and clipped: the renderer still has to set up every triangle of a whole shape, and a screen of
/// patches over a big panel added up to more than a full frame.
/// </summary>
internal readonly record struct Painting(float Scale, Rectangle? Patch)
{
    public float Radius(float canvasRadius) => canvasRadius * Scale;

    /// <summary>
    /// The part of a flat face that the patch covers, when the patch lies wholly on it: inside the rectangle by
    /// <paramref name="edge"/> along its straight edges and clear of its rounded corners, each
    /// <paramref name="corner"/> square. A patch along the top of a large card is on its face though it comes
    /// nearer the edge than the corners' radius.
    /// </summary>
    public bool PatchOnFace(Rectangle r, float corner, float edge, out Rectangle piece)
    {
        piece = default;
        if (Patch is not { } p) return false;
        if (!Inside(p, r.X + edge, r.Y + corner, r.X + r.Width - edge, r.Y + r.Height - corner)
            && !Inside(p, r.X + corner, r.Y + edge, r.X + r.Width - corner, r.Y + r.Height - edge)) return false;
        piece = p;
        return true;
    }

    private static bool Inside(Rectangle p, float left, float top, float right, float bottom) =>
        p.X >= left && p.Y >= top && p.X + p.Width <= right && p.Y + p.Height <= bottom;

    /// <summary>The part of a rectangle the patch covers (the whole rectangle when there is no patch).</summary>
    public Rectangle InPatch(Rectangle r)
    {
        if (Patch is not { } p) return r;
        var left = Math.Max(r.X, p.X);
        var top = Math.Max(r.Y, p.Y);
        var right = Math.Min(r.X + r.Width, p.X + p.Width);
        var bottom = Math.Min(r.Y + r.Height, p.Y + p.Height);
        return right <= left || bottom <= top ? default : new Rectangle(left, top, right - left, bottom - top);
    }
}

/// <summary>Draws one type of widget. Each widget type has one painter, and <see cref="Painters"/> lists them all.</summary>
internal interface IWidgetPainter
{
    Type WidgetType { get; }

    /// <summary>How far the widget's drawing reaches outside its object's rectangle, in canvas units.</summary>
    float Overhang(Widget widget);

    /// <summary>What of the widget shows at this place: its version, and whatever the painter adds that the widget cannot know.</summary>
    int ChangeKey(Widget widget, Rectangle screen);

    /// <summary>True when the widget's opaque flat face covers the whole patch of <paramref name="painting"/>.</summary>
    bool CoversPatch(Widget widget, Rectangle screen, Painting painting);

    void Draw(Widget widget, Rectangle screen, float opacity, Painting painting);
}

/// <summary>A painter for one widget type, typed.</summary>
internal abstract class WidgetPainter<T> : IWidgetPainter where T : Widget
{
    public Type WidgetType => typeof(T);

    public float Overhang(Widget widget) => Overhang((T)widget);
    public int ChangeKey(Widget widget, Rectangle screen) => ChangeKey((T)widget, screen);
    public bool CoversPatch(Widget widget, Rectangle screen, Painting painting) => CoversPatch((T)widget, screen, painting);
    public void Draw(Widget widget, Rectangle screen, float opacity, Painting painting) => Draw((T)widget, screen, opacity, painting);

    protected virtual float Overhang(T widget) => 0;
    protected virtual int ChangeKey(T widget, Rectangle screen) => widget.Version;
    protected virtual bool CoversPatch(T widget, Rectangle screen, Painting painting) => false;
    protected abstract void Draw(T widget, Rectangle screen, float opacity, Painting painting);
}

/// <summary>The painter of every widget type, in one place: a new widget type is one painter added here.</summary>
internal sealed class Painters
{
    private readonly Dictionary<Type, IWidgetPainter> byType = [];

    public Painters(PictureLibrary pictures, TextRenderer text)
    {
        IWidgetPainter[] all =
        [
            new PanelPainter(),
            new ButtonPainter(),
            new ImagePainter(pictures),
            new SliderPainter(),
            new TextPainter(text),
            new PolylinePainter(),
            new FocusRingPainter(),
        ];
        foreach (var painter in all) byType.Add(painter.WidgetType, painter);
    }

    public IReadOnlyCollection<Type> WidgetTypes => byType.Keys;

    /// <summary>The painter of a component, or null for one that draws nothing.</summary>
    public IWidgetPainter? For(Component component) =>
        component is Widget && byType.TryGetValue(component.GetType(), out var painter) ? painter : null;
}
