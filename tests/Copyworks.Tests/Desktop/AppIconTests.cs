/*
 * Compares the icon files kept under packaging with what AppIcon draws now, byte for byte for each
 * PNG size and as text for the SVG, then checks a few pixels of the drawing itself.
 */
using Copyworks.Desktop;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Desktop;

public sealed class AppIconTests
{
    private static string Packaged(string relative)
    {
        // Climbs from the test's output folder to the one holding the solution file, so the
        // working directory doesn't matter.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Copyworks.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        return Path.Combine(root.FullName, "packaging", "icons", "hicolor", relative);
    }

    [Fact]
    public void The_committed_icons_are_the_ones_the_code_draws_and_read_back_as_pngs()
    {
        foreach (var size in AppIcon.Sizes)
        {
            var file = Packaged($"{size}x{size}/apps/{AppIcon.Id}.png");
            // Changed shapes need tools/IconMaker run again; a stale file here would ship an old icon.
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(AppIcon.Png(size)), $"{file} is not what the icon code draws");
            var png = PngPixels.Read(file);
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        Assert.Equal(AppIcon.Svg(), File.ReadAllText(Packaged($"scalable/apps/{AppIcon.Id}.svg")));
    }

    [Fact]
    public void The_icon_is_opaque_green_inside_and_clear_at_its_corners()
    {
        var pixels = AppIcon.Pixels(64);
        // Pixels lie row by row, four bytes each with alpha last: (63, 63) gives (63 * 64 + 63) *
        // 4 + 3 = 16383, the last byte.
        byte Alpha(int x, int y) => pixels[(y * 64 + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(63, 63));
        var edge = (20 * 64 + 5) * 4;
        Assert.Equal((36, 140, 104, 255), (pixels[edge], pixels[edge + 1], pixels[edge + 2], pixels[edge + 3]));
    }
}
