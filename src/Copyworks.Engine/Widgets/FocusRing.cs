namespace Copyworks.Engine;

/// <summary>
/// The ring round the control the keyboard acts on, drawn inside its object's rectangle: a dark band outside a
/// light one, so one of the two stands out on every background, light cards, dark panels and coloured buttons alike.
/// </summary>
public sealed class FocusRing : Component
{
    public Color Outer { get; set; } = new(16, 16, 24);
    public Color Inner { get; set; } = new(255, 208, 0);

    /// <summary>Each band's width, in canvas units.</summary>
    public float Band { get; set; } = 2.5f;

    public float CornerRadius { get; set; } = 12;
}
