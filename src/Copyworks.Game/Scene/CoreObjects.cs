/*
 * Creates the objects that hold the game's main controllers and its sound sources, and registers
 * the controllers in the shared context by type. GameScene runs Build on its whole list of
 * builders before the first Connect. Connect can therefore fetch the bars, the game area and the
 * opening screen, although their builders come later in that list. The same lookups inside Build
 * would run before those objects exist.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.Language;
using Copyworks.Game.Services;
using Copyworks.Game.Shell;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The invisible objects that carry the game's controllers, and the one object kept across reloads.</summary>
public sealed class CoreObjects : ISceneBuilder
{
    public const string PersistentName = "Persistent";

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        // The object kept across reloads is built once; a reload finds it still there.
        if (scene.Find(PersistentName) is null)
        {
            var persistent = scene.CreateObject(PersistentName);
            persistent.AddComponent<DontDestroy>();
        }

        // Unlike the persistent object, this one has no existence check, so each build makes a new
        // set of controllers.
        var controllers = scene.CreateObject("GameController");
        var main = context.Add(controllers.AddComponent<TheMainGameController>());
        // The main controller, the modifiers and the cash ledger get an explicit place in the step
        // order; the components added below them are given none here.
        main.ExecutionOrder = StepOrder.MainController;
        var globals = context.Add(controllers.AddComponent<GlobalModifiers>());
        globals.ExecutionOrder = StepOrder.GlobalModifiers;
        var cash = context.Add(controllers.AddComponent<CashController>());
        cash.ExecutionOrder = StepOrder.Ledger;
        context.Add(controllers.AddComponent<Bonus>());
        context.Add(controllers.AddComponent<LanguageController>());
        context.Add(controllers.AddComponent<AnalyticsController>());
        context.Add(controllers.AddComponent<AdController>());

        var sounds = scene.CreateObject("Sounds");
        var player = context.Add(sounds.AddComponent<PlaySound>());
        // ToArray runs the lazy Select once, here, so the child sources are made during Build.
        // Each source has the same index as its name in ClipNames, so reordering the names
        // reorders the sources.
        player.soundClips = PlaySound.ClipNames.Select(name =>
        {
            var source = sounds.CreateChild(name).AddComponent<AudioSource>();
            source.Clip = name;
            source.Volume = 0.5f;
            return source;
        }).ToArray();
    }

    public void Connect(SceneContext context)
    {
        var cash = context.Get<CashController>();
        cash.globalModifiers = context.Get<GlobalModifiers>();
        cash.bonus = context.Get<Bonus>();
        cash.languageController = context.Get<LanguageController>();
        var main = context.Get<TheMainGameController>();
        main.topTexts = context.GetObject(TopBar.Key);
        main.bottomButtons = context.GetObject(BottomBar.Key);
        main.gameArea = context.GetObject(GameAreaFrame.Key);
        main.bonusesPanel = context.GetObject(GameAreaFrame.BonusesKey);
        main.openingPanel = context.GetObject(OpeningScreen.Key);
        main.startButton = context.GetObject(OpeningScreen.StartButtonKey);
        main.tutorailPanel = context.GetObject(GameAreaFrame.TutorialPanelKey);
        main.newTutorialSystem = context.GetObject(GameAreaFrame.NewTutorialKey);
    }
}
