using Copyworks.Engine;
using Copyworks.Game.Shell;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.SceneBuilders;

/// <summary>The focus ring stands outside its control; a text laid out right beside a control must stay readable under it.</summary>
[Collection(SceneCollection.Name)]
public sealed class FocusRingClearanceTests
{
    [Theory]
    [InlineData("StatisticsPanel", "StatsTextLast", "IncomeChartButton")]
    [InlineData("StatisticsPanel", "StatsTextLast", "IncomeBreakdownButton")]
    [InlineData("SaveToolsPanel", "UiScaleText", "NotationButton")]
    public void A_focused_button_leaves_the_text_beside_it_uncovered(string panel, string textName, string buttonName)
    {
        using var game = new TestGame();
        game.Host.Find(panel).Show();
        game.Frames(2);
        string textPath = $"{panel}/Card/{textName}", buttonPath = $"{panel}/Card/{buttonName}";
        var label = game.Host.Find(textPath);
        var text = label.GetRequiredComponent<TextLabel>();
        Assert.NotEmpty(text.Text);

        // The lines sit in the middle of the label's box; the ring reaches its gap and two bands past the button.
        var box = label.WorldRect;
        var linesHeight = text.Text.Split('\n').Length * text.FontSize * 1.2f;
        var inked = new Rect(box.X, box.Centre.Y - linesHeight / 2, box.Width, linesHeight);
        var button = game.Host.Find(buttonPath).WorldRect;
        var reach = KeyboardFocus.Gap + 2 * new FocusRing().Band;
        var ring = new Rect(button.X - reach, button.Y - reach, button.Width + 2 * reach, button.Height + 2 * reach);

        var overlaps = ring.X < inked.Right && ring.Right > inked.X && ring.Y < inked.Bottom && ring.Bottom > inked.Y;
        Assert.False(overlaps, $"{buttonPath}'s ring {ring} covers {textPath}'s lines {inked}");
    }
}
