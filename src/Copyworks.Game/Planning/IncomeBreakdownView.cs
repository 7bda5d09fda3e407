using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Floor;

namespace Copyworks.Game.Planning;

/// <summary>
/// The statistics panel's page on where the income comes from: a row per occupied slot with its own factors,
/// then the factors every machine shares, down to the income per second. Rewritten once a second while open.
/// </summary>
public sealed class IncomeBreakdownView : Component
{
    public const int Columns = 8;

    public ArrayofCopiers? arrayofCopiers;
    public CashController? cashController;
    public CreateCopierList? createCopierList;
    public TextLabel? headerText;
    public TextLabel[] columnHeaders = [];

    /// <summary>Twelve rows of <see cref="Columns"/> cells: slot, machine, base, speed, value, health, boss, income.</summary>
    public TextLabel[][] rows = [];

    /// <summary>The shared lines: all machines, speed track, value track, total bonus, city, running bonus, income.</summary>
    public TextLabel[] lineNames = [];
    public TextLabel[] lineValues = [];
    public TextLabel? noteText;

    /// <summary>The breakdown shown last; the tests read it.</summary>
    public IncomeBreakdown? shown;

    private static readonly TwoLanguages[] ColumnNames =
    [
        PlanningTexts.SlotColumn, PlanningTexts.MachineColumn, PlanningTexts.BaseColumn, PlanningTexts.SpeedColumn,
        PlanningTexts.ValueColumn, PlanningTexts.HealthColumn, PlanningTexts.BossColumn, PlanningTexts.SlotIncomeColumn,
    ];

    private static readonly TwoLanguages[] LineNames =
    [
        PlanningTexts.FloorLine, PlanningTexts.SpeedTrackLine, PlanningTexts.ValueTrackLine, PlanningTexts.TotalBonusLine,
        PlanningTexts.CityLine, PlanningTexts.RunningBonusLine, PlanningTexts.IncomeLine,
    ];

    private double nextUpdate;

    protected override void OnFrame()
    {
        if (Clock.RealTime < nextUpdate) return;
        nextUpdate = Clock.RealTime + 1;
        Refresh();
    }

    public void Refresh()
    {
        if (arrayofCopiers is not { } floor) return;
        var b = shown = IncomeBreakdown.Of(floor);
        Set(headerText, PlanningTexts.Header.Current);
        for (var c = 0; c < columnHeaders.Length && c < ColumnNames.Length; c++) Set(columnHeaders[c], ColumnNames[c].Current);
        for (var r = 0; r < rows.Length; r++)
        {
            if (r < b.Slots.Count) ShowSlot(rows[r], b.Slots[r]);
            else foreach (var cell in rows[r]) Set(cell, "");
        }
        if (b.Slots.Count == 0 && rows.Length > 0 && rows[0].Length > 1) Set(rows[0][1], PlanningTexts.EmptyFloor.Current);

        string[] values =
        [
            Money(b.FloorSum), Factor(b.SpeedTrack), Factor(b.ValueTrack),
            Factor(b.TotalUpgradesBonus) + " × " + Factor(b.TotalUpgradesBonus).TrimStart('×'),
            Factor(b.CityIncomeIndex),
            b.RunningBonus == 1f ? PlanningTexts.NoRunningBonus.Current : Factor(b.RunningBonus),
            "= " + Money(b.Income),
        ];
        for (var i = 0; i < lineNames.Length && i < LineNames.Length; i++)
        {
            Set(lineNames[i], (i is > 0 and < 6 ? "× " : "") + LineNames[i].Current);
            if (i < lineValues.Length) Set(lineValues[i], values[i]);
        }
        var wear = (int)MathF.Round(b.WearPenalty * 100f, MidpointRounding.ToEven);
        Set(noteText, string.Format(CultureInfo.InvariantCulture, PlanningTexts.WearNote.Current, NumberFormats.Percent(wear)));
    }

    private void ShowSlot(TextLabel[] cells, SlotIncome s)
    {
        string[] texts =
        [
            (s.Slot + 1).ToString(CultureInfo.InvariantCulture),
            MachineName(s),
            Plain(s.BaseCopiesPerSecond) + " × $" + Plain(s.BaseDollarPerCopy),
            Factor(s.SpeedImprovement), Factor(s.ValueImprovement), Factor(s.Health),
            s.Boss == 1f ? "" : Factor(s.Boss) + "²",
            Money(s.Income),
        ];
        for (var c = 0; c < cells.Length && c < texts.Length; c++) Set(cells[c], texts[c]);
    }

    /// <summary>The catalogue's name follows the language; the record keeps the name it was made with.</summary>
    private string MachineName(SlotIncome s) =>
        createCopierList?.catalogName is { } names && s.MachineId >= 1 && s.MachineId <= names.Length ? names[s.MachineId - 1] : s.MachineName;

    /// <summary>A factor to three decimals with the language's decimal sign: "×1.150" / "×1,150".</summary>
    public static string Factor(float value) => "×" + value.ToString("0.000", NumberFormats.Current);

    private static string Plain(float value) => value.ToString("0.###", NumberFormats.Current);

    private string Money(float amount) =>
        "$" + (cashController?.CurrencyConverter(amount) ?? CashController.Format(amount, LanguageController.DefaultBillionString))
        + (cashController?.languageController?.secondsString ?? "/sec");

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
