namespace Copyworks.Game.Simulation;

/// <summary>The local clock of a simulated game: it starts at a fixed moment and moves only with the frames.</summary>
public sealed class SimulatedClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan span) => now += span;
}
