using Copyworks.Game.Core;
using Copyworks.Game.Persistence;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

/// <summary>
/// One player's folders across several runs of the game: each <see cref="Start"/> is a new process
/// on the same data and settings, at a chosen local time.
/// </summary>
public sealed class SaveGames : IDisposable
{
    public SaveGames()
    {
        Root = Path.Combine(Path.GetTempPath(), "copyworks-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(ConfigFolder);
    }

    public string Root { get; }
    public string DataFolder => Path.Combine(Root, "data");
    public string ConfigFolder => Path.Combine(Root, "config");
    public string SavePath => Path.Combine(DataFolder, SaveFile.FileName);

    /// <summary>Starts the game and runs it until the load has happened; the opening screen is closed.</summary>
    public TestGame Start(DateTimeOffset? now = null, TimeZoneInfo? zone = null)
    {
        var game = new TestGame(now: now ?? TestGame.DefaultStart, dataFolder: DataFolder, configFolder: ConfigFolder);
        // The load waits a moment of game time, so a zone set here is the one it sees.
        if (zone is not null) game.LocalClock.SetLocalTimeZone(zone);
        game.Frames(4);
        Assert.True(game.Get<SaveandLoad>().HasLoaded);
        // The offline panel may open over the opening screen; the start button is pressed when it can be.
        if (game.Host.CanClick("OpeningPanel/Card/StartButton")) game.Click("OpeningPanel/Card/StartButton");
        return game;
    }

    /// <summary>A first run that leaves a save behind: the tutorial is skipped, the game played a little, then quit.</summary>
    public DateTimeOffset MakeSave(Action<TestGame>? play = null, DateTimeOffset? now = null, TimeZoneInfo? zone = null)
    {
        using var game = Start(now, zone);
        game.Get<SaveandLoad>().StartAutosave();
        play?.Invoke(game);
        game.Runtime.RaiseQuit();
        Assert.True(File.Exists(SavePath));
        return game.LocalClock.GetLocalNow();
    }

    public string[] FilesBesideTheSave() =>
        Directory.GetFiles(DataFolder).Select(Path.GetFileName).Where(n => n != "copyworks.log").Order().ToArray()!;

    public void Dispose()
    {
        ClassWideState.Reset();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
