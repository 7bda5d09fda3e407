/*
 * Connects the step-by-step tutorial to the scene. Build adds the controller and the guide to the
 * tutorial's object; Connect gives the controller its cards and buttons, gives the guide its
 * income and slot lookups, and gathers the objects the steps point at into one set of targets.
 * From these targets TutorialScript makes the guide's steps and attaches its listeners. Connect
 * relies on the cards and control names that TutorialLabels builds, and on the floor, upgrades and
 * bonus objects being in place.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Guidance;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// Wires the interactive tutorial: its controller and guide, its cards' own buttons, and the controls its
/// steps point at. The steps themselves are the tutorial's script, in <see cref="TutorialScript"/>.
/// </summary>
public sealed class TutorialSteps : ISceneBuilder
{
    /// <summary>
    /// Both components sit on the object above the "Cards" layer, so hiding that layer does not
    /// hide the object that carries them.
    /// </summary>
    public void Build(SceneContext context)
    {
        var steps = context.GetObject(GameAreaFrame.NewTutorialKey);
        context.Add(steps.AddComponent<TutorialControllerInteractive>());
        context.Add(steps.AddComponent<TutorialGuide>());
    }

    public void Connect(SceneContext context)
    {
        var layer = context.GetObject(GameAreaFrame.NewTutorialKey).Find(TutorialLabels.CardsName)!;
        var tutorial = context.Get<TutorialControllerInteractive>();
        var guide = context.Get<TutorialGuide>();
        var floor = context.Get<ArrayofCopiers>();
        var scene = context.Scene;

        // The array counts from 0 and the cards from 1: step n's card is at index n - 1, so
        // "Step01" is at 0.
        tutorial.tutorialPanels = Enumerable.Range(1, TutorialLabels.StepCount).Select(n => layer.Find(TutorialLabels.StepName(n))!).ToArray();
        tutorial.skipTutorialButton = layer.Find(TutorialLabels.SkipButtonName);
        var skip = layer.GetComponentAt<Button>(TutorialLabels.SkipButtonName);
        skip.AddListener(tutorial.SkipTutorial);
        var touch = layer.GetComponentAt<Button>(TutorialLabels.TouchAnywhereName);
        // One catcher serves two steps, so each click reports both 14 and 18 without checking
        // which is showing.
        touch.AddListener(() => { tutorial.TutorialStepComplete(14); tutorial.TutorialStepComplete(18); });
        var done = layer.GetComponentAt<Button>(TutorialLabels.StepName(TutorialLabels.StepCount) + "/" + TutorialLabels.DoneButtonName);
        done.AddListener(tutorial.TutorialComplete);
        // Completing or skipping the tutorial starts the autosave.
        var save = context.Find<SaveandLoad>();
        // Find gives null where Get would throw, so a scene without a save component still
        // connects, only without the autosave.
        if (save is not null)
        {
            tutorial.Completed += save.StartAutosave;
            save.skipTutorialButton = tutorial.skipTutorialButton;
        }

        guide.tutorial = tutorial;
        var cash = context.Get<CashController>();
        guide.cashController = cash;
        // Double value and triple speed multiply every machine's earnings alike, so dividing them out is exact.
        var bonus = context.Get<Bonus>();
        // With speed 3 and value 2, an income of 600 counts as 100. A product below 1 is raised to
        // 1, so a zero factor cannot cause a division by zero.
        guide.steadyIncome = () => cash.cashPerSecond / Math.Max(1, bonus.bonusSpeed * bonus.bonusValue);
        // Evaluated at each call, so it follows the selection. A selection of -1 is clamped to
        // slot 0, and the result is null if the slot's button is not found.
        guide.highlightedSlot = () => scene.Find(FloorView.SlotButtonPath(Math.Clamp(floor.selected, 0, ArrayofCopiers.SlotCount - 1)))?.Parent;
        guide.touchAnywhere = touch.GameObject;
        guide.cardLayer = layer;
        guide.doneButton = done;
        var later = layer.GetComponentAt<Button>(TutorialLabels.LaterButtonName);
        // CurrentStep is read at the press and not here, so the one button serves whichever step
        // is current.
        later.AddListener(() => tutorial.TutorialStepComplete(tutorial.CurrentStep));
        guide.laterButton = later;
        guide.cashPointer = layer.Find(TutorialLabels.StepName(3) + "/CashPointerText");
        guide.cashPointerPlace = TutorialLabels.CashPointerPlace;

        // The new player's tutorial begins once the opening card is closed.
        context.GetObject(OpeningScreen.StartButtonKey).GetRequiredComponent<Button>().AddListener(tutorial.BeginTutorial);

        var upgrades = context.GetObject(UpgradesScreen.Key);
        var bonuses = context.GetObject(GameAreaFrame.BonusesKey);
        var upgradesCard = Ui.CardOf(upgrades);
        var bonusCard = Ui.CardOf(bonuses);
        var bottom = context.GetObject(BottomBar.Key);
        // Slot and Entry search the scene at each call; the other targets are looked up now and
        // must already exist. The speed and research tracks are picked by position, 0 and 5, so
        // the order of TrackCards matters. BonusMachines pairs ButtonNames and LabelNames by
        // index: n buttons give 2n objects plus the close button. CashTexts reads
        // guide.cashPointer, which has to be set before this.
        var targets = new TutorialTargets
        {
            Slot = i => scene.Find(FloorView.SlotButtonPath(i))!,
            Entry = id => scene.Find(CatalogueView.EntryPath(Math.Clamp(id, 1, 12)))!,
            Catalogue = context.GetObject(CatalogueView.Key),
            Upgrades = upgrades,
            Bonuses = bonuses,
            UpgradesButton = bottom.Find("UpgradesButton")!,
            BonusButton = bottom.Find("BonusButton")!,
            UpgradesClose = upgradesCard.Find("CloseButton")!,
            BonusesClose = bonusCard.Find("CloseButton")!,
            SpeedTrack = upgradesCard.Find(UpgradesScreen.TrackCards[0])!,
            ResearchTrack = upgradesCard.Find(UpgradesScreen.TrackCards[5])!,
            TripleSpeedButton = scene.Find(BonusBar.ButtonPath(1))!,
            SidePanel = context.GetObject(GameAreaFrame.SidePanelKey).Find(SidePanel.ContentName)!,
            Tracks = UpgradesScreen.TrackCards.Select(t => upgradesCard.Find(t)!).ToArray(),
            BonusMachines = Enumerable.Range(0, BonusBar.ButtonNames.Length)
                .SelectMany(i => new[] { bonusCard.Find(BonusBar.ButtonNames[i] + "Circle")!, bonusCard.Find(BonusBarLabels.LabelNames[i])! })
                .Append(bonusCard.Find("CloseButton")!).ToArray(),
            CashTexts = [context.GetObject(TopBar.Key).Find("CashText"), context.GetObject(TopBar.Key).Find("CashPerSecondText"), guide.cashPointer],
        };
        guide.steps = TutorialScript.Steps(targets, floor, context.Get<GlobalModifiers>(), context.Get<LocalModifiers>(),
            context.Get<Boss>(), context.Get<Bonus>());
        TutorialScript.ListenForSteps(targets, tutorial, floor);

        // The tutorial's cards and windows are drawn over every panel they talk about.
        context.GetObject(GameAreaFrame.NewTutorialKey).SetAsLastSibling();
        // Called second, so the window layer ends up after the step cards.
        context.GetObject(GameAreaFrame.TutorialPanelKey).SetAsLastSibling();
    }
}
