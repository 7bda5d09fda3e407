using Copyworks.Engine;

namespace Copyworks.Game.Guidance;

/// <summary>The window tutorial. Its flag is kept in the save file.</summary>
public sealed class TutorialController : Component
{
    /// <summary>A flag of the window tutorial, saved and restored with the game; cleared when the window tutorial ends.</summary>
    public bool tutorialEnabled = true;
}
