/*
 * Checks what a repair costs, when its buttons can be pressed and what it changes, for the
 * selected slot, for all occupied slots and for the free bonus repair. The price comes from
 * RepairPrice, which takes health, machine price and the repair upgrade's factor; a frame puts it
 * into repairCost and repairAllCost and onto the buttons. Tests that need exact health or cash set
 * the clock's TimeScale to 0, so that a frame refreshes the panel without wear or income.
 */
using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

/// <summary>
/// The tests of one xunit collection do not run in parallel with each other, which matters here
/// because the chosen language is static.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class RepairTests
{
    private const string Side = "SidePanel/Selected/";

    /// <summary>
    /// The price is 250 + (100 - health) x cost / 100 x 0.5 x factor. For health 60 and a cost of
    /// 6,000 that is 250 + 40 x 6000 / 100 x 0.5 = 1450; at full health only the 250 is left.
    /// </summary>
    [Theory]
    [InlineData(60f, 6000f, 1f, 1450f)]
    [InlineData(1f, 1000f, 0.5f, 250f + 247.5f)]
    [InlineData(100f, 4e15f, 0.5f, 250f)]
    // Single precision, left to right: in double or regrouped these come out one step off.
    [InlineData(38.62f, 5021979f, 0.809f, 1247117.6f)]
    [InlineData(30.17f, 2436477f, 0.504f, 429000.78f)]
    [InlineData(52.03f, 4256010f, 0.857f, 875079f)]
    public void A_repair_costs_250_plus_half_the_price_for_the_lost_health_times_the_upgrade(float health, float cost, float r, float price) =>
        Assert.Equal(price, RepairDisplayMachine.RepairPrice(health, cost, r));

    [Fact]
    public void Repairing_the_selected_machine_charges_its_price_and_restores_full_health()
    {
        using var f = new FloorGame();
        f.Place(2, 3);
        f.Select(2);
        // Place puts a machine in at full health, so a test sets its own health after placing,
        // never before.
        f.Floor.currentStatus[2] = 60;
        f.Cash.cashOwned = 5000;
        f.Frames(1);
        Assert.Equal(1450f, RepairDisplayMachine.RepairPrice(60f, 6000f, 1f));
        // Time runs in this test, so the frame may have worn the machine slightly; the expected
        // price uses the health as it is now, not the 60 set above.
        var expected = RepairDisplayMachine.RepairPrice(f.Floor.currentStatus[2], 6000f, 1f);
        Assert.Equal(expected, f.Repair.repairCost);
        Assert.Equal("REPAIR\n$" + Copyworks.Game.Core.CashController.Format(expected, "Bil"), f.Game.TextOf(Side + "RepairButton/Text"));
        Assert.StartsWith(f.Game.TextOf(Copyworks.Game.SceneBuilders.FloorView.SlotButtonPath(2) + "/InfoText") + "\nSt:60.0", f.Game.TextOf(Side + "MachineText"));

        var before = f.Cash.cashOwned;
        f.Game.Click(Side + "RepairButton");
        // The purse also holds the income its Single rounded away, so the balance may be one step off a Single subtraction.
        Assert.Equal(before - expected, f.Cash.cashOwned, MathF.BitIncrement(before) - before);
        Assert.Equal(100f, f.Floor.currentStatus[2]);
    }

    [Fact]
    public void The_read_out_follows_the_health_and_a_change_of_language_with_the_health_unchanged()
    {
        using var f = new FloorGame();
        f.Place(2, 3);
        f.Select(2);
        // Without wear the health stays exactly 60.25, a tie that goes to the even digit and reads
        // 60.2, while 60.26 reads 60.3.
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Floor.currentStatus[2] = 60.25f;
        f.Frames(1);
        Assert.EndsWith("\nSt:60.2", f.Game.TextOf(Side + "MachineText"));
        f.Floor.currentStatus[2] = 60.26f;
        f.Frames(1);
        Assert.EndsWith("\nSt:60.3", f.Game.TextOf(Side + "MachineText"));
        // Turkish writes a decimal comma. The health does not change here, so the panel must not
        // rely on a changed health alone to rewrite its text.
        Copyworks.Game.Language.LanguageManager.selectedLanguage = Copyworks.Game.Language.Languages.Turkish;
        f.Frames(1);
        Assert.EndsWith("\nSt:60,3", f.Game.TextOf(Side + "MachineText"));
        // Another slot with the same health still shows its own read-out.
        f.Place(5, 1);
        f.Floor.currentStatus[5] = 60.26f;
        f.Select(5);
        f.Frames(1);
        Assert.Equal(f.Game.TextOf(Copyworks.Game.SceneBuilders.FloorView.SlotButtonPath(5) + "/InfoText") + "\nSt:60,3", f.Game.TextOf(Side + "MachineText"));
        // The language was set in a static field that does not belong to f, so the class-wide
        // state is reset before the test ends.
        Copyworks.Game.Core.ClassWideState.Reset();
    }

    [Fact]
    public void A_machine_at_full_health_still_costs_the_fee()
    {
        using var f = new FloorGame();
        f.Place(1, 2);
        f.Select(1);
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Frames(1);
        Assert.Equal(250f, f.Repair.repairCost);
        Assert.Equal("REPAIR\n$250", f.Game.TextOf(Side + "RepairButton/Text"));

        var cash = f.Cash.cashOwned;
        var income = f.Floor.dollarPerSecond;
        f.Game.Click(Side + "RepairButton");
        f.Frames(1);
        Assert.Equal(cash - 250f, f.Cash.cashOwned);
        Assert.Equal(100f, f.Floor.currentStatus[1]);
        // Health was already 100, so the repair must leave the income as it was.
        Assert.Equal(income, f.Floor.dollarPerSecond);
    }

    [Theory]
    // cash relative to the price of repairing slot 0, selected slot, whether each button may be pressed
    [InlineData(0f, 0, true, true)]       // a price equal to the cash is affordable
    [InlineData(-0.5f, 0, false, false)]
    [InlineData(1e6f, 6, false, true)]    // an empty slot cannot be repaired, whatever the cash
    public void The_repair_buttons_are_enabled_exactly_while_their_price_is_covered(float margin, int slot, bool one, bool all)
    {
        using var f = new FloorGame();
        f.Select(slot);
        // Selecting the empty slot 6 opens the catalogue; it is closed so that the panel's buttons
        // are judged on price and slot alone.
        if (f.Game.Host.Find(Copyworks.Game.SceneBuilders.CatalogueView.Key).ActiveSelf) f.Game.PressEscapeToCloseCatalogue();
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Floor.currentStatus[0] = 40;
        // 250 + 60 x 100 / 100 x 0.5 = 280. Slot 0 holds the only machine, so repairing all costs
        // the same.
        var price = RepairDisplayMachine.RepairPrice(40f, 100f, 1f);
        f.Cash.cashOwned = price + margin;
        f.Frames(1);
        Assert.Equal(price, f.Repair.repairAllCost);
        Assert.Equal(one, f.Game.Host.Get<Button>(Side + "RepairButton").Interactable);
        Assert.Equal(all, f.Game.Host.Get<Button>(Side + "RepairAllButton").Interactable);
    }

    [Fact]
    public void With_only_slot_0_occupied_repairing_all_costs_as_much_as_repairing_slot_0()
    {
        using var f = new FloorGame();
        f.Select(0);
        // Twenty frames of wear lift the price above the bare fee, so the two prices are not equal
        // merely because both are 250.
        f.Frames(20);
        Assert.True(f.Repair.repairAllCost > 250f);
        Assert.Equal(f.Repair.repairCost, f.Repair.repairAllCost);
        Assert.Equal("R.ALL\n$" + Copyworks.Game.Core.CashController.Format(f.Repair.repairAllCost, "Bil"), f.Game.TextOf(Side + "RepairAllButton/Text"));
    }

    [Fact]
    public void Repairing_all_charges_the_sum_and_restores_only_occupied_slots()
    {
        using var f = new FloorGame();
        f.Place(5, 2);
        f.Floor.currentStatus[5] = 30;
        f.Floor.currentStatus[0] = 80;
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Frames(1);
        // The fee is charged per machine: 260 for slot 0 and 600 for slot 5, 860 together.
        var sum = RepairDisplayMachine.RepairPrice(80f, 100f, 1f) + RepairDisplayMachine.RepairPrice(30f, 1000f, 1f);
        Assert.Equal(sum, f.Repair.repairAllCost);
        var before = f.Cash.cashOwned;
        f.Game.Click(Side + "RepairAllButton");
        Assert.Equal(before - sum, f.Cash.cashOwned);
        Assert.Equal(100f, f.Floor.currentStatus[0]);
        Assert.Equal(100f, f.Floor.currentStatus[5]);
        // An empty slot keeps the health of 1 it started with.
        Assert.Equal(1f, f.Floor.currentStatus[6]);
    }

    [Fact]
    public void An_empty_selected_slot_shows_no_machine_costs_nothing_and_cannot_be_repaired()
    {
        using var f = new FloorGame();
        f.Cash.cashOwned = 1e6f;
        f.Select(9);
        f.Frames(1);
        Assert.Equal("", f.Game.TextOf(Side + "MachineText"));
        Assert.Equal(0f, f.Repair.repairCost);
        Assert.Equal("REPAIR\n$0", f.Game.TextOf(Side + "RepairButton/Text"));
        Assert.False(f.Game.Host.Get<Button>(Side + "RepairButton").Interactable);
    }

    [Fact]
    public void The_repair_price_follows_the_machine_in_the_selected_slot_and_the_repair_upgrade()
    {
        using var f = new FloorGame();
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Floor.currentStatus[0] = 50;
        f.Frames(1);
        // No tap yet: the panel still prices the copier that stands in slot 0.
        Assert.Same(f.Record(1), f.Repair.thisMachine);
        // 250 + 25 = 275. The upgrade's factor of 0.5 halves only the part for lost health, not
        // the fee, which gives 262.5 below.
        Assert.Equal(250f + 50f * 100f / 100f * 0.5f, f.Repair.repairCost);
        f.Globals.globalDecreaseRepairModifier = 0.5f;
        f.Frames(1);
        Assert.Equal(250f + 50f * 100f / 100f * 0.5f * 0.5f, f.Repair.repairCost);
    }

    [Fact]
    public void After_buying_into_the_selected_slot_a_repair_is_priced_by_the_new_machine()
    {
        using var f = new FloorGame();
        f.Cash.cashOwned = 10000;
        f.Select(1);
        f.Frames(1);
        f.Game.Click(Copyworks.Game.SceneBuilders.CatalogueView.EntryPath(2));
        // Set after the purchase, which starts the new machine at full health, and with the clock
        // stopped before the next frame so that it stays 20. The price is then 250 + 80 x 1000 /
        // 100 x 0.5 = 650.
        f.Floor.currentStatus[1] = 20;
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Frames(1);
        Assert.Same(f.Record(2), f.Repair.thisMachine);
        Assert.Equal(RepairDisplayMachine.RepairPrice(20f, 1000f, 1f), f.Repair.repairCost);
    }

    [Fact]
    public void The_bonus_repair_sets_every_slot_to_full_health_for_free()
    {
        using var f = new FloorGame();
        f.Floor.currentStatus[0] = 20;
        var before = f.Cash.cashOwned;
        f.Repair.RepairAllMachinesBonus();
        // Empty slots are raised to 100 too, unlike in the paid repair of all machines.
        Assert.All(f.Floor.currentStatus, h => Assert.Equal(100f, h));
        Assert.Equal(before, f.Cash.cashOwned);
    }

    [Fact]
    public void Full_health_in_empty_slots_after_the_bonus_earns_nothing()
    {
        using var f = new FloorGame();
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Frames(1);
        f.Repair.RepairAllMachinesBonus();
        // Called directly so that the income is worked out from the health the bonus has just set.
        f.Floor.CalculateCashperSecond();
        // Slot 0's copier alone: 2 copies at a dollar each, times the boss factor squared.
        Assert.Equal(2f * f.Boss.modifier * f.Boss.modifier, f.Floor.dollarPerSecond);
        // The boss factor raises both the copies and the value of a copy, so it counts once here
        // and twice in the dollars.
        Assert.Equal(2f * f.Boss.modifier, f.Floor.copyPerSecond);
    }
}
