using Copyworks.Engine;

namespace Copyworks.Game.Shell;

/// <summary>Leaves the app; bound to the button that confirms quitting.</summary>
public sealed class Quit : Component
{
    public Button? quitButton;

    public void QuitGame() => Runtime.Quit();
}

/// <summary>Shows and hides one panel; bound to that panel's open and close buttons.</summary>
public sealed class ShowHidePanel : Component
{
    public SceneObject? thisPanel;

    public void ShowPanel() => thisPanel?.Show();
    public void HidePanel() => thisPanel?.Hide();
}

/// <summary>Loads a scene by its index.</summary>
public sealed class LoadOnClick : Component
{
    public void LoadScene(int level) => Runtime.LoadScene(level);
}
