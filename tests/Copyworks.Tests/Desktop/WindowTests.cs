using Copyworks.Tests.Support;
using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

/// <summary>A test that needs a display: a real one, or a virtual one through xvfb-run; skipped when neither exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowRun.HasDisplay && !WindowRun.HasXvfb)
            Skip = "No display to open a window on: DISPLAY is not set and xvfb-run is not installed.";
    }
}

public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowRun.HasDisplay && !WindowRun.HasXvfb)
            Skip = "No display to open a window on: DISPLAY is not set and xvfb-run is not installed.";
    }
}

public static class WindowRun
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool HasXvfb => FindOnPath("xvfb-run") is not null;

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}

public sealed class WindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_window_draws_the_top_bar_cash_and_quits_cleanly_after_its_frames()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-window-");
        try
        {
            var screenshot = Path.Combine(folder.FullName, "window.png");
            var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: true,
                "--frames", "60", "--size", "1280x720", "--screenshot", screenshot, "--data-dir", Path.Combine(folder.FullName, "data"));
            output.WriteLine(log);

            Assert.Equal(0, exitCode);
            Assert.True(File.Exists(screenshot), "the screenshot was not written");
            var png = PngPixels.Read(screenshot);
            Assert.Equal((1280, 720), (png.Width, png.Height));

            // The cash text sits at the left of the light top bar (canvas x 20-500, y 4-52).
            int dark = 0, light = 0;
            for (var y = 4; y < 52; y++)
                for (var x = 20; x < 500; x++)
                {
                    var (r, g, b) = png[x, y];
                    var brightness = (r + g + b) / 3;
                    if (brightness < 90) dark++;
                    else if (brightness > 220) light++;
                }
            Assert.True(dark > 300, $"only {dark} dark text pixels where the cash is drawn");
            Assert.True(light > dark, $"the top bar is not light behind the cash text ({light} light, {dark} dark pixels)");
            Assert.True(File.Exists(Path.Combine(folder.FullName, "data", "copyworks.log")), "no log file in the data folder");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void An_overlay_opened_by_a_click_dims_everything_under_it_the_shaking_machine_included_but_the_top_bar()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-window-");
        try
        {
            var screenshot = Path.Combine(folder.FullName, "catalogue.png");
            // The catalogue opens at frame 15, long after the settled layer is first drawn; the shot is taken at frame 80.
            var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: true,
                "--frames", "80", "--size", "1280x720", "--screenshot", screenshot, "--data-dir", Path.Combine(folder.FullName, "data"),
                "--click", "OpeningPanel/Card/StartButton", "--click", "GameArea/Slots/Slot1/Button");
            output.WriteLine(log);

            Assert.Equal(0, exitCode);
            var png = PngPixels.Read(screenshot);
            // The first slot with its shaking copier (x 30-220, y 95-195) is under the dim backdrop: nothing there
            // may be drawn at full brightness (undimmed it has white pixels). The top bar with the counting cash
            // (y 0-80) stays bright above the dim, so the cash can be read while choosing a machine.
            var bar = Brightest(png, 0, 0, 860, 80);
            var slot = Brightest(png, 30, 95, 220, 195);
            Assert.True(bar > 240, $"the top bar is dimmed under the catalogue (brightest {bar})");
            Assert.True(slot < 235, $"something in the first slot is drawn over the backdrop (brightest {slot})");
            // The catalogue card itself is white.
            Assert.True(Brightest(png, 100, 300, 1180, 320) > 240, "the catalogue card is not drawn");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void With_machines_shaking_on_the_floor_the_settled_layer_is_seldom_redrawn()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-window-");
        try
        {
            string[] buyThree =
            [
                "--click", "OpeningPanel/Card/StartButton",
                "--click", "GameArea/Slots/Slot1/Button", "--click", "CataloguePanel/Card/Row/Machine1",
                "--click", "GameArea/Slots/Slot2/Button", "--click", "CataloguePanel/Card/Row/Machine1",
                "--click", "GameArea/Slots/Slot3/Button", "--click", "CataloguePanel/Card/Row/Machine1",
            ];
            var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: true,
                ["--frames", "400", "--size", "1280x720", "--data-dir", Path.Combine(folder.FullName, "data"), .. buyThree]);
            output.WriteLine(log);

            Assert.Equal(0, exitCode);
            Assert.DoesNotContain("skipped", log, StringComparison.Ordinal);
            var match = System.Text.RegularExpressions.Regex.Match(log, @"the settled layer was drawn (\d+) times");
            Assert.True(match.Success, "the close line does not say how often the settled layer was drawn");
            // The clicks and what they change cost a few redraws each; the shaking alone must cost none.
            // Redrawn whenever a shaking machine brushes a neighbour, it would be drawn about every fourth frame.
            var draws = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(draws < 40, $"the settled layer was drawn {draws} times in 400 frames");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int Brightest(PngPixels png, int left, int top, int right, int bottom)
    {
        var most = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var (r, g, b) = png[x, y];
                most = Math.Max(most, Math.Max(r, Math.Max(g, b)));
            }
        return most;
    }
}
