using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>Draws text labels in window pixels with fonts of the matching size, keeping each label's line breaks until its text changes.</summary>
public sealed class TextRenderer(FontSet fonts)
{
    private readonly Dictionary<TextLabel, LabelLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private int fontGeneration;
    private int framesSincePurge;

    public FontSet Fonts => fonts;

    /// <summary>
    /// The window scale the fonts are loaded for. While a window is being resized the old fonts are
    /// drawn stretched; the host moves this once the size settles, and the texts are sharp again.
    /// </summary>
    public float FontScale { get; private set; } = 1;

    public void UseFontScale(float scale)
    {
        if (scale == FontScale) return;
        FontScale = scale;
        fonts.Clear();
        fontGeneration++;
        layouts.Clear();
    }

    /// <summary>Drops the layouts of labels that no longer exist (after a scene reload, say).</summary>
    public void EndFrame()
    {
        if (++framesSincePurge < 300) return;
        framesSincePurge = 0;
        foreach (var label in layouts.Keys.Where(l => !l.IsAlive).ToList()) layouts.Remove(label);
    }

    /// <summary>The font a label drawn in this place will ask for, its layout made on the way. Touches no window.</summary>
    public (int PixelSize, bool Bold, bool Full) FontFor(TextLabel label, Rectangle area, float scale)
    {
        var layout = LayoutFor(label, area.Width / scale, area.Height / scale);
        return (PixelSizeOf(layout), label.Bold, layout.NeedsFullFont);
    }

    /// <summary>
    /// Breaks a label's lines ahead of its first drawing, with the glyphs of a font rasterised ahead; the draw
    /// then finds them made. Touches no window; a label whose font is not ready is left for the draw.
    /// </summary>
    public void RealiseAhead(TextLabel label, Rectangle area, float scale)
    {
        var layout = LayoutFor(label, area.Width / scale, area.Height / scale);
        var pixelSize = PixelSizeOf(layout);
        if (fonts.PeekPrepared(pixelSize, label.Bold, layout.NeedsFullFont) is { } glyphs)
            layout.LinesFor(glyphs, pixelSize, fonts.SpacingFor(pixelSize), fontGeneration);
    }

    private int PixelSizeOf(LabelLayout layout) => Math.Max(4, (int)MathF.Round(layout.Arrangement.FontSize * FontScale));

    public unsafe void Draw(TextLabel label, Rectangle area, float scale, float opacity)
    {
        if (label.Text.Length == 0) return;
        var ratio = scale / FontScale;
        var layout = LayoutFor(label, area.Width / scale, area.Height / scale);
        var pixelSize = PixelSizeOf(layout);
        var font = fonts.Get(pixelSize, label.Bold, out var fakeBold, layout.NeedsFullFont);
        var lines = layout.LinesFor(font, pixelSize, fonts.SpacingFor(pixelSize), fontGeneration);
        var spacing = fonts.SpacingFor(pixelSize) * ratio;
        var drawSize = pixelSize * ratio;

        var lineHeight = drawSize * TextLayout.LineSpacing;
        var first = 0;
        var count = lines.Length;
        if (label.Scrollable)
        {
            // Whole lines only, so nothing is cut at the box's edges; the host keeps the first line in range.
            var fit = Math.Max(1, (int)MathF.Floor((area.Height - drawSize) / lineHeight) + 1);
            first = Math.Clamp(label.FirstLine, 0, Math.Max(0, lines.Length - fit));
            label.FirstLine = first;
            count = Math.Min(fit, lines.Length - first);
            if (fit < lines.Length) DrawScrollBar(area, scale, opacity, first, fit, lines.Length);
        }
        var total = drawSize + (count - 1) * lineHeight;
        var y = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => area.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => area.Y + area.Height - total,
            _ => area.Y + (area.Height - total) / 2,
        };
        var baseColour = Palette.Faded(Palette.From(label.Color), opacity);
        for (var n = first; n < first + count; n++)
        {
            var line = lines[n];
            var width = line.Width * ratio;
            var x = label.Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => area.X,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => area.X + area.Width - width,
                _ => area.X + (area.Width - width) / 2,
            };
            foreach (var piece in line.Pieces)
            {
                var colour = piece.Color is { } c ? Palette.Faded(Palette.From(c), opacity) : baseColour;
                // Whole pixels: glyphs drawn at their loaded size land exactly on the screen's pixels.
                var position = new System.Numerics.Vector2(MathF.Round(x + piece.X * ratio), MathF.Round(y));
                fixed (int* codePoints = piece.CodePoints)
                {
                    Raylib.DrawTextCodepoints(font, codePoints, piece.CodePoints.Length, position, drawSize, spacing, colour);
                    if (fakeBold)
                        Raylib.DrawTextCodepoints(font, codePoints, piece.CodePoints.Length, position with { X = position.X + 1 }, drawSize, spacing, colour);
                }
            }
            y += lineHeight;
        }
    }

    /// <summary>A thin bar at the box's right edge: where the shown lines sit in the whole text.</summary>
    private static void DrawScrollBar(Rectangle area, float scale, float opacity, int first, int shown, int total)
    {
        var width = MathF.Max(2, 4 * scale);
        var track = new Rectangle(area.X + area.Width + 4 * scale, area.Y, width, area.Height);
        Raylib.DrawRectangleRounded(track, 1, 4, Palette.Faded(Palette.Track, opacity));
        var thumb = track with { Y = area.Y + area.Height * first / total, Height = MathF.Max(width * 3, area.Height * shown / total) };
        Raylib.DrawRectangleRounded(thumb, 1, 4, Palette.Faded(Palette.ScrollThumb, opacity));
    }

    /// <summary>
    /// The font size and line breaks of a label in a box of this many canvas units: what the window draws,
    /// the same at every window size.
    /// </summary>
    public (TextArrangement Arrangement, IReadOnlyList<LayoutChar> Chars) Arrange(TextLabel label, float boxWidth, float boxHeight)
    {
        var layout = LayoutFor(label, boxWidth, boxHeight);
        return (layout.Arrangement, layout.Chars);
    }

    private LabelLayout LayoutFor(TextLabel label, float boxWidth, float boxHeight)
    {
        // Canvas sizes come back from window pixels with float noise; a 64th of a unit is far below a glyph.
        boxWidth = MathF.Round(boxWidth * 64) / 64;
        boxHeight = MathF.Round(boxHeight * 64) / 64;
        if (layouts.TryGetValue(label, out var cached) && cached.Matches(label, boxWidth, boxHeight)) return cached;
        var layout = new LabelLayout(label, boxWidth, boxHeight, fonts.Metrics);
        layouts[label] = layout;
        return layout;
    }

    /// <summary>A label's arrangement in canvas units, and its lines for the current window font; each rebuilt only when its inputs change.</summary>
    private sealed class LabelLayout
    {
        private readonly string text;
        private readonly bool rich, bold, wrap;
        private readonly int fontSize, minFontSize;
        private readonly float boxWidth, boxHeight;
        private TextLine[]? lines;
        private int linesPixelSize, linesGeneration;

        public LabelLayout(TextLabel label, float boxWidth, float boxHeight, TextMetrics metrics)
        {
            text = label.Text;
            rich = label.RichText;
            bold = label.Bold;
            wrap = label.Wrap;
            fontSize = label.FontSize;
            minFontSize = label.MinFontSize;
            this.boxWidth = boxWidth;
            this.boxHeight = boxHeight;
            var runs = rich ? RichText.Parse(text) : [new TextRun(text, null)];
            var chars = new List<LayoutChar>(text.Length);
            foreach (var run in runs)
                foreach (var rune in run.Text.EnumerateRunes())
                {
                    var cp = rune.Value == '\t' ? ' ' : rune.Value;
                    if (cp == '\r') continue;
                    chars.Add(new LayoutChar(cp, run.Color, metrics.Advance(cp, bold)));
                }
            Chars = chars;
            NeedsFullFont = !FontSet.CoreCovers(chars.Select(c => c.CodePoint));
            Arrangement = TextLayout.Arrange(chars, fontSize, minFontSize, wrap, boxWidth, boxHeight);
        }

        public IReadOnlyList<LayoutChar> Chars { get; }
        public bool NeedsFullFont { get; }
        public TextArrangement Arrangement { get; }

        public bool Matches(TextLabel label, float width, float height) =>
            label.FontSize == fontSize && label.MinFontSize == minFontSize && label.Bold == bold && label.Wrap == wrap &&
            label.RichText == rich && width == boxWidth && height == boxHeight &&
            (ReferenceEquals(label.Text, text) || label.Text == text);

        public TextLine[] LinesFor(Font font, int pixelSize, float spacing, int generation)
        {
            if (lines is null || pixelSize != linesPixelSize || generation != linesGeneration)
            {
                lines = TextLayout.Realise(Chars, Arrangement, font, pixelSize, spacing);
                linesPixelSize = pixelSize;
                linesGeneration = generation;
            }
            return lines;
        }
    }
}
