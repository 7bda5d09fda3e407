/*
 * Checks which button a pointer position hits, how a shown panel covers the buttons under it, and
 * how clicks and Escape act on the result. Build starts a scene with a Buy button on the floor and
 * a hidden full-screen overlay carrying an Ok button. Tests show the overlay when they need it,
 * then ask Pointer directly or go through the host.
 */
using Copyworks.Engine;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Engine;

public sealed class PointerTests
{
    private sealed record Screen(HeadlessHost Host, Button Under, SceneObject Overlay, Button OnOverlay, Panel Backdrop);

    /// <summary>
    /// Buy has no position set and so lies at the canvas centre, while Ok sits 200 units to its
    /// side. With widths of 100 and 80 they do not overlap, so one point can never hit both.
    /// </summary>
    private static Screen Build()
    {
        Button? under = null, onOverlay = null;
        SceneObject? overlay = null;
        Panel? backdrop = null;
        var host = EngineHarness.Host(scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Size = Canvas.Size;
            var b = floor.CreateChild("Buy");
            b.Size = new Vector2(100, 40);
            under = b.AddComponent<Button>();

            overlay = scene.CreateObject("Overlay");
            overlay.Size = Canvas.Size;
            backdrop = overlay.AddComponent<Panel>();
            backdrop.Look = PanelLook.Backdrop;
            backdrop.Closable = true;
            var ok = overlay.CreateChild("Ok");
            ok.LocalPosition = new Vector2(200, 0);
            ok.Size = new Vector2(80, 40);
            onOverlay = ok.AddComponent<Button>();
            // Hidden at first, so Buy can be reached until a test calls Show.
            overlay.Hide();
        }).Start();
        return new Screen(host, under!, overlay!, onOverlay!, backdrop!);
    }

    [Fact]
    public void The_topmost_interactable_button_under_the_pointer_takes_the_click()
    {
        var s = Build();
        using var _ = s.Host;
        Assert.Same(s.Under, Pointer.ButtonAt(s.Host.Scene, Canvas.Centre));
        Assert.Null(Pointer.ButtonAt(s.Host.Scene, new Vector2(10, 10)));
        // A button that is not interactable is passed over, and as nothing else lies there the
        // answer is null.
        s.Under.Interactable = false;
        Assert.Null(Pointer.ButtonAt(s.Host.Scene, Canvas.Centre));
    }

    [Fact]
    public void A_shown_full_screen_panel_blocks_what_lies_under_it()
    {
        var s = Build();
        using var _ = s.Host;
        s.Overlay.Show();
        // The centre holds no overlay button, so null means the backdrop itself stops the search
        // before it gets to Buy. The host's Click throws in that case, so a test cannot click a
        // covered button unnoticed.
        Assert.Null(Pointer.ButtonAt(s.Host.Scene, Canvas.Centre));
        Assert.Same(s.OnOverlay, Pointer.ButtonAt(s.Host.Scene, Canvas.Centre + new Vector2(200, 0)));
        Assert.False(s.Host.CanClick("Floor/Buy"));
        Assert.Throws<InvalidOperationException>(() => s.Host.Click("Floor/Buy"));
    }

    [Fact]
    public void Escape_closes_the_topmost_closable_panel_and_then_nothing()
    {
        var s = Build();
        using var _ = s.Host;
        s.Overlay.Show();
        // The first press closes the overlay and returns true; the second finds no open closable
        // panel and returns false.
        Assert.True(s.Host.PressEscape());
        Assert.False(s.Overlay.ActiveSelf);
        Assert.False(s.Host.PressEscape());
    }

    [Fact]
    public void A_click_runs_every_listener_in_order_but_not_on_a_hidden_button()
    {
        var s = Build();
        using var _ = s.Host;
        var calls = new List<int>();
        s.Under.AddListener(() => calls.Add(1));
        s.Under.AddListener(() => calls.Add(2));
        s.Host.Click("Floor/Buy");
        // Hiding the parent is enough: the button itself was not hidden, yet Click returns false
        // and runs no listener. The list is compared last, so it would show extra calls from that
        // second click.
        s.Under.GameObject.Parent!.Hide();
        Assert.False(s.Under.Click());
        Assert.Equal([1, 2], calls);
    }
}
