/*
 * Holds the save format in place from two sides. The fixtures must read to their listed values and
 * be written back to the same bytes, while records built in code must survive a write and a read
 * through RoundTrip or the same steps written out. SaveRecordAssert does the member by member
 * comparison, and a MemoryLog catches warnings where a test asks for none. Other tests check the
 * member order, the date kinds and records shared between members.
 */
using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;

namespace Copyworks.Tests.Persistence;

public class SaveFormatFixtureTests
{
    public static TheoryData<string> Fixtures => new(SaveFormatFixtures.Names);

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_file_of_the_standard_serializer_reads_to_its_listed_values_without_a_warning(string name)
    {
        var log = new MemoryLog();
        var read = SaveFileReader.Read(new MemoryStream(SaveFormatFixtures.Bytes(name)), log);

        SaveRecordAssert.Same(SaveFormatFixtures.Values(name), read);
        // Equal values alone would not show that the reader had complained on the way, so the log
        // has to be empty too.
        Assert.Empty(log.Entries);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_listed_values_write_to_the_fixture_byte_for_byte(string name)
    {
        var written = new MemoryStream();
        // The library text comes from the listing because the whole file is compared here.
        // RoundTrip leaves it out, as it compares only what is read back.
        SaveFileWriter.Write(written, SaveFormatFixtures.Values(name), SaveFormatFixtures.Library(name));

        Assert.Equal(SaveFormatFixtures.Bytes(name), written.ToArray());
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_fixture_read_and_written_back_is_the_same_file(string name)
    {
        var bytes = SaveFormatFixtures.Bytes(name);
        var written = new MemoryStream();
        // The values come from the reader and not from the listing, so anything the reader drops
        // or alters shows up as a difference in the bytes.
        SaveFileWriter.Write(written, SaveFileReader.Read(new MemoryStream(bytes), new MemoryLog()), SaveFormatFixtures.Library(name));

        Assert.Equal(bytes, written.ToArray());
    }

    [Fact]
    public void Every_member_survives_our_write_and_read_to_the_bit()
    {
        var data = DistinctValues();
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, data);
        // Writing leaves the position at the end of the stream; without the rewind the reader
        // would find nothing to read.
        stream.Position = 0;

        var log = new MemoryLog();
        SaveRecordAssert.Same(data, SaveFileReader.Read(stream, log));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void A_date_time_keeps_its_ticks_and_kind(DateTimeKind kind)
    {
        var data = SaveFormatFixtures.MidGame();
        data.saveTime = new DateTime(638_845_332_723_456_789, kind);
        // The largest tick count a DateTime can hold checks that the kind and the ticks do not run
        // into each other at the upper limit.
        data.lastGiftGiven = new DateTime(DateTime.MaxValue.Ticks, kind);

        var read = RoundTrip(data);

        Assert.Equal((data.saveTime.Ticks, kind), (read.saveTime.Ticks, read.saveTime.Kind));
        Assert.Equal((data.lastGiftGiven.Ticks, kind), (read.lastGiftGiven.Ticks, read.lastGiftGiven.Kind));
    }

    [Fact]
    public void A_local_time_in_the_repeated_hour_reads_as_local_with_its_ticks_and_is_written_back_with_its_mark()
    {
        // .NET writes kind 3 for a local time in the hour the clocks go back; the ticks are the same.
        var bytes = SaveFormatFixtures.Bytes("mid");
        // The date is found by its ticks, so the test does not depend on a fixed position in the
        // fixture.
        var at = SaveStreamEdits.OffsetOfDate(bytes, 638_845_332_723_456_789);
        // The date is eight bytes with the lowest first, and the top two bits of the last byte
        // hold the kind. Here that byte is 0x88, kind 2 above the ticks; setting both bits gives
        // 0xC8, kind 3, with the ticks unchanged.
        bytes[at + 7] |= 0xC0;

        var read = SaveFileReader.Read(new MemoryStream(bytes), new MemoryLog());

        Assert.Equal(638_845_332_723_456_789, read.saveTime.Ticks);
        Assert.Equal(DateTimeKind.Local, read.saveTime.Kind);
        // DateTime.Kind reports Local for both 2 and 3, so the raw kind is needed to see that the
        // mark was kept.
        Assert.Equal(Copyworks.Game.Core.SavedTimes.LocalRepeatedHour, Copyworks.Game.Core.SavedTimes.RawKind(read.saveTime));
        var rewritten = new MemoryStream();
        SaveFileWriter.Write(rewritten, read, SaveFormatFixtures.Library("mid"));
        Assert.Equal(bytes, rewritten.ToArray());
    }

    [Fact]
    public void The_writers_member_order_is_the_records_field_order()
    {
        // Fields returns declaration order, so moving a field in the record without moving it in
        // the layout fails here.
        Assert.Equal(SaveRecordAssert.Fields(typeof(GameData)).Select(f => f.Name), SaveFileLayout.GameDataNames);
        // The fixed count fails even when a field is added to the record and the layout together,
        // so such a change to the format has to be made knowingly.
        Assert.Equal(39, SaveFileLayout.GameDataNames.Length);
        Assert.Equal(SaveRecordAssert.Fields(typeof(bonusMachine)).Select(f => f.Name), SaveFileLayout.BonusMachineNames);
        Assert.Equal(SaveRecordAssert.Fields(typeof(Locals)).Select(f => f.Name), SaveFileLayout.LocalsNames);
    }

    [Fact]
    public void Two_members_that_share_one_record_in_the_file_get_records_of_their_own()
    {
        var data = SaveFormatFixtures.MidGame();
        // Both members now point to one object, and below two array entries do the same. After
        // reading they must be separate, or a change to one bonus or machine would show in the
        // other.
        data.tripleSpeed = data.doubleValue;
        data.listofCopierLocals![3] = data.listofCopierLocals[2];

        var read = RoundTrip(data);

        Assert.NotSame(read.doubleValue, read.tripleSpeed);
        // Being separate is not enough: the second member must carry the same content and not come
        // back as an empty record.
        Assert.Equal(read.doubleValue!.counter, read.tripleSpeed!.counter);
        Assert.NotSame(read.listofCopierLocals![2], read.listofCopierLocals[3]);
    }

    /// <summary>
    /// Writes and reads in memory and throws the log away, so a test that cares about warnings has
    /// to call the reader itself.
    /// </summary>
    internal static GameData RoundTrip(GameData data)
    {
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, data);
        stream.Position = 0;
        return SaveFileReader.Read(stream, new MemoryLog());
    }

    /// <summary>Every member a value of its own, so that a member read into the wrong field shows.</summary>
    internal static GameData DistinctValues()
    {
        var next = 1;
        float F() => 1.5f + next++ * 0.1234567f;
        int I() => next++;
        bonusMachine B(bonusMachine.State s) => new() { activeTime = F(), chargingTime = F(), counter = F(), status = s };
        // Where the counter is not used, the constants are picked to show a loss. The flags are
        // true because false is what a skipped field would hold, and 0.1 + 0.2 is
        // 0.30000000000000004, which needs the full precision of a double. The bonus states
        // repeat, so the bonuses are told apart by their times.
        var d = new GameData
        {
            cashOwned = 3.0e20f, cashPerSecond = F(), cashEarned = F(), cashSinceStart = F(), timeSinceStart = F(),
            machineids = [12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 0],
            bossLocation = 11, bossModifier = F(), copyPerSecond = F(), copyMade = F(), copiesSinceStart = F(),
            currentStatus = Enumerable.Range(0, 12).Select(i => 1f + i * 8.25f + 0.001f * i).ToArray(),
            doubleValue = B(bonusMachine.State.Active), tripleSpeed = B(bonusMachine.State.Ready), repairAll = B(bonusMachine.State.Charging),
            instantCash = B(bonusMachine.State.Ready), watchAd = B(bonusMachine.State.Charging),
            bonusValue = 2, bonusSpeed = 3, lastGiftGiven = new DateTime(638_000_000_000_000_001, DateTimeKind.Local), giftsGiven = 7,
            modifier = F(), copySpeedCounter = I(), copyValueCounter = I(), machineCostCounter = I(), depreciationCounter = I(),
            decreaseRepairCounter = I(), researchLevel = I(), localLimit = I(), bossLevel = I(), cityLevel = 14,
            saveTime = new DateTime(639_111_222_333_444_555, DateTimeKind.Local), tutorialEnabled = true,
            seconsecondsOffline = 123_456.000_000_1, rateGiven = true, rateTime = F(), gameLanternVisited = true,
            offlineDurationUncollectedinSeconds = 0.1 + 0.2,
        };
        // The machines' own levels stay within the highest a local limit can allow.
        var level = 1;
        // Has a counter of its own that starts at 1: the first machine gets levels 1, 2 and 3, and
        // the twelfth gets 34, 35 and 36.
        int L() => level++;
        d.listofCopierLocals = Enumerable.Range(0, 12).Select(_ => new Locals
        {
            localCopySpeedCounter = L(), localCopyValueCounter = L(), localDepreciationCounter = L(),
            localCopySpeedModifier = F(), localCopyValueModifier = F(), localDepreciationModifier = F(),
            CostImproveCopyperSec = F(), CostImproveValueperCopy = F(), CostImproveDepreciation = F(),
        }).ToArray();
        return d;
    }
}
