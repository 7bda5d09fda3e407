namespace Copyworks.Engine;

/// <summary>The folder where the player's files live (save file, log).</summary>
public sealed class DataFolder
{
    public DataFolder(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    /// <summary>The small file the writability probe makes and deletes.</summary>
    public const string WriteTestName = ".write-test";

    /// <summary>Why the folder cannot be used, or null when it is ready for writing.</summary>
    public string? Problem { get; private set; }

    public bool IsWritable => Problem is null;

    /// <summary>The system's own words for why the folder cannot be written, or null.</summary>
    public string? SystemMessage { get; private set; }

    /// <summary>Creates the folder if needed and proves it can be written.</summary>
    public bool Prepare()
    {
        try
        {
            Directory.CreateDirectory(Path);
            var probe = System.IO.Path.Combine(Path, WriteTestName);
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            Problem = null;
            SystemMessage = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Problem = $"The data folder {Path} cannot be written: {e.Message}";
            SystemMessage = e.Message;
            return false;
        }
    }

    /// <summary>The full path of a file directly inside the folder; names with folders in them are refused.</summary>
    public string FilePath(string fileName)
    {
        var name = fileName.TrimStart('/', '\\');
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name is "." or ".." ||
            name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return System.IO.Path.Combine(Path, name);
    }

    /// <summary>The usual per-user data folder: XDG on Linux, the application-data folder elsewhere.</summary>
    public static string DefaultPath(string appName) =>
        UserFolder(appName, "XDG_DATA_HOME", [".local", "share"], Environment.SpecialFolder.ApplicationData);

    /// <summary>
    /// The usual per-user state folder, for what the program writes about itself (the log, the analytics):
    /// XDG_STATE_HOME on Linux, else ~/.local/state; the local application-data folder elsewhere.
    /// </summary>
    public static string DefaultStatePath(string appName) =>
        UserFolder(appName, "XDG_STATE_HOME", [".local", "state"], Environment.SpecialFolder.LocalApplicationData);

    /// <summary>The usual per-user config folder: XDG on Linux, the application-data folder elsewhere.</summary>
    public static string DefaultConfigPath(string appName) =>
        UserFolder(appName, "XDG_CONFIG_HOME", [".config"], Environment.SpecialFolder.ApplicationData);

    /// <summary>The usual per-user cache folder, for what can be made again: XDG on Linux, the local application-data folder elsewhere.</summary>
    public static string DefaultCachePath(string appName) =>
        UserFolder(appName, "XDG_CACHE_HOME", [".cache"], Environment.SpecialFolder.LocalApplicationData);

    /// <summary>An XDG base folder on Linux (its variable when it holds an absolute path, else its place under home).</summary>
    private static string UserFolder(string appName, string variable, string[] underHome, Environment.SpecialFolder elsewhere)
    {
        if (!OperatingSystem.IsLinux()) return System.IO.Path.Combine(Environment.GetFolderPath(elsewhere), appName);
        var xdg = Environment.GetEnvironmentVariable(variable);
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. underHome]);
        return System.IO.Path.Combine(root, appName);
    }

    /// <summary>
    /// Moves a file of this name from an older folder into this one, once: where this folder already has one,
    /// the old file is kept beside it as NAME.old, and where that exists too nothing moves. Returns what was done, for the log.
    /// </summary>
    public string? TakeOver(DataFolder older, string fileName)
    {
        if (older.Path == Path) return null;
        var from = older.FilePath(fileName);
        if (!File.Exists(from)) return null;
        var to = FilePath(fileName);
        if (File.Exists(to)) to = FilePath(fileName + ".old");
        if (File.Exists(to)) return null;
        try
        {
            File.Move(from, to);
            return $"{from} was moved to {to}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{from} could not be moved to {to} ({e.Message}); it stays where it was.";
        }
    }
}
