using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Guidance;

/// <summary>
/// The step-by-step tutorial: twenty panels shown one after another, each moved on by the control that
/// performs what it asks. Completing or skipping it marks the tutorial done, which lets the autosave run.
/// </summary>
public sealed class TutorialControllerInteractive : Component
{
    public const int StepCount = 20;

    public static TutorialControllerInteractive? instance;

    public SceneObject[] tutorialPanels = [];
    public SceneObject? skipTutorialButton;

    /// <summary>Called once the tutorial is completed or skipped (the save cycle starts saving then).</summary>
    public event Action? Completed;

    internal static void ResetClassWide() => instance = null;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    /// <summary>The step whose panel is shown (1 to 20), or 0 when none is.</summary>
    public int CurrentStep
    {
        get
        {
            for (var i = 0; i < tutorialPanels.Length; i++)
                if (tutorialPanels[i].ActiveSelf) return i + 1;
            return 0;
        }
    }

    /// <summary>True from the first panel until the tutorial is completed or skipped.</summary>
    public bool IsRunning => !TheMainGameController.tutorialCompleted && CurrentStep != 0;

    /// <summary>Shows the first panel of a new player's tutorial; does nothing once it has begun or ended.</summary>
    public void BeginTutorial()
    {
        if (TheMainGameController.tutorialCompleted || CurrentStep != 0 || tutorialPanels.Length < StepCount) return;
        tutorialPanels[0].Show();
        skipTutorialButton?.Show();
        Log.Info("Tutorial started");
    }

    /// <summary>
    /// Step <paramref name="completedStep"/> (1 to 19) is done: its panel gives way to the next one. Several
    /// controls report more than one step (the upgrades panel opens at steps 3 and 9), so a report counts
    /// only while its own step is the one shown.
    /// </summary>
    public void TutorialStepComplete(int completedStep)
    {
        if (completedStep < 1 || completedStep >= StepCount || tutorialPanels.Length < StepCount) return;
        if (!tutorialPanels[completedStep - 1].ActiveSelf) return;
        tutorialPanels[completedStep - 1].Hide();
        tutorialPanels[completedStep].Show();
        Log.Info($"Tutorial step {completedStep} done");
    }

    /// <summary>
    /// Goes back from step <paramref name="fromStep"/> to the step before it, when what the shown step needs
    /// was undone (the panel it works in closed before its action): the player is shown the way in again.
    /// </summary>
    public void StepBack(int fromStep)
    {
        if (fromStep < 2 || fromStep > StepCount || tutorialPanels.Length < StepCount) return;
        if (!tutorialPanels[fromStep - 1].ActiveSelf) return;
        tutorialPanels[fromStep - 1].Hide();
        tutorialPanels[fromStep - 2].Show();
    }

    public void TutorialComplete()
    {
        if (tutorialPanels.Length >= StepCount) tutorialPanels[StepCount - 1].Hide();
        var first = !TheMainGameController.tutorialCompleted;
        TheMainGameController.tutorialCompleted = true;
        skipTutorialButton?.Hide();
        if (!first) return;
        Log.Info("Tutorial completed");
        Completed?.Invoke();
    }

    public void SkipTutorial()
    {
        foreach (var panel in tutorialPanels) panel.Hide();
        TutorialComplete();
    }
}
