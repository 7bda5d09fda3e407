using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Progression;

/// <summary>
/// The developer panel: free cash and raised levels, to reach late game quickly. It changes the
/// levels only; factors and prices follow at the track's next purchase or the next load.
/// </summary>
public sealed class GodMode : Component
{
    public GlobalModifiers? globalModifiers;
    public SceneObject? godModePanel;

    public void GodModes() => godModePanel?.Show();
    public void Close() => godModePanel?.Hide();

    /// <summary>Cash to spend, not cash earned: it brings the next city no nearer.</summary>
    public void GiveCash()
    {
        if (IsLive(CashController.instance)) CashController.instance!.cashOwned += 100_000_000f;
    }

    /// <summary>One city further, but never past the last one: there is no city to name beyond it.</summary>
    public void CityLevel()
    {
        if (globalModifiers is null || globalModifiers.IsLastCity) return;
        globalModifiers.cityLevel += 1;
    }

    // The arguments come from the panel's controls and are not used: each press adds a fixed step.
    public void ResearchLevel(float relevel) { if (globalModifiers is not null) globalModifiers.researchLevel += 3; }
    public void LocalLimit(float limit) { if (globalModifiers is not null) globalModifiers.localLimit += 10; }
    public void CopySpeedCounter(float speed) { if (globalModifiers is not null) globalModifiers.copySpeedCounter += 10; }
    public void CopyValueCounter(float value) { if (globalModifiers is not null) globalModifiers.copyValueCounter += 10; }
    public void BossLevel(float level) { if (globalModifiers is not null) globalModifiers.bossLevel += 10; }
}
