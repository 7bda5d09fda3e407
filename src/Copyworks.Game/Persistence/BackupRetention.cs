namespace Copyworks.Game.Persistence;

/// <summary>A backup as its file name tells it: when it was made (local time) and in which city.</summary>
public readonly record struct BackupName(DateTime Made, int City, string FileName);

/// <summary>Which backups stay: the last ten, the newest of each of the last seven days, and the first of every city.</summary>
public static class BackupRetention
{
    public const int Newest = 10;
    public const int Days = 7;

    public static HashSet<string> Keep(IReadOnlyList<BackupName> backups, DateTime now)
    {
        var byTime = backups.OrderBy(b => b.Made).ThenBy(b => b.FileName, StringComparer.Ordinal).ToList();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in byTime.TakeLast(Newest)) keep.Add(b.FileName);
        for (var d = 0; d < Days; d++)
        {
            var day = now.Date.AddDays(-d);
            var last = byTime.LastOrDefault(b => b.Made.Date == day);
            if (last.FileName is not null) keep.Add(last.FileName);
        }
        foreach (var first in byTime.GroupBy(b => b.City).Select(g => g.First())) keep.Add(first.FileName);
        return keep;
    }
}
