/*
 * Turns valid seed files into damaged variants, each with a text saying what was done to it. The
 * constructor scans every seed once for offsets that look like count fields, and Mutate then
 * copies one seed and passes the copy through Step up to four times. All choices come from the
 * caller's Random, so the same seeds in the same order and an equally seeded Random give the same
 * damage again.
 */
using System.Buffers.Binary;

namespace Copyworks.SaveFuzzer;

/// <summary>
/// Damages a save file the ways disks, tools and hostile hands do: flipped bits, cut ends, bytes put in or
/// taken out, length and count fields set huge, pieces of another file spliced in. One to four at a time.
/// </summary>
public sealed class SaveMutator
{
    private static readonly int[] HugeValues = [int.MaxValue, int.MinValue, -1, 0x4000_0000, 0x0100_0000, 65_536, 100_000, 13, 11, 0];

    private readonly byte[][] seeds;
    private readonly int[][] countFields;

    public SaveMutator(IReadOnlyList<byte[]> seedFiles)
    {
        seeds = [.. seedFiles];
        // Index i here belongs to seeds[i]; Step relies on that pairing when it looks up fields by
        // seed number.
        countFields = [.. seeds.Select(CountFields)];
    }

    public byte[] Mutate(Random rng, out string description)
    {
        var which = rng.Next(seeds.Length);
        var bytes = new List<byte>(seeds[which]);
        var steps = 1 + rng.Next(4);
        var done = new List<string>(steps);
        // Step needs at least one byte to pick a position from, so the loop ends early once a cut
        // or removal has emptied the list.
        for (var i = 0; i < steps && bytes.Count > 0; i++) done.Add(Step(rng, bytes, which));
        description = $"seed {which}: " + string.Join(", ", done);
        return [.. bytes];
    }

    private string Step(Random rng, List<byte> bytes, int which)
    {
        var at = rng.Next(bytes.Count);
        switch (rng.Next(8))
        {
            case 0:
            case 1:
                var bit = rng.Next(8);
                bytes[at] ^= (byte)(1 << bit);
                return $"flip bit {bit} of byte {at}";
            case 2:
                var value = (byte)rng.Next(256);
                bytes[at] = value;
                return $"byte {at} = {value}";
            case 3:
                bytes.RemoveRange(at, bytes.Count - at);
                return $"cut at {at}";
            case 4:
                var inserted = new byte[1 + rng.Next(16)];
                rng.NextBytes(inserted);
                bytes.InsertRange(at, inserted);
                return $"insert {inserted.Length} bytes at {at}";
            case 5:
                var removed = Math.Min(1 + rng.Next(32), bytes.Count - at);
                bytes.RemoveRange(at, removed);
                return $"remove {removed} bytes at {at}";
            case 6:
                var fields = countFields[which];
                var field = fields[rng.Next(fields.Length)];
                // Offsets were found in the untouched seed, while earlier steps may have shortened
                // the copy: field 60 in a copy cut to 50 bytes would need 64, so nothing is
                // written.
                if (field + 4 > bytes.Count) return "no length field left";
                var huge = HugeValues[rng.Next(HugeValues.Length)];
                Span<byte> four = stackalloc byte[4];
                BinaryPrimitives.WriteInt32LittleEndian(four, huge);
                for (var k = 0; k < 4; k++) bytes[field + k] = four[k];
                return $"field at {field} = {huge}";
            default:
                var other = seeds[rng.Next(seeds.Length)];
                var from = rng.Next(other.Length);
                var length = Math.Min(1 + rng.Next(64), other.Length - from);
                bytes.InsertRange(at, other.AsSpan(from, length).ToArray());
                return $"splice {length} bytes from {from} at {at}";
        }
    }

    /// <summary>Offsets of small positive 32-bit numbers: the ids, counts and lengths of the records.</summary>
    private static int[] CountFields(byte[] bytes)
    {
        var found = new List<int>();
        // Tries every byte offset, not just multiples of four: in 00 05 00 00 00, offset 0 reads
        // 1280 and is passed over, offset 1 reads 5 and is kept.
        for (var i = 0; i + 4 <= bytes.Length; i++)
        {
            var v = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i));
            if (v is > 0 and <= 64) found.Add(i);
        }
        // Falls back to offset 0 so that Step has an entry to pick.
        return found.Count > 0 ? [.. found] : [0];
    }
}
