/*
 * Plays the local sponsor break through its screen and its result callback. A test starts a break
 * with Watch, moves time on by seconds or frames, then reads the texts, the visible objects and
 * the list of results. A break that is finished or skipped is followed by a rest in which the
 * service is not ready, while a failed one leaves it ready at once. Results reach the callback
 * once per request, including for a request that cannot be served.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

/// <summary>The local video service: the sponsor break, its countdown and skip control, its rest, its failure and its switch.</summary>
[Collection(SceneCollection.Name)]
public sealed class AdvertSponsorBreakTests
{
    private const string Screen = SponsorBreakScreen.Key + "/Screen";
    private const string Skip = Screen + "/SkipButton";

    /// <summary>
    /// The returned list is the one the callback adds to, so it fills up later as time passes.
    /// Empty means no result yet, and comparing it with a one-item list also proves the result was
    /// reported only once.
    /// </summary>
    private static List<ShowResult> Watch(AdvertGame a, string placement = AdvertIds.RewardedVideoPlacement)
    {
        var results = new List<ShowResult>();
        a.SponsorBreak.Show(placement, results.Add);
        return results;
    }

    [Fact]
    public void A_break_watched_to_the_end_finishes_after_fifteen_seconds_then_rests_thirty()
    {
        using var a = new AdvertGame();
        Assert.True(a.SponsorBreak.IsReady());
        var results = Watch(a);
        Assert.True(a.Game.Host.Find(Screen).ActiveSelf);
        Assert.False(a.SponsorBreak.IsReady());
        Assert.Equal("Your reward in 14 s", a.Game.TextOf(Screen + "/CountdownText"));
        Assert.Equal("Skip (no reward)", a.Game.TextOf(Skip + "/Text"));

        // This stops 14.8 seconds in. The thanks text has already replaced the countdown and the
        // skip button is gone, but no result is out yet.
        a.Game.Seconds(SponsorBreak.BreakSeconds - 0.2);
        Assert.Empty(results);
        Assert.Equal("Thanks for watching!", a.Game.TextOf(Screen + "/CountdownText"));
        Assert.False(a.Game.Host.Find(Skip).ActiveSelf);
        // Escape in the last moments does not take the earned reward away.
        a.Game.Host.PressEscape();
        Assert.True(a.SponsorBreak.IsShowing);
        // 14.8 + 0.3 = 15.1 seconds, just past the end of the break.
        a.Game.Seconds(0.3);
        Assert.Equal([ShowResult.Finished], results);
        Assert.False(a.Game.Host.Find(Screen).ActiveSelf);

        // The rest began about 0.1 seconds ago, so this reaches 29.9 of its 30 seconds and the
        // service is still resting. The next 0.3 seconds carry it to about 30.2.
        a.Game.Seconds(SponsorBreak.RestSeconds - 0.2);
        Assert.False(a.SponsorBreak.IsReady());
        a.Game.Seconds(0.3);
        Assert.True(a.SponsorBreak.IsReady());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_skip_control_and_Escape_end_the_break_as_skipped(bool escape)
    {
        using var a = new AdvertGame();
        var results = Watch(a);
        a.Game.Seconds(4);
        if (escape) Assert.True(a.Game.Host.PressEscape());
        else a.Game.Click(Skip);
        Assert.Equal([ShowResult.Skipped], results);
        Assert.False(a.Game.Host.Find(Screen).ActiveSelf);
        // A skipped break starts the rest as well, so skipping does not bring the next video
        // sooner.
        Assert.False(a.SponsorBreak.IsReady());
    }

    [Fact]
    public void The_break_counts_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        using var a = new AdvertGame();
        // With game time stopped, a break that counted it would never end and the result list
        // would stay empty.
        a.Game.Runtime.Clock.TimeScale = 0;
        var results = Watch(a);
        a.Game.Seconds(SponsorBreak.BreakSeconds + 0.1);
        Assert.Equal([ShowResult.Finished], results);
    }

    [Fact]
    public void A_plain_video_says_when_it_ends_rather_than_promising_a_reward()
    {
        using var a = new AdvertGame();
        // The placement passed to Show picks the wording of the countdown and the skip button; the
        // length shown is the same.
        Watch(a, AdvertIds.VideoPlacement);
        a.Game.Frames(1);
        Assert.Equal("Ends in 14 s", a.Game.TextOf(Screen + "/CountdownText"));
        Assert.Equal("Skip", a.Game.TextOf(Skip + "/Text"));
    }

    [Fact]
    public void Each_break_shows_the_next_sponsor_in_both_languages()
    {
        using var a = new AdvertGame(culture: "tr-TR");
        Watch(a);
        Assert.Equal(AdvertTexts.Spots[0].Name.Turkish, a.Game.TextOf(Screen + "/SponsorName"));
        Assert.Equal("Geç (ödülsüz)", a.Game.TextOf(Skip + "/Text"));
        a.Game.Click(Skip);
        // The rest after the skipped break must pass first, so the second one starts from a ready
        // service. The skip does not hold back the sponsor list: entry 1 follows entry 0.
        a.Game.Seconds(SponsorBreak.RestSeconds + 0.1);
        Watch(a);
        Assert.Equal(AdvertTexts.Spots[1].Name.Turkish, a.Game.TextOf(Screen + "/SponsorName"));
        Assert.Equal("Ödülünüz 14 sn sonra", a.Game.TextOf(Screen + "/CountdownText"));
    }

    [Fact]
    public void A_break_asked_for_while_one_shows_fails_in_a_later_frame_and_the_first_goes_on()
    {
        using var a = new AdvertGame();
        var first = Watch(a);
        var second = Watch(a);
        // The refusal is not reported from inside Show. A caller can finish its own work before
        // the callback arrives in a later frame.
        Assert.Empty(second);
        a.Game.Frames(1);
        Assert.Equal([ShowResult.Failed], second);
        Assert.Empty(first);
        Assert.True(a.SponsorBreak.IsShowing);
    }

    [Fact]
    public void When_breaks_are_made_to_fail_each_one_fails_says_so_and_leaves_the_service_ready()
    {
        using var a = new AdvertGame(launch: new LaunchOptions { SponsorBreaksFail = true });
        Assert.True(a.SponsorBreak.IsReady());
        var results = Watch(a);
        Assert.Equal(AdvertTexts.Failed.English, a.Game.TextOf(Screen + "/SponsorSlogan"));
        Assert.False(a.Game.Host.Find(Screen + "/Stage").ActiveSelf);
        // One frame brings the result, and the service is ready again without a rest. The screen
        // with the failure text may stay up longer, but must be gone three seconds later.
        a.Game.Frames(1);
        Assert.Equal([ShowResult.Failed], results);
        Assert.True(a.SponsorBreak.IsReady());
        a.Game.Seconds(3);
        Assert.False(a.Game.Host.Find(Screen).ActiveSelf);
    }

    [Fact]
    public void With_sponsor_breaks_off_no_video_is_ever_ready_and_every_advert_button_stays_disabled()
    {
        using var a = new AdvertGame();
        a.SponsorBreaksOn(false);
        var save = a.Game.Get<SaveandLoad>();
        save.offlineDurationUncollected = TimeSpan.FromHours(1);
        a.Game.Host.Find(OfflineEarningsPanel.Key).Show();
        a.Bonus.ShowAdvertisementBonusPanel();
        // 30 + 60 = 90 seconds, well beyond any rest, so a service that is still not ready can
        // only be held back by the switch.
        a.Game.Seconds(SponsorBreak.RestSeconds + 60);

        Assert.False(a.SponsorBreak.IsReady());
        Assert.False(a.Ads.adStatus);
        Assert.False(a.Bonus.watchAdButton.bonusButton!.Interactable);
        Assert.False(a.Game.Get<OfflineEarnings>().advertisementButton!.Interactable);
        Assert.False(a.Game.Host.Get<Button>(CashOfferPanel.Key + "/Card/WatchButton").Interactable);
        Assert.Equal(AdvertTexts.OfferNotReady.English, a.Game.TextOf(CashOfferPanel.Key + "/Card/NotReadyText"));
        Assert.False(a.Game.Host.Find(TopBar.Key + "/" + CashOfferPanel.ButtonName).ActiveSelf);

        // Even when switched off, a direct request is answered with Failed, so a caller that skips
        // the ready check is not left waiting.
        var results = Watch(a);
        a.Game.Frames(1);
        Assert.Equal([ShowResult.Failed], results);
    }
}
