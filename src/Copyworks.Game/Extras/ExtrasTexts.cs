using Copyworks.Game.Language;

namespace Copyworks.Game.Extras;

/// <summary>A text in both languages; <see cref="Now"/> is the one for the language in force.</summary>
public readonly record struct TwoLanguages(string Turkish, string English)
{
    public string Now => LanguageManager.selectedLanguage == Languages.Turkish ? Turkish : English;
}

/// <summary>The texts of the save tools, the income chart and the keys overlay.</summary>
public static class ExtrasTexts
{
    public static readonly TwoLanguages SaveToolsButton = new("KAYIT VE GÖRÜNÜM", "SAVES AND DISPLAY");
    public static readonly TwoLanguages SaveToolsHeader = new("Kayıt ve görünüm", "Saves and display");
    public static readonly TwoLanguages NotationLabel = new("Sayılar", "Numbers");
    public static readonly TwoLanguages ShortScale = new("Kısa ölçek (1.234 Mil)", "Short scale (1.234 Mil)");
    public static readonly TwoLanguages Scientific = new("Bilimsel (1.234e6)", "Scientific (1.234e6)");
    public static readonly TwoLanguages Engineering = new("Mühendislik (12.34e6)", "Engineering (12.34e6)");
    public static readonly TwoLanguages UiScaleLabel = new("Arayüz boyutu", "Interface size");

    public static string NotationName(Core.NumberNotation notation) => notation switch
    {
        Core.NumberNotation.Scientific => Scientific.Now,
        Core.NumberNotation.Engineering => Engineering.Now,
        _ => ShortScale.Now,
    };
}
