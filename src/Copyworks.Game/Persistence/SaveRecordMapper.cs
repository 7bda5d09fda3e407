using System.Formats.Nrbf;
using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;
using L = Copyworks.Game.Persistence.SaveFileLayout;

namespace Copyworks.Game.Persistence;

/// <summary>
/// Turns decoded records into a GameData by class and member names. Library names, object ids and the order
/// of the records are the writer's affair; the classes, the members and their stream types are required.
/// Every object is copied out, so two members that share one record in the file never share one at run time.
/// </summary>
internal struct SaveRecordMapper
{
    // The member being read. The decoder says what went wrong by exception; this says where, without a
    // try block around each of the hundred-odd reads of a sound file.
    private ClassRecord at;
    private string member;
    private string expected;

    public static GameData Map(ClassRecord root)
    {
        var mapper = new SaveRecordMapper { at = root, member = "", expected = "" };
        try
        {
            return mapper.MapRoot(root);
        }
        catch (KeyNotFoundException)
        {
            throw new UnreadableSaveException($"The save file's {Owner(mapper.at)} record has no member {mapper.member}.",
                $"kayıt dosyasındaki {Owner(mapper.at)} kaydında {mapper.member} alanı yok");
        }
        catch (InvalidOperationException)
        {
            throw mapper.WrongType();
        }
        catch (System.Runtime.Serialization.SerializationException)
        {
            // The decoder resolves references when they are followed, so a reference to nothing shows here.
            throw new UnreadableSaveException($"The save file's {mapper.member} refers to an object that the file does not hold.",
                $"kayıt dosyasındaki {mapper.member}, dosyada olmayan bir nesneyi gösteriyor");
        }
    }

    private GameData MapRoot(ClassRecord r)
    {
        var data = new GameData();
        foreach (var m in L.GameData) m.Set(data, Read(r, m));
        return data;
    }

    /// <summary>
    /// A member's value by its name and kind in the layout. A primitive comes back in the decoder's own box,
    /// which the field's setter unboxes: boxing each again cost an allocation per member.
    /// </summary>
    private object? Read(ClassRecord r, SaveMember m) => m.Kind switch
    {
        SaveMemberKind.Single => Value<float>(r, m.Name, "Single"),
        SaveMemberKind.Int32 => Value<int>(r, m.Name, "Int32"),
        SaveMemberKind.Double => Value<double>(r, m.Name, "Double"),
        SaveMemberKind.Boolean => Value<bool>(r, m.Name, "Boolean"),
        // Taken with its raw kind bits: a local time in the repeated hour (kind 3) reads as local and keeps its
        // mark, so the time away knows which of the two hours it was, and a save written back is the file it came from.
        SaveMemberKind.DateTime => Value<DateTime>(r, m.Name, "DateTime"),
        SaveMemberKind.Int32Array => Slots<int>(r, m.Name),
        SaveMemberKind.SingleArray => Slots<float>(r, m.Name),
        SaveMemberKind.BonusMachine => Bonus(r, m.Name),
        SaveMemberKind.LocalsArray => LocalsArray(r, m.Name),
        _ => Value<int>(Class(r, m.Name, L.StateClass), L.StateValue, "Int32"),
    };

    /// <summary>A member that holds exactly the primitive type the file format gives it, boxed as the decoder holds it.</summary>
    private object Value<T>(ClassRecord r, string name, string typeName) where T : struct
    {
        Point(r, name, typeName);
        var value = r.GetRawValue(name);
        return value is T ? value : throw WrongType();
    }

    /// <summary>The record a member refers to; null for a null reference; refused for a primitive held in place.</summary>
    private SerializationRecord? Referred(ClassRecord r, string name, string typeName)
    {
        Point(r, name, typeName);
        return r.GetSerializationRecord(name);
    }

    private void Point(ClassRecord r, string name, string typeName)
    {
        at = r;
        member = name;
        expected = typeName;
    }

    private T[] Slots<T>(ClassRecord r, string name) where T : unmanaged
    {
        if (Referred(r, name, typeof(T) == typeof(int) ? "Int32[]" : "Single[]") is not SZArrayRecord<T> array)
            throw WrongType();
        if (array.Length != L.SlotCount) throw WrongLength(name, array.Length);
        return array.GetArray();
    }

    private bonusMachine Bonus(ClassRecord r, string name)
    {
        var b = Class(r, name, L.BonusMachineClass);
        var bonus = new bonusMachine();
        foreach (var m in L.BonusMachine) m.Set(bonus, Read(b, m));
        return bonus;
    }

    /// <summary>
    /// The array's own type name may carry its writer's namespace and library (the standard serializer names
    /// arrays without asking its name binder); its entries must be Locals records.
    /// </summary>
    private Locals[] LocalsArray(ClassRecord r, string name)
    {
        if (Referred(r, name, L.LocalsArrayClass) is not SZArrayRecord<SerializationRecord> array
            || !array.TypeName.IsSZArray
            || array.TypeName.GetElementType().Name != L.LocalsClass)
            throw WrongType();
        if (array.Length != L.SlotCount) throw WrongLength(name, array.Length);
        var entries = array.GetArray();
        var result = new Locals[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i] is not ClassRecord l || l.TypeName.FullName != L.LocalsClass)
                throw new UnreadableSaveException($"The save file's {name}[{i}] is {Describe(entries[i])}, not a {L.LocalsClass} record.",
                    entries[i] is null ? $"kayıt dosyasında {name}[{i}] eksik" : $"kayıt dosyasındaki {name}[{i}] bir {L.LocalsClass} kaydı değil");
            var locals = new Locals();
            foreach (var m in L.Locals) m.Set(locals, Read(l, m));
            result[i] = locals;
        }
        return result;
    }

    private ClassRecord Class(ClassRecord r, string name, string className)
    {
        var value = Referred(r, name, className);
        if (value is ClassRecord c && c.TypeName.FullName == className) return c;
        throw new UnreadableSaveException($"The save file's {name} is {Describe(value)}, not a {className} record.",
            value is null ? $"kayıt dosyasında {name} eksik" : $"kayıt dosyasındaki {name} bir {className} kaydı değil");
    }

    private UnreadableSaveException WrongType() =>
        new($"The save file's {member} in {Owner(at)} is not a {expected}.", $"kayıt dosyasının {Owner(at)} kaydındaki {member} bir {expected} değil");

    private static UnreadableSaveException WrongLength(string name, int length) =>
        new($"The save file's {name} has {length} entries, not {L.SlotCount}.", $"kayıt dosyasındaki {name} {length} öğe tutuyor; {L.SlotCount} olmalı");

    private static string Owner(ClassRecord r) => SaveFileReader.OneLine(r.TypeName.FullName);

    private static string Describe(SerializationRecord? record) => record switch
    {
        null => "missing",
        ClassRecord c => $"a '{SaveFileReader.OneLine(c.TypeName.FullName)}' record",
        _ => "a " + record.RecordType + " record",
    };
}
