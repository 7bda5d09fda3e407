/*
 * Paints the machines, the empty floor spot and the boss from flat shapes, with y growing
 * downward. PictureLibrary takes a painter per machine type from ForType when it is built, but
 * runs it only when the picture is wanted, with a Sketch of 5.12 pixels to the unit (256 x 2 /
 * 100). Shapes go down back to front, since later ones cover earlier ones. Similar machines share
 * a routine: the two printers start from PrinterBody, types 6 and 7 are one Plotter, and types 9
 * to 12 are grades of Printer3D.
 */
using Raylib_cs;
using static Copyworks.Desktop.Sketch;

namespace Copyworks.Desktop;

/// <summary>The twelve machine types, the empty floor spot and the boss, painted in a 100-unit square.</summary>
public static class MachinePictures
{
    private static readonly Color Paper = Rgb(252, 252, 250);
    private static readonly Color Black = Rgb(34, 34, 38);
    private static readonly Color Cyan = Rgb(0, 170, 220);
    private static readonly Color Magenta = Rgb(220, 0, 130);
    private static readonly Color Yellow = Rgb(250, 205, 20);
    private static readonly Color Gold = Rgb(214, 172, 52);
    private static readonly Color Led = Rgb(90, 220, 120);

    /// <summary>
    /// Any type without its own case becomes a 3D printer of grade type - 8, held to 1 to 4: type 9
    /// gives grade 1, type 12 grade 4, and 0 or 20 give grades 1 and 4 instead of an exception.
    /// Raising PictureKeys.MachineTypes without adding a case here would therefore repeat the grade
    /// 4 picture.
    /// </summary>
    public static Action<Sketch> ForType(int type) => type switch
    {
        1 => Copier,
        2 => MonoPrinter,
        3 => ColourPrinter,
        4 => ColourScanner,
        5 => Cutter,
        6 => s => Plotter(s, colour: false),
        7 => s => Plotter(s, colour: true),
        8 => PosterPrinter,
        _ => s => Printer3D(s, Math.Clamp(type - 8, 1, 4)),
    };

    /// <summary>
    /// The width is measured from the centre to one side, as Printer3D's (right - left) / 2 + 4
    /// shows. It is see-through black and has to be painted before the machine, or it would darken
    /// the feet.
    /// </summary>
    private static void FloorShadow(Sketch s, float width) => s.Ellipse(50, 92, width, 5, Rgb(0, 0, 0, 70));

    private static void Copier(Sketch s)
    {
        FloorShadow(s, 38);
        // The paper tray comes before the body, which starts at x 18 and hides the tray's inner
        // end, so the two look joined.
        s.Rect(4, 56, 18, 3, Rgb(170, 170, 165));
        s.Rect(6, 52, 14, 4, Paper);
        s.Round(18, 40, 64, 50, 4, Rgb(208, 208, 202));
        s.Round(14, 29, 72, 14, 3, Rgb(72, 72, 78));
        s.Rect(18, 31, 42, 3, Rgb(120, 170, 200));
        s.Rect(64, 32, 18, 7, Black);
        s.Circle(78, 35.5f, 1.8f, Led);
        s.Circle(72, 35.5f, 1.8f, Rgb(230, 70, 60));
        // Two drawers, at y 56 and 68; the next step, 80, is past the limit.
        for (var y = 56; y <= 76; y += 12)
        {
            s.Rect(22, y, 56, 1.5f, Rgb(160, 160, 154));
            s.Rect(43, y + 4, 14, 2.5f, Rgb(90, 90, 96));
        }
        s.Rect(20, 88, 6, 4, Black);
        s.Rect(74, 88, 6, 4, Black);
    }

    /// <summary>
    /// The base of both printers. Callers add the paper afterwards, so the sheet's lower end lies
    /// over the top cover, which begins at y 38.
    /// </summary>
    private static void PrinterBody(Sketch s, Color body, Color top, Color slot)
    {
        FloorShadow(s, 40);
        s.Round(12, 46, 76, 40, 7, body);
        s.Round(20, 38, 60, 14, 4, top);
        s.Rect(24, 66, 52, 4, slot);
        s.Rect(30, 70, 40, 10, Rgb(0, 0, 0, 40));
    }

    private static void MonoPrinter(Sketch s)
    {
        PrinterBody(s, Rgb(62, 64, 72), Rgb(84, 86, 94), Rgb(28, 28, 32));
        s.Rect(32, 16, 36, 26, Paper);
        // Lines of print at y 21, 26, 31 and 36, the last one shorter, like the end of a
        // paragraph. The test for 36 depends on the loop's start and step, so change them
        // together.
        for (var y = 21; y <= 36; y += 5) s.Rect(36, y, y == 36 ? 16 : 28, 2, Black);
        s.Rect(66, 52, 14, 7, Rgb(150, 205, 160));
        s.Circle(20, 56, 2, Led);
    }

    private static void ColourPrinter(Sketch s)
    {
        PrinterBody(s, Rgb(242, 242, 238), Rgb(222, 222, 218), Rgb(120, 120, 124));
        // Traces the same rectangle and corner radius that PrinterBody fills; if the body moves,
        // this must move too.
        s.RoundOutline(12, 46, 76, 40, 7, 1.2f, Rgb(170, 170, 166));
        s.Rect(32, 14, 36, 28, Paper);
        s.Rect(35, 17, 30, 10, Cyan);
        s.Circle(44, 31, 6, Magenta);
        s.Rect(54, 28, 11, 10, Yellow);
        var inks = new[] { Cyan, Magenta, Yellow, Black };
        for (var i = 0; i < inks.Length; i++) s.Circle(22 + i * 7, 56, 2.6f, inks[i]);
        s.Rect(64, 52, 16, 7, Rgb(60, 64, 76));
    }

    private static void ColourScanner(Sketch s)
    {
        FloorShadow(s, 42);
        s.Round(8, 58, 84, 28, 6, Rgb(196, 202, 214));
        // The lid stands open above the glass.
        s.Polygon(Rgb(70, 80, 104), 12, 58, 88, 58, 82, 30, 18, 36);
        s.Polygon(Rgb(90, 102, 130), 16, 55, 84, 55, 79, 34, 21, 39);
        s.Rect(14, 56, 72, 4, Rgb(140, 235, 255));
        // The beam widens from 40 units at the glass to 56 above. It is see-through and painted
        // after the lid, so the lid shows behind it.
        s.Polygon(Rgb(140, 235, 255, 90), 30, 56, 70, 56, 78, 38, 22, 42);
        var rainbow = new[] { Rgb(230, 60, 60), Rgb(245, 150, 40), Rgb(245, 210, 40), Rgb(70, 180, 80), Rgb(50, 120, 220), Rgb(140, 80, 200) };
        // Six patches of 12 units fill 72, from x 14 to 86, the same span as the lit glass.
        for (var i = 0; i < rainbow.Length; i++) s.Rect(14 + i * 12, 70, 12, 5, rainbow[i]);
        s.Circle(84, 80, 2, Led);
    }

    private static void Cutter(Sketch s)
    {
        FloorShadow(s, 44);
        s.Rect(14, 56, 5, 32, Rgb(70, 72, 80));
        s.Rect(81, 56, 5, 32, Rgb(70, 72, 80));
        s.Rect(8, 86, 16, 4, Black);
        s.Rect(76, 86, 16, 4, Black);
        s.Rect(18, 52, 64, 20, Rgb(250, 140, 50));
        // Cut lines of a star in the vinyl.
        s.Star(50, 62, 9, 4, Rgb(255, 205, 150));
        // The inner star repeats the vinyl's colour to hollow out the paler one, leaving just an
        // outline; a new vinyl colour must be set here as well.
        s.Star(50, 62, 7, 3, Rgb(250, 140, 50));
        s.Round(4, 34, 92, 20, 6, Rgb(88, 94, 112));
        s.Circle(8, 44, 6, Rgb(60, 64, 78));
        s.Circle(92, 44, 6, Rgb(60, 64, 78));
        s.Rect(12, 44, 76, 2, Rgb(190, 196, 210));
        s.Round(44, 30, 14, 20, 3, Rgb(240, 110, 40));
        // The blade hangs from the carriage's lower edge at y 50 and reaches 57, inside the vinyl
        // that starts at 52.
        s.Triangle(48, 50, 54, 50, 51, 57, Rgb(200, 205, 215));
    }

    /// <summary>
    /// Both plotters share stand, sheet and body; the flag picks the drawing on the sheet, the
    /// body's colours and the lights, four ink dots or one green lamp.
    /// </summary>
    private static void Plotter(Sketch s, bool colour)
    {
        FloorShadow(s, 44);
        var legs = Rgb(110, 114, 124);
        s.Line(14, 48, 30, 90, 3.5f, legs);
        s.Line(30, 48, 14, 90, 3.5f, legs);
        s.Line(86, 48, 70, 90, 3.5f, legs);
        s.Line(70, 48, 86, 90, 3.5f, legs);
        // The opaque sheet hides the point at y 69 where each pair of legs crosses, so mainly the
        // feet show below it. The body, painted later, covers its top edge as if the sheet came
        // out from under it.
        s.Rect(16, 46, 68, 34, Paper);
        if (colour)
        {
            s.Rect(19, 49, 62, 17, Rgb(120, 190, 240));
            s.Circle(68, 55, 5, Yellow);
            s.Polygon(Rgb(70, 170, 80), 19, 77, 19, 64, 40, 56, 62, 66, 81, 60, 81, 77);
        }
        else
        {
            s.Line(22, 74, 44, 52, 1.2f, Black);
            s.Line(44, 52, 70, 52, 1.2f, Black);
            s.Line(70, 52, 70, 74, 1.2f, Black);
            s.Line(22, 74, 70, 74, 1.2f, Black);
            s.Ring(58, 63, 5, 6.4f, Black);
            s.Line(30, 58, 40, 58, 1.2f, Rgb(120, 120, 120));
        }
        s.Round(4, 28, 92, 20, 5, colour ? Rgb(40, 96, 190) : Rgb(52, 54, 60));
        s.Rect(10, 43, 80, 3, colour ? Rgb(24, 60, 130) : Rgb(28, 28, 32));
        s.Round(60, 31, 22, 8, 2, colour ? Rgb(220, 235, 250) : Rgb(150, 200, 160));
        if (colour)
            for (var i = 0; i < 4; i++) s.Circle(14 + i * 7, 35, 2.6f, new[] { Cyan, Magenta, Yellow, Black }[i]);
        else
            s.Circle(14, 35, 2.4f, Led);
    }

    private static void PosterPrinter(Sketch s)
    {
        FloorShadow(s, 46);
        s.Rect(8, 40, 6, 50, Rgb(90, 94, 104));
        s.Rect(86, 40, 6, 50, Rgb(90, 94, 104));
        // The poster starts at y 42, under the body that is painted later and ends at 44, so it
        // seems to come out of the machine.
        s.Rect(14, 42, 72, 48, Rgb(214, 40, 60));
        s.Circle(50, 58, 11, Rgb(255, 210, 60));
        s.Polygon(Rgb(120, 20, 40), 14, 90, 14, 76, 36, 64, 58, 78, 86, 68, 86, 90);
        s.Rect(24, 83, 52, 3, Paper);
        s.Round(4, 14, 92, 30, 6, Rgb(232, 232, 238));
        s.RoundOutline(4, 14, 92, 30, 6, 1.2f, Rgb(170, 170, 180));
        var stripe = new[] { Cyan, Magenta, Yellow, Black };
        // Four stripes of 20 units span x 10 to 90, as the dark bar below does.
        for (var i = 0; i < stripe.Length; i++) s.Rect(10 + i * 20, 18, 20, 4, stripe[i]);
        s.Rect(10, 36, 80, 4, Rgb(60, 62, 70));
        s.Round(66, 25, 20, 8, 2, Rgb(60, 64, 76));
        s.Circle(14, 29, 2.4f, Led);
    }

    /// <summary>Four 3D printers of rising grandeur: a bigger frame, more colour and, for the last, gold trim.</summary>
    private static void Printer3D(Sketch s, int grade)
    {
        // Grade 1 spans x 26 to 74 and y 32 to 88, grade 4 x 6 to 94 and y 8 to 88. The default
        // arms stand for grade 4, but the gold parts test for 4 exactly, so a higher grade would
        // need changes in both places.
        var margin = grade switch { 1 => 26f, 2 => 19f, 3 => 12f, _ => 6f };
        var top = grade switch { 1 => 32f, 2 => 24f, 3 => 16f, _ => 8f };
        float left = margin, right = 100 - margin, bottom = 88;
        var frame = grade switch { 1 => Rgb(130, 132, 138), 2 => Rgb(50, 110, 200), 3 => Rgb(120, 60, 170), _ => Rgb(36, 34, 40) };
        var trim = grade == 4 ? Gold : Rgb(70, 72, 80);
        var post = grade >= 3 ? 5f : 3.5f;
        FloorShadow(s, (right - left) / 2 + 4);
        if (grade == 4) s.Circle(50, 58, 36, Rgb(255, 220, 120, 70));
        // The see-through pane of grades 3 and 4 goes over the glow but before the posts, so the
        // frame stays crisp in front of it.
        if (grade >= 3) s.Rect(left, top, right - left, bottom - top, grade == 4 ? Rgb(60, 50, 30, 150) : Rgb(150, 220, 235, 110));
        s.Rect(left, top, post, bottom - top, frame);
        s.Rect(right - post, top, post, bottom - top, frame);
        s.Rect(left, top, right - left, post, frame);
        s.Round(left - 2, bottom - 6, right - left + 4, 8, 2, trim);
        if (grade == 4)
        {
            s.Rect(left, top, right - left, 1.6f, Gold);
            s.Rect(left, top, 1.6f, bottom - top, Gold);
            s.Rect(right - 1.6f, top, 1.6f, bottom - top, Gold);
        }
        // Print bed and the nozzle over the piece being printed.
        var bedY = bottom - 14;
        // The bed leaves 4 units free inside each post: for grade 1 it runs from x 33.5 to 66.5.
        // Its top is at y 74 for every grade, and the pieces below are measured up from there.
        s.Rect(left + post + 4, bedY, right - left - 2 * post - 8, 3, Rgb(200, 200, 205));
        var cx = 50f;
        switch (grade)
        {
            case 1:
                s.Rect(cx - 7, bedY - 12, 14, 12, Rgb(245, 140, 40));
                break;
            case 2:
                s.Round(cx - 9, bedY - 20, 18, 20, 6, Rgb(70, 180, 90));
                s.Rect(cx - 4, bedY - 26, 8, 8, Rgb(70, 180, 90));
                break;
            case 3:
                var layers = new[] { Rgb(240, 80, 80), Rgb(250, 170, 40), Rgb(250, 220, 60), Rgb(70, 190, 110), Rgb(60, 150, 230), Rgb(150, 90, 210) };
                for (var i = 0; i < layers.Length; i++)
                {
                    // Layers narrow from 30 to 10 in steps of 4 and stack upward, 5 units each, so
                    // the top one begins at y 44. Taking half the width from cx keeps them
                    // centred.
                    var w = 30 - i * 4;
                    s.Rect(cx - w / 2f, bedY - 5 * (i + 1), w, 5, layers[i]);
                }
                break;
            default:
                s.Rect(cx - 12, bedY - 5, 24, 5, Gold);
                // The stem runs 2 units into the cup and 1 into the foot, so no gap shows between
                // the gold parts.
                s.Rect(cx - 3, bedY - 16, 6, 12, Gold);
                s.Round(cx - 13, bedY - 34, 26, 20, 9, Gold);
                s.Ring(cx - 14, bedY - 27, 3, 5, Gold);
                s.Ring(cx + 14, bedY - 27, 3, 5, Gold);
                s.Star(cx, bedY - 24, 5, 2.2f, Rgb(255, 245, 200));
                // These two sparkles have fixed places that suit the frame of grade 4, not places
                // measured from its edges.
                s.Star(22, 22, 4, 1.6f, Rgb(255, 240, 170));
                s.Star(80, 30, 3, 1.3f, Rgb(255, 240, 170));
                break;
        }
        // The nozzle hangs from the top beam, its tip 15 units lower, and must stay clear of the
        // piece. The tightest is grade 2: the tip is at 24 + 3.5 + 15 = 42.5 and the piece begins
        // at 48.
        var nozzleY = top + post;
        s.Rect(left + post, nozzleY + 2, right - left - 2 * post, 2.5f, Rgb(150, 150, 158));
        s.Round(cx - 7, nozzleY, 14, 10, 2, grade == 4 ? Gold : grade >= 2 ? Rgb(240, 120, 40) : Rgb(90, 92, 100));
        s.Triangle(cx - 3, nozzleY + 10, cx + 3, nozzleY + 10, cx, nozzleY + 15, Rgb(200, 200, 205));
        // One lamp per grade on the base, 5 units apart; for grade 4 they are at x 15, 20, 25 and
        // 30.
        for (var i = 0; i < grade; i++) s.Circle(left + post + 4 + i * 5, bottom - 2, 1.6f, grade == 4 ? Rgb(255, 240, 190) : Led);
    }

    public static void EmptySpot(Sketch s)
    {
        var line = Rgb(172, 162, 146);
        s.DashedBox(14, 18, 72, 68, 6, 2.4f, line);
        // The plus crosses at (50, 52), the middle of the dashed box.
        s.Line(50, 40, 50, 64, 4, line);
        s.Line(38, 52, 62, 52, 4, line);
    }

    public static void Boss(Sketch s)
    {
        var suit = Rgb(44, 50, 76);
        var skin = Rgb(240, 200, 166);
        // The boss has a shadow of his own, at y 95, because his shoes reach down to 96, lower
        // than the machines' feet.
        s.Ellipse(50, 95, 22, 3.5f, Rgb(0, 0, 0, 70));
        s.Rect(38, 76, 10, 18, Rgb(36, 40, 58));
        s.Rect(52, 76, 10, 18, Rgb(36, 40, 58));
        s.Round(35, 91, 14, 5, 2, Black);
        s.Round(51, 91, 14, 5, 2, Black);
        s.Round(20, 46, 12, 30, 6, suit);
        s.Round(68, 46, 12, 30, 6, suit);
        s.Circle(26, 77, 5, skin);
        s.Circle(74, 77, 5, skin);
        // The jacket follows the limbs and covers 4 units of each arm and the tops of the legs,
        // which hides the joints.
        s.Round(28, 42, 44, 40, 9, suit);
        s.Triangle(40, 42, 60, 42, 50, 64, Paper);
        s.Triangle(46, 43, 54, 43, 50, 48, Rgb(200, 30, 40));
        s.Polygon(Rgb(210, 36, 46), 48, 47, 52, 47, 55, 64, 50, 70, 45, 64);
        s.Rect(46, 34, 8, 9, skin);
        s.Circle(50, 26, 13, skin);
        // The hair goes over the head and is half a unit wider on each side, so no skin shows
        // beside it.
        s.Round(36.5f, 11, 27, 10, 5, Rgb(74, 48, 30));
        s.Circle(45, 26, 1.7f, Black);
        s.Circle(55, 26, 1.7f, Black);
        s.Line(45, 32, 55, 32, 1.4f, Rgb(150, 80, 70));
    }
}
