using Copyworks.Engine;
using Copyworks.Game.Extras;
using Copyworks.Game.Language;

namespace Copyworks.Game.Scene;

/// <summary>
/// The save tools and display choices, opened from the options card: number notation and interface size,
/// the backups to restore and the export of the save.
/// </summary>
public sealed class SaveToolsPanel : ISceneBuilder
{
    public const string Key = "SaveToolsPanel";
    /// <summary>The invisible object that carries the extras' always-running components.</summary>
    public const string ExtrasKey = "Extras";
    public const float Width = 900, Height = 640;

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "SaveToolsPanel", Width, Height));
        var card = Ui.CardOf(root);
        Ui.Text(card, "HeaderText", 0, -Height / 2 + 36, 600, 40, 26).Bold = true;
        Ui.Text(card, "NotationText", -300, -240, 220, 40, 16, TextAlignment.Left);
        Ui.Button(card, "NotationButton", 40, -240, 420, 46, "", 16);
        Ui.Text(card, "UiScaleText", -300, -185, 220, 40, 16, TextAlignment.Left);
        Ui.Button(card, "UiScaleButton", 40, -185, 420, 46, "", 16);

        // The choices are read before the first frame, while the panel is still closed.
        var extras = context.AddObject(ExtrasKey, context.Scene.CreateObject("Extras"));
        var preferences = context.Add(extras.AddComponent<DisplayPreferences>());
        preferences.ExecutionOrder = StepOrder.Services;
        context.Add(card.AddComponent<SaveToolsView>());

        var options = Ui.CardOf(context.GetObject(OptionsPanel.Key));
        var (x, y) = OptionsPanel.SaveToolsPlace;
        Ui.Button(options, "SaveToolsButton", x, y, 260, 50, "", 16);
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var preferences = context.Get<DisplayPreferences>();
        var view = context.Get<SaveToolsView>();
        view.preferences = preferences;
        view.header = OptionsPanel.LabelIn(card, "HeaderText");
        view.notationText = OptionsPanel.LabelIn(card, "NotationText");
        view.notationButton = OptionsPanel.ButtonIn(card, "NotationButton");
        view.uiScaleText = OptionsPanel.LabelIn(card, "UiScaleText");
        view.uiScaleButton = OptionsPanel.ButtonIn(card, "UiScaleButton");
        view.notationButton.AddListener(preferences.NextNotation);
        view.uiScaleButton.AddListener(preferences.NextUiScale);

        var open = OptionsPanel.ButtonIn(Ui.CardOf(context.GetObject(OptionsPanel.Key)), "SaveToolsButton");
        Ui.Caption(open).Translate(ExtrasTexts.SaveToolsButton.Turkish, ExtrasTexts.SaveToolsButton.English);
        open.AddListener(root.Show);
    }
}
