namespace Copyworks.Engine;

/// <summary>
/// Files the player dropped onto the window, handed to the game one by one. Like the keyboard: a component
/// subscribes with itself as owner and hears drops only while it has started and its object is shown.
/// </summary>
public sealed class FileDrops
{
    private readonly List<(Component Owner, Func<string, bool> Handler)> handlers = [];

    public void Subscribe(Component owner, Func<string, bool> handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add((owner, handler));
    }

    /// <summary>Offers the file to the subscribers; true when one of them took it.</summary>
    public bool Dispatch(string path)
    {
        handlers.RemoveAll(h => !h.Owner.IsAlive);
        foreach (var (owner, handler) in handlers.ToArray())
        {
            if (!owner.IsAlive || owner.Phase != ComponentPhase.Started || !owner.Enabled || !owner.GameObject.ActiveInHierarchy) continue;
            if (handler(path)) return true;
        }
        return false;
    }
}
