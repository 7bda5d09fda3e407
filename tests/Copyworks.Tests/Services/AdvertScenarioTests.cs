using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Progression;
using Copyworks.Tests.Support;
using State = Copyworks.Game.Rewards.bonusMachine.State;

namespace Copyworks.Tests.Services;

/// <summary>
/// A player watches a video for each of the three rewards, through the screens only: from the bonus bar,
/// from the offline panel and from the cash offer. Once with a video service that finishes every video,
/// once with the local sponsor break sat through to the end.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class AdvertScenarioTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_advert_button_pays_its_reward_for_a_finished_video(bool fakeFinishes)
    {
        using var a = new AdvertGame(fakeFinishes ? new FakeVideoAds { AutoResult = ShowResult.Finished } : null);
        var game = a.Game;
        // No gift is due, so the cash offer may come.
        a.Bonus.lastGiftGiven = a.Bonus.LocalNow();
        void SitThroughBreak()
        {
            if (fakeFinishes) return;
            Assert.True(a.SponsorBreak.IsShowing);
            game.Seconds(SponsorBreak.BreakSeconds + 0.1);
            Assert.False(a.SponsorBreak.IsShowing);
            // The next break is ready half a minute later.
            game.Seconds(SponsorBreak.RestSeconds);
        }

        // The bonus bar: with double value running, the video readies the other three.
        game.Click("BottomButtons/BonusButton");
        game.Click(BonusBar.ButtonPath(0));
        game.Frames(1);
        Assert.True(game.Host.CanClick(BonusBar.ButtonPath(4)));
        game.Click(BonusBar.ButtonPath(4));
        SitThroughBreak();
        Assert.Equal([State.Ready, State.Ready, State.Ready, State.Charging],
            new[] { a.Bonus.tripleSpeed.status, a.Bonus.repairAll.status, a.Bonus.instantCash.status, a.Bonus.watchAd.status });
        Assert.True(game.Host.PressEscape());

        // The offline panel: an hour away at 1,000 a second, doubled. The game clock stands still so only payouts move the cash.
        var save = game.Get<SaveandLoad>();
        save.offlineDurationUncollected = TimeSpan.FromHours(1);
        save.offlineCashPerSecond = 1000;
        game.Runtime.Clock.TimeScale = 0;
        Ui.Toggle(game.Host.Find(OfflineEarningsPanel.Key)).ShowPanel();
        game.Frames(1);
        var away = game.Get<OfflineEarnings>().totalOfflineEarnings;
        // Double value still runs, and the offer is worked out at half the recorded rate.
        Assert.Equal(0.2f * 3600 * 1000 / a.Bonus.bonusValue, away, 1f);
        var cash = a.Cash.cashOwned;
        game.Click(OfflineEarningsPanel.Key + "/Card/DoubleEarningsButton");
        SitThroughBreak();
        Assert.Equal(cash + 2 * away, a.Cash.cashOwned, 1f);
        Assert.False(game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf);

        // The cash offer: wait for its button, then watch for the amount.
        game.Runtime.Clock.TimeScale = 1;
        game.FreezeFloor();
        a.Cash.cashPerSecond = 1000;
        const string offerButton = TopBar.Key + "/" + CashOfferPanel.ButtonName;
        for (var i = 0; i < 30 * 600 && !game.Host.Find(offerButton).ActiveSelf; i++) game.Frames(1);
        Assert.True(game.Host.Find(offerButton).ActiveSelf);
        game.Runtime.Clock.TimeScale = 0;
        game.Click(offerButton);
        var amount = game.Get<AdBonusCashController>().BonusAmount;
        Assert.Contains(amount, (float[])[120_000f, 240_000f, 360_000f]);
        cash = a.Cash.cashOwned;
        game.Click(CashOfferPanel.Key + "/Card/WatchButton");
        SitThroughBreak();
        Assert.Equal(cash + amount, a.Cash.cashOwned, 1f);
        Assert.False(game.Host.Find(CashOfferPanel.Key).ActiveSelf);

        Assert.Equal(["AdButton0=1", "AdButton1=1", "AdButton2=1"], a.AdWatchedEvents);
    }
}
