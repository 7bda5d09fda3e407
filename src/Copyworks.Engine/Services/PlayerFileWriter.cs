using System.Collections.Concurrent;

namespace Copyworks.Engine;

/// <summary>The work itself, shared by the writer on its own thread and the one that writes at once.</summary>
public abstract class PlayerFileWriterBase(TimeProvider clock, PlayerFileDurability durability = PlayerFileDurability.EachWrite) : IPlayerFileWriter
{
    private abstract record Job(string Path, string What);
    private sealed record ReplaceJob(string Path, IReadOnlyList<byte[]> Pieces, string What) : Job(Path, What);
    private sealed record AppendJob(string Path, byte[] Line, byte[]? Header, string What, long RotateAt) : Job(Path, What);

    /// <summary>How many rotated files stay beside a line file.</summary>
    public const int RotatedKept = 2;

    private readonly object gate = new();
    /// <summary>Per path, the jobs not yet done, in order; a replacement makes the ones before it moot.</summary>
    private readonly Dictionary<string, List<Job>> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> lastProblem = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> reports = new();
    /// <summary>Files written since the last flush that have not waited for the disk (with <see cref="PlayerFileDurability.AtFlush"/>).</summary>
    private readonly HashSet<string> notYetDurable = new(StringComparer.Ordinal);
    private bool WaitsEachWrite => durability == PlayerFileDurability.EachWrite;

    public void Replace(string path, byte[] content, string what) => Replace(path, [content], what);

    public void Replace(string path, IReadOnlyList<byte[]> pieces, string what) => Add(new ReplaceJob(path, pieces, what), supersedes: true);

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
        var batch = new List<Job>();
        while (true)
        {
            batch.Clear();
            lock (gate)
            {
                var jobs = pending.Where(p => p.Value.Count > 0 && !failing.Contains(p.Key)).Select(p => p.Value).FirstOrDefault();
                if (jobs is null) return pending.Values.Any(j => j.Count > 0);
                batch.Add(jobs[0]);
                // Lines that need not wait for the disk one by one go to their file together, in one opening.
                if (!WaitsEachWrite && jobs[0] is AppendJob)
                    for (var i = 1; i < jobs.Count && i < MaxLinesAtOnce && jobs[i] is AppendJob; i++) batch.Add(jobs[i]);
            }
            var first = batch[0];
            var problem = Run(batch);
            lock (gate)
            {
                if (problem is null)
                {
                    var jobs = pending[first.Path];
                    // A newer replacement may have cleared the list meanwhile; only the jobs done go.
                    if (jobs.Count >= batch.Count && ReferenceEquals(jobs[0], first)) jobs.RemoveRange(0, batch.Count);
                    if (jobs.Count == 0) pending.Remove(first.Path);
                }
                else failing.Add(first.Path);
            }
        }
    }

    private const int MaxLinesAtOnce = 4096;

    /// <summary>One replacement, or lines for one file in their order.</summary>
    private string? Run(List<Job> batch)
    {
        var job = batch[0];
        try
        {
            if (job is ReplaceJob replace)
            {
                PlayerFileAccess.WriteAtomically(replace.Path, replace.Pieces, createFolder: true, durable: WaitsEachWrite);
                if (!WaitsEachWrite) WrittenWithoutWaiting(PlayerFileAccess.WriteTarget(replace.Path));
            }
            else Append(batch);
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

    private void Append(List<Job> lines)
    {
        var first = (AppendJob)lines[0];
        // A pipe or a device in the file's place would block or swallow the lines: it is set aside, a new file begins.
        if (PlayerFileAccess.KindProblem(first.Path, long.MaxValue) is { Length: > 0 } odd)
        {
            var aside = PlayerFileAccess.MoveAside(first.Path, ".damaged-", clock);
            reports.Enqueue((LogLevel.Warning, $"The {first.What} {first.Path} cannot be used ({odd}); it was kept as {aside} and a new one begins."));
        }
        var target = PlayerFileAccess.WriteTarget(first.Path);
        FileStream? file = null;
        long length = 0;
        try
        {
            foreach (AppendJob job in lines)
            {
                // A file reaching its size mid-way is closed, moved on and begun again, as line by line.
                if (file is not null && length >= job.RotateAt)
                {
                    file.Dispose();
                    file = null;
                }
                if (file is null)
                {
                    if (new FileInfo(target) is { Exists: true } info && info.Length >= job.RotateAt) Rotate(target, job.What);
                    file = new FileStream(target, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: lines.Count > 1 ? 16 * 1024 : 4096);
                    length = file.Length;
                    if (length == 0 && job.Header is { } header) file.Write(header);
                    else if (length > 0 && LastByte(file) != '\n') file.WriteByte((byte)'\n');
                    length = file.Position;
                }
                // One write of one whole line: a crash can cut only the last line short, and the next start closes it.
                file.Write(job.Line);
                length += job.Line.Length;
            }
            if (WaitsEachWrite) file!.Flush(flushToDisk: true);
        }
        finally { file?.Dispose(); }
        WrittenWithoutWaiting(target);
    }

    private void Rotate(string target, string what)
    {
        for (var n = RotatedKept; n >= 1; n--)
        {
            var older = target + "." + n;
            var newer = n == 1 ? target : target + "." + (n - 1);
            if (n == RotatedKept) PlayerFileAccess.TryDelete(older);
            if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
            WrittenWithoutWaiting(older);
        }
        reports.Enqueue((LogLevel.Info, $"The {what} {target} reached its size and was moved to {target}.1; a new one begins."));
    }

    private static int LastByte(FileStream appending)
    {
        using var reader = new FileStream(appending.Name, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        reader.Seek(-1, SeekOrigin.End);
        return reader.ReadByte();
    }

    private void WrittenWithoutWaiting(string file)
    {
        if (WaitsEachWrite) return;
        lock (notYetDurable) notYetDurable.Add(file);
    }

    /// <summary>Waits for the disk once for every file written without waiting since the last time, then for their folders.</summary>
    protected void MakeWrittenDurable()
    {
        string[] files;
        lock (notYetDurable)
        {
            if (notYetDurable.Count == 0) return;
            files = [.. notYetDurable];
            notYetDurable.Clear();
        }
        var folders = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                if (!File.Exists(file)) continue;
                PlayerFileAccess.MakeDurable(file);
                folders.Add(Path.GetDirectoryName(Path.GetFullPath(file))!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                reports.Enqueue((LogLevel.Error, $"The file {file} was written but cannot be flushed to the disk: {e.Message}"));
            }
        }
        foreach (var folder in folders) PlayerFileAccess.FlushFolder(folder);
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
