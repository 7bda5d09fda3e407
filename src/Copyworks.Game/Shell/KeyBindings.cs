using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Shell;

/// <summary>The actions whose keys the player may choose.</summary>
public enum KeyAction
{
    Upgrades,
    Bonuses,
    Statistics,
    Options,
    Catalogue,
    KeysList,
}

/// <summary>
/// The keys of the player's choosing for the panel shortcuts, kept in the settings store (not in the save) by the
/// key's name. Escape, Enter, Space, Tab, the arrows and F11 keep their fixed jobs and cannot be chosen; a stored
/// key that is unknown, not allowed or already taken gives way to the usual one, with a line in the log.
/// </summary>
public sealed class KeyBindings : Component
{
    public static readonly Key[] Usual = [Key.U, Key.B, Key.S, Key.O, Key.C, Key.F1];

    public static readonly TwoLanguages[] ActionNames =
    [
        new("Yükseltmeler", "Upgrades"), new("Bonuslar", "Bonuses"), new("İstatistikler", "Statistics"),
        new("Seçenekler", "Options"), new("Seçili yer için katalog", "Catalogue for the selected slot"),
        new("Tuş listesi", "List of keys"),
    ];

    private readonly Key[] keys = (Key[])Usual.Clone();

    /// <summary>Raised with every change, so the views that show the keys know to write them again.</summary>
    public int Version { get; private set; }

    public static string SettingsKey(KeyAction action) => "Key" + action;

    protected override void OnCreate()
    {
        var settings = Services.Settings;
        for (var i = 0; i < keys.Length; i++)
        {
            var action = (KeyAction)i;
            if (!settings.HasKey(SettingsKey(action))) continue;
            var stored = settings.GetString(SettingsKey(action));
            if (Enum.TryParse<Key>(stored, ignoreCase: false, out var key) && Enum.IsDefined(key) && CanBind(key)) keys[i] = key;
            else Log.Warning($"The stored key '{stored}' for {action} cannot be used; {Usual[i]} is kept.");
        }
        // Two actions on one key (a file edited by hand): both get their usual keys back, if those are free.
        for (var i = 0; i < keys.Length; i++)
        {
            if (Array.IndexOf(keys, keys[i]) == Array.LastIndexOf(keys, keys[i])) continue;
            Log.Warning($"The stored key {keys[i]} is given to two actions; {(KeyAction)i} keeps {Usual[i]}.");
            keys[i] = Usual[i];
        }
        if (keys.Distinct().Count() != keys.Length) Usual.CopyTo(keys, 0);
        Version++;
    }

    public Key KeyFor(KeyAction action) => keys[(int)action];

    public KeyAction? ActionOf(Key key)
    {
        var at = Array.IndexOf(keys, key);
        return at < 0 ? null : (KeyAction)at;
    }

    /// <summary>The keys that do something fixed (or nothing the player should lose) and cannot be given to an action.</summary>
    public static bool CanBind(Key key) => key switch
    {
        >= Key.A and <= Key.Z => true,
        >= Key.Digit0 and <= Key.Digit9 => true,
        >= Key.F1 and <= Key.F10 => true,
        Key.F12 or Key.Plus or Key.Minus or Key.PageUp or Key.PageDown or Key.Home or Key.End or Key.Backspace => true,
        _ => false,
    };

    /// <summary>Gives the action its new key; when another action had that key, the two swap.</summary>
    public void Bind(KeyAction action, Key key)
    {
        if (!CanBind(key)) return;
        var old = keys[(int)action];
        if (ActionOf(key) is { } other && other != action)
        {
            keys[(int)other] = old;
            Store(other);
        }
        keys[(int)action] = key;
        Store(action);
        Version++;
        Log.Info($"The key for {action} is now {key}.");
    }

    public void RestoreUsual()
    {
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = Usual[i];
            Services.Settings.DeleteKey(SettingsKey((KeyAction)i));
        }
        Version++;
        Log.Info("The usual keys are back.");
    }

    private void Store(KeyAction action) => Services.Settings.SetString(SettingsKey(action), keys[(int)action].ToString());

    private static readonly TwoLanguages SpaceName = new("Boşluk", "Space");

    /// <summary>How a key is written on screen and in the list: as the F1 list writes it, a word in the language in use.</summary>
    public static string NameOf(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Plus => "+",
        Key.Minus => "-",
        Key.Space => SpaceName.Current,
        Key.Escape => "Esc",
        Key.Left => "←",
        Key.Up => "↑",
        Key.Right => "→",
        Key.Down => "↓",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };
}
