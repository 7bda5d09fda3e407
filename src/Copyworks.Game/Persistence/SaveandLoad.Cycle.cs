using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Persistence;

/// <summary>Stopping the game while the app is away, and the return.</summary>
public sealed partial class SaveandLoad
{
    /// <summary>A return after a pause longer than this opens the offline earnings panel.</summary>
    public static readonly TimeSpan ResumePanelThreshold = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Stops the game clock. After the tutorial the game is saved at once as well: on a desktop the
    /// window loses focus before the player closes it, and a quit while stopped saves nothing.
    /// </summary>
    public void PauseAllSystems()
    {
        Clock.TimeScale = 0;
        isPaused = true;
        pausedOn = LocalNow();
        pausedAtUtc = Services.LocalClock.GetUtcNow();
        // The earnings for the pause are paid at the rates the shop had when it stopped.
        pausedCashPerSecond = cashController?.cashPerSecond ?? 0f;
        pausedCopyPerSecond = arrayofCopiers?.copyPerSecond ?? 0f;
        if (TheMainGameController.tutorialCompleted) Save();
    }

    /// <summary>Starts the game clock again; a return from a pause counts the pause as time away.</summary>
    public void ResumeAllSystems()
    {
        Clock.TimeScale = 1;
        if (!isPaused) return;
        resumeOn = LocalNow();
        // Real time between the two instants, whatever the wall clock did meanwhile; a clock set back counts none.
        offlineDuration = Services.LocalClock.GetUtcNow() - pausedAtUtc;
        if (offlineDuration < TimeSpan.Zero) offlineDuration = TimeSpan.Zero;
        offlineDurationUncollected = SaturatingAdd(offlineDurationUncollected, offlineDuration);
        offlineCashPerSecond = pausedCashPerSecond;
        offlineCopyPerSecond = pausedCopyPerSecond;
        if (offlineDuration > ResumePanelThreshold) ProcessOfflineEarnings();
        isPaused = false;
    }

    private DateTimeOffset pausedAtUtc;

    protected override void OnPause(bool paused)
    {
        if (paused) PauseAllSystems();
        else ResumeAllSystems();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
        {
            // The player asked for the shop to go on beside other windows; minimising still pauses.
            if (BackgroundPlay.IsOn(Services.Settings)) Log.Info("Out of focus; the game keeps running in the background.");
            else PauseAllSystems();
            return;
        }
        if (!isPaused) Log.Info("Start");
        ResumeAllSystems();
    }

    protected override void OnQuit()
    {
        if (isPaused) return;
        Save();
        if (LastSaveWritten) Log.Info("Not Paused -> Saved");
    }

    /// <summary>Adds two durations, staying inside what a duration can hold.</summary>
    internal static TimeSpan SaturatingAdd(TimeSpan a, TimeSpan b)
    {
        var sum = a.Ticks + b.Ticks;
        // Overflow only happens when both have the same sign and the sum's sign differs.
        if (((a.Ticks ^ sum) & (b.Ticks ^ sum)) < 0) return a.Ticks > 0 ? TimeSpan.MaxValue : TimeSpan.MinValue;
        return new TimeSpan(sum);
    }
}
