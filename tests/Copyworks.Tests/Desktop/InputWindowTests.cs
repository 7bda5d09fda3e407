using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

/// <summary>A test that drives a virtual display with xdotool; skipped when xvfb-run or xdotool is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!WindowRun.HasXvfb) Skip = "xvfb-run is not installed, so there is no private display to click on.";
        else if (WindowRun.FindOnPath("xdotool") is null) Skip = "xdotool is not installed, so no real clicks can be sent.";
    }
}

public sealed partial class InputWindowTests(ITestOutputHelper output)
{
    [XdotoolFact]
    public void Zero_length_clicks_and_instant_Escapes_all_take_effect_in_order()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-input-");
        try
        {
            // Each click opens the options panel (centre of the bottom bar) and each Escape closes it again:
            // a lost click leaves the Escape nothing to close, a lost Escape leaves the next click on the backdrop.
            const string script = """
                "$@" & game=$!
                xdotool search --sync --name '^Copyworks$' >/dev/null
                sleep 2
                for i in $(seq 20); do xdotool mousemove 640 670 click 1; xdotool key Escape; done
                sleep 1
                kill -TERM $game
                wait $game
                """;
            var data = Path.Combine(folder.FullName, "data");
            var (exitCode, log) = DesktopRun.RunScripted(folder.FullName, script,
                "--size", "1280x720", "--data-dir", data, "--click", "OpeningPanel/Card/StartButton");
            var gameLog = File.ReadAllText(Path.Combine(data, "copyworks.log"));
            output.WriteLine(log);
            output.WriteLine(gameLog);

            Assert.Equal(0, exitCode);
            Assert.Contains("Mouse buttons and keys are read as they arrive.", gameLog);
            var counts = InputLine().Match(gameLog);
            Assert.True(counts.Success, "the game did not log its input counts");
            // The scripted start click is not a mouse click, so every one counted here came from xdotool.
            Assert.Equal(("20", "20", "20"), (counts.Groups[1].Value, counts.Groups[2].Value, counts.Groups[3].Value));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"Input: (\d+) clicks reached a button, (\d+) keys were pressed, (\d+) Escapes closed a panel")]
    private static partial Regex InputLine();
}
