using Copyworks.Game.Floor;

namespace Copyworks.Game.Planning;

/// <summary>One occupied slot's share of the income: the bare machine and the factors that are its own.</summary>
public readonly record struct SlotIncome(
    int Slot, int MachineId, string MachineName, float BaseCopiesPerSecond, float BaseDollarPerCopy,
    float SpeedImprovement, float ValueImprovement, float Health, float Boss)
{
    /// <summary>The boss works on both the machine's speed and its value, so its factor counts twice.</summary>
    public float BossOnIncome => Boss * Boss;

    public float Income => BaseCopiesPerSecond * BaseDollarPerCopy * SpeedImprovement * ValueImprovement * Health * BossOnIncome;

    public float CopiesPerSecond => BaseCopiesPerSecond * SpeedImprovement * Health * Boss;
}

/// <summary>
/// The income per second taken apart as the floor puts it together: the slots' own factors summed over
/// the floor, then the factors every machine shares. The product of the lines is the floor's income.
/// </summary>
public sealed class IncomeBreakdown
{
    public required IReadOnlyList<SlotIncome> Slots { get; init; }
    public float SpeedTrack { get; init; } = 1f;
    public float ValueTrack { get; init; } = 1f;

    /// <summary>The total-upgrades bonus, on the speed and again on the value.</summary>
    public float TotalUpgradesBonus { get; init; } = 1f;
    public float CityIncomeIndex { get; init; } = 1f;
    public float RunningSpeedBonus { get; init; } = 1f;
    public float RunningValueBonus { get; init; } = 1f;

    /// <summary>How much faster machines wear in this city: it acts through the slots' health, not as a factor of its own.</summary>
    public float WearPenalty { get; init; } = 1f;

    public float FloorSum => Slots.Sum(s => s.Income);
    public float FloorCopies => Slots.Sum(s => s.CopiesPerSecond);
    public float TotalUpgradesOnIncome => TotalUpgradesBonus * TotalUpgradesBonus;
    public float RunningBonus => RunningSpeedBonus * RunningValueBonus;
    public float SharedFactors => SpeedTrack * ValueTrack * TotalUpgradesOnIncome * CityIncomeIndex;

    public float Income => FloorSum * SharedFactors * RunningBonus;

    /// <summary>What the floor earns with no bonus running: the income the waiting times are worked out from.</summary>
    public float IncomeWithoutBonus => FloorSum * SharedFactors;

    public float CopiesWithoutBonus => FloorCopies * SpeedTrack * TotalUpgradesBonus;

    /// <summary>Takes the floor's income apart from the same state its frame step reads.</summary>
    public static IncomeBreakdown Of(ArrayofCopiers floor)
    {
        var g = floor.globalModifiers;
        var slots = new List<SlotIncome>(ArrayofCopiers.SlotCount);
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
            if (SlotOf(floor, i) is { } slot) slots.Add(slot);
        return new IncomeBreakdown
        {
            Slots = slots,
            SpeedTrack = g?.globalCopySpeedModifier ?? 1f,
            ValueTrack = g?.globalCopyValueModifier ?? 1f,
            TotalUpgradesBonus = g?.totalCounterBonus ?? 1f,
            CityIncomeIndex = g?.CityIncomeIndex ?? 1f,
            RunningSpeedBonus = floor.bonus?.bonusSpeed ?? 1,
            RunningValueBonus = floor.bonus?.bonusValue ?? 1,
            WearPenalty = g?.depreciationPenalty ?? 1f,
        };
    }

    /// <summary>
    /// <see cref="IncomeWithoutBonus"/> and <see cref="CopiesWithoutBonus"/> of <see cref="Of"/>, to the last bit, with
    /// nothing made: the waiting times ask for them every second.
    /// </summary>
    public static (float Income, float Copies) WithoutBonus(ArrayofCopiers floor)
    {
        // Summed in a double and cut to a float at the end, as the slots' Sum does.
        double income = 0, copies = 0;
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
        {
            if (SlotOf(floor, i) is not { } slot) continue;
            income += slot.Income;
            copies += slot.CopiesPerSecond;
        }
        var g = floor.globalModifiers;
        var speed = g?.globalCopySpeedModifier ?? 1f;
        var value = g?.globalCopyValueModifier ?? 1f;
        var total = g?.totalCounterBonus ?? 1f;
        var city = g?.CityIncomeIndex ?? 1f;
        return ((float)income * (speed * value * (total * total) * city), (float)copies * speed * total);
    }

    private static SlotIncome? SlotOf(ArrayofCopiers floor, int i)
    {
        if (floor.listofCopiers[i] is not { machineid: > 0 } m) return null;
        var locals = floor.localModifiers?.listofCopierLocals;
        var local = locals is not null && i < locals.Length ? locals[i] : null;
        var health = float.IsFinite(floor.currentStatus[i]) ? ArrayofCopiers.HealthStep(floor.currentStatus[i]) / 100f : 0.01f;
        var boss = floor.boss is { } b && i == b.location ? b.modifier : 1f;
        return new SlotIncome(i, m.machineid, m.machineName, m.initialCopyPerSecond, m.initialDollarPerCopy,
            local?.localCopySpeedModifier ?? 1f, local?.localCopyValueModifier ?? 1f, health, boss);
    }
}
