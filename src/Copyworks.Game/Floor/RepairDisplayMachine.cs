/*
 * Prices repairs from each machine's lost health and purchase cost, shows those prices with the
 * selected machine's read-out, and carries out the repairs. Each frame the text step recalculates
 * the prices first, then the button step compares them with the cash owned, so that order matters.
 * The repair methods charge the prices stored by the last calculation instead of working them out
 * again. Slot health lives in the floor's currentStatus array, which pricing reads and repairs
 * write. The selected slot's index comes from the floor, but its machine is a copy held here that
 * SetMachine must refresh.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Floor;

/// <summary>The repair panel: the selected machine's read-out and health, and the prices of repairing it or every machine.</summary>
public sealed class RepairDisplayMachine : Component
{
    public ArrayofCopiers? arrayofCopiers;
    public CopyMachines? thisMachine;
    public TextLabel? thisMachineText;
    public TextLabel? repairCostText;
    public TextLabel? repairAllCostText;
    public Button? repairButton;
    public Button? repairAllButton;
    public float repairCost;
    public float repairAllCost;
    public CashController? cashController;
    public int debugSelected;
    public GlobalModifiers? globalModifiers;
    public CopyMachines? emptyMachine;
    public LanguageController? languageController;

    private readonly ComposedText repairText = new();
    private readonly ComposedText repairAllText = new();
    /// <summary>
    /// The inputs behind readOut at its last build; a null shownInfo matches no info text, so it
    /// forces a rebuild.
    /// </summary>
    private string? shownInfo;
    private long shownTenths;
    private System.Globalization.NumberFormatInfo? shownNumbers;
    private string readOut = "";

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    protected override void OnStart() => thisMachine = emptyMachine;

    protected override void OnFrame()
    {
        UpdateText();
        UpdateButton();
    }

    /// <summary>The fixed fee plus half the machine's price for the health it has lost, the latter scaled by the repair upgrade.</summary>
    public static float RepairPrice(float health, float machineCost, float repairModifier) =>
        250f + (100f - health) * machineCost / 100f * 0.5f * repairModifier;

    private float RepairModifier => globalModifiers?.globalDecreaseRepairModifier ?? 1f;

    public void UpdateText()
    {
        var floor = arrayofCopiers;
        if (floor is null) return;
        UpdatePrices();
        var selected = floor.selected;
        if (thisMachineText is not null)
            thisMachineText.Text = floor.MachineIdIn(selected) != 0 ? MachineReadOut(floor, selected) : "";
        var billion = languageController?.billionString ?? LanguageController.DefaultBillionString;
        if (repairCostText is not null && languageController is { } lang)
            repairCostText.Text = repairText.Of(lang.repairString, "", repairCost, billion);
        if (repairAllCostText is not null && languageController is { } language)
            repairAllCostText.Text = repairAllText.Of(language.repairAllString, "", repairAllCost, billion);
    }

    /// <summary>The two prices alone, as the buttons need them: the selected machine's repair and every machine's.</summary>
    public void UpdatePrices()
    {
        var floor = arrayofCopiers;
        if (floor is null) return;
        UpdateRepairPrice();
        // The total is summed into the field itself, so it must restart from zero on each call.
        // Each occupied slot adds its own fixed fee: three machines at full health come to 750.
        repairAllCost = 0;
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
            if (floor.listofCopiers[i] is { machineid: not 0 } m)
                repairAllCost += RepairPrice(floor.currentStatus[i], m.currentCost, RepairModifier);
    }

    private string MachineReadOut(ArrayofCopiers floor, int selected)
    {
        var info = selected < floor.copierControllers.Count ? floor.copierControllers[selected].infoText?.Text ?? "" : "";
        var health = floor.currentStatus[selected];
        var numbers = CashController.NumberCulture;
        if (!HealthTenths.TryRound(health, out var tenths))
        {
            // Health that can't be rounded to tenths is formatted directly and left out of the
            // cache, and the next roundable value builds a fresh read-out.
            shownInfo = null;
            return string.Concat(info, "\nSt:", health.ToString("F1", numbers));
        }
        // Health to one decimal changes about once a second; the read-out is rebuilt only then.
        if (ReferenceEquals(info, shownInfo) && tenths == shownTenths && ReferenceEquals(numbers, shownNumbers)) return readOut;
        (shownInfo, shownTenths, shownNumbers) = (info, tenths, numbers);
        return readOut = HealthTenths.ReadOut(info, tenths, numbers.NumberDecimalSeparator);
    }

    /// <summary>The selected machine's repair price alone.</summary>
    public void UpdateRepairPrice()
    {
        if (arrayofCopiers is not { } floor) return;
        var selected = floor.selected;
        // Combines the slot's health with thisMachine's cost, so both must describe the same slot.
        // With no machine set the cost counts as 0, leaving the fixed fee alone; an empty slot
        // costs 0.
        repairCost = floor.MachineIdIn(selected) != 0 ? RepairPrice(floor.currentStatus[selected], thisMachine?.currentCost ?? 0f, RepairModifier) : 0f;
    }

    /// <summary>The repair button's state for the selected machine's price: the repair-all button waits for the next frame.</summary>
    public void UpdateRepairButton()
    {
        var cash = cashController?.cashOwned ?? 0f;
        // An empty slot's price of 0 would pass the cash test, so occupancy is checked separately.
        var occupied = arrayofCopiers is { } floor && floor.MachineIdIn(floor.selected) != 0;
        if (repairButton is not null) repairButton.Interactable = repairCost <= cash && occupied;
    }

    public void UpdateButton()
    {
        UpdateRepairButton();
        if (repairAllButton is not null) repairAllButton.Interactable = repairAllCost <= (cashController?.cashOwned ?? 0f);
    }

    /// <summary>
    /// Charges repairCost as it stands, so UpdateRepairPrice has to run after a change of selection
    /// or health and before this. The price shown drops to the fixed fee only at the next
    /// calculation.
    /// </summary>
    public void RepairMachine()
    {
        if (cashController is not null) cashController.Spend(repairCost);
        if (arrayofCopiers is { } floor) floor.currentStatus[floor.selected] = 100;
    }

    public void RepairAllMachine()
    {
        if (cashController is not null) cashController.Spend(repairAllCost);
        if (arrayofCopiers is not { } floor) return;
        // Empty slots were not charged for, and their stored health is left alone.
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
            if (floor.MachineIdIn(i) != 0) floor.currentStatus[i] = 100;
    }

    /// <summary>The repair-all bonus: every slot to full health, for nothing.</summary>
    public void RepairAllMachinesBonus()
    {
        if (arrayofCopiers is not { } floor) return;
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++) floor.currentStatus[i] = 100;
    }

    /// <summary>
    /// Call after the selected slot or the machine in it changes; until then repairs are priced by
    /// the machine held before.
    /// </summary>
    public void SetMachine()
    {
        if (arrayofCopiers is not { } floor) return;
        thisMachine = floor.listofCopiers[floor.selected];
        debugSelected = floor.selected;
    }
}
