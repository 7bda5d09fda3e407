using Copyworks.Engine;

namespace Copyworks.Game.Scene;

/// <summary>Builds the game's one scene from its screens and panels, in drawing order (later is on top).</summary>
public static class GameScene
{
    /// <summary>The scenes by index; the game has one, rebuilt when the save is erased.</summary>
    public static IReadOnlyList<Action<Engine.Scene>> Scenes { get; } = [Build];

    private static ISceneBuilder[] Builders() =>
    [
        new CoreObjects(),
        new LanguageControls(),
        new TopBar(),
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
        new OptionsPanel(),
        new SaveToolsPanel(),
        new StatisticsPanel(),
        new HistoryChart(),
        new CreditsPanel(),
        new ConfirmationPanels(),
        new RatingPanel(),
        new OtherGamesPanel(),
        new ClosedPanelLanguage(),
        new OfflineEarningsPanel(),
        new DeveloperPanel(),
        new SaveSystem(),
        new SaveNoticeBar(),
        new SaveToolsScreens(),
        new KeysOverlay(),
    ];

    public static void Build(Engine.Scene scene)
    {
        var context = new SceneContext(scene);
        var builders = Builders();
        foreach (var builder in builders) builder.Build(context);
        foreach (var builder in builders) builder.Connect(context);
    }
}
