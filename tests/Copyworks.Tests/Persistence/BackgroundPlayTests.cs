/*
 * Checks what losing focus and being minimised do to a running game, with the option to keep
 * running off and on. The option is switched through the menus in a first game that then quits, so
 * the second game on the same SaveGames folders has to find the choice in the settings. Focus and
 * pause events are raised by hand, and the outcome is read from the cash, the clock's scale, the
 * save file and the offline earnings panel.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

[Collection(SceneCollection.Name)]
public sealed class BackgroundPlayTests : IDisposable
{
    private const string SwitchPath = SaveToolsPanel.Key + "/Card/BackgroundButton";
    private readonly SaveGames player = new();

    private static bool PanelOpen(TestGame game) => game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf;

    /// <summary>Switches the option as a player does: options, saves and display, the switch; then quits.</summary>
    private void SwitchOnInTheOptions()
    {
        // Disposed when this method returns, before the caller starts its own game on the same
        // folders.
        using var game = player.Start();
        game.Click("BottomButtons/OptionsButton");
        game.Click(OptionsPanel.Key + "/Card/SaveToolsButton");
        game.Frames(1);
        Assert.Equal(BackgroundPlay.Off.English, game.TextOf(SwitchPath + "/Text"));
        game.Click(SwitchPath);
        game.Frames(1);
        Assert.Equal(BackgroundPlay.On.English, game.TextOf(SwitchPath + "/Text"));
        game.Runtime.RaiseQuit();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Out_of_focus_the_shop_stops_unless_it_keeps_running_in_the_background(bool keepRunning)
    {
        player.MakeSave();
        if (keepRunning) SwitchOnInTheOptions();
        // The choice is kept in the settings: this is a later start.
        using var game = player.Start();
        var cash = game.Get<CashController>();
        var save = game.Get<SaveandLoad>();
        game.Seconds(1);
        var before = cash.cashOwned;
        var uncollected = save.offlineDurationUncollected;

        game.Runtime.RaiseFocus(false);
        game.Seconds(100);
        // One comparison holds both cases: cash must have grown with the option on and must not
        // have grown with it off.
        Assert.Equal(keepRunning, cash.cashOwned > before);
        Assert.Equal(keepRunning ? 1f : 0f, game.Runtime.Clock.TimeScale);
        game.Runtime.RaiseFocus(true);

        // Time that was played is not paid again as time away.
        Assert.Equal(!keepRunning, PanelOpen(game));
        if (keepRunning) Assert.Equal(uncollected, save.offlineDurationUncollected);
        else Assert.InRange(save.offlineDuration.TotalSeconds, 99.9, 100.1);
    }

    [Fact]
    public void Minimised_the_game_pauses_and_saves_even_when_it_keeps_running_in_the_background()
    {
        player.MakeSave();
        SwitchOnInTheOptions();
        using var game = player.Start();
        game.Seconds(1);
        // With the earlier save gone, a file found below can only have been written after the
        // focus and pause events.
        File.Delete(player.SavePath);
        game.Runtime.RaiseFocus(false);
        game.Runtime.RaisePause(true);
        Assert.True(File.Exists(player.SavePath));
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        // Only the clock moves here and no frames run, so the time away is exactly 100 seconds and
        // needs no tolerance.
        game.LocalClock.Advance(TimeSpan.FromSeconds(100));
        game.Runtime.RaisePause(false);
        game.Runtime.RaiseFocus(true);
        Assert.True(PanelOpen(game));
        Assert.Equal(TimeSpan.FromSeconds(100), game.Get<SaveandLoad>().offlineDuration);
    }

    public void Dispose() => player.Dispose();
}
