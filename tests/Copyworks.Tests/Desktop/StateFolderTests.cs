/*
 * Checks where the log and the analytics end up when the state folder is not the data folder. The
 * first test starts the real program twice, with both XDG variables pointing into a temporary
 * folder, and then reads the files it left there. The second calls TakeOver on two prepared
 * DataFolder objects and follows the contents of the files from one to the other. Both delete
 * their temporary folder in a finally block, so a failed assertion leaves nothing behind.
 */
using Copyworks.Engine;

namespace Copyworks.Tests.Desktop;

public sealed class StateFolderTests
{
    [Fact]
    public void The_log_and_the_analytics_go_to_the_state_folder_and_an_old_log_moves_there_once()
    {
        var work = Directory.CreateTempSubdirectory("copyworks-state-");
        try
        {
            var data = Path.Combine(work.FullName, "share", "copyworks");
            var state = Path.Combine(work.FullName, "state", "copyworks");
            Directory.CreateDirectory(data);
            // The planted line must still open the log in the state folder after both runs, which
            // shows the old log was carried over and the new entries added behind it.
            File.WriteAllText(Path.Combine(data, "copyworks.log"), "a line from an earlier version\n");
            var environment = new Dictionary<string, string>
            {
                ["XDG_DATA_HOME"] = Path.Combine(work.FullName, "share"),
                ["XDG_STATE_HOME"] = Path.Combine(work.FullName, "state"),
            };

            // The second run finds no old log left to move, so the notice of the move must still
            // stand on a single line after it.
            for (var run = 0; run < 2; run++)
            {
                var (exitCode, output) = DesktopRun.Run(work.FullName, windowed: false, environment, "--headless", "--frames", "5");
                Assert.True(exitCode == 0, output);
            }

            var log = File.ReadAllText(Path.Combine(state, "copyworks.log"));
            Assert.StartsWith("a line from an earlier version", log);
            Assert.Single(log.Split('\n'), line => line.Contains("was moved to"));
            Assert.False(File.Exists(Path.Combine(data, "copyworks.log")));
            Assert.True(File.Exists(Path.Combine(state, "analytics.jsonl")));
            Assert.False(File.Exists(Path.Combine(data, "analytics.jsonl")));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_file_already_in_the_new_folder_is_kept_and_the_old_one_goes_beside_it_once()
    {
        var work = Directory.CreateTempSubdirectory("copyworks-takeover-");
        try
        {
            var older = new DataFolder(Path.Combine(work.FullName, "old"));
            var newer = new DataFolder(Path.Combine(work.FullName, "new"));
            Assert.True(older.Prepare() && newer.Prepare());
            File.WriteAllText(newer.FilePath("copyworks.log"), "new");
            File.WriteAllText(older.FilePath("copyworks.log"), "old");

            // The name is already taken in the newer folder, so the old file arrives as
            // copyworks.log.old; a result that is not null says something was moved.
            Assert.NotNull(newer.TakeOver(older, "copyworks.log"));
            Assert.Equal("new", File.ReadAllText(newer.FilePath("copyworks.log")));
            Assert.Equal("old", File.ReadAllText(newer.FilePath("copyworks.log.old")));

            // Another old file later finds both places taken and stays where it is.
            File.WriteAllText(older.FilePath("copyworks.log"), "older still");
            Assert.Null(newer.TakeOver(older, "copyworks.log"));
            Assert.Equal("older still", File.ReadAllText(older.FilePath("copyworks.log")));
            // A folder asked to take over from itself has nothing to move and must answer null.
            Assert.Null(newer.TakeOver(newer, "copyworks.log"));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }
}
