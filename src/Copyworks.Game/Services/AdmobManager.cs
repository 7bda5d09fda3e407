/*
 * Creates the network's three adverts at start, attaches logging handlers to them and shows them
 * on request. The interstitial and the rewarded advert are loaded at once; the banner is always
 * created but loaded only when bannerShowOnStart is set, and BannerController can load that same
 * view later. Without a network the requests return early, the advert fields stay null and the
 * show and hide calls do nothing. The scene therefore has to set admob before OnStart runs.
 */
using System.Globalization;
using Copyworks.Engine;

namespace Copyworks.Game.Services;

/// <summary>The second advert network's banner, interstitial and rewarded advert; its handlers only log.</summary>
public sealed class AdmobManager : Component
{
    public static AdmobManager? instance;

    /// <summary>The network, set by the scene.</summary>
    public IAdmobAds? admob;

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;

    /// <summary>
    /// These fields start with the AdvertIds values. A request reads its identifier when it runs,
    /// so a value assigned afterwards reaches only adverts created later.
    /// </summary>
    public string bannerID_Android = AdvertIds.AdmobBannerAndroid;
    public string bannerID_IOS = AdvertIds.AdmobBannerIos;
    public string interstitialID_Android = AdvertIds.AdmobInterstitialAndroid;
    public string interstitialID_IOS = AdvertIds.AdmobInterstitialIos;
    public string rewardedID_Android = AdvertIds.AdmobRewardedAndroid;
    public string rewardedID_IOS = AdvertIds.AdmobRewardedIos;

    /// <summary>Whether the banner is loaded at start.</summary>
    public bool bannerShowOnStart;

    /// <summary>
    /// Clears the class-wide reference, which would otherwise outlast the component it points to.
    /// </summary>
    internal static void ResetClassWide() => instance = null;

    protected override void OnCreate()
    {
        // A component that is still live keeps the place; a later one takes it only when the field
        // is empty or its holder is no longer live.
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnStart()
    {
        // The completion callback is empty, so the three requests follow straight after the call
        // and do not wait for the network to report that it is ready.
        admob?.Initialize(() => { });
        RequestBanner();
        RequestInterstitial();
        RequestRewardedVideo();
    }

    public void RequestBanner()
    {
        if (admob is null) return;
        bannerView = admob.CreateBannerView(bannerID_Android, AdSize.Banner, AdPosition.Top);
        Subscribe(bannerView);
        var request = new AdRequest();
        // An unloaded view is still kept in bannerView with its handlers attached, so
        // BannerController.RequestBanner can load it later without creating another.
        if (bannerShowOnStart) bannerView.LoadAd(request);
    }

    public void RequestInterstitial()
    {
        if (admob is null) return;
        // Each call makes a new advert and replaces the field, so ShowInterstitial then looks only
        // at the newest one. BannerController.RequestInterstitial relies on this to get a fresh
        // advert.
        interstitial = admob.CreateInterstitial(interstitialID_Android);
        Subscribe(interstitial);
        interstitial.LoadAd(new AdRequest());
    }

    public void RequestRewardedVideo()
    {
        if (admob is null) return;
        rewardedAd = admob.CreateRewardedAd(rewardedID_Android);
        // The handlers are attached before LoadAd, so an event raised while the advert is loading
        // is not missed. The rewarded advert has its own set because it also reports a failure to
        // show and an earned reward.
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(new AdRequest());
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void ShowInterstitial()
    {
        // An advert that is missing or still loading is passed over silently: nothing is queued,
        // and the caller is not told.
        if (interstitial is { } ad && ad.IsLoaded()) ad.Show();
    }

    public void ShowRewardedVideo()
    {
        if (rewardedAd is { } ad && ad.IsLoaded()) ad.Show();
    }

    /// <summary>This network's reward pays nothing in the game.</summary>
    public void GiveRewardToUser() => Log.Info("Give the reward to user");

    /// <summary>A developer check of all three adverts in turn.</summary>
    public void Testing()
    {
        // The delays all count from this call, not from one another: with 1, 5 and 25, the
        // interstitial follows the banner by 4 and the rewarded advert follows the interstitial by
        // 20.
        Invoke(ShowBanner, 1);
        Invoke(ShowInterstitial, 5);
        Invoke(ShowRewardedVideo, 25);
    }

    /// <summary>
    /// Shared by the banner and the interstitial, so their log lines read the same and do not tell
    /// which of the two raised the event.
    /// </summary>
    private void Subscribe(IAdEvents ad)
    {
        ad.OnAdLoaded += HandleAdLoaded;
        ad.OnAdFailedToLoad += HandleFailedToReceiveAd;
        ad.OnAdOpening += HandleAdOpened;
        ad.OnAdClosed += HandleAdClosed;
        ad.OnAdLeavingApplication += HandleAdLeavingApplication;
    }

    public void HandleAdLoaded() => Log.Info("HandleAdLoaded event received");

    public void HandleFailedToReceiveAd(string message) => Log.Info("HandleFailedToReceiveAd event received with message: " + message);

    public void HandleAdOpened() => Log.Info("HandleAdOpened event received");

    public void HandleAdClosed() => Log.Info("HandleAdClosed event received");

    public void HandleAdLeavingApplication() => Log.Info("HandleAdLeavingApplication event received");

    public void HandleRewardedAdLoaded() => Log.Info("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(string message) => Log.Info("HandleRewardedAdFailedToLoad event received with message: " + message);

    public void HandleRewardedAdOpening() => Log.Info("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message) => Log.Info("HandleRewardedAdFailedToShow event received with message: " + message);

    public void HandleRewardedAdClosed() => Log.Info("HandleRewardedAdClosed event received");

    public void HandleUserEarnedReward(Reward reward)
    {
        // The invariant culture keeps the decimal separator in the log the same whatever the
        // device's language.
        Log.Info("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        GiveRewardToUser();
    }
}
