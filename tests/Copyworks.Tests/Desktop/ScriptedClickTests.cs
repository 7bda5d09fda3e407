/*
 * Starts the game headless with clicks given on the command line and judges it by its exit code
 * and its log. The first test mixes clicks that work with ones that must be skipped, and the
 * second ends the run before any click is due. Each run keeps its data in a temporary folder,
 * which is deleted even when an assertion fails.
 */
using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

public sealed class ScriptedClickTests(ITestOutputHelper output)
{
    [Fact]
    public void Scripted_clicks_follow_the_mouse_rules_in_order_and_skip_what_cannot_be_clicked()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-clicks-");
        try
        {
            const string start = "OpeningPanel/Card/StartButton";
            const string slot = "GameArea/Slots/Slot1/Button";
            var dropped = Path.Combine(folder.FullName, "empty.dat");
            // An empty file is enough: the import has to be reached and has to refuse it, which
            // the last assertion reads from the log.
            File.WriteAllBytes(dropped, []);
            // The order matters, since each click meets the scene the earlier ones left. The slot
            // is clicked once under the opening screen and again after the start button has hidden
            // it, and the close button can only be hit once that second slot click has opened the
            // catalogue. Sixty frames leave time for all eight steps.
            var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: false,
                "--headless", "--frames", "60", "--data-dir", Path.Combine(folder.FullName, "data"),
                "--click", slot, "--click", start, "--click", start, "--click", "No/Such/Button",
                "--click", "GameArea", "--click", slot, "--click", "CataloguePanel/Card/CloseButton", "--click", "drop:" + dropped);
            output.WriteLine(log);

            Assert.Equal(0, exitCode);
            // Only the click lines are kept, so other messages may come between them without
            // upsetting the order.
            var lines = log.Split('\n').Where(l => l.Contains("Scripted click", StringComparison.Ordinal)).ToArray();
            string[] expected =
            [
                $"[warning] Scripted click on {slot} skipped: something is drawn over the button.",
                $"[info] Scripted click on {start}.",
                // The first click hid the opening screen, so its button is gone.
                $"[warning] Scripted click on {start} skipped: the button is not shown.",
                "[warning] Scripted click on No/Such/Button skipped: there is no such object in the scene.",
                "[warning] Scripted click on GameArea skipped: it is not a button.",
                // With the opening screen gone the empty slot takes the click and opens the catalogue.
                $"[info] Scripted click on {slot}.",
                "[info] Scripted click on CataloguePanel/Card/CloseButton.",
                // A drop step reaches the import as a file manager's drop would.
                $"[info] Scripted click on drop:{dropped}.",
            ];
            // Eight steps must give eight lines, skipped ones included. Checking the count first
            // also keeps the loop from reading past the end of a shorter log.
            Assert.Equal(expected.Length, lines.Length);
            // Comparing only the end allows for whatever the log puts before the level, and
            // trimming drops a carriage return left by the split.
            for (var i = 0; i < expected.Length; i++) Assert.EndsWith(expected[i], lines[i].TrimEnd());
            Assert.Contains($"The dropped file {dropped} was not imported: the save file is empty", log);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Clicks_due_after_the_last_frame_are_not_made()
    {
        var folder = Directory.CreateTempSubdirectory("copyworks-clicks-");
        try
        {
            // The first click is due after frame 10.
            var (exitCode, log) = DesktopRun.Run(folder.FullName, windowed: false,
                "--headless", "--frames", "10", "--data-dir", Path.Combine(folder.FullName, "data"),
                "--click", "OpeningPanel/Card/StartButton");
            output.WriteLine(log);

            Assert.Equal(0, exitCode);
            // The click must leave no line at all, not even a warning that it was skipped, and the
            // run still counts as a success.
            Assert.DoesNotContain("Scripted click", log, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
