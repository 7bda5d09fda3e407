using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Copyworks.Desktop;

/// <summary>
/// The program's icon: a copier with a sheet going in and one coming out, on the game's green, drawn from a few
/// shapes on a 512-unit square. The same shapes give the window's icon, the launcher's PNGs at every size and
/// the scalable SVG.
/// </summary>
public static class AppIcon
{
    public const string Id = "io.github.copyworks.Copyworks";
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
    private const float Units = 512;

    private readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
    {
        public string Hex => $"#{R:x2}{G:x2}{B:x2}";
    }

    /// <summary>A rounded rectangle (Radius above 0) or a circle (Circle true: centre and radius in X0, Y0, Radius).</summary>
    private readonly record struct Shape(float X0, float Y0, float X1, float Y1, float Radius, Rgba Colour, bool Circle = false);

    private static readonly Rgba Green = new(36, 140, 104), DarkGreen = new(24, 104, 76), White = new(255, 255, 255),
        Lid = new(226, 220, 210), Paper = new(255, 250, 242), Ink = new(40, 40, 48), Tray = new(36, 42, 56), Shadow = new(16, 72, 52);

    private static readonly Shape[] Shapes =
    [
        new(24, 24, 488, 488, 104, Green),
        new(24, 400, 488, 488, 88, DarkGreen),
        new(24, 300, 488, 420, 0, Green),
        // The sheet going in at the top, with lines of print on it.
        new(168, 72, 344, 200, 10, Paper),
        new(196, 104, 316, 118, 6, Ink),
        new(196, 134, 296, 148, 6, Ink),
        new(196, 164, 306, 178, 6, Ink),
        // The machine: its shadow, the lid and the body with its panel.
        new(92, 196, 428, 414, 30, Shadow),
        new(104, 168, 408, 220, 18, Lid),
        new(84, 200, 428, 400, 30, White),
        new(120, 236, 256, 276, 10, Tray),
        new(358, 256, 0, 0, 18, Green, Circle: true),
        // The copy coming out at the front.
        new(150, 330, 362, 350, 10, Tray),
        new(176, 338, 336, 446, 8, Paper),
        new(200, 364, 312, 376, 6, Ink),
        new(200, 390, 290, 402, 6, Ink),
    ];

    /// <summary>The icon as RGBA pixels, size by size, each pixel sampled 4 x 4 times for smooth edges.</summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * 4];
        const int Samples = 4;
        var scale = Units / size;
        Span<float> colour = stackalloc float[4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                colour.Clear();
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var ux = (x + (sx + 0.5f) / Samples) * scale;
                        var uy = (y + (sy + 0.5f) / Samples) * scale;
                        var (r, g, b, a) = (0f, 0f, 0f, 0f);
                        foreach (var shape in Shapes)
                        {
                            if (!Inside(shape, ux, uy)) continue;
                            var c = shape.Colour;
                            var alpha = c.A / 255f;
                            r = r * (1 - alpha) + c.R * alpha;
                            g = g * (1 - alpha) + c.G * alpha;
                            b = b * (1 - alpha) + c.B * alpha;
                            a = a * (1 - alpha) + alpha;
                        }
                        // Premultiplied while the samples add up, so the edges do not darken.
                        colour[0] += r;
                        colour[1] += g;
                        colour[2] += b;
                        colour[3] += a;
                    }
                }
                var i = (y * size + x) * 4;
                var coverage = colour[3] / (Samples * Samples);
                for (var k = 0; k < 3; k++)
                    pixels[i + k] = coverage > 0 ? (byte)Math.Clamp(MathF.Round(colour[k] / colour[3]), 0, 255) : (byte)0;
                pixels[i + 3] = (byte)Math.Clamp(MathF.Round(coverage * 255), 0, 255);
            }
        }
        return pixels;
    }

    private static bool Inside(Shape s, float x, float y)
    {
        if (s.Circle) return (x - s.X0) * (x - s.X0) + (y - s.Y0) * (y - s.Y0) <= s.Radius * s.Radius;
        if (x < s.X0 || x > s.X1 || y < s.Y0 || y > s.Y1) return false;
        var r = Math.Min(s.Radius, Math.Min(s.X1 - s.X0, s.Y1 - s.Y0) / 2);
        var cx = Math.Clamp(x, s.X0 + r, s.X1 - r);
        var cy = Math.Clamp(y, s.Y0 + r, s.Y1 - r);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
    }

    /// <summary>The icon at one size as a PNG file's bytes (8-bit RGBA, no filtering).</summary>
    public static byte[] Png(int size)
    {
        var pixels = Pixels(size);
        var raw = new byte[(size * 4 + 1) * size];
        for (var y = 0; y < size; y++) Buffer.BlockCopy(pixels, y * size * 4, raw, y * (size * 4 + 1) + 1, size * 4);
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>The same shapes as a scalable SVG.</summary>
    public static string Svg()
    {
        var svg = new StringBuilder();
        svg.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"512\" height=\"512\" viewBox=\"0 0 512 512\">\n");
        svg.Append("  <title>Copyworks</title>\n");
        foreach (var s in Shapes)
        {
            svg.Append(s.Circle
                ? string.Create(CultureInfo.InvariantCulture, $"  <circle cx=\"{s.X0}\" cy=\"{s.Y0}\" r=\"{s.Radius}\" fill=\"{s.Colour.Hex}\"/>\n")
                : string.Create(CultureInfo.InvariantCulture, $"  <rect x=\"{s.X0}\" y=\"{s.Y0}\" width=\"{s.X1 - s.X0}\" height=\"{s.Y1 - s.Y0}\" rx=\"{Math.Min(s.Radius, Math.Min(s.X1 - s.X0, s.Y1 - s.Y0) / 2)}\" fill=\"{s.Colour.Hex}\"/>\n"));
        }
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        png.Write(number);
    }

    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
