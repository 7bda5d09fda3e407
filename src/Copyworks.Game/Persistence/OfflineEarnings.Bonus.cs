using Copyworks.Game.Services;

namespace Copyworks.Game.Persistence;

/// <summary>The bonus timers for the time away, and the button that doubles the offer after a video.</summary>
public sealed partial class OfflineEarnings
{
    /// <summary>The reward type of a video that doubles the offer.</summary>
    public const int DoubleEarningsReward = 1;

    public AdController? adController;

    /// <summary>The double button is there exactly while a video is ready, as the video controller last found.</summary>
    public void UpdateAdvertisementButton()
    {
        var ready = adController?.adStatus ?? false;
        if (advertisementButton is not null) advertisementButton.Interactable = ready;
        if (thisAdvertisementButton is { } obj && obj.ActiveSelf != ready) obj.SetActive(ready);
    }

    /// <summary>The double button: a video whose reward is the doubled offer.</summary>
    public void WatchAdForDouble() => adController?.ActivateWatchAdBonus(DoubleEarningsReward);

    /// <summary>Bonuses that were running stop, and every timer runs on for the absence.</summary>
    public void UpdateBonusCounters()
    {
        if (bonusController is not { } b) return;
        b.ActivetoCharging();
        var secs = (float)Math.Max(0, totalDurationinSeconds);
        b.doubleValue.counter += secs;
        b.tripleSpeed.counter += secs;
        b.repairAll.counter += secs;
        b.instantCash.counter += secs;
        b.watchAd.counter += secs;
    }
}
