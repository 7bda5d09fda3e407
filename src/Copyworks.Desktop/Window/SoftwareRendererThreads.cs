using System.Runtime.InteropServices;

namespace Copyworks.Desktop;

/// <summary>
/// Mesa's software renderer starts a drawing thread per core and wakes them all for every frame. Our frames
/// change a few small patches over a cached layer, so most of that is threads waking for nothing: a couple of
/// them draw the same pixels for far less CPU. A count the player set is left alone; GPU drivers ignore it.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    private const string Variable = "LP_NUM_THREADS";

    /// <summary>Sets the count for the process's native side; must run before the window's GL context is made.</summary>
    public static void Limit(int threads)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        // The runtime keeps its own copy of the environment; Mesa reads the C library's.
        _ = setenv(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
