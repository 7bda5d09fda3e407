using Copyworks.Game.Progression;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The highest level a record may hold, from the game's own price tables: a level whose price no longer fits
/// in the cash (a Single) can never be bought, so no play reaches past it. A few levels of room are left for
/// what a future balance might allow. Beyond these the powers behind speed and value overflow, and an
/// overflowed income turns the cash into not-a-number.
/// </summary>
public static class SaveRecordBounds
{
    public const int Spare = 5;

    public static readonly int CopySpeed = Reachable(l => UpgradeFormulas.SpeedOrValuePrice(UpgradeFormulas.CopySpeedBasePrice, l));
    public static readonly int CopyValue = Reachable(l => UpgradeFormulas.SpeedOrValuePrice(UpgradeFormulas.CopyValueBasePrice, l));
    public static readonly int MachineCost = Reachable(l => UpgradeFormulas.PurchaseCostPrice(UpgradeFormulas.PurchaseCostBasePrice, l));
    public static readonly int Depreciation = Reachable(l => UpgradeFormulas.DepreciationPrice(UpgradeFormulas.DepreciationBasePrice, l));
    public static readonly int RepairCost = Reachable(l => UpgradeFormulas.RepairCostPrice(UpgradeFormulas.RepairCostBasePrice, l));
    public static readonly int Boss = Reachable(l => UpgradeFormulas.BossPrice(UpgradeFormulas.BossBasePrice, l));

    /// <summary>Research past the twelfth machine unlocks nothing more, but no power is built on it either.</summary>
    public static readonly int Research = Reachable(l => UpgradeFormulas.ResearchPrice(UpgradeFormulas.ResearchBasePrice, l));

    public static readonly int LocalLimit = Reachable(l => UpgradeFormulas.LocalLimitPrice(UpgradeFormulas.LocalLimitBasePrice, l));

    /// <summary>A machine's own improvements stop at the local limit; twice its bound leaves room and still no overflow.</summary>
    public static int LocalImprovement => 2 * LocalLimit;

    /// <summary>The first figure of a record that is not-a-number or infinite, or null: what no save may be written with.</summary>
    public static string? NonFinite(GameData data) => SaveRecordChecks.NonFinite(data);

    /// <summary>The first level whose price does not fit in a Single, plus the room to spare.</summary>
    private static int Reachable(Func<int, float> price)
    {
        var level = 0;
        while (level < 10_000 && float.IsFinite(price(level))) level++;
        return level + Spare;
    }
}
