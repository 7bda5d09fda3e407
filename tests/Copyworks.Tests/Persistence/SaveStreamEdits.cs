/*
 * Finds a date or a text inside a save's bytes and swaps a text for another in a copy of them,
 * throwing when the thing sought is absent.
 */
using System.Buffers.Binary;
using System.Text;

namespace Copyworks.Tests.Persistence;

/// <summary>Small byte surgery on a save stream, for files that a writer of the format would not make.</summary>
internal static class SaveStreamEdits
{
    public static int OffsetOfDate(byte[] bytes, long ticks)
    {
        // The mask drops the top two bits, where .NET's 64-bit form of a DateTime keeps its kind,
        // so only ticks are compared.
        for (var i = 0; i + 8 <= bytes.Length; i++)
            if ((BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i)) & 0x3FFF_FFFF_FFFF_FFFF) == ticks) return i;
        throw new InvalidOperationException("no such date in the stream");
    }

    public static int OffsetOf(byte[] bytes, string text, int from = 0)
    {
        var needle = Encoding.UTF8.GetBytes(text);
        var at = bytes.AsSpan(from).IndexOf(needle);
        if (at < 0) throw new InvalidOperationException("no " + text + " in the stream");
        return from + at;
    }

    public static byte[] Replace(byte[] bytes, string text, string sameLength)
    {
        var copy = (byte[])bytes.Clone();
        // Nothing checks the lengths: the replacement must have as many UTF-8 bytes as the old
        // text, or its neighbours' offsets stop matching.
        Encoding.UTF8.GetBytes(sameLength).CopyTo(copy, OffsetOf(bytes, text));
        return copy;
    }
}
