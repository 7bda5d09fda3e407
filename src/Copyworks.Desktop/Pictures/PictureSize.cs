namespace Copyworks.Desktop;

/// <summary>
/// A picture's size in texture pixels. Pictures are painted at the size they are shown at, rounded up to the
/// next of a ladder of steps a quarter apart, never above their full size nor below a small floor: a window
/// dragged larger paints a picture again once per step, not every frame, and a place that grows by a hair
/// needs no new paint.
/// </summary>
public readonly record struct PictureSize(int Width, int Height)
{
    /// <summary>Each step of the ladder is this much larger than the one below it.</summary>
    public const float Step = 1.25f;

    /// <summary>No picture is painted with a side under this many pixels (unless it is smaller at full size).</summary>
    public const int Floor = 16;

    /// <summary>
    /// The scale of the full size a picture needs to look sharp in a place of that many window pixels. Fitted into
    /// the place, the tighter side sets its size; stretched over it, the looser side needs the detail.
    /// </summary>
    public static float Needed(PictureSize full, float shownWidth, float shownHeight, bool preserveAspect)
    {
        var across = Math.Max(0, shownWidth) / full.Width;
        var down = Math.Max(0, shownHeight) / full.Height;
        return preserveAspect ? Math.Min(across, down) : Math.Max(across, down);
    }

    /// <summary>The size to paint a picture at for a scale of its full size: the ladder's step at or above it.</summary>
    public static PictureSize For(PictureSize full, float scale)
    {
        var stepped = 1f;
        while (stepped / Step >= scale && stepped > 1e-3f) stepped /= Step;
        var floor = Math.Min(1f, (float)Floor / Math.Min(full.Width, full.Height));
        return full.Scaled(Math.Max(stepped, floor));
    }

    /// <summary>True when a picture painted at this size is enough for one wanted at the other.</summary>
    public bool Covers(PictureSize wanted) => Width >= wanted.Width && Height >= wanted.Height;

    /// <summary>
    /// This size scaled, the longer side rounded up and the other taken from it, so the painter's aspect (which
    /// fitted places read off the texture) stays true to half a pixel.
    /// </summary>
    public PictureSize Scaled(float scale)
    {
        if (scale >= 1) return this;
        if (Width >= Height)
        {
            var width = Math.Clamp((int)MathF.Ceiling(Width * scale - 1e-3f), 1, Width);
            return new PictureSize(width, Math.Clamp((int)MathF.Round(width * (float)Height / Width), 1, Height));
        }
        var height = Math.Clamp((int)MathF.Ceiling(Height * scale - 1e-3f), 1, Height);
        return new PictureSize(Math.Clamp((int)MathF.Round(height * (float)Width / Height), 1, Width), height);
    }

    /// <summary>How much of the full size this is.</summary>
    public float ScaleOf(PictureSize full) => Math.Max(Width / (float)full.Width, Height / (float)full.Height);
}
