using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The top bar: cash owned, cash per second, the city's name and room for the gift and offer buttons.</summary>
public sealed class TopBar : ISceneBuilder
{
    public const string Key = "TopTexts";
    public const float Height = 80;

    public void Build(SceneContext context)
    {
        var bar = context.AddObject(Key, Ui.OnCanvas(context.Scene, null, "TopTexts", new Rect(0, 0, Canvas.Width, Height)));
        Ui.Panel(bar, PanelLook.Bar);
        var cashText = Ui.Text(bar, "CashText", new Place(-380, -12, 480, 48), new FontSize(34), TextAlignment.Left, "$0");
        cashText.Bold = true;
        // The longest amounts ("$-340.282 Sxt") fit at full size; anything longer shrinks rather than wraps.
        cashText.MinFontSize = 20;
        Ui.Text(bar, "CashPerSecondText", new Place(-380, 24, 480, 26), new FontSize(18),
            TextAlignment.Left, "$0", Theme.SoftInk).MinFontSize = 12;
        Ui.Text(bar, "CityNameText", new Place(0, 0, 360, 40), new FontSize(22), TextAlignment.Centre).MinFontSize = 14;
        Ui.Text(bar, "FpsText", new Place(560, 30, 140, 16), new FontSize(10), TextAlignment.Right, "", Theme.SoftInk);
    }

    public void Connect(SceneContext context)
    {
        var bar = context.GetObject(Key);
        var cash = context.Get<CashController>();
        cash.cashOwnedText = bar.GetComponentAt<TextLabel>("CashText");
        cash.cashPerSecondText = bar.GetComponentAt<TextLabel>("CashPerSecondText");
        cash.debugText = bar.GetComponentAt<TextLabel>("FpsText");
    }
}
