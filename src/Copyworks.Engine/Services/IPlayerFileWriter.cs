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
    /// The same, with the content given as pieces written one after another: a large file kept as many small
    /// parts (the history's lines) is handed over without copying them into one large array each time.
    /// The pieces must not change afterwards.
    /// </summary>
    void Replace(string path, IReadOnlyList<byte[]> pieces, string what);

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

/// <summary>When a write is on the disk for good.</summary>
public enum PlayerFileDurability
{
    /// <summary>Each write waits for the disk: a power cut loses at most the write under way (the game).</summary>
    EachWrite,

    /// <summary>
    /// Writes stay atomic but do not wait for the disk; the flush makes everything written so far durable.
    /// For runs that write thousands of times a minute and only need the files whole at their end.
    /// </summary>
    AtFlush,
}

