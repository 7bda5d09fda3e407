namespace Copyworks.Game.Simulation;

/// <summary>How the simulated player chooses: what pays back soonest, or simply the cheapest thing it can buy.</summary>
public enum SimulationStrategy
{
    Greedy,
    Cheapest,
}

/// <summary>One balance run: how long, which player, which seed, and how coarse the frames are.</summary>
public sealed record SimulationOptions
{
    public double Hours { get; init; } = 6;
    public SimulationStrategy Strategy { get; init; } = SimulationStrategy.Greedy;
    public int Seed { get; init; } = 1;

    /// <summary>
    /// Game seconds per frame. The engine caps a real frame at a third of a second, so longer frames are made
    /// with the time scale, as the developer panel's fast clock does.
    /// </summary>
    public float FrameSeconds { get; init; } = 1f;

    /// <summary>The player looks at the floor every this many game seconds, give or take a second (from the seed).</summary>
    public float DecisionSeconds { get; init; } = 3f;

    /// <summary>The local date and time at which the simulated game begins; the same start gives the same run.</summary>
    public DateTimeOffset Start { get; init; } = new(2026, 1, 5, 9, 0, 0, TimeSpan.Zero);

    public double GameSeconds => Hours * 3600;

    /// <summary>The player makes its whole list again after every purchase: the plain way, to check the quick one against.</summary>
    internal bool RebuildsListAfterEachPurchase { get; init; }
}
