namespace Copyworks.Game.Core;

/// <summary>
/// The save keeps its times as local wall-clock times. Time away is counted between universal instants: a local
/// time is read with the offset its zone had then, so the end of daylight saving, or a move to another zone,
/// pays the real time that passed rather than the difference of two wall clocks.
/// </summary>
public static class SavedTimes
{
    /// <summary>The raw kind of a save's time that marks a local time in the hour the clocks repeat, in its daylight-saving pass.</summary>
    public const int LocalRepeatedHour = 3;

    /// <summary>
    /// The two kind bits as the file holds them: .NET keeps a fourth value beside Unspecified, Utc and Local for a
    /// local time in the repeated hour that was still daylight saving time, and Kind alone shows it as Local.
    /// </summary>
    public static int RawKind(DateTime time) => (int)(System.Runtime.CompilerServices.Unsafe.As<DateTime, ulong>(ref time) >> 62);

    /// <summary>The universal instant of a time read from the save: UTC as it is, a local (or unmarked) one through the zone.</summary>
    public static DateTime ToUniversal(DateTime saved, TimeZoneInfo zone)
    {
        if (saved.Kind == DateTimeKind.Utc) return saved;
        var wall = DateTime.SpecifyKind(saved, DateTimeKind.Unspecified);
        // A wall time the clocks skipped (the hour lost in spring) has no instant; the offset just before it is taken.
        // In the repeated hour the mark says which pass it was: daylight saving (the larger offset) or standard time.
        var offset = zone.IsInvalidTime(wall) ? zone.GetUtcOffset(wall.AddHours(-2))
            : zone.IsAmbiguousTime(wall) ? (RawKind(saved) == LocalRepeatedHour ? zone.GetAmbiguousTimeOffsets(wall).Max() : zone.GetAmbiguousTimeOffsets(wall).Min())
            : zone.GetUtcOffset(wall);
        var ticks = wall.Ticks - offset.Ticks;
        return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }

    /// <summary>How long from a saved time to now in real time; a time after now (the clock went back since) counts as now.</summary>
    public static TimeSpan Since(DateTime saved, TimeProvider clock, out bool clockWentBack)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        var then = ToUniversal(saved, clock.LocalTimeZone);
        clockWentBack = then > now;
        return clockWentBack ? TimeSpan.Zero : now - then;
    }
}
