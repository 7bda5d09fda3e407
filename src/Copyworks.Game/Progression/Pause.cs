using Copyworks.Engine;

namespace Copyworks.Game.Progression;

/// <summary>Time controls for testing: stop the game clock, or run it a hundred times faster for a while.</summary>
public sealed class Pause : Component
{
    public const float JumpSpeed = 100f;

    private float currentTimeScale = 1f;

    protected override void OnStart() => currentTimeScale = Clock.TimeScale;

    public void Pressed() => Clock.TimeScale = Clock.TimeScale == 0 ? currentTimeScale : 0;

    /// <summary>Lets this many seconds of game time pass at a hundred times the speed, then runs at the start speed.</summary>
    public void Jump(int Seconds) => StartRoutine(Jumping(Seconds));

    private IEnumerator<Wait?> Jumping(int seconds)
    {
        Clock.TimeScale = JumpSpeed;
        yield return Wait.Seconds(seconds);
        Clock.TimeScale = currentTimeScale;
    }
}
