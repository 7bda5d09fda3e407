using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// Credits: the long help text on the left, the credits, the web site and the rating button on the
/// right. The help text takes most of the card at a size that reads comfortably, and scrolls with the
/// mouse wheel where it is longer than its box. The two buttons open outside pages, which the rating component binds and enables.
/// </summary>
public sealed class CreditsPanel : ISceneBuilder
{
    public const string Key = "CreditsPanel";
    public const int HelpFontSize = 16;

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "CreditsPanel", 1220, 670));
        var card = Ui.CardOf(root);
        Ui.Text(card, "CreditsHeaderText", new Place(0, -300, 600, 40), new FontSize(26)).Bold = true;
        Ui.Text(card, "LongTutorialText", new Place(-170, 30, 820, 570), new FontSize(HelpFontSize),
            TextAlignment.TopLeft).Scrollable = true;
        Ui.Text(card, "CreditsBodyText", new Place(430, -90, 320, 360), new FontSize(15), TextAlignment.Top);
        Ui.Button(card, "WebsiteButton", new Place(430, 150, 260, 52), "", new FontSize(16)).Interactable = false;
        Ui.Button(card, "CreditsRateButton", new Place(430, 220, 260, 52), "", new FontSize(16), ButtonLook.Accent).Interactable = false;
        var version = Ui.Text(card, "VersionText", new Place(430, 108, 260, 24), new FontSize(13), TextAlignment.Centre, "", Theme.SoftInk);
        context.Add(version.GameObject.AddComponent<Shell.GameVersion>()).versionText = version;
    }

    public void Connect(SceneContext context)
    {
        var card = Ui.CardOf(context.GetObject(Key));
        var table = context.Get<LanguageController>();
        table.creditsHeaderText = OptionsPanel.LabelIn(card, "CreditsHeaderText");
        table.longTutorialText = OptionsPanel.LabelIn(card, "LongTutorialText");
        table.creditsBodyText = OptionsPanel.LabelIn(card, "CreditsBodyText");
        table.websiteButtonText = Ui.Caption(OptionsPanel.ButtonIn(card, "WebsiteButton"));
        table.creditsRateText = Ui.Caption(OptionsPanel.ButtonIn(card, "CreditsRateButton"));
    }
}
