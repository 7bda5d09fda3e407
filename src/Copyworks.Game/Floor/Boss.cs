using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Shell;

namespace Copyworks.Game.Floor;

/// <summary>The boss figure: it stands on one slot, and that slot's machine works harder.</summary>
public sealed class Boss : Component
{
    public float modifier;
    public int location;
    public int newLocation;
    public ArrayofCopiers? arrayofCopiers;
    public SceneObject[] buttonLocations = [];
    public PlaySound? soundPlayer;

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    protected override void OnStart()
    {
        modifier = 1.75f;
        location = 0;
        newLocation = 0;
        MoveBoss();
    }

    /// <summary>Calls the boss to the selected slot; the call button allows it only for an occupied slot.</summary>
    public void MoveBoss()
    {
        newLocation = arrayofCopiers?.selected ?? 0;
        Log.Info("selected: " + newLocation.ToString(CultureInfo.InvariantCulture));
        if (arrayofCopiers is not null) arrayofCopiers.bossLocation = newLocation;
        location = newLocation;
        soundPlayer?.playWalkingSound();
        if (Anchor(newLocation) is not { } anchor) return;
        GameObject.SetAsLastSibling();
        GameObject.SetParent(anchor, keepWorldPosition: false);
        GameObject.LocalPosition = Vector2.Zero;
    }

    /// <summary>Puts the boss on a slot quietly: the floor's clear and the load use it.</summary>
    public void MoveBoss(int newLocation)
    {
        location = newLocation;
        if (Anchor(newLocation) is not { } anchor) return;
        GameObject.WorldPosition = anchor.WorldPosition;
        GameObject.SetParent(anchor, keepWorldPosition: true);
    }

    public void setModifier(float newModifier) => modifier = newModifier;

    private SceneObject? Anchor(int slot) => slot >= 0 && slot < buttonLocations.Length ? buttonLocations[slot] : null;
}
