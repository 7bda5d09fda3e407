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
    private sealed class NullLog : IGameLog
    {
        public void Write(LogLevel level, string message) { }
    }

    private static readonly NullLog Quiet = new();

    public static FuzzOutcome Run(byte[] input, out string? failure)
    {
        failure = null;
        GameData read;
        try
        {
            read = SaveFileReader.Read(new MemoryStream(input, writable: false), Quiet);
        }
        catch (UnreadableSaveException e)
        {
            if (string.IsNullOrWhiteSpace(e.Message) || e.Message.Contains('\n'))
            {
                failure = "the reason is not one line: " + e.Message;
                return FuzzOutcome.Failed;
            }
            return FuzzOutcome.Refused;
        }
        catch (Exception e)
        {
            failure = e.GetType().FullName + " escaped the reader: " + e.Message;
            return FuzzOutcome.Failed;
        }

        failure = CheckSound(read);
        return failure is null ? FuzzOutcome.Accepted : FuzzOutcome.Failed;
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
