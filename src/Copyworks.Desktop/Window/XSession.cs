using System.Globalization;
using System.Runtime.InteropServices;

namespace Copyworks.Desktop;

/// <summary>
/// An X session opened by the display check, and what it tells of the screen before the window library is up;
/// closing it twice closes it once.
/// </summary>
internal sealed unsafe class XSession : IDisposable
{
    private readonly delegate* unmanaged[Cdecl]<nint, int> close;
    private nint display;

    public XSession(nint x11, nint display, delegate* unmanaged[Cdecl]<nint, int> close)
    {
        this.display = display;
        this.close = close;
        Screen = ReadScreen(x11, display);
    }

    /// <summary>
    /// The default screen taken as one monitor, with the desktop's content scale; null where libX11 lacks what
    /// is asked. Both come with the connection, so reading them asks the server nothing.
    /// </summary>
    public MonitorArea? Screen { get; }

    private static MonitorArea? ReadScreen(nint x11, nint display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(x11, "XDisplayWidth", out var displayWidth)
            || !NativeLibrary.TryGetExport(x11, "XDisplayHeight", out var displayHeight)
            || !NativeLibrary.TryGetExport(x11, "XResourceManagerString", out var resourceString)) return null;
        var screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(display);
        var width = ((delegate* unmanaged[Cdecl]<nint, int, int>)displayWidth)(display, screen);
        var height = ((delegate* unmanaged[Cdecl]<nint, int, int>)displayHeight)(display, screen);
        var resources = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<nint, nint>)resourceString)(display));
        return new MonitorArea("", 0, 0, width, height, ContentScale(resources));
    }

    /// <summary>
    /// The content scale the window library reads from the desktop's resources: Xft.dpi over 96, else 1. A
    /// resource written with wildcards is not matched here; the window's first size may then be a guess too far.
    /// </summary>
    internal static float ContentScale(string? resources)
    {
        foreach (var line in (resources ?? "").Split('\n'))
        {
            var colon = line.IndexOf(':');
            if (colon < 0 || line[..colon].Trim() != "Xft.dpi") continue;
            return float.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dpi) && dpi > 0 && float.IsFinite(dpi)
                ? dpi / 96
                : 1;
        }
        return 1;
    }

    public void Dispose()
    {
        var open = Interlocked.Exchange(ref display, 0);
        if (open != 0) _ = close(open);
    }
}
