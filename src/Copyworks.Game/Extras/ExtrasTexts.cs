/*
 * Pairs each fixed text of the extras screens in Turkish and English and chooses between them only
 * when Now is read. The pairs can therefore be static and built once, while a change of language
 * shows at the next read. NotationName and Culture make their choice at the same moment, from the
 * same selectedLanguage. A caller that keeps the returned string keeps the old language, so views
 * should read Now again whenever they draw.
 */
using Copyworks.Game.Language;

namespace Copyworks.Game.Extras;

/// <summary>A text in both languages; <see cref="Now"/> is the one for the language in force.</summary>
public readonly record struct TwoLanguages(string Turkish, string English)
{
    /// <summary>
    /// Turkish is the one value tested for; any other selected language reads as English.
    /// </summary>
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
    /// <summary>
    /// At 1.234e6 the scientific and engineering forms look the same. The sample 12.34e6 shows the
    /// difference: scientific notation would write that number as 1.234e7.
    /// </summary>
    public static readonly TwoLanguages Engineering = new("Mühendislik (12.34e6)", "Engineering (12.34e6)");
    public static readonly TwoLanguages UiScaleLabel = new("Arayüz boyutu", "Interface size");

    /// <summary>
    /// Returns a plain string in the language of the moment, not a pair. A notation without an arm
    /// of its own falls to the short scale, so a new one needs an arm here or its button will read
    /// as short scale.
    /// </summary>
    public static string NotationName(Core.NumberNotation notation) => notation switch
    {
        Core.NumberNotation.Scientific => Scientific.Now,
        Core.NumberNotation.Engineering => Engineering.Now,
        _ => ShortScale.Now,
    };
}

/// <summary>The income chart's texts.</summary>
public static class ChartTexts
{
    public static readonly TwoLanguages OpenButton = new("GELİR GRAFİĞİ", "INCOME CHART");
    public static readonly TwoLanguages Header = new("Gelir geçmişi", "Income history");
    public static readonly TwoLanguages CashPerSecond = new("Nakit / sn", "Cash / s");
    public static readonly TwoLanguages CopiesPerSecond = new("Kopya / sn", "Copies / s");
    public static readonly TwoLanguages CashOwned = new("Eldeki nakit", "Cash owned");
    public static readonly TwoLanguages LastHour = new("Son saat", "Last hour");
    public static readonly TwoLanguages LastDay = new("Son gün", "Last day");
    public static readonly TwoLanguages AllTime = new("Tümü", "All time");
    public static readonly TwoLanguages Offline = new("kapalı", "offline");
    /// <summary>
    /// The wording promises a factor of ten for each line and a point a minute, so it has to change
    /// together with the chart's scale or the recording interval; Empty repeats the minute.
    /// </summary>
    public static readonly TwoLanguages Footnote = new(
        "Logaritmik ölçek: her çizgi on kat. Dakikada bir nokta; boşluklar oyunun kapalı olduğu zamanlar.",
        "Logarithmic scale: each line is ten times the one below. A point a minute; gaps are when the game was closed.");
    public static readonly TwoLanguages Empty = new(
        "Bu aralıkta kayıt yok: oyun her dakika bir nokta kaydeder.",
        "Nothing recorded in this range yet: the game records a point every minute of play.");

    /// <summary>
    /// Follows the game's language, not the system's: Turkish writes one and a half as 1,5 and
    /// British English as 1.5. GetCultureInfo hands out a cached, read-only culture, so reading
    /// this often is cheap.
    /// </summary>
    public static System.Globalization.CultureInfo Culture =>
        System.Globalization.CultureInfo.GetCultureInfo(LanguageManager.selectedLanguage == Languages.Turkish ? "tr-TR" : "en-GB");
}

/// <summary>The keys overlay: each key and what it does.</summary>
public static class KeyTexts
{
    public static readonly TwoLanguages Header = new("Klavye", "Keyboard");

    /// <summary>
    /// Text for display alone: changing a key's name here does not change which key the game
    /// listens to. The rows keep the pair rather than a string, so Now can be read at each drawing.
    /// </summary>
    public static readonly (string Key, TwoLanguages What)[] Keys =
    [
        ("U", new("Geliştirmeler", "Upgrades")),
        ("B", new("Bonuslar", "Bonuses")),
        ("S", new("İstatistikler", "Statistics")),
        ("O", new("Ayarlar", "Options")),
        ("C", new("Seçili yer için katalog", "Catalogue for the selected slot")),
        ("← ↑ → ↓", new("Seçili yeri değiştir", "Move the selected slot")),
        ("Enter", new("Seçili yere alınabilecek en iyi makineyi al", "Buy the best machine you can afford for the selected slot")),
        ("Esc", new("Açık paneli kapat", "Close the open panel")),
        ("F1", new("Bu listeyi aç veya kapat", "Show or hide this list")),
        ("F11", new("Tam ekran", "Full screen")),
    ];
}
