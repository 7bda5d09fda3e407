/*
 * Checks the file log's handling of repeated lines, full files, reopening and failed opening, and
 * the memory log's limit. A fake clock makes the time stamps and the waiting exact, and files live
 * in a temporary folder removed after the test. Where a test reads the finished files, it first
 * disposes the log.
 */
using Copyworks.Engine;
using Copyworks.Tests.Services;
using Microsoft.Extensions.Time.Testing;

namespace Copyworks.Tests.Engine;

public sealed class FileLogTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 14, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Cuts the time and level from the front of each line by keeping what follows the first "] ".
    /// </summary>
    private static string[] Messages(string file) =>
        File.ReadAllLines(file).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToArray();

    [Fact]
    public void A_line_repeated_straight_after_itself_is_written_once_and_then_counted()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "game.log");
        var clock = new FakeTimeProvider(Start);
        using (var log = new FileLog(file, clock, echoToConsole: false))
        {
            log.Info("achievement checked");
            for (var i = 0; i < 3; i++)
            {
                // Three advances bring the last repeat to 10:00:30, so RetryAfter is ten seconds.
                clock.Advance(FileLog.RetryAfter);
                log.Info("achievement checked");
            }
            // The same text at another level is not a repeat: it ends the run, writes out the
            // count and gets its own line.
            log.Warning("achievement checked");
            log.Info("saved");
            log.Info("achievement checked");
            log.Info("closing");
            // No other line follows this repeat, so its count is written when the log is disposed.
            log.Info("closing");
        }
        Assert.Equal(
            ["achievement checked", "(the line above repeated 3 more times)", "achievement checked", "saved", "achievement checked",
             "closing", "(the line above repeated 1 more time)"],
            Messages(file));
        // The count carries the time of the last repeat.
        Assert.StartsWith("2026-03-14 10:00:30 [info] (the line above", File.ReadAllLines(file)[1]);
    }

    [Fact]
    public void A_full_log_moves_aside_keeping_the_newest_lines_in_a_few_files_of_bounded_size()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "game.log");
        const int lines = 400;
        // Each message is over 50 characters, so 400 of them exceed 20000 bytes, while three files
        // of 4096 hold 12288. The oldest lines must therefore be dropped.
        using (var log = new FileLog(file, new FakeTimeProvider(Start), echoToConsole: false, maxBytes: 4096, keptFiles: 2))
            for (var i = 0; i < lines; i++) log.Info($"line {i:D4} of the run, long enough to fill a few files");

        Assert.False(File.Exists(file + ".3"));
        // Oldest first, so that the line numbers read across the files should rise without a gap
        // up to 399.
        string[] files = [file + ".2", file + ".1", file];
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 4096));
        var kept = files.SelectMany(Messages).Select(m => int.Parse(m[5..9])).ToArray();
        Assert.Equal(lines - 1, kept[^1]);
        Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
    }

    [Fact]
    public void A_log_opened_again_goes_on_from_the_size_already_written()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "game.log");
        // This makes 4071 bytes and leaves 25 below the limit; the next message alone has 26
        // characters, so it must go to a new file.
        File.WriteAllText(file, new string('x', 4070) + "\n");
        using (var log = new FileLog(file, new FakeTimeProvider(Start), echoToConsole: false, maxBytes: 4096))
            log.Info("a line that no longer fits");
        Assert.Equal(["a line that no longer fits"], Messages(file));
        Assert.Equal(4071, new FileInfo(file + ".1").Length);
    }

    [Fact]
    public void A_log_file_that_could_not_be_opened_is_tried_again_and_marks_its_gap()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "game.log");
        // A folder in the file's place: nothing can be opened there, as on a full disk.
        Directory.CreateDirectory(file);
        var clock = new FakeTimeProvider(Start);
        using var log = new FileLog(file, clock, echoToConsole: false);
        log.Info("while it failed");
        Assert.False(log.HasFile);
        Directory.Delete(file);
        // Two seconds is less than RetryAfter, so the log does not try again even though the path
        // is now free. This line and the one before it are missing from the file.
        clock.Advance(TimeSpan.FromSeconds(2));
        log.Info("too soon to try again");
        Assert.False(log.HasFile);
        clock.Advance(FileLog.RetryAfter);
        log.Info("back");
        Assert.True(log.HasFile);
        var lines = Messages(file);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("The log file could not be written from 2026-03-14 10:00:00 until now", lines[0]);
        Assert.Equal("back", lines[1]);
    }

    [Fact]
    public void A_memory_log_with_a_capacity_keeps_only_the_latest_lines()
    {
        var log = new MemoryLog(capacity: 100);
        for (var i = 0; i < 1000; i++) log.Info($"line {i}");
        // The lower bound lets the log drop old lines in batches; Dropped must account for the
        // rest, up to 1000.
        Assert.InRange(log.Entries.Count, 50, 100);
        Assert.Equal("line 999", log.Entries[^1].Message);
        Assert.Equal(1000, log.Dropped + log.Entries.Count);
    }
}
