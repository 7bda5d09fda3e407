using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// One blend for everything the game draws: colours mixed by their alpha, and the target's own alpha kept as
/// coverage (raylib's usual blend squares it). Mesa's software renderer compiles its drawing code anew for each
/// blend, target format and kind of texture, and keeps it for as long as the game runs: with one blend the layer
/// and the pictures (render targets both) share theirs, and the window needs one set. Colours come out the same.
/// </summary>
public static class Blending
{
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Zero = 0, FuncAdd = 0x8006;

    /// <summary>The game's blend, from here on; drawing after <see cref="BeginCopy"/> comes back with this, not raylib's own.</summary>
    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Pixels put down as they are, alpha included: for copying a target's pixels into another.</summary>
    public static void BeginCopy()
    {
        Rlgl.SetBlendFactors(One, Zero, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }
}
