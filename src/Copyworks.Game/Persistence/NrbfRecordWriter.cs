using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Copyworks.Game.Persistence;

/// <summary>
/// Appends MS-NRBF records to a pooled buffer, one method per record kind, so that a graph writer
/// (ours, or a test composing another arrangement of the same graph) reads as the stream it makes.
/// </summary>
internal sealed class NrbfRecordWriter : IDisposable
{
    // Record kinds of the format
    public const byte SerializedStreamHeader = 0x00;
    public const byte ClassWithId = 0x01;
    public const byte ClassWithMembersAndTypes = 0x05;
    public const byte BinaryArray = 0x07;
    public const byte MemberReference = 0x09;
    public const byte ObjectNull = 0x0A;
    public const byte MessageEnd = 0x0B;
    public const byte BinaryLibrary = 0x0C;
    public const byte ObjectNullMultiple256 = 0x0D;
    public const byte ObjectNullMultiple = 0x0E;
    public const byte ArraySinglePrimitive = 0x0F;

    // Member kinds (BinaryTypeEnumeration)
    public const byte PrimitiveMember = 0;
    public const byte ObjectMember = 2;
    public const byte ClassMember = 4;
    public const byte PrimitiveArrayMember = 7;

    // Primitive kinds (PrimitiveTypeEnumeration)
    public const byte TypeBoolean = 1;
    public const byte TypeDouble = 6;
    public const byte TypeInt32 = 8;
    public const byte TypeSingle = 11;
    public const byte TypeDateTime = 13;

    private byte[] buffer;
    private int length;

    /// <summary>When set, where each value starts and how wide it is, in the order written.</summary>
    public List<(int Offset, int Width)>? Values { get; init; }

    /// <summary>The next bytes written are a value, not part of the layout.</summary>
    public void MarkValue(int width) => Values?.Add((length, width));

    public NrbfRecordWriter(int capacity = 4096) => buffer = ArrayPool<byte>.Shared.Rent(capacity);

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public void CopyTo(Stream stream) => stream.Write(buffer, 0, length);

    public void Dispose()
    {
        var rented = buffer;
        buffer = [];
        if (rented.Length > 0) ArrayPool<byte>.Shared.Return(rented);
    }

    public void Header(int rootId)
    {
        Byte(SerializedStreamHeader);
        Int(rootId);
        Int(-1);
        Int(1);
        Int(0);
    }

    public void Library(int libraryId, string name)
    {
        Byte(BinaryLibrary);
        Int(libraryId);
        String(name);
    }

    /// <summary>The record header of a class that carries its member list; the values follow.</summary>
    public void ClassHeader(int objectId, string className, ReadOnlySpan<string> names) 
    {
        Byte(ClassWithMembersAndTypes);
        Int(objectId);
        String(className);
        Int(names.Length);
        foreach (var name in names) String(name);
    }

    /// <summary>A class record that refers to the member list of an earlier one; the values follow.</summary>
    public void ClassById(int objectId, int metadataId)
    {
        Byte(ClassWithId);
        Int(objectId);
        Int(metadataId);
    }

    public void Reference(int objectId)
    {
        Byte(MemberReference);
        Int(objectId);
    }

    /// <summary>A run of null entries in an object array, in the shortest record the format has for it.</summary>
    public void Nulls(int count)
    {
        if (count == 1) Byte(ObjectNull);
        else if (count < 256) { Byte(ObjectNullMultiple256); Byte((byte)count); }
        else { Byte(ObjectNullMultiple); Int(count); }
    }

    public void PrimitiveArray(int objectId, ReadOnlySpan<int> values)
    {
        Byte(ArraySinglePrimitive);
        Int(objectId);
        Int(values.Length);
        Byte(TypeInt32);
        foreach (var v in values)
        {
            MarkValue(4);
            Int(v);
        }
    }

    public void PrimitiveArray(int objectId, ReadOnlySpan<float> values)
    {
        Byte(ArraySinglePrimitive);
        Int(objectId);
        Int(values.Length);
        Byte(TypeSingle);
        foreach (var v in values)
        {
            MarkValue(4);
            Float(v);
        }
    }

    /// <summary>The header of a one-dimensional array of class objects; its entries follow.</summary>
    public void ClassArrayHeader(int objectId, int count, string className, int libraryId)
    {
        Byte(BinaryArray);
        Int(objectId);
        Byte(0); // single-dimensional, zero-based
        Int(1);
        Int(count);
        Byte(ClassMember);
        String(className);
        Int(libraryId);
    }

    public void End() => Byte(MessageEnd);

    public void Byte(byte value)
    {
        Ensure(1);
        buffer[length++] = value;
    }

    public void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Int(int value)
    {
        Ensure(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(length), value);
        length += 4;
    }

    public void Float(float value)
    {
        Ensure(4);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length), value);
        length += 4;
    }

    public void Double(double value)
    {
        Ensure(8);
        BinaryPrimitives.WriteDoubleLittleEndian(buffer.AsSpan(length), value);
        length += 8;
    }

    /// <summary>The format's date-time: ticks in the low 62 bits, the raw kind (the repeated-hour mark included) in the top two.</summary>
    public void Date(DateTime value)
    {
        Ensure(8);
        var raw = (ulong)value.Ticks | ((ulong)Core.SavedTimes.RawKind(value) << 62);
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(length), raw);
        length += 8;
    }

    /// <summary>A UTF-8 string behind its length as a 7-bit variable-length number.</summary>
    public void String(string value)
    {
        var byteCount = Encoding.UTF8.GetByteCount(value);
        Ensure(5 + byteCount);
        var n = (uint)byteCount;
        while (n >= 0x80)
        {
            buffer[length++] = (byte)(n | 0x80);
            n >>= 7;
        }
        buffer[length++] = (byte)n;
        length += Encoding.UTF8.GetBytes(value, buffer.AsSpan(length));
    }

    private void Ensure(int more)
    {
        if (length + more <= buffer.Length) return;
        var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, length + more));
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
    }
}
