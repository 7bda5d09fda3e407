using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Services;

/// <summary>The things worth a desktop notice: each has its own switch in the options, off until the player turns it on.</summary>
public enum ReadyNoticeKind
{
    BonusReady,
    DailyGiftDue,
    MachineWorn,
}

/// <summary>
/// Tells the player through the desktop's notices when something becomes ready while the window is in the
/// background or minimised: a bonus, the daily gift, a machine worn below a tenth. At most one notice in
/// <see cref="MinimumGap"/> seconds; one held back by the gap follows later if it still holds.
/// </summary>
public sealed class ReadyNotices : Component
{
    public const float MinimumGap = 180, CheckInterval = 1, WornBelow = 10;

    public Bonus? bonus;
    public ArrayofCopiers? arrayofCopiers;

    /// <summary>The notices shown so far in this run; the tests read it.</summary>
    public int noticesShown;

    private readonly bool[] pending = new bool[3];
    private bool unfocused, minimised, looked;
    private bool bonusWasReady, giftWasDue;
    private readonly bool[] slotWasWorn = new bool[ArrayofCopiers.SlotCount];
    private double nextCheck, nextAllowed;

    public static string SettingsKey(ReadyNoticeKind kind) => "Notify" + kind;

    public bool IsOn(ReadyNoticeKind kind) => Services.Settings.GetInt(SettingsKey(kind), 0) == 1;

    public void Toggle(ReadyNoticeKind kind)
    {
        var on = !IsOn(kind);
        Services.Settings.SetInt(SettingsKey(kind), on ? 1 : 0);
        Log.Info($"Desktop notices for {kind} switched {(on ? "on" : "off")}");
        // The first switch turned on says at once, in the log, when the desktop has no notification service.
        if (on && !Services.Notifications.Available) Log.Info("There is no desktop notification service; the notice stays unseen.");
    }

    public bool InBackground => unfocused || minimised;

    protected override void OnFocus(bool focused)
    {
        unfocused = !focused;
        if (focused) Array.Clear(pending);
    }

    protected override void OnPause(bool paused)
    {
        minimised = paused;
        if (!paused) Array.Clear(pending);
    }

    protected override void OnFrame()
    {
        // Real time: a minimised game is paused, and the gift's day comes all the same.
        if (Clock.RealTime < nextCheck) return;
        nextCheck = Clock.RealTime + CheckInterval;
        Look();
    }

    /// <summary>Compares what is ready now with the last look; what became ready in the background is due a notice.</summary>
    public void Look()
    {
        var bonusReady = AnyBonusReady();
        var giftDue = GiftDue();
        var worn = false;
        for (var i = 0; i < slotWasWorn.Length; i++)
        {
            var isWorn = arrayofCopiers is { } floor && floor.MachineIdIn(i) != 0 && floor.currentStatus[i] < WornBelow;
            if (isWorn && !slotWasWorn[i]) worn = true;
            slotWasWorn[i] = isWorn;
        }
        if (looked && InBackground)
        {
            if (bonusReady && !bonusWasReady) pending[(int)ReadyNoticeKind.BonusReady] = true;
            if (giftDue && !giftWasDue) pending[(int)ReadyNoticeKind.DailyGiftDue] = true;
            if (worn) pending[(int)ReadyNoticeKind.MachineWorn] = true;
        }
        looked = true;
        bonusWasReady = bonusReady;
        giftWasDue = giftDue;
        if (InBackground) SendOne(bonusReady, giftDue);
    }

    private void SendOne(bool bonusReady, bool giftDue)
    {
        if (Clock.RealTime < nextAllowed) return;
        foreach (var kind in Enum.GetValues<ReadyNoticeKind>())
        {
            if (!pending[(int)kind]) continue;
            pending[(int)kind] = false;
            // Still true, and still wanted: a bonus used up meanwhile, or a switch turned off, sends nothing.
            var holds = kind switch
            {
                ReadyNoticeKind.BonusReady => bonusReady,
                ReadyNoticeKind.DailyGiftDue => giftDue,
                _ => Array.IndexOf(slotWasWorn, true) >= 0,
            };
            if (!holds || !IsOn(kind)) continue;
            var (title, body) = ReadyNoticeTexts.For(kind);
            if (!Services.Notifications.Notify(title.Current, body.Current)) return;
            noticesShown++;
            nextAllowed = Clock.RealTime + MinimumGap;
            Log.Info($"Desktop notice shown: {kind}");
            return;
        }
    }

    private bool AnyBonusReady() =>
        bonus is { } b && (Ready(b.doubleValue) || Ready(b.tripleSpeed) || Ready(b.repairAll) || Ready(b.instantCash));

    private static bool Ready(bonusMachine machine) => machine.status == bonusMachine.State.Ready;

    /// <summary>The gift's own rule (more than a day since the last), read from the local clock, which runs while the game is paused.</summary>
    private bool GiftDue() => bonus is { } b && (b.DailyGiftsButton?.ActiveSelf == true || (b.LocalNow() - b.lastGiftGiven).TotalHours > 24);
}

/// <summary>The notices' texts and the switches' captions.</summary>
public static class ReadyNoticeTexts
{
    public static readonly TwoLanguages Title = new("Copyworks", "Copyworks");
    public static readonly TwoLanguages BonusReady = new("Bir bonus kullanıma hazır.", "A bonus is ready to use.");
    public static readonly TwoLanguages DailyGiftDue = new("Günlük hediyeniz sizi bekliyor.", "Your daily gift is waiting.");
    public static readonly TwoLanguages MachineWorn = new(
        "Bir makine çok eskidi (%10'un altında): hızlı kopyalaması için tamir edin.",
        "A machine is worn below 10%: repair it to keep it copying fast.");

    public static readonly TwoLanguages PanelButton = new("MASAÜSTÜ BİLDİRİMLERİ", "DESKTOP NOTICES");
    public static readonly TwoLanguages Header = new("Masaüstü bildirimleri", "Desktop notices");
    public static readonly TwoLanguages Note = new(
        "Pencere arka plandayken ya da simge durumundayken bir şey hazır olunca masaüstü size haber verir; en fazla birkaç dakikada bir.",
        "While the window is in the background or minimised, the desktop tells you when something is ready; at most one notice every few minutes.");
    public static readonly TwoLanguages On = new("AÇIK", "ON");
    public static readonly TwoLanguages Off = new("KAPALI", "OFF");

    public static readonly TwoLanguages[] SwitchNames =
    [
        new("Bonus hazır", "A bonus is ready"),
        new("Günlük hediye zamanı", "The daily gift is due"),
        new("Bir makine %10'un altında", "A machine below 10%"),
    ];

    public static (TwoLanguages Title, TwoLanguages Body) For(ReadyNoticeKind kind) => kind switch
    {
        ReadyNoticeKind.BonusReady => (Title, BonusReady),
        ReadyNoticeKind.DailyGiftDue => (Title, DailyGiftDue),
        _ => (Title, MachineWorn),
    };
}
