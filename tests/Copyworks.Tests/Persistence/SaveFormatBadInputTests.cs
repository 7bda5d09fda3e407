using System.Buffers.Binary;
using Copyworks.Engine;
using Copyworks.Game.Persistence;
using W = Copyworks.Game.Persistence.NrbfRecordWriter;

namespace Copyworks.Tests.Persistence;

/// <summary>Damaged and hostile files: each is refused with one line that says why, and nothing else comes out.</summary>
public class SaveFormatBadInputTests
{
    private static byte[] Mid => SaveFormatFixtures.Bytes("mid");

    /// <summary>Name of the case, the file, and a piece of the reason it must give.</summary>
    private static readonly Dictionary<string, (Func<byte[]> File, string Reason)> Hostile = new()
    {
        ["empty"] = (() => [], "empty"),
        ["text, not the format"] = (() => "hello, this is not a save"u8.ToArray(), "not a valid MS-NRBF stream"),
        ["the header alone"] = (() => Mid[..17], "cut short"),
        ["another root class"] = (() => SaveStreamEdits.Replace(Mid, "GameData", "GameDota"), "'GameDota' record, not a GameData record"),
        ["a primitive array as the root"] = (() => RootArray(), "not a GameData record"),
        ["a member missing"] = (() => SaveStreamEdits.Replace(Mid, "cashOwned", "cashOwneX"), "no member cashOwned"),
        ["a member of another type"] = (() => SetByte(Mid, FirstMemberTypeInfo(Mid), W.TypeInt32), "cashOwned in GameData is not a Single"),
        ["a number array of another type"] = (() => NumberArrayOfSingles(), "machineids in GameData is not a Int32[]"),
        ["a bonus that is the number array"] = (() => SetInt(Mid, ReferenceTo(Mid, 5), 3), "doubleValue"),
        ["an array length of 2^31"] = (() => SetInt(Mid, ArrayLength(Mid), int.MinValue), "not a valid MS-NRBF stream"),
        ["an array length of 2^31 - 1"] = (() => SetInt(Mid, ArrayLength(Mid), int.MaxValue), "MS-NRBF"),
        ["an object array length of 2^31 - 1"] = (() => SetInt(Mid, LocalsArrayLength(Mid), int.MaxValue), "MS-NRBF"),
        ["a member count of 2^31 - 1"] = (() => SetInt(Mid, SaveStreamEdits.OffsetOf(Mid, "GameData") + 8, int.MaxValue), "MS-NRBF"),
        ["a string length of 2^31"] = (() => LibraryNameLength(Mid, [0x80, 0x80, 0x80, 0x80, 0x08]), "MS-NRBF"),
        ["100,000 records nested in place"] = (() => NestedInPlace(100_000), "too large"),
        ["100,000 chained references"] = (() => ChainedReferences(100_000), "too large"),
        ["7,000 records nested in place, within the size limit"] = (() => NestedInPlace(7_000), "no member cashOwned"),
        ["4,500 chained references, within the size limit"] = (() => ChainedReferences(4_500), "no member cashOwned"),
        ["a reference to a missing object"] = (() => SetInt(Mid, ReferenceTo(Mid, 3), 999), "machineids refers to an object that the file does not hold"),
        ["an improvement entry that refers to nothing"] = (() => SetInt(Mid, ReferenceTo(Mid, 20), 999), "listofCopierLocals refers to an object"),
        ["the improvement array holds itself"] = (() => SetInt(Mid, ReferenceTo(Mid, 16), 10), "listofCopierLocals[0]"),
        ["an improvement entry that is a bonus record"] = (() => SetInt(Mid, ReferenceTo(Mid, 21), 5), "'bonusMachine' record, not a Locals record"),
        ["a later bonus that is an improvement record"] = (() => SetInt(Mid, ReferenceTo(Mid, 7), 20), "repairAll is a 'Locals' record, not a bonusMachine record"),
        ["a bonus that is the root"] = (() => SetInt(Mid, ReferenceTo(Mid, 5), 1), "doubleValue"),
        ["garbage after the end record"] = (() => [.. Mid, 0x00, 0x01, 0x02], "3 bytes after its end record"),
        ["a second end record"] = (() => [.. Mid, W.MessageEnd], "1 bytes after its end record"),
    };

    public static TheoryData<string> HostileCases => new(Hostile.Keys);

    [Theory]
    [MemberData(nameof(HostileCases))]
    public void A_hostile_file_is_refused_with_one_line_that_says_why(string name)
    {
        var (file, reason) = Hostile[name];
        var log = new MemoryLog();

        var refusal = Assert.Throws<UnreadableSaveException>(() => SaveFileReader.Read(new MemoryStream(file()), log));

        Assert.Contains(reason, refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_file_cut_short_at_any_byte_is_refused()
    {
        var whole = Mid;
        for (var length = 0; length < whole.Length; length++)
        {
            var log = new MemoryLog();
            var refusal = Record.Exception(() => SaveFileReader.Read(new MemoryStream(whole, 0, length), log));
            Assert.True(refusal is UnreadableSaveException, $"cut at {length}: {refusal?.GetType().Name ?? "read"}");
            Assert.Empty(log.Entries);
        }
    }

    [Fact]
    public void A_stream_longer_than_any_save_is_refused_without_reading_it_all()
    {
        var endless = new EndlessStream();

        var refusal = Assert.Throws<UnreadableSaveException>(() => SaveFileReader.Read(endless, new MemoryLog()));

        Assert.Contains("too large", refusal.Message);
        Assert.True(endless.Served <= SaveFileReader.MaxFileBytes + 64 * 1024);
    }

    [Fact]
    public void A_stream_that_fails_while_read_is_refused()
    {
        var refusal = Assert.Throws<UnreadableSaveException>(() => SaveFileReader.Read(new FailingStream(), new MemoryLog()));

        Assert.Contains("disk gone", refusal.Message);
    }

    private static byte[] SetByte(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    private static byte[] SetInt(byte[] bytes, int at, int value)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>machineids declared and written as an array of floats, a stream sound in itself.</summary>
    private static byte[] NumberArrayOfSingles()
    {
        var bytes = SetByte(Mid, FirstMemberTypeInfo(Mid) + 5, W.TypeSingle);
        return SetByte(bytes, ArrayLength(bytes) + 4, W.TypeSingle);
    }

    /// <summary>The first additional type entry of the root's member list: the one of cashOwned.</summary>
    private static int FirstMemberTypeInfo(byte[] bytes) =>
        SaveStreamEdits.OffsetOf(bytes, "offlineDurationUncollectedinSeconds") + "offlineDurationUncollectedinSeconds".Length + 39;

    /// <summary>Where the first member reference to the object with this id keeps the id.</summary>
    private static int ReferenceTo(byte[] bytes, int id)
    {
        Span<byte> needle = [W.MemberReference, 0, 0, 0, 0];
        BinaryPrimitives.WriteInt32LittleEndian(needle[1..], id);
        return bytes.AsSpan().IndexOf(needle) + 1;
    }

    /// <summary>The length of the first primitive array (machineids, object 3).</summary>
    private static int ArrayLength(byte[] bytes) => bytes.AsSpan().IndexOf(new byte[] { W.ArraySinglePrimitive, 3, 0, 0, 0 }) + 5;

    private static int LocalsArrayLength(byte[] bytes) => bytes.AsSpan().IndexOf(new byte[] { W.BinaryArray, 10, 0, 0, 0 }) + 10;

    private static byte[] LibraryNameLength(byte[] bytes, byte[] prefix)
    {
        var at = bytes.AsSpan().IndexOf(new byte[] { W.BinaryLibrary, 2, 0, 0, 0 }) + 5;
        return [.. bytes[..at], .. prefix, .. bytes[(at + 1)..]];
    }

    private static byte[] RootArray()
    {
        using var w = new W();
        w.Header(1);
        w.PrimitiveArray(1, [1, 2, 3]);
        w.End();
        return w.Written.ToArray();
    }

    /// <summary>A GameData whose one member holds a record in place, which holds another, and so on.</summary>
    private static byte[] NestedInPlace(int depth)
    {
        using var w = new W();
        w.Header(1);
        w.Library(1_000_000, "Deep");
        w.ClassHeader(1, SaveFileLayout.GameDataClass, ["next"]);
        w.Byte(W.ClassMember);
        w.String(SaveFileLayout.GameDataClass);
        w.Int(1_000_000);
        w.Int(1_000_000);
        for (var k = 2; k <= depth; k++) w.ClassById(-k, 1);
        w.Byte(W.ObjectNull);
        w.End();
        return w.Written.ToArray();
    }

    private static byte[] ChainedReferences(int length)
    {
        using var w = new W();
        w.Header(1);
        w.Library(1_000_000, "Chain");
        w.ClassHeader(1, SaveFileLayout.GameDataClass, ["next"]);
        w.Byte(W.ClassMember);
        w.String(SaveFileLayout.GameDataClass);
        w.Int(1_000_000);
        w.Int(1_000_000);
        w.Reference(2);
        for (var k = 2; k <= length; k++)
        {
            w.ClassById(k, 1);
            if (k < length) w.Reference(k + 1);
            else w.Byte(W.ObjectNull);
        }
        w.End();
        return w.Written.ToArray();
    }

    /// <summary>A pipe that never ends, as a device or a hostile process might give.</summary>
    private sealed class EndlessStream : Stream
    {
        public long Served { get; private set; }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Served; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Fill(buffer, (byte)0x0F, offset, count);
            Served += count;
            return count;
        }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    private sealed class FailingStream : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new IOException("disk gone");
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
