using System.Text.RegularExpressions;

namespace Copyworks.Tests.Support;

/// <summary>
/// Finds English words in a text meant to be Turkish. A system's own message in brackets after the Turkish lead
/// is allowed, and so are file paths and names from the code and the file format (cashOwned, GameData, MS-NRBF).
/// </summary>
public static partial class EnglishWords
{
    // Common English words that are no Turkish word and no name the game shows in Turkish too.
    private static readonly HashSet<string> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        "the", "is", "are", "was", "were", "be", "been", "it", "its", "has", "have", "of", "and", "to", "from", "with",
        "not", "no", "nothing", "could", "cannot", "can", "will", "this", "that", "there", "yet", "any", "than",
        "file", "files", "save", "saved", "saves", "game", "backup", "backups", "folder", "bytes", "record", "entries",
        "read", "written", "changed", "ready", "long", "larger", "short", "empty", "outside", "negative", "level",
        "member", "missing", "refers", "object", "state", "tap", "click", "your", "you", "cash", "copies", "copy",
        "income", "earned", "made", "per", "second", "limit", "local", "signed", "sign", "failed", "profile",
        "upgrades", "options", "machine", "machines", "city", "next", "more", "money", "score", "scores",
    };

    public static IReadOnlyList<string> In(string turkish)
    {
        // A file's place is the player's, whatever words it holds.
        var text = FilePath().Replace(SystemMessage().Replace(turkish, ""), "");
        return Word().Matches(text).Select(m => m.Value).Where(w => Words.Contains(w) && !IsCodeName(w)).Distinct().ToList();
    }

    // A name from the code keeps its capitals inside the word.
    private static bool IsCodeName(string word) => word.Skip(1).Any(char.IsUpper);

    [GeneratedRegex(@"\(sistem iletisi: [^)]*\)")]
    private static partial Regex SystemMessage();

    [GeneratedRegex(@"\S*/\S*")]
    private static partial Regex FilePath();

    [GeneratedRegex(@"[\p{L}']+")]
    private static partial Regex Word();
}
