using System.Diagnostics;

namespace Copyworks.Desktop;

/// <summary>Sleeps out the rest of each frame, so the loop runs at the asked rate without spinning the CPU.</summary>
public sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double next;
    private double lastStep;

    /// <summary>Real seconds since the previous call: the length of the frame the game is stepped by.</summary>
    public double TakeElapsed()
    {
        var now = clock.Elapsed.TotalSeconds;
        var elapsed = now - lastStep;
        lastStep = now;
        return elapsed;
    }

    public double Now => clock.Elapsed.TotalSeconds;

    public void Wait(double period)
    {
        var now = clock.Elapsed.TotalSeconds;
        next += period;
        // Far behind (a stall, a debugger): start afresh rather than rush to catch up.
        if (next < now - period) next = now;
        var remaining = next - now;
        if (remaining > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(remaining));
    }
}
