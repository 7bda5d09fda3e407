/*
 * Holds the fixed wording of the developer panel, which DeveloperPanel reads once for each control
 * while it builds its buttons.
 */
using Copyworks.Game.Language;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The developer panel's texts, Turkish and English, by the name of the control they label.</summary>
public static class DeveloperTexts
{
    public static readonly (string Turkish, string English) Title = ("GELİŞTİRİCİ", "DEVELOPER");

    /// <summary>
    /// The keys have to match the control names in DeveloperPanel exactly, because it indexes this
    /// table by name and a missing key throws while the panel is being built.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Turkish, string English)> Captions = new Dictionary<string, (string, string)>
    {
        ["GiveCashButton"] = ("+100 Mil nakit", "+100 Mil cash"),
        ["CityLevelButton"] = Plus(Glossary.City, "1"),
        ["ResearchLevelButton"] = Plus(Glossary.Research, "3"),
        ["LocalLimitButton"] = Plus(Glossary.LocalLimit, "10"),
        ["CopySpeedButton"] = Plus(Glossary.CopySpeed, "10"),
        ["CopyValueButton"] = Plus(Glossary.CopyValue, "10"),
        ["BossLevelButton"] = Plus(Glossary.Boss, "10"),
        ["PauseButton"] = ("Duraklat / sürdür", "Pause / resume"),
        ["JumpMinuteButton"] = ("1 dk ileri", "Jump 1 min"),
        ["JumpTenMinutesButton"] = ("10 dk ileri", "Jump 10 min"),
        ["JumpHourButton"] = ("1 saat ileri", "Jump 1 hour"),
        ["CloseDeveloperButton"] = ("Kapat", "Close"),
    };

    /// <summary>
    /// Joins a glossary name and an amount in both languages, so "3" gives the research name
    /// followed by " +3". The amount is only text and does not set what the press adds.
    /// </summary>
    private static (string Turkish, string English) Plus(TwoLanguages what, string amount) =>
        (what.Turkish + " +" + amount, what.English + " +" + amount);
}
