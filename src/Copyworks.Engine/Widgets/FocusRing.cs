namespace Copyworks.Engine;

/// <summary>
/// The ring round the control the keyboard acts on, drawn inside its object's rectangle: a dark band outside a
/// light one, so one of the two stands out on every background, light cards, dark panels and coloured buttons alike.
/// </summary>
public sealed class FocusRing : Widget
{
    private Color outer = new(16, 16, 24);

    public Color Outer
    {
        get => outer;
        set => Set(ref outer, value);
    }

    private Color inner = new(255, 208, 0);

    public Color Inner
    {
        get => inner;
        set => Set(ref inner, value);
    }

    private float band = 2.5f;

    /// <summary>Each band's width, in canvas units.</summary>
    public float Band
    {
        get => band;
        set => Set(ref band, value);
    }

    private float cornerRadius = 12;

    public float CornerRadius
    {
        get => cornerRadius;
        set => Set(ref cornerRadius, value);
    }
}
