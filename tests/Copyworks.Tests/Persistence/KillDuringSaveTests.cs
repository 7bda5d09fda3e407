using System.Diagnostics;
using Copyworks.Engine;
using Copyworks.Game.Persistence;
using Copyworks.Tests.Desktop;

namespace Copyworks.Tests.Persistence;

/// <summary>
/// A short, fixed version of the kill test (tools/SaveKillTest runs it 200 times): the real game runs
/// headless with its autosave going and is killed outright; the save must then read back whole.
/// </summary>
public sealed class KillDuringSaveTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "copyworks-kill-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_game_killed_while_it_saves_leaves_a_whole_save_behind()
    {
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, SaveFile.FileName);
        using (var first = Run(_ => { }, "--frames", "200")) Assert.True(first.WaitForExit(TimeSpan.FromMinutes(1)));
        Assert.True(File.Exists(save));

        var previous = DateTime.MinValue;
        // Killed as the first, second and third save of a run are written: the game saves every few game seconds,
        // which at full speed is many times a second, so the next save is under way when the kill lands.
        foreach (var saves in (int[])[1, 2, 3])
        {
            var written = new CountdownEvent(saves);
            using var run = Run(line =>
            {
                if (line.Contains("Game Saved Successfully", StringComparison.Ordinal) && !written.IsSet) written.Signal();
            }, "--frames", "1000000000");
            Assert.True(written.Wait(TimeSpan.FromMinutes(1)), "the game never saved");
            Assert.False(run.HasExited);
            run.Kill();
            run.WaitForExit();
            using var stream = File.OpenRead(save);
            var data = SaveFileReader.Read(stream, new MemoryLog());
            Assert.True(data.saveTime >= previous);
            previous = data.saveTime;
        }
        Assert.Empty(Directory.GetFiles(folder, SaveFile.FileName + SaveFile.UnreadableSuffix + "*"));
    }

    private Process Run(Action<string> onLine, params string[] more)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[DesktopRun.DesktopProgram(), "--headless", "--data-dir", folder, .. more]) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        // The log goes to the error stream.
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) onLine(line); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
