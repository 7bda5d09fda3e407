/*
 * Turns raw window key codes and modifier bits into the engine's own values, with Key.Unknown for
 * a code outside the table.
 */
using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>The window library's key codes (raylib uses the same) as the engine's keys.</summary>
public static class KeyCodes
{
    /// <summary>
    /// Ranges map by offset, so 67 gives Key.A + 2; this needs Key to declare its letters, digits
    /// and function keys in unbroken order.
    /// </summary>
    public static Key ToKey(int code) => code switch
    {
        >= 65 and <= 90 => Key.A + (code - 65),
        >= 48 and <= 57 => Key.Digit0 + (code - 48),
        >= 320 and <= 329 => Key.Digit0 + (code - 320),
        >= 290 and <= 301 => Key.F1 + (code - 290),
        256 => Key.Escape,
        257 or 335 => Key.Enter,
        32 => Key.Space,
        258 => Key.Tab,
        259 => Key.Backspace,
        262 => Key.Right,
        263 => Key.Left,
        264 => Key.Down,
        265 => Key.Up,
        266 => Key.PageUp,
        267 => Key.PageDown,
        268 => Key.Home,
        269 => Key.End,
        61 or 334 => Key.Plus,
        45 or 333 => Key.Minus,
        _ => Key.Unknown,
    };

    /// <summary>
    /// Only the low four bits are kept: 0x11 becomes 0x1.
    /// </summary>
    public static KeyModifiers ToModifiers(int mods) => (KeyModifiers)(mods & 0xF);
}
