/*
 * Starts real copies of the program on one data folder, and checks fonts and displays before the
 * libraries that use them are reached. The first class keeps a headless copy running, waits for
 * its log to show that it is up, starts other commands against the same folder and then ends it
 * with SIGTERM. Order matters there: the other commands must run while the first copy lives, and
 * the last start only after it has gone. The second class calls FontFileCheck and WindowHost
 * directly, with no process.
 */
using System.Diagnostics;
using Copyworks.Desktop;
using Copyworks.Game.Persistence;

namespace Copyworks.Tests.Desktop;

/// <summary>Real processes on one data folder: a second copy never starts over the first, and a signal still saves.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("copyworks-two-copies-").FullName;
    private string Data => Path.Combine(work, "data");

    public void Dispose() => Directory.Delete(work, recursive: true);

    private Process StartHeadless()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[DesktopRun.DesktopProgram(), "--headless", "--data-dir", Data]) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(work, "config");
        var process = Process.Start(start)!;
        // Both pipes are redirected and must be drained, or the game would block once one of them
        // filled up.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Looks every 100 ms for up to 60 seconds, and allows for a log that does not exist yet.
    /// </summary>
    private void WaitForLog(string text)
    {
        var log = Path.Combine(Data, "copyworks.log");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (File.Exists(log) && ReadShared(log).Contains(text, StringComparison.Ordinal)) return;
            Thread.Sleep(100);
        }
        Assert.Fail($"the log never said '{text}'");
    }

    private static string ReadShared(string path)
    {
        // The running game may still have the log open for writing, so the reader must share write
        // access; File.ReadAllText would not.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void A_second_copy_and_the_writing_verbs_stop_with_the_reason_while_the_first_runs_and_a_sigterm_saves()
    {
        using var first = StartHeadless();
        try
        {
            // Without this wait the second copy could reach the folder first and be the one that
            // runs.
            WaitForLog("Copyworks starting");
            var second = DesktopRun.Run(work, windowed: false, "--headless", "--data-dir", Data, "--frames", "5");
            Assert.Equal(GameLauncher.AlreadyRunningExitCode, second.ExitCode);
            Assert.Contains("already running", second.Log);
            var import = DesktopRun.Run(work, windowed: false, "save", "import", Path.Combine(Data, "missing.dat"), "--yes", "--data-dir", Data);
            Assert.NotEqual(0, import.ExitCode);
            // Reading beside the game is allowed.
            Assert.DoesNotContain("already running", DesktopRun.Run(work, windowed: false, "save", "check", "--data-dir", Data).Log);

            var before = DateTime.UtcNow;
            // File times may be kept in whole seconds. With before at 10.9, a save at 10.95 could
            // be stamped 10 and look older; after the pause it is stamped 12.
            Thread.Sleep(1100);
            // 15 is SIGTERM, and a result of 0 means the signal was sent.
            Assert.Equal(0, Native.kill(first.Id, 15));
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(0, first.ExitCode);
            Assert.Contains("SIGTERM received", ReadShared(Path.Combine(Data, "copyworks.log")));
            Assert.True(File.GetLastWriteTimeUtc(Path.Combine(Data, SaveFile.FileName)) > before, "the quit after the signal saved");
        }
        finally
        {
            // Reached with the game still running only when an assertion failed; it must end
            // before Dispose deletes its folder.
            if (!first.HasExited) first.Kill();
        }
        // The lock went with the process: the next copy starts.
        Assert.Equal(0, DesktopRun.Run(work, windowed: false, "--headless", "--data-dir", Data, "--frames", "5").ExitCode);
    }

    /// <summary>
    /// Process.Kill sends SIGKILL on Unix, which a program cannot handle, so the polite signal has
    /// to come from libc.
    /// </summary>
    private static class Native
    {
        [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
        internal static extern int kill(int pid, int signal);
    }
}

public sealed class FontAndDisplayCheckTests
{
    public static TheoryData<string, byte[]> DamagedFonts()
    {
        var real = File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "random bytes", [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11))] },
            { "cut short", real[..20_000] },
        };
        var noTables = (byte[])real.Clone();
        // Bytes 4 and 5 of a TrueType file hold its number of tables; with both at zero the header
        // claims none, while the rest of the file stays whole.
        noTables[4] = 0;
        noTables[5] = 0;
        data.Add("no tables", noTables);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_before_the_font_library_reads_it(string what, byte[] font) =>
        Assert.True(FontFileCheck.Problem(font) is not null, what);

    [Fact]
    public void The_fonts_the_game_finds_pass() =>
        Assert.Null(FontFileCheck.Problem("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"));

    /// <summary>
    /// {0} is filled with a free display number, giving for example ":4321"; the last case has no
    /// placeholder and is passed on as it stands.
    /// </summary>
    [Theory]
    [InlineData(":{0}")]
    [InlineData("unix:{0}.0")]
    [InlineData("not a display")]
    public void A_display_no_server_answers_is_seen_before_the_window_opens(string display) =>
        Assert.NotNull(WindowHost.XServerProblem(string.Format(System.Globalization.CultureInfo.InvariantCulture, display, FreeDisplay())));

    /// <summary>A display number no server holds now (virtual displays of other test runs take the low ones).</summary>
    private static int FreeDisplay()
    {
        // Counts up from 4321 to the first number with neither a socket nor a lock file.
        for (var n = 4321; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }
}
