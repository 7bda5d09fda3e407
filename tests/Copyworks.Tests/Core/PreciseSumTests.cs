using Copyworks.Game.Core;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Core;

[Collection(SceneCollection.Name)]
public sealed class PreciseSumTests
{
    [Fact]
    public void A_frames_income_added_to_a_sum_a_billion_times_its_size_makes_it_grow()
    {
        const float income = 1e9f / 30f;
        var owned = 1e18f * 1.0001f;
        var sum = new PreciseSum();
        var field = owned;
        for (var frame = 0; frame < 30 * 60; frame++) field = sum.Add(field, income);

        // A Single alone stays where it was: each frame's income is below half its step.
        Assert.Equal(owned, owned + income);
        // The sum holds the minute's 60 billion; the field is its nearest Single.
        Assert.Equal((float)(owned + 60e9), field);
        Assert.True(field > owned);
    }

    [Fact]
    public void A_field_changed_from_outside_becomes_the_sum_and_an_overflow_stops_at_the_largest_single()
    {
        var sum = new PreciseSum();
        var field = sum.Add(1000f, 0.25);
        field -= 600f;
        Assert.Equal(400.5f, sum.Add(field, 0.25));
        Assert.Equal(float.MaxValue, sum.Add(float.MaxValue, 1e38));
        Assert.Equal(float.MaxValue, sum.Add(float.MaxValue, 1e38));
    }

    [Fact]
    public void The_window_late_in_the_game_keeps_earning_frame_after_frame()
    {
        using var game = new TestGame();
        game.Frames(4);
        var cash = game.Get<CashController>();
        cash.cashOwned = cash.cashEarned = cash.cashSinceStart = 1.6e18f;
        var before = cash.cashEarned;
        // No machines: the income is set by hand each frame, as the floor would.
        // A frame's income (a thirtieth of 1e12) is under half a Single's step at 1.6e18: a Single alone would lose it.
        Assert.Equal(1.6e18f, 1.6e18f + 1e12f / 30f);
        for (var i = 0; i < 300; i++)
        {
            cash.cashPerSecond = 1e12f;
            game.Frames(1);
        }
        Assert.Equal((float)(1.6e18 + 300 * (1e12 / 30)), cash.cashEarned, 1e12f);
        Assert.True(cash.cashEarned > before);
    }
}

public sealed class SavedTimesTests
{
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
    private static readonly TimeZoneInfo Tokyo = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");

    public static TheoryData<string, DateTime, TimeZoneInfo, DateTimeOffset, double> Cases => new()
    {
        // Saved at 01:30 summer time on the night the clocks go back; 90 real minutes later it is 02:00 winter time.
        { "end of daylight saving", new DateTime(2026, 10, 25, 1, 30, 0, DateTimeKind.Local), Berlin, new DateTimeOffset(2026, 10, 25, 2, 0, 0, TimeSpan.FromHours(1)), 90 * 60 },
        // Saved at noon in UTC, started a second later in Tokyo: one second, not nine hours.
        { "a move east", new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), Tokyo, new DateTimeOffset(2026, 3, 1, 21, 0, 1, TimeSpan.FromHours(9)), 1 },
        // 02:30 comes twice that night: the repeated-hour mark says it was the first pass, in summer time.
        { "repeated hour, summer pass", RepeatedHour(new DateTime(2026, 10, 25, 2, 30, 0)), Berlin, new DateTimeOffset(2026, 10, 25, 3, 0, 0, TimeSpan.FromHours(1)), 90 * 60 },
        { "repeated hour, winter pass", new DateTime(2026, 10, 25, 2, 30, 0, DateTimeKind.Local), Berlin, new DateTimeOffset(2026, 10, 25, 3, 0, 0, TimeSpan.FromHours(1)), 30 * 60 },
        // A save dated a year ahead: the clock went back; no debt, no pay.
        { "clock set back", new DateTime(2027, 3, 1, 12, 0, 0, DateTimeKind.Local), TimeZoneInfo.Utc, new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero), 0 },
    };

    /// <summary>A local time with the raw kind 3 that .NET's serializer writes for the first pass of the repeated hour.</summary>
    private static DateTime RepeatedHour(DateTime wall)
    {
        var raw = (ulong)wall.Ticks | (3UL << 62);
        return System.Runtime.CompilerServices.Unsafe.As<ulong, DateTime>(ref raw);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Time_away_is_the_real_time_between_the_two_instants(string what, DateTime saved, TimeZoneInfo zone, DateTimeOffset now, double seconds)
    {
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(now);
        clock.SetLocalTimeZone(zone);
        Assert.True(seconds == SavedTimes.Since(saved, clock, out _).TotalSeconds, what);
    }
}
