using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The labels of the five bonus machines in the bonus bar's card, one column each; the upper half of
/// each column is left for the bonus machine's button and its progress circle.
/// </summary>
public sealed class BonusBarLabels : ISceneBuilder
{
    public static readonly string[] LabelNames =
        ["BonusDoubleValueText", "BonusTripleSpeedText", "BonusRepairAllText", "BonusInstantCashText", "BonusWatchAdText"];

    public const float ColumnWidth = 188, ColumnStep = 196;

    /// <summary>The centre of column i (0 to 4) in the card.</summary>
    public static float ColumnX(int i) => (i - 2) * ColumnStep;

    public void Build(SceneContext context)
    {
        var bonuses = context.GetObject(GameAreaFrame.BonusesKey);
        // The bar opens from the bottom bar, so it must be drawn over it (and under the later overlays).
        bonuses.SetAsLastSibling();
        var card = Ui.CardOf(bonuses);
        for (var i = 0; i < LabelNames.Length; i++)
            Ui.Text(card, LabelNames[i], new Place(ColumnX(i), 88, ColumnWidth, 110), new FontSize(13), TextAlignment.Top);
    }

    public void Connect(SceneContext context)
    {
        var card = Ui.CardOf(context.GetObject(GameAreaFrame.BonusesKey));
        var table = context.Get<LanguageController>();
        table.bonusDoubleValueText = OptionsPanel.LabelIn(card, LabelNames[0]);
        table.bonusTripleSpeedText = OptionsPanel.LabelIn(card, LabelNames[1]);
        table.bonusRepairAllText = OptionsPanel.LabelIn(card, LabelNames[2]);
        table.bonusInstantCashText = OptionsPanel.LabelIn(card, LabelNames[3]);
        table.bonusWatchAdText = OptionsPanel.LabelIn(card, LabelNames[4]);
        var bonuses = context.GetObject(GameAreaFrame.BonusesKey);
        context.GetObject(BottomBar.Key).GetComponentAt<Button>("BonusButton").AddListener(Ui.Toggle(bonuses).ShowPanel);
    }
}
