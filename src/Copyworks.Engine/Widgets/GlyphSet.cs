namespace Copyworks.Engine;

/// <summary>
/// The characters the desktop loads from its font. Every text the game shows must fall inside these
/// ranges (a test walks the string tables), so nothing is drawn as a missing glyph.
/// </summary>
public static class GlyphSet
{
    public static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1: ç ö ü Ç Ö Ü and the multiplication sign
        (0x0100, 0x017F), // Latin Extended-A: ğ Ğ ı İ ş Ş
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201D), // quotation marks
        (0x2022, 0x2022), // bullet
        (0x2026, 0x2026), // ellipsis
        (0x20AC, 0x20BA), // euro and lira signs
        (0x2190, 0x2193), // arrows
        (0x221A, 0x221A), // square root
        (0x2713, 0x2715), // check and cross marks
    ];

    public static bool Contains(int codePoint)
    {
        foreach (var (first, last) in Ranges)
            if (codePoint >= first && codePoint <= last) return true;
        return false;
    }

    /// <summary>Line breaks and tabs are layout, not glyphs.</summary>
    public static bool IsDrawable(string text, out int missing)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' or '\t') continue;
            if (!Contains(rune.Value)) { missing = rune.Value; return false; }
        }
        missing = 0;
        return true;
    }

    public static int[] AllCodePoints() =>
        Ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
}
