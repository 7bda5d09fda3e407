/*
 * Pairs the income chart's texts, Turkish first and English second, and picks the culture to go
 * with them. The pairs are built once, while Culture is worked out on every read and so follows a
 * language change.
 */
using Copyworks.Game.Language;

namespace Copyworks.Game.Core;

/// <summary>The income chart's texts.</summary>
public static class ChartTexts
{
    public static readonly TwoLanguages OpenButton = new("KAZANÇ GRAFİĞİ", "INCOME CHART");
    public static readonly TwoLanguages Header = new("Kazanç geçmişi", "Income history");
    /// <summary>
    /// Shared with the glossary, so a change of wording there reaches the chart too.
    /// </summary>
    public static readonly TwoLanguages CashPerSecond = Glossary.CashPerSecond;
    public static readonly TwoLanguages CopiesPerSecond = Glossary.CopiesPerSecond;
    public static readonly TwoLanguages CashOwned = new("Eldeki nakit", "Cash owned");
    public static readonly TwoLanguages LastHour = new("Son 1 saat", "Last hour");
    public static readonly TwoLanguages LastDay = new("Son 24 saat", "Last 24 hours");
    public static readonly TwoLanguages AllTime = new("Tümü", "All time");
    public static readonly TwoLanguages Offline = new("kapalı", "offline");
    /// <summary>
    /// Tied to the chart's tenfold lines and one point a minute; changing either means rewording
    /// both languages.
    /// </summary>
    public static readonly TwoLanguages Footnote = new(
        "Logaritmik ölçek: her çizgi bir alttakinin on katıdır. Dakikada bir nokta; boşluklar oyunun kapalı olduğu zamanlardır.",
        "Logarithmic scale: each line is ten times the one below. A point a minute; gaps are when the game was closed.");
    public static readonly TwoLanguages Empty = new(
        "Bu aralıkta henüz kayıt yok: oyun açıkken her dakika bir nokta kaydedilir.",
        "Nothing recorded in this range yet: the game records a point every minute of play.");

    /// <summary>
    /// Every language but Turkish gets en-GB; the instance is cached and read-only.
    /// </summary>
    public static System.Globalization.CultureInfo Culture =>
        System.Globalization.CultureInfo.GetCultureInfo(LanguageManager.selectedLanguage == Languages.Turkish ? "tr-TR" : "en-GB");
}
