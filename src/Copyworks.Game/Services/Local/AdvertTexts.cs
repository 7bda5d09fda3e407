using Copyworks.Game.Language;

namespace Copyworks.Game.Services.Local;

/// <summary>One of our made-up sponsors: its name, its line and the look of its break.</summary>
public sealed record SponsorSpot(TwoLanguages Name, TwoLanguages Slogan, Engine.Color Ground, Engine.Color Accent, SponsorScene Scene);

public enum SponsorScene
{
    /// <summary>Sheets of paper fly off a ream like birds.</summary>
    PaperBirds,
    /// <summary>A toner cartridge bounces and drips ink into a waiting copier; a van speeds past.</summary>
    TonerVan,
    /// <summary>A steaming cup beside a busy copier, the copies piling up.</summary>
    CoffeeBreak,
}

/// <summary>The texts of the sponsor breaks, the tips strip, the city card and the cash offer, in both languages.</summary>
public static class AdvertTexts
{
    public static readonly TwoLanguages BreakHeader = new("SPONSOR ARASI", "SPONSOR BREAK");
    public static readonly TwoLanguages RewardIn = new("Ödülünüz {0} sn sonra", "Your reward in {0} s");
    public static readonly TwoLanguages EndsIn = new("{0} sn sonra biter", "Ends in {0} s");
    public static readonly TwoLanguages SkipRewarded = new("Geç (ödülsüz)", "Skip (no reward)");
    public static readonly TwoLanguages Skip = new("Geç", "Skip");
    public static readonly TwoLanguages Thanks = new("İzlediğiniz için teşekkürler!", "Thanks for watching!");
    public static readonly TwoLanguages Sorry = new("Üzgünüz", "Sorry");
    public static readonly TwoLanguages Failed = new("Sponsor arası şu anda gösterilemedi.", "The sponsor break could not be shown just now.");
    public static readonly TwoLanguages Close = new("Kapat", "Close");

    public static readonly SponsorSpot[] Spots =
    [
        new(new("Kâğıt Kuşu Kâğıtçılık", "Paperbird Paper Co."),
            new("Her sayfa uçar gibi geçer.", "Every sheet feeds like it has wings."),
            new(38, 86, 140), new(255, 214, 90), SponsorScene.PaperBirds),
        new(new("Mürekkep Ekspres Toner", "Inkwell Express Toner"),
            new("Toneriniz bitmeden kapınızdayız.", "At your door before your toner runs dry."),
            new(46, 44, 66), new(92, 214, 196), SponsorScene.TonerVan),
        new(new("Zımba Kahve", "Staple Coffee"),
            new("Makineler çalışırken siz de bir mola verin.", "The machines keep copying; you take a break."),
            new(112, 66, 44), new(255, 190, 120), SponsorScene.CoffeeBreak),
    ];

    /// <summary>The tips strip's sponsor mark, before each tip.</summary>
    public static readonly TwoLanguages TipMark = Glossary.Tip;

    public static readonly TwoLanguages[] Tips =
    [
        new("Eskiyen makineleri tamir edin: eskiyen makine daha yavaş kopyalar.", "Repair worn machines: a machine in poor health copies slower."),
        new("Patronu en iyi makinenizin yanına çağırın; o makine daha çok kazanır.", "Call the boss to your best machine; that machine earns more."),
        new("Tek makineyi iyileştirmek, tüm makineleri yükseltmekten ucuzdur.", "Improving one machine is cheaper than upgrading them all."),
        new("Araştırma, katalogda daha iyi makinelerin kilidini açar.", "Research unlocks better machine types in the catalogue."),
        new("Bir sonraki şehre taşınınca makineler sıfırlanır ama bütün kazançlar artar.", "Moving to the next city clears the floor but raises every earning."),
        new("Kullanılan bonus yirmi dakika sonra yeniden hazır olur; hazır bir bonusu boşa bekletmeyin.", "A bonus charges for twenty minutes after use; do not leave a ready one waiting."),
        new("Her gün uğrayın: seri sürdükçe günlük hediye büyür.", "Come back every day: the daily gift grows with your streak."),
        new("Oyun kapalıyken de dükkânınız kazancının bir kısmını elde eder.", "While the game is closed, the shop keeps earning a share of its income."),
        new("İyileştirmeler sınıra mı dayandı? Yükseltmeler ekranından makine limitini artırın.", "Reached the machine limit? Raise it on the upgrades screen."),
        new("Boş bir yere tıklamak kataloğu doğrudan açar.", "Clicking an empty slot opens the catalogue straight away."),
    ];

    public static readonly TwoLanguages CardGreeting = new("{0} selamlar!", "Greetings from {0}!");

    /// <summary>
    /// "From KÖY", "from MARS", ... in Turkish: no one suffix fits all fourteen names (vowel harmony, the buffer n,
    /// a hard consonant), and a village or a galaxy is no şehir; city level n is entry n - 1.
    /// </summary>
    public static readonly string[] TurkishCityAblatives =
    [
        "KÖY'den", "KASABA'dan", "ŞEHİR'den", "METROPOL'den", "UTOPYA'dan", "ULUSLARARASI'ndan", "MARS'tan",
        "GÜNEŞ SİSTEMİ'nden", "SAMANYOLU'ndan", "ANDROMEDA'dan", "BODE'S GALAKSİ'den", "GN-Z11 GALAKSİ'den",
        "3C 273 KUASAR'dan", "BİLİNMEYEN SİSTEM'den",
    ];

    /// <summary>A city the list does not know is greeted by name, with no suffix to get wrong.</summary>
    public static readonly TwoLanguages CardGreetingByName = new("Selamlar! Yeni durağınız: {0}", "Greetings from {0}!");

    public static string Greeting(int cityLevel, string cityName)
    {
        if (LanguageManager.selectedLanguage != Languages.Turkish || cityLevel < 1 || cityLevel > TurkishCityAblatives.Length)
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, CardGreetingByName.Current, cityName);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, CardGreeting.Current, TurkishCityAblatives[cityLevel - 1]);
    }
    public static readonly TwoLanguages CardLine = new("Yeni şehirdeki ilk makineniz hayırlı olsun!", "May your first machine in the new city bring you luck.");
    public static readonly TwoLanguages CardSponsoredBy = new("Bu kartı size sunan: {0}", "This card comes to you from {0}");
    public static readonly TwoLanguages CardCloseIn = new("{0} sn sonra kapatabilirsiniz", "You can close this in {0} s");

    public static readonly TwoLanguages OfferButton = new("NAKİT BONUS", "BONUS CASH");
    public static readonly TwoLanguages OfferTitle = new("NAKİT BONUS", "BONUS CASH");
    /// <summary>The amount label: a format with the amount as {0}.</summary>
    public static readonly TwoLanguages OfferAmount = new("Bir sponsor arası izleyin,\n${0} kazanın!", "Watch a sponsor break\nand earn ${0}!");
    public static readonly TwoLanguages OfferWatch = new("İZLE", "WATCH");
    public static readonly TwoLanguages OfferNotReady = new("Sponsor arası henüz hazır değil.", "No sponsor break is ready yet.");
}
