namespace Copyworks.Game.Core;

/// <summary>A sound the game plays, by its clip name; the desktop makes one for each.</summary>
public readonly record struct SoundKey
{
    internal SoundKey(string name) => Name = name;

    public string Name { get; }

    public static implicit operator string(SoundKey key) => key.Name;

    public override string ToString() => Name;
}

/// <summary>The game's sounds: the effects by effect number, then the music.</summary>
public static class Sounds
{
    public static readonly SoundKey Printer = new("printer");
    public static readonly SoundKey Ambient = new("ambient");
    public static readonly SoundKey Walking = new("walking");
    public static readonly SoundKey Upgrade = new("upgrade");
    public static readonly SoundKey Click = new("click");
    public static readonly SoundKey Coin = new("coin");
    public static readonly SoundKey Music = new("music");

    /// <summary>The sound effects, by effect number.</summary>
    public static readonly SoundKey[] Effects = [Printer, Ambient, Walking, Upgrade, Click, Coin];

    public static IEnumerable<SoundKey> All() => [.. Effects, Music];
}
