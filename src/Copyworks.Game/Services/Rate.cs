using Copyworks.Engine;

namespace Copyworks.Game.Services;

/// <summary>The rating prompt. Its answer and its threshold are kept in the save file.</summary>
public sealed class Rate : Component
{
    /// <summary>The player answered the prompt, yes or no.</summary>
    public bool rateGiven;

    /// <summary>Seconds of play after which the prompt opens.</summary>
    public float rateTime;

    protected override void OnStart() => rateTime = 1200;
}
