using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;

namespace Copyworks.Game.Progression;

/// <summary>The statistics panel's four blocks: rates, this city's totals, lifetime totals with scores, durations.</summary>
public sealed class StatsPanelText : Component
{
    public TextLabel? statsTextTop;
    public TextLabel? statsTextMiddle;
    public TextLabel? statsTextBottom;
    public TextLabel? statsTextLast;
    public CashController? cashController;
    public ArrayofCopiers? arrayofCopiers;
    public OfflineEarnings? offlineEarnings;
    public LanguageController? languageController;

    private TimeSpan onlineDuration;
    private TimeSpan offlineDuration;
    private string onlineDurationString = "";
    private string offlineDurationString = "";

    protected override void OnFrame()
    {
        var t = languageController;
        if (t is null) return;
        var cash = cashController;
        var floor = arrayofCopiers;
        var cashSinceStart = cash?.cashSinceStart ?? 0f;
        var copiesSinceStart = floor?.copiesSinceStart ?? 0f;

        SetText(statsTextTop, t.statsPanelString1 + A(cash?.cashPerSecond ?? 0f) + t.statsPanelString2 + A(floor?.copyPerSecond ?? 0f));
        SetText(statsTextMiddle, t.statsPanelString3 + A(cash?.cashEarned ?? 0f) + t.statsPanelString4 + A(floor?.copyMade ?? 0f));
        SetText(statsTextBottom, t.statsPanelString5 + A(cashSinceStart) + t.statsPanelString6 + A(copiesSinceStart)
            + t.statsPanelString7 + A(MathF.Sqrt(cashSinceStart)) + t.statsPanelString8 + A(MathF.Sqrt(copiesSinceStart))
            + t.statsPanelString9);

        onlineDuration = Span(cash?.timeSinceStart ?? 0f);
        offlineDuration = Span(offlineEarnings?.secondsOffline ?? 0);
        onlineDurationString = FormatDuration(t.statsPanelDaysString, onlineDuration);
        offlineDurationString = FormatDuration(t.statsPanelDaysString, offlineDuration);
        SetText(statsTextLast, t.statsPanelString10 + onlineDurationString + t.statsPanelString11 + offlineDurationString);
    }

    /// <summary>
    /// A number of seconds as a time span. A value no span can hold (negative, not a number, or
    /// beyond the largest span) shows as zero rather than stopping the panel.
    /// </summary>
    public static TimeSpan Span(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 && seconds < TimeSpan.MaxValue.TotalSeconds - 1
            ? TimeSpan.FromSeconds(seconds)
            : TimeSpan.Zero;

    /// <summary>Fills the language's duration format with the whole days, hours, minutes and seconds of the span.</summary>
    public static string FormatDuration(string format, TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, format, span.Days, span.Hours, span.Minutes, span.Seconds);

    private string A(float value) =>
        cashController?.CurrencyConverter(value)
        ?? CashController.Format(value, languageController?.billionString ?? LanguageController.DefaultBillionString);

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
