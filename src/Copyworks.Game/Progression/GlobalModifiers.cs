using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;

namespace Copyworks.Game.Progression;

/// <summary>
/// The eight global upgrade tracks and the city the shop stands in. Only the levels and the city
/// are saved; every factor, price and target is recomputed from them.
/// </summary>
public sealed partial class GlobalModifiers : Component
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

    /// <summary>
    /// Research may be bought up to this level in the current city. It starts at 7, the value the frame
    /// step keeps in the first city, so the start step's research step can take a fresh game to level 2.
    /// </summary>
    public int researchLimit = 7;

    // Factors derived from the levels; level 0 gives these.
    public float globalCopySpeedModifier = 1f;
    public float globalCopyValueModifier = 1f;
    public float globalCostModifier = 1f;
    public float globalDepreciationModifier = 1f;
    public float globalDecreaseRepairModifier = 1f;
    public float bossLevelModifier = 1.875f;

    // Price of the next level of each track.
    public float copySpeedCost;
    public float copyValueCost;
    public float purchaseCostCost;
    public float depreciationCost;
    public float decreaseRepairCost;
    public float researchLevelCost;
    public float localLimitCost;
    public float bossLevelCost;

    // Price of the first level of each track.
    public int baseCopySpeedCost;
    public int baseCopyValueCost;
    public int basePurchaseCostCost;
    public int baseDepreciationCost;
    public int baseDecreaseRepairCost;
    public int baseResearchLevelCost;
    public int baseLocalLimitCost;
    public int baseBossLevelCost;

    public int totalCounter;
    public float totalCounterBonus = 1f;
    public bool upgradeAvailable;

    // Widgets of the upgrades screen, per track: the buy button, its description and its level.
    public Button? upgradeCopySpeedButton;
    public Button? upgradeCopyValueButton;
    public Button? decreasePurchaseCostButton;
    public Button? decreaseDepreciationButton;
    public Button? decreaseRepairCostButton;
    public Button? researchLevelButton;
    public Button? localLimitButton;
    public Button? bossLevelButton;
    public TextLabel? copySpeedText;
    public TextLabel? copyValueText;
    public TextLabel? purchaseCostText;
    public TextLabel? depreciationCostText;
    public TextLabel? decreaseRepairCostText;
    public TextLabel? researchLevelText;
    public TextLabel? LocalLimitText;
    public TextLabel? bossLevelText;
    public TextLabel? copySpeedLevelText;
    public TextLabel? copyValueLevelText;
    public TextLabel? purchaseCostLevelText;
    public TextLabel? depreciationCostLevelText;
    public TextLabel? decreaseRepairCostLevelText;
    public TextLabel? researchLevelLevelText;
    public TextLabel? LocalLimitLevelText;
    public TextLabel? bossLevelLevelText;

    /// <summary>The main Upgrades button of the bottom bar and its label.</summary>
    public Button? upgradesButton;
    public TextLabel? upgradesButtonText;
    public TextLabel? totalCounterText;
    public TextLabel? CityLevelText;

    /// <summary>The current city's name in the top bar.</summary>
    public TextLabel? cityNameText;

    public CashController? cashController;
    public CreateCopierList? createCopierList;
    public LocalModifiers? localModifiers;
    public Boss? boss;
    public ArrayofCopiers? arrayofCopiers;
    public LanguageController? languageController;

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    protected override void OnStart()
    {
        ResetGlobals();
        // Each track is set one below its fresh level and raised by one free step, as a purchase would.
        baseResearchLevelCost = UpgradeFormulas.ResearchBasePrice;
        researchLevel = 1;
        StepResearch();
        baseLocalLimitCost = UpgradeFormulas.LocalLimitBasePrice;
        localLimit = 0;
        StepLocalLimit();
        baseBossLevelCost = UpgradeFormulas.BossBasePrice;
        bossLevel = -1;
        StepBoss();
        SetFirstCity();
        researchLimit = 7;
    }

    protected override void OnFrame()
    {
        upgradeAvailable = false;
        SetButtonStatus(upgradeCopySpeedButton, copySpeedCost);
        SetButtonStatus(upgradeCopyValueButton, copyValueCost);
        SetButtonStatus(decreasePurchaseCostButton, purchaseCostCost);
        SetButtonStatus(decreaseDepreciationButton, depreciationCost);
        SetButtonStatus(decreaseRepairCostButton, decreaseRepairCost);
        SetButtonStatus(researchLevelButton, researchLevel < researchLimit ? researchLevelCost : float.MaxValue);
        SetButtonStatus(localLimitButton, localLimitCost);
        SetButtonStatus(bossLevelButton, bossLevelCost);
        CalculateTotalBonus();
        CheckMoveCityButton();
        UpdateUpgradesButton();
        UpdateTextsIfChanged();
    }

    /// <summary>
    /// Enables a buy button exactly while its price is affordable; a price equal to the cash is.
    /// A price that overflowed (infinite or not a number) is never affordable, not even with cash that
    /// overflowed too: paying it would leave the cash not a number.
    /// </summary>
    public void SetButtonStatus(Button? thisButton, float thisCost)
    {
        var cash = cashController?.cashOwned ?? 0f;
        var affordable = float.IsFinite(thisCost) && thisCost <= cash;
        if (thisButton is not null) thisButton.Interactable = affordable;
        if (affordable) upgradeAvailable = true;
    }

    public void CalculateTotalBonus()
    {
        totalCounter = copySpeedCounter + copyValueCounter + machineCostCounter + depreciationCounter
            + decreaseRepairCounter + localLimit + researchLevel + bossLevel;
        totalCounterBonus = UpgradeFormulas.TotalBonus(totalCounter);
    }

    /// <summary>Always clickable; its label says whether anything can be bought or the move made.</summary>
    public void UpdateUpgradesButton()
    {
        if (upgradesButton is not null) upgradesButton.Interactable = true;
        if (upgradesButtonText is null) return;
        if (upgradeAvailable)
        {
            upgradesButtonText.Text = languageController?.upgradesButtonStringTrue ?? "";
            upgradesButtonText.Color = Color.Black;
            upgradesButtonText.FontSize = 13;
        }
        else
        {
            upgradesButtonText.Text = languageController?.upgradesButtonStringFalse ?? "";
            upgradesButtonText.Color = FullRed;
            upgradesButtonText.FontSize = 11;
        }
    }

    private static readonly Color FullRed = new(255, 0, 0);

    /// <summary>Recomputes every factor, price and city value from the levels; the load calls it.</summary>
    public void UpdateAllModifiers()
    {
        UpdateCopySpeed();
        UpdateCopyValue();
        UpdateDecreaseDepreciation();
        UpdateDecreaseRepairCost();
        UpdatePurchaseCost();
        UpdateIncreaseResearchLevel();
        UpdateIncreaseLocalLimit();
        UpdateIncreaseBossLevel();
        UpdateMovetoNextCity();
    }

    /// <summary>The five cash tracks start over; research, local limit and boss are kept.</summary>
    public void ResetGlobals()
    {
        baseCopySpeedCost = UpgradeFormulas.CopySpeedBasePrice;
        baseCopyValueCost = UpgradeFormulas.CopyValueBasePrice;
        basePurchaseCostCost = UpgradeFormulas.PurchaseCostBasePrice;
        baseDepreciationCost = UpgradeFormulas.DepreciationBasePrice;
        baseDecreaseRepairCost = UpgradeFormulas.RepairCostBasePrice;
        copySpeedCounter = 0;
        copyValueCounter = 0;
        machineCostCounter = 0;
        depreciationCounter = 0;
        decreaseRepairCounter = 0;
        UpdateCopySpeed();
        UpdateCopyValue();
        UpdatePurchaseCost();
        UpdateDecreaseDepreciation();
        UpdateDecreaseRepairCost();
    }
}
