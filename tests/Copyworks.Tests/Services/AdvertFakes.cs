/*
 * Stands in for the two advert networks with objects that record calls and answer when a test says
 * so. FakeVideoAds queues shown videos in Pending, and End takes them off again and passes the
 * result on. FakeAdmob hands out FakeAd objects and keeps them in the order they were made, so a
 * test can pick one by index, read its counts and raise its events.
 */
using Copyworks.Game.Services;

namespace Copyworks.Tests.Services;

/// <summary>A video service the test drives: it is ready when told, and each shown video waits until the test ends it.</summary>
public sealed class FakeVideoAds : IVideoAds
{
    /// <summary>
    /// A null Callback marks a video shown without one; End then tells the listeners instead.
    /// </summary>
    public sealed record Shown(string Placement, Action<ShowResult>? Callback);

    private readonly List<IVideoAdsListener> listeners = [];

    /// <summary>
    /// One flag answers for all placements. Show does not look at it, so a video can be shown even
    /// when this is false.
    /// </summary>
    public bool Ready { get; set; } = true;

    /// <summary>When set, every video ends with this result as soon as it is shown.</summary>
    public ShowResult? AutoResult { get; set; }

    /// <summary>
    /// Pending shrinks as videos end, while ShownPlacements keeps the full history.
    /// </summary>
    public List<Shown> Pending { get; } = [];
    public List<string> ShownPlacements { get; } = [];
    public List<(string Id, bool TestMode)> Initialized { get; } = [];

    public void Initialize(string gameId, bool testMode) => Initialized.Add((gameId, testMode));

    public void AddListener(IVideoAdsListener listener) => listeners.Add(listener);

    public bool IsReady() => Ready;

    public bool IsReady(string placementId) => Ready;

    public void Show(string placementId, Action<ShowResult> resultCallback) => Add(new Shown(placementId, resultCallback));

    public void Show(string placementId) => Add(new Shown(placementId, null));

    private void Add(Shown shown)
    {
        ShownPlacements.Add(shown.Placement);
        // The video must be queued before End is called, because End takes its video from the
        // front of Pending.
        Pending.Add(shown);
        if (AutoResult is { } result) End(result);
    }

    /// <summary>Ends the oldest video still showing.</summary>
    public void End(ShowResult result)
    {
        // At least one video must be pending, or the index throws.
        var shown = Pending[0];
        // Removed before the result is passed on, so code that shows another video in response
        // finds the queue already up to date.
        Pending.RemoveAt(0);
        // A result goes to the callback or to the listeners, never to both.
        if (shown.Callback is { } callback) callback(result);
        else foreach (var listener in listeners) listener.OnVideoAdsDidFinish(shown.Placement, result);
    }

    public void LoadBanner(string placementId) { }
    public void SetBannerPosition(BannerPosition position) { }
    public void ShowBanner(string placementId) { }
    public void HideBanner() { }
}

/// <summary>A second network whose adverts only count what is done to them.</summary>
public sealed class FakeAdmob : IAdmobAds
{
    public List<FakeAd> Banners { get; } = [];
    public List<FakeAd> Interstitials { get; } = [];

    /// <summary>
    /// Answers at once, so the caller's set-up has run by the time this returns.
    /// </summary>
    public void Initialize(Action onInitialized) => onInitialized();

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => Add(Banners);

    public IInterstitialAd CreateInterstitial(string adUnitId) => Add(Interstitials);

    /// <summary>
    /// Rewarded adverts are not recorded, and the ones given out never become loaded.
    /// </summary>
    public IRewardedAd CreateRewardedAd(string adUnitId) => new FakeRewarded();

    private static FakeAd Add(List<FakeAd> list)
    {
        var ad = new FakeAd();
        list.Add(ad);
        return ad;
    }

    public sealed class FakeAd : IBannerView, IInterstitialAd
    {
        public int Loads { get; private set; }
        public int Shows { get; private set; }
        /// <summary>
        /// Only the test changes this; LoadAd just counts, so an advert can be requested and still
        /// not be ready.
        /// </summary>
        public bool Loaded { get; set; }
        /// <summary>
        /// Adds up the handlers on all five events, an event without any counting as zero. One
        /// handler on each gives 5.
        /// </summary>
        public int Subscribed => (OnAdLoaded?.GetInvocationList().Length ?? 0) + (OnAdFailedToLoad?.GetInvocationList().Length ?? 0)
            + (OnAdOpening?.GetInvocationList().Length ?? 0) + (OnAdClosed?.GetInvocationList().Length ?? 0)
            + (OnAdLeavingApplication?.GetInvocationList().Length ?? 0);

        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdClosed;
        public event Action? OnAdLeavingApplication;

        public void LoadAd(AdRequest request) => Loads++;
        public bool IsLoaded() => Loaded;
        public void Show() => Shows++;
        public void Hide() { }

        public void Fail(string message) => OnAdFailedToLoad?.Invoke(message);
        /// <summary>
        /// Raises the four events that carry no message; Fail raises the other one.
        /// </summary>
        public void RaiseAll()
        {
            OnAdLoaded?.Invoke();
            OnAdOpening?.Invoke();
            OnAdClosed?.Invoke();
            OnAdLeavingApplication?.Invoke();
        }
    }

    private sealed class FakeRewarded : IRewardedAd
    {
        /// <summary>
        /// The empty accessors accept handlers and drop them, since this advert raises no events.
        /// </summary>
        public event Action? OnAdLoaded { add { } remove { } }
        public event Action<string>? OnAdFailedToLoad { add { } remove { } }
        public event Action? OnAdOpening { add { } remove { } }
        public event Action<string>? OnAdFailedToShow { add { } remove { } }
        public event Action<Reward>? OnUserEarnedReward { add { } remove { } }
        public event Action? OnAdClosed { add { } remove { } }
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
    }
}
