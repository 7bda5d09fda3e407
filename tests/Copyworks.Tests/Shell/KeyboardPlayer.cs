using Copyworks.Engine;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Shell;

/// <summary>A player with no mouse: finds a control by pressing Tab until the focus is on it, presses it with Enter.</summary>
public sealed class KeyboardPlayer(TestGame game)
{
    public TestGame Game { get; } = game;

    /// <summary>A fresh game past its opening card, with the rating prompt answered so it covers nothing.</summary>
    public static TestGame StartedGame(string culture = "en-US", string? configFolder = null, bool desktopReducesMotion = false)
    {
        var game = new TestGame(culture, configFolder: configFolder, desktopReducesMotion: desktopReducesMotion);
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        game.Get<Copyworks.Game.Services.Rate>().rateGiven = true;
        game.Frames(1);
        return game;
    }

    /// <summary>A config folder of its own, removed when disposed, for choices that must outlive a game.</summary>
    public sealed class ConfigFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "copyworks-config-" + Guid.NewGuid().ToString("N"));
        public ConfigFolder() => Directory.CreateDirectory(Path);
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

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
