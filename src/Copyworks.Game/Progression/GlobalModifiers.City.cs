using Copyworks.Engine;
using Copyworks.Game.Services;

namespace Copyworks.Game.Progression;

/// <summary>The fourteen cities: the targets, the move check and the move itself.</summary>
public sealed partial class GlobalModifiers
{
    /// <summary>The names before any language table is applied: the English ones.</summary>
    public static readonly string[] EnglishCityNames =
    [
        "VILLAGE", "TOWN", "CITY", "METROPOLIS", "UTOPIALAND", "GLOBAL MARKETS", "MARS", "SOLARSYSTEM",
        "MILKYWAY", "ANDROMEDA", "BODE'S GALAXY", "GN-Z11 GALAXY", "3C 273 QUASAR", "THE UNKNOWN GALAXY",
    ];

    public int cityLevel = 1;

    /// <summary>City level n is named by entry n - 1; the language switch replaces the names.</summary>
    public string[] cityNames = (string[])EnglishCityNames.Clone();
    public float CityIncomeIndex = 1f;
    public float depreciationPenalty = 1f;
    public float nextCityCash;
    public float nextCityCashperSecond;
    public float nextCityCopy;
    public float nextCityCopyperSecond;
    public int nextCityResearchLevel = 2;
    public int nextCityStartResearchLevel = 2;

    /// <summary>The move button of the upgrades screen, its main label and its four target lines.</summary>
    public Button? nextCityButton;
    public TextLabel? nextCityButtonText;
    public TextLabel? nextCityButtonText1;
    public TextLabel? nextCityButtonText2;
    public TextLabel? nextCityButtonText3;
    public TextLabel? nextCityButtonText4;

    /// <summary>The last city: there is nowhere further to go.</summary>
    public bool IsLastCity => cityLevel >= cityNames.Length;

    /// <summary>The name of a city by its number, or empty for a number no city has.</summary>
    public string CityName(int city) => city >= 1 && city <= cityNames.Length ? cityNames[city - 1] : "";

    // The first city's targets are gentler than the formula's; a loaded game gets the formula's.
    private void SetFirstCity()
    {
        cityLevel = 1;
        CityIncomeIndex = 1f;
        depreciationPenalty = 1f;
        nextCityResearchLevel = 2;
        nextCityStartResearchLevel = 2;
        nextCityCash = 2_000_000f;
        nextCityCashperSecond = 20_000f;
        nextCityCopy = 100_000f;
        nextCityCopyperSecond = 1_000f;
    }

    /// <summary>The cash a shop starts a city with: the whole cash in hand is given up for it on the move.</summary>
    public static float StartCashIn(int city) => UpgradeFormulas.CityIncomeIndex(city) * 1500f;

    public void UpdateMovetoNextCity()
    {
        var c = cityLevel;
        nextCityCash = UpgradeFormulas.CityCashTarget(c);
        nextCityCashperSecond = UpgradeFormulas.CityCashPerSecondTarget(c);
        nextCityCopy = UpgradeFormulas.CityCopyTarget(c);
        nextCityCopyperSecond = UpgradeFormulas.CityCopyPerSecondTarget(c);
        CityIncomeIndex = UpgradeFormulas.CityIncomeIndex(c);
        depreciationPenalty = UpgradeFormulas.CityDepreciationPenalty(c);
    }

    public bool CashEarnedMet => (cashController?.cashEarned ?? 0f) >= nextCityCash;
    public bool CashPerSecondMet => (cashController?.cashPerSecond ?? 0f) >= nextCityCashperSecond;
    public bool CopiesMadeMet => (arrayofCopiers?.copyMade ?? 0f) >= nextCityCopy;
    public bool CopiesPerSecondMet => (arrayofCopiers?.copyPerSecond ?? 0f) >= nextCityCopyperSecond;

    public void CheckMoveCityButton()
    {
        var canMove = CashEarnedMet && CashPerSecondMet && CopiesPerSecondMet && CopiesMadeMet && !IsLastCity;
        if (nextCityButton is not null) nextCityButton.Interactable = canMove;
        if (canMove) upgradeAvailable = true;
        researchLimit = UpgradeFormulas.ResearchLimitIn(cityLevel);
        nextCityResearchLevel = UpgradeFormulas.NextCityResearchFrom(cityLevel);
    }

    /// <summary>
    /// The prestige move: a new city with a higher income index, a fresh floor, the five cash tracks
    /// at level 0, research and local limit starting higher; the boss and the lifetime totals stay.
    /// </summary>
    public void MovetoNextCity()
    {
        // The move button is never enabled in the last city; a stray call there must not run off the list.
        if (IsLastCity)
        {
            Log.Warning("There is no city after " + CityName(cityLevel) + "; the shop stays where it is.");
            return;
        }
        cityLevel++;
        AnalyticsController.MovedToCity(cityLevel);
        researchLimit = UpgradeFormulas.ResearchLimitIn(cityLevel);
        nextCityStartResearchLevel = nextCityResearchLevel;
        UpdateMovetoNextCity();
        ResetGlobals();
        researchLevel = nextCityStartResearchLevel - 1;
        StepResearch();
        localLimit = nextCityStartResearchLevel - 2;
        StepLocalLimit();
        if (cashController is not null)
        {
            cashController.cashPerSecond = 0;
            cashController.cashEarned = 0;
            cashController.timeSinceStart = 0;
            cashController.cashOwned = StartCashIn(cityLevel);
        }
        arrayofCopiers?.ClearAllCopiers();
        localModifiers?.ResetAllLocals();
        OtherGamesBonusController.gameLanternVisited = false;
    }
}
