/*
 * Checks when the game tells the player, through the desktop's notifications, that something is
 * ready while its window is unfocused or minimised. Playing starts a game with a recording service
 * in place of the real one and lets it run in the background. A test then turns on a notice
 * through the panels, brings a bonus, a machine or the daily gift close to its moment, takes the
 * focus away and lets time pass. What the service recorded is the result.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services;
using Copyworks.Tests.Progression;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

/// <summary>A stand-in for the desktop's notification service that keeps what it was asked to show.</summary>
public sealed class RecordingNotifications(bool available = true) : IDesktopNotifications
{
    public List<(string Title, string Body)> Shown { get; } = [];
    public bool Available => available;

    /// <summary>
    /// An unavailable service answers false and records nothing, so a test can tell a refused
    /// notice from one that was shown.
    /// </summary>
    public bool Notify(string title, string body)
    {
        if (!available) return false;
        Shown.Add((title, body));
        return true;
    }
}

[Collection(SceneCollection.Name)]
public sealed class ReadyNoticeTests
{
    /// <summary>
    /// The service is returned with the game because the test reads it after the game has acted.
    /// The caller disposes the game.
    /// </summary>
    private static (TestGame Game, RecordingNotifications Service) Playing(bool available = true)
    {
        var service = new RecordingNotifications(available);
        var game = new TestGame(notifications: service);
        game.Frames(1);
        game.StartPlaying();
        // The shop goes on earning while another window has the focus, so a bonus can finish charging.
        BackgroundPlay.Set(game.Host.Settings, true);
        game.Frames(2);
        return (game, service);
    }

    /// <summary>Turns a notice's switch as the player does: options, services, desktop notices, the switch.</summary>
    private static void SwitchOn(TestGame game, ReadyNoticeKind kind)
    {
        game.Click("BottomButtons/OptionsButton");
        game.Click(OptionsPanel.Key + "/Card/ServicesSettingsButton");
        game.Click(ServicesSettingsPanel.Key + "/Card/" + ReadyNoticesPanel.OpenButtonName);
        game.Frames(1);
        game.Click(ReadyNoticesPanel.Key + "/Card/" + ReadyNoticesPanel.SwitchName(kind));
        game.Frames(1);
        // The click toggles, so this holds only if the notice was off before; calling the method
        // twice for one kind would fail here. The three Escapes below close the three panels it
        // opened.
        Assert.EndsWith(": ON", game.TextOf(ReadyNoticesPanel.Key + "/Card/" + ReadyNoticesPanel.SwitchName(kind) + "/Text"));
        Assert.True(game.Host.PressEscape());
        Assert.True(game.Host.PressEscape());
        Assert.True(game.Host.PressEscape());
    }

    /// <summary>Double value two seconds from the end of its charging.</summary>
    private static void AlmostCharged(TestGame game)
    {
        var bonus = game.Get<Bonus>();
        // The other three bonuses are set back to the start of their charging, so that double
        // value is the only one to become ready within the test.
        foreach (var machine in (bonusMachine[])[bonus.doubleValue, bonus.tripleSpeed, bonus.repairAll, bonus.instantCash])
        {
            machine.status = bonusMachine.State.Charging;
            machine.counter = 0;
        }
        bonus.doubleValue.counter = bonus.doubleValue.chargingTime - 2;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_bonus_that_becomes_ready_while_the_window_is_unfocused_is_told_once_only_with_its_switch_on(bool switchedOn, int notices)
    {
        var (game, service) = Playing();
        using (game)
        {
            if (switchedOn) SwitchOn(game, ReadyNoticeKind.BonusReady);
            AlmostCharged(game);
            // Half a second of charging is left when the focus goes, so the bonus becomes ready
            // only while the window is unfocused.
            game.Seconds(1.5);
            game.Runtime.RaiseFocus(false);
            game.Seconds(5);
            Assert.Equal(bonusMachine.State.Ready, game.Get<Bonus>().doubleValue.status);
            // Time for a repeat to show up: the bonus stays ready, yet the count must not grow.
            game.Seconds(10);
            Assert.Equal(notices, service.Shown.Count);
            if (notices > 0) Assert.Equal(("Copyworks", ReadyNoticeTexts.BonusReady.English), service.Shown[0]);
        }
    }

    [Fact]
    public void Nothing_is_told_while_the_window_has_the_focus_nor_for_what_was_ready_before_it_lost_it()
    {
        var (game, service) = Playing();
        using (game)
        {
            SwitchOn(game, ReadyNoticeKind.BonusReady);
            AlmostCharged(game);
            // The two remaining seconds run out with the window focused, so the bonus is already
            // ready when the focus goes.
            game.Seconds(5);
            Assert.Equal(bonusMachine.State.Ready, game.Get<Bonus>().doubleValue.status);
            game.Runtime.RaiseFocus(false);
            game.Seconds(5);
            Assert.Empty(service.Shown);
        }
    }

    [Fact]
    public void Notices_keep_a_few_minutes_apart_and_one_held_back_follows_when_the_gap_has_passed()
    {
        var (game, service) = Playing();
        using (game)
        {
            SwitchOn(game, ReadyNoticeKind.BonusReady);
            SwitchOn(game, ReadyNoticeKind.MachineWorn);
            game.Get<ReadyNotices>().Look();
            game.Runtime.RaiseFocus(false);
            AlmostCharged(game);
            game.Seconds(5);
            Assert.Single(service.Shown);
            // The machine needs attention only after the first notice has been shown. A minute
            // later its notice is still held back; once the whole gap has passed it is shown, not
            // dropped.
            game.Get<Copyworks.Game.Floor.ArrayofCopiers>().currentStatus[0] = 5;
            game.Seconds(60);
            Assert.Single(service.Shown);
            game.Seconds(ReadyNotices.MinimumGap);
            Assert.Equal(2, service.Shown.Count);
            Assert.Equal(ReadyNoticeTexts.MachineWorn.English, service.Shown[1].Body);
        }
    }

    [Fact]
    public void The_daily_gift_coming_due_while_minimised_is_told_and_a_missing_service_shows_nothing()
    {
        var (game, service) = Playing();
        using (game)
        {
            SwitchOn(game, ReadyNoticeKind.DailyGiftDue);
            var bonus = game.Get<Bonus>();
            // The gift was last given 24 hours ago less three seconds, so it comes due three
            // seconds from now, inside the eight seconds spent paused.
            bonus.lastGiftGiven = bonus.LocalNow().AddHours(-24).AddSeconds(3);
            bonus.DeactivateDailyGiftButton();
            game.Get<ReadyNotices>().Look();
            game.Runtime.RaisePause(true);
            game.Seconds(8);
            Assert.Equal([("Copyworks", ReadyNoticeTexts.DailyGiftDue.English)], service.Shown);
        }

        var (quiet, none) = Playing(available: false);
        using (quiet)
        {
            SwitchOn(quiet, ReadyNoticeKind.BonusReady);
            Assert.Contains(quiet.Log.Entries, e => e.Message.Contains("no desktop notification service", StringComparison.Ordinal));
            quiet.Runtime.RaiseFocus(false);
            AlmostCharged(quiet);
            quiet.Seconds(5);
            Assert.Empty(none.Shown);
            // A notice the service did not show is not counted as shown either.
            Assert.Equal(0, quiet.Get<ReadyNotices>().noticesShown);
        }
    }
}
