using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.SceneBuilders;

namespace Copyworks.Game.Simulation;

/// <summary>
/// Plays the real scene without a window, as fast as the machine allows: the simulated player looks at the
/// shop every few game seconds and the frames run in between. Records when each city is reached and a row a minute.
/// </summary>
public static class BalanceSimulation
{
    /// <summary>Runs a whole game; <paramref name="progress"/> hears the fraction done about a hundred times.</summary>
    /// <param name="eachMinute">Hears each minute's row as it is taken; given, the rows are not kept in the result, so a long run holds none of them.</param>
    public static SimulationResult Run(SimulationOptions options, Action<double, SimulationSample>? progress = null, string? dataFolder = null,
        Action<SimulationSample>? eachMinute = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.Hours);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.FrameSeconds);
        if (dataFolder is not null) BackUpExistingSave(dataFolder, options.Start.LocalDateTime);
        // Each run starts as a fresh process would, with the tutorial already behind the player.
        ClassWideState.Reset();
        TheMainGameController.tutorialCompleted = true;
        var clock = new SimulatedClock(options.Start);
        using var host = new HeadlessHost(GameScene.Scenes, new HeadlessOptions
        {
            LocalClock = clock,
            RandomSeed = options.Seed,
            DataFolder = dataFolder,
            // Weeks of play log the same few lines over and over: the latest ones are enough.
            LogCapacity = 2000,
            // The player files are written as the game writes them, without the run waiting on each: atomic
            // replacements as in the window, but on the disk for good only when the run ends (the host's flush).
            WritesPlayerFilesInBackground = true,
            PlayerFileDurability = PlayerFileDurability.AtFlush,
        });
        host.Start();
        var runtime = host.Runtime;
        var realFrame = Math.Min(options.FrameSeconds, GameClock.MaxFrameTime);
        runtime.Clock.TimeScale = options.FrameSeconds / realFrame;
        host.StepFrames(2);
        host.Find(OpeningScreen.Key).Hide();

        var result = new SimulationResult { Options = options };
        // Sized once: a list doubling its way up to weeks of minutes leaves its old arrays behind, and the run's memory climbs.
        if (eachMinute is null) result.Minutes.EnsureCapacity((int)Math.Min(int.MaxValue / 2, options.GameSeconds / 60) + 2);
        result.Hours.EnsureCapacity((int)Math.Min(int.MaxValue / 2, options.GameSeconds / 3600) + 2);
        result.MemoryAtHours.EnsureCapacity(result.Hours.Capacity);
        var player = new SimulatedPlayer(host.Scene, options.Strategy) { RebuildsListAfterEachPurchase = options.RebuildsListAfterEachPurchase };
        var decisions = new SeededRandom(options.Seed);
        var globals = host.Get<Progression.GlobalModifiers>();
        result.Cities.Add(new CityReached(globals.cityLevel, globals.CityName(globals.cityLevel), 0));

        var start = runtime.Clock.Time;
        var young = new YoungGeneration(YoungBytes);
        var trim = new NativeHeapTrim();
        var end = options.GameSeconds;
        double nextLook = 0, nextMinute = 60, nextHour = 3600, nextTrim = 1800, nextReport = end / 100;
        var city = globals.cityLevel;
        while (true)
        {
            var now = runtime.Clock.Time - start;
            if (now >= end) break;
            if (now >= nextLook)
            {
                player.Play();
                nextLook = now + options.DecisionSeconds + decisions.Range(-1f, 1f);
            }
            runtime.Step(realFrame);
            clock.Advance(TimeSpan.FromSeconds(runtime.Clock.DeltaTime));
            young.Check();
            now = runtime.Clock.Time - start;
            if (globals.cityLevel != city)
            {
                city = globals.cityLevel;
                result.Cities.Add(new CityReached(city, globals.CityName(city), now));
            }
            if (now >= nextMinute)
            {
                var sample = Sample(host, now, player.Purchases);
                if (eachMinute is null) result.Minutes.Add(sample);
                else eachMinute(sample);
                nextMinute += 60;
                if (now >= nextTrim)
                {
                    // Half an hour away from the hour's memory figure, so that figure is not taken just after it.
                    trim.Run();
                    nextTrim += 3600;
                }
                if (now >= nextHour)
                {
                    result.Hours.Add(sample);
                    result.MemoryAtHours.Add(Environment.WorkingSet);
                    nextHour += 3600;
                }
                if (now >= nextReport)
                {
                    progress?.Invoke(Math.Min(1, now / end), sample);
                    nextReport += end / 100;
                }
            }
        }
        // A run into a real folder leaves the game saved there, to be opened in the window; a run in a
        // temporary folder saves nothing, as a fresh game before its tutorial would not.
        if (dataFolder is not null && host.Scene.FindComponent<Persistence.SaveandLoad>() is { } save)
        {
            save.StartAutosave();
            save.Save();
        }
        result.GameSeconds = runtime.Clock.Time - start;
        result.Frames = runtime.Clock.FrameCount;
        result.Purchases = player.Purchases;
        foreach (var (kind, count) in player.PurchasesByKind) result.PurchasesByKind[kind] = count;
        progress?.Invoke(1, Sample(host, result.GameSeconds, player.Purchases));
        return result;
    }

    /// <summary>
    /// A run makes little garbage a game second: with a larger budget its first collection would come only after the
    /// first hour, whose memory would then be a heap never yet collected. Half a megabyte is collected within the
    /// first hour too, keeps the run's memory lower throughout, and is no slower.
    /// </summary>
    private const long YoungBytes = 512 << 10;

    /// <summary>A run into a real folder goes on from the save there and saves over it: a copy goes into its backups first.</summary>
    private static void BackUpExistingSave(string dataFolder, DateTime when)
    {
        var savePath = Path.Combine(dataFolder, Persistence.SaveFile.FileName);
        if (!File.Exists(savePath)) return;
        var existing = Persistence.CheckedSave.Read(savePath);
        var bytes = existing.Bytes.Length > 0 ? existing.Bytes : File.ReadAllBytes(savePath);
        var backups = new Persistence.SaveBackups(Path.Combine(dataFolder, Persistence.SaveBackups.FolderName), new MemoryLog());
        if (backups.Add(bytes, when, existing.Data?.cityLevel ?? 0) is null)
            throw new IOException($"The save in {dataFolder} could not be backed up, so the simulation did not play over it.");
    }

    private static SimulationSample Sample(HeadlessHost host, double now, int purchases)
    {
        var cash = host.Get<CashController>();
        var floor = host.Get<Floor.ArrayofCopiers>();
        var globals = host.Get<Progression.GlobalModifiers>();
        var machines = 0;
        for (var s = 0; s < Floor.ArrayofCopiers.SlotCount; s++)
            if (floor.MachineIdIn(s) != 0) machines++;
        return new SimulationSample(now, globals.cityLevel, cash.cashOwned, cash.cashPerSecond, floor.copyPerSecond,
            cash.cashSinceStart, machines, purchases);
    }
}
