/*
 * Runs a whole game over a player's save folder and checks what a start makes of the file it finds
 * there: none, a good one, one it can't read, or one dated before or after now. A test usually
 * lets MakeSave write a save, starts a game on the same folder with player.Start, at a chosen
 * moment where time away matters, and then reads the loaded components. The game that wrote a save
 * must be gone before the next one starts. Some flags, such as tutorialCompleted, are static and
 * so shared by the games in the process.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Guidance;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services;
using Copyworks.Game.Shell;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

/// <summary>
/// Classes in one xUnit collection don't run in parallel. These tests need that, because
/// tutorialCompleted and gameLanternVisited are static and a second game running beside this one
/// would change them.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class LoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees a save written by
    /// another.
    /// </summary>
    private readonly SaveGames player = new();

    private static bool PanelOpen(TestGame game) => game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf;

    [Fact]
    public void A_new_game_shows_the_tutorial_and_is_not_autosaved_but_a_quit_during_the_tutorial_saves()
    {
        using (var game = player.Start())
        {
            Assert.False(TheMainGameController.tutorialCompleted);
            Assert.True(game.Host.Find("NewTutorialSystem").ActiveSelf);
            // Twelve seconds span two autosave intervals of five seconds, so a missing file means
            // that the autosave is off, not that it isn't due yet.
            game.Seconds(12);
            Assert.False(File.Exists(player.SavePath));
            game.Runtime.RaiseQuit();
            Assert.True(game.Log.Contains("Not Paused -> Saved"));
        }
        // The first game has been disposed by the end of its block. This one finds the save
        // written at the quit, and a save on disk is enough to count the tutorial as done.
        using var again = player.Start();
        Assert.True(TheMainGameController.tutorialCompleted);
        Assert.False(again.Host.Find("NewTutorialSystem").ActiveSelf);
        Assert.False(again.Host.Find("TutorialPanel").ActiveSelf);
    }

    [Fact]
    public void Once_the_tutorial_is_complete_the_first_save_follows_at_once_and_then_every_five_game_seconds()
    {
        using var game = player.Start();
        // Seven seconds without a save come first, so the file seen one frame after StartAutosave
        // comes from that call.
        game.Seconds(7);
        game.Get<SaveandLoad>().StartAutosave();
        game.Frames(1);
        Assert.True(File.Exists(player.SavePath));
        game.Log.Clear();
        // Saves fall due about 5, 10 and 15 seconds after the first one. The extra 0.2 lets the
        // third land despite frame rounding and stays well short of a fourth.
        game.Seconds(15.2);
        Assert.Equal(3, game.Log.Entries.Count(e => e.Message.StartsWith("Game Saved Successfully on", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_save_and_a_load_restore_the_floor_the_boss_the_levels_the_bonuses_and_the_flags()
    {
        // The callback changes the running game before its save is written, so each value set here
        // has to pass through the file to reach the second game.
        player.MakeSave(game =>
        {
            var floor = game.Get<ArrayofCopiers>();
            var catalogue = game.Get<CreateCopierList>().catalogueofCopyMachines;
            // The machine ids are one above the catalogue index: entry 2 is machine 3 and entry 7
            // is machine 8, which is what the loaded floor is compared with.
            floor.CastCopier(0, catalogue[2]);
            floor.CastCopier(5, catalogue[7]);
            floor.currentStatus[5] = 42.5f;
            game.Get<Boss>().MoveBoss(5);
            var g = game.Get<GlobalModifiers>();
            g.copySpeedCounter = 4;
            g.researchLevel = 6;
            g.cityLevel = 3;
            game.Get<LocalModifiers>().listofCopierLocals[5].localCopySpeedCounter = 7;
            var bonus = game.Get<Bonus>();
            bonus.ActivateDoubleValue();
            // This 12 isn't expected back. After the load the field is compared with
            // Bonus.WatchAdChargingTime, so the charging time comes from the constant and not from
            // the save.
            bonus.watchAd.chargingTime = 12;
            // The bonus step of this frame works out bonusValue from the timers, so the save is
            // made with the doubling in force.
            game.Frames(1);
            game.Get<TutorialController>().tutorialEnabled = false;
            game.Get<Rate>().rateGiven = true;
            game.Get<Rate>().rateTime = 2400;
            game.Get<OfflineEarnings>().secondsOffline = 777.25;
            OtherGamesBonusController.gameLanternVisited = true;
        });
        // Kept for the last assertion: loading alone must leave the file byte for byte as it was.
        var saved = File.ReadAllBytes(player.SavePath);

        using var loaded = player.Start();
        var f = loaded.Get<ArrayofCopiers>();
        // MachineIdIn gives 0 for an empty slot, so the list also shows that no machine turned up
        // in a slot that had none.
        Assert.Equal([3, 0, 0, 0, 0, 8, 0, 0, 0, 0, 0, 0], Enumerable.Range(0, 12).Select(f.MachineIdIn));
        Assert.Equal("machine/8", f.copierControllers[5].machineImage!.Picture);
        // The machine wears while frames run around the save and the load, so its status may be a
        // little under 42.5 but not above it.
        Assert.InRange(f.currentStatus[5], 40f, 42.5f);
        Assert.Equal(5, loaded.Get<Boss>().location);
        var levels = loaded.Get<GlobalModifiers>();
        Assert.Equal((4, 6, 3), (levels.copySpeedCounter, levels.researchLevel, levels.cityLevel));
        Assert.Equal(7, loaded.Get<LocalModifiers>().listofCopierLocals[5].localCopySpeedCounter);
        var b = loaded.Get<Bonus>();
        Assert.Equal(bonusMachine.State.Active, b.doubleValue.status);
        Assert.Equal(2, b.bonusValue);
        Assert.Equal(Bonus.WatchAdChargingTime, b.watchAd.chargingTime);
        Assert.False(loaded.Get<TutorialController>().tutorialEnabled);
        Assert.Equal((true, 2400f), (loaded.Get<Rate>().rateGiven, loaded.Get<Rate>().rateTime));
        Assert.Equal(777.25, loaded.Get<OfflineEarnings>().secondsOffline);
        Assert.True(OtherGamesBonusController.gameLanternVisited);
        Assert.Equal(saved, File.ReadAllBytes(player.SavePath));
    }

    [Fact]
    public void A_save_whose_first_slot_is_empty_loads_with_the_first_machine_there()
    {
        player.MakeSave(game =>
        {
            var floor = game.Get<ArrayofCopiers>();
            // The slot is written directly, as the test needs a floor whose first slot holds the
            // empty machine when the save is made.
            floor.listofCopiers[0] = floor.emptyMachine!;
            floor.CastCopier(2, game.Get<CreateCopierList>().catalogueofCopyMachines[1]);
        });
        using var game = player.Start();
        var f = game.Get<ArrayofCopiers>();
        // Only slot 0 is filled in, with machine 1. Slot 1 was empty too and stays so, and slot 2
        // keeps catalogue entry 1, which is machine 2.
        Assert.Equal([1, 0, 2], [f.MachineIdIn(0), f.MachineIdIn(1), f.MachineIdIn(2)]);
        Assert.Equal(0, game.Get<Boss>().location);
    }

    [Theory]
    // Seconds away at the load, and whether the offline panel opens.
    // The load measures up to the moment it runs, a tenth of a second after the start.
    [InlineData(60, false)]
    [InlineData(119.85, false)]
    [InlineData(120.05, true)]
    [InlineData(3 * 3600, true)]
    [InlineData(-3600, false)]
    public void The_offline_panel_opens_at_load_only_after_more_than_two_minutes_away(double secondsAway, bool opens)
    {
        var quitAt = player.MakeSave();
        // The rows sit close to the edge because the load adds about 0.1 second: 119.85 becomes
        // about 119.95 and stays under 120, while 120.05 becomes about 120.15 and opens the panel.
        using var game = player.Start(quitAt.AddSeconds(secondsAway));
        var save = game.Get<SaveandLoad>();
        Assert.Equal(opens, PanelOpen(game));
        // A save dated after now (the clock was set back) counts no time away, rather than a debt of it.
        var counted = Math.Max(0, secondsAway);
        // The 0.2 leaves room for the moment at which the load runs. For the row of -3600, counted
        // is 0, so the result must lie between 0 and 0.2 seconds.
        Assert.InRange(save.offlineDurationUncollected.TotalSeconds, counted, counted + 0.2);
    }

    [Fact]
    public void A_short_absence_is_carried_over_and_the_next_absence_is_added_to_it()
    {
        var quitAt = player.MakeSave();
        DateTimeOffset secondQuit;
        // 100 seconds is under the two-minute limit, so nothing is offered, but the time stays in
        // offlineDurationUncollected and the quit below writes it to the save.
        using (var first = player.Start(quitAt.AddSeconds(100)))
        {
            Assert.False(PanelOpen(first));
            first.Runtime.RaiseQuit();
            // Read from the game's own clock after the quit, because that clock has moved on since
            // the start and the next absence is counted from here.
            secondQuit = first.LocalClock.GetLocalNow();
        }
        using var second = player.Start(secondQuit.AddSeconds(30));
        // Thirty seconds alone would not open the panel. The sum does: 100 + 30 = 130, which is
        // over 120.
        Assert.True(PanelOpen(second));
        Assert.InRange(second.Get<SaveandLoad>().offlineDurationUncollected.TotalSeconds, 130, 130.5);
    }

    [Fact]
    public void A_clock_set_back_lowers_the_uncollected_time_and_offers_nothing()
    {
        var quitAt = player.MakeSave();
        using var game = player.Start(quitAt.AddHours(-5));
        Assert.False(PanelOpen(game));
        // The offer is worked out in a frame, so one has to run before it is read. A negative
        // absence would show up here as negative earnings.
        game.Frames(1);
        Assert.Equal(0f, game.Get<OfflineEarnings>().totalOfflineEarnings);
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_explained_on_screen_and_a_new_file_is_written_beside_it()
    {
        byte[] damaged = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF];
        File.WriteAllBytes(player.SavePath, damaged);
        using var game = player.Start();
        // Assert.Single requires exactly one file beside the save and returns its name, which the
        // checks on the notice and the log then look for.
        var aside = Assert.Single(player.FilesBesideTheSave());
        Assert.StartsWith(SaveFile.FileName + ".unreadable-", aside);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(player.DataFolder, aside)));
        Assert.True(game.Host.Find(SaveNoticeBar.Key).ActiveSelf);
        Assert.Contains(aside, game.Get<SaveNotice>().Message);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(aside));
        // The game goes on from its start, without the tutorial, and the autosave writes a new file.
        Assert.True(TheMainGameController.tutorialCompleted);
        // The tolerance of 5 covers what the machines earn in the frames of the start.
        Assert.Equal(1500f, game.Get<CashController>().cashOwned, 5f);
        // Six seconds take in one autosave interval, so the new file must exist by then, and the
        // file set aside must still hold the damaged bytes.
        game.Seconds(6);
        Assert.True(File.Exists(player.SavePath));
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(player.DataFolder, aside)));
        game.Click("SaveNotice/CloseButton");
        Assert.False(game.Host.Find(SaveNoticeBar.Key).ActiveSelf);
    }

    [Fact]
    public void A_quit_before_the_load_has_run_never_replaces_the_save_with_the_start_up_state()
    {
        // An amount far from the starting cash, so a save of the start-up state could not produce
        // the same bytes.
        player.MakeSave(game => game.Get<CashController>().cashOwned = 123456f);
        var saved = File.ReadAllBytes(player.SavePath);
        // The game is built directly on the player's folders and given a single frame. The load
        // runs a tenth of a second after the start, so it is still to come when the events below
        // arrive.
        using var game = new TestGame(dataFolder: player.DataFolder, configFolder: player.ConfigFolder);
        game.Frames(1);
        // In a loaded game both losing the focus and quitting write a save. Before the load,
        // either one would put start-up values over the player's progress.
        game.Runtime.RaiseFocus(false);
        game.Runtime.RaiseFocus(true);
        game.Runtime.RaiseQuit();
        Assert.Equal(saved, File.ReadAllBytes(player.SavePath));
    }

    [Fact]
    public void Erasing_deletes_the_save_keeps_the_settings_and_starts_the_tutorial_again()
    {
        player.MakeSave();
        using var game = player.Start();
        // The settings live apart from the save and must outlast the erasing. 0.25 and 0.625 are
        // exact in binary, so they can be compared without a tolerance.
        game.Host.Settings.SetInt("Language", 2);
        game.Host.Settings.SetFloat(SaveAudioVolumes.MusicKey, 0.25f);
        game.Host.Settings.SetFloat(SaveAudioVolumes.EffectsKey, 0.625f);
        // Gives the autosave time to run before the erasing, so the deletion is tested on a game
        // that is already saving.
        game.Seconds(6);
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/ClearDataButton");
        game.Click("ClearDataConfirmationPanel/Card/ClearDataYesButton");
        Assert.True(game.Log.Contains("Game Deleted Successfully"));
        // The frame that reloads the scene saves nothing.
        game.Frames(5);
        // One load is the start and the other is the reload that the erasing asks for.
        Assert.Equal(2, game.Runtime.SceneLoads);
        Assert.False(File.Exists(player.SavePath));
        Assert.False(TheMainGameController.tutorialCompleted);
        Assert.True(game.Host.Find("NewTutorialSystem").ActiveSelf);
        Assert.Equal(2, game.Host.Settings.GetInt("Language"));
        Assert.Equal(0.25f, game.Host.Settings.GetFloat(SaveAudioVolumes.MusicKey));
        Assert.Equal(0.625f, game.Host.Settings.GetFloat(SaveAudioVolumes.EffectsKey));
    }

    /// <summary>
    /// xUnit calls this after each test, by which time the test's own using has already disposed
    /// the game.
    /// </summary>
    public void Dispose() => player.Dispose();
}
