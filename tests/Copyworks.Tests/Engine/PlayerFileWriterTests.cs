/*
 * Checks the writers that put player files on disk, either replacing a whole file or appending
 * lines to one. Tests shared by all writers take a name from Writers, let Make turn it into a
 * writer, and call Flush before reading the files back. The rest use the immediate writer or
 * PlayerFileAccess directly for failures, torn lines and links. Each test case has its own
 * temporary folder, deleted in Dispose.
 */
using System.Globalization;
using System.Text;
using Copyworks.Engine;

namespace Copyworks.Tests.Engine;

public sealed class PlayerFileWriterTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "copyworks-writer-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public PlayerFileWriterTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The names are parsed by Make, so a new one has to keep its prefix and suffix rules. Plain
    /// strings also show readably in the test list.
    /// </summary>
    public static TheoryData<string> Writers => new() { "background", "immediate", "background at flush", "immediate at flush" };

    /// <summary>
    /// The start of the name picks the class and its end the durability: "background at flush"
    /// gives a BackgroundPlayerFileWriter with AtFlush, while plain "immediate" gives an
    /// ImmediatePlayerFileWriter with EachWrite. An unknown name silently becomes an immediate
    /// writer.
    /// </summary>
    private static PlayerFileWriterBase Make(string kind)
    {
        var durability = kind.EndsWith("at flush", StringComparison.Ordinal) ? PlayerFileDurability.AtFlush : PlayerFileDurability.EachWrite;
        return kind.StartsWith("background", StringComparison.Ordinal)
            ? new BackgroundPlayerFileWriter(TimeProvider.System, durability)
            : new ImmediatePlayerFileWriter(TimeProvider.System, durability: durability);
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void The_latest_content_and_every_line_reach_the_disk_in_order_by_the_flush(string kind)
    {
        var writer = Make(kind);
        var profile = Path.Combine(folder, "profile.json");
        var lines = Path.Combine(folder, "history");
        for (var i = 0; i < 200; i++)
        {
            // Whole, or in pieces written one after another (the history's lines).
            if (i % 2 == 0) writer.Replace(profile, Bytes("v" + i), "profile");
            else writer.Replace(profile, [Bytes("v"), Bytes(i.ToString(CultureInfo.InvariantCulture)), []], "profile");
            writer.AppendLine(lines, Bytes(i + "\n"), Bytes("head\n"), "history");
        }
        // Content is only promised on disk after this call, so reading earlier could find a
        // background writer still at work. The last round, 199, is odd, so "v199" also proves that
        // pieces are joined, an empty one included. The head must appear once, although it is
        // passed with all 200 lines.
        writer.Flush();
        Assert.Equal("v199", File.ReadAllText(profile));
        Assert.Equal("head\n" + string.Concat(Enumerable.Range(0, 200).Select(i => i + "\n")), File.ReadAllText(lines));
        // Replacements stay atomic whether or not each waits for the disk: no temporary file is left beside them.
        Assert.Equal(["history", "profile.json"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        (writer as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_line_file_past_its_size_rotates_and_every_line_is_kept_in_the_newest_files(string kind)
    {
        var writer = Make(kind);
        var lines = Path.Combine(folder, "analytics.jsonl");
        for (var i = 0; i < 30; i++) writer.AppendLine(lines, Bytes($"line {i:00}\n"), null, "analytics log", rotateAt: 80);
        writer.Flush();
        (writer as IDisposable)?.Dispose();
        // Ten lines of eight bytes fill a file; the oldest of three files is dropped at the next rotation.
        Assert.Equal(["line 00", "line 09"], new[] { File.ReadAllLines(lines + ".2")[0], File.ReadAllLines(lines + ".2")[^1] });
        Assert.Equal(Enumerable.Range(10, 20).Select(i => $"line {i:00}"), File.ReadAllLines(lines + ".1").Concat(File.ReadAllLines(lines)));
    }

    /// <summary>
    /// Both writes fail, but only one error is logged, so a lasting fault does not flood the log.
    /// The writer keeps the newest content for the file, which is why the retry writes "second" and
    /// not "first".
    /// </summary>
    [Fact]
    public void A_write_that_fails_is_tried_again_at_the_next_change_and_its_leftovers_go()
    {
        var writer = new ImmediatePlayerFileWriter(TimeProvider.System, log);
        var data = Path.Combine(folder, "data");
        var profile = Path.Combine(data, "profile.json");
        // A file where the folder should be: every write fails.
        File.WriteAllText(data, "in the way");
        writer.Replace(profile, Bytes("first"), "player profile");
        writer.Replace(profile, Bytes("second"), "player profile");
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);

        File.Delete(data);
        Directory.CreateDirectory(data);
        // These two files imitate what an interrupted run leaves behind: the folder's write test
        // and a temporary file beside the profile. After a successful retry only the profile may
        // remain.
        File.WriteAllText(Path.Combine(data, DataFolder.WriteTestName), "ok");
        File.WriteAllText(profile + PlayerFileAccess.TemporarySuffix, "");
        writer.RetryFailed();

        Assert.Equal("second", File.ReadAllText(profile));
        Assert.Equal(["profile.json"], Directory.GetFiles(data).Select(Path.GetFileName));
        Assert.Contains(log.Entries, e => e.Message.Contains("can be written again"));
    }

    [Fact]
    public void A_torn_last_line_is_closed_before_the_next_one()
    {
        var writer = new ImmediatePlayerFileWriter(TimeProvider.System, log);
        var analytics = Path.Combine(folder, "analytics.jsonl");
        // The text ends in the middle of a record with no newline, as after a crash during a
        // write. Appending directly would glue the new record to the fragment and spoil both; the
        // writer ends the torn line first, giving three lines.
        File.WriteAllText(analytics, "{\"name\":\"A\"}\n{\"na");
        writer.AppendLine(analytics, Bytes("{\"name\":\"B\"}\n"), null, "analytics log");
        Assert.Equal(["{\"name\":\"A\"}", "{\"na", "{\"name\":\"B\"}"], File.ReadAllLines(analytics));
    }

    [Fact]
    public void A_link_is_written_through_to_its_target_and_stays_a_link()
    {
        var synced = Directory.CreateDirectory(Path.Combine(folder, "synced")).FullName;
        var target = Path.Combine(synced, "profile.json");
        File.WriteAllText(target, "old");
        var link = Path.Combine(folder, "profile.json");
        File.CreateSymbolicLink(link, target);

        // Renaming a temporary file over the link would replace the link with a regular file and
        // leave the target old. LinkTarget is null for a regular file, so the check below catches
        // that, and the folder listing shows no temporary file left beside the target.
        PlayerFileAccess.WriteAtomically(link, Bytes("new"));

        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal(["profile.json"], Directory.GetFiles(synced).Select(Path.GetFileName));
    }
}
