using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Scene;

/// <summary>
/// Credits: the long help text on the left, the credits, the web site and the rating button on the
/// right. The help text's font is sized so that the longer (Turkish) text fits without scrolling.
/// The two buttons open outside pages, which the rating component binds and enables.
/// </summary>
public sealed class CreditsPanel : ISceneBuilder
{
    public const string Key = "CreditsPanel";
    public const int HelpFontSize = 12;

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "CreditsPanel", 1220, 670));
        var card = Ui.CardOf(root);
        Ui.Text(card, "CreditsHeaderText", 0, -300, 600, 40, 26).Bold = true;
        Ui.Text(card, "LongTutorialText", -190, 25, 800, 580, HelpFontSize, TextAlignment.TopLeft);
        Ui.Text(card, "CreditsBodyText", 420, -90, 340, 360, 15, TextAlignment.Top);
        Ui.Button(card, "WebsiteButton", 420, 150, 260, 52, "", 16).Interactable = false;
        Ui.Button(card, "CreditsRateButton", 420, 220, 260, 52, "", 16, ButtonLook.Accent).Interactable = false;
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
