/*
 * Plays adverts inside the whole game and reads the outcome from the scene, the log or a fake
 * network. An AdvertGame built without a FakeAdmob uses the local adverts, so the card and the
 * strip can be looked up and clicked. With a FakeAdmob, the loads, shows and event handlers of
 * each advert are counted instead. Time moves only when a test asks for frames or seconds, which
 * is why a change is often followed by a single frame before it is checked.
 */
using Copyworks.Game.Progression;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

/// <summary>The tips strip, the banner scheduler, the city card and the second network's manager.</summary>
[Collection(SceneCollection.Name)]
public sealed class AdvertBannerTests
{
    private const string CardScreen = InterstitialCard.Key + "/Screen";
    private const string CardClose = CardScreen + "/Card/CloseButton";

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void The_city_card_comes_from_the_second_city_on(int city, bool shown)
    {
        using var a = new AdvertGame();
        a.Game.Get<GlobalModifiers>().cityLevel = city;
        a.Ads.showInterstitalAd();
        Assert.Equal(shown, a.Game.Host.Find(CardScreen).ActiveSelf);
        // The log has to agree with the screen: a card held back in the first city must not report
        // that it opened.
        Assert.Equal(shown, a.Game.Log.Contains("HandleAdOpened event received"));
    }

    [Fact]
    public void The_city_card_closes_only_after_three_seconds_and_comes_once_a_run()
    {
        using var a = new AdvertGame();
        a.Game.Get<GlobalModifiers>().cityLevel = 2;
        a.Ads.showInterstitalAd();
        a.Game.Seconds(2.9);
        Assert.False(a.Game.Host.CanClick(CardClose));
        // Escape counts as handled although the card stays up: the card takes the key without
        // closing.
        Assert.True(a.Game.Host.PressEscape());
        Assert.True(a.Game.Host.Find(CardScreen).ActiveSelf);
        // A tenth of a second is left of the three, and the countdown shows it rounded up to 1.
        Assert.Equal("You can close this in 1 s", a.Game.TextOf(CardScreen + "/Card/CloseInText"));

        // This brings the total to 3.1 seconds, just past the wait.
        a.Game.Seconds(0.2);
        a.Game.Click(CardClose);
        Assert.False(a.Game.Host.Find(CardScreen).ActiveSelf);
        Assert.True(a.Game.Log.Contains("HandleAdClosed event received"));

        // The network's one interstitial is spent.
        a.Ads.showInterstitalAd();
        Assert.False(a.Game.Host.Find(CardScreen).ActiveSelf);
    }

    [Fact]
    public void After_250_seconds_the_strip_is_on_its_third_tip()
    {
        using var a = new AdvertGame();
        var scheduler = a.Game.Get<BannerController>();
        var strip = BannerStrip.Key + "/Strip";
        Assert.True(a.Game.Host.Find(strip).ActiveSelf);
        Assert.Equal(AdvertTexts.Tips[0].English, a.Game.TextOf(strip + "/TipText"));

        // Starting the game has already used some time, so only the remainder up to 250 is played.
        // That holds two turns of 120 seconds and 10 over, hence an order of 2 and a counter near
        // 10.
        a.Game.Seconds(250 - a.Game.Runtime.Clock.Time);
        Assert.Equal(2, scheduler.counterAdOrder);
        Assert.Equal(10f, scheduler.counter4minutes, 0.1f);
        Assert.Equal(AdvertTexts.Tips[2].English, a.Game.TextOf(strip + "/TipText"));

        // A click on the strip moves on to the next tip and restarts the timer, seen one frame
        // later.
        a.Game.Click(strip);
        a.Game.Frames(1);
        Assert.Equal(3, scheduler.counterAdOrder);
        Assert.True(scheduler.counter4minutes < 0.05f);
        Assert.Equal(AdvertTexts.Tips[3].English, a.Game.TextOf(strip + "/TipText"));
    }

    /// <summary>
    /// The list has ten tips and the count wraps both ways: 23 leaves 3, and -1 gives the last tip,
    /// 9, not a negative index.
    /// </summary>
    [Theory]
    [InlineData(-1, 9)]
    [InlineData(10, 0)]
    [InlineData(23, 3)]
    public void The_tip_follows_the_rotation_count_round_the_list(int counterAdOrder, int tip) =>
        Assert.Equal(tip, LocalBanner.TipIndex(counterAdOrder));

    [Fact]
    public void Tips_and_the_city_card_stay_away_while_sponsor_adverts_are_off()
    {
        using var a = new AdvertGame();
        a.SponsorBreaksOn(false);
        a.Game.Frames(1);
        Assert.False(a.Game.Host.Find(BannerStrip.Key + "/Strip").ActiveSelf);
        // The second city would normally bring the card, so only the switched-off adverts can be
        // keeping it away.
        a.Game.Get<GlobalModifiers>().cityLevel = 2;
        a.Ads.showInterstitalAd();
        Assert.False(a.Game.Host.Find(CardScreen).ActiveSelf);

        a.SponsorBreaksOn(true);
        a.Game.Frames(1);
        Assert.True(a.Game.Host.Find(BannerStrip.Key + "/Strip").ActiveSelf);
    }

    [Fact]
    public void Without_loading_on_start_the_banner_view_is_made_and_heard_but_not_loaded()
    {
        var network = new FakeAdmob();
        using var a = new AdvertGame(admob: network, startPlaying: false);
        var manager = a.Game.Get<AdmobManager>();
        Assert.False(manager.bannerShowOnStart);
        // Read before RequestBanner is called, so it holds only what start-up did to the first
        // view.
        var startLoads = network.Banners[0].Loads;

        manager.RequestBanner();
        // The newest view is the one RequestBanner just made. It has a handler on each of its five
        // events but no load, because bannerShowOnStart is false.
        var banner = network.Banners[^1];
        Assert.Equal((5, 0), (banner.Subscribed, banner.Loads));
        // The start-up calls load the first view through the scheduler, once.
        Assert.Equal(1, startLoads);
        // The interstitial is loaded during start-up itself, without waiting for a request.
        Assert.Equal((5, 1), (network.Interstitials[0].Subscribed, network.Interstitials[0].Loads));
    }

    [Fact]
    public void The_second_networks_handlers_write_their_lines()
    {
        var network = new FakeAdmob();
        using var a = new AdvertGame(admob: network, startPlaying: false);
        network.Banners[0].RaiseAll();
        // RaiseAll leaves out the failure event, which needs a message, so the fifth line is
        // produced here through the interstitial.
        network.Interstitials[0].Fail("no fill");
        string[] lines =
        [
            "HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdClosed event received",
            "HandleAdLeavingApplication event received", "HandleFailedToReceiveAd event received with message: no fill",
        ];
        Assert.All(lines, line => Assert.True(a.Game.Log.Contains(line), line));
    }

    [Fact]
    public void The_interstitial_is_shown_only_once_loaded()
    {
        var network = new FakeAdmob();
        using var a = new AdvertGame(admob: network);
        a.Game.Get<GlobalModifiers>().cityLevel = 2;
        a.Ads.showInterstitalAd();
        // The city already allows the card, so the missing load is the only reason for no show.
        // The refused call uses nothing up: the same call works once the advert is loaded.
        Assert.Equal(0, network.Interstitials[0].Shows);
        network.Interstitials[0].Loaded = true;
        a.Ads.showInterstitalAd();
        Assert.Equal(1, network.Interstitials[0].Shows);
    }

    [Fact]
    public void The_rewarded_advert_of_the_second_network_does_nothing_before_it_loads_and_only_logs_its_reward()
    {
        // Started, but no frame has run: the load answers in a later frame.
        using var game = new TestGame();
        var manager = game.Get<AdmobManager>();
        // The count is kept to prove that the early call writes nothing at all to the log, not
        // even a refusal.
        var lines = game.Log.Entries.Count;
        manager.ShowRewardedVideo();
        Assert.False(game.Get<SponsorBreak>().IsShowing);
        Assert.Equal(lines, game.Log.Entries.Count);

        game.Frames(1);
        Assert.True(game.Log.Contains("HandleRewardedAdLoaded event received"));
        manager.ShowRewardedVideo();
        Assert.True(game.Get<SponsorBreak>().IsShowing);
        Assert.True(game.Log.Contains("HandleRewardedAdOpening event received"));
        // A tenth of a second beyond the break's length lets it finish by itself, which is what
        // earns the reward.
        game.Seconds(SponsorBreak.BreakSeconds + 0.1);
        string[] after = ["HandleRewardedAdRewarded event received for 1 sponsor break", "Give the reward to user", "HandleRewardedAdClosed event received"];
        Assert.All(after, line => Assert.True(game.Log.Contains(line), line));
    }
}
