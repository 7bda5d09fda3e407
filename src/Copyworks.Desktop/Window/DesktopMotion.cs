using System.Diagnostics;
using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>
/// Whether the desktop asks for fewer animations: GNOME's enable-animations switch, read once at start through
/// gsettings where it is installed (run directly, no shell). Anywhere else the answer is no and nothing is logged.
/// </summary>
public static class DesktopMotion
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Asks on a worker: gsettings takes tens of milliseconds to answer, which the start spends on other work.
    /// What there is to log is held until the game's log exists.
    /// </summary>
    public static Task<(bool Less, MemoryLog Said)> AskEarly() => Task.Run(() =>
    {
        var said = new MemoryLog();
        return (AsksForLess(said), said);
    });

    public static bool AsksForLess(IGameLog log)
    {
        var gsettings = FindOnPath("gsettings");
        if (gsettings is null) return false;
        try
        {
            var start = new ProcessStartInfo(gsettings)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in (string[])["get", "org.gnome.desktop.interface", "enable-animations"]) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process is null) return false;
            var read = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                log.Warning("gsettings did not answer in time; the desktop's animation setting is not followed.");
                return false;
            }
            var answer = read.Result.Trim();
            if (process.ExitCode != 0) return false;
            var less = answer == "false";
            if (less) log.Info("The desktop has its animations off; reduced motion starts on.");
            return less;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"gsettings could not be asked about animations: {e.Message}");
            return false;
        }
    }

    /// <summary>The program's full path on PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
