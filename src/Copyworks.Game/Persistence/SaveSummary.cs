using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Persistence;

/// <summary>What a save file holds, in the few words a player needs to tell one game from another.</summary>
public sealed record SaveSummary(DateTime SavedAt, int City, float Cash, int Machines)
{
    public static SaveSummary Of(GameData data) =>
        new(data.saveTime, data.cityLevel, data.cashOwned, data.machineids.Count(id => id != 0));

    public string CityName(GlobalModifiers? names = null) =>
        names?.CityName(City) is { Length: > 0 } name ? name
        : City >= 1 && City <= GlobalModifiers.EnglishCityNames.Length ? GlobalModifiers.EnglishCityNames[City - 1] : City.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// A save file read and checked by the game's own reader: the bytes it read, and the record or the reason it was
/// refused, in both languages (the English one also goes to the log and the command line).
/// </summary>
public sealed record CheckedSave(byte[] Bytes, GameData? Data, TwoLanguages? Problem)
{
    public bool IsReadable => Data is not null;
    public SaveSummary? Summary => Data is { } d ? SaveSummary.Of(d) : null;

    /// <summary>Reads a file whole and checks it; the bytes are kept so exactly what was checked is what gets written.</summary>
    public static CheckedSave Read(string path)
    {
        byte[]? bytes;
        try
        {
            // A pipe, a device or a huge file is refused before it is opened, and any read stops at the bound.
            if (new FileInfo(path) is { Exists: true } info && info.Length > SaveFileReader.MaxFileBytes)
                return new CheckedSave([], null, SaveReasons.TooLarge(info.Length));
            bytes = PlayerFileAccess.ReadBounded(path, SaveFileReader.MaxFileBytes);
            if (bytes is null) return new CheckedSave([], null, SaveReasons.NoFile(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new CheckedSave([], null, SaveReasons.NotRead(e.Message));
        }
        return Check(bytes);
    }

    public static CheckedSave Check(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            // Repairs the reader makes are its own business here; the file itself is not changed by a look.
            return new CheckedSave(bytes, SaveFileReader.Read(stream, new MemoryLog()), null);
        }
        catch (UnreadableSaveException e)
        {
            return new CheckedSave(bytes, null, SaveReasons.Of(e));
        }
    }
}
