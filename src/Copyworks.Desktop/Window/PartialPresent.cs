using System.Runtime.InteropServices;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// Puts only the changed places of the back buffer on the screen, with Mesa's GLX_MESA_copy_sub_buffer, instead of a
/// swap: a software renderer's swap sends the whole window to the X server however little changed, which cost a quiet
/// frame more than drawing it. The back buffer is left as it is, so the next frame is drawn over this one. Only for
/// Mesa's software renderers with the extension; anything else (or COPYWORKS_SAFE_GRAPHICS) always swaps.
/// </summary>
internal sealed unsafe class PartialPresent
{
    private readonly delegate* unmanaged[Cdecl]<nint> currentDisplay;
    private readonly delegate* unmanaged[Cdecl]<nint> currentDrawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copySubBuffer;

    /// <summary>Why every frame is swapped whole, or null while changed places may be put up alone.</summary>
    public string? Problem { get; }

    public PartialPresent(string problem) => Problem = problem;

    public PartialPresent()
    {
        if (MesaSoftwareRenderer.Problem(out var gl) is { } problem) { Problem = problem; return; }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
        {
            Problem = "no libX11.so.6";
            return;
        }
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var display) || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var drawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress))
        {
            Problem = "the GL library lacks GLX's functions";
            return;
        }
        currentDisplay = (delegate* unmanaged[Cdecl]<nint>)display;
        currentDrawable = (delegate* unmanaged[Cdecl]<nint>)drawable;
        var x = currentDisplay();
        if (x == 0 || currentDrawable() == 0) { Problem = "the window is not drawn through GLX"; return; }
        var screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(x);
        var list = Marshal.PtrToStringAnsi(((delegate* unmanaged[Cdecl]<nint, int, nint>)extensions)(x, screen)) ?? "";
        if (!list.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) { Problem = "GLX lacks GLX_MESA_copy_sub_buffer"; return; }
        var function = Marshal.StringToHGlobalAnsi("glXCopySubBufferMESA");
        try { copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)((delegate* unmanaged[Cdecl]<nint, nint>)procAddress)(function); }
        finally { Marshal.FreeHGlobal(function); }
        if (copySubBuffer == null) Problem = "glXCopySubBufferMESA was not found";
    }

    /// <summary>
    /// At most this many copies a frame. Each one waits for the X server to take it (a round trip), which costs more
    /// than the server copying a few more unchanged pixels: nearby places are put up together.
    /// </summary>
    public const int MostCopies = 4;

    private readonly List<Rectangle> copies = [];

    /// <summary>Puts these places (window pixels, rows from the top) of the finished frame on the screen.</summary>
    public void Present(IReadOnlyList<Rectangle> places, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        nint display = currentDisplay(), drawable = currentDrawable();
        var bounds = new Rectangle(0, 0, windowWidth, windowHeight);
        copies.Clear();
        foreach (var place in places)
            if (CanvasView.WholePixels(place, bounds, out var p)) copies.Add(p);
        Merge(copies, MostCopies);
        // The back buffer holds the whole frame, so a copy reaching past what changed puts up nothing stale.
        foreach (var p in copies)
            copySubBuffer(display, drawable, (int)p.X, windowHeight - (int)(p.Y + p.Height), (int)p.Width, (int)p.Height);
    }

    /// <summary>Joins places, the two whose joined rectangle adds least first, until at most <paramref name="most"/> are left and no two join for nothing.</summary>
    public static void Merge(List<Rectangle> places, int most)
    {
        while (places.Count > 1)
        {
            int bestA = -1, bestB = -1;
            var bestAdded = float.MaxValue;
            for (var a = 0; a < places.Count; a++)
                for (var b = a + 1; b < places.Count; b++)
                {
                    var added = Area(Shapes.Joined(places[a], places[b])) - Area(places[a]) - Area(places[b]);
                    if (added < bestAdded) (bestA, bestB, bestAdded) = (a, b, added);
                }
            if (places.Count <= most && bestAdded > 0) break;
            places[bestA] = Shapes.Joined(places[bestA], places[bestB]);
            places.RemoveAt(bestB);
        }
    }

    private static float Area(Rectangle r) => r.Width * r.Height;
}
