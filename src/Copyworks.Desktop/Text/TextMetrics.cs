using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// How wide each character is in canvas units, per unit of font size, read once from the font files at a
/// large size. Texts are broken into lines and fitted with these, never with the fonts loaded for the
/// window, so a text breaks at the same places at every window size.
/// </summary>
public sealed class TextMetrics
{
    /// <summary>
    /// Large enough that the whole-pixel advances the font loader gives are within one percent (and the errors of a
    /// line's characters mostly cancel out); small enough that the glyphs it renders on the way cost little memory.
    /// </summary>
    private const int MeasureSize = 64;

    private readonly Dictionary<int, float> regular;
    private readonly Dictionary<int, float> bold;
    private readonly float fallback;

    private TextMetrics(Dictionary<int, float> regular, Dictionary<int, float> bold)
    {
        this.regular = regular;
        this.bold = bold;
        fallback = regular.TryGetValue('0', out var zero) ? zero : 0.6f;
    }

    /// <summary>The advance of a character at font size 1, in canvas units.</summary>
    public float Advance(int codePoint, bool isBold)
    {
        if (codePoint == '\n') return 0;
        if (isBold && bold.TryGetValue(codePoint, out var b)) return b;
        return regular.TryGetValue(codePoint, out var r) ? r : fallback;
    }

    /// <summary>Reads the advances of every character the game draws from the two font files (bold may be absent).</summary>
    public static TextMetrics Load(string regularPath, string? boldPath) =>
        FromFiles(File.ReadAllBytes(regularPath), boldPath is null ? null : File.ReadAllBytes(boldPath));

    /// <summary>The advances of every character the game draws, from the two font files' contents (bold may be absent).</summary>
    public static TextMetrics FromFiles(byte[] regularData, byte[]? boldData)
    {
        var regular = Read(regularData);
        return new TextMetrics(regular, boldData is null ? regular : Read(boldData));
    }

    /// <summary>For raylib's built-in font: its advances at its own size, plus the letter spacing it needs.</summary>
    public static unsafe TextMetrics FromFont(Font font, float spacingPerUnit)
    {
        var advances = new Dictionary<int, float>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            advances[glyph.Value] = advance / (float)Math.Max(1, font.BaseSize) + spacingPerUnit;
        }
        return new TextMetrics(advances, advances);
    }

    private static Dictionary<int, float> Read(byte[] data)
    {
        var codePoints = GlyphSet.AllCodePoints();
        return FontFileAdvances.Read(data, codePoints) ?? Measure(data, codePoints);
    }

    /// <summary>For a font file whose tables are not as expected: its advances as the font loader renders them.</summary>
    public static unsafe Dictionary<int, float> Measure(byte[] data, int[] codePoints)
    {
        var advances = new Dictionary<int, float>(codePoints.Length);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codePoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, MeasureSize, wanted, codePoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException("The font file could not be read.");
        try
        {
            // The loader cuts each advance down to whole pixels; half a pixel back evens that out.
            for (var i = 0; i < codePoints.Length; i++)
                advances[glyphs[i].Value] = (glyphs[i].AdvanceX + 0.5f) / MeasureSize;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codePoints.Length);
        }
        return advances;
    }
}
