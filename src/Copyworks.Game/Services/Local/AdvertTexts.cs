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
    public static readonly TwoLanguages Failed = new("Sponsor arası şu an gösterilemedi.", "The sponsor break could not be shown just now.");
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
    public static readonly TwoLanguages TipMark = new("İPUCU", "TIP");

    public static readonly TwoLanguages[] Tips =
    [
        new("Yıpranan makineleri onarın: sağlığı düşen makine yavaş kopyalar.", "Repair worn machines: a machine in poor health copies slower."),
        new("Patronu en değerli makinenin yanına çağırın; o makine daha çok kazanır.", "Call the boss to your best machine; that machine earns more."),
        new("Tek makineyi iyileştirmek, tüm makineleri yükseltmekten ucuzdur.", "Improving one machine is cheaper than upgrading them all."),
        new("Araştırma, katalogda daha iyi makinelerin kilidini açar.", "Research unlocks better machine types in the catalogue."),
        new("Yeni şehre taşınınca salon sıfırlanır ama tüm kazançlar artar.", "Moving to the next city clears the floor but raises every earning."),
        new("Bir bonus kullanıldıktan sonra yirmi dakika dolar; hazır olanı boşa bekletmeyin.", "A bonus charges for twenty minutes after use; do not leave a ready one waiting."),
        new("Her gün uğrayın: günlük hediye, seri sürdükçe büyür.", "Come back every day: the daily gift grows with your streak."),
        new("Oyun kapalıyken de dükkân kazancının bir kısmını kazanmaya devam eder.", "While the game is closed, the shop keeps earning a share of its income."),
        new("Makine limitine ulaştınız mı? Yükseltmeler ekranından limiti artırın.", "Reached the machine limit? Raise it on the upgrades screen."),
        new("Boş bir yuvaya dokunmak kataloğu doğrudan açar.", "Tapping an empty slot opens the catalogue straight away."),
    ];

    public static readonly TwoLanguages CardGreeting = new("{0} şehrinden selamlar!", "Greetings from {0}!");
    public static readonly TwoLanguages CardLine = new("Yeni şehirde ilk makineniz bizden şans getirsin.", "May your first machine in the new city bring you luck.");
    public static readonly TwoLanguages CardSponsoredBy = new("Bu kartı size sunan: {0}", "This card comes to you from {0}");
    public static readonly TwoLanguages CardCloseIn = new("{0} sn sonra kapatabilirsiniz", "You can close this in {0} s");

    public static readonly TwoLanguages OfferButton = new("NAKİT BONUS", "BONUS CASH");
    public static readonly TwoLanguages OfferTitle = new("NAKİT BONUS", "BONUS CASH");
    /// <summary>The amount label: a format with the amount as {0}.</summary>
    public static readonly TwoLanguages OfferAmount = new("Bir sponsor arası izleyin,\n${0} kazanın!", "Watch a sponsor break\nand earn ${0}!");
    public static readonly TwoLanguages OfferWatch = new("İZLE", "WATCH");
    public static readonly TwoLanguages OfferNotReady = new("Sponsor arası henüz hazır değil.", "No sponsor break is ready yet.");
}
