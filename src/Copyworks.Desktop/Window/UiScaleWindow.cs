using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// The interface size the player chose in the options: the window is made that much larger or smaller than
/// its usual size (never larger than the screen). The canvas fits the window as before and the text is drawn
/// from the font at the new pixel size, so it stays crisp at every scale. A size given on the command line,
/// full screen and a maximised window are left alone until the player changes the scale.
/// </summary>
internal sealed class UiScaleWindow(LaunchSettings settings, IGameLog log)
{
    /// <summary>The window's usual size, at which a first scale changes nothing.</summary>
    private const int UsualScale = 100;

    private int applied;

    public void Follow(GameRuntime runtime)
    {
        if (runtime.InterfaceScale is not { } scale) return;
        if (scale == applied) return;
        var first = applied == 0;
        applied = scale;
        if (first && (settings.SizeGiven || scale == UsualScale)) return;
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMaximized()) return;
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var width = settings.Width * scale / 100;
        var height = settings.Height * scale / 100;
        // Keep to the screen, at the canvas's shape, with room for the desktop's own bars.
        if (screenWidth > 0 && screenHeight > 0)
        {
            var fit = Math.Min(1.0, Math.Min(screenWidth * 0.95 / width, screenHeight * 0.9 / height));
            width = (int)(width * fit);
            height = (int)(height * fit);
        }
        Raylib.SetWindowSize(Math.Max(width, 320), Math.Max(height, 180));
        log.Info($"Interface size {scale} %: the window is now {width}x{height}.");
    }
}
