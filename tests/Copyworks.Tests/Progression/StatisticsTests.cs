using Copyworks.Game.Progression;

namespace Copyworks.Tests.Progression;

public sealed class StatisticsDurationTests
{
    private const string English = "{0:D2}d:{1:D2}h:{2:D2}m:{3:D2}s";

    [Theory]
    [InlineData(90_061, "01d:01h:01m:01s")]
    [InlineData(3 * 86_400 + 5, "03d:00h:00m:05s")]
    [InlineData(7_200, "00d:02h:00m:00s")]
    [InlineData(0, "00d:00h:00m:00s")]
    [InlineData(125 * 86_400 + 59, "125d:00h:00m:59s")]
    public void Durations_take_days_hours_minutes_and_seconds_from_their_own_span(double seconds, string shown) =>
        Assert.Equal(shown, StatsPanelText.FormatDuration(English, StatsPanelText.Span(seconds)));

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-5)]
    [InlineData(1e300)]
    public void A_duration_no_span_can_hold_shows_as_zero(double seconds) =>
        Assert.Equal(TimeSpan.Zero, StatsPanelText.Span(seconds));
}
