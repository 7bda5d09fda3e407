using Copyworks.Engine;
using Copyworks.Tests.Support;
using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

/// <summary>
/// Reusing the back buffer, the window copies only what changed from the cached layer; the frame must come out
/// byte for byte as the whole copy draws it. The screenshot, drawn again off screen, must be that frame too.
/// </summary>
/// <summary>A test that covers the game's window with another (xmessage) on a private display, moved by xdotool.</summary>
public sealed class CoveringWindowFactAttribute : FactAttribute
{
    public CoveringWindowFactAttribute()
    {
        if (!WindowRun.HasXvfb) Skip = "xvfb-run is not installed, so there is no private display.";
        else if (WindowRun.FindOnPath("xdotool") is null) Skip = "xdotool is not installed, so the window cannot be resized.";
        else if (WindowRun.FindOnPath("xmessage") is null) Skip = "xmessage is not installed, so no window can cover the game's.";
    }
}

public sealed class LayerCopyTests(ITestOutputHelper output)
{
    public static TheoryData<string, int, string[]> Runs => new()
    {
        // The sign-in notice fades out over the settled opening screen, a machine shaking under the card.
        { "notice fading", 90, [] },
        // In this frame the machine under the card stands at a fractional place, which a target drawn the other way
        // up than the window blends a shade off.
        { "machine between pixels", 60, ["--size", "1280x720"] },
        // The tutorial's first card, still new, goes at a click once a layer exists (clicks that hit nothing wait
        // five frames each): where it was must come back from the layer.
        {
            "card gone while new", 60,
            [
                "--click", "Wait", "--click", "Wait", "--click", "Wait", "--click", "Wait", "--click", "Wait",
                "--click", "OpeningPanel/Card/StartButton", "--click", "NewTutorialSystem/Cards/SkipTutorialButton",
            ]
        },
        // A panel opens and closes again before its objects settle: where it was comes back from the layer.
        {
            "panel closed while new", 60,
            [
                "--click", "OpeningPanel/Card/StartButton", "--click", "NewTutorialSystem/Cards/SkipTutorialButton",
                "--click", "GameArea/Slots/Slot1/Button", "--click", "CataloguePanel/Card/CloseButton",
            ]
        },
        // Objects settle into the layer, leave it and move: a panel opens and closes, the upgrades screen opens.
        {
            "panels", 110,
            [
                "--click", "OpeningPanel/Card/StartButton", "--click", "NewTutorialSystem/Cards/SkipTutorialButton",
                "--click", "GameArea/Slots/Slot1/Button", "--click", "CataloguePanel/Card/CloseButton",
                "--click", "BottomButtons/UpgradesButton",
            ]
        },
    };

    [WindowTheory]
    [MemberData(nameof(Runs))]
    public void Copying_only_what_changed_draws_the_same_frame_as_copying_the_whole_layer_and_the_screenshot_is_that_frame(string run, int frames, string[] clicks)
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-layer-");
        try
        {
            var windows = new List<PngPixels>();
            var logs = new List<string>();
            foreach (var safe in (bool[])[true, false])
            {
                var name = safe ? "whole" : "changed";
                var screenshot = Path.Combine(folder.FullName, name + ".png");
                var window = Path.Combine(folder.FullName, name + "-window.png");
                var data = Path.Combine(folder.FullName, name);
                var environment = new Dictionary<string, string> { ["COPYWORKS_SAFE_GRAPHICS"] = safe ? "1" : "0" };
                var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: true, environment,
                    ["--fixed-step", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", screenshot,
                     "--window-shot", window, "--data-dir", data, .. clicks]);
                output.WriteLine(log);
                Assert.Equal(0, exitCode);
                windows.Add(PngPixels.Read(window));
                // Nothing covers the test's window on its own display, so what it holds is what it shows.
                var differing = Differing(windows[^1], PngPixels.Read(screenshot));
                Assert.True(differing == 0, $"{run} ({name}): the screenshot differs from the window in {differing} pixels");
                logs.Add(File.ReadAllText(Path.Combine(data, "copyworks.log")));
            }

            Assert.Contains("copied whole every frame (COPYWORKS_SAFE_GRAPHICS is set)", logs[0]);
            var copies = Differing(windows[0], windows[1]);
            Assert.True(copies == 0, $"{run}: {copies} pixels differ");
            // On a renderer that keeps its back buffer, most frames copied only a part.
            if (logs[1].Contains("the layer is copied only where things changed", StringComparison.Ordinal))
                Assert.Matches(@"in part [1-9][0-9]+ times", logs[1]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [CoveringWindowFact]
    public void After_the_window_is_resized_covered_and_uncovered_the_screen_shows_the_frame_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-shown-");
        try
        {
            // The game is stopped while its window is resized, so its frames cannot run out first. Without backing
            // store (-bs) the server keeps nothing of a covered window: what lay under the other window is gone until
            // the game puts it up again. The pointer waits in a corner, so the other window does not take the focus
            // (a change of focus alone puts the whole frame up again).
            const string script = """
                xdotool mousemove 1279 719
                "$@" & game=$!
                window=$(xdotool search --sync --onlyvisible --pid $game | head -1)
                sleep 1.5
                kill -STOP $game; xdotool windowsize $window 1040 600; sleep 0.3; kill -CONT $game
                sleep 0.5
                xmessage -geometry 500x300+300+200 over the game & other=$!
                sleep 0.5; kill $other; wait $other
                sleep 0.3
                kill -0 $game 2>/dev/null || echo "the game ended before it was uncovered"
                wait $game
                """;
            var drawn = Path.Combine(folder.FullName, "drawn.png");
            var shown = Path.Combine(folder.FullName, "shown.png");
            var data = Path.Combine(folder.FullName, "data");
            var (exitCode, printed) = DesktopRun.RunScriptedOn("-screen 0 1280x720x24 -bs", folder.FullName, script,
                "--fixed-step", "--frames", "3000", "--screenshot", drawn, "--window-shot", shown, "--data-dir", data);
            output.WriteLine(printed);
            var log = File.ReadAllText(Path.Combine(data, "copyworks.log"));
            output.WriteLine(log);
            Assert.Equal(0, exitCode);
            Assert.DoesNotContain("the game ended before it was uncovered", printed);
            Assert.Matches("The window was resized [1-9][0-9]* times", log);
            if (log.Contains("put only what changed on the screen.", StringComparison.Ordinal))
                Assert.Matches(@"; [1-9][0-9]+ frames put only what changed on the screen", log);

            var screen = PngPixels.Read(shown);
            Assert.Equal((1040, 600), (screen.Width, screen.Height));
            var differing = Differing(PngPixels.Read(drawn), screen);
            Assert.True(differing == 0, $"{differing} pixels on the screen differ from the frame drawn");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int Differing(PngPixels a, PngPixels b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (a[x, y] != b[x, y]) differing++;
        return differing;
    }

    [WindowFact]
    public void The_focus_ring_draws_inside_the_place_it_is_given()
    {
        // Where the ring is laid out (what the window mends when it moves on): round the first control Tab reaches.
        Rect control;
        using (var game = Shell.KeyboardPlayer.StartedGame())
        {
            game.Click("NewTutorialSystem/Cards/SkipTutorialButton");
            game.Frames(1);
            game.Runtime.PressKey(new Copyworks.Engine.KeyPress(Key.Tab));
            control = game.Runtime.Focus.Focused!.GameObject.WorldRect;
        }
        var reach = Copyworks.Game.Shell.KeyboardFocus.Gap + 2 * new FocusRing().Band;

        var folder = Directory.CreateTempSubdirectory("copyworks-ring-");
        try
        {
            var shots = new List<PngPixels>();
            foreach (var step in (string[])["key:Tab", "Wait"])
            {
                var screenshot = Path.Combine(folder.FullName, shots.Count + ".png");
                var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: true, new Dictionary<string, string>(),
                    ["--fixed-step", "--size", "1280x720", "--frames", "40", "--screenshot", screenshot, "--data-dir", Path.Combine(folder.FullName, step),
                     "--click", "OpeningPanel/Card/StartButton", "--click", "NewTutorialSystem/Cards/SkipTutorialButton", "--click", step]);
                output.WriteLine(log);
                Assert.Equal(0, exitCode);
                shots.Add(PngPixels.Read(screenshot));
            }

            // The two frames differ only by the ring, so every pixel it drew must lie in its place.
            var outside = 0;
            for (var y = 0; y < shots[0].Height; y++)
                for (var x = 0; x < shots[0].Width; x++)
                    if (shots[0][x, y] != shots[1][x, y]
                        && (x < control.X - reach || x >= control.Right + reach || y < control.Y - reach || y >= control.Bottom + reach))
                        outside++;
            Assert.True(outside == 0, $"{outside} pixels of the ring round {control} lie outside its place");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
