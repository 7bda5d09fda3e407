using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The advert components and the networks they talk to: the local sponsor break, tips strip and city card,
/// unless a test put its own networks in place. Binds the city card to the return from a move.
/// </summary>
public sealed class SponsorBreakNetworks : ISceneBuilder
{
    public void Build(SceneContext context)
    {
        var obj = context.Scene.CreateObject("Adverts");
        // Both register before the start controller makes its banner calls.
        context.Add(obj.AddComponent<BannerController>()).ExecutionOrder = StepOrder.Services;
        context.Add(obj.AddComponent<AdmobManager>()).ExecutionOrder = StepOrder.Services;
        context.Add(obj.AddComponent<VideoAdsManager>());
    }

    public void Connect(SceneContext context)
    {
        var sponsorBreak = context.Get<SponsorBreak>();
        var banner = context.Get<LocalBanner>();
        var card = context.Get<CityCard>();
        var given = context.Scene.Runtime.Services.Game.Find<AdServices>();
        var videoAds = given?.VideoAds ?? sponsorBreak;
        var admob = given?.Admob ?? new LocalAdmob(banner, banner, card, sponsorBreak);

        var bonus = context.Get<Bonus>();
        var offline = context.Get<OfflineEarnings>();
        var offer = context.Get<AdBonusCashController>();
        var globals = context.Get<GlobalModifiers>();

        var ads = context.Get<AdController>();
        ads.videoAds = videoAds;
        ads.bonus = bonus;
        ads.offlineEarnings = offline;
        ads.globalModifiers = globals;
        ads.adBonusCashController = offer;

        var videoManager = context.Get<VideoAdsManager>();
        videoManager.videoAds = videoAds;
        videoManager.bonusController = bonus;
        videoManager.offlineEarning = offline;
        videoManager.adBonusCashController = offer;

        var admobManager = context.Get<AdmobManager>();
        admobManager.admob = admob;

        var scheduler = context.Get<BannerController>();
        scheduler.admobManager = admobManager;
        scheduler.tappxBanner = banner;
        scheduler.tappxInterstitial = card;

        // The city card comes on the way back to the floor after a move.
        context.Get<MovetoNewCity>().confirmButton!.AddListener(ads.showInterstitalAd);
    }
}
