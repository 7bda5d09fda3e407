using System.Globalization;
using Copyworks.Engine;

namespace Copyworks.Game.Progression;

/// <summary>The texts of the upgrades screen, rebuilt every frame from the string table.</summary>
public sealed partial class GlobalModifiers
{
    private static readonly Color MetTarget = new(255, 255, 0);
    private static readonly Color OpenTarget = Color.White;

    public void UpdateAllTexts()
    {
        var t = languageController;
        if (t is null) return;
        SetText(copySpeedText, t.globalSpeedIncreaseString + Percent(globalCopySpeedModifier - 1) + "%\n" + Money(copySpeedCost));
        SetText(copyValueText, t.globalValueIncreaseString + Percent(globalCopyValueModifier - 1) + "%\n" + Money(copyValueCost));
        SetText(purchaseCostText, t.globalCostDecreaseString + Percent(1 - globalCostModifier) + "%\n" + Money(purchaseCostCost));
        SetText(depreciationCostText, t.globalDeprDecreaseString + Percent(1 - globalDepreciationModifier) + "%\n" + Money(depreciationCost));
        SetText(decreaseRepairCostText, t.globalRepairDecreaseString + Percent(1 - globalDecreaseRepairModifier) + "%\n" + Money(decreaseRepairCost));
        SetText(researchLevelText, researchLevel < researchLimit
            ? t.globalResearchString1 + Whole(researchLevel) + "\n" + Money(researchLevelCost)
            : t.globalResearchString2 + Whole(researchLevel) + t.globalResearchString3);
        SetText(LocalLimitText, t.globalLocalLimitString + Whole(localLimit) + "\n" + Money(localLimitCost));
        SetText(bossLevelText, (bossLevel < 11 ? t.globalImproveBossString1 : t.globalImproveBossString2)
            + Percent(bossLevelModifier) + " % \n" + Money(bossLevelCost));
        SetText(totalCounterText, t.globalTotalBonusString1 + Whole(totalCounter) + "/" + Whole(UpgradeFormulas.NextTotalStep(totalCounter))
            + t.globalTotalBonusString2 + Percent(totalCounterBonus - 1) + t.globalTotalBonusString3);

        SetText(copySpeedLevelText, Whole(copySpeedCounter));
        SetText(copyValueLevelText, Whole(copyValueCounter));
        SetText(purchaseCostLevelText, Whole(machineCostCounter));
        SetText(depreciationCostLevelText, Whole(depreciationCounter));
        SetText(decreaseRepairCostLevelText, Whole(decreaseRepairCounter));
        SetText(researchLevelLevelText, Whole(researchLevel));
        SetText(LocalLimitLevelText, Whole(localLimit));
        SetText(bossLevelLevelText, Whole(bossLevel));
        SetText(CityLevelText, Whole(cityLevel));
        SetText(cityNameText, CityName(cityLevel));

        UpdateMoveTexts();
    }

    private void UpdateMoveTexts()
    {
        var t = languageController!;
        var figures = t.globalMoveCityString3 + Percent(CityIncomeIndex - 1) + "%\n"
            + t.globalMoveCityString4 + PenaltyFigure() + "%";
        if (IsLastCity)
        {
            SetText(nextCityButtonText, t.globalMoveCityMaxString1 + figures);
            SetText(nextCityButtonText1, "");
            SetText(nextCityButtonText2, "");
            SetText(nextCityButtonText3, "");
            SetText(nextCityButtonText4, "");
        }
        else
        {
            SetText(nextCityButtonText, t.globalMoveCityString1 + CityName(cityLevel) + t.globalMoveCityString2
                + CityName(cityLevel + 1) + "\n" + figures);
            SetText(nextCityButtonText1, t.globalMoveCityHedefString1 + Money(cashController?.cashEarned ?? 0) + "/ " + Money(nextCityCash));
            SetText(nextCityButtonText2, t.globalMoveCityHedefString2 + Money(cashController?.cashPerSecond ?? 0) + "/ " + Money(nextCityCashperSecond));
            SetText(nextCityButtonText3, t.globalMoveCityHedefString3 + Money(arrayofCopiers?.copyMade ?? 0) + "/ " + Money(nextCityCopy));
            SetText(nextCityButtonText4, t.globalMoveCityHedefString4 + Money(arrayofCopiers?.copyPerSecond ?? 0) + "/ " + Money(nextCityCopyperSecond));
        }
        SetColour(nextCityButtonText1, CashEarnedMet);
        SetColour(nextCityButtonText2, CashPerSecondMet);
        SetColour(nextCityButtonText3, CopiesMadeMet);
        SetColour(nextCityButtonText4, CopiesPerSecondMet);
    }

    /// <summary>The penalty as a whole percentage, halves going to the even neighbour.</summary>
    private string PenaltyFigure() =>
        MathF.Round(depreciationPenalty * 100f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    private static string Percent(float fraction) => (fraction * 100f).ToString("F0", CultureInfo.InvariantCulture);
    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string Money(float amount) =>
        cashController?.CurrencyConverter(amount)
        ?? Core.CashController.Format(amount, languageController?.billionString ?? Language.LanguageController.DefaultBillionString);

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void SetColour(TextLabel? label, bool met)
    {
        if (label is not null) label.Color = met ? MetTarget : OpenTarget;
    }
}
