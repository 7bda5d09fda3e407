namespace Copyworks.Engine;

/// <summary>How a button is drawn when it is not pressed or hovered.</summary>
public enum ButtonLook
{
    /// <summary>A white card with dark text.</summary>
    Plain,
    /// <summary>The accent colour: something that can be bought.</summary>
    Accent,
    /// <summary>No background of its own: the picture or card under it is the button.</summary>
    Transparent,
    /// <summary>A warning colour, for actions that destroy something.</summary>
    Danger,
}

/// <summary>A clickable widget. Hosts call <see cref="Click"/>; it acts only while interactable and shown.</summary>
public sealed class Button : Widget
{
    private readonly List<Action> onClick = [];
    // The actions as a click runs them, made again only when they change: an action may add another while it runs.
    private Action[]? clickActions;

    public bool Interactable { get; set => Set(ref field, value); } = true;

    public ButtonLook Look { get; set => Set(ref field, value); } = ButtonLook.Plain;

    public float CornerRadius { get; set => Set(ref field, value); } = 10;

    /// <summary>False for a control the player is not meant to find (a hidden tester's corner): Tab passes it by.</summary>
    public bool Focusable { get; set => Set(ref field, value); } = true;

    /// <summary>Set by the desktop host for drawing; the game never reads them.</summary>
    public bool IsHovered { get; set => Set(ref field, value); }

    public bool IsPressed { get; set => Set(ref field, value); }

    public int ListenerCount => onClick.Count;

    public void AddListener(Action action)
    {
        onClick.Add(action);
        clickActions = null;
    }

    public void RemoveAllListeners()
    {
        onClick.Clear();
        clickActions = null;
    }

    public bool CanBeClicked => Interactable && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Runs the click actions in the order they were added; returns false when the button would not take a click.</summary>
    public bool Click()
    {
        if (!CanBeClicked) return false;
        // Before the actions: a panel the click opens then remembers what opened it.
        Runtime.Focus.Take(this);
        foreach (var action in clickActions ??= [.. onClick]) action();
        return true;
    }
}
