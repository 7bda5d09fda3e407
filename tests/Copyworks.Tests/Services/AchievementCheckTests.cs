/*
 * Sets the game's figures by hand and checks which achievements and scores the controller sends to
 * a fake games service. SignedIn starts the game, stops components that could change those figures
 * and empties the list of reports. A test then writes the fields, calls one of the controller's
 * checks directly and compares the reported ids, order included. One test instead lets the
 * controller's own timer run, to see the checks repeat.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;
using Copyworks.Game.Services;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

[Collection(SceneCollection.Name)]
public sealed class AchievementCheckTests
{
    /// <summary>
    /// The caller must dispose the returned game. The reports are cleared last, after the first
    /// frame, so that anything sent during start-up is not counted by a test.
    /// </summary>
    private static (TestGame Game, FakeGameServices Games, GooglePlayGamesController Controller) SignedIn()
    {
        var services = new FakedServices();
        var game = services.Start();
        game.Frames(1);
        game.Get<ArrayofCopiers>().Enabled = false;
        game.Get<CashController>().Enabled = false;
        services.Games.Reported.Clear();
        return (game, services.Games, game.Get<GooglePlayGamesController>());
    }

    /// <summary>
    /// A threshold must be passed, not just reached: 1000 unlocks nothing, and exactly 1e6 still
    /// gives only the first. The near misses survive rounding to float: 1000.0001 is stored as
    /// about 1000.00012 and 1.0000001e6 as 1000000.125, both above the limit.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0)]
    [InlineData(1000.0001f, 1)]
    [InlineData(1e6f, 1)]
    [InlineData(1.0000001e6f, 2)]
    [InlineData(1e12f, 3)] // 1e12 in single precision is 999999995904, not past itself
    [InlineData(1.1e12f, 4)]
    [InlineData(1e22f, 7)]
    public void Earnings_thresholds_are_strict_and_single_precision(float cash, int unlocked)
    {
        var (game, games, controller) = SignedIn();
        // A deconstruction cannot carry "using", so this second variable is what disposes the
        // game.
        using var _ = game;
        game.Get<CashController>().cashSinceStart = cash;
        controller.checkEarningsAchievements();
        Assert.Equal(unlocked, games.Reported.Count);
        Assert.Equal(new[] { controller.achievementID01, controller.achievementID02, controller.achievementID03, controller.achievementID04,
            controller.achievementID05, controller.achievementID06, controller.achievementID07 }.Take(unlocked), games.Reported);
    }

    /// <summary>
    /// The rows sit on both sides of the limits: city 2 gives nothing and 3 gives 14; research 9
    /// gives nothing and 10 gives 16; 25 upgrades give nothing and 26 give 10.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 0, "")]
    [InlineData(2, 10, 0, "16")]
    [InlineData(3, 9, 25, "14")]
    [InlineData(7, 12, 26, "14 15 16 10")]
    [InlineData(1, 0, 201, "10 11 12 13")]
    public void City_research_and_upgrade_checks(int city, int research, int totalUpgrades, string expected)
    {
        var (game, games, controller) = SignedIn();
        using var _ = game;
        var globals = game.Get<GlobalModifiers>();
        globals.Enabled = false;
        globals.cityLevel = city;
        globals.researchLevel = research;
        globals.totalCounter = totalUpgrades;
        controller.checkNextCityAchievements();
        controller.checkUpgradeAchievements();
        // The numbers in the row are turned into ids by reflection, so the controller's fields
        // must stay public and keep their "achievementID" names.
        var ids = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(n => (string)typeof(GooglePlayGamesController).GetField("achievementID" + n)!.GetValue(controller)!);
        Assert.Equal(ids, games.Reported);
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void All_operative_needs_every_one_of_the_twelve_slots(int occupied, bool unlocked)
    {
        var (game, games, controller) = SignedIn();
        using var _ = game;
        var floor = game.Get<ArrayofCopiers>();
        var copier = game.Get<CreateCopierList>().catalogueofCopyMachines[0];
        // Slots are filled from 0 upward, so eleven copiers leave just slot 11 empty.
        for (var slot = 0; slot < occupied; slot++) floor.CastCopier(slot, copier);
        controller.checkCopierStatusAchievements();
        Assert.Equal(unlocked ? [controller.achievementID17] : [], games.Reported);
    }

    [Fact]
    public void A_player_past_every_threshold_has_all_seventeen_reported_again_every_ten_seconds()
    {
        var (game, games, controller) = SignedIn();
        using var _ = game;
        game.Get<CashController>().cashSinceStart = 1e22f;
        game.Get<ArrayofCopiers>().copiesSinceStart = 1e10f;
        var globals = game.Get<GlobalModifiers>();
        globals.Enabled = false;
        (globals.cityLevel, globals.researchLevel, globals.totalCounter) = (8, 10, 300);
        var copier = game.Get<CreateCopierList>().catalogueofCopyMachines[0];
        for (var slot = 0; slot < 12; slot++) game.Get<ArrayofCopiers>().CastCopier(slot, copier);
        // Starting the timer from zero makes each stretch of 10.1 seconds contain one round of
        // checks.
        controller.counter = 0;
        game.Seconds(10.1);
        Assert.Equal(17, games.Reported.Distinct().Count());
        game.Seconds(10.1);
        // 34 is twice 17: ids already reported are sent again, not remembered and left out.
        Assert.Equal(34, games.Reported.Count);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: the root of 99.99 is about 9.9995 and scores 9. A
    /// negative figure scores 0.
    /// </summary>
    [Theory]
    [InlineData(1e6f, 1000L)]
    [InlineData(2f, 1L)]
    [InlineData(0f, 0L)]
    [InlineData(-4f, 0L)]
    [InlineData(1e10f, 100000L)]
    [InlineData(99.99f, 9L)]
    public void Scores_are_square_roots_truncated(float figure, long score) =>
        Assert.Equal(score, GooglePlayGamesController.ScoreOf(figure));

    [Fact]
    public void The_cash_earned_score_of_a_million_is_posted_as_1000()
    {
        var (game, games, controller) = SignedIn();
        using var _ = game;
        game.Get<CashController>().cashSinceStart = 1e6f;
        game.Get<CashController>().cashPerSecond = 2f;
        controller.postScore();
        // Scores are looked up by position, so this also fixes the order in which postScore sends
        // them.
        Assert.Equal((GPGSIds.leaderboard_cash_earned, 1000L), games.Scores[0]);
        Assert.Equal((GPGSIds.leaderboard_cash_per_second, 1L), games.Scores[2]);
    }
}
