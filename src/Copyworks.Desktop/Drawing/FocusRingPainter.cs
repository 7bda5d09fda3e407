using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>Draws the keyboard's <see cref="FocusRing"/>: a dark band with a light band inside it, each at least two pixels wide.</summary>
internal sealed class FocusRingPainter : WidgetPainter<FocusRing>
{
    protected override void Draw(FocusRing ring, Rectangle screen, float opacity, Painting painting)
    {
        var scale = painting.Scale;
        var band = MathF.Max(2, MathF.Round(ring.Band * scale));
        var radius = ring.CornerRadius * scale;
        Outline(screen, radius, band, Palette.Faded(Palette.From(ring.Outer), opacity));
        var inner = new Rectangle(screen.X + band, screen.Y + band, screen.Width - 2 * band, screen.Height - 2 * band);
        Outline(inner, MathF.Max(0, radius - band), band, Palette.Faded(Palette.From(ring.Inner), opacity));
    }

    private static void Outline(Rectangle r, float radius, float thickness, Raylib_cs.Color colour)
    {
        var min = Math.Min(r.Width, r.Height);
        if (min <= 0) return;
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleLinesEx(r, thickness, colour);
            return;
        }
        // Raylib lays rounded lines outside the rectangle it is given; the ring stays inside its own, which is
        // all the window mends when the ring moves on.
        var inside = new Rectangle(r.X + thickness, r.Y + thickness, r.Width - 2 * thickness, r.Height - 2 * thickness);
        var innerMin = Math.Min(inside.Width, inside.Height);
        if (innerMin <= 0) return;
        var innerRadius = Math.Max(0, radius - thickness);
        Raylib.DrawRectangleRoundedLinesEx(inside, Math.Clamp(2 * innerRadius / innerMin, 0, 1), Math.Clamp((int)(radius / 2) + 3, 5, 10), thickness, colour);
    }
}
