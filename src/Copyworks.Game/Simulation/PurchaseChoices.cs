using Copyworks.Game.Floor;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Simulation;

/// <summary>Something the simulated player could buy: what it costs, how much income a second it should add, and how to buy it.</summary>
internal readonly record struct Purchase(string Kind, float Cost, double Gain, Action Buy);

/// <summary>
/// Lists what can be bought on the floor and the upgrades screen, with an estimate of the income each adds.
/// The estimate follows the floor's own formula for a slot's income; the purchases are the same operations
/// the buttons call.
/// </summary>
internal sealed class PurchaseChoices
{
    private readonly ShopControls shop;
    private readonly List<Purchase> choices = [];
    private readonly double[] income = new double[ArrayofCopiers.SlotCount];
    private readonly double[] ideal = new double[ArrayofCopiers.SlotCount];

    // Each purchase's action is made once: the list is made again after every purchase, and fresh closures
    // each time were most of what a long run allocated.
    private readonly Action[] repairs = new Action[ArrayofCopiers.SlotCount];
    private readonly Action[] speedImprovements = new Action[ArrayofCopiers.SlotCount];
    private readonly Action[] valueImprovements = new Action[ArrayofCopiers.SlotCount];
    private readonly Action[] wearImprovements = new Action[ArrayofCopiers.SlotCount];
    private readonly Action[] machines;
    private readonly Action speedUpgrade, valueUpgrade, wearUpgrade, priceUpgrade, repairPriceUpgrade, limitUpgrade, bossUpgrade, research;

    public PurchaseChoices(ShopControls shop)
    {
        this.shop = shop;
        var g = shop.Globals;
        var locals = shop.Locals;
        for (var s = 0; s < ArrayofCopiers.SlotCount; s++)
        {
            var slot = s;
            repairs[s] = () => shop.Repair(slot);
            speedImprovements[s] = () => shop.Improve(slot, locals.ImproveCopyPerSec);
            valueImprovements[s] = () => shop.Improve(slot, locals.ImproveValuePerCopy);
            wearImprovements[s] = () => shop.Improve(slot, locals.ImproveLocalDepreciation);
        }
        machines = new Action[ArrayofCopiers.SlotCount * shop.Records.Length];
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

    public List<Purchase> List()
    {
        choices.Clear();
        var floor = shop.Floor;
        var g = shop.Globals;
        double total = 0, wearLoss = 0;
        for (var s = 0; s < ArrayofCopiers.SlotCount; s++)
        {
            var m = floor.listofCopiers[s];
            var local = shop.Locals.listofCopierLocals[s];
            income[s] = m is { machineid: > 0 } ? SlotIncome(s, m, floor.currentStatus[s], local.localCopySpeedModifier, local.localCopyValueModifier) : 0;
            ideal[s] = m is { machineid: > 0 } ? SlotIncome(s, m, 100, local.localCopySpeedModifier, local.localCopyValueModifier) : 0;
            total += income[s];
            wearLoss += ideal[s] - income[s];
        }
        IncomeLeftAfterWear = total + wearLoss > 0 ? total / (total + wearLoss) : 1;
        var totalBonusGain = total * TotalBonusGain(g.totalCounter);

        AddMachines();
        AddImprovementsAndRepairs();
        AddTrack("speed upgrade", g.copySpeedCost, total * 0.15 + totalBonusGain, speedUpgrade);
        AddTrack("value upgrade", g.copyValueCost, total * 0.10 + totalBonusGain, valueUpgrade);
        AddTrack("wear upgrade", g.depreciationCost, wearLoss * 0.05 + totalBonusGain, wearUpgrade);
        AddTrack("price upgrade", g.purchaseCostCost, totalBonusGain, priceUpgrade);
        AddTrack("repair price upgrade", g.decreaseRepairCost, totalBonusGain, repairPriceUpgrade);
        AddTrack("improvement limit", g.localLimitCost, total * 0.10 + totalBonusGain, limitUpgrade);
        var bossSlot = shop.Boss.location;
        var bossStep = UpgradeFormulas.BossFactor(g.bossLevel + 1) / UpgradeFormulas.BossFactor(g.bossLevel);
        AddTrack("boss upgrade", g.bossLevelCost, income[bossSlot] * (bossStep * bossStep - 1) + totalBonusGain, bossUpgrade);
        if (g.researchLevel < g.researchLimit && g.researchLevel < UpgradeFormulas.HighestResearch)
        {
            // Research pays through the machine it unlocks: priced together with the best place for one.
            var (machineCost, machineGain) = BestPlaceFor(g.researchLevel + 1);
            AddTrack("research", g.researchLevelCost, totalBonusGain + machineGain, research, machineCost);
        }
        return choices;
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

    private void AddMachines()
    {
        var research = Math.Min(shop.Globals.researchLevel, shop.Records.Length);
        for (var s = 0; s < ArrayofCopiers.SlotCount; s++)
        {
            var inSlot = shop.Floor.MachineIdIn(s);
            for (var id = inSlot + 1; id <= research; id++)
            {
                var record = shop.Records[id - 1];
                var gain = SlotIncome(s, record, 100, 1, 1) - income[s];
                if (gain <= 0) continue;
                choices.Add(new Purchase("machine", MachinePrice(s, record), gain, machines[s * shop.Records.Length + id - 1]));
            }
        }
    }

    private (float Cost, double Gain) BestPlaceFor(int id)
    {
        if (id > shop.Records.Length) return (0, 0);
        var record = shop.Records[id - 1];
        (float Cost, double Gain) best = (0, 0);
        for (var s = 0; s < ArrayofCopiers.SlotCount; s++)
        {
            var gain = SlotIncome(s, record, 100, 1, 1) - income[s];
            if (gain > best.Gain) best = (MachinePrice(s, record), gain);
        }
        return best;
    }

    private void AddImprovementsAndRepairs()
    {
        var floor = shop.Floor;
        var repairFactor = shop.Globals.globalDecreaseRepairModifier;
        for (var s = 0; s < ArrayofCopiers.SlotCount; s++)
        {
            if (floor.listofCopiers[s] is not { machineid: > 0 } m) continue;
            var l = shop.Locals.listofCopierLocals[s];
            AddLocal("speed improvement", l.CostImproveCopyperSec, income[s] * 0.15, speedImprovements[s]);
            AddLocal("value improvement", l.CostImproveValueperCopy, income[s] * 0.10, valueImprovements[s]);
            AddLocal("wear improvement", l.CostImproveDepreciation, (ideal[s] - income[s]) * 0.05, wearImprovements[s]);
            var loss = ideal[s] - income[s];
            if (loss > 0)
                choices.Add(new Purchase("repair", RepairDisplayMachine.RepairPrice(floor.currentStatus[s], m.initialCost * shop.Globals.globalCostModifier, repairFactor),
                    loss, repairs[s]));
        }
    }

    private void AddLocal(string kind, float cost, double gain, Action improve)
    {
        // A price of 0 is how the floor says the improvement is at its limit.
        if (cost <= 0 || gain <= 0) return;
        choices.Add(new Purchase(kind, cost, gain, improve));
    }

    private void AddTrack(string kind, float cost, double gain, Action buy, float alsoNeeded = 0)
    {
        if (!float.IsFinite(cost) || gain <= 0) return;
        choices.Add(new Purchase(kind, cost + alsoNeeded, gain, buy));
    }
}
