using Copyworks.Engine;

namespace Copyworks.Game.Persistence;

/// <summary>Earnings for the time the game was closed.</summary>
public sealed class OfflineEarnings : Component
{
    /// <summary>Offline seconds paid out over the whole game; the statistics panel shows them.</summary>
    public double secondsOffline;

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    protected override void OnStart() => secondsOffline = 0;
}
