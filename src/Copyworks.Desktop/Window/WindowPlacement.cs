using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>
/// A monitor as the window library reports it: its name, its place on the desktop in pixels, and the desktop's
/// content scale there (1 at the usual density, 2 for a desktop drawn at 200 %).
/// </summary>
public readonly record struct MonitorArea(string Name, int X, int Y, int Width, int Height, float ContentScale = 1);

/// <summary>A window's place: its normal (not maximised) rectangle and whether it was maximised or full screen.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool Maximised, bool FullScreen, string Monitor);

/// <summary>
/// Where the window opens and how large: the one it was left in, kept in the settings, or on a first start about
/// two thirds of the monitor at the canvas's 16:9 (on a desktop drawn at a content scale above 1, at least the
/// canvas at that scale), so the text is as large as the desktop's own.
/// </summary>
public static class WindowPlacement
{
    public const int MinWidth = 960, MinHeight = 540;
    private const int MaxSide = 16384;

    private const string XKey = "WindowX", YKey = "WindowY", WidthKey = "WindowWidth", HeightKey = "WindowHeight";
    private const string MaximisedKey = "WindowMaximised", FullScreenKey = "WindowFullScreen", MonitorKey = "WindowMonitor";

    /// <summary>
    /// The game's usual window for a monitor: two thirds of it at 16:9, never below the smallest window. On a
    /// desktop with a content scale above 1, at least the canvas at that scale (as far as the screen has room),
    /// so the game's text is as large as the desktop's own.
    /// </summary>
    public static (int Width, int Height) UsualSize(MonitorArea monitor)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0) return (1280, 720);
        var width = Math.Min(monitor.Width * 2 / 3, monitor.Height * 2 / 3 * 16 / 9);
        var scaled = (int)(Canvas.Width * Math.Clamp(monitor.ContentScale, 1, 4));
        if (monitor.ContentScale > 1 && scaled > width)
        {
            var (roomWidth, roomHeight) = Room(monitor);
            width = Math.Max(width, Math.Min(scaled, Math.Min(roomWidth, roomHeight * 16 / 9)));
        }
        width = Math.Max(width, MinWidth);
        return (width, width * 9 / 16);
    }

    /// <summary>
    /// What a window may grow to on a monitor: the monitor less room for the desktop's bars and the window's frame
    /// (the window library does not tell the work area).
    /// </summary>
    public static (int Width, int Height) Room(MonitorArea monitor) =>
        (Math.Max(MinWidth, monitor.Width * 95 / 100), Math.Max(MinHeight, monitor.Height * 90 / 100));

    /// <summary>
    /// The window for an interface size: the usual window times the percentage, kept inside the room at the usual
    /// window's shape. The usual window itself always fits, so 100 % gives it back exactly and a larger size is
    /// never smaller than it. Limited is true when the room stopped the window from growing as far as asked.
    /// </summary>
    public static (int Width, int Height, bool Limited) ScaledSize((int Width, int Height) usual, int percent, (int Width, int Height) room)
    {
        var width = (int)Math.Round(usual.Width * percent / 100.0);
        var height = (int)Math.Round(usual.Height * percent / 100.0);
        var maxWidth = Math.Max(room.Width, usual.Width);
        var maxHeight = Math.Max(room.Height, usual.Height);
        if (width <= maxWidth && height <= maxHeight) return (Math.Max(width, MinWidth), Math.Max(height, MinHeight), false);
        var fit = Math.Min((double)maxWidth / width, (double)maxHeight / height);
        width = Math.Max(usual.Width, (int)(width * fit));
        height = Math.Max(usual.Height, (int)(height * fit));
        return (width, height, true);
    }

    /// <summary>The place kept from the last run, or null when there is none (or it is not a usable one).</summary>
    public static WindowPlace? Read(ISettingsStore settings)
    {
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey) || !settings.HasKey(XKey) || !settings.HasKey(YKey)) return null;
        var width = settings.GetInt(WidthKey);
        var height = settings.GetInt(HeightKey);
        // A hand-edited file may hold anything: a size out of reason is not restored.
        if (width < MinWidth || height < MinHeight || width > MaxSide || height > MaxSide) return null;
        return new WindowPlace(settings.GetInt(XKey), settings.GetInt(YKey), width, height,
            settings.GetInt(MaximisedKey) == 1, settings.GetInt(FullScreenKey) == 1, settings.GetString(MonitorKey));
    }

    public static void Write(ISettingsStore settings, WindowPlace place)
    {
        if (Read(settings) == place) return;
        settings.SetInt(XKey, place.X);
        settings.SetInt(YKey, place.Y);
        settings.SetInt(WidthKey, place.Width);
        settings.SetInt(HeightKey, place.Height);
        settings.SetInt(MaximisedKey, place.Maximised ? 1 : 0);
        settings.SetInt(FullScreenKey, place.FullScreen ? 1 : 0);
        settings.SetString(MonitorKey, place.Monitor);
    }

    /// <summary>
    /// Where to open: the kept place on its monitor when that monitor is still there (moved inside it if the monitor
    /// changed), else centred on the primary monitor (the first) at the kept size, shrunk to fit; with nothing kept,
    /// the usual window centred on the primary monitor.
    /// </summary>
    public static WindowPlace Choose(WindowPlace? kept, IReadOnlyList<MonitorArea> monitors)
    {
        var primary = monitors.Count > 0 ? monitors[0] : new MonitorArea("", 0, 0, 1920, 1080);
        if (kept is not { } place)
        {
            var (w, h) = UsualSize(primary);
            return Centred(primary, w, h) with { Monitor = primary.Name };
        }
        var same = monitors.FirstOrDefault(m => m.Name.Length > 0 && m.Name == place.Monitor);
        var monitor = same.Name is null ? primary : same;
        var width = Math.Min(place.Width, Math.Max(MinWidth, monitor.Width));
        var height = Math.Min(place.Height, Math.Max(MinHeight, monitor.Height));
        if (same.Name is null) return Centred(primary, width, height) with { Maximised = place.Maximised, FullScreen = place.FullScreen, Monitor = primary.Name };
        var x = Math.Clamp(place.X, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
        var y = Math.Clamp(place.Y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        return place with { X = x, Y = y, Width = width, Height = height };
    }

    public static WindowPlace Centred(MonitorArea monitor, int width, int height) =>
        new(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height, false, false, monitor.Name);
}
