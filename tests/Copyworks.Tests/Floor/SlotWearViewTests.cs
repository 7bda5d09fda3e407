/*
 * Checks how a slot's card on the floor reports machine wear, by running a real floor, changing a
 * slot and reading the card's widgets back. Health is written straight into the floor's status
 * array, so no machine has to be worn down by play. The card catches up when frames run, which is
 * why a frame follows each change before anything is asserted.
 */
using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

[Collection(SceneCollection.Name)]
public sealed class SlotWearViewTests
{
    /// <summary>
    /// The rows sit half a point either side of 50, 20 and 10. Colour goes amber between 50.5 and
    /// 49.5 and red between 20.5 and 19.5; between 10.5 and 9.5 only the marker changes, from small
    /// to large. What happens exactly on a threshold is not pinned.
    /// </summary>
    [Theory]
    [InlineData(100f, "good", 0f)]
    [InlineData(50.5f, "good", 0f)]
    [InlineData(49.5f, "amber", SlotWearView.SmallMarker)]
    [InlineData(20.5f, "amber", SlotWearView.SmallMarker)]
    [InlineData(19.5f, "red", SlotWearView.SmallMarker)]
    [InlineData(10.5f, "red", SlotWearView.SmallMarker)]
    [InlineData(9.5f, "red", SlotWearView.LargeMarker)]
    [InlineData(1f, "red", SlotWearView.LargeMarker)]
    public void A_worn_machine_shows_in_the_colour_of_its_bar_and_a_wrench_that_grows_as_it_wears(float health, string colour, float marker)
    {
        using var f = new FloorGame();
        f.Place(3, 1);
        f.Select(3);
        f.Frames(1);
        f.Floor.currentStatus[3] = health;
        f.Frames(1);

        var expected = colour switch { "good" => SlotWearView.Good, "amber" => SlotWearView.Amber, _ => SlotWearView.Red };
        var card = f.Game.Host.Find(FloorView.SlotButtonPath(3));
        var bar = card.GetComponentAt<Slider>("HealthBar");
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.Equal(expected, bar.FillColor);
        var wrench = card.Find("RepairMarker")!;
        Assert.Equal(marker > 0, wrench.ActiveInHierarchy);
        // A marker of 0 in the data means hidden, so there is no size to compare.
        if (marker > 0) Assert.Equal(marker, wrench.Size.X);
        // The side panel's bar for the selected machine says the same.
        Assert.Equal(expected, f.Game.Host.Get<Slider>("SidePanel/Selected/HealthBar").FillColor);
    }

    [Fact]
    public void An_empty_slot_shows_no_health_bar_and_no_marker_and_a_bought_machine_brings_them_back()
    {
        using var f = new FloorGame();
        f.Frames(1);
        var card = f.Game.Host.Find(FloorView.SlotButtonPath(5));
        Assert.Equal(0, f.Floor.MachineIdIn(5));
        // An empty slot still holds a status of 1, which on a placed machine means a red bar and
        // the large marker. The view therefore cannot decide from health alone whether to show
        // them.
        Assert.Equal(1f, f.Floor.currentStatus[5]);
        Assert.False(card.Find("HealthBar")!.ActiveInHierarchy);
        Assert.False(card.Find("RepairMarker")!.ActiveInHierarchy);

        f.Place(5, 1);
        f.Frames(1);
        Assert.True(card.Find("HealthBar")!.ActiveInHierarchy);
        Assert.Equal(SlotWearView.Good, card.GetComponentAt<Slider>("HealthBar").FillColor);
    }
}
