using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;

namespace Copyworks.Game.Progression;

public enum ChartRange
{
    LastHour,
    LastDay,
    AllTime,
}

public enum ChartSeries
{
    CashPerSecond,
    CopiesPerSecond,
    CashOwned,
}

/// <summary>
/// The statistics' line chart of the income history: a logarithmic value axis, round times along the bottom,
/// the city moves marked, and the stretches the game was closed left as gaps. Redrawn only when something it shows changed.
/// </summary>
public sealed class IncomeChart : Component
{
    public IncomeHistory? history;
    public CashController? cashController;
    public GlobalModifiers? globalModifiers;
    public ChartRange range = ChartRange.LastDay;
    public ChartSeries series = ChartSeries.CashPerSecond;

    /// <summary>Set by the scene: the plot area and the widgets drawn in it, made once and reused.</summary>
    public SceneObject? plot;
    public Polyline? line;
    public TextLabel? emptyText;
    public TextLabel? headerText;
    public TextLabel? footnoteText;
    public List<Image> valueLines = [];
    public List<TextLabel> valueLabels = [];
    public List<Image> timeLines = [];
    public List<TextLabel> timeLabels = [];
    public List<Image> cityMarks = [];
    public List<TextLabel> cityLabels = [];
    public List<Image> gapBands = [];
    public List<TextLabel> gapLabels = [];
    public Button[] rangeButtons = [];
    public Button[] seriesButtons = [];

    private int shown = int.MinValue;

    /// <summary>Points further apart than this in the minute part of the history mean the game was closed between them.</summary>
    public static readonly TimeSpan MinuteGap = TimeSpan.FromSeconds(180);
    public static readonly TimeSpan HourGap = TimeSpan.FromHours(2.5);

    public void ShowRange(ChartRange chosen) { range = chosen; shown = int.MinValue; }

    /// <summary>The shortest range that holds all the history there is, so a young shop's line fills the chart.</summary>
    public static ChartRange FittingRange(IReadOnlyList<IncomeHistoryPoint> points, DateTimeOffset now)
    {
        if (points.Count == 0) return ChartRange.LastHour;
        var held = now - points[0].Time;
        return held <= TimeSpan.FromHours(1) ? ChartRange.LastHour : held <= TimeSpan.FromDays(1) ? ChartRange.LastDay : ChartRange.AllTime;
    }

    /// <summary>The chart opens on the range that fits its history.</summary>
    public void ShowFittingRange() => ShowRange(FittingRange(history?.Points ?? [], Services.LocalClock.GetUtcNow()));
    public void ShowSeries(ChartSeries chosen) { series = chosen; shown = int.MinValue; }

    protected override void OnFrame()
    {
        var now = Services.LocalClock.GetUtcNow();
        var signature = HashCode.Combine(history?.Version ?? 0, range, series, LanguageManager.selectedLanguage,
            NumberFormats.Version, now.ToUnixTimeSeconds() / 60);
        if (signature == shown) return;
        shown = signature;
        Redraw(now);
    }

    /// <summary>The span the chosen range covers, ending now.</summary>
    public (DateTimeOffset From, DateTimeOffset To) Span(DateTimeOffset now)
    {
        var points = history?.Points ?? [];
        return range switch
        {
            ChartRange.LastHour => (now.AddHours(-1), now),
            ChartRange.LastDay => (now.AddDays(-1), now),
            _ => (points.Count > 0 && points[0].Time < now.AddHours(-1) ? points[0].Time : now.AddHours(-1), now),
        };
    }

    public double ValueOf(IncomeHistoryPoint p) => series switch
    {
        ChartSeries.CopiesPerSecond => p.CopiesPerSecond,
        ChartSeries.CashOwned => p.CashOwned,
        _ => p.CashPerSecond,
    };

    /// <summary>Whether the game was closed between two neighbouring points.</summary>
    public static bool IsGap(IncomeHistoryPoint before, IncomeHistoryPoint after, DateTimeOffset now)
    {
        var apart = TimeSpan.FromSeconds(after.UnixSeconds - before.UnixSeconds);
        var inMinutePart = now - before.Time <= IncomeHistoryRetention.MinuteSpan;
        return apart > (inMinutePart ? MinuteGap : HourGap);
    }

    private void Redraw(DateTimeOffset now)
    {
        if (headerText is not null) headerText.Text = ChartTexts.Header.Current;
        if (footnoteText is not null) footnoteText.Text = ChartTexts.Footnote.Current;
        for (var i = 0; i < rangeButtons.Length; i++) rangeButtons[i].Look = i == (int)range ? ButtonLook.Accent : ButtonLook.Plain;
        for (var i = 0; i < seriesButtons.Length; i++) seriesButtons[i].Look = i == (int)series ? ButtonLook.Accent : ButtonLook.Plain;
        if (plot is null || line is null) return;

        var (from, to) = Span(now);
        var seconds = (to - from).TotalSeconds;
        var all = history?.Points ?? [];
        var inRange = all.Where(p => p.Time >= from && p.Time <= to).ToList();
        var scale = ChartAxes.ScaleFor(inRange.Select(ValueOf));
        float X(IncomeHistoryPoint p) => (float)((p.Time - from).TotalSeconds / seconds);

        var path = new List<Vector2>(inRange.Count + 8);
        var gaps = new List<(float From, float To)>();
        var moves = new List<(float X, int City)>();
        for (var i = 0; i < inRange.Count; i++)
        {
            var p = inRange[i];
            if (i > 0 && IsGap(inRange[i - 1], p, now))
            {
                path.Add(Polyline.Break);
                gaps.Add((X(inRange[i - 1]), X(p)));
            }
            if (i > 0 && p.City != inRange[i - 1].City) moves.Add((X(p), p.City));
            path.Add(new Vector2(X(p), scale.Y(ValueOf(p))));
        }
        // Closed since the last point: the stretch up to now is a gap too.
        if (inRange.Count > 0 && IsGap(inRange[^1], new IncomeHistoryPoint(now.ToUnixTimeSeconds(), 0, 0, 0, 0), now))
            gaps.Add((X(inRange[^1]), 1));
        line.SetPoints(path);
        if (emptyText is not null) emptyText.Text = inRange.Count == 0 ? ChartTexts.Empty.Current : "";

        var size = plot.Size;
        var decades = scale.Decades().ToList();
        Place(valueLines, valueLabels, decades.Count, i =>
        {
            var y = scale.Y(decades[i]);
            return (new Vector2(0, (y - 0.5f) * size.Y), new Vector2(size.X, 1), new Vector2(-size.X / 2 - 60, (y - 0.5f) * size.Y), Amount(decades[i]));
        });
        var ticks = ChartAxes.TimeTicks(from, to, Services.LocalClock.LocalTimeZone, ChartTexts.Culture);
        Place(timeLines, timeLabels, ticks.Count, i =>
        {
            var x = (ticks[i].Position - 0.5f) * size.X;
            return (new Vector2(x, 0), new Vector2(1, size.Y), new Vector2(x, size.Y / 2 + 18), ticks[i].Label);
        });
        Place(cityMarks, cityLabels, moves.Count, i =>
        {
            var x = (moves[i].X - 0.5f) * size.X;
            var name = globalModifiers?.CityName(moves[i].City) ?? moves[i].City.ToString(CashController.NumberCulture);
            // The label starts just right of its mark (its box is 200 wide and left-aligned), kept inside the plot.
            var labelCentre = Math.Min(x + 4 + 100, size.X / 2 - 100);
            return (new Vector2(x, 0), new Vector2(2, size.Y), new Vector2(labelCentre, -size.Y / 2 + 12 + 16 * (i % 3)), "→ " + name);
        });
        Place(gapBands, gapLabels, gaps.Count, i =>
        {
            var (a, b) = gaps[i];
            var width = Math.Max(2, (b - a) * size.X);
            var centre = ((a + b) / 2 - 0.5f) * size.X;
            return (new Vector2(centre, 0), new Vector2(width, size.Y), new Vector2(centre, size.Y / 2 - 14), width > 60 ? ChartTexts.Offline.Current : "");
        });
    }

    private string Amount(double value)
    {
        var text = cashController?.CurrencyConverter((float)value) ?? CashController.Format((float)value, LanguageController.DefaultBillionString);
        return series == ChartSeries.CopiesPerSecond ? text : "$" + text;
    }

    /// <summary>Shows the first <paramref name="count"/> widgets of a pool where the layout puts them and hides the rest.</summary>
    private static void Place(List<Image> marks, List<TextLabel> labels, int count,
        Func<int, (Vector2 Mark, Vector2 MarkSize, Vector2 Label, string Text)> layout)
    {
        for (var i = 0; i < Math.Max(marks.Count, labels.Count); i++)
        {
            var visible = i < count;
            if (!visible)
            {
                if (i < marks.Count) marks[i].GameObject.Hide();
                if (i < labels.Count) labels[i].GameObject.Hide();
                continue;
            }
            var (mark, markSize, label, text) = layout(i);
            if (i < marks.Count)
            {
                marks[i].GameObject.LocalPosition = mark;
                marks[i].GameObject.Size = markSize;
                marks[i].GameObject.Show();
            }
            if (i < labels.Count)
            {
                labels[i].GameObject.LocalPosition = label;
                labels[i].Text = text;
                labels[i].GameObject.Show();
            }
        }
    }
}
