using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Guidance;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;
using Xunit.Abstractions;

namespace Copyworks.Tests.Guidance;

/// <summary>A new player plays the whole tutorial through the real widgets, from a fresh game.</summary>
[Collection(SceneCollection.Name)]
public sealed class TutorialScenarioTests(ITestOutputHelper output)
{
    /// <summary>Step, the control that performs it, and the most game seconds a player may have to wait before it can be pressed.</summary>
    private static (int Step, string Control, double MaxWait)[] Plan(bool patient) =>
    [
        (1, FloorView.SlotButtonPath(1), 0),
        (2, CatalogueView.EntryPath(1), 0),
        (3, "BottomButtons/UpgradesButton", 0),
        (4, "UpgradesPanel/Card/CopySpeedCard", 0),
        (5, "UpgradesPanel/Card/CloseButton", 0),
        (6, "BottomButtons/BonusButton", 0),
        (7, BonusBar.ButtonPath(1), 0),
        (8, "BonusesPanel/Card/CloseButton", 0),
        (9, "BottomButtons/UpgradesButton", 0),
        // Research costs more than a new shop earns in minutes: the card offers to go on without it, or the player waits.
        patient ? (10, "UpgradesPanel/Card/ResearchCard", 20 * 60) : (10, "NewTutorialSystem/Cards/" + TutorialLabels.LaterButtonName, 0),
        (11, "UpgradesPanel/Card/CloseButton", 0),
        (12, FloorView.SlotButtonPath(2), 0),
        patient ? (13, CatalogueView.EntryPath(3), 60 * 60) : (13, CatalogueView.EntryPath(2), 0),
        (14, "NewTutorialSystem/Cards/" + TutorialLabels.TouchAnywhereName, 0),
        (15, FloorView.SlotButtonPath(2), 0),
        (16, "SidePanel/Selected/ImproveSpeedButton", 120),
        (17, "SidePanel/Selected/ImproveValueAllButton", 120),
        (18, "NewTutorialSystem/Cards/" + TutorialLabels.TouchAnywhereName, 0),
        (19, "SidePanel/Selected/CallBossButton", 0),
        (20, "NewTutorialSystem/Cards/Step20/" + TutorialLabels.DoneButtonName, 0),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_is_led_through_all_twenty_steps_by_clicks_and_the_first_autosave_follows(bool patient)
    {
        using var game = new TestGame();
        game.Frames(1);
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(1);
        var tutorial = game.Get<TutorialControllerInteractive>();
        var cash = game.Get<CashController>();
        var guide = game.Get<TutorialGuide>();
        var save = game.Get<SaveandLoad>();
        foreach (var (step, control, maxWait) in Plan(patient))
        {
            // While the tutorial runs nothing is saved.
            Assert.False(save.File!.Exists);
            Assert.Equal(step, tutorial.CurrentStep);
            var card = game.Host.Find("NewTutorialSystem/Cards/" + TutorialLabels.StepName(step));
            Assert.True(card.ActiveInHierarchy);
            Assert.True(game.Host.CanClick("NewTutorialSystem/Cards/" + TutorialLabels.SkipButtonName));
            var waited = 0.0;
            while (!game.Host.CanClick(control) && waited < maxWait + 1)
            {
                // While the player waits, the card says what is missing.
                if (waited == 5) Assert.StartsWith("Not enough cash yet: $", game.TextOf("NewTutorialSystem/Cards/" + TutorialLabels.StepName(step) + "/WaitText"));
                // Long frames, as a slow machine would give, keep the long waits quick to run.
                game.Frames(3, GameClock.MaxFrameTime);
                waited += 1;
                // Twenty minutes into the game the rating prompt opens over everything; the tutorial waits behind it.
                if (game.Host.CanClick("RatePanel/Card/MaybeLaterButton"))
                {
                    Assert.False(game.Host.Find("NewTutorialSystem/Cards").ActiveSelf);
                    game.Click("RatePanel/Card/MaybeLaterButton");
                    game.Frames(1);
                }
            }
            output.WriteLine($"step {step}: waited {waited} s, research {game.Get<Copyworks.Game.Progression.GlobalModifiers>().researchLevel}, cash {cash.cashOwned}, per second {cash.cashPerSecond}, wait line '{game.TextOf("NewTutorialSystem/Cards/" + TutorialLabels.StepName(step) + "/WaitText")}'");
            Assert.True(waited <= maxWait, $"Step {step} waited {waited} s for '{control}'.");
            if (guide.steps[step - 1].Target() is { ActiveInHierarchy: true } target)
                Assert.False(TutorialGuide.Overlaps(card.WorldRect, target.WorldRect), $"Step {step}'s card covers {target.Path}.");
            game.Click(control);
            game.Frames(1);
        }
        Assert.True(TheMainGameController.tutorialCompleted);
        // A quick player is through in under five game seconds; the first autosave comes at five.
        while (game.Runtime.Clock.Time <= SaveandLoad.AutosaveInterval + HeadlessHost.DefaultFrame) game.Frames(1);
        Assert.True(save.File!.Exists);
        Assert.True(game.Log.Contains("Tutorial completed"));
        Assert.Equal(0, tutorial.CurrentStep);
        Assert.False(game.Host.Find("NewTutorialSystem/Cards/" + TutorialLabels.SkipButtonName).ActiveSelf);
    }
}
