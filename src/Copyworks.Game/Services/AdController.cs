using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Services;

/// <summary>
/// Shows a rewarded video for the three advert buttons and pays the reward of the button pressed last:
/// 0 the watch-ad bonus, 1 the doubled offline earnings, 2 the video cash offer. It also gates the
/// interstitial: none before the second city.
/// </summary>
public sealed class AdController : Component
{
    public Bonus? bonus;
    public OfflineEarnings? offlineEarnings;
    public GlobalModifiers? globalModifiers;
    public AdBonusCashController? adBonusCashController;
    public CashController? cashController;

    /// <summary>Says after each break what it gave, or why it gave nothing.</summary>
    public RewardNotice? rewardNotice;

    /// <summary>How the last break asked for here ended, and for which reward; cleared when a new offer opens.</summary>
    public (ShowResult Result, int RewardType)? lastOutcome;

    /// <summary>The video service, set by the scene.</summary>
    public IVideoAds? videoAds;

    /// <summary>Whether a video was ready when last asked by <see cref="checkAdStatus"/>; false until first asked.</summary>
    public bool adStatus;

    /// <summary>The reward of the video asked for last.</summary>
    public int rewardType;

    /// <summary>Seconds since the component was made, from 120; never reset.</summary>
    public float counter = 120;

    protected override void OnStart() => videoAds?.Initialize(AdvertIds.VideoAdsGameIdAndroid, false);

    protected override void OnFrame() => counter += DeltaTime;

    private bool VideoReady => videoAds?.IsReady() ?? false;

    /// <summary>The three advert buttons: remembers the reward and shows a video as soon as one is ready.</summary>
    public void ActivateWatchAdBonus(int type)
    {
        rewardType = type;
        Log.Info("Rewarded video ready: " + (VideoReady ? "True" : "False"));
        StartRoutine(ShowWhenReady());
    }

    public void checkAdStatus() => adStatus = VideoReady;

    private IEnumerator<Wait?> ShowWhenReady()
    {
        while (!VideoReady) yield return Wait.NextFrame;
        if (VideoReady) videoAds!.Show(AdvertIds.RewardedVideoPlacement, HandleShowResult);
    }

    private void HandleShowResult(ShowResult result)
    {
        Log.Info("ADVERTISEMENT SHOWN");
        lastOutcome = (result, rewardType);
        // Worked out before paying: the offer's amount and the time away are what the player was promised.
        var amount = rewardType switch
        {
            1 => (offlineEarnings?.totalOfflineEarnings ?? 0) * (result == ShowResult.Finished ? 2 : 1),
            2 => adBonusCashController?.BonusAmount ?? 0,
            _ => 0f,
        };
        switch (result)
        {
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                GiveReward();
                break;
            case ShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                DoNotGiveReward();
                break;
            default:
                Log.Error("The ad failed to be shown.");
                DoNotGiveReward();
                break;
        }
        rewardNotice?.Say(ResultLine(result, amount));
    }

    /// <summary>What the break gave: the amount paid, the bonuses made ready, or why nothing came.</summary>
    private string ResultLine(ShowResult result, float amount)
    {
        var paid = RewardTexts.Plus(cashController?.CurrencyConverter(amount) ?? amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (result == ShowResult.Finished)
            return rewardType switch
            {
                0 => RewardTexts.BonusesReady.Current,
                1 => RewardTexts.Fill(RewardTexts.AwayDoubled, paid),
                _ => RewardTexts.Fill(RewardTexts.CashPaid, paid),
            };
        if (rewardType == 1) return RewardTexts.Fill(RewardTexts.AwayOnce, paid);
        return (result == ShowResult.Skipped ? RewardTexts.Skipped : RewardTexts.Failed).Current;
    }

    /// <summary>A new offer opens: what became of the last one is no longer its story.</summary>
    public void ForgetOutcome() => lastOutcome = null;

    /// <summary>Real seconds until the next break can be shown, when the service can tell.</summary>
    public double? SecondsUntilReady() => videoAds?.SecondsUntilReady();

    public void GiveReward()
    {
        AnalyticsController.AdWatchAnalyticSend(rewardType);
        switch (rewardType)
        {
            case 0: bonus?.watchAdOK(); break;
            case 1: offlineEarnings?.GetDoubleOfflineEarnings(); break;
            case 2: adBonusCashController?.GiveBonus(); break;
        }
    }

    /// <summary>Only the offline earnings pay anything for a video that did not finish: the single amount.</summary>
    public void DoNotGiveReward()
    {
        if (rewardType == 1) offlineEarnings?.GetOfflineEarnings();
    }

    /// <summary>The full-screen advert, from the second city on.</summary>
    public void showInterstitalAd()
    {
        if (globalModifiers is { cityLevel: >= 2 } && counter > 120 && Component.IsLive(BannerController.instance))
            BannerController.instance!.ShowAdmobInterstital();
    }
}
