using System.Globalization;

namespace Copyworks.Game.Progression;

/// <summary>One recorded moment: the local time, the city, and the three figures the chart can show.</summary>
public readonly record struct IncomeHistoryPoint(long UnixSeconds, int City, float CashPerSecond, float CopiesPerSecond, float CashOwned)
{
    public DateTimeOffset Time => DateTimeOffset.FromUnixTimeSeconds(UnixSeconds);

    /// <summary>One line of the history file: five fields and a check of them, so a torn or altered line is noticed.</summary>
    public string ToLine()
    {
        var body = string.Join(' ',
            UnixSeconds.ToString(CultureInfo.InvariantCulture), City.ToString(CultureInfo.InvariantCulture),
            CashPerSecond.ToString("R", CultureInfo.InvariantCulture), CopiesPerSecond.ToString("R", CultureInfo.InvariantCulture),
            CashOwned.ToString("R", CultureInfo.InvariantCulture));
        return body + " " + Check(body).ToString("x8", CultureInfo.InvariantCulture);
    }

    public static bool TryParse(string line, out IncomeHistoryPoint point)
    {
        point = default;
        var lastBlank = line.LastIndexOf(' ');
        if (lastBlank <= 0) return false;
        var body = line[..lastBlank];
        if (!uint.TryParse(line.AsSpan(lastBlank + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var check)
            || check != Check(body)) return false;
        var f = body.Split(' ');
        if (f.Length != 5
            || !long.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var time)
            || !int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var city)
            || !float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var cash)
            || !float.TryParse(f[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var copies)
            || !float.TryParse(f[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var owned))
            return false;
        // A time the calendar cannot show would break the chart: such a line is damaged, however its check reads.
        if (time < DateTimeOffset.MinValue.ToUnixTimeSeconds() || time > DateTimeOffset.MaxValue.ToUnixTimeSeconds()) return false;
        point = new IncomeHistoryPoint(time, city, cash, copies, owned);
        return true;
    }

    /// <summary>FNV-1a over the line's characters: cheap, and enough to tell a torn line from a whole one.</summary>
    private static uint Check(string body)
    {
        var hash = 2166136261u;
        foreach (var c in body) hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
