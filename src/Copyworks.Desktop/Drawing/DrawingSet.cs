using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>What draws the scene: fonts, texts, pictures and the widget renderer over them.</summary>
public sealed record DrawingSet(FontSet Fonts, TextRenderer Text, PictureLibrary Pictures, WidgetRenderer Renderer)
{
    /// <summary>
    /// Made on a worker while the window opens, for the window's opening size: the first frame's objects are
    /// collected, its texts laid out, their fonts rasterised and their lines broken, so the window's thread
    /// is left with uploading the fonts and drawing. Nothing here touches the window.
    /// </summary>
    public static DrawingSet PrepareAhead(Scene scene, FontSet fonts, CanvasView view, IGameLog log)
    {
        var text = new TextRenderer(fonts);
        text.UseFontScale(view.Scale);
        var pictures = new PictureLibrary(log);
        var renderer = new WidgetRenderer(pictures, text);
        renderer.Prepare(scene, view);
        var shown = renderer.PreparedTexts().ToList();
        fonts.Prepare(shown.Select(t => text.FontFor(t.Label, t.Screen, view.Scale)));
        foreach (var (label, screen) in shown) text.RealiseAhead(label, screen, view.Scale);
        return new DrawingSet(fonts, text, pictures, renderer);
    }
}
