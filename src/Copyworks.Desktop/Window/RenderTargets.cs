using System.Runtime.InteropServices;
using Raylib_cs;

namespace Copyworks.Desktop;

public static class RenderTargets
{
    private const int ClipOrigin = 0x935C, LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, NegativeOneToOne = 0x935E;

    /// <summary>A render target without the depth buffer raylib's own comes with: flat drawing never uses one, and it costs a window's worth of memory.</summary>
    public static unsafe RenderTexture2D ColourOnly(int width, int height, PixelFormat format = PixelFormat.UncompressedR8G8B8A8)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var colour = Rlgl.LoadTexture(null, width, height, format, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = format },
        };
    }

    /// <summary>
    /// Turns the target being drawn into (after <c>BeginTextureMode</c>) the window's way up, its first row at the top.
    /// Mesa keeps a window's rows top-down and a texture's bottom-up, and a picture at a fractional place blends a
    /// shade differently between the two; with the clip origin at the upper left, the target rasterises exactly as
    /// the window does. Rows then count from the top for the scissor and for copies into it too.
    /// </summary>
    /// <returns>False, with nothing changed, when the driver cannot move the clip origin (it needs OpenGL 4.5 or ARB_clip_control).</returns>
    public static unsafe bool BeginWindowWayUp()
    {
        if (!Gl.Load(out var gl)) return false;
        Rlgl.DrawRenderBatchActive();
        gl.ClipControl(UpperLeft, NegativeOneToOne);
        int origin = 0;
        gl.GetIntegerv(ClipOrigin, &origin);
        if (origin == UpperLeft) return true;
        gl.ClipControl(LowerLeft, NegativeOneToOne);
        return false;
    }

    /// <summary>Back to raylib's own way up, after the drawing is flushed (before <c>EndTextureMode</c>).</summary>
    public static unsafe void EndWindowWayUp()
    {
        Rlgl.DrawRenderBatchActive();
        if (Gl.Load(out var gl)) gl.ClipControl(LowerLeft, NegativeOneToOne);
    }

    /// <summary>A scissor in pixels from the top; raylib's own counts a target's rows from its bottom.</summary>
    public static void BeginScissor(int x, int y, int width, int height, bool windowWayUp)
    {
        if (!windowWayUp)
        {
            Raylib.BeginScissorMode(x, y, width, height);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    /// <summary>The two GL calls raylib does not wrap, from the system's GL library.</summary>
    private readonly unsafe struct Gl
    {
        public readonly delegate* unmanaged[Cdecl]<int, int, void> ClipControl;
        public readonly delegate* unmanaged[Cdecl]<int, int*, void> GetIntegerv;

        private Gl(nint clipControl, nint getIntegerv)
        {
            ClipControl = (delegate* unmanaged[Cdecl]<int, int, void>)clipControl;
            GetIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)getIntegerv;
        }

        public static bool Load(out Gl gl)
        {
            gl = default;
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library)
                || !NativeLibrary.TryGetExport(library, "glClipControl", out var clipControl)
                || !NativeLibrary.TryGetExport(library, "glGetIntegerv", out var getIntegerv)) return false;
            gl = new Gl(clipControl, getIntegerv);
            return true;
        }
    }
}
