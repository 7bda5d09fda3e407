/*
 * Fills the machine records from fixed tables at start, then keeps the catalogue labels in step
 * with prices, language and research. OnStart runs CreateMachineList, which writes the base
 * values. After that OnFrame refreshes the labels while the panel is shown and steps the records
 * whose objects are inactive. One index ties it all together: entry i of the tables, records,
 * labels and text caches belongs to machine id i + 1, so a change of order or length has to be
 * made in all of them.
 */
using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Floor;

/// <summary>The machine catalogue: the twelve types' tables, their records, and the panel's property texts.</summary>
public sealed class CreateCopierList : Component
{
    public const string LockedText = "  ?";
    public const int LockedFontSize = 36;
    public const int PropertyFontSize = 12;
    public const float RowLeft = -590, RowStep = 100, RowY = 75;

    /// <summary>
    /// Long because the later prices exceed the int range. Records and labels take them as float,
    /// which keeps about seven significant digits.
    /// </summary>
    private readonly long[] cost =
        [100, 1000, 6000, 90000, 1800000, 18000000, 160000000, 1600000000, 48000000000, 250000000000, 80000000000000, 4000000000000000];
    private readonly int[] copyPerSec = [2, 3, 6, 10, 11, 12, 15, 16, 30, 60, 280, 1400];
    /// <summary>
    /// Despite the name these are amounts per copy: CreateMachineList stores them in
    /// initialDollarPerCopy.
    /// </summary>
    private readonly int[] dollarPerSec = [1, 2, 3, 8, 25, 40, 80, 200, 500, 1200, 1500, 2100];
    private readonly float[] depreciation =
        [0.0025f, 0.000625f, 0.000111f, 0.00005f, 0.00008f, 0.000033f, 0.0000167f, 0.0000167f, 0.000005f, 0.000002f, 0.0000001f, 0.00000001f];

    public string[] catalogName =
    [
        "B&W Copier", "B&W Printer", "Color Printer", "Color Scanner", "Cutter/Plotter", "B&W Plotter",
        "Color Plotter", "Poster Printer", "3D Printer", "3D Printer II", "3D Printer III", "3D Printer IV",
    ];
    public CopyMachines[] catalogueofCopyMachines = [];
    public TextLabel[] copyMachinePropertiesTexts = [];
    public GlobalModifiers? globalModifiers;
    public ArrayofCopiers? arrayofCopiers;
    public TextLabel? cablingText;
    public SceneObject? thisPanel;
    public CashController? cashController;
    public LanguageController? languageController;

    // The property texts change with the price factor, the language and the research level, not every frame.
    private readonly PropertyText[] shown = NewPropertyTexts();
    private readonly ComposedText cablingNotice = new();

    protected override void OnStart()
    {
        thisPanel?.Show();
        CreateMachineList();
        UpdateCopyMachineProperties();
        thisPanel?.Hide();
    }

    protected override void OnFrame()
    {
        // The catalogue's texts wait while it is closed; opening it builds them (see CatalogueView).
        if (PanelOpening.IsShown(thisPanel)) UpdateCopyMachineProperties();
        // A record's own step runs only while the catalogue is open; the hints and repairs read its price at any time.
        foreach (var record in catalogueofCopyMachines)
            if (!record.GameObject.ActiveInHierarchy) record.UpdateCurrentValues();
    }

    /// <summary>
    /// Needs at least as many labels as records, up to twelve, because each pass writes label i as
    /// well as record i.
    /// </summary>
    public void CreateMachineList()
    {
        for (var i = 0; i < 12 && i < catalogueofCopyMachines.Length; i++)
        {
            var record = catalogueofCopyMachines[i];
            // Ids start at 1, which leaves 0 for a slot without a machine.
            record.machineid = i + 1;
            record.machineName = catalogName[i];
            record.initialCost = cost[i];
            record.initialCopyPerSecond = copyPerSec[i];
            record.initialDollarPerCopy = dollarPerSec[i];
            record.initialDepreciationPerSecond = depreciation[i];
            // The row runs left to right: record 0 sits at x = -590 and record 11 at -590 + 100 *
            // 11 = 510.
            record.GameObject.LocalPosition = new Vector2(RowLeft + RowStep * i, RowY);
            PopulateCopyMachinePropertyText(i);
            UpdateCopyMachineProperties();
        }
    }

    public void UpdateCopyMachineProperties()
    {
        var research = globalModifiers?.researchLevel ?? 0;
        for (var i = 0; i < 12 && i < copyMachinePropertiesTexts.Length; i++)
        {
            PopulateCopyMachinePropertyText(i);
            var label = copyMachinePropertiesTexts[i];
            // With research level 3, entries 0 to 2 (ids 1 to 3) keep their property text and
            // entry 3 onwards is locked. This must follow the populate call, which writes the full
            // text for locked types too.
            if (i + 1 > research)
            {
                label.Text = LockedText;
                label.FontSize = LockedFontSize;
            }
            else label.FontSize = PropertyFontSize;
        }
        if (cablingText is null || arrayofCopiers is not { } floor) return;
        var cabling = floor.CablingPrice(floor.selected);
        // A slot with no cabling cost clears the notice instead of showing a zero.
        cablingText.Text = cabling == 0 ? "" : cablingNotice.Of(languageController?.cablingString ?? "", cabling);
    }

    /// <summary>
    /// Works the price out from the table and the global factor, not from the record's currentCost,
    /// so the label does not depend on the record having been stepped first. A missing
    /// GlobalModifiers counts as factor 1.
    /// </summary>
    private void PopulateCopyMachinePropertyText(int i)
    {
        var label = copyMachinePropertiesTexts[i];
        var price = (globalModifiers?.globalCostModifier ?? 1f) * cost[i];
        var billion = languageController?.billionString ?? LanguageController.DefaultBillionString;
        label.Text = shown[i].Of(catalogName[i], PropertyFormat(label), price, billion, copyPerSec[i], dollarPerSec[i]);
    }

    /// <summary>The label's own text in the current language: a format placing the price, speed and value.</summary>
    private static string PropertyFormat(TextLabel label) =>
        label.GameObject.GetComponent<TranslationController>()?.selectedText ?? "";

    /// <summary>The property line from the label's format; a format that does not fit shows as it is.</summary>
    private static string Body(string format, string price, int copies, int value)
    {
        try
        {
            // Placeholder 0 is always filled with nothing; {1} is the price, {2} the copies per
            // second and {3} the value per copy. For the first machine {2} gives 2 and {3} gives
            // 1.
            return string.Format(CultureInfo.InvariantCulture, format, "", price, copies, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    private static PropertyText[] NewPropertyTexts()
    {
        var texts = new PropertyText[12];
        for (var i = 0; i < texts.Length; i++) texts[i] = new PropertyText();
        return texts;
    }

    /// <summary>
    /// Remembers one machine's last line and the inputs it was built from. Copies and value are not
    /// among the compared inputs, because each instance serves a single index whose table entries
    /// do not change.
    /// </summary>
    private sealed class PropertyText
    {
        private string? name, format, billion;
        private float price = float.NaN;
        private int notationVersion;
        private string result = "";

        public string Of(string machineName, string formatText, float currentPrice, string billionSuffix, int copies, int value)
        {
            // The strings are compared by reference, which is cheap; an equal text in a new string
            // object only costs a rebuild. The version check catches a changed number format when
            // the price itself has not moved.
            if (ReferenceEquals(machineName, name) && ReferenceEquals(formatText, format)
                && ReferenceEquals(billionSuffix, billion) && currentPrice.Equals(price)
                && notationVersion == NumberFormats.Version) return result;
            notationVersion = NumberFormats.Version;
            name = machineName;
            format = formatText;
            billion = billionSuffix;
            price = currentPrice;
            return result = string.Concat(machineName, "\n", Body(formatText, CashController.Format(currentPrice, billionSuffix), copies, value));
        }
    }
}
