/*
 * Converts between canvas units and window pixels: ForWindow works out one scale and the offsets
 * for a window size, and the instance members apply or undo them, so a resized window needs a new
 * view.
 */
using Copyworks.Engine;
using Raylib_cs;
using Vector2 = Copyworks.Engine.Vector2;

namespace Copyworks.Desktop;

/// <summary>Where the 1280 x 720 canvas sits in the window: scaled to fit, centred, letterboxed.</summary>
public readonly record struct CanvasView(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static CanvasView ForWindow(int width, int height)
    {
        // The smaller ratio fits both sides: 1600 x 720 gives scale 1 and 160-pixel side bars. The
        // lower limit keeps ToCanvas from dividing by zero when the window has no size.
        var scale = Math.Max(0.05f, Math.Min(width / Canvas.Width, height / Canvas.Height));
        return new CanvasView(scale, (width - Canvas.Width * scale) / 2, (height - Canvas.Height * scale) / 2, width, height);
    }

    /// <summary>The whole window pixels an area covers inside bounds (rounded outward); false when none are left.</summary>
    public static bool WholePixels(Rectangle area, Rectangle bounds, out Rectangle pixels)
    {
        var left = MathF.Floor(Math.Max(area.X, bounds.X));
        var top = MathF.Floor(Math.Max(area.Y, bounds.Y));
        var right = MathF.Ceiling(Math.Min(area.X + area.Width, bounds.X + bounds.Width));
        var bottom = MathF.Ceiling(Math.Min(area.Y + area.Height, bounds.Y + bounds.Height));
        // Areas lying apart can give a negative size here, so use pixels only on true.
        pixels = new Rectangle(left, top, right - left, bottom - top);
        return right > left && bottom > top;
    }

    public Rectangle CanvasArea => new(OffsetX, OffsetY, Canvas.Width * Scale, Canvas.Height * Scale);

    public Rectangle ToScreen(Rect rect) =>
        new(OffsetX + rect.X * Scale, OffsetY + rect.Y * Scale, rect.Width * Scale, rect.Height * Scale);

    public System.Numerics.Vector2 ToScreen(Vector2 point) => new(OffsetX + point.X * Scale, OffsetY + point.Y * Scale);

    /// <summary>
    /// Undoes ToScreen; points over the bars land outside the canvas range, which IsOnCanvas
    /// detects.
    /// </summary>
    public Vector2 ToCanvas(System.Numerics.Vector2 screen) => new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    /// <summary>
    /// The far edges are excluded: x = 1280 is already off.
    /// </summary>
    public static bool IsOnCanvas(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Canvas.Width && point.Y < Canvas.Height;
}
