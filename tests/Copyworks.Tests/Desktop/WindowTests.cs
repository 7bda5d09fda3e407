using System.Diagnostics;
using System.Reflection;
using Copyworks.Tests.Support;
using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

/// <summary>A test that needs a display: a real one, or a virtual one through xvfb-run; skipped when neither exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowRun.HasDisplay && !WindowRun.HasXvfb)
            Skip = "No display to open a window on: DISPLAY is not set and xvfb-run is not installed.";
    }
}

public static class WindowRun
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool HasXvfb => FindOnPath("xvfb-run") is not null;

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}

public sealed class WindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_window_draws_the_top_bar_cash_and_quits_cleanly_after_its_frames()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-window-");
        try
        {
            var screenshot = Path.Combine(folder.FullName, "window.png");
            var (exitCode, log) = RunDesktop(folder.FullName,
                "--frames", "60", "--size", "1280x720", "--screenshot", screenshot, "--data-dir", Path.Combine(folder.FullName, "data"));
            output.WriteLine(log);

            Assert.Equal(0, exitCode);
            Assert.True(File.Exists(screenshot), "the screenshot was not written");
            var png = PngPixels.Read(screenshot);
            Assert.Equal((1280, 720), (png.Width, png.Height));

            // The cash text sits at the left of the light top bar (canvas x 20-500, y 4-52).
            int dark = 0, light = 0;
            for (var y = 4; y < 52; y++)
                for (var x = 20; x < 500; x++)
                {
                    var (r, g, b) = png[x, y];
                    var brightness = (r + g + b) / 3;
                    if (brightness < 90) dark++;
                    else if (brightness > 220) light++;
                }
            Assert.True(dark > 300, $"only {dark} dark text pixels where the cash is drawn");
            Assert.True(light > dark, $"the top bar is not light behind the cash text ({light} light, {dark} dark pixels)");
            Assert.True(File.Exists(Path.Combine(folder.FullName, "data", "copyworks.log")), "no log file in the data folder");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (int ExitCode, string Log) RunDesktop(string workFolder, params string[] arguments)
    {
        var program = DesktopProgram();
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (WindowRun.HasDisplay) start.FileName = "dotnet";
        else
        {
            start.FileName = WindowRun.FindOnPath("xvfb-run")!;
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet"]) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(program);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        // Settings go to a throw-away config folder, not the developer's own.
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(workFolder, "config");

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

    /// <summary>The desktop's build output beside this test build (same configuration), built first if it is missing.</summary>
    private static string DesktopProgram()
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
