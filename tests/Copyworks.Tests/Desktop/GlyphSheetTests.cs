/*
 * Checks how glyph bitmaps are packed into a band and how bands are stacked into one sheet.
 * MakeGlyphs builds native glyphs whose bytes Expected can work out again, so a packed pixel shows
 * which glyph and place it came from. GlyphBand.Pack takes those glyphs over and frees their
 * bitmaps; GlyphSheet.Compose then moves the bands' rectangles and empties their pixel arrays, so
 * anything to be compared must be read before it. Each test frees its bands in a finally block.
 */
using Copyworks.Desktop;
using Raylib_cs;

namespace Copyworks.Tests.Desktop;

public sealed unsafe class GlyphSheetTests
{
    /// <summary>Glyph bitmaps of these sizes, each pixel holding a value made from its glyph and place, as the font loader hands them over.</summary>
    private static GlyphInfo* MakeGlyphs((int W, int H)[] sizes)
    {
        // Native memory from raylib's allocator, since the packer frees the bitmaps itself.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizes.Length * sizeof(GlyphInfo)));
        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            // At least one byte, so a glyph without area also starts with a real pointer and the
            // later check for null means something.
            var data = (byte*)Raylib.MemAlloc((uint)Math.Max(1, w * h));
            for (var p = 0; p < w * h; p++) data[p] = Expected(i, p);
            glyphs[i] = new GlyphInfo { Value = 'A' + i, Image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale } };
        }
        return glyphs;
    }

    /// <summary>
    /// Gives 1 to 254, never 0, so a glyph's pixel can't pass for a clear one. Glyph 2, pixel 3: 74
    /// + 33 = 107, so 108.
    /// </summary>
    private static byte Expected(int glyph, int pixel) => (byte)(1 + (glyph * 37 + pixel * 11) % 254);

    public static TheoryData<string, (int W, int H)[], int> Sets => new()
    {
        { "many small glyphs in several rows", [.. Enumerable.Range(0, 120).Select(i => (6 + i % 13, 9 + i % 17))], 128 },
        { "empty glyphs among others", [(0, 0), (12, 20), (0, 18), (9, 0), (5, 5)], 64 },
        { "a glyph wider than the band", [(10, 10), (150, 30), (20, 40)], 64 },
        { "one glyph exactly as wide as the band allows", [(62, 8), (1, 1)], 64 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void PackedGlyphsKeepTheirPixelsApartAndInsideTheBand(string name, (int W, int H)[] sizes, int width)
    {
        var band = GlyphBand.Pack(MakeGlyphs(sizes), sizes.Length, width);
        try
        {
            // The width asked for is a minimum: the glyph 150 wide in a band of 64 fits only if
            // the band grows.
            Assert.True(band.Width >= width, name);
            // Holds glyph index + 1 for each band pixel, leaving 0 for pixels no glyph has
            // claimed.
            var owner = new int[band.Width * band.Height];
            for (var i = 0; i < sizes.Length; i++)
            {
                var r = band.Recs[i];
                Assert.Equal((sizes[i].W, sizes[i].H), ((int)r.Width, (int)r.Height));
                // The clear border drawing takes round each glyph must lie in the band and belong to no other glyph.
                int left = (int)r.X - GlyphBand.Padding, top = (int)r.Y - GlyphBand.Padding;
                int right = (int)(r.X + r.Width) + GlyphBand.Padding, bottom = (int)(r.Y + r.Height) + GlyphBand.Padding;
                Assert.True(left >= 0 && top >= 0 && right <= band.Width && bottom <= band.Height, $"{name}: glyph {i} at {r.X},{r.Y} leaves the band");
                for (var y = (int)r.Y; y < r.Y + r.Height; y++)
                    for (var x = (int)r.X; x < r.X + r.Width; x++)
                    {
                        Assert.True(owner[y * band.Width + x] == 0, $"{name}: glyphs {owner[y * band.Width + x] - 1} and {i} overlap");
                        owner[y * band.Width + x] = i + 1;
                        // Two bytes per band pixel, the second being the glyph's value. The source
                        // index counts along the glyph's own rows: in a glyph 12 wide, row 2,
                        // column 3 is pixel 27.
                        Assert.Equal(Expected(i, (y - (int)r.Y) * sizes[i].W + x - (int)r.X), band.Pixels[(y * band.Width + x) * 2 + 1]);
                    }
                Assert.True(band.Glyphs[i].Image.Data == null, "the glyph's own bitmap is freed once packed");
            }
            for (var p = 0; p < owner.Length; p++)
            {
                // The first byte is 255 everywhere, even between glyphs; only the second tells
                // clear from drawn.
                Assert.Equal(255, band.Pixels[p * 2]);
                if (owner[p] == 0) Assert.Equal(0, band.Pixels[p * 2 + 1]);
            }
            // A glyph's border pixels are clear too, so drawing with them never shows a neighbour.
            for (var i = 0; i < sizes.Length; i++)
            {
                var r = band.Recs[i];
                // Walks the row just above and the row just below, corners included. As glyph
                // values are never 0, any neighbour reaching in would fail here. Glyphs of no
                // width are passed over.
                for (var x = (int)r.X - 1; x <= r.X + r.Width && r.Width > 0; x++)
                    foreach (var y in (int[])[(int)r.Y - 1, (int)(r.Y + r.Height)])
                        Assert.Equal(0, band.Pixels[(y * band.Width + x) * 2 + 1]);
            }
        }
        finally
        {
            band.Free();
        }
    }

    [Theory]
    [InlineData(60)] // would make a sheet of 256 rows
    [InlineData(320)] // of 512
    [InlineData(124)] // of 384 already
    public void A_composed_sheet_never_has_a_power_of_two_rows(int glyphHeight)
    {
        var band = GlyphBand.Pack(MakeGlyphs([(20, glyphHeight)]), 1, GlyphSheet.DefaultWidth);
        try
        {
            var (_, _, height, used) = GlyphSheet.Compose([band]);
            Assert.False(System.Numerics.BitOperations.IsPow2(height), $"{height} rows");
            // At least 128 rows stay free below the used ones, and the height is a multiple of 64.
            Assert.True(height >= used + 128 && height % 64 == 0);
        }
        finally
        {
            band.Free();
        }
    }

    [Fact]
    public void ComposedSheetStacksTheBandsUnderItsWhiteCornerWithRoomLeft()
    {
        var first = GlyphBand.Pack(MakeGlyphs([(20, 30), (15, 25)]), 2, GlyphSheet.DefaultWidth);
        var second = GlyphBand.Pack(MakeGlyphs([(8, 12)]), 1, GlyphSheet.DefaultWidth);
        // Positions, pixels and heights are noted before Compose, which shifts the rectangles and
        // empties the pixel arrays.
        var firstTop = first.Recs[0].Y;
        var secondTop = second.Recs[0].Y;
        var firstPixels = first.Pixels.ToArray();
        var (heightOfFirst, heightOfSecond) = (first.Height, second.Height);
        try
        {
            var (pixels, width, height, used) = GlyphSheet.Compose([first, second]);
            var white = GlyphSheet.White;
            Assert.Equal(255, pixels[((int)white.Y * width + (int)white.X) * 2 + 1]);
            // The opposite corner of the white area; the -1 is there because X + Width is already
            // one past its last pixel.
            Assert.Equal(255, pixels[((int)(white.Y + white.Height - 1) * width + (int)(white.X + white.Width - 1)) * 2 + 1]);
            // The sheet's first 4 rows come before any band, so the first band moves down by 4 and
            // the second by 4 plus the first band's height.
            Assert.Equal(used, 4 + heightOfFirst + heightOfSecond);
            Assert.True(height >= used + 128 && height % 64 == 0);
            Assert.Equal(firstTop + 4, first.Recs[0].Y);
            Assert.Equal(secondTop + 4 + heightOfFirst, second.Recs[0].Y);
            // The first band's rows are copied whole, at their new place.
            for (var row = 0; row < heightOfFirst; row++)
                Assert.Equal(firstPixels.AsSpan(row * first.Width * 2, first.Width * 2).ToArray(), pixels.AsSpan((4 + row) * width * 2, first.Width * 2).ToArray());
            // The band gives up its pixels once the sheet holds them, so a band can't be composed
            // from them a second time.
            Assert.Empty(first.Pixels);
        }
        finally
        {
            first.Free();
            second.Free();
        }
    }
}
