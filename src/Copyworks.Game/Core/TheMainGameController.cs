using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.Services;

namespace Copyworks.Game.Core;

/// <summary>Orders the start of play: language, the main panels, then the services and the load.</summary>
public sealed class TheMainGameController : Component
{
    public static TheMainGameController? instance;

    /// <summary>Whether the player has finished or skipped the tutorial; false when the process starts.</summary>
    public static bool tutorialCompleted;

    public SceneObject? bottomButtons;
    public SceneObject? topTexts;
    public SceneObject? gameArea;
    public SceneObject? bonusesPanel;
    public SceneObject? openingPanel;
    public SceneObject? tutorailPanel;
    public SceneObject? newTutorialSystem;
    public SceneObject? startButton;
    public LanguageManager? languageManager;

    internal static void ResetClassWide()
    {
        instance = null;
        tutorialCompleted = false;
    }

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnStart()
    {
        languageManager?.CheckLanguage();
        ArrangePanels();
        Log.Info("panels complete");
        if (IsLive(BannerController.instance))
        {
            var banners = BannerController.instance!;
            banners.RequestBanner();
            banners.HideAdmobBanner();
            banners.ShowTappxBanner();
            banners.HideTappxBanner();
            banners.ShowTappxBanner();
        }
        if (!StartSignIn()) return;
        // The save system started before this controller; it loads after a short delay.
        if (IsLive(SaveandLoad.instance)) SaveandLoad.instance!.InvokeLoad();
    }

    /// <summary>
    /// Starts the sign-in without waiting for its answer. False when the game services are in the scene
    /// but have not started; a scene without them goes on to the load.
    /// </summary>
    private static bool StartSignIn()
    {
        var games = GooglePlayGamesController.instance;
        if (!IsLive(games)) return true;
        if (!GooglePlayGamesController.initialized) return false;
        games!.SignInToSocial();
        if (games.IsAuthenticated) games.postScore();
        return true;
    }

    public void ArrangePanels()
    {
        bottomButtons?.Show();
        topTexts?.Show();
        gameArea?.Show();
        bonusesPanel?.Show();
        bonusesPanel?.Hide();
        openingPanel?.Show();
        if (!tutorialCompleted)
        {
            newTutorialSystem?.Show();
            tutorailPanel?.Show();
        }
        else
        {
            newTutorialSystem?.Hide();
            tutorailPanel?.Hide();
        }
    }
}
