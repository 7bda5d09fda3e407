namespace Copyworks.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The platform log: fixed plain lines, a few of them warnings or errors.</summary>
public interface IGameLog
{
    void Write(LogLevel level, string message);
}

public static class GameLogExtensions
{
    public static void Info(this IGameLog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this IGameLog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this IGameLog log, string message) => log.Write(LogLevel.Error, message);
}

/// <summary>
/// Keeps the lines in memory; headless runs read them back. With a capacity only the latest lines stay
/// (between half the capacity and all of it), so a long run's memory stays flat.
/// </summary>
public sealed class MemoryLog : IGameLog
{
    private readonly List<LogEntry> entries = [];
    private readonly IGameLog? forward;
    private readonly int capacity;

    public MemoryLog(IGameLog? forwardTo = null, int capacity = 0)
    {
        forward = forwardTo;
        this.capacity = capacity;
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Lines dropped to stay within the capacity.</summary>
    public long Dropped { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (capacity > 0 && entries.Count >= capacity)
        {
            var drop = entries.Count - capacity / 2;
            entries.RemoveRange(0, drop);
            Dropped += drop;
        }
        entries.Add(new LogEntry(level, message));
        forward?.Write(level, message);
    }

    public bool Contains(string message) => entries.Any(e => e.Message == message);
    public int Count(string message) => entries.Count(e => e.Message == message);
    public void Clear() => entries.Clear();

    /// <summary>Hands the lines on to another log in their order and forgets them: lines said before that log existed.</summary>
    public void WriteInto(IGameLog log)
    {
        foreach (var entry in entries) log.Write(entry.Level, entry.Message);
        entries.Clear();
    }
}
