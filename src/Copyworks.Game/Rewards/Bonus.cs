using Copyworks.Engine;

namespace Copyworks.Game.Rewards;

/// <summary>The timed bonuses; the floor reads their two factors.</summary>
public sealed class Bonus : Component
{
    /// <summary>2 while double value runs, otherwise 1.</summary>
    public int bonusValue = 1;

    /// <summary>3 while triple speed runs, otherwise 1.</summary>
    public int bonusSpeed = 1;

    protected override void OnCreate() => Clock.TargetFrameRate = 30;
}
