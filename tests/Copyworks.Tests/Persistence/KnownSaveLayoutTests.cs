/*
 * Compares two ways of reading a save: KnownSaveLayouts.TryRead, which takes the values straight
 * from the bytes of a layout it knows, and SaveFileReader.ReadByDecoder, the reference.
 * SaveFileReader.Read comes first for a fixture, since reading it is what makes its layout known.
 * Records are compared by writing both out again, and altered files also by the reason for refusal
 * and the log.
 */
using Copyworks.Engine;
using Copyworks.Game.Persistence;

namespace Copyworks.Tests.Persistence;

/// <summary>Files of a known layout are read from their bytes; the decoder alone is the oracle they are held to.</summary>
public sealed class KnownSaveLayoutTests
{
    [Theory]
    [InlineData("fresh")]
    [InlineData("mid")]
    public void A_fixture_reads_from_its_bytes_once_its_layout_is_known_and_reads_as_the_decoder_reads_it(string name)
    {
        var bytes = SaveFormatFixtures.Bytes(name);
        var first = SaveFileReader.Read(new MemoryStream(bytes), new MemoryLog());
        Assert.True(KnownSaveLayouts.TryRead(bytes, out var known), "the standard serializer's layout is learned from the first file read");
        AssertSame(SaveFileReader.ReadByDecoder(new MemoryStream(bytes), new MemoryLog()), known);
        AssertSame(first, known);
        // Our own layout is known before any file is read.
        Assert.True(KnownSaveLayouts.TryRead(Written(first), out var ours));
        AssertSame(first, ours);
    }

    [Theory]
    [InlineData(new byte[] { 0x00 })]
    [InlineData(new byte[] { 0x01 })]
    [InlineData(new byte[] { 0x02 })]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0x7F, 0xC0 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 0xFF, 0xFF, 0xFF, 0x3F })]
    [InlineData(new byte[] { 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0xC0 })]
    [InlineData(new byte[] { 0xFF, 0x3F, 0x37, 0xF4, 0x75, 0x28, 0xCA, 0x2B })]
    [InlineData(new byte[] { 0x00, 0x40, 0x37, 0xF4, 0x75, 0x28, 0xCA, 0xEB })]
    public void Every_value_of_the_mid_fixture_set_to_odd_bytes_is_taken_or_refused_exactly_as_the_decoder_does(byte[] pattern)
    {
        var fixture = SaveFormatFixtures.Bytes("mid");
        var values = new List<(int Offset, int Width)>();
        // Writes the record again in the fixture's layout and notes where each value lies; those
        // offsets are then used on the fixture's own bytes.
        SaveFileWriter.WriteMarked(SaveFileReader.Read(new MemoryStream(fixture), new MemoryLog()), SaveFormatFixtures.Library("mid"), values);
        Assert.NotEmpty(values);
        foreach (var (offset, width) in values)
        {
            // A fresh copy for each value, so one is altered at a time. The pattern is repeated or
            // cut to the width: 7F C0 fills four bytes as 7F C0 7F C0 and a single byte as 7F.
            var bytes = (byte[])fixture.Clone();
            // Booleans, whole numbers and floats, and dates past the last day or with every kind mark.
            for (var i = 0; i < width; i++) bytes[offset + i] = pattern[i % pattern.Length];
            AssertSameOutcome(bytes, $"value at {offset} set to {Convert.ToHexString(pattern)}");
        }
    }

    public static TheoryData<string> OtherLayouts => ["shared bonus", "missing bonus", "missing improvement record", "short slot array"];

    [Theory]
    [MemberData(nameof(OtherLayouts))]
    public void A_record_laid_out_otherwise_is_left_to_the_decoder(string change)
    {
        var data = SaveFileReader.Read(new MemoryStream(SaveFormatFixtures.Bytes("mid")), new MemoryLog());
        switch (change)
        {
            // Two members now refer to one object, where the known layout has an object for each.
            case "shared bonus": data.tripleSpeed = data.doubleValue; break;
            case "missing bonus": data.watchAd = null; break;
            case "missing improvement record": data.listofCopierLocals![3] = null!; break;
            default: data.machineids = [1, 2, 3]; break;
        }
        var bytes = Written(data);
        // TryRead must decline such a record rather than return wrong values; Read then has to end
        // as the decoder does.
        Assert.False(KnownSaveLayouts.TryRead(bytes, out _));
        AssertSameOutcome(bytes, change);
    }

    private static void AssertSameOutcome(byte[] bytes, string what)
    {
        var (ours, ourLog, ourRefusal) = Outcome(log => SaveFileReader.Read(new MemoryStream(bytes), log));
        var (oracle, oracleLog, oracleRefusal) = Outcome(log => SaveFileReader.ReadByDecoder(new MemoryStream(bytes), log));
        Assert.True(ourRefusal == oracleRefusal, $"{what}: '{ourRefusal}' against the decoder's '{oracleRefusal}'");
        Assert.True(ourLog.SequenceEqual(oracleLog), what);
        // The refusals were found equal above, so when one reading gave a record the other did
        // too, and the oracle is not null here.
        if (ours is not null) AssertSame(oracle!, ours);
    }

    /// <summary>The record or the reason it was refused, and the repairs the log was told of.</summary>
    private static (GameData? Data, string[] Log, string? Refusal) Outcome(Func<IGameLog, GameData> read)
    {
        var log = new MemoryLog();
        try
        {
            var data = read(log);
            return (data, [.. log.Entries.Select(e => e.Level + " " + e.Message)], null);
        }
        catch (UnreadableSaveException e)
        {
            // Only this exception counts as a refusal; another one fails the test. Repairs logged
            // before a refusal are dropped, so they are not compared.
            return (null, [], e.Message);
        }
    }

    /// <summary>
    /// Comparing the written bytes covers the values the writer stores without needing equality on
    /// GameData.
    /// </summary>
    private static void AssertSame(GameData expected, GameData actual) => Assert.Equal(Written(expected), Written(actual));

    private static byte[] Written(GameData data)
    {
        var bytes = new MemoryStream();
        SaveFileWriter.Write(bytes, data);
        return bytes.ToArray();
    }
}
