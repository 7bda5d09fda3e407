/*
 * Plays many seeds in parallel and reports on them together. Run starts one child process per seed
 * through RunChild; each child writes its result to a file in a temporary folder, which ReadResult
 * turns into a SeedRun. Once all children have ended, the finished runs are summarized, optionally
 * written as CSV, and printed with wall and CPU time. A failed seed doesn't stop the others: it is
 * listed on standard error and shows in the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Copyworks.Game.Simulation;

namespace Copyworks.Desktop;

/// <summary>
/// `simulate --seeds`: each seed is played by a child process of this same program, as many at a time as the
/// machine has cores. A process of its own gives each game its own class-wide state and its own temporary data
/// folder, so a seed plays exactly as it does alone.
/// </summary>
public static class ManySeedsRun
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Returns 0 when every seed gave a result, 1 when some or all failed, and 2 when the CSV file
    /// could not be written. The jobs count must be positive, as ParallelOptions rejects 0.
    /// </summary>
    public static int Run(SimulationOptions options, IReadOnlyList<int> seeds, int jobs, string? csvFile)
    {
        var work = Directory.CreateTempSubdirectory("copyworks-seeds-");
        try
        {
            // Each run is stored at its seed's position, so the results keep the order of the
            // seeds whichever child finishes first. A failed seed leaves null, which OfType drops
            // below.
            var runs = new SeedRun?[seeds.Count];
            var failures = new List<string>();
            var done = 0;
            var wall = Stopwatch.StartNew();
            // The counter covers all children this process has ever waited for, so only the
            // difference between two readings belongs to this batch.
            var cpuBefore = ChildrenCpu();
            // Each iteration blocks until its child has exited, which is why the degree of
            // parallelism also limits the number of child processes.
            Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
            {
                var seed = seeds[i];
                // The seed names the file, so the seeds in the list must differ for each child to
                // have a file of its own.
                var resultFile = Path.Combine(work.FullName, "seed-" + seed.ToString(Invariant) + ".txt");
                var problem = RunChild(options with { Seed = seed }, resultFile);
                // The lock guards the failure list, the counter and the progress line. ReadResult
                // adds to the same list, so it has to be called in here.
                lock (failures)
                {
                    if (problem is null) runs[i] = ReadResult(resultFile, seed, failures);
                    else failures.Add($"seed {seed}: {problem}");
                    done++;
                    // The carriage return redraws one line in place, padded to cover older text.
                    // Progress goes to standard error so that standard output holds only the
                    // report.
                    Console.Error.Write($"\r{done}/{seeds.Count} seeds played".PadRight(40));
                }
            });
            Console.Error.WriteLine();
            var seconds = wall.Elapsed.TotalSeconds;
            var cpu = ChildrenCpu() - cpuBefore;
            foreach (var failure in failures) Console.Error.WriteLine(failure);
            var played = runs.OfType<SeedRun>().ToList();
            if (played.Count == 0) return 1;
            // An unwritable CSV file ends the command before the report is printed.
            if (csvFile is not null && !WriteCsv(csvFile, played, options)) return 2;
            Print(Console.Out, options, ManySeedSummary.Of(played), seeds.Count, Math.Min(jobs, seeds.Count), seconds, cpu);
            if (csvFile is not null) Console.Out.WriteLine($"Rows per seed and city written to {Path.GetFullPath(csvFile)}");
            return failures.Count == 0 ? 0 : 1;
        }
        finally
        {
            // Runs on every way out, early returns included. An IOException is swallowed so that a
            // folder that can't be removed doesn't replace the command's result.
            try { work.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Plays one seed in a child process; null when it finished and wrote its result, else what went wrong.</summary>
    private static string? RunChild(SimulationOptions options, string resultFile)
    {
        // The child gets one seed and the same settings as its siblings. Numbers and the start
        // time are written in round-trip, culture-independent formats, so the child parses exactly
        // the values held here.
        var start = ChildStart();
        if (start is null) return "this program's own path is not known, so no child run can start.";
        // Arguments go one by one, never through a shell.
        foreach (var argument in (string[])["simulate", "--seed", options.Seed.ToString(Invariant), "--hours", options.Hours.ToString("R", Invariant),
            "--strategy", options.Strategy.ToString().ToLowerInvariant(), "--frame-seconds", options.FrameSeconds.ToString("R", Invariant),
            "--start", options.Start.ToString("O", Invariant), "--result-file", resultFile])
            start.ArgumentList.Add(argument);
        // Redirection keeps the children's output from mixing with the progress line, and it
        // requires UseShellExecute to be false.
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var child = Process.Start(start);
        if (child is null) return "the child run did not start.";
        // Both pipes are drained at once: standard error in the background, standard output here,
        // where its text is dropped. If one were left unread, a child could fill it and block, and
        // the wait would not end.
        var errors = child.StandardError.ReadToEndAsync();
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var stderr = errors.Result.Trim();
        return child.ExitCode == 0 ? null : $"the child run ended with {child.ExitCode}: {LastLine(stderr)}";
    }

    /// <summary>
    /// Picks the last line that is neither blank nor starts with '[', or an empty string if there
    /// is none. From "[x] note", "bad value" and a blank line it takes "bad value".
    /// </summary>
    private static string LastLine(string text) => text.Split('\n').LastOrDefault(l => !l.StartsWith('[') && l.Trim().Length > 0)?.Trim() ?? "";

    /// <summary>This program again: the native build is its own executable; a managed one runs under the dotnet host.</summary>
    private static ProcessStartInfo? ChildStart()
    {
        var path = Environment.ProcessPath;
        if (path is null) return null;
        var start = new ProcessStartInfo(path);
        var name = Path.GetFileNameWithoutExtension(path);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            // Under the dotnet host the program is the assembly beside it; Assembly.Location is empty in a native build.
            var assembly = Path.Combine(AppContext.BaseDirectory, typeof(ManySeedsRun).Assembly.GetName().Name + ".dll");
            // Null here makes RunChild report a problem for the seed, instead of starting a host
            // with nothing to run.
            if (!File.Exists(assembly)) return null;
            start.ArgumentList.Add(assembly);
        }
        return start;
    }

    /// <summary>
    /// Returns null and records the reason when the file is missing, malformed or names another
    /// seed. The caller must hold the lock on the list.
    /// </summary>
    private static SeedRun? ReadResult(string file, int seed, List<string> failures)
    {
        try
        {
            using var reader = new StreamReader(file);
            var run = SeedRunText.Read(reader);
            if (run.Seed == seed) return run;
            failures.Add($"seed {seed}: its result names seed {run.Seed}.");
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            failures.Add($"seed {seed}: its result does not read: {e.Message}");
        }
        return null;
    }

    private static bool WriteCsv(string csvFile, List<SeedRun> runs, SimulationOptions options)
    {
        try
        {
            // Replaces an existing file and writes UTF-8 without a byte order mark.
            using var csv = new StreamWriter(csvFile, append: false, new UTF8Encoding(false));
            ManySeedSummary.WriteCsv(csv, runs, options);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The CSV file {csvFile} cannot be written: {e.Message}");
            return false;
        }
    }

    /// <summary>CPU seconds of this process's finished children (Linux counts them once they have been waited for).</summary>
    private static double ChildrenCpu()
    {
        try
        {
            // The second field is the program's name in brackets and may contain spaces, so the
            // text is cut at the closing bracket before it is split into fields.
            var fields = File.ReadAllText("/proc/self/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // After the name: state is field 3, so cutime and cstime (fields 16 and 17) sit at 13 and 14.
            var ticks = long.Parse(fields[13], Invariant) + long.Parse(fields[14], Invariant);
            // Linux reports these times in hundredths of a second: 250 ticks are 2.5 s.
            return ticks / 100.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            // Where /proc doesn't exist, NaN passes through the subtraction and division and is
            // printed as such, so missing CPU figures don't fail the run.
            return double.NaN;
        }
    }

    private static string Clock(double seconds) => SimulateCommand.Clock(seconds);

    private static string Money(double value) => SimulateCommand.Money((float)value);

    /// <summary>
    /// Low and High are printed under the p10 and p90 headings. The header texts are spaced by hand
    /// to fit the column widths in the format strings, so change them together.
    /// </summary>
    private static void Print(TextWriter output, SimulationOptions o, ManySeedSummary summary, int asked, int jobs, double wall, double cpu)
    {
        output.WriteLine($"Copyworks balance over {summary.Seeds} of {asked} seeds: {o.Hours.ToString(Invariant)} game hours, {o.Strategy.ToString().ToLowerInvariant()} player, {o.FrameSeconds.ToString(Invariant)} s frames, {jobs} at a time");
        output.WriteLine();
        output.WriteLine("City                    reached   median     p10 - p90            earliest - latest");
        foreach (var c in summary.Cities)
            output.WriteLine($"{c.City,3}  {c.Name,-18} {c.Reached,5}   {Clock(c.Median),8}   {Clock(c.Low),8} - {Clock(c.High),-8}   {Clock(c.Earliest),8} - {Clock(c.Latest)}");
        output.WriteLine();
        output.WriteLine("Hour   runs   cash/s p10        median            p90");
        if (summary.Hours.Count == 0) output.WriteLine("   (no run lasted a full game hour)");
        foreach (var h in summary.Hours)
            output.WriteLine($"{h.Hour,4}   {h.Runs,4}   {Money(h.Low),-16}  {Money(h.Median),-16}  {Money(h.High)}");
        output.WriteLine();
        // CPU seconds per wall second show how many cores were kept busy on average: 12 CPU
        // seconds in 4 s of wall time give 3.00.
        var perWall = wall > 0 ? cpu / wall : double.NaN;
        output.WriteLine($"Wall time {wall.ToString("F2", Invariant)} s; the child runs used {cpu.ToString("F2", Invariant)} CPU seconds, {perWall.ToString("F2", Invariant)} per wall second.");
    }
}
