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
        var inSlot = floor.MachineIdIn(selected);
        actualCabling = inSlot != 0 || selected < 4 ? 0 : floor.cablingCost[selected];
        if (thisbutton is null) return;
        var cash = cashcontroller?.cashOwned ?? 0f;
        var research = g?.researchLevel ?? 0;
        thisbutton.Interactable = cash >= currentCost + actualCabling && inSlot < machineid && research >= machineid;
    }
}
