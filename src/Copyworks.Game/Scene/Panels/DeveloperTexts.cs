namespace Copyworks.Game.SceneBuilders;

/// <summary>The developer panel's texts, Turkish and English, by the name of the control they label.</summary>
public static class DeveloperTexts
{
    public static readonly (string Turkish, string English) Title = ("GELİŞTİRİCİ", "DEVELOPER");

    public static readonly IReadOnlyDictionary<string, (string Turkish, string English)> Captions = new Dictionary<string, (string, string)>
    {
        ["GiveCashButton"] = ("+100 Mil nakit", "+100 Mil cash"),
        ["CityLevelButton"] = ("Şehir +1", "City +1"),
        ["ResearchLevelButton"] = ("Araştırma +3", "Research +3"),
        ["LocalLimitButton"] = ("Makine limiti +10", "Local limit +10"),
        ["CopySpeedButton"] = ("Kopya hızı +10", "Copy speed +10"),
        ["CopyValueButton"] = ("Kopya değeri +10", "Copy value +10"),
        ["BossLevelButton"] = ("Patron +10", "Boss +10"),
        ["PauseButton"] = ("Duraklat / sürdür", "Pause / resume"),
        ["JumpMinuteButton"] = ("1 dk ileri", "Jump 1 min"),
        ["JumpTenMinutesButton"] = ("10 dk ileri", "Jump 10 min"),
        ["JumpHourButton"] = ("1 saat ileri", "Jump 1 hour"),
        ["CloseDeveloperButton"] = ("Kapat", "Close"),
    };
}
