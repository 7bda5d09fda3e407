/*
 * Drives the real window with shell scripts on a private display and reads the outcome from the
 * script's output, the game's log and a screenshot. The first test runs openbox beside the game,
 * then resizes, minimises and maximises the window from outside, ends the game and starts it
 * again. The second needs no window manager: it clicks through the interface sizes on a window
 * that fills the screen. Each test keeps its data in a temporary folder, which is deleted only
 * after the log has been read.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

/// <summary>For tests that need a window manager (openbox) on the private display, to honour size hints and minimise.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        // The first program missing from the path is named as the reason, and the search stops
        // there.
        foreach (var program in (string[])["xvfb-run", "xdotool", "openbox", "wmctrl"])
        {
            if (WindowRun.FindOnPath(program) is not null) continue;
            Skip = $"{program} is not installed; the window manager tests need it.";
            return;
        }
    }
}

public sealed partial class WindowManagerTests(ITestOutputHelper output)
{
    /// <summary>
    /// Under a window manager: a resize below the smallest window is refused, a minimise pauses and the return
    /// resumes, and the next start opens where the first was left, maximised as it was.
    /// </summary>
    [WindowManagerFact]
    public void The_window_keeps_its_smallest_size_pauses_when_minimised_and_opens_again_where_it_was_left()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-wm-");
        try
        {
            // "$@" stands for the game's command line, so both starts share one data folder and
            // the second finds the place the first one kept. The first start runs in the
            // background until SIGTERM, and wait lets it finish saving before the second begins.
            // The pauses give the window manager and the game time to act on each step.
            const string script = """
                openbox >/dev/null 2>&1 & wm=$!
                sleep 1
                "$@" & game=$!
                window=$(xdotool search --sync --name '^Copyworks$' | head -1)
                sleep 2
                xdotool windowsize "$window" 700 400; sleep 0.5
                xdotool getwindowgeometry --shell "$window" | grep -E 'WIDTH|HEIGHT' | tr '\n' ' '; echo
                xdotool windowsize "$window" 1100 620; xdotool windowmove "$window" 60 50; sleep 1
                xdotool windowminimize "$window"; sleep 1.5
                xdotool windowactivate "$window"; sleep 1
                wmctrl -i -r "$window" -b add,maximized_vert,maximized_horz
                sleep 1.5
                kill -TERM $game
                wait $game
                "$@" --frames 30
                kill $wm
                """;
            var data = Path.Combine(folder.FullName, "data");
            var (exitCode, log) = DesktopRun.RunScripted(folder.FullName, script, "--data-dir", data);
            output.WriteLine(log);
            var gameLog = File.ReadAllText(Path.Combine(data, "copyworks.log"));
            output.WriteLine(gameLog);

            Assert.Equal(0, exitCode);
            // The script joins the two lines of xdotool's answer into one, the form SizeLine
            // matches; it is printed after the request for 700 x 400.
            var refused = SizeLine().Match(log);
            Assert.True(refused.Success, "no window size in the script's output");
            // 700 x 400 was asked for, so a width of at least 960 and a height of at least 540
            // show that the request was not followed.
            Assert.True(int.Parse(refused.Groups[1].Value) >= 960 && int.Parse(refused.Groups[2].Value) >= 540, refused.Value);
            Assert.Contains("The window was minimised; the game pauses.", gameLog);
            Assert.Contains("The window is shown again.", gameLog);
            // 1100x620 was set before the window was maximised, so the plain size must be kept
            // apart from the maximised state and not be overwritten by the size of the screen.
            Assert.Contains("The window opens where it was left: 1100x620", gameLog);
            Assert.Contains(", maximised.", gameLog);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A window as large as the screen (1280 x 720 on a 1280 x 720 display): larger interface sizes keep it and
    /// say so, 90 % makes it smaller, and 100 % gives exactly the window it started with.
    /// </summary>
    [XdotoolFact]
    public void On_a_window_as_large_as_the_screen_larger_sizes_shrink_nothing_and_100_gives_it_back()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-uiscale-");
        try
        {
            const string scale = "SaveToolsPanel/Card/UiScaleButton";
            var data = Path.Combine(folder.FullName, "data");
            var screenshot = Path.Combine(folder.FullName, "back.png");
            // The five clicks on the size button go once through the five sizes checked below and
            // end at 100 %, so the screenshot shows the window given back.
            var (exitCode, log) = DesktopRun.RunScripted(folder.FullName, "\"$@\"",
                "--size", "1280x720", "--frames", "90", "--screenshot", screenshot, "--data-dir", data,
                "--click", "OpeningPanel/Card/StartButton", "--click", "BottomButtons/OptionsButton",
                "--click", "OptionsPanel/Card/SaveToolsButton",
                "--click", scale, "--click", scale, "--click", scale, "--click", scale, "--click", scale);
            output.WriteLine(log);
            var gameLog = File.ReadAllText(Path.Combine(data, "copyworks.log"));

            Assert.Equal(0, exitCode);
            // 110 % would be 1408 x 792, more than the display holds, so this size and the two
            // above it leave the window at 1280 x 720.
            foreach (var percent in (int[])[110, 125, 150])
                Assert.Contains($"Interface size {percent} %: the window is now 1280x720, as large as the screen allows.", gameLog);
            // 90 % of 1280 x 720 is 1152 x 648, which fits.
            Assert.Contains("Interface size 90 %: the window is now 1152x648.", gameLog);
            Assert.Contains("Interface size 100 %: the window is now 1280x720.", gameLog);
            var png = Copyworks.Tests.Support.PngPixels.Read(screenshot);
            // The picture confirms the size in pixels, apart from what the log says.
            Assert.Equal((1280, 720), (png.Width, png.Height));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Group 1 is the width and group 2 the height.
    /// </summary>
    [GeneratedRegex(@"WIDTH=(\d+) HEIGHT=(\d+)")]
    private static partial Regex SizeLine();
}
