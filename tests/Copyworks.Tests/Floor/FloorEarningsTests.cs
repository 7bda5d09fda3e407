/*
 * Checks the floor's income step, CalculateCashperSecond, and the state around it: health, wear,
 * copy counts, slot read-outs, clearing, frame rate and damaged health. A test places machines,
 * sets modifiers and health, then calls the step directly or lets frames run it, and compares the
 * results. The step works out a slot's figures on the record of its type, adds them to the floor's
 * totals and lowers the slot's health. Frames earn and wear as well, so exact healths are set
 * after them. The boss starts on slot 0 and is moved away where its factor would disturb the sums.
 */
using Copyworks.Game.Floor;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

[Collection(SceneCollection.Name)]
public sealed class FloorEarningsTests
{
    /// <summary>
    /// The quarter is added before rounding: 2.26 + 0.25 = 2.51 gives 3, while 2.25 lands on the
    /// tie. From 99.25 up a machine therefore works at the full 100, since 99.5 also goes to the
    /// even 100.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.25f, 2f)]      // 1.5 goes to the even 2
    [InlineData(2.25f, 2f)]      // 2.5 goes to the even 2
    [InlineData(2.26f, 3f)]
    [InlineData(50.2f, 50f)]
    [InlineData(99.75f, 100f)]   // exactly 100
    [InlineData(99.74f, 100f)]
    [InlineData(98.25f, 98f)]    // 98.5 goes to the even 98
    [InlineData(100f, 100f)]
    public void The_health_step_adds_a_quarter_and_rounds_halves_to_even(float health, float step) =>
        Assert.Equal(step, ArrayofCopiers.HealthStep(health));

    /// <summary>
    /// The empty slots share the one emptyMachine record, so a value written to it would show in
    /// all of them. An empty slot has health 1, not 0.
    /// </summary>
    [Fact]
    public void A_fresh_floor_holds_one_copier_at_full_health_with_the_boss_on_it()
    {
        using var f = new FloorGame();
        f.Frames(1);
        Assert.Equal(1, f.Floor.listofCopiers[0].machineid);
        Assert.Equal(0, f.Boss.location);
        Assert.Same(f.Game.Host.Find(FloorView.SlotButtonPath(0)).Parent!.Find("BossAnchor"), f.Game.Host.Find("Boss").Parent);
        for (var i = 1; i < 12; i++)
        {
            Assert.Same(f.Floor.emptyMachine, f.Floor.listofCopiers[i]);
            Assert.Equal(1f, f.Floor.currentStatus[i]);
            Assert.Equal("EMPTY MACHINE", f.Game.TextOf(FloorView.SlotButtonPath(i) + "/InfoText"));
            Assert.Equal("machine/empty", f.Game.Host.Get<Copyworks.Engine.Image>(FloorView.SlotButtonPath(i) + "/Picture").Picture);
        }
        Assert.Equal("machine/1", f.Game.Host.Get<Copyworks.Engine.Image>(FloorView.SlotButtonPath(0) + "/Picture").Picture);
        Assert.Equal(0f, f.Floor.emptyMachine!.currentCopyPerSecond);
    }

    /// <summary>
    /// 2 copies a second x $1 x 100 / 100 gives 2. The boss goes to the empty slot 5, because on
    /// slot 0 it would multiply these figures. Health is put back to 100 after the frame has worn
    /// it; the wear is then 0.0025 x dt x 2 copies x a penalty of 1.
    /// </summary>
    [Fact]
    public void The_worked_example_earns_two_dollars_a_second_and_wears_by_wear_times_copies()
    {
        using var f = new FloorGame();
        f.Boss.MoveBoss(5);
        f.Frames(1);
        f.Floor.currentStatus[0] = 100;
        f.Floor.CalculateCashperSecond();

        var dt = f.Game.Runtime.Clock.DeltaTime;
        Assert.Equal(2f, f.Floor.dollarPerSecond);
        Assert.Equal(2f, f.Floor.copyPerSecond);
        Assert.Equal(2f, f.Cash.cashPerSecond);
        Assert.Equal(1f, f.Record(1).currentDollarPerCopy);
        Assert.Equal(100f - 0.0025f * dt * 2f * 1f, f.Floor.currentStatus[0]);
        Assert.Equal("1 $/ s", f.Game.TextOf(FloorView.SlotButtonPath(0) + "/InfoText"));
    }

    /// <summary>
    /// The expected values use the same order of factors as the step, because single-precision
    /// products round after each multiplication and another order can differ in the last bit. The
    /// last row starts at health 1 and so tests the lower bound together with the largest factors.
    /// </summary>
    [Theory]
    [InlineData(3, 73.4f, 1.15f, 1.21f, 0.97f, 0.95f, 1.1f, 3f, 1.5f, 3, 2, 2, 1, 1)]
    [InlineData(7, 12.6f, 1.3225f, 1.1f, 1f, 0.9025f, 1.2f, 17.5f, 2.25f, 1, 1, 0, 3, 2)]
    [InlineData(12, 1f, 2.0113571f, 1.4641f, 0.858734f, 0.81450625f, 1f, 150f, 4f, 3, 2, 5, 5, 5)]
    public void A_slot_earns_and_wears_by_the_products_in_single_precision_left_to_right(
        int id, float health, float speed, float value, float costFactor, float wear, float total, float income, float penalty,
        int speedBonus, int valueBonus, int speedLevel, int valueLevel, int wearLevel)
    {
        using var f = new FloorGame();
        f.Frames(1);
        f.Place(1, id);
        f.Floor.currentStatus[1] = health;
        f.Boss.MoveBoss(1);
        f.Boss.setModifier(1.875f);
        var g = f.Globals;
        (g.globalCopySpeedModifier, g.globalCopyValueModifier, g.globalCostModifier, g.globalDepreciationModifier) = (speed, value, costFactor, wear);
        (g.totalCounterBonus, g.CityIncomeIndex, g.depreciationPenalty) = (total, income, penalty);
        (f.Bonus.bonusSpeed, f.Bonus.bonusValue) = (speedBonus, valueBonus);
        var l = f.Locals.listofCopierLocals[1];
        // An improvement level becomes a power of its factor: speed level 2 gives 1.15 x 1.15 =
        // 1.3225, level 0 gives 1.
        l.localCopySpeedModifier = MathF.Pow(1.15f, speedLevel);
        l.localCopyValueModifier = MathF.Pow(1.1f, valueLevel);
        l.localDepreciationModifier = MathF.Pow(0.95f, wearLevel);
        f.Floor.currentStatus[0] = 100;

        f.Floor.CalculateCashperSecond();

        var m = f.Record(id);
        var dt = f.Game.Runtime.Clock.DeltaTime;
        // The same rounding as HealthStep: 73.4 + 0.25 = 73.65 gives 74, and 12.6 + 0.25 = 12.85
        // gives 13. The copies use this rounded health, while the wear below is taken from the
        // unrounded one.
        float boss = 1.875f, r = MathF.Round(health + 0.25f, MidpointRounding.ToEven);
        float copies = m.initialCopyPerSecond * speed * l.localCopySpeedModifier * boss * speedBonus * total * r / 100;
        float dollars = boss * (m.initialDollarPerCopy * value * l.localCopyValueModifier * total * income * valueBonus);
        // The boss multiplies the copies but divides the wear per copy, so the two cancel in the
        // health lost per second.
        float perCopyWear = m.initialDepreciationPerSecond * wear * (1 / boss) * l.localDepreciationModifier;
        // Slot 0 holds type 1 without the boss, hence 2 copies, $1 and a boss factor of 1. The
        // global and bonus factors reach it too, while the improvements set above belong to slot
        // 1.
        float firstCopies = 2f * speed * f.Locals.listofCopierLocals[0].localCopySpeedModifier * 1f * speedBonus * total * 100f / 100;
        float firstDollars = 1f * (1f * value * f.Locals.listofCopierLocals[0].localCopyValueModifier * total * income * valueBonus);

        Assert.Equal(copies, m.currentCopyPerSecond);
        Assert.Equal(dollars, m.currentDollarPerCopy);
        Assert.Equal(perCopyWear, m.currentDepreciationPerSecond);
        Assert.Equal(m.initialCost * costFactor, m.currentCost);
        Assert.Equal(firstCopies * firstDollars + copies * dollars, f.Floor.dollarPerSecond);
        Assert.Equal(firstCopies + copies, f.Floor.copyPerSecond);
        Assert.Equal(MathF.Max(1f, health - perCopyWear * dt * copies * penalty), f.Floor.currentStatus[1]);
        // The 1.875 applied to slot 1; after the step the floor's own field reads 1 again.
        Assert.Equal(1f, f.Floor.bossModifier);
    }

    /// <summary>
    /// With a factor of 2, type 3 makes 6 x 2 copies at $3 x 2, which is 72 against 18 without the
    /// boss. Wear per copy halves while copies double, and both are exact in binary for a factor of
    /// 2, so the two healths can be compared without tolerance.
    /// </summary>
    [Fact]
    public void The_boss_slot_earns_the_factor_squared_and_loses_health_as_fast_as_without_the_boss()
    {
        using var f = new FloorGame();
        f.Frames(1);
        f.Place(1, 3);
        f.Place(2, 3);
        f.Boss.setModifier(2f);
        f.Boss.MoveBoss(1);
        f.Floor.currentStatus[0] = 100;
        f.Floor.CalculateCashperSecond();

        // Slot 0 earns 2, slot 2 earns 18 and the boss's slot four times that.
        Assert.Equal(2f + 72f + 18f, f.Floor.dollarPerSecond);
        Assert.Equal(f.Floor.currentStatus[2], f.Floor.currentStatus[1]);
        Assert.True(f.Floor.currentStatus[1] < 100f);
    }

    /// <summary>
    /// Both slots use the one record of type 2, so the step must work out the figures anew for each
    /// slot from its own health and modifiers. Health 50 becomes 50.25, rounds to 50 and gives 3 x
    /// 50 / 100 = 1.5 copies. The boss waits on the empty slot 11.
    /// </summary>
    [Fact]
    public void Two_slots_of_one_type_each_earn_by_their_own_health_and_improvements()
    {
        using var f = new FloorGame();
        f.Frames(1);
        f.Boss.MoveBoss(11);
        f.Place(1, 2);
        f.Place(2, 2);
        f.Floor.currentStatus[0] = 100;
        f.Floor.currentStatus[2] = 50;
        f.Locals.listofCopierLocals[1].localCopyValueModifier = 1.1f;
        f.Floor.CalculateCashperSecond();

        // Slot 1: 3 copies at 2 x 1.1; slot 2: 3 x 0.5 copies at 2.
        Assert.Equal(2f + 3f * (2f * 1.1f) + 1.5f * 2f, f.Floor.dollarPerSecond);
        // The record keeps the figures of the slot worked out last: the $2 of slot 2, not the
        // $2.20 of slot 1.
        Assert.Equal(2f, f.Record(2).currentDollarPerCopy);
    }

    /// <summary>
    /// Health starts just above 1, so one step of wear would carry it below and the lower bound has
    /// to act. It rounds to 1 for the income, which gives 2 x 1 / 100 copies at $1 = 0.02.
    /// </summary>
    [Fact]
    public void A_worn_out_machine_stops_at_health_1_and_still_earns_a_hundredth()
    {
        using var f = new FloorGame();
        f.Boss.MoveBoss(5);
        f.Frames(1);
        f.Floor.currentStatus[0] = 1.000001f;
        f.Floor.CalculateCashperSecond();
        Assert.Equal(1f, f.Floor.currentStatus[0]);
        Assert.Equal(0.02f, f.Floor.dollarPerSecond);
    }

    /// <summary>
    /// Wear and copies made are multiplied by the frame's time, which is 0 here; dollars per second
    /// is a rate and stays above 0. The ten frames before it give a copy count and a worn health
    /// that could still change.
    /// </summary>
    [Fact]
    public void At_time_scale_0_nothing_wears_and_no_copies_are_counted_but_the_income_is_shown()
    {
        using var f = new FloorGame();
        f.Frames(10);
        var made = f.Floor.copyMade;
        var health = f.Floor.currentStatus[0];
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Frames(30);
        Assert.Equal(made, f.Floor.copyMade);
        Assert.Equal(health, f.Floor.currentStatus[0]);
        Assert.True(f.Floor.dollarPerSecond > 0);
        Assert.Equal(f.Floor.dollarPerSecond, f.Cash.cashPerSecond);
    }

    /// <summary>
    /// Both counters grow alike until a clear sets copyMade to 0 and leaves copiesSinceStart. The
    /// clear also empties slot 3 and drops its health from 100 to 1.
    /// </summary>
    [Fact]
    public void Copies_are_counted_here_and_over_the_whole_game_and_a_clear_restarts_only_the_first()
    {
        using var f = new FloorGame();
        f.Frames(30);
        Assert.True(f.Floor.copyMade > 0);
        Assert.Equal(f.Floor.copyMade, f.Floor.copiesSinceStart);
        var lifetime = f.Floor.copiesSinceStart;
        f.Place(3, 2);
        f.Floor.ClearAllCopiers();
        Assert.Equal(0f, f.Floor.copyMade);
        Assert.Equal(lifetime, f.Floor.copiesSinceStart);
        Assert.Equal(0, f.Floor.MachineIdIn(3));
        Assert.Equal(1f, f.Floor.currentStatus[3]);
    }

    /// <summary>
    /// The index set on the LanguageController reaches the label on the next frame. The occupied
    /// slot 0 shows the same kind of label at size 32, so the step must set the size along with the
    /// text.
    /// </summary>
    [Fact]
    public void Empty_slots_show_the_text_of_the_string_table_language_at_size_12()
    {
        using var f = new FloorGame();
        f.Frames(1);
        var label = f.Game.Host.Get<Copyworks.Engine.TextLabel>(FloorView.SlotButtonPath(4) + "/InfoText");
        f.Game.Get<Copyworks.Game.Language.LanguageController>().language = 1;
        f.Frames(1);
        Assert.Equal("BOŞ MAKİNE", label.Text);
        Assert.Equal(12, label.FontSize);
        Assert.Equal(32, f.Game.Host.Get<Copyworks.Engine.TextLabel>(FloorView.SlotButtonPath(0) + "/InfoText").FontSize);
    }

    /// <summary>
    /// Type 1 has a base value of $1, so the global factor is itself the number shown, as long as
    /// the boss is off slot 0.
    /// </summary>
    [Theory]
    [InlineData(1f, "1 $/ s")]
    [InlineData(0.5f, ".5 $/ s")]            // no digit before the point below 1
    [InlineData(1.23456f, "1.235 $/ s")]     // at most three decimals
    [InlineData(2.1f, "2.1 $/ s")]           // no trailing zeros
    [InlineData(1234567f, "1234567 $/ s")]
    [InlineData(0f, " $/ s")]                // nothing at all for zero
    public void An_occupied_slot_shows_its_dollars_per_copy_in_the_pattern_hash_dot_three_hashes(float valueFactor, string text)
    {
        using var f = new FloorGame();
        f.Boss.MoveBoss(5);
        f.Globals.globalCopyValueModifier = valueFactor;
        f.Floor.CalculateCashperSecond();
        Assert.Equal(valueFactor, f.Record(1).currentDollarPerCopy);
        Assert.Equal(text, f.Game.TextOf(FloorView.SlotButtonPath(0) + "/InfoText"));
    }

    [Theory]
    [InlineData(0, "EMPTY MACHINE", 12)]
    [InlineData(1, "BOŞ MAKİNE", 12)]
    [InlineData(2, "kept", 40)]     // an index that applies no table leaves the read-out as it was
    [InlineData(-1, "kept", 40)]
    public void An_empty_slot_s_text_follows_the_string_table_index(int index, string text, int fontSize)
    {
        using var f = new FloorGame();
        f.Frames(1);
        // A text and size that neither table sets, so a label the step wrote to can be told from
        // one it left alone.
        var label = f.Game.Host.Get<Copyworks.Engine.TextLabel>(FloorView.SlotButtonPath(9) + "/InfoText");
        (label.Text, label.FontSize) = ("kept", 40);
        f.Game.Get<Copyworks.Game.Language.LanguageController>().language = index;
        f.Floor.CalculateCashperSecond();
        Assert.Equal(text, label.Text);
        Assert.Equal(fontSize, label.FontSize);
    }

    /// <summary>
    /// Everything a clear must restore is disturbed first: other machines, the boss's place, the
    /// health and improvements of slot 0. The language is switched before the clear, so the emptied
    /// slots must come out in Turkish.
    /// </summary>
    [Fact]
    public void After_a_clear_slot_0_holds_a_fresh_copier_with_the_boss_and_the_rest_are_empty_in_the_current_language()
    {
        using var f = new FloorGame();
        f.Frames(1);
        f.Place(4, 3);
        f.Place(7, 2);
        f.Boss.MoveBoss(4);
        f.Floor.currentStatus[0] = 35;
        var l = f.Locals.listofCopierLocals[0];
        (l.localCopySpeedCounter, l.localCopyValueModifier) = (1, 1.1f);
        f.Game.Get<Copyworks.Game.Language.LanguageController>().language = 1;

        f.Floor.ClearAllCopiers();
        // Read before the next frame, which would wear it below 100.
        Assert.Equal(100f, f.Floor.currentStatus[0]);
        f.Frames(1);

        Assert.Same(f.Record(1), f.Floor.listofCopiers[0]);
        Assert.Equal(0, f.Boss.location);
        Assert.Same(f.Game.Host.Find(FloorView.SlotButtonPath(0)).Parent!.Find("BossAnchor"), f.Game.Host.Find("Boss").Parent);
        Assert.Equal((0, 1f), (l.localCopySpeedCounter, l.localCopyValueModifier));
        Assert.Equal("machine/1", f.Game.Host.Get<Copyworks.Engine.Image>(FloorView.SlotButtonPath(0) + "/Picture").Picture);
        for (var i = 1; i < 12; i++)
        {
            Assert.Same(f.Floor.emptyMachine, f.Floor.listofCopiers[i]);
            Assert.Equal(1f, f.Floor.currentStatus[i]);
            Assert.Equal("BOŞ MAKİNE", f.Game.TextOf(FloorView.SlotButtonPath(i) + "/InfoText"));
            Assert.Equal("machine/empty", f.Game.Host.Get<Copyworks.Engine.Image>(FloorView.SlotButtonPath(i) + "/Picture").Picture);
        }
        Assert.Equal(0, f.Floor.emptyMachine!.machineid);
    }

    /// <summary>
    /// InRange accepts both ends. An empty slot stands still because its animation speed is 0.
    /// </summary>
    [Fact]
    public void Occupied_slots_shake_at_a_speed_between_0_8_and_1_4_and_empty_ones_stand_still()
    {
        using var f = new FloorGame();
        f.Frames(3);
        var busy = f.Game.Host.Get<Copyworks.Engine.AnimationSpeed>(FloorView.SlotButtonPath(0) + "/Picture");
        var idle = f.Game.Host.Get<Copyworks.Engine.AnimationSpeed>(FloorView.SlotButtonPath(1) + "/Picture");
        Assert.Equal(MachineShakeAnimation.StateName, busy.StateName);
        Assert.InRange(busy.Speed, 0.8f, 1.4f);
        Assert.Equal(0f, idle.Speed);
    }

    /// <summary>
    /// Calls UpdateHealthBars directly, because a frame would first wear the 42 down.
    /// </summary>
    [Fact]
    public void The_health_bars_show_health_over_100()
    {
        using var f = new FloorGame();
        f.Frames(1);
        f.Floor.currentStatus[0] = 42f;
        f.Floor.UpdateHealthBars();
        Assert.Equal(0.42f, f.Game.Host.Get<Copyworks.Engine.Slider>(FloorView.SlotButtonPath(0) + "/HealthBar").Value);
    }
}

/// <summary>
/// Adds each floor component to a bare object and checks the frame rate it asks for.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class FloorFrameRateTests
{
    [Theory]
    [InlineData(typeof(ArrayofCopiers))]
    [InlineData(typeof(Boss))]
    [InlineData(typeof(ButtonWarnings))]
    [InlineData(typeof(CopyMachines))]
    [InlineData(typeof(FactoryofCopiers))]
    [InlineData(typeof(LocalModifiers))]
    [InlineData(typeof(RepairDisplayMachine))]
    public void Each_floor_component_asks_for_30_frames_a_second_when_created(Type component)
    {
        using var f = new FloorGame();
        // Zeroed after the game has started, because the scene's own components have already asked
        // for their rate; a 30 read below then comes from the probe.
        f.Game.Runtime.Clock.TargetFrameRate = 0;
        var probe = f.Game.Host.Find(FloorView.ControllersKey).CreateChild("Probe");
        // The type is known at run time, so the generic AddComponent is closed by reflection.
        // GetMethod by name throws if there are several public overloads, and an exception raised
        // inside the component arrives wrapped in a TargetInvocationException.
        typeof(Copyworks.Engine.SceneObject).GetMethod(nameof(Copyworks.Engine.SceneObject.AddComponent))!
            .MakeGenericMethod(component).Invoke(probe, null);
        Assert.Equal(30, f.Game.Runtime.Clock.TargetFrameRate);
    }
}

/// <summary>
/// Puts an invalid health into slot 0 and checks that one frame repairs it before it can spoil the
/// money.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class FloorDamagedStateTests
{
    /// <summary>
    /// MathF.Max and MathF.Round both pass NaN on, so a lower bound of 1 does not stop it, and one
    /// such slot would turn the summed income and then the cash into NaN. The frame must replace
    /// the health with 1 and name the slot in the log; infinity is handled the same way.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_health_that_is_not_a_number_is_logged_and_set_to_1_so_the_income_stays_a_number(float health)
    {
        using var f = new FloorGame();
        f.Floor.currentStatus[0] = health;
        f.Frames(1);
        Assert.Equal(1f, f.Floor.currentStatus[0]);
        Assert.True(float.IsFinite(f.Cash.cashPerSecond));
        Assert.True(float.IsFinite(f.Cash.cashOwned));
        Assert.True(f.Game.Log.Contains("Slot 0 had no valid health; it is set to 1."));
    }
}
