using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;
using W = Copyworks.Game.Persistence.NrbfRecordWriter;

namespace Copyworks.Game.Persistence;

/// <summary>
/// Writes one GameData record in MS-NRBF, record for record as the standard serializer lays out this graph:
/// the header, the library, the root with its member list, then the referenced objects in the order they
/// were first met, each class's member list written once and referred to afterwards.
/// </summary>
public static class SaveFileWriter
{
    /// <summary>The library our three classes are said to belong to.</summary>
    public const string LibraryName = "Copyworks.SaveData, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const int RootId = 1;
    private const int LibraryId = 2;

    public static void Write(Stream stream, GameData data) => Write(stream, data, LibraryName);

    /// <summary>Writes the record under another library name (files of other programs name their own).</summary>
    public static void Write(Stream stream, GameData data, string libraryName)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(libraryName);
        using var w = new W();
        var graph = new GraphWriter(w, 8 + (data.listofCopierLocals?.Length ?? 0));
        graph.WriteGraph(data, libraryName);
        w.CopyTo(stream);
    }

    /// <summary>The file as <see cref="Write(Stream, GameData, string)"/> writes it, and where each value sits in it.</summary>
    internal static byte[] WriteMarked(GameData data, string libraryName, List<(int Offset, int Width)> values)
    {
        using var w = new W { Values = values };
        var graph = new GraphWriter(w, 8 + (data.listofCopierLocals?.Length ?? 0));
        graph.WriteGraph(data, libraryName);
        return w.Written.ToArray();
    }

    internal static void WriteMemberTypes(W w, SaveMember[] members, int libraryId)
    {
        foreach (var m in members)
        {
            w.Byte(m.Kind switch
            {
                SaveMemberKind.Int32Array or SaveMemberKind.SingleArray => W.PrimitiveArrayMember,
                SaveMemberKind.BonusMachine or SaveMemberKind.LocalsArray or SaveMemberKind.State => W.ClassMember,
                _ => W.PrimitiveMember,
            });
        }
        foreach (var m in members)
        {
            switch (m.Kind)
            {
                case SaveMemberKind.Single or SaveMemberKind.SingleArray: w.Byte(W.TypeSingle); break;
                case SaveMemberKind.Int32 or SaveMemberKind.Int32Array: w.Byte(W.TypeInt32); break;
                case SaveMemberKind.Double: w.Byte(W.TypeDouble); break;
                case SaveMemberKind.Boolean: w.Byte(W.TypeBoolean); break;
                case SaveMemberKind.DateTime: w.Byte(W.TypeDateTime); break;
                case SaveMemberKind.BonusMachine: w.String(SaveFileLayout.BonusMachineClass); w.Int(libraryId); break;
                case SaveMemberKind.LocalsArray: w.String(SaveFileLayout.LocalsArrayClass); w.Int(libraryId); break;
                case SaveMemberKind.State: w.String(SaveFileLayout.StateClass); w.Int(libraryId); break;
            }
        }
    }

    /// <summary>
    /// One pass over one graph. Ids are handed out in the order objects are met, a value type written in place
    /// takes the next id negated, and an object met twice is written once and referred to by its id.
    /// </summary>
    private struct GraphWriter(W w, int capacity)
    {
        private readonly object?[] seen = new object?[capacity];
        private readonly int[] seenIds = new int[capacity];
        private int seenCount;
        private int queueHead;
        private int nextId = LibraryId + 1;
        private int bonusMetadataId;
        private int stateMetadataId;
        private int localsMetadataId;

        public void WriteGraph(GameData d, string libraryName)
        {
            w.Header(RootId);
            w.Library(LibraryId, libraryName);
            w.ClassHeader(RootId, SaveFileLayout.GameDataClass, SaveFileLayout.GameDataNames);
            WriteMemberTypes(w, SaveFileLayout.GameData, LibraryId);
            w.Int(LibraryId);

            foreach (var member in SaveFileLayout.GameData) Value(member.Kind, member.Get(d));

            // Objects referred to are written after the one that refers to them, first met first written.
            while (queueHead < seenCount)
            {
                var id = seenIds[queueHead];
                switch (seen[queueHead++])
                {
                    case int[] ints: w.PrimitiveArray(id, ints); break;
                    case float[] floats: w.PrimitiveArray(id, floats); break;
                    case bonusMachine b: WriteBonus(id, b); break;
                    case Locals[] all: WriteLocalsArray(id, all); break;
                    case Locals l: WriteLocals(id, l); break;
                }
            }
            w.End();
        }

        /// <summary>A member's value in place, or a reference to the object it holds.</summary>
        private void Value(SaveMemberKind kind, object? value)
        {
            switch (kind)
            {
                case SaveMemberKind.Single: w.MarkValue(4); w.Float((float)value!); break;
                case SaveMemberKind.Int32: w.MarkValue(4); w.Int((int)value!); break;
                case SaveMemberKind.Double: w.MarkValue(8); w.Double((double)value!); break;
                case SaveMemberKind.Boolean: w.MarkValue(1); w.Bool((bool)value!); break;
                case SaveMemberKind.DateTime: w.MarkValue(8); w.Date((DateTime)value!); break;
                default: Refer(value); break;
            }
        }

        private void Refer(object? target)
        {
            if (target is null) w.Byte(W.ObjectNull);
            else w.Reference(IdOf(target));
        }

        private int IdOf(object target)
        {
            for (var i = 0; i < seenCount; i++)
                if (ReferenceEquals(seen[i], target)) return seenIds[i];
            seen[seenCount] = target;
            seenIds[seenCount++] = nextId;
            return nextId++;
        }

        private void WriteBonus(int id, bonusMachine b)
        {
            ClassRecord(id, ref bonusMetadataId, SaveFileLayout.BonusMachineClass, SaveFileLayout.BonusMachineNames, SaveFileLayout.BonusMachine);
            foreach (var member in SaveFileLayout.BonusMachine)
                if (member != SaveFileLayout.BonusStatus) Value(member.Kind, member.Get(b));

            var stateId = -nextId++;
            if (stateMetadataId == 0)
            {
                stateMetadataId = stateId;
                w.ClassHeader(stateId, SaveFileLayout.StateClass, [SaveFileLayout.StateValue]);
                w.Byte(W.PrimitiveMember);
                w.Byte(W.TypeInt32);
                w.Int(LibraryId);
            }
            else w.ClassById(stateId, stateMetadataId);
            w.MarkValue(4);
            w.Int((int)SaveFileLayout.BonusStatus.Get(b)!);
        }

        /// <summary>A class's first record carries its names and member types; the later ones point back to it.</summary>
        private void ClassRecord(int id, ref int metadataId, string className, string[] names, SaveMember[] members)
        {
            if (metadataId != 0)
            {
                w.ClassById(id, metadataId);
                return;
            }
            metadataId = id;
            w.ClassHeader(id, className, names);
            WriteMemberTypes(w, members, LibraryId);
            w.Int(LibraryId);
        }

        private void WriteLocalsArray(int id, Locals[] all)
        {
            w.ClassArrayHeader(id, all.Length, SaveFileLayout.LocalsClass, LibraryId);
            var nulls = 0;
            foreach (var l in all)
            {
                if (l is null) { nulls++; continue; }
                if (nulls > 0) { w.Nulls(nulls); nulls = 0; }
                w.Reference(IdOf(l));
            }
            if (nulls > 0) w.Nulls(nulls);
        }

        private void WriteLocals(int id, Locals l)
        {
            ClassRecord(id, ref localsMetadataId, SaveFileLayout.LocalsClass, SaveFileLayout.LocalsNames, SaveFileLayout.Locals);
            foreach (var member in SaveFileLayout.Locals) Value(member.Kind, member.Get(l));
        }
    }
}
