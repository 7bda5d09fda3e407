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
    private string? picture;

    /// <summary>The picture's key, such as "machine/3"; null draws a plain rectangle in <see cref="Color"/>.</summary>
    public string? Picture
    {
        get => picture;
        set => Set(ref picture, value);
    }

    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    private FillMethod fillMethod;

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Set(ref fillMethod, value);
    }

    private float fillAmount = 1;

    /// <summary>How much of the picture is shown, 0 to 1, for horizontal or radial fills.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0);
    }

    private bool preserveAspect = true;

    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }
}
