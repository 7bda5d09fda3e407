using System.Globalization;
using System.Text;
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Persistence;

/// <summary>
/// Putting another save in place of the current one (a backup, or an imported file) and copying the save out.
/// The current save is always backed up first, so every replacement can itself be undone.
/// </summary>
public static class SaveTransfer
{
    /// <summary>
    /// Backs up the current save (when there is a readable one) and writes the new bytes over it through a
    /// temporary file. Returns null when done, else why nothing was changed.
    /// </summary>
    public static TwoLanguages? Replace(string savePath, byte[] newBytes, SaveBackups backups, DateTime now)
    {
        if (File.Exists(savePath))
        {
            var current = CheckedSave.Read(savePath);
            // Even an unreadable current file is the player's: it is kept in the backups folder too.
            var city = current.Data?.cityLevel ?? 0;
            if (backups.Add(current.Bytes.Length > 0 ? current.Bytes : SafeRead(savePath), now, city, BackupReason.BeforeReplacing) is null)
                return SaveReasons.NotBackedUp;
        }
        try
        {
            PlayerFileAccess.WriteAtomically(savePath, newBytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveReasons.NotWritten(savePath, e.Message);
        }
    }

    /// <summary>A backup's record with its save time set to now, so restoring it does not pay time away for the hours since it was made.</summary>
    public static byte[] AsSavedNow(GameData data, DateTime now)
    {
        data.saveTime = DateTime.SpecifyKind(now, DateTimeKind.Local);
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, data);
        return stream.ToArray();
    }

    private static byte[] SafeRead(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>The user's documents folder: XDG_DOCUMENTS_DIR (from the environment or user-dirs.dirs), else the home folder.</summary>
    public static string DocumentsFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var fromEnvironment = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");
        if (IsUsable(fromEnvironment)) return fromEnvironment!;
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var dirs = Path.Combine(!string.IsNullOrEmpty(config) && Path.IsPathRooted(config) ? config : Path.Combine(home, ".config"), "user-dirs.dirs");
        try
        {
            if (File.Exists(dirs))
                foreach (var line in File.ReadLines(dirs))
                {
                    var t = line.Trim();
                    if (!t.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal)) continue;
                    var value = t["XDG_DOCUMENTS_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                    if (IsUsable(value)) return value;
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!OperatingSystem.IsLinux())
        {
            var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
            if (IsUsable(documents)) return documents;
        }
        return home;
    }

    private static bool IsUsable(string? folder) => !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder) && Directory.Exists(folder);

    /// <summary>"copyworks-2026-12-23-1745-GLOBAL-MARKETS.dat": the date and the city, and nothing a file name cannot hold.</summary>
    public static string ExportName(DateTime now, string cityName)
    {
        var city = new StringBuilder();
        foreach (var c in cityName.Trim())
            city.Append(char.IsLetterOrDigit(c) ? c : '-');
        var cleaned = city.ToString().Trim('-');
        return "copyworks-" + now.ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture) + (cleaned.Length > 0 ? "-" + cleaned : "") + ".dat";
    }

    /// <summary>Copies the save into the folder under its export name; returns the file written, or throws with the reason.</summary>
    public static string Export(string savePath, string folder, DateTime now, string cityName)
    {
        var bytes = File.ReadAllBytes(savePath);
        var name = ExportName(now, cityName);
        var target = Path.Combine(folder, name);
        for (var n = 2; File.Exists(target); n++)
            target = Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + "-" + n.ToString(CultureInfo.InvariantCulture) + ".dat");
        var temporary = target + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, target, overwrite: false);
        return target;
    }
}
