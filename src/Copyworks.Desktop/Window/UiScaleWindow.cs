using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// The interface size the player chose in the options: the window is the game's usual window for its monitor
/// (or the size given on the command line) times that percentage, kept inside the screen. 100 % is always the
/// usual window exactly, and a larger size never makes the window smaller. The canvas fits the window as before
/// and the text is drawn from the font at the new pixel size, so it stays crisp. Full screen and a maximised
/// window are not resized (the game is told, and the option says so); the size chosen meanwhile is taken when
/// the window is normal again.
/// </summary>
internal sealed class UiScaleWindow(LaunchSettings settings, IGameLog log, Func<bool> placeRestored)
{
    private const int UsualScale = 100;

    private int applied;
    private bool limited;

    public void Follow(GameRuntime runtime)
    {
        var fullScreen = Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var maximised = Raylib.IsWindowMaximized();
        runtime.WindowGrowth = fullScreen ? WindowGrowth.FullScreen : maximised ? WindowGrowth.Maximised
            : limited ? WindowGrowth.ScreenEdge : WindowGrowth.Free;
        if (runtime.InterfaceScale is not { } scale || scale == applied) return;
        // At start the window is already the size it was left at, or the one asked for.
        if (applied == 0 && (settings.SizeGiven || placeRestored() || scale == UsualScale))
        {
            applied = scale;
            return;
        }
        // A size chosen while the window fills the screen waits until the window is normal again.
        if (fullScreen || maximised) return;
        applied = scale;
        var monitor = WindowHost.Monitor(Raylib.GetCurrentMonitor());
        var usual = settings.SizeGiven ? (Math.Max(settings.Width, WindowPlacement.MinWidth), Math.Max(settings.Height, WindowPlacement.MinHeight))
            : WindowPlacement.UsualSize(monitor);
        var (width, height, edge) = WindowPlacement.ScaledSize(usual, scale, WindowPlacement.Room(monitor));
        limited = edge;
        // Grown, it stays centred where it was and inside the monitor.
        var at = Raylib.GetWindowPosition();
        var (oldWidth, oldHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var x = Math.Clamp((int)at.X - (width - oldWidth) / 2, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
        var y = Math.Clamp((int)at.Y - (height - oldHeight) / 2, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(x, y);
        log.Info($"Interface size {scale} %: the window is now {width}x{height}{(edge ? ", as large as the screen allows" : "")}.");
    }
}
