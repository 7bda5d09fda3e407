namespace Copyworks.Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Radial,
}

/// <summary>A picture (drawn by the host from its key), tinted by a colour and optionally partly filled.</summary>
public sealed class Image : Component
{
    /// <summary>The picture's key, such as "machine/3"; null draws a plain rectangle in <see cref="Color"/>.</summary>
    public string? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; }

    private float fillAmount = 1;

    /// <summary>How much of the picture is shown, 0 to 1, for horizontal or radial fills.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }

    public bool PreserveAspect { get; set; } = true;
}
