using Copyworks.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Copyworks.Desktop;

/// <summary>Draws text labels in window pixels with fonts of the matching size, keeping each label's line breaks until its text changes.</summary>
public sealed class TextRenderer(FontSet fonts)
{
    private const float LineSpacing = 1.18f;

    private readonly Dictionary<TextLabel, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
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

    public unsafe void Draw(TextLabel label, Rectangle area, float scale, float opacity)
    {
        if (label.Text.Length == 0) return;
        var ratio = scale / FontScale;
        var pixelSize = Math.Max(4, (int)MathF.Round(label.FontSize * FontScale));
        var font = fonts.Get(pixelSize, label.Bold, out var fakeBold);
        var maxWidth = label.Wrap ? Math.Max(1, (int)MathF.Ceiling(area.Width / ratio)) : 0;
        var layout = LayoutFor(label, font, pixelSize, maxWidth);
        var spacing = fonts.SpacingFor(pixelSize) * ratio;
        var drawSize = pixelSize * ratio;

        var lineHeight = drawSize * LineSpacing;
        var total = drawSize + (layout.Lines.Length - 1) * lineHeight;
        var y = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => area.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => area.Y + area.Height - total,
            _ => area.Y + (area.Height - total) / 2,
        };
        var baseColour = Palette.Faded(Palette.From(label.Color), opacity);
        foreach (var line in layout.Lines)
        {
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

    private TextLayout LayoutFor(TextLabel label, Font font, int pixelSize, int maxWidth)
    {
        var text = label.Text;
        if (layouts.TryGetValue(label, out var cached) && cached.Matches(text, label.RichText, pixelSize, label.Bold, maxWidth, fontGeneration))
            return cached;
        var runs = label.RichText ? RichText.Parse(text) : [new TextRun(text, null)];
        var layout = new TextLayout
        {
            Text = text,
            Rich = label.RichText,
            PixelSize = pixelSize,
            Bold = label.Bold,
            MaxWidth = maxWidth,
            FontGeneration = fontGeneration,
            Lines = TextLayout.Break(runs, font, pixelSize, fonts.SpacingFor(pixelSize), maxWidth),
        };
        layouts[label] = layout;
        return layout;
    }
}
