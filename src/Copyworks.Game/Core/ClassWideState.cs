using Copyworks.Game.Guidance;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.Services;

namespace Copyworks.Game.Core;

/// <summary>
/// Class-wide members outlive a scene reload, as a real engine's statics do. A new process starts
/// them from scratch; this is the one place that does the same for a fresh headless game. A test changes every
/// static field of the game that can change and checks that this puts it back, so a new one cannot be forgotten here.
/// </summary>
public static class ClassWideState
{
    public static void Reset()
    {
        TheMainGameController.ResetClassWide();
        CashController.ResetClassWide();
        NumberNotations.ResetClassWide();
        BackupKeeper.ResetClassWide();
        KnownSaveLayouts.ResetClassWide();
        LanguageManager.ResetClassWide();
        LanguageController.ResetClassWide();
        AnalyticsController.ResetClassWide();
        OtherGamesBonusController.ResetClassWide();
        TutorialControllerInteractive.ResetClassWide();
        SaveandLoad.ResetClassWide();
        AdmobManager.ResetClassWide();
        BannerController.ResetClassWide();
        VideoAdsManager.ResetClassWide();
        GooglePlayGamesController.ResetClassWide();
        KongregateAPI.ResetClassWide();
        ServiceConfiguration.ResetClassWide();
    }
}
