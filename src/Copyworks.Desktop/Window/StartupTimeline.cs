using System.Diagnostics;

namespace Copyworks.Desktop;

/// <summary>
/// Moments of the start, written to the log with the first frame so a slow start shows where it went.
/// Times are taken with the cheap monotonic clock; the process's start time is read only once, at the end.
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
        nowMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        lock (marks)
        {
            var parts = new List<string>(marks.Count);
            foreach (var (name, stamp) in marks)
                parts.Add($"{name} {nowMs - Stopwatch.GetElapsedTime(stamp, now).TotalMilliseconds:0}");
            return string.Join(", ", parts);
        }
    }
}
