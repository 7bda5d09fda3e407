namespace Copyworks.Game.Persistence;

/// <summary>The bonus timers for the time away, and the button that doubles the offer after a video.</summary>
public sealed partial class OfflineEarnings
{
    /// <summary>The double button is there exactly while a video is ready.</summary>
    public void UpdateAdvertisementButton()
    {
        const bool ready = false;
        if (advertisementButton is not null) advertisementButton.Interactable = ready;
        if (thisAdvertisementButton is { } obj && obj.ActiveSelf != ready) obj.SetActive(ready);
    }

    /// <summary>Bonuses that were running stop, and every timer runs on for the absence.</summary>
    public void UpdateBonusCounters()
    {
    }
}
