using Copyworks.Engine;
using Copyworks.Tests.Support;
using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

/// <summary>
/// Reusing the back buffer, the window copies only what changed from the cached layer; the frame must come out
/// byte for byte as the whole copy draws it. The screenshot, drawn again off screen, must be that frame too.
/// </summary>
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
