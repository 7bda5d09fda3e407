/*
 * Keeps the wording of the service screens as Turkish and English pairs, with helpers that turn a
 * statistic's or service's name into the one to show. Texts with {0} or {1} are format strings,
 * and both languages must use only slots the caller supplies, since string.Format throws on a slot
 * without a value. Texts ending in a colon or a space are openings that expect a value after them,
 * so that ending is part of the wording.
 */
using Copyworks.Game.Language;

namespace Copyworks.Game.Services;

/// <summary>The services' own screen texts, in both languages.</summary>
public static class ServiceTexts
{
    /// <summary>
    /// Taken from Glossary, so a change of wording belongs there and not here.
    /// </summary>
    public static readonly TwoLanguages AchievementsTitle = Glossary.Achievements;
    public static readonly TwoLanguages ScoresTitle = Glossary.Scores;
    public static readonly TwoLanguages Locked = new("Kilitli", "Locked");
    public static readonly TwoLanguages UnlockedOn = new("Kazanıldı: ", "Unlocked ");
    /// <summary>
    /// {0} is the number unlocked and {1} the total, in both languages: 3 and 17 give "3 of 17
    /// achievements unlocked".
    /// </summary>
    public static readonly TwoLanguages UnlockedCount = new("{0} / {1} ödül kazanıldı", "{0} of {1} achievements unlocked");
    public static readonly TwoLanguages BestScore = new("En iyi skor: ", "Best score: ");
    public static readonly TwoLanguages NoScoreYet = new("Henüz skor yok", "No score yet");
    public static readonly TwoLanguages RecentPosts = new("Son skorlar:", "Recent scores:");
    /// <summary>
    /// {0} names the value being scored; by this rule a value of 10,000 makes a score of 100. The
    /// two-minute interval is plain text, so it has to be edited by hand if the posting interval
    /// changes.
    /// </summary>
    public static readonly TwoLanguages ScoreRule = new(
        "Her skor, ilgili değerin kareköküdür ({0}). Skorlar iki dakikada bir ve bu ekran açıldığında gönderilir.",
        "Each score is the square root of {0}. Scores are posted every two minutes and when this screen opens.");
    /// <summary>{0} is the statistic's name, {1} its value.</summary>
    public static readonly TwoLanguages PortalStatistic = new("Web portalı istatistiği ({0}): {1}", "Web portal statistic {0}: {1}");

    /// <summary>The portal knows its statistics by English names; the one the game sends has a Turkish name too.</summary>
    public static string PortalStatisticName(string key) =>
        key == KongregateAPI.StatisticName ? new TwoLanguages("Kazanç", key).Current : key;
    public static readonly TwoLanguages ProfileNote = new(
        "Ödüller ve skorlar bu bilgisayardaki oyuncu profilinde tutulur:", "Achievements and scores are kept in the player profile on this computer:");
    public static readonly TwoLanguages NoticeOne = new("Ödül kazanıldı: ", "Achievement unlocked: ");
    /// <summary>
    /// Unlike NoticeOne, this has a slot for the count, and its English is plural, so it does not
    /// suit a single achievement.
    /// </summary>
    public static readonly TwoLanguages NoticeMany = new("{0} ödül kazanıldı: ", "{0} achievements unlocked: ");

    public static readonly TwoLanguages ServicesButton = new("HİZMETLER", "SERVICES");
    public static readonly TwoLanguages ServicesTitle = new("HİZMET AYARLARI", "SERVICE SETTINGS");
    /// <summary>
    /// The caption names the state in force now, not what a press would do.
    /// </summary>
    public static readonly TwoLanguages SponsorBreaksOn = new("Sponsor araları: AÇIK", "Sponsor breaks: ON");
    public static readonly TwoLanguages SponsorBreaksOff = new("Sponsor araları: KAPALI", "Sponsor breaks: OFF");
    public static readonly TwoLanguages SponsorBreaksNote = new(
        "Kapalıyken sponsor araları gösterilmez; bu yüzden onlarla kazanılan ödüller de alınamaz.",
        "When off, no sponsor breaks are shown, and the rewards they pay cannot be taken.");
    public static readonly TwoLanguages AnalyticsOn = new("Analiz kaydı: AÇIK", "Analytics log: ON");
    public static readonly TwoLanguages AnalyticsOff = new("Analiz kaydı: KAPALI", "Analytics log: OFF");
    /// <summary>
    /// Ends in a colon because the settings panel puts the log file's path on the next line.
    /// </summary>
    public static readonly TwoLanguages AnalyticsNote = new(
        "Oyun olayları yalnızca bu dosyaya yazılır, hiçbir yere gönderilmez:",
        "Game events are only written to this file and never sent anywhere:");
    // A name after "ile" would need its own ending; after a colon any name reads right.
    public static readonly TwoLanguages SigningIn = new("Oturum açılıyor: {0}…", "Signing in to {0}…");
    /// <summary>
    /// Has the same single slot as SigningIn and SignInFailed, so the settings panel can fill
    /// whichever of the three it picks with one call.
    /// </summary>
    public static readonly TwoLanguages SignedIn = new("Oturum açıldı: {0}", "Signed in to {0}");
    public static readonly TwoLanguages SignInFailed = new("Oturum açılamadı: {0}", "Failed to sign in to {0}");
    public static readonly TwoLanguages SignInButton = Glossary.SignIn;

    /// <summary>The local service's title, which the sign-in line shows.</summary>
    public static readonly TwoLanguages LocalProfileTitle = new("Copyworks yerel profili", Local.LocalGameServices.ServiceTitle);

    /// <summary>
    /// Only an exact match with the local service's title is translated; another title comes back
    /// unchanged. In English the result equals the input, as LocalProfileTitle takes its English
    /// half from that same title.
    /// </summary>
    public static string ServiceTitle(string title) => title == Local.LocalGameServices.ServiceTitle ? LocalProfileTitle.Current : title;
    public static readonly TwoLanguages AppStoreButton = new("APP STORE'DA PUAN VERİN", "RATE US ON THE APP STORE");
}
