using System.Diagnostics;
using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>
/// Desktop notices through the freedesktop notification service, by way of libnotify's notify-send, run
/// directly with its arguments one by one (no shell, so no text of ours is ever read as a command). Where the
/// program is missing, or the service does not answer, one line goes to the log and no notice is tried again.
/// </summary>
public sealed class NotifySendNotifications(IGameLog log) : IDesktopNotifications
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly string? program = DesktopMotion.FindOnPath("notify-send");
    private volatile bool givenUp;

    // The log is the game thread's: a refusal heard on the watching thread waits here until the game looks again.
    private string? unreported;

    public bool Available
    {
        get
        {
            Report();
            return program is not null && !givenUp;
        }
    }

    public bool Notify(string title, string body)
    {
        Report();
        if (givenUp) return false;
        if (program is null)
        {
            GiveUp("No notify-send was found (the libnotify-bin package has it), so no desktop notice is shown.");
            return false;
        }
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // "--" ends the options: a title is never taken for one.
        foreach (var argument in (string[])["--app-name=Copyworks", "--icon=io.github.copyworks.Copyworks", "--", title, body]) start.ArgumentList.Add(argument);
        try
        {
            var process = Process.Start(start);
            if (process is null)
            {
                GiveUp("notify-send did not start, so no desktop notice is shown.");
                return false;
            }
            // The service's answer is awaited off the game's thread; a refusal turns the notices off for this run.
            _ = Task.Run(() => Watch(process));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            GiveUp($"notify-send could not be run ({e.Message}), so no desktop notice is shown.");
            return false;
        }
    }

    private void Watch(Process process)
    {
        using (process)
        {
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Patience))
            {
                try { process.Kill(); }
                catch (InvalidOperationException) { }
                GiveUpLater("The desktop's notification service did not answer in time, so no further notice is shown.");
                return;
            }
            if (process.ExitCode != 0)
                GiveUpLater($"No desktop notification service took the notice ({errors.Result.Trim()}), so no further notice is shown.");
        }
    }

    private void GiveUpLater(string why)
    {
        if (givenUp) return;
        givenUp = true;
        Interlocked.Exchange(ref unreported, why);
    }

    private void Report()
    {
        if (Interlocked.Exchange(ref unreported, null) is { } why) log.Warning(why);
    }

    private void GiveUp(string why)
    {
        if (givenUp) return;
        givenUp = true;
        log.Warning(why);
    }
}
