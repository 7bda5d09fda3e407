using Copyworks.Engine;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The areas other builders fill: the floor, the side panel, the bonus bar and the two tutorial objects.
/// </summary>
public sealed class GameAreaFrame : ISceneBuilder
{
    public const string Key = "GameArea";
    public const string SidePanelKey = "SidePanel";
    public const string BonusesKey = "BonusesPanel";
    public const string TutorialPanelKey = "TutorialPanel";
    public const string NewTutorialKey = "NewTutorialSystem";

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        context.AddObject(Key, Ui.OnCanvas(scene, null, "GameArea", new Rect(20, 90, 840, 520)));
        var side = context.AddObject(SidePanelKey, Ui.OnCanvas(scene, null, "SidePanel", new Rect(880, 90, 380, 520)));
        Ui.Panel(side, PanelLook.Card);
        context.AddObject(BonusesKey, Ui.Overlay(scene, "BonusesPanel", 1000, 300, belowTopBar: true));
        // The tutorial's objects group the tutorial's own panels; empty, they neither draw nor block.
        context.AddObject(NewTutorialKey, Ui.OnCanvas(scene, null, "NewTutorialSystem", new Rect(0, 0, Canvas.Width, Canvas.Height)));
        context.AddObject(TutorialPanelKey, Ui.OnCanvas(scene, null, "TutorialPanel", new Rect(0, 0, Canvas.Width, Canvas.Height)));
    }

    public void Connect(SceneContext context) { }
}
