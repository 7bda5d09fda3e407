using static Copyworks.Desktop.Sketch;

namespace Copyworks.Desktop;

/// <summary>The bonus bar's progress circle: a white disc the game tints green or red and fills round from the top.</summary>
public static class BonusPictures
{
    public static void Ring(Sketch s) => s.Circle(50, 50, 50, Rgb(255, 255, 255));
}
