using System.Buffers;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Copyworks.Engine;

namespace Copyworks.Game.Persistence;

/// <summary>
/// Reads one GameData record with Microsoft's MS-NRBF decoder, maps it by class and member names, refuses
/// what no game could hold and repairs values that would poison a running game. Either a whole, checked
/// record comes out or an UnreadableSaveException with one line saying why; nothing else leaves it.
/// </summary>
public static class SaveFileReader
{
    private static readonly Language.TwoLanguages NotASave = new("bir Copyworks kaydı değil.", "This file is not a Copyworks save.");

    /// <summary>Between the plain words and the technical reason; shown to a player it starts a new line (see <see cref="ForPlayer"/>).</summary>
    public const string TechnicalMark = " — ";

    /// <summary>A reason as a player reads it: the technical part on a line of its own.</summary>
    public static string ForPlayer(string reason) => reason.Replace(TechnicalMark, "\n", StringComparison.Ordinal);

    /// <summary>
    /// A save is about 2 KB, and under 10 KB however a writer arranges it; anything far larger is not one and is
    /// refused before decoding, which also bounds what a hostile file can make the decoder build.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;

    // Our three class names are plain; a hostile type name is cut short here rather than parsed at length.
    private static readonly PayloadOptions DecoderOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
        UndoTruncatedTypeNames = false,
    };

    public static GameData Read(Stream stream, IGameLog log) => Read(stream, log, knownLayouts: true);

    /// <summary>The decoder's way alone, as every file was read before layouts were known: what the layouts are held to.</summary>
    internal static GameData ReadByDecoder(Stream stream, IGameLog log) => Read(stream, log, knownLayouts: false);

    private static GameData Read(Stream stream, IGameLog log, bool knownLayouts)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(log);
        GameData data;
        byte[]? bytes = null;
        try
        {
            bytes = ReadBounded(stream, out var length);
            var file = bytes.AsSpan(0, length);
            // A file laid out as our writer lays out a whole record is read from its bytes; any other goes to the decoder.
            if (knownLayouts && KnownSaveLayouts.TryRead(file, out var known))
            {
                data = known;
                SaveRecordChecks.Refuse(data);
            }
            else
            {
                data = SaveRecordMapper.Map(Decode(new MemoryStream(bytes, 0, length, writable: false)));
                SaveRecordChecks.Refuse(data);
                if (knownLayouts) KnownSaveLayouts.Learn(file, data);
            }
        }
        catch (UnreadableSaveException) { throw; }
        catch (Exception e)
        {
            throw new UnreadableSaveException("The save file cannot be read: " + OneLine(e.Message),
                "kayıt dosyası okunamadı (sistem iletisi: " + OneLine(e.Message).TrimEnd('.') + ")", e);
        }
        finally
        {
            if (bytes is not null) ArrayPool<byte>.Shared.Return(bytes);
        }
        SaveRecordChecks.Repair(data, log);
        return data;
    }

    private static ClassRecord Decode(MemoryStream input)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(input, DecoderOptions, leaveOpen: true);
        }
        catch (EndOfStreamException)
        {
            throw new UnreadableSaveException("The save file ends before its end record: it is cut short.",
                "kayıt dosyası yarıda kesilmiş, bitiş kaydına varmadan bitiyor");
        }
        catch (Exception e) when (e is not UnreadableSaveException)
        {
            // Plain words first (a player who picked the wrong file needs no more), then the technical reason; one line for the log.
            throw new UnreadableSaveException(NotASave.English + TechnicalMark + "The save file is not a valid MS-NRBF stream: " + OneLine(e.Message),
                NotASave.Turkish + TechnicalMark + "Ayrıntı: kayıt dosyası geçerli bir MS-NRBF akışı değil (sistem iletisi: " + OneLine(e.Message).TrimEnd('.') + ")", e);
        }
        if (input.Position != input.Length)
            throw new UnreadableSaveException($"The save file has {input.Length - input.Position} bytes after its end record.",
                $"kayıt dosyasında bitiş kaydından sonra {input.Length - input.Position} bayt daha var");
        if (root is not ClassRecord record)
            throw new UnreadableSaveException($"The save file holds a {root.RecordType} record, not a {SaveFileLayout.GameDataClass} record.",
                $"kayıt dosyasında {SaveFileLayout.GameDataClass} kaydı yerine {root.RecordType} kaydı var");
        if (record.TypeName.FullName != SaveFileLayout.GameDataClass)
            throw new UnreadableSaveException($"The save file holds a '{OneLine(record.TypeName.FullName)}' record, not a {SaveFileLayout.GameDataClass} record.",
                $"kayıt dosyasında {SaveFileLayout.GameDataClass} kaydı yerine '{OneLine(record.TypeName.FullName)}' kaydı var");
        return record;
    }

    /// <summary>The rest of the stream, at most MaxFileBytes, in a pooled array the caller returns.</summary>
    private static byte[] ReadBounded(Stream stream, out int length)
    {
        length = 0;
        if (stream.CanSeek)
        {
            var left = stream.Length - stream.Position;
            if (left == 0) throw Empty();
            if (left > MaxFileBytes) throw TooLarge(left);
            var buffer = ArrayPool<byte>.Shared.Rent((int)left);
            int n;
            while (length < left && (n = stream.Read(buffer, length, (int)left - length)) > 0) length += n;
            return buffer;
        }
        // One byte more than a save may have tells a file that is too large.
        var all = ArrayPool<byte>.Shared.Rent(MaxFileBytes + 1);
        try
        {
            int n;
            while (length < MaxFileBytes + 1 && (n = stream.Read(all, length, MaxFileBytes + 1 - length)) > 0) length += n;
            if (length > MaxFileBytes) throw TooLarge(length);
            if (length == 0) throw Empty();
            return all;
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(all);
            throw;
        }
    }

    private static UnreadableSaveException Empty() => new("The save file is empty.", "kayıt dosyası boş");

    private static UnreadableSaveException TooLarge(long bytes)
    {
        var size = bytes > MaxFileBytes ? MaxFileBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) : bytes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return bytes > MaxFileBytes
            ? new($"The save file is too large to be a game save (over {size} bytes).", $"kayıt dosyası bir oyun kaydı olamayacak kadar büyük ({size} bayttan fazla)")
            : new($"The save file is too large to be a game save ({size} bytes).", $"kayıt dosyası bir oyun kaydı olamayacak kadar büyük ({size} bayt)");
    }

    internal static string OneLine(string text)
    {
        var line = PrintableText.Of(text.ReplaceLineEndings(" ").Trim());
        return line.Length <= 200 ? line : line[..200] + "...";
    }
}
