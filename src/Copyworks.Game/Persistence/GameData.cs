using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The one record of the save file, as the game holds it. The file's format is the member names, order and
/// stream types in <see cref="SaveFileLayout"/>, each tied there to its field here; these fields keep the names
/// the game's components use (seconsecondsOffline is spelt as the file has it).
/// </summary>
[Serializable]
public sealed class GameData
{
    public float cashOwned;
    public float cashPerSecond;
    public float cashEarned;
    public float cashSinceStart;
    public float timeSinceStart;
    public int[] machineids = new int[12];
    public int bossLocation;
    public float bossModifier;
    public float copyPerSecond;
    public float copyMade;
    public float copiesSinceStart;
    public float[] currentStatus = new float[12];
    public bonusMachine? doubleValue;
    public bonusMachine? tripleSpeed;
    public bonusMachine? repairAll;
    public bonusMachine? instantCash;
    public bonusMachine? watchAd;
    public int bonusValue;
    public int bonusSpeed;
    public DateTime lastGiftGiven;
    public int giftsGiven;
    public float modifier;
    public int copySpeedCounter;
    public int copyValueCounter;
    public int machineCostCounter;
    public int depreciationCounter;
    public int decreaseRepairCounter;
    public int researchLevel;
    public int localLimit;
    public int bossLevel;
    public int cityLevel;
    public Locals[]? listofCopierLocals;

    /// <summary>Local time at which the record was made; whoever creates the record sets it from the game's local clock.</summary>
    public DateTime saveTime;

    public bool tutorialEnabled;
    public double seconsecondsOffline;
    public bool rateGiven;
    public float rateTime;
    public bool gameLanternVisited;
    public double offlineDurationUncollectedinSeconds;
}
