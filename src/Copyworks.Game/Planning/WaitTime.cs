using System.Globalization;
using Copyworks.Game.Language;

namespace Copyworks.Game.Planning;

/// <summary>How long an income takes to bring the cash up to a price, and how that reads on screen.</summary>
public static class WaitTime
{
    public const double Day = 86_400;

    /// <summary>
    /// Seconds until <paramref name="cash"/> growing at <paramref name="income"/> reaches <paramref name="price"/>;
    /// null when there is nothing to wait for (already affordable, a price that overflowed) or waiting never gets there.
    /// </summary>
    public static double? SecondsUntil(double price, double cash, double income)
    {
        if (!double.IsFinite(price) || !double.IsFinite(cash) || price <= cash) return null;
        if (!double.IsFinite(income) || income <= 0) return null;
        return (price - cash) / income;
    }

    /// <summary>"in 4 m 10 s", "in 2 h", "over a day", or empty when nothing is to be shown.</summary>
    public static string Text(double? seconds)
    {
        if (seconds is not { } s) return "";
        if (s > Day) return PlanningTexts.OverADay.Current;
        return string.Format(CultureInfo.InvariantCulture, PlanningTexts.WaitFormat.Current, Amount(s));
    }

    /// <summary>
    /// The time rounded up to the whole second (a price is never reached sooner than shown), in its two largest units.
    /// </summary>
    public static string Amount(double seconds)
    {
        var whole = (long)Math.Ceiling(Math.Max(seconds, 1));
        if (whole >= 3600)
        {
            // Past an hour the seconds are dropped, so the minutes round up instead.
            var allMinutes = (whole + 59) / 60;
            var (hours, minutes) = (allMinutes / 60, allMinutes % 60);
            return minutes > 0 ? Join(hours, PlanningTexts.Hours, minutes, PlanningTexts.Minutes) : Unit(hours, PlanningTexts.Hours);
        }
        var (wholeMinutes, rest) = (whole / 60, whole % 60);
        if (wholeMinutes > 0) return rest > 0 ? Join(wholeMinutes, PlanningTexts.Minutes, rest, PlanningTexts.Seconds) : Unit(wholeMinutes, PlanningTexts.Minutes);
        return Unit(rest, PlanningTexts.Seconds);
    }

    private static string Unit(long value, TwoLanguages unit) =>
        value.ToString(CultureInfo.InvariantCulture) + " " + unit.Current;

    private static string Join(long first, TwoLanguages firstUnit, long second, TwoLanguages secondUnit) =>
        Unit(first, firstUnit) + " " + Unit(second, secondUnit);
}

/// <summary>One label's wait text, made again only when the whole seconds it shows or the language change.</summary>
internal sealed class CachedWait
{
    private long seconds = long.MinValue;
    private string? format;
    private string text = "";

    public static CachedWait[] Many(int count) => [.. Enumerable.Range(0, count).Select(_ => new CachedWait())];

    /// <summary>The same text as <see cref="WaitTime.Text"/>: it depends only on the seconds rounded up and the language.</summary>
    public string Of(double? until)
    {
        if (until is not { } s) return "";
        if (s > WaitTime.Day) return PlanningTexts.OverADay.Current;
        var whole = (long)Math.Ceiling(Math.Max(s, 1));
        var language = PlanningTexts.WaitFormat.Current;
        if (whole == seconds && ReferenceEquals(language, format)) return text;
        (seconds, format) = (whole, language);
        return text = WaitTime.Text(s);
    }
}
