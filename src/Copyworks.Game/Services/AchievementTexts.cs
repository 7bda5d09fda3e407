/*
 * Pairs each achievement and leaderboard constant with Turkish and English texts, and turns a
 * service identifier back into a title. The tables hold no identifiers themselves: an entry
 * carries only the constant's name, and TitleOf asks the current service configuration for the
 * identifier behind it while it searches. GPGSIds looks its values up under the same names, so an
 * identifier that GooglePlayGamesController reports can be resolved here. The descriptions restate
 * thresholds that the controller's checks hold separately, so a changed threshold needs both
 * languages changed here too; "the third city", for example, is cityLevel > 2 there.
 */
using Copyworks.Game.Language;

namespace Copyworks.Game.Services;

/// <summary>What the profile screens call each achievement and leaderboard, and what it asks of the player.</summary>
public static class AchievementTexts
{
    /// <summary>
    /// Constant must match the name of a GPGSIds property character for character, because both
    /// serve as keys for the same configuration lookup. That includes the spelling of
    /// achievement_continous_improvement and the double underscores of achievement_copy__copy:
    /// changing one here alone would make the two ask for different keys. In each pair of texts the
    /// Turkish wording comes first and the English second.
    /// </summary>
    public sealed record Entry(string Constant, TwoLanguages Title, TwoLanguages Description);

    /// <summary>The seventeen achievements, in the order of their identifiers.</summary>
    public static readonly Entry[] Achievements =
    [
        new("achievement_my_first_thousand", new("İlk Bin", "My First Thousand"),
            new("Toplamda bin dolardan fazla kazanın.", "Earn more than a thousand dollars in all.")),
        new("achievement_my_first_million", new("İlk Milyon", "My First Million"),
            new("Toplamda bir milyon dolardan fazla kazanın.", "Earn more than a million dollars in all.")),
        new("achievement_my_first_billion", new("İlk Milyar", "My First Billion"),
            new("Toplamda bir milyar dolardan fazla kazanın.", "Earn more than a billion dollars in all.")),
        new("achievement_my_first_trillion", new("İlk Trilyon", "My First Trillion"),
            new("Toplamda bir trilyon dolardan fazla kazanın.", "Earn more than a trillion dollars in all.")),
        new("achievement_my_first_quadrillion", new("İlk Katrilyon", "My First Quadrillion"),
            new("Toplamda bir katrilyon dolardan fazla kazanın.", "Earn more than a quadrillion dollars in all.")),
        new("achievement_my_first_quintillion", new("İlk Kentilyon", "My First Quintillion"),
            new("Toplamda bir kentilyon dolardan fazla kazanın.", "Earn more than a quintillion dollars in all.")),
        new("achievement_my_first_sextillion", new("İlk Sekstilyon", "My First Sextillion"),
            new("Toplamda bir sekstilyon dolardan fazla kazanın.", "Earn more than a sextillion dollars in all.")),
        new("achievement_copy__copy", new("Kopyala Kopyala", "Copy, Copy"),
            new("Bir milyondan fazla kopya çıkarın.", "Make more than a million copies.")),
        new("achievement_copy__copy__copy", new("Kopyala Kopyala Kopyala", "Copy, Copy, Copy"),
            new("Bir milyardan fazla kopya çıkarın.", "Make more than a billion copies.")),
        new("achievement_start_improving", new("Gelişmeye Başla", "Start Improving"),
            new("Genel yükseltmelerde toplam 25 seviyeyi geçin.", "Go past 25 global upgrade levels in all.")),
        new("achievement_continous_improvement", new("Sürekli Gelişim", "Continuous Improvement"),
            new("Genel yükseltmelerde toplam 75 seviyeyi geçin.", "Go past 75 global upgrade levels in all.")),
        new("achievement_quality_assurance", new("Kalite Güvencesi", "Quality Assurance"),
            new("Genel yükseltmelerde toplam 125 seviyeyi geçin.", "Go past 125 global upgrade levels in all.")),
        new("achievement_first_class_quality", new("Birinci Sınıf Kalite", "First-Class Quality"),
            new("Genel yükseltmelerde toplam 200 seviyeyi geçin.", "Go past 200 global upgrade levels in all.")),
        new("achievement_moving_oh_no", new("Yine mi Taşınıyoruz?", "Moving? Oh No!"),
            new("Dükkânı üçüncü şehre taşıyın.", "Move the shop to the third city.")),
        new("achievement_out_of_world", new("Dünya Dışı", "Out of This World"),
            new("Dükkânı yedinci şehre taşıyın.", "Move the shop to the seventh city.")),
        new("achievement_researcher", new("Araştırmacı", "Researcher"),
            new("Araştırma seviyesini 10'a çıkarın.", "Raise research to level 10.")),
        new("achievement_all_operative", new("Hepsi Çalışıyor", "All Operative"),
            new("On iki yerin hepsine bir makine koyun.", "Put a machine in all twelve slots.")),
    ];

    /// <summary>The four leaderboards, in the order the scores are posted.</summary>
    public static readonly Entry[] Leaderboards =
    [
        new("leaderboard_cash_earned", new("Toplam Kazanç", "Cash Earned"), new("toplam kazanç", "all the cash earned")),
        new("leaderboard_copies_made", new("Toplam Kopya", "Copies Made"), new("toplam kopya", "all the copies made")),
        new("leaderboard_cash_per_second", new("Saniyelik Kazanç", "Cash per Second"), new("saniyelik kazanç", "the income per second")),
        new("leaderboard_copies_per_second", new("Saniyelik Kopya", "Copies per Second"), new("saniyelik kopya", "the copies per second")),
    ];

    /// <summary>The title of an achievement or leaderboard identifier, or the identifier itself when it is not ours.</summary>
    public static string TitleOf(string identifier)
    {
        // Achievements are searched before leaderboards and the first match ends the search, so if
        // two constants were configured with one identifier, the earlier entry would give the
        // title. The comparison is exact, case included. The identifier configured for
        // achievement_copy__copy, for example, matches at the eighth entry, while an unknown one
        // is compared with all 21.
        foreach (var entry in Achievements.Concat(Leaderboards))
            if (ServiceConfiguration.Current.Identifier(entry.Constant) == identifier) return entry.Title.Current;
        // Handing the argument back gives the caller something to display for an unknown
        // identifier, with no null or exception to handle.
        return identifier;
    }
}
