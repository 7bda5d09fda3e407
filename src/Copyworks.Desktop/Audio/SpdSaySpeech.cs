using System.Diagnostics;
using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>
/// Speech through speech-dispatcher's spd-say, where it is installed: run directly (no shell), the language and
/// the text each an argument of their own, the text after "--" so nothing in it reads as an option. Said on a
/// thread of its own so a frame never waits for a process to start; a newer text replaces one not yet said, and
/// spd-say's "text" priority cuts off the one being said.
/// </summary>
public sealed class SpdSaySpeech : ISpeech, IDisposable
{
    private readonly string? program;
    private readonly IGameLog log;
    private readonly object gate = new();
    private readonly Thread? worker;
    private (string Language, string Text)? next;
    private bool stopping;
    private bool failedOnce;

    public SpdSaySpeech(IGameLog log, string? program = null)
    {
        this.log = log;
        this.program = program ?? DesktopMotion.FindOnPath("spd-say");
        if (this.program is null)
        {
            log.Info("No speech service was found (spd-say is not installed); Read aloud stays silent.");
            return;
        }
        log.Info($"Read aloud speaks through {this.program}.");
        worker = new Thread(Run) { IsBackground = true, Name = "Speech" };
        worker.Start();
    }

    public bool Available => program is not null;

    public void Say(string language, string text)
    {
        if (program is null || string.IsNullOrWhiteSpace(text)) return;
        lock (gate)
        {
            next = (language, text);
            Monitor.Pulse(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            (string Language, string Text) say;
            lock (gate)
            {
                while (next is null && !stopping) Monitor.Wait(gate);
                if (stopping) return;
                say = next!.Value;
                next = null;
            }
            Speak(say.Language, say.Text);
        }
    }

    private void Speak(string language, string text)
    {
        try
        {
            var start = new ProcessStartInfo(program!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in (string[])["-l", language, "-P", "text", "--", text]) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process is null) return;
            process.WaitForExit(5000);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            if (failedOnce) return;
            failedOnce = true;
            log.Warning($"spd-say could not be run ({e.Message}); Read aloud says nothing more about it.");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.Pulse(gate);
        }
    }
}
