using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.Services;

/// <summary>
/// Sends the game's analytics events: a paid video, a move to a new city, a press of a cross-promotion
/// button, and a summary of the run at quit. Counts are folded into the parameter names, each with the value 1.
/// Nothing is recorded while the player has switched analytics off.
/// </summary>
public sealed class AnalyticsController : Component
{
    public static AnalyticsController? instance;

    public LanguageController? languageController;
    public GlobalModifiers? globalModifiers;
    public int startClickCount;
    public int offlineAdClickCount;
    public int bonusAdClickCount;
    public int languageForAnalyticsTurkish;
    public int languageForAnalyticsEnglish;
    public int cityLevelforAnalytics;

    /// <summary>Where events go; set when the component is created, so the class-wide events reach it too.</summary>
    public IAnalyticsSink? sink;

    internal static void ResetClassWide() => instance = null;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        sink ??= OnlineServices.For(Runtime).Analytics;
    }

    public void StartClicked() => startClickCount++;
    public void OfflineAdClicked() => offlineAdClickCount++;
    public void BonusAdClicked() => bonusAdClickCount++;

    protected override void OnQuit()
    {
        var language = languageController?.language ?? LanguageCodings.TableEnglish;
        languageForAnalyticsTurkish = language != 0 ? 1 : 0;
        languageForAnalyticsEnglish = language == 0 ? 1 : 0;
        cityLevelforAnalytics = globalModifiers?.cityLevel ?? 1;
        Send("SessionDataOnQuit",
        [
            Counted("StartClick", startClickCount),
            Counted("OfflineAdClick", offlineAdClickCount),
            Counted("BonusAdClick", bonusAdClickCount),
            new("LanguageCodeTurkish", languageForAnalyticsTurkish),
            new("LanguageCodeEnglish", languageForAnalyticsEnglish),
            Counted("CityLevel", cityLevelforAnalytics),
        ]);
        Log.Info("AnalyticsSent");
    }

    /// <summary>A rewarded video paid its reward (0 watch-ad bonus, 1 doubled offline earnings, 2 cash offer).</summary>
    public static void AdWatchAnalyticSend(int adButtonID) => SendClassWide("AdWatched", Counted("AdButton", adButtonID));

    /// <summary>The shop has moved into city <paramref name="cityID"/>.</summary>
    public static void MovedToCity(int cityID) => SendClassWide("MovedtoCity", Counted("MovedToCity", cityID));

    /// <summary>A cross-promotion button was pressed.</summary>
    public static void OtherGameAnalyticsSend(int gameID) => SendClassWide("OtherGame", Counted("OtherGame", gameID));

    /// <summary>A parameter whose name carries the number, with the value 1.</summary>
    public static KeyValuePair<string, int> Counted(string prefix, int number) =>
        new(prefix + number.ToString(CultureInfo.InvariantCulture), 1);

    private static void SendClassWide(string name, KeyValuePair<string, int> parameter)
    {
        if (IsLive(instance)) instance!.Send(name, [parameter]);
    }

    private void Send(string name, IReadOnlyList<KeyValuePair<string, int>> parameters)
    {
        if (!new ServiceSettings(Services.Settings).AnalyticsEnabled) return;
        Log.Info(JsonLinesAnalyticsSink.Describe(name, parameters));
        sink?.Send(name, parameters);
    }
}
