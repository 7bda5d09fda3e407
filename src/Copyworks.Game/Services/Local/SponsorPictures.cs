namespace Copyworks.Game.Services.Local;

/// <summary>The keys of the pictures the sponsor breaks and the city card are drawn with; the desktop paints them.</summary>
public static class SponsorPictures
{
    public const string Ream = "sponsor/ream";
    public const string BirdUp = "sponsor/bird-up";
    public const string BirdDown = "sponsor/bird-down";
    public const string Sun = "sponsor/sun";
    public const string Toner = "sponsor/toner";
    public const string Drop = "sponsor/drop";
    public const string Van = "sponsor/van";
    public const string Cup = "sponsor/cup";
    public const string Steam = "sponsor/steam";
    public const string Sheet = "sponsor/sheet";
    public const string Stack = "sponsor/stack";
    public const string Postcard = "sponsor/postcard";

    public static readonly string[] All = [Ream, BirdUp, BirdDown, Sun, Toner, Drop, Van, Cup, Steam, Sheet, Stack, Postcard];
}
