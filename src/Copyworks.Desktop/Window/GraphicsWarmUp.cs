using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// Software renderers compile their drawing code for each kind of drawing (plain colour, a font's glyphs) the
/// first time it is asked for. Asked for here while the game is still being built on its worker, that time is
/// not added to the first frame.
/// </summary>
internal static class GraphicsWarmUp
{
    public static void Prime()
    {
        if (!Raylib.IsWindowReady()) return;
        // Drawn into the back buffer and never shown: the first frame clears it before it goes up.
        Raylib.BeginDrawing();
        // With the frame's own blend, or the code compiled here would be for a blend no frame uses.
        Blending.Begin();
        Raylib.ClearBackground(Palette.Background);
        Raylib.BeginScissorMode(0, 0, 16, 16);
        Raylib.DrawRectangleRounded(new Rectangle(0, 0, 16, 16), 0.5f, 5, Palette.Card);
        Raylib.DrawTextEx(Raylib.GetFontDefault(), "Ag", new System.Numerics.Vector2(0, 0), 10, 1, Palette.Background);
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }
}
