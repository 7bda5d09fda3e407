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

    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set => Set(ref interactable, value);
    }

    private ButtonLook look = ButtonLook.Plain;

    public ButtonLook Look
    {
        get => look;
        set => Set(ref look, value);
    }

    private float cornerRadius = 10;

    public float CornerRadius
    {
        get => cornerRadius;
        set => Set(ref cornerRadius, value);
    }

    private bool focusable = true;

    /// <summary>False for a control the player is not meant to find (a hidden tester's corner): Tab passes it by.</summary>
    public bool Focusable
    {
        get => focusable;
        set => Set(ref focusable, value);
    }

    private bool isHovered;

    /// <summary>Set by the desktop host for drawing; the game never reads them.</summary>
    public bool IsHovered
    {
        get => isHovered;
        set => Set(ref isHovered, value);
    }

    private bool isPressed;

    public bool IsPressed
    {
        get => isPressed;
        set => Set(ref isPressed, value);
    }

    public int ListenerCount => onClick.Count;

    public void AddListener(Action action) => onClick.Add(action);
    public void RemoveAllListeners() => onClick.Clear();

    public bool CanBeClicked => Interactable && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Runs the click actions in the order they were added; returns false when the button would not take a click.</summary>
    public bool Click()
    {
        if (!CanBeClicked) return false;
        // Before the actions: a panel the click opens then remembers what opened it.
        Runtime.Focus.Take(this);
        foreach (var action in onClick.ToArray()) action();
        return true;
    }
}
