namespace Copyworks.Engine;

/// <summary>A looping animation of its object; the host draws it from <see cref="Cycle"/>. Speed 0 holds it still.</summary>
public sealed class AnimationSpeed : Component
{
    public string StateName { get; set; } = "";
    public float Speed { get; set; } = 1;

    /// <summary>Animation time in cycles, advanced by scaled time times the speed.</summary>
    public float Cycle { get; private set; }

    /// <summary>The speed of the named state; other names are ignored, as an animator ignores unknown states.</summary>
    public void SetSpeed(string state, float speed)
    {
        if (state == StateName) Speed = speed;
    }

    internal void Advance(float dt, bool holdAtRest = false)
    {
        if (holdAtRest)
        {
            Cycle = 0;
            return;
        }
        Cycle += dt * Speed;
        if (Cycle > 1000) Cycle -= 1000;
    }
}
