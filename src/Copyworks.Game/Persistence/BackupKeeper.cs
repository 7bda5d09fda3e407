using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Persistence;

/// <summary>One backup as the restore list shows it: its name and what the game's reader made of it.</summary>
public sealed record BackupEntry(BackupName Name, SaveSummary? Summary, TwoLanguages? Problem)
{
    public bool IsReadable => Summary is not null;
}

/// <summary>
/// The save's rolling backups, their restore, the export of the save and the import of another one. The save
/// calls <see cref="AfterSuccessfulSave"/>; a restore or an import backs up the current save first and then
/// reloads the scene, which loads the new file as a start would.
/// </summary>
public sealed class BackupKeeper : Component
{
    public static BackupKeeper? instance;

    public SaveandLoad? saveandLoad;
    public GlobalModifiers? globalModifiers;

    public SaveBackups? Backups { get; private set; }

    private BackupName? madeThisRun;

    /// <summary>Changes whenever a backup is added or the save replaced, so lists know to read the folder again.</summary>
    public int Version { get; private set; }

    internal static void ResetClassWide() => instance = null;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        Backups = SaveBackups.In(Services.SaveFolder, Log);
    }

    private DateTime Now => Services.LocalClock.GetLocalNow().DateTime;

    private string? SavePath => saveandLoad?.File?.Path;

    /// <summary>The save was written: a backup of it goes into the folder when one is due.</summary>
    public void AfterSuccessfulSave(string savePath, GameData data)
    {
        if (Backups is not { } backups || !backups.IsDue(Now, data.cityLevel, madeThisRun)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(savePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save {savePath} could not be read back for its backup: {e.Message}");
            return;
        }
        if (backups.Add(bytes, Now, data.cityLevel) is { } made)
        {
            madeThisRun = made;
            Version++;
        }
    }

    /// <summary>Every backup, newest first, each read by the game's reader.</summary>
    public List<BackupEntry> Entries()
    {
        if (Backups is not { } backups) return [];
        return backups.List().Select(b =>
        {
            var check = CheckedSave.Read(backups.PathOf(b));
            return new BackupEntry(b, check.Summary, check.Problem);
        }).ToList();
    }

    public BackupEntry? NewestReadable() => Entries().FirstOrDefault(e => e.IsReadable);

    /// <summary>The game being played now, as the save would hold it.</summary>
    public SaveSummary? Current() => saveandLoad is { HasLoaded: true } s ? SaveSummary.Of(s.CreateGameData()) : null;

    /// <summary>Puts a backup in place of the save and reloads; null when done, else why nothing changed.</summary>
    public TwoLanguages? Restore(BackupName backup)
    {
        if (Backups is not { } backups) return SaveReasons.NoBackupsFolder;
        var check = CheckedSave.Read(backups.PathOf(backup));
        if (check.Data is not { } data) return SaveReasons.BackupUnreadable(check.Problem);
        // The restored game goes on from now: the hours since the backup were spent in the other game, not away.
        var problem = Replace(SaveTransfer.AsSavedNow(data, Now));
        if (problem is null) Log.Info($"The backup {backup.FileName} was restored.");
        return problem;
    }

    /// <summary>The save as it stands now, as one line of text; null when there is no readable save to copy.</summary>
    public string? AsText()
    {
        if (SavePath is not { } savePath) return null;
        saveandLoad?.Save();
        var current = CheckedSave.Read(savePath);
        return current.IsReadable ? SaveText.Encode(current.Bytes) : null;
    }

    /// <summary>Saves the game as it stands and keeps a copy among the backups, as before a replacement; false when no copy was made.</summary>
    public bool BackUpNow()
    {
        if (Backups is not { } backups || SavePath is not { } savePath) return false;
        saveandLoad?.Save();
        if (!File.Exists(savePath)) return false;
        var current = CheckedSave.Read(savePath);
        var made = backups.Add(current.Bytes, Now, current.Data?.cityLevel ?? 0, BackupReason.BeforeReplacing);
        if (made is not { } name) return false;
        Log.Info("The game was backed up before a new run: " + name.FileName);
        return true;
    }

    /// <summary>Reads a file offered for import; the caller shows its summary or its problem before anything changes.</summary>
    public static CheckedSave Inspect(string path) => CheckedSave.Read(path);

    public TwoLanguages? Import(CheckedSave file, string from)
    {
        if (!file.IsReadable) return file.Problem;
        var problem = Replace(file.Bytes);
        if (problem is null) Log.Info($"The save {from} was imported.");
        return problem;
    }

    private TwoLanguages? Replace(byte[] bytes)
    {
        if (Backups is not { } backups || SavePath is not { } savePath) return SaveReasons.NotReady;
        // The current game is saved as it stands, so its backup is this moment's, not five seconds ago.
        saveandLoad?.Save();
        var problem = SaveTransfer.Replace(savePath, bytes, backups, Now);
        if (problem is not null)
        {
            Log.Warning("The save was not replaced: " + problem.Value.English);
            return problem;
        }
        Version++;
        // Nothing may save the old game over the new file before the reload at the end of this frame.
        if (saveandLoad is not null) saveandLoad.Enabled = false;
        Runtime.LoadScene(0);
        return null;
    }

    /// <summary>Writes a copy of the save to the documents folder; returns the file written, or why nothing was.</summary>
    public (string? Written, TwoLanguages? Problem) Export()
    {
        if (SavePath is not { } savePath) return (null, SaveReasons.NotReady);
        saveandLoad?.Save();
        if (!File.Exists(savePath)) return (null, SaveReasons.NoSaveYet);
        var city = globalModifiers?.CityName(globalModifiers.cityLevel) ?? "";
        try
        {
            var written = SaveTransfer.Export(savePath, SaveTransfer.DocumentsFolder(), Now, city);
            Log.Info($"The save was exported to {written}.");
            return (written, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The save could not be exported: " + e.Message);
            return (null, SaveReasons.System(e.Message));
        }
    }
}
