using System.Globalization;

namespace Copyworks.Game.Core;

/// <summary>
/// A picture the game shows, by its key. Only <see cref="Pictures"/> and <see cref="SponsorPictures"/> make them, so
/// a key cannot be misspelt where it is used; the desktop paints one picture for each.
/// </summary>
public readonly record struct PictureKey
{
    internal PictureKey(string name) => Name = name;

    public string Name { get; }

    /// <summary>The key as an image widget holds it.</summary>
    public static implicit operator string(PictureKey key) => key.Name;

    public override string ToString() => Name;
}

/// <summary>The pictures of the game's own screens.</summary>
public static class Pictures
{
    public const int MachineTypes = 12;

    /// <summary>The twelve machine types, cheapest first: 1 to 12.</summary>
    public static PictureKey Machine(int type) => new("machine/" + type.ToString(CultureInfo.InvariantCulture));

    public static readonly PictureKey EmptySlot = new("machine/empty");
    public static readonly PictureKey Boss = new("boss");
    public static readonly PictureKey FlagTurkish = new("flag/tr");
    public static readonly PictureKey FlagEnglish = new("flag/en");
    public static readonly PictureKey Gift = new("icon/gift");
    public static readonly PictureKey Video = new("icon/video");
    public static readonly PictureKey ArrowUp = new("icon/arrow-up");
    public static readonly PictureKey New = new("icon/new");
    public static readonly PictureKey Coin = new("icon/coin");
    public static readonly PictureKey Repair = new("icon/repair");
    public static readonly PictureKey Clock = new("icon/clock");
    public static readonly PictureKey Lock = new("icon/lock");

    /// <summary>A plain white disc, tinted and partly filled for the bonus machines' progress circles.</summary>
    public static readonly PictureKey BonusRing = new("bonus/ring");

    /// <summary>Every picture the game may show, the sponsors' included.</summary>
    public static IEnumerable<PictureKey> All()
    {
        for (var type = 1; type <= MachineTypes; type++) yield return Machine(type);
        foreach (var key in (PictureKey[])[EmptySlot, Boss, FlagTurkish, FlagEnglish, Gift, Video, ArrowUp, New, Coin, Repair, Clock, Lock, BonusRing])
            yield return key;
        foreach (var key in SponsorPictures.All) yield return key;
    }
}

/// <summary>The pictures the sponsor breaks and the city card are drawn with.</summary>
public static class SponsorPictures
{
    public static readonly PictureKey Ream = new("sponsor/ream");
    public static readonly PictureKey BirdUp = new("sponsor/bird-up");
    public static readonly PictureKey BirdDown = new("sponsor/bird-down");
    public static readonly PictureKey Sun = new("sponsor/sun");
    public static readonly PictureKey Toner = new("sponsor/toner");
    public static readonly PictureKey Drop = new("sponsor/drop");
    public static readonly PictureKey Van = new("sponsor/van");
    public static readonly PictureKey Cup = new("sponsor/cup");
    public static readonly PictureKey Steam = new("sponsor/steam");
    public static readonly PictureKey Sheet = new("sponsor/sheet");
    public static readonly PictureKey Stack = new("sponsor/stack");
    public static readonly PictureKey Postcard = new("sponsor/postcard");

    public static readonly PictureKey[] All = [Ream, BirdUp, BirdDown, Sun, Toner, Drop, Van, Cup, Steam, Sheet, Stack, Postcard];
}
