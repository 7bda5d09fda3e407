/*
 * Runs the desktop program for 20 frames with a requested size of 640x360, then checks the exit
 * code, the screenshot's pixel size and the log; the test is skipped where no display can be had.
 */
using Copyworks.Tests.Support;
using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

public sealed class WindowSizeTests(ITestOutputHelper output)
{
    [WindowFact]
    public void A_window_asked_for_below_the_smallest_size_opens_at_the_smallest_size_and_says_so()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-size-");
        try
        {
            var screenshot = Path.Combine(folder.FullName, "small.png");
            var data = Path.Combine(folder.FullName, "data");
            var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: true,
                "--frames", "20", "--size", "640x360", "--screenshot", screenshot, "--data-dir", data);
            output.WriteLine(log);

            Assert.Equal(0, exitCode);
            var png = PngPixels.Read(screenshot);
            Assert.Equal((960, 540), (png.Width, png.Height));
            // The message is looked for in the log under the data folder, so it must reach the
            // file, not only the captured output.
            Assert.Contains("The window opens at 960x540, not 640x360", File.ReadAllText(Path.Combine(data, "copyworks.log")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
