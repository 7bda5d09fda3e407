using System.CommandLine;
using Copyworks.Engine;
using Copyworks.Game.Persistence;

namespace Copyworks.Desktop;

/// <summary>
/// `copyworks save show [FILE]` prints a save file as JSON; `copyworks save check [FILE]` says whether the game
/// would load it. Both read through the game's own reader, so they see what the game sees. Exit codes: 0 for a
/// file the game would load, 1 for a missing or unreadable one (the reason on the error stream).
/// </summary>
public static class SaveCommands
{
    public const int Loadable = 0;
    public const int NotLoadable = 1;

    public static Command Create(Option<string?> dataDir, Option<int?> slot)
    {
        var save = new Command("save", "Look into a save file without starting the game.");
        save.Subcommands.Add(Verb("show", "Print the save file as JSON: every member in the file's order.", dataDir, slot, Show));
        save.Subcommands.Add(Verb("check", "Exit 0 if the game would load the save file, 1 with the reason if not.", dataDir, slot, Check));
        return save;
    }

    private static Command Verb(string name, string description, Option<string?> dataDir, Option<int?> slot, Func<string, int> run)
    {
        var file = new Argument<string?>("FILE")
        {
            Description = $"The save file (default: {SaveFile.FileName} of the save slot, --slot or the one in use, in the data folder).",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var verb = new Command(name, description);
        verb.Arguments.Add(file);
        verb.SetAction(parseResult => run(parseResult.GetValue(file) ?? DefaultFile(parseResult.GetValue(dataDir), parseResult.GetValue(slot))));
        return verb;
    }

    /// <summary>The save file of a slot (the one the settings remember when none is given) in the data folder.</summary>
    public static string DefaultFile(string? dataDirectory, int? slot = null) =>
        SlotFolder(dataDirectory, slot).FilePath(SaveFile.FileName);

    public static DataFolder SlotFolder(string? dataDirectory, int? slot) =>
        SaveSlots.FolderOf(new DataFolder(dataDirectory ?? DataFolder.DefaultPath(GameLauncher.AppName)), slot ?? GameLauncher.RememberedSlot());

    private static int Show(string path)
    {
        if (!TryRead(path, out var data, out var repairs)) return NotLoadable;
        Console.Out.WriteLine(SaveJson.Write(Path.GetFullPath(path), data, repairs));
        return Loadable;
    }

    private static int Check(string path)
    {
        if (!TryRead(path, out var data, out var repairs)) return NotLoadable;
        foreach (var line in repairs) Console.Out.WriteLine("repaired: " + line);
        Console.Out.WriteLine($"{path}: the game would load this save (city {data.cityLevel}, saved {data.saveTime:yyyy-MM-dd HH:mm:ss}).");
        return Loadable;
    }

    private static bool TryRead(string path, out GameData data, out IReadOnlyList<string> repairs)
    {
        data = null!;
        repairs = [];
        var log = new MemoryLog();
        try
        {
            // A pipe or a device is refused before it is opened, so a look never hangs; a read stops at the save's bound.
            var bytes = PlayerFileAccess.ReadBounded(path, SaveFileReader.MaxFileBytes) ?? throw new FileNotFoundException(path);
            data = SaveFileReader.Read(new MemoryStream(bytes, writable: false), log);
        }
        catch (PlayerFileException e)
        {
            Console.Error.WriteLine($"{path}: not a save file: {e.Message}.");
            return false;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine($"{path}: there is no save file here (the game would start a new one).");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{path}: the file cannot be opened: {e.Message}");
            return false;
        }
        catch (UnreadableSaveException e)
        {
            Console.Error.WriteLine($"{path}: {e.Message}");
            return false;
        }
        repairs = [.. log.Entries.Select(entry => entry.Message)];
        return true;
    }
}
