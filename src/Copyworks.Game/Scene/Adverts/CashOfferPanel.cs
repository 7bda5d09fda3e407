using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The video cash offer: its button in the top bar (shown by the bonus's offer check) and its panel with the
/// amount and the watch control. The button works the amount out, opens the panel and goes away.
/// </summary>
public sealed class CashOfferPanel : ISceneBuilder
{
    public const string Key = "AdvertisementBonusPanel";
    public const string ButtonName = "AdvertisementBonusButton";

    /// <summary>The offer button's place in the top bar, relative to its centre.</summary>
    public static readonly (float X, float Y, float Width, float Height) ButtonPlace = (470, 0, 150, 56);

    public void Build(SceneContext context)
    {
        var bar = context.GetObject(TopBar.Key);
        var (x, y, width, height) = ButtonPlace;
        var button = Ui.Button(bar, ButtonName, new Place(x, y, width, height), "", new FontSize(13), ButtonLook.Accent);
        Ui.Image(button.GameObject, "Icon", -width / 2 + 24, 0, 32, 32, Pictures.Video);
        var caption = Ui.Caption(button);
        caption.GameObject.LocalPosition = new Vector2(18, 0);
        caption.GameObject.Size = new Vector2(width - 52, height - 6);
        button.GameObject.Hide();

        var root = context.AddObject(Key, Ui.Overlay(context.Scene, Key, 560, 380));
        var card = Ui.CardOf(root);
        var offer = context.Add(card.AddComponent<AdBonusCashController>());
        Ui.Text(card, "TitleText", new Place(0, -145, 460, 40), new FontSize(26)).Bold = true;
        Ui.Image(card, "Icon", 0, -75, 84, 84, Pictures.Video);
        offer.bonusText = Ui.Text(card, "BonusText", new Place(0, 15, 500, 70), new FontSize(22));
        Ui.Text(card, "NotReadyText", new Place(0, 76, 520, 44), new FontSize(14), TextAlignment.Centre, "", Theme.SoftInk);
        Ui.Button(card, "WatchButton", new Place(-120, 136, 220, 58), "", new FontSize(22), ButtonLook.Accent);
        // A plain way out beside the watch control, for when no break is ready or the player would rather not.
        Ui.Button(card, "NotNowButton", new Place(120, 136, 220, 58), "", new FontSize(20));
        card.AddComponent<OfferWatchControl>();

        // What each break gave, under the top bar and over the panel it was watched from.
        var notice = Ui.OnCanvas(context.Scene, null, RewardNoticeKey, new Rect(320, 144, 640, 60));
        Ui.Panel(notice, PanelLook.Card, blocksInput: false).Tint = Theme.DarkPanel;
        Ui.Text(notice, "NoticeText", new Place(0, 0, 610, 52), new FontSize(16), TextAlignment.Centre, "", Color.White).Bold = true;
        var rewardNotice = context.Add(notice.AddComponent<RewardNotice>());
        rewardNotice.notice = notice;
        rewardNotice.noticeText = notice.GetComponentAt<TextLabel>("NoticeText");
        notice.Hide();
    }

    public const string RewardNoticeKey = "RewardNotice";

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var bonus = context.Get<Bonus>();
        var ads = context.Get<AdController>();
        var offer = context.Get<AdBonusCashController>();
        var cash = context.Get<CashController>();
        offer.cashController = cash;
        offer.bonus = bonus;
        ads.adBonusCashController = offer;
        ads.cashController = cash;
        ads.rewardNotice = context.Get<RewardNotice>();

        var button = context.GetObject(TopBar.Key).GetComponentAt<Button>(ButtonName);
        bonus.advertisementBonusButton = button.GameObject;
        bonus.advertisementBonusPanel = root;
        button.AddListener(ads.ForgetOutcome);
        button.AddListener(offer.CalculateCashBonus);
        button.AddListener(bonus.ShowAdvertisementBonusPanel);
        button.AddListener(bonus.HideAdvertisementBonusButton);

        var watch = OptionsPanel.ButtonIn(card, "WatchButton");
        watch.AddListener(() => ads.ActivateWatchAdBonus(2));
        var control = card.GetComponent<OfferWatchControl>()!;
        control.adController = ads;
        control.watchButton = watch;
        control.notReadyText = OptionsPanel.LabelIn(card, "NotReadyText");
        var notNow = OptionsPanel.ButtonIn(card, "NotNowButton");
        notNow.AddListener(root.GetRequiredComponent<Panel>().Close);
        Ui.Caption(notNow).Translate(AdvertTexts.Close.Turkish, AdvertTexts.Close.English);

        Ui.Caption(button).Translate(AdvertTexts.OfferButton.Turkish, AdvertTexts.OfferButton.English);
        OptionsPanel.LabelIn(card, "TitleText").Translate(AdvertTexts.OfferTitle.Turkish, AdvertTexts.OfferTitle.English);
        offer.bonusText!.Translate(AdvertTexts.OfferAmount.Turkish, AdvertTexts.OfferAmount.English);
        Ui.Caption(watch).Translate(AdvertTexts.OfferWatch.Turkish, AdvertTexts.OfferWatch.English);
    }
}

/// <summary>
/// The offer's watch control can be pressed exactly while a video is ready. Otherwise a line says why: the last
/// break was skipped or failed, or none is ready yet; with the seconds until the next one when the service can tell.
/// </summary>
public sealed class OfferWatchControl : Component
{
    public AdController? adController;
    public Button? watchButton;
    public TextLabel? notReadyText;

    protected override void OnFrame()
    {
        adController?.checkAdStatus();
        var ready = adController is { adStatus: true };
        if (watchButton is not null) watchButton.Interactable = ready;
        if (notReadyText is null) return;
        var why = adController?.lastOutcome switch
        {
            { RewardType: 2, Result: ShowResult.Skipped } => RewardTexts.Skipped.Current,
            { RewardType: 2, Result: ShowResult.Failed } => RewardTexts.Failed.Current,
            _ => ready ? "" : AdvertTexts.OfferNotReady.Current,
        };
        var wait = !ready && adController?.SecondsUntilReady() is > 0 and var seconds ? RewardTexts.Countdown(seconds) : "";
        var text = why.Length > 0 && wait.Length > 0 ? why + "\n" + wait : why + wait;
        if (notReadyText.Text != text) notReadyText.Text = text;
    }
}
