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
        int width = view.WindowWidth, height = view.WindowHeight;
        var target = RenderTargets.ColourOnly(width, height, PixelFormat.UncompressedR8G8B8);
        Raylib.BeginTextureMode(target);
        Blending.Begin();
        var windowWayUp = RenderTargets.BeginWindowWayUp();
        if (!windowWayUp) log.Warning("The driver cannot draw the screenshot the window's way up: in places it may differ from the window by a shade.");
        renderer.WindowWayUp = windowWayUp;
        if (hasLayer)
        {
            // As the window gets it when the layer is copied whole: the layer's pixels, the live objects over them.
            // The layer's rows run bottom-up; turned over in the copy when the target runs the window's way.
            Rlgl.BindFramebuffer(ReadFramebuffer, layer.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
            int top = windowWayUp ? height : 0, bottom = windowWayUp ? 0 : height;
            NativeBlit.rlBlitFramebuffer(0, 0, width, height, 0, top, width, bottom, ColorBufferBit);
            Rlgl.EnableFramebuffer(target.Id);
            renderer.DrawLive(view, overLayer: true);
        }
        else
        {
            DrawBackground(view);
            BeginCanvasScissor(view, windowWayUp);
            renderer.DrawAll(view);
            Raylib.EndScissorMode();
        }
        if (runtime.SystemNotice is { Length: > 0 } notice) renderer.DrawNotice(notice, view, noticeLabel);
        renderer.WindowWayUp = false;
        if (windowWayUp) RenderTargets.EndWindowWayUp();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        if (!windowWayUp) Raylib.ImageFlipVertical(ref image);
        // A window's frame is opaque, whatever alpha the drawing left.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return Export(image, file);
    }

    private bool Export(Raylib_cs.Image image, string file)
    {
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
