/*
 * Lays out the achievements screen as two columns of rows, with a summary line above and a note
 * below. Build gets its card and view from ProfileScreenLayout, makes one row for each entry of
 * AchievementTexts.Achievements, and hands the labels to the AchievementsView. The texts are left
 * empty here.
 */
using Copyworks.Engine;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The achievements screen of the local profile: seventeen rows in two columns, opened over the options.</summary>
public sealed class AchievementsScreen : ISceneBuilder
{
    public const string Key = "AchievementsScreen";
    public const float Width = 1180, Height = 660, RowHeight = 56, ColumnWidth = 560;

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        var (card, view) = ProfileScreenLayout.Create<AchievementsView>(context, Key, Width, Height, -Height / 2 + 30);
        view.summaryText = Ui.Text(card, "SummaryText", new Place(0, -Height / 2 + 60, 600, 22), new FontSize(14),
            TextAlignment.Centre, "", Theme.SoftInk);
        // Rounds up so that an odd count puts the extra row on the left: 17 gives 9 rows there and
        // 8 on the right.
        var rowsPerColumn = (AchievementTexts.Achievements.Length + 1) / 2;
        for (var i = 0; i < AchievementTexts.Achievements.Length; i++)
        {
            var column = i / rowsPerColumn;
            // The columns are centred at -286 and 286, which leaves 12 between them.
            var x = (column == 0 ? -1 : 1) * (ColumnWidth / 2 + 6);
            // Rows step by 60 from y = -220. The ninth is centred at 260 and ends at 288, just
            // above the note, which starts at 298.
            var y = -Height / 2 + 110 + (i % rowsPerColumn) * (RowHeight + 4);
            var row = Ui.Object(scene, card, "Achievement" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), x, y, ColumnWidth, RowHeight);
            Ui.Panel(row, PanelLook.Card, blocksInput: false).Tint = new Color(250, 246, 238);
            var marker = Ui.Object(scene, row, "Marker", -ColumnWidth / 2 + 26, 0, 32, 32);
            var markerPanel = Ui.Panel(marker, PanelLook.Card, blocksInput: false);
            // Half of the marker's 32, which makes it a circle.
            markerPanel.CornerRadius = 16;
            var title = Ui.Text(row, "TitleText", new Place(28, -12, ColumnWidth - 80, 24), new FontSize(16), TextAlignment.Left);
            title.Bold = true;
            var description = Ui.Text(row, "DescriptionText", new Place(-40, 13, ColumnWidth - 216, 22), new FontSize(13),
                TextAlignment.Left, "", Theme.SoftInk);
            var status = Ui.Text(row, "StatusText", new Place(ColumnWidth / 2 - 104, 13, 196, 22), new FontSize(12), TextAlignment.Right);
            // Added in the order of the achievements, so the row at index i belongs to achievement
            // i.
            view.rows.Add(new AchievementRow(markerPanel, title, description, status));
        }
        view.noteText = Ui.Text(card, "NoteText", new Place(0, Height / 2 - 22, Width - 80, 20), new FontSize(11),
            TextAlignment.Centre, "", Theme.SoftInk);
    }

    public void Connect(SceneContext context) { }
}
