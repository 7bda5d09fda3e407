/*
 * Checks how key presses travel through subscribers and how an untaken Escape falls through to the
 * topmost closable panel. Build starts a scene with two listeners and a shown full-screen panel;
 * tests then set which key a listener takes, press keys on the host, and compare its return value
 * with what each listener heard.
 */
using Copyworks.Engine;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Engine;

public sealed class KeyboardTests
{
    /// <summary>Listens to keys from its start step, taking the ones it is told to.</summary>
    private sealed class Listener : Component
    {
        public readonly List<KeyPress> Heard = [];
        /// <summary>
        /// Unknown stands for taking nothing, as no test presses it. The subscription reads this
        /// field at each press, so a test can change it after the start.
        /// </summary>
        public Key Takes = Key.Unknown;

        protected override void OnStart() => Runtime.Keys.Subscribe(this, press =>
        {
            Heard.Add(press);
            return press.Key == Takes;
        });
    }

    private sealed record Screen(HeadlessHost Host, Listener First, Listener Second, SceneObject Overlay);

    /// <summary>
    /// The builder fills the captured variables while the host starts, so they are set by the time
    /// the record is made. First is created before Second, and the tests rely on keys reaching them
    /// in that order.
    /// </summary>
    private static Screen Build()
    {
        Listener? first = null, second = null;
        SceneObject? overlay = null;
        var host = EngineHarness.Host(scene =>
        {
            first = scene.CreateObject("First").AddComponent<Listener>();
            second = scene.CreateObject("Second").AddComponent<Listener>();
            overlay = scene.CreateObject("Overlay");
            overlay.Size = Canvas.Size;
            var panel = overlay.AddComponent<Panel>();
            panel.Look = PanelLook.Backdrop;
            panel.Closable = true;
        }).Start();
        return new Screen(host, first!, second!, overlay!);
    }

    [Fact]
    public void Keys_reach_the_subscribers_in_order_and_the_first_that_takes_one_stops_it()
    {
        var s = Build();
        using var _ = s.Host;
        // Second takes U, yet First has already heard it, so both lists hold U and F1. Once First
        // takes U, the third press stops there: First has 3 entries, Second still 2.
        s.Second.Takes = Key.U;
        Assert.True(s.Host.PressKey(Key.U, KeyModifiers.Shift));
        Assert.False(s.Host.PressKey(Key.F1));
        Assert.Equal([new KeyPress(Key.U, KeyModifiers.Shift), new KeyPress(Key.F1)], s.First.Heard);
        Assert.Equal(s.First.Heard, s.Second.Heard);

        s.First.Takes = Key.U;
        s.Host.PressKey(Key.U);
        Assert.Equal(3, s.First.Heard.Count);
        Assert.Equal(2, s.Second.Heard.Count);
    }

    /// <summary>
    /// PressEscape returns true both when a listener takes the key and when a panel closes, so
    /// ActiveSelf is checked as well to tell the two apart. With the panel gone, the last press
    /// finds nothing and returns false.
    /// </summary>
    [Fact]
    public void An_Escape_nobody_takes_closes_the_topmost_panel_but_a_taken_or_repeating_one_does_not()
    {
        var s = Build();
        using var _ = s.Host;
        Assert.False(s.Host.PressKey(Key.Escape, repeat: true));
        Assert.True(s.Overlay.ActiveSelf);

        s.First.Takes = Key.Escape;
        Assert.True(s.Host.PressEscape());
        Assert.True(s.Overlay.ActiveSelf);

        s.First.Takes = Key.Unknown;
        Assert.True(s.Host.PressEscape());
        Assert.False(s.Overlay.ActiveSelf);
        Assert.False(s.Host.PressEscape());
    }

    [Fact]
    public void A_hidden_or_destroyed_subscriber_hears_nothing()
    {
        var s = Build();
        using var _ = s.Host;
        s.First.GameObject.Hide();
        s.Second.GameObject.Destroy();
        s.Host.PressKey(Key.Enter);
        Assert.Empty(s.First.Heard);
        Assert.Empty(s.Second.Heard);

        // Hiding only pauses the subscription: after Show the listener hears the next Enter, and
        // hears it once. Destroying ends it for good.
        s.First.GameObject.Show();
        s.Host.PressKey(Key.Enter);
        Assert.Single(s.First.Heard);
        Assert.Empty(s.Second.Heard);
    }
}
