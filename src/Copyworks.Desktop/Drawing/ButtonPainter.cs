using Copyworks.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using static Copyworks.Desktop.Shapes;

namespace Copyworks.Desktop;

internal sealed class ButtonPainter : WidgetPainter<Button>
{
    protected override float Overhang(Button button) => button.Look is not ButtonLook.Transparent ? 3 : 0;

    // Clear of the corners, a button is its rectangle (a plain one's hairline border included): a patch inside it is covered.
    protected override bool CoversPatch(Button button, Rectangle screen, Painting painting) =>
        button.Look is ButtonLook.Plain or ButtonLook.Accent or ButtonLook.Danger
        && painting.PatchOnFace(screen, painting.Radius(button.CornerRadius) + 2, 0, out _);

    protected override void Draw(Button button, Rectangle r, float opacity, Painting painting)
    {
        var radius = painting.Radius(button.CornerRadius);
        // Hover and press only show on buttons that can be used.
        var live = button.Interactable;
        var hover = live && button.IsHovered && !button.IsPressed;
        var pressed = live && button.IsPressed;
        switch (button.Look)
        {
            case ButtonLook.Plain:
            {
                var face = pressed ? Palette.Shade(Palette.Card, -0.08f) : hover ? new Color(255, 252, 246, 255) : Palette.Card;
                var border = hover ? Palette.Shade(Palette.Accent, 0.3f) : Palette.Hairline;
                if (painting.PatchOnFace(r, radius + 2, 2, out var plainPiece))
                {
                    Raylib.DrawRectangleRec(plainPiece, Palette.Faded(face, opacity));
                    break;
                }
                if (opacity >= 1 && painting.PatchOnFace(r, radius + 2, 0, out var edgePiece))
                {
                    // Along a straight edge: the face and the strips of border the patch cuts, each pixel drawn once.
                    BorderedPiece(edgePiece, r, border, face);
                    break;
                }
                if (opacity < 1)
                {
                    // Faded, a border under the face would show through it: outline it instead.
                    Rounded(r, radius, Palette.Faded(face, opacity));
                    RoundedOutline(Inset(r, 1), radius - 1, 1, Palette.Faded(border, opacity));
                    break;
                }
                if (!pressed) SoftShadow(r, radius, painting.Scale, opacity, 22);
                // The hairline border is the card under the face, one pixel larger all round.
                Rounded(r, radius, border);
                Rounded(Inset(r, 1), radius - 1, face);
                break;
            }
            case ButtonLook.Accent:
            case ButtonLook.Danger:
            {
                // A button that cannot be used loses its colour as well as half its opacity, so it never reads as half enabled.
                var colour = !live ? Palette.Disabled : button.Look == ButtonLook.Accent ? Palette.Accent : Palette.Danger;
                var face = pressed ? Palette.Shade(colour, -0.18f) : hover ? Palette.Shade(colour, 0.15f) : colour;
                if (painting.PatchOnFace(r, radius + 2, 0, out var colouredPiece))
                {
                    Raylib.DrawRectangleRec(colouredPiece, Palette.Faded(face, opacity));
                    break;
                }
                // A darker lip under the bottom edge; a pressed button sits down on it, a faded one is flat.
                if (!pressed && opacity >= 1) Rounded(r with { Y = r.Y + Math.Max(1, 2 * painting.Scale) }, radius, Palette.Shade(colour, -0.35f));
                Rounded(r, radius, Palette.Faded(face, opacity));
                break;
            }
            case ButtonLook.Transparent:
                if (hover) Rounded(r, radius, Palette.Faded(new Color(0, 0, 0, 14), opacity));
                else if (pressed) Rounded(r, radius, Palette.Faded(new Color(0, 0, 0, 28), opacity));
                break;
        }
    }

    /// <summary>
    /// A piece of a plain button inside its rectangle: the face where its inset reaches, the border in the strips
    /// between, as the two rounded shapes leave them there.
    /// </summary>
    private static void BorderedPiece(Rectangle piece, Rectangle r, Color border, Color face)
    {
        var inner = Inset(r, 1);
        float left = piece.X, top = piece.Y, right = piece.X + piece.Width, bottom = piece.Y + piece.Height;
        float faceTop = Math.Max(top, inner.Y), faceBottom = Math.Min(bottom, inner.Y + inner.Height);
        Strip(left, top, right, Math.Min(bottom, inner.Y), border);
        Strip(left, Math.Max(top, inner.Y + inner.Height), right, bottom, border);
        Strip(left, faceTop, Math.Min(right, inner.X), faceBottom, border);
        Strip(Math.Max(left, inner.X + inner.Width), faceTop, right, faceBottom, border);
        Strip(Math.Max(left, inner.X), faceTop, Math.Min(right, inner.X + inner.Width), faceBottom, face);

        static void Strip(float x0, float y0, float x1, float y1, Color c)
        {
            if (x1 > x0 && y1 > y0) Raylib.DrawRectangleRec(new Rectangle(x0, y0, x1 - x0, y1 - y0), c);
        }
    }
}
