/*
 * Runs the save import command in-process against a temporary data folder and compares the
 * resulting files byte for byte with known fixtures. Each test first imports the "fresh" fixture
 * with the question skipped, so that a save exists for the next import to replace or leave alone.
 * The fixture files and the data folder share one root, which is deleted after each test.
 */
using Copyworks.Desktop;
using Copyworks.Game.Persistence;
using Copyworks.Tests.Persistence;

namespace Copyworks.Tests.Desktop;

public sealed class SaveImportCommandTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("copyworks-import-").FullName;
    private string Data => Path.Combine(root, "data");
    /// <summary>
    /// Slot one's save lies directly in the data folder, while slots two and three have a folder of
    /// their own below it.
    /// </summary>
    private string SavePath => Path.Combine(Data, SaveFile.FileName);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Passes no slot, so the command works on slot one. The answer stands in for what a player
    /// would type, and an empty string is input that ends before any answer.
    /// </summary>
    private (int Code, string Output, string Errors) Import(string file, string answer = "", bool yes = false)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SaveImportCommand.Run(file, Data, yes, new StringReader(answer), output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Writes the fixture beside the data folder, not in it, so the source is never mistaken for a
    /// save. With a cut only the first bytes are kept, under a "-cut" name that leaves the whole
    /// copy untouched.
    /// </summary>
    private string Fixture(string name, int? cut = null)
    {
        var bytes = SaveFormatFixtures.Bytes(name);
        var path = Path.Combine(root, name + (cut is null ? "" : "-cut") + ".dat");
        File.WriteAllBytes(path, cut is { } c ? bytes[..c] : bytes);
        return path;
    }

    [Fact]
    public void An_import_into_another_slot_goes_into_its_folder_and_leaves_slot_one_alone()
    {
        Assert.Equal(0, Import(Fixture("fresh"), yes: true).Code);
        var errors = new StringWriter();
        var code = SaveImportCommand.Run(Fixture("mid"), Data, true, new StringReader(""), new StringWriter(), errors, slot: 3);

        Assert.Equal(0, code);
        Assert.Equal(SaveFormatFixtures.Bytes("mid"), File.ReadAllBytes(Path.Combine(Data, SaveSlots.FolderName(3), SaveFile.FileName)));
        Assert.Equal(SaveFormatFixtures.Bytes("fresh"), File.ReadAllBytes(SavePath));
        // Only a path is computed here: nothing was imported into slot two.
        Assert.Equal(Path.Combine(Data, SaveSlots.FolderName(2), SaveFile.FileName), SaveCommands.DefaultFile(Data, 2));
        Assert.Equal(SavePath, SaveCommands.DefaultFile(Data, 1));
    }

    [Fact]
    public void A_confirmed_import_replaces_the_save_and_backs_up_the_one_before()
    {
        Assert.Equal(0, Import(Fixture("fresh"), yes: true).Code);
        var (code, output, _) = Import(Fixture("mid"), answer: "y\n");

        Assert.Equal(0, code);
        Assert.Contains("Importing  UTOPIALAND", output);
        Assert.Contains("Replacing  VILLAGE", output);
        Assert.Equal(SaveFormatFixtures.Bytes("mid"), File.ReadAllBytes(SavePath));
        // Exactly one backup: the first import found no save to back up, so only the second made
        // one.
        var backup = Assert.Single(Directory.GetFiles(Path.Combine(Data, SaveBackups.FolderName)));
        Assert.Equal(SaveFormatFixtures.Bytes("fresh"), File.ReadAllBytes(backup));
    }

    /// <summary>
    /// The first two cases offer a whole file and answer no, or nothing at all, which counts as no.
    /// The third answers yes to a file cut to 300 bytes, so there the refusal comes from the damage
    /// and not from the answer.
    /// </summary>
    [Theory]
    [InlineData(false, "n\n")]
    [InlineData(false, "")]
    [InlineData(true, "y\n")]
    public void A_damaged_file_or_a_no_changes_nothing(bool cutShort, string answer)
    {
        Import(Fixture("fresh"), yes: true);
        var before = File.ReadAllBytes(SavePath);
        var (code, _, errors) = Import(cutShort ? Fixture("mid", cut: 300) : Fixture("mid"), answer);

        Assert.Equal(1, code);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // Neither the first import into an empty folder nor the refused one may create the backup
        // folder, so a backup is made only once a replacement goes ahead.
        Assert.False(Directory.Exists(Path.Combine(Data, SaveBackups.FolderName)));
        if (cutShort) Assert.Contains("was not imported", errors);
    }
}
