namespace Copyworks.Game.Language;

/// <summary>
/// The game's words, one for each thing, in both languages, as the string table has them. Our own texts take
/// their names of screens and things from here, and say the rest in these words; the Turkish ones follow the
/// choices below. The table's own texts stay as they are, slips included ("makina", "klikleyin").
/// </summary>
public static class Glossary
{
    // The screens and controls, as their buttons name them.
    public static readonly TwoLanguages Upgrades = new("Yükseltmeler", "Upgrades");
    public static readonly TwoLanguages Bonuses = new("Bonuslar", "Bonuses");
    public static readonly TwoLanguages Statistics = new("İstatistikler", "Statistics");
    public static readonly TwoLanguages Options = new("Seçenekler", "Options");
    public static readonly TwoLanguages Achievements = new("ÖDÜLLER", "ACHIEVEMENTS");
    public static readonly TwoLanguages Scores = new("SKORLAR", "SCORES");
    public static readonly TwoLanguages SignIn = new("OTURUM AÇ", "SIGN IN");
    public static readonly TwoLanguages Tip = new("İPUCU", "TIP");
    public static readonly TwoLanguages Backups = new("Yedekler", "Backups");
    public static readonly TwoLanguages Restore = new("Geri yükle", "Restore");
    public static readonly TwoLanguages ExportSave = new("Kaydı dışa aktar", "Export save");

    // Things and amounts.
    public static readonly TwoLanguages CashPerSecond = new("Kazanç / sn", "Cash / s");
    public static readonly TwoLanguages CopiesPerSecond = new("Kopya / sn", "Copies / s");
    public static readonly TwoLanguages LocalLimit = new("Makine limiti", "Local limit");
    public static readonly TwoLanguages CopySpeed = new("Kopya hızı", "Copy speed");
    public static readonly TwoLanguages CopyValue = new("Kopya değeri", "Copy value");
    public static readonly TwoLanguages Research = new("Araştırma", "Research");
    public static readonly TwoLanguages Boss = new("Patron", "Boss");
    public static readonly TwoLanguages City = new("Şehir", "City");

    /// <summary>
    /// Words our Turkish texts do not use, as patterns over the lower-cased text, each with the word the game
    /// uses for the thing instead (and where that word comes from).
    /// </summary>
    public static readonly (string Avoid, string Use)[] TurkishChoices =
    [
        (@"\bgeliştirme", "yükseltme for the global upgrades, iyileştirme for one machine's (Yükseltmeler, BU MAKİNEYİ İYİLEŞTİR)"),
        (@"\bayarlar\b", "Seçenekler (optionsButtonString)"),
        (@"\byerel limit", "makine limiti (MAKİNA LİMİTİ)"),
        (@"\bnakit\s*/\s*sn", "kazanç / sn (Kazanç / Saniye)"),
        (@"\bgelir\s+(grafiği|geçmişi)", "kazanç (Çevrimdışı Kazanç, Kazanç Bonusu)"),
        (@"\bsalon", "dükkân (the help text)"),
        (@"\byuva", "yer (Boş bir yere)"),
        (@"\bdokun", "tıkla: the game is played with a mouse"),
        (@"\bonar", "tamir (TAMİR)"),
        (@"\byıpran", "eskiyen (AZ ESKİME)"),
        (@"\bsağlığı düşen", "eskiyen"),
        (@"\bdestek", "bonus (Bonuslar)"),
        (@"\bseksilyon", "sekstilyon"),
        (@"\balın(madı|sın)", "içe aktar (the opposite of dışa aktar)"),
        (@"\bkayıt almak", "kaydı içe aktarmak"),
        (@"\bgiriş yap", "oturum aç"),
        (@"\bmakina", "makine (TDK)"),
        (@"\bbaşarım", "ödül (ÖDÜLLER)"),
        (@"\btüm zamanların", "tümü (the chart's range)"),
        (@"\bşehrinden selamlar", "the city's own ablative (a village or a galaxy is no şehir)"),
        (@"\{\d\} şehri", "the name on its own, before a colon (a village or a galaxy is no şehir)"),
        (@"\bkablo istemez", "kablolama (KABLOLAMA LAZIM)"),
    ];
}
