/*
 * Checks how upgrade levels turn into prices, factors, button states and label texts. Most tests
 * take a fresh game, write levels or cash straight into the controllers, and call a track's update
 * or purchase method. That call recomputes the price and factor at once, whereas totals, buttons
 * and labels follow in the next frame, which is why a frame is run before they are read. Label
 * tests must also have the upgrades screen open, since its texts are not refreshed while it is
 * closed.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Progression;

[Collection(SceneCollection.Name)]
public sealed class UpgradeTrackTests
{
    /// <summary>
    /// Hands ownership of the game to the caller. A deconstructed tuple cannot be declared with
    /// using, so each test binds the game to a second variable, _game, that disposes it. The one
    /// frame lets the start-up code fill in prices and factors. The opening screen is still up, so
    /// a test that clicks on the floor's buttons must call StartPlaying first.
    /// </summary>
    private static (TestGame Game, GlobalModifiers Globals, CashController Cash) Fresh()
    {
        var game = new TestGame();
        game.Frames(1);
        return (game, game.Get<GlobalModifiers>(), game.Get<CashController>());
    }

    [Fact]
    public void A_fresh_game_has_the_start_levels_and_prices_of_every_track()
    {
        var (game, g, _) = Fresh();
        using var _game = game;
        Assert.Equal([0, 0, 0, 0, 0, 2, 1, 0],
            new[] { g.copySpeedCounter, g.copyValueCounter, g.machineCostCounter, g.depreciationCounter, g.decreaseRepairCounter, g.researchLevel, g.localLimit, g.bossLevel });
        // Tracks at level 0 show their base price. Research and local limit start higher and so
        // are already scaled: 125 × 9² = 10,125 and 500 × 8 = 4,000.
        Assert.Equal([200f, 200f, 1000f, 5000f, 500f, 10125f, 4000f, 500f],
            new[] { g.copySpeedCost, g.copyValueCost, g.purchaseCostCost, g.depreciationCost, g.decreaseRepairCost, g.researchLevelCost, g.localLimitCost, g.bossLevelCost });
        Assert.Equal([1f, 1f, 1f, 1f, 1f],
            new[] { g.globalCopySpeedModifier, g.globalCopyValueModifier, g.globalCostModifier, g.globalDepreciationModifier, g.globalDecreaseRepairModifier });
        Assert.Equal(1.875f, g.bossLevelModifier);
        Assert.Equal(7, g.researchLimit);
        Assert.Equal(1, game.Get<LocalModifiers>().maxLevel);
        // The global start runs after the boss's, so the level-0 factor is the one that stands.
        Assert.Equal(1.875f, game.Get<Boss>().modifier);
    }

    /// <summary>
    /// The cases straddle the bend: 5^14 = 6,103,515,625 and 5^15 = 30,517,578,125 are the last
    /// full steps, and each level after 15 multiplies by 2.5 instead.
    /// </summary>
    [Theory]
    [InlineData(14, 200 * 6103515625.0)]
    [InlineData(15, 200 * 30517578125.0)]
    [InlineData(16, 200 * 30517578125.0 * 2.5)]
    [InlineData(17, 200 * 30517578125.0 * 2.5 * 2.5)]
    public void Copy_speed_and_value_prices_grow_five_fold_to_level_15_then_two_and_a_half_fold(int level, double expected)
    {
        var (game, g, _) = Fresh();
        using var _game = game;
        // Writing the counter alone changes no price; the update calls below derive price and
        // factor from it.
        g.copySpeedCounter = level;
        g.copyValueCounter = level;
        g.UpdateCopySpeed();
        g.UpdateCopyValue();
        AssertClose(expected, g.copySpeedCost);
        AssertClose(expected, g.copyValueCost);
        Assert.Equal(MathF.Pow(1.15f, level), g.globalCopySpeedModifier);
    }

    /// <summary>
    /// Here the bend lies at level 12: 8^11 = 8,589,934,592 and 8^12 = 68,719,476,736, then level
    /// 13 costs 4 times and level 14 costs 16 times the level 12 price.
    /// </summary>
    [Theory]
    [InlineData(11, 500 * 8589934592.0)]
    [InlineData(12, 500 * 68719476736.0)]
    [InlineData(13, 500 * 68719476736.0 * 4)]
    [InlineData(14, 500 * 68719476736.0 * 16)]
    public void Local_limit_prices_grow_eight_fold_to_level_12_then_four_fold(int level, double expected)
    {
        var (game, g, _) = Fresh();
        using var _game = game;
        g.localLimit = level;
        g.UpdateIncreaseLocalLimit();
        AssertClose(expected, g.localLimitCost);
    }

    /// <summary>
    /// Up to level 10 each level adds 0.125, so 1.875 + 10 × 0.125 = 3.125. From level 11 each adds
    /// 0.075, giving 3.2 and then 3.275.
    /// </summary>
    [Theory]
    [InlineData(0, 1.875f, false)]
    [InlineData(10, 3.125f, false)]
    [InlineData(11, 3.2f, true)]
    [InlineData(12, 3.275f, true)]
    public void Boss_factor_gains_less_per_level_from_level_11_and_its_label_says_so(int level, float factor, bool slowerText)
    {
        var (game, g, _) = Fresh();
        game.ShowUpgradesScreen();
        using var _game = game;
        var texts = game.Get<LanguageController>();
        g.bossLevel = level;
        g.UpdateIncreaseBossLevel();
        game.Frames(1);
        Assert.Equal(factor, g.bossLevelModifier, 5);
        // The update must also push the factor into the boss itself, which holds its own copy.
        Assert.Equal(g.bossLevelModifier, game.Get<Boss>().modifier);
        var lead = slowerText ? texts.globalImproveBossString2 : texts.globalImproveBossString1;
        var expectedPercent = (g.bossLevelModifier * 100f).ToString("F0", CashController.NumberCulture);
        Assert.Equal(lead + expectedPercent + " % \n" + g.cashController!.CurrencyConverter(g.bossLevelCost), g.bossLevelText!.Text);
    }

    [Fact]
    public void Research_stops_at_the_city_limit_whatever_the_cash()
    {
        var (game, g, cash) = Fresh();
        game.ShowUpgradesScreen();
        using var _game = game;
        var texts = game.Get<LanguageController>();
        // One below the fresh city's limit of 7, so exactly one more purchase is allowed.
        g.researchLevel = 6;
        g.UpdateIncreaseResearchLevel();
        // Far above the price of 125 × 9^6 = 66,430,125, so only the limit can stop the second
        // purchase.
        cash.cashOwned = 1e12f;
        game.Frames(1);
        Assert.True(g.researchLevelButton!.Interactable);
        Assert.Equal(texts.globalResearchString1 + "6\n" + cash.CurrencyConverter(125f * MathF.Pow(9, 6)), g.researchLevelText!.Text);

        g.IncreaseResearchLevel();
        game.Frames(1);
        Assert.Equal(7, g.researchLevel);
        Assert.False(g.researchLevelButton.Interactable);
        // At the limit the label swaps the price for a different text around the level.
        Assert.Equal(texts.globalResearchString2 + "7" + texts.globalResearchString3, g.researchLevelText.Text);

        var before = cash.cashOwned;
        // The direct call goes past the disabled button, so this proves that the method itself
        // refuses and takes no cash.
        g.IncreaseResearchLevel();
        Assert.Equal(7, g.researchLevel);
        Assert.Equal(before, cash.cashOwned);
    }

    /// <summary>
    /// The bonus counts whole blocks of 25: 24 gives none, 25 gives one and 50 gives two. On a full
    /// block the label already names the next goal, so 25 reads 25/50 and not 25/25.
    /// </summary>
    [Theory]
    [InlineData(24, 1.0f, "24/25", "0")]
    [InlineData(25, 1.1f, "25/50", "10")]
    [InlineData(50, 1.2f, "50/75", "20")]
    public void Every_full_25_levels_add_a_tenth_to_speed_and_value(int total, float bonus, string counted, string percent)
    {
        var (game, g, _) = Fresh();
        game.ShowUpgradesScreen();
        using var _game = game;
        var texts = game.Get<LanguageController>();
        // The fresh levels add up to 3 (research 2, local limit 1).
        g.copySpeedCounter = total - 3;
        // No update method is called: the frame itself adds up the levels. For a total of 24 the
        // counter is 21, plus the 3 fresh levels.
        game.Frames(1);
        Assert.Equal(total, g.totalCounter);
        Assert.Equal(bonus, g.totalCounterBonus);
        Assert.Equal(texts.globalTotalBonusString1 + counted + texts.globalTotalBonusString2 + percent + texts.globalTotalBonusString3,
            g.totalCounterText!.Text);
    }

    [Fact]
    public void A_price_equal_to_the_cash_is_affordable_and_a_cent_more_is_not()
    {
        var (game, g, cash) = Fresh();
        using var _game = game;
        var texts = game.Get<LanguageController>();
        cash.cashOwned = 199.99f;
        game.Frames(1);
        // Copy speed is among the cheapest fresh tracks at 200, so with a cent less no track can
        // be bought and the bottom-bar button shows its red, smaller text.
        Assert.False(g.upgradeCopySpeedButton!.Interactable);
        Assert.False(g.upgradeAvailable);
        Assert.Equal(texts.upgradesButtonStringFalse, g.upgradesButtonText!.Text);
        Assert.Equal(new Color(255, 0, 0), g.upgradesButtonText.Color);
        Assert.Equal(11, g.upgradesButtonText.FontSize);
        // The bottom-bar button only changes its look; it stays clickable so the screen can be
        // opened without enough cash.
        Assert.True(g.upgradesButton!.Interactable);

        cash.cashOwned = 200f;
        game.Frames(1);
        Assert.True(g.upgradeCopySpeedButton.Interactable);
        Assert.True(g.upgradeCopyValueButton!.Interactable);
        // Repair starts at 500, so 200 in cash must enable the two cheapest tracks without
        // enabling this one.
        Assert.False(g.decreaseRepairCostButton!.Interactable);
        Assert.Equal(texts.upgradesButtonStringTrue, g.upgradesButtonText.Text);
        Assert.Equal(Color.Black, g.upgradesButtonText.Color);
        Assert.Equal(13, g.upgradesButtonText.FontSize);
    }

    [Fact]
    public void Buying_a_level_pays_the_shown_price_and_recomputes_the_track_without_counting_as_earned()
    {
        var (game, g, cash) = Fresh();
        using var _game = game;
        var texts = game.Get<LanguageController>();
        cash.cashOwned = 10_000f;
        game.Frames(1);
        game.StartPlaying();
        game.Click("UpgradesButton");
        game.Frames(1);
        // Read after the last frame before the purchases, because income changes the cash while
        // frames run.
        var owned = cash.cashOwned;
        var earned = cash.cashEarned;
        game.Click("UpgradesPanel/Card/CopySpeedCard");
        // No frame runs between the clicks, so the second must already charge the price recomputed
        // by the first: 200, then 200 × 5 = 1,000.
        game.Click("UpgradesPanel/Card/CopySpeedCard");
        Assert.Equal(owned - 200f - 1000f, cash.cashOwned);
        Assert.Equal(earned, cash.cashEarned);
        Assert.Equal(2, g.copySpeedCounter);
        // Two levels give 1.15² = 1.3225, shown as 32%, and the next price is 200 × 5² = 5,000.
        Assert.Equal(1.3225f, g.globalCopySpeedModifier, 5);
        Assert.Equal(5000f, g.copySpeedCost);
        game.Frames(1);
        Assert.Equal(texts.globalSpeedIncreaseString + "32%\n" + cash.CurrencyConverter(5000f), g.copySpeedText!.Text);
        Assert.Equal("2", g.copySpeedLevelText!.Text);
    }

    [Fact]
    public void A_recompute_after_a_load_takes_every_factor_price_and_total_from_the_levels_alone()
    {
        var (game, g, _) = Fresh();
        using var _game = game;
        (g.copySpeedCounter, g.copyValueCounter, g.machineCostCounter, g.depreciationCounter) = (17, 4, 3, 2);
        (g.decreaseRepairCounter, g.researchLevel, g.localLimit, g.bossLevel, g.cityLevel) = (5, 6, 13, 12, 4);
        // Whatever the factors and prices held before, the recompute must not build on them.
        (g.globalCopySpeedModifier, g.globalCopyValueModifier, g.globalCostModifier) = (9f, 9f, 9f);
        (g.globalDepreciationModifier, g.globalDecreaseRepairModifier, g.bossLevelModifier) = (9f, 9f, 9f);
        (g.copySpeedCost, g.copyValueCost, g.purchaseCostCost, g.depreciationCost) = (1f, 1f, 1f, 1f);
        (g.decreaseRepairCost, g.researchLevelCost, g.localLimitCost, g.bossLevelCost) = (1f, 1f, 1f, 1f);
        (g.nextCityCash, g.CityIncomeIndex, g.depreciationPenalty) = (1f, 1f, 1f);

        // The only call between the planted values and the checks, so any 9 or 1 that leaked into
        // a result would show below.
        g.UpdateAllModifiers();
        game.Frames(1);

        Assert.Equal(MathF.Pow(1.15f, 17), g.globalCopySpeedModifier);
        Assert.Equal(MathF.Pow(1.1f, 4), g.globalCopyValueModifier);
        Assert.Equal(MathF.Pow(0.97f, 3), g.globalCostModifier);
        Assert.Equal(MathF.Pow(0.95f, 2), g.globalDepreciationModifier);
        Assert.Equal(MathF.Pow(0.98f, 5), g.globalDecreaseRepairModifier);
        Assert.Equal(3.275f, g.bossLevelModifier, 5);
        Assert.Equal(g.bossLevelModifier, game.Get<Boss>().modifier);
        Assert.Equal(13, game.Get<LocalModifiers>().maxLevel);
        // Dividing by 4 accounts for the two levels past 15, where the step is 2.5 and not 5: (5 /
        // 2.5)² = 4.
        AssertClose(200 * Math.Pow(5, 17) / 4, g.copySpeedCost);
        AssertClose(200 * Math.Pow(5, 4), g.copyValueCost);
        AssertClose(1000 * Math.Pow(2.5, 3), g.purchaseCostCost);
        AssertClose(5000 * Math.Pow(3.2, 2), g.depreciationCost);
        AssertClose(500 * Math.Pow(4, 5), g.decreaseRepairCost);
        AssertClose(125 * Math.Pow(9, 6), g.researchLevelCost);
        // Level 13 is one past the bend at 12, so a single step of 4 replaces one of 8, which
        // halves the pure power.
        AssertClose(500 * Math.Pow(8, 13) / 2, g.localLimitCost);
        AssertClose(500 * Math.Pow(2.5, 12), g.bossLevelCost);
        // The eight track levels add up to 17 + 4 + 3 + 2 + 5 + 6 + 13 + 12 = 62; the city level
        // is left out. Two full blocks of 25 make the bonus 1.2.
        Assert.Equal(62, g.totalCounter);
        Assert.Equal(1.2f, g.totalCounterBonus);
        Assert.Equal(UpgradeFormulas.CityCashTarget(4), g.nextCityCash);
        Assert.Equal(3.981f, g.CityIncomeIndex, 3);
        Assert.Equal(1.728f, g.depreciationPenalty, 3);
    }

    [Fact]
    public void The_upgrades_button_turns_black_in_the_frame_the_move_becomes_affordable_though_no_track_is()
    {
        var (game, g, cash) = Fresh();
        using var _game = game;
        var texts = game.Get<LanguageController>();
        // Also freezes the floor, which would otherwise recompute its two figures before the
        // button is judged.
        game.MeetTargets();
        cash.cashOwned = 0f;
        // No income may reach the cash during the frame: the move alone is affordable.
        game.Runtime.Clock.TimeScale = 0;
        game.Frames(1);
        Assert.False(g.upgradeCopySpeedButton!.Interactable);
        Assert.False(g.bossLevelButton!.Interactable);
        // The move depends on the four targets and not on owned cash, which is zero here.
        Assert.True(g.nextCityButton!.Interactable);
        Assert.True(g.upgradeAvailable);
        Assert.Equal(texts.upgradesButtonStringTrue, g.upgradesButtonText!.Text);
        Assert.Equal(Color.Black, g.upgradesButtonText.Color);
        Assert.Equal(13, g.upgradesButtonText.FontSize);
    }

    /// <summary>
    /// A float ends near 3.4e38. At level 60, 5^60 is about 8.7e41 and becomes infinity; at level
    /// 150 infinity divided by infinity gives NaN. A plain "cash is at least the price" test would
    /// accept infinity against infinity, hence the last case.
    /// </summary>
    [Theory]
    [InlineData(150, float.MaxValue)] // five to the 150th overflows and so does the divisor: no price at all
    [InlineData(60, float.MaxValue)] // an infinite price
    [InlineData(60, float.PositiveInfinity)] // cash that overflowed too must not pay it and become not a number
    public void A_price_that_overflowed_never_enables_its_button(int level, float cashOwned)
    {
        var (game, g, cash) = Fresh();
        using var _game = game;
        g.copySpeedCounter = level;
        g.UpdateCopySpeed();
        cash.cashOwned = cashOwned;
        game.Runtime.Clock.TimeScale = 0;
        game.Frames(1);
        Assert.False(float.IsFinite(g.copySpeedCost));
        Assert.False(g.upgradeCopySpeedButton!.Interactable);
        // The value track still costs 200 and is enabled, which shows that the cash was sufficient
        // and only the broken price blocked the other button.
        Assert.True(g.upgradeCopyValueButton!.Interactable);
    }

    [Fact]
    public void The_upgrades_screen_opens_from_the_bottom_bar_and_closes_with_escape()
    {
        using var game = new TestGame();
        game.Frames(1);
        game.StartPlaying();
        game.Click("UpgradesButton");
        Assert.True(game.Host.Find("UpgradesPanel").ActiveSelf);
        Assert.True(game.Host.PressEscape());
        Assert.False(game.Host.Find("UpgradesPanel").ActiveSelf);
    }

    [Fact]
    public void The_upgrade_texts_wait_while_the_screen_is_closed_and_follow_a_purchase_and_the_language_once_it_is_open()
    {
        var (game, g, cash) = Fresh();
        using var _game = game;
        var texts = game.Get<LanguageController>();
        game.ShowUpgradesScreen();
        game.Frames(1);
        var fresh = g.copySpeedText!.Text;
        // Hiding the panel must stop its texts only; the purchase below still has to take effect.
        game.Host.Find("UpgradesPanel").Hide();
        cash.cashOwned = 1e6f;
        g.IncreaseCopySpeed();
        game.Frames(2);
        // Two frames have passed since the purchase, yet the hidden label keeps its old text.
        Assert.Equal(fresh, g.copySpeedText.Text);

        game.ShowUpgradesScreen();
        game.Frames(1);
        Assert.Equal(texts.globalSpeedIncreaseString + "15%\n" + cash.CurrencyConverter(g.copySpeedCost), g.copySpeedText.Text);
        Assert.Equal("1", g.copySpeedLevelText!.Text);

        texts.increaseLanguage();
        game.Frames(1);
        Assert.StartsWith(texts.globalSpeedIncreaseString, g.copySpeedText.Text);
        // The opening characters must differ, which a changed percentage or price alone would not
        // cause, so this shows that the lead text really switched language.
        Assert.NotEqual(fresh[..4], g.copySpeedText.Text[..4]);
    }

    /// <summary>
    /// The tolerance is relative, one part in a million, because prices span many orders of
    /// magnitude and a float carries only about seven digits. An infinite or NaN price fails the
    /// range check.
    /// </summary>
    private static void AssertClose(double expected, float actual) =>
        Assert.InRange(actual, expected * (1 - 1e-6), expected * (1 + 1e-6));
}
