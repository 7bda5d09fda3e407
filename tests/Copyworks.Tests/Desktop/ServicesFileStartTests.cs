using System.Diagnostics;
using Copyworks.Game.Services;
using Copyworks.Tests.Persistence;

namespace Copyworks.Tests.Desktop;

/// <summary>
/// The real program run from a copy of its folder, so that services.json beside it can be one no game could read
/// (the folder of the build the other tests run stays as it is).
/// </summary>
public sealed class ServicesFileStartTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("copyworks-services-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [Theory]
    [InlineData("huge")]
    [InlineData("pipe")]
    public void A_services_file_the_game_cannot_use_is_set_aside_and_the_game_starts(string kind)
    {
        var folder = Path.Combine(work, "program");
        CopyFolder(Path.GetDirectoryName(DesktopRun.DesktopProgram())!, folder);
        var services = Path.Combine(folder, ServiceConfiguration.FileName);
        File.Delete(services);
        if (kind == "pipe") Assert.Equal(0, Process.Start("mkfifo", [services])!.WaitForExitAndCode());
        // A gigabyte that takes no room: sparse.
        else using (var stream = File.Create(services)) stream.SetLength(1L << 30);
        var data = Path.Combine(work, "data");

        var (exit, output) = DesktopRun.RunProgram(Path.Combine(folder, "copyworks.dll"), work, false,
            new Dictionary<string, string>(), "--headless", "--frames", "60", "--data-dir", data);

        Assert.True(exit == 0, output);
        Assert.Single(Directory.GetFileSystemEntries(folder, ServiceConfiguration.FileName + ".damaged-*"));
        Assert.Contains("The service configuration " + services + " is damaged", File.ReadAllText(Path.Combine(data, "copyworks.log")));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)));
    }
}
