namespace Copyworks.Game.Persistence;

/// <summary>What a member holds in the stream.</summary>
internal enum SaveMemberKind
{
    Single,
    Int32,
    Double,
    Boolean,
    DateTime,
    Int32Array,
    SingleArray,
    BonusMachine,
    LocalsArray,
    State,
}

internal readonly record struct SaveMember(string Name, SaveMemberKind Kind);

/// <summary>
/// The names, order and stream types of the three classes of the save file. These are the file format:
/// the writer emits them in this order and the reader requires them by these names and kinds.
/// </summary>
internal static class SaveFileLayout
{
    public const string GameDataClass = "GameData";
    public const string BonusMachineClass = "bonusMachine";
    public const string StateClass = "bonusMachine+State";
    public const string LocalsClass = "Locals";
    public const string LocalsArrayClass = "Locals[]";
    public const string StateValue = "value__";
    public const int SlotCount = 12;

    public static readonly SaveMember[] GameData =
    [
        new("cashOwned", SaveMemberKind.Single),
        new("cashPerSecond", SaveMemberKind.Single),
        new("cashEarned", SaveMemberKind.Single),
        new("cashSinceStart", SaveMemberKind.Single),
        new("timeSinceStart", SaveMemberKind.Single),
        new("machineids", SaveMemberKind.Int32Array),
        new("bossLocation", SaveMemberKind.Int32),
        new("bossModifier", SaveMemberKind.Single),
        new("copyPerSecond", SaveMemberKind.Single),
        new("copyMade", SaveMemberKind.Single),
        new("copiesSinceStart", SaveMemberKind.Single),
        new("currentStatus", SaveMemberKind.SingleArray),
        new("doubleValue", SaveMemberKind.BonusMachine),
        new("tripleSpeed", SaveMemberKind.BonusMachine),
        new("repairAll", SaveMemberKind.BonusMachine),
        new("instantCash", SaveMemberKind.BonusMachine),
        new("watchAd", SaveMemberKind.BonusMachine),
        new("bonusValue", SaveMemberKind.Int32),
        new("bonusSpeed", SaveMemberKind.Int32),
        new("lastGiftGiven", SaveMemberKind.DateTime),
        new("giftsGiven", SaveMemberKind.Int32),
        new("modifier", SaveMemberKind.Single),
        new("copySpeedCounter", SaveMemberKind.Int32),
        new("copyValueCounter", SaveMemberKind.Int32),
        new("machineCostCounter", SaveMemberKind.Int32),
        new("depreciationCounter", SaveMemberKind.Int32),
        new("decreaseRepairCounter", SaveMemberKind.Int32),
        new("researchLevel", SaveMemberKind.Int32),
        new("localLimit", SaveMemberKind.Int32),
        new("bossLevel", SaveMemberKind.Int32),
        new("cityLevel", SaveMemberKind.Int32),
        new("listofCopierLocals", SaveMemberKind.LocalsArray),
        new("saveTime", SaveMemberKind.DateTime),
        new("tutorialEnabled", SaveMemberKind.Boolean),
        new("seconsecondsOffline", SaveMemberKind.Double),
        new("rateGiven", SaveMemberKind.Boolean),
        new("rateTime", SaveMemberKind.Single),
        new("gameLanternVisited", SaveMemberKind.Boolean),
        new("offlineDurationUncollectedinSeconds", SaveMemberKind.Double),
    ];

    public static readonly SaveMember[] BonusMachine =
    [
        new("activeTime", SaveMemberKind.Single),
        new("chargingTime", SaveMemberKind.Single),
        new("counter", SaveMemberKind.Single),
        new("status", SaveMemberKind.State),
    ];

    public static readonly SaveMember[] Locals =
    [
        new("localCopySpeedCounter", SaveMemberKind.Int32),
        new("localCopyValueCounter", SaveMemberKind.Int32),
        new("localDepreciationCounter", SaveMemberKind.Int32),
        new("localCopySpeedModifier", SaveMemberKind.Single),
        new("localCopyValueModifier", SaveMemberKind.Single),
        new("localDepreciationModifier", SaveMemberKind.Single),
        new("CostImproveCopyperSec", SaveMemberKind.Single),
        new("CostImproveValueperCopy", SaveMemberKind.Single),
        new("CostImproveDepreciation", SaveMemberKind.Single),
    ];

    public static readonly string[] GameDataNames = Names(GameData);
    public static readonly string[] BonusMachineNames = Names(BonusMachine);
    public static readonly string[] LocalsNames = Names(Locals);

    private static string[] Names(SaveMember[] members) => Array.ConvertAll(members, m => m.Name);
}
