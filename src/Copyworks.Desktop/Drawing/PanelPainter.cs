/*
 * Paints a panel according to its look, with the panel's tint replacing the look's own colour when
 * set. When a small patch lies on a card's flat face, Draw fills just that piece and returns;
 * otherwise it builds the card from a shadow and a rounded shape. CoversPatch applies the same
 * geometric test, and also needs an opaque tint, to report that nothing beneath the patch can
 * show.
 */
using Copyworks.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using static Copyworks.Desktop.Shapes;

namespace Copyworks.Desktop;

internal sealed class PanelPainter : WidgetPainter<Panel>
{
    /// <summary>
    /// Leaves room for the soft shadow round cards; SceneWalk grows the object's redraw area by
    /// this. Bars and backdrops draw only inside their rectangle.
    /// </summary>
    protected override float Overhang(Panel panel) => panel.Look is PanelLook.Card or PanelLook.DarkCard ? 3 : 0;

    // Clear of the corners, a card is its rectangle: a patch inside it, edges included, is wholly covered.
    protected override bool CoversPatch(Panel panel, Rectangle screen, Painting painting) =>
        (panel.Tint?.A ?? 255) == 255 && panel.Look switch
        {
            PanelLook.Card or PanelLook.DarkCard => painting.PatchOnFace(screen, painting.Radius(panel.CornerRadius) + 1, 0, out _),
            PanelLook.Bar => painting.PatchOnFace(screen, 0, 0, out _),
            _ => false,
        };

    protected override void Draw(Panel panel, Rectangle r, float opacity, Painting painting)
    {
        var radius = painting.Radius(panel.CornerRadius);
        var tint = panel.Tint is { } t ? Palette.From(t) : (Color?)null;
        // Keep this margin equal to the one in CoversPatch, so a patch reported as covered is
        // filled here edge to edge.
        if (panel.Look is PanelLook.Card or PanelLook.DarkCard && painting.PatchOnFace(r, radius + 1, 0, out var piece))
        {
            Raylib.DrawRectangleRec(piece, Palette.Faded(tint ?? (panel.Look == PanelLook.Card ? Palette.Card : Palette.DarkCard), opacity));
            return;
        }
        switch (panel.Look)
        {
            case PanelLook.Card:
                SoftShadow(r, radius, painting.Scale, opacity);
                Rounded(r, radius, Palette.Faded(tint ?? Palette.Card, opacity));
                break;
            case PanelLook.DarkCard:
                SoftShadow(r, radius, painting.Scale, opacity, 70);
                Rounded(r, radius, Palette.Faded(tint ?? Palette.DarkCard, opacity));
                break;
            case PanelLook.Bar:
                Raylib.DrawRectangleRec(r, Palette.Faded(tint ?? Palette.Bar, opacity));
                // The edge lines go on after the fill, which would otherwise hide them.
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + r.Height - 1, r.Width, 1), Palette.Faded(Palette.BarEdge, opacity));
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, 1), Palette.Faded(Palette.BarEdge, opacity));
                break;
            case PanelLook.Backdrop:
                Raylib.DrawRectangleRec(painting.InPatch(r), Palette.Faded(tint ?? Palette.Backdrop, opacity));
                break;
        }
    }
}
