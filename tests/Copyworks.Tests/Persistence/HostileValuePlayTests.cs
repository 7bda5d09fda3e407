/*
 * Gives the save code values that play does not produce and checks that they are bounded or
 * refused. Extreme but finite figures go through a whole game: the edited record is written to the
 * save path, loaded, played, saved on quitting and read back. The other tests call the reader or
 * writer directly: levels past their bound are lowered with a warning, a record holding a NaN is
 * not written, and a class name with control characters is refused with a printable message.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Persistence;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

/// <summary>Saves holding what no play reaches are loaded, played and saved again: what comes back is finite and needs no repair.</summary>
[Collection(SceneCollection.Name)]
public sealed class HostileValuePlayTests
{
    /// <summary>
    /// Each row pairs a label, shown when a check fails, with an edit applied to a fresh mid-game
    /// record. At float.MaxValue a mere doubling overflows to infinity.
    /// </summary>
    public static TheoryData<string, Action<GameData>> Hostile => new()
    {
        { "levels of 1000", d => SetLevels(d, 1000) },
        { "levels of int.MaxValue", d => SetLevels(d, int.MaxValue) },
        { "cash at float.MaxValue", d => d.cashOwned = d.cashEarned = d.cashSinceStart = d.copyMade = float.MaxValue },
        { "income at float.MaxValue", d => d.cashPerSecond = d.copyPerSecond = float.MaxValue },
    };

    private static void SetLevels(GameData d, int level)
    {
        d.copySpeedCounter = d.copyValueCounter = d.machineCostCounter = d.depreciationCounter = level;
        d.decreaseRepairCounter = d.researchLevel = d.localLimit = d.bossLevel = level;
        foreach (var l in d.listofCopierLocals!) l.localCopySpeedCounter = l.localCopyValueCounter = l.localDepreciationCounter = level;
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_save_no_play_reaches_plays_to_a_save_with_only_finite_figures(string what, Action<GameData> edit)
    {
        using var games = new SaveGames();
        var data = SaveFormatFixtures.MidGame();
        edit(data);
        data.saveTime = DateTime.SpecifyKind(TestGame.DefaultStart.DateTime, DateTimeKind.Local);
        // The stream has to be closed before the game opens the same file, hence the using block
        // of its own.
        using (var stream = File.Create(games.SavePath)) SaveFileWriter.Write(stream, data);

        using (var game = games.Start())
        {
            game.Seconds(12);
            Assert.True(float.IsFinite(game.Get<CashController>().cashOwned), what);
            // Quitting brings the last save. LastSaveWritten must be true after it, because a
            // record holding a non-finite figure would have been turned down.
            game.Runtime.RaiseQuit();
            Assert.True(game.Get<SaveandLoad>().LastSaveWritten, what);
            Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
        }

        var log = new MemoryLog();
        var back = SaveFileReader.Read(new MemoryStream(File.ReadAllBytes(games.SavePath)), log);
        Assert.Null(SaveRecordChecks.NonFinite(back));
        // An empty log shows that the second reading had nothing to repair: the levels were
        // already within bounds when saved.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Levels_past_the_reachable_are_brought_back_with_one_warning_naming_the_member()
    {
        var data = SaveFormatFixtures.MidGame();
        data.copySpeedCounter = 1000;
        data.listofCopierLocals![3].localCopyValueCounter = int.MaxValue;
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, data);
        // Writing left the position at the end; without rewinding the reader would find nothing.
        stream.Position = 0;
        var log = new MemoryLog();

        var read = SaveFileReader.Read(stream, log);

        Assert.Equal(SaveRecordBounds.CopySpeed, read.copySpeedCounter);
        Assert.Equal(SaveRecordBounds.LocalImprovement, read.listofCopierLocals![3].localCopyValueCounter);
        // Single fails on none as well as on two, so the member is warned of exactly once.
        Assert.Single(log.Entries, e => e.Message.Contains("copySpeedCounter was 1000"));
        Assert.Single(log.Entries, e => e.Message.Contains("listofCopierLocals[3].localCopyValueCounter"));
        // The bound is past what the dearest level costs: a player with all the cash there is cannot buy beyond it.
        Assert.False(float.IsFinite(Copyworks.Game.Progression.UpgradeFormulas.SpeedOrValuePrice(200, SaveRecordBounds.CopySpeed - SaveRecordBounds.Spare)));
    }

    [Fact]
    public void A_record_holding_not_a_number_is_not_written_over_the_last_good_save()
    {
        using var games = new SaveGames();
        var log = new MemoryLog();
        var file = new SaveFile(games.SavePath, log, TimeProvider.System);
        var good = SaveFormatFixtures.MidGame();
        // Write returns null when the file was written and otherwise the text of the problem,
        // which below has to name the member.
        Assert.Null(file.Write(good));
        var before = File.ReadAllBytes(games.SavePath);
        var poisoned = SaveFormatFixtures.MidGame();
        poisoned.cashPerSecond = float.NaN;

        var problem = file.Write(poisoned);

        Assert.Contains("cashPerSecond", problem);
        Assert.Equal(before, File.ReadAllBytes(games.SavePath));
    }
}

public sealed class UntrustedNameTests
{
    [Fact]
    public void A_class_name_with_terminal_controls_is_reported_with_them_replaced()
    {
        var bytes = SaveFormatFixtures.Bytes("mid");
        var name = System.Text.Encoding.UTF8.GetBytes(SaveFileLayout.GameDataClass);
        var at = bytes.AsSpan().IndexOf(name);
        // IndexOf gives -1 when the name is absent, and the two writes below would then miss their
        // target.
        Assert.True(at > 0);
        // ESC c resets a terminal; the name keeps its length so the stream still decodes.
        bytes[at] = 0x1B;
        bytes[at + 1] = (byte)'c';

        var error = Assert.Throws<UnreadableSaveException>(() => SaveFileReader.Read(new MemoryStream(bytes), new MemoryLog()));

        Assert.DoesNotContain(error.Message, char.IsControl);
        Assert.Contains(PrintableText.Replacement, error.Message);
    }
}
