/*
 * Checks the move from one city to the next in a running test game: the targets that open it, the
 * button and panel texts, and what the move resets or keeps. The tests write levels and totals
 * straight into the game's objects, then call an Update method or run a frame so that derived
 * values and texts follow. Targets are compared with cash and copy figures to enable the button,
 * which opens a confirmation panel, and only its confirm button makes the move. MovetoNextCity is
 * also called directly where the table of cities matters more than the clicks.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Services;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Progression;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because gameLanternVisited is a static flag, shared by every game in the process.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class CityMoveTests
{
    private static readonly Color Yellow = new(255, 255, 0);

    [Fact]
    public void A_fresh_city_asks_for_the_start_targets_and_a_recompute_for_the_formula_ones()
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        // These start values do not come from the formulas: the cash target is 2 million against
        // 24 million, while the copy target of 100,000 is above the formula's 60,000. Tests that
        // never recompute work against these figures.
        Assert.Equal([2_000_000f, 20_000f, 100_000f, 1_000f], new[] { g.nextCityCash, g.nextCityCashperSecond, g.nextCityCopy, g.nextCityCopyperSecond });

        g.UpdateAllModifiers();
        Assert.Equal(24_000_000f, g.nextCityCash);
        Assert.Equal(80_000f, g.nextCityCashperSecond);
        Assert.Equal(60_000f, g.nextCityCopy);
        Assert.Equal(450f, g.nextCityCopyperSecond, 3);
        Assert.Equal(1f, g.CityIncomeIndex);
        Assert.Equal(1f, g.depreciationPenalty);
    }

    [Fact]
    public void Moving_from_the_village_to_the_town_after_confirming()
    {
        using var game = new TestGame();
        game.Frames(1);
        game.StartPlaying();
        var g = game.Get<GlobalModifiers>();
        var cash = game.Get<CashController>();
        var floor = game.Get<ArrayofCopiers>();
        // Level and counter fields are plain numbers, so each needs its Update method before
        // prices and factors follow. Raising them first gives the move something to reset, and the
        // boss something to keep.
        g.bossLevel = 4;
        g.UpdateIncreaseBossLevel();
        g.copySpeedCounter = 3;
        g.machineCostCounter = 2;
        g.UpdateCopySpeed();
        g.UpdatePurchaseCost();
        // Set beforehand so that the check for false after the move shows that the flag was
        // cleared, not that it was never set.
        OtherGamesBonusController.gameLanternVisited = true;
        game.MeetTargets();
        game.Frames(1);

        game.Click("UpgradesButton");
        Assert.True(g.upgradeAvailable);
        game.Click("UpgradesPanel/Card/MoveCityArea/NextCityButton");
        game.Frames(1);
        // The button on the upgrades screen only opens the confirmation, so the city is still the
        // first one here.
        Assert.Equal(1, g.cityLevel);
        Assert.Equal("MOVE FROM VILLAGE TO TOWN ?", game.TextOf("MoveCityPanel/Card/PanelText"));
        // Our line beside the panel's texts says the cash in hand goes and what the new city starts with.
        var line = game.TextOf("MoveCityPanel/Card/CashLineText");
        // The start cash is 1500 times the new city's income multiplier: 1500 * 2.4903 is about
        // 3735. Both amounts go through the game's own converter, so the test fixes the sentence
        // and the numbers, not the currency format.
        Assert.Equal("You start in TOWN with $" + cash.CurrencyConverter(1500f * 2.4903f) + " in cash (you have $" + cash.CurrencyConverter(cash.cashOwned) + " now).", line);
        // Read before the confirming click, since the move zeroes the figures of the current city
        // but must leave the lifetime totals as they are.
        var lifetimeCash = cash.cashSinceStart;
        var lifetimeCopies = floor.copiesSinceStart;
        game.Click("MoveCityPanel/Card/ConfirmMoveButton");

        Assert.Equal(2, g.cityLevel);
        Assert.Equal(1500f * 2.4903f, cash.cashOwned, 0.1f);
        Assert.Equal(0f, cash.cashEarned);
        Assert.Equal(0f, cash.cashPerSecond);
        // An exact zero holds only because no Frames call stands between the click and these
        // checks; a frame would let time and income build up again.
        Assert.Equal(0f, cash.timeSinceStart);
        Assert.Equal(lifetimeCash, cash.cashSinceStart);
        Assert.Equal(lifetimeCopies, floor.copiesSinceStart);
        Assert.Equal(0f, floor.copyMade);
        Assert.Equal(3, g.researchLevel);
        Assert.Equal(2, g.localLimit);
        Assert.Equal(2, game.Get<LocalModifiers>().maxLevel);
        // The research limit depends on the city: it is 7 in the first one and 8 here.
        Assert.Equal(8, g.researchLimit);
        Assert.Equal([0, 0, 0, 0, 0], new[] { g.copySpeedCounter, g.copyValueCounter, g.machineCostCounter, g.depreciationCounter, g.decreaseRepairCounter });
        Assert.Equal([200f, 200f, 1000f, 5000f, 500f], new[] { g.copySpeedCost, g.copyValueCost, g.purchaseCostCost, g.depreciationCost, g.decreaseRepairCost });
        Assert.Equal(1f, g.globalCopySpeedModifier);
        Assert.Equal(4, g.bossLevel);
        // The boss is the one upgrade that survives, so the factor worked out for level 4 must
        // still be in force along with the level itself.
        Assert.Equal(2.375f, game.Get<Boss>().modifier);
        // The move recomputes the targets for city 2 by itself; the test makes no further Update
        // call.
        Assert.Equal([288_000_000f, 640_000f, 360_000f], new[] { g.nextCityCash, g.nextCityCashperSecond, g.nextCityCopy });
        Assert.Equal(810f, g.nextCityCopyperSecond, 0.001f);
        Assert.False(OtherGamesBonusController.gameLanternVisited);
        Assert.True(game.Log.Contains("Analytics event MovedtoCity: MovedToCity2 = 1"));
        // The move ends on the floor of the new city.
        Assert.False(game.Host.Find("MoveCityPanel").ActiveSelf);
        Assert.False(game.Host.Find("UpgradesPanel").ActiveSelf);
    }

    [Theory]
    [InlineData(2, 3735.4f, 3, 2)]
    [InlineData(3, 5043f, 4, 3)]
    [InlineData(4, 5970.8f, 5, 4)]
    [InlineData(5, 8380.3f, 6, 5)]
    [InlineData(6, 9159.8f, 7, 6)]
    [InlineData(7, 10548.5f, 8, 7)]
    [InlineData(8, 11169.4f, 9, 8)]
    [InlineData(9, 11717.1f, 10, 9)]
    [InlineData(10, 13415.9f, 11, 10)]
    [InlineData(11, 13909.1f, 12, 11)]
    [InlineData(12, 14359.4f, 12, 11)]
    [InlineData(13, 14773.6f, 12, 11)]
    [InlineData(14, 15157.1f, 12, 11)]
    public void Moving_into_a_city_starts_it_with_the_cash_research_and_local_limit_of_the_city_table(int city, float startCash, int research, int localLimit)
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        // Cities count from 1, so the test stands in the city before the one under test. No target
        // is met, which shows that MovetoNextCity does not check them: the button is what holds
        // the player back.
        g.cityLevel = city - 1;
        g.UpdateAllModifiers();
        game.Frames(1);
        g.MovetoNextCity();
        Assert.Equal(city, g.cityLevel);
        // Start cash is 1500 times the income multiplier, so city 5 gets 1500 * 5.587, about 8380.
        // The tolerance covers the rounded table.
        Assert.Equal(startCash, game.Get<CashController>().cashOwned, 0.6f);
        // Research starts at city + 1 and the local limit at the city's own number, until they
        // stop at 12 and 11 from city 11 on.
        Assert.Equal(research, g.researchLevel);
        Assert.Equal(localLimit, g.localLimit);
    }

    [Fact]
    public void The_city_3_button_shows_its_income_and_depreciation_figures()
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        game.ShowUpgradesScreen();
        g.cityLevel = 3;
        g.UpdateAllModifiers();
        game.Frames(1);
        // Both figures belong to the city being left, not the next one. The bonus is the
        // multiplier less one, 3.362 - 1 = 236%, while the depreciation is shown whole, 1.2^2 =
        // 144%.
        Assert.Equal("Move from CITY to METROPOLIS\nCash Bonus: 236%\nDepreciation: 144%", g.nextCityButtonText!.Text);
        Assert.Equal("CITY", game.TextOf("TopTexts/CityNameText"));
        Assert.Equal("3", g.CityLevelText!.Text);
    }

    [Fact]
    public void The_targets_enable_the_move_only_when_all_four_are_met_and_colour_the_met_lines()
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        game.ShowUpgradesScreen();
        var cash = game.Get<CashController>();
        game.MeetTargets();
        var floor = game.Get<ArrayofCopiers>();
        // Half a copy short of the start target of 1,000, with the other three met: 999.5 must not
        // round up to a pass.
        floor.copyPerSecond = g.nextCityCopyperSecond - 0.5f;
        game.Frames(1);
        Assert.False(g.nextCityButton!.Interactable);
        Assert.Equal([Yellow, Yellow, Yellow, Color.White],
            new[] { g.nextCityButtonText1!.Color, g.nextCityButtonText2!.Color, g.nextCityButtonText3!.Color, g.nextCityButtonText4!.Color });
        Assert.Equal("$/Sec: " + cash.CurrencyConverter(20_000f) + "/ " + cash.CurrencyConverter(20_000f), g.nextCityButtonText2.Text);

        floor.copyPerSecond = g.nextCityCopyperSecond;
        cash.cashEarned = g.nextCityCash;
        game.Frames(1);
        // Reaching a target exactly is enough, since copies per second now equals its target.
        Assert.True(g.nextCityButton.Interactable);
        Assert.Equal(Yellow, g.nextCityButtonText4.Color);
        Assert.Equal("Copy/Sec: 1.000 K/ 1.000 K", g.nextCityButtonText4.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_one_target_short_by_a_little_keeps_the_move_closed_and_only_that_line_white(int missing)
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        game.ShowUpgradesScreen();
        var cash = game.Get<CashController>();
        var floor = game.Get<ArrayofCopiers>();
        game.MeetTargets();
        // The ledger would add income to the cash earned during the frame.
        game.Runtime.Clock.TimeScale = 0;
        // The case number is also the index of the line expected to stay white, so the cases must
        // keep the order of the four button texts.
        switch (missing)
        {
            case 0: cash.cashEarned = g.nextCityCash * 0.999f; break;
            case 1: cash.cashPerSecond = g.nextCityCashperSecond - 1f; break;
            case 2: floor.copyMade = g.nextCityCopy - 1f; break;
            default: floor.copyPerSecond = g.nextCityCopyperSecond - 0.5f; break;
        }
        game.Frames(1);
        Assert.False(g.nextCityButton!.Interactable);
        var expected = new[] { Yellow, Yellow, Yellow, Yellow };
        expected[missing] = Color.White;
        Assert.Equal(expected, new[] { g.nextCityButtonText1!.Color, g.nextCityButtonText2!.Color, g.nextCityButtonText3!.Color, g.nextCityButtonText4!.Color });
    }

    [Fact]
    public void The_last_city_cannot_be_left_even_with_every_target_met()
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        game.ShowUpgradesScreen();
        var texts = game.Get<LanguageController>();
        g.cityLevel = 14;
        g.UpdateAllModifiers();
        game.MeetTargets();
        game.Frames(1);
        Assert.False(g.nextCityButton!.Interactable);
        // The last city has its own opening text in place of a next name. Its figures follow the
        // same rule as elsewhere: 10.105 - 1 gives 910%, and 1.2^13 = 10.699 gives 1070%.
        Assert.Equal(texts.globalMoveCityMaxString1 + "Cash Bonus: 910%\nDepreciation: 1070%", g.nextCityButtonText!.Text);
        Assert.Equal(["", "", "", ""], new[] { g.nextCityButtonText1!.Text, g.nextCityButtonText2!.Text, g.nextCityButtonText3!.Text, g.nextCityButtonText4!.Text });
        Assert.Equal("THE UNKNOWN GALAXY", game.TextOf("TopTexts/CityNameText"));

        // Calling the method directly passes by the disabled button, so MovetoNextCity needs its
        // own stop at city 14.
        g.MovetoNextCity();
        Assert.Equal(14, g.cityLevel);
    }

    [Fact]
    public void The_confirmation_panel_names_both_cities_and_what_the_move_resets()
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        g.cityLevel = 6;
        // Shown directly, without the upgrades button, so the panel can be read while the targets
        // are unmet.
        game.Host.Find("MoveCityPanel").Show();
        game.Frames(1);
        Assert.Equal("MOVE FROM GLOBAL MARKETS TO MARS ?", game.TextOf("MoveCityPanel/Card/PanelText"));
        Assert.Equal("When you move, all machines will be reset, all upgrades except the Boss will be reset. In the MARS you will have better revenues but worse depreciation.",
            game.TextOf("MoveCityPanel/Card/PanelText2"));
        // Targets not met: the panel cannot make the move.
        Assert.False(game.Host.CanClick("MoveCityPanel/Card/ConfirmMoveButton"));
    }

    [Fact]
    public void In_the_last_city_the_confirmation_panel_keeps_what_it_last_said()
    {
        using var game = new TestGame();
        game.Frames(1);
        var g = game.Get<GlobalModifiers>();
        g.cityLevel = 13;
        game.Host.Find("MoveCityPanel").Show();
        game.Frames(1);
        var said = (game.TextOf("MoveCityPanel/Card/PanelText"), game.TextOf("MoveCityPanel/Card/PanelText2"));
        // Makes sure the panel had real text before the next step, or two empty strings would
        // compare as equal.
        Assert.Equal("MOVE FROM 3C 273 QUASAR TO THE UNKNOWN GALAXY ?", said.Item1);

        g.cityLevel = 14;
        game.Frames(1);
        // City 14 has no next name to put in the sentence, so the panel leaves its texts alone and
        // the confirm button stays closed.
        Assert.Equal(said, (game.TextOf("MoveCityPanel/Card/PanelText"), game.TextOf("MoveCityPanel/Card/PanelText2")));
        Assert.False(game.Host.CanClick("MoveCityPanel/Card/ConfirmMoveButton"));
    }
}
