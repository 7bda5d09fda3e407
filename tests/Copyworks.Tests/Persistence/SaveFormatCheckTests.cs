using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;

namespace Copyworks.Tests.Persistence;

/// <summary>What a sound stream may still not hold: refused values, repaired values, and arrangements to accept.</summary>
public class SaveFormatCheckTests
{
    private static readonly Dictionary<string, (Action<GameData> Change, string Reason)> Refused = new()
    {
        ["11 machine ids"] = (d => d.machineids = new int[11], "machineids has 11 entries, not 12"),
        ["13 conditions"] = (d => d.currentStatus = new float[13], "currentStatus has 13 entries, not 12"),
        ["no conditions at all"] = (d => d.currentStatus = [], "currentStatus has 0 entries"),
        ["13 improvement records"] = (d => d.listofCopierLocals = [.. d.listofCopierLocals!, new Locals()], "listofCopierLocals has 13 entries"),
        ["no machine ids"] = (d => d.machineids = null!, "machineids in GameData is not a Int32[]"),
        ["a missing bonus"] = (d => d.repairAll = null, "repairAll is missing"),
        ["a missing improvement record"] = (d => d.listofCopierLocals![4] = null!, "listofCopierLocals[4] is missing"),
        ["machine id 13"] = (d => d.machineids[2] = 13, "machineids[2] is 13, outside 0 to 12"),
        ["machine id -1"] = (d => d.machineids[11] = -1, "machineids[11] is -1"),
        ["boss on slot 12"] = (d => d.bossLocation = 12, "bossLocation is 12, outside 0 to 11"),
        ["boss on slot -1"] = (d => d.bossLocation = -1, "bossLocation is -1"),
        ["city 0"] = (d => d.cityLevel = 0, "cityLevel is 0, outside 1 to 14"),
        ["city 15"] = (d => d.cityLevel = 15, "cityLevel is 15"),
        ["bonus state 3"] = (d => d.watchAd!.status = (bonusMachine.State)3, "watchAd.status is 3, not a bonus state"),
        ["bonus state -1"] = (d => d.doubleValue!.status = (bonusMachine.State)(-1), "doubleValue.status is -1"),
        ["a negative global level"] = (d => d.decreaseRepairCounter = -1, "decreaseRepairCounter is -1, a negative level"),
        ["a negative research level"] = (d => d.researchLevel = int.MinValue, "researchLevel is -2147483648"),
        ["a negative improvement level"] = (d => d.listofCopierLocals![7].localDepreciationCounter = -2, "listofCopierLocals[7].localDepreciationCounter is -2"),
    };

    public static TheoryData<string> RefusedCases => new(Refused.Keys);

    [Theory]
    [MemberData(nameof(RefusedCases))]
    public void A_record_no_game_could_hold_is_refused_whole(string name)
    {
        var (change, reason) = Refused[name];
        var data = SaveFormatFixtures.MidGame();
        change(data);
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, data);
        stream.Position = 0;
        var log = new MemoryLog();

        var refusal = Assert.Throws<UnreadableSaveException>(() => SaveFileReader.Read(stream, log));

        Assert.Contains(reason, refusal.Message);
        Assert.Empty(log.Entries);
        // The player reads the same reason in Turkish, naming the same member.
        Assert.Empty(Support.EnglishWords.In(refusal.Turkish));
        Assert.Contains(reason.Split(' ')[0].Split('[')[0].Split('.')[0], refusal.Turkish);
    }

    /// <summary>The change, the member the warning must name, and how to read the repaired value back.</summary>
    private static readonly Dictionary<string, (Action<GameData> Change, string Member, Func<GameData, object> Read, object Expected)> Repaired = new()
    {
        ["cash not a number"] = (d => d.cashOwned = float.NaN, "cashOwned", d => d.cashOwned, 0f),
        ["rate not a number"] = (d => d.cashPerSecond = float.NaN, "cashPerSecond", d => d.cashPerSecond, 0f),
        ["copies infinite"] = (d => d.copiesSinceStart = float.PositiveInfinity, "copiesSinceStart", d => d.copiesSinceStart, float.MaxValue),
        ["boss factor not a number"] = (d => d.bossModifier = float.NaN, "bossModifier", d => d.bossModifier, 1f),
        ["condition above new"] = (d => d.currentStatus[2] = 250f, "currentStatus[2]", d => d.currentStatus[2], 100f),
        ["condition not a number, machine"] = (d => d.currentStatus[0] = float.NaN, "currentStatus[0]", d => d.currentStatus[0], 100f),
        ["condition not a number, empty slot"] = (d => d.currentStatus[4] = float.NaN, "currentStatus[4]", d => d.currentStatus[4], 1f),
        ["condition minus infinity"] = (d => d.currentStatus[5] = float.NegativeInfinity, "currentStatus[5]", d => d.currentStatus[5], 1f),
        ["bonus counter not a number"] = (d => d.doubleValue!.counter = float.NaN, "doubleValue.counter", d => d.doubleValue!.counter, 0f),
        ["value multiplier 0"] = (d => d.bonusValue = 0, "bonusValue", d => d.bonusValue, 1),
        ["value multiplier 9"] = (d => d.bonusValue = 9, "bonusValue", d => d.bonusValue, 2),
        ["speed multiplier 2"] = (d => d.bonusSpeed = 2, "bonusSpeed", d => d.bonusSpeed, 1),
        ["speed multiplier 40"] = (d => d.bonusSpeed = 40, "bonusSpeed", d => d.bonusSpeed, 3),
        ["gift streak -3"] = (d => d.giftsGiven = -3, "giftsGiven", d => d.giftsGiven, 0),
        ["gift streak 12"] = (d => d.giftsGiven = 12, "giftsGiven", d => d.giftsGiven, 8),
        ["improvement factor not a number"] = (d => d.listofCopierLocals![3].localCopyValueModifier = float.NaN, "listofCopierLocals[3].localCopyValueModifier", d => d.listofCopierLocals![3].localCopyValueModifier, 1f),
        ["improvement price not a number"] = (d => d.listofCopierLocals![9].CostImproveDepreciation = float.NaN, "listofCopierLocals[9].CostImproveDepreciation", d => d.listofCopierLocals![9].CostImproveDepreciation, 0f),
        ["offline total not a number"] = (d => d.seconsecondsOffline = double.NaN, "seconsecondsOffline", d => d.seconsecondsOffline, 0d),
        ["uncollected time infinite"] = (d => d.offlineDurationUncollectedinSeconds = double.PositiveInfinity, "offlineDurationUncollectedinSeconds", d => d.offlineDurationUncollectedinSeconds, double.MaxValue),
    };

    public static TheoryData<string> RepairedCases => new(Repaired.Keys);

    [Theory]
    [MemberData(nameof(RepairedCases))]
    public void A_value_that_would_poison_the_game_is_repaired_with_one_warning_naming_it(string name)
    {
        var (change, member, read, expected) = Repaired[name];
        var data = SaveFormatFixtures.MidGame();
        change(data);
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, data);
        stream.Position = 0;
        var log = new MemoryLog();

        var repaired = SaveFileReader.Read(stream, log);

        Assert.Equal(expected, read(repaired));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"The save file's {member} was ", warning.Message);
        // Everything else is as written.
        change(repaired);
        SaveRecordAssert.Same(data, repaired);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-4321.75f)]
    [InlineData(100f)]
    public void A_condition_below_1_that_offline_wear_left_reads_as_written(float condition)
    {
        var data = SaveFormatFixtures.MidGame();
        data.currentStatus[1] = condition;
        var log = new MemoryLog();
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, data);
        stream.Position = 0;

        Assert.Equal(condition, SaveFileReader.Read(stream, log).currentStatus[1]);
        Assert.Empty(log.Entries);
    }

    public static TheoryData<string> Arrangements => new(ArrangementCases.Keys);

    private static readonly Dictionary<string, SaveArrangement> ArrangementCases = new()
    {
        ["another library name"] = new(),
        ["other object ids"] = new(RootId: 40, FirstId: 1000, IdStep: 17),
        ["referenced objects in reverse order"] = new(Reverse: true),
        ["every member list repeated"] = new(RepeatMemberLists: true),
        ["the array type in a library of its own"] = new(ArrayInOwnLibrary: true),
        ["all of these at once"] = new(RootId: 9, FirstId: 77, IdStep: 3, Reverse: true, RepeatMemberLists: true, ArrayInOwnLibrary: true),
    };

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void Any_valid_arrangement_of_the_graph_reads_to_the_same_record(string name)
    {
        var data = SaveFormatFixtures.MidGame();
        var bytes = ArrangementCases[name].Write(data);
        var log = new MemoryLog();

        SaveRecordAssert.Same(data, SaveFileReader.Read(new MemoryStream(bytes), log));
        Assert.Empty(log.Entries);
    }
}
