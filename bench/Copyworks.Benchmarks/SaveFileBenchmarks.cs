/*
 * Measures saving and loading one mid-game record, each against a library baseline. MidGameSave
 * reads the embedded fixture and hands out its raw bytes, the decoded record or a fresh copy built
 * field by field. The write benchmarks first prove in Setup that both serializers store the same
 * record, then time building and serializing a copy into memory. The read benchmarks time a plain
 * NRBF decode and the full SaveFileReader on the same bytes, so the difference is the cost of
 * mapping and checking.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Copyworks.Engine;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;

namespace Copyworks.Benchmarks;

/// <summary>The mid-game record, as the fixture holds it.</summary>
internal static class MidGameSave
{
    /// <summary>
    /// Reads the resource anew on each call and returns an array of its own, so callers should
    /// fetch it in setup and not inside a timed method.
    /// </summary>
    public static byte[] Bytes()
    {
        using var resource = typeof(MidGameSave).Assembly.GetManifestResourceStream("mid.CopyGameData.dat")
            ?? throw new InvalidOperationException("the mid-game fixture is not embedded");
        var copy = new MemoryStream();
        resource.CopyTo(copy);
        return copy.ToArray();
    }

    public static GameData Record() => SaveFileReader.Read(new MemoryStream(Bytes()), new MemoryLog());

    /// <summary>A fresh record from the values of another, as the game builds one from its live fields.</summary>
    public static GameData Build(GameData live)
    {
        // The bonus machines are cloned into new objects and must not be null in the source, since
        // Copy reads their fields. A field added to GameData has to be added here too, or the
        // timed saves would carry its default value.
        var d = new GameData
        {
            cashOwned = live.cashOwned, cashPerSecond = live.cashPerSecond, cashEarned = live.cashEarned,
            cashSinceStart = live.cashSinceStart, timeSinceStart = live.timeSinceStart, bossLocation = live.bossLocation,
            bossModifier = live.bossModifier, copyPerSecond = live.copyPerSecond, copyMade = live.copyMade,
            copiesSinceStart = live.copiesSinceStart,
            doubleValue = Copy(live.doubleValue!), tripleSpeed = Copy(live.tripleSpeed!), repairAll = Copy(live.repairAll!),
            instantCash = Copy(live.instantCash!), watchAd = Copy(live.watchAd!),
            bonusValue = live.bonusValue, bonusSpeed = live.bonusSpeed, lastGiftGiven = live.lastGiftGiven, giftsGiven = live.giftsGiven,
            modifier = live.modifier, copySpeedCounter = live.copySpeedCounter, copyValueCounter = live.copyValueCounter,
            machineCostCounter = live.machineCostCounter, depreciationCounter = live.depreciationCounter,
            decreaseRepairCounter = live.decreaseRepairCounter, researchLevel = live.researchLevel, localLimit = live.localLimit,
            bossLevel = live.bossLevel, cityLevel = live.cityLevel, listofCopierLocals = live.listofCopierLocals,
            saveTime = live.saveTime, tutorialEnabled = live.tutorialEnabled, seconsecondsOffline = live.seconsecondsOffline,
            rateGiven = live.rateGiven, rateTime = live.rateTime, gameLanternVisited = live.gameLanternVisited,
            offlineDurationUncollectedinSeconds = live.offlineDurationUncollectedinSeconds,
        };
        // These two arrays already exist in a new GameData, so the values are copied into them.
        // CopyTo throws if the target is shorter than the source.
        live.machineids.CopyTo(d.machineids, 0);
        live.currentStatus.CopyTo(d.currentStatus, 0);
        return d;
    }

    private static bonusMachine Copy(bonusMachine b) =>
        new() { activeTime = b.activeTime, chargingTime = b.chargingTime, counter = b.counter, status = b.status };
}

/// <summary>Saving the mid-game record: our writer against the old serializer writing the same graph.</summary>
[MemoryDiagnoser]
public class SaveFileWriteBenchmarks
{
    private const string FormatterSwitch = "System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization";

    private GameData live = null!;
#pragma warning disable SYSLIB0011 // the old serializer is what we measure against, here only
    private BinaryFormatter formatter = null!;

    [GlobalSetup]
    public void Setup()
    {
        // BinaryFormatter throws NotSupportedException while this switch is off, so it has to be
        // set before the first Serialize call, which comes further down in this method.
        AppContext.SetSwitch(FormatterSwitch, true);
        live = MidGameSave.Record();
        formatter = new BinaryFormatter { Binder = new FileNames() };

        // Both must write the same record, or the comparison says nothing. The old serializer names the
        // improvement array after its own type, so the files differ there; read back, they must agree.
        var ours = new MemoryStream();
        SaveFileWriter.Write(ours, live);
        var theirs = new MemoryStream();
        formatter.Serialize(theirs, live);
        var rewritten = new MemoryStream();
        // Their bytes are read back and written again by our writer. Both sides of the comparison
        // are then our writer's output, and only a difference in the record itself can make the
        // bytes differ.
        SaveFileWriter.Write(rewritten, SaveFileReader.Read(new MemoryStream(theirs.ToArray()), new MemoryLog()));
        if (!ours.ToArray().AsSpan().SequenceEqual(rewritten.ToArray()))
            throw new InvalidOperationException("the old serializer's file does not read to the record we write");
    }

    [Benchmark(Baseline = true)]
    public long BinaryFormatterSerialize()
    {
        var stream = new MemoryStream();
        // The record is built inside the timed method here and in OurSave, so both figures include
        // the same building cost and differ by the serializer alone.
        formatter.Serialize(stream, MidGameSave.Build(live));
        return stream.Length;
    }
#pragma warning restore SYSLIB0011

    [Benchmark]
    public long OurSave()
    {
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, MidGameSave.Build(live));
        return stream.Length;
    }

    /// <summary>Names our classes as the save file does, so that the old serializer writes the very same bytes.</summary>
    private sealed class FileNames : SerializationBinder
    {
        /// <summary>
        /// Null leaves type lookup to the formatter's default. It matters only when reading, and
        /// this formatter only writes.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => null;

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = SaveFileWriter.LibraryName;
            // Type.Name of a nested type leaves out the outer type and would give just "State", so
            // the nested enum's name is spelled out with its outer class.
            typeName = serializedType == typeof(bonusMachine.State) ? "bonusMachine+State" : serializedType.Name;
        }
    }
}

/// <summary>Loading the mid-game record: decode, map and check, against the bare decode.</summary>
[MemoryDiagnoser]
public class SaveFileReadBenchmarks
{
    private readonly IGameLog log = new MemoryLog();
    private byte[] bytes = null!;

    [GlobalSetup]
    public void Setup() => bytes = MidGameSave.Bytes();

    /// <summary>
    /// The read-only stream wraps the shared array without copying it, so every call decodes the
    /// same bytes. Returning the result keeps the decode from being optimised away.
    /// </summary>
    [Benchmark(Baseline = true)]
    public object BareDecode() => NrbfDecoder.Decode(new MemoryStream(bytes, writable: false));

    [Benchmark]
    public GameData OurLoad() => SaveFileReader.Read(new MemoryStream(bytes, writable: false), log);
}
