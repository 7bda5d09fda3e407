using Copyworks.Engine;

namespace Copyworks.Game.SceneBuilders;

/// <summary>Builds the game's one scene from its screens and panels, in drawing order (later is on top).</summary>
public static class GameScene
{
    /// <summary>The scenes by index; the game has one, rebuilt when the save is erased.</summary>
    public static IReadOnlyList<Action<Scene>> Scenes { get; } = [Build];

    private static ISceneBuilder[] Builders() =>
    [
        new CoreObjects(),
        new LanguageControls(),
        new TopBar(),
        new BannerStrip(),
        new GameAreaFrame(),
        new TutorialLabels(),
        new FloorView(),
        new SidePanel(),
        new BottomBar(),
        new BonusBarLabels(),
        new BonusBar(),
        new CatalogueView(),
        new OpeningScreen(),
        new UpgradesScreen(),
        new MoveCityPanel(),
        new AffordTimeLabels(),
        new OptionsPanel(),
        new SaveToolsPanel(),
        new ServicesSettingsPanel(),
        new ReadyNoticesPanel(),
        new AchievementsScreen(),
        new ScoresScreen(),
        new StatisticsPanel(),
        new HistoryChart(),
        new IncomeBreakdownPanel(),
        new CreditsPanel(),
        new ConfirmationPanels(),
        new RatingPanel(),
        new OtherGamesPanel(),
        new ClosedPanelLanguage(),
        new OfflineEarningsPanel(),
        new CashOfferPanel(),
        new ServiceControllers(),
        new DeveloperPanel(),
        // Before the save system, which makes a window tutorial of its own only when none was built.
        new DailyGiftPanel(),
        new TutorialSteps(),
        new TutorialWindows(),
        new SaveSystem(),
        new SaveNoticeBar(),
        new SaveToolsScreens(),
        new SaveSlotsPanel(),
        new EndOfRunPanel(),
        new WindowOptions(),
        new AccessibilityPanel(),
        new KeysPanel(),
        new FocusRingLayer(),
        new KeysOverlay(),
        new InterstitialCard(),
        new SponsorBreakScreen(),
        new SponsorBreakNetworks(),
        // Last: it gives every button built before it its click sound.
        new SoundControls(),
    ];

    public static void Build(Scene scene)
    {
        var context = new SceneContext(scene);
        var builders = Builders();
        foreach (var builder in builders) builder.Build(context);
        foreach (var builder in builders) builder.Connect(context);
    }
}
