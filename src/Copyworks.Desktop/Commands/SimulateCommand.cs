/*
 * Plays the game without a window and reports how quickly a simple player gets on. Create declares
 * and checks the options, and its action goes one of two ways: a seed list goes to ManySeedsRun,
 * anything else to Run, which plays one game in this process. Run opens the CSV file, takes the
 * data folder's lock, and gives BalanceSimulation.Run one callback for the progress bar and one
 * for the minute rows before it prints the result. Progress and errors go to the error stream,
 * which leaves the standard output to the report. A single run returns 0 when it finishes, 2 when
 * the CSV file cannot be opened, and the launcher's own code when the folder's lock is not
 * obtained.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Simulation;

namespace Copyworks.Desktop;

/// <summary>`copyworks simulate`: plays a whole game headless with a simple player and prints when each city is reached.</summary>
public static class SimulateCommand
{
    /// <summary>
    /// Keeps the decimal mark a point: under a culture that writes 3,5 the comma would split a CSV
    /// value into two columns.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <param name="dataDir">The root's --data-dir: with it the run plays into that folder and ends now.</param>
    public static Command Create(Option<string?> dataDir)
    {
        var hours = new Option<double>("--hours") { Description = "Game hours to play (default 6).", DefaultValueFactory = _ => 6 };
        var strategy = new Option<string>("--strategy")
        {
            Description = "greedy (buys what pays back soonest) or cheapest (buys the cheapest thing it can).",
            DefaultValueFactory = _ => "greedy",
        };
        // Any other word is refused while parsing, which is why the action can take everything but
        // "cheapest" to mean greedy.
        strategy.AcceptOnlyFromAmong("greedy", "cheapest");
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random numbers and of the player's timing (default 1).", DefaultValueFactory = _ => 1 };
        var csv = new Option<string?>("--csv") { Description = "Write one row per game minute to this file." };
        var frame = new Option<float>("--frame-seconds")
        {
            Description = "Game seconds per frame (default 1; the window plays 1/30).",
            DefaultValueFactory = _ => 1f,
        };
        var start = new Option<DateTimeOffset?>("--start")
        {
            Description = "Local date and time at which the simulated game begins (default 2026-01-05 09:00, or so that a run with --data-dir ends now).",
        };
        var seeds = new Option<string?>("--seeds")
        {
            Description = "Play many seeds (e.g. 1-100 or 1,5,9-12), one child process per core at a time, and report the spread; --csv then holds a row per seed and city.",
        };
        var jobs = new Option<int>("--jobs")
        {
            Description = "With --seeds: how many seeds play at once (default: the number of cores).",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        jobs.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() is < 1 or > 1024) r.AddError("--jobs must be between 1 and 1024.");
        });
        // How a child run of --seeds hands its cities and hours back to the parent.
        var resultFile = new Option<string?>("--result-file") { Hidden = true };
        // NaN fails both comparisons and would pass as a valid number of hours, so finiteness is
        // tested separately. Exactly 8760 is still accepted.
        hours.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<double>() is <= 0 or > 24 * 365 || !double.IsFinite(r.GetValueOrDefault<double>()))
                r.AddError("--hours must be more than 0 and at most a year of hours (8760).");
        });
        // Both bounds are allowed values; the finiteness test is again there for NaN.
        frame.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<float>() is < 0.01f or > 10f || !float.IsFinite(r.GetValueOrDefault<float>()))
                r.AddError("--frame-seconds must be between 0.01 and 10.");
        });

        var command = new Command("simulate", "Play the game headless with a simple player, as fast as the machine allows, and report the balance.");
        // An option is only recognised on the command line once it is in this array, the hidden
        // one included.
        foreach (var option in (Option[])[hours, strategy, seed, seeds, jobs, csv, frame, start, resultFile]) command.Options.Add(option);
        // The simulated start is settled here: --start wins; without it, a run into a data folder
        // begins Hours before now (at 15:00 with 6 hours, at 09:00); otherwise the default in
        // SimulationOptions stands.
        command.SetAction(parse =>
        {
            var options = new SimulationOptions
            {
                Hours = parse.GetValue(hours),
                Strategy = parse.GetValue(strategy) == "cheapest" ? SimulationStrategy.Cheapest : SimulationStrategy.Greedy,
                Seed = parse.GetValue(seed),
                FrameSeconds = parse.GetValue(frame),
            };
            var folder = parse.GetValue(dataDir);
            // Tested first because a seed list takes a different path: the data folder is refused,
            // --csv changes its meaning, and --result-file is not passed on.
            if (parse.GetValue(seeds) is { } list)
            {
                if (folder is not null)
                {
                    Console.Error.WriteLine("--seeds plays each seed in a fresh folder of its own; it does not take --data-dir.");
                    return 2;
                }
                if (!SeedList.TryParse(list, out var seedList, out var problem))
                {
                    Console.Error.WriteLine(problem);
                    return 2;
                }
                if (parse.GetValue(start) is { } from) options = options with { Start = from };
                return ManySeedsRun.Run(options, seedList, parse.GetValue(jobs), parse.GetValue(csv));
            }
            // A run into a real folder ends now, so the game opened on that folder carries straight on from it.
            if (parse.GetValue(start) is { } at) options = options with { Start = at };
            else if (folder is not null) options = options with { Start = DateTimeOffset.Now.AddHours(-options.Hours) };
            return Run(options, parse.GetValue(csv), folder, parse.GetValue(resultFile));
        });
        return command;
    }

    private static int Run(SimulationOptions options, string? csvFile, string? dataFolder, string? resultFile = null)
    {
        StreamWriter? csv = null;
        if (csvFile is not null)
        {
            // Opened before the game is played, so that a bad path fails at once and not after a
            // long run. An existing file is overwritten.
            try { csv = new StreamWriter(csvFile, append: false, new UTF8Encoding(false)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The CSV file {csvFile} cannot be written: {e.Message}");
                return 2;
            }
        }
        // A using statement accepts null, so runs with and without a CSV file share this block.
        // Leaving it flushes and closes the file.
        using (csv)
        {
            // A run into a data folder saves there, so it waits its turn like a second copy of the game.
            string? problem = null;
            // A null here means either that no folder was given or that the lock was not obtained;
            // the test below tells them apart. The lock is held until this block ends, so it
            // covers the whole play and the report.
            using var held = dataFolder is null ? null : TakeLock(dataFolder, out problem);
            if (dataFolder is not null && held is null)
            {
                Console.Error.WriteLine(problem + " The simulation did not start.");
                return GameLauncher.AlreadyRunningExitCode;
            }
            var bar = new ProgressBar(Console.Error);
            // The rows go to the file as they come: a run holds none of its minutes, however long it is.
            Action<SimulationSample> minutes = _ => { };
            if (csv is not null)
            {
                csv.WriteLine(CsvHeader);
                minutes = m => WriteCsvRow(csv, m);
            }
            // The clock spans only the simulation with its callbacks, so the speed in the report
            // leaves out the result file and the printing.
            var clock = Stopwatch.StartNew();
            var result = BalanceSimulation.Run(options, (fraction, sample) => bar.Show(fraction, sample), dataFolder, minutes);
            var wall = clock.Elapsed.TotalSeconds;
            bar.Finish();
            if (resultFile is not null)
            {
                // Declared inside the if block, so the file is flushed and closed before the
                // report is printed.
                using var output = new StreamWriter(resultFile, append: false, new UTF8Encoding(false));
                SeedRunText.Write(output, SeedRun.Of(result));
            }
            Print(Console.Out, result, wall);
            if (csvFile is not null) Console.Out.WriteLine($"Minute rows written to {Path.GetFullPath(csvFile)}");
        }
        return 0;
    }

    /// <summary>
    /// Prepares the folder before trying its lock. On null, problem holds the text from whichever
    /// step failed; otherwise the caller owns the lock and must dispose it.
    /// </summary>
    private static DataFolderLock? TakeLock(string path, out string? problem)
    {
        var folder = new DataFolder(path);
        if (folder.Prepare()) return DataFolderLock.TryTake(folder, out problem);
        problem = folder.Problem;
        return null;
    }

    /// <summary>An amount as the game writes it ("$1.286Bil"), in the invariant culture so runs compare across machines.</summary>
    internal static string Money(float value) =>
        "$" + CashController.Format(value, LanguageController.DefaultBillionString, NumberNotation.ShortScale, NumberFormats.Invariant);

    /// <summary>Game time as h:mm:ss; "-" for a time no run reached.</summary>
    internal static string Clock(double seconds)
    {
        // TimeSpan.FromSeconds throws on NaN and infinity, so those are turned away first.
        if (!double.IsFinite(seconds)) return "-";
        // Rounding comes before the split so that a carry reaches every field: 3599.6 becomes 3600
        // and prints 1:00:00. Hours come from the total and do not wrap at a day, so 90000 seconds
        // print 25:00:00.
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}";
    }

    private static void Print(TextWriter output, SimulationResult result, double wall)
    {
        var o = result.Options;
        output.WriteLine($"Copyworks balance run: {o.Hours.ToString(Invariant)} game hours, {o.Strategy.ToString().ToLowerInvariant()} player, seed {o.Seed}, {o.FrameSeconds.ToString(Invariant)} s frames");
        output.WriteLine();
        output.WriteLine("City reached            game time");
        foreach (var c in result.Cities)
            output.WriteLine($"{c.City,3}  {c.Name,-18} {Clock(c.GameSeconds),9}");
        output.WriteLine();
        output.WriteLine("Hour   city   cash/s            copies/s     cash owned        machines");
        // The hour is rounded, so a sample taken slightly off the full hour, such as 7200.5
        // seconds, still prints as 2.
        foreach (var h in result.Hours)
            output.WriteLine($"{(int)Math.Round(h.GameSeconds / 3600),4}   {h.City,4}   {Money(h.CashPerSecond),-16}  {h.CopiesPerSecond.ToString("F1", Invariant),-11}  {Money(h.CashOwned),-16}  {h.Machines,8}");
        output.WriteLine();
        var kinds = string.Join(", ", result.PurchasesByKind.OrderByDescending(p => p.Value).Select(p => $"{p.Value} {p.Key}"));
        output.WriteLine($"Purchases: {result.Purchases} ({kinds})");
        // A wall time of zero is given as infinite speed, which also avoids NaN from dividing zero
        // by zero.
        var speed = wall > 0 ? result.GameSeconds / wall : double.PositiveInfinity;
        output.WriteLine($"Played {result.GameSeconds.ToString("F0", Invariant)} game seconds in {result.Frames} frames and {wall.ToString("F2", Invariant)} s of wall time: {speed.ToString("F0", Invariant)} game seconds per wall second.");
        // The pattern needs at least two readings, the first and the last; a run with fewer prints
        // no memory line.
        if (result.MemoryAtHours is [var first, .., var last])
        {
            static string MiB(long bytes) => (bytes / 1048576.0).ToString("F1", Invariant);
            // Growth relative to the first reading: from 200 to 210 MiB gives 5, printed as +5.0
            // %.
            var change = (last - first) * 100.0 / first;
            // Hour h sits at index h - 1. The test is "less than" so that the last hour is not
            // printed twice: with 100 readings, hour 10 is listed here and hour 100 appears only
            // as the last.
            var along = string.Join(", ", ((int[])[10, 100, 1000]).Where(h => h < result.MemoryAtHours.Count)
                .Select(h => $"{MiB(result.MemoryAtHours[h - 1])} MiB at hour {h}"));
            output.WriteLine($"Memory: {MiB(first)} MiB at the first hour, {(along.Length > 0 ? along + ", " : "")}{MiB(last)} MiB at the last ({change.ToString("+0.0;-0.0", Invariant)} %), peak {MiB(Process.GetCurrentProcess().PeakWorkingSet64)} MiB.");
        }
    }

    /// <summary>
    /// The names must stay in the same order and number as the values in WriteCsvRow, since nothing
    /// else ties them together.
    /// </summary>
    private const string CsvHeader = "game_seconds,city,cash_owned,cash_per_second,copies_per_second,cash_since_start,machines,purchases";

    /// <summary>
    /// "R" writes floating-point values with enough digits to read back unchanged, unlike the
    /// shortened amounts in the printed report. The fields are plain numbers, so none needs
    /// quoting.
    /// </summary>
    private static void WriteCsvRow(TextWriter csv, SimulationSample m) =>
        csv.WriteLine(string.Join(',',
            m.GameSeconds.ToString("F0", Invariant), m.City.ToString(Invariant), m.CashOwned.ToString("R", Invariant),
            m.CashPerSecond.ToString("R", Invariant), m.CopiesPerSecond.ToString("R", Invariant),
            m.CashSinceStart.ToString("R", Invariant), m.Machines.ToString(Invariant), m.Purchases.ToString(Invariant)));

    /// <summary>A one-line bar on the error stream, redrawn in place; on a redirected stream, a line every tenth.</summary>
    private sealed class ProgressBar(TextWriter output)
    {
        private const int Width = 40;
        /// <summary>
        /// Asks about the console's error stream, so the writer passed in has to be that same
        /// stream for the choice to fit.
        /// </summary>
        private readonly bool inPlace = !Console.IsErrorRedirected;
        /// <summary>
        /// Starts at -1, a tenth that no fraction from 0 up gives, so the first call on a
        /// redirected stream prints a line.
        /// </summary>
        private int lastTenth = -1;

        /// <summary>
        /// The fraction must lie between 0 and 1, because a negative count makes the string
        /// constructor throw. At 0.5, 20 of the 40 places are filled.
        /// </summary>
        public void Show(double fraction, SimulationSample sample)
        {
            var filled = (int)Math.Round(fraction * Width);
            var line = $"[{new string('#', filled)}{new string('.', Width - filled)}] {(fraction * 100).ToString("F0", Invariant),3} %  {Clock(sample.GameSeconds)}  city {sample.City}  {Money(sample.CashPerSecond)}/s";
            // A carriage return moves back without erasing, so the line is padded to 100
            // characters to cover what a longer one left behind.
            if (inPlace) output.Write("\r" + line.PadRight(100));
            else if ((int)(fraction * 10) != lastTenth)
            {
                lastTenth = (int)(fraction * 10);
                output.WriteLine(line);
            }
        }

        public void Finish()
        {
            // The bar drawn in place leaves the cursor on its own line; without this break the
            // report would start there. Redirected lines already end with one.
            if (inPlace) output.WriteLine();
        }
    }
}
