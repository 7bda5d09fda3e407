/*
 * Runs the advert controller against a fake video service that holds a shown video until the test
 * ends it with a chosen result. The usual path is to set up cash or bonus states, note the cash,
 * ask for a reward by number or by its button, call End, then compare cash, machine states, log
 * lines and watched-advert events. Reward 0 readies the charging bonuses, 1 pays the offline
 * earnings and 2 pays the cash offer.
 */
using Copyworks.Engine;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services;
using Copyworks.Tests.Support;
using State = Copyworks.Game.Rewards.bonusMachine.State;

namespace Copyworks.Tests.Services;

/// <summary>The rewarded videos of the advert controller: when they are shown, what each result pays and logs.</summary>
[Collection(SceneCollection.Name)]
public sealed class AdvertRewardTests
{
    /// <summary>An hour away at 1,000 a second, on offer in the panel, with the game clock stopped so only payouts move the cash.</summary>
    private static float OfferOfflineEarnings(AdvertGame a)
    {
        // The three saved values must be in place before the frame runs, because the total
        // returned here is worked out from them during that frame.
        var save = a.Game.Get<SaveandLoad>();
        save.offlineDurationUncollected = TimeSpan.FromHours(1);
        save.offlineCashPerSecond = 1000;
        save.offlineCopyPerSecond = 10;
        a.Game.Runtime.Clock.TimeScale = 0;
        a.Game.Frames(1);
        return a.Game.Get<OfflineEarnings>().totalOfflineEarnings;
    }

    /// <summary>
    /// The number is how many times the offer is paid. With an offer of 500, a finished video must
    /// add 1,000, while a skipped or failed one still adds 500, so the player does not lose the
    /// plain earnings.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, 2, "The ad was successfully shown.", LogLevel.Info)]
    [InlineData(ShowResult.Skipped, 1, "The ad was skipped before reaching the end.", LogLevel.Info)]
    [InlineData(ShowResult.Failed, 1, "The ad failed to be shown.", LogLevel.Error)]
    public void The_offline_video_pays_twice_when_finished_and_once_otherwise_and_only_a_finished_one_is_counted(
        ShowResult result, int times, string line, LogLevel level)
    {
        var video = new FakeVideoAds();
        using var a = new AdvertGame(video);
        var offer = OfferOfflineEarnings(a);
        // A zero offer would let the cash check below pass for any multiple.
        Assert.True(offer > 0);
        var cash = a.Cash.cashOwned;

        a.Ads.ActivateWatchAdBonus(1);
        Assert.Equal([AdvertIds.RewardedVideoPlacement], video.ShownPlacements);
        video.End(result);

        Assert.Equal(cash + times * offer, a.Cash.cashOwned, 1f);
        // The result must be logged directly after this entry. FindIndex gives -1 when the entry
        // is missing, and the next assert stops the test from comparing entry 0 by accident.
        var shown = a.Game.Log.Entries.ToList().FindIndex(e => e.Message == "ADVERTISEMENT SHOWN");
        Assert.True(shown >= 0);
        Assert.Equal((level, line), (a.Game.Log.Entries[shown + 1].Level, a.Game.Log.Entries[shown + 1].Message));
        Assert.Equal(result == ShowResult.Finished ? ["AdButton1=1"] : [], a.AdWatchedEvents);
    }

    [Theory]
    [InlineData(ShowResult.Finished, true)]
    [InlineData(ShowResult.Skipped, false)]
    [InlineData(ShowResult.Failed, false)]
    public void The_watch_ad_bonus_readies_the_charging_bonuses_only_for_a_finished_video(ShowResult result, bool paid)
    {
        var video = new FakeVideoAds();
        using var a = new AdvertGame(video);
        // Running double value puts triple speed in Charging and leaves the watch-ad machine
        // Ready. An unpaid video must leave both that way; a paid one swaps them, and the active
        // bonus is untouched in either case.
        a.Bonus.ActivateDoubleValue();
        a.Ads.ActivateWatchAdBonus(0);
        video.End(result);

        Assert.Equal(paid ? State.Ready : State.Charging, a.Bonus.tripleSpeed.status);
        Assert.Equal(paid ? State.Charging : State.Ready, a.Bonus.watchAd.status);
        Assert.Equal(State.Active, a.Bonus.doubleValue.status);
        Assert.Equal(paid ? ["AdButton0=1"] : [], a.AdWatchedEvents);
    }

    [Theory]
    [InlineData(ShowResult.Finished, true)]
    [InlineData(ShowResult.Skipped, false)]
    [InlineData(ShowResult.Failed, false)]
    public void The_cash_offer_pays_and_closes_its_panel_only_for_a_finished_video(ShowResult result, bool paid)
    {
        var video = new FakeVideoAds();
        using var a = new AdvertGame(video);
        // With the clock stopped, the 1,000 a second set next only sizes the offer and adds no
        // income of its own.
        a.Game.Runtime.Clock.TimeScale = 0;
        a.Cash.cashPerSecond = 1000;
        var offer = a.Game.Get<AdBonusCashController>();
        offer.CalculateCashBonus();
        a.Bonus.ShowAdvertisementBonusPanel();
        var before = (a.Cash.cashOwned, a.Cash.cashEarned, a.Cash.cashSinceStart);

        a.Game.Click(CashOfferPanel.Key + "/Card/WatchButton");
        video.End(result);

        var paidAmount = paid ? offer.BonusAmount : 0;
        // Owned, earned and since-start cash must all rise by the same amount, or all stay put.
        // They are compared without a tolerance.
        Assert.Equal((before.cashOwned + paidAmount, before.cashEarned + paidAmount, before.cashSinceStart + paidAmount),
            (a.Cash.cashOwned, a.Cash.cashEarned, a.Cash.cashSinceStart));
        Assert.Equal(!paid, a.Game.Host.Find(CashOfferPanel.Key).ActiveSelf);
        Assert.Equal(paid ? ["AdButton2=1"] : [], a.AdWatchedEvents);
    }

    [Fact]
    public void A_second_request_before_the_first_result_makes_the_first_video_pay_the_second_reward()
    {
        var video = new FakeVideoAds();
        using var a = new AdvertGame(video);
        var offer = OfferOfflineEarnings(a);
        var cash = a.Cash.cashOwned;
        // Started only after the offer was read, since a running double value lowers the offline
        // offer. It also puts triple speed in Charging, so a wrongly paid reward 0 would show.
        a.Bonus.ActivateDoubleValue();

        a.Ads.ActivateWatchAdBonus(0);
        a.Ads.ActivateWatchAdBonus(1);
        Assert.Equal(2, video.Pending.Count);
        // The result is matched to the latest reward number asked for, so this single finish pays
        // reward 1 although the video was requested for reward 0.
        video.End(ShowResult.Finished);

        // The first video paid the doubled offline earnings, not the watch-ad bonus.
        Assert.Equal(cash + 2 * offer, a.Cash.cashOwned, 1f);
        Assert.Equal(State.Charging, a.Bonus.tripleSpeed.status);
        Assert.Equal(State.Ready, a.Bonus.watchAd.status);
        Assert.Equal(["AdButton1=1"], a.AdWatchedEvents);
    }

    [Fact]
    public void A_request_waits_frame_by_frame_until_a_video_is_ready_and_then_shows_one()
    {
        var video = new FakeVideoAds { Ready = false };
        using var a = new AdvertGame(video);
        a.Ads.ActivateWatchAdBonus(0);
        Assert.Contains("Rewarded video ready: False", a.Game.Log.Entries.Select(e => e.Message));
        a.Game.Frames(90);
        Assert.Empty(video.ShownPlacements);
        Assert.False(a.Ads.adStatus);

        video.Ready = true;
        a.Game.Frames(1);
        Assert.Equal([AdvertIds.RewardedVideoPlacement], video.ShownPlacements);
        Assert.True(a.Ads.adStatus);
        // The waiting has to end with the first show. If it went on, the still-ready service would
        // be asked for another video in these frames.
        a.Game.Frames(30);
        Assert.Single(video.ShownPlacements);
    }

    [Fact]
    public void The_advert_controller_starts_the_video_service_with_test_mode_off()
    {
        var video = new FakeVideoAds();
        using var a = new AdvertGame(video);
        // Contains rather than an exact list, because the video manager starts the same service
        // too, with test mode on.
        Assert.Contains((AdvertIds.VideoAdsGameIdAndroid, false), video.Initialized);
        // The counter is set 120 seconds ahead of the game clock: at clock time 0.5 it must read
        // 120.5.
        Assert.Equal(120f + a.Game.Runtime.Clock.Time, a.Ads.counter, 0.01f);
    }
}
