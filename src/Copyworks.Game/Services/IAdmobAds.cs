namespace Copyworks.Game.Services;

/// <summary>An advert request; the game asks for nothing in particular.</summary>
public sealed class AdRequest;

public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>A banner's size in the advert network's units.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
}

/// <summary>What a watched rewarded advert grants, as the network reports it.</summary>
public readonly record struct Reward(double Amount, string Type);

/// <summary>The five reports a banner and an interstitial share.</summary>
public interface IAdEvents
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;
}

public interface IBannerView : IAdEvents
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
}

public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

public interface IRewardedAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action<string>? OnAdFailedToShow;
    event Action<Reward>? OnUserEarnedReward;
    event Action? OnAdClosed;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

/// <summary>
/// The second advert network: banners, interstitials and rewarded adverts. As with the video service,
/// every report arrives in a later frame on the main thread.
/// </summary>
public interface IAdmobAds
{
    void Initialize(Action onInitialized);
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewardedAd(string adUnitId);
}
