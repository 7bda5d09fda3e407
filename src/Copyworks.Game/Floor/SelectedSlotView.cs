using Copyworks.Engine;

namespace Copyworks.Game.Floor;

/// <summary>
/// Outlines the selected slot and shows its picture and health in the side panel. It also keeps the repair
/// panel on the machine that stands in the selected slot: a purchase, a move or a load changes that machine
/// without a tap, and a repair must not be priced by the machine that stood there before.
/// </summary>
public sealed class SelectedSlotView : Component
{
    public ArrayofCopiers? arrayofCopiers;
    public SceneObject?[] outlines = [];
    public Image? picture;
    public Slider? healthBar;
    public RepairDisplayMachine? repairPanel;

    protected override void OnFrame()
    {
        if (arrayofCopiers is not { } floor) return;
        var selected = floor.selected;
        if (repairPanel is not null && repairPanel.thisMachine != floor.listofCopiers[selected]) repairPanel.SetMachine();
        for (var i = 0; i < outlines.Length; i++)
            if (outlines[i] is { } outline && outline.ActiveSelf != (i == selected)) outline.SetActive(i == selected);
        var occupied = floor.MachineIdIn(selected) != 0;
        if (picture is not null)
            picture.Picture = floor.cataloguePictures[occupied ? floor.MachineIdIn(selected) - 1 : 12];
        if (healthBar is not null) healthBar.Value = occupied ? floor.currentStatus[selected] / 100f : 0f;
    }
}
