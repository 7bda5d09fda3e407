using Copyworks.Engine;
using Copyworks.Game.Shell;

namespace Copyworks.Game.Rewards;

// The video cash offer: every thirty seconds a coin toss may show the offer button, unless the daily
// gift's button is up or no video is ready; after an offer the next check waits two and a half minutes.
public sealed partial class Bonus
{
    public const float AdvertisementCheckSeconds = 30, AdvertisementPauseSeconds = 120;

    /// <summary>Seconds since the last offer check; negative after an offer.</summary>
    public float AdvertisementCounter;

    /// <summary>The random number drawn at the last check.</summary>
    public float advertisementChance;

    public SceneObject? advertisementBonusButton;
    public SceneObject? advertisementBonusPanel;

    partial void StartAdvertisementOffer() => AdvertisementCounter = 0;

    partial void CheckAdvertisementOffer() => CheckAdvertisementBonus();

    public void CheckAdvertisementBonus()
    {
        AdvertisementCounter += DeltaTime;
        if (!(AdvertisementCounter > AdvertisementCheckSeconds)) return;
        advertisementChance = Services.Random.Value;
        adController?.checkAdStatus();
        if (advertisementChance > 0.5f && !DailyGiftButtonShown && adController is { adStatus: true })
        {
            advertisementBonusButton?.Show();
            AdvertisementCounter = -AdvertisementPauseSeconds;
        }
        else AdvertisementCounter = 0;
    }

    private bool DailyGiftButtonShown => DailyGiftsButton is { ActiveSelf: true };

    // Through the panel's own show-and-hide control when it has one, so whatever follows its opening hears of it.
    private ShowHidePanel? OfferToggle => advertisementBonusPanel?.GetComponent<ShowHidePanel>();

    public void ShowAdvertisementBonusPanel()
    {
        if (OfferToggle is { } toggle) toggle.ShowPanel();
        else advertisementBonusPanel?.Show();
    }

    public void HideAdvertisementBonusPanel()
    {
        if (OfferToggle is { } toggle) toggle.HidePanel();
        else advertisementBonusPanel?.Hide();
    }

    public void HideAdvertisementBonusButton() => advertisementBonusButton?.Hide();
}
