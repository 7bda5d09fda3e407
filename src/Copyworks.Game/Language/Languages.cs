namespace Copyworks.Game.Language;

public enum Languages
{
    Turkish = 0,
    English = 1,
}

/// <summary>
/// The three codings of a language: the enumeration, the value kept in the settings store and the
/// string table's index.
/// </summary>
public static class LanguageCodings
{
    public const int StoredTurkish = 1;
    public const int StoredEnglish = 2;
    public const int TableEnglish = 0;
    public const int TableTurkish = 1;

    public static int ToStoredValue(this Languages language) => language == Languages.Turkish ? StoredTurkish : StoredEnglish;

    public static int ToTableIndex(this Languages language) => language == Languages.Turkish ? TableTurkish : TableEnglish;

    /// <summary>The language of a table index the switch leaves behind (0 or 1).</summary>
    public static Languages FromTableIndex(int index) => index == TableTurkish ? Languages.Turkish : Languages.English;

    /// <summary>A culture name such as "tr" or "tr-TR" names Turkish.</summary>
    public static bool NamesTurkish(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return false;
        var language = cultureName.Trim().Split('-', '_')[0];
        return language.Equals("tr", StringComparison.OrdinalIgnoreCase);
    }
}
