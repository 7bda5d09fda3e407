/*
 * Lays out the options card and binds the controls that lead to other panels or switch the
 * language. Build creates the controls, most with empty captions. Connect hands the captions to
 * the LanguageController, binds the language, statistics, credits, clear-data and quit buttons,
 * and makes the bottom bar's button open the card. The sliders and the achievements, scores and
 * tutorial buttons get no listener here. ButtonIn and LabelIn also serve the sibling builders,
 * which find their controls by name through them.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// Options: the language, the sound and music sliders, and the buttons to the other panels. Buttons
/// whose actions belong to the game services and the save stay disabled until those
/// builders bind and enable them.
/// </summary>
public sealed class OptionsPanel : ISceneBuilder
{
    public const string Key = "OptionsPanel";

    /// <summary>
    /// Each place is a button's centre. Columns at -140 and 140 with 260-wide buttons leave a gap
    /// of 20, and rows are 65 apart, so y 185 continues the grid and is kept free for the two
    /// places below. Connect looks these names up again as plain strings, so a rename must be made
    /// there too.
    /// </summary>
    public static readonly (string Name, float X, float Y, ButtonLook Look)[] Buttons =
    [
        ("StatsButton", -140, -10, ButtonLook.Plain),
        ("CreditsButton", 140, -10, ButtonLook.Plain),
        ("AchievementsButton", -140, 55, ButtonLook.Plain),
        ("ScoresButton", 140, 55, ButtonLook.Plain),
        ("ResetTutorialButton", -140, 120, ButtonLook.Plain),
        ("ClearDataButton", 140, 120, ButtonLook.Plain),
        ("QuitButton", 0, 255, ButtonLook.Danger),
    ];

    /// <summary>Free places on the card for the buttons that open the service settings and the save tools.</summary>
    public static readonly (float X, float Y) ServicesSettingsPlace = (-140, 185), SaveToolsPlace = (140, 185);

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "OptionsPanel", 640, 620));
        var card = Ui.CardOf(root);
        // The top line is shared: the flag ends at -126, the language button runs from -80 to 160,
        // and KeysPanel adds its own button from 180 to 300. Widening the language button would
        // run into that one.
        Ui.Image(card, "CurrentFlag", -150, -215, 48, 32);
        LanguageControls.FlagButton(card, "LanguageButton", 40, -215, 240, 50, "Türkçe", 18);
        Ui.Text(card, "SoundsText", new Place(-200, -140, 160, 30), new FontSize(16), TextAlignment.Left, "SOUNDS");
        // Full volume until the stored positions are loaded at start (SoundControls wires them).
        Ui.Slider(card, "SoundsSlider", 80, -140, 340, 24, interactable: true).SetValueWithoutNotify(1);
        Ui.Text(card, "MusicText", new Place(-200, -85, 160, 30), new FontSize(16), TextAlignment.Left, "MUSIC");
        // Set without notifying, so this starting position does not reach listeners as if the
        // player had moved the slider.
        Ui.Slider(card, "MusicSlider", 80, -85, 340, 24, interactable: true).SetValueWithoutNotify(1);
        foreach (var (name, x, y, look) in Buttons)
            Ui.Button(card, name, new Place(x, y, 260, 50), "", new FontSize(16), look);
        // The reset-tutorial button is bound by the window tutorial's builder.
        foreach (var name in (string[])["AchievementsButton", "ScoresButton"])
            ButtonIn(card, name).Interactable = false;
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var table = context.Get<LanguageController>();
        var manager = context.Get<LanguageManager>();

        var language = ButtonIn(card, "LanguageButton");
        table.languageButtonOptions = language;
        language.AddListener(manager.SwitchLanguage);
        manager.languageImage = card.GetComponentAt<Image>("CurrentFlag");

        // Build left the button captions below empty; the table can write them only through these
        // fields, so a new button needs one too or a text of its own.
        table.optionsTextLanguage = Ui.Caption(language);
        table.optionsTextSounds = LabelIn(card, "SoundsText");
        table.optionsTextMusic = LabelIn(card, "MusicText");
        table.optionsTextStats = Ui.Caption(ButtonIn(card, "StatsButton"));
        table.optionsTextCredits = Ui.Caption(ButtonIn(card, "CreditsButton"));
        table.optionsTextAchievemnts = Ui.Caption(ButtonIn(card, "AchievementsButton"));
        table.optionsTextScores = Ui.Caption(ButtonIn(card, "ScoresButton"));
        table.optionsTextResetTutorial = Ui.Caption(ButtonIn(card, "ResetTutorialButton"));
        table.optionsTextClearData = Ui.Caption(ButtonIn(card, "ClearDataButton"));
        table.optionsTextQuit = Ui.Caption(ButtonIn(card, "QuitButton"));

        // These panels belong to other builders and must have been added under their keys by now.
        // The clear-data and quit buttons only open a confirmation and do nothing final
        // themselves.
        ButtonIn(card, "StatsButton").AddListener(Ui.Toggle(context.GetObject(StatisticsPanel.Key)).ShowPanel);
        ButtonIn(card, "CreditsButton").AddListener(Ui.Toggle(context.GetObject(CreditsPanel.Key)).ShowPanel);
        ButtonIn(card, "ClearDataButton").AddListener(Ui.Toggle(context.GetObject(ConfirmationPanels.ClearDataKey)).ShowPanel);
        ButtonIn(card, "QuitButton").AddListener(Ui.Toggle(context.GetObject(ConfirmationPanels.QuitKey)).ShowPanel);

        var bottom = context.GetObject(BottomBar.Key);
        var open = bottom.GetComponentAt<Button>("OptionsButton");
        open.AddListener(Ui.Toggle(root).ShowPanel);
        table.optionsButtonText = Ui.Caption(open);
    }

    /// <summary>
    /// The path starts at the parent, so a bare name finds a direct child; slashes go deeper, as in
    /// the "Key0/Text" form KeysPanel uses with the same call.
    /// </summary>
    internal static Button ButtonIn(SceneObject parent, string path) => parent.GetComponentAt<Button>(path);

    internal static TextLabel LabelIn(SceneObject parent, string path) => parent.GetComponentAt<TextLabel>(path);
}
