/*
 * Exercises two separate tutorials in a running test game: a guided one that shows one numbered
 * step at a time, and a set of windows whose closing window waits for three flags. Each class has
 * a helper that starts a game and presses the start button; the second also skips the guided
 * tutorial. Tests then move the state by real clicks or by calling the controllers directly, and
 * run a frame where the result is worked out per frame. Completion of the guided tutorial is read
 * from a static flag, while step and panels are read from the controller.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Guidance;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Persistence;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Guidance;

/// <summary>
/// CurrentStep counts from 1 while the tutorial runs and is 0 once it is over. The tutorialPanels
/// array counts from 0, so step n has its panel at n - 1.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class TutorialTests
{
    private const string Skip = "NewTutorialSystem/Cards/" + TutorialLabels.SkipButtonName;

    /// <summary>
    /// Leaves the guided tutorial running at step 1. The caller owns the returned game and must
    /// dispose it.
    /// </summary>
    private static TestGame Begun(string culture = "en-US")
    {
        var game = new TestGame(deviceCulture: culture);
        game.Frames(4);
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(1);
        return game;
    }

    /// <summary>Moves the tutorial to a step as its reports would.</summary>
    private static void GoTo(TutorialControllerInteractive tutorial, int step)
    {
        // Reports each step in turn, because a report counts only for the step on show. Going from
        // 1 to 5 reports 1, 2, 3 and 4. A target below the current step runs no report and fails
        // the assertion.
        for (var n = tutorial.CurrentStep; n < step; n++) tutorial.TutorialStepComplete(n);
        Assert.Equal(step, tutorial.CurrentStep);
    }

    private static bool[] Shown(TutorialControllerInteractive tutorial) => tutorial.tutorialPanels.Select(p => p.ActiveSelf).ToArray();

    [Fact]
    public void Skipping_at_step_5_hides_every_panel_and_the_skip_button_and_a_save_follows_once_five_seconds_have_passed()
    {
        using var game = Begun();
        var tutorial = game.Get<TutorialControllerInteractive>();
        GoTo(tutorial, 5);
        // Runs past the five-second autosave mark with the tutorial still on, so the missing file
        // shows that the tutorial holds the save back and not the clock.
        game.Seconds(5.5);
        var save = game.Get<SaveandLoad>();
        Assert.False(save.File!.Exists);

        game.Click(Skip);
        Assert.All(Shown(tutorial), Assert.False);
        Assert.True(TheMainGameController.tutorialCompleted);
        Assert.False(game.Host.Find(Skip).ActiveSelf);
        // The interval has already passed, so a single frame after completion is enough for the
        // file to appear.
        game.Frames(1);
        Assert.True(save.File.Exists);
    }

    [Fact]
    public void A_report_counts_only_for_the_step_shown_so_a_repeat_or_a_later_step_changes_nothing()
    {
        using var game = Begun();
        var tutorial = game.Get<TutorialControllerInteractive>();
        GoTo(tutorial, 4);
        // Two stale reports and one from ahead: neither 3 nor 9 equals the current step 4, so the
        // step stays and exactly one panel is showing.
        tutorial.TutorialStepComplete(3);
        tutorial.TutorialStepComplete(3);
        tutorial.TutorialStepComplete(9);
        Assert.Equal(4, tutorial.CurrentStep);
        Assert.Single(Shown(tutorial), shown => shown);
    }

    [Fact]
    public void Reporting_19_shows_the_last_panel_and_its_OK_button_completes_the_tutorial()
    {
        using var game = Begun();
        var tutorial = game.Get<TutorialControllerInteractive>();
        GoTo(tutorial, 19);
        // Step 19 is panel 18 and step 20 is panel 19, so this report swaps one for the other. No
        // report of 20 is made here; the last step is finished by its own button.
        tutorial.TutorialStepComplete(19);
        Assert.False(tutorial.tutorialPanels[18].ActiveSelf);
        Assert.True(tutorial.tutorialPanels[19].ActiveSelf);
        game.Frames(1);
        game.Click("NewTutorialSystem/Cards/Step20/" + TutorialLabels.DoneButtonName);
        Assert.Equal(0, tutorial.CurrentStep);
        Assert.True(TheMainGameController.tutorialCompleted);
    }

    /// <summary>
    /// Each row holds a step, the panel it works in and the step to fall back to, which is one
    /// lower because that step opens the panel. Closing the catalogue at step 13, for instance,
    /// returns to 12.
    /// </summary>
    [Theory]
    [InlineData(2, "CataloguePanel", 1)]
    [InlineData(4, "UpgradesPanel", 3)]
    [InlineData(7, "BonusesPanel", 6)]
    [InlineData(10, "UpgradesPanel", 9)]
    [InlineData(13, "CataloguePanel", 12)]
    public void Closing_the_panel_a_step_works_in_before_its_action_shows_the_step_that_opens_it(int step, string panel, int back)
    {
        using var game = Begun();
        var tutorial = game.Get<TutorialControllerInteractive>();
        GoTo(tutorial, step);
        // GoTo moves only the step and opens nothing, so the panel is opened by hand. The check
        // after the next frame shows that an open panel leaves the step alone, so the step back
        // must come from Escape.
        game.Host.Find(panel).GetRequiredComponent<Copyworks.Game.Shell.ShowHidePanel>().ShowPanel();
        game.Frames(1);
        Assert.Equal(step, tutorial.CurrentStep);
        game.Host.PressEscape();
        game.Frames(1);
        Assert.Equal(back, tutorial.CurrentStep);
    }

    [Fact]
    public void Another_panel_opened_over_the_game_puts_the_tutorial_aside_until_it_closes()
    {
        using var game = Begun();
        var cards = game.Host.Find("NewTutorialSystem/Cards");
        game.Click("BottomButtons/OptionsButton");
        game.Frames(1);
        Assert.False(cards.ActiveSelf);
        // Being able to click a button inside the options shows that the hidden cards no longer
        // stand in the way.
        Assert.True(game.Host.CanClick("OptionsPanel/Card/CreditsButton"));
        game.Host.PressEscape();
        game.Frames(1);
        Assert.True(cards.ActiveSelf);
        Assert.Equal(1, game.Get<TutorialControllerInteractive>().CurrentStep);
    }

    [Fact]
    public void A_step_whose_action_was_already_done_moves_on_by_itself()
    {
        using var game = Begun();
        var tutorial = game.Get<TutorialControllerInteractive>();
        // The player took the triple speed before the tutorial asked for it.
        game.Click("BottomButtons/BonusButton");
        // The bonus is taken before step 7 is on show, so the click cannot count as that step's
        // report. The tutorial has to notice the active bonus on the first frame after it reaches
        // step 7.
        game.Click(BonusBar.ButtonPath(1));
        Assert.Equal(bonusMachine.State.Active, game.Get<Bonus>().tripleSpeed.status);
        GoTo(tutorial, 7);
        game.Frames(1);
        Assert.Equal(8, tutorial.CurrentStep);
    }

    [Fact]
    public void A_step_the_player_cannot_afford_says_how_long_the_cash_takes_and_offers_to_go_on_later()
    {
        using var game = Begun("tr-TR");
        var tutorial = game.Get<TutorialControllerInteractive>();
        GoTo(tutorial, 9);
        game.Click("BottomButtons/UpgradesButton");
        game.Frames(1);
        Assert.Equal(10, tutorial.CurrentStep);
        // Only the opening of the line is compared, which keeps the test independent of the amount
        // and the waiting time.
        Assert.StartsWith("Para yetmiyor: $", game.TextOf("NewTutorialSystem/Cards/Step10/WaitText"));
        Assert.Equal("Sonra", game.TextOf("NewTutorialSystem/Cards/" + TutorialLabels.LaterButtonName + "/Text"));
        Assert.Equal("Kılavuzu geç", game.TextOf(Skip + "/Text"));
        // Moves from step 10 to 11 without the research being bought, and the button goes away
        // with the step that offered it.
        game.Click("NewTutorialSystem/Cards/" + TutorialLabels.LaterButtonName);
        game.Frames(1);
        Assert.Equal(11, tutorial.CurrentStep);
        Assert.False(game.Host.Find("NewTutorialSystem/Cards/" + TutorialLabels.LaterButtonName).ActiveSelf);
    }

    [Fact]
    public void The_wait_is_worked_out_without_the_running_triple_speed_and_offers_later_at_once_when_it_passes_a_minute()
    {
        using var game = Begun();
        var tutorial = game.Get<TutorialControllerInteractive>();
        var cash = game.Get<CashController>();
        var globals = game.Get<Copyworks.Game.Progression.GlobalModifiers>();
        game.Get<Bonus>().ActivateTripleSpeed();
        GoTo(tutorial, 9);
        game.Click("BottomButtons/UpgradesButton");
        game.Frames(2);
        Assert.Equal(10, tutorial.CurrentStep);
        // Makes sure the triple speed is in force before the earnings are divided by 3 to get the
        // steady rate.
        Assert.Equal(3, game.Get<Bonus>().bonusSpeed);
        // Short of what the steady earnings make in 150 s: 50 s at triple speed, which ends soon.
        var steady = cash.cashPerSecond / 3;
        cash.cashOwned = globals.researchLevelCost - steady * 150;
        game.Frames(1);
        // At the steady rate 150 s is 2.5 minutes, shown as about 3. The boosted rate would give
        // 50 s, below the minute that brings up the later button at once, so both checks depend on
        // the boost being left out.
        Assert.EndsWith("your machines earn it in about 3 minutes.", game.TextOf("NewTutorialSystem/Cards/Step10/WaitText"));
        Assert.True(game.Host.CanClick("NewTutorialSystem/Cards/" + TutorialLabels.LaterButtonName));
    }

    [Fact]
    public void A_returning_player_sees_no_tutorial_and_quitting_during_the_tutorial_saves_so_it_does_not_come_back()
    {
        using var saves = new SaveGames();
        // The inner scope ends the first game before the second starts from the same saves, so
        // what the second knows comes from the save written on quitting.
        using (var first = saves.Start())
        {
            Assert.Equal(1, first.Get<TutorialControllerInteractive>().CurrentStep);
            first.Runtime.RaiseQuit();
        }
        using var game = saves.Start();
        Assert.True(TheMainGameController.tutorialCompleted);
        Assert.False(game.Host.Find("NewTutorialSystem").ActiveSelf);
        Assert.False(game.Host.CanClick(Skip));
    }
}

/// <summary>
/// The closing window opens on a frame that finds all three step flags set, and opening it clears
/// them, so a further showing needs all three again.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class WindowTutorialTests
{
    private static TestGame Started()
    {
        var game = new TestGame();
        game.Frames(4);
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("NewTutorialSystem/Cards/" + TutorialLabels.SkipButtonName);
        game.Frames(1);
        return game;
    }

    private static bool IsShown(TutorialController windows, int position) => windows.tutorialPanels[position].ActiveSelf;

    [Fact]
    public void The_three_flags_in_any_order_show_the_closing_window_once_and_again_after_they_are_set_again()
    {
        using var game = Started();
        var windows = game.Get<TutorialController>();
        windows.Tutorial3Complete();
        windows.Tutorial1Complete();
        game.Frames(1);
        Assert.False(IsShown(windows, TutorialController.ClosingWindow));
        windows.Tutorial2Complete();
        game.Frames(1);
        Assert.True(IsShown(windows, TutorialController.ClosingWindow));
        Assert.False(windows.tutorialStep1 || windows.tutorialStep2 || windows.tutorialStep3);

        // Without this the last assertion would pass on the window still open from the first
        // round.
        windows.CloseAllTutorialWindows();
        windows.Tutorial1Complete();
        windows.Tutorial2Complete();
        windows.Tutorial3Complete();
        game.Frames(1);
        Assert.True(IsShown(windows, TutorialController.ClosingWindow));
    }

    [Fact]
    public void Reset_with_the_closing_window_open_reopens_the_pointer_windows_and_leaves_the_closing_window()
    {
        using var game = Started();
        var windows = game.Get<TutorialController>();
        // Opened by hand, with just one flag set, so that the reset can be seen to clear the flag
        // yet leave this window as it was.
        windows.tutorialPanels[TutorialController.ClosingWindow].Show();
        windows.tutorialStep1 = true;
        windows.ResetTutorial();
        Assert.False(windows.tutorialStep1);
        // Range takes a start and a count, so this covers positions 1 to 7. Position 0 is not
        // among the windows that a reset opens.
        Assert.All(Enumerable.Range(1, 7), p => Assert.True(IsShown(windows, p)));
        Assert.True(IsShown(windows, TutorialController.ClosingWindow));
        Assert.False(IsShown(windows, 0));
    }

    [Fact]
    public void The_options_reset_button_opens_the_windows_and_buying_a_machine_an_upgrade_and_calling_the_boss_close_them()
    {
        using var game = Started();
        var windows = game.Get<TutorialController>();
        Assert.All(windows.tutorialPanels, w => Assert.False(w.ActiveSelf));
        // Hides the parent as well, so the reset button has to bring back the whole panel and not
        // just the windows in it.
        game.Host.Find("TutorialPanel").Hide();
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/ResetTutorialButton");
        Assert.False(game.Host.Find("OptionsPanel").ActiveSelf);
        Assert.True(game.Host.Find("TutorialPanel").ActiveSelf);
        Assert.All(Enumerable.Range(1, 7), p => Assert.True(IsShown(windows, p)));

        // One click on a box in a single window closes all seven.
        game.Click("TutorialPanel/Window2/Box3a");
        Assert.All(Enumerable.Range(1, 7), p => Assert.False(IsShown(windows, p)));

        game.Click(FloorView.SlotButtonPath(1));
        game.Frames(1);
        game.Click(CatalogueView.EntryPath(1));
        game.Frames(1);
        game.Click("SidePanel/Selected/ImproveSpeedButton");
        game.Frames(1);
        // The machine and the upgrade account for two of the three flags; the boss call below
        // supplies the last.
        Assert.False(IsShown(windows, TutorialController.ClosingWindow));
        game.Click("SidePanel/Selected/CallBossButton");
        game.Frames(1);
        Assert.True(IsShown(windows, TutorialController.ClosingWindow));

        game.Click("TutorialPanel/Window8/Box9");
        Assert.False(IsShown(windows, TutorialController.ClosingWindow));
        Assert.False(windows.tutorialEnabled);
    }

    [Fact]
    public void Without_a_start_the_three_things_open_nothing()
    {
        using var game = Started();
        var windows = game.Get<TutorialController>();
        // These reports set a flag only after the windows have been started. The Tutorial1Complete
        // family differs: it sets its flags even without a start, as the first test of this class
        // relies on.
        windows.MachineBought();
        windows.UpgradeBought();
        windows.BossCalled();
        game.Frames(1);
        Assert.False(windows.tutorialStep1 || windows.tutorialStep2 || windows.tutorialStep3);
        Assert.False(IsShown(windows, TutorialController.ClosingWindow));
    }
}
