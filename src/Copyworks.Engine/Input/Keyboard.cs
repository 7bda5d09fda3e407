namespace Copyworks.Engine;

/// <summary>
/// Key presses handed to the game one by one, in the order they arrived. A component subscribes with
/// itself as owner; it hears keys only while it has started and its object is shown, and its handler is
/// dropped when it is destroyed. Handlers run in subscription order; the first that returns true takes the key.
/// </summary>
public sealed class Keyboard
{
    private readonly List<(Component Owner, Func<KeyPress, bool> Handler)> handlers = [];

    public void Subscribe(Component owner, Func<KeyPress, bool> handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add((owner, handler));
    }

    public void Unsubscribe(Component owner) => handlers.RemoveAll(h => ReferenceEquals(h.Owner, owner));

    /// <summary>Offers the key to the subscribers; true when one of them took it.</summary>
    public bool Dispatch(KeyPress press)
    {
        handlers.RemoveAll(h => !h.Owner.IsAlive);
        // A handler may subscribe or unsubscribe others; walk a copy.
        foreach (var (owner, handler) in handlers.ToArray())
        {
            if (!owner.IsAlive || owner.Phase != ComponentPhase.Started || !owner.Enabled || !owner.GameObject.ActiveInHierarchy) continue;
            if (handler(press)) return true;
        }
        return false;
    }
}
