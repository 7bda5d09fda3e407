using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// The screenshot is drawn again into a target of its own, as the window's frame is drawn, rather than read back
/// from the window: a window covered by another or partly off the screen has no defined pixels there.
/// </summary>
public sealed partial class WindowHost
{
    private unsafe bool WriteScreenshot(string file, CanvasView view)
    {
        Rlgl.DrawRenderBatchActive();
        var target = RenderTargets.ColourOnly(view.WindowWidth, view.WindowHeight, PixelFormat.UncompressedR8G8B8);
        Raylib.BeginTextureMode(target);
        if (hasLayer)
        {
            // As the window gets it when the layer is copied whole: the layer's pixels, the live objects over them.
            Rlgl.BindFramebuffer(ReadFramebuffer, layer.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
            NativeBlit.rlBlitFramebuffer(0, 0, layer.Texture.Width, layer.Texture.Height, 0, 0, layer.Texture.Width, layer.Texture.Height, ColorBufferBit);
            Rlgl.EnableFramebuffer(target.Id);
            renderer.DrawLive(view, overLayer: true);
        }
        else
        {
            DrawBackground(view);
            BeginCanvasScissor(view);
            renderer.DrawAll(view);
            Raylib.EndScissorMode();
        }
        if (runtime.SystemNotice is { Length: > 0 } notice) renderer.DrawNotice(notice, view, noticeLabel);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // A target's rows run bottom-up; and a window's frame is opaque, whatever alpha the drawing left.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var written = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        if (written) log.Info($"Screenshot written to {file}");
        else log.Error($"The screenshot {file} could not be written.");
        return written;
    }

    private bool WriteWindowShot(string file, CanvasView view)
    {
        if (WindowReadBack.Write(file, view.WindowWidth, view.WindowHeight, out var problem))
        {
            log.Info($"What the window shows written to {file}");
            return true;
        }
        log.Error($"What the window shows could not be written to {file}: {problem}.");
        return false;
    }
}
