using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// A screen of the local profile (achievements, scores): opened when the game services ask for it, filled
/// from the profile each time it opens, and refilled when the language changes while it is shown.
/// </summary>
public abstract class ProfileScreenView : Component
{
    public SceneObject? screen;
    public TextLabel? titleText;

    protected LocalGameServices? local;

    /// <summary>The run's configuration: the profile keeps each entry under the identifier it gives.</summary>
    protected ServiceConfiguration Configuration => OnlineServices.For(Runtime).Configuration;

    /// <summary>Subscribes or unsubscribes <paramref name="open"/> to the provider's request for this screen.</summary>
    protected abstract void ListenForRequests(LocalGameServices services, Action open, bool listen);

    public abstract void Refresh();

    protected override void OnStart()
    {
        local = OnlineServices.For(Runtime).GameServices as LocalGameServices;
        if (local is not null) ListenForRequests(local, Open, listen: true);
        LanguageManager.ChangeofLanguage.Subscribe(RefreshIfShown, this);
    }

    protected override void OnDestroyed()
    {
        if (local is not null) ListenForRequests(local, Open, listen: false);
    }

    public void Open()
    {
        Refresh();
        screen?.Show();
    }

    private void RefreshIfShown()
    {
        if (screen is { ActiveSelf: true }) Refresh();
    }
}
