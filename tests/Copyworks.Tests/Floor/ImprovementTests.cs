/*
 * Checks the three improvements of a machine (speed, value and wear): their prices, their effect,
 * the level limit, and buying them for one slot or for all slots. A slot's levels live in its
 * record in listofCopierLocals, and a frame turns levels and machine price into the record's
 * prices and factors. The tests therefore set levels, run a frame, and only then read prices,
 * texts or button states. LevelZeroPrice is also tested alone, because its rounding decides the
 * exact price.
 */
using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

[Collection(SceneCollection.Name)]
public sealed class ImprovementTests
{
    private const string Side = "SidePanel/Selected/";

    /// <summary>
    /// A level-0 price is the machine price times a share (0.25 speed, 0.35 value, 3.5 wear) over
    /// the type's id: type 2 costs 1,000, so speed costs 1000 x 0.25 / 2 = 125. A level multiplies
    /// it by 1.3, 1.4 or 1.8, so type 1 goes from 25, 35 and 350 to 32.5, 49 and 630.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 25f, 35f, 350f)]
    [InlineData(1, 1, 32.5f, 49f, 630f)]
    [InlineData(2, 0, 125f, 175f, 1750f)]
    [InlineData(12, 0, 83333329453056f, 116666663305216f, 1166666633052160f)]
    public void Prices_start_from_the_machine_price_over_its_id_and_grow_with_the_level(
        int id, int level, float speed, float value, float wear)
    {
        using var f = new FloorGame();
        f.Place(1, id);
        // Lifts the limit above the levels under test, so that level 1 still has a price for the
        // next one.
        f.Locals.maxLevel = 5;
        var l = f.Locals.listofCopierLocals[1];
        (l.localCopySpeedCounter, l.localCopyValueCounter, l.localDepreciationCounter) = (level, level, level);
        f.Frames(1);
        Assert.Equal((speed, value, wear), (l.CostImproveCopyperSec, l.CostImproveValueperCopy, l.CostImproveDepreciation));
        Assert.Equal(MathF.Pow(1.15f, level), l.localCopySpeedModifier);
        Assert.Equal(MathF.Pow(1.1f, level), l.localCopyValueModifier);
        Assert.Equal(MathF.Pow(0.95f, level), l.localDepreciationModifier);
    }

    [Fact]
    public void The_prices_follow_the_machine_price_and_type_from_one_frame_to_the_next()
    {
        using var f = new FloorGame();
        f.Place(1, 2);
        f.Locals.maxLevel = 5;
        var l = f.Locals.listofCopierLocals[1];
        f.Frames(1);
        Assert.Equal(125f, l.CostImproveCopyperSec);
        // The price upgrade lowers every machine's price; the improvements' prices follow at the next frame.
        f.Globals.globalCostModifier = 0.9f;
        f.Frames(1);
        var record = f.Record(2);
        Assert.Equal(LocalModifiers.LevelZeroPrice(record.currentCost, 0.25, 2), l.CostImproveCopyperSec);
        Assert.Equal(LocalModifiers.LevelZeroPrice(record.currentCost, 3.5, 2), l.CostImproveDepreciation);
        f.Place(1, 3);
        f.Frames(1);
        Assert.Equal(LocalModifiers.LevelZeroPrice(f.Record(3).currentCost, 0.35, 3), l.CostImproveValueperCopy);
        f.Globals.globalCostModifier = 1f;
        f.Frames(1);
        // With the factor back at 1 the current price is the initial one again: 6000 x 0.35 / 3 =
        // 700 for type 3.
        Assert.Equal(LocalModifiers.LevelZeroPrice(f.Record(3).initialCost, 0.35, 3), l.CostImproveValueperCopy);
    }

    /// <summary>
    /// The share 0.25 and these small costs are exact in binary, so the expected value can be
    /// worked out in Single here without differing from the double arithmetic.
    /// </summary>
    [Theory]
    [InlineData(6f, 2)]     // 6 x 0.25 / 2 = 0.75 rounds up to 1
    [InlineData(10f, 2)]    // 1.25 rounds down to 1
    [InlineData(20f, 1)]    // 5 stays 5
    [InlineData(2f, 1)]     // 0.5 goes to the even 0
    [InlineData(6f, 1)]     // 1.5 goes to the even 2
    public void A_level_zero_price_is_rounded_to_a_whole_number_with_halves_to_even(float cost, int id) =>
        Assert.Equal(MathF.Round(cost * 0.25f / id, MidpointRounding.ToEven), LocalModifiers.LevelZeroPrice(cost, 0.25, id));

    /// <summary>
    /// The order of the conversions decides the last digit, so the prices are written out instead
    /// of computed. In the 4e15 row the quotient is near 83,333,333,000,000, but Singles of that
    /// size lie 8,388,608 apart and the nearest one is 83333329453056.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.35, 1, 32f)]                    // 31.4999... in double is 31.5 as a float, and the half goes to 32
    [InlineData(13888874f, 3.5, 6, 8101843f)]          // a float product would give 8101844
    [InlineData(7.742163E+09f, 0.35, 9, 301084130f)]   // a float product would give 301084100
    [InlineData(4e15f, 0.25, 12, 83333329453056f)]
    public void A_level_zero_price_is_worked_out_in_double_then_made_a_float_then_rounded(float cost, double share, int id, float price) =>
        Assert.Equal(price, LocalModifiers.LevelZeroPrice(cost, share, id));

    [Fact]
    public void With_limit_1_each_improvement_is_bought_once_then_shows_max_level_and_is_disabled()
    {
        using var f = new FloorGame();
        f.Cash.cashOwned = 10000;
        f.Frames(1);
        Assert.Equal("15%\nINC.SPEED\n$25", f.Game.TextOf(Side + "ImproveSpeedButton/Text"));
        Assert.Equal("10%\n INC.VALUE\n$35", f.Game.TextOf(Side + "ImproveValueButton/Text"));
        Assert.Equal("5%\nLESS DEPR.\n$350", f.Game.TextOf(Side + "ImproveWearButton/Text"));

        var before = f.Cash.cashOwned;
        f.Game.Click(Side + "ImproveSpeedButton");
        f.Game.Click(Side + "ImproveValueButton");
        f.Game.Click(Side + "ImproveWearButton");
        // The prices come off in the order of the clicks, because each Single subtraction rounds.
        // No frame runs in between, so no income is added.
        Assert.Equal(before - 25f - 35f - 350f, f.Cash.cashOwned);
        // Texts and button states are refreshed by a frame, not by the click.
        f.Frames(1);

        var l = f.Locals.listofCopierLocals[0];
        Assert.Equal((1, 1, 1), (l.localCopySpeedCounter, l.localCopyValueCounter, l.localDepreciationCounter));
        Assert.Equal("15%\nINC.SPEED\nMAX LEVEL", f.Game.TextOf(Side + "ImproveSpeedButton/Text"));
        Assert.EndsWith("\nMAX LEVEL", f.Game.TextOf(Side + "ImproveWearButton/Text"));
        Assert.False(f.Game.Host.CanClick(Side + "ImproveSpeedButton"));
        Assert.Equal("1\n1\n1", f.Game.TextOf(Copyworks.Game.SceneBuilders.FloorView.SlotButtonPath(0) + "/LevelsText"));
        // Goes round the disabled button: the method itself has to refuse a level above the limit.
        f.Locals.ImproveCopyPerSec();
        Assert.Equal(1, l.localCopySpeedCounter);
    }

    [Fact]
    public void An_empty_selected_slot_has_prices_of_0_and_disabled_buttons()
    {
        using var f = new FloorGame();
        // Plenty of cash, so only the empty slot can be the reason for the disabled buttons.
        f.Cash.cashOwned = 1e9f;
        f.Select(7);
        // Selecting an empty slot opens the catalogue, which is closed again before the panel is
        // read.
        f.Game.PressEscapeToCloseCatalogue();
        f.Frames(1);
        Assert.Equal("15%\nINC.SPEED\n$0", f.Game.TextOf(Side + "ImproveSpeedButton/Text"));
        Assert.EndsWith("\n$0", f.Game.TextOf(Side + "ImproveWearButton/Text"));
        foreach (var name in new[] { "ImproveSpeedButton", "ImproveValueButton", "ImproveWearButton" })
            Assert.False(f.Game.Host.Get<Button>(Side + name).Interactable);
        Assert.Equal("", f.Game.TextOf(Copyworks.Game.SceneBuilders.FloorView.SlotButtonPath(7) + "/LevelsText"));
        f.Locals.ImproveCopyPerSec();
        Assert.Equal(0, f.Locals.listofCopierLocals[7].localCopySpeedCounter);
    }

    [Fact]
    public void Improving_all_slots_skips_the_one_at_the_limit_and_charges_the_sum_shown()
    {
        using var f = new FloorGame();
        f.Place(1, 2);
        f.Place(2, 3);
        // Slot 2 is already at the limit of 1, so the sum holds only slot 0 (25) and slot 1 (125).
        f.Locals.listofCopierLocals[2].localCopySpeedCounter = 1;
        f.Cash.cashOwned = 1e6f;
        f.Frames(1);
        Assert.Equal(25f + 125f, f.Locals.CostImproveCopyperSecAll);
        Assert.Equal("INC.SPEED\nALL MACH.\n$:150", f.Game.TextOf(Side + "ImproveSpeedAllButton/Text"));

        var before = f.Cash.cashOwned;
        f.Game.Click(Side + "ImproveSpeedAllButton");
        Assert.Equal(before - 25f - 125f, f.Cash.cashOwned);
        Assert.Equal(new[] { 1, 1, 1 }, f.Locals.listofCopierLocals.Take(3).Select(l => l.localCopySpeedCounter));
        Assert.All(f.Locals.listofCopierLocals.Skip(3), l => Assert.Equal(0, l.localCopySpeedCounter));
        f.Frames(1);
        // With every occupied slot at the limit the sum is 0, and a price of 0 disables the
        // button.
        Assert.Equal(0f, f.Locals.CostImproveCopyperSecAll);
        Assert.False(f.Game.Host.Get<Button>(Side + "ImproveSpeedAllButton").Interactable);
    }

    [Theory]
    [InlineData("ImproveValueAllButton")]
    [InlineData("ImproveWearAllButton")]
    public void The_other_all_slot_purchases_raise_every_occupied_slot(string button)
    {
        using var f = new FloorGame();
        // The same type as in slot 0, so both slots have the same price and half the sum is the
        // price of one. The expected balance takes it off twice, as Single subtractions.
        f.Place(4, 1);
        f.Cash.cashOwned = 1e6f;
        f.Frames(1);
        var sum = button == "ImproveValueAllButton" ? f.Locals.CostImproveValueperCopyAll : f.Locals.CostImproveDepreciationAll;
        var before = f.Cash.cashOwned;
        f.Game.Click(Side + button);
        Assert.Equal(before - sum / 2 - sum / 2, f.Cash.cashOwned);
        foreach (var slot in new[] { 0, 4 })
        {
            var l = f.Locals.listofCopierLocals[slot];
            Assert.Equal(1, button == "ImproveValueAllButton" ? l.localCopyValueCounter : l.localDepreciationCounter);
        }
    }

    [Fact]
    public void A_button_whose_price_equals_the_cash_is_enabled_and_one_cent_more_disables_it()
    {
        using var f = new FloorGame();
        var button = f.Game.Host.Get<Button>(Side + "ImproveSpeedButton");
        f.Cash.cashOwned = 25f;
        f.Locals.SetButtonStatus(button, 25f);
        Assert.True(button.Interactable);
        f.Locals.SetButtonStatus(button, 25.01f);
        Assert.False(button.Interactable);
        // A price of 0 stands for nothing to buy, so it disables the button although the cash
        // covers it.
        f.Locals.SetButtonStatus(button, 0f);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void Upgrading_a_slot_to_a_better_type_returns_its_levels_to_0()
    {
        using var f = new FloorGame();
        // This reference is held across the purchase, so the asserts below also require that the
        // slot's record is reset in place and not replaced.
        var l = f.Locals.listofCopierLocals[0];
        (l.localCopySpeedCounter, l.localCopyValueCounter, l.localDepreciationCounter) = (1, 1, 1);
        l.localCopySpeedModifier = 1.15f;
        f.Cash.cashOwned = 5000;
        f.Select(0);
        f.Game.Click("SidePanel/Selected/BuyMachineButton");
        // The catalogue's entries take their enabled state from a frame, so one must run before
        // the click.
        f.Frames(1);
        f.Game.Click(Copyworks.Game.SceneBuilders.CatalogueView.EntryPath(2));
        // No frame has run since the purchase: the purchase itself clears the levels and the speed
        // factor.
        Assert.Equal((0, 0, 0), (l.localCopySpeedCounter, l.localCopyValueCounter, l.localDepreciationCounter));
        Assert.Equal(1f, l.localCopySpeedModifier);
    }

    [Fact]
    public void Resetting_all_slots_and_setting_the_limit()
    {
        using var f = new FloorGame();
        f.Frames(1);
        f.Locals.listofCopierLocals[0].localCopyValueCounter = 1;
        f.Locals.SetMaxLimit(4);
        f.Locals.ResetAllLocals();
        Assert.Equal(4, f.Locals.maxLevel);
        Assert.All(f.Locals.listofCopierLocals, l => Assert.Equal(0, l.localCopyValueCounter));
        // A reset record takes the level-0 prices of the slot last processed.
        Assert.Equal(25f, f.Locals.listofCopierLocals[11].CostImproveCopyperSec);
    }
}

/// <summary>
/// Covers a record array that is too short or has gaps. The next frame must bring it to twelve
/// entries before slots are processed by index.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class ImprovementRecordTests
{
    [Fact]
    public void Records_for_fewer_than_twelve_slots_are_completed_with_fresh_ones_and_logged()
    {
        using var f = new FloorGame();
        var kept = new Locals { localCopySpeedCounter = 1 };
        // One record to keep, one null in the middle and nine entries missing at the end, so both
        // kinds of gap are filled in one go.
        f.Locals.listofCopierLocals = [kept, null!, new Locals()];
        f.Frames(1);
        Assert.Equal(12, f.Locals.listofCopierLocals.Length);
        // The same instance must survive, because it carries the levels already bought.
        Assert.Same(kept, f.Locals.listofCopierLocals[0]);
        Assert.All(f.Locals.listofCopierLocals, Assert.NotNull);
        Assert.True(f.Game.Log.Contains("The improvement records did not cover the twelve slots; missing ones start from level 0."));
    }
}
