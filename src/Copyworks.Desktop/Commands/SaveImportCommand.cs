using System.CommandLine;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Persistence;

namespace Copyworks.Desktop;

/// <summary>
/// `copyworks save import FILE`: the file is read and checked by the game's reader, its summary shown, and only
/// after a yes is the current save backed up and replaced. A file that does not read is refused; nothing changes.
/// </summary>
public static class SaveImportCommand
{
    /// <summary>Adds `import` to the `save` verbs, making the `save` command when no other verb has yet.</summary>
    public static void AddTo(RootCommand root, Option<string?> dataDir, Option<int?> slot)
    {
        var save = root.Subcommands.FirstOrDefault(c => c.Name == "save");
        if (save is null)
        {
            save = new Command("save", "Work with the save file.");
            root.Subcommands.Add(save);
        }
        save.Subcommands.Add(Create(dataDir, slot));
        save.Subcommands.Add(CreateExport(dataDir, slot));
    }

    /// <summary>`save export --text`: the save as one line of text on the standard output, to paste where saves are shared.</summary>
    public static Command CreateExport(Option<string?> dataDir, Option<int?> slot)
    {
        var text = new Option<bool>("--text") { Description = "Write the save as one line of text (our prefix, the version, the file in Base64)." };
        var command = new Command("export", "Write the current save as one line of text on the standard output.");
        command.Options.Add(text);
        command.SetAction(parse => Export(parse.GetValue(text), SaveCommands.DefaultFile(parse.GetValue(dataDir), parse.GetValue(slot)), Console.Out, Console.Error));
        return command;
    }

    public static int Export(bool asText, string savePath, TextWriter output, TextWriter errors)
    {
        if (!asText)
        {
            errors.WriteLine("Only --text is written here; the game's options export the file itself.");
            return 1;
        }
        var current = CheckedSave.Read(savePath);
        if (!current.IsReadable)
        {
            errors.WriteLine($"{savePath} was not exported: {SaveFileReader.ForPlayer(current.Problem?.English ?? "")}.");
            return 1;
        }
        output.WriteLine(SaveText.Encode(current.Bytes));
        return 0;
    }

    /// <param name="dataDir">The root's --data-dir: the data folder whose save is replaced.</param>
    public static Command Create(Option<string?> dataDir, Option<int?> slot)
    {
        var file = new Argument<string>("FILE") { Description = "The save file to import (savegame.dat from another computer, or an exported copy)." };
        var yes = new Option<bool>("--yes") { Description = "Replace without asking." };
        var asText = new Option<bool>("--text") { Description = "FILE holds a save as one line of text (from save export --text or the game's copy); - reads it from the standard input." };
        var command = new Command("import", "Check a save file and put it in place of the current one; the current one is backed up first.");
        command.Arguments.Add(file);
        command.Options.Add(yes);
        command.Options.Add(asText);
        command.SetAction(parse => Run(parse.GetValue(file)!, parse.GetValue(dataDir), parse.GetValue(yes), Console.In, Console.Out, Console.Error,
            parse.GetValue(slot) ?? GameLauncher.RememberedSlot(), parse.GetValue(asText)));
        return command;
    }

    public static int Run(string file, string? dataDirectory, bool yes, TextReader input, TextWriter output, TextWriter errors, int slot = 1,
        bool asText = false)
    {
        var incoming = asText ? ReadText(file, input) : CheckedSave.Read(file);
        if (incoming.Summary is not { } summary)
        {
            errors.WriteLine($"{file} was not imported: {SaveFileReader.ForPlayer(incoming.Problem?.English ?? "")}. Nothing was changed.");
            return 1;
        }
        var folder = new DataFolder(dataDirectory ?? DataFolder.DefaultPath("copyworks"));
        if (!folder.Prepare())
        {
            errors.WriteLine(folder.Problem + " Nothing was changed.");
            return 1;
        }
        // A running game would save its own state over the import a few seconds later.
        using var held = DataFolderLock.TryTake(folder, out var lockProblem);
        if (held is null)
        {
            errors.WriteLine(lockProblem + " Close the game first; nothing was changed.");
            return GameLauncher.AlreadyRunningExitCode;
        }
        // The lock is the data folder's; the save replaced is the slot's, with the slot's own backups.
        var slotFolder = SaveSlots.FolderOf(folder, slot);
        if (!slotFolder.Prepare())
        {
            errors.WriteLine(slotFolder.Problem + " Nothing was changed.");
            return 1;
        }
        var savePath = slotFolder.FilePath(SaveFile.FileName);
        var current = File.Exists(savePath) ? CheckedSave.Read(savePath) : null;
        output.WriteLine($"Importing  {Describe(summary)}");
        output.WriteLine($"Replacing  {(current is null ? "no save yet" : current.Summary is { } s ? Describe(s) : "an unreadable save (" + current.Problem?.English + ")")}");
        output.WriteLine(current is null
            ? $"           in {savePath}."
            : $"           in {savePath}; it is backed up first.");
        if (!yes)
        {
            output.Write("Replace the current save? [y/N] ");
            var answer = input.ReadLine()?.Trim();
            if (answer is not ("y" or "Y" or "yes" or "Yes"))
            {
                output.WriteLine("Nothing was changed.");
                return 1;
            }
        }
        var log = new MemoryLog();
        var backups = SaveBackups.In(slotFolder, log);
        var problem = SaveTransfer.Replace(savePath, incoming.Bytes, backups, DateTime.Now);
        if (problem is not null)
        {
            errors.WriteLine("Nothing was changed: " + problem.Value.English + ".");
            return 1;
        }
        output.WriteLine(current is null ? "Imported." : $"Imported. The save it replaced is in {backups.Folder}.");
        return 0;
    }

    /// <summary>A pasted save: the first line of the file (or of the standard input for "-"), at most a save's length.</summary>
    private static CheckedSave ReadText(string file, TextReader input)
    {
        try
        {
            using var reader = file == "-" ? null : new StreamReader(file);
            // Read no further than a save can reach: a line longer than that is refused as too long.
            var buffer = new char[SaveText.MaxLength + 1024];
            var read = (reader ?? input).ReadBlock(buffer, 0, buffer.Length);
            return SaveText.Decode(new string(buffer, 0, read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CheckedSave([], null, new Copyworks.Game.Language.TwoLanguages(e.Message, e.Message));
        }
    }

    private static string Describe(SaveSummary s) =>
        $"{s.CityName()}, ${CashController.Format(s.Cash, " Bil", NumberNotation.ShortScale, NumberFormats.Invariant)}, {s.Machines} machine{(s.Machines == 1 ? "" : "s")}, saved {s.SavedAt:yyyy-MM-dd HH:mm}";
}
