using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Persistence;

/// <summary>What a member holds in the stream.</summary>
public enum SaveMemberKind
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

/// <summary>A member of a record in the stream: its name there and what it holds.</summary>
public record SaveMember(string Name, SaveMemberKind Kind);

/// <summary>A member with the field of <typeparamref name="T"/> it is written from and read into.</summary>
public sealed record SaveField<T>(string Name, SaveMemberKind Kind, Func<T, object?> Get, Action<T, object?> Set) : SaveMember(Name, Kind);

/// <summary>
/// The names, order and stream types of the three classes of the save file, each with the field it stands for.
/// These are the file format: the writer walks them in this order and takes each value through its member, the
/// reader's mapper requires them by these names and kinds, and <c>save show</c> prints them in this order.
/// </summary>
public static class SaveFileLayout
{
    public const string GameDataClass = "GameData";
    public const string BonusMachineClass = "bonusMachine";
    public const string StateClass = "bonusMachine+State";
    public const string LocalsClass = "Locals";
    public const string LocalsArrayClass = "Locals[]";
    public const string StateValue = "value__";
    public const int SlotCount = 12;

    public static readonly SaveField<GameData>[] GameData =
    [
        new("cashOwned", SaveMemberKind.Single, d => d.cashOwned, (d, v) => d.cashOwned = (float)v!),
        new("cashPerSecond", SaveMemberKind.Single, d => d.cashPerSecond, (d, v) => d.cashPerSecond = (float)v!),
        new("cashEarned", SaveMemberKind.Single, d => d.cashEarned, (d, v) => d.cashEarned = (float)v!),
        new("cashSinceStart", SaveMemberKind.Single, d => d.cashSinceStart, (d, v) => d.cashSinceStart = (float)v!),
        new("timeSinceStart", SaveMemberKind.Single, d => d.timeSinceStart, (d, v) => d.timeSinceStart = (float)v!),
        new("machineids", SaveMemberKind.Int32Array, d => d.machineids, (d, v) => d.machineids = (int[])v!),
        new("bossLocation", SaveMemberKind.Int32, d => d.bossLocation, (d, v) => d.bossLocation = (int)v!),
        new("bossModifier", SaveMemberKind.Single, d => d.bossModifier, (d, v) => d.bossModifier = (float)v!),
        new("copyPerSecond", SaveMemberKind.Single, d => d.copyPerSecond, (d, v) => d.copyPerSecond = (float)v!),
        new("copyMade", SaveMemberKind.Single, d => d.copyMade, (d, v) => d.copyMade = (float)v!),
        new("copiesSinceStart", SaveMemberKind.Single, d => d.copiesSinceStart, (d, v) => d.copiesSinceStart = (float)v!),
        new("currentStatus", SaveMemberKind.SingleArray, d => d.currentStatus, (d, v) => d.currentStatus = (float[])v!),
        new("doubleValue", SaveMemberKind.BonusMachine, d => d.doubleValue, (d, v) => d.doubleValue = (bonusMachine?)v),
        new("tripleSpeed", SaveMemberKind.BonusMachine, d => d.tripleSpeed, (d, v) => d.tripleSpeed = (bonusMachine?)v),
        new("repairAll", SaveMemberKind.BonusMachine, d => d.repairAll, (d, v) => d.repairAll = (bonusMachine?)v),
        new("instantCash", SaveMemberKind.BonusMachine, d => d.instantCash, (d, v) => d.instantCash = (bonusMachine?)v),
        new("watchAd", SaveMemberKind.BonusMachine, d => d.watchAd, (d, v) => d.watchAd = (bonusMachine?)v),
        new("bonusValue", SaveMemberKind.Int32, d => d.bonusValue, (d, v) => d.bonusValue = (int)v!),
        new("bonusSpeed", SaveMemberKind.Int32, d => d.bonusSpeed, (d, v) => d.bonusSpeed = (int)v!),
        new("lastGiftGiven", SaveMemberKind.DateTime, d => d.lastGiftGiven, (d, v) => d.lastGiftGiven = (DateTime)v!),
        new("giftsGiven", SaveMemberKind.Int32, d => d.giftsGiven, (d, v) => d.giftsGiven = (int)v!),
        new("modifier", SaveMemberKind.Single, d => d.modifier, (d, v) => d.modifier = (float)v!),
        new("copySpeedCounter", SaveMemberKind.Int32, d => d.copySpeedCounter, (d, v) => d.copySpeedCounter = (int)v!),
        new("copyValueCounter", SaveMemberKind.Int32, d => d.copyValueCounter, (d, v) => d.copyValueCounter = (int)v!),
        new("machineCostCounter", SaveMemberKind.Int32, d => d.machineCostCounter, (d, v) => d.machineCostCounter = (int)v!),
        new("depreciationCounter", SaveMemberKind.Int32, d => d.depreciationCounter, (d, v) => d.depreciationCounter = (int)v!),
        new("decreaseRepairCounter", SaveMemberKind.Int32, d => d.decreaseRepairCounter, (d, v) => d.decreaseRepairCounter = (int)v!),
        new("researchLevel", SaveMemberKind.Int32, d => d.researchLevel, (d, v) => d.researchLevel = (int)v!),
        new("localLimit", SaveMemberKind.Int32, d => d.localLimit, (d, v) => d.localLimit = (int)v!),
        new("bossLevel", SaveMemberKind.Int32, d => d.bossLevel, (d, v) => d.bossLevel = (int)v!),
        new("cityLevel", SaveMemberKind.Int32, d => d.cityLevel, (d, v) => d.cityLevel = (int)v!),
        new("listofCopierLocals", SaveMemberKind.LocalsArray, d => d.listofCopierLocals, (d, v) => d.listofCopierLocals = (Locals[]?)v),
        new("saveTime", SaveMemberKind.DateTime, d => d.saveTime, (d, v) => d.saveTime = (DateTime)v!),
        new("tutorialEnabled", SaveMemberKind.Boolean, d => d.tutorialEnabled, (d, v) => d.tutorialEnabled = (bool)v!),
        new("seconsecondsOffline", SaveMemberKind.Double, d => d.seconsecondsOffline, (d, v) => d.seconsecondsOffline = (double)v!),
        new("rateGiven", SaveMemberKind.Boolean, d => d.rateGiven, (d, v) => d.rateGiven = (bool)v!),
        new("rateTime", SaveMemberKind.Single, d => d.rateTime, (d, v) => d.rateTime = (float)v!),
        new("gameLanternVisited", SaveMemberKind.Boolean, d => d.gameLanternVisited, (d, v) => d.gameLanternVisited = (bool)v!),
        new("offlineDurationUncollectedinSeconds", SaveMemberKind.Double, d => d.offlineDurationUncollectedinSeconds, (d, v) => d.offlineDurationUncollectedinSeconds = (double)v!),
    ];

    /// <summary>The status is a record of its own in the stream, holding the state's number as <see cref="StateValue"/>.</summary>
    public static readonly SaveField<bonusMachine>[] BonusMachine =
    [
        new("activeTime", SaveMemberKind.Single, b => b.activeTime, (b, v) => b.activeTime = (float)v!),
        new("chargingTime", SaveMemberKind.Single, b => b.chargingTime, (b, v) => b.chargingTime = (float)v!),
        new("counter", SaveMemberKind.Single, b => b.counter, (b, v) => b.counter = (float)v!),
        new("status", SaveMemberKind.State, b => (int)b.status, (b, v) => b.status = (bonusMachine.State)(int)v!),
    ];

    public static readonly SaveField<Floor.Locals>[] Locals =
    [
        new("localCopySpeedCounter", SaveMemberKind.Int32, d => d.localCopySpeedCounter, (d, v) => d.localCopySpeedCounter = (int)v!),
        new("localCopyValueCounter", SaveMemberKind.Int32, d => d.localCopyValueCounter, (d, v) => d.localCopyValueCounter = (int)v!),
        new("localDepreciationCounter", SaveMemberKind.Int32, d => d.localDepreciationCounter, (d, v) => d.localDepreciationCounter = (int)v!),
        new("localCopySpeedModifier", SaveMemberKind.Single, d => d.localCopySpeedModifier, (d, v) => d.localCopySpeedModifier = (float)v!),
        new("localCopyValueModifier", SaveMemberKind.Single, d => d.localCopyValueModifier, (d, v) => d.localCopyValueModifier = (float)v!),
        new("localDepreciationModifier", SaveMemberKind.Single, d => d.localDepreciationModifier, (d, v) => d.localDepreciationModifier = (float)v!),
        new("CostImproveCopyperSec", SaveMemberKind.Single, d => d.CostImproveCopyperSec, (d, v) => d.CostImproveCopyperSec = (float)v!),
        new("CostImproveValueperCopy", SaveMemberKind.Single, d => d.CostImproveValueperCopy, (d, v) => d.CostImproveValueperCopy = (float)v!),
        new("CostImproveDepreciation", SaveMemberKind.Single, d => d.CostImproveDepreciation, (d, v) => d.CostImproveDepreciation = (float)v!),
    ];

    /// <summary>The bonus machine's status, the last of its members.</summary>
    public static SaveField<bonusMachine> BonusStatus => BonusMachine[^1];

    public static readonly string[] GameDataNames = Names(GameData);
    public static readonly string[] BonusMachineNames = Names(BonusMachine);
    public static readonly string[] LocalsNames = Names(Locals);

    private static string[] Names(IEnumerable<SaveMember> members) => [.. members.Select(m => m.Name)];
}
