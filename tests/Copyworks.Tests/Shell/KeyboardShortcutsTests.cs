/*
 * Sends shortcut keys straight to the host, without tabbing, and checks which panels they open or
 * close, how they move and fill the floor's selected slot, and when they are refused. PressKey
 * returns whether the key was taken, so a false result is as much a part of the contract as the
 * panel's state. Playing() starts a game past its opening card, since the panel keys are refused
 * while that card is up. The tests belong to the scene collection, which keeps them from running
 * in parallel with its other classes.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Shell;

[Collection(SceneCollection.Name)]
public sealed class KeyboardShortcutsTests
{
    /// <summary>
    /// Clicks the start button, because the opening screen would swallow the shortcuts under test.
    /// The caller disposes the game.
    /// </summary>
    private static TestGame Playing()
    {
        var game = new TestGame();
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(1);
        return game;
    }

    [Theory]
    [InlineData(Key.U, UpgradesScreen.Key)]
    [InlineData(Key.B, GameAreaFrame.BonusesKey)]
    [InlineData(Key.S, StatisticsPanel.Key)]
    [InlineData(Key.O, OptionsPanel.Key)]
    [InlineData(Key.C, CatalogueView.Key)]
    [InlineData(Key.F1, KeysOverlay.Key)]
    public void Each_key_opens_what_it_names_and_closes_it_when_pressed_again(Key key, string panel)
    {
        using var game = Playing();
        Assert.True(game.Host.PressKey(key));
        game.Frames(1);
        Assert.True(game.Host.Find(panel).ActiveSelf);
        Assert.True(game.Host.PressKey(key));
        // No frame runs between the second press and this check, so closing has to take effect at
        // once.
        Assert.False(game.Host.Find(panel).ActiveSelf);
    }

    [Fact]
    public void Escape_closes_what_a_key_opened_and_another_key_switches_panels()
    {
        using var game = Playing();
        game.Host.PressKey(Key.O);
        // Pressed while the options are still open: the second key must close the first panel as
        // well as open its own.
        game.Host.PressKey(Key.S);
        Assert.False(game.Host.Find(OptionsPanel.Key).ActiveSelf);
        Assert.True(game.Host.Find(StatisticsPanel.Key).ActiveSelf);
        Assert.True(game.Host.PressEscape());
        Assert.False(game.Host.Find(StatisticsPanel.Key).ActiveSelf);
    }

    [Fact]
    public void A_confirmation_on_screen_keeps_the_panel_keys_from_acting()
    {
        using var game = Playing();
        // Shown directly, without going through the quit button, so that only the confirmation
        // itself can be what holds the keys back.
        game.Host.Find(ConfirmationPanels.QuitKey).Show();
        Assert.False(game.Host.PressKey(Key.U));
        Assert.False(game.Host.Find(UpgradesScreen.Key).ActiveSelf);
        Assert.False(game.Host.PressKey(Key.U, KeyModifiers.Control));
    }

    [Theory]
    [InlineData(Key.S, StatisticsPanel.Key, "StatisticsPanel/Card/" + IncomeBreakdownPanel.OpenButtonName, IncomeBreakdownPanel.Key)]
    [InlineData(Key.O, OptionsPanel.Key, "OptionsPanel/Card/SaveToolsButton", SaveToolsPanel.Key)]
    public void A_key_leaves_its_panel_open_while_a_page_opened_from_it_is_in_front(Key key, string panel, string pageButton, string page)
    {
        using var game = Playing();
        game.Click("NewTutorialSystem/Cards/SkipTutorialButton");
        game.Host.PressKey(key);
        game.Frames(1);
        game.Click(pageButton);
        game.Frames(1);
        Assert.True(game.Host.Find(page).ActiveSelf);

        // Closing the panel behind would leave the page alone on screen, and Escape would then skip back past it.
        game.Host.PressKey(key);
        game.Frames(1);
        Assert.True(game.Host.Find(panel).ActiveSelf);
        Assert.True(game.Host.Find(page).ActiveSelf);
        // Escape closes only the page in front; the panel behind it stays for a further press.
        game.Host.PressKey(Key.Escape);
        game.Frames(1);
        Assert.True(game.Host.Find(panel).ActiveSelf);
        Assert.False(game.Host.Find(page).ActiveSelf);
    }

    [Fact]
    public void Arrow_keys_move_the_selection_on_the_four_by_three_floor_and_stop_at_its_edges()
    {
        using var game = Playing();
        var floor = game.Get<ArrayofCopiers>();
        Assert.Equal(0, floor.selected);
        // The index is row times four plus column: Right goes from 0 to 1, then Down adds four and
        // gives 5.
        game.Host.PressKey(Key.Right);
        game.Host.PressKey(Key.Down);
        Assert.Equal(5, floor.selected);
        // The first Down goes from 5 to 9 in the last row, which holds 8 to 11; the held repeat
        // has no row below and changes nothing.
        game.Host.PressKey(Key.Down);
        game.Host.PressKey(Key.Down, repeat: true);
        Assert.Equal(9, floor.selected);
        // Five steps from 9 are more than the row has left: the selection passes 10, stops at 11
        // and does not wrap round.
        for (var i = 0; i < 5; i++) game.Host.PressKey(Key.Right, repeat: true);
        Assert.Equal(11, floor.selected);
        game.Host.PressKey(Key.Up);
        Assert.Equal(7, floor.selected);
        // Moving onto an empty slot selects it without opening the catalogue.
        Assert.False(game.Host.Find(CatalogueView.Key).ActiveSelf);
    }

    [Fact]
    public void Enter_buys_the_best_machine_the_cash_allows_for_the_selected_slot()
    {
        using var game = Playing();
        var floor = game.Get<ArrayofCopiers>();
        var cash = game.Get<CashController>();
        game.Host.PressKey(Key.Right);
        // Enough for the second type at 1000 but leaving 500, so both the choice of machine and
        // its price can be checked.
        cash.cashOwned = 1500;
        Assert.True(game.Host.PressKey(Key.Enter));
        // Research allows the first two types; the second costs 1000 and slot 1 needs no cabling.
        Assert.Equal(2, floor.MachineIdIn(1));
        Assert.Equal(500, cash.cashOwned, 1);
        // Too little for a machine, so Enter is not taken on slot 2 and its id stays 0, the value
        // of an empty slot.
        cash.cashOwned = 10;
        game.Host.PressKey(Key.Right);
        Assert.False(game.Host.PressKey(Key.Enter));
        Assert.Equal(0, floor.MachineIdIn(2));
    }

    [Fact]
    public void Enter_on_the_opening_screen_starts_and_the_keys_overlay_speaks_both_languages()
    {
        // Built without Playing(), as the opening card has to be still on screen.
        using var game = new TestGame();
        game.Frames(2);
        Assert.True(game.Host.Find(OpeningScreen.Key).ActiveSelf);
        Assert.False(game.Host.PressKey(Key.U));
        // Enter starts the game with no Tab before it, so the start button need not be focused
        // first.
        Assert.True(game.Host.PressKey(Key.Enter));
        Assert.False(game.Host.Find(OpeningScreen.Key).ActiveSelf);

        game.Host.PressKey(Key.F1);
        game.Frames(1);
        Assert.Equal("Upgrades", game.TextOf(KeysOverlay.Key + "/Card/What0"));
        // The overlay stays open during the switch; its texts must change in place by the next
        // frame.
        game.Get<LanguageManager>().SwitchLanguage();
        game.Frames(1);
        Assert.Equal("Yükseltmeler", game.TextOf(KeysOverlay.Key + "/Card/What0"));
        Assert.Equal("Klavye kısayolları", game.TextOf(KeysOverlay.Key + "/Card/HeaderText"));
    }
}
