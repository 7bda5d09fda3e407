using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// One font's glyphs packed in rows into a strip as wide as the glyph sheet, ready to be copied into it.
/// Made off the window's thread: nothing here touches the GPU.
/// </summary>
internal sealed unsafe class GlyphBand
{
    /// <summary>Clear pixels round every glyph; drawing takes this much more of the sheet on each side.</summary>
    public const int Padding = 1;

    private GlyphBand(GlyphInfo* glyphs, Rectangle* recs, int count, int width, int height, byte[] pixels)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public GlyphInfo* Glyphs { get; }

    /// <summary>Where each glyph lies, from the band's top until it is placed in a sheet, then from the sheet's.</summary>
    public Rectangle* Recs { get; }

    public int Count { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Grey and alpha for each pixel, row by row; grey is white throughout so filtering never darkens an edge.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Moves the glyphs down to the band's place in a sheet.</summary>
    public void PlaceAt(int top)
    {
        for (var i = 0; i < Count; i++) Recs[i].Y += top;
    }

    /// <summary>The pixels are copied into the sheet once; the band keeps only the glyphs' places.</summary>
    public void ReleasePixels() => Pixels = [];

    /// <summary>
    /// Packs rasterised glyphs (one-channel images, as the font loader makes them) tallest first in rows, at
    /// least <paramref name="width"/> wide, and frees the glyphs' own images: the band holds their pixels now.
    /// </summary>
    public static GlyphBand Pack(GlyphInfo* glyphs, int count, int width)
    {
        var widest = 0;
        for (var i = 0; i < count; i++) widest = Math.Max(widest, glyphs[i].Image.Width);
        width = Math.Max(width, widest + 2 * Padding);

        var order = new int[count];
        for (var i = 0; i < count; i++) order[i] = i;
        var g = glyphs;
        Array.Sort(order, (a, b) => g[b].Image.Height.CompareTo(g[a].Image.Height));

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var i in order)
        {
            var image = glyphs[i].Image;
            if (x + image.Width + Padding > width)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            x += image.Width + Padding;
            rowHeight = Math.Max(rowHeight, image.Height);
        }
        var height = y + rowHeight + Padding;

        var pixels = Clear(width, height);
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            if (source != null && image.Format == PixelFormat.UncompressedGrayscale)
            {
                int left = (int)recs[i].X, top = (int)recs[i].Y;
                for (var row = 0; row < image.Height; row++)
                {
                    var to = ((top + row) * width + left) * 2 + 1;
                    for (var col = 0; col < image.Width; col++, to += 2) pixels[to] = source[row * image.Width + col];
                }
            }
            Raylib.UnloadImage(image);
            glyphs[i].Image.Data = null;
        }
        return new GlyphBand(glyphs, recs, count, width, height, pixels);
    }

    /// <summary>Clear grey-and-alpha pixels: white and fully transparent.</summary>
    public static byte[] Clear(int width, int height)
    {
        var pixels = new byte[width * height * 2];
        for (var p = 0; p < pixels.Length; p += 2) pixels[p] = 255;
        return pixels;
    }

    /// <summary>Frees the glyphs and their places, for a band that never became a font.</summary>
    public void Free()
    {
        Raylib.UnloadFontData(Glyphs, Count);
        Raylib.MemFree(Recs);
    }
}
