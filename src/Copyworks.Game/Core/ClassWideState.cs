namespace Copyworks.Game.Core;

/// <summary>
/// Class-wide members outlive a scene reload, as a real engine's statics do. A new process starts
/// them from scratch; this is the one place that does the same for a fresh headless game.
/// </summary>
public static class ClassWideState
{
    public static void Reset()
    {
        TheMainGameController.ResetClassWide();
        CashController.ResetClassWide();
        NumberNotations.ResetClassWide();
        DisplayPreferences.ResetClassWide();
        Persistence.BackupKeeper.ResetClassWide();
        Language.LanguageManager.ResetClassWide();
        Language.LanguageController.ResetClassWide();
        LaunchOptions.ResetClassWide();
        Services.AnalyticsController.ResetClassWide();
        Services.OtherGamesBonusController.ResetClassWide();
        Guidance.TutorialControllerInteractive.ResetClassWide();
        Persistence.SaveandLoad.ResetClassWide();
        Services.AdServices.ResetClassWide();
        Services.AdmobManager.ResetClassWide();
        Services.BannerController.ResetClassWide();
        Services.VideoAdsManager.ResetClassWide();
        Services.GooglePlayGamesController.ResetClassWide();
        Services.KongregateAPI.ResetClassWide();
        Services.OnlineServices.ResetClassWide();
    }
}
