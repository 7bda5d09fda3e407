using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The whole-record layouts met so far: ours, and the first few of other library names (a file written by the
/// standard serializer is laid out as ours but for its library's name). Only a file the decoder has read teaches
/// one, and only a few are kept, so no stream of odd files can make the list grow.
/// </summary>
internal static class KnownSaveLayouts
{
    private const int Kept = 4;

    // Where the library's name starts: after the stream header (a byte and four numbers), the library record's kind and id.
    private const int LibraryNameAt = 1 + 4 * 4 + 1 + 4;
    private const int LongestLibraryName = 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly Lock Gate = new();
    private static SaveLayoutTemplate[] known = [];

    /// <summary>The record, when the file is laid out as one of the known layouts and holds only values the decoder reads the same.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, [NotNullWhen(true)] out GameData? data)
    {
        foreach (var template in Volatile.Read(ref known))
            if (template.TryRead(file, out data)) return true;
        data = null;
        return false;
    }

    /// <summary>After the decoder has read a file into this record: its layout is kept when it is a whole record's, as our writer lays it out.</summary>
    public static void Learn(ReadOnlySpan<byte> file, GameData decoded)
    {
        if (TryRead(file, out _) || LibraryName(file) is not { } library) return;
        SaveLayoutTemplate? template;
        try
        {
            template = SaveLayoutTemplate.Of(decoded, library, out var written);
            if (template is null || !file.SequenceEqual(written)) return;
        }
        catch (Exception)
        {
            // Learning only saves time: a record it cannot lay out is simply read by the decoder every time.
            return;
        }
        lock (Gate)
        {
            // Ours, learned first, stays; the oldest of the others makes room.
            var list = known.ToList();
            if (list.Count >= Kept) list.RemoveAt(1);
            list.Add(template);
            Volatile.Write(ref known, [.. list]);
        }
    }

    /// <summary>The library name a stream of ours or the standard serializer's names first; null when it is not plain text there.</summary>
    private static string? LibraryName(ReadOnlySpan<byte> file)
    {
        if (file.Length <= LibraryNameAt) return null;
        int length = 0, shift = 0, at = LibraryNameAt;
        while (true)
        {
            if (at >= file.Length || shift > 14) return null;
            var b = file[at++];
            length |= (b & 0x7F) << shift;
            if (b < 0x80) break;
            shift += 7;
        }
        if (length > LongestLibraryName || at + length > file.Length) return null;
        try
        {
            return StrictUtf8.GetString(file.Slice(at, length));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
