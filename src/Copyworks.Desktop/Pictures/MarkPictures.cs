using Raylib_cs;
using static Copyworks.Desktop.Sketch;

namespace Copyworks.Desktop;

/// <summary>The marks that say a state without colour: a clock on what is charging, a lock on what cannot be bought yet.</summary>
public static class MarkPictures
{
    private static readonly Color Ink = Rgb(34, 34, 42);
    private static readonly Color White = Rgb(255, 255, 255);

    /// <summary>A white clock face with a dark rim and hands at ten past ten; painted in a 100 x 100 field.</summary>
    public static void Clock(Sketch s)
    {
        s.Circle(50, 50, 46, Ink);
        s.Circle(50, 50, 37, White);
        s.Line(50, 50, 50, 22, 8, Ink);
        s.Line(50, 50, 70, 60, 8, Ink);
        s.Circle(50, 50, 6, Ink);
    }

    /// <summary>A dark padlock on a white disc, so it reads on light and dark buttons; painted in a 100 x 100 field.</summary>
    public static void Lock(Sketch s)
    {
        s.Circle(50, 50, 48, White);
        s.Arc(50, 40, 13, 22, 180, 360, Ink);
        s.Rect(28, 38, 9, 10, Ink);
        s.Rect(63, 38, 9, 10, Ink);
        s.Round(22, 44, 56, 38, 7, Ink);
        s.Circle(50, 60, 6, White);
        s.Rect(47, 60, 6, 12, White);
    }
}
