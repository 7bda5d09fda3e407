using System.Diagnostics;
using System.Reflection;

namespace Copyworks.Tests.Desktop;

/// <summary>
/// Runs the real desktop executable. A window goes on a virtual display of its own whenever xvfb-run is there, even
/// when DISPLAY is set: windows of tests run side by side would overlap, and a covered window's back buffer is undefined.
/// </summary>
public static class DesktopRun
{
    public static (int ExitCode, string Log) Run(string workFolder, bool windowed, params string[] arguments) =>
        Run(workFolder, windowed, new Dictionary<string, string>(), arguments);

    public static (int ExitCode, string Log) Run(string workFolder, bool windowed, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        RunProgram(DesktopProgram(), workFolder, windowed, environment, arguments);

    /// <summary>Runs a given copy of the program, for a test that must change what lies beside the executable.</summary>
    public static (int ExitCode, string Log) RunProgram(string program, string workFolder, bool windowed, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var display = windowed && WindowRun.HasXvfb ? DisplayClaim.Take() : null;
        if (display is null) start.FileName = "dotnet";
        else
        {
            start.FileName = WindowRun.FindOnPath("xvfb-run")!;
            foreach (var a in (string[])["-n", display.Number, "-s", "-screen 0 1280x720x24", "dotnet"]) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(program);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        // Settings go to a throw-away config folder, not the developer's own.
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(workFolder, "config");
        foreach (var (name, value) in environment) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop did not quit within two minutes.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Runs a shell script on a private virtual display (never the developer's own, since it may move the mouse);
    /// the script gets the game's command line as "$@".
    /// </summary>
    public static (int ExitCode, string Log) RunScripted(string workFolder, string script, params string[] arguments) =>
        RunScriptedOn("-screen 0 1280x720x24", workFolder, script, arguments);

    /// <summary>As <see cref="RunScripted(string, string, string[])"/>, on a virtual display started with these server arguments.</summary>
    public static (int ExitCode, string Log) RunScriptedOn(string server, string workFolder, string script, params string[] arguments)
    {
        var start = new ProcessStartInfo
        {
            FileName = WindowRun.FindOnPath("xvfb-run")!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var display = DisplayClaim.Take();
        foreach (var a in (string[])["-n", display.Number, "-s", server, "sh", "-c", script, "game", "dotnet", DesktopProgram()]) start.ArgumentList.Add(a);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(workFolder, "config");
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The scripted window run did not end within two minutes.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The desktop's build output beside this test build (same configuration), built first if it is missing.</summary>
    internal static string DesktopProgram()
    {
        var here = Path.GetDirectoryName(Assembly.GetExecutingAssembly().Location)!;
        var root = new DirectoryInfo(here);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Copyworks.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var configuration = new DirectoryInfo(here).Parent!.Name;
        var project = Path.Combine(root.FullName, "src", "Copyworks.Desktop");
        var program = Path.Combine(project, "bin", configuration, "net10.0", "copyworks.dll");
        if (!File.Exists(program))
        {
            using var build = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { "build", project, "-c", configuration }, UseShellExecute = false })!;
            build.WaitForExit();
            Assert.Equal(0, build.ExitCode);
        }
        Assert.True(File.Exists(program), $"no desktop build at {program}");
        return program;
    }
}

/// <summary>
/// A display number held for one run's own server. xvfb-run -a looks for a free number in each run alone, so two
/// runs started together (in this test process or another's) could take the same one, and the later run's program
/// then met the other's server. A claim file made only where none exists keeps test runs of every process apart.
/// </summary>
internal sealed class DisplayClaim : IDisposable
{
    private static int next = 300 + Environment.ProcessId % 97 * 10;
    private readonly FileStream claim;

    private DisplayClaim(int number, FileStream claim)
    {
        Number = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        this.claim = claim;
    }

    public string Number { get; }

    public static DisplayClaim Take()
    {
        while (true)
        {
            var n = Interlocked.Increment(ref next);
            if (n > 9000) Interlocked.CompareExchange(ref next, 300, n);
            if (Taken(n)) continue;
            try
            {
                var file = new FileStream(Path.Combine(Path.GetTempPath(), $"copyworks-display-{n}.claim"), FileMode.CreateNew,
                    FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
                // A server started by something else between the look and the claim.
                if (!Taken(n)) return new DisplayClaim(n, file);
                file.Dispose();
            }
            catch (IOException)
            {
                // Claimed by another run.
            }
        }
    }

    private static bool Taken(int n) => File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}");

    public void Dispose() => claim.Dispose();
}
