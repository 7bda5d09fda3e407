/*
 * Puts a named pipe, a sparse gigabyte or a folder at the path of a player file and checks that
 * the code which opens it gets past it in time. Make builds the obstacle before anything is
 * started. One test plays a whole game for each pair of place and kind from Cases, and the other
 * calls ServiceConfiguration.Load alone. Time limits matter here because a bad open can block
 * instead of throwing. Both tests then look in the folder for the one entry that was set aside.
 * The pipe needs the mkfifo command, so a Unix-like system.
 */
using System.Diagnostics;
using Copyworks.Engine;
using Copyworks.Game.Persistence;
using Copyworks.Game.Services;
using Copyworks.Tests.Services;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

/// <summary>
/// Whatever sits where a player file should be (a named pipe, a huge file, a folder), the game starts within a
/// moment, plays, saves and quits; the odd thing is set aside, not read, not written over.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class OddPlayerFileTests
{
    /// <summary>
    /// Five places times three kinds gives fifteen cases, each of which runs as a test of its own.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var place in (string[])["settings.json", "profile.json", "history", "analytics.jsonl", SaveFile.FileName])
            foreach (var kind in (string[])["pipe", "huge", "folder"])
                data.Add(place, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_game_starts_and_saves_past_an_odd_file_and_keeps_it_aside(string place, string kind)
    {
        using var games = new SaveGames();
        // settings.json is the one place in the list that lies in the configuration folder; the
        // others are in the data folder.
        var path = Path.Combine(place == "settings.json" ? games.ConfigFolder : games.DataFolder, place);
        Make(path, kind);

        // The game runs on another thread because opening a pipe with no writer can block for
        // good, and then the test could not report it.
        var run = Task.Run(() =>
        {
            using var game = games.Start();
            // Without a readable save the game is in its tutorial, where the autosave is off, so
            // it is switched on by hand.
            game.Get<SaveandLoad>().StartAutosave();
            game.Seconds(65);
            game.Runtime.RaiseQuit();
            return game.Log.Entries.ToList();
        });
        // These 20 seconds are real time, while the 65 above are game time. WhenAny hands back
        // whichever task ends first and doesn't throw.
        var finished = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(finished == run, $"the game hung on a {kind} at {place}");
        // Awaiting the finished task rethrows an exception from inside the game, which WhenAny
        // would leave unseen.
        var entries = await run;

        // A large analytics log is not damaged, only long: it is rotated.
        var aside = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, place + ".*")
            .Where(p => p.Contains(".damaged-") || p.Contains(".unreadable-") || p.EndsWith(".jsonl.1", StringComparison.Ordinal)).ToList();
        // One entry, although the game saved many times in 65 seconds: the odd thing is moved
        // once, and the file written in its place is not set aside in turn.
        Assert.Single(aside);
        Assert.Contains(entries, e => e.Message.Contains(path));
        // File.Exists is false for a folder, so in the folder case at the save's own place this
        // shows that a real file has taken over the path.
        Assert.True(File.Exists(games.SavePath));
        if (place != SaveFile.FileName) Assert.IsType<SaveReadResult.Loaded>(new SaveFile(games.SavePath, new MemoryLog(), TimeProvider.System).Read());
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("huge")]
    public void The_service_configuration_past_its_bound_falls_back_to_the_built_in_values(string kind)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, ServiceConfiguration.FileName);
        Make(path, kind);
        var log = new MemoryLog();
        // Started after Make, so the time taken to create the pipe or the large file doesn't
        // count.
        var clock = Stopwatch.StartNew();

        var read = ServiceConfiguration.Load(path, log, TimeProvider.System);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal(ServiceConfiguration.BuiltIn.LanternStore, read.LanternStore);
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, ServiceConfiguration.FileName + ".damaged-*"));
    }

    /// <summary>
    /// The folder must exist and the path must be free. A kind other than pipe or huge makes a
    /// folder.
    /// </summary>
    private static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "pipe":
                // The path goes in as a single argument, so spaces in it do no harm. A non-zero
                // exit code fails the test here, before a missing pipe could make it pass for
                // nothing.
                Assert.Equal(0, Process.Start("mkfifo", [path])!.WaitForExitAndCode());
                break;
            case "huge":
                // A gigabyte that takes no room: sparse.
                using (var stream = File.Create(path)) stream.SetLength(1L << 30);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }
}

internal static class ProcessExtensions
{
    /// <summary>
    /// ExitCode can only be read once the process has ended, hence the wait first.
    /// </summary>
    public static int WaitForExitAndCode(this Process process)
    {
        process.WaitForExit();
        return process.ExitCode;
    }
}
