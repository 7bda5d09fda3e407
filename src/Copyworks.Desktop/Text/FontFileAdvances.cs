using System.Buffers.Binary;

namespace Copyworks.Desktop;

/// <summary>
/// Character advances read straight from a TrueType or OpenType file's tables (cmap, hhea, hmtx), per unit
/// of font size as raylib sizes fonts (the height from descender to ascender). Nothing is rendered, so it
/// costs no memory and no time worth speaking of. Null when the file is not laid out as expected.
/// </summary>
public static class FontFileAdvances
{
    public static Dictionary<int, float>? Read(byte[] font, IReadOnlyList<int> codePoints)
    {
        try
        {
            var data = (ReadOnlySpan<byte>)font;
            if (!Table(data, "hhea", out var hhea) || !Table(data, "hmtx", out var hmtx) || !Table(data, "cmap", out var cmap)) return null;
            var height = (float)(I16(hhea, 4) - I16(hhea, 6));
            var metrics = U16(hhea, 34);
            if (height <= 0 || metrics == 0) return null;
            var advances = new Dictionary<int, float>(codePoints.Count);
            foreach (var cp in codePoints)
            {
                var glyph = GlyphIndex(cmap, cp);
                if (glyph < 0) return null;
                var advance = U16(hmtx, 4 * Math.Min(glyph, metrics - 1));
                advances[cp] = advance / height;
            }
            return advances;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static bool Table(ReadOnlySpan<byte> data, string tag, out ReadOnlySpan<byte> table)
    {
        var count = U16(data, 4);
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            if (record[0] != tag[0] || record[1] != tag[1] || record[2] != tag[2] || record[3] != tag[3]) continue;
            table = data.Slice((int)U32(record, 8), (int)U32(record, 12));
            return true;
        }
        table = default;
        return false;
    }

    /// <summary>The glyph for a character from the Unicode BMP map (format 4); 0 is the missing glyph, -1 no such map.</summary>
    private static int GlyphIndex(ReadOnlySpan<byte> cmap, int codePoint)
    {
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + 8 * i);
            var encoding = U16(cmap, 6 + 8 * i);
            if (!(platform == 3 && encoding == 1) && platform != 0) continue;
            var sub = cmap[(int)U32(cmap, 8 + 8 * i)..];
            if (U16(sub, 0) != 4) continue;
            if (codePoint > 0xFFFF) return 0;
            var segments = U16(sub, 6) / 2;
            var ends = 14;
            var starts = ends + 2 * segments + 2;
            var deltas = starts + 2 * segments;
            var ranges = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                if (codePoint > U16(sub, ends + 2 * s)) continue;
                var start = U16(sub, starts + 2 * s);
                if (codePoint < start) return 0;
                var delta = I16(sub, deltas + 2 * s);
                var rangeOffset = U16(sub, ranges + 2 * s);
                if (rangeOffset == 0) return (codePoint + delta) & 0xFFFF;
                var glyph = U16(sub, ranges + 2 * s + rangeOffset + 2 * (codePoint - start));
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }
        return -1;
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static int I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
