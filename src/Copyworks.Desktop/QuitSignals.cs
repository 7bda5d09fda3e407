using System.Runtime.InteropServices;

namespace Copyworks.Desktop;

/// <summary>
/// SIGTERM (a log-out, a system shutdown), SIGHUP (the terminal closed) and SIGINT (Ctrl+C) ask the game to
/// quit the way the close button does, so the quit save is made; the process is not ended by the signal itself.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? received;

    public QuitSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    received ??= context.Signal.ToString();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still count.
            }
        }
    }

    /// <summary>The first signal that asked to quit, or null.</summary>
    public string? Received => received;

    public bool QuitAsked => received is not null;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
