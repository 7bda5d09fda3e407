using Copyworks.Engine;

namespace Copyworks.Game.Shell;

/// <summary>Leaves the app; bound to the button that confirms quitting.</summary>
public sealed class Quit : Component
{
    public Button? quitButton;

    public void QuitGame() => Runtime.Quit();
}

/// <summary>
/// Shows and hides one panel; every open and close control of that panel (its close button and Escape
/// included) goes through here, so whoever needs to know that the panel opened or closed listens in one place.
/// </summary>
public sealed class ShowHidePanel : Component
{
    private readonly List<Action> shown = [];
    private readonly List<Action> hidden = [];

    public SceneObject? thisPanel;

    public void ShowPanel()
    {
        if (thisPanel is null) return;
        thisPanel.Show();
        foreach (var listener in shown.ToArray()) listener();
    }

    public void HidePanel()
    {
        if (thisPanel is null) return;
        thisPanel.Hide();
        foreach (var listener in hidden.ToArray()) listener();
    }

    /// <summary>Called after every <see cref="ShowPanel"/>.</summary>
    public void AddShownListener(Action listener) => shown.Add(listener);

    /// <summary>Called after every <see cref="HidePanel"/>.</summary>
    public void AddHiddenListener(Action listener) => hidden.Add(listener);
}

/// <summary>Loads a scene by its index.</summary>
public sealed class LoadOnClick : Component
{
    public void LoadScene(int level) => Runtime.LoadScene(level);
}
