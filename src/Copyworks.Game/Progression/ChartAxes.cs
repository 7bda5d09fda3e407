using System.Globalization;

namespace Copyworks.Game.Progression;

/// <summary>A mark on an axis: where it sits (0 to 1 along the axis) and what it says.</summary>
public readonly record struct AxisTick(float Position, double Value, string Label);

/// <summary>The arithmetic of the income chart's two axes: a logarithmic value axis and a time axis with round steps.</summary>
public static class ChartAxes
{
    /// <summary>Decades spanning the values; zero and negative values sit at the bottom.</summary>
    public readonly record struct LogScale(int LowDecade, int HighDecade)
    {
        /// <summary>0 at the top of the plot, 1 at the bottom.</summary>
        public float Y(double value)
        {
            if (!(value > 0)) return 1;
            var t = (Math.Log10(value) - LowDecade) / (HighDecade - LowDecade);
            return (float)Math.Clamp(1 - t, 0, 1);
        }

        /// <summary>A line a decade, or every second or third decade when there would be more than seven.</summary>
        public IEnumerable<double> Decades()
        {
            var span = HighDecade - LowDecade;
            var step = span <= 6 ? 1 : span <= 12 ? 2 : (span + 5) / 6;
            for (var d = LowDecade; d <= HighDecade; d += step) yield return Math.Pow(10, d);
        }
    }

    public static LogScale ScaleFor(IEnumerable<double> values)
    {
        double min = double.MaxValue, max = 0;
        foreach (var v in values)
        {
            if (!(v > 0) || double.IsInfinity(v)) continue;
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        if (max <= 0) return new LogScale(0, 1);
        var low = (int)Math.Floor(Math.Log10(min));
        var high = (int)Math.Ceiling(Math.Log10(max));
        if (high <= low) high = low + 1;
        return new LogScale(low, high);
    }

    private static readonly TimeSpan[] Steps =
    [
        TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(15),
        TimeSpan.FromMinutes(30), TimeSpan.FromHours(1), TimeSpan.FromHours(2), TimeSpan.FromHours(3),
        TimeSpan.FromHours(6), TimeSpan.FromHours(12), TimeSpan.FromDays(1), TimeSpan.FromDays(2),
        TimeSpan.FromDays(7), TimeSpan.FromDays(14), TimeSpan.FromDays(30), TimeSpan.FromDays(61), TimeSpan.FromDays(91),
    ];

    /// <summary>The round step that puts at most <paramref name="maxTicks"/> marks on the span.</summary>
    public static TimeSpan StepFor(TimeSpan span, int maxTicks = 7)
    {
        foreach (var step in Steps)
            if (span.Ticks / step.Ticks < maxTicks) return step;
        return Steps[^1];
    }

    /// <summary>
    /// Marks at round local times between the two moments: clock times within a day, dates beyond it, and the
    /// date instead of midnight, so a day's chart says where the day turns.
    /// </summary>
    public static List<AxisTick> TimeTicks(DateTimeOffset from, DateTimeOffset to, TimeZoneInfo zone, CultureInfo culture, int maxTicks = 7)
    {
        var ticks = new List<AxisTick>();
        var span = to - from;
        if (span <= TimeSpan.Zero) return ticks;
        var step = StepFor(span, maxTicks);
        var localFrom = TimeZoneInfo.ConvertTime(from, zone);
        var first = RoundUp(localFrom, step);
        for (var t = first; t <= TimeZoneInfo.ConvertTime(to, zone); t = Next(t, step))
        {
            var position = (float)((t - from).TotalSeconds / span.TotalSeconds);
            var label = step >= TimeSpan.FromDays(1) || t.TimeOfDay == TimeSpan.Zero && step >= TimeSpan.FromHours(1)
                ? t.ToString("d MMM", culture)
                : t.ToString("HH:mm", culture);
            ticks.Add(new AxisTick(position, t.ToUnixTimeSeconds(), label));
        }
        return ticks;
    }

    private static DateTimeOffset RoundUp(DateTimeOffset local, TimeSpan step)
    {
        if (step >= TimeSpan.FromDays(1))
        {
            var day = new DateTimeOffset(local.Date, local.Offset);
            if (day < local) day = day.AddDays(1);
            if (step >= TimeSpan.FromDays(30))
            {
                // Months: the first of the next month.
                var month = new DateTimeOffset(local.Year, local.Month, 1, 0, 0, 0, local.Offset);
                return month < local ? month.AddMonths(1) : month;
            }
            return day;
        }
        var sinceMidnight = local.TimeOfDay.Ticks;
        var rounded = (sinceMidnight + step.Ticks - 1) / step.Ticks * step.Ticks;
        return new DateTimeOffset(local.Date, local.Offset).AddTicks(rounded);
    }

    private static DateTimeOffset Next(DateTimeOffset t, TimeSpan step) =>
        step >= TimeSpan.FromDays(30) ? t.AddMonths((int)Math.Round(step.TotalDays / 30.4)) : t + step;
}
