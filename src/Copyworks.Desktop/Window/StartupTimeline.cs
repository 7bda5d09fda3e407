using System.Diagnostics;

namespace Copyworks.Desktop;

/// <summary>
/// Moments of the start, written to the log with the first frame so a slow start shows where it went.
/// Times are taken with the cheap monotonic clock; the process's start time is read only once, at the end, from clocks the wall clock does not move.
/// </summary>
public static class StartupTimeline
{
    private static readonly List<(string Name, long Stamp)> marks = new(8);

    public static void Mark(string name)
    {
        lock (marks) marks.Add((name, Stopwatch.GetTimestamp()));
    }

    /// <summary>"window 201, game 215, …, shown 342": milliseconds after the process started.</summary>
    public static string Describe(out double nowMs)
    {
        var now = Stopwatch.GetTimestamp();
        nowMs = SinceLaunchMs() ?? SinceProcessStartMs() ?? (marks.Count > 0 ? Stopwatch.GetElapsedTime(marks[0].Stamp, now).TotalMilliseconds : 0);
        lock (marks)
        {
            var parts = new List<string>(marks.Count);
            foreach (var (name, stamp) in marks)
                parts.Add($"{name} {nowMs - Stopwatch.GetElapsedTime(stamp, now).TotalMilliseconds:0}");
            return string.Join(", ", parts);
        }
    }

    /// <summary>The variable a launcher that times the start sets to its wall clock, in nanoseconds, just before it runs the game.</summary>
    public const string LaunchedVariable = "COPYWORKS_LAUNCHED_NS";

    /// <summary>
    /// Milliseconds since the launcher's moment, when it gave one: the kernel keeps a process's start only to the
    /// hundredth of a second, too coarse to compare starts of a fifth of a second. Null without one, or with one
    /// that cannot be right (not a number, in the future, or over a minute ago).
    /// </summary>
    private static double? SinceLaunchMs()
    {
        if (!long.TryParse(Environment.GetEnvironmentVariable(LaunchedVariable), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var launched)) return null;
        var ms = ((DateTime.UtcNow - DateTime.UnixEpoch).Ticks * 100L - launched) / 1e6;
        return ms is >= 0 and < 60_000 ? ms : null;
    }

    /// <summary>
    /// Milliseconds since the process started, from clocks that run on from boot (the kernel's start time of
    /// the process and the uptime), so a wall clock set forward or back during the start changes nothing.
    /// Null where they cannot be read; the start then counts from the first mark.
    /// </summary>
    private static double? SinceProcessStartMs()
    {
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            // The command name in brackets may hold spaces; the fields after it are plain.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var startTicks = long.Parse(fields[19], System.Globalization.CultureInfo.InvariantCulture);
            var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            // The kernel counts the start in clock ticks of 1/100 s on every platform .NET runs on Linux.
            var ms = (uptime - startTicks / 100.0) * 1000;
            return ms >= 0 ? ms : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
