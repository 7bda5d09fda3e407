using System.Buffers.Binary;

namespace Copyworks.Desktop;

/// <summary>
/// A look at a font file before the font library reads it: that library trusts the file and a damaged one ends
/// the process. A file passes when it is a TrueType or OpenType font whose table directory lies inside it and
/// holds the tables glyphs are drawn from.
/// </summary>
public static class FontFileCheck
{
    /// <summary>A real font for the game's letters is a few megabytes at most; a file past this is not one.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the file looks like a font the library can read, else why not.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        try
        {
            bytes = Copyworks.Engine.PlayerFileAccess.ReadBounded(path, MaxFileBytes) ?? throw new FileNotFoundException("there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return e.Message;
        }
        return Problem(bytes);
    }

    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        var outlines = version switch
        {
            0x00010000 or 0x74727565 => "glyf",
            0x4F54544F => "CFF ",
            _ => null,
        };
        if (outlines is null) return "it does not start as a TrueType or OpenType font does";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + 16L * tables > font.Length) return "its table directory runs past its end";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) return $"its '{tag.Trim()}' table lies past its end";
            found.Add(tag);
        }
        foreach (var tag in Required.Append(outlines))
            if (!found.Contains(tag)) return $"it has no '{tag.Trim()}' table";
        if (outlines == "glyf" && !found.Contains("loca")) return "it has no 'loca' table";
        return null;
    }
}
