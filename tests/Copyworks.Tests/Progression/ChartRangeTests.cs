/*
 * Checks which range the income chart opens on, given points that reach back a set number of
 * minutes from a fixed time.
 */
using Copyworks.Game.Progression;

namespace Copyworks.Tests.Progression;

public sealed class ChartRangeTests
{
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 10, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(0, ChartRange.LastHour)]
    [InlineData(20, ChartRange.LastHour)]
    [InlineData(60, ChartRange.LastHour)]
    [InlineData(61, ChartRange.LastDay)]
    [InlineData(24 * 60, ChartRange.LastDay)]
    [InlineData(24 * 60 + 1, ChartRange.AllTime)]
    public void The_chart_opens_on_the_shortest_range_that_holds_all_the_history(int minutesHeld, ChartRange expected)
    {
        // No minutes means an empty history, not a single point. Both limits are inclusive: 60
        // minutes still fit the hour, 61 do not.
        IncomeHistoryPoint[] points = minutesHeld == 0 ? [] :
            [new(Now.AddMinutes(-minutesHeld).ToUnixTimeSeconds(), 1, 1, 1, 1), new(Now.ToUnixTimeSeconds(), 1, 2, 2, 2)];
        Assert.Equal(expected, IncomeChart.FittingRange(points, Now));
    }
}
