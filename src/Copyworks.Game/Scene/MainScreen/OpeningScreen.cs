/*
 * Builds the start card over a backdrop and registers both the screen and its start button for
 * other builders. Connect makes the start button hide the whole screen and the language button
 * switch language. It also hands the labels to LanguageController.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The opening screen: a centred card with the slogan, the start button and the language button, over the dimmed floor.</summary>
public sealed class OpeningScreen : ISceneBuilder
{
    public const string Key = "OpeningPanel";
    public const string StartButtonKey = "OpeningStartButton";

    public void Build(SceneContext context)
    {
        // The backdrop starts under the top bar, so the cash stays readable behind the card.
        var root = context.AddObject(Key, Ui.OnCanvas(context.Scene, null, "OpeningPanel", new Rect(0, 80, Canvas.Width, Canvas.Height - 80)));
        // The backdrop sits on the root, not the card, so hiding the root removes the dimming and
        // the card together.
        Ui.Panel(root, PanelLook.Backdrop);
        var card = Ui.Object(context.Scene, root, "Card", 0, -10, 560, 360);
        Ui.Panel(card, PanelLook.Card);
        var slogan = Ui.Text(card, "SloganText", new Place(0, -90, 500, 110), new FontSize(34),
            TextAlignment.Centre, "<color=red>A  Take of Billion</color> Copies");
        // Without this the colour tags in the slogan would show as plain text.
        slogan.RichText = true;
        slogan.Bold = true;
        var toggle = root.AddComponent<Shell.ShowHidePanel>();
        toggle.thisPanel = root;
        var start = Ui.Button(card, "StartButton", new Place(0, 40, 260, 70), "START", new FontSize(28), ButtonLook.Accent);
        // Registered under its own key because CoreObjects and KeysOverlay fetch the button
        // without knowing the card's layout.
        context.AddObject(StartButtonKey, start.GameObject);
        LanguageControls.FlagButton(card, "LanguageButton", 0, 130, 200, 46, "Türkçe", 18);
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        context.GetObject(StartButtonKey).GetRequiredComponent<Button>().AddListener(root.GetRequiredComponent<Shell.ShowHidePanel>().HidePanel);
        var table = context.Get<LanguageController>();
        var card = root.Find("Card")!;
        var language = card.GetComponentAt<Button>("LanguageButton");
        table.languageButtonOpening = language;
        // LanguageManager does the switching, while LanguageController only receives the button
        // and its caption here.
        language.AddListener(context.Get<LanguageManager>().SwitchLanguage);
        table.languageButtonText = Ui.Caption(language);
        table.startButtonText = Ui.Caption(context.GetObject(StartButtonKey).GetRequiredComponent<Button>());
        table.sloganText = card.GetComponentAt<TextLabel>("SloganText");
    }
}
