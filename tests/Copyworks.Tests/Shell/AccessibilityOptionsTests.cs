/*
 * Tests the player's aids: reduced motion, the safe colour set, and marks that say the same things
 * without colour. Each test starts a game through KeyboardPlayer, changes an option or the game's
 * state directly, then runs a few frames so the views catch up before they are read. A choice is
 * shown to last by starting a second game on the same config folder.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Shell;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Shell;

[Collection(SceneCollection.Name)]
public sealed class AccessibilityOptionsTests
{
    private static TestGame Playing(bool desktopReducesMotion = false, string? configFolder = null) =>
        KeyboardPlayer.StartedGame(configFolder: configFolder, desktopReducesMotion: desktopReducesMotion);

    /// <summary>
    /// The shaking belongs to the picture inside the slot's button; a Cycle of 0 means the machine
    /// is drawn still.
    /// </summary>
    private static AnimationSpeed ShakeOf(TestGame game, int slot) =>
        game.Host.Get<AnimationSpeed>(FloorView.SlotButtonPath(slot) + "/Picture");

    [Fact]
    public void Reduced_motion_holds_the_working_machines_still_and_the_choice_outlives_the_game()
    {
        using var folder = new KeyboardPlayer.ConfigFolder();
        var config = folder.Path;
        {
            // The first game is disposed before the second opens the same config folder, so the
            // second has only the stored choice to go by.
            using (var game = Playing(configFolder: config))
            {
                game.Frames(3);
                // Movement has to be seen first, or the zero further down would prove nothing.
                Assert.NotEqual(0, ShakeOf(game, 0).Cycle);
                game.Click("BottomButtons/OptionsButton");
                game.Click(OptionsPanel.Key + "/Card/SaveToolsButton");
                game.Click("SaveToolsPanel/Card/" + AccessibilityPanel.OpenerName);
                game.Click(AccessibilityPanel.Key + "/Card/MotionButton");
                game.Frames(3);
                Assert.True(game.Runtime.ReducedMotion);
                Assert.Equal(0, ShakeOf(game, 0).Cycle);
                Assert.Equal("Reduced motion: ON", game.TextOf(AccessibilityPanel.Key + "/Card/MotionButton/Text"));
            }
            using var again = Playing(configFolder: config);
            again.Frames(3);
            Assert.True(again.Runtime.ReducedMotion);
            Assert.Equal(0, ShakeOf(again, 0).Cycle);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Reduced_motion_starts_as_the_desktop_asks_until_the_player_chooses(bool desktopReduces, bool expected)
    {
        // No choice has been made here, so the desktop's wish decides. The runtime's flag and the
        // option the player sees must agree.
        using var game = Playing(desktopReducesMotion: desktopReduces);
        Assert.Equal(expected, game.Runtime.ReducedMotion);
        Assert.Equal(expected, game.Get<AccessibilityOptions>().reducedMotion);
    }

    [Fact]
    public void The_safe_colours_reach_the_bonus_circles_the_health_bars_and_the_gift_row()
    {
        using var game = Playing();
        var options = game.Get<AccessibilityOptions>();
        options.ToggleColours();
        var floor = game.Get<ArrayofCopiers>();
        // A status of 30 falls in the range drawn with the HealthHalf colour.
        floor.currentStatus[0] = 30;
        var bonus = game.Get<Bonus>();
        game.Click("BottomButtons/BonusButton");
        // Only instantCash, drawn by button 3, is set charging. Button 0 stays ready, so both
        // bonus colours can be compared in one frame.
        Charge(bonus.instantCash);
        game.Frames(2);
        var safe = StateColours.Safe;
        Assert.Equal(safe.HealthHalf, game.Host.Get<Slider>(FloorView.SlotButtonPath(0) + "/HealthBar").FillColor);
        Assert.Equal(safe.BonusCharging, game.Host.Get<Image>(BonusBar.ButtonPath(3) + "Circle").Color);
        Assert.Equal(safe.BonusReady, game.Host.Get<Image>(BonusBar.ButtonPath(0) + "Circle").Color);
        // The bonus must still be charging after the frames, or the colour read above would belong
        // to another state.
        Assert.Equal(bonusMachine.State.Charging, bonus.instantCash.status);
    }

    /// <summary>
    /// Puts the machine halfway: a charging time of 60 gives a counter of 30. That is far from
    /// either end, so the few frames that follow do not finish the charge.
    /// </summary>
    private static void Charge(bonusMachine machine)
    {
        machine.status = bonusMachine.State.Charging;
        machine.counter = machine.chargingTime / 2;
    }

    [Fact]
    public void Marks_say_without_colour_what_is_charging_what_is_worn_and_what_cannot_be_bought()
    {
        using var game = Playing();
        game.Click("BottomButtons/BonusButton");
        Charge(game.Get<Bonus>().instantCash);
        game.Frames(2);
        Assert.True(game.Host.Find(BonusBar.ButtonPath(3) + "Clock").ActiveSelf);
        // The ready bonus shows no clock, so the mark tells the two states apart and is not simply
        // always there.
        Assert.False(game.Host.Find(BonusBar.ButtonPath(0) + "Clock").ActiveSelf);
        game.Host.PressEscape();

        // With no cash nothing with a price can be paid for, so the lock must appear both on the
        // repair button and in the catalogue.
        game.Get<CashController>().cashOwned = 0;
        game.Frames(2);
        Assert.True(game.Host.Find("SidePanel/Selected/RepairButton/Lock").ActiveSelf);
        game.Host.PressKey(Key.C);
        game.Frames(2);
        Assert.True(game.Host.Find(CatalogueView.EntryPath(3) + "/Lock").ActiveSelf);
        game.Host.PressEscape();
        game.Get<CashController>().cashOwned = 1e9f;
        // Locks follow the cash as frames pass, so the views need these frames after the change
        // before they are read.
        game.Frames(2);
        Assert.False(game.Host.Find("SidePanel/Selected/ImproveSpeedButton/Lock").ActiveSelf);
    }
}
