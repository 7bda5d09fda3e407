using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Guidance;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Scene;

/// <summary>
/// The interactive tutorial's twenty steps: which control each card points at and which control reports
/// it done, what each asked action costs, and when a step goes back or moves on by itself.
/// </summary>
public sealed class TutorialSteps : ISceneBuilder
{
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
        var globals = context.Get<GlobalModifiers>();
        var locals = context.Get<LocalModifiers>();
        var cash = context.Get<CashController>();
        var scene = context.Scene;

        tutorial.tutorialPanels = Enumerable.Range(1, TutorialLabels.StepCount).Select(n => layer.Find(TutorialLabels.StepName(n))!).ToArray();
        tutorial.skipTutorialButton = layer.Find(TutorialLabels.SkipButtonName);
        var skip = layer.GetComponentAt<Button>(TutorialLabels.SkipButtonName);
        skip.AddListener(tutorial.SkipTutorial);
        var touch = layer.GetComponentAt<Button>(TutorialLabels.TouchAnywhereName);
        touch.AddListener(() => { tutorial.TutorialStepComplete(14); tutorial.TutorialStepComplete(18); });
        var done = layer.GetComponentAt<Button>(TutorialLabels.StepName(TutorialLabels.StepCount) + "/" + TutorialLabels.DoneButtonName);
        done.AddListener(tutorial.TutorialComplete);
        // Completing or skipping the tutorial starts the autosave.
        var save = context.Find<SaveandLoad>();
        if (save is not null)
        {
            tutorial.Completed += save.StartAutosave;
            save.skipTutorialButton = tutorial.skipTutorialButton;
        }

        guide.tutorial = tutorial;
        guide.cashController = cash;
        // Double value and triple speed multiply every machine's earnings alike, so dividing them out is exact.
        var bonus = context.Get<Bonus>();
        guide.steadyIncome = () => cash.cashPerSecond / Math.Max(1, bonus.bonusSpeed * bonus.bonusValue);
        guide.touchAnywhere = touch.GameObject;
        guide.cardLayer = layer;
        guide.doneButton = done;
        var later = layer.GetComponentAt<Button>(TutorialLabels.LaterButtonName);
        later.AddListener(() => tutorial.TutorialStepComplete(tutorial.CurrentStep));
        guide.laterButton = later;
        guide.cashPointer = layer.Find(TutorialLabels.StepName(3) + "/CashPointerText");
        guide.cashPointerPlace = TutorialLabels.CashPointerPlace;

        // The new player's tutorial begins once the opening card is closed.
        context.GetObject(OpeningScreen.StartButtonKey).GetRequiredComponent<Button>().AddListener(tutorial.BeginTutorial);

        var catalogue = context.GetObject(CatalogueView.Key);
        var upgrades = context.GetObject(UpgradesScreen.Key);
        var bonuses = context.GetObject(GameAreaFrame.BonusesKey);
        var upgradesCard = Ui.CardOf(upgrades);
        var side = context.GetObject(GameAreaFrame.SidePanelKey).Find(SidePanel.ContentName)!;
        var bottom = context.GetObject(BottomBar.Key);

        SceneObject Slot(int i) => scene.Find(FloorView.SlotButtonPath(i))!;
        SceneObject Entry(int id) => scene.Find(CatalogueView.EntryPath(Math.Clamp(id, 1, 12)))!;
        CopyMachines Record(int id) => Entry(id).GetRequiredComponent<CopyMachines>();
        int FirstEmptySlot()
        {
            for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
                if (floor.MachineIdIn(i) == 0) return i;
            return 0;
        }
        int NewestSlot()
        {
            var best = 0;
            for (var i = 1; i < ArrayofCopiers.SlotCount; i++)
                if (floor.MachineIdIn(i) > floor.MachineIdIn(best)) best = i;
            return best;
        }
        float Cabling() => floor.MachineIdIn(floor.selected) != 0 || floor.selected < 4 ? 0 : floor.cablingCost[floor.selected];
        bool SelectedEmpty() => floor.MachineIdIn(floor.selected) == 0;
        bool CatalogueForEmptySlot() => catalogue.ActiveSelf && SelectedEmpty();
        // The side panel's steps keep the whole panel clear, so no other button of it is covered.
        SceneObject? SidePanelUnlessEmpty() => SelectedEmpty() ? null : side.Parent;
        var upgradesButton = bottom.Find("UpgradesButton")!;
        var bonusButton = bottom.Find("BonusButton")!;
        var upgradesClose = upgradesCard.Find("CloseButton")!;
        var bonusesClose = Ui.CardOf(bonuses).Find("CloseButton")!;

        var topTexts = context.GetObject(TopBar.Key);
        SceneObject?[] cashTexts = [topTexts.Find("CashText"), topTexts.Find("CashPerSecondText"), guide.cashPointer];
        // The whole grid of tracks: the texts weigh speed against value and cost, and the player reads the rest to choose.
        var tracks = UpgradesScreen.TrackCards.Select(t => upgradesCard.Find(t)).ToArray();
        var bonusCard = Ui.CardOf(bonuses);
        var bonusMachines = Enumerable.Range(0, BonusBar.ButtonNames.Length)
            .SelectMany(i => new[] { bonusCard.Find(BonusBar.ButtonNames[i] + "Circle"), bonusCard.Find(BonusBarLabels.LabelNames[i]) })
            .Append(bonusesClose).ToArray();
        SceneObject SlotCard(int i) => Slot(i).Parent!;
        var boss = context.Get<Boss>();
        guide.highlightedSlot = () => SlotCard(Math.Clamp(floor.selected, 0, ArrayofCopiers.SlotCount - 1));
        IEnumerable<SceneObject?> Entries() => Enumerable.Range(1, Math.Clamp(globals.researchLevel, 1, 12)).Select(Entry);
        IEnumerable<SceneObject?> SidePanelAnd(params SceneObject?[] more) => more.Prepend(SidePanelUnlessEmpty());

        guide.steps =
        [
            new TutorialStep { Number = 1, Target = () => Slot(FirstEmptySlot()), Side = CardSide.Below, AlreadyDone = CatalogueForEmptySlot,
                KeepClear = () => [SlotCard(FirstEmptySlot())] },
            new TutorialStep { Number = 2, WorksIn = catalogue, Target = () => Entry(1), Side = CardSide.Below, Undone = () => !catalogue.ActiveSelf,
                Price = () => Record(1).currentCost + Cabling(), Cabling = Cabling, KeepClear = Entries },
            new TutorialStep { Number = 3, Target = () => upgradesButton, Side = CardSide.Above, AlreadyDone = () => upgrades.ActiveSelf,
                KeepClear = () => cashTexts },
            new TutorialStep { Number = 4, WorksIn = upgrades, Target = () => upgradesCard.Find(UpgradesScreen.TrackCards[0]), Side = CardSide.Below,
                Undone = () => !upgrades.ActiveSelf, Price = () => globals.copySpeedCost, KeepClear = () => tracks },
            new TutorialStep { Number = 5, WorksIn = upgrades, Target = () => upgradesClose, Side = CardSide.Left, AlreadyDone = () => !upgrades.ActiveSelf },
            new TutorialStep { Number = 6, Target = () => bonusButton, Side = CardSide.Above, AlreadyDone = () => bonuses.ActiveSelf },
            TripleSpeedStep(context, bonuses, bonusMachines),
            new TutorialStep { Number = 8, WorksIn = bonuses, Target = () => bonusesClose, Side = CardSide.Above, AlreadyDone = () => !bonuses.ActiveSelf },
            new TutorialStep { Number = 9, Target = () => upgradesButton, Side = CardSide.Above, AlreadyDone = () => upgrades.ActiveSelf },
            new TutorialStep { Number = 10, WorksIn = upgrades, Target = () => upgradesCard.Find(UpgradesScreen.TrackCards[5]), Side = CardSide.Below,
                Undone = () => !upgrades.ActiveSelf, Price = () => globals.researchLevelCost,
                AlreadyDone = () => globals.researchLevel >= globals.researchLimit, KeepClear = () => tracks },
            new TutorialStep { Number = 11, WorksIn = upgrades, Target = () => upgradesClose, Side = CardSide.Left, AlreadyDone = () => !upgrades.ActiveSelf },
            new TutorialStep { Number = 12, Target = () => Slot(FirstEmptySlot()), Side = CardSide.Below, AlreadyDone = CatalogueForEmptySlot,
                KeepClear = () => [SlotCard(FirstEmptySlot())] },
            new TutorialStep { Number = 13, WorksIn = catalogue, Target = () => Entry(globals.researchLevel), Side = CardSide.Below, Undone = () => !catalogue.ActiveSelf,
                Price = () => Record(globals.researchLevel).currentCost + Cabling(), Cabling = Cabling, KeepClear = Entries },
            // The new machine, the man beside the first machine, and that machine.
            new TutorialStep { Number = 14, Target = () => boss.GameObject, Side = CardSide.Below, TouchAnywhere = true,
                KeepClear = () => [SlotCard(NewestSlot()), SlotCard(boss.location)] },
            new TutorialStep { Number = 15, Target = () => Slot(NewestSlot()), Side = CardSide.Below, KeepClear = () => [SlotCard(NewestSlot())] },
            new TutorialStep { Number = 16, Target = () => SelectedEmpty() ? Slot(NewestSlot()) : side.Find("ImproveSpeedButton"), Side = CardSide.Left,
                KeepClear = () => SidePanelAnd(SlotCard(NewestSlot())),
                Price = () => SelectedEmpty() ? null : locals.listofCopierLocals[floor.selected].CostImproveCopyperSec,
                AlreadyDone = () => !SelectedEmpty() && locals.listofCopierLocals[floor.selected].localCopySpeedCounter >= locals.maxLevel },
            new TutorialStep { Number = 17, Target = () => side.Find("ImproveValueAllButton"), Side = CardSide.Left, KeepClear = () => SidePanelAnd(),
                Price = () => locals.CostImproveValueperCopyAll, AlreadyDone = () => locals.CostImproveValueperCopyAll == 0 },
            // Its text sends the player to the upgrades for the local limit.
            new TutorialStep { Number = 18, Target = () => side.Find("ImproveSpeedButton"), Side = CardSide.Left, TouchAnywhere = true,
                KeepClear = () => SidePanelAnd(upgradesButton) },
            new TutorialStep { Number = 19, Target = () => SelectedEmpty() ? Slot(NewestSlot()) : side.Find("CallBossButton"), Side = CardSide.Left,
                KeepClear = () => SidePanelAnd(boss.GameObject, SlotCard(boss.location)),
                AlreadyDone = () => !SelectedEmpty() && boss.location == floor.selected },
            new TutorialStep { Number = 20, Closes = true },
        ];

        // The controls that perform the steps report them; a report counts only while its step is shown.
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
        {
            var slot = i;
            Slot(i).GetRequiredComponent<Button>().AddListener(() =>
            {
                if (floor.MachineIdIn(slot) == 0)
                {
                    tutorial.TutorialStepComplete(1);
                    tutorial.TutorialStepComplete(12);
                }
                else if (slot == NewestSlot()) tutorial.TutorialStepComplete(15);
            });
        }
        for (var id = 1; id <= 12; id++)
        {
            var entry = Entry(id).GetRequiredComponent<Button>();
            entry.AddListener(() => tutorial.TutorialStepComplete(2));
            if (id >= 2) entry.AddListener(() => tutorial.TutorialStepComplete(13));
        }
        var upgradesToggle = Ui.Toggle(upgrades);
        upgradesToggle.AddShownListener(() => { tutorial.TutorialStepComplete(3); tutorial.TutorialStepComplete(9); });
        upgradesToggle.AddHiddenListener(() => { tutorial.TutorialStepComplete(5); tutorial.TutorialStepComplete(11); });
        var bonusesToggle = Ui.Toggle(bonuses);
        bonusesToggle.AddShownListener(() => tutorial.TutorialStepComplete(6));
        bonusesToggle.AddHiddenListener(() => tutorial.TutorialStepComplete(8));
        upgradesCard.GetComponentAt<Button>(UpgradesScreen.TrackCards[0]).AddListener(() => tutorial.TutorialStepComplete(4));
        upgradesCard.GetComponentAt<Button>(UpgradesScreen.TrackCards[5]).AddListener(() => tutorial.TutorialStepComplete(10));
        side.GetComponentAt<Button>("ImproveSpeedButton").AddListener(() => tutorial.TutorialStepComplete(16));
        side.GetComponentAt<Button>("ImproveValueAllButton").AddListener(() => tutorial.TutorialStepComplete(17));
        side.GetComponentAt<Button>("CallBossButton").AddListener(() => tutorial.TutorialStepComplete(19));

        // The tutorial's cards and windows are drawn over every panel they talk about.
        context.GetObject(GameAreaFrame.NewTutorialKey).SetAsLastSibling();
        context.GetObject(GameAreaFrame.TutorialPanelKey).SetAsLastSibling();
    }

    /// <summary>
    /// Step 7 points at the bonus bar's triple-speed button. A triple speed already running or charging (taken
    /// before the step came) cannot be taken again for a while, so the step counts as done.
    /// </summary>
    private static TutorialStep TripleSpeedStep(SceneContext context, SceneObject bonuses, SceneObject?[] bonusMachines)
    {
        var bonus = context.Get<Bonus>();
        var button = context.Scene.Find(BonusBar.ButtonPath(1))!;
        button.GetRequiredComponent<Button>().AddListener(() => context.Get<TutorialControllerInteractive>().TutorialStepComplete(7));
        return new TutorialStep
        {
            Number = 7,
            Target = () => button,
            Side = CardSide.Below,
            Undone = () => !bonuses.ActiveSelf,
            WorksIn = bonuses,
            AlreadyDone = () => bonus.tripleSpeed.status != bonusMachine.State.Ready,
            // The player chooses a bonus by its caption: the card leaves all five readable.
            KeepClear = () => bonusMachines,
        };
    }
}
