using Copyworks.Engine;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Shell;

/// <summary>A player with no mouse: finds a control by pressing Tab until the focus is on it, presses it with Enter.</summary>
public sealed class KeyboardPlayer(TestGame game)
{
    public TestGame Game { get; } = game;

    public Component? Focused => Game.Runtime.Focus.Focused;

    public string FocusedPath => Focused?.GameObject.Path ?? "(none)";

    public bool Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        var taken = Game.Host.PressKey(key, modifiers);
        Game.Frames(1);
        return taken;
    }

    /// <summary>Tabs forward until the focused control's path ends with the given one; fails naming the order seen.</summary>
    public void TabTo(string pathEnd, int limit = 80)
    {
        var seen = new List<string>();
        for (var i = 0; i < limit; i++)
        {
            if (FocusedPath.EndsWith(pathEnd, StringComparison.Ordinal) && Game.Runtime.Focus.RingShown) return;
            Press(Key.Tab);
            seen.Add(FocusedPath);
        }
        Assert.Fail($"Tab never reached '{pathEnd}'; it went through: {string.Join(", ", seen.Distinct())}");
    }

    public void Enter() => Assert.True(Press(Key.Enter), $"Enter was not taken on {FocusedPath}");

    public void Choose(string pathEnd)
    {
        TabTo(pathEnd);
        Enter();
    }
}
