using Copyworks.Desktop;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Desktop;

public sealed class PictureSizeTests
{
    private static readonly PictureSize Machine = new(256, 256);
    private static readonly PictureSize Flag = new(240, 160);

    public static TheoryData<string, int, int, float, float, bool, int, int> Shown() => new()
    {
        // A place smaller than the full size gets the next step up, within a quarter of it.
        { "small square", 256, 256, 70, 70, true, 84, 84 },
        { "just under a step", 256, 256, 83.8f, 83.8f, true, 84, 84 },
        { "a hair over a step", 256, 256, 84.5f, 84.5f, true, 105, 105 },
        { "larger than full", 256, 256, 400, 400, true, 256, 256 },
        { "exactly full", 128, 128, 128, 128, true, 128, 128 },
        { "tiny, at the floor", 128, 128, 3, 3, true, 16, 16 },
        { "hidden", 128, 128, 0, 0, true, 16, 16 },
        // Fitted, the tighter side sets the size; stretched, the looser one.
        { "fitted into a wide place", 256, 256, 200, 60, true, 68, 68 },
        { "stretched over a wide place", 256, 256, 200, 60, false, 205, 205 },
        // The painter's aspect holds, the longer side rounded up.
        { "flag", 240, 160, 36.6f, 24.4f, true, 41, 27 },
        { "tall drop", 64, 86, 30, 40, true, 33, 45 },
        { "wide postcard", 800, 300, 500, 190, true, 512, 192 },
        { "tall drop at the floor", 64, 86, 2, 2, true, 16, 22 },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void A_picture_is_painted_at_the_step_at_or_above_the_size_it_is_shown_at(
        string place, int fullWidth, int fullHeight, float shownWidth, float shownHeight, bool fitted, int width, int height)
    {
        var full = new PictureSize(fullWidth, fullHeight);
        var size = PictureSize.For(full, PictureSize.Needed(full, shownWidth, shownHeight, fitted));

        Assert.True((width, height) == (size.Width, size.Height), $"{place}: {size}");
        // Sharp where it is shown (unless that is past its full size), and never more than a step too large.
        var drawn = fitted ? Math.Min(shownWidth / full.Width, shownHeight / full.Height) : Math.Max(shownWidth / full.Width, shownHeight / full.Height);
        var floor = (float)PictureSize.Floor / Math.Min(fullWidth, fullHeight);
        Assert.True(size.ScaleOf(full) >= Math.Min(1, drawn) - 1e-4f, $"{place}: {size} is smaller than it is shown");
        Assert.True(size.ScaleOf(full) <= Math.Max(floor, drawn * PictureSize.Step) + 1.0f / Math.Min(fullWidth, fullHeight), $"{place}: {size} is more than a step too large");
        // Fitted places read the aspect off the texture: it must be the painter's to within half a pixel.
        var longer = Math.Max(size.Width, size.Height);
        var aspect = fullWidth / (float)fullHeight;
        var off = size.Width >= size.Height ? Math.Abs(size.Width / aspect - size.Height) : Math.Abs(size.Height * aspect - size.Width);
        Assert.True(off <= 0.5f, $"{place}: {size} is {off} px off the aspect {aspect} (longer side {longer})");
    }

    public static TheoryData<string, int, int, float, float, bool> Again() => new()
    {
        { "shown smaller", 1280, 720, 50, 50, false },
        { "shown the same", 1280, 720, 70, 70, false },
        { "shown a little larger, within the step", 1280, 720, 80, 80, false },
        { "shown larger", 1280, 720, 100, 100, true },
        { "the same place, the window grown", 1920, 1080, 70, 70, true },
        { "the same place, the window shrunk", 960, 540, 70, 70, false },
    };

    [Theory]
    [MemberData(nameof(Again))]
    public void A_picture_painted_for_a_place_is_painted_again_only_when_shown_past_its_step(
        string change, int windowWidth, int windowHeight, float canvasWidth, float canvasHeight, bool again)
    {
        // Painted first for a 70-unit place at 1280 x 720, where a canvas unit is a window pixel.
        var first = PictureSize.For(Machine, PictureSize.Needed(Machine, 70, 70, true));
        var view = CanvasView.ForWindow(windowWidth, windowHeight);
        var place = view.ToScreen(new Rect(300, 200, canvasWidth, canvasHeight));
        var wanted = PictureSize.For(Machine, PictureSize.Needed(Machine, place.Width, place.Height, true));

        Assert.True(again == !first.Covers(wanted), $"{change}: painted {first}, wanted {wanted}");
        if (again) Assert.True(wanted.Width >= place.Width && wanted.Width > first.Width, $"{change}: {wanted} for {place.Width} px");
    }

    [Fact]
    public void A_window_dragged_from_its_smallest_to_full_hd_paints_a_picture_again_once_per_step()
    {
        var painted = PictureSize.For(Flag, PictureSize.Needed(Flag, 36.6f * 0.75f, 24.4f * 0.75f, true));
        var paints = 1;
        for (var width = 960; width <= 1920; width += 2)
        {
            var view = CanvasView.ForWindow(width, width * 9 / 16);
            var place = view.ToScreen(new Rect(300, 200, 36.6f, 24.4f));
            var wanted = PictureSize.For(Flag, PictureSize.Needed(Flag, place.Width, place.Height, true));
            if (painted.Covers(wanted)) continue;
            Assert.True(wanted.Width > painted.Width && wanted.Height > painted.Height, $"{wanted} after {painted}");
            painted = wanted;
            paints++;
        }
        // Twice the size crosses at most four steps of a quarter.
        Assert.InRange(paints, 2, 1 + (int)MathF.Ceiling(MathF.Log(2) / MathF.Log(PictureSize.Step)));
        Assert.True(painted.Width >= 36.6f * 1.5f, $"ends at {painted}");
    }
}

[Collection(SceneCollection.Name)]
public sealed class ShownPictureTests
{
    [Fact]
    public void The_floor_asks_for_its_pictures_at_the_size_they_are_shown_and_larger_in_a_larger_window()
    {
        using var game = new TestGame();
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(1);
        using var pictures = new PictureLibrary(new MemoryLog());

        var small = Wanted(pictures, game.Host.Scene, CanvasView.ForWindow(1280, 720));
        var large = Wanted(pictures, game.Host.Scene, CanvasView.ForWindow(1920, 1080));

        Assert.Contains(Pictures.Machine(1).Name, small.Keys);
        Assert.Contains(Pictures.EmptySlot.Name, small.Keys);
        Assert.Equal(small.Keys.Order(), large.Keys.Order());
        foreach (var (key, (shown, size)) in small)
        {
            var full = pictures.FullSize(key)!.Value;
            Assert.True(shown.Smallest <= shown.Largest, key);
            Assert.True(full.Covers(size) && size.ScaleOf(full) >= Math.Min(1, shown.Largest) - 1e-4f, $"{key}: {size} for {shown}");
            // Half again as large a window: as large a picture or larger, never past the full size.
            var (_, grown) = large[key];
            Assert.True(grown.Covers(size) && full.Covers(grown), $"{key}: {grown} after {size}");
        }
        // The machine on the floor is shown far below the size it was drawn for, and painted so.
        Assert.True(small[Pictures.Machine(1).Name].Size.Width < 128, $"{small[Pictures.Machine(1).Name]}");
        Assert.True(large[Pictures.Machine(1).Name].Size.Width > small[Pictures.Machine(1).Name].Size.Width);
    }

    private static Dictionary<string, (ShownPicture Shown, PictureSize Size)> Wanted(PictureLibrary pictures, Scene scene, CanvasView view) =>
        pictures.Measure(scene, view).ToDictionary(s => s.Key, s => (s, PictureSize.For(pictures.FullSize(s.Key)!.Value, s.Largest)));
}
