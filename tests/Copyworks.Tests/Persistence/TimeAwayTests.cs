using System.Globalization;
using Copyworks.Game.Persistence;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

/// <summary>The time away after a move to another zone: the save's wall time has no offset, the file beside it has the instant.</summary>
[Collection(SceneCollection.Name)]
public sealed class TimeAwayTests : IDisposable
{
    private const string InstantFile = "savegame.instant";
    private readonly SaveGames player = new();

    private static TimeZoneInfo Zone(string id) => TimeZoneInfo.FindSystemTimeZoneById(id);

    public static TheoryData<string, string, string, string, double> Cases => new()
    {
        // Saved at 21:00 in Tokyo; two hours later it is 09:00 in New York, and the wall time alone looks like the future.
        { "a move west", "Asia/Tokyo", "America/New_York", "kept", 7200 },
        // Saved at 07:00 in New York; two hours later it is 23:00 in Tokyo, and the wall time alone pays sixteen hours.
        { "a move east", "America/New_York", "Asia/Tokyo", "kept", 7200 },
        { "no move", "Europe/Berlin", "Europe/Berlin", "kept", 7200 },
        // Without a file that belongs to this save, the wall time is read in the zone of now, as before.
        { "no file, a move west", "Asia/Tokyo", "America/New_York", "missing", 0 },
        { "another save's file", "Asia/Tokyo", "America/New_York", "another save's", 0 },
        { "an instant further than any offset", "Europe/Berlin", "Europe/Berlin", "too far", 7200 },
        { "a garbled file", "Europe/Berlin", "Europe/Berlin", "garbled", 7200 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_time_away_is_the_real_time_when_the_instant_beside_the_save_belongs_to_it(
        string what, string savedIn, string startedIn, string file, double seconds)
    {
        var quitAt = player.MakeSave(zone: Zone(savedIn));
        var path = Path.Combine(player.DataFolder, InstantFile);
        Assert.True(File.Exists(path), what);
        var wall = quitAt.DateTime;
        var instant = quitAt.UtcDateTime;
        switch (file)
        {
            case "missing": File.Delete(path); break;
            case "another save's": File.WriteAllText(path, Line(wall.AddMinutes(-30), instant.AddMinutes(-30))); break;
            case "too far": File.WriteAllText(path, Line(wall, instant.AddHours(-15))); break;
            case "garbled": File.WriteAllText(path, "yesterday, more or less\n"); break;
        }

        using var game = player.Start(quitAt.AddHours(2), Zone(startedIn));
        Assert.InRange(game.Get<SaveandLoad>().offlineDuration.TotalSeconds, seconds, seconds + 1);
        if (file is "too far" or "garbled") Assert.Contains(game.Log.Entries, e => e.Message.Contains(InstantFile));
    }

    private static string Line(DateTime wall, DateTime instant) =>
        DateTime.SpecifyKind(wall, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture) + " "
        + DateTime.SpecifyKind(instant, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture) + "\n";

    public void Dispose() => player.Dispose();
}
