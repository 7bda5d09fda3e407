using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Shell;

namespace Copyworks.Game.Floor;

/// <summary>
/// How worn a slot's machine looks: the health bar turns amber under half health and red under a fifth,
/// a repair marker shows under a tenth, and an empty slot shows no bar at all. It reads the floor's
/// health each frame and changes nothing in the game.
/// </summary>
public sealed class SlotWearView : Component
{
    public const float AmberBelow = 50, RedBelow = 20, MarkerBelow = 10;

    public static readonly Color Good = StateColours.Usual.HealthGood;
    public static readonly Color Amber = StateColours.Usual.HealthHalf;
    public static readonly Color Red = StateColours.Usual.HealthLow;

    public ArrayofCopiers? arrayofCopiers;
    public int slot;

    /// <summary>For the side panel's bar: it follows the selected slot and stays shown, empty or not.</summary>
    public bool followsSelection;
    public Slider? healthBar;
    public SceneObject? repairMarker;

    /// <summary>Which colours the bar takes; the usual ones when not wired.</summary>
    public AccessibilityOptions? accessibility;

    /// <summary>The wrench badge's side: small under half health, large under a tenth, so wear shows without colour.</summary>
    public const float SmallMarker = 18, LargeMarker = 30;

    protected override void OnFrame()
    {
        if (arrayofCopiers is not { } floor || healthBar is null) return;
        var at = followsSelection ? floor.selected : slot;
        var occupied = floor.MachineIdIn(at) != 0;
        var health = at >= 0 && at < floor.currentStatus.Length ? floor.currentStatus[at] : 100;
        if (!followsSelection) Show(healthBar.GameObject, occupied);
        if (repairMarker is not null)
        {
            Show(repairMarker, occupied && health < AmberBelow);
            var side = health < MarkerBelow ? LargeMarker : SmallMarker;
            if (repairMarker.Size.X != side) Resize(repairMarker, side);
        }
        if (occupied) healthBar.FillColor = ColourFor(health, accessibility?.Colours ?? StateColours.Usual);
    }

    /// <summary>The bar's colour at a health from 0 to 100.</summary>
    public static Color ColourFor(float health) => ColourFor(health, StateColours.Usual);

    public static Color ColourFor(float health, StateColours colours) =>
        health < RedBelow ? colours.HealthLow : health < AmberBelow ? colours.HealthHalf : colours.HealthGood;

    private static void Resize(SceneObject marker, float side)
    {
        marker.Size = new Vector2(side, side);
        if (marker.GetComponent<Panel>() is { } badge) badge.CornerRadius = side / 2;
        foreach (var child in marker.Children) child.Size = new Vector2(side * 0.8f, side * 0.8f);
    }

    private static void Show(SceneObject obj, bool shown)
    {
        if (obj.ActiveSelf == shown) return;
        if (shown) obj.Show();
        else obj.Hide();
    }
}
