using System.Text;

namespace Copyworks.Engine;

/// <summary>
/// Appends lines to the log file and, when asked, echoes them to the console. A line that comes again
/// straight after itself is written once and then counted; the count follows as one line when another
/// line comes or the log closes. Past <see cref="MaxBytes"/> the file is moved to "name.1" (the older ones
/// to .2, .3, ...) and a new one begins, so the log never takes more than a few megabytes. A file that cannot be
/// opened or written (a full disk) is tried again every <see cref="RetryAfter"/>, so the log comes back with the space.
/// </summary>
public sealed class FileLog : IGameLog, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private readonly string? path;
    private readonly TimeProvider clock;
    private readonly bool echo;
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private long written;
    private (LogLevel Level, string Message)? last;
    private int repeats;
    private DateTimeOffset lastRepeat;
    private DateTimeOffset? failedSince;
    private DateTimeOffset lastTry;

    /// <summary>How long a log file that failed is left before it is tried again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(10);

    public FileLog(string? path, TimeProvider clock, bool echoToConsole, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        this.path = path;
        this.clock = clock;
        echo = echoToConsole;
        MaxBytes = Math.Max(4096, maxBytes);
        KeptFiles = Math.Max(1, keptFiles);
        if (path is null) return;
        Open();
    }

    /// <summary>The size past which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int KeptFiles { get; }

    public bool HasFile => writer is not null;

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            var now = clock.GetLocalNow();
            if (last is { } previous && previous.Level == level && previous.Message == message)
            {
                repeats++;
                lastRepeat = now;
                return;
            }
            WriteRepeats();
            last = (level, message);
            Emit(level, Line(now, level, message));
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            WriteRepeats();
            writer?.Dispose();
            writer = null;
        }
    }

    private void WriteRepeats()
    {
        if (repeats == 0 || last is not { } previous) return;
        var count = repeats;
        repeats = 0;
        Emit(previous.Level, Line(lastRepeat, previous.Level, $"(the line above repeated {count} more time{(count == 1 ? "" : "s")})"));
    }

    private static string Line(DateTimeOffset time, LogLevel level, string message) =>
        $"{time:yyyy-MM-dd HH:mm:ss} [{level.ToString().ToLowerInvariant()}] {message}";

    private void Emit(LogLevel level, string line)
    {
        if (echo || level != LogLevel.Info) Console.Error.WriteLine(line);
        if (writer is null && !TryAgain()) return;
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (written > 0 && written + bytes > MaxBytes) Rotate();
        try
        {
            writer?.WriteLine(line);
            written += bytes;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"[warning] the log file {path} cannot be written: {e.Message.TrimEnd('.')}; it is tried again in {RetryAfter.TotalSeconds:0} s.");
            Drop();
        }
    }

    private void Drop()
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
        failedSince ??= clock.GetLocalNow();
        lastTry = clock.GetLocalNow();
    }

    // Meanwhile the warnings and errors went to the console; the file says where its gap is.
    private bool TryAgain()
    {
        if (path is null || failedSince is not { } since || clock.GetLocalNow() - lastTry < RetryAfter) return false;
        Open(quiet: true);
        if (writer is null) return false;
        failedSince = null;
        var note = Line(clock.GetLocalNow(), LogLevel.Warning, $"The log file could not be written from {since:yyyy-MM-dd HH:mm:ss} until now; the lines of that time went to the console only.");
        try
        {
            writer.WriteLine(note);
            written += Encoding.UTF8.GetByteCount(note) + 1;
            return true;
        }
        catch (IOException)
        {
            failedSince = since;
            Drop();
            return false;
        }
    }

    /// <summary>Moves the full file aside as .1 (and the older ones one further, the oldest dropped) and begins a new one.</summary>
    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        try
        {
            File.Delete($"{path}.{KeptFiles}");
            for (var n = KeptFiles - 1; n >= 1; n--)
                if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}");
            File.Move(path!, $"{path}.1");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines go on into the file as it is rather than nowhere; the next try comes a full size later.
            Console.Error.WriteLine($"[warning] the log file {path} could not be rotated: {e.Message}");
            Open();
            written = 0;
            return;
        }
        Open();
    }

    private void Open(bool quiet = false)
    {
        try
        {
            var stream = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.Read);
            written = stream.Length;
            writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!quiet) Console.Error.WriteLine($"[warning] the log file {path} cannot be written: {e.Message.TrimEnd('.')}; it is tried again every {RetryAfter.TotalSeconds:0} s.");
            Drop();
        }
    }
}
