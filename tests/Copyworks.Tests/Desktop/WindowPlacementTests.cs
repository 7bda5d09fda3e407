using Copyworks.Desktop;
using Copyworks.Engine;

namespace Copyworks.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea FullHd = new("HDMI-1", 0, 0, 1920, 1080);
    private static readonly MonitorArea Small = new("eDP-1", 0, 0, 1280, 720);
    private static readonly MonitorArea UltraHd = new("DP-2", 1920, 0, 3840, 2160);

    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 960, 540)]
    [InlineData(3840, 2160, 2560, 1440)]
    // A wide monitor: the height sets the size, still at 16:9.
    [InlineData(3440, 1440, 1706, 959)]
    public void The_usual_window_is_two_thirds_of_the_monitor_at_sixteen_by_nine(int monitorWidth, int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowPlacement.UsualSize(new MonitorArea("m", 0, 0, monitorWidth, monitorHeight)));

    [Theory]
    // Monitor, the desktop's content scale, then the usual window: the canvas at that scale, inside the screen.
    [InlineData(1920, 1080, 1.5f, 1728, 972)]
    [InlineData(1920, 1080, 1.25f, 1600, 900)]
    [InlineData(2560, 1440, 1.5f, 1920, 1080)]
    // Two thirds of a 4K monitor is already the canvas at 200 %.
    [InlineData(3840, 2160, 2f, 2560, 1440)]
    public void On_a_scaled_desktop_the_usual_window_holds_the_canvas_at_the_desktops_scale(int monitorWidth, int monitorHeight, float scale, int width, int height) =>
        Assert.Equal((width, height), WindowPlacement.UsualSize(new MonitorArea("m", 0, 0, monitorWidth, monitorHeight, scale)));

    [Theory]
    // Usual window, percentage, then the window and whether the screen stopped it.
    [InlineData(1280, 720, 100, 1280, 720, false)]
    [InlineData(1280, 720, 110, 1408, 792, false)]
    [InlineData(1280, 720, 90, 1152, 648, false)]
    [InlineData(1280, 720, 150, 1728, 972, true)]
    // A window as large as the screen: larger sizes keep it, they never shrink it; 100 % is it exactly.
    [InlineData(1920, 1080, 110, 1920, 1080, true)]
    [InlineData(1920, 1080, 150, 1920, 1080, true)]
    [InlineData(1920, 1080, 100, 1920, 1080, false)]
    [InlineData(1920, 1080, 90, 1728, 972, false)]
    public void An_interface_size_grows_the_usual_window_up_to_the_screen_and_never_below_it(
        int usualWidth, int usualHeight, int percent, int width, int height, bool limited)
    {
        Assert.Equal((width, height, limited), WindowPlacement.ScaledSize((usualWidth, usualHeight), percent, WindowPlacement.Room(FullHd)));
    }

    [Fact]
    public void Every_larger_size_is_at_least_as_large_and_going_back_to_100_gives_the_usual_window_exactly()
    {
        foreach (var monitor in (MonitorArea[])[Small, FullHd, UltraHd])
        {
            var usual = WindowPlacement.UsualSize(monitor);
            var room = WindowPlacement.Room(monitor);
            var last = 0;
            foreach (var percent in (int[])[90, 100, 110, 125, 150])
            {
                var (width, _, _) = WindowPlacement.ScaledSize(usual, percent, room);
                Assert.True(width >= last, $"{percent} % on {monitor.Name} is smaller than the size below it");
                last = width;
            }
            var (w, h, _) = WindowPlacement.ScaledSize(usual, 100, room);
            Assert.Equal(usual, (w, h));
        }
    }

    [Fact]
    public void The_window_opens_where_it_was_left_on_its_monitor_or_centred_on_the_primary_one()
    {
        MonitorArea[] both = [FullHd, UltraHd];
        var left = new WindowPlace(2100, 300, 1600, 900, true, false, "DP-2");
        Assert.Equal(left, WindowPlacement.Choose(left, both));

        // That monitor is gone: centred on the primary one, at the kept size, still maximised.
        Assert.Equal(new WindowPlace(160, 90, 1600, 900, true, false, "HDMI-1"), WindowPlacement.Choose(left, [FullHd]));

        // Now smaller than the window: shrunk to it and kept inside it.
        var large = left with { Width = 3000, Height = 1800, Monitor = "eDP-1" };
        Assert.Equal(new WindowPlace(0, 0, 1280, 720, true, false, "eDP-1"), WindowPlacement.Choose(large, [Small]));

        // A first start: the usual window, centred on the primary monitor.
        Assert.Equal(new WindowPlace(320, 180, 1280, 720, false, false, "HDMI-1"), WindowPlacement.Choose(null, both));
    }

    [Theory]
    [InlineData("1400", "800", true)]
    [InlineData("500", "800", false)]
    [InlineData("1400", "99999", false)]
    public void A_kept_place_is_read_back_only_when_its_size_is_one_a_window_can_have(string width, string height, bool read)
    {
        var store = new MemorySettingsStore();
        var place = new WindowPlace(10, 20, int.Parse(width), int.Parse(height), true, false, "HDMI-1");
        WindowPlacement.Write(store, place);
        Assert.Equal(read ? place : null, WindowPlacement.Read(store));
    }
    [Theory]
    // The screen as the display check reads it (size, content scale), a kept size (0: none), then the size the
    // window opens at: the one it is then placed at on that screen, so it is not resized before its first frame.
    [InlineData(1280, 720, 1f, 0, 0, 960, 540)]
    [InlineData(1920, 1080, 1f, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 0, 0, 1728, 972)]
    [InlineData(1920, 1080, 1f, 1100, 619, 1100, 619)]
    [InlineData(1280, 720, 1f, 1600, 900, 1280, 720)]
    public void The_window_opens_at_the_size_it_is_placed_at(int screenWidth, int screenHeight, float scale, int keptWidth, int keptHeight, int width, int height)
    {
        var store = new MemorySettingsStore();
        if (keptWidth > 0) WindowPlacement.Write(store, new WindowPlace(40, 30, keptWidth, keptHeight, false, false, "HDMI-1"));
        Assert.Equal((width, height), WindowHost.OpeningSize(new LaunchSettings(), store, new MonitorArea("", 0, 0, screenWidth, screenHeight, scale)));
        var placed = WindowPlacement.Choose(WindowPlacement.Read(store), [new MonitorArea("HDMI-1", 0, 0, screenWidth, screenHeight, scale)]);
        Assert.Equal((width, height), (placed.Width, placed.Height));
    }

    [Fact]
    public void A_size_given_or_an_unknown_screen_opens_the_window_at_the_size_asked_for()
    {
        var screen = new MonitorArea("", 0, 0, 1280, 720);
        Assert.Equal((1600, 900), WindowHost.OpeningSize(new LaunchSettings { Width = 1600, Height = 900, SizeGiven = true }, new MemorySettingsStore(), screen));
        Assert.Equal((1280, 720), WindowHost.OpeningSize(new LaunchSettings(), new MemorySettingsStore(), null));
        Assert.Equal((1280, 720), WindowHost.OpeningSize(new LaunchSettings(), new MemorySettingsStore(), screen with { Width = 0 }));
    }

    [Theory]
    [InlineData("Xft.dpi:\t96\n", 1f)]
    [InlineData("Xft.antialias:\t1\nXft.dpi:\t144\nXft.hinting:\t1\n", 1.5f)]
    [InlineData("Xft.dpi: 192", 2f)]
    [InlineData(null, 1f)]
    [InlineData("", 1f)]
    [InlineData("Xft.dpi:\tlots\n", 1f)]
    [InlineData("Xft.dpi:\t-96\n", 1f)]
    // Only the plain name is read; a wildcard resource leaves the guess at 1.
    [InlineData("*dpi:\t192\n", 1f)]
    public void The_content_scale_is_read_from_the_desktops_resources_as_the_window_library_reads_it(string? resources, float scale) =>
        Assert.Equal(scale, XSession.ContentScale(resources));
}
