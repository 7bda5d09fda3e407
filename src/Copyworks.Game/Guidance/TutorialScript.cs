using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.Shell;

namespace Copyworks.Game.Guidance;

/// <summary>The controls and panels of the scene that the tutorial's steps point at and listen to; the scene's builder finds them.</summary>
public sealed class TutorialTargets
{
    /// <summary>The button of a floor slot, 0 to 11.</summary>
    public required Func<int, SceneObject> Slot { get; init; }

    /// <summary>The catalogue's entry for a machine type, 1 to 12.</summary>
    public required Func<int, SceneObject> Entry { get; init; }

    public required SceneObject Catalogue { get; init; }
    public required SceneObject Upgrades { get; init; }
    public required SceneObject Bonuses { get; init; }
    public required SceneObject UpgradesButton { get; init; }
    public required SceneObject BonusButton { get; init; }
    public required SceneObject UpgradesClose { get; init; }
    public required SceneObject BonusesClose { get; init; }

    /// <summary>The upgrades screen's copy-speed track card and its research track card.</summary>
    public required SceneObject SpeedTrack { get; init; }
    public required SceneObject ResearchTrack { get; init; }

    /// <summary>The bonus bar's triple-speed button.</summary>
    public required SceneObject TripleSpeedButton { get; init; }

    /// <summary>The side panel's content, which holds its improvement and boss buttons.</summary>
    public required SceneObject SidePanel { get; init; }

    /// <summary>All eight track cards: the texts weigh speed against value and cost, and the player reads the rest to choose.</summary>
    public required SceneObject[] Tracks { get; init; }

    /// <summary>The five bonus machines' circles and captions, and the bar's close button.</summary>
    public required SceneObject[] BonusMachines { get; init; }

    /// <summary>The cash and earnings read-outs and the pointer the third step stands beside them.</summary>
    public required SceneObject?[] CashTexts { get; init; }
}

/// <summary>
/// The interactive tutorial's twenty steps: which control each card points at and which control reports
/// it done, what each asked action costs, and when a step goes back or moves on by itself.
/// </summary>
public static class TutorialScript
{
    public static TutorialStep[] Steps(TutorialTargets at, ArrayofCopiers floor, GlobalModifiers globals, LocalModifiers locals,
        Boss boss, Bonus bonus)
    {
        var (catalogue, upgrades, bonuses, side) = (at.Catalogue, at.Upgrades, at.Bonuses, at.SidePanel);
        CopyMachines Record(int id) => at.Entry(id).GetRequiredComponent<CopyMachines>();
        int FirstEmptySlot() => FirstEmpty(floor);
        int NewestSlot() => Newest(floor);
        float Cabling() => floor.CablingPrice(floor.selected);
        bool SelectedEmpty() => floor.MachineIdIn(floor.selected) == 0;
        bool CatalogueForEmptySlot() => catalogue.ActiveSelf && SelectedEmpty();
        // The side panel's steps keep the whole panel clear, so no other button of it is covered.
        SceneObject? SidePanelUnlessEmpty() => SelectedEmpty() ? null : side.Parent;
        IEnumerable<SceneObject?> SidePanelAnd(params SceneObject?[] more) => more.Prepend(SidePanelUnlessEmpty());
        // A slot's whole card: its button with the value, the level numbers and the health bar.
        SceneObject? SlotCard(int i) => at.Slot(i).Parent;
        IEnumerable<SceneObject?> Entries() => Enumerable.Range(1, Math.Clamp(globals.researchLevel, 1, 12)).Select(at.Entry);

        return
        [
            new TutorialStep { Number = 1, Target = () => at.Slot(FirstEmptySlot()), Side = CardSide.Below, AlreadyDone = CatalogueForEmptySlot,
                KeepClear = () => [SlotCard(FirstEmptySlot())] },
            new TutorialStep { Number = 2, WorksIn = catalogue, Target = () => at.Entry(1), Side = CardSide.Below, Undone = () => !catalogue.ActiveSelf,
                Price = () => Record(1).PriceFor(floor.selected), Cabling = Cabling, KeepClear = Entries },
            new TutorialStep { Number = 3, Target = () => at.UpgradesButton, Side = CardSide.Above, AlreadyDone = () => upgrades.ActiveSelf,
                KeepClear = () => at.CashTexts },
            new TutorialStep { Number = 4, WorksIn = upgrades, Target = () => at.SpeedTrack, Side = CardSide.Below,
                Undone = () => !upgrades.ActiveSelf, Price = () => globals.copySpeedCost, KeepClear = () => at.Tracks },
            new TutorialStep { Number = 5, WorksIn = upgrades, Target = () => at.UpgradesClose, Side = CardSide.Left, AlreadyDone = () => !upgrades.ActiveSelf },
            new TutorialStep { Number = 6, Target = () => at.BonusButton, Side = CardSide.Above, AlreadyDone = () => bonuses.ActiveSelf },
            // A triple speed already running or charging (taken before the step came) cannot be taken again for a while, so the step counts as done.
            // The player chooses a bonus by its caption: the card leaves all five readable.
            new TutorialStep { Number = 7, WorksIn = bonuses, Target = () => at.TripleSpeedButton, Side = CardSide.Below, Undone = () => !bonuses.ActiveSelf,
                AlreadyDone = () => bonus.tripleSpeed.status != bonusMachine.State.Ready, KeepClear = () => at.BonusMachines },
            new TutorialStep { Number = 8, WorksIn = bonuses, Target = () => at.BonusesClose, Side = CardSide.Above, AlreadyDone = () => !bonuses.ActiveSelf },
            new TutorialStep { Number = 9, Target = () => at.UpgradesButton, Side = CardSide.Above, AlreadyDone = () => upgrades.ActiveSelf },
            new TutorialStep { Number = 10, WorksIn = upgrades, Target = () => at.ResearchTrack, Side = CardSide.Below,
                Undone = () => !upgrades.ActiveSelf, Price = () => globals.researchLevelCost,
                AlreadyDone = () => globals.researchLevel >= globals.researchLimit, KeepClear = () => at.Tracks },
            new TutorialStep { Number = 11, WorksIn = upgrades, Target = () => at.UpgradesClose, Side = CardSide.Left, AlreadyDone = () => !upgrades.ActiveSelf },
            new TutorialStep { Number = 12, Target = () => at.Slot(FirstEmptySlot()), Side = CardSide.Below, AlreadyDone = CatalogueForEmptySlot,
                KeepClear = () => [SlotCard(FirstEmptySlot())] },
            new TutorialStep { Number = 13, WorksIn = catalogue, Target = () => at.Entry(globals.researchLevel), Side = CardSide.Below,
                Undone = () => !catalogue.ActiveSelf, Price = () => Record(globals.researchLevel).PriceFor(floor.selected), Cabling = Cabling, KeepClear = Entries },
            // The new machine, the man beside the first machine, and that machine.
            new TutorialStep { Number = 14, Target = () => boss.GameObject, Side = CardSide.Below, TouchAnywhere = true,
                KeepClear = () => [SlotCard(NewestSlot()), SlotCard(boss.location)] },
            new TutorialStep { Number = 15, Target = () => at.Slot(NewestSlot()), Side = CardSide.Below, KeepClear = () => [SlotCard(NewestSlot())] },
            new TutorialStep { Number = 16, Target = () => SelectedEmpty() ? at.Slot(NewestSlot()) : side.Find("ImproveSpeedButton"), Side = CardSide.Left,
                KeepClear = () => SidePanelAnd(SlotCard(NewestSlot())),
                Price = () => SelectedEmpty() ? null : locals.listofCopierLocals[floor.selected].CostImproveCopyperSec,
                AlreadyDone = () => !SelectedEmpty() && locals.listofCopierLocals[floor.selected].localCopySpeedCounter >= locals.maxLevel },
            new TutorialStep { Number = 17, Target = () => side.Find("ImproveValueAllButton"), Side = CardSide.Left, KeepClear = () => SidePanelAnd(),
                Price = () => locals.CostImproveValueperCopyAll, AlreadyDone = () => locals.CostImproveValueperCopyAll == 0 },
            // Its text sends the player to the upgrades for the local limit.
            new TutorialStep { Number = 18, Target = () => side.Find("ImproveSpeedButton"), Side = CardSide.Left, TouchAnywhere = true,
                KeepClear = () => SidePanelAnd(at.UpgradesButton) },
            new TutorialStep { Number = 19, Target = () => SelectedEmpty() ? at.Slot(NewestSlot()) : side.Find("CallBossButton"), Side = CardSide.Left,
                KeepClear = () => SidePanelAnd(boss.GameObject, SlotCard(boss.location)),
                AlreadyDone = () => !SelectedEmpty() && boss.location == floor.selected },
            new TutorialStep { Number = 20, Closes = true },
        ];
    }

    /// <summary>The controls that perform the steps report them; a report counts only while its step is shown.</summary>
    public static void ListenForSteps(TutorialTargets at, TutorialControllerInteractive tutorial, ArrayofCopiers floor)
    {
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
        {
            var slot = i;
            at.Slot(i).GetRequiredComponent<Button>().AddListener(() =>
            {
                if (floor.MachineIdIn(slot) == 0)
                {
                    tutorial.TutorialStepComplete(1);
                    tutorial.TutorialStepComplete(12);
                }
                else if (slot == Newest(floor)) tutorial.TutorialStepComplete(15);
            });
        }
        for (var id = 1; id <= 12; id++)
        {
            var entry = at.Entry(id).GetRequiredComponent<Button>();
            entry.AddListener(() => tutorial.TutorialStepComplete(2));
            if (id >= 2) entry.AddListener(() => tutorial.TutorialStepComplete(13));
        }
        var upgradesToggle = at.Upgrades.GetRequiredComponent<ShowHidePanel>();
        upgradesToggle.AddShownListener(() => { tutorial.TutorialStepComplete(3); tutorial.TutorialStepComplete(9); });
        upgradesToggle.AddHiddenListener(() => { tutorial.TutorialStepComplete(5); tutorial.TutorialStepComplete(11); });
        var bonusesToggle = at.Bonuses.GetRequiredComponent<ShowHidePanel>();
        bonusesToggle.AddShownListener(() => tutorial.TutorialStepComplete(6));
        bonusesToggle.AddHiddenListener(() => tutorial.TutorialStepComplete(8));
        at.TripleSpeedButton.GetRequiredComponent<Button>().AddListener(() => tutorial.TutorialStepComplete(7));
        at.SpeedTrack.GetRequiredComponent<Button>().AddListener(() => tutorial.TutorialStepComplete(4));
        at.ResearchTrack.GetRequiredComponent<Button>().AddListener(() => tutorial.TutorialStepComplete(10));
        at.SidePanel.GetComponentAt<Button>("ImproveSpeedButton").AddListener(() => tutorial.TutorialStepComplete(16));
        at.SidePanel.GetComponentAt<Button>("ImproveValueAllButton").AddListener(() => tutorial.TutorialStepComplete(17));
        at.SidePanel.GetComponentAt<Button>("CallBossButton").AddListener(() => tutorial.TutorialStepComplete(19));
    }

    private static int FirstEmpty(ArrayofCopiers floor)
    {
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
            if (floor.MachineIdIn(i) == 0) return i;
        return 0;
    }

    private static int Newest(ArrayofCopiers floor)
    {
        var best = 0;
        for (var i = 1; i < ArrayofCopiers.SlotCount; i++)
            if (floor.MachineIdIn(i) > floor.MachineIdIn(best)) best = i;
        return best;
    }
}
