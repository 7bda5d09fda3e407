using System.Globalization;
using System.Text.RegularExpressions;
using Copyworks.Engine;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The backups folder beside the save: copies of the save named by the time and the city, written through a
/// temporary file as the save is, and thinned by <see cref="BackupRetention"/> after each new one.
/// </summary>
public sealed partial class SaveBackups(string folder, IGameLog log)
{
    public const string FolderName = "backups";

    /// <summary>A rolling backup is taken at most this often, unless the city changed since the last one.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    public string Folder { get; } = folder;

    public static SaveBackups In(DataFolder data, IGameLog log) => new(System.IO.Path.Combine(data.Path, FolderName), log);

    /// <summary>The mark in the name of a backup made just before the save was replaced or set aside.</summary>
    public const string BeforeReplacingMark = "-before";

    [GeneratedRegex(@"^savegame-(\d{8}-\d{6})-city(\d{2})(-\d+)?(-before)?\.dat$")]
    private static partial Regex NamePattern();

    public static string NameFor(DateTime made, int city, int sameSecond = 1, BackupReason reason = BackupReason.Rolling) =>
        "savegame-" + made.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-city"
        + Math.Clamp(city, 0, 99).ToString("00", CultureInfo.InvariantCulture)
        + (sameSecond > 1 ? "-" + sameSecond.ToString(CultureInfo.InvariantCulture) : "")
        + (reason == BackupReason.BeforeReplacing ? BeforeReplacingMark : "") + ".dat";

    public static bool TryParse(string fileName, out BackupName name)
    {
        name = default;
        var match = NamePattern().Match(fileName);
        if (!match.Success || !DateTime.TryParseExact(match.Groups[1].Value, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var made))
            return false;
        name = new BackupName(made, int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), fileName, match.Groups[4].Success);
        return true;
    }

    /// <summary>The backups in the folder, newest first; files of other names are not ours and are left alone.</summary>
    public List<BackupName> List()
    {
        if (!Directory.Exists(Folder)) return [];
        try
        {
            return Directory.EnumerateFiles(Folder, "savegame-*.dat")
                .Select(System.IO.Path.GetFileName)
                .Select(n => TryParse(n!, out var b) ? b : (BackupName?)null)
                .OfType<BackupName>()
                .OrderByDescending(b => b.Made).ThenByDescending(b => b.FileName, StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The backups in {Folder} cannot be listed: {e.Message}");
            return [];
        }
    }

    public string PathOf(BackupName backup) => System.IO.Path.Combine(Folder, backup.FileName);

    /// <summary>
    /// Whether a rolling backup is due: none yet, the last one ten minutes old, or made in another city. The last
    /// one is the one this run made, when it made one: a clock set back must not make every save look due.
    /// </summary>
    public bool IsDue(DateTime now, int city, BackupName? madeThisRun = null)
    {
        var last = madeThisRun ?? List().FirstOrDefault();
        if (last.FileName is null) return true;
        if (last.City != city || now - last.Made >= Interval) return true;
        // Before the last backup: the clock went back since. One backup now, then every ten minutes from it.
        return now < last.Made;
    }

    /// <summary>Writes these bytes as a new backup and thins the folder; returns the backup, or null when it could not be written.</summary>
    public BackupName? Add(byte[] bytes, DateTime now, int city, BackupReason reason = BackupReason.Rolling)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var n = 1;
            var name = NameFor(now, city, 1, reason);
            while (File.Exists(System.IO.Path.Combine(Folder, name))) name = NameFor(now, city, ++n, reason);
            var path = System.IO.Path.Combine(Folder, name);
            var temporary = System.IO.Path.Combine(Folder, "." + name + ".tmp");
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: false);
            PlayerFileAccess.FlushFolder(Folder);
            var made = new BackupName(now, city, name, reason == BackupReason.BeforeReplacing);
            Prune(now);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"A backup of the save could not be written to {Folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Marks the newest backup as the last state before the save was set aside, so the thinning keeps it
    /// however many backups the new game makes; the mark is a rename, the bytes stay as they are.
    /// </summary>
    public void KeepNewest()
    {
        if (List().FirstOrDefault() is not { FileName: not null } newest || newest.BeforeReplacing) return;
        var marked = NameFor(newest.Made, newest.City, 1, BackupReason.BeforeReplacing);
        for (var n = 2; File.Exists(System.IO.Path.Combine(Folder, marked)); n++) marked = NameFor(newest.Made, newest.City, n, BackupReason.BeforeReplacing);
        try
        {
            File.Move(PathOf(newest), System.IO.Path.Combine(Folder, marked), overwrite: false);
            log.Info($"The backup {newest.FileName} is kept as {marked}: the last one before the save was set aside.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The backup {PathOf(newest)} could not be marked to be kept: {e.Message}");
        }
    }

    /// <summary>Deletes the backups the retention rule no longer keeps.</summary>
    public void Prune(DateTime now)
    {
        var all = List();
        var keep = BackupRetention.Keep(all, now);
        foreach (var b in all.Where(b => !keep.Contains(b.FileName)))
        {
            try { File.Delete(PathOf(b)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The old backup {PathOf(b)} could not be deleted: {e.Message}");
            }
        }
    }
}
