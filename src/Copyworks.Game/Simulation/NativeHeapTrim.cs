using System.Runtime.InteropServices;

namespace Copyworks.Game.Simulation;

/// <summary>
/// Hands the C heap's free pages back to the system now and then. The runtime's compiler works on a thread of its own
/// while a long run warms up, and the memory it frees stays with the process; over weeks of game time that is a few
/// megabytes that nothing uses again. Only glibc has the call; elsewhere this does nothing.
/// </summary>
internal sealed class NativeHeapTrim
{
    private bool unavailable = !OperatingSystem.IsLinux();

    public void Run()
    {
        if (unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
