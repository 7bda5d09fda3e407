using System.Globalization;

namespace Copyworks.Game.Simulation;

/// <summary>What one seed's run hands back to a run over many seeds: the cities it reached and its hourly rows.</summary>
public sealed record SeedRun(int Seed, IReadOnlyList<CityReached> Cities, IReadOnlyList<SimulationSample> Hours, double GameSeconds)
{
    public static SeedRun Of(SimulationResult result) =>
        new(result.Options.Seed, [.. result.Cities], [.. result.Hours], result.GameSeconds);
}

/// <summary>
/// The plain text a child run writes and the parent reads: a line per city reached and per hour, invariant
/// numbers that read back to their exact bits, the city's name last so it may hold any character but a line break.
/// </summary>
public static class SeedRunText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Write(TextWriter output, SeedRun run)
    {
        output.WriteLine("seed " + run.Seed.ToString(Invariant) + " " + run.GameSeconds.ToString("R", Invariant));
        foreach (var c in run.Cities)
            output.WriteLine($"city {c.City.ToString(Invariant)} {c.GameSeconds.ToString("R", Invariant)} {c.Name.ReplaceLineEndings(" ")}");
        foreach (var h in run.Hours)
            output.WriteLine(string.Join(' ', "hour", h.GameSeconds.ToString("R", Invariant), h.City.ToString(Invariant),
                h.CashOwned.ToString("R", Invariant), h.CashPerSecond.ToString("R", Invariant), h.CopiesPerSecond.ToString("R", Invariant),
                h.CashSinceStart.ToString("R", Invariant), h.Machines.ToString(Invariant), h.Purchases.ToString(Invariant)));
    }

    /// <summary>Reads what <see cref="Write"/> wrote; anything else is a clear error, never a partial run.</summary>
    public static SeedRun Read(TextReader input)
    {
        int? seed = null;
        double seconds = 0;
        var cities = new List<CityReached>();
        var hours = new List<SimulationSample>();
        var number = 0;
        while (input.ReadLine() is { } line)
        {
            number++;
            if (line.Length == 0) continue;
            var parts = line.Split(' ');
            try
            {
                switch (parts[0])
                {
                    case "seed":
                        seed = int.Parse(parts[1], Invariant);
                        seconds = double.Parse(parts[2], Invariant);
                        break;
                    case "city":
                        cities.Add(new CityReached(int.Parse(parts[1], Invariant), string.Join(' ', parts[3..]), double.Parse(parts[2], Invariant)));
                        break;
                    case "hour":
                        hours.Add(new SimulationSample(double.Parse(parts[1], Invariant), int.Parse(parts[2], Invariant),
                            float.Parse(parts[3], Invariant), float.Parse(parts[4], Invariant), float.Parse(parts[5], Invariant),
                            float.Parse(parts[6], Invariant), int.Parse(parts[7], Invariant), int.Parse(parts[8], Invariant)));
                        break;
                    default:
                        throw new FormatException("unknown line kind '" + parts[0] + "'");
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
            {
                throw new FormatException($"Line {number} of a seed's result does not read: {e.Message}", e);
            }
        }
        if (seed is not { } s) throw new FormatException("A seed's result has no seed line.");
        return new SeedRun(s, cities, hours, seconds);
    }
}

/// <summary>Seed lists as the command line gives them: "1-100", "7", "1,3,10-12".</summary>
public static class SeedList
{
    public const int MaxSeeds = 100_000;

    public static bool TryParse(string text, out List<int> seeds, out string problem)
    {
        seeds = [];
        problem = "";
        var seen = new HashSet<int>();
        foreach (var piece in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var ends = piece.Split('-', StringSplitOptions.TrimEntries);
            if (ends.Length is < 1 or > 2 || !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
                || !int.TryParse(ends[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last) || last < first)
            {
                problem = $"'{piece}' is not a seed or a range of seeds such as 1-100.";
                return false;
            }
            if ((long)last - first + 1 + seeds.Count > MaxSeeds)
            {
                problem = $"At most {MaxSeeds} seeds in one run.";
                return false;
            }
            for (var s = first; s <= last; s++) if (seen.Add(s)) seeds.Add(s);
        }
        return true;
    }
}
