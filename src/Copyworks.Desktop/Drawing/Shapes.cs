using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Copyworks.Desktop;

/// <summary>The shapes the painters share: rounded rectangles, their outlines and a card's soft shadow, in window pixels.</summary>
internal static class Shapes
{
    public static void Rounded(Rectangle r, float radius, Color c)
    {
        var min = Math.Min(r.Width, r.Height);
        if (min <= 0) return;
        if (radius <= 0.5f) { Raylib.DrawRectangleRec(r, c); return; }
        Raylib.DrawRectangleRounded(r, Math.Clamp(2 * radius / min, 0, 1), Segments(radius), c);
    }

    public static void RoundedOutline(Rectangle r, float radius, float thickness, Color c)
    {
        var min = Math.Min(r.Width, r.Height);
        if (min <= 0) return;
        Raylib.DrawRectangleRoundedLinesEx(r, Math.Clamp(2 * radius / min, 0, 1), Segments(radius), thickness, c);
    }

    /// <summary>Corner segments: enough for a smooth curve at this radius in pixels, no more (each one is triangles to fill).</summary>
    public static int Segments(float radius) => Math.Clamp((int)(radius / 2) + 3, 5, 10);

    /// <summary>
    /// A soft shadow under a card: two faint straight strips along its bottom edge. Thin outlines
    /// and full shadow shapes under the card cost far more to fill on software renderers.
    /// </summary>
    public static void SoftShadow(Rectangle r, float radius, float scale, float opacity, byte strength = 30)
    {
        var unit = Math.Max(1, scale);
        var inset = radius * 0.45f;
        Raylib.DrawRectangleRec(new Rectangle(r.X + inset, r.Y + r.Height, r.Width - 2 * inset, unit),
            Palette.Faded(Palette.Shadow with { A = strength }, opacity));
        Raylib.DrawRectangleRec(new Rectangle(r.X + inset * 1.4f, r.Y + r.Height + unit, r.Width - 2.8f * inset, unit),
            Palette.Faded(Palette.Shadow with { A = (byte)(strength / 2) }, opacity));
    }

    public static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    public static Rectangle Grown(Rectangle r, float by) => Grown(r, by, by);

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rectangle Joined(Rectangle a, Rectangle b)
    {
        float left = Math.Min(a.X, b.X), top = Math.Min(a.Y, b.Y);
        return new Rectangle(left, top, Math.Max(a.X + a.Width, b.X + b.Width) - left, Math.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }

    public static Rectangle Grown(Rectangle r, float across, float upDown) => new(r.X - across, r.Y - upDown, r.Width + 2 * across, r.Height + 2 * upDown);
}
