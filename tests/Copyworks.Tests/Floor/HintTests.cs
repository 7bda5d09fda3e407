/*
 * Checks the two markers on a slot's button: the "New" text for a machine the cash can buy and the
 * arrow for an improvement it can pay. The game looks at the cash every three seconds, so some
 * tests let game time pass, while others set cash and prices and call checkButtons themselves.
 * Both ways read the result through NewText and ArrowOn.
 */
using Copyworks.Engine;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

[Collection(SceneCollection.Name)]
public sealed class HintTests
{
    private static TextLabel NewText(FloorGame f, int slot) => f.Game.Host.Get<TextLabel>(FloorView.SlotButtonPath(slot) + "/NewText");
    private static bool ArrowOn(FloorGame f, int slot) => f.Game.Host.Find(FloorView.SlotButtonPath(slot) + "/UpgradeArrow").ActiveSelf;

    [Fact]
    public void Markers_start_off_and_the_first_check_comes_after_three_seconds()
    {
        using var f = new FloorGame();
        f.Frames(1);
        for (var i = 0; i < 12; i++)
        {
            Assert.Equal("", NewText(f, i).Text);
            Assert.False(ArrowOn(f, i));
        }
        f.Game.Seconds(2.9);
        Assert.Equal("", NewText(f, 1).Text);
        // Together with the frame and the 2.9 seconds above, this passes the three-second mark.
        f.Game.Seconds(0.2);
        // 1,500 buys a copier for slot 1 and an improvement for slot 0.
        Assert.Equal("New", NewText(f, 1).Text);
        Assert.Equal("New", NewText(f, 4).Text);
        Assert.Equal("", NewText(f, 6).Text);   // 100 + 1,500 cabling is more than the cash
        Assert.True(ArrowOn(f, 0));
        // Slot 1 is empty, so there is nothing in it to improve. Slot 0 shows "New" because type
        // 2, at 1,000, is within the cash.
        Assert.False(ArrowOn(f, 1));
        Assert.Equal("New", NewText(f, 0).Text);
    }

    [Fact]
    public void A_marker_that_is_up_follows_a_change_of_language_at_once_and_back()
    {
        using var f = new FloorGame();
        f.Game.Seconds(3.1);
        Assert.Equal("New", NewText(f, 1).Text);
        var languages = f.Game.Get<Copyworks.Game.Language.LanguageManager>();
        languages.SwitchLanguage();
        // No game time passes between the switch and this line, so the new word cannot come from a
        // timed check.
        Assert.Equal("Yeni", NewText(f, 1).Text);
        Assert.Equal("", NewText(f, 6).Text);   // a marker that is off stays off
        f.Game.Seconds(3.1);
        Assert.Equal("Yeni", NewText(f, 1).Text);
        languages.SwitchLanguage();
        Assert.Equal("New", NewText(f, 1).Text);
    }

    [Fact]
    public void Cash_that_crosses_a_price_shows_the_marker_at_the_next_check_not_at_once()
    {
        using var f = new FloorGame();
        f.Place(2, 11);
        f.Globals.researchLevel = 12;
        f.Frames(1);
        f.Game.Seconds(3.1);
        Assert.Equal("", NewText(f, 2).Text);
        // Slot 2 holds type 11, so only type 12, at 4e15, is better; 5e15 covers it.
        f.Cash.cashOwned = 5e15f;
        f.Frames(1);
        Assert.Equal("", NewText(f, 2).Text);
        f.Game.Seconds(3.1);
        Assert.Equal("New", NewText(f, 2).Text);
    }

    [Fact]
    public void Cash_equal_to_a_price_enables_the_button_but_leaves_the_markers_off()
    {
        using var f = new FloorGame();
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Frames(1);
        var warnings = f.Warnings;
        var l = f.Locals.listofCopierLocals[0];
        f.Cash.cashOwned = 1000f;
        // Speed costs 25, wear 350, value 35 in slot 0; make every price the cash exactly.
        (l.CostImproveCopyperSec, l.CostImproveValueperCopy, l.CostImproveDepreciation) = (1000f, 1000f, 1000f);
        // No frame may run between setting the prices and this call, because a frame works the
        // improvement prices out again.
        warnings.checkButtons();
        // The markers need cash strictly above the price: 1,000 against 1,000 shows nothing,
        // 1,000.1 shows both.
        Assert.False(ArrowOn(f, 0));
        Assert.Equal("", NewText(f, 0).Text);   // type 2 costs exactly 1,000
        l.CostImproveDepreciation = 999.9f;
        f.Cash.cashOwned = 1000.1f;
        warnings.checkButtons();
        Assert.True(ArrowOn(f, 0));
        Assert.Equal("New", NewText(f, 0).Text);
    }

    [Fact]
    public void A_slot_with_every_improvement_at_the_limit_or_type_12_shows_neither_marker()
    {
        using var f = new FloorGame();
        f.Place(3, 12);
        f.Globals.researchLevel = 12;
        f.Cash.cashOwned = 1e30f;
        // The limit is 1 by default, so level 1 leaves nothing to improve, and no type is better
        // than 12. With 1e30 in cash, price cannot be what hides the markers; slot 0 proves the
        // check ran.
        var l = f.Locals.listofCopierLocals[3];
        (l.localCopySpeedCounter, l.localCopyValueCounter, l.localDepreciationCounter) = (1, 1, 1);
        f.Frames(1);
        f.Warnings.checkButtons();
        Assert.False(ArrowOn(f, 3));
        Assert.Equal("", NewText(f, 3).Text);
        Assert.True(ArrowOn(f, 0));
    }

    [Fact]
    public void A_marker_keeps_its_words_after_a_language_switch_until_it_is_emptied()
    {
        using var f = new FloorGame();
        f.Frames(1);
        f.Warnings.checkButtons();
        Assert.Equal("New", NewText(f, 1).Text);
        var language = f.Game.Get<Copyworks.Game.Language.LanguageController>();
        // Sets the word without SwitchLanguage, so nothing rewrites a marker that is up.
        // checkButtons writes the word only into an empty marker, hence the trip through zero cash
        // below.
        language.newString = "Yeni";
        f.Warnings.checkButtons();
        Assert.Equal("New", NewText(f, 1).Text);
        f.Cash.cashOwned = 0;
        f.Warnings.checkButtons();
        Assert.Equal("", NewText(f, 1).Text);
        f.Cash.cashOwned = 1e6f;
        f.Warnings.checkButtons();
        Assert.Equal("Yeni", NewText(f, 1).Text);
    }
}
