/*
 * Sets out a table with a row for each copier slot, seven summary lines and a note, all left empty
 * for IncomeBreakdownView to fill. Build puts the view on the card and stores the labels in its
 * arrays; Connect gives it the game objects it reads and makes the button on the statistics card
 * show the page. Both steps look up the statistics card, so that card has to exist first.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Planning;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The page on where the income comes from, opened from a button on the statistics card. Comes after the
/// statistics panel and the income chart in the builder list.
/// </summary>
public sealed class IncomeBreakdownPanel : ISceneBuilder
{
    public const string Key = "IncomeBreakdownPanel";
    public const string OpenButtonName = "IncomeBreakdownButton";
    public const float Width = 1180, Height = 640;
    /// <summary>
    /// Offsets from the card's centre, growing downwards. Row r sits at -200 + 24 * r, so row 12 is
    /// at 88 and row 13 would land on the first summary line at 112. With more than thirteen slots
    /// the rows and lines would collide unless these numbers change.
    /// </summary>
    private const float RowTop = -200, RowStep = 24, LineTop = 112, LineStep = 24;

    // Centre and width of each column: slot, machine, base, speed, value, health, boss, income.
    private static readonly (float X, float Width)[] Cells =
        [(-540, 50), (-420, 180), (-230, 190), (-75, 110), (45, 110), (165, 110), (290, 120), (450, 190)];

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, Key, Width, Height));
        var card = Ui.CardOf(root);
        var view = context.Add(card.AddComponent<IncomeBreakdownView>());
        view.headerText = Ui.Text(card, "HeaderText", new Place(0, -285, 900, 40), new FontSize(24));
        view.headerText.Bold = true;
        // Headers and rows take their columns from the same Cells array, so a header and the cells
        // below it share centre and width.
        view.columnHeaders = [.. Cells.Select((cell, c) => Cell(card, "Column" + c, cell, -236, Theme.SoftInk, bold: true))];
        // Indexed as rows[slot][column], both from 0. The last column, the income, is the bold
        // one.
        view.rows = [.. Enumerable.Range(0, ArrayofCopiers.SlotCount).Select(r =>
            Cells.Select((cell, c) => Cell(card, $"Row{r}Cell{c}", cell, RowTop + r * RowStep, Theme.Ink, bold: c == Cells.Length - 1)).ToArray())];

        // The literal 7 here, the loop bound and the test for i == 6 belong together. The seven
        // lines run from 112 down to 256 in steps of 24, just above the note.
        view.lineNames = new TextLabel[7];
        view.lineValues = new TextLabel[7];
        for (var i = 0; i < 7; i++)
        {
            var y = LineTop + i * LineStep;
            var last = i == 6;
            // Names are aligned right and end at 180, values are aligned left and start at 210, so
            // each pair meets across a gap of 30 whatever the length of its text.
            view.lineNames[i] = Ui.Text(card, "Line" + i, new Place(-110, y, 580, 22), new FontSize(16), TextAlignment.Right, "", Theme.Ink);
            view.lineValues[i] = Ui.Text(card, "LineValue" + i, new Place(390, y, 360, 22), new FontSize(16), TextAlignment.Left, "", last ? Theme.Accent : Theme.Ink);
            // The first and last lines are bold, and the last also has its value in the accent
            // colour.
            view.lineNames[i].Bold = view.lineValues[i].Bold = last || i == 0;
        }
        view.noteText = Ui.Text(card, "NoteText", new Place(0, 286, 1080, 40), new FontSize(13), TextAlignment.Centre, "", Theme.SoftInk);

        var stats = Ui.CardOf(context.GetObject(StatisticsPanel.Key));
        Ui.Button(stats, OpenButtonName, new Place(130, StatisticsPanel.Height / 2 - 34, 240, 44), "", new FontSize(14));
    }

    /// <summary>
    /// Makes one single-line table label, used for headers and rows alike. Wrapping is off because
    /// rows are only 24 apart and a second line of text would run into the next.
    /// </summary>
    private static TextLabel Cell(SceneObject card, string name, (float X, float Width) cell, float y, Color colour, bool bold)
    {
        var label = Ui.Text(card, name, new Place(cell.X, y, cell.Width, 22), new FontSize(14), TextAlignment.Centre, "", colour);
        label.Wrap = false;
        label.Bold = bold;
        return label;
    }

    public void Connect(SceneContext context)
    {
        var view = context.Get<IncomeBreakdownView>();
        view.arrayofCopiers = context.Get<ArrayofCopiers>();
        view.cashController = context.Get<CashController>();
        view.createCopierList = context.Get<CreateCopierList>();

        var root = context.GetObject(Key);
        var open = OptionsPanel.ButtonIn(Ui.CardOf(context.GetObject(StatisticsPanel.Key)), OpenButtonName);
        Language.TranslationSetUp.Translate(Ui.Caption(open), PlanningTexts.OpenButton.Turkish, PlanningTexts.OpenButton.English);
        // The press only shows the overlay; no refresh of the view is requested here.
        open.AddListener(root.Show);
    }
}
