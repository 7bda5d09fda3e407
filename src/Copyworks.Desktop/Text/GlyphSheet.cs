using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// One texture for the glyphs of many fonts, with a white corner that plain shapes are drawn from too. A
/// software renderer keeps a large record of the drawing state every time the bound texture changes; with texts
/// of several sizes and the shapes between them on one texture, a frame changes it only for pictures.
/// </summary>
internal sealed unsafe class GlyphSheet : IDisposable
{
    public const int DefaultWidth = 1024;

    /// <summary>The white square in the top left corner; shapes sample its middle.</summary>
    private const int WhiteSize = 4;

    private Texture2D texture;
    private int used;

    private GlyphSheet(Texture2D texture, int used)
    {
        this.texture = texture;
        this.used = used;
    }

    public Texture2D Texture => texture;

    /// <summary>Pixels of the white square that lie wholly inside it, for shapes sampled without filtering.</summary>
    public static Rectangle White => new(1, 1, WhiteSize - 2, WhiteSize - 2);

    /// <summary>
    /// The pixels of a sheet holding these bands under its white square, with room left for about half as many
    /// again (fonts a later screen asks for). Touches no window; <see cref="Upload"/> makes the texture.
    /// </summary>
    public static (byte[] Pixels, int Width, int Height, int Used) Compose(IReadOnlyList<GlyphBand> bands)
    {
        var width = DefaultWidth;
        foreach (var band in bands) width = Math.Max(width, band.Width);
        var used = WhiteSize;
        foreach (var band in bands) used += band.Height;
        var height = RoundUp(used + Math.Max(128, used / 2), 64);
        // Mesa's software renderer compiles its drawing code for a texture of power-of-two rows apart from others
        // and keeps both: every sheet is kept to the kind of the first ones, a few rows taller where need be.
        if (System.Numerics.BitOperations.IsPow2(height)) height += 64;
        var pixels = GlyphBand.Clear(width, height);
        for (var row = 0; row < WhiteSize; row++)
            for (var col = 0; col < WhiteSize; col++) pixels[(row * width + col) * 2 + 1] = 255;
        var top = WhiteSize;
        foreach (var band in bands)
        {
            for (var row = 0; row < band.Height; row++)
                Array.Copy(band.Pixels, row * band.Width * 2, pixels, ((top + row) * width) * 2, band.Width * 2);
            band.PlaceAt(top);
            band.ReleasePixels();
            top += band.Height;
        }
        return (pixels, width, height, used);
    }

    /// <summary>Makes the texture from composed pixels; on the window's thread.</summary>
    public static GlyphSheet Upload((byte[] Pixels, int Width, int Height, int Used) composed)
    {
        uint id;
        fixed (byte* data = composed.Pixels)
            id = Rlgl.LoadTexture(data, composed.Width, composed.Height, PixelFormat.UncompressedGrayAlpha, 1);
        var texture = new Texture2D { Id = id, Width = composed.Width, Height = composed.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        // Glyphs are drawn at their own size on whole pixels: sampling without blending keeps them sharp.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return new GlyphSheet(texture, composed.Used);
    }

    /// <summary>Copies a band into the room left, when there is enough and the band is no wider than the sheet.</summary>
    public bool TryAdd(GlyphBand band)
    {
        if (band.Width > texture.Width || used + band.Height > texture.Height) return false;
        fixed (byte* data = band.Pixels)
            Rlgl.UpdateTexture(texture.Id, 0, used, band.Width, band.Height, PixelFormat.UncompressedGrayAlpha, data);
        band.PlaceAt(used);
        band.ReleasePixels();
        used += band.Height;
        return true;
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
