/*
 * Covers the video manager, which shares the video service with the advert controller but passes
 * no callback and pays when the service's listener reports a result. Its numbers differ from the
 * controller's: 1 readies the charging bonuses, 2 pays the cash offer, 3 pays the doubled offline
 * earnings and 0 pays nothing. The last test follows its banner, which is retried until the
 * placement is ready.
 */
using Copyworks.Engine;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;
using State = Copyworks.Game.Rewards.bonusMachine.State;

namespace Copyworks.Tests.Services;

/// <summary>The video service's second user: its own reward numbers, paid from the listener's report.</summary>
[Collection(SceneCollection.Name)]
public sealed class AdvertVideoManagerTests
{
    public enum Paid { Nothing, ChargingReady, CashOffer, DoubleOffline }

    /// <summary>
    /// A skipped or failed video pays nothing for reward 3, whereas the advert controller still
    /// pays the offline earnings once in that case.
    /// </summary>
    [Theory]
    [InlineData(0, ShowResult.Finished, Paid.Nothing)]
    [InlineData(1, ShowResult.Finished, Paid.ChargingReady)]
    [InlineData(2, ShowResult.Finished, Paid.CashOffer)]
    [InlineData(3, ShowResult.Finished, Paid.DoubleOffline)]
    [InlineData(3, ShowResult.Skipped, Paid.Nothing)]
    [InlineData(3, ShowResult.Failed, Paid.Nothing)]
    [InlineData(1, ShowResult.Skipped, Paid.Nothing)]
    public void A_reported_video_pays_by_the_managers_own_numbering(int reward, ShowResult result, Paid paid)
    {
        var video = new FakeVideoAds();
        using var a = new AdvertGame(video);
        var manager = a.Game.Get<VideoAdsManager>();
        // The manager starts the service with test mode on, under the same game id that the
        // controller uses with it off.
        Assert.Contains((AdvertIds.VideoAdsGameIdAndroid, true), video.Initialized);
        var save = a.Game.Get<SaveandLoad>();
        save.offlineDurationUncollected = TimeSpan.FromHours(1);
        save.offlineCashPerSecond = 1000;
        a.Game.Runtime.Clock.TimeScale = 0;
        a.Game.Frames(1);
        // Running triple speed puts double value in Charging, the state that reward 1 must turn
        // into Ready.
        a.Bonus.ActivateTripleSpeed();
        // Set just before the calculation, so the cash offer is sized from this rate.
        a.Cash.cashPerSecond = 1000;
        var offer = a.Game.Get<AdBonusCashController>();
        offer.CalculateCashBonus();
        var offline = a.Game.Get<OfflineEarnings>().totalOfflineEarnings;
        var cash = a.Cash.cashOwned;

        manager.ShowRewardedAd(reward);
        Assert.Equal([AdvertIds.RewardedVideoPlacement], video.ShownPlacements);
        video.End(result);

        // The offer is added once and the offline total twice. With 500 offline, reward 3 must add
        // 1,000; the other outcomes leave the cash as it was.
        var expectedCash = paid switch
        {
            Paid.CashOffer => cash + offer.BonusAmount,
            Paid.DoubleOffline => cash + 2 * offline,
            _ => cash,
        };
        Assert.Equal(expectedCash, a.Cash.cashOwned, 1f);
        Assert.Equal(paid == Paid.ChargingReady ? State.Ready : State.Charging, a.Bonus.doubleValue.status);
        // This route never moves the watch-ad machine and sends no analytics event.
        Assert.Equal(State.Ready, a.Bonus.watchAd.status);
        Assert.Empty(a.AdWatchedEvents);
        Assert.Equal(result == ShowResult.Failed, a.Game.Log.Entries.Any(e => e is { Level: LogLevel.Warning, Message: "The ad did not finish due to an error." }));
    }

    [Fact]
    public void The_plain_video_goes_to_its_own_placement_with_the_result_to_the_listener()
    {
        var video = new FakeVideoAds();
        using var a = new AdvertGame(video);
        var manager = a.Game.Get<VideoAdsManager>();
        manager.ShowRewardedAd(1);
        video.End(ShowResult.Skipped);
        manager.ShowVideoAd();
        Assert.Equal([AdvertIds.RewardedVideoPlacement, AdvertIds.VideoPlacement], video.ShownPlacements);
        // No callback goes along with the request, so the result can only come back through the
        // listener.
        Assert.Null(video.Pending[0].Callback);
    }

    [Fact]
    public void The_video_services_banner_is_asked_for_every_half_second_until_its_placement_is_ready()
    {
        using var a = new AdvertGame();
        var strip = a.Game.Get<LocalBanner>();
        a.SponsorBreaksOn(false);
        a.Game.Get<VideoAdsManager>().ShowBannerAd();
        // Two seconds cover several half-second attempts, all of them in vain while breaks are
        // off.
        a.Game.Seconds(2);
        Assert.False(strip.IsShownBy(LocalBanner.Source.VideoAds));
        a.SponsorBreaksOn(true);
        // Slightly more than one interval, so at least one attempt falls after the switch.
        // ShowBannerAd is not called again.
        a.Game.Seconds(0.6);
        Assert.True(strip.IsShownBy(LocalBanner.Source.VideoAds));
    }
}
