/*
 * Checks the shell's small controls on a running TestGame: the show and hide control behind each
 * panel, quitting, reloading a scene, and the cell sizes of the gift panel. Each test works
 * through clicks or direct calls on components, then reads the host, the runtime or the log for
 * the effect.
 */
using Copyworks.Engine;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Shell;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Shell;

[Collection(SceneCollection.Name)]
public sealed class ShellControlTests
{
    [Theory]
    [InlineData("BottomButtons/UpgradesButton", "UpgradesPanel")]
    [InlineData("BottomButtons/BonusButton", "BonusesPanel")]
    [InlineData("BottomButtons/OptionsButton", "OptionsPanel")]
    [InlineData("BottomButtons/StatisticsButton", "StatisticsPanel")]
    [InlineData("SidePanel/Selected/BuyMachineButton", "CataloguePanel")]
    public void A_panel_opens_and_closes_through_its_show_and_hide_control_by_button_close_button_and_Escape(string opener, string panel)
    {
        using var game = new TestGame();
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("NewTutorialSystem/Cards/" + TutorialLabels.SkipButtonName);
        var toggle = game.Host.Find(panel).GetRequiredComponent<ShowHidePanel>();
        // Counts the events over two full rounds, one closed by its button and one by Escape. A
        // listener called twice for one change would show as a count above two.
        var (shown, hidden) = (0, 0);
        toggle.AddShownListener(() => shown++);
        toggle.AddHiddenListener(() => hidden++);

        game.Click(opener);
        Assert.True(game.Host.Find(panel).ActiveSelf);
        game.Click(panel + "/Card/CloseButton");
        Assert.False(game.Host.Find(panel).ActiveSelf);
        game.Click(opener);
        game.Host.PressEscape();
        Assert.False(game.Host.Find(panel).ActiveSelf);
        Assert.Equal((2, 2), (shown, hidden));
    }

    [Fact]
    public void Quit_asks_the_runtime_to_quit_and_load_on_click_reloads_a_scene_that_exists_only()
    {
        using var game = new TestGame();
        game.Frames(1);
        var shell = game.Host.Find("GameController").AddComponent<LoadOnClick>();
        // Scene 3 does not exist: the request is logged and the load count stays at 1, the game's
        // own first load.
        shell.LoadScene(3);
        game.Frames(1);
        Assert.Equal(1, game.Runtime.SceneLoads);
        Assert.True(game.Log.Contains("There is no scene 3; the scene was not reloaded."));
        game.Host.Find("GameController").AddComponent<LoadOnClick>().LoadScene(0);
        game.Frames(1);
        Assert.Equal(2, game.Runtime.SceneLoads);

        game.Get<Quit>().QuitGame();
        // Quitting only sets a flag on the runtime, so the test process carries on.
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void The_gift_panel_grids_take_an_eighth_of_the_floor_s_width_and_a_five_and_a_half_th_of_its_height()
    {
        using var game = new TestGame();
        game.Frames(2);
        var floor = game.Get<Copyworks.Game.Floor.GridContainerSizer>().container!.GameObject.Size;
        // Sizes follow the floor container: one of 800 by 550 would give cells of 100 by 100.
        foreach (var row in (string[])["DaysRow1", "DaysRow2"])
            Assert.Equal(new Vector2(floor.X * 0.125f, floor.Y / 5.5f), game.Host.Get<GridLayout>(DailyGiftPanel.Key + "/Card/" + row).CellSize);
    }
}
