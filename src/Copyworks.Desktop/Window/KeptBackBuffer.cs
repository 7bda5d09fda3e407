using System.Runtime.InteropServices;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// Mesa's software renderer under X keeps a window's back buffer as it was after a swap: the frame just shown
/// stays in it. Then the cached layer needs copying to it only where things changed, not over the whole window,
/// which is most of a quiet frame's cost there. That is never assumed: after every swap a few rows of the back
/// buffer (in a live place, which changes from frame to frame) are read and compared with what was drawn there
/// before it, and one mismatch turns the saving off for good. Other renderers always get the whole copy.
/// </summary>
internal sealed unsafe class KeptBackBuffer
{
    private const int Bgra = 0x80E1, UnsignedByte = 0x1401;
    private const int ProbeWidth = 32, ProbeRows = 4;

    private readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, int, void*, void> readPixels;
    private readonly byte[] drawn = new byte[ProbeWidth * ProbeRows * 4];
    private readonly byte[] kept = new byte[ProbeWidth * ProbeRows * 4];
    private int probeX, probeY, probedWidth, probedHeight;
    private bool probed;

    /// <summary>Why the back buffer is not reused, or null while it may be.</summary>
    public string? Problem { get; private set; }

    /// <summary>True when the back buffer held the frame just shown after its swap, as last checked.</summary>
    public bool Holds { get; private set; }

    public KeptBackBuffer()
    {
        // Other renderers may hand back another buffer after a swap.
        if (MesaSoftwareRenderer.Problem(out var gl) is { } problem) { Problem = problem; return; }
        if (!NativeLibrary.TryGetExport(gl, "glReadPixels", out var read))
        {
            Problem = "the GL library lacks glReadPixels";
            return;
        }
        readPixels = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, void*, void>)read;
    }

    /// <summary>Reads the rows the next check compares, from the finished frame, before its swap.</summary>
    public void ProbeBeforeSwap(int width, int height, IReadOnlyList<Rectangle> live)
    {
        probed = false;
        if (Problem is not null || width < ProbeWidth || height < ProbeRows) return;
        // In the first live place when there is one: a buffer from an older frame would differ there.
        var (cx, cy) = live.Count > 0 ? (live[0].X + live[0].Width / 2, live[0].Y + live[0].Height / 2) : (width / 2f, height / 2f);
        probeX = (int)Math.Clamp(cx - ProbeWidth / 2, 0, width - ProbeWidth);
        probeY = (int)Math.Clamp(cy, 0, height - ProbeRows);
        Rlgl.DrawRenderBatchActive();
        Read(drawn, height);
        probedWidth = width;
        probedHeight = height;
        probed = true;
    }

    /// <summary>
    /// Compares the back buffer after the swap with what was drawn; on a difference the saving stops for good.
    /// The size is the window's as it is now: one resized since the frame was drawn has a new back buffer.
    /// </summary>
    public void CheckAfterSwap(int width, int height)
    {
        Holds = false;
        if (Problem is not null || !probed || width != probedWidth || height != probedHeight) return;
        // A window resized after the swap gets its new buffer at the driver's next drawing. A read before any
        // drawing is clipped to the old size and runs past the new buffer (a crash in Mesa): a drawing that
        // leaves every pixel as it was, transparent over the probed place, makes the driver take the new size first.
        Raylib.DrawRectangle(probeX, probeY, 1, 1, new Color(0, 0, 0, 0));
        Rlgl.DrawRenderBatchActive();
        Read(kept, height);
        Holds = kept.AsSpan().SequenceEqual(drawn);
        if (!Holds) Problem = "the back buffer did not hold the frame just shown";
    }

    private void Read(byte[] into, int height)
    {
        // The window's own byte order, so the driver copies rather than converts; GL counts rows from the bottom.
        fixed (byte* p = into) readPixels(probeX, height - probeY - ProbeRows, ProbeWidth, ProbeRows, Bgra, UnsignedByte, p);
    }
}
