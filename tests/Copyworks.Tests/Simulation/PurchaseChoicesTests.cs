/*
 * Checks that a purchase list updated after a repair matches one made anew, down to the bits of
 * each gain. WornFloor sets up a game with damaged machines; the first test buys repairs one by
 * one, letting PurchaseChoices.AfterRepair update the list and then comparing it with what List()
 * makes. The second changes factors that apply across the floor and compares a kept
 * PurchaseChoices with a new one. The last plays whole simulations both ways and expects the same
 * results. The scene uses class-wide state, so the class belongs to the scene collection.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Simulation;
using Copyworks.Tests.Floor;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Simulation;

/// <summary>The simulated player's list after a repair, made again only in the parts the repair changed.</summary>
[Collection(SceneCollection.Name)]
public sealed class PurchaseChoicesTests
{
    /// <summary>A worn floor of mixed machines and levels, research ahead of some slots, so every kind of entry is listed.</summary>
    private static FloorGame WornFloor()
    {
        var f = new FloorGame();
        int[] ids = [3, 1, 2, 3, 0, 2, 1, 0, 3, 2, 0, 1];
        float[] health = [40, 100, 73.5f, 12, 100, 55, 99.9f, 100, 0, 61, 100, 88];
        for (var s = 0; s < ids.Length; s++)
        {
            // An id of 0 places nothing, so slots 4, 7 and 10 only get a health of 100.
            if (ids[s] > 0) f.Place(s, ids[s]);
            f.Floor.currentStatus[s] = health[s];
        }
        f.Globals.researchLevel = 3;
        f.Locals.listofCopierLocals[3].localCopySpeedCounter = 1;
        // The time scale is set to 0 before the two frames run and stays there, so the tests
        // change the floor themselves.
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Frames(2);
        f.Cash.cashOwned = 1e9f;
        return f;
    }

    private static void AssertSameList(List<Purchase> expected, List<Purchase> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Kind, actual[i].Kind);
            Assert.Equal(expected[i].Cost, actual[i].Cost);
            // Bit for bit: the player's choice hangs on exact comparisons of these.
            Assert.Equal(BitConverter.DoubleToInt64Bits(expected[i].Gain), BitConverter.DoubleToInt64Bits(actual[i].Gain));
            // Same delegate instance, not just an equal one, so both lists must come from one
            // PurchaseChoices; lists from two instances go through AssertSameEntries.
            Assert.Same(expected[i].Buy, actual[i].Buy);
            Assert.Equal(expected[i].RepairOf, actual[i].RepairOf);
        }
    }

    [Fact]
    public void After_each_repair_the_list_is_the_one_made_from_scratch()
    {
        using var f = WornFloor();
        var shop = new ShopControls(f.Game.Runtime.Scene);
        var kept = new PurchaseChoices(shop);
        kept.List();
        var all = kept.All();
        Assert.Contains(all, p => p.Kind == "machine");
        Assert.Contains(all, p => p.Kind == "wear improvement");
        Assert.Contains(all, p => p.Kind == "research");
        var repairs = 0;
        // FindIndex gives -1 once no entry has a RepairOf of 0 or more, which ends the loop; this
        // relies on each bought repair leaving the list.
        while (kept.All().FindIndex(p => p.RepairOf >= 0) is var at and >= 0)
        {
            var repair = kept.All()[at];
            repair.Buy();
            Assert.Equal(100f, f.Floor.currentStatus[repair.RepairOf]);
            kept.AfterRepair(repair.RepairOf);
            // Read before List() runs, because that call makes the list and the share again and
            // the quick result could no longer be compared.
            var (quick, quickShare) = (kept.All(), kept.IncomeLeftAfterWear);
            kept.List();
            AssertSameList(kept.All(), quick);
            Assert.Equal(kept.IncomeLeftAfterWear, quickShare);
            repairs++;
        }
        // Slot 6 at 99.9 earns as at full health, so it lists no repair.
        Assert.Equal(7, repairs);
        Assert.Equal(1, kept.IncomeLeftAfterWear);
    }

    [Fact]
    public void A_kept_list_follows_every_floor_wide_factor_as_a_new_one_would()
    {
        using var f = WornFloor();
        var shop = new ShopControls(f.Game.Runtime.Scene);
        var kept = new PurchaseChoices(shop);
        kept.List();
        // The changes are never undone, so each step adds to those before it. Checking after each
        // one shows which factor a kept list fails to follow.
        Action[] changes =
        [
            () => f.Bonus.bonusSpeed = 3,
            () => f.Bonus.bonusValue = 2,
            () => f.Boss.location = 5,
            () => f.Boss.modifier = 2.5f,
            () => f.Globals.globalCopySpeedModifier *= 1.15f,
            () => f.Globals.globalCopyValueModifier *= 1.1f,
            () => f.Globals.totalCounterBonus = 1.1f,
            () => f.Globals.CityIncomeIndex = 40f,
            () => f.Record(3).initialDollarPerCopy *= 2,
        ];
        foreach (var change in changes)
        {
            change();
            kept.List();
            var fresh = new PurchaseChoices(shop);
            fresh.List();
            AssertSameEntries(fresh.All(), kept.All());
        }
    }

    /// <summary>As <see cref="AssertSameList"/>, but for two lists whose actions are each their own.</summary>
    private static void AssertSameEntries(List<Purchase> expected, List<Purchase> actual) =>
        Assert.Equal(expected.Select(p => (p.Kind, p.Cost, BitConverter.DoubleToInt64Bits(p.Gain), p.RepairOf)),
            actual.Select(p => (p.Kind, p.Cost, BitConverter.DoubleToInt64Bits(p.Gain), p.RepairOf)));

    [Theory]
    [InlineData(SimulationStrategy.Greedy, 3)]
    [InlineData(SimulationStrategy.Cheapest, 5)]
    public void The_list_kept_between_repairs_plays_the_game_the_list_made_each_time_plays(SimulationStrategy strategy, int seed)
    {
        var options = new SimulationOptions { Hours = 1.5, Seed = seed, Strategy = strategy };
        var plain = BalanceSimulation.Run(options with { RebuildsListAfterEachPurchase = true });
        var quick = BalanceSimulation.Run(options);
        // Both runs use class-wide state, so it is cleared before the next test in the collection.
        ClassWideState.Reset();

        Assert.Equal(plain.Cities, quick.Cities);
        Assert.Equal(plain.Minutes, quick.Minutes);
        Assert.Equal(plain.PurchasesByKind, quick.PurchasesByKind);
        // Guards against an empty pass: without many repairs, the path that keeps the list would
        // hardly be used.
        Assert.True(quick.PurchasesByKind.GetValueOrDefault("repair") > 100);
    }
}
