using Copyworks.Game.Language;

namespace Copyworks.Game.Services;

/// <summary>The services' own screen texts, in both languages.</summary>
public static class ServiceTexts
{
    public static readonly TwoLanguages AchievementsTitle = new("ÖDÜLLER", "ACHIEVEMENTS");
    public static readonly TwoLanguages ScoresTitle = new("SKORLAR", "SCORES");
    public static readonly TwoLanguages Locked = new("Kilitli", "Locked");
    public static readonly TwoLanguages UnlockedOn = new("Kazanıldı: ", "Unlocked ");
    public static readonly TwoLanguages UnlockedCount = new("{0} / {1} ödül kazanıldı", "{0} of {1} achievements unlocked");
    public static readonly TwoLanguages BestScore = new("En iyi skor: ", "Best score: ");
    public static readonly TwoLanguages NoScoreYet = new("Henüz skor yok", "No score yet");
    public static readonly TwoLanguages RecentPosts = new("Son skorlar:", "Recent scores:");
    public static readonly TwoLanguages ScoreRule = new(
        "Her skor, {0} değerinin kareköküdür. Skorlar iki dakikada bir ve bu ekran açılınca gönderilir.",
        "Each score is the square root of {0}. Scores are posted every two minutes and when this screen opens.");
    public static readonly TwoLanguages PortalStatistic = new("Web portalı istatistiği ", "Web portal statistic ");
    public static readonly TwoLanguages ProfileNote = new(
        "Ödüller ve skorlar bu bilgisayardaki oyuncu profilinde tutulur:", "Achievements and scores are kept in the player profile on this computer:");
    public static readonly TwoLanguages NoticeOne = new("Ödül kazanıldı: ", "Achievement unlocked: ");
    public static readonly TwoLanguages NoticeMany = new("{0} ödül kazanıldı: ", "{0} achievements unlocked: ");

    public static readonly TwoLanguages ServicesButton = new("HİZMETLER", "SERVICES");
    public static readonly TwoLanguages ServicesTitle = new("HİZMET AYARLARI", "SERVICE SETTINGS");
    public static readonly TwoLanguages SponsorBreaksOn = new("Sponsor araları: AÇIK", "Sponsor breaks: ON");
    public static readonly TwoLanguages SponsorBreaksOff = new("Sponsor araları: KAPALI", "Sponsor breaks: OFF");
    public static readonly TwoLanguages SponsorBreaksNote = new(
        "Kapalıyken sponsor arası gösterilmez; onlarla kazanılan ödüller de alınamaz.",
        "When off, no sponsor break is shown, and the rewards they pay cannot be taken.");
    public static readonly TwoLanguages AnalyticsOn = new("Analiz kaydı: AÇIK", "Analytics log: ON");
    public static readonly TwoLanguages AnalyticsOff = new("Analiz kaydı: KAPALI", "Analytics log: OFF");
    public static readonly TwoLanguages AnalyticsNote = new(
        "Oyun olayları yalnızca bu dosyaya yazılır, hiçbir yere gönderilmez:",
        "Game events are only written to this file and never sent anywhere:");
    public static readonly TwoLanguages SigningIn = new("{0} ile oturum açılıyor…", "Signing in to {0}…");
    public static readonly TwoLanguages SignedIn = new("{0} ile oturum açıldı", "Signed in to {0}");
    public static readonly TwoLanguages SignInFailed = new("{0} ile oturum açılamadı", "Failed to sign in to {0}");
    public static readonly TwoLanguages SignInButton = new("GİRİŞ YAP", "SIGN IN");
    public static readonly TwoLanguages AppStoreButton = new("APP STORE'DA PUAN VERİN", "RATE US ON THE APP STORE");
}
