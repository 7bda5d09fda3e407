using System.Globalization;
using Copyworks.Engine;

namespace Copyworks.Game.Persistence;

/// <summary>What reading the save file gave: nothing there, a checked record, or a file that was kept aside.</summary>
public abstract record SaveReadResult
{
    public sealed record Missing : SaveReadResult;

    public sealed record Loaded(GameData Data) : SaveReadResult;

    /// <param name="KeptAs">Where the unreadable file now is: its new name, or its own path when it could not be moved.</param>
    public sealed record Unreadable(string Reason, string KeptAs, bool MovedAside) : SaveReadResult;
}

/// <summary>
/// The save file's operations on the disk. A save goes to a temporary file in the same folder, is
/// flushed to the disk and then renamed over the old one, so a crash or a full disk at any moment
/// leaves either the old file or the new one, never a part of either. An unreadable file is moved
/// aside under a name with the time in it and is never written over.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "savegame.dat";
    public const string UnreadableSuffix = ".unreadable-";
    public const string TemporarySuffix = ".tmp";

    private readonly IGameLog log;
    private readonly TimeProvider clock;
    private readonly Action<Stream, GameData> write;
    private readonly Func<Stream, IGameLog, GameData> read;

    /// <param name="write">Writes one record; the file format's writer unless a test swaps it.</param>
    /// <param name="read">Reads and checks one record, throwing <see cref="UnreadableSaveException"/> for a bad file.</param>
    public SaveFile(string path, IGameLog log, TimeProvider clock,
        Action<Stream, GameData>? write = null, Func<Stream, IGameLog, GameData>? read = null)
    {
        Path = path;
        this.log = log;
        this.clock = clock;
        this.write = write ?? SaveFileWriter.Write;
        this.read = read ?? SaveFileReader.Read;
    }

    public string Path { get; }

    public string TemporaryPath => Path + TemporarySuffix;

    public bool Exists => File.Exists(Path) || Directory.Exists(Path);

    /// <summary>
    /// Set when an unreadable file could not be moved aside: nothing is written over it for the rest of the run.
    /// </summary>
    public string? WritesRefusedBecause { get; private set; }

    /// <summary>What the file held when this game last read or wrote it: null before either, empty when there was no file.</summary>
    private byte[]? known;

    /// <summary>Writes the record through a temporary file; returns null when done, else the system's reason.</summary>
    public string? Write(GameData data)
    {
        if (WritesRefusedBecause is { } refused) return refused;
        // A figure gone wrong in play must not replace the last good save; the game keeps trying at each save.
        if (SaveRecordChecks.NonFinite(data) is { } poisoned)
            return $"the game's {poisoned} is not a finite number, so the last good save was kept";
        byte[] bytes;
        try
        {
            using var buffer = new MemoryStream();
            write(buffer, data);
            bytes = buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
        if (KeepChangedFile() is { } notKept) return notKept;
        try
        {
            PlayerFileAccess.WriteAtomically(Path, bytes);
            known = bytes;
            WriteInstant(data.saveTime);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private string? lastInstantProblem;

    // Without the instant the next start counts from the wall time, as before: worth a warning, not a failed save.
    private void WriteInstant(DateTime savedWall)
    {
        var problem = SavedInstant.Write(Path, savedWall, clock.GetUtcNow().UtcDateTime);
        if (problem is not null && problem != lastInstantProblem)
            log.Warning($"{SavedInstant.PathBeside(Path)} could not be written ({problem}); the next start counts the time away from the save's local time.");
        lastInstantProblem = problem;
    }

    /// <summary>
    /// Another program (a copy by hand, a sync tool) may have put a file here since this game last read or wrote
    /// it. That file goes into the backups before anything is written over it; null when there was nothing to keep.
    /// </summary>
    private string? KeepChangedFile()
    {
        if (known is null) return null;
        byte[]? now;
        try { now = PlayerFileAccess.ReadBounded(Path, SaveFileReader.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the save file {Path} was changed by another program and cannot be read to back it up first ({e.Message}); it was left as it is";
        }
        if (now is null || now.AsSpan().SequenceEqual(known)) return null;
        var backups = BackupsBeside();
        var city = CheckedSave.Check(now).Data?.cityLevel ?? 0;
        if (backups.Add(now, clock.GetLocalNow().DateTime, city, BackupReason.BeforeReplacing) is not { } kept)
            return $"the save file {Path} was changed by another program and could not be backed up first; it was left as it is";
        log.Warning($"The save file {Path} was changed by another program since the game last read or wrote it; that file was kept as {backups.PathOf(kept)} before this save.");
        return null;
    }

    private SaveBackups BackupsBeside() => new(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, SaveBackups.FolderName), log);

    /// <summary>Reads and checks the file. An unreadable one is moved aside (or, failing that, kept and protected).</summary>
    public SaveReadResult Read()
    {
        string reason;
        try
        {
            var bytes = PlayerFileAccess.ReadBounded(Path, SaveFileReader.MaxFileBytes);
            if (bytes is null)
            {
                known = [];
                return new SaveReadResult.Missing();
            }
            var loaded = new SaveReadResult.Loaded(read(new MemoryStream(bytes, writable: false), log));
            known = bytes;
            return loaded;
        }
        catch (UnreadableSaveException e) { reason = e.Message; }
        catch (PlayerFileException e) { reason = e.Message; }
        catch (FileNotFoundException)
        {
            known = [];
            return new SaveReadResult.Missing();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file we may not open is the player's too: keep it, and write nothing over it.
            reason = "it could not be opened: " + e.Message;
            WritesRefusedBecause = $"the save file {Path} could not be read ({reason}) and is kept as it is.";
            log.Error($"The save file {Path} could not be read ({reason}); it is kept and the game will not be saved over it.");
            return new SaveReadResult.Unreadable(reason, Path, MovedAside: false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The reader promises one kind of failure; anything else still must not stop the game or lose the file.
            reason = $"the reader failed unexpectedly ({e.GetType().Name}: {e.Message})";
        }
        var result = MoveAside(reason);
        if (result is SaveReadResult.Unreadable { MovedAside: true })
        {
            known = [];
            // The new game's backups must not thin away the last state of the game just set aside.
            BackupsBeside().KeepNewest();
        }
        return result;
    }

    /// <summary>Deletes the file; true when there was one.</summary>
    public bool Delete()
    {
        if (!File.Exists(Path)) return false;
        try
        {
            File.Delete(Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save file {Path} could not be deleted: {e.Message}");
            return false;
        }
    }

    private SaveReadResult MoveAside(string reason)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path + UnreadableSuffix + stamp;
        // An earlier unreadable file from the same second is kept too.
        for (var n = 2; ; n++)
        {
            try
            {
                if (!File.Exists(aside))
                {
                    if (Directory.Exists(Path)) Directory.Move(Path, aside);
                    else File.Move(Path, aside, overwrite: false);
                    log.Error($"The save file {Path} could not be read ({reason}); it was kept as {aside} and a new game begins.");
                    return new SaveReadResult.Unreadable(reason, aside, MovedAside: true);
                }
            }
            catch (IOException) when (File.Exists(aside) && File.Exists(Path))
            {
                // Another file took the name between the look and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WritesRefusedBecause = $"the unreadable save file {Path} could not be moved aside ({e.Message}) and is kept as it is.";
                log.Error($"The save file {Path} could not be read ({reason}) nor moved aside ({e.Message}); it is kept and the game will not be saved over it.");
                return new SaveReadResult.Unreadable(reason, Path, MovedAside: false);
            }
            aside = Path + UnreadableSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
    }

}
