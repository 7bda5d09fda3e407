using Copyworks.Engine;

namespace Copyworks.Game.Language;

/// <summary>
/// The subscribers of the language change, in the order they subscribed. The same operation may
/// subscribe more than once and is then called once per subscription. A subscriber owned by a
/// destroyed component (a label of a reloaded scene) is dropped before it could be called.
/// </summary>
public sealed class LanguageSubscribers
{
    private readonly List<(Action Handler, Component? Owner)> entries = [];

    public int Count
    {
        get
        {
            DropDestroyed();
            return entries.Count;
        }
    }

    public void Subscribe(Action handler, Component? owner = null) => entries.Add((handler, owner));

    /// <summary>Removes the latest subscription of this operation; false when it has none.</summary>
    public bool Unsubscribe(Action handler)
    {
        var index = entries.FindLastIndex(e => e.Handler == handler);
        if (index < 0) return false;
        entries.RemoveAt(index);
        return true;
    }

    internal void Clear() => entries.Clear();

    internal void Notify()
    {
        DropDestroyed();
        // A subscriber may subscribe or unsubscribe while it is called; this round calls those present now.
        foreach (var (handler, owner) in entries.ToArray())
            if (owner is null || owner.IsAlive) handler();
    }

    private void DropDestroyed() => entries.RemoveAll(e => e.Owner is { IsAlive: false });
}
