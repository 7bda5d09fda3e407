using Copyworks.Game.Floor;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Simulation;

/// <summary>
/// Something the simulated player could buy: what it costs, how much income a second it should add, and how to buy it.
/// <paramref name="RepairOf"/> is the slot a repair mends, -1 for anything else.
/// </summary>
internal readonly record struct Purchase(string Kind, float Cost, double Gain, Action Buy, int RepairOf = -1)
{
    /// <summary>Seconds until it has paid itself back, worked out once when listed rather than at every choice.</summary>
    public double Payback { get; } = Cost / Gain;
}

/// <summary>
/// Lists what can be bought on the floor and the upgrades screen, with an estimate of the income each adds.
/// The estimate follows the floor's own formula for a slot's income; the purchases are the same operations
/// the buttons call. The list is kept in parts, looked through in one fixed order (each slot's machines, then
/// each slot's improvements and repair, then the tracks), so that a repair, by far the commonest purchase,
/// makes again only the parts it changed: its slot's and the tracks.
/// </summary>
internal sealed partial class PurchaseChoices
{
    private const int SlotCount = ArrayofCopiers.SlotCount;

    private readonly ShopControls shop;
    private readonly List<Purchase>[] parts = new List<Purchase>[2 * SlotCount + 1];
    private readonly double[] income = new double[SlotCount];
    private readonly double[] ideal = new double[SlotCount];
    private double total, wearLoss;

    // Each purchase's action is made once: the list is made again after every purchase, and fresh closures
    // each time were most of what a long run allocated.
    private readonly Action[] repairs = new Action[SlotCount];
    private readonly Action[] speedImprovements = new Action[SlotCount];
    private readonly Action[] valueImprovements = new Action[SlotCount];
    private readonly Action[] wearImprovements = new Action[SlotCount];
    private readonly Action[] machines;
    private readonly Action speedUpgrade, valueUpgrade, wearUpgrade, priceUpgrade, repairPriceUpgrade, limitUpgrade, bossUpgrade, research;

    public PurchaseChoices(ShopControls shop)
    {
        this.shop = shop;
        for (var i = 0; i < parts.Length; i++) parts[i] = [];
        var g = shop.Globals;
        var locals = shop.Locals;
        for (var s = 0; s < SlotCount; s++)
        {
            var slot = s;
            repairs[s] = () => shop.Repair(slot);
            speedImprovements[s] = () => shop.Improve(slot, locals.ImproveCopyPerSec);
            valueImprovements[s] = () => shop.Improve(slot, locals.ImproveValuePerCopy);
            wearImprovements[s] = () => shop.Improve(slot, locals.ImproveLocalDepreciation);
        }
        machines = new Action[SlotCount * shop.Records.Length];
        for (var i = 0; i < machines.Length; i++)
        {
            var (slot, record) = (i / shop.Records.Length, shop.Records[i % shop.Records.Length]);
            machines[i] = () => shop.BuyMachine(slot, record);
        }
        speedUpgrade = Track(() => g.copySpeedCost, g.IncreaseCopySpeed);
        valueUpgrade = Track(() => g.copyValueCost, g.IncreaseCopyValue);
        wearUpgrade = Track(() => g.depreciationCost, g.DecreaseDepreciation);
        priceUpgrade = Track(() => g.purchaseCostCost, g.DecreasePurchaseCost);
        repairPriceUpgrade = Track(() => g.decreaseRepairCost, g.DecreaseRepairCost);
        limitUpgrade = Track(() => g.localLimitCost, g.IncreaseLocalLimit);
        bossUpgrade = Track(() => g.bossLevelCost, g.IncreaseBossLevel);
        research = Track(() => g.researchLevelCost, g.IncreaseResearchLevel);
    }

    /// <summary>A track's button: the purchase is made at once after the list, so its price then is the listed one.</summary>
    private Action Track(Func<float> price, Action buy) => () =>
    {
        if (shop.Cash.cashOwned >= price()) buy();
    };

    /// <summary>The share of its income at full health the floor earned when the list was last made.</summary>
    public double IncomeLeftAfterWear { get; private set; } = 1;

    /// <summary>The list's parts in the order they are looked through.</summary>
    public ReadOnlySpan<List<Purchase>> Parts => parts;

    /// <summary>Everything listed, in order (for tests and reports; the player looks through <see cref="Parts"/>).</summary>
    public List<Purchase> All()
    {
        var all = new List<Purchase>();
        foreach (var part in parts) all.AddRange(part);
        return all;
    }

    /// <summary>Makes the whole list from the shop as it is now.</summary>
    public void List()
    {
        FollowFloorFactors();
        for (var s = 0; s < SlotCount; s++) Measure(s);
        Sum();
        for (var s = 0; s < SlotCount; s++)
        {
            AddMachines(s);
            AddImprovementsAndRepair(s);
        }
        AddTracks();
    }

    /// <summary>
    /// The list after a repair of <paramref name="slot"/> and nothing else since the list was made: only that slot's
    /// health moved (and the cash, which the list does not hold), so only its parts and the tracks are made again.
    /// </summary>
    public void AfterRepair(int slot)
    {
        FollowFloorFactors();
        Measure(slot);
        Sum(slot);
        AddMachines(slot);
        AddImprovementsAndRepair(slot);
        AddTracks();
    }

    private void Measure(int s)
    {
        var m = shop.Floor.listofCopiers[s];
        var local = shop.Locals.listofCopierLocals[s];
        income[s] = m is { machineid: > 0 } ? SlotIncome(s, m, shop.Floor.currentStatus[s], local.localCopySpeedModifier, local.localCopyValueModifier) : 0;
        ideal[s] = m is { machineid: > 0 } ? SlotIncome(s, m, 100, local.localCopySpeedModifier, local.localCopyValueModifier) : 0;
    }

    /// <summary>
    /// The floor's totals, summed slot by slot in order, as the list has always summed them. The running sums are kept
    /// for each slot, so a change from slot <paramref name="from"/> on goes on from the sums before it: the same additions.
    /// </summary>
    private void Sum(int from = 0)
    {
        if (!sumsKept) from = 0;
        double t = from == 0 ? 0 : totalUpTo[from - 1], w = from == 0 ? 0 : wearLossUpTo[from - 1];
        for (var s = from; s < SlotCount; s++)
        {
            t += income[s];
            w += ideal[s] - income[s];
            (totalUpTo[s], wearLossUpTo[s]) = (t, w);
        }
        (total, wearLoss, sumsKept) = (t, w, true);
        IncomeLeftAfterWear = total + wearLoss > 0 ? total / (total + wearLoss) : 1;
    }

    private readonly double[] totalUpTo = new double[SlotCount], wearLossUpTo = new double[SlotCount];
    private bool sumsKept;

    private void AddTracks()
    {
        var choices = parts[2 * SlotCount];
        choices.Clear();
        var g = shop.Globals;
        var totalBonusGain = total * TotalBonusGain(g.totalCounter);
        AddTrack(choices, "speed upgrade", g.copySpeedCost, total * 0.15 + totalBonusGain, speedUpgrade);
        AddTrack(choices, "value upgrade", g.copyValueCost, total * 0.10 + totalBonusGain, valueUpgrade);
        AddTrack(choices, "wear upgrade", g.depreciationCost, wearLoss * 0.05 + totalBonusGain, wearUpgrade);
        AddTrack(choices, "price upgrade", g.purchaseCostCost, totalBonusGain, priceUpgrade);
        AddTrack(choices, "repair price upgrade", g.decreaseRepairCost, totalBonusGain, repairPriceUpgrade);
        AddTrack(choices, "improvement limit", g.localLimitCost, total * 0.10 + totalBonusGain, limitUpgrade);
        var bossSlot = shop.Boss.location;
        var bossStep = UpgradeFormulas.BossFactor(g.bossLevel + 1) / UpgradeFormulas.BossFactor(g.bossLevel);
        AddTrack(choices, "boss upgrade", g.bossLevelCost, income[bossSlot] * (bossStep * bossStep - 1) + totalBonusGain, bossUpgrade);
        if (g.researchLevel < g.researchLimit && g.researchLevel < UpgradeFormulas.HighestResearch)
        {
            // Research pays through the machine it unlocks: priced together with the best place for one.
            var (machineCost, machineGain) = BestPlaceFor(g.researchLevel + 1);
            AddTrack(choices, "research", g.researchLevelCost, totalBonusGain + machineGain, research, machineCost);
        }
    }

    /// <summary>What one more level adds through the total-upgrades bonus, spread evenly over its 25 levels.</summary>
    private static double TotalBonusGain(int totalCounter)
    {
        var step = (1 + 0.1 * (totalCounter + 1) / 25) / (1 + 0.1 * totalCounter / 25);
        return step * step - 1;
    }

    /// <summary>The floor's formula for one slot's income a second, with the machine, health and improvements given.</summary>
    private double SlotIncome(int slot, CopyMachines m, float health, float localSpeed, float localValue)
    {
        var g = shop.Globals;
        var boss = slot == shop.Boss.location ? shop.Boss.modifier : 1f;
        var bonus = shop.Bonus;
        double copies = m.initialCopyPerSecond * g.globalCopySpeedModifier * localSpeed * boss * bonus.bonusSpeed
            * g.totalCounterBonus * ArrayofCopiers.HealthStep(health) / 100f;
        double value = boss * m.initialDollarPerCopy * g.globalCopyValueModifier * localValue * g.totalCounterBonus
            * g.CityIncomeIndex * bonus.bonusValue;
        return copies * value;
    }

    private float MachinePrice(int slot, CopyMachines record) =>
        record.initialCost * shop.Globals.globalCostModifier + shop.Floor.CablingPrice(slot);

    private void AddMachines(int s)
    {
        var choices = parts[s];
        choices.Clear();
        var research = Math.Min(shop.Globals.researchLevel, shop.Records.Length);
        var inSlot = shop.Floor.MachineIdIn(s);
        for (var id = inSlot + 1; id <= research; id++)
        {
            var gain = NewMachineIn(s, id) - income[s];
            if (gain <= 0) continue;
            choices.Add(new Purchase("machine", MachinePrice(s, shop.Records[id - 1]), gain, machines[s * shop.Records.Length + id - 1]));
        }
    }

    private (float Cost, double Gain) BestPlaceFor(int id)
    {
        if (id > shop.Records.Length) return (0, 0);
        var record = shop.Records[id - 1];
        (float Cost, double Gain) best = (0, 0);
        for (var s = 0; s < SlotCount; s++)
        {
            var gain = NewMachineIn(s, id) - income[s];
            if (gain > best.Gain) best = (MachinePrice(s, record), gain);
        }
        return best;
    }

    private void AddImprovementsAndRepair(int s)
    {
        var choices = parts[SlotCount + s];
        choices.Clear();
        var floor = shop.Floor;
        if (floor.listofCopiers[s] is not { machineid: > 0 } m) return;
        var l = shop.Locals.listofCopierLocals[s];
        AddLocal(choices, "speed improvement", l.CostImproveCopyperSec, income[s] * 0.15, speedImprovements[s]);
        AddLocal(choices, "value improvement", l.CostImproveValueperCopy, income[s] * 0.10, valueImprovements[s]);
        AddLocal(choices, "wear improvement", l.CostImproveDepreciation, (ideal[s] - income[s]) * 0.05, wearImprovements[s]);
        var loss = ideal[s] - income[s];
        if (loss > 0)
            choices.Add(new Purchase("repair", RepairDisplayMachine.RepairPrice(floor.currentStatus[s], m.initialCost * shop.Globals.globalCostModifier,
                shop.Globals.globalDecreaseRepairModifier), loss, repairs[s], s));
    }

    private static void AddLocal(List<Purchase> choices, string kind, float cost, double gain, Action improve)
    {
        // A price of 0 is how the floor says the improvement is at its limit.
        if (cost <= 0 || gain <= 0) return;
        choices.Add(new Purchase(kind, cost, gain, improve));
    }

    private static void AddTrack(List<Purchase> choices, string kind, float cost, double gain, Action buy, float alsoNeeded = 0)
    {
        if (!float.IsFinite(cost) || gain <= 0) return;
        choices.Add(new Purchase(kind, cost + alsoNeeded, gain, buy));
    }
}
