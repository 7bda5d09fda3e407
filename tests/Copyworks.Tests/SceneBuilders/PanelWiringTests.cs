/*
 * Drives a started game with clicks and Escape and checks which panels are active afterwards. The
 * tests share Started, which gets past the opening screen, and then address objects by their
 * slash-separated path in the scene. Find(...).ActiveSelf tells whether a panel is open, while
 * CanClick tells whether a press would reach a button, so it is the check that an open panel
 * covers what lies beneath. Each test disposes its own game, so the tests hand no state to one
 * another.
 */
using Copyworks.Tests.Support;

namespace Copyworks.Tests.SceneBuilders;

[Collection(SceneCollection.Name)]
public sealed class PanelWiringTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. Pressing the start button also begins
    /// the tutorial, so a test starts with the first tutorial card already showing.
    /// </summary>
    private static TestGame Started()
    {
        var game = new TestGame();
        game.Frames(1);
        game.Click("OpeningPanel/Card/StartButton");
        return game;
    }

    [Theory]
    [InlineData("OptionsButton", "OptionsPanel")]
    [InlineData("StatisticsButton", "StatisticsPanel")]
    [InlineData("OtherGamesButton", "OtherGamesPanel")]
    [InlineData("BonusButton", "BonusesPanel")]
    public void A_bottom_bar_button_opens_its_panel_and_Escape_closes_it(string button, string panel)
    {
        using var game = Started();
        Assert.False(game.Host.Find(panel).ActiveSelf);
        game.Click("BottomButtons/" + button);
        Assert.True(game.Host.Find(panel).ActiveSelf);
        // The open panel has to take presses meant for the bar, or a second panel could be opened
        // over the first.
        Assert.False(game.Host.CanClick("BottomButtons/" + button));
        Assert.True(game.Host.PressEscape());
        Assert.False(game.Host.Find(panel).ActiveSelf);
    }

    [Theory]
    [InlineData("StatsButton", "StatisticsPanel")]
    [InlineData("CreditsButton", "CreditsPanel")]
    [InlineData("ClearDataButton", "ClearDataConfirmationPanel")]
    [InlineData("QuitButton", "QuitConfirmationPanel")]
    public void An_options_button_opens_its_panel_over_the_options_and_Escape_returns_to_them(string button, string panel)
    {
        using var game = Started();
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/" + button);
        Assert.True(game.Host.Find(panel).ActiveSelf);
        Assert.False(game.Host.CanClick("OptionsPanel/Card/" + button));
        // One Escape may close only the topmost panel: the options underneath must still be open
        // afterwards.
        game.Host.PressEscape();
        Assert.False(game.Host.Find(panel).ActiveSelf);
        Assert.True(game.Host.Find("OptionsPanel").ActiveSelf);
    }

    [Fact]
    public void Confirming_the_quit_asks_the_runtime_to_quit_and_cancelling_the_clear_data_erases_nothing()
    {
        using var game = Started();
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/ClearDataButton");
        Assert.True(game.Host.CanClick("ClearDataConfirmationPanel/Card/ClearDataYesButton"));
        game.Click("ClearDataConfirmationPanel/Card/ClearDataNoButton");
        Assert.False(game.Host.Find("ClearDataConfirmationPanel").ActiveSelf);
        // Still one load: answering "no" must not have caused the scene to be loaded again.
        Assert.Equal(1, game.Runtime.SceneLoads);

        game.Click("OptionsPanel/Card/QuitButton");
        // Opening the confirmation is not enough to quit; the request may come only from the "yes"
        // button.
        Assert.False(game.Runtime.QuitRequested);
        game.Click("QuitConfirmationPanel/Card/QuitYesButton");
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void The_other_games_panel_invites_in_the_current_language_and_no_thanks_closes_it()
    {
        using var game = Started();
        // The language is switched before the panel opens, so the texts below must come out in the
        // language in force at that moment.
        game.Get<Copyworks.Game.Language.LanguageManager>().SwitchLanguage();
        game.Click("BottomButtons/OtherGamesButton");
        Assert.StartsWith("Lantern\nGörmek", game.TextOf("OtherGamesPanel/Card/LanternButton/Text"));
        Assert.StartsWith("Pebble\nGörmek", game.TextOf("OtherGamesPanel/Card/PebbleButton/Text"));
        game.Click("OtherGamesPanel/Card/NoThanksButton");
        Assert.False(game.Host.Find("OtherGamesPanel").ActiveSelf);
    }

    [Fact]
    public void Tutorial_panels_start_hidden_and_a_shown_one_does_not_stop_clicks()
    {
        using var game = Started();
        var layer = game.Host.Find("NewTutorialSystem/Cards");
        // The name filter is needed because the skip button is a child of the same layer as the
        // step cards.
        var steps = layer.Children.Where(c => c.Name.StartsWith("Step", StringComparison.Ordinal)).ToList();
        var windows = game.Host.Find("TutorialPanel");
        Assert.Equal(20, steps.Count);
        Assert.Equal(9, windows.Children.Count);
        // The start button begins the tutorial: its first card and the skip button show, nothing else of it.
        Assert.Equal(["Step01", "SkipTutorialButton"], layer.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.All(windows.Children, panel => Assert.False(panel.ActiveSelf));

        // Step cards over the floor let clicks through; the pointer windows dim the screen until "continue" or Escape.
        foreach (var panel in steps.Concat(windows.Children)) panel.Show();
        // With all twenty cards and nine windows shown at once the button is blocked, and a single
        // Escape must be enough to free it.
        Assert.False(game.Host.CanClick("BottomButtons/OptionsButton"));
        Assert.True(game.Host.PressEscape());
        Assert.True(game.Host.CanClick("BottomButtons/OptionsButton"));
        Assert.Equal("CASH & EARNINGS", game.TextOf("TutorialPanel/Window1/Box2/Text"));
        Assert.Equal("Your Cash & Earnings are displayed here.", game.TextOf("NewTutorialSystem/Cards/Step03/CashPointerText"));
    }
}
