using Copyworks.Engine;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.Services;

/// <summary>
/// The banner and interstitial scheduler that start-up calls. Its rotation count picks the tip the strip
/// shows. The "Admob" operations drive the second network's banner and interstitial; the "Tappx" ones the
/// tips strip and the city card directly.
/// </summary>
public sealed class BannerController : Component
{
    public const float RotationSeconds = 120;

    public static BannerController? instance;

    public string adUnitIdBanner = "";
    public string adUnitIdInterstital = "";

    /// <summary>Seconds since the last rotation step.</summary>
    public float counter4minutes;

    /// <summary>Rotation steps so far.</summary>
    public int counterAdOrder;

    public AdmobManager? admobManager;
    public LocalBanner? tappxBanner;
    public CityCard? tappxInterstitial;

    internal static void ResetClassWide() => instance = null;

    protected override void OnStart()
    {
        counter4minutes = 0;
        counterAdOrder = 0;
        adUnitIdBanner = AdvertIds.AdmobBannerAndroid;
        adUnitIdInterstital = AdvertIds.AdmobInterstitialAndroid;
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnFrame()
    {
        counter4minutes += DeltaTime;
        if (counter4minutes > RotationSeconds)
        {
            counter4minutes = 0;
            counterAdOrder++;
        }
    }

    public void ChangeAd()
    {
        counter4minutes = 0;
        counterAdOrder++;
    }

    /// <summary>Loads the second network's banner, which start-up may not have loaded.</summary>
    public void RequestBanner() => admobManager?.bannerView?.LoadAd(new AdRequest());

    /// <summary>A fresh interstitial of the second network, loaded.</summary>
    public void RequestInterstitial() => admobManager?.RequestInterstitial();

    public void ShowAdmobBanner() => admobManager?.ShowBanner();

    public void HideAdmobBanner() => admobManager?.HideBanner();

    public void ShowTappxBanner() => tappxBanner?.Show(LocalBanner.Source.Tappx);

    public void HideTappxBanner() => tappxBanner?.Hide(LocalBanner.Source.Tappx);

    public void ShowAdmobInterstital() => admobManager?.ShowInterstitial();

    public void ShowTappxInterstital()
    {
        if (tappxInterstitial is { IsShowing: false } card && SponsorSwitch.IsOn(Services.Settings)) card.Open(null);
    }
}
