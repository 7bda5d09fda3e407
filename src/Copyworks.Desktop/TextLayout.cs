using Raylib_cs;
using EngineColor = Copyworks.Engine.Color;

namespace Copyworks.Desktop;

/// <summary>A run of one colour on one line, as code points ready for raylib, with its offset from the line start in pixels.</summary>
public sealed record TextPiece(int[] CodePoints, EngineColor? Color, float X);

public sealed record TextLine(float Width, TextPiece[] Pieces);

/// <summary>A label's text broken into lines for one font and width; rebuilt only when one of them changes.</summary>
public sealed class TextLayout
{
    public required string Text { get; init; }
    public required bool Rich { get; init; }
    public required int PixelSize { get; init; }
    public required bool Bold { get; init; }
    public required int MaxWidth { get; init; }
    public required int FontGeneration { get; init; }
    public required TextLine[] Lines { get; init; }

    public bool Matches(string text, bool rich, int pixelSize, bool bold, int maxWidth, int fontGeneration) =>
        pixelSize == PixelSize && bold == Bold && maxWidth == MaxWidth && rich == Rich &&
        fontGeneration == FontGeneration && (ReferenceEquals(text, Text) || text == Text);

    /// <summary>Greedy word wrap: lines break at the last space that fits, or inside a word longer than the line.</summary>
    public static unsafe TextLine[] Break(IReadOnlyList<Copyworks.Engine.TextRun> runs, Font font, int pixelSize, float spacing, int maxWidth)
    {
        var scale = pixelSize / (float)Math.Max(1, font.BaseSize);
        var advances = new Dictionary<int, float>();
        float Advance(int codePoint)
        {
            if (advances.TryGetValue(codePoint, out var a)) return a;
            var index = Raylib.GetGlyphIndex(font, codePoint);
            var glyph = font.Glyphs[index];
            a = (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX) * scale + spacing;
            advances[codePoint] = a;
            return a;
        }

        var lines = new List<TextLine>();
        var chars = new List<(int CodePoint, EngineColor? Color, float Advance)>();
        foreach (var run in runs)
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var cp = rune.Value == '\t' ? ' ' : rune.Value;
                if (cp == '\r') continue;
                chars.Add((cp, run.Color, cp == '\n' ? 0 : Advance(cp)));
            }

        var i = 0;
        while (true)
        {
            var start = i;
            var width = 0f;
            var lastSpace = -1;
            while (i < chars.Count && chars[i].CodePoint != '\n')
            {
                if (maxWidth > 0 && chars[i].CodePoint != ' ' && i > start && width + chars[i].Advance > maxWidth) break;
                if (chars[i].CodePoint == ' ') lastSpace = i;
                width += chars[i].Advance;
                i++;
            }
            var end = i;
            if (i < chars.Count && chars[i].CodePoint != '\n' && lastSpace > start)
            {
                // Break at the last space that fitted; a word longer than the line breaks where it overflows.
                end = lastSpace;
                i = lastSpace + 1;
            }
            lines.Add(MakeLine(chars, start, end));
            if (i >= chars.Count) break;
            if (chars[i].CodePoint == '\n')
            {
                i++;
                if (i == chars.Count) { lines.Add(new TextLine(0, [])); break; }
            }
        }
        return [.. lines];
    }

    private static TextLine MakeLine(List<(int CodePoint, EngineColor? Color, float Advance)> chars, int start, int end)
    {
        // Trailing spaces do not count towards the width, so right and centred lines line up.
        var last = end;
        while (last > start && chars[last - 1].CodePoint == ' ') last--;
        var pieces = new List<TextPiece>();
        var x = 0f;
        var i = start;
        while (i < last)
        {
            var colour = chars[i].Color;
            var pieceStart = i;
            var pieceX = x;
            while (i < last && chars[i].Color == colour)
            {
                x += chars[i].Advance;
                i++;
            }
            var codePoints = new int[i - pieceStart];
            for (var k = 0; k < codePoints.Length; k++) codePoints[k] = chars[pieceStart + k].CodePoint;
            pieces.Add(new TextPiece(codePoints, colour, pieceX));
        }
        return new TextLine(x, [.. pieces]);
    }
}
