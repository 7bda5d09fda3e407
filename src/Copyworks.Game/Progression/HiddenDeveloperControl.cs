using Copyworks.Engine;

namespace Copyworks.Game.Progression;

/// <summary>
/// The hidden way into the developer panel: five clicks on an invisible corner within three seconds.
/// Counted in real time, so it works while the game clock is stopped.
/// </summary>
public sealed class HiddenDeveloperControl : Component
{
    public const int ClicksNeeded = 5;
    public const double WithinSeconds = 3;

    public GodMode? godMode;

    private readonly Queue<double> clickTimes = new();

    public void Clicked()
    {
        var now = Clock.RealTime;
        clickTimes.Enqueue(now);
        while (clickTimes.Count > 0 && now - clickTimes.Peek() > WithinSeconds) clickTimes.Dequeue();
        if (clickTimes.Count < ClicksNeeded) return;
        clickTimes.Clear();
        godMode?.GodModes();
    }

    /// <summary>An open door for the developer build: one click opens the panel.</summary>
    public void ClickedOpenly() => godMode?.GodModes();
}
