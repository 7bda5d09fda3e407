/*
 * Follows a sponsor break from its start to the message the player reads afterwards. The first
 * test uses FakeVideoAds to end a video with a chosen result and compares the notice for each
 * reward and language. The second uses the local sponsor break, which can really be skipped and
 * has a waiting time, and follows the offer panel until it is closed.
 */
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;
using Copyworks.Game.Persistence;

namespace Copyworks.Tests.Services;

/// <summary>After every sponsor break the player is told what it gave, or why it gave nothing.</summary>
[Collection(SceneCollection.Name)]
public sealed class AdvertResultNoticeTests
{
    private const string Notice = CashOfferPanel.RewardNoticeKey + "/NoticeText";

    /// <summary>
    /// For reward 1, an hour at 1000 a second is 3.6 million; the expected single payment of 720 K
    /// is a fifth of that, and the doubled one 1.44 million. A failed break still pays that single
    /// amount, while the other rewards give nothing.
    /// </summary>
    [Theory]
    [InlineData(0, ShowResult.Finished, "en-US", "Thanks for watching! Your bonuses are ready again.")]
    [InlineData(0, ShowResult.Skipped, "en-US", "You skipped the sponsor break, so no reward was given.")]
    [InlineData(1, ShowResult.Finished, "en-US", "Thanks for watching! Your earnings while away were doubled: +$1.440 Mil.")]
    [InlineData(1, ShowResult.Failed, "en-US", "The sponsor break did not finish; your earnings while away were paid once: +$720.000 K.")]
    [InlineData(2, ShowResult.Finished, "en-US", "Thanks for watching! +${0} was added to your cash.")]
    [InlineData(2, ShowResult.Finished, "tr-TR", "İzlediğiniz için teşekkürler! Paranıza +${0} eklendi.")]
    [InlineData(2, ShowResult.Failed, "tr-TR", "Sponsor arası gösterilemedi, bu yüzden ödül verilmedi.")]
    public void Each_break_says_what_it_gave_in_the_players_language(int reward, ShowResult result, string culture, string said)
    {
        var video = new FakeVideoAds();
        using var a = new AdvertGame(video, culture: culture);
        // Stopping the game clock keeps ordinary income from running while the figures below are
        // in use.
        a.Game.Runtime.Clock.TimeScale = 0;
        a.Cash.cashPerSecond = 1000;
        var save = a.Game.Get<SaveandLoad>();
        save.offlineDurationUncollected = TimeSpan.FromHours(1);
        save.offlineCashPerSecond = 1000;
        a.Game.Frames(1);
        var offer = a.Game.Get<AdBonusCashController>();
        // The amount is drawn before the video starts, so the expected text and the payment refer
        // to the same figure.
        offer.CalculateCashBonus();
        // The offer is two, four or six minutes of income, chosen at random: its amount as the game writes it.
        said = said.Replace("{0}", a.Cash.CurrencyConverter(offer.BonusAmount));

        a.Ads.ActivateWatchAdBonus(reward);
        // This relies on the call above having shown a video, since End needs one pending.
        video.End(result);
        a.Game.Frames(1);

        Assert.True(a.Game.Host.Find(CashOfferPanel.RewardNoticeKey).ActiveSelf);
        Assert.Equal(said, a.Game.TextOf(Notice));
        // It goes by itself, in real time, even with the game clock stopped.
        a.Game.Frames((int)(RewardNotice.ShownFor * 30) + 2);
        // The wait above reckons 30 frames to the second and adds two, to land just past the
        // notice's time.
        Assert.False(a.Game.Host.Find(CashOfferPanel.RewardNoticeKey).ActiveSelf);
    }

    [Fact]
    public void A_skipped_offer_says_why_counts_down_to_the_next_break_and_closes_from_its_own_button()
    {
        // No video service is given, so the game falls back on its local sponsor break.
        using var a = new AdvertGame();
        a.Cash.cashPerSecond = 1000;
        a.Game.Get<AdBonusCashController>().CalculateCashBonus();
        a.Bonus.ShowAdvertisementBonusPanel();
        a.Game.Click(CashOfferPanel.Key + "/Card/WatchButton");
        a.Game.Frames(3);
        Assert.True(a.SponsorBreak.IsShowing);
        a.SponsorBreak.Skip();
        a.Game.Frames(2);

        // Skipping leaves the offer open, so the reason and the countdown can be read on it.
        Assert.True(a.Game.Host.Find(CashOfferPanel.Key).ActiveSelf);
        Assert.Equal("You skipped the sponsor break, so no reward was given.", a.Game.Get<RewardNotice>().Shown);
        Assert.Equal("You skipped the sponsor break, so no reward was given.\nThe next sponsor break is ready in 30 s.",
            a.Game.TextOf(CashOfferPanel.Key + "/Card/NotReadyText"));
        a.Game.Seconds(10);
        Assert.EndsWith("ready in 20 s.", a.Game.TextOf(CashOfferPanel.Key + "/Card/NotReadyText"));
        // The watch button stays disabled while the countdown runs.
        Assert.False(a.Game.Host.Get<Copyworks.Engine.Button>(CashOfferPanel.Key + "/Card/WatchButton").Interactable);

        a.Game.Click(CashOfferPanel.Key + "/Card/NotNowButton");
        a.Game.Frames(1);
        Assert.False(a.Game.Host.Find(CashOfferPanel.Key).ActiveSelf);
        // After a skip the same button reads as "close" instead of declining the offer; its object
        // name does not change.
        Assert.Equal(AdvertTexts.Close.English, a.Game.TextOf(CashOfferPanel.Key + "/Card/NotNowButton/Text"));
    }
}
