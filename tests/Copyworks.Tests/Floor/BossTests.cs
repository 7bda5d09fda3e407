/*
 * Checks where the boss stands on the copier floor, who records that place and what factor it
 * brings. Each test starts a whole game through FloorGame, places copiers and selects slots, then
 * calls the boss with the side panel's button or moves it directly. The place is held by both the
 * Boss and the Floor, and the boss's scene object hangs under the slot's anchor, so the tests
 * compare all of these.
 */
using Copyworks.Engine;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

[Collection(SceneCollection.Name)]
public sealed class BossTests
{
    private const string CallBoss = "SidePanel/Selected/CallBossButton";

    [Fact]
    public void Calling_the_boss_moves_it_over_the_selected_slot_with_a_log_line_and_footsteps()
    {
        using var f = new FloorGame();
        var steps = f.Game.Get<Copyworks.Game.Shell.PlaySound>().soundClips[2];
        // Counted from here because only the difference matters, whatever was played during the
        // start.
        var before = steps.PlayCount;
        f.Place(3, 2);
        f.Select(3);
        f.Frames(1);
        f.Game.Click(CallBoss);

        Assert.Equal(3, f.Boss.location);
        Assert.Equal(3, f.Boss.newLocation);
        Assert.Equal(3, f.Floor.bossLocation);
        Assert.Equal(before + 1, steps.PlayCount);
        Assert.True(f.Game.Log.Contains("selected: 3"));
        var boss = f.Game.Host.Find("Boss");
        // The anchor is a sibling of the slot's button, so it is found through the button's
        // parent. A zero local position then puts the boss exactly on it.
        var anchor = f.Game.Host.Find(FloorView.SlotButtonPath(3)).Parent!.Find("BossAnchor")!;
        Assert.Same(anchor, boss.Parent);
        Assert.Equal(Vector2.Zero, boss.LocalPosition);
        Assert.Equal("boss", boss.GetRequiredComponent<Image>().Picture);

        // Calling the boss to the slot it already stands on still plays the footsteps, though its
        // place does not change.
        f.Game.Click(CallBoss);
        Assert.Equal(before + 2, steps.PlayCount);
        Assert.Equal(3, f.Boss.location);
    }

    [Fact]
    public void The_call_button_works_only_for_an_occupied_selected_slot()
    {
        using var f = new FloorGame();
        f.Select(8);
        // Selecting the empty slot 8 opens the catalogue, which has to be closed first so that the
        // button is refused for the empty slot and not for being covered. Slot 0 needs no Place
        // call: it holds a copier from the start.
        f.Game.PressEscapeToCloseCatalogue();
        f.Frames(1);
        Assert.False(f.Game.Host.CanClick(CallBoss));
        f.Select(0);
        f.Frames(1);
        Assert.True(f.Game.Host.CanClick(CallBoss));
    }

    [Fact]
    public void Placing_the_boss_silently_keeps_the_floor_s_record_and_clearing_puts_it_on_slot_0()
    {
        using var f = new FloorGame();
        var steps = f.Game.Get<Copyworks.Game.Shell.PlaySound>().soundClips[2];
        var before = steps.PlayCount;
        // MoveBoss changes only the boss's own place and its parent in the scene. The floor's
        // bossLocation stays 0 and no footsteps play, unlike a call through the button.
        f.Boss.MoveBoss(7);
        Assert.Equal(7, f.Boss.location);
        Assert.Equal(0, f.Floor.bossLocation);
        Assert.Equal(before, steps.PlayCount);
        var anchor = f.Game.Host.Find(FloorView.SlotButtonPath(7)).Parent!.Find("BossAnchor")!;
        Assert.Same(anchor, f.Game.Host.Find("Boss").Parent);
        Assert.Equal(anchor.WorldPosition, f.Game.Host.Find("Boss").WorldPosition);

        f.Floor.ClearAllCopiers();
        Assert.Equal(0, f.Boss.location);
        Assert.Equal(before, steps.PlayCount);
    }

    [Fact]
    public void After_moving_to_the_next_city_the_boss_stands_on_slot_0_until_called_elsewhere()
    {
        using var f = new FloorGame();
        f.Place(3, 2);
        f.Select(3);
        f.Frames(1);
        f.Game.Click(CallBoss);
        Assert.Equal(3, f.Boss.location);

        // The move takes time, so 90 frames pass before the checks. The income check multiplies by
        // the modifier twice: with 1.875 that is 1.875 × 1.875 × 2, about 7.03, before the city's
        // index.
        f.Globals.MovetoNextCity();
        f.Frames(90);
        Assert.Equal(0, f.Boss.location);
        Assert.Same(f.Game.Host.Find(FloorView.SlotButtonPath(0)).Parent!.Find("BossAnchor"), f.Game.Host.Find("Boss").Parent);
        // The boss's slot earns the factor squared: its copier is the one on slot 0 now.
        Assert.Equal(f.Boss.modifier * f.Boss.modifier * 2f * f.Globals.CityIncomeIndex, f.Floor.dollarPerSecond, 0.05f);

        // A call to a newly filled slot shows that the button and the boss still work together
        // after the move.
        f.Place(5, 1);
        f.Select(5);
        f.Frames(1);
        f.Game.Click(CallBoss);
        Assert.Equal(5, f.Boss.location);
    }

    [Fact]
    public void The_boss_starts_on_the_selected_slot_with_the_level_0_factor_of_the_boss_upgrade()
    {
        using var f = new FloorGame();
        Assert.Equal(0, f.Boss.location);
        // The boss's own start sets 1.75; the global upgrades start after it and set their level-0 factor.
        Assert.Equal(1.875f, f.Boss.modifier);
        Assert.True(f.Game.Log.Contains("selected: 0"));
        // The given factor replaces the old one: the result is 3.2, not 3.2 times 1.875.
        f.Boss.setModifier(3.2f);
        Assert.Equal(3.2f, f.Boss.modifier);
    }
}
