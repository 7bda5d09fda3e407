using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Floor;

/// <summary>One machine type: its base values from the catalogue and its current values with the factors.</summary>
public sealed class CopyMachines : Component
{
    public int machineid;
    public float initialCost;
    public float currentCost;
    public float initialCopyPerSecond;
    public float currentCopyPerSecond;
    public float initialDollarPerCopy;
    public float currentDollarPerCopy;
    public float initialDepreciationPerSecond;
    public float currentDepreciationPerSecond;
    public CashController? cashcontroller;
    public Button? thisbutton;
    public ArrayofCopiers? arrayofCopiers;
    public GlobalModifiers? globalModifiers;
    private int actualCabling;
    public string machineName = "";

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    protected override void OnStart()
    {
        thisbutton = GameObject.GetComponent<Button>();
        if (thisbutton is not null) thisbutton.Interactable = false;
    }

    protected override void OnFrame() => UpdateCurrentValues();

    /// <summary>The catalogue values with the global factors, and whether this record may be bought for the selected slot.</summary>
    public void UpdateCurrentValues()
    {
        var g = globalModifiers;
        if (g is not null)
        {
            currentCost = initialCost * g.globalCostModifier;
            currentCopyPerSecond = initialCopyPerSecond * g.globalCopySpeedModifier;
            currentDollarPerCopy = initialDollarPerCopy * g.globalCopyValueModifier;
            currentDepreciationPerSecond = initialDepreciationPerSecond * g.globalDepreciationModifier;
        }
        var floor = arrayofCopiers;
        if (floor is null) return;
        var selected = floor.selected;
        actualCabling = floor.CablingPrice(selected);
        if (thisbutton is null) return;
        thisbutton.Interactable = CanBuyFor(selected, cashcontroller?.cashOwned ?? 0f);
    }

    /// <summary>What buying this type for a slot costs now: its current price and the slot's cabling.</summary>
    public float PriceFor(int slot) => currentCost + (arrayofCopiers?.CablingPrice(slot) ?? 0);

    /// <summary>Whether this type may go into a slot at all, cash aside: it is better than the machine there and researched.</summary>
    public bool AllowedIn(int slot) =>
        (arrayofCopiers?.MachineIdIn(slot) ?? 0) < machineid && (globalModifiers?.researchLevel ?? 0) >= machineid;

    /// <summary>The purchase rule, the one every way of buying a machine asks: the cash covers price and cabling, and the type is allowed.</summary>
    public bool CanBuyFor(int slot, float cash) => cash >= PriceFor(slot) && AllowedIn(slot);
}
