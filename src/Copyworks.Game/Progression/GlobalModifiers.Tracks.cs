using Copyworks.Engine;

namespace Copyworks.Game.Progression;

/// <summary>Buying a level of a track and recomputing a track from its level.</summary>
public sealed partial class GlobalModifiers
{
    // A purchase raises the level, pays the price the button showed and recomputes; the button only
    // allows it while the price is affordable, so no test is made here.

    public void IncreaseCopySpeed() { copySpeedCounter++; Pay(copySpeedCost); UpdateCopySpeed(); }
    public void IncreaseCopyValue() { copyValueCounter++; Pay(copyValueCost); UpdateCopyValue(); }
    public void DecreasePurchaseCost() { machineCostCounter++; Pay(purchaseCostCost); UpdatePurchaseCost(); }
    public void DecreaseDepreciation() { depreciationCounter++; Pay(depreciationCost); UpdateDecreaseDepreciation(); }
    public void DecreaseRepairCost() { decreaseRepairCounter++; Pay(decreaseRepairCost); UpdateDecreaseRepairCost(); }

    /// <summary>Research refuses silently at the city's limit.</summary>
    public void IncreaseResearchLevel()
    {
        if (researchLevel >= researchLimit) return;
        researchLevel++;
        Pay(researchLevelCost);
        UpdateIncreaseResearchLevel();
    }

    public void IncreaseLocalLimit() { localLimit++; Pay(localLimitCost); UpdateIncreaseLocalLimit(); }
    public void IncreaseBossLevel() { bossLevel++; Pay(bossLevelCost); UpdateIncreaseBossLevel(); }

    public void UpdateCopySpeed()
    {
        globalCopySpeedModifier = UpgradeFormulas.CopySpeedFactor(copySpeedCounter);
        copySpeedCost = UpgradeFormulas.SpeedOrValuePrice(baseCopySpeedCost, copySpeedCounter);
        RefreshCatalogue();
    }

    public void UpdateCopyValue()
    {
        globalCopyValueModifier = UpgradeFormulas.CopyValueFactor(copyValueCounter);
        copyValueCost = UpgradeFormulas.SpeedOrValuePrice(baseCopyValueCost, copyValueCounter);
        RefreshCatalogue();
    }

    public void UpdatePurchaseCost()
    {
        globalCostModifier = UpgradeFormulas.PurchaseCostFactor(machineCostCounter);
        purchaseCostCost = UpgradeFormulas.PurchaseCostPrice(basePurchaseCostCost, machineCostCounter);
        RefreshCatalogue();
    }

    public void UpdateDecreaseDepreciation()
    {
        globalDepreciationModifier = UpgradeFormulas.DepreciationFactor(depreciationCounter);
        depreciationCost = UpgradeFormulas.DepreciationPrice(baseDepreciationCost, depreciationCounter);
        RefreshCatalogue();
    }

    public void UpdateDecreaseRepairCost()
    {
        globalDecreaseRepairModifier = UpgradeFormulas.RepairCostFactor(decreaseRepairCounter);
        decreaseRepairCost = UpgradeFormulas.RepairCostPrice(baseDecreaseRepairCost, decreaseRepairCounter);
        RefreshCatalogue();
    }

    public void UpdateIncreaseResearchLevel()
    {
        researchLevelCost = UpgradeFormulas.ResearchPrice(baseResearchLevelCost, researchLevel);
        RefreshCatalogue();
    }

    public void UpdateIncreaseLocalLimit()
    {
        if (localModifiers is not null) localModifiers.maxLevel = localLimit;
        localLimitCost = UpgradeFormulas.LocalLimitPrice(baseLocalLimitCost, localLimit);
        RefreshCatalogue();
    }

    public void UpdateIncreaseBossLevel()
    {
        bossLevelModifier = UpgradeFormulas.BossFactor(bossLevel);
        if (boss is not null) boss.modifier = bossLevelModifier;
        bossLevelCost = UpgradeFormulas.BossPrice(baseBossLevelCost, bossLevel);
        RefreshCatalogue();
    }

    // The free steps the start and the move take: a purchase without the charge.
    private void StepResearch()
    {
        if (researchLevel >= researchLimit) return;
        researchLevel++;
        UpdateIncreaseResearchLevel();
    }

    private void StepLocalLimit() { localLimit++; UpdateIncreaseLocalLimit(); }
    private void StepBoss() { bossLevel++; UpdateIncreaseBossLevel(); }

    private void Pay(float price)
    {
        if (cashController is not null) cashController.Spend(price);
    }

    // Before the catalogue has started it has nothing to refresh; its own start step fills its texts.
    private void RefreshCatalogue()
    {
        if (createCopierList is { Phase: ComponentPhase.Started }) createCopierList.UpdateCopyMachineProperties();
    }
}
