/*
 * Writes the scores screen from the local profile: a block per leaderboard, the portal statistics,
 * the title and the scoring rule. The provider's leaderboards request reaches the inherited Open,
 * which runs Refresh and then shows the screen; a language change while it is shown runs Refresh
 * again. Blocks and AchievementTexts.Leaderboards are paired by index, so their order must agree.
 */
using System.Globalization;
using System.Text;
using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>One leaderboard's block on the scores screen.</summary>
public sealed record LeaderboardBlock(TextLabel Title, TextLabel Best, TextLabel Recent);

/// <summary>The local profile's scores screen: each leaderboard's best score and its latest posts.</summary>
public sealed class ScoresView : ProfileScreenView
{
    public TextLabel? ruleText;
    public TextLabel? portalText;
    public List<LeaderboardBlock> blocks = [];

    protected override void ListenForRequests(LocalGameServices services, Action open, bool listen)
    {
        if (listen) services.LeaderboardsScreenRequested += open;
        else services.LeaderboardsScreenRequested -= open;
    }

    public override void Refresh()
    {
        var boards = local?.Profile.Leaderboards ?? [];
        for (var i = 0; i < blocks.Count && i < AchievementTexts.Leaderboards.Length; i++)
        {
            var entry = AchievementTexts.Leaderboards[i];
            var block = blocks[i];
            block.Title.Text = entry.Title.Current;
            if (!boards.TryGetValue(Configuration.Identifier(entry.Constant), out var record))
            {
                // Both labels are overwritten, because they may still hold the text of an earlier
                // refresh.
                block.Best.Text = ServiceTexts.NoScoreYet.Current;
                block.Recent.Text = "";
                continue;
            }
            block.Best.Text = ServiceTexts.BestScore.Current + ProfileDates.Score(record.Best);
            var recent = new StringBuilder(ServiceTexts.RecentPosts.Current);
            // Walks backwards, so the last entry of Recent comes first: three entries are written
            // as 2, 1, 0. An empty list leaves only the heading.
            for (var p = record.Recent.Count - 1; p >= 0; p--)
                recent.Append('\n').Append(ProfileDates.Show(record.Recent[p].Time)).Append("   ").Append(ProfileDates.Score(record.Recent[p].Score));
            block.Recent.Text = recent.ToString();
        }
        // Each statistic becomes one formatted piece, parted by three spaces; without a provider
        // or statistics the label is emptied.
        if (portalText is not null)
            portalText.Text = string.Join("   ", (local?.Profile.PortalStatistics ?? []).Select(p =>
                string.Format(CultureInfo.InvariantCulture, ServiceTexts.PortalStatistic.Current, ServiceTexts.PortalStatisticName(p.Key), ProfileDates.Score(p.Value))));
        if (titleText is not null) titleText.Text = ServiceTexts.ScoresTitle.Current;
        if (ruleText is not null)
        {
            // Takes the descriptions from the whole leaderboard list, including a leaderboard that
            // has no block or no score yet.
            var figures = string.Join(", ", AchievementTexts.Leaderboards.Select(l => l.Description.Current));
            ruleText.Text = string.Format(CultureInfo.InvariantCulture, ServiceTexts.ScoreRule.Current, figures);
        }
    }
}
