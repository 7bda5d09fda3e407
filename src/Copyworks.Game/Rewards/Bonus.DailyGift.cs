using System.Globalization;
using Copyworks.Engine;

namespace Copyworks.Game.Rewards;

/// <summary>
/// The daily gift's due check: once a minute it looks at the hours since the last gift. Between 24 and 48
/// hours the gift is due and the streak goes on; past 48 the streak starts over and the gift is due.
/// </summary>
public sealed partial class Bonus
{
    public const float FirstGiftCheck = 5, GiftCheckInterval = 60;

    /// <summary>When the last gift was collected (local time); the year 1 when none ever was.</summary>
    public DateTime lastGiftGiven;

    public TimeSpan timeSinceLastGift;

    /// <summary>Length of the current streak of collected gifts, 0 to 8.</summary>
    public int giftsGiven;

    /// <summary>The top bar's daily-gift button, shown while a gift is due.</summary>
    public SceneObject? DailyGiftsButton;

    partial void StartDailyGift()
    {
        giftsGiven = 0;
        InvokeRepeating(CheckDailyGift, FirstGiftCheck, GiftCheckInterval);
    }

    public void CheckDailyGift()
    {
        Log.Info("DailyGiftGivenOn:" + lastGiftGiven.ToString(CultureInfo.InvariantCulture));
        timeSinceLastGift = LocalNow() - lastGiftGiven;
        if (timeSinceLastGift < TimeSpan.Zero)
        {
            // A gift dated after now was given while the clock was ahead: it counts as given now, so the next comes a day on.
            Log.Warning($"The last daily gift is dated {lastGiftGiven:yyyy-MM-dd HH:mm}, after the clock's time now: the clock was set back; it counts as given now.");
            lastGiftGiven = LocalNow();
            timeSinceLastGift = TimeSpan.Zero;
        }
        var hours = timeSinceLastGift.TotalHours;
        Log.Info("Hours Since Gift:" + hours.ToString(CultureInfo.InvariantCulture));
        if (hours > 24 && hours < 48) DailyGiftsButton?.Show();
        else if (hours > 48)
        {
            giftsGiven = 0;
            DailyGiftsButton?.Show();
        }
    }

    public void DeactivateDailyGiftButton() => DailyGiftsButton?.Hide();

    /// <summary>The local date and time now, from the engine's local clock.</summary>
    internal DateTime LocalNow() => DateTime.SpecifyKind(Services.LocalClock.GetLocalNow().DateTime, DateTimeKind.Local);
}
