namespace Copyworks.Game.Persistence;

/// <summary>
/// A backup as its file name tells it: when it was made (local time), in which city, and whether it is the
/// state just before a replacement (an import, a restore, a file another program put there).
/// </summary>
public readonly record struct BackupName(DateTime Made, int City, string FileName, bool BeforeReplacing = false);

/// <summary>Why a backup is made: the rolling copy after a save, or the state about to be replaced or lost.</summary>
public enum BackupReason { Rolling, BeforeReplacing }

/// <summary>
/// Which backups stay: the last ten, the newest of each of the last seven days, the first and the newest of
/// every city, and the newest one made before a replacement or before an unreadable save was set aside: the
/// last state of a game the player may want back. A backup dated after now (a clock that was set ahead) does
/// not count among the last ten, or it would push the real ones out for as long as the clock was wrong.
/// </summary>
public static class BackupRetention
{
    public const int Newest = 10;
    public const int Days = 7;

    public static HashSet<string> Keep(IReadOnlyList<BackupName> backups, DateTime now)
    {
        var byTime = backups.OrderBy(b => b.Made).ThenBy(b => b.FileName, StringComparer.Ordinal).ToList();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in byTime.Where(b => b.Made <= now).TakeLast(Newest)) keep.Add(b.FileName);
        for (var d = 0; d < Days; d++)
        {
            var day = now.Date.AddDays(-d);
            var last = byTime.LastOrDefault(b => b.Made.Date == day);
            if (last.FileName is not null) keep.Add(last.FileName);
        }
        foreach (var city in byTime.GroupBy(b => b.City))
        {
            keep.Add(city.First().FileName);
            keep.Add(city.Last().FileName);
        }
        if (byTime.LastOrDefault(b => b.BeforeReplacing) is { FileName: { } kept }) keep.Add(kept);
        return keep;
    }
}
