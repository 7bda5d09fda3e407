using Copyworks.Engine;
using Copyworks.Game.Persistence;

namespace Copyworks.SaveFuzzer;

public enum FuzzOutcome
{
    Accepted,
    Refused,
    Failed,
}

/// <summary>
/// One damaged file through the game's read-and-check path. A refusal must be our one exception with a one-line
/// reason; a record that is taken must be sound: written again and read again, it reads the same, with no warning.
/// </summary>
public static class FuzzCase
{
    public static FuzzOutcome Run(byte[] input, out string? failure)
    {
        failure = null;
        GameData read;
        var log = new MemoryLog();
        try
        {
            read = SaveFileReader.Read(new MemoryStream(input, writable: false), log);
        }
        catch (UnreadableSaveException e)
        {
            if (string.IsNullOrWhiteSpace(e.Message) || e.Message.Contains('\n'))
            {
                failure = "the reason is not one line: " + e.Message;
                return FuzzOutcome.Failed;
            }
            failure = SameAsDecoder(input, null, log, e.Message);
            return failure is null ? FuzzOutcome.Refused : FuzzOutcome.Failed;
        }
        catch (Exception e)
        {
            failure = e.GetType().FullName + " escaped the reader: " + e.Message;
            return FuzzOutcome.Failed;
        }

        failure = SameAsDecoder(input, read, log, null) ?? CheckSound(read);
        return failure is null ? FuzzOutcome.Accepted : FuzzOutcome.Failed;
    }

    /// <summary>
    /// A file of a known layout is read from its bytes, any other by the decoder: both ways must take and refuse the
    /// same files, with the same reasons, the same repairs and the same record.
    /// </summary>
    private static string? SameAsDecoder(byte[] input, GameData? read, MemoryLog log, string? refusal)
    {
        var oracleLog = new MemoryLog();
        GameData oracle;
        try
        {
            oracle = SaveFileReader.ReadByDecoder(new MemoryStream(input, writable: false), oracleLog);
        }
        catch (UnreadableSaveException e)
        {
            if (refusal is null) return "the decoder refuses what the known layouts take: " + e.Message;
            return e.Message == refusal ? null : $"refused for another reason than the decoder's: '{refusal}', not '{e.Message}'";
        }
        if (read is null) return "refused what the decoder takes: " + refusal;
        if (!Lines(log).SequenceEqual(Lines(oracleLog))) return "repaired otherwise than after the decoder: " + string.Join(" | ", Lines(log));
        return Written(read).AsSpan().SequenceEqual(Written(oracle)) ? null : "read a record other than the decoder's";
    }

    private static IEnumerable<string> Lines(MemoryLog log) => log.Entries.Select(e => e.Level + " " + e.Message);

    private static byte[] Written(GameData data)
    {
        var bytes = new MemoryStream();
        SaveFileWriter.Write(bytes, data);
        return bytes.ToArray();
    }

    private static string? CheckSound(GameData read)
    {
        try
        {
            var again = new MemoryStream();
            SaveFileWriter.Write(again, read);
            var first = again.ToArray();
            var log = new MemoryLog();
            var reread = SaveFileReader.Read(new MemoryStream(first), log);
            if (log.Entries.Count > 0) return "an accepted record still needs repair: " + log.Entries[0].Message;
            var second = new MemoryStream();
            SaveFileWriter.Write(second, reread);
            return first.AsSpan().SequenceEqual(second.ToArray()) ? null : "an accepted record does not read back as written";
        }
        catch (Exception e)
        {
            return "an accepted record cannot be saved and read again: " + e.Message;
        }
    }
}
