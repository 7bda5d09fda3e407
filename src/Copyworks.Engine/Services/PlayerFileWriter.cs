using System.Collections.Concurrent;

namespace Copyworks.Engine;

/// <summary>
/// Where the game hands the files it keeps up to date (the profile, the income history, the analytics log):
/// a whole new content that replaces the file, or a line added at its end. Writes are atomic and durable; one
/// that fails is kept and tried again at the next change or autosave, so nothing the player earned is dropped.
/// </summary>
public interface IPlayerFileWriter
{
    /// <summary>The file's whole new content; only the latest one given for a path needs to reach the disk.</summary>
    void Replace(string path, byte[] content, string what);

    /// <summary>
    /// One line at the end of a line file; a new file starts with the header, a torn last line is closed first.
    /// With <paramref name="rotateAt"/>, a file past that size becomes PATH.1 (the one before it PATH.2) and a new one begins.
    /// </summary>
    void AppendLine(string path, byte[] line, byte[]? headerIfNew, string what, long rotateAt = long.MaxValue);

    /// <summary>Tries the writes that failed again (the autosave calls it).</summary>
    void RetryFailed();

    /// <summary>Waits until everything handed over so far is on the disk or has failed (at quit).</summary>
    void Flush();

    /// <summary>Passes what the writes had to say to the log, on the game's thread.</summary>
    void Report(IGameLog log);
}

/// <summary>The work itself, shared by the writer on its own thread and the one that writes at once.</summary>
public abstract class PlayerFileWriterBase(TimeProvider clock) : IPlayerFileWriter
{
    private abstract record Job(string Path, string What);
    private sealed record ReplaceJob(string Path, byte[] Content, string What) : Job(Path, What);
    private sealed record AppendJob(string Path, byte[] Line, byte[]? Header, string What, long RotateAt) : Job(Path, What);

    /// <summary>How many rotated files stay beside a line file.</summary>
    public const int RotatedKept = 2;

    private readonly object gate = new();
    /// <summary>Per path, the jobs not yet done, in order; a replacement makes the ones before it moot.</summary>
    private readonly Dictionary<string, List<Job>> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> lastProblem = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> reports = new();

    public void Replace(string path, byte[] content, string what) => Add(new ReplaceJob(path, content, what), supersedes: true);

    public void AppendLine(string path, byte[] line, byte[]? headerIfNew, string what, long rotateAt = long.MaxValue) =>
        Add(new AppendJob(path, line, headerIfNew, what, rotateAt), supersedes: false);

    private void Add(Job job, bool supersedes)
    {
        lock (gate)
        {
            if (!pending.TryGetValue(job.Path, out var jobs)) pending[job.Path] = jobs = [];
            if (supersedes) jobs.Clear();
            jobs.Add(job);
            // A change is also the moment to try again what failed before.
            failing.Clear();
        }
        Wake();
    }

    public void RetryFailed()
    {
        lock (gate)
        {
            if (failing.Count == 0) return;
            failing.Clear();
        }
        Wake();
    }

    public abstract void Flush();

    public void Report(IGameLog log)
    {
        while (reports.TryDequeue(out var r)) log.Write(r.Level, r.Message);
    }

    protected abstract void Wake();

    /// <summary>Does every job of every path not waiting for a retry; true when something was left undone.</summary>
    protected bool RunPending()
    {
        while (true)
        {
            Job? job;
            lock (gate)
            {
                job = pending.Where(p => p.Value.Count > 0 && !failing.Contains(p.Key)).Select(p => p.Value[0]).FirstOrDefault();
                if (job is null) return pending.Values.Any(j => j.Count > 0);
            }
            var problem = Run(job);
            lock (gate)
            {
                if (problem is null)
                {
                    var jobs = pending[job.Path];
                    // A newer replacement may have cleared the list meanwhile; only the job done goes.
                    if (jobs.Count > 0 && ReferenceEquals(jobs[0], job)) jobs.RemoveAt(0);
                    if (jobs.Count == 0) pending.Remove(job.Path);
                }
                else failing.Add(job.Path);
            }
        }
    }

    private string? Run(Job job)
    {
        try
        {
            if (job is ReplaceJob replace) PlayerFileAccess.WriteAtomically(replace.Path, replace.Content, createFolder: true);
            else Append((AppendJob)job);
            Succeeded(job);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The same failure again is said once; the job waits for the next change or autosave.
            if (!lastProblem.TryGetValue(job.Path, out var last) || last != e.Message)
                reports.Enqueue((LogLevel.Error, $"The {job.What} {job.Path} cannot be written: {e.Message}; it is tried again at the next change."));
            lastProblem[job.Path] = e.Message;
            return e.Message;
        }
    }

    private void Append(AppendJob job)
    {
        // A pipe or a device in the file's place would block or swallow the lines: it is set aside, a new file begins.
        if (PlayerFileAccess.KindProblem(job.Path, long.MaxValue) is { Length: > 0 } odd)
        {
            var aside = PlayerFileAccess.MoveAside(job.Path, ".damaged-", clock);
            reports.Enqueue((LogLevel.Warning, $"The {job.What} {job.Path} cannot be used ({odd}); it was kept as {aside} and a new one begins."));
        }
        var target = PlayerFileAccess.WriteTarget(job.Path);
        if (new FileInfo(target) is { Exists: true } info && info.Length >= job.RotateAt) Rotate(target, job.What);
        using var file = new FileStream(target, FileMode.Append, FileAccess.Write, FileShare.Read);
        if (file.Length == 0 && job.Header is { } header) file.Write(header);
        else if (file.Length > 0 && LastByte(file) != '\n') file.WriteByte((byte)'\n');
        // One write of one whole line: a crash can cut only the last line short, and the next start closes it.
        file.Write(job.Line);
        file.Flush(flushToDisk: true);
    }

    private void Rotate(string target, string what)
    {
        for (var n = RotatedKept; n >= 1; n--)
        {
            var older = target + "." + n;
            var newer = n == 1 ? target : target + "." + (n - 1);
            if (n == RotatedKept) PlayerFileAccess.TryDelete(older);
            if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
        }
        reports.Enqueue((LogLevel.Info, $"The {what} {target} reached its size and was moved to {target}.1; a new one begins."));
    }

    private static int LastByte(FileStream appending)
    {
        using var reader = new FileStream(appending.Name, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        reader.Seek(-1, SeekOrigin.End);
        return reader.ReadByte();
    }

    private void Succeeded(Job job)
    {
        if (!lastProblem.Remove(job.Path)) return;
        reports.Enqueue((LogLevel.Info, $"The {job.What} {job.Path} can be written again."));
        // What the failed attempts left behind goes now that a write works.
        var target = PlayerFileAccess.WriteTarget(job.Path);
        PlayerFileAccess.TryDelete(target + PlayerFileAccess.TemporarySuffix);
        PlayerFileAccess.TryDelete(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(target))!, DataFolder.WriteTestName));
    }
}

/// <summary>Writes at once, on the caller's thread: for tests and tools that read the files right after.</summary>
public sealed class ImmediatePlayerFileWriter(TimeProvider clock, IGameLog? log = null) : PlayerFileWriterBase(clock)
{
    protected override void Wake()
    {
        RunPending();
        // With a log of its own it says at once what happened; else the runtime passes it on at the next frame.
        if (log is not null) Report(log);
    }

    public override void Flush() => RunPending();
}

/// <summary>
/// The game's writer: one thread of its own does the writes, so a slow or stalled disk never holds up a frame.
/// It always writes the latest content handed over for a file; the quit waits for it to finish.
/// </summary>
public sealed class BackgroundPlayerFileWriter : PlayerFileWriterBase, IDisposable
{
    private readonly SemaphoreSlim work = new(0);
    private readonly Thread thread;
    /// <summary>Held while jobs run, by the thread or by a flush, so that no two writes of a file overlap.</summary>
    private readonly object running = new();
    private volatile bool stopping;

    public BackgroundPlayerFileWriter(TimeProvider clock) : base(clock)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "player files" };
        thread.Start();
    }

    protected override void Wake() => work.Release();

    private void Loop()
    {
        while (true)
        {
            work.Wait();
            if (stopping) return;
            // Several wakes may have piled up; one pass does all they asked for.
            while (work.Wait(0)) { }
            lock (running) RunPending();
        }
    }

    /// <summary>Does what is left on the caller's thread, waiting at most ten seconds for a write under way: a dead disk must not keep the game from closing.</summary>
    public override void Flush()
    {
        if (!Monitor.TryEnter(running, TimeSpan.FromSeconds(10))) return;
        try { RunPending(); }
        finally { Monitor.Exit(running); }
    }

    public void Dispose()
    {
        Flush();
        stopping = true;
        work.Release();
        thread.Join(TimeSpan.FromSeconds(1));
    }
}
