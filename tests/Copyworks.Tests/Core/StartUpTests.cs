/*
 * Checks the state of a newly started game: its cash, its visible panels, the start button and a
 * scene reload. Each test builds its own TestGame and runs a frame or calls the controller
 * directly, then finds objects by name. The controllers are reached through static instances and
 * the tutorial flag is static too, so the class belongs to the shared scene collection.
 */
using Copyworks.Game.Core;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Core;

[Collection(SceneCollection.Name)]
public sealed class StartUpTests
{
    [Fact]
    public void A_fresh_game_starts_with_1500_and_shows_it_in_the_top_bar()
    {
        using var game = new TestGame();
        game.Frames(1);
        Assert.Equal(1500f, game.Get<CashController>().cashOwned);
        Assert.Equal("$1.500 K", game.TextOf("TopTexts/CashText"));
        Assert.True(game.Log.Contains("panels complete"));
        Assert.Equal(30, game.Runtime.Clock.TargetFrameRate);
    }

    [Fact]
    public void A_new_player_sees_the_opening_screen_and_the_tutorial_objects_and_the_bonus_bar_is_hidden()
    {
        using var game = new TestGame();
        game.Frames(1);
        Assert.True(game.Host.Find("OpeningPanel").ActiveSelf);
        Assert.True(game.Host.Find("NewTutorialSystem").ActiveSelf);
        Assert.True(game.Host.Find("TutorialPanel").ActiveSelf);
        Assert.False(game.Host.Find("BonusesPanel").ActiveSelf);
        Assert.True(game.Host.Find("TopTexts").ActiveSelf);
        Assert.True(game.Host.Find("BottomButtons").ActiveSelf);
        Assert.True(game.Host.Find("GameArea").ActiveSelf);
    }

    [Fact]
    public void Arranging_the_panels_for_a_returning_player_hides_the_tutorial_and_always_hides_the_bonus_bar()
    {
        using var game = new TestGame();
        var main = game.Get<TheMainGameController>();
        // Shown first, so that finding it hidden afterwards proves ArrangePanels did it.
        game.Host.Find("BonusesPanel").Show();
        // The flag is set before ArrangePanels because that call chooses the panels by it; no
        // frame is run, so the result comes from this call.
        TheMainGameController.tutorialCompleted = true;
        main.ArrangePanels();
        Assert.False(game.Host.Find("NewTutorialSystem").ActiveSelf);
        Assert.False(game.Host.Find("TutorialPanel").ActiveSelf);
        Assert.False(game.Host.Find("BonusesPanel").ActiveSelf);
        Assert.True(game.Host.Find("OpeningPanel").ActiveSelf);
    }

    [Fact]
    public void The_start_button_closes_the_opening_screen()
    {
        using var game = new TestGame();
        game.Frames(1);
        game.Click("OpeningPanel/Card/StartButton");
        Assert.False(game.Host.Find("OpeningPanel").ActiveSelf);
    }

    [Fact]
    public void After_a_reload_the_new_controllers_register_and_class_wide_state_is_kept()
    {
        using var game = new TestGame();
        // The reload comes before the old scene's load would have run.
        game.Frames(1);
        // The old controllers are kept to show that the static instances point to new objects
        // after the reload, not to ones that belonged to the old scene.
        var oldMain = TheMainGameController.instance;
        var oldCash = CashController.instance;
        var persistent = game.Host.Find("Persistent");
        TheMainGameController.tutorialCompleted = true;

        // A frame has to follow the load before the new controllers are looked up.
        game.Runtime.LoadScene(0);
        game.Frames(1);

        Assert.NotSame(oldMain, TheMainGameController.instance);
        Assert.True(TheMainGameController.instance!.IsAlive);
        Assert.NotSame(oldCash, CashController.instance);
        Assert.Same(game.Get<CashController>(), CashController.instance);
        Assert.True(TheMainGameController.tutorialCompleted);
        Assert.Same(persistent, game.Host.Find("Persistent"));
        // A reload that built a second persistent root would pass the identity check above but
        // fail here.
        Assert.Single(game.Host.Scene.Roots, r => r.Name == "Persistent");
        // One message from the first load and one from the reload.
        Assert.Equal(2, game.Log.Count("panels complete"));
    }
}
