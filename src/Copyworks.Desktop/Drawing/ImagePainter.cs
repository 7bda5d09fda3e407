using Copyworks.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Copyworks.Engine.Image;
using static Copyworks.Desktop.Shapes;

namespace Copyworks.Desktop;

/// <summary>Draws an <see cref="Image"/>: its picture (or a plain rectangle) tinted, fitted to its shape and partly filled.</summary>
internal sealed class ImagePainter(PictureLibrary pictures) : WidgetPainter<Image>
{
    // Which texture too: a picture painted again at a new size must reach the cached layer.
    protected override int ChangeKey(Image image, Rectangle screen) =>
        HashCode.Combine(image.Version, image.Picture is { } key && pictures.TryGet(key, out var painted) ? painted.Id : 0u);

    protected override void Draw(Image image, Rectangle r, float opacity, Painting painting)
    {
        var tint = Palette.Faded(Palette.From(image.Color), opacity);
        if (tint.A == 0 || image.FillAmount <= 0 && image.FillMethod != FillMethod.None) return;
        if (image.Picture is not { } key)
        {
            DrawFilled(null, r, new Rectangle(0, 0, 1, 1), tint, image.FillMethod, image.FillAmount);
            return;
        }
        if (!pictures.TryGet(key, out var texture))
        {
            // Known but not painted yet: it shows a frame or two later.
            if (pictures.Contains(key)) return;
            var min = Math.Min(r.Width, r.Height);
            Rounded(r, min * 0.2f, Palette.Faded(Palette.Placeholder, opacity));
            RoundedOutline(r, min * 0.2f, 1, Palette.Faded(Palette.Hairline, opacity));
            return;
        }
        var dest = r;
        if (image.PreserveAspect && texture.Height > 0 && r.Height > 0)
        {
            var aspect = texture.Width / (float)texture.Height;
            if (r.Width / r.Height > aspect)
            {
                var w = r.Height * aspect;
                dest = new Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
            }
            else
            {
                var h = r.Width / aspect;
                dest = new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
            }
        }
        DrawFilled(texture, dest, new Rectangle(0, 0, texture.Width, texture.Height), tint, image.FillMethod, image.FillAmount);
    }

    private static void DrawFilled(Texture2D? texture, Rectangle dest, Rectangle source, Color tint, FillMethod method, float amount)
    {
        if (method == FillMethod.Horizontal && amount < 1)
        {
            dest.Width *= amount;
            source.Width *= amount;
        }
        if (method == FillMethod.Radial && amount < 1)
        {
            DrawPie(texture, dest, tint, amount);
            return;
        }
        if (texture is { } t) Raylib.DrawTexturePro(t, source, dest, System.Numerics.Vector2.Zero, 0, tint);
        else Raylib.DrawRectangleRec(dest, tint);
    }

    /// <summary>
    /// The part of a picture swept clockwise from twelve o'clock: a fan of textured triangles from the
    /// centre to points on the rectangle's edge, with its corners among them so the edge stays straight.
    /// </summary>
    private static void DrawPie(Texture2D? texture, Rectangle dest, Color tint, float amount)
    {
        const int fullSegments = 48;
        var halfWidth = dest.Width / 2;
        var halfHeight = dest.Height / 2;
        var cx = dest.X + halfWidth;
        var cy = dest.Y + halfHeight;
        var start = -MathF.PI / 2;
        var end = start + MathF.Tau * amount;

        Span<float> angles = stackalloc float[fullSegments + 6];
        var count = 0;
        angles[count++] = start;
        var cornerAngle = MathF.Atan2(halfHeight, halfWidth);
        ReadOnlySpan<float> corners = [-cornerAngle, cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle];
        var step = MathF.Tau / fullSegments;
        for (var a = start + step; a < end; a += step)
        {
            foreach (var corner in corners)
            {
                var c = corner < start ? corner + MathF.Tau : corner;
                if (c > angles[count - 1] && c < a && c < end) angles[count++] = c;
            }
            angles[count++] = a;
        }
        foreach (var corner in corners)
        {
            var c = corner < start ? corner + MathF.Tau : corner;
            if (c > angles[count - 1] && c < end) angles[count++] = c;
        }
        angles[count++] = end;

        // Culling would drop triangles by winding; this fan is drawn whatever its winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // After Begin: starting a triangle batch resets its texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < count; i++)
        {
            Vertex(0, 0);
            Edge(angles[i]);
            Edge(angles[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        void Edge(float angle)
        {
            var dx = MathF.Cos(angle);
            var dy = MathF.Sin(angle);
            var reach = MathF.Min(MathF.Abs(dx) > 1e-6f ? halfWidth / MathF.Abs(dx) : float.MaxValue,
                MathF.Abs(dy) > 1e-6f ? halfHeight / MathF.Abs(dy) : float.MaxValue);
            Vertex(dx * reach, dy * reach);
        }

        void Vertex(float x, float y)
        {
            Rlgl.TexCoord2f(0.5f + x / dest.Width, 0.5f + y / dest.Height);
            Rlgl.Vertex2f(cx + x, cy + y);
        }
    }
}
