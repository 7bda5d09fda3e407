/*
 * Paints the sponsor and city card pictures out of flat shapes. The constructor of PictureLibrary
 * enumerates Painters and registers each row; the painter in a row runs only later, when its
 * picture is first needed or is needed larger. A painter receives a Sketch already scaled to the
 * render texture, so it works in its own units, with y running down from the top left, whatever
 * the pixel size. The painters keep no state between calls, so painting again gives the same
 * shapes. Later shapes cover earlier ones, which makes the order of calls part of each picture.
 */
using Copyworks.Game.Core;
using Raylib_cs;
using static Copyworks.Desktop.Sketch;

namespace Copyworks.Desktop;

/// <summary>The pictures of our made-up sponsors' breaks and of the city card.</summary>
public static class SponsorSketches
{
    private static readonly Color White = Rgb(255, 255, 255);
    private static readonly Color Paper = Rgb(250, 250, 244);
    private static readonly Color PaperShade = Rgb(214, 220, 228);
    private static readonly Color InkLine = Rgb(150, 160, 176);

    /// <summary>(key, pixel width, pixel height, units wide, painter) for the picture library.</summary>
    public static IEnumerable<(PictureKey Key, int Width, int Height, float UnitsWide, Action<Sketch> Painter)> Painters()
    {
        // Units wide sets the scale on both axes, so the height in units follows from the row: 256
        // pixels over 160 units is 1.6 pixels a unit, and 166 pixels then hold about 104 units.
        // Changing one of the three numbers alone shifts the picture's edges against the shapes.
        yield return (SponsorPictures.Ream, 256, 166, 160, Ream);
        yield return (SponsorPictures.BirdUp, 192, 138, 120, BirdUp);
        yield return (SponsorPictures.BirdDown, 192, 138, 120, BirdDown);
        yield return (SponsorPictures.Sun, 192, 192, 100, Sun);
        yield return (SponsorPictures.Toner, 256, 158, 160, Toner);
        yield return (SponsorPictures.Drop, 64, 86, 60, Drop);
        yield return (SponsorPictures.Van, 256, 130, 200, Van);
        yield return (SponsorPictures.Cup, 192, 192, 100, Cup);
        yield return (SponsorPictures.Steam, 128, 128, 100, Steam);
        yield return (SponsorPictures.Sheet, 128, 88, 100, Sheet);
        yield return (SponsorPictures.Stack, 128, 96, 100, Stack);
        yield return (SponsorPictures.Postcard, 800, 300, 200, Postcard);
    }

    /// <summary>A wrapped ream with a few loose sheets on top; 160 x 104 units.</summary>
    public static void Ream(Sketch s)
    {
        s.Round(10, 40, 140, 58, 6, Rgb(40, 86, 150));
        s.Rect(10, 60, 140, 16, Rgb(255, 214, 90));
        s.Circle(80, 68, 12, White);
        s.Polygon(Rgb(255, 214, 90), 80, 58, 84, 66, 92, 68, 84, 71, 80, 78, 76, 71, 68, 68, 76, 66);
        // Each sheet is inset 2 units more on both sides and lies 5 lower while being 6 high, so
        // neighbours overlap by 1. The last spans y 37 to 43 and laps over the wrapper's top edge
        // at 40, leaving no gap.
        for (var i = 0; i < 4; i++) s.Rect(14 + i * 2, 22 + i * 5, 132 - i * 4, 6, i % 2 == 0 ? Paper : PaperShade);
        s.Rect(10, 96, 140, 4, Rgb(24, 58, 108));
    }

    /// <summary>A paper bird, wings raised; 120 x 86 units.</summary>
    public static void BirdUp(Sketch s)
    {
        // The wings mirror each other about x = 60, so their corners wind in opposite directions;
        // Triangle sorts that out.
        s.Triangle(60, 50, 14, 6, 48, 58, PaperShade);
        s.Triangle(60, 50, 106, 6, 72, 58, Paper);
        Body(s);
    }

    /// <summary>The same bird, wings down.</summary>
    public static void BirdDown(Sketch s)
    {
        s.Triangle(56, 48, 10, 78, 48, 58, PaperShade);
        s.Triangle(64, 48, 110, 78, 72, 58, Paper);
        Body(s);
    }

    /// <summary>
    /// Both birds call this last, so it hides the wing roots, and the body stays in the same place
    /// in either pose.
    /// </summary>
    private static void Body(Sketch s)
    {
        s.Polygon(White, 24, 54, 60, 44, 100, 52, 60, 64);
        s.Triangle(100, 52, 116, 44, 106, 56, Paper);
        s.Line(30, 55, 96, 53, 1.5f, InkLine);
        s.Circle(96, 50, 2, Rgb(60, 70, 90));
    }

    public static void Sun(Sketch s)
    {
        var ray = Rgb(255, 200, 70, 200);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            // Rays run from radius 30, the edge of the disc, to 47, which keeps them inside the
            // 100-unit square. They don't cross, so their translucent colour stays even.
            s.Line(50 + MathF.Cos(a) * 30, 50 + MathF.Sin(a) * 30, 50 + MathF.Cos(a) * 47, 50 + MathF.Sin(a) * 47, 5, ray);
        }
        s.Circle(50, 50, 30, Rgb(255, 190, 50));
        s.Circle(50, 50, 24, Rgb(255, 220, 100));
    }

    /// <summary>A toner cartridge with its label and handle; 160 x 99 units.</summary>
    public static void Toner(Sketch s)
    {
        s.Round(28, 6, 104, 20, 8, Rgb(70, 72, 86));
        s.Round(40, 10, 80, 10, 4, Rgb(46, 44, 66));
        s.Round(6, 20, 148, 70, 14, Rgb(58, 60, 74));
        // Round turns the radius into a share of the shorter side, 28/70 for the body and 28/34
        // here, so the top corners of both curve alike and the lighter band stays within the
        // body's outline.
        s.Round(6, 20, 148, 34, 14, Rgb(78, 80, 96));
        s.Round(30, 40, 100, 34, 6, Rgb(92, 214, 196));
        s.Rect(40, 50, 56, 5, Rgb(46, 44, 66));
        s.Rect(40, 60, 40, 5, Rgb(46, 44, 66));
        s.Circle(114, 57, 9, Rgb(46, 44, 66));
        s.Rect(6, 84, 148, 6, Rgb(36, 36, 48));
    }

    /// <summary>An ink drop; 60 x 86 units.</summary>
    public static void Drop(Sketch s)
    {
        s.Triangle(30, 4, 10, 50, 50, 50, Rgb(40, 150, 140));
        // At y = 50 the circle is about 42 units wide against the triangle's 40, so it swallows
        // the base corners; the shared opaque colour hides the seam.
        s.Circle(30, 56, 22, Rgb(40, 150, 140));
        s.Circle(22, 52, 6, Rgb(150, 240, 228));
    }

    /// <summary>A delivery van at speed; 200 x 102 units.</summary>
    public static void Van(Sketch s)
    {
        var body = Rgb(240, 244, 248);
        // The streaks shorten from 26 to 20 to 14 units and end before the body at x = 30, so
        // their translucent colour never mixes with it.
        for (var i = 0; i < 3; i++) s.Round(0, 30 + i * 16, 26 - i * 6, 5, 2, Rgb(92, 214, 196, 160));
        s.Round(30, 18, 120, 62, 8, body);
        // The cab starts at x = 148, 2 units inside the box's right edge at 150, to hide the
        // joint. Its corners must stay convex and in order, as Polygon fans out from the first.
        s.Polygon(body, 148, 32, 176, 40, 190, 62, 190, 80, 148, 80);
        s.Polygon(Rgb(120, 170, 210), 154, 38, 174, 44, 184, 60, 154, 60);
        s.Rect(30, 60, 160, 6, Rgb(92, 214, 196));
        s.Round(44, 28, 84, 26, 6, Rgb(46, 44, 66));
        s.Circle(58, 41, 7, Rgb(92, 214, 196));
        s.Rect(70, 36, 48, 4, White);
        s.Rect(70, 44, 34, 4, White);
        foreach (var x in (float[])[62, 160])
        {
            s.Circle(x, 82, 14, Rgb(40, 40, 48));
            s.Circle(x, 82, 6, Rgb(180, 184, 194));
        }
    }

    public static void Cup(Sketch s)
    {
        s.Ellipse(48, 88, 42, 8, Rgb(230, 226, 220));
        // Drawn before the cup's wall, which covers the ring's left part and leaves a handle.
        s.Ring(76, 56, 9, 16, Rgb(250, 246, 240));
        s.Round(16, 30, 62, 58, 14, Rgb(250, 246, 240));
        // Squares off the top corners that Round has just rounded, so only the bottom stays
        // curved. The coffee's ellipse below spans the same x 16 to 78, rim to rim.
        s.Rect(16, 30, 62, 20, Rgb(250, 246, 240));
        s.Ellipse(47, 31, 31, 7, Rgb(120, 74, 44));
        s.Round(26, 52, 42, 14, 5, Rgb(255, 190, 120));
        s.Rect(34, 57, 26, 4, Rgb(112, 66, 44));
    }

    public static void Steam(Sketch s)
    {
        // Translucent, so the puffs come out denser where they overlap.
        var puff = Rgb(255, 255, 255, 120);
        s.Circle(42, 58, 22, puff);
        s.Circle(60, 46, 24, puff);
        s.Circle(52, 36, 16, puff);
    }

    /// <summary>A printed sheet; 100 x 69 units.</summary>
    public static void Sheet(Sketch s)
    {
        s.Rect(8, 6, 84, 58, PaperShade);
        // Offset 2 units up and left of the shade, which stays visible as a thin right and bottom
        // edge.
        s.Rect(6, 4, 84, 58, Paper);
        for (var i = 0; i < 5; i++) s.Rect(14, 12 + i * 9, i == 4 ? 40 : 66, 3, InkLine);
    }

    /// <summary>A pile of copies; stretched taller as it grows.</summary>
    public static void Stack(Sketch s)
    {
        // Sideways shifts repeat every three sheets and tints every two, so the pattern recurs
        // only after six. Sheets are 10 high and 11 apart, leaving a transparent line between
        // them.
        for (var i = 0; i < 8; i++)
            s.Rect(6 + (i % 3) * 2, 6 + i * 11, 86, 10, i % 2 == 0 ? Paper : PaperShade);
    }

    /// <summary>A picture postcard of a city street with our copy shop, stamp and all; 200 x 75 units.</summary>
    public static void Postcard(Sketch s)
    {
        s.Rect(0, 0, 200, 75, Rgb(255, 226, 170));
        s.Rect(0, 0, 200, 28, Rgb(255, 206, 150));
        s.Circle(40, 30, 14, Rgb(255, 170, 90));
        (float X, float W, float H, int R, int G, int B)[] towers =
        [
            (8, 18, 34, 120, 96, 150), (28, 14, 44, 96, 80, 136), (44, 22, 30, 140, 110, 160),
            (70, 16, 50, 86, 72, 126), (88, 20, 38, 120, 96, 150), (150, 18, 46, 96, 80, 136), (170, 24, 32, 140, 110, 160),
        ];
        // Towers stand on the street line at y = 62, so each top is 62 - h.
        foreach (var (x, w, h, r, g, b) in towers)
        {
            s.Rect(x, 62 - h, w, h, Rgb(r, g, b));
            // Both limits keep the 3-unit windows inside the wall and above the street. The first
            // tower (x 8, w 18, h 34) gets rows at 33, 40, 47 and 54 and columns at 11 and 17,
            // eight windows.
            for (var wy = 62 - h + 5; wy < 58; wy += 7)
                for (var wx = x + 3; wx < x + w - 3; wx += 6) s.Rect(wx, wy, 3, 3, Rgb(255, 230, 160));
        }
        s.Round(106, 26, 44, 36, 3, Rgb(36, 140, 104));
        s.Rect(104, 22, 48, 8, Rgb(214, 64, 52));
        // White covers the first 4 of every 8 units, so the red beneath shows through as the other
        // stripes.
        for (var i = 0; i < 6; i++) s.Rect(104 + i * 8, 22, 4, 8, White);
        s.Rect(112, 36, 14, 26, Rgb(250, 244, 230));
        s.Rect(130, 36, 14, 12, Rgb(190, 226, 240));
        s.Rect(0, 62, 200, 13, Rgb(120, 116, 110));
        for (var x = 4; x < 200; x += 20) s.Rect(x, 68, 10, 2, Rgb(250, 240, 200));
        s.Rect(176, 4, 20, 24, White);
        s.Rect(178, 6, 16, 20, Rgb(214, 64, 52));
        s.Circle(186, 16, 5, White);
        s.RoundOutline(1, 1, 198, 73, 3, 1.5f, Rgb(255, 255, 255, 200));
    }
}
