using Copyworks.Engine;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Services;

/// <summary>
/// The video service's other user: its banner, a plain video, and rewarded videos under its own numbering
/// (1 the ready bonuses, 2 the cash offer, 3 the doubled offline earnings), paid from the listener's report.
/// </summary>
public sealed class VideoAdsManager : Component, IVideoAdsListener
{
    public static VideoAdsManager? instance;

    public AdBonusCashController? adBonusCashController;
    public Bonus? bonusController;
    public OfflineEarnings? offlineEarning;

    /// <summary>The video service, set by the scene.</summary>
    public IVideoAds? videoAds;

    public string androidGameID = AdvertIds.VideoAdsGameIdAndroid;
    public string iosGameID = AdvertIds.VideoAdsGameIdIos;
    public string bannerString = AdvertIds.BannerPlacement;
    public string videoString = AdvertIds.VideoPlacement;
    public string rewardedVideoString = AdvertIds.RewardedVideoPlacement;

    /// <summary>The reward of the last rewarded video asked for here; never cleared.</summary>
    public int rewardType;

    public bool testMode = true;
    public bool bannerShowOnStart;

    internal static void ResetClassWide() => instance = null;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnStart()
    {
        videoAds?.AddListener(this);
        videoAds?.Initialize(androidGameID, testMode);
        if (bannerShowOnStart) Invoke(ShowBannerAd, 1);
    }

    /// <summary>Shows a rewarded video without asking whether one is ready; the listener hears how it ended.</summary>
    public void ShowRewardedAd(int rewardID)
    {
        rewardType = rewardID;
        videoAds?.Show(rewardedVideoString);
    }

    public void ShowVideoAd() => videoAds?.Show(videoString);

    public void ShowBannerAd()
    {
        if (videoAds is null) return;
        videoAds.LoadBanner(bannerString);
        videoAds.SetBannerPosition(BannerPosition.TopCenter);
        StartRoutine(ShowBannerWhenReady());
    }

    private IEnumerator<Wait?> ShowBannerWhenReady()
    {
        while (!videoAds!.IsReady(bannerString)) yield return Wait.Seconds(0.5f);
        videoAds.ShowBanner(bannerString);
    }

    /// <summary>
    /// A developer check of the banner, the plain video and a rewarded video; the rewarded one pays the
    /// reward asked for last, as it is started without one of its own.
    /// </summary>
    public void Testing()
    {
        Invoke(ShowBannerAd, 1);
        Invoke(ShowVideoAd, 8);
        Invoke(() => ShowRewardedAd(rewardType), 25);
    }

    public void OnVideoAdsReady(string placementId) { }

    public void OnVideoAdsDidError(string message) { }

    public void OnVideoAdsDidStart(string placementId) { }

    public void OnVideoAdsDidFinish(string placementId, ShowResult result)
    {
        if (result == ShowResult.Failed) Log.Warning("The ad did not finish due to an error.");
        else if (result == ShowResult.Finished) GiveReward();
    }

    public void GiveReward()
    {
        switch (rewardType)
        {
            case 1: bonusController?.SetAllStatusReady(); break;
            case 2: adBonusCashController?.GiveBonus(); break;
            case 3: offlineEarning?.GetDoubleOfflineEarnings(); break;
        }
    }
}
