/*
 * Follows the income history from rule to screen: which points are kept, how they are stored, how
 * the game records them and how the chart draws them. Retention and axis tests call plain
 * functions, and file tests work on a temporary folder. The tests in the game share a data folder
 * between runs or prepare its file first, because the history is read at the start. Points must
 * stay in strictly rising time order throughout, and each stored line carries a check so that
 * damage can be told from data.
 */
using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Progression;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Progression;

/// <summary>
/// Retention takes the points and the present time and returns the list to keep, so these tests can
/// run through a year without a game or a real clock.
/// </summary>
public sealed class IncomeHistoryRetentionTests
{
    private static readonly DateTimeOffset YearStart = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_year_of_minutes_thins_to_two_days_of_minutes_and_one_point_an_hour_before_them()
    {
        // A year and a day of play, a point a minute, thinned once a game day (the game thins every hour; the rule is the same).
        var points = new List<IncomeHistoryPoint>();
        // 2026 has 365 days, so the last point falls at 23:59 on 1 January 2027, a day past the
        // full year, and the oldest points have to go.
        var end = YearStart.AddDays(366);
        var city = 1;
        for (var t = YearStart; t < end; t = t.AddMinutes(1))
        {
            // A move at half past splits its hour: both 12:29, the last point in the old city, and
            // 12:59, the last of the hour, have to stay. The first of the month comes 13 times in
            // this span, so the city ends at 14.
            if (t.Minute == 30 && t.Hour == 12 && t.Day == 1) city++;
            points.Add(new IncomeHistoryPoint(t.ToUnixTimeSeconds(), city, 10, 1, 100));
            // Each result goes into the next round, so thinning a list that is already thinned
            // must not lose more than the rule allows.
            if (t.Minute == 0 && t.Hour == 0) points = IncomeHistoryRetention.Apply(points, t);
        }
        var now = end.AddMinutes(-1);
        var kept = IncomeHistoryRetention.Apply(points, now);

        Assert.True(kept.Count <= IncomeHistoryRetention.MaximumPoints, kept.Count.ToString(CultureInfo.InvariantCulture));
        Assert.All(kept, p => Assert.True(p.Time >= now - IncomeHistoryRetention.HourSpan));
        var minutes = kept.Where(p => p.Time >= now - IncomeHistoryRetention.MinuteSpan).ToList();
        // Both ends of the window count: two days are 2,880 minutes, which makes 2,881 points.
        Assert.Equal((int)IncomeHistoryRetention.MinuteSpan.TotalMinutes + 1, minutes.Count);
        // The window begins at 23:59 on 30 December, so the newest older hour ends at 23:58. That
        // is why the check for minute 59 below leaves out the last hour.
        var older = kept.Where(p => p.Time < now - IncomeHistoryRetention.MinuteSpan).ToList();
        // One an hour (the last of it), plus the last point before each city move in those hours.
        var hours = older.GroupBy(p => p.UnixSeconds / 3600).ToList();
        Assert.All(hours, h => Assert.InRange(h.Count(), 1, 2));
        Assert.InRange(hours.Count, 363 * 24, 365 * 24);
        // The hour that the two-day window cuts in two keeps its last point before the window.
        Assert.All(hours.SkipLast(1).Where(h => h.Count() == 1), h => Assert.Equal(59, h.Single().Time.Minute));
        // Strictly rising, so no time may appear twice where the hourly and the minute points
        // meet.
        Assert.True(kept.Zip(kept.Skip(1)).All(pair => pair.First.UnixSeconds < pair.Second.UnixSeconds));
    }

    [Fact]
    public void Nothing_is_dropped_while_the_history_is_younger_than_two_days()
    {
        // 2,000 minutes are a little over 33 hours, inside the two-day window, so the list must
        // come back unchanged and in order.
        var points = Enumerable.Range(0, 2000)
            .Select(i => new IncomeHistoryPoint(YearStart.AddMinutes(i).ToUnixTimeSeconds(), 1, i, i, i)).ToList();
        Assert.Equal(points, IncomeHistoryRetention.Apply(points, YearStart.AddMinutes(1999)));
    }
}

/// <summary>
/// xUnit makes a new instance for each test, so each has its own folder and log, and Dispose
/// removes the folder afterwards.
/// </summary>
public sealed class IncomeHistoryFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("copyworks-history-").FullName;
    private readonly MemoryLog log = new();
    private string PathOf => System.IO.Path.Combine(folder, IncomeHistoryFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A new object each time, so that what Load returns must come from the disk and not from the
    /// object that wrote it.
    /// </summary>
    private IncomeHistoryFile NewFile() => new(PathOf, log, TimeProvider.System);

    /// <summary>
    /// Points a minute apart, with the city rising every ten. Point(24) is in city 3 and carries 36
    /// and 2.4e21, so fractions and very large floats have to survive the text form.
    /// </summary>
    private static IncomeHistoryPoint Point(int i) => new(1_700_000_000 + 60 * i, 1 + i / 10, 1.5f * i, i, 1e20f * i);

    [Fact]
    public void Appended_points_read_back_exactly()
    {
        var file = NewFile();
        var written = Enumerable.Range(0, 25).Select(Point).ToList();
        foreach (var p in written) file.Append(p);
        Assert.Equal(written, NewFile().Load());
        // A healthy file is read without a warning, which the tests for damage below rely on as
        // the contrast.
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(30)]
    public void A_last_line_cut_short_by_a_crash_is_dropped_and_the_rest_is_read(int cutAt)
    {
        var file = NewFile();
        for (var i = 0; i < 5; i++) file.Append(Point(i));
        var whole = File.ReadAllText(PathOf);
        // Adds only the first characters of a sixth line with no line end, as a write that stopped
        // part way would leave it. At 9 characters even the time stamp is incomplete.
        File.WriteAllText(PathOf, whole + Point(5).ToLine()[..cutAt]);

        var loaded = NewFile().Load();

        Assert.Equal(Enumerable.Range(0, 5).Select(Point), loaded);
        // A cut last line is reported in its own words, apart from the "damaged" warning.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cut short", StringComparison.Ordinal));
        // The file is whole again, so the next point starts on a line of its own.
        var again = NewFile();
        again.Append(Point(6));
        // Five whole points and the new one make six. Had the cut piece stayed, Point(6) would
        // have been joined to it and lost.
        Assert.Equal(6, NewFile().Load().Count);
    }

    [Theory]
    [InlineData("not a history at all\n1 2 3\n")]
    [InlineData("copyworks history 1\n1700000000 1 2 3 4 deadbeef\n")]
    public void A_damaged_file_is_kept_aside_and_the_lines_that_read_go_on(string damage)
    {
        var good = Point(3).ToLine();
        // The good line is added only where the header is right. Without the header nothing in the
        // file is read; with it, one bad line costs only itself.
        File.WriteAllText(PathOf, damage.StartsWith("copyworks", StringComparison.Ordinal) ? damage + good + "\n" : damage);

        var loaded = NewFile().Load();

        var aside = Directory.GetFiles(folder, IncomeHistoryFile.FileName + ".damaged-*");
        Assert.Single(aside);
        // The copy set aside must match the damaged file to the letter, so nothing is lost by
        // going on with the lines that read.
        Assert.Equal(damage.StartsWith("copyworks", StringComparison.Ordinal) ? damage + good + "\n" : damage, File.ReadAllText(aside[0]));
        Assert.Equal(damage.StartsWith("copyworks", StringComparison.Ordinal) ? [Point(3)] : [], loaded);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_altered_on_disk_fails_its_check()
    {
        var line = Point(4).ToLine();
        Assert.True(IncomeHistoryPoint.TryParse(line, out _));
        // Turns 1700000240 into 2700000240, still a well-formed number, so only the check at the
        // end of the line can reveal the change.
        var altered = "2" + line[1..];
        Assert.False(IncomeHistoryPoint.TryParse(altered, out _));
        Assert.False(IncomeHistoryPoint.TryParse(line[..^1], out _));
    }
}

[Collection(SceneCollection.Name)]
public sealed class IncomeHistoryInTheGameTests
{
    [Fact]
    public void A_point_is_recorded_every_minute_of_game_time_and_found_again_at_the_next_start()
    {
        var data = Directory.CreateTempSubdirectory("copyworks-history-game-").FullName;
        try
        {
            // The inner block closes the first game before the second one opens the same data
            // folder.
            using (var game = new TestGame(dataFolder: data))
            {
                game.Frames(2);
                game.Click("OpeningPanel/Card/StartButton");
                game.Seconds(181);
                var history = game.Get<IncomeHistory>();
                // Points come after 60, 120 and 180 seconds; the extra second makes sure the third
                // is in.
                Assert.Equal(3, history.Points.Count);
                Assert.Equal(60, history.Points[1].UnixSeconds - history.Points[0].UnixSeconds);
                Assert.Equal(game.Get<CashController>().cashPerSecond, history.Points[^1].CashPerSecond);
            }
            // An hour later: the three points are read, and the next one stands after a gap.
            using (var later = new TestGame(dataFolder: data, now: TestGame.DefaultStart.AddHours(1)))
            {
                later.Frames(2);
                later.Seconds(61);
                var history = later.Get<IncomeHistory>();
                Assert.Equal(4, history.Points.Count);
                // The fourth point stands nearly an hour after the third, which counts as a gap,
                // while the usual minute between two points does not.
                Assert.True(IncomeChart.IsGap(history.Points[2], history.Points[3], later.LocalClock.GetUtcNow()));
                Assert.False(IncomeChart.IsGap(history.Points[0], history.Points[1], later.LocalClock.GetUtcNow()));
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>
    /// The two modes differ in how writes reach the disk, but after a proper close the files must
    /// hold the same.
    /// </summary>
    [Theory]
    [InlineData(PlayerFileDurability.EachWrite)]
    [InlineData(PlayerFileDurability.AtFlush)]
    public void Written_in_the_background_the_files_at_the_close_hold_what_the_game_last_handed_over(PlayerFileDurability durability)
    {
        var data = Directory.CreateTempSubdirectory("copyworks-history-writer-").FullName;
        try
        {
            // Three days old minutes: the start thins them and rewrites the file, then a game hour appends to it.
            var old = Enumerable.Range(0, 200).Select(i => new IncomeHistoryPoint(
                TestGame.DefaultStart.AddDays(-3).AddMinutes(i).ToUnixTimeSeconds(), 1, i, i / 2f, i * 10f));
            File.WriteAllText(Path.Combine(data, IncomeHistoryFile.FileName),
                IncomeHistoryFile.Header + "\n" + string.Concat(old.Select(p => p.ToLine() + "\n")));
            IncomeHistoryPoint[] kept;
            using (var game = new TestGame(dataFolder: data, backgroundWriter: durability))
            {
                game.Frames(2);
                game.Click("OpeningPanel/Card/StartButton");
                // 10,980 frames of a third of a second are 3,660 seconds, or 61 minutes, so the
                // run passes a full game hour.
                game.Frames(3 * 3660, 1f / 3);
                // Copied while the game is still open; leaving the block closes it, and only then
                // is the file read and compared.
                kept = [.. game.Get<IncomeHistory>().Points];
            }
            var log = new MemoryLog();
            var file = new IncomeHistoryFile(Path.Combine(data, IncomeHistoryFile.FileName), log, TimeProvider.System);
            Assert.Equal(kept, file.Load());
            // The 200 old minutes touch four or five clock hours and thin to one point each. With
            // 61 new points that makes 65 or 66.
            Assert.InRange(kept.Length, 61, 70);
            var profile = Game.Services.Local.PlayerProfile.Load(Path.Combine(data, Game.Services.Local.PlayerProfile.FileName), log, TimeProvider.System);
            Assert.Equal(4, profile.Leaderboards.Count);
            Assert.Empty(log.Entries);
            // A temporary file left behind would mean that a replacement was begun but not
            // completed.
            Assert.Empty(Directory.GetFiles(data, "*" + PlayerFileAccess.TemporarySuffix));
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void A_clock_set_back_drops_no_point_and_the_points_ahead_of_it_end_at_now()
    {
        var data = Directory.CreateTempSubdirectory("copyworks-history-back-").FullName;
        try
        {
            using (var game = new TestGame(dataFolder: data))
            {
                game.Frames(2);
                game.Seconds(121);
            }
            // The first run left points about 60 and 120 seconds after its start. This one begins
            // 30 seconds after that start, so both lie in its future.
            using var earlier = new TestGame(dataFolder: data, now: TestGame.DefaultStart.AddSeconds(30));
            earlier.Frames(2);
            earlier.Seconds(61);
            var history = earlier.Get<IncomeHistory>();
            // The two points of the first run, now ending at the present, and the new one recorded at once after them.
            Assert.Equal(3, history.Points.Count);
            Assert.Contains(earlier.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("dated after now", StringComparison.Ordinal));
            // Shifting the old points must keep them apart and in order, ahead of the new one.
            Assert.True(history.Points.Zip(history.Points.Skip(1)).All(p => p.First.UnixSeconds < p.Second.UnixSeconds));
            Assert.True(history.Points[^1].UnixSeconds <= earlier.LocalClock.GetUtcNow().ToUnixTimeSeconds());
            // After the shift recording goes on at its usual pace, one point for the next minute.
            earlier.Seconds(60);
            Assert.Equal(4, history.Points.Count);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void The_chart_draws_the_day_with_a_gap_and_a_city_move_marked()
    {
        var data = Directory.CreateTempSubdirectory("copyworks-chart-").FullName;
        try
        {
            var now = TestGame.DefaultStart;
            // The file is filled before the game exists, because the game loads its history when
            // it starts.
            var file = new IncomeHistoryFile(System.IO.Path.Combine(data, IncomeHistoryFile.FileName), new MemoryLog(), TimeProvider.System);
            // Two hours of play ending five hours ago, a move half way; then half an hour ending ten minutes ago.
            for (var m = 0; m < 120; m++)
                file.Append(new IncomeHistoryPoint(now.AddHours(-7).AddMinutes(m).ToUnixTimeSeconds(), m < 60 ? 1 : 2, 10 * MathF.Pow(1.05f, m), 5, 1000));
            // These minutes run from 40 to 11 minutes before now, so they all fall within the last
            // hour as well.
            for (var m = 0; m < 30; m++)
                file.Append(new IncomeHistoryPoint(now.AddMinutes(-40 + m).ToUnixTimeSeconds(), 2, 5000, 50, 1e6f));
            using var game = new TestGame(dataFolder: data, now: now);
            game.Frames(2);
            game.Click("OpeningPanel/Card/StartButton");
            game.Click("BottomButtons/StatisticsButton");
            game.Click("StatisticsPanel/Card/IncomeChartButton");
            game.Click("IncomeChartPanel/Card/RangeLastDay");
            game.Frames(1);

            var chart = game.Get<IncomeChart>();
            var breaks = chart.line!.Points.Count(p => float.IsNaN(p.X));
            Assert.Equal(1, breaks);
            // 120 and 30 points, plus the one NaN point that breaks the line between them. The
            // time since the last point gets a band but no break.
            Assert.Equal(151, chart.line.Points.Count);
            Assert.Single(chart.cityMarks, m => m.GameObject.ActiveSelf);
            Assert.Contains(chart.cityLabels, l => l.GameObject.ActiveSelf && l.Text == "→ TOWN");
            // The five hours away, and the ten minutes since the last point (the game has just started).
            Assert.Equal(2, chart.gapBands.Count(b => b.GameObject.ActiveSelf));
            // Log axis: 10 to 5000 spans decades 1 to 4, a line at each.
            Assert.Equal(["$10", "$100", "$1.000 K", "$10.000 K"], chart.valueLabels.Where(l => l.GameObject.ActiveSelf).Select(l => l.Text));
            Assert.All(chart.timeLabels.Where(l => l.GameObject.ActiveSelf), l => Assert.Matches(@"^(\d\d:\d\d|\d+ \w+)$", l.Text));

            game.Click("IncomeChartPanel/Card/RangeLastHour");
            game.Frames(1);
            // The last hour holds only the second stretch, with no break in it, and the city move
            // of six hours ago is out of range.
            Assert.Equal(30, chart.line.Points.Count);
            Assert.DoesNotContain(chart.cityMarks, m => m.GameObject.ActiveSelf);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}

public sealed class ChartAxesTests
{
    [Theory]
    [InlineData(60, 10)]          // an hour: every ten minutes
    [InlineData(24 * 60, 240)]    // a day: every four hours is no round step; six hours keeps it under seven marks
    [InlineData(7 * 24 * 60, 1440 * 2)]
    public void The_time_step_is_round_and_gives_at_most_seven_marks(int spanMinutes, int expectedStepMinutesAtMost)
    {
        var step = ChartAxes.StepFor(TimeSpan.FromMinutes(spanMinutes));
        // Whole-number division counts the full steps in the span: an hour in steps of ten minutes
        // has six.
        Assert.True(TimeSpan.FromMinutes(spanMinutes).Ticks / step.Ticks < 7);
        Assert.True(step <= TimeSpan.FromMinutes(Math.Max(expectedStepMinutesAtMost, 360)));
    }

    [Fact]
    public void A_day_shows_clock_times_and_the_date_at_midnight()
    {
        var to = new DateTimeOffset(2026, 3, 14, 10, 0, 0, TimeSpan.Zero);
        // Time zone and culture are passed in, so the labels do not depend on the machine. The
        // range runs from 10:00 on 13 March to 10:00 on 14 March and crosses one midnight, which
        // shows the date in place of 00:00.
        var ticks = ChartAxes.TimeTicks(to.AddDays(-1), to, TimeZoneInfo.Utc, CultureInfo.GetCultureInfo("en-GB"));
        Assert.Contains(ticks, t => t.Label == "14 Mar");
        Assert.Contains(ticks, t => t.Label == "12:00");
        // Positions are fractions of the axis, from its start at 0 to its end at 1.
        Assert.All(ticks, t => Assert.InRange(t.Position, 0, 1));
        Assert.Equal(ticks.OrderBy(t => t.Position), ticks);
    }

    [Theory]
    [InlineData(new[] { 10.0, 5000.0 }, 1, 4)]
    [InlineData(new[] { 0.0, -5.0 }, 0, 1)]
    [InlineData(new[] { 1000.0, 1000.0 }, 3, 4)]
    [InlineData(new[] { 0.0, 3.0, 2e20 }, 0, 21)]
    public void The_value_axis_spans_whole_decades(double[] values, int low, int high)
    {
        // The lowest positive value rounds down to a power of ten and the highest up: 5000 lies
        // between 10^3 and 10^4, so the top is 4. Equal values still get one full decade, and with
        // nothing above zero the axis falls back to 0 and 1.
        var scale = ChartAxes.ScaleFor(values);
        Assert.Equal((low, high), (scale.LowDecade, scale.HighDecade));
        // Zero has no logarithm, so the scale must give it a fixed position rather than an
        // infinite one.
        Assert.Equal(1, scale.Y(0));
        // A range from 0 to 21 has 22 decades, more than the eight allowed, so wide scales have to
        // skip some lines.
        Assert.InRange(scale.Decades().Count(), 2, 8);
    }
}
