using Raylib_cs;

namespace Copyworks.Desktop;

public static class RenderTargets
{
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
}
