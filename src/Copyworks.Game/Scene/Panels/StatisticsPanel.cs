using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The statistics overlay: its header; the statistics component fills the body below it.</summary>
public sealed class StatisticsPanel : ISceneBuilder
{
    public const string Key = "StatisticsPanel";
    public const float Width = 720, Height = 560;

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, "StatisticsPanel", Width, Height));
        Ui.Text(Ui.CardOf(root), "StatsPanelHeaderText", new Place(0, -Height / 2 + 36, 500, 40), new FontSize(26)).Bold = true;
        BuildBody(context, Ui.CardOf(root));
    }

    /// <summary>The four blocks under the header: rates, this city, the whole game, and the durations.</summary>
    private static void BuildBody(SceneContext context, SceneObject card)
    {
        var stats = context.Add(card.AddComponent<StatsPanelText>());
        stats.statsTextTop = Ui.Text(card, "StatsTextTop", new Place(0, -178, 620, 56), new FontSize(18));
        stats.statsTextMiddle = Ui.Text(card, "StatsTextMiddle", new Place(0, -96, 620, 84), new FontSize(18));
        stats.statsTextBottom = Ui.Text(card, "StatsTextBottom", new Place(0, 46, 620, 170), new FontSize(18));
        stats.statsTextLast = Ui.Text(card, "StatsTextLast", new Place(0, 188, 620, 56), new FontSize(18),
            TextAlignment.Centre, "", Theme.SoftInk);
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        context.Get<LanguageController>().statsPanelHeaderText = OptionsPanel.LabelIn(Ui.CardOf(root), "StatsPanelHeaderText");
        var open = context.GetObject(BottomBar.Key).GetComponentAt<Button>("StatisticsButton");
        open.AddListener(Ui.Toggle(root).ShowPanel);
        // The bottom bar's caption has no text of the table: the label carries its own two texts.
        Ui.Caption(open).Translate("İSTATİSTİK", "STATISTICS");

        var stats = context.Get<StatsPanelText>();
        stats.cashController = context.Get<CashController>();
        stats.arrayofCopiers = context.Get<ArrayofCopiers>();
        stats.offlineEarnings = context.Find<OfflineEarnings>();
        stats.languageController = context.Get<LanguageController>();
    }
}
