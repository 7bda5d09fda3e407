/*
 * Tests how long the player must wait for a price, from the bare sum to the labels on the panels.
 * WaitTimeTextTests covers the wording, its cached form and the cases with no wait.
 * AffordTimesSceneTests runs a real floor, where AffordTimes.Refresh works out the waits from the
 * cash at hand and an income that leaves running bonuses out, and the labels are read back by
 * path. Cash grows while frames run, so the tests set it again just before each refresh that has
 * to be exact.
 */
using Copyworks.Game.Language;
using Copyworks.Game.Planning;
using Copyworks.Tests.Floor;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Planning;

[Collection(SceneCollection.Name)]
public sealed class WaitTimeTextTests
{
    /// <summary>
    /// Seconds are rounded up first, so 3599.5 becomes 3600 and reads "1 h". From an hour on the
    /// minutes are rounded up as well: 7201 is 2 h and 1 s, shown as 2 h 1 m. Exactly 86,400 still
    /// reads as 24 h, and one second more passes the limit.
    /// </summary>
    [Theory]
    [InlineData(0.2, "in 1 s", "1 sn sonra")]
    [InlineData(45, "in 45 s", "45 sn sonra")]
    [InlineData(44.01, "in 45 s", "45 sn sonra")]
    [InlineData(240, "in 4 m", "4 dk sonra")]
    [InlineData(250, "in 4 m 10 s", "4 dk 10 sn sonra")]
    [InlineData(3599.5, "in 1 h", "1 saat sonra")]
    [InlineData(7200, "in 2 h", "2 saat sonra")]
    [InlineData(7201, "in 2 h 1 m", "2 saat 1 dk sonra")]
    [InlineData(86_400, "in 24 h", "24 saat sonra")]
    [InlineData(86_401, "over a day", "bir günden uzun")]
    public void A_wait_reads_in_its_two_largest_units_rounded_up_in_both_languages(double seconds, string english, string turkish)
    {
        // The language is static and shared with other tests, so it is put back even when an
        // assertion fails.
        var before = LanguageManager.selectedLanguage;
        try
        {
            LanguageManager.selectedLanguage = Languages.English;
            Assert.Equal(english, WaitTime.Text(seconds));
            LanguageManager.selectedLanguage = Languages.Turkish;
            Assert.Equal(turkish, WaitTime.Text(seconds));
        }
        finally
        {
            LanguageManager.selectedLanguage = before;
        }
    }

    [Fact]
    public void A_kept_wait_text_reads_as_the_wait_and_is_made_again_only_when_the_seconds_shown_or_the_language_change()
    {
        var before = LanguageManager.selectedLanguage;
        try
        {
            LanguageManager.selectedLanguage = Languages.English;
            var wait = new CachedWait();
            string? last = null;
            // The third value says whether the very same string object must come back. 44.5 and
            // 44.01 both round up to 45 and share one, while 44.0 shows 44 and needs a new one.
            // The null step shows nothing, so the 0.9 after it is made afresh although 0.9 was
            // shown before it.
            foreach (var (seconds, language, same) in (ValueTuple<double?, Languages, bool>[])
            [
                (44.5, Languages.English, false), (44.01, Languages.English, true), (44.0, Languages.English, false),
                (0.3, Languages.English, false), (0.9, Languages.English, true), (null, Languages.English, false),
                (0.9, Languages.English, false), (0.9, Languages.Turkish, false), (3599.5, Languages.Turkish, false),
                (3599.9, Languages.Turkish, true), (86_401, Languages.Turkish, false), (86_400, Languages.Turkish, false),
            ])
            {
                LanguageManager.selectedLanguage = language;
                var text = wait.Of(seconds);
                Assert.Equal(WaitTime.Text(seconds), text);
                // Only reuse is asserted; a step marked false is checked by its text alone.
                if (same) Assert.Same(last, text);
                last = text;
            }
        }
        finally
        {
            LanguageManager.selectedLanguage = before;
        }
    }

    /// <summary>
    /// No wait exists when the cash covers the price, when the income is zero or negative, or when
    /// a figure is infinite or not a number. All of these give null, which the text turns into an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 10)]          // exactly affordable
    [InlineData(400, 500, 10)]          // affordable
    [InlineData(600, 500, 0)]           // no income
    [InlineData(600, 500, -3)]
    [InlineData(float.PositiveInfinity, 500, 10)]
    [InlineData(float.NaN, 500, 10)]
    [InlineData(600, 500, float.NaN)]
    public void Nothing_is_shown_when_the_price_is_affordable_or_waiting_never_reaches_it(double price, double cash, double income)
    {
        Assert.Null(WaitTime.SecondsUntil(price, cash, income));
        Assert.Equal("", WaitTime.Text(WaitTime.SecondsUntil(price, cash, income)));
    }
}

[Collection(SceneCollection.Name)]
public sealed class AffordTimesSceneTests
{
    private const string SpeedTrack = "UpgradesPanel/Card/CopySpeedCard/WaitTime";
    private const string RepairAll = "SidePanel/Selected/RepairAllButton/WaitTime";

    /// <summary>
    /// Opens both panels so that their labels are filled, then sets the cash after the opening
    /// frames, which earn some, and refreshes at once so that the labels match exactly the cash
    /// asked for.
    /// </summary>
    private static FloorGame Playing(float cash)
    {
        var game = new FloorGame();
        game.Frames(2);
        game.Game.ShowUpgradesScreen();
        game.Game.ShowCatalogue();
        game.Cash.cashOwned = cash;
        game.Game.Get<AffordTimes>().Refresh();
        return game;
    }

    [Fact]
    public void A_price_out_of_reach_shows_the_wait_from_the_income_without_a_running_bonus()
    {
        using var game = Playing(0);
        var times = game.Game.Get<AffordTimes>();
        var income = times.incomeWithoutBonus;
        Assert.True(income > 0);
        // With no bonus running, the income without bonus equals the top bar's figure, up to float
        // rounding.
        Assert.Equal(game.Cash.cashPerSecond, income, income * 1e-5f);
        var expected = WaitTime.Text((game.Globals.copySpeedCost - 0) / (double)income);
        Assert.Equal(expected, game.Game.TextOf(SpeedTrack));

        // Double value doubles the figure in the top bar, not the wait.
        game.Bonus.bonusValue = 2;
        // The bonus multiplier was set by hand, so the cash per second has to be worked out again
        // before it shows the doubling.
        game.Floor.CalculateCashperSecond();
        times.Refresh();
        Assert.Equal(2 * income, game.Cash.cashPerSecond, income * 1e-4f);
        Assert.Equal(income, times.incomeWithoutBonus, income * 1e-5f);
        Assert.Equal(expected, game.Game.TextOf(SpeedTrack));
    }

    [Fact]
    public void The_income_the_waits_use_is_the_breakdown_s_to_the_last_bit_on_any_floor()
    {
        using var game = Playing(0);
        // The fixed seed gives the same 200 floors on each run, so a failure can be repeated.
        var random = new Random(22);
        for (var round = 0; round < 200; round++)
        {
            for (var slot = 0; slot < 12; slot++)
            {
                // About one slot in four is skipped and keeps what an earlier round left there, so
                // the floors mix old and new machines.
                if (random.Next(4) == 0) continue;
                game.Place(slot, 1 + random.Next(8));
                // One health in six is not a number, to make both calculations treat such a
                // machine alike.
                game.Floor.currentStatus[slot] = random.Next(6) == 0 ? float.NaN : (float)(random.NextDouble() * 100);
                game.Locals.listofCopierLocals[slot].localCopySpeedModifier = 1 + (float)random.NextDouble() * 5;
                game.Locals.listofCopierLocals[slot].localCopyValueModifier = 1 + (float)random.NextDouble() * 5;
            }
            game.Boss.location = random.Next(12);
            game.Boss.modifier = 1 + (float)random.NextDouble();
            game.Globals.globalCopySpeedModifier = 1 + (float)random.NextDouble() * 30;
            game.Globals.totalCounterBonus = 1 + (float)random.NextDouble();
            var breakdown = IncomeBreakdown.Of(game.Floor);
            var (income, copies) = IncomeBreakdown.WithoutBonus(game.Floor);
            // Comparing the bits allows no tolerance, so both routes must do the same float
            // operations in the same order.
            Assert.Equal(BitConverter.SingleToInt32Bits(breakdown.IncomeWithoutBonus), BitConverter.SingleToInt32Bits(income));
            Assert.Equal(BitConverter.SingleToInt32Bits(breakdown.CopiesWithoutBonus), BitConverter.SingleToInt32Bits(copies));
        }
    }

    [Fact]
    public void An_affordable_price_and_a_floor_without_income_show_no_time()
    {
        using var game = Playing(1e9f);
        Assert.Equal("", game.Game.TextOf(SpeedTrack));
        Assert.Equal("", game.Game.TextOf(RepairAll));

        game.Floor.ClearAllCopiers();
        // Slot 0 is emptied by hand as well, because a single machine left on the floor would
        // still give an income.
        game.Floor.listofCopiers[0] = game.Floor.emptyMachine!;
        game.Frames(1);
        // With no cash the price is out of reach, so the empty label can only come from the
        // missing income.
        game.Cash.cashOwned = 0;
        game.Game.Get<AffordTimes>().Refresh();
        Assert.Equal(0f, game.Game.Get<AffordTimes>().incomeWithoutBonus);
        Assert.Equal("", game.Game.TextOf(SpeedTrack));
    }

    [Fact]
    public void The_times_are_worked_out_once_a_second_not_every_frame()
    {
        using var game = Playing(0);
        game.Frames(35);
        game.Cash.cashOwned = 0;
        game.Game.Get<AffordTimes>().Refresh();
        var shown = game.Game.TextOf(SpeedTrack);
        Assert.NotEqual("", shown);

        // Half the price at hand halves the wait, so the label must differ once it is worked out
        // again. Three frames are too few for that, and thirty more bring the next working-out.
        game.Cash.cashOwned = game.Globals.copySpeedCost * 0.5f;
        game.Frames(3);
        Assert.Equal(shown, game.Game.TextOf(SpeedTrack));
        game.Frames(30);
        Assert.NotEqual(shown, game.Game.TextOf(SpeedTrack));
    }

    [Fact]
    public void The_catalogue_shows_times_only_for_types_that_research_allows_and_the_slot_can_take()
    {
        using var game = Playing(0);
        game.Floor.selected = 1;
        game.Cash.cashOwned = 0;
        var times = game.Game.Get<AffordTimes>();
        times.Refresh();
        Assert.NotEqual("", game.Game.TextOf(Entry(1)));
        Assert.NotEqual("", game.Game.TextOf(Entry(2)));
        Assert.Equal("", game.Game.TextOf(Entry(3)));   // research level 2

        // Slot 0 holds a type-1 machine: only a better type can go there.
        game.Floor.selected = 0;
        game.Cash.cashOwned = 0;
        times.Refresh();
        Assert.Equal("", game.Game.TextOf(Entry(1)));
        Assert.NotEqual("", game.Game.TextOf(Entry(2)));
    }

    [Fact]
    public void The_move_shows_times_for_the_two_totals_that_are_not_met_and_none_for_the_rates()
    {
        using var game = Playing(0);
        var times = game.Game.Get<AffordTimes>();
        times.Refresh();
        string Target(int n) => game.Game.TextOf("UpgradesPanel/Card/MoveCityArea/NextCityTargetTime" + n);
        // Targets 1 and 3 are the totals and get a time; 2 and 4 are rates, which waiting does not
        // raise, and stay blank.
        Assert.NotEqual("", Target(1));
        Assert.Equal("", Target(2));
        Assert.NotEqual("", Target(3));
        Assert.Equal("", Target(4));

        // A total that exactly equals its target counts as met.
        game.Cash.cashEarned = game.Globals.nextCityCash;
        times.Refresh();
        Assert.Equal("", Target(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Times_of_a_closed_panel_wait_and_an_opening_between_two_workings_out_shows_the_last_one(bool catalogue)
    {
        using var game = new FloorGame();
        game.Frames(2);
        game.Floor.selected = 1;
        var label = catalogue ? Entry(1) : SpeedTrack;
        var times = game.Game.Get<AffordTimes>();
        game.Cash.cashOwned = 0;
        times.Refresh();
        // The refresh has worked the wait out, but a closed panel's label is not written yet.
        Assert.Equal("", game.Game.TextOf(label));

        // Half the price at hand now; the waits are still those of the working-out with nothing at hand.
        var price = catalogue ? game.Catalogue.catalogueofCopyMachines[0].PriceFor(1) : game.Globals.copySpeedCost;
        game.Cash.cashOwned = price / 2;
        if (catalogue) game.Game.ShowCatalogue();
        else game.Game.ShowUpgradesScreen();
        game.Frames(1);
        // The full price is divided by the income although half of it is at hand, which proves
        // that opening the panel shows the stored wait and does not work out a new one.
        Assert.Equal(WaitTime.Text(price / (double)times.incomeWithoutBonus), game.Game.TextOf(label));
        // The frame above earned a little, so the cash is set back to exactly half before the
        // refresh.
        game.Cash.cashOwned = price / 2;
        times.Refresh();
        Assert.Equal(WaitTime.Text(price / 2 / (double)times.incomeWithoutBonus), game.Game.TextOf(label));
    }

    private static string Entry(int id) => Game.SceneBuilders.CatalogueView.EntryPath(id) + "/WaitTime";
}
