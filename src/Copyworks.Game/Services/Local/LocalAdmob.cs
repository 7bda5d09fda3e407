using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// The second advert network, played locally: its banner is the tips strip, its interstitial the city card and
/// its rewarded advert a sponsor break. Every report comes in a later frame. Nothing loads while the player has
/// turned sponsor adverts off; what failed to load stays unloaded, as nothing asks for another.
/// </summary>
public sealed class LocalAdmob(Component host, LocalBanner banner, CityCard card, SponsorBreak sponsorBreak) : IAdmobAds
{
    private const string TurnedOff = "sponsor adverts are turned off in the options";

    private readonly LocalBanner banner = banner;
    private readonly CityCard card = card;
    private readonly SponsorBreak sponsorBreak = sponsorBreak;

    private bool Enabled => SponsorSwitch.IsOn(host.GameObject.Scene.Runtime.Services.Settings);

    private void Later(Action action) => host.Invoke(action, 0);

    public void Initialize(Action onInitialized) => Later(onInitialized);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new BannerView(this);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial(this);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new Rewarded(this);

    private sealed class BannerView(LocalAdmob network) : IBannerView
    {
        private bool loaded;

        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        // The strip opens no page and never takes the player out of the game.
        public event Action? OnAdOpening { add { } remove { } }
        public event Action? OnAdClosed { add { } remove { } }
        public event Action? OnAdLeavingApplication { add { } remove { } }

        public void LoadAd(AdRequest request) => network.Later(() =>
        {
            if (!network.Enabled) { OnAdFailedToLoad?.Invoke(TurnedOff); return; }
            loaded = true;
            OnAdLoaded?.Invoke();
        });

        /// <summary>A view shows nothing until it has loaded.</summary>
        public void Show()
        {
            if (loaded) network.banner.Show(LocalBanner.Source.Admob);
        }

        public void Hide() => network.banner.Hide(LocalBanner.Source.Admob);
    }

    private sealed class Interstitial(LocalAdmob network) : IInterstitialAd
    {
        private bool loaded;

        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdClosed;
        // The card links nowhere outside the game.
        public event Action? OnAdLeavingApplication { add { } remove { } }

        public void LoadAd(AdRequest request) => network.Later(() =>
        {
            if (!network.Enabled) { OnAdFailedToLoad?.Invoke(TurnedOff); return; }
            loaded = true;
            OnAdLoaded?.Invoke();
        });

        public bool IsLoaded() => loaded && network.Enabled;

        /// <summary>An interstitial is shown once; a later one needs a new load.</summary>
        public void Show()
        {
            if (!IsLoaded() || network.card.IsShowing) return;
            loaded = false;
            network.card.Open(() => OnAdClosed?.Invoke());
            OnAdOpening?.Invoke();
        }
    }

    private sealed class Rewarded(LocalAdmob network) : IRewardedAd
    {
        private bool loaded;

        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action<string>? OnAdFailedToShow;
        public event Action<Reward>? OnUserEarnedReward;
        public event Action? OnAdClosed;

        public void LoadAd(AdRequest request) => network.Later(() =>
        {
            if (!network.Enabled) { OnAdFailedToLoad?.Invoke(TurnedOff); return; }
            loaded = true;
            OnAdLoaded?.Invoke();
        });

        public bool IsLoaded() => loaded;

        public void Show()
        {
            if (!loaded) return;
            loaded = false;
            if (!network.sponsorBreak.IsReady(AdvertIds.RewardedVideoPlacement))
            {
                network.Later(() => OnAdFailedToShow?.Invoke("no sponsor break is ready"));
                return;
            }
            network.sponsorBreak.Play(AdvertIds.RewardedVideoPlacement, rewarded: true, result =>
            {
                if (result == ShowResult.Failed) { OnAdFailedToShow?.Invoke("the sponsor break failed"); return; }
                if (result == ShowResult.Finished) OnUserEarnedReward?.Invoke(new Reward(1, "sponsor break"));
                OnAdClosed?.Invoke();
            });
            if (network.sponsorBreak.IsShowing) OnAdOpening?.Invoke();
        }
    }
}
