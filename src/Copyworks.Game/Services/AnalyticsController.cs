using Copyworks.Engine;

namespace Copyworks.Game.Services;

/// <summary>Sends the game's analytics events; the city event is written to the game's log.</summary>
public sealed class AnalyticsController : Component
{
    /// <summary>The live component, through which the class-wide events reach the log.</summary>
    public static AnalyticsController? instance;

    internal static void ResetClassWide() => instance = null;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    /// <summary>A rewarded video for advert button <paramref name="adButtonID"/> was watched to the end.</summary>
    public static void AdWatchAnalyticSend(int adButtonID)
    {
        if (IsLive(instance)) instance!.Log.Info("Analytics event AdWatched: AdButton" + adButtonID + " = 1");
    }

    /// <summary>The shop has moved into city <paramref name="cityID"/>.</summary>
    public static void MovedToCity(int cityID)
    {
        if (IsLive(instance)) instance!.Log.Info("Analytics event MovedtoCity: MovedToCity" + cityID + " = 1");
    }
}
