/*
 * Puts the online services' components on one object, makes two hidden panels and a status label
 * in the top bar, and wires them up. Build registers the components by type and the panels by key
 * in the shared context; Connect takes them out again, hands over the controllers and labels they
 * use, and hooks service calls to buttons that other builders made. The top bar must exist before
 * Build runs, and Connect needs all it asks for to be registered.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The online services' components, the sign-in status line, the achievement notice and the portal's
/// status label. Built late, so the two notices are drawn over the panels.
/// </summary>
public sealed class ServiceControllers : ISceneBuilder
{
    /// <summary>
    /// Keys of the two panels in the context, where registering the same key twice throws.
    /// </summary>
    public const string SignInKey = "SignInPanel";
    public const string NoticeKey = "AchievementNoticePanel";

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        var controllers = scene.CreateObject("ServiceControllers");
        // The start controller signs in through this component, so it must have started first.
        context.Add(controllers.AddComponent<GooglePlayGamesController>()).ExecutionOrder = StepOrder.Services;
        // Only the sign-in component above is given an explicit order (-300); these keep the one
        // they come with.
        context.Add(controllers.AddComponent<KongregateAPI>());
        context.Add(controllers.AddComponent<OtherGamesBonusController>());
        context.Add(controllers.AddComponent<Rate>());
        var notice = context.Add(controllers.AddComponent<AchievementNotice>());

        // Having no parent, it is tagged as a canvas layer by OnCanvas; the rectangle puts its
        // centre at (640, 590).
        var signIn = context.AddObject(SignInKey, Ui.OnCanvas(scene, null, "SignInPanel", new Rect(420, 566, 440, 48)));
        Ui.Panel(signIn, PanelLook.Card, blocksInput: false).Tint = Theme.DarkPanel;
        Ui.Text(signIn, "SignInText", new Place(0, 0, 420, 40), new FontSize(16), TextAlignment.Centre, "", Color.White);
        signIn.Hide();

        var noticePanel = context.AddObject(NoticeKey, Ui.OnCanvas(scene, null, "AchievementNoticePanel", new Rect(370, 92, 540, 58)));
        Ui.Panel(noticePanel, PanelLook.Card, blocksInput: false).Tint = new Color(255, 244, 206);
        // Positions count from the panel's centre: the marker spans -257 to -223 and the text -215
        // to 255, inside the panel's -270 to 270.
        var marker = Ui.Object(scene, noticePanel, "Marker", -240, 0, 34, 34);
        Ui.Panel(marker, PanelLook.Card, blocksInput: false).Tint = AchievementsView.UnlockedMarker;
        var text = Ui.Text(noticePanel, "NoticeText", new Place(20, 0, 470, 50), new FontSize(16), TextAlignment.Left);
        text.Bold = true;
        // Set already in Build, since the component and its panel are both made here.
        notice.notice = noticePanel;
        notice.noticeText = text;
        noticePanel.Hide();

        // Connect looks this label up by its name, so the two strings must stay the same.
        Ui.Text(context.GetObject(TopBar.Key), "PortalStatusText", new Place(-200, 2, 120, 40), new FontSize(11),
            TextAlignment.Right, "", Theme.SoftInk);
    }

    public void Connect(SceneContext context)
    {
        var games = context.Get<GooglePlayGamesController>();
        games.cashController = context.Get<CashController>();
        games.arrayofCopiers = context.Get<ArrayofCopiers>();
        games.globalModifiers = context.Get<GlobalModifiers>();
        games.languageController = context.Get<LanguageController>();
        var signIn = context.GetObject(SignInKey);
        games.signInPanel = signIn;
        games.signInText = signIn.GetComponentAt<TextLabel>("SignInText");
        var options = Ui.CardOf(context.GetObject(OptionsPanel.Key));
        var achievements = OptionsPanel.ButtonIn(options, "AchievementsButton");
        var scores = OptionsPanel.ButtonIn(options, "ScoresButton");
        games.achievementsButtonText = Ui.Caption(achievements);
        games.scoresButtonText = Ui.Caption(scores);
        achievements.AddListener(games.ShowAchievements);
        scores.AddListener(games.ShowLeaderBoards);
        // Comes after the listeners, so an enabled button already has its handler.
        achievements.Interactable = scores.Interactable = true;

        var portal = context.Get<KongregateAPI>();
        portal.cashController = context.Get<CashController>();
        portal.KongregateText = context.GetObject(TopBar.Key).GetComponentAt<TextLabel>("PortalStatusText");

        // Not created here: Get throws unless another builder has registered it.
        var analytics = context.Get<AnalyticsController>();
        analytics.languageController = context.Get<LanguageController>();
        analytics.globalModifiers = context.Get<GlobalModifiers>();
        context.GetObject(OpeningScreen.StartButtonKey).GetRequiredComponent<Button>().AddListener(analytics.StartClicked);
        OptionsPanel.ButtonIn(Ui.CardOf(context.GetObject(OfflineEarningsPanel.Key)), "DoubleEarningsButton").AddListener(analytics.OfflineAdClicked);
        // Index 4 is the fifth name; reordering ButtonNames would move this listener to another
        // button.
        OptionsPanel.ButtonIn(Ui.CardOf(context.GetObject(GameAreaFrame.BonusesKey)), BonusBar.ButtonNames[4]).AddListener(analytics.BonusAdClicked);

        var rate = context.Get<Rate>();
        rate.cashController = context.Get<CashController>();
        rate.ratePanel = context.GetObject(RatingPanel.Key);

        context.Get<OtherGamesBonusController>().cashController = context.Get<CashController>();
    }
}
