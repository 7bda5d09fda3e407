/*
 * Draws a slider as a full-height progress bar or, when it is interactable, as a thin track with a
 * round knob centred where the fill ends. Both forms treat Value as a fraction of the length.
 */
using Copyworks.Engine;
using Raylib_cs;
using static Copyworks.Desktop.Shapes;

namespace Copyworks.Desktop;

internal sealed class SliderPainter : WidgetPainter<Slider>
{
    protected override float Overhang(Slider slider) => 2;

    // By the pixel: a health bar wearing down by a hair a frame looks the same until it loses a whole one.
    protected override int ChangeKey(Slider slider, Rectangle screen) =>
        HashCode.Combine(slider.LookVersion, (int)MathF.Round(slider.Value * screen.Width));

    protected override void Draw(Slider slider, Rectangle r, float opacity, Painting painting)
    {
        var fill = Palette.Faded(Palette.From(slider.FillColor), opacity);
        var track = Palette.Faded(Palette.Track, opacity);
        if (!slider.Interactable)
        {
            // A progress bar: the whole height, filled from the left.
            var radius = r.Height / 2;
            Rounded(r, radius, track);
            // A fill is at least as wide as it is high, to keep its ends round: 5% of a 200 by 20
            // bar draws 20 pixels, not 10. Zero must therefore be skipped, or it would show a dot.
            if (slider.Value > 0)
                Rounded(r with { Width = Math.Max(r.Height, r.Width * slider.Value) }, radius, fill);
            return;
        }
        var knob = r.Height / 2;
        var trackHeight = Math.Max(2, r.Height * 0.32f);
        // The track stops a knob's radius short of each end, so the knob stays within the box's
        // sides: at 200 by 20, its centre runs from 10 to 190.
        var left = r.X + knob;
        var width = Math.Max(1, r.Width - 2 * knob);
        var bar = new Rectangle(left, r.Y + (r.Height - trackHeight) / 2, width, trackHeight);
        Rounded(bar, trackHeight / 2, track);
        Rounded(bar with { Width = width * slider.Value }, trackHeight / 2, fill);
        var centre = new System.Numerics.Vector2(left + width * slider.Value, r.Y + r.Height / 2);
        Raylib.DrawCircleV(centre with { Y = centre.Y + Math.Max(1, painting.Scale) }, knob, Palette.Faded(Palette.Shadow with { A = 40 }, opacity));
        Raylib.DrawCircleV(centre, knob, Palette.Faded(Palette.Card, opacity));
        Raylib.DrawCircleLinesV(centre, knob, Palette.Faded(Palette.Hairline, opacity));
        Raylib.DrawCircleV(centre, knob * 0.35f, fill);
    }
}
