/*
 * Builds the settings overlay and its opening button on the options card, then wires both to one
 * ServiceSettingsSwitches component. Build gives that component the labels to write, and Connect
 * finds the buttons again by name to attach its toggles and the sign-in call. The options panel
 * must already be built, and the games controller must exist before Connect.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Services;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The service settings: sponsor breaks on or off, the analytics log on or off. Opened from the options card.</summary>
public sealed class ServicesSettingsPanel : ISceneBuilder
{
    public const string Key = "ServicesSettingsPanel";

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "ServicesSettingsPanel", 640, 520));
        var card = Ui.CardOf(root);
        // The view lives outside the hidden screen, so it has started before the screen is first opened.
        var switches = context.Add(context.Scene.CreateObject("ServiceSettingsSwitches").AddComponent<ServiceSettingsSwitches>());
        switches.panel = root;
        switches.titleText = Ui.Text(card, "TitleText", new Place(0, -215, 500, 36), new FontSize(24));
        switches.titleText.Bold = true;
        // Only the caption is kept, as the switch shows its state in its text; Connect reaches the
        // button itself through the name.
        switches.adsButtonText = Ui.Caption(Ui.Button(card, "AdsButton", new Place(0, -150, 380, 52), "", new FontSize(17)));
        switches.adsNoteText = Ui.Text(card, "AdsNoteText", new Place(0, -98, 560, 40), new FontSize(13),
            TextAlignment.Centre, "", Theme.SoftInk);
        switches.analyticsButtonText = Ui.Caption(Ui.Button(card, "AnalyticsButton", new Place(0, -30, 380, 52), "", new FontSize(17)));
        switches.analyticsNoteText = Ui.Text(card, "AnalyticsNoteText", new Place(0, 40, 580, 60), new FontSize(12),
            TextAlignment.Top, "", Theme.SoftInk);
        switches.signInStatusText = Ui.Text(card, "SignInStatusText", new Place(0, 95, 560, 26), new FontSize(14),
            TextAlignment.Centre, "", Theme.SoftInk);
        switches.signInButton = Ui.Button(card, "SignInButton", new Place(0, 140, 260, 50), "", new FontSize(16));

        // The position comes from OptionsPanel, so the layout of that card stays decided in one
        // place.
        var (x, y) = OptionsPanel.ServicesSettingsPlace;
        Ui.Button(Ui.CardOf(context.GetObject(OptionsPanel.Key)), "ServicesSettingsButton", new Place(x, y, 260, 50), "", new FontSize(16));
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var switches = context.Get<ServiceSettingsSwitches>();
        OptionsPanel.ButtonIn(card, "AdsButton").AddListener(switches.ToggleAds);
        OptionsPanel.ButtonIn(card, "AnalyticsButton").AddListener(switches.ToggleAnalytics);
        var games = context.Get<GooglePlayGamesController>();
        // The switches and the sign-in button share this one controller, so the status shown and
        // the sign-in started concern the same object.
        switches.games = games;
        var signIn = OptionsPanel.ButtonIn(card, "SignInButton");
        signIn.AddListener(games.ManualSocialSignIn);
        Ui.Caption(signIn).Translate(ServiceTexts.SignInButton.Turkish, ServiceTexts.SignInButton.English);
        var open = OptionsPanel.ButtonIn(Ui.CardOf(context.GetObject(OptionsPanel.Key)), "ServicesSettingsButton");
        // Refresh is added ahead of Show, so listeners called in the order of adding update the
        // switches before the panel appears.
        open.AddListener(switches.Refresh);
        open.AddListener(root.Show);
        Ui.Caption(open).Translate(ServiceTexts.ServicesButton.Turkish, ServiceTexts.ServicesButton.English);
    }
}
