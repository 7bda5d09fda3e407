using System.Globalization;
using System.Text;
using Copyworks.Game.Core;

namespace Copyworks.Game.Rewards;

/// <summary>
/// The bonus labels are recomposed every frame but change about once a second; these keep the last
/// text and build a new one only when a piece has changed.
/// </summary>
internal sealed class CountdownText
{
    private string? lead, format;
    private CompositeFormat? parsed;
    private int minutes = -1, seconds = -1;
    private string result = "";

    /// <summary>The lead text and the remaining time in whole minutes and seconds, cut, never below zero.</summary>
    public string Of(string leadText, string minutesFormat, float remaining)
    {
        // A counter carried past its time (time away) is settled in the same frame; until then show zero.
        var left = float.IsFinite(remaining) && remaining > 0 ? remaining : 0f;
        var m = (int)(left / 60f);
        var s = (int)(left % 60f);
        if (m == minutes && s == seconds && ReferenceEquals(leadText, lead) && ReferenceEquals(minutesFormat, format)) return result;
        if (!ReferenceEquals(minutesFormat, format) || parsed is null) parsed = CompositeFormat.Parse(minutesFormat);
        lead = leadText;
        format = minutesFormat;
        minutes = m;
        seconds = s;
        // The numbers are written into a buffer of the stack: the one text made is the label's.
        Span<char> time = stackalloc char[64];
        return result = time.TryWrite(CultureInfo.InvariantCulture, parsed, out var written, m, s)
            ? string.Concat(leadText, time[..written])
            : leadText + string.Format(CultureInfo.InvariantCulture, parsed, m, s);
    }
}

/// <summary>The ready labels that carry a number: the active time of the two timed bonuses and a minute of cash.</summary>
internal sealed class ReadyDescriptions
{
    private readonly Cached doubleValue = new(), tripleSpeed = new(), instantCash = new();

    public string DoubleValue(string lead, float activeTime, string unit) => doubleValue.Of(lead, activeTime, unit, null);

    public string TripleSpeed(string lead, float activeTime, string unit) => tripleSpeed.Of(lead, activeTime, unit, null);

    public string InstantCash(string lead, float amount, string billionSuffix) => instantCash.Of(lead, amount, "", billionSuffix);

    private sealed class Cached
    {
        private string? lead, tail, suffix;
        private float number = float.NaN;
        private int formatVersion = -1;
        private string result = "";

        /// <summary>With a billions suffix the number is cash in the short format, otherwise a plain number.</summary>
        public string Of(string leadText, float value, string tailText, string? billionSuffix)
        {
            if (value.Equals(number) && ReferenceEquals(leadText, lead) && ReferenceEquals(tailText, tail)
                && ReferenceEquals(billionSuffix, suffix) && formatVersion == NumberFormats.Version) return result;
            formatVersion = NumberFormats.Version;
            lead = leadText;
            tail = tailText;
            suffix = billionSuffix;
            number = value;
            var shown = billionSuffix is null ? value.ToString(CashController.NumberCulture) : CashController.Format(value, billionSuffix);
            return result = string.Concat(leadText, shown, tailText);
        }
    }
}

/// <summary>The four parts of the active-bonus summary, joined only when one of them changes.</summary>
internal sealed class JoinedText
{
    private string? a, b, c, d;
    private string result = "";

    public string Of(string first, string second, string third, string fourth)
    {
        if (ReferenceEquals(first, a) && ReferenceEquals(second, b) && ReferenceEquals(third, c) && ReferenceEquals(fourth, d))
            return result;
        a = first;
        b = second;
        c = third;
        d = fourth;
        return result = string.Concat(first, second, third, fourth);
    }
}
