/*
 * Lays out one block of three labels per leaderboard in a two-by-two grid and hands the labels to
 * ScoresView, which the shared profile layout creates along with the card. All links are made
 * during Build, so nothing is left for Connect.
 */
using Copyworks.Engine;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The scores screen of the local profile: the four leaderboards, each with its best score and latest posts.</summary>
public sealed class ScoresScreen : ISceneBuilder
{
    public const string Key = "ScoresScreen";
    public const float Width = 900, Height = 600, BlockWidth = 410, BlockHeight = 220;

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        var (card, view) = ProfileScreenLayout.Create<ScoresView>(context, Key, Width, Height, -Height / 2 + 32);
        for (var i = 0; i < AchievementTexts.Leaderboards.Length; i++)
        {
            // Even indexes go left and odd ones right, at -215 and 215, leaving 20 between
            // columns.
            var x = (i % 2 == 0 ? -1 : 1) * (BlockWidth / 2 + 10);
            // The first two blocks sit at -126 and the next two at 106, 12 apart. A fifth
            // leaderboard would land on top of the third, so the grid holds four.
            var y = (i < 2 ? -1 : 1) * (BlockHeight / 2 + 6) - 10;
            var block = Ui.Object(scene, card, "Leaderboard" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, BlockWidth, BlockHeight);
            Ui.Panel(block, PanelLook.Card, blocksInput: false).Tint = new Color(250, 246, 238);
            var title = Ui.Text(block, "TitleText", new Place(0, -BlockHeight / 2 + 22, BlockWidth - 30, 26), new FontSize(18));
            title.Bold = true;
            var best = Ui.Text(block, "BestText", new Place(0, -BlockHeight / 2 + 52, BlockWidth - 30, 24), new FontSize(16),
                TextAlignment.Centre, "", Theme.Accent);
            best.Bold = true;
            var recent = Ui.Text(block, "RecentText", new Place(0, 30, BlockWidth - 60, 130), new FontSize(13),
                TextAlignment.Top, "", Theme.SoftInk);
            // Blocks are added in the order of AchievementTexts.Leaderboards, so a block's index
            // matches its leaderboard's.
            view.blocks.Add(new LeaderboardBlock(title, best, recent));
        }
        view.portalText = Ui.Text(card, "PortalText", new Place(0, Height / 2 - 62, Width - 80, 20), new FontSize(13),
            TextAlignment.Centre, "", Theme.Accent);
        view.ruleText = Ui.Text(card, "RuleText", new Place(0, Height / 2 - 30, Width - 80, 40), new FontSize(12),
            TextAlignment.Centre, "", Theme.SoftInk);
    }

    public void Connect(SceneContext context) { }
}
