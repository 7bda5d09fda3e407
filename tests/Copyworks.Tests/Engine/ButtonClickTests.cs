/*
 * Checks two things a button click does: running the button's listeners and moving the keyboard
 * focus. Build makes a started host with a column of buttons, and the tests call Click directly,
 * so no pointer position is involved. The focus test then hides buttons and calls Settle, which
 * picks the control to fall back to.
 */
using Copyworks.Engine;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Engine;

public sealed class ButtonClickTests
{
    private static (HeadlessHost Host, Button[] Buttons) Build(int count)
    {
        // The scene callback fills this array, so its entries are usable only once the host has
        // been built and started.
        var buttons = new Button[count];
        var host = EngineHarness.Host(scene =>
        {
            for (var i = 0; i < count; i++)
            {
                var o = scene.CreateObject("Button" + i);
                o.Size = new Vector2(100, 40);
                o.LocalPosition = new Vector2(0, 60 * i);
                buttons[i] = o.AddComponent<Button>();
            }
        }).Start();
        return (host, buttons);
    }

    [Fact]
    public void A_click_runs_the_actions_it_began_with_and_the_next_click_those_added_meanwhile()
    {
        var (host, buttons) = Build(1);
        using var _ = host;
        var button = buttons[0];
        var ran = new List<string>();
        button.AddListener(() =>
        {
            ran.Add("first");
            // Adding to the list while it is being run must not disturb that run. The count check
            // limits this to the first click, when ran holds only "first".
            if (ran.Count == 1) button.AddListener(() => ran.Add("added"));
        });
        button.AddListener(() => ran.Add("second"));

        Assert.True(button.Click());
        Assert.Equal(["first", "second"], ran);
        ran.Clear();
        Assert.True(button.Click());
        Assert.Equal(["first", "second", "added"], ran);
        button.RemoveAllListeners();
        ran.Clear();
        Assert.True(button.Click());
        Assert.Empty(ran);
    }

    [Fact]
    public void Each_click_moves_the_focus_and_a_vanished_control_hands_it_back_to_the_one_clicked_before()
    {
        var (host, buttons) = Build(3);
        using var _ = host;
        var focus = host.Runtime.Focus;
        var moves = 0;
        focus.Moved += _ => moves++;
        // The first four clicks land on a button that is not focused and count as moves; the last
        // clicks button 1 again and does not, hence 4.
        foreach (var i in new[] { 0, 1, 2, 1, 1 }) buttons[i].Click();
        Assert.Same(buttons[1], focus.Focused);
        Assert.Equal(4, moves);

        // Newest first: 1, then 2, then 0.
        buttons[1].GameObject.Hide();
        Assert.True(focus.Settle(host.Scene));
        Assert.Same(buttons[2], focus.Focused);
        buttons[2].GameObject.Hide();
        Assert.True(focus.Settle(host.Scene));
        Assert.Same(buttons[0], focus.Focused);
    }
}
