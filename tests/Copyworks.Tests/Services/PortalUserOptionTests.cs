/*
 * Runs the desktop program headless for five frames with a portal user option and reads its exit
 * code, its log and its data folder. A malformed user must produce a warning and still a normal
 * exit.
 */
using Copyworks.Tests.Desktop;
using Xunit.Abstractions;

namespace Copyworks.Tests.Services;

public sealed class PortalUserOptionTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("12345|player1", "[info] Kongregate User Info: player1, userId: 12345")]
    [InlineData("player1", "[warning] Kongregate user info player1 has no numeric user id and a name; the portal is not connected.")]
    public void The_portal_user_option_plays_the_host_page_and_a_bad_one_leaves_the_portal_unconnected(string user, string line)
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-portal-");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: false,
                "--headless", "--frames", "5", "--data-dir", data, "--portal-user", user);
            output.WriteLine(log);
            Assert.Equal(0, exitCode);
            // Only the end of a line is compared, so text in front of the level does not matter.
            // TrimEnd drops the carriage return that splitting at \n leaves on Windows.
            Assert.Contains(log.Split('\n'), l => l.TrimEnd().EndsWith(line, StringComparison.Ordinal));
            // The run's summary lands in the local analytics log of the data folder.
            Assert.Contains("\"SessionDataOnQuit\"", File.ReadAllText(Path.Combine(data, "analytics.jsonl")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
