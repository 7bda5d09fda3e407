using System.Runtime.InteropServices;
using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>
/// Opening a window, X's input method reads the keyboard's compose table, half a megabyte of text in a UTF-8
/// locale, every time. libX11 keeps the table parsed in a cache folder when there is one, which most desktops
/// never make; pointed at a folder of ours, every start after the first reads it parsed, some 25 ms sooner.
/// A cache the player has set up (XCOMPOSECACHE, ~/.compose-cache) is used as it is.
/// </summary>
internal static partial class ComposeCache
{
    private const string Variable = "XCOMPOSECACHE";

    /// <summary>Sets the folder for the process's native side; must run before the window is opened and before other threads.</summary>
    public static void Use()
    {
        if (!OperatingSystem.IsLinux()) return;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folder = Choose(Environment.GetEnvironmentVariable(Variable), home.Length > 0 && Directory.Exists(Path.Combine(home, ".compose-cache")),
            Path.Combine(DataFolder.DefaultCachePath(GameLauncher.AppName), "compose"));
        if (folder is null) return;
        try
        {
            // libX11 writes only into a folder that no one else may write to.
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the folder the table is read as it always was.
            return;
        }
        _ = setenv(Variable, folder, 0);
    }

    /// <summary>Our folder, or null where the player's own cache (or the variable they set) is to be used.</summary>
    internal static string? Choose(string? variable, bool homeCacheExists, string ours) =>
        !string.IsNullOrEmpty(variable) || homeCacheExists || !Path.IsPathRooted(ours) ? null : ours;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
