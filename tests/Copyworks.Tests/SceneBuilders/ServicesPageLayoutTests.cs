/*
 * Opens the service settings page by the same clicks a player makes, once for each culture, and
 * compares the rectangles of what its card shows. Buttons and labels must lie inside the card and
 * apart from each other; buttons must also stay clear of the focus ring drawn round a neighbour.
 */
using Copyworks.Engine;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Shell;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.SceneBuilders;

/// <summary>The service settings page holds its switches, notes and buttons apart, with room for the focus ring round each button.</summary>
[Collection(SceneCollection.Name)]
public sealed class ServicesPageLayoutTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void Nothing_on_the_services_page_overlaps_and_a_focused_button_covers_no_other(string culture)
    {
        using var game = new TestGame(culture);
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("BottomButtons/OptionsButton");
        game.Click(OptionsPanel.Key + "/Card/ServicesSettingsButton");
        game.Frames(1);
        var card = game.Host.Find(ServicesSettingsPanel.Key + "/Card");
        Assert.True(card.ActiveInHierarchy);

        // Hidden children and labels without text are left out, since they take up no visible
        // room.
        var shown = card.Children.Where(c => c.ActiveSelf && (c.GetComponent<Button>() is not null || c.GetComponent<TextLabel>() is { Text.Length: > 0 })).ToList();
        // These two checks prove that the filter found the page's content; the loops below would
        // pass on an empty list.
        Assert.Contains(shown, c => c.Name == "SignInButton");
        Assert.Contains(shown, c => c.Name == ReadyNoticesPanel.OpenButtonName);
        var bounds = card.WorldRect;
        var reach = KeyboardFocus.Gap + 2 * new FocusRing().Band;
        foreach (var a in shown)
        {
            var box = a.WorldRect;
            Assert.True(box.X >= bounds.X && box.Right <= bounds.Right && box.Y >= bounds.Y && box.Bottom <= bounds.Bottom, $"{a.Name} {box} leaves the card {bounds}");
            foreach (var b in shown)
            {
                if (a == b) continue;
                Assert.False(Overlap(box, b.WorldRect), $"{a.Name} {box} overlaps {b.Name} {b.WorldRect}");
                // Only buttons are held to the ring rule. The loops visit each pair in both
                // orders, so each button of a pair is once the focused one.
                if (a.GetComponent<Button>() is null || b.GetComponent<Button>() is null) continue;
                var ring = new Rect(box.X - reach, box.Y - reach, box.Width + 2 * reach, box.Height + 2 * reach);
                Assert.False(Overlap(ring, b.WorldRect), $"{a.Name}'s focus ring {ring} covers {b.Name} {b.WorldRect}");
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: one from 0 to 10 and
    /// one from 10 to 20 are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && a.Right > b.X && a.Y < b.Bottom && a.Bottom > b.Y;
}
