using Copyworks.Engine;

namespace Copyworks.Game.Guidance;

/// <summary>
/// The window tutorial: labelled pointer windows laid over the screen on request, and a closing window
/// once the player has done the three things it waits for (in this game: bought a machine, bought an
/// upgrade, called the boss).
/// </summary>
public sealed class TutorialController : Component
{
    public const int FirstPointerWindow = 1, LastPointerWindow = 7, ClosingWindow = 8;

    public SceneObject[] tutorialPanels = [];

    /// <summary>The layer that holds the windows; hidden at start for a returning player.</summary>
    public SceneObject? windowLayer;

    public bool tutorialStep1;
    public bool tutorialStep2;
    public bool tutorialStep3;

    /// <summary>Kept in the save file; cleared by <see cref="EndofTutorial"/>.</summary>
    public bool tutorialEnabled = true;

    /// <summary>True from a start of the windows until their closing window opens: the three things count only then.</summary>
    public bool IsCounting { get; private set; }

    protected override void OnStart() => CloseAllTutorialWindows();

    protected override void OnFrame()
    {
        if (!(tutorialStep1 && tutorialStep2 && tutorialStep3)) return;
        windowLayer?.Show();
        if (tutorialPanels.Length > ClosingWindow) tutorialPanels[ClosingWindow].Show();
        tutorialStep1 = tutorialStep2 = tutorialStep3 = false;
        IsCounting = false;
        Log.Info("Window tutorial: all three done");
    }

    public void StartTutorial()
    {
        // A returning player's window layer is hidden at start; asking for the windows shows it again.
        windowLayer?.Show();
        for (var i = FirstPointerWindow; i <= LastPointerWindow && i < tutorialPanels.Length; i++) tutorialPanels[i].Show();
        IsCounting = true;
    }

    /// <summary>What the game's controls report; it counts towards the closing window only while the windows run.</summary>
    public void MachineBought() { if (IsCounting) Tutorial1Complete(); }
    public void UpgradeBought() { if (IsCounting) Tutorial2Complete(); }
    public void BossCalled() { if (IsCounting) Tutorial3Complete(); }

    public void Tutorial1Complete() => tutorialStep1 = true;
    public void Tutorial2Complete() => tutorialStep2 = true;
    public void Tutorial3Complete() => tutorialStep3 = true;

    public void ResetTutorial()
    {
        tutorialStep1 = tutorialStep2 = tutorialStep3 = false;
        StartTutorial();
    }

    public void CloseAllTutorialWindows()
    {
        foreach (var window in tutorialPanels) window.Hide();
    }

    public void EndofTutorial() => tutorialEnabled = false;

    /// <summary>Closes the pointer windows and lets the player try what they showed; the three things still count.</summary>
    public void ClosePointerWindows()
    {
        for (var i = FirstPointerWindow; i <= LastPointerWindow && i < tutorialPanels.Length; i++) tutorialPanels[i].Hide();
    }
}
