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

/// <summary>Keeps every line in memory; headless runs read it back.</summary>
public sealed class MemoryLog : IGameLog
{
    private readonly List<LogEntry> entries = [];
    private readonly IGameLog? forward;

    public MemoryLog(IGameLog? forwardTo = null) => forward = forwardTo;

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogLevel level, string message)
    {
        entries.Add(new LogEntry(level, message));
        forward?.Write(level, message);
    }

    public bool Contains(string message) => entries.Any(e => e.Message == message);
    public int Count(string message) => entries.Count(e => e.Message == message);
    public void Clear() => entries.Clear();
}

/// <summary>Appends lines to a file in the data folder and, when asked, echoes them to the console.</summary>
public sealed class FileLog : IGameLog, IDisposable
{
    private readonly TimeProvider clock;
    private readonly bool echo;
    private StreamWriter? writer;

    public FileLog(string? path, TimeProvider clock, bool echoToConsole)
    {
        this.clock = clock;
        echo = echoToConsole;
        if (path is null) return;
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] the log file {path} cannot be written: {e.Message}");
        }
    }

    public bool HasFile => writer is not null;

    public void Write(LogLevel level, string message)
    {
        var line = $"{clock.GetLocalNow():yyyy-MM-dd HH:mm:ss} [{level.ToString().ToLowerInvariant()}] {message}";
        if (echo || level != LogLevel.Info) Console.Error.WriteLine(line);
        try { writer?.WriteLine(line); }
        catch (IOException) { writer = null; }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
