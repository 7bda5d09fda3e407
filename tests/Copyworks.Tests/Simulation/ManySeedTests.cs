/*
 * Tests the pieces behind running many seeds: reading the seed list, summing up the runs, writing
 * them as CSV and as text that can be read back, and keeping one seed's game from affecting the
 * next. The first two classes work on made-up values and need no scene. Only SeedIsolationTests
 * plays real simulations, so it alone joins the scene collection.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Simulation;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Simulation;

public sealed class SeedListTests
{
    /// <summary>
    /// Ranges include both ends, spaces are ignored, and a seed named twice is kept once: "3-4,4-5"
    /// gives 3, 4, 5.
    /// </summary>
    [Theory]
    [InlineData("1-5", "1,2,3,4,5")]
    [InlineData("7", "7")]
    [InlineData("1,3,10-12", "1,3,10,11,12")]
    [InlineData("3-4,4-5", "3,4,5")]
    [InlineData(" 2 - 3 ", "2,3")]
    public void Seeds_are_read_as_single_seeds_and_ranges_each_once(string text, string expected)
    {
        Assert.True(SeedList.TryParse(text, out var seeds, out var problem), problem);
        Assert.Equal(expected, string.Join(',', seeds));
    }

    /// <summary>
    /// The last case is well formed but names 100,000,001 seeds, and is refused all the same.
    /// </summary>
    [Theory]
    [InlineData("5-1")]
    [InlineData("a-3")]
    [InlineData("1-2-3")]
    [InlineData("")]
    [InlineData("-4")]
    [InlineData("0-100000000")]
    public void A_list_that_is_not_seeds_is_refused_with_its_reason(string text)
    {
        Assert.False(SeedList.TryParse(text, out _, out var problem));
        Assert.NotEqual("", problem);
    }
}

public sealed class ManySeedSummaryTests
{
    /// <summary>
    /// The input must be sorted. The rank is q times (count - 1), with a straight line between
    /// neighbours: for four values and 0.5 it is 1.5, halfway between 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 0.5, 5)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2.5)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 0.1, 2)]
    [InlineData(new double[] { 0, 10 }, 0.9, 9)]
    public void Quantiles_interpolate_between_the_nearest_ranks(double[] sorted, double q, double expected) =>
        Assert.Equal(expected, ManySeedSummary.Quantile(sorted, q), 9);

    /// <summary>
    /// Builds a two-hour run in which arrival number i reaches city i + 1. The hourly income grows
    /// with the seed, 100 and 200.5 times it, so every seed gives a different figure.
    /// </summary>
    private static SeedRun Run(int seed, params double[] arrivals) => new(seed,
        [.. arrivals.Select((t, i) => new CityReached(i + 1, "CITY " + (i + 1), t))],
        [new SimulationSample(3600, arrivals.Length, 10, 100f * seed, 7, 20, 12, 30), new SimulationSample(7200, arrivals.Length, 10, 200.5f * seed, 7, 20, 12, 31)],
        7200);

    [Fact]
    public void Cities_take_the_median_and_spread_of_the_seeds_that_reached_them_and_hours_the_income_quantiles()
    {
        var summary = ManySeedSummary.Of([Run(1, 0, 100, 5000), Run(2, 0, 300), Run(3, 0, 200, 6000)]);
        var town = summary.Cities.Single(c => c.City == 2);
        Assert.Equal((3, 200d, 100d, 300d), (town.Reached, town.Median, town.Earliest, town.Latest));
        // Seed 2 never got to city 3, so it is left out of the median: 5000 and 6000 give 5500.
        var third = summary.Cities.Single(c => c.City == 3);
        Assert.Equal((2, 5500d), (third.Reached, third.Median));
        // The second-hour incomes are 200.5, 401 and 601.5, and the middle one is the median.
        var second = summary.Hours.Single(h => h.Hour == 2);
        Assert.Equal((3, 401d), (second.Runs, second.Median));
    }

    [Fact]
    public void The_csv_holds_one_row_per_seed_and_city_in_seed_order()
    {
        var writer = new StringWriter();
        // Seed 2 is handed in first, to show that the rows are sorted by seed.
        ManySeedSummary.WriteCsv(writer, [Run(2, 0, 300), Run(1, 0, 100, 5000)], new SimulationOptions { Hours = 2 });
        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("seed,strategy,hours,city,city_name,arrived_seconds,seconds_in_city,last_hour_cash_per_second", lines[0]);
        // Time in a city runs to the next arrival, or to the end of the run for the last one: 7200
        // - 5000 = 2200. Only a seed's last row carries the income.
        Assert.Equal(["1,greedy,2,1,CITY 1,0,100,", "1,greedy,2,2,CITY 2,100,4900,", "1,greedy,2,3,CITY 3,5000,2200,200.5",
            "2,greedy,2,1,CITY 1,0,300,", "2,greedy,2,2,CITY 2,300,6900,401"], lines[1..]);
    }

    [Fact]
    public void A_seed_result_reads_back_to_the_same_bits_and_a_damaged_one_is_refused()
    {
        // The long fractions would expose any rounding on the way through the text.
        var run = Run(9, 0, 1234.5678901234, 98765.4321);
        var text = new StringWriter();
        SeedRunText.Write(text, run);
        var back = SeedRunText.Read(new StringReader(text.ToString()));
        Assert.Equal((run.Seed, run.GameSeconds), (back.Seed, back.GameSeconds));
        Assert.Equal(run.Cities, back.Cities);
        Assert.Equal(run.Hours, back.Hours);

        Assert.Throws<FormatException>(() => SeedRunText.Read(new StringReader(text.ToString().Replace("hour 3600", "hour x", StringComparison.Ordinal))));
        Assert.Throws<FormatException>(() => SeedRunText.Read(new StringReader("city 1 0 VILLAGE\n")));
    }
}

/// <summary>The many-seed command plays each seed in a process of its own; in one process the class-wide reset must do as much.</summary>
[Collection(SceneCollection.Name)]
public sealed class SeedIsolationTests
{
    [Fact]
    public void A_seed_plays_the_same_game_after_another_seed_has_played_in_the_same_process()
    {
        var options = new SimulationOptions { Hours = 0.25, Seed = 11 };
        var alone = BalanceSimulation.Run(options);
        // Another seed, strategy and length come between the two runs with no reset called here,
        // so Run itself must start from fresh class-wide state.
        BalanceSimulation.Run(new SimulationOptions { Hours = 0.2, Seed = 4, Strategy = SimulationStrategy.Cheapest });
        var afterAnother = BalanceSimulation.Run(options);
        ClassWideState.Reset();

        Assert.Equal(alone.Cities, afterAnother.Cities);
        Assert.Equal(alone.Minutes, afterAnother.Minutes);
    }
}
