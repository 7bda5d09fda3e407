/*
 * Checks the statistics panel at two levels. The duration helpers are called directly with plain
 * numbers and need no game. The panel tests start a real game, open the panel through its button,
 * write figures into the controllers, run a frame so the labels are rebuilt, and compare the text.
 * The floor is frozen in these tests, because its own pass would otherwise overwrite the planted
 * figures.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Progression;

public sealed class StatisticsDurationTests
{
    /// <summary>
    /// D2 pads to at least two digits but does not cut longer numbers, so 125 days prints as 125d.
    /// </summary>
    private const string English = "{0:D2}d:{1:D2}h:{2:D2}m:{3:D2}s";

    /// <summary>
    /// The first case has one of each unit: 86,400 + 3,600 + 60 + 1 = 90,061 seconds. The last goes
    /// past 99 days.
    /// </summary>
    [Theory]
    [InlineData(90_061, "01d:01h:01m:01s")]
    [InlineData(3 * 86_400 + 5, "03d:00h:00m:05s")]
    [InlineData(7_200, "00d:02h:00m:00s")]
    [InlineData(0, "00d:00h:00m:00s")]
    [InlineData(125 * 86_400 + 59, "125d:00h:00m:59s")]
    public void Durations_take_days_hours_minutes_and_seconds_from_their_own_span(double seconds, string shown) =>
        Assert.Equal(shown, StatsPanelText.FormatDuration(English, StatsPanelText.Span(seconds)));

    /// <summary>
    /// A TimeSpan reaches roughly 9.2e11 seconds, so 1e300 is finite yet still out of range. The
    /// helper must return zero for it instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-5)]
    [InlineData(1e300)]
    public void A_duration_no_span_can_hold_shows_as_zero(double seconds) =>
        Assert.Equal(TimeSpan.Zero, StatsPanelText.Span(seconds));
}

[Collection(SceneCollection.Name)]
public sealed class StatisticsPanelTests
{
    private const string Card = "StatisticsPanel/Card/";

    /// <summary>
    /// The caller owns the returned game and must dispose it. The floor is frozen only after the
    /// clicks, so figures set afterwards stay put.
    /// </summary>
    private static TestGame OpenPanel()
    {
        var game = new TestGame();
        game.Frames(1);
        game.StartPlaying();
        game.Click("StatisticsButton");
        game.FreezeFloor();
        return game;
    }

    [Fact]
    public void The_four_blocks_show_rates_city_totals_lifetime_totals_with_scores_and_durations()
    {
        using var game = OpenPanel();
        var cash = game.Get<CashController>();
        var floor = game.Get<ArrayofCopiers>();
        floor.copyPerSecond = 12f;
        floor.copyMade = 4_500f;
        floor.copiesSinceStart = 250_000f;
        cash.cashEarned = 2_500f;
        cash.cashSinceStart = 1_000_000f;
        cash.timeSinceStart = 90_061f;
        game.Frames(1);
        // The ledger still accrues the floor's last income in this frame: read its figures afterwards.
        Assert.Equal("Cash / Second: " + cash.CurrencyConverter(cash.cashPerSecond) + "\nCopy / Second: 12", game.TextOf(Card + "StatsTextTop"));
        // Cash figures are read back from the controller, while the copies can be literal because
        // the frozen floor leaves them alone.
        Assert.Equal("Since Last Move\nCash Earned: " + cash.CurrencyConverter(cash.cashEarned) + "\nCopies Made: 4.500 K", game.TextOf(Card + "StatsTextMiddle"));
        // The copies score is the square root of the lifetime total: √250,000 = 500.
        Assert.Equal("Since the Beginning\nCash Earned: " + cash.CurrencyConverter(cash.cashSinceStart) + "\nCopies Made: 250.000 K"
            + "\n√Cash Earned*: " + cash.CurrencyConverter(MathF.Sqrt(cash.cashSinceStart)) + "\n√Copies Made*: 500\n*to Leaderboards",
            game.TextOf(Card + "StatsTextBottom"));
        Assert.Equal("Online Duration: 01d:01h:01m:01s\nOffline Duration: 00d:00h:00m:00s", game.TextOf(Card + "StatsTextLast"));
    }

    [Fact]
    public void A_lifetime_million_scores_a_thousand()
    {
        using var game = OpenPanel();
        var cash = game.Get<CashController>();
        // With no income the million stays exact through the frame, so its root can be compared as
        // a literal.
        cash.cashPerSecond = 0;
        cash.cashSinceStart = 1_000_000f;
        game.Frames(1);
        Assert.Contains("\n√Cash Earned*: 1.000 K\n", game.TextOf(Card + "StatsTextBottom"));
    }

    [Fact]
    public void Each_duration_takes_its_fields_from_its_own_span()
    {
        using var game = OpenPanel();
        var stats = game.Get<StatsPanelText>();
        var offline = game.Host.Scene.FindComponent<OfflineEarnings>()
            ?? game.Host.Scene.CreateObject("OfflineEarningsForTest").AddComponent<OfflineEarnings>();
        game.Frames(1);
        stats.offlineEarnings = offline;
        // Three days and five seconds offline against two hours online: a field taken from the
        // wrong span would change both lines.
        offline.secondsOffline = 3 * 86_400 + 5;
        game.Get<CashController>().timeSinceStart = 7_200f;
        game.Frames(1);
        Assert.Equal("Online Duration: 00d:02h:00m:00s\nOffline Duration: 03d:00h:00m:05s", game.TextOf(Card + "StatsTextLast"));
    }

    [Fact]
    public void After_a_move_the_city_block_and_online_time_start_over_while_the_lifetime_block_stays()
    {
        using var game = OpenPanel();
        var cash = game.Get<CashController>();
        var offline = game.Host.Scene.FindComponent<OfflineEarnings>()
            ?? game.Host.Scene.CreateObject("OfflineEarningsForTest").AddComponent<OfflineEarnings>();
        game.Frames(1);
        game.Get<StatsPanelText>().offlineEarnings = offline;
        offline.secondsOffline = 3_725;
        cash.cashSinceStart = 9_000_000f;
        cash.timeSinceStart = 4_000f;
        // Called directly, the move needs no targets met and no confirmation panel. The 3,725
        // offline seconds (1 h 2 min 5 s) must survive it, while the 4,000 online seconds must
        // not.
        game.Get<GlobalModifiers>().MovetoNextCity();
        game.Frames(1);
        Assert.Equal("Since Last Move\nCash Earned: 0\nCopies Made: 0", game.TextOf(Card + "StatsTextMiddle"));
        Assert.StartsWith("Since the Beginning\nCash Earned: 9.000 Mil", game.TextOf(Card + "StatsTextBottom"));
        Assert.Equal("Online Duration: 00d:00h:00m:00s\nOffline Duration: 00d:01h:02m:05s", game.TextOf(Card + "StatsTextLast"));
    }
}
