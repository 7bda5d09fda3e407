namespace Copyworks.Game.Services;

/// <summary>How a shown video ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>Where the video service's banner sits.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}

/// <summary>Hears about the videos shown without a result callback of their own.</summary>
public interface IVideoAdsListener
{
    void OnVideoAdsReady(string placementId);
    void OnVideoAdsDidError(string message);
    void OnVideoAdsDidStart(string placementId);
    void OnVideoAdsDidFinish(string placementId, ShowResult result);
}

/// <summary>
/// The video-ads service: rewarded and plain videos, and a banner. Answers never arrive inside the call
/// that asked; they come in a later frame, on the main thread. A video shown with a result callback reports
/// to that callback only; one shown without reports to the registered listeners.
/// </summary>
public interface IVideoAds
{
    /// <summary>The placement asked about when none is named.</summary>
    const string DefaultPlacement = "rewardedVideo";

    void Initialize(string gameId, bool testMode);
    void AddListener(IVideoAdsListener listener);

    /// <summary>Whether the default placement could be shown now.</summary>
    bool IsReady();

    bool IsReady(string placementId);

    /// <summary>Real seconds until the next video can be shown; null when the service cannot tell (or none will come).</summary>
    double? SecondsUntilReady() => null;

    void Show(string placementId, Action<ShowResult> resultCallback);

    void Show(string placementId);

    void LoadBanner(string placementId);
    void SetBannerPosition(BannerPosition position);
    void ShowBanner(string placementId);
    void HideBanner();
}
