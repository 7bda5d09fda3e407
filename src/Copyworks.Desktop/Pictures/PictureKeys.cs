namespace Copyworks.Desktop;

/// <summary>
/// Every picture key the desktop draws. The game's scene names pictures by these strings
/// (Image.Picture); any other key is drawn as a neutral placeholder and logged once.
/// </summary>
public static class PictureKeys
{
    /// <summary>"machine/1" to "machine/12": the twelve machine types, cheapest first.</summary>
    public static string Machine(int type) => "machine/" + type;

    public const int MachineTypes = 12;
    public const string EmptySlot = "machine/empty";
    public const string Boss = "boss";
    public const string FlagTurkish = "flag/tr";
    public const string FlagEnglish = "flag/en";

    public const string Gift = "icon/gift";
    public const string Video = "icon/video";
    public const string ArrowUp = "icon/arrow-up";
    public const string New = "icon/new";
    public const string Coin = "icon/coin";
    public const string Upgrade = "icon/upgrade";
    public const string Bonus = "icon/bonus";
    public const string Options = "icon/options";
    public const string Stats = "icon/stats";
    public const string Games = "icon/games";
    public const string Close = "icon/close";
    public const string Repair = "icon/repair";
    public const string BossIcon = "icon/boss";
    public const string Clock = "icon/clock";
    public const string Lock = "icon/lock";
    /// <summary>A plain white disc, tinted and partly filled for the bonus machines' progress circles.</summary>
    public const string BonusRing = "bonus/ring";

    public const string SponsorReam = "sponsor/ream";
    public const string SponsorBirdUp = "sponsor/bird-up";
    public const string SponsorBirdDown = "sponsor/bird-down";
    public const string SponsorSun = "sponsor/sun";
    public const string SponsorToner = "sponsor/toner";
    public const string SponsorDrop = "sponsor/drop";
    public const string SponsorVan = "sponsor/van";
    public const string SponsorCup = "sponsor/cup";
    public const string SponsorSteam = "sponsor/steam";
    public const string SponsorSheet = "sponsor/sheet";
    public const string SponsorStack = "sponsor/stack";
    public const string SponsorPostcard = "sponsor/postcard";

    public static IEnumerable<string> All()
    {
        for (var type = 1; type <= MachineTypes; type++) yield return Machine(type);
        foreach (var key in (string[])[EmptySlot, Boss, FlagTurkish, FlagEnglish, Gift, Video, ArrowUp, New, Coin,
                     Upgrade, Bonus, Options, Stats, Games, Close, Repair, BossIcon, BonusRing, Clock, Lock])
            yield return key;
        foreach (var sponsor in SponsorPictures.Painters()) yield return sponsor.Key;
    }
}
