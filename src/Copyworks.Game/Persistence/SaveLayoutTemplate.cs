using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;
using L = Copyworks.Game.Persistence.SaveFileLayout;

namespace Copyworks.Game.Persistence;

/// <summary>
/// A whole record as our writer lays it out (every object present, none shared, twelve improvement records), for
/// one library name. Everything in such a file but its values is fixed, so a file whose fixed bytes equal the
/// template's is read straight from where the writer put each value, without the decoder's records and their
/// look-ups by name. A template is only made from a file the decoder has read and our writer writes again byte
/// for byte, so whatever it takes, the decoder takes too, with the same values; any other file goes to the decoder.
/// </summary>
internal sealed class SaveLayoutTemplate
{
    private readonly byte[] masked;
    private readonly (int Offset, int Width)[] values;

    private SaveLayoutTemplate(byte[] file, (int Offset, int Width)[] values)
    {
        this.values = values;
        masked = file;
        foreach (var (offset, width) in values) masked.AsSpan(offset, width).Clear();
    }

    /// <summary>How the writer lays out this record under this library name; null when that is not a whole record's layout.</summary>
    public static SaveLayoutTemplate? Of(GameData data, string libraryName, out byte[] file)
    {
        var values = new List<(int Offset, int Width)>(ExpectedValues);
        file = SaveFileWriter.WriteMarked(data, libraryName, values);
        if (values.Count != ExpectedValues || !IsWhole(data)) return null;
        return new SaveLayoutTemplate([.. file], [.. values]);
    }

    /// <summary>Every primitive of the root, the two slot arrays, five bonus machines and twelve improvement records.</summary>
    private static int ExpectedValues { get; } =
        L.GameData.Count(m => IsPrimitive(m.Kind)) + 2 * L.SlotCount + 5 * L.BonusMachine.Length + L.SlotCount * L.Locals.Length;

    private static bool IsWhole(GameData d)
    {
        if (d.machineids is not { Length: L.SlotCount } || d.currentStatus is not { Length: L.SlotCount }) return false;
        if (d.listofCopierLocals is not { Length: L.SlotCount } locals || locals.Any(l => l is null)) return false;
        bonusMachine?[] bonuses = [d.doubleValue, d.tripleSpeed, d.repairAll, d.instantCash, d.watchAd];
        // A machine or a record named twice is written once and referred to: another layout.
        return bonuses.All(b => b is not null) && bonuses.Distinct(ReferenceEqualityComparer.Instance).Count() == bonuses.Length
            && locals.Distinct(ReferenceEqualityComparer.Instance).Count() == locals.Length;
    }

    private static bool IsPrimitive(SaveMemberKind kind) =>
        kind is SaveMemberKind.Single or SaveMemberKind.Int32 or SaveMemberKind.Double or SaveMemberKind.Boolean or SaveMemberKind.DateTime;

    public int Length => masked.Length;

    /// <summary>The record, when the file's fixed bytes are the template's and every value is one the decoder reads the same.</summary>
    public bool TryRead(ReadOnlySpan<byte> file, [NotNullWhen(true)] out GameData? data)
    {
        data = null;
        if (file.Length != masked.Length || !FixedBytesMatch(file)) return false;
        var reader = new ValueReader(file, values);
        var d = new GameData();
        foreach (var m in L.GameData)
        {
            if (!IsPrimitive(m.Kind)) continue;
            if (!reader.TryNext(m.Kind, out var value)) return false;
            m.Set(d, value);
        }
        // The objects follow in the order the root's members first name them, as the writer queues them.
        Locals[]? locals = null;
        foreach (var m in L.GameData)
        {
            switch (m.Kind)
            {
                case SaveMemberKind.Int32Array:
                    var ints = new int[L.SlotCount];
                    for (var i = 0; i < ints.Length; i++) ints[i] = reader.Int();
                    m.Set(d, ints);
                    break;
                case SaveMemberKind.SingleArray:
                    var floats = new float[L.SlotCount];
                    for (var i = 0; i < floats.Length; i++) floats[i] = reader.Float();
                    m.Set(d, floats);
                    break;
                case SaveMemberKind.BonusMachine:
                    var bonus = new bonusMachine();
                    foreach (var b in L.BonusMachine)
                    {
                        if (b == L.BonusStatus) continue;
                        if (!reader.TryNext(b.Kind, out var value)) return false;
                        b.Set(bonus, value);
                    }
                    L.BonusStatus.Set(bonus, reader.Int());
                    m.Set(d, bonus);
                    break;
                case SaveMemberKind.LocalsArray:
                    m.Set(d, locals = new Locals[L.SlotCount]);
                    break;
            }
        }
        for (var i = 0; i < L.SlotCount; i++)
        {
            var record = new Locals();
            foreach (var m in L.Locals)
            {
                if (!reader.TryNext(m.Kind, out var value)) return false;
                m.Set(record, value);
            }
            locals![i] = record;
        }
        data = d;
        return true;
    }

    private bool FixedBytesMatch(ReadOnlySpan<byte> file)
    {
        // A save is a few kilobytes; the template's length bounds this copy.
        Span<byte> copy = masked.Length <= 16 * 1024 ? stackalloc byte[masked.Length] : new byte[masked.Length];
        file.CopyTo(copy);
        foreach (var (offset, width) in values) copy.Slice(offset, width).Clear();
        return copy.SequenceEqual(masked);
    }

    /// <summary>The values in the writer's order. A value the decoder would refuse or read otherwise is not taken.</summary>
    private ref struct ValueReader(ReadOnlySpan<byte> file, (int Offset, int Width)[] values)
    {
        private readonly ReadOnlySpan<byte> file = file;
        private int next;

        private ReadOnlySpan<byte> Next() { var (offset, width) = values[next++]; return file.Slice(offset, width); }

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Next());

        public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Next());

        public bool TryNext(SaveMemberKind kind, [NotNullWhen(true)] out object? value)
        {
            value = null;
            switch (kind)
            {
                case SaveMemberKind.Single: value = Float(); return true;
                case SaveMemberKind.Int32: value = Int(); return true;
                case SaveMemberKind.Double: value = BinaryPrimitives.ReadDoubleLittleEndian(Next()); return true;
                case SaveMemberKind.Boolean:
                    // The writer writes 0 or 1; any other byte is left to the decoder.
                    var b = Next()[0];
                    if (b > 1) return false;
                    value = b == 1;
                    return true;
                case SaveMemberKind.DateTime:
                    // Ticks past the last day are refused by the decoder; its kind bits are kept as they are.
                    var raw = BinaryPrimitives.ReadUInt64LittleEndian(Next());
                    if ((raw & 0x3FFF_FFFF_FFFF_FFFF) > (ulong)DateTime.MaxValue.Ticks) return false;
                    value = Unsafe.As<ulong, DateTime>(ref raw);
                    return true;
                default:
                    return false;
            }
        }
    }
}
