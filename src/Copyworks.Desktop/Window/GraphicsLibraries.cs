using System.Runtime.InteropServices;

namespace Copyworks.Desktop;

/// <summary>
/// Loads Mesa's GL libraries on a thread of their own while the window library starts. Loading them (the
/// renderer and its LLVM, some 30 ms of relocations) holds the dynamic loader's lock, which the window library
/// also needs for its own libraries at its start; loaded here while it then talks to the X server and reads the
/// keyboard's compose table, which loads nothing, the window library finds them loaded when it makes the GL
/// context. Done only where Mesa's software renderer is certain to draw: the same files, opened as Mesa opens
/// them, so nothing changes but when they are read.
/// </summary>
internal sealed unsafe partial class GraphicsLibraries
{
    private const int RtldLazy = 1, RtldNow = 2, RtldGlobal = 0x100;

    /// <summary>The window library's own X libraries, opened at its start: loaded first, they cost it no wait there.</summary>
    private static readonly string[] WindowLibraries =
        ["libXxf86vm.so.1", "libXi.so.6", "libXrandr.so.2", "libXcursor.so.1", "libXinerama.so.1", "libXrender.so.1", "libXext.so.6"];

    /// <summary>The last library the window library loads itself, just before the part of its start that loads nothing: the end of its path.</summary>
    private static readonly byte[] LastWindowLibrary = "/libX11-xcb.so.1"u8.ToArray();

    /// <summary>After the last library is seen, the few calls that still open libraries already loaded.</summary>
    private static readonly TimeSpan AfterLastLibrary = TimeSpan.FromMilliseconds(2);

    private static readonly TimeSpan Poll = TimeSpan.FromMicroseconds(200);

    private static readonly string[] DriverFolders =
        ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    private readonly string driver;
    private readonly ManualResetEventSlim asked = new();
    private volatile bool opened;

    private GraphicsLibraries(string driver) => this.driver = driver;

    /// <summary>Starts loading where the software renderer will draw a window on an X display; null elsewhere.</summary>
    public static GraphicsLibraries? Start()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (SoftwareDriver(Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH"), Environment.GetEnvironmentVariable("__GLX_VENDOR_LIBRARY_NAME"),
                Directory.Exists("/dev/dri") ? Directory.GetFiles("/dev/dri", "renderD*").Length > 0 : false, File.Exists) is not { } driver) return null;
        var libraries = new GraphicsLibraries(driver);
        new Thread(libraries.Load) { IsBackground = true, Name = "GL libraries" }.Start();
        return libraries;
    }

    /// <summary>
    /// Mesa's software driver file, or null when another may draw: a GPU (a render node), a GLX vendor other than
    /// Mesa, or not on Linux under X.
    /// </summary>
    internal static string? SoftwareDriver(string? driversPath, string? vendor, bool renderNode, Func<string, bool> exists)
    {
        if (!OperatingSystem.IsLinux() || renderNode || !string.IsNullOrEmpty(vendor) && vendor != "mesa" || exists("/dev/nvidiactl")) return null;
        // Mesa looks in the folders of LIBGL_DRIVERS_PATH, when it is set, instead of its own.
        var folders = string.IsNullOrEmpty(driversPath) ? DriverFolders : driversPath.Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (var folder in folders)
        {
            var file = Path.Combine(folder, "swrast_dri.so");
            if (exists(file)) return file;
        }
        return null;
    }

    /// <summary>Just before the window is asked for.</summary>
    public void Asking() => asked.Set();

    /// <summary>Once the window is open, or will not be: whatever is left undone is left to the window library.</summary>
    public void Done()
    {
        opened = true;
        asked.Set();
    }

    private void Load()
    {
        foreach (var name in WindowLibraries) _ = dlopen(name, RtldLazy);
        asked.Wait();
        while (!opened && !Loaded(LastWindowLibrary)) Thread.Sleep(Poll);
        if (opened) return;
        Thread.Sleep(AfterLastLibrary);
        // As the GL dispatcher and Mesa's loader open them.
        _ = dlopen("libGLX_mesa.so.0", RtldLazy);
        _ = dlopen(driver, RtldNow | RtldGlobal);
        StartupTimeline.Mark("libraries");
    }

    /// <summary>Whether a library is loaded (its path ends with this), asked without the loader's lock that loading holds.</summary>
    private static bool Loaded(byte[] pathEnd)
    {
        fixed (byte* p = pathEnd)
        {
            var found = new Found { Name = p, Length = pathEnd.Length };
            _ = dl_iterate_phdr(&Look, (nint)(&found));
            return found.Yes;
        }
    }

    private struct Found
    {
        public byte* Name;
        public int Length;
        public bool Yes;
    }

    /// <summary>Called for each loaded object; its path is the second field of the information given.</summary>
    [UnmanagedCallersOnly]
    private static int Look(nint info, nuint size, nint data)
    {
        var found = (Found*)data;
        var path = *(byte**)(info + IntPtr.Size);
        if (path is null) return 0;
        var span = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(path);
        found->Yes = span.EndsWith(new ReadOnlySpan<byte>(found->Name, found->Length));
        return found->Yes ? 1 : 0;
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlopen(string name, int flags);

    [LibraryImport("libc.so.6")]
    private static partial int dl_iterate_phdr(delegate* unmanaged<nint, nuint, nint, int> callback, nint data);
}
