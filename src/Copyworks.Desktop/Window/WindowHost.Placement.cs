using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>The window's place: opened where it was left, followed while it is normal, kept at the end.</summary>
public sealed partial class WindowHost
{
    /// <summary>A new place is taken as the normal one only after it has held this long: a maximise moves the window a frame or two before it says so.</summary>
    private const double PlaceSettle = 0.5;

    private bool restoredPlace;
    private WindowPlace normalPlace;
    private WindowPlace candidatePlace;
    private double candidateSince;

    /// <summary>
    /// The size the window opens at: where it will be put, as far as the screen's size and scale tell before the
    /// window library says which monitors there are. A guess that misses (several monitors) costs a blank frame.
    /// </summary>
    internal static (int Width, int Height) OpeningSize(LaunchSettings settings, ISettingsStore store, MonitorArea? screen)
    {
        if (settings.SizeGiven || screen is not { Width: > 0, Height: > 0 } known) return (OpenWidth(settings), OpenHeight(settings));
        var place = WindowPlacement.Choose(WindowPlacement.Read(store), [known]);
        return (place.Width, place.Height);
    }

    /// <summary>Puts the hidden window where it belongs and shows it; true when a kept place was restored.</summary>
    private static bool PlaceWindow(LaunchSettings settings, ISettingsStore store, IGameLog log, (int Width, int Height) opened)
    {
        var monitors = Monitors();
        var kept = WindowPlacement.Read(store);
        var restored = false;
        var fullScreen = settings.FullScreen;
        if (!settings.SizeGiven)
        {
            var place = WindowPlacement.Choose(kept, monitors);
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
            restored = kept is not null;
            fullScreen |= place.FullScreen;
            log.Info(restored
                ? $"The window opens where it was left: {place.Width}x{place.Height} at {place.X},{place.Y}{(place.Maximised ? ", maximised" : "")}{(place.FullScreen ? ", full screen" : "")}."
                : $"The window opens at {place.Width}x{place.Height}, the usual window for the monitor {place.Monitor} (content scale {Raylib.GetWindowScaleDPI().X:0.##}).");
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            if (place.Maximised && !fullScreen) Raylib.MaximizeWindow();
            // The driver takes a new size at a swap: one empty frame, so the first real one is drawn at the new size.
            if ((place.Width, place.Height) != opened || place.Maximised) BlankFrame();
        }
        else Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullScreen) Raylib.ToggleBorderlessWindowed();
        return restored;
    }

    private static void BlankFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Palette.Background);
        Raylib.EndDrawing();
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++) monitors.Add(Monitor(i));
        return monitors;
    }

    internal static MonitorArea Monitor(int index)
    {
        var at = Raylib.GetMonitorPosition(index);
        // The window library tells the content scale for the window (on X, the desktop's one setting for all monitors).
        var scale = Raylib.GetWindowScaleDPI().X;
        return new MonitorArea(Raylib.GetMonitorName_(index) ?? "", (int)at.X, (int)at.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index),
            float.IsFinite(scale) && scale > 0 ? scale : 1);
    }

    private static bool FullScreenNow() => Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Follows the normal window's place, to keep it at the end, and sends back a window made smaller than the
    /// smallest by a window system that does not honour the size hints.
    /// </summary>
    private void FollowPlace()
    {
        if (minimised || FullScreenNow() || Raylib.IsWindowMaximized())
        {
            candidatePlace = normalPlace;
            return;
        }
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width < MinWidth || height < MinHeight)
        {
            log.Info($"The window was made {width}x{height}; it goes back to at least {MinWidth}x{MinHeight}.");
            Raylib.SetWindowSize(Math.Max(width, MinWidth), Math.Max(height, MinHeight));
            return;
        }
        var at = Raylib.GetWindowPosition();
        var monitor = Raylib.GetCurrentMonitor();
        var place = new WindowPlace((int)at.X, (int)at.Y, width, height, false, false, MonitorName(monitor));
        if (place != candidatePlace)
        {
            candidatePlace = place;
            candidateSince = pacer.Now;
        }
        // The first place is taken at once, so even a run of a few frames keeps where it was.
        if (normalPlace.Width == 0 || pacer.Now - candidateSince >= PlaceSettle) normalPlace = candidatePlace;
    }

    /// <summary>Asked every frame, so the names are read from the window library once.</summary>
    private string MonitorName(int index)
    {
        if (!monitorNames.TryGetValue(index, out var name)) monitorNames[index] = name = Raylib.GetMonitorName_(index) ?? "";
        return name;
    }

    private readonly Dictionary<int, string> monitorNames = [];

    /// <summary>Keeps the window's place in the settings for the next start.</summary>
    private void KeepPlace()
    {
        var (maximised, fullScreen) = (Raylib.IsWindowMaximized(), FullScreenNow());
        // Normal at the end, the latest place counts even if it was only just taken.
        var normal = maximised || fullScreen || minimised || candidatePlace.Width == 0 ? normalPlace : candidatePlace;
        if (normal.Width == 0) return;
        var place = normal with { Maximised = maximised, FullScreen = fullScreen };
        WindowPlacement.Write(runtime.Services.Settings, place);
    }
}
