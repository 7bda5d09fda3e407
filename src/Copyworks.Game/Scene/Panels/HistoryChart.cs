/*
 * Builds the income chart's panel and ties it to the recorder it draws from. Build adds
 * IncomeHistory to the extras object and IncomeChart to the card, then fills the chart with a
 * fixed stock of hidden lines, bands and labels. Connect gives both components the game objects
 * they read and binds the series, range and open buttons. The drawing itself is left to
 * IncomeChart, which works with the parts prepared here.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The income history: its recorder on the extras object, and the chart panel, opened from a button on the
/// statistics card. Comes after the statistics panel and the save tools in the builder list.
/// </summary>
public sealed class HistoryChart : ISceneBuilder
{
    public const string Key = "IncomeChartPanel";
    public const float Width = 1180, Height = 640;
    public const float PlotWidth = 1000, PlotHeight = 400;

    /// <summary>
    /// Position is meaning here: entry i names the button for (ChartRange)i, and SeriesNames does
    /// the same for ChartSeries. Reordering either enum without its array would put wrong captions
    /// on the buttons.
    /// </summary>
    private static readonly TwoLanguages[] RangeNames = [ChartTexts.LastHour, ChartTexts.LastDay, ChartTexts.AllTime];
    private static readonly TwoLanguages[] SeriesNames = [ChartTexts.CashPerSecond, ChartTexts.CopiesPerSecond, ChartTexts.CashOwned];

    public void Build(SceneContext context)
    {
        context.Add(context.GetObject(SaveToolsPanel.ExtrasKey).AddComponent<IncomeHistory>());

        var root = context.AddObject(Key, Ui.Overlay(context.Scene, Key, Width, Height));
        var card = Ui.CardOf(root);
        var chart = context.Add(card.AddComponent<IncomeChart>());
        chart.headerText = Ui.Text(card, "HeaderText", new Place(0, -285, 600, 40), new FontSize(26));
        chart.headerText.Bold = true;
        // The three series buttons are centred at -460, -280 and -100, which leaves 10 between
        // them. Each is named after its enum value, and its index is the one Connect casts back to
        // a ChartSeries.
        chart.seriesButtons = [.. Enumerable.Range(0, 3).Select(i => Ui.Button(card, "Series" + (ChartSeries)i, new Place(-460 + 180 * i, -232, 170, 40),
            "", new FontSize(15)))];
        // The range buttons share the row, centred at 200, 350 and 500. The first starts at 130,
        // well clear of the last series button, which ends at -15.
        chart.rangeButtons = [.. Enumerable.Range(0, 3).Select(i => Ui.Button(card, "Range" + (ChartRange)i, new Place(200 + 150 * i, -232, 140, 40),
            "", new FontSize(15)))];

        // Shifted 50 to the right, the plot runs from -450 to 550 on a card that reaches 590 each
        // way, leaving a margin of 140 on the left and 40 on the right.
        var plot = Ui.Object(context.Scene, card, "Plot", 50, 10, PlotWidth, PlotHeight);
        Ui.Panel(plot, PanelLook.Card, blocksInput: false).Tint = new Color(250, 247, 240);
        chart.plot = plot;
        // Creation order is stacking order, since later siblings lie on top: gap bands at the
        // bottom, then grid lines, city marks, the income line and finally the labels. Moving a
        // pool changes what covers what.
        chart.gapBands = Pool(plot, "Gap", 12, () => new Color(225, 222, 215));
        chart.valueLines = Pool(plot, "ValueLine", 8, () => new Color(228, 224, 216));
        chart.timeLines = Pool(plot, "TimeLine", 8, () => new Color(236, 232, 225));
        chart.cityMarks = Pool(plot, "CityMark", 14, () => new Color(214, 160, 52));
        var lineObject = Ui.Object(context.Scene, plot, "Line", 0, 0, PlotWidth, PlotHeight);
        chart.line = lineObject.AddComponent<Polyline>();
        chart.line.Color = Theme.Accent;
        chart.line.Thickness = 2.5f;
        // Each label pool is as large as the pool of marks it goes with: 8 value lines, 8 time
        // lines, 14 city marks and 12 gaps. Change the counts in pairs.
        chart.valueLabels = Labels(plot, "ValueLabel", 8, 110, TextAlignment.Right, Theme.SoftInk);
        chart.timeLabels = Labels(plot, "TimeLabel", 8, 90, TextAlignment.Centre, Theme.SoftInk);
        chart.cityLabels = Labels(plot, "CityLabel", 14, 200, TextAlignment.Left, new Color(160, 110, 20));
        chart.gapLabels = Labels(plot, "GapLabel", 12, 80, TextAlignment.Centre, Theme.SoftInk);
        chart.emptyText = Ui.Text(plot, "EmptyText", new Place(0, 0, 700, 60), new FontSize(18), TextAlignment.Centre, "", Theme.SoftInk);

        chart.footnoteText = Ui.Text(card, "FootnoteText", new Place(50, 275, PlotWidth, 30), new FontSize(14),
            TextAlignment.Centre, "", Theme.SoftInk);

        var stats = Ui.CardOf(context.GetObject(StatisticsPanel.Key));
        // Spans -250 to -10 in a row centred 34 above the card's lower edge. The income breakdown
        // button takes 10 to 250 in the same row, so the two have to be moved together.
        Ui.Button(stats, "IncomeChartButton", new Place(-130, StatisticsPanel.Height / 2 - 34, 240, 44),
            "", new FontSize(16), ButtonLook.Accent);
    }

    public void Connect(SceneContext context)
    {
        var history = context.Get<IncomeHistory>();
        history.cashController = context.Get<CashController>();
        history.arrayofCopiers = context.Get<ArrayofCopiers>();
        history.globalModifiers = context.Get<GlobalModifiers>();

        var root = context.GetObject(Key);
        var chart = context.Get<IncomeChart>();
        chart.history = history;
        chart.cashController = context.Get<CashController>();
        chart.globalModifiers = context.Get<GlobalModifiers>();
        for (var i = 0; i < 3; i++)
        {
            // The listeners capture these copies, which are new on each pass. Capturing i itself
            // would leave every button asking for value 3, where the loop ends.
            var range = (ChartRange)i;
            var series = (ChartSeries)i;
            chart.rangeButtons[i].AddListener(() => chart.ShowRange(range));
            chart.seriesButtons[i].AddListener(() => chart.ShowSeries(series));
            Translate(chart.rangeButtons[i], RangeNames[i]);
            Translate(chart.seriesButtons[i], SeriesNames[i]);
        }

        var open = OptionsPanel.ButtonIn(Ui.CardOf(context.GetObject(StatisticsPanel.Key)), "IncomeChartButton");
        Translate(open, ChartTexts.OpenButton);
        // The range is chosen before the panel is shown, so the listeners are added in that order.
        open.AddListener(chart.ShowFittingRange);
        open.AddListener(root.Show);
    }

    private static void Translate(Button button, TwoLanguages text) =>
        Language.TranslationSetUp.Translate(Ui.Caption(button), text.Turkish, text.English);

    /// <summary>
    /// Makes count hidden images named by number, such as Gap0 to Gap11. They start as 1 by 1 at
    /// the centre, and their place and size are left to the chart. The colour function is called
    /// once for each image.
    /// </summary>
    private static List<Image> Pool(SceneObject plot, string name, int count, Func<Color> colour)
    {
        var pool = new List<Image>(count);
        for (var i = 0; i < count; i++)
        {
            var image = Ui.Image(plot, name + i, 0, 0, 1, 1);
            image.Color = colour();
            // Without this a band or line could not be stretched freely to a long, thin shape.
            image.PreserveAspect = false;
            image.GameObject.Hide();
            pool.Add(image);
        }
        return pool;
    }

    /// <summary>
    /// The text counterpart of Pool: the labels start hidden and empty, with only their width,
    /// alignment and colour fixed. Wrapping is off so that a long value stays on one line.
    /// </summary>
    private static List<TextLabel> Labels(SceneObject plot, string name, int count, float width, TextAlignment alignment, Color colour)
    {
        var pool = new List<TextLabel>(count);
        for (var i = 0; i < count; i++)
        {
            var label = Ui.Text(plot, name + i, new Place(0, 0, width, 22), new FontSize(13), alignment, "", colour);
            label.Wrap = false;
            label.GameObject.Hide();
            pool.Add(label);
        }
        return pool;
    }
}
