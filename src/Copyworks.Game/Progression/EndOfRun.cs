using System.Globalization;
using System.Text;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;

namespace Copyworks.Game.Progression;

/// <summary>
/// The end card: when the shop reaches the last city it shows the whole run (when it began, the cash and copies
/// of all cities, the day each city was reached, the achievements unlocked) and the three ways on. The statistics
/// panel opens it again later.
/// </summary>
public sealed class EndOfRun : Component
{
    public GlobalModifiers? globalModifiers;
    public CashController? cashController;
    public ArrayofCopiers? arrayofCopiers;
    public IncomeHistory? history;
    public TextLabel? bodyText;
    public Action? showCard;

    /// <summary>The statistics panel's button that opens the card again: shown once the last city is reached.</summary>
    public SceneObject? openButton;

    /// <summary>The titles of the achievements unlocked, from the game services when they keep them.</summary>
    public Func<IReadOnlyList<string>> achievements = () => [];

    private int cityWhenLooked = -1;

    protected override void OnFrame()
    {
        if (globalModifiers is not { } g) return;
        // Only a step into the last city brings the card up (a move, or the developer panel's one city further);
        // a game loaded there has seen it already.
        if (cityWhenLooked > 0 && g.cityLevel == cityWhenLooked + 1 && g.IsLastCity) Open();
        cityWhenLooked = g.cityLevel;
        if (openButton is not null && openButton.ActiveSelf != g.IsLastCity) openButton.SetActive(g.IsLastCity);
    }

    public void Open()
    {
        if (bodyText is not null) bodyText.Text = Summary(Services.LocalClock.GetUtcNow());
        showCard?.Invoke();
        Log.Info("The end card was shown.");
    }

    public string Summary(DateTimeOffset now)
    {
        var g = globalModifiers;
        var text = new StringBuilder();
        var points = history?.Points ?? [];
        var turkish = LanguageManager.selectedLanguage == Languages.Turkish;
        if (points.Count > 0)
        {
            var began = points[0].Time;
            text.AppendLine(Fill(EndTexts.Began, Date(began), Duration(now - began, turkish)));
        }
        text.AppendLine(Fill(EndTexts.Earned, "$" + Amount(cashController?.cashSinceStart ?? 0), Amount(arrayofCopiers?.copiesSinceStart ?? 0)));
        if (g is not null)
        {
            // Each city from the first point the history holds of it; a city the history has forgotten is named without a day.
            var arrivals = new List<string>();
            for (var city = 1; city <= g.cityLevel; city++)
            {
                var first = points.FirstOrDefault(p => p.City == city);
                arrivals.Add(first.UnixSeconds > 0 ? g.CityName(city) + " " + Date(first.Time) : g.CityName(city));
            }
            text.AppendLine(EndTexts.Cities.Current + string.Join(" → ", arrivals));
        }
        var unlocked = achievements();
        text.Append(Fill(EndTexts.Achievements, unlocked.Count.ToString(CultureInfo.InvariantCulture)));
        return text.ToString();
    }

    private string Amount(float value) => cashController?.CurrencyConverter(value) ?? value.ToString(CultureInfo.InvariantCulture);

    private static string Fill(TwoLanguages format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format.Current, values);

    private string Date(DateTimeOffset time) => time.ToOffset(Services.LocalClock.GetLocalNow().Offset).ToString("d MMM yyyy", CultureInfo.InvariantCulture);

    private static string Duration(TimeSpan span, bool turkish)
    {
        var days = Math.Max(0, (int)span.TotalDays).ToString(CultureInfo.InvariantCulture);
        var hours = Math.Max(0, span.Hours).ToString(CultureInfo.InvariantCulture);
        return turkish ? $"{days} gün {hours} saat" : $"{days} d {hours} h";
    }
}

/// <summary>The end card's texts, in both languages.</summary>
public static class EndTexts
{
    public static readonly TwoLanguages Title = new("Son şehre ulaştınız!", "You reached the last city!");
    public static readonly TwoLanguages Began = new("Başlangıç: {0} ({1} önce)", "Started: {0} ({1} ago)");
    public static readonly TwoLanguages Earned = new("Tüm şehirlerde kazanılan: {0}, yapılan kopya: {1}", "Earned in all cities: {0}; copies made: {1}");
    public static readonly TwoLanguages Cities = new("Şehirler: ", "Cities: ");
    public static readonly TwoLanguages Achievements = new("Kazanılan ödüller: {0}", "Achievements unlocked: {0}");
    public static readonly TwoLanguages KeepPlaying = new("Oynamaya devam", "Keep playing");
    public static readonly TwoLanguages Chart = new("Kazanç grafiği: tümü", "Income chart, all time");
    public static readonly TwoLanguages NewRun = new("Yeni oyun", "New run");
    public static readonly TwoLanguages OpenAgain = new("Tüm oyun", "The whole run");
    public static readonly TwoLanguages NewRunQuestion = new("Yeni bir oyun başlasın mı? Bu oyun önce yedeklenir; yedeklerden geri yüklenebilir.",
        "Start a new run? This game is backed up first and can be restored from the backups.");
    public static readonly TwoLanguages NotBackedUp = new("Yedek alınamadı, bu yüzden yeni oyun başlamadı.", "No backup could be made, so no new run was started.");
}
