/*
 * Runs the desktop program's save show and save check verbs through DesktopRun and judges them by
 * exit code and printed text. Each test puts a fixture, whole or damaged, into a temporary folder
 * and points the program at it, by file path or by data folder. xUnit builds a new instance for
 * each test case, so the cases never share that folder, and Dispose removes it afterwards.
 */
using System.Text.Json;
using Copyworks.Tests.Desktop;

namespace Copyworks.Tests.Persistence;

/// <summary>The save verbs of the desktop program, run as a player or a script would run them.</summary>
public sealed class SaveFormatCommandLineTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("copyworks-save-cli-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [Fact]
    public void Save_show_prints_every_member_in_file_order_with_floats_that_read_back_to_their_bits()
    {
        var file = Path.Combine(work, "mid.dat");
        File.WriteAllBytes(file, SaveFormatFixtures.Bytes("mid"));

        var (exit, output) = DesktopRun.Run(work, windowed: false, "save", "show", file);

        Assert.Equal(0, exit);
        var shown = JsonDocument.Parse(output).RootElement.GetProperty("GameData");
        var listed = SaveFormatFixtures.Listing("mid").GetProperty("GameData");
        Assert.Equal(listed.EnumerateObject().Select(m => m.Name), shown.EnumerateObject().Select(m => m.Name));
        // Comparing bits shows that the printed text loses nothing: 0x4996B43F is 1234567.875,
        // which a text rounded to seven digits would not bring back.
        Assert.Equal(0x4996B43F, BitConverter.SingleToInt32Bits(shown.GetProperty("cashOwned").GetSingle()));
        Assert.Equal(0x3F000000, BitConverter.SingleToInt32Bits(shown.GetProperty("currentStatus")[7].GetSingle()));
        Assert.Equal(0x3FBB67A2, BitConverter.SingleToInt32Bits(shown.GetProperty("listofCopierLocals")[0].GetProperty("localCopyValueModifier").GetSingle()));
        Assert.Equal(3723.5, shown.GetProperty("offlineDurationUncollectedinSeconds").GetDouble());
        var saveTime = shown.GetProperty("saveTime");
        Assert.Equal(638_845_332_723_456_789, saveTime.GetProperty("ticks").GetInt64());
        // Kind is printed as the number of DateTimeKind, where 2 is Local.
        Assert.Equal(2, saveTime.GetProperty("kind").GetInt32());
        Assert.Equal(2, shown.GetProperty("lastGiftGiven").GetProperty("kind").GetInt32());
        Assert.Equal("Charging", shown.GetProperty("tripleSpeed").GetProperty("status").GetProperty("name").GetString());
    }

    /// <summary>
    /// The name in each row is the key for the switch in the test, which prepares the file; the
    /// text needs only to appear somewhere in the output.
    /// </summary>
    public static TheoryData<string, int, string> CheckCases => new()
    {
        { "mid", 0, "the game would load this save (city 5" },
        { "cut short", 1, "cut short" },
        { "another root class", 1, "not a GameData record" },
        { "missing", 1, "there is no save file here" },
    };

    [Theory]
    [MemberData(nameof(CheckCases))]
    public void Save_check_exits_0_for_a_file_the_game_would_load_and_1_with_the_reason_otherwise(string name, int expectedExit, string expectedText)
    {
        var file = Path.Combine(work, "save.dat");
        var mid = SaveFormatFixtures.Bytes("mid");
        // The "missing" row has no case here, so nothing is written and the program gets a path
        // with no file.
        switch (name)
        {
            case "mid": File.WriteAllBytes(file, mid); break;
            case "cut short": File.WriteAllBytes(file, mid[..1500]); break;
            // GameDota is as long as GameData, so the name changes while its byte count does not.
            case "another root class": File.WriteAllBytes(file, SaveStreamEdits.Replace(mid, "GameData", "GameDota")); break;
        }

        var (exit, output) = DesktopRun.Run(work, windowed: false, "save", "check", file);

        Assert.Equal(expectedExit, exit);
        Assert.Contains(expectedText, output);
    }

    [Fact]
    public void Without_a_file_the_verbs_read_the_save_in_the_data_folder()
    {
        var data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, "savegame.dat"), SaveFormatFixtures.Bytes("fresh"));

        var (exit, output) = DesktopRun.Run(work, windowed: false, "save", "check", "--data-dir", data);

        Assert.Equal(0, exit);
        Assert.Contains(Path.Combine(data, "savegame.dat"), output);
        Assert.Contains("city 1", output);
        // The save is in the data subfolder, not in work itself, so this run finds none and exits
        // 1. It also puts the option ahead of the verb.
        Assert.Equal(1, DesktopRun.Run(work, windowed: false, "--data-dir", work, "save", "show").ExitCode);
    }
}
