/*
 * Holds a colour as four bytes, with a fixed palette, two ways to derive a changed copy and a
 * parser for markup text. TryParse strips the text, then takes either the hex path or the name
 * table. Values are immutable, so the palette can be shared freely.
 */
using System.Globalization;

namespace Copyworks.Engine;

/// <summary>An sRGB colour with alpha, 0-255 per channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(220, 40, 40);
    public static readonly Color Green = new(40, 160, 70);
    public static readonly Color Blue = new(40, 90, 200);
    public static readonly Color Yellow = new(250, 210, 40);
    public static readonly Color Orange = new(240, 140, 30);
    public static readonly Color Grey = new(128, 128, 128);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>
    /// Clamps before the cast, so a bright channel stops at 255 instead of wrapping; fractions are
    /// cut off and alpha is kept. Red scaled by 1.5 gives (255, 60, 60).
    /// </summary>
    public Color Scaled(float factor) => new(
        (byte)Math.Clamp(R * factor, 0, 255),
        (byte)Math.Clamp(G * factor, 0, 255),
        (byte)Math.Clamp(B * factor, 0, 255),
        A);

    /// <summary>Reads a colour name as rich-text markup writes it: a known name, #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // A failed parse leaves opaque white in the result.
        color = White;
        // Whitespace goes first so that surrounding quotes are outermost when they are trimmed.
        var s = text.Trim().Trim('"');
        if (s.StartsWith('#'))
        {
            var hex = s.AsSpan(1);
            // Eight hex digits just fill a uint, so the length check also rules out overflow.
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
                return false;
            // Each cast keeps the lowest byte: #FF800040 gives R 255, G 128, B 0, A 64. Six digits
            // leave alpha at 255.
            color = hex.Length == 6
                ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
                : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        // Markup names have their own values: "red" is (255, 0, 0), while the Red field is (220,
        // 40, 40).
        Color? named = s.ToLowerInvariant() switch
        {
            "white" => White,
            "black" => Black,
            "red" => new Color(255, 0, 0),
            "green" => new Color(0, 128, 0),
            "lime" => new Color(0, 255, 0),
            "blue" => new Color(0, 0, 255),
            "yellow" => new Color(255, 235, 4),
            "orange" => new Color(255, 165, 0),
            "grey" or "gray" => Grey,
            "cyan" or "aqua" => new Color(0, 255, 255),
            "magenta" or "fuchsia" => new Color(255, 0, 255),
            "brown" => new Color(165, 42, 42),
            "purple" => new Color(128, 0, 128),
            "navy" => new Color(0, 0, 128),
            "silver" => new Color(192, 192, 192),
            "maroon" => new Color(128, 0, 0),
            "olive" => new Color(128, 128, 0),
            "teal" => new Color(0, 128, 128),
            _ => null,
        };
        if (named is null) return false;
        color = named.Value;
        return true;
    }
}
