/*
 * Holds fixed colours and three stateless helpers that painters chain: From turns an engine colour
 * into Raylib's, Shade shifts it for hover or press, and Faded comes last to apply the object's
 * opacity.
 */
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>The host's colours; the values match the game's theme so panels and texts sit well together.</summary>
public static class Palette
{
    public static readonly Color Background = new(246, 240, 229, 255);
    public static readonly Color Letterbox = new(58, 54, 50, 255);
    public static readonly Color Ink = new(40, 40, 48, 255);
    public static readonly Color Card = new(255, 255, 255, 255);
    public static readonly Color DarkCard = new(36, 42, 56, 255);
    public static readonly Color Bar = new(255, 250, 242, 255);
    public static readonly Color BarEdge = new(226, 216, 200, 255);
    /// <summary>
    /// Its alpha of 140 lets what lies beneath show through, so a painter must not report it as
    /// covering a patch.
    /// </summary>
    public static readonly Color Backdrop = new(0, 0, 0, 140);
    public static readonly Color Shadow = new(60, 40, 20, 255);
    public static readonly Color Hairline = new(210, 202, 190, 255);
    public static readonly Color Accent = new(36, 140, 104, 255);
    public static readonly Color Danger = new(214, 64, 52, 255);
    public static readonly Color Track = new(226, 220, 210, 255);
    public static readonly Color ScrollThumb = new(160, 152, 142, 255);
    public static readonly Color Disabled = new(150, 150, 146, 255);
    public static readonly Color Notice = new(196, 42, 36, 235);
    public static readonly Color Placeholder = new(210, 204, 194, 255);

    public static Color From(Copyworks.Engine.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Opacity multiplies the colour's own alpha rather than replacing it: Backdrop's 140 at 0.5
    /// becomes 70.
    /// </summary>
    public static Color Faded(Color c, float opacity) =>
        opacity >= 1 ? c : new Color(c.R, c.G, c.B, (byte)Math.Clamp(c.A * opacity, 0, 255));

    /// <summary>Mixes towards white (amount above 0) or black (below 0).</summary>
    public static Color Shade(Color c, float amount)
    {
        // Keep amount within -1 to 1 so the result fits a byte; the cast drops fractions. Danger's
        // red 214 at -0.18 gives 175, Accent's red 36 at 0.15 gives 68.
        byte Mix(byte v) => amount >= 0
            ? (byte)(v + (255 - v) * amount)
            : (byte)(v * (1 + amount));
        return new Color(Mix(c.R), Mix(c.G), Mix(c.B), c.A);
    }
}
