/*
 * Steps the game on the calling thread until a quit signal, the game's own quit request or the
 * frame limit ends the loop, then raises quit and returns 0.
 */
using System.Diagnostics;
using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>The same game without a window: fixed 1/30 s frames, as fast as possible for a frame count, else in real time.</summary>
public static class HeadlessLoop
{
    public static int Run(GameRuntime runtime, LaunchSettings settings, IGameLog log, QuitSignals signals)
    {
        const double frame = 1.0 / 30.0;
        runtime.Start();
        var clicks = new ScriptedClicks(settings.Clicks, log);
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (!signals.QuitAsked && !runtime.QuitRequested && (settings.Frames is not { } limit || frames < limit))
        {
            clicks.BeforeFrame(runtime.Scene, frames);
            runtime.Step(frame);
            frames++;
            if (settings.Frames is null)
            {
                // Due time is counted from the start, so sleep errors do not add up: after 30
                // frames it is 1.0 s, and at 0.98 s elapsed the loop sleeps 0.02 s. A late loop
                // skips sleeping until it catches up.
                var due = frames * frame - clock.Elapsed.TotalSeconds;
                if (due > 0) Thread.Sleep(TimeSpan.FromSeconds(due));
            }
        }
        if (signals.Received is { } signal) log.Info($"{signal} received: quitting as the close button would.");
        runtime.RaiseQuit();
        log.Info($"Headless run ended after {frames} frames.");
        return 0;
    }
}
