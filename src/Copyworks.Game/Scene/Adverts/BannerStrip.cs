using Copyworks.Engine;
using Copyworks.Game.Services.Local;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The tips strip: a slim band in the gap between the floor and the bottom bar, where it covers no control.
/// A press on it shows the next tip.
/// </summary>
public sealed class BannerStrip : ISceneBuilder
{
    public const string Key = "SponsorTips";

    /// <summary>The strip's place on the canvas: below the floor and the side panel (which end at 610), above the bottom bar (630).</summary>
    public static readonly Rect Place = new(20, 611, 1240, 18);

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        // The holder stays active so the banner keeps its frame step while the strip is hidden.
        var holder = Ui.OnCanvas(scene, null, Key, new Rect(0, 0, Canvas.Width, Canvas.Height));
        var banner = context.Add(holder.AddComponent<LocalBanner>());
        var strip = Ui.OnCanvas(scene, holder, "Strip", Place);
        var button = strip.AddComponent<Button>();
        button.Look = ButtonLook.Transparent;
        button.AddListener(banner.NextTip);
        var back = Ui.Panel(strip, PanelLook.Card, blocksInput: false);
        back.Tint = new Color(255, 246, 222);
        back.CornerRadius = 6;
        var mark = Ui.Text(strip, "MarkText", new Place(-590, 0, 48, 16), new FontSize(11), TextAlignment.Centre, "", Theme.Accent);
        mark.Bold = true;
        var tip = Ui.Text(strip, "TipText", new Place(30, 0, 1160, 16), new FontSize(12), TextAlignment.Left, "", Theme.SoftInk);
        banner.strip = strip;
        banner.markText = mark;
        banner.tipText = tip;
    }

    public void Connect(SceneContext context) { }
}
