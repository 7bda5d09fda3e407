/*
 * Turns a loaded save into indented JSON text. Write emits the path, the repair lines and the
 * GameData object, taking names, kinds and order from the member tables in SaveFileLayout. Member
 * picks the writer for a member's kind; Bonus and Locals walk their own tables and call Member
 * again, which is how nested records nest in the JSON. One Utf8JsonWriter is passed through the
 * calls, so each start call must be closed by its end call in the same method.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Copyworks.Game.Floor;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;

namespace Copyworks.Desktop;

/// <summary>
/// A save record as JSON, members in the file's order. Floats are written in their shortest text that reads
/// back to the same bits; a date-time gives its ticks and kind as well as a readable text.
/// </summary>
public static class SaveJson
{
    public static string Write(string file, GameData d, IReadOnlyList<string> repairs)
    {
        var output = new MemoryStream();
        using (var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("file", file);
            w.WriteStartArray("repaired");
            foreach (var line in repairs) w.WriteStringValue(line);
            w.WriteEndArray();
            w.WriteStartObject("GameData");
            foreach (var member in SaveFileLayout.GameData) Member(w, member.Name, member.Kind, member.Get(d));
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(output.ToArray());
    }

    /// <summary>One member by its kind in the file's layout.</summary>
    private static void Member(Utf8JsonWriter w, string name, SaveMemberKind kind, object? value)
    {
        // Values arrive boxed, so each cast must name the exact type that the layout's getter
        // returns: unboxing an int as a float throws. A kind without a case writes nothing, so a
        // new kind needs one here.
        switch (kind)
        {
            case SaveMemberKind.Single: w.WriteNumber(name, (float)value!); break;
            case SaveMemberKind.Int32: w.WriteNumber(name, (int)value!); break;
            case SaveMemberKind.Double: w.WriteNumber(name, (double)value!); break;
            case SaveMemberKind.Boolean: w.WriteBoolean(name, (bool)value!); break;
            case SaveMemberKind.DateTime: Date(w, name, (DateTime)value!); break;
            case SaveMemberKind.Int32Array: Numbers(w, name, (int[])value!); break;
            case SaveMemberKind.SingleArray: Numbers(w, name, (float[])value!); break;
            case SaveMemberKind.BonusMachine: Bonus(w, name, (bonusMachine)value!); break;
            case SaveMemberKind.LocalsArray:
                w.WriteStartArray(name);
                foreach (var l in (Locals[])value!) Locals(w, l);
                w.WriteEndArray();
                break;
        }
    }

    private static void Numbers(Utf8JsonWriter w, string name, int[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    /// <summary>
    /// Kept apart from the int version so that the float overload is called: 0.1f is written as
    /// 0.1, while widened to double it would be 0.10000000149011612.
    /// </summary>
    private static void Numbers(Utf8JsonWriter w, string name, float[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static void Bonus(Utf8JsonWriter w, string name, bonusMachine b)
    {
        w.WriteStartObject(name);
        // The status is held out of the loop and written last, as a number with its name, wherever
        // it stands in the table.
        foreach (var member in SaveFileLayout.BonusMachine)
            if (member != SaveFileLayout.BonusStatus) Member(w, member.Name, member.Kind, member.Get(b));
        w.WriteStartObject(SaveFileLayout.BonusStatus.Name);
        w.WriteNumber("value", (int)b.status);
        w.WriteString("name", b.status.ToString());
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void Locals(Utf8JsonWriter w, Locals l)
    {
        w.WriteStartObject();
        foreach (var member in SaveFileLayout.Locals) Member(w, member.Name, member.Kind, member.Get(l));
        w.WriteEndObject();
    }

    private static void Date(Utf8JsonWriter w, string name, DateTime value)
    {
        w.WriteStartObject(name);
        w.WriteNumber("ticks", value.Ticks);
        // The raw kind as the file has it: 3 is a local time in the repeated hour, the first of the two.
        var kind = Copyworks.Game.Core.SavedTimes.RawKind(value);
        w.WriteNumber("kind", kind);
        // DateTime.Kind reports Local for raw kinds 2 and 3 alike, so the repeated hour has to be
        // named from the raw kind.
        w.WriteString("kindName", kind == Copyworks.Game.Core.SavedTimes.LocalRepeatedHour ? "Local (repeated hour, daylight saving)" : value.Kind.ToString());
        w.WriteString("text", value.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture));
        w.WriteEndObject();
    }
}
