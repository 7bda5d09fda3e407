using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

public sealed class ResizeWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// The window resized from outside, as a player drags its edge, several times and at once, while the game
    /// draws and reads back its frames: it keeps running to its last frame and ends cleanly.
    /// </summary>
    [XdotoolFact]
    public void Resized_from_outside_while_drawing_the_game_runs_on()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-resize-");
        try
        {
            const string script = """
                "$@" & game=$!
                window=$(xdotool search --sync --name '^Copyworks$' | head -1)
                sleep 2
                for size in "1000 600" "1280 720" "1100 650" "1600 900" "960 540" "1280 720"; do
                  xdotool windowsize "$window" $size 2>/dev/null || true
                  sleep 0.4
                done
                kill -TERM $game
                wait $game
                """;
            var data = Path.Combine(folder.FullName, "data");
            var (exitCode, log) = DesktopRun.RunScripted(folder.FullName, script,
                "--size", "1280x720", "--data-dir", data);
            var gameLog = File.ReadAllText(Path.Combine(data, "copyworks.log"));
            output.WriteLine(log);
            output.WriteLine(gameLog);

            Assert.Equal(0, exitCode);
            Assert.Contains("quitting as the close button would", gameLog);
            Assert.Contains("Copyworks closed after", gameLog);
            var resizes = System.Text.RegularExpressions.Regex.Match(gameLog, @"The window was resized (\d+) times");
            Assert.True(resizes.Success && int.Parse(resizes.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0,
                "the window was never resized, so the test showed nothing");
            // A resize is no reason to stop reusing the back buffer for the rest of the session.
            Assert.DoesNotContain("copied whole every frame from now on", gameLog);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
