/*
 * Checks the repeating timer that decides on a cash offer, and the amount the offer names. Game
 * settles whether the gift button is up and whether a video is ready; the tests then advance in
 * quarter-second frames. AdvertisementCounter shows where the timer stands, and a changed
 * advertisementChance shows that a check has drawn a new random value. The last test leaves the
 * timer aside and calls the calculation directly.
 */
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

/// <summary>The video cash offer: when its button comes, what it offers and what a finished video pays.</summary>
[Collection(SceneCollection.Name)]
public sealed class AdvertCashOfferTests
{
    private const string OfferButton = TopBar.Key + "/" + CashOfferPanel.ButtonName;

    /// <summary>A game whose gift is either due (its button up) or collected a moment ago (no button for a day).</summary>
    private static AdvertGame Game(bool giftDue, bool videoReady)
    {
        var a = new AdvertGame(new FakeVideoAds { Ready = videoReady });
        // The gift must be marked as collected before the wait below, because that wait carries
        // the game past the first gift check.
        if (!giftDue) a.Bonus.lastGiftGiven = a.Bonus.LocalNow();
        a.Game.Seconds(Bonus.FirstGiftCheck + 1);
        Assert.Equal(giftDue, a.Bonus.DailyGiftsButton!.ActiveSelf);
        return a;
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void The_offer_comes_only_with_a_ready_video_and_never_while_the_gift_button_is_up(bool giftDue, bool videoReady, bool offered)
    {
        using var a = Game(giftDue, videoReady);
        var seen = false;
        var checks = 0;
        var last = a.Bonus.advertisementChance;
        // Ten minutes of checks: with a fair coin an offer is all but certain when one is allowed.
        for (var frame = 0; frame < 10 * 60 * 4; frame++)
        {
            // 2400 frames of a quarter second make the ten minutes.
            a.Game.Frames(1, 0.25f);
            seen |= a.Game.Host.Find(OfferButton).ActiveSelf;
            // A check leaves no other trace when it brings no offer, so it is counted by its new
            // random value.
            if (a.Bonus.advertisementChance != last) { checks++; last = a.Bonus.advertisementChance; }
            Assert.True(a.Bonus.AdvertisementCounter <= Bonus.AdvertisementCheckSeconds + 0.25f);
        }
        Assert.Equal(offered, seen);
        // Without this, a timer that had stopped would pass the cases where no offer is expected.
        // Even at 150 seconds between checks, ten minutes hold four.
        Assert.True(checks >= 4, "checks: " + checks);
    }

    [Fact]
    public void Without_a_ready_video_the_check_restarts_from_zero_every_thirty_seconds()
    {
        using var a = Game(giftDue: false, videoReady: false);
        a.Bonus.AdvertisementCounter = 0;
        // 120 frames of 0.25 bring the counter to exactly 30, which does not yet trigger the
        // check; the next frame passes 30 and resets it.
        a.Game.Frames(120, 0.25f);
        Assert.Equal(30f, a.Bonus.AdvertisementCounter, 0.01f);
        a.Game.Frames(1, 0.25f);
        Assert.Equal(0f, a.Bonus.AdvertisementCounter);
    }

    [Fact]
    public void After_an_offer_the_next_check_comes_150_seconds_later()
    {
        using var a = Game(giftDue: false, videoReady: true);
        while (!a.Game.Host.Find(OfferButton).ActiveSelf) a.Game.Frames(1, 0.25f);
        // An offer sets the counter to -120 instead of 0, so it needs 150 seconds, or 600 frames,
        // to climb back to 30. The draw comes on the frame after that.
        Assert.Equal(-120f, a.Bonus.AdvertisementCounter);
        var chance = a.Bonus.advertisementChance;

        a.Game.Frames(600, 0.25f);
        Assert.Equal((30f, chance), (a.Bonus.AdvertisementCounter, a.Bonus.advertisementChance));
        a.Game.Frames(1, 0.25f);
        Assert.NotEqual(chance, a.Bonus.advertisementChance);
    }

    [Fact]
    public void At_1000_a_second_the_offer_is_two_four_or_six_minutes_and_pressing_the_button_shows_it()
    {
        using var a = Game(giftDue: false, videoReady: true);
        var offer = a.Game.Get<AdBonusCashController>();
        var amounts = new HashSet<float>();
        // The multiplier is random, so sixty draws are made to see all three: 1000 a second for
        // 120, 240 and 360 seconds.
        for (var i = 0; i < 60; i++)
        {
            a.Cash.cashPerSecond = 1000;
            offer.CalculateCashBonus();
            amounts.Add(offer.BonusAmount);
        }
        Assert.Equal([120_000f, 240_000f, 360_000f], amounts.Order());
        a.Cash.cashPerSecond = 0;
        offer.CalculateCashBonus();
        Assert.Equal(0f, offer.BonusAmount);

        // Showing the button directly avoids waiting for a random offer.
        a.Bonus.advertisementBonusButton!.Show();
        a.Game.Runtime.Clock.TimeScale = 0;
        a.Cash.cashPerSecond = 1000;
        a.Game.Click(OfferButton);
        Assert.True(a.Game.Host.Find(CashOfferPanel.Key).ActiveSelf);
        Assert.False(a.Game.Host.Find(OfferButton).ActiveSelf);
        // The amount is read after the click, so the expected text fits whichever multiplier was
        // drawn.
        Assert.Equal("Watch a sponsor break\nand earn $" + a.Cash.CurrencyConverter(offer.BonusAmount) + "!",
            a.Game.TextOf(CashOfferPanel.Key + "/Card/BonusText"));
    }
}
