using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

internal sealed class TextPainter(TextRenderer text) : WidgetPainter<TextLabel>
{
    // Text may reach a little past its box (a glyph's overhang, a scroll bar beside it).
    protected override float Overhang(TextLabel label) => 12;

    protected override void Draw(TextLabel label, Rectangle screen, float opacity, Painting painting) =>
        text.Draw(label, screen, painting.Scale, opacity);
}
