/*
 * Loads the fixture saves and rebuilds the records they should hold. Each name stands for a pair
 * of files, the save itself and a JSON listing of its members. Values walks the listing and sets
 * the fields of a new GameData by reflection; Fill and Value call each other for nested records.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Copyworks.Game.Floor;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;

namespace Copyworks.Tests.Persistence;

/// <summary>
/// The two save files written by the standard serializer, and their values as listed beside them. The values
/// are built from the listed bits, ticks and kinds, never from the printed texts.
/// </summary>
internal static class SaveFormatFixtures
{
    public static readonly string[] Names = ["fresh", "mid"];

    /// <summary>
    /// The fixtures are looked up beside the test program, so they must be copied to the output
    /// folder; "mid" with "dat" gives mid.CopyGameData.dat.
    /// </summary>
    public static string PathOf(string name, string extension) =>
        Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", $"{name}.CopyGameData.{extension}");

    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name, "dat"));

    public static JsonElement Listing(string name) =>
        JsonDocument.Parse(File.ReadAllText(PathOf(name, "json"))).RootElement;

    public static string Library(string name) => Listing(name).GetProperty("library").GetString()!;

    public static GameData Values(string name)
    {
        var data = new GameData();
        Fill(data, Listing(name).GetProperty("GameData"));
        return data;
    }

    /// <summary>
    /// The record is built anew on each call, so a test may change it without touching another
    /// test's copy.
    /// </summary>
    public static GameData MidGame() => Values("mid");

    private static void Fill(object target, JsonElement members)
    {
        foreach (var member in members.EnumerateObject())
        {
            // A listed name without a field throws, while a field missing from the listing just
            // keeps its default.
            var field = target.GetType().GetField(member.Name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException("no field " + member.Name);
            field.SetValue(target, Value(field.FieldType, member.Value));
        }
    }

    private static object Value(Type type, JsonElement e)
    {
        var value = e.GetProperty("value");
        // The type text in the listing picks the conversion and the field type serves only the
        // error message; if the two disagree, SetValue throws.
        switch (e.GetProperty("type").GetString())
        {
            case "Single": return Single(e.GetProperty("bits"));
            case "Double": return BitConverter.Int64BitsToDouble(long.Parse(Hex(e.GetProperty("bits")), NumberStyles.HexNumber));
            case "Int32": return value.GetInt32();
            case "Boolean": return value.GetBoolean();
            case "DateTime": return new DateTime(e.GetProperty("ticks").GetInt64(), (DateTimeKind)e.GetProperty("kind").GetInt32());
            case "Int32[]": return value.EnumerateArray().Select(v => v.GetInt32()).ToArray();
            case "Single[]": return e.GetProperty("bits").EnumerateArray().Select(Single).ToArray();
            case "bonusMachine+State": return (bonusMachine.State)value.GetInt32();
            case "bonusMachine":
                var b = new bonusMachine();
                Fill(b, value);
                return b;
            case "Locals[]":
                // The entries of the array are plain member lists without a type of their own, so
                // each goes straight to Fill.
                return value.EnumerateArray().Select(v => { var l = new Locals(); Fill(l, v); return l; }).ToArray();
            default: throw new InvalidOperationException("type " + e.GetProperty("type").GetString() + " for " + type);
        }
    }

    private static float Single(JsonElement bits) => BitConverter.Int32BitsToSingle(int.Parse(Hex(bits), NumberStyles.HexNumber));

    /// <summary>
    /// Cuts the two-character prefix, as in 0x3F000000, because NumberStyles.HexNumber does not
    /// accept one.
    /// </summary>
    private static string Hex(JsonElement bits) => bits.GetString()![2..];
}
