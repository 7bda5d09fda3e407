/*
 * Holds the Turkish and English wording for the save tools, the income chart, the keys overlay and
 * the backups, each pair built with the Turkish text first. The pairs are made when their class is
 * initialised, and the language is picked later, when Current is read, so a caller that keeps the
 * resulting string keeps the old language after a switch. BackupTexts also composes: Describe
 * joins a save's city, cash, machine count and date into one line, with Fill for the placeholders
 * and When for the date, which takes its culture from ChartTexts.
 */
using Copyworks.Game.Language;

namespace Copyworks.Game.Core;

/// <summary>The texts of the save tools, the income chart and the keys overlay.</summary>
public static class ExtrasTexts
{
    public static readonly TwoLanguages SaveToolsButton = new("KAYIT VE GÖRÜNÜM", "SAVES AND DISPLAY");
    public static readonly TwoLanguages SaveToolsHeader = new("Kayıt ve görünüm", "Saves and display");
    public static readonly TwoLanguages NotationLabel = new("Sayılar", "Numbers");
    public static readonly TwoLanguages ShortScale = new("Kısa ölçek (1,234 Mil)", "Short scale (1.234 Mil)");
    /// <summary>
    /// The samples are typed by hand with each language's decimal sign, as NumberFormats has it.
    /// They mirror NumberNotations.Powers, which writes 1,234,000 with exponent 6 and three
    /// decimals as 1.234e6; a change to its digits must be repeated here.
    /// </summary>
    public static readonly TwoLanguages Scientific = new("Bilimsel (1,234e6)", "Scientific (1.234e6)");
    /// <summary>
    /// For 12,340,000 the exponent 7 drops to 6 in steps of three; the mantissa 12.34 has two whole
    /// digits, which leaves two decimals out of four significant digits.
    /// </summary>
    public static readonly TwoLanguages Engineering = new("Mühendislik (12,34e6)", "Engineering (12.34e6)");
    public static readonly TwoLanguages UiScaleLabel = new("Arayüz boyutu", "Interface size");

    /// <summary>
    /// The last arm takes ShortScale and also any undefined value, the same fallback as
    /// NumberNotations.FromStored. A new notation without its own arm would be shown under the
    /// short scale's name.
    /// </summary>
    public static string NotationName(Core.NumberNotation notation) => notation switch
    {
        Core.NumberNotation.Scientific => Scientific.Current,
        Core.NumberNotation.Engineering => Engineering.Current,
        _ => ShortScale.Current,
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
    /// The one-minute interval is plain wording here and in Empty, so neither text follows a change
    /// to how often points are recorded.
    /// </summary>
    public static readonly TwoLanguages Footnote = new(
        "Logaritmik ölçek: her çizgi on kat. Dakikada bir nokta; boşluklar oyunun kapalı olduğu zamanlar.",
        "Logarithmic scale: each line is ten times the one below. A point a minute; gaps are when the game was closed.");
    public static readonly TwoLanguages Empty = new(
        "Bu aralıkta kayıt yok: oyun her dakika bir nokta kaydeder.",
        "Nothing recorded in this range yet: the game records a point every minute of play.");

    /// <summary>
    /// Worked out at each read, so dates follow a language switch the next time they are written.
    /// Any language but Turkish gets British English, which puts the day before the month. Unlike
    /// NumberFormats.Turkish, this relies on the runtime's culture data, for instance for month
    /// names.
    /// </summary>
    public static System.Globalization.CultureInfo Culture =>
        System.Globalization.CultureInfo.GetCultureInfo(LanguageManager.selectedLanguage == Languages.Turkish ? "tr-TR" : "en-GB");
}

/// <summary>The keys overlay: each key and what it does.</summary>
public static class KeyTexts
{
    public static readonly TwoLanguages Header = new("Klavye", "Keyboard");

    /// <summary>
    /// These are labels in display order and bind nothing: changing a key's name here does not
    /// change which key the game answers to. Each entry keeps the pair and not a string, so the
    /// language can still be picked when the list is shown.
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

/// <summary>The backups, restore, export and import texts. Formats take their values in the order of their names.</summary>
public static class BackupTexts
{
    public static readonly TwoLanguages Header = new("Yedekler", "Backups");
    public static readonly TwoLanguages Export = new("Kaydı dışa aktar", "Export save");
    public static readonly TwoLanguages Exported = new("Kayıt buraya yazıldı: {0}", "The save was written to {0}");
    public static readonly TwoLanguages ExportFailed = new("Kayıt dışa aktarılamadı: {0}", "The save could not be exported: {0}");
    public static readonly TwoLanguages DropHint = new(
        "Başka bir bilgisayardan kayıt almak için dosyasını bu pencereye bırakın.",
        "To bring a save from another computer, drop its file onto this window.");
    /// <summary>
    /// The ten minutes are written out in both languages and must be edited by hand if the backup
    /// interval changes.
    /// </summary>
    public static readonly TwoLanguages NoBackups = new(
        "Henüz yedek yok: oyun kaydettikçe en çok on dakikada bir yedek alınır.",
        "No backups yet: one is taken at most every ten minutes as the game saves.");
    /// <summary>
    /// Describe uses this for every count but 1, so zero reads "0 machines". The Turkish text
    /// equals OneMachine's because a Turkish noun stays singular after a number.
    /// </summary>
    public static readonly TwoLanguages Machines = new("{0} makine", "{0} machines");
    public static readonly TwoLanguages OneMachine = new("{0} makine", "{0} machine");
    public static readonly TwoLanguages Unreadable = new("okunamıyor: {0}", "unreadable: {0}");
    public static readonly TwoLanguages Restore = new("Geri yükle", "Restore");
    public static readonly TwoLanguages Page = new("Sayfa {0} / {1}", "Page {0} of {1}");
    public static readonly TwoLanguages RestoreTitle = new("Bu yedek geri yüklensin mi?", "Restore this backup?");
    public static readonly TwoLanguages ImportTitle = new("Bu kayıt alınsın mı?", "Import this save?");
    /// <summary>
    /// The order matters: {0} is the game about to be lost and {1} the one taking its place.
    /// Swapped values would still format without an error and tell the player the opposite.
    /// </summary>
    public static readonly TwoLanguages ReplaceBody = new(
        "Şimdiki oyun:\n{0}\n\nyerine gelecek olan:\n{1}\n\nŞimdiki oyun önce yedeklenir; bu işlem geri alınabilir.",
        "Your current game:\n{0}\n\nwill be replaced by:\n{1}\n\nThe current game is backed up first, so this can be undone.");
    public static readonly TwoLanguages NoCurrentGame = new("henüz kaydedilmiş bir oyun yok", "no game saved yet");
    public static readonly TwoLanguages Confirm = new("Evet, değiştir", "Yes, replace");
    public static readonly TwoLanguages Cancel = new("Vazgeç", "Cancel");
    public static readonly TwoLanguages Failed = new("Hiçbir şey değişmedi: {0}", "Nothing was changed: {0}");
    /// <summary>
    /// The format puts its own full stop after {0}, so the reason should come without one.
    /// </summary>
    public static readonly TwoLanguages ImportRefused = new(
        "Bu dosya alınmadı: {0}. Hiçbir şey değişmedi.",
        "This file was not imported: {0}. Nothing was changed.");
    public static readonly TwoLanguages Offer = new("{0} yedeğini geri yükle", "Restore the backup of {0}");
    /// <summary>
    /// The placeholder stands first in Turkish and last in English; keeping the whole phrase as a
    /// format lets each language have its own word order.
    /// </summary>
    public static readonly TwoLanguages SavedAt = new("{0} tarihinde kaydedildi", "saved {0}");

    /// <summary>
    /// Throws a FormatException when the format names a placeholder that has no value; surplus
    /// values are ignored. The invariant culture applies to raw numbers and dates, so text that
    /// should follow the player's language, such as a date, must be turned into a string first, as
    /// Describe does with When.
    /// </summary>
    public static string Fill(TwoLanguages format, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format.Current, values);

    /// <summary>
    /// Gives "23 Dec 2026 17:40" in English and the Turkish month name in Turkish. The time is
    /// written as it comes, with no conversion between time zones.
    /// </summary>
    public static string When(DateTime time) => time.ToString("d MMM yyyy HH:mm", ChartTexts.Culture);

    /// <summary>"TOWN, $1.234 Mil, 7 machines, saved 23 Dec 2026 17:40".</summary>
    public static string Describe(Persistence.SaveSummary s, Progression.GlobalModifiers? names) =>
        s.CityName(names) + ", $" + Core.CashController.Format(s.Cash, Core.CashController.instance?.languageController?.billionString ?? Language.LanguageController.DefaultBillionString)
        + ", " + Fill(s.Machines == 1 ? OneMachine : Machines, s.Machines) + ", " + Fill(SavedAt, When(s.SavedAt));
}
