using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>Draws a <see cref="Polyline"/> in window pixels: thick segments with round joins, broken where a point is missing.</summary>
internal sealed class PolylinePainter : WidgetPainter<Polyline>
{
    protected override void Draw(Polyline line, Rectangle screen, float opacity, Painting painting)
    {
        var scale = painting.Scale;
        var points = line.Points;
        if (points.Count == 0) return;
        var colour = Palette.Faded(Palette.From(line.Color), opacity);
        var thickness = Math.Max(1, line.Thickness * scale);
        System.Numerics.Vector2? previous = null;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                previous = null;
                continue;
            }
            var here = new System.Numerics.Vector2(screen.X + p.X * screen.Width, screen.Y + p.Y * screen.Height);
            if (previous is { } from)
            {
                Raylib.DrawLineEx(from, here, thickness, colour);
                // A dot at each joint keeps steep turns from showing notches.
                if (thickness > 2) Raylib.DrawCircleV(here, thickness / 2, colour);
            }
            else if (i + 1 >= points.Count || !float.IsFinite(points[i + 1].X))
                Raylib.DrawCircleV(here, Math.Max(thickness, 2), colour); // a lone point between two gaps
            previous = here;
        }
    }
}
