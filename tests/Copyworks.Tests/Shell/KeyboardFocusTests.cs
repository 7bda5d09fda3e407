/*
 * Plays the game with key presses and checks where the keyboard focus goes and what each press
 * does to the game's state. A KeyboardPlayer wraps a TestGame, tabs until the focused path ends
 * with a wanted name, then presses Enter or an arrow. Most tests take a started game from
 * Playing() and own its disposal; the first begins at the opening card because it covers the start
 * too. The focus ring matters throughout: while it is hidden, the arrows belong to the floor. The
 * class sits in the scene collection, so xUnit does not run it in parallel with the collection's
 * other classes.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Shell;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Shell;

[Collection(SceneCollection.Name)]
public sealed class KeyboardFocusTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void The_first_minutes_of_a_fresh_game_play_from_the_keyboard_alone(string culture)
    {
        using var game = new TestGame(culture);
        game.Frames(2);
        var player = new KeyboardPlayer(game);
        var floor = game.Get<ArrayofCopiers>();
        var cash = game.Get<CashController>();

        // The gift shows in the top bar a few seconds in, over the opening card's backdrop; the first Tab still
        // lands on the card's start button.
        game.Seconds(Bonus.FirstGiftCheck + 1);
        player.Press(Key.Tab);
        Assert.Equal("OpeningPanel/Card/StartButton", player.FocusedPath);
        player.Enter();
        Assert.False(game.Host.Find(OpeningScreen.Key).ActiveSelf);

        // An empty slot opens the catalogue, whose first entry takes the focus; Enter buys it.
        player.Choose(FloorView.SlotButtonPath(1));
        Assert.True(game.Host.Find(CatalogueView.Key).ActiveSelf);
        Assert.EndsWith("Machine1", player.FocusedPath);
        player.Enter();
        Assert.False(game.Host.Find(CatalogueView.Key).ActiveSelf);
        Assert.Equal(1, floor.MachineIdIn(1));
        // Closing the catalogue gives the focus back to the slot that opened it.
        Assert.Equal(FloorView.SlotButtonPath(1), player.FocusedPath);

        player.Choose("SidePanel/Selected/CallBossButton");
        Assert.Equal(1, game.Get<Boss>().location);

        // The level is read before the press, so the check is for a rise of one and holds whatever
        // the starting level is.
        var locals = game.Get<LocalModifiers>().listofCopierLocals[1];
        var level = locals.localCopySpeedCounter;
        player.Choose("SidePanel/Selected/ImproveSpeedButton");
        Assert.Equal(level + 1, locals.localCopySpeedCounter);

        // A million in cash makes sure the upgrade bought below can be paid for.
        cash.cashOwned = 1e6f;
        player.Press(Key.U);
        Assert.True(game.Host.Find(UpgradesScreen.Key).ActiveSelf);
        var globals = game.Get<GlobalModifiers>();
        var speed = globals.copySpeedCounter;
        player.Choose(UpgradesScreen.TrackCards[0]);
        Assert.Equal(speed + 1, globals.copySpeedCounter);
        // The panel has to close before the bottom buttons are looked for: an open panel keeps Tab
        // inside it, and the next Choose would run out of presses.
        player.Press(Key.Escape);
        Assert.False(game.Host.Find(UpgradesScreen.Key).ActiveSelf);

        player.Choose("BottomButtons/BonusButton");
        Assert.True(game.Host.Find(GameAreaFrame.BonusesKey).ActiveSelf);
        var bonus = game.Get<Bonus>();
        player.Choose(BonusBar.ButtonNames[3]);
        Assert.NotEqual(bonusMachine.State.Ready, bonus.instantCash.status);
        player.Press(Key.Escape);

        player.Choose(DailyGiftPanel.TopBarButtonName);
        Assert.True(game.Host.Find(DailyGiftPanel.Key).ActiveSelf);
        var streak = bonus.giftsGiven;
        player.Choose("CollectButton");
        Assert.Equal(streak + 1, bonus.giftsGiven);
    }

    /// <summary>
    /// The caller must dispose the game. A deconstructed tuple cannot carry a using declaration, so
    /// each test adds its own for the game part.
    /// </summary>
    private static (TestGame Game, KeyboardPlayer Player) Playing()
    {
        var game = KeyboardPlayer.StartedGame();
        return (game, new KeyboardPlayer(game));
    }

    /// <summary>
    /// A null opener starts on the floor, a single letter is pressed as a shortcut key, and
    /// anything longer is a path to tab to and press. With four slots to a row, Down from Slot1
    /// adds four and lands on Slot5.
    /// </summary>
    [Theory]
    [InlineData(null, "GameArea/Slots/Slot1/Button", Key.Down, "GameArea/Slots/Slot5/Button")]
    [InlineData(null, "GameArea/Slots/Slot5/Button", Key.Left, "GameArea/Slots/Slot4/Button")]
    [InlineData(null, "SidePanel/Selected/ImproveSpeedButton", Key.Down, "SidePanel/Selected/ImproveSpeedAllButton")]
    [InlineData("GameArea/Slots/Slot1/Button", "Machine1", Key.Right, "Machine2")]
    [InlineData("U", "CopySpeedCard", Key.Right, "CopyValueCard")]
    [InlineData("U", "CopySpeedCard", Key.Down, "RepairCostCard")]
    [InlineData("B", "DoubleValueButton", Key.Right, "TripleSpeedButton")]
    public void Arrow_keys_move_to_the_neighbour_in_a_grid(string? opener, string from, Key arrow, string to)
    {
        var (game, player) = Playing();
        using var _ = game;
        if (opener is { Length: 1 }) player.Press(Enum.Parse<Key>(opener));
        else if (opener is not null) player.Choose(opener);
        // TabTo returns only once the ring is shown, so the arrow that follows moves the focus and
        // not the floor's selection.
        player.TabTo(from);
        player.Press(arrow);
        Assert.EndsWith(to, player.FocusedPath);
    }

    [Fact]
    public void An_open_panel_keeps_the_focus_inside_it_and_gives_it_back_when_opened_again()
    {
        var (game, player) = Playing();
        using var _ = game;
        player.Press(Key.U);
        var inside = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            player.Press(Key.Tab);
            inside.Add(player.FocusedPath);
        }
        // The slash after the key accepts only controls beneath the panel, not another root whose
        // name begins the same way.
        Assert.All(inside, path => Assert.StartsWith(UpgradesScreen.Key + "/", path));
        // A focus stuck on one control would pass the check above; finding the close button as
        // well shows that Tab really moves.
        Assert.Contains(UpgradesScreen.Key + "/Card/CloseButton", inside);

        player.TabTo("CopyValueCard");
        player.Press(Key.Escape);
        // The panel was opened by a key, yet closing it puts the focus on the button that stands
        // for it.
        Assert.Equal("BottomButtons/UpgradesButton", player.FocusedPath);
        player.Press(Key.U);
        // Reopened, the panel goes back to the card that was focused when it closed.
        Assert.EndsWith("CopyValueCard", player.FocusedPath);
        // Shift+Tab walks back.
        player.Press(Key.Tab, KeyModifiers.Shift);
        Assert.EndsWith("CopySpeedCard", player.FocusedPath);
    }

    [Fact]
    public void A_click_moves_the_focus_and_Tab_goes_on_from_there()
    {
        var (game, player) = Playing();
        using var _ = game;
        // Gives the focus a place of its own first, so that the click has something to move.
        player.Press(Key.Tab);
        game.Click("SidePanel/Selected/RepairButton");
        Assert.Equal("SidePanel/Selected/RepairButton", player.FocusedPath);
        player.Press(Key.Tab);
        Assert.Equal("SidePanel/Selected/RepairAllButton", player.FocusedPath);
        // The ring stands round the focused control, drawn over everything.
        var ring = game.Host.Find(FocusRingLayer.Key);
        Assert.True(ring.ActiveSelf);
        Assert.Same(ring, game.Host.Scene.Roots[^1]);
        Assert.Equal(game.Host.Find("SidePanel/Selected/RepairAllButton").WorldRect.Centre, ring.WorldRect.Centre);
    }

    [Fact]
    public void Without_the_ring_the_floor_shortcuts_stay_and_a_focused_slider_follows_the_arrows()
    {
        var (game, player) = Playing();
        using var _ = game;
        var floor = game.Get<ArrayofCopiers>();
        // No Tab has been pressed yet, so the ring is hidden and Right moves the floor's selection
        // from 0 to 1.
        player.Press(Key.Right);
        Assert.Equal(1, floor.selected);
        Assert.False(game.Runtime.Focus.RingShown);

        player.Press(Key.O);
        player.TabTo("SoundsSlider");
        var slider = game.Host.Get<Slider>(OptionsPanel.Key + "/Card/SoundsSlider");
        var volume = slider.Value;
        // On a focused slider Left takes one step off the value instead of moving to a neighbour,
        // which is why the path is checked again afterwards.
        player.Press(Key.Left);
        Assert.Equal(volume - KeyboardFocus.SliderStep, slider.Value, 3);
        Assert.EndsWith("SoundsSlider", player.FocusedPath);
    }
}
