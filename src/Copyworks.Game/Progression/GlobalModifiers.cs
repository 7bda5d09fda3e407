using Copyworks.Engine;

namespace Copyworks.Game.Progression;

/// <summary>The eight global upgrade tracks and the city the shop stands in.</summary>
public sealed class GlobalModifiers : Component
{
    // Levels of the eight tracks.
    public int copySpeedCounter;
    public int copyValueCounter;
    public int machineCostCounter;
    public int depreciationCounter;
    public int decreaseRepairCounter;
    public int researchLevel = 2;
    public int localLimit = 1;
    public int bossLevel;
    public int researchLimit = 7;

    // Factors derived from the levels; level 0 gives these.
    public float globalCopySpeedModifier = 1f;
    public float globalCopyValueModifier = 1f;
    public float globalCostModifier = 1f;
    public float globalDepreciationModifier = 1f;
    public float globalDecreaseRepairModifier = 1f;
    public float bossLevelModifier = 1.875f;

    public int totalCounter;
    public float totalCounterBonus = 1f;
    public bool upgradeAvailable;

    // The city.
    public int cityLevel = 1;
    public float CityIncomeIndex = 1f;
    public float depreciationPenalty = 1f;

    /// <summary>City level n is named by entry n - 1; the language switch replaces the names.</summary>
    public string[] cityNames =
    [
        "VILLAGE", "TOWN", "CITY", "METROPOLIS", "UTOPIALAND", "GLOBAL MARKETS", "MARS", "SOLARSYSTEM",
        "MILKYWAY", "ANDROMEDA", "BODE'S GALAXY", "GN-Z11 GALAXY", "3C 273 QUASAR", "THE UNKNOWN GALAXY",
    ];
}
