namespace Copyworks.Engine;

/// <summary>
/// The ring round the control the keyboard acts on, drawn inside its object's rectangle: a dark band outside a
/// light one, so one of the two stands out on every background, light cards, dark panels and coloured buttons alike.
/// </summary>
public sealed class FocusRing : Widget
{
    public Color Outer { get; set => Set(ref field, value); } = new(16, 16, 24);

    public Color Inner { get; set => Set(ref field, value); } = new(255, 208, 0);

    /// <summary>Each band's width, in canvas units.</summary>
    public float Band { get; set => Set(ref field, value); } = 2.5f;

    public float CornerRadius { get; set => Set(ref field, value); } = 12;
}
