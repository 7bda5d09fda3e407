using System.Numerics;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// Shape drawing in a picture's own units (a 100-unit square, or wider for flags), scaled to the
/// render texture the picture is painted into.
/// </summary>
public sealed class Sketch(float pixelsPerUnit)
{
    private readonly float k = pixelsPerUnit;

    private Vector2 P(float x, float y) => new(x * k, y * k);

    public void Rect(float x, float y, float w, float h, Color c) =>
        Raylib.DrawRectangleRec(new Rectangle(x * k, y * k, w * k, h * k), c);

    /// <summary>A rectangle with rounded corners of radius r units.</summary>
    public void Round(float x, float y, float w, float h, float r, Color c)
    {
        var min = Math.Min(w, h);
        Raylib.DrawRectangleRounded(new Rectangle(x * k, y * k, w * k, h * k), Math.Clamp(2 * r / min, 0, 1), 12, c);
    }

    public void RoundOutline(float x, float y, float w, float h, float r, float thick, Color c)
    {
        var min = Math.Min(w, h);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x * k, y * k, w * k, h * k), Math.Clamp(2 * r / min, 0, 1), 12, thick * k, c);
    }

    public void Circle(float x, float y, float r, Color c) => Raylib.DrawCircleV(P(x, y), r * k, c);

    public void Ellipse(float x, float y, float rx, float ry, Color c) =>
        Raylib.DrawEllipse((int)(x * k), (int)(y * k), rx * k, ry * k, c);

    public void Ring(float x, float y, float inner, float outer, Color c) =>
        Raylib.DrawRing(P(x, y), inner * k, outer * k, 0, 360, 48, c);

    public void Arc(float x, float y, float inner, float outer, float fromDegrees, float toDegrees, Color c) =>
        Raylib.DrawRing(P(x, y), inner * k, outer * k, fromDegrees, toDegrees, 48, c);

    public void Line(float x1, float y1, float x2, float y2, float thick, Color c) =>
        Raylib.DrawLineEx(P(x1, y1), P(x2, y2), thick * k, c);

    /// <summary>A filled triangle; the corners may come in either order.</summary>
    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c)
    {
        var a = P(ax, ay);
        var b = P(bx, by);
        var d = P(cx, cy);
        // raylib fills only counter-clockwise triangles (as seen on screen, y down).
        var cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, d, b, c);
        else Raylib.DrawTriangle(a, b, d, c);
    }

    /// <summary>A filled convex polygon given by its corners in order.</summary>
    public void Polygon(Color c, params float[] xy)
    {
        for (var i = 2; i + 3 < xy.Length; i += 2)
            Triangle(xy[0], xy[1], xy[i], xy[i + 1], xy[i + 2], xy[i + 3], c);
    }

    /// <summary>A five-pointed star, first point up.</summary>
    public void Star(float x, float y, float outer, float inner, Color c, float rotationDegrees = 0)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-90 + rotationDegrees + i * 36) * MathF.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r);
        }
        for (var i = 0; i < 10; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % 10];
            Triangle(x, y, a.X, a.Y, b.X, b.Y, c);
        }
    }

    /// <summary>A dashed rounded outline, for the empty floor spot.</summary>
    public void DashedBox(float x, float y, float w, float h, float dash, float thick, Color c)
    {
        for (var t = x; t < x + w; t += dash * 2)
        {
            var end = Math.Min(t + dash, x + w);
            Line(t, y, end, y, thick, c);
            Line(t, y + h, end, y + h, thick, c);
        }
        for (var t = y; t < y + h; t += dash * 2)
        {
            var end = Math.Min(t + dash, y + h);
            Line(x, t, x, end, thick, c);
            Line(x + w, t, x + w, end, thick, c);
        }
    }

    public static Color Rgb(int r, int g, int b, int a = 255) => new((byte)r, (byte)g, (byte)b, (byte)a);
}
