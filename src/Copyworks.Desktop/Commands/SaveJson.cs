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
            w.WriteNumber("cashOwned", d.cashOwned);
            w.WriteNumber("cashPerSecond", d.cashPerSecond);
            w.WriteNumber("cashEarned", d.cashEarned);
            w.WriteNumber("cashSinceStart", d.cashSinceStart);
            w.WriteNumber("timeSinceStart", d.timeSinceStart);
            Numbers(w, "machineids", d.machineids);
            w.WriteNumber("bossLocation", d.bossLocation);
            w.WriteNumber("bossModifier", d.bossModifier);
            w.WriteNumber("copyPerSecond", d.copyPerSecond);
            w.WriteNumber("copyMade", d.copyMade);
            w.WriteNumber("copiesSinceStart", d.copiesSinceStart);
            Numbers(w, "currentStatus", d.currentStatus);
            Bonus(w, "doubleValue", d.doubleValue!);
            Bonus(w, "tripleSpeed", d.tripleSpeed!);
            Bonus(w, "repairAll", d.repairAll!);
            Bonus(w, "instantCash", d.instantCash!);
            Bonus(w, "watchAd", d.watchAd!);
            w.WriteNumber("bonusValue", d.bonusValue);
            w.WriteNumber("bonusSpeed", d.bonusSpeed);
            Date(w, "lastGiftGiven", d.lastGiftGiven);
            w.WriteNumber("giftsGiven", d.giftsGiven);
            w.WriteNumber("modifier", d.modifier);
            w.WriteNumber("copySpeedCounter", d.copySpeedCounter);
            w.WriteNumber("copyValueCounter", d.copyValueCounter);
            w.WriteNumber("machineCostCounter", d.machineCostCounter);
            w.WriteNumber("depreciationCounter", d.depreciationCounter);
            w.WriteNumber("decreaseRepairCounter", d.decreaseRepairCounter);
            w.WriteNumber("researchLevel", d.researchLevel);
            w.WriteNumber("localLimit", d.localLimit);
            w.WriteNumber("bossLevel", d.bossLevel);
            w.WriteNumber("cityLevel", d.cityLevel);
            w.WriteStartArray("listofCopierLocals");
            foreach (var l in d.listofCopierLocals!) Locals(w, l);
            w.WriteEndArray();
            Date(w, "saveTime", d.saveTime);
            w.WriteBoolean("tutorialEnabled", d.tutorialEnabled);
            w.WriteNumber("seconsecondsOffline", d.seconsecondsOffline);
            w.WriteBoolean("rateGiven", d.rateGiven);
            w.WriteNumber("rateTime", d.rateTime);
            w.WriteBoolean("gameLanternVisited", d.gameLanternVisited);
            w.WriteNumber("offlineDurationUncollectedinSeconds", d.offlineDurationUncollectedinSeconds);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(output.ToArray());
    }

    private static void Numbers(Utf8JsonWriter w, string name, int[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static void Numbers(Utf8JsonWriter w, string name, float[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static void Bonus(Utf8JsonWriter w, string name, bonusMachine b)
    {
        w.WriteStartObject(name);
        w.WriteNumber("activeTime", b.activeTime);
        w.WriteNumber("chargingTime", b.chargingTime);
        w.WriteNumber("counter", b.counter);
        w.WriteStartObject("status");
        w.WriteNumber("value", (int)b.status);
        w.WriteString("name", b.status.ToString());
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void Locals(Utf8JsonWriter w, Locals l)
    {
        w.WriteStartObject();
        w.WriteNumber("localCopySpeedCounter", l.localCopySpeedCounter);
        w.WriteNumber("localCopyValueCounter", l.localCopyValueCounter);
        w.WriteNumber("localDepreciationCounter", l.localDepreciationCounter);
        w.WriteNumber("localCopySpeedModifier", l.localCopySpeedModifier);
        w.WriteNumber("localCopyValueModifier", l.localCopyValueModifier);
        w.WriteNumber("localDepreciationModifier", l.localDepreciationModifier);
        w.WriteNumber("CostImproveCopyperSec", l.CostImproveCopyperSec);
        w.WriteNumber("CostImproveValueperCopy", l.CostImproveValueperCopy);
        w.WriteNumber("CostImproveDepreciation", l.CostImproveDepreciation);
        w.WriteEndObject();
    }

    private static void Date(Utf8JsonWriter w, string name, DateTime value)
    {
        w.WriteStartObject(name);
        w.WriteNumber("ticks", value.Ticks);
        // The raw kind as the file has it: 3 is a local time in the repeated hour, the first of the two.
        var kind = Copyworks.Game.Core.SavedTimes.RawKind(value);
        w.WriteNumber("kind", kind);
        w.WriteString("kindName", kind == Copyworks.Game.Core.SavedTimes.LocalRepeatedHour ? "Local (repeated hour, daylight saving)" : value.Kind.ToString());
        w.WriteString("text", value.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture));
        w.WriteEndObject();
    }
}
