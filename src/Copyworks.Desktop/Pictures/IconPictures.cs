/*
 * Paints flags and icons from flat shapes; PictureLibrary stores each method as a painter and runs
 * it when its picture is first wanted. Icons use a field 100 units wide, flags one of 150 by 100,
 * with y growing downward. Later shapes cover earlier ones, so the order of calls is part of each
 * picture.
 */
using Raylib_cs;
using static Copyworks.Desktop.Sketch;

namespace Copyworks.Desktop;

/// <summary>The small icons and the two flags.</summary>
public static class IconPictures
{
    private static readonly Color White = Rgb(255, 255, 255);
    private static readonly Color Skin = Rgb(240, 200, 166);

    /// <summary>Red with a white crescent and star; painted in a 150 x 100 field.</summary>
    public static void TurkishFlag(Sketch s)
    {
        var red = Rgb(227, 10, 23);
        s.Rect(0, 0, 150, 100, red);
        s.Circle(56, 50, 25, White);
        // The red disc sits 6.5 units right of the white one and is 5 smaller in radius, which
        // leaves 11.5 units of white at the left and none at the right: the crescent.
        s.Circle(62.5f, 50, 20, red);
        s.Star(88, 50, 12.5f, 5, White, -90);
    }

    /// <summary>A blue field with white and red crosses, straight and diagonal; painted in a 150 x 100 field.</summary>
    public static void EnglishFlag(Sketch s)
    {
        var blue = Rgb(1, 33, 105);
        var red = Rgb(200, 16, 46);
        s.Rect(0, 0, 150, 100, blue);
        s.Line(0, 0, 150, 100, 20, White);
        s.Line(150, 0, 0, 100, 20, White);
        s.Line(0, 0, 150, 100, 6.5f, red);
        s.Line(150, 0, 0, 100, 6.5f, red);
        // Each white bar is 28 wide and its red bar 18, centred on it, so 5 units of white stay on
        // either side.
        s.Rect(0, 36, 150, 28, White);
        s.Rect(61, 0, 28, 100, White);
        s.Rect(0, 41, 150, 18, red);
        s.Rect(66, 0, 18, 100, red);
    }

    public static void Gift(Sketch s)
    {
        var ribbon = Rgb(250, 205, 60);
        s.Round(18, 46, 64, 44, 4, Rgb(214, 58, 70));
        s.Round(13, 34, 74, 15, 3, Rgb(236, 82, 92));
        s.Rect(45, 34, 10, 56, ribbon);
        s.Ellipse(39, 27, 11, 7, ribbon);
        s.Ellipse(61, 27, 11, 7, ribbon);
        s.Ellipse(39, 27, 5, 3, Rgb(214, 160, 40));
        s.Ellipse(61, 27, 5, 3, Rgb(214, 160, 40));
        s.Circle(50, 31, 5, Rgb(236, 180, 40));
    }

    public static void Video(Sketch s)
    {
        s.Round(8, 20, 84, 60, 12, Rgb(220, 52, 52));
        s.Triangle(41, 34, 41, 66, 68, 50, White);
    }

    public static void ArrowUp(Sketch s)
    {
        var green = Rgb(46, 168, 84);
        s.Triangle(50, 8, 88, 50, 12, 50, Rgb(30, 130, 62));
        s.Rect(34, 48, 32, 44, Rgb(30, 130, 62));
        // The dark arrow beneath stays visible as a rim, 4 units wide at the shaft's sides and
        // foot.
        s.Triangle(50, 15, 80, 47, 20, 47, green);
        s.Rect(38, 46, 24, 42, green);
    }

    public static void New(Sketch s)
    {
        s.Star(50, 52, 47, 24, Rgb(240, 150, 20));
        s.Star(50, 52, 38, 19, Rgb(255, 204, 40));
        s.Circle(50, 52, 10, Rgb(255, 236, 150));
    }

    public static void Coin(Sketch s)
    {
        s.Circle(50, 52, 44, Rgb(205, 145, 30));
        s.Circle(50, 48, 44, Rgb(238, 178, 40));
        s.Circle(50, 48, 35, Rgb(252, 210, 80));
        s.Star(50, 49, 20, 9, Rgb(226, 160, 36));
    }

    public static void Repair(Sketch s)
    {
        var steel = Rgb(120, 126, 140);
        s.Line(60, 40, 22, 78, 13, steel);
        s.Circle(22, 78, 6.5f, steel);
        // The arc stops at 270 degrees, so the missing upper right quarter forms the open jaw.
        s.Arc(64, 36, 8, 22, 0, 270, steel);
        s.Circle(22, 78, 2.5f, Rgb(220, 222, 228));
    }
}
