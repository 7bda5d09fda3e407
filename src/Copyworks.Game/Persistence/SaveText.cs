using System.Globalization;
using Copyworks.Game.Language;

namespace Copyworks.Game.Persistence;

/// <summary>
/// A save as one line of text, for pasting into a forum post or an issue: our prefix, the text's version, then the
/// save file's bytes in Base64. Reading one back goes through the same checks as a save file.
/// </summary>
public static class SaveText
{
    public const string Prefix = "COPYWORKS-SAVE";
    public const int Version = 1;

    /// <summary>The longest line a save of the largest size the reader takes can make, with room for the prefix.</summary>
    public const int MaxLength = (SaveFileReader.MaxFileBytes + 2) / 3 * 4 + 64;

    public static readonly TwoLanguages NotSaveText = new("bu metin bir Copyworks kaydı değil (\"" + Prefix + ":\" ile başlamıyor)",
        "this text is not a Copyworks save (it does not start with \"" + Prefix + ":\")");
    public static readonly TwoLanguages TooLong = new("bu metin bir kayıt için fazla uzun", "this text is too long to be a save");
    public static readonly TwoLanguages NotBase64 = new("kayıt metni bozulmuş (Base64 değil)", "the save text is damaged (it is not Base64)");

    public static TwoLanguages NewerVersion(string version) => new(
        $"bu kayıt metni daha yeni bir sürümün ({version}); bu oyun {Version.ToString(CultureInfo.InvariantCulture)}. sürümü okur",
        $"this save text is of a newer version ({version}); this game reads version {Version.ToString(CultureInfo.InvariantCulture)}");

    public static string Encode(byte[] saveBytes) =>
        Prefix + ":" + Version.ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToBase64String(saveBytes);

    /// <summary>Reads a pasted line: its bytes checked as a save file would be, or the reason it is not one.</summary>
    public static CheckedSave Decode(string text)
    {
        // Forum posts wrap and quote: spaces, line breaks and a surrounding quote or backtick are not part of it.
        var line = new string(text.Where(c => !char.IsWhiteSpace(c)).ToArray()).Trim('`', '"', '\'');
        if (line.Length > MaxLength) return new CheckedSave([], null, TooLong);
        var parts = line.Split(':');
        if (parts.Length != 3 || parts[0] != Prefix) return new CheckedSave([], null, NotSaveText);
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version < 1)
            return new CheckedSave([], null, NotSaveText);
        if (version > Version) return new CheckedSave([], null, NewerVersion(parts[1]));
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(parts[2]);
        }
        catch (FormatException)
        {
            return new CheckedSave([], null, NotBase64);
        }
        return CheckedSave.Check(bytes);
    }
}
