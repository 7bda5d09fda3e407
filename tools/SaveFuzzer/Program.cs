/*
 * Runs a fuzzing session over the save reader from the command line. Main parses the options,
 * checks that each fixture is accepted unchanged, then mutates the fixtures with one seeded random
 * source and passes each result to FuzzCase.Run. Accepted mutants may go on to FuzzPlay, and a
 * timer ends the process if a case hangs. Inputs that fail or are too slow are written to the
 * findings folder. The exit code is 0 when nothing was found, 1 for findings, 2 for bad options or
 * fixtures and 3 for a hang.
 */
using System.Diagnostics;
using System.Globalization;

namespace Copyworks.SaveFuzzer;

/// <summary>
/// Feeds mutations of the save fixtures through the reader: no exception but ours, no file slower than the
/// limit, memory bounded; every accepted mutant is also played headless and its save read back.
/// Usage: SaveFuzzer [--count N] [--seed S] [--fixtures DIR] [--findings DIR] [--limit-ms MS] [--play-every N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var count = 1_000_000L;
        var seed = 20261223;
        var limitMs = 100.0;
        // Every accepted mutant is played unless told otherwise: --play-every N plays one in N, 0 none.
        var playEvery = 1L;
        var fixtures = Path.Combine(RepositoryRoot(), "tests", "Copyworks.Tests", "Persistence", "Fixtures");
        var findings = Path.Combine(Path.GetTempPath(), "copyworks-save-fuzz");
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--count": count = long.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--fixtures": fixtures = args[i + 1]; break;
                case "--findings": findings = args[i + 1]; break;
                case "--limit-ms": limitMs = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--play-every": playEvery = long.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
            }
        }

        // Sorted because the file system promises no order, and the mutator should get the
        // fixtures in the same order for a repeated --seed.
        var seeds = Directory.GetFiles(fixtures, "*.dat").Order().Select(File.ReadAllBytes).ToList();
        if (seeds.Count == 0)
        {
            Console.Error.WriteLine("no .dat fixtures in " + fixtures);
            return 2;
        }
        // A fixture that is not accepted as it stands would make the results of its mutants
        // meaningless, so the session stops here.
        foreach (var s in seeds)
        {
            if (FuzzCase.Run(s, out var why) != FuzzOutcome.Accepted)
            {
                Console.Error.WriteLine("a fixture itself does not read: " + why);
                return 2;
            }
        }

        var mutator = new SaveMutator(seeds);
        var rng = new Random(seed);
        long accepted = 0, refused = 0, failed = 0, slow = 0, played = 0, playFailed = 0;
        double slowestMs = 0;
        long mostAllocated = 0;
        string slowestCase = "";
        var ticksPerMs = Stopwatch.Frequency / 1000.0;
        var current = 0L;
        var caseStarted = Stopwatch.GetTimestamp();
        // The timer looks once a second on another thread, since the main one would be stuck in
        // the case. A hang is therefore reported roughly 10 to 11 seconds after the case started.
        using var watchdog = new Timer(_ =>
        {
            // A file that never finishes is a hang: report what was being read and stop.
            if ((Stopwatch.GetTimestamp() - Volatile.Read(ref caseStarted)) / ticksPerMs > 10_000)
            {
                Console.Error.WriteLine($"HANG: case {Volatile.Read(ref current)} has run for over 10 s");
                Environment.Exit(3);
            }
        }, null, 1000, 1000);

        var all = Stopwatch.StartNew();
        for (current = 0; current < count; current++)
        {
            var input = mutator.Mutate(rng, out var description);
            // Counts this thread's allocations only, so the difference taken after Run belongs to
            // this case.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            Volatile.Write(ref caseStarted, started);
            var outcome = FuzzCase.Run(input, out var failure);
            // The time covers all of FuzzCase.Run: the read, the decoder's read for comparison,
            // and the writing and rereading of an accepted record. The limit applies to that sum,
            // and play is not part of it.
            var ms = (Stopwatch.GetTimestamp() - started) / ticksPerMs;
            mostAllocated = Math.Max(mostAllocated, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            switch (outcome)
            {
                case FuzzOutcome.Accepted:
                    accepted++;
                    // The counter was raised just above, so --play-every 3 plays the 3rd, 6th and
                    // 9th accepted mutants. The check for more than 0 also keeps 0 from reaching
                    // the remainder, where it would throw.
                    if (playEvery > 0 && accepted % playEvery == 0)
                    {
                        played++;
                        // Restarts the watchdog's clock, giving play its own 10 seconds.
                        Volatile.Write(ref caseStarted, Stopwatch.GetTimestamp());
                        if (FuzzPlay.Play(input) is { } playFailure)
                        {
                            playFailed++;
                            Keep(findings, $"play-{current}", input, description + "\n" + playFailure);
                            Console.Error.WriteLine($"PLAY FAILURE at case {current} ({description}): {playFailure}");
                        }
                    }
                    break;
                case FuzzOutcome.Refused: refused++; break;
                default:
                    failed++;
                    Keep(findings, $"failure-{current}", input, description + "\n" + failure);
                    Console.Error.WriteLine($"FAILURE at case {current} ({description}): {failure}");
                    break;
            }
            // The first cases pay for the JIT; they are not what a player's file costs.
            if (current >= 1000 && ms > slowestMs)
            {
                slowestMs = ms;
                slowestCase = description;
            }
            // Separate from the outcome: one case can be both failed and slow, and the name
            // prefixes keep its two findings apart.
            if (current >= 1000 && ms > limitMs)
            {
                slow++;
                Keep(findings, $"slow-{current}", input, $"{description}\n{ms:F1} ms");
            }
            if ((current + 1) % 100_000 == 0)
                Console.WriteLine($"{current + 1,9:N0} cases, {all.Elapsed.TotalSeconds:F0} s, slowest {slowestMs:F2} ms");
        }

        // The peak is for the whole process, including play and the JIT, unlike the figure for a
        // single case above it.
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"mutations:            {count:N0} (seed {seed}) in {all.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"accepted:             {accepted:N0}");
        Console.WriteLine($"refused:              {refused:N0}");
        Console.WriteLine($"failures:             {failed:N0}");
        Console.WriteLine($"played ({FuzzPlay.Frames} frames):  {played:N0}, failed in play: {playFailed:N0}");
        Console.WriteLine($"over {limitMs} ms:          {slow:N0}");
        Console.WriteLine($"slowest file:         {slowestMs:F2} ms ({slowestCase})");
        Console.WriteLine($"most allocated, one:  {mostAllocated:N0} bytes");
        Console.WriteLine($"peak working set:     {self.PeakWorkingSet64 / (1024 * 1024)} MiB");
        return failed == 0 && slow == 0 && playFailed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Saves the input beside a note with the same name, so a case can be run again from its bytes.
    /// A later session that reaches the same name overwrites both files.
    /// </summary>
    private static void Keep(string folder, string name, byte[] input, string note)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".dat"), input);
        File.WriteAllText(Path.Combine(folder, name + ".txt"), note + "\n");
    }

    /// <summary>
    /// Climbs from the program's own folder to the first one holding the solution file, so the
    /// default fixtures are found wherever the tool is started. Without such a folder it falls back
    /// to the current directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Copyworks.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
