/*
 * Runs the desktop game headless for 40 frames with scripted clicks, and judges by its exit code
 * and log alone what a failing sponsor break does.
 */
using Copyworks.Tests.Desktop;
using Xunit.Abstractions;

namespace Copyworks.Tests.Services;

public sealed class AdvertOptionTests(ITestOutputHelper output)
{
    [Fact]
    public void With_the_failure_option_a_watched_break_fails_and_pays_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-adverts-");
        try
        {
            // Keeping the data inside the temporary folder gives the run a fresh start and lets
            // one delete clear it all.
            var data = Path.Combine(folder.FullName, "data");
            var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: false,
                "--headless", "--frames", "40", "--data-dir", data, "--sponsor-breaks-fail",
                "--click", "OpeningPanel/Card/StartButton", "--click", "BottomButtons/BonusButton", "--click", "BonusesPanel/Card/WatchAdButton");
            // Written before the checks, so a failed test still shows the log.
            output.WriteLine(log);
            Assert.Equal(0, exitCode);
            // Trimming removes a carriage return that would defeat the EndsWith checks.
            var lines = log.Split('\n').Select(l => l.TrimEnd()).ToArray();
            Assert.Contains(lines, l => l.EndsWith("[warning] Sponsor break 'rewardedVideo' not shown: failing as asked on the command line.", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith("[error] The ad failed to be shown.", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("AdWatched", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
