namespace Copyworks.Engine;

/// <summary>
/// Key presses handed to the game one by one, in the order they arrived. A component subscribes with
/// itself as owner; it hears keys only while it has started and its object is shown, and its handler is
/// dropped when it is destroyed. Handlers run in subscription order; the first that returns true takes the key.
/// </summary>
public sealed class Keyboard
{
    private readonly List<(Component Owner, Func<KeyPress, bool> Handler)> handlers = [];
    private readonly List<(Component Owner, Func<string, bool> Handler)> typists = [];

    /// <param name="first">Ahead of every handler so far: a text being typed takes its keys before any shortcut.</param>
    public void Subscribe(Component owner, Func<KeyPress, bool> handler, bool first = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        if (first) handlers.Insert(0, (owner, handler));
        else handlers.Add((owner, handler));
    }

    /// <summary>Hears the characters typed (as the keyboard layout makes them), under the same rules as the keys.</summary>
    public void SubscribeText(Component owner, Func<string, bool> handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        typists.Add((owner, handler));
    }

    public void Unsubscribe(Component owner)
    {
        handlers.RemoveAll(h => ReferenceEquals(h.Owner, owner));
        typists.RemoveAll(h => ReferenceEquals(h.Owner, owner));
    }

    /// <summary>Offers typed characters to the subscribers; true when one of them took them.</summary>
    public bool DispatchText(string text)
    {
        typists.RemoveAll(h => !h.Owner.IsAlive);
        foreach (var (owner, handler) in typists.ToArray())
        {
            if (!Listens(owner)) continue;
            if (handler(text)) return true;
        }
        return false;
    }

    private static bool Listens(Component owner) =>
        owner.IsAlive && owner.Phase == ComponentPhase.Started && owner.Enabled && owner.GameObject.ActiveInHierarchy;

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
