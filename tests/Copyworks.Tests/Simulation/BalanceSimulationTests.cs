/*
 * Runs the balance simulator with fixed seeds and checks its pace, its repeatability, its files
 * and that cash stays at zero or above. Each test calls BalanceSimulation.Run and then
 * ClassWideState.Reset, since a run leaves class-wide state behind that later tests would see. The
 * reset comes before the assertions, so a failed one cannot skip it.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Simulation;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Simulation;

/// <summary>Short fixed-seed runs of the balance simulator; `copyworks simulate` plays the long ones.</summary>
[Collection(SceneCollection.Name)]
public sealed class BalanceSimulationTests
{
    [Fact]
    public void The_greedy_player_reaches_the_second_city_within_the_first_game_hour()
    {
        var result = BalanceSimulation.Run(new SimulationOptions { Hours = 1, Seed = 3 });
        ClassWideState.Reset();

        Assert.True(result.Cities.Count >= 2, "cities reached: " + string.Join(", ", result.Cities));
        // The starting city counts as reached, so the second city is the entry at index 1.
        Assert.Equal(1, result.Cities[0].City);
        Assert.Equal(2, result.Cities[1].City);
        Assert.InRange(result.Cities[1].GameSeconds, 60, 3600);
        Assert.Equal(60, result.Minutes.Count);
        Assert.Single(result.Hours);
        Assert.Contains("machine", result.PurchasesByKind.Keys);
        // The finite check is needed as well, because positive infinity would pass the comparison
        // with zero.
        Assert.All(result.Minutes, m => Assert.True(float.IsFinite(m.CashOwned) && m.CashOwned >= 0, m.ToString()));
    }

    [Theory]
    [InlineData(SimulationStrategy.Greedy)]
    [InlineData(SimulationStrategy.Cheapest)]
    public void The_same_seed_plays_the_same_game_twice(SimulationStrategy strategy)
    {
        var options = new SimulationOptions { Hours = 0.25, Seed = 11, Strategy = strategy };
        var first = BalanceSimulation.Run(options);
        // The second hands its minutes over as they come and keeps none.
        var minutes = new List<SimulationSample>();
        // With a callback each sample goes to the caller and the result's own list stays empty, so
        // the collected list is what gets compared.
        var second = BalanceSimulation.Run(options, eachMinute: minutes.Add);
        ClassWideState.Reset();

        Assert.Equal(first.Cities, second.Cities);
        Assert.Equal(first.Minutes, minutes);
        Assert.Empty(second.Minutes);
        Assert.Equal(first.Purchases, second.Purchases);
        // Two runs that bought nothing would also be equal; this rules that out.
        Assert.True(first.Purchases > 0);
    }

    [Fact]
    public void A_run_into_a_folder_has_its_player_files_on_the_disk_when_it_returns()
    {
        using var folder = new Services.TemporaryFolder();
        BalanceSimulation.Run(new SimulationOptions { Hours = 0.25, Seed = 2, Start = new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero) }, dataFolder: folder.Path);
        ClassWideState.Reset();

        // Loads the profile afresh from the folder, so the check rests on what was written and not
        // on objects the run held.
        var profile = Game.Services.Local.PlayerProfile.Load(Path.Combine(folder.Path, Game.Services.Local.PlayerProfile.FileName), new Copyworks.Engine.MemoryLog(), TimeProvider.System);
        Assert.Equal(4, profile.Leaderboards.Count);
        // Seven rounds of posts in fifteen minutes, the last five kept.
        Assert.All(profile.Leaderboards.Values, board => Assert.Equal(5, board.Recent.Count));
        Assert.True(new FileInfo(Path.Combine(folder.Path, Game.Progression.IncomeHistoryFile.FileName)).Length > 0);
    }

    [Fact]
    public void The_cheapest_player_never_leaves_cash_negative()
    {
        var result = BalanceSimulation.Run(new SimulationOptions { Hours = 0.5, Seed = 5, Strategy = SimulationStrategy.Cheapest });
        ClassWideState.Reset();
        Assert.All(result.Minutes, m => Assert.True(m.CashOwned >= 0, m.ToString()));
        // A player that never bought would keep its cash above zero trivially; more than one
        // machine shows that it spent.
        Assert.True(result.Minutes[^1].Machines > 1);
    }
}
