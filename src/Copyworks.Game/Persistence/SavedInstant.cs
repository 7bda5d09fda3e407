using System.Globalization;
using System.Text;
using Copyworks.Engine;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The save keeps a local wall time with no offset, and its format stays as it is; so beside it we keep our own
/// small file with that wall time and the universal instant it was written at. After a move west the wall time
/// alone looks like the future; the instant pays the real time away.
/// </summary>
public static class SavedInstant
{
    public const string FileName = "savegame.instant";

    /// <summary>No real file comes near this: two times on one line.</summary>
    public const long MaxFileBytes = 256;

    /// <summary>The widest gap a zone's offset allows between a wall time and its instant.</summary>
    public static readonly TimeSpan WidestOffset = TimeSpan.FromHours(14);

    public static string PathBeside(string savePath) => Path.Combine(Path.GetDirectoryName(savePath)!, FileName);

    /// <summary>The file's one line: the save's wall time as the save holds it, then the instant in UTC.</summary>
    public static string Line(DateTime savedWall, DateTime instantUtc) =>
        DateTime.SpecifyKind(savedWall, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture) + " "
        + DateTime.SpecifyKind(instantUtc, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture) + "\n";

    /// <summary>Writes the pair for a save just written; null when done, else the system's reason.</summary>
    public static string? Write(string savePath, DateTime savedWall, DateTime instantUtc)
    {
        try
        {
            PlayerFileAccess.WriteAtomically(PathBeside(savePath), Encoding.ASCII.GetBytes(Line(savedWall, instantUtc)));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The instant the save was written at, when the file is there and belongs to this save: the same wall time,
    /// and an instant no further from it than a zone's offset can be. Otherwise null, and the wall time is all we have.
    /// </summary>
    public static DateTime? Read(string savePath, DateTime savedWall, IGameLog log)
    {
        var path = PathBeside(savePath);
        string text;
        try
        {
            if (PlayerFileAccess.ReadBounded(path, MaxFileBytes) is not { } bytes) return null;
            text = Encoding.ASCII.GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} could not be read ({e.Message}); the time away is counted from the save's local time.");
            return null;
        }
        var parts = text.Trim().Split(' ');
        if (parts.Length != 2
            || !DateTime.TryParseExact(parts[0], "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var wall)
            || !DateTime.TryParseExact(parts[1], "o", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var instant))
        {
            log.Warning($"{path} does not hold a wall time and an instant; the time away is counted from the save's local time.");
            return null;
        }
        // A save put back from a backup or imported has another wall time: the file is an older save's and is ignored.
        if (wall.Ticks != savedWall.Ticks) return null;
        if ((wall - instant).Duration() > WidestOffset)
        {
            log.Warning($"{path} gives an instant {(wall - instant).TotalHours:0.#} h from the save's local time, more than any zone's offset; the save's local time is used.");
            return null;
        }
        return DateTime.SpecifyKind(instant, DateTimeKind.Utc);
    }
}
