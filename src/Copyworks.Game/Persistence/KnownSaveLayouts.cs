using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The whole-record layouts known: ours, and the last few of other library names met (a file written by the
/// standard serializer is laid out as ours but for its library's name). Only a file the decoder has read teaches
/// one, and only a few are kept, so no stream of odd files can make the list grow.
/// </summary>
internal static class KnownSaveLayouts
{
    private const int Kept = 3;

    // Where the library's name starts: after the stream header (a byte and four numbers), the library record's kind and id.
    private const int LibraryNameAt = 1 + 4 * 4 + 1 + 4;
    private const int LongestLibraryName = 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly Lock Gate = new();
    private static readonly Lazy<SaveLayoutTemplate?> Ours = new(LearnOurs);
    private static SaveLayoutTemplate[] learned = [];

    /// <summary>A fresh process knows only our own layout.</summary>
    public static void ResetClassWide() => Volatile.Write(ref learned, []);

    /// <summary>The record, when the file is laid out as one of the known layouts and holds only values the decoder reads the same.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, [NotNullWhen(true)] out GameData? data)
    {
        if (Ours.Value is { } ours && ours.TryRead(file, out data)) return true;
        foreach (var template in Volatile.Read(ref learned))
            if (template.TryRead(file, out data)) return true;
        data = null;
        return false;
    }

    /// <summary>Our layout, known before the first file is read: a whole record our writer wrote, read back by the decoder.</summary>
    private static SaveLayoutTemplate? LearnOurs()
    {
        // A record the checks take as it is: a game is always in one of the cities.
        var whole = new GameData
        {
            cityLevel = 1,
            doubleValue = new(), tripleSpeed = new(), repairAll = new(), instantCash = new(), watchAd = new(),
            listofCopierLocals = [.. Enumerable.Range(0, SaveFileLayout.SlotCount).Select(_ => new Floor.Locals())],
        };
        try
        {
            if (SaveLayoutTemplate.Of(whole, SaveFileWriter.LibraryName, out var file) is not { } template) return null;
            // The decoder must take the layout (it throws otherwise), and the template must read back what was written.
            SaveFileReader.ReadByDecoder(new MemoryStream(file, writable: false), new Engine.MemoryLog());
            if (!template.TryRead(file, out var back)) return null;
            var again = new MemoryStream();
            SaveFileWriter.Write(again, back);
            return again.ToArray().AsSpan().SequenceEqual(file) ? template : null;
        }
        catch (Exception)
        {
            // Without it every file is read by the decoder, as before there was a layout to know.
            return null;
        }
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
            // The oldest makes room.
            var list = learned.ToList();
            if (list.Count >= Kept) list.RemoveAt(0);
            list.Add(template);
            Volatile.Write(ref learned, [.. list]);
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
