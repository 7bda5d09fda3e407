using Copyworks.Engine;
using Copyworks.Game.Persistence;
using Microsoft.Extensions.Time.Testing;

namespace Copyworks.Tests.Persistence;

public sealed class SaveFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "copyworks-savefile-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 5, 1, 9, 30, 0, TimeSpan.Zero));

    public SaveFileTests()
    {
        Directory.CreateDirectory(folder);
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
    }

    private string SavePath => Path.Combine(folder, SaveFile.FileName);

    private SaveFile File(Action<Stream, GameData>? write = null) => new(SavePath, log, clock, write);

    private static GameData Record(float cash) => new()
    {
        cashOwned = cash,
        cityLevel = 3,
        listofCopierLocals = Copyworks.Game.Floor.LocalModifiers.NewRecords(),
        doubleValue = new(), tripleSpeed = new(), repairAll = new(), instantCash = new(), watchAd = new(),
        saveTime = new DateTime(2026, 5, 1, 9, 30, 0, DateTimeKind.Local),
    };

    public static TheoryData<string, Action<Stream, GameData>> FailedWrites => new()
    {
        // The disk fills up halfway through the record.
        { "disk full", (stream, _) => { stream.Write(new byte[700]); throw new IOException("No space left on device"); } },
        { "no permission", (_, _) => throw new UnauthorizedAccessException("Access to the path is denied.") },
    };

    [Theory]
    [MemberData(nameof(FailedWrites))]
    public void A_failed_save_leaves_the_previous_file_whole_and_no_temporary_file(string what, Action<Stream, GameData> failingWrite)
    {
        Assert.Null(File().Write(Record(100)));
        var before = System.IO.File.ReadAllBytes(SavePath);

        var problem = File(failingWrite).Write(Record(999));

        Assert.NotNull(problem);
        Assert.Equal(before, System.IO.File.ReadAllBytes(SavePath));
        Assert.Equal([SaveFile.FileName, SavedInstant.FileName], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        var read = Assert.IsType<SaveReadResult.Loaded>(File().Read());
        Assert.True(read.Data.cashOwned == 100f, what);
    }

    [Fact]
    public void A_save_into_a_folder_that_has_gone_fails_with_its_reason_instead_of_throwing()
    {
        Directory.Delete(folder);
        var problem = File().Write(Record(1));
        Assert.NotNull(problem);
        Assert.False(System.IO.File.Exists(SavePath));
    }

    [Fact]
    public void A_save_replaces_the_old_file_and_a_temporary_file_left_by_a_crash()
    {
        System.IO.File.WriteAllBytes(SavePath + SaveFile.TemporarySuffix, [1, 2, 3]);
        Assert.Null(File().Write(Record(1)));
        Assert.Null(File().Write(Record(2)));
        Assert.Equal(2f, Assert.IsType<SaveReadResult.Loaded>(File().Read()).Data.cashOwned);
        Assert.Equal([SaveFile.FileName, SavedInstant.FileName], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Unreadable_files_are_moved_aside_under_their_time_and_never_over_an_earlier_one()
    {
        byte[] first = [0, 1, 2, 3], second = [9, 9, 9];
        System.IO.File.WriteAllBytes(SavePath, first);
        var one = Assert.IsType<SaveReadResult.Unreadable>(File().Read());
        System.IO.File.WriteAllBytes(SavePath, second);
        var two = Assert.IsType<SaveReadResult.Unreadable>(File().Read());

        var stamp = SavePath + ".unreadable-20260501-093000";
        Assert.True(one.MovedAside);
        Assert.Equal(stamp, one.KeptAs);
        Assert.Equal(stamp + "-2", two.KeptAs);
        Assert.Equal(first, System.IO.File.ReadAllBytes(one.KeptAs));
        Assert.Equal(second, System.IO.File.ReadAllBytes(two.KeptAs));
        Assert.False(System.IO.File.Exists(SavePath));
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("could not be read")));
        Assert.IsType<SaveReadResult.Missing>(File().Read());
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_is_kept_and_nothing_is_written_over_it()
    {
        byte[] damaged = [7, 7, 7, 7];
        System.IO.File.WriteAllBytes(SavePath, damaged);
        // A folder in the way of the new name makes the move fail, as a folder without write rights would.
        Directory.CreateDirectory(SavePath + ".unreadable-20260501-093000");
        var file = File();
        var result = Assert.IsType<SaveReadResult.Unreadable>(file.Read());
        Assert.False(result.MovedAside);
        Assert.Equal(SavePath, result.KeptAs);
        Assert.NotNull(file.WritesRefusedBecause);
        Assert.NotNull(file.Write(Record(5)));
        Assert.Equal(damaged, System.IO.File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Deleting_says_whether_there_was_a_file()
    {
        Assert.False(File().Delete());
        File().Write(Record(1));
        Assert.True(File().Delete());
        Assert.False(File().Exists);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
