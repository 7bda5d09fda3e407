namespace Copyworks.Engine;

public enum PanelLook
{
    /// <summary>Not drawn; only groups its children.</summary>
    None,
    /// <summary>A white rounded card with a soft shadow.</summary>
    Card,
    /// <summary>A dark rounded card, for screens with light or yellow text.</summary>
    DarkCard,
    /// <summary>A flat bar along an edge of the screen.</summary>
    Bar,
    /// <summary>The dimmed backdrop behind an open panel.</summary>
    Backdrop,
    /// <summary>Not drawn, but takes the clicks that land on it, like a backdrop one can see through.</summary>
    Clear,
}

/// <summary>
/// A drawn area. A shown panel with <see cref="BlocksInput"/> takes the clicks that land on it, so
/// what lies under it cannot be clicked; a closable one is closed by the Escape key.
/// </summary>
public sealed class Panel : Widget
{
    private readonly List<Action> closing = [];

    public PanelLook Look { get; set => Set(ref field, value); } = PanelLook.Card;

    public Color? Tint { get; set => Set(ref field, value); }

    public float CornerRadius { get; set => Set(ref field, value); } = 14;

    public bool BlocksInput { get; set => Set(ref field, value); } = true;

    /// <summary>When true, Escape closes this panel while it is the topmost closable one.</summary>
    public bool Closable { get; set => Set(ref field, value); }

    /// <summary>What closing does; with no handler, the panel's object is hidden.</summary>
    public void OnClose(Action action) => closing.Add(action);

    public void Close()
    {
        if (closing.Count == 0) { GameObject.Hide(); return; }
        foreach (var action in closing.ToArray()) action();
    }
}
