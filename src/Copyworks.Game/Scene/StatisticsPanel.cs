using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Scene;

/// <summary>The statistics overlay: its header; the statistics component fills the body below it.</summary>
public sealed class StatisticsPanel : ISceneBuilder
{
    public const string Key = "StatisticsPanel";
    public const float Width = 720, Height = 560;

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "StatisticsPanel", Width, Height));
        Ui.Text(Ui.CardOf(root), "StatsPanelHeaderText", 0, -Height / 2 + 36, 500, 40, 26).Bold = true;
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        context.Get<LanguageController>().statsPanelHeaderText = OptionsPanel.LabelIn(Ui.CardOf(root), "StatsPanelHeaderText");
        var open = context.GetObject(BottomBar.Key).Find("StatisticsButton")!.GetRequiredComponent<Button>();
        open.AddListener(root.Show);
        // The bottom bar's caption has no text of the table: the label carries its own two texts.
        Ui.Caption(open).Translate("İSTATİSTİK", "STATISTICS");
    }
}
