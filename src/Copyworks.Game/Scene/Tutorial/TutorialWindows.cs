using Copyworks.Engine;
using Copyworks.Game.Guidance;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The window tutorial's wiring: the options card's reset button opens the pointer windows, their
/// "continue" labels close them, and buying a machine, buying an upgrade (a global track or a machine
/// improvement) and calling the boss are the three things its closing window waits for.
/// </summary>
public sealed class TutorialWindows : ISceneBuilder
{
    public const string ControllerName = "WindowTutorial";

    public void Build(SceneContext context)
    {
        // On an object of its own that is always shown, so its start step runs once at start and not when the windows open.
        var controller = context.Scene.CreateObject(ControllerName);
        context.Add(controller.AddComponent<TutorialController>());
    }

    public void Connect(SceneContext context)
    {
        var windows = context.GetObject(GameAreaFrame.TutorialPanelKey);
        var controller = context.Get<TutorialController>();
        controller.windowLayer = windows;
        controller.tutorialPanels = Enumerable.Range(0, 9).Select(p => windows.Find(TutorialLabels.WindowName(p))!).ToArray();

        foreach (var (window, box) in (ReadOnlySpan<(int, string)>)[(2, "Box3a"), (6, "Box7b")])
            AsButton(windows.Find(TutorialLabels.WindowName(window) + "/" + box)!).AddListener(controller.ClosePointerWindows);
        // Escape on the dimmed screen closes the pointer windows as "continue" does.
        var backdrop = windows.Find(TutorialLabels.WindowName(1))!.GetRequiredComponent<Panel>();
        backdrop.Closable = true;
        backdrop.OnClose(controller.ClosePointerWindows);
        var closing = AsButton(windows.Find(TutorialLabels.WindowName(TutorialController.ClosingWindow) + "/Box9")!);
        closing.AddListener(controller.EndofTutorial);
        closing.AddListener(controller.CloseAllTutorialWindows);

        var options = context.GetObject(OptionsPanel.Key);
        var reset = OptionsPanel.ButtonIn(Ui.CardOf(options), "ResetTutorialButton");
        reset.Interactable = true;
        reset.AddListener(Ui.Toggle(options).HidePanel);
        reset.AddListener(controller.ResetTutorial);

        for (var id = 1; id <= 12; id++)
            context.Scene.Find(CatalogueView.EntryPath(id))!.GetRequiredComponent<Button>().AddListener(controller.MachineBought);
        var upgrades = Ui.CardOf(context.GetObject(UpgradesScreen.Key));
        foreach (var track in UpgradesScreen.TrackCards) upgrades.GetComponentAt<Button>(track).AddListener(controller.UpgradeBought);
        var side = context.GetObject(GameAreaFrame.SidePanelKey).Find(SidePanel.ContentName)!;
        foreach (var improvement in SidePanel.ImprovementButtons) side.GetComponentAt<Button>(improvement).AddListener(controller.UpgradeBought);
        side.GetComponentAt<Button>("CallBossButton").AddListener(controller.BossCalled);
    }

    /// <summary>A window's label box becomes the button it reads as ("continue"); the box's card stays its look.</summary>
    private static Button AsButton(SceneObject box)
    {
        var button = box.GetComponent<Button>() ?? box.AddComponent<Button>();
        button.Look = ButtonLook.Transparent;
        if (box.Find("Text")?.GetComponent<TextLabel>() is { } caption) caption.Color = new Color(255, 214, 120);
        return button;
    }
}
