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
    }

    /// <param name="dataDir">The root's --data-dir: the data folder whose save is replaced.</param>
    public static Command Create(Option<string?> dataDir, Option<int?> slot)
    {
        var file = new Argument<string>("FILE") { Description = "The save file to import (savegame.dat from another computer, or an exported copy)." };
        var yes = new Option<bool>("--yes") { Description = "Replace without asking." };
        var command = new Command("import", "Check a save file and put it in place of the current one; the current one is backed up first.");
        command.Arguments.Add(file);
        command.Options.Add(yes);
        command.SetAction(parse => Run(parse.GetValue(file)!, parse.GetValue(dataDir), parse.GetValue(yes), Console.In, Console.Out, Console.Error,
            parse.GetValue(slot) ?? GameLauncher.RememberedSlot()));
        return command;
    }

    public static int Run(string file, string? dataDirectory, bool yes, TextReader input, TextWriter output, TextWriter errors, int slot = 1)
    {
        var incoming = CheckedSave.Read(file);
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

    private static string Describe(SaveSummary s) =>
        $"{s.CityName()}, ${CashController.Format(s.Cash, " Bil", NumberNotation.ShortScale, NumberFormats.Invariant)}, {s.Machines} machine{(s.Machines == 1 ? "" : "s")}, saved {s.SavedAt:yyyy-MM-dd HH:mm}";
}
