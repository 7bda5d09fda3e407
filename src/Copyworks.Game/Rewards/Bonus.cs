using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Services;

namespace Copyworks.Game.Rewards;

/// <summary>
/// The five bonus machines: double value, triple speed, repair all, instant cash and the watch-ad machine
/// that makes the charging ones ready again. Using one of the four bonuses sends every other ready one to
/// charging, so normally one runs at a time. The floor reads <see cref="bonusValue"/> and <see cref="bonusSpeed"/>.
/// </summary>
public sealed partial class Bonus : Component
{
    public const float BonusActiveTime = 60, ShortActiveTime = 2, WatchAdActiveTime = 1;
    public const float BonusChargingTime = 1200, WatchAdChargingTime = 900;

    public bonusMachine doubleValue = new();
    public bonusMachine tripleSpeed = new();
    public bonusMachine repairAll = new();
    public bonusMachine instantCash = new();
    public bonusMachine watchAd = new();

    public bonusButtons doubleValueButton = new();
    public bonusButtons tripleSpeedButton = new();
    public bonusButtons repairAllButton = new();
    public bonusButtons instantCashButton = new();
    public bonusButtons watchAdButton = new();

    /// <summary>2 while double value runs, otherwise 1.</summary>
    public int bonusValue = 1;

    /// <summary>3 while triple speed runs, otherwise 1.</summary>
    public int bonusSpeed = 1;

    // The four parts of the active-bonus summary.
    public string bonusValueText = "";
    public string bonusSpeedText = "";
    public string bonusCash = "";
    public string bonusRepair = "";

    /// <summary>The last instant cash, formatted, and a line break.</summary>
    public string bonusCashGiven = "";

    /// <summary>The active-bonus summary on the main screen.</summary>
    public TextLabel? MainBonusText;

    /// <summary>True in a frame in which at least one machine is ready.</summary>
    public bool buttonAvailiable;

    /// <summary>The main Bonus button's label, outside the bonus bar.</summary>
    public TextLabel? bonusButtonText;

    public CashController? cashController;
    public RepairDisplayMachine? repairMachines;
    public AdController? adController;
    public LanguageController? languageController;

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    protected override void OnStart()
    {
        bonusValue = 1;
        bonusSpeed = 1;
        ResetBonusMachines();
        UpdateButtonStatus();
        UpdateButtonText();
        CheckActives();
        UpdateUpgradesButton();
        StartDailyGift();
        StartAdvertisementOffer();
    }

    protected override void OnFrame()
    {
        UpdateButtonStatus();
        UpdateButtonText();
        UpdateCounters();
        CheckActives();
        UpdateUpgradesButton();
        CheckAdvertisementOffer();
    }

    // The daily gift and the video cash offer share this component; each brings its own partial file
    // with these steps. Without one, its step is simply absent.

    /// <summary>The daily gift's part of the start: the gift count and the scheduled due check.</summary>
    partial void StartDailyGift();

    /// <summary>The video cash offer's part of the start.</summary>
    partial void StartAdvertisementOffer();

    /// <summary>The video cash offer's check, the last part of every frame step.</summary>
    partial void CheckAdvertisementOffer();
}
