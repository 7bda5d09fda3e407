using System.Globalization;

namespace Copyworks.Game.Simulation;

/// <summary>One city over many seeds: how many got there, and when.</summary>
public sealed record CityOverSeeds(int City, string Name, int Reached, double Median, double Low, double High, double Earliest, double Latest);

/// <summary>One game hour over many seeds: the quantiles of the income per second.</summary>
public sealed record HourOverSeeds(int Hour, int Runs, double Low, double Median, double High);

/// <summary>
/// The balance over many seeds: per city the median of the arrival times and their spread (the 10th to the
/// 90th percentile, and the earliest and latest), per hour the 10th, 50th and 90th percentile of the income.
/// </summary>
public sealed class ManySeedSummary
{
    public const double LowQuantile = 0.1, HighQuantile = 0.9;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public required IReadOnlyList<CityOverSeeds> Cities { get; init; }
    public required IReadOnlyList<HourOverSeeds> Hours { get; init; }
    public int Seeds { get; init; }

    public static ManySeedSummary Of(IReadOnlyList<SeedRun> runs)
    {
        var cities = runs.SelectMany(r => r.Cities).GroupBy(c => c.City).OrderBy(g => g.Key).Select(g =>
        {
            var times = g.Select(c => c.GameSeconds).Order().ToArray();
            return new CityOverSeeds(g.Key, g.First().Name, times.Length, Quantile(times, 0.5), Quantile(times, LowQuantile),
                Quantile(times, HighQuantile), times[0], times[^1]);
        }).ToList();
        var hours = runs.SelectMany(r => r.Hours).GroupBy(h => (int)Math.Round(h.GameSeconds / 3600)).OrderBy(g => g.Key).Select(g =>
        {
            var incomes = g.Select(h => (double)h.CashPerSecond).Order().ToArray();
            return new HourOverSeeds(g.Key, incomes.Length, Quantile(incomes, LowQuantile), Quantile(incomes, 0.5), Quantile(incomes, HighQuantile));
        }).ToList();
        return new ManySeedSummary { Cities = cities, Hours = hours, Seeds = runs.Count };
    }

    /// <summary>The quantile of sorted values, interpolated linearly between the two nearest ranks.</summary>
    public static double Quantile(IReadOnlyList<double> sorted, double q)
    {
        if (sorted.Count == 0) return double.NaN;
        var position = q * (sorted.Count - 1);
        var below = (int)Math.Floor(position);
        var above = Math.Min(below + 1, sorted.Count - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (position - below);
    }

    /// <summary>
    /// One row per seed and city reached: when it was reached, how long the shop stayed, and the income in the
    /// last hourly row of that stay (empty when the stay held no full hour).
    /// </summary>
    public static void WriteCsv(TextWriter csv, IReadOnlyList<SeedRun> runs, SimulationOptions options)
    {
        csv.WriteLine("seed,strategy,hours,city,city_name,arrived_seconds,seconds_in_city,last_hour_cash_per_second");
        foreach (var run in runs.OrderBy(r => r.Seed))
        {
            for (var i = 0; i < run.Cities.Count; i++)
            {
                var c = run.Cities[i];
                var left = i + 1 < run.Cities.Count ? run.Cities[i + 1].GameSeconds : run.GameSeconds;
                var lastHour = run.Hours.Where(h => h.City == c.City).Select(h => (float?)h.CashPerSecond).LastOrDefault();
                csv.WriteLine(string.Join(',',
                    run.Seed.ToString(Invariant), options.Strategy.ToString().ToLowerInvariant(), options.Hours.ToString(Invariant),
                    c.City.ToString(Invariant), Quoted(c.Name), c.GameSeconds.ToString("R", Invariant),
                    (left - c.GameSeconds).ToString("R", Invariant), lastHour?.ToString("R", Invariant) ?? ""));
            }
        }
    }

    private static string Quoted(string text) =>
        text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
