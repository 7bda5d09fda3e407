using Raylib_cs;
using EngineColor = Copyworks.Engine.Color;

namespace Copyworks.Desktop;

/// <summary>A run of one colour on one line, as code points ready for raylib, with its offset from the line start in pixels.</summary>
public sealed record TextPiece(int[] CodePoints, EngineColor? Color, float X);

public sealed record TextLine(float Width, TextPiece[] Pieces);

/// <summary>One character of a text to lay out: its colour and its advance at font size 1, in canvas units.</summary>
public readonly record struct LayoutChar(int CodePoint, EngineColor? Color, float Advance);

/// <summary>What a text in a box comes to, decided in canvas units: the font size it is drawn at and where its lines break.</summary>
public sealed record TextArrangement(int FontSize, (int Start, int End)[] Lines)
{
    /// <summary>The lines as plain strings, for tests and the log.</summary>
    public string[] LineTexts(IReadOnlyList<LayoutChar> chars) =>
        Lines.Select(l => string.Concat(Enumerable.Range(l.Start, l.End - l.Start).Select(i => char.ConvertFromUtf32(chars[i].CodePoint)))).ToArray();
}

/// <summary>
/// Line breaking and fitting in canvas units, so the result is the same at every window size; then the
/// lines made ready to draw with the font loaded for the window.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.18f;

    /// <summary>A shrinking text steps down by this many font sizes at a time, so only a few sizes are ever loaded.</summary>
    public const int ShrinkStep = 2;

    /// <summary>
    /// The font size and line breaks for a text in a box. A text that may shrink takes the largest size,
    /// from its own down to its smallest in steps, at which its lines fit the box unbroken; one that
    /// still does not fit is wrapped at its smallest size. Other texts wrap at their own size (when they wrap at all).
    /// </summary>
    public static TextArrangement Arrange(IReadOnlyList<LayoutChar> chars, int fontSize, int minFontSize, bool wrap, float boxWidth, float boxHeight)
    {
        if (minFontSize > 0 && minFontSize < fontSize)
        {
            var widest = WidestLine(chars);
            var lineCount = 1 + chars.Count(c => c.CodePoint == '\n');
            for (var size = fontSize; size > minFontSize; size -= ShrinkStep)
                if (widest * size <= boxWidth && size + (lineCount - 1) * size * LineSpacing <= boxHeight)
                    return new TextArrangement(size, Break(chars, size, 0));
            fontSize = minFontSize;
        }
        return new TextArrangement(fontSize, Break(chars, fontSize, wrap ? boxWidth : 0));
    }

    /// <summary>The widest explicit line at font size 1, trailing spaces left out.</summary>
    private static float WidestLine(IReadOnlyList<LayoutChar> chars)
    {
        float widest = 0, width = 0, spaces = 0;
        foreach (var c in chars)
        {
            if (c.CodePoint == '\n') { widest = Math.Max(widest, width); width = spaces = 0; continue; }
            if (c.CodePoint == ' ') { spaces += c.Advance; continue; }
            width += spaces + c.Advance;
            spaces = 0;
        }
        return Math.Max(widest, width);
    }

    /// <summary>Greedy word wrap: lines break at the last space that fits, or inside a word longer than the line.</summary>
    public static (int Start, int End)[] Break(IReadOnlyList<LayoutChar> chars, float fontSize, float maxWidth)
    {
        var lines = new List<(int, int)>();
        var i = 0;
        while (true)
        {
            var start = i;
            var width = 0f;
            var lastSpace = -1;
            while (i < chars.Count && chars[i].CodePoint != '\n')
            {
                var advance = chars[i].Advance * fontSize;
                // A hair of slack, so float noise in the box's width can never move a break.
                if (maxWidth > 0 && chars[i].CodePoint != ' ' && i > start && width + advance > maxWidth + 0.01f) break;
                if (chars[i].CodePoint == ' ') lastSpace = i;
                width += advance;
                i++;
            }
            var end = i;
            if (i < chars.Count && chars[i].CodePoint != '\n' && lastSpace > start)
            {
                // Break at the last space that fitted; a word longer than the line breaks where it overflows.
                end = lastSpace;
                i = lastSpace + 1;
            }
            while (end > start && chars[end - 1].CodePoint == ' ') end--;
            lines.Add((start, end));
            if (i >= chars.Count) break;
            if (chars[i].CodePoint == '\n')
            {
                i++;
                if (i == chars.Count) { lines.Add((i, i)); break; }
            }
        }
        return [.. lines];
    }

    /// <summary>The arranged lines with the window's font: pieces of one colour and their offsets, in pixels.</summary>
    public static unsafe TextLine[] Realise(IReadOnlyList<LayoutChar> chars, TextArrangement arrangement, Font font, int pixelSize, float spacing)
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

        var lines = new TextLine[arrangement.Lines.Length];
        for (var n = 0; n < lines.Length; n++)
        {
            var (start, end) = arrangement.Lines[n];
            var pieces = new List<TextPiece>();
            var x = 0f;
            var i = start;
            while (i < end)
            {
                var colour = chars[i].Color;
                var pieceStart = i;
                var pieceX = x;
                while (i < end && chars[i].Color == colour)
                {
                    x += Advance(chars[i].CodePoint);
                    i++;
                }
                var codePoints = new int[i - pieceStart];
                for (var k = 0; k < codePoints.Length; k++) codePoints[k] = chars[pieceStart + k].CodePoint;
                pieces.Add(new TextPiece(codePoints, colour, pieceX));
            }
            lines[n] = new TextLine(x, [.. pieces]);
        }
        return lines;
    }
}
