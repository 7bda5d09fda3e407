namespace Copyworks.Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Radial,
}

/// <summary>A picture (drawn by the host from its key), tinted by a colour and optionally partly filled.</summary>
public sealed class Image : Widget
{
    /// <summary>The picture's key, such as "machine/3"; null draws a plain rectangle in <see cref="Color"/>.</summary>
    public string? Picture { get; set => Set(ref field, value); }

    public Color Color { get; set => Set(ref field, value); } = Color.White;

    public FillMethod FillMethod { get; set => Set(ref field, value); }

    /// <summary>How much of the picture is shown, 0 to 1, for horizontal or radial fills.</summary>
    public float FillAmount { get; set => Set(ref field, float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0); } = 1;

    public bool PreserveAspect { get; set => Set(ref field, value); } = true;
}
