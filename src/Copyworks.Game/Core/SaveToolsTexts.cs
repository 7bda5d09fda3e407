/*
 * Words the saves and display page and the messages for backups, restore, export, import and the
 * clipboard, in Turkish and English. Terms shared with other screens are taken from Glossary; the
 * rest are written here. Fill gives a finished string in the language of the moment, while
 * FillBoth gives a new pair that can still change language. Describe builds a save's one-line
 * summary from Fill, When and CashController's amount format.
 */
using Copyworks.Game.Language;

namespace Copyworks.Game.Core;

/// <summary>The texts of the saves and display page: its button, its header and the choices on it.</summary>
public static class SaveToolsTexts
{
    public static readonly TwoLanguages SaveToolsButton = new("KAYIT VE GÖRÜNÜM", "SAVES AND DISPLAY");
    public static readonly TwoLanguages SaveToolsHeader = new("Kayıt ve görünüm", "Saves and display");
    public static readonly TwoLanguages NotationLabel = new("Sayı gösterimi", "Numbers");
    /// <summary>
    /// The sample amounts are literals, with a comma in Turkish and a point in English, and do not
    /// pass through CashController.Format. If the notation's output changes, these three labels
    /// have to be changed with it.
    /// </summary>
    public static readonly TwoLanguages ShortScale = new("Kısa ölçek (1,234 Mil)", "Short scale (1.234 Mil)");
    public static readonly TwoLanguages Scientific = new("Bilimsel (1,234e6)", "Scientific (1.234e6)");
    public static readonly TwoLanguages Engineering = new("Mühendislik (12,34e6)", "Engineering (12.34e6)");
    public static readonly TwoLanguages UiScaleLabel = new("Arayüz boyutu", "Interface size");

    /// <summary>
    /// An undefined value is named as the short scale, in line with NumberNotations.FromStored. The
    /// name is a plain string, so it has to be asked for again after a language switch.
    /// </summary>
    public static string NotationName(Core.NumberNotation notation) => notation switch
    {
        Core.NumberNotation.Scientific => Scientific.Current,
        Core.NumberNotation.Engineering => Engineering.Current,
        _ => ShortScale.Current,
    };
}

/// <summary>The backups, restore, export and import texts. Formats take their values in the order of their names.</summary>
public static class BackupTexts
{
    /// <summary>
    /// This is the Glossary pair itself, as with Export and Restore below: rewording it there
    /// changes this heading too.
    /// </summary>
    public static readonly TwoLanguages Header = Glossary.Backups;
    public static readonly TwoLanguages Export = Glossary.ExportSave;
    public static readonly TwoLanguages Exported = new("Kayıt buraya yazıldı: {0}", "The save was written to {0}");
    public static readonly TwoLanguages ExportFailed = new("Kayıt dışa aktarılamadı: {0}", "The save could not be exported: {0}");
    public static readonly TwoLanguages CopyText = new("Panoya kopyala", "Copy to clipboard");
    public static readonly TwoLanguages PasteText = new("Panodan yapıştır", "Paste from clipboard");
    public static readonly TwoLanguages Copied = new("Kayıt panoya tek satır metin olarak kopyalandı.", "The save was copied to the clipboard as one line of text.");
    public static readonly TwoLanguages CopyFailed = new("Kayıt panoya kopyalanamadı.", "The save could not be copied to the clipboard.");
    /// <summary>
    /// Lower-case and with its article in English, so that it can stand inside a sentence.
    /// </summary>
    public static readonly TwoLanguages ClipboardName = new("pano", "the clipboard");
    public static readonly TwoLanguages DropHint = new(
        "Başka bir bilgisayardaki kaydı içe aktarmak için kayıt dosyasını bu pencereye sürükleyip bırakın.",
        "To bring a save from another computer, drop its file onto this window.");
    /// <summary>
    /// States the backup interval in words, so both languages need editing if that interval
    /// changes.
    /// </summary>
    public static readonly TwoLanguages NoBackups = new(
        "Henüz yedek yok: oyun kaydettikçe en çok on dakikada bir yedek alınır.",
        "No backups yet: one is taken at most every ten minutes as the game saves.");
    public static readonly TwoLanguages Machines = new("{0} makine", "{0} machines");
    /// <summary>
    /// Chosen by Describe only when the count is exactly 1. Turkish needs no separate form, but the
    /// pair must still supply one.
    /// </summary>
    public static readonly TwoLanguages OneMachine = new("{0} makine", "{0} machine");
    public static readonly TwoLanguages Unreadable = new("okunamıyor: {0}", "unreadable: {0}");
    public static readonly TwoLanguages Restore = Glossary.Restore;
    public static readonly TwoLanguages Page = new("Sayfa {0} / {1}", "Page {0} of {1}");
    public static readonly TwoLanguages RestoreTitle = new("Bu yedek geri yüklensin mi?", "Restore this backup?");
    public static readonly TwoLanguages ImportTitle = new("Bu kayıt içe aktarılsın mı?", "Import this save?");
    /// <summary>
    /// {0} takes the current game and {1} the incoming one. Both languages must keep that
    /// numbering, since one set of values fills whichever text is in force.
    /// </summary>
    public static readonly TwoLanguages ReplaceBody = new(
        "Şimdiki oyun:\n{0}\n\nYerine gelecek oyun:\n{1}\n\nŞimdiki oyun önce yedeklenir; bu işlemi geri alabilirsiniz.",
        "Your current game:\n{0}\n\nwill be replaced by:\n{1}\n\nThe current game is backed up first, so this can be undone.");
    public static readonly TwoLanguages NoCurrentGame = new("henüz kaydedilmiş bir oyun yok", "no game saved yet");
    public static readonly TwoLanguages Confirm = new("Evet, değiştir", "Yes, replace");
    public static readonly TwoLanguages Cancel = new("Vazgeç", "Cancel");
    public static readonly TwoLanguages Failed = new("Hiçbir şey değişmedi: {0}", "Nothing was changed: {0}");
    /// <summary>
    /// The sentence goes on after {0}, so a reason that ends in a full stop would show two. Failed
    /// ends with its reason and adds no stop.
    /// </summary>
    public static readonly TwoLanguages ImportRefused = new(
        "Bu dosya içe aktarılmadı: {0}. Hiçbir şey değişmedi.",
        "This file was not imported: {0}. Nothing was changed.");
    /// <summary>
    /// The Turkish wording means "the backup dated {0}", so the value should be a date, already
    /// written out as text.
    /// </summary>
    public static readonly TwoLanguages Offer = new("{0} tarihli yedeği geri yükle", "Restore the backup of {0}");
    public static readonly TwoLanguages SavedAt = new("kaydedildi: {0}", "saved {0}");

    /// <summary>
    /// Reads the format's language once, at the call, so the result stays in that language; use
    /// FillBoth where a message must outlive a switch. Only the format is parsed for placeholders,
    /// so braces inside a value are printed as they are.
    /// </summary>
    public static string Fill(TwoLanguages format, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format.Current, values);

    /// <summary>A format filled with a reason in both languages, so the message follows a later switch of language.</summary>
    public static TwoLanguages FillBoth(TwoLanguages format, TwoLanguages reason) => new(
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format.Turkish, reason.Turkish),
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format.English, reason.English));

    /// <summary>
    /// The pattern is the same in both languages and the culture supplies the month's name.
    /// Describe calls this before Fill, because Fill would write a raw DateTime in the invariant
    /// culture.
    /// </summary>
    public static string When(DateTime time) => time.ToString("d MMM yyyy HH:mm", ChartTexts.Culture);

    /// <summary>"TOWN, $1.234 Mil, 7 machines, saved 23 Dec 2026 17:40".</summary>
    public static string Describe(Persistence.SaveSummary s, Progression.GlobalModifiers? names) =>
        s.CityName(names) + ", $" + Core.CashController.Format(s.Cash, Core.CashController.instance?.languageController?.billionString ?? Language.LanguageController.DefaultBillionString)
        + ", " + Fill(s.Machines == 1 ? OneMachine : Machines, s.Machines) + ", " + Fill(SavedAt, When(s.SavedAt));
}
