using Copyworks.Engine;

namespace Copyworks.Game.Floor;

/// <summary>
/// How worn a slot's machine looks: the health bar turns amber under half health and red under a fifth,
/// a repair marker shows under a tenth, and an empty slot shows no bar at all. It reads the floor's
/// health each frame and changes nothing in the game.
/// </summary>
public sealed class SlotWearView : Component
{
    public const float AmberBelow = 50, RedBelow = 20, MarkerBelow = 10;

    public static readonly Color Good = new(70, 170, 90);
    public static readonly Color Amber = new(232, 160, 36);
    public static readonly Color Red = new(214, 64, 52);

    public ArrayofCopiers? arrayofCopiers;
    public int slot;

    /// <summary>For the side panel's bar: it follows the selected slot and stays shown, empty or not.</summary>
    public bool followsSelection;
    public Slider? healthBar;
    public SceneObject? repairMarker;

    protected override void OnFrame()
    {
        if (arrayofCopiers is not { } floor || healthBar is null) return;
        var at = followsSelection ? floor.selected : slot;
        var occupied = floor.MachineIdIn(at) != 0;
        var health = at >= 0 && at < floor.currentStatus.Length ? floor.currentStatus[at] : 100;
        if (!followsSelection) Show(healthBar.GameObject, occupied);
        if (repairMarker is not null) Show(repairMarker, occupied && health < MarkerBelow);
        if (occupied) healthBar.FillColor = ColourFor(health);
    }

    /// <summary>The bar's colour at a health from 0 to 100.</summary>
    public static Color ColourFor(float health) => health < RedBelow ? Red : health < AmberBelow ? Amber : Good;

    private static void Show(SceneObject obj, bool shown)
    {
        if (obj.ActiveSelf == shown) return;
        if (shown) obj.Show();
        else obj.Hide();
    }
}
