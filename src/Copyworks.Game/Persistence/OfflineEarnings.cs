using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Persistence;

/// <summary>Earnings for the time the game was closed: the offer, recomputed every frame, and its payout.</summary>
public sealed partial class OfflineEarnings : Component
{
    public SaveandLoad? savegame;
    public CashController? cashController;
    public ArrayofCopiers? arrayofCopiers;
    public Bonus? bonusController;
    public LanguageController? languageController;
    public TextLabel? durationText;
    public TextLabel? earningsText;
    public Button? advertisementButton;
    public SceneObject? thisAdvertisementButton;

    /// <summary>The panel itself: it closes after either payout.</summary>
    public SceneObject? offlineEarningsPanel;

    public TimeSpan offlineDuration;
    public double totalDurationinSeconds;
    public double days;
    public double hours;
    public double minutes;
    public double seconds;
    public float offlineEarningsRatio;
    public float totalOfflineEarnings;
    public float totalOfflineCopies;

    /// <summary>Offline seconds paid out over the whole game; the statistics panel shows them.</summary>
    public double secondsOffline;

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    protected override void OnStart()
    {
        secondsOffline = 0;
        offlineEarningsRatio = 0.05f;
    }

    protected override void OnFrame()
    {
        offlineDuration = savegame?.offlineDurationUncollected ?? TimeSpan.Zero;
        totalDurationinSeconds = offlineDuration.TotalSeconds;
        // A clock set back can leave less than nothing uncollected: that shows and earns as nothing, not as a debt.
        var shown = offlineDuration < TimeSpan.Zero ? TimeSpan.Zero : offlineDuration;
        days = shown.Days;
        hours = shown.Hours;
        minutes = shown.Minutes;
        seconds = shown.Seconds;
        offlineEarningsRatio = RatioFor(hours);
        CalculateOfflineEarnings();
        // Nobody reads the texts of a closed panel; building them every frame would only make garbage.
        if (offlineEarningsPanel is null || offlineEarningsPanel.ActiveInHierarchy) UpdateOfflineTexts();
        UpdateAdvertisementButton();
    }

    /// <summary>The share of the normal rate paid for an absence, from the hours part of it (0 to 23).</summary>
    public static float RatioFor(double h)
    {
        if (h < 1) return 0.2f;
        // The step is worked in double from the single 0.05, then rounded to single and added in single.
        if (h < 4) return 0.15f + (float)(0.05f * (4 - h) / 3);
        if (h < 10) return 0.1f + (float)(0.05f * (10 - h) / 6);
        return 0.05f;
    }

    public void CalculateOfflineEarnings()
    {
        var secs = (float)Math.Max(0, totalDurationinSeconds);
        var value = (float)(bonusController?.bonusValue is { } v and > 0 ? v : 1);
        var speed = (float)(bonusController?.bonusSpeed is { } s and > 0 ? s : 1);
        totalOfflineEarnings = offlineEarningsRatio * ((savegame?.offlineCashPerSecond ?? 0f) * secs) / value;
        totalOfflineCopies = offlineEarningsRatio * ((savegame?.offlineCopyPerSecond ?? 0f) * secs) / speed;
    }

    public void UpdateOfflineTexts()
    {
        var t = languageController;
        if (t is null) return;
        if (durationText is not null)
            durationText.Text = Number(days) + " " + t.offlinedurationdays + " " + Number(hours) + " " + t.offlinedurationhrs + " "
                + Number(minutes) + " " + t.offlinedurationmins + Number(seconds) + " " + t.offlinedurationsecs;
        if (earningsText is not null)
            earningsText.Text = t.earnings1 + Format(totalOfflineEarnings) + t.earnings2 + t.earnings3 + Format(totalOfflineCopies) + t.earnings4;
    }

    /// <summary>Pays the offer once: the collect control, and a video for it that did not finish.</summary>
    public void GetOfflineEarnings() => PayOut(1f);

    /// <summary>Pays the offer twice: a finished video for it.</summary>
    public void GetDoubleOfflineEarnings() => PayOut(2f);

    private void PayOut(float times)
    {
        var cashOffer = times * totalOfflineEarnings;
        var copyOffer = times * totalOfflineCopies;
        if (cashController is { } cash)
        {
            cash.cashOwned += cashOffer;
            cash.cashEarned += cashOffer;
            cash.cashSinceStart += cashOffer;
        }
        if (arrayofCopiers is { } floor)
        {
            floor.copyMade += copyOffer;
            floor.copiesSinceStart += copyOffer;
        }
        // One second stays, not none; the next absence is added to it.
        if (savegame is not null) savegame.offlineDurationUncollected = TimeSpan.FromSeconds(1);
        WearMachines();
        UpdateBonusCounters();
        savegame?.Save();
        secondsOffline += Math.Max(0, totalDurationinSeconds);
        offlineEarningsPanel?.Hide();
    }

    /// <summary>The machines wear for the whole absence, at the share paid for it.</summary>
    private void WearMachines()
    {
        if (arrayofCopiers is not { } floor) return;
        var secs = (float)Math.Max(0, totalDurationinSeconds);
        for (var i = 0; i < ArrayofCopiers.SlotCount && i < floor.currentStatus.Length; i++)
        {
            if (floor.listofCopiers[i] is not { } m) continue;
            floor.currentStatus[i] -= m.currentDepreciationPerSecond * secs * m.currentCopyPerSecond * offlineEarningsRatio;
        }
    }

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    private string Format(float value) =>
        cashController?.CurrencyConverter(value)
        ?? CashController.Format(value, languageController?.billionString ?? LanguageController.DefaultBillionString);
}
