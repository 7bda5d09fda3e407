/*
 * Checks screen geometry on a running test game, without opening a window. One test opens each
 * purchase panel through its own button and compares world rectangles with the top bar's height;
 * the other arranges the cash labels with a real text renderer and looks for wrapping. Frames are
 * run after changes so that the scene has caught up before it is measured.
 */
using Copyworks.Desktop;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Desktop;

[Collection(SceneCollection.Name)]
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Shared by the class, so the fonts are looked up once and not for each test.
    /// </summary>
    private static readonly TextRenderer Text = new(FontSet.Find(null, new MemoryLog()));

    /// <summary>
    /// Each panel is paired with the button that opens it, as a path in the scene.
    /// </summary>
    public static TheoryData<string, string> PurchasePanels() => new()
    {
        { UpgradesScreen.Key, "BottomButtons/UpgradesButton" },
        { CatalogueView.Key, "GameArea/Slots/Slot1/Button" },
        { "BonusesPanel", "BottomButtons/BonusButton" },
    };

    [Theory]
    [MemberData(nameof(PurchasePanels))]
    public void A_panel_where_a_purchase_is_decided_leaves_the_top_bar_in_view_but_out_of_reach(string panel, string opener)
    {
        using var game = new TestGame();
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        game.Click(opener);
        game.Frames(1);
        var root = game.Host.Find(panel);
        Assert.True(root.ActiveInHierarchy);

        // Nothing of the panel is drawn over the top bar: the card and the dim start below it.
        var card = root.Find("Card")!.WorldRect;
        Assert.True(card.Y >= TopBar.Height && card.Y + card.Height <= Canvas.Height, $"the card spans {card.Y} to {card.Y + card.Height}");
        // The walk leaves out the root itself and skips panels whose look is Clear or None, so
        // those may still cover the top bar.
        foreach (var obj in Descendants(root))
            if (obj.GetComponent<Panel>() is { Look: not PanelLook.Clear and not PanelLook.None })
                Assert.True(obj.WorldRect.Y >= TopBar.Height, $"{obj.Name} reaches into the top bar");
        // The top bar shows but takes no clicks while the panel is open.
        Assert.Null(Pointer.ButtonAt(game.Host.Scene, new Vector2(1240, 20)));
        // Escape must report that it was used, and must have hidden the panel itself, not merely a
        // parent of it.
        Assert.True(game.Host.PressEscape());
        Assert.False(root.ActiveSelf);
    }

    [WithFontFact]
    public void The_cash_read_outs_hold_their_longest_amounts_on_one_line()
    {
        using var game = new TestGame();
        game.Frames(2);
        var cash = game.Get<CashController>();
        // The largest float, about 3.4e38, gives the longest text the labels must hold, and the
        // frame after it lets them take the new amounts.
        cash.cashOwned = float.MaxValue;
        cash.cashPerSecond = float.MaxValue;
        game.Frames(1);
        foreach (var path in (string[])["TopTexts/CashText", "TopTexts/CashPerSecondText"])
        {
            var label = game.Host.Get<TextLabel>(path);
            Assert.Contains("Sxt", label.Text);
            var box = label.GameObject.WorldRect;
            var (arrangement, chars) = Text.Arrange(label, box.Width, box.Height);
            // Wrapping would split the text into two or more entries, so a single entry equal to
            // the whole label proves it stayed on one line.
            Assert.Equal([label.Text], arrangement.LineTexts(chars));
        }
    }

    /// <summary>
    /// Depth first, each parent before its children, without the starting object and without asking
    /// whether an object is active.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject obj)
    {
        foreach (var child in obj.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
