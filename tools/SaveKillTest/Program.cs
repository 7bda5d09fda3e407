/*
 * Measures whether a save survives sudden death of the game, and reports through the exit code: 0
 * for a pass, 1 for a failed test, 2 when the options or the game build are unusable. Main makes
 * sure a save exists, then repeats one cycle: start the game, sleep a random time, kill it, and
 * have Check compare the save with the last known save time. The data folder is shared by all
 * runs, so each one starts from whatever the kill before it left behind. Counts gather in a Tally,
 * and the verdict is drawn from them after the last cycle.
 */
using System.Diagnostics;
using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Persistence;

// Runs the real game headless with its autosave going and kills it with SIGKILL at random moments,
// restarting it each time. After every kill the save file must read back as one whole, valid record:
// the one from before the run or a newer one, never a part of either.
namespace Copyworks.SaveKillTest;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = KillTestOptions.Parse(args);
        if (options is null) return 2;
        var game = options.GameProgram ?? FindGameProgram();
        if (game is null)
        {
            Console.Error.WriteLine("The game's build was not found; build src/Copyworks.Desktop first or pass --game PATH/copyworks.dll.");
            return 2;
        }
        // A fresh GUID keeps a default folder apart from those of other runs; a folder given by
        // the user may already hold a save, and then the first run below is skipped.
        var data = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "copyworks-killtest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var config = Path.Combine(data, "config");
        var save = Path.Combine(data, SaveFile.FileName);
        Console.WriteLine($"Kill test: {options.Kills} kills, seed {options.Seed}, game {game}, data {data}");

        // A first, short run leaves the save that makes every later run a returning game with its autosave on.
        if (!File.Exists(save))
        {
            using var first = StartGame(game, data, config, "--frames", "200");
            first.WaitForExit();
            if (!File.Exists(save))
            {
                Console.Error.WriteLine("The first run left no save file.");
                return 1;
            }
        }

        var random = new Random(options.Seed);
        var tally = new Tally();
        // The baseline for the first kill. A save that does not read back here throws and ends the
        // test before any kill.
        var previous = ReadSaveTime(save);
        var clock = Stopwatch.StartNew();
        for (var kill = 1; kill <= options.Kills; kill++)
        {
            // The frame count is set far beyond what the delay should allow, so that the kill and
            // not the frame limit ends the run.
            using var run = StartGame(game, data, config, "--frames", "1000000000");
            // Uniform between the two limits: with 0.3 and 2.5, a draw of 0.5 gives 0.3 + 0.5 *
            // 2.2 = 1.4 seconds. The time counts from process start, so the game's startup is part
            // of it.
            var delay = options.MinDelay + random.NextDouble() * (options.MaxDelay - options.MinDelay);
            Thread.Sleep(TimeSpan.FromSeconds(delay));
            if (run.HasExited)
            {
                tally.EndedEarly++;
                Console.Error.WriteLine($"kill {kill}: the game had already ended (exit code {run.ExitCode})");
                // Skips the save check and leaves tally.Kills one short, which is enough to fail
                // the whole test at the end.
                continue;
            }
            run.Kill();
            // Kill only requests the end; waiting makes sure the process is gone before its files
            // are examined and the next run starts.
            run.WaitForExit();
            tally.Kills++;
            if (File.Exists(save + SaveFile.TemporarySuffix)) tally.TemporaryLeft++;
            var outcome = Check(save, previous, out var savedAt);
            switch (outcome)
            {
                // The baseline moves only on a newer save, so a failed check leaves the last good
                // time in place for the next comparison.
                case "newer": tally.Newer++; previous = savedAt; break;
                case "same": tally.Same++; break;
                default:
                    tally.Failures++;
                    Console.Error.WriteLine($"kill {kill} after {delay:0.000} s: {outcome}");
                    break;
            }
        }
        // Catches damage that the checks after each kill could miss: a file the game itself put
        // aside as unreadable fails the test even if a good save has since taken its place.
        var asideFiles = Directory.GetFiles(data, SaveFile.FileName + SaveFile.UnreadableSuffix + "*").Length;
        var saves = CountSaves(Path.Combine(data, "copyworks.log"));
        Console.WriteLine($"kills: {tally.Kills} (runs that ended before their kill: {tally.EndedEarly}), in {clock.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"save after the kill: newer than before the run {tally.Newer}, the same as before {tally.Same}, damaged or missing {tally.Failures}");
        Console.WriteLine($"kills that left a temporary file (struck while a save was being written): {tally.TemporaryLeft}");
        Console.WriteLine($"saves written in all runs: {saves}; unreadable files set aside: {asideFiles}");
        // Every requested kill must have happened: with 200 asked for and one run ended early,
        // Kills is 199 and the result is FAIL.
        var passed = tally.Failures == 0 && asideFiles == 0 && tally.Kills == options.Kills;
        Console.WriteLine(passed ? "PASS" : "FAIL");
        // Only a folder made by this program is deleted, and only after a pass; a failed run keeps
        // its save and log for study.
        if (options.DataFolder is null && passed) Directory.Delete(data, recursive: true);
        return passed ? 0 : 1;
    }

    /// <summary>Reads the save as the game would; "newer", "same", or what is wrong with it.</summary>
    private static string Check(string save, DateTime previous, out DateTime savedAt)
    {
        // Stays at the default unless the save was read, so callers should use it only with
        // "newer" or "same".
        savedAt = default;
        if (!File.Exists(save)) return "the save file is missing";
        try
        {
            using var stream = File.OpenRead(save);
            var data = SaveFileReader.Read(stream, new MemoryLog());
            savedAt = data.saveTime;
            if (data.saveTime.Ticks < previous.Ticks) return $"the save is older than the one before the run ({data.saveTime:O} < {previous:O})";
            return data.saveTime.Ticks > previous.Ticks ? "newer" : "same";
        }
        catch (UnreadableSaveException e)
        {
            return "the save does not read back: " + e.Message;
        }
    }

    private static DateTime ReadSaveTime(string save)
    {
        using var stream = File.OpenRead(save);
        return SaveFileReader.Read(stream, new MemoryLog()).saveTime;
    }

    private static int CountSaves(string log) =>
        File.Exists(log) ? File.ReadLines(log).Count(l => l.Contains("Game Saved Successfully on", StringComparison.Ordinal)) : 0;

    private static Process StartGame(string game, string data, string config, params string[] more)
    {
        // Redirected output and a changed environment both require UseShellExecute to be false.
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // ArgumentList quotes each entry itself, so paths with spaces arrive whole. The game's
        // path comes first because dotnet takes it as the program to run; what follows goes to the
        // game.
        foreach (var a in (string[])[game, "--headless", "--data-dir", data, .. more]) start.ArgumentList.Add(a);
        // Set for the child process only, which points its XDG configuration into the test's data
        // folder instead of the user's own.
        start.Environment["XDG_CONFIG_HOME"] = config;
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started");
        // The game echoes its log to the console; it is read and dropped so the game never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        // The empty handlers above do nothing until these two calls start the asynchronous
        // reading.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The desktop build beside this tool's own configuration, Release first.</summary>
    private static string? FindGameProgram()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Copyworks.slnx"))) root = root.Parent;
        if (root is null) return null;
        // The order alone decides: an existing Release build wins over a Debug one, even if the
        // Debug build is newer.
        foreach (var configuration in (string[])["Release", "Debug"])
        {
            var program = Path.Combine(root.FullName, "src", "Copyworks.Desktop", "bin", configuration, "net10.0", "copyworks.dll");
            if (File.Exists(program)) return program;
        }
        return null;
    }

    private sealed class Tally
    {
        /// <summary>
        /// Newer, Same and Failures add up to Kills, since each checked kill lands in exactly one;
        /// TemporaryLeft is counted beside them and EndedEarly outside them.
        /// </summary>
        public int Kills, EndedEarly, Newer, Same, Failures, TemporaryLeft;
    }
}

/// <summary>
/// Delays are in seconds. A null DataFolder means a new temporary folder, a null GameProgram a
/// search for the build.
/// </summary>
internal sealed record KillTestOptions(int Kills, int Seed, double MinDelay, double MaxDelay, string? DataFolder, string? GameProgram)
{
    public static KillTestOptions? Parse(string[] args)
    {
        var o = new KillTestOptions(200, 2026, 0.3, 2.5, null, null);
        for (var i = 0; i < args.Length; i++)
        {
            // Null after the last argument, which no case accepts, so an option without its value
            // ends in the usage text. Each accepted option steps i over its value, and a repeated
            // option overwrites the earlier one.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--kills" when int.TryParse(value, CultureInfo.InvariantCulture, out var k) && k > 0: o = o with { Kills = k }; i++; break;
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out var s): o = o with { Seed = s }; i++; break;
                // The invariant culture makes 0.5 mean one half whatever the machine's locale.
                case "--min-delay" when double.TryParse(value, CultureInfo.InvariantCulture, out var a) && a >= 0: o = o with { MinDelay = a }; i++; break;
                case "--max-delay" when double.TryParse(value, CultureInfo.InvariantCulture, out var b) && b > 0: o = o with { MaxDelay = b }; i++; break;
                case "--data-dir" when value is not null: o = o with { DataFolder = value }; i++; break;
                case "--game" when value is not null: o = o with { GameProgram = value }; i++; break;
                default:
                    Console.Error.WriteLine("usage: SaveKillTest [--kills N] [--seed N] [--min-delay S] [--max-delay S] [--data-dir DIR] [--game copyworks.dll]");
                    return null;
            }
        }
        // Compared after all arguments are read, so the options may come in either order;
        // --max-delay 0.2 alone is refused because the minimum is still 0.3.
        return o.MaxDelay > o.MinDelay ? o : null;
    }
}
