/*
 * Checks the daily gift from the due check through the panel to the save. Bonus holds the streak
 * and the time of the last gift and decides when the top bar button appears; that button opens
 * DailyGifts, which offers a minute of income for each day of the streak, today included.
 * Collecting pays the cash, raises the streak up to its cap, hides the button and writes the save.
 * The tests steer this by setting the streak, the income and the game's own clock, and must let
 * the due check run, or show the button themselves, before clicking it.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Persistence;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Rewards;

/// <summary>
/// Keeps these tests from running at the same time as other classes in this collection.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class DailyGiftTests
{
    private const string GiftButton = TopBar.Key + "/" + DailyGiftPanel.TopBarButtonName;
    private const string Collect = DailyGiftPanel.Key + "/Card/CollectButton";

    /// <summary>A game past its load, with the tutorial skipped, so the gift panel is the only thing open.</summary>
    private static TestGame Loaded(SaveGames? saves = null)
    {
        var game = saves?.Start() ?? new TestGame();
        // A game started from SaveGames gets no start click here and goes straight to the tutorial
        // step; a plain one must first pass its opening screen.
        if (saves is null)
        {
            game.Frames(4);
            game.Click("OpeningPanel/Card/StartButton");
        }
        game.Click("NewTutorialSystem/Cards/SkipTutorialButton");
        return game;
    }

    /// <summary>
    /// Takes the time from the game, so gift times set or compared in the tests are on the same
    /// clock as the due check.
    /// </summary>
    private static DateTime Now(TestGame game) => game.Get<Bonus>().LocalNow();

    /// <summary>
    /// Both limits are exclusive: at exactly 24 or 48 hours no button shows and the streak stays.
    /// Past 48 the gift is due again, but the streak of 3 falls to 0.
    /// </summary>
    [Theory]
    [InlineData(23.99, false, 3)]
    [InlineData(24.0, false, 3)]
    [InlineData(24.01, true, 3)]
    [InlineData(47.0, true, 3)]
    [InlineData(48.0, false, 3)]
    [InlineData(48.02, true, 0)]
    [InlineData(49.0, true, 0)]
    public void The_due_check_shows_the_button_strictly_between_24_and_48_hours_and_breaks_the_streak_after_48(
        double hours, bool shown, int streak)
    {
        using var game = Loaded();
        var bonus = game.Get<Bonus>();
        // Hides the button first, so that finding it active later can be put down to the check
        // under test.
        bonus.DeactivateDailyGiftButton();
        bonus.giftsGiven = 3;
        // No frame runs between reading the time and the check, so the age is exactly the given
        // hours; the 24.0 and 48.0 rows and the logged number depend on that.
        bonus.lastGiftGiven = Now(game) - TimeSpan.FromHours(hours);
        bonus.CheckDailyGift();
        Assert.Equal(shown, game.Host.Find(GiftButton).ActiveSelf);
        Assert.Equal(streak, bonus.giftsGiven);
        Assert.True(game.Log.Contains("Hours Since Gift:" + hours.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Each due check logs the last gift's time once, so counting that line counts the checks. A
    /// gift never taken has the default DateTime, far more than 48 hours ago, so it is due with a
    /// streak of 0.
    /// </summary>
    [Fact]
    public void A_gift_never_taken_is_due_five_seconds_after_start_and_checked_every_minute_after()
    {
        using var game = new TestGame();
        game.Frames(1);
        Assert.False(game.Host.Find(GiftButton).ActiveSelf);
        // A tenth of a second beyond the five, so the first check has surely run.
        game.Seconds(5.1);
        Assert.True(game.Host.Find(GiftButton).ActiveSelf);
        Assert.Equal(0, game.Get<Bonus>().giftsGiven);
        Assert.Equal(1, game.Log.Count("DailyGiftGivenOn:" + default(DateTime).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        game.Seconds(60);
        Assert.Equal(2, game.Log.Count("DailyGiftGivenOn:" + default(DateTime).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The gift is income x (streak + 1) x 60: 100 x 4 x 60 = 24,000, the same amount that the cell
    /// of day 4 shows.
    /// </summary>
    [Fact]
    public void A_streak_of_3_at_100_a_second_offers_24000_with_days_1_to_3_marked_and_collecting_marks_day_4()
    {
        using var game = Loaded();
        var bonus = game.Get<Bonus>();
        var cash = game.Get<CashController>();
        game.Seconds(5.1);
        // Set after the first due check, which resets the streak of a gift never taken, and before
        // the click that opens the panel with its offer.
        bonus.giftsGiven = 3;
        cash.cashPerSecond = 100;
        game.Click(GiftButton);
        var panel = game.Get<DailyGifts>();
        Assert.Equal(24_000f, panel.GiftAmount);
        Assert.Equal("COLLECT $" + cash.CurrencyConverter(24_000f), game.TextOf(Collect + "/Text"));
        for (var day = 1; day <= 7; day++)
        {
            var label = game.Host.Get<TextLabel>(DailyGiftPanel.DayPath(day) + "/Text");
            // Collected days carry a tick besides their colour.
            Assert.Equal((day <= 3 ? DailyGifts.CollectedMark : "") + "Day " + day, label.Text);
            Assert.Equal(day <= 3 ? panel.givenColor : panel.notGivenColor, label.Color);
            // Day 4 is today's, to collect; each day says what it pays at today's income, a minute per day of the streak.
            Assert.Equal(day == 4 ? "TODAY" : "", game.TextOf(DailyGiftPanel.DayPath(day) + "/TodayText"));
            Assert.Equal("$" + cash.CurrencyConverter(day * 100f * 60), game.TextOf(DailyGiftPanel.DayPath(day) + "/AmountText"));
        }

        var before = cash.cashOwned;
        var earned = cash.cashEarned;
        game.Click(Collect);
        Assert.Equal(before + 24_000f, cash.cashOwned);
        // As with instant cash, the gift is owned but does not count as earned.
        Assert.Equal(earned, cash.cashEarned);
        Assert.Equal(4, bonus.giftsGiven);
        Assert.Equal(panel.givenColor, game.Host.Get<TextLabel>(DailyGiftPanel.DayPath(4) + "/Text").Color);
        Assert.Equal("Collected! Come back tomorrow.", game.TextOf(Collect + "/Text"));
        Assert.All(Enumerable.Range(1, 7), day => Assert.Equal("", game.TextOf(DailyGiftPanel.DayPath(day) + "/TodayText")));
        Assert.False(game.Host.CanClick(Collect));
        Assert.False(game.Host.Find(GiftButton).ActiveSelf);
    }

    /// <summary>
    /// The streak stops growing at 8, so the gift stops at 10 x 9 x 60 = 5400. The seventh cell
    /// then shows that amount instead of its own 10 x 7 x 60 = 4200.
    /// </summary>
    [Fact]
    public void A_streak_of_8_stays_8_and_pays_nine_minutes()
    {
        using var game = Loaded();
        var bonus = game.Get<Bonus>();
        game.Get<CashController>().cashPerSecond = 10;
        bonus.giftsGiven = 8;
        // Shows the button directly, without waiting for a due check that would set the streak
        // back to 0.
        game.Get<Bonus>().DailyGiftsButton!.Show();
        game.Click(GiftButton);
        Assert.Equal(10f * 9 * 60, game.Get<DailyGifts>().GiftAmount);
        // Past the seventh day the last cell is today's and shows the capped gift.
        game.Frames(1);
        Assert.Equal("TODAY", game.TextOf(DailyGiftPanel.DayPath(7) + "/TodayText"));
        Assert.Equal("$" + game.Get<CashController>().CurrencyConverter(10f * 9 * 60), game.TextOf(DailyGiftPanel.DayPath(7) + "/AmountText"));
        game.Click(Collect);
        Assert.Equal(8, bonus.giftsGiven);
    }

    [Fact]
    public void The_panel_closes_two_seconds_after_collecting_and_the_save_already_holds_the_new_streak_and_time()
    {
        using var saves = new SaveGames();
        using var game = Loaded(saves);
        game.Seconds(5.1);
        game.Click(GiftButton);
        // Read before the click; the click passes no game time, so the saved time must equal it
        // exactly.
        var collectedAt = Now(game);
        game.Click(Collect);
        // Read back at once, before any autosave could have written it.
        var read = new SaveFile(saves.SavePath, new MemoryLog(), game.LocalClock).Read();
        var data = Assert.IsType<SaveReadResult.Loaded>(read).Data;
        Assert.Equal(1, data.giftsGiven);
        Assert.Equal(collectedAt, data.lastGiftGiven);

        // 1.9 seconds leave the panel open and 0.2 more take it past two, which brackets the
        // closing time.
        game.Seconds(1.9);
        Assert.True(game.Host.Find(DailyGiftPanel.Key).ActiveSelf);
        game.Seconds(0.2);
        Assert.False(game.Host.Find(DailyGiftPanel.Key).ActiveSelf);
    }

    /// <summary>
    /// Collecting disables the button in the panel, so a second gift in one run also proves that
    /// opening the panel enables it again.
    /// </summary>
    [Fact]
    public void A_second_gift_in_the_same_run_is_offered_again_at_the_cash_per_second_of_that_moment()
    {
        using var game = Loaded();
        var bonus = game.Get<Bonus>();
        var cash = game.Get<CashController>();
        game.Seconds(5.1);
        game.Click(GiftButton);
        game.Click(Collect);
        game.Seconds(2.5);

        // A day and a bit later, the game still running.
        game.LocalClock.Advance(TimeSpan.FromHours(25));
        // Moving the clock shows nothing by itself; the check that runs every minute has to come
        // round first.
        game.Seconds(60);
        Assert.True(game.Host.Find(GiftButton).ActiveSelf);
        cash.cashPerSecond = 50;
        game.Click(GiftButton);
        Assert.True(game.Host.CanClick(Collect));
        // The first gift made the streak 1, so this one pays 50 x 2 x 60 = 6000 at the income set
        // just before opening.
        Assert.Equal(50f * 2 * 60, game.Get<DailyGifts>().GiftAmount);
        game.Click(Collect);
        Assert.Equal(2, bonus.giftsGiven);
    }

    [Fact]
    public void The_streak_and_the_time_come_back_with_the_save_and_the_panel_follows_the_language()
    {
        using var saves = new SaveGames();
        DateTime collected;
        // The inner block disposes the first game before the second one starts from the same save.
        using (var first = Loaded(saves))
        {
            first.Seconds(5.1);
            first.Click(GiftButton);
            collected = Now(first);
            first.Click(Collect);
        }
        // Thirty hours lie between 24 and 48, so the streak of 1 survives and the next gift is
        // due.
        using var game = saves.Start(TestGame.DefaultStart.AddHours(30));
        Assert.Equal(1, game.Get<Bonus>().giftsGiven);
        Assert.Equal(collected, game.Get<Bonus>().lastGiftGiven);
        // Thirty hours away: the offline earnings are offered first.
        if (game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf) game.Host.PressEscape();
        game.Get<Copyworks.Game.Language.LanguageManager>().SwitchLanguage();
        // A restarted game makes its first due check after five seconds too, so the button cannot
        // be clicked before that.
        game.Seconds(5.1);
        game.Click(GiftButton);
        game.Frames(1);
        Assert.Equal(DailyGifts.CollectedMark + "Gün 1", game.TextOf(DailyGiftPanel.DayPath(1) + "/Text"));
        Assert.StartsWith("TOPLA $", game.TextOf(Collect + "/Text"));
    }
}
