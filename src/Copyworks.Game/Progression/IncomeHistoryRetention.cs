namespace Copyworks.Game.Progression;

/// <summary>
/// What the history keeps: a point a minute for the last two days, a point an hour (the last of each hour)
/// for the year before, nothing older. Points are in time order.
/// </summary>
public static class IncomeHistoryRetention
{
    public static readonly TimeSpan MinuteSpan = TimeSpan.FromDays(2);
    public static readonly TimeSpan HourSpan = TimeSpan.FromDays(365);

    /// <summary>The most points the rule can keep: two days of minutes and a year of hours.</summary>
    public static int MaximumPoints => (int)(MinuteSpan.TotalMinutes + HourSpan.TotalHours) + 2;

    public static List<IncomeHistoryPoint> Apply(IReadOnlyList<IncomeHistoryPoint> points, DateTimeOffset now)
    {
        var kept = new List<IncomeHistoryPoint>(Math.Min(points.Count, MaximumPoints));
        Apply(points, now, kept);
        return kept;
    }

    /// <summary>The same into a list the caller keeps: the hourly trim of a long history would otherwise make a large object each time.</summary>
    public static void Apply(IReadOnlyList<IncomeHistoryPoint> points, DateTimeOffset now, List<IncomeHistoryPoint> kept)
    {
        kept.Clear();
        var nowSeconds = now.ToUnixTimeSeconds();
        var minuteFrom = nowSeconds - (long)MinuteSpan.TotalSeconds;
        var hourFrom = nowSeconds - (long)HourSpan.TotalSeconds;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p.UnixSeconds < hourFrom) continue;
            if (p.UnixSeconds >= minuteFrom) { kept.Add(p); continue; }
            // Older than two days: only the last point of its hour stays, or the last before a city move.
            var next = i + 1 < points.Count ? points[i + 1] : (IncomeHistoryPoint?)null;
            if (next is not { } n || n.UnixSeconds / 3600 != p.UnixSeconds / 3600 || n.UnixSeconds >= minuteFrom || n.City != p.City)
                kept.Add(p);
        }
    }
}
