using Copyworks.Engine;

namespace Copyworks.Game.Floor;

/// <summary>Outlines the selected slot and shows its picture and health in the side panel.</summary>
public sealed class SelectedSlotView : Component
{
    public ArrayofCopiers? arrayofCopiers;
    public SceneObject?[] outlines = [];
    public Image? picture;
    public Slider? healthBar;

    protected override void OnFrame()
    {
        if (arrayofCopiers is not { } floor) return;
        var selected = floor.selected;
        for (var i = 0; i < outlines.Length; i++)
            if (outlines[i] is { } outline && outline.ActiveSelf != (i == selected)) outline.SetActive(i == selected);
        var occupied = floor.MachineIdIn(selected) != 0;
        if (picture is not null)
            picture.Picture = floor.cataloguePictures[occupied ? floor.MachineIdIn(selected) - 1 : 12];
        if (healthBar is not null) healthBar.Value = occupied ? floor.currentStatus[selected] / 100f : 0f;
    }
}
