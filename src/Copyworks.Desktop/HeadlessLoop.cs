using System.Diagnostics;
using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>The same game without a window: fixed 1/30 s frames, as fast as possible for a frame count, else in real time.</summary>
public static class HeadlessLoop
{
    public static int Run(GameRuntime runtime, LaunchSettings settings, IGameLog log)
    {
        const double frame = 1.0 / 30.0;
        var interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            interrupted = true;
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            runtime.Start();
            var clicks = new ScriptedClicks(settings.Clicks, log);
            var clock = Stopwatch.StartNew();
            long frames = 0;
            while (!interrupted && !runtime.QuitRequested && (settings.Frames is not { } limit || frames < limit))
            {
                clicks.BeforeFrame(runtime.Scene, frames);
                runtime.Step(frame);
                frames++;
                if (settings.Frames is null)
                {
                    var due = frames * frame - clock.Elapsed.TotalSeconds;
                    if (due > 0) Thread.Sleep(TimeSpan.FromSeconds(due));
                }
            }
            runtime.RaiseQuit();
            log.Info($"Headless run ended after {frames} frames.");
            return 0;
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }
}
