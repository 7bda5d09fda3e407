/*
 * Checks what happens when a running game loses the focus or is paused and then comes back.
 * Leaving saves the game, notes the time in pausedOn and sets the time scale to 0. Coming back
 * measures the absence, adds it to the uncollected time, sets the scale to 1 and opens the offline
 * panel if more than ninety seconds went by. Two clocks are at work: Runtime.Clock stands still
 * with the game, while LocalClock tells the time of day and is moved on by hand. The last test
 * covers an autosave that fails.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

/// <summary>
/// Keeps these tests from running beside others in the collection, which share the game's static
/// state.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class PauseTests : IDisposable
{
    private readonly SaveGames player = new();

    private static bool PanelOpen(TestGame game) => game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf;

    /// <summary>The app is away for this long: paused (minimised) or out of focus, then back.</summary>
    private static void AwayFor(TestGame game, TimeSpan away, bool byFocus)
    {
        if (byFocus) game.Runtime.RaiseFocus(false);
        else game.Runtime.RaisePause(true);
        // The frames advance LocalClock even though the game stands still, so the absence measured
        // is slightly longer than the one passed in. That is why 89.8 stays under ninety and 90.1
        // goes over it.
        game.Frames(3);
        game.LocalClock.Advance(away);
        if (byFocus) game.Runtime.RaiseFocus(true);
        else game.Runtime.RaisePause(false);
    }

    [Theory]
    // Seconds away (after the three stopped frames), by focus or by pause, and whether the panel opens.
    [InlineData(89.8, false, false)]
    [InlineData(89.8, true, false)]
    [InlineData(90.1, false, true)]
    [InlineData(90.1, true, true)]
    public void A_return_opens_the_offline_panel_only_after_more_than_ninety_seconds(double seconds, bool byFocus, bool opens)
    {
        // A save makes the game start with the tutorial done, and a pause only writes a save after
        // the tutorial.
        player.MakeSave();
        using var game = player.Start();
        var save = game.Get<SaveandLoad>();
        AwayFor(game, TimeSpan.FromSeconds(seconds), byFocus);
        Assert.Equal(opens, PanelOpen(game));
        // The pause must end on each return, whether or not the panel opens.
        Assert.False(save.isPaused);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    [Theory]
    // The same edge to the second, with no frame between leaving and coming back.
    [InlineData(90, false, false)]
    [InlineData(90, true, false)]
    [InlineData(91, false, true)]
    [InlineData(91, true, true)]
    public void A_pause_of_exactly_ninety_seconds_opens_no_panel_and_one_of_ninety_one_does(int seconds, bool byFocus, bool opens)
    {
        player.MakeSave();
        using var game = player.Start();
        if (byFocus) game.Runtime.RaiseFocus(false);
        else game.Runtime.RaisePause(true);
        // With no frame in between, the absence is exactly the number given, so it can be compared
        // for equality. Ninety is not more than ninety, so the panel stays shut.
        game.LocalClock.Advance(TimeSpan.FromSeconds(seconds));
        if (byFocus) game.Runtime.RaiseFocus(true);
        else game.Runtime.RaisePause(false);
        Assert.Equal(TimeSpan.FromSeconds(seconds), game.Get<SaveandLoad>().offlineDuration);
        Assert.Equal(opens, PanelOpen(game));
    }

    [Fact]
    public void A_stopped_game_stands_still_and_a_pause_after_the_tutorial_saves_at_once()
    {
        player.MakeSave();
        using var game = player.Start();
        var cash = game.Get<CashController>();
        game.Seconds(2);
        // With the old file gone, a file found after the focus is lost can only have been written
        // by the pause.
        File.Delete(player.SavePath);
        game.Runtime.RaiseFocus(false);
        Assert.True(File.Exists(player.SavePath));
        var stoppedAt = cash.cashOwned;
        // Thirty seconds would hold six autosaves and steady earnings in a running game; here the
        // cash must not move at all.
        game.Seconds(30);
        Assert.Equal(stoppedAt, cash.cashOwned);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        // Stopped, the autosave does not run and a quit saves nothing, yet nothing since the pause is lost.
        var atPause = File.ReadAllBytes(player.SavePath);
        game.Runtime.RaiseQuit();
        Assert.Equal(atPause, File.ReadAllBytes(player.SavePath));
        // The quit logs this line when it saves, so its absence shows that the save was skipped,
        // not that the same bytes were written again.
        Assert.False(game.Log.Contains("Not Paused -> Saved"));
    }

    [Fact]
    public void A_return_counts_the_pause_as_time_away_at_the_rates_of_the_moment_it_stopped()
    {
        player.MakeSave();
        using var game = player.Start();
        game.Seconds(1);
        // Both rates are read before leaving, to be compared with the ones recorded for the offer.
        var cps = game.Get<CashController>().cashPerSecond;
        var copies = game.Get<ArrayofCopiers>().copyPerSecond;
        Assert.True(cps > 0);
        var save = game.Get<SaveandLoad>();
        // The load has already counted a fraction of a second, so the pause is checked as an
        // addition to this value, not as the whole.
        var before = save.offlineDurationUncollected;
        AwayFor(game, TimeSpan.FromHours(3), byFocus: true);
        Assert.True(PanelOpen(game));
        // Three stopped frames went by before the clock was moved on.
        Assert.InRange(save.offlineDuration.TotalSeconds, 10800, 10800.2);
        Assert.Equal(before + save.offlineDuration, save.offlineDurationUncollected);
        Assert.Equal((cps, copies), (save.offlineCashPerSecond, save.offlineCopyPerSecond));
        // The offer is worked out in a frame, so one has to run after the return.
        game.Frames(1);
        Assert.True(game.Get<OfflineEarnings>().totalOfflineEarnings > 0);
    }

    [Fact]
    public void Focus_gained_without_a_pause_logs_start_and_only_sets_the_time_scale()
    {
        player.MakeSave();
        using var game = player.Start();
        var save = game.Get<SaveandLoad>();
        var uncollected = save.offlineDurationUncollected;
        // Any value other than 1 would do; it makes visible that gaining the focus sets the scale.
        game.Runtime.Clock.TimeScale = 100;
        game.Runtime.RaiseFocus(true);
        Assert.True(game.Log.Contains("Start"));
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.Equal(uncollected, save.offlineDurationUncollected);
        Assert.False(PanelOpen(game));
    }

    [Fact]
    public void Focus_lost_then_paused_measures_from_the_later_time_and_only_the_first_return_opens_the_panel()
    {
        player.MakeSave();
        using var game = player.Start();
        var save = game.Get<SaveandLoad>();
        game.Runtime.RaiseFocus(false);
        game.LocalClock.Advance(TimeSpan.FromMinutes(10));
        game.Runtime.RaisePause(true);
        var later = game.LocalClock.GetLocalNow().DateTime;
        // The second stop overwrites the time of the first, so the ten minutes before it are not
        // part of the absence measured below: two minutes, not twelve.
        Assert.Equal(later, save.pausedOn);
        game.LocalClock.Advance(TimeSpan.FromMinutes(2));

        game.Runtime.RaisePause(false);
        Assert.True(PanelOpen(game));
        Assert.Equal(TimeSpan.FromMinutes(2), save.offlineDuration);
        // Closed by hand so that a second opening would show. The pause is already over, so the
        // focus event adds no time and leaves offlineDuration at two minutes.
        game.Host.Find(OfflineEarningsPanel.Key).Hide();
        game.Runtime.RaiseFocus(true);
        Assert.False(PanelOpen(game));
        Assert.Equal(TimeSpan.FromMinutes(2), save.offlineDuration);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_failed_save_shows_a_notice_keeps_the_old_file_and_the_next_autosave_tries_again()
    {
        player.MakeSave();
        var before = File.ReadAllBytes(player.SavePath);
        using var game = player.Start();
        var save = game.Get<SaveandLoad>();
        var diskFull = true;
        // The writer is passed in as a delegate that captures diskFull, so the same SaveFile first
        // fails and later works without being replaced.
        save.File = new SaveFile(player.SavePath, game.Log, game.LocalClock, (stream, data) =>
        {
            if (diskFull) throw new IOException("No space left on device");
            SaveFileWriter.Write(stream, data);
        });
        // Just over one interval, so one autosave is tried. Its failure must leave the earlier
        // save whole and reach the player through the notice.
        game.Seconds(5.1);
        Assert.Equal(before, File.ReadAllBytes(player.SavePath));
        Assert.True(game.Host.Find(SaveNoticeBar.Key).ActiveSelf);
        Assert.Contains("No space left on device", game.Get<SaveNotice>().Message);
        game.Seconds(5.1);
        // The same failure is logged once, not every five seconds.
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("No space left"));

        diskFull = false;
        game.Seconds(5.1);
        // The game has moved on since the first save, so different bytes mean that this attempt
        // got through. Success also takes the notice down.
        Assert.NotEqual(before, File.ReadAllBytes(player.SavePath));
        Assert.False(game.Host.Find(SaveNoticeBar.Key).ActiveSelf);
        Assert.True(game.Log.Contains("The game can be saved again."));
    }

    /// <summary>
    /// Runs after each test, once the test's using has disposed the game.
    /// </summary>
    public void Dispose() => player.Dispose();
}
