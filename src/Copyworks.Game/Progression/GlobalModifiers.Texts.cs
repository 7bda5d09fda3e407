/*
 * Turns the levels, factors, prices and city targets held by the class into label texts.
 * UpdateTextsIfChanged is the guarded way in: it refreshes the city name, stops if the screen is
 * hidden, then compares a snapshot of the inputs with the one last built for. Only a difference
 * leads to UpdateAllTexts, which writes the track labels and hands over to UpdateMoveTexts for the
 * move button and its targets.
 */
using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Progression;

/// <summary>
/// The texts of the upgrades screen, built from the string table while the screen is shown and only when
/// something they show changed (a closed screen costs nothing); the city's name in the top bar always follows.
/// </summary>
public sealed partial class GlobalModifiers
{
    private static readonly Color MetTarget = new(255, 255, 0);
    private static readonly Color OpenTarget = Color.White;

    /// <summary>The upgrades screen's overlay; while it is hidden its texts wait. Null builds them every frame.</summary>
    public SceneObject? upgradesScreen;

    /// <summary>
    /// Means something only once textsBuilt is true; until then it is a default value that must not
    /// count as a match.
    /// </summary>
    private TextInputs builtFor;
    private bool textsBuilt;
    /// <summary>
    /// Null until the first name is written, so the first comparison fails and the label gets
    /// filled.
    /// </summary>
    private string? cityNameShown;

    /// <summary>Builds the texts of a shown screen whose figures, language or notation changed since they were last built.</summary>
    private void UpdateTextsIfChanged()
    {
        // Comes before the visibility test because the top bar shows the name while the upgrades
        // screen is closed.
        UpdateCityName();
        // Returning before the snapshot is stored keeps changes made behind a hidden screen
        // pending, so they are built on the first call after it is shown.
        if (upgradesScreen is { ActiveInHierarchy: false }) return;
        var now = CurrentTextInputs();
        // Strings and figures compare by value, but the city name array only by reference. Names
        // replaced inside the same array go unnoticed here unless the language or one of the table
        // strings differs too.
        if (textsBuilt && now == builtFor) return;
        UpdateAllTexts();
        // Stored after the build, so a build that throws is tried again on the next call.
        builtFor = now;
        textsBuilt = true;
    }

    private void UpdateCityName()
    {
        // The language controller copies the names into the same array, so the name itself is what to compare.
        var name = CityName(cityLevel);
        if (ReferenceEquals(name, cityNameShown)) return;
        SetText(cityNameText, name);
        cityNameShown = name;
    }

    /// <summary>
    /// Builds without comparing and leaves the stored snapshot alone. Without a language controller
    /// there is no wording, so the labels keep what they had.
    /// </summary>
    public void UpdateAllTexts()
    {
        var t = languageController;
        if (t is null) return;
        // Speed and value factors grow from 1, so the gain is the factor less 1: 1.25 reads 25%.
        SetText(copySpeedText, t.globalSpeedIncreaseString + Percent(globalCopySpeedModifier - 1) + "%\n" + Money(copySpeedCost));
        SetText(copyValueText, t.globalValueIncreaseString + Percent(globalCopyValueModifier - 1) + "%\n" + Money(copyValueCost));
        // Cost factors shrink from 1, so the saving is 1 less the factor: 0.8 reads 20%.
        SetText(purchaseCostText, t.globalCostDecreaseString + Percent(1 - globalCostModifier) + "%\n" + Money(purchaseCostCost));
        SetText(depreciationCostText, t.globalDeprDecreaseString + Percent(1 - globalDepreciationModifier) + "%\n" + Money(depreciationCost));
        SetText(decreaseRepairCostText, t.globalRepairDecreaseString + Percent(1 - globalDecreaseRepairModifier) + "%\n" + Money(decreaseRepairCost));
        // Same test as in IncreaseResearchLevel: at the limit a purchase is refused, so no price
        // is shown.
        SetText(researchLevelText, researchLevel < researchLimit
            ? t.globalResearchString1 + Whole(researchLevel) + "\n" + Money(researchLevelCost)
            : t.globalResearchString2 + Whole(researchLevel) + t.globalResearchString3);
        SetText(LocalLimitText, t.globalLocalLimitString + Whole(localLimit) + "\n" + Money(localLimitCost));
        // The first wording lasts through boss level 10. The modifier is shown without taking off
        // 1, unlike the factors above: 0.25 reads 25.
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
        // Needed for direct callers, who have not passed through UpdateTextsIfChanged; otherwise
        // it returns at once.
        UpdateCityName();

        UpdateMoveTexts();
    }

    /// <summary>
    /// Call only with a language controller present; UpdateAllTexts has tested for it, which is
    /// what the null-forgiving mark below rests on.
    /// </summary>
    private void UpdateMoveTexts()
    {
        var t = languageController!;
        // The income index is shown as a gain over 1, the penalty as a whole: 1.5 reads 50%, while
        // a penalty of 1.2 reads 120%.
        var figures = t.globalMoveCityString3 + Percent(CityIncomeIndex - 1) + "%\n"
            + t.globalMoveCityString4 + PenaltyFigure() + "%";
        if (IsLastCity)
        {
            // No next city to name and no targets left, so the four lines are emptied, or the
            // previous city's targets would stay on screen.
            SetText(nextCityButtonText, t.globalMoveCityMaxString1 + figures);
            SetText(nextCityButtonText1, "");
            SetText(nextCityButtonText2, "");
            SetText(nextCityButtonText3, "");
            SetText(nextCityButtonText4, "");
        }
        else
        {
            // The next name exists here, since not being in the last city means cityLevel is below
            // the number of names.
            SetText(nextCityButtonText, t.globalMoveCityString1 + CityName(cityLevel) + t.globalMoveCityString2
                + CityName(cityLevel + 1) + "\n" + figures);
            SetText(nextCityButtonText1, t.globalMoveCityHedefString1 + Money(cashController?.cashEarned ?? 0) + "/ " + Money(nextCityCash));
            SetText(nextCityButtonText2, t.globalMoveCityHedefString2 + Money(cashController?.cashPerSecond ?? 0) + "/ " + Money(nextCityCashperSecond));
            SetText(nextCityButtonText3, t.globalMoveCityHedefString3 + Money(arrayofCopiers?.copyMade ?? 0) + "/ " + Money(nextCityCopy));
            SetText(nextCityButtonText4, t.globalMoveCityHedefString4 + Money(arrayofCopiers?.copyPerSecond ?? 0) + "/ " + Money(nextCityCopyperSecond));
        }
        // The colours use the same four tests as CheckMoveCityButton, so a line turns yellow
        // exactly when its condition for moving holds; reaching the target exactly is enough.
        SetColour(nextCityButtonText1, CashEarnedMet);
        SetColour(nextCityButtonText2, CashPerSecondMet);
        SetColour(nextCityButtonText3, CopiesMadeMet);
        SetColour(nextCityButtonText4, CopiesPerSecondMet);
    }

    /// <summary>The penalty as a whole percentage, halves going to the even neighbour.</summary>
    private string PenaltyFigure() =>
        MathF.Round(depreciationPenalty * 100f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives the number alone, 0.25 as "25"; the percent sign comes from the caller or the string
    /// table.
    /// </summary>
    private static string Percent(float fraction) => (fraction * 100f).ToString("F0", CultureInfo.InvariantCulture);
    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Also used for copy counts. Without a cash controller it formats directly, with the table's
    /// word for billion or the default one.
    /// </summary>
    private string Money(float amount) =>
        cashController?.CurrencyConverter(amount)
        ?? Core.CashController.Format(amount, languageController?.billionString ?? Language.LanguageController.DefaultBillionString);

    /// <summary>
    /// Any new figure put into the texts must be added here too, or its label goes stale. A missing
    /// language controller gives -1 and null strings, so its later arrival changes the snapshot.
    /// </summary>
    private TextInputs CurrentTextInputs() => new(
        languageController?.language ?? -1, languageController?.globalSpeedIncreaseString, languageController?.billionString,
        cityNames, NumberNotations.Version,
        (copySpeedCounter, copyValueCounter, machineCostCounter, depreciationCounter, decreaseRepairCounter, researchLevel, researchLimit, localLimit, bossLevel),
        (globalCopySpeedModifier, globalCopyValueModifier, globalCostModifier, globalDepreciationModifier, globalDecreaseRepairModifier, bossLevelModifier),
        (copySpeedCost, copyValueCost, purchaseCostCost, depreciationCost, decreaseRepairCost, researchLevelCost, localLimitCost, bossLevelCost),
        (totalCounter, totalCounterBonus, cityLevel, CityIncomeIndex, depreciationPenalty),
        (nextCityCash, nextCityCashperSecond, nextCityCopy, nextCityCopyperSecond),
        (cashController?.cashEarned ?? 0, cashController?.cashPerSecond ?? 0, arrayofCopiers?.copyMade ?? 0, arrayofCopiers?.copyPerSecond ?? 0));

    /// <summary>Everything the upgrades screen's texts show, compared as a whole to learn whether they need building.</summary>
    private readonly record struct TextInputs(
        int Language, string? TableMarker, string? Billion, string[] CityNames, int Notation,
        (int, int, int, int, int, int, int, int, int) Levels,
        (float, float, float, float, float, float) Factors,
        (float, float, float, float, float, float, float, float) Prices,
        (int, float, int, float, float) Totals,
        (float, float, float, float) Targets,
        (float, float, float, float) Progress);

    /// <summary>
    /// Labels are optional; one that is not set is skipped.
    /// </summary>
    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void SetColour(TextLabel? label, bool met)
    {
        if (label is not null) label.Color = met ? MetTarget : OpenTarget;
    }
}
