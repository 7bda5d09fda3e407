namespace Copyworks.Game.Simulation;

/// <summary>A city reached, and the game time it took from the start of the run.</summary>
public readonly record struct CityReached(int City, string Name, double GameSeconds);

/// <summary>The shop at one moment of the run: one row a game minute, and one at each full hour.</summary>
public readonly record struct SimulationSample(
    double GameSeconds, int City, float CashOwned, float CashPerSecond, float CopiesPerSecond, float CashSinceStart,
    int Machines, int Purchases);

public sealed class SimulationResult
{
    public required SimulationOptions Options { get; init; }
    public List<CityReached> Cities { get; } = [];
    public List<SimulationSample> Minutes { get; } = [];
    public List<SimulationSample> Hours { get; } = [];

    /// <summary>The process's resident memory in bytes at each hour's sample, to see that a long run stays flat.</summary>
    public List<long> MemoryAtHours { get; } = [];
    public int Purchases { get; set; }
    public long Frames { get; set; }
    public double GameSeconds { get; set; }

    /// <summary>The purchases made, by kind ("machine", "speed upgrade", ...), for the summary.</summary>
    public Dictionary<string, int> PurchasesByKind { get; } = [];
}
