namespace Copyworks.Game.Services;

/// <summary>
/// The advert networks' identifiers, supplied with the build. Both networks are our local stand-ins,
/// so these are our own names; a build for a real network would put its identifiers here.
/// </summary>
public static class AdvertIds
{
    public const string VideoAdsGameIdAndroid = "copyworks-local-android";
    public const string VideoAdsGameIdIos = "copyworks-local-ios";

    public const string BannerPlacement = "banner";
    public const string VideoPlacement = "video";
    public const string RewardedVideoPlacement = IVideoAds.DefaultPlacement;

    public const string AdmobBannerAndroid = "copyworks-local/banner/android";
    public const string AdmobBannerIos = "copyworks-local/banner/ios";
    public const string AdmobInterstitialAndroid = "copyworks-local/interstitial/android";
    public const string AdmobInterstitialIos = "copyworks-local/interstitial/ios";
    public const string AdmobRewardedAndroid = "copyworks-local/rewarded/android";
    public const string AdmobRewardedIos = "copyworks-local/rewarded/ios";
}
