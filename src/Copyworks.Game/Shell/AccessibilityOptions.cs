using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Shell;

/// <summary>
/// The player's accessibility choices, kept in the settings store (not in the save): the safe colours, reduced
/// motion (first on when the desktop has its animations off) and reading aloud. Read when the scene is made.
/// </summary>
public sealed class AccessibilityOptions : Component
{
    public const string ColoursKey = "Colours", ReducedMotionKey = "ReducedMotion", ReadAloudKey = "ReadAloud";

    public bool safeColours;
    public bool reducedMotion;
    public bool readAloud;

    public StateColours Colours => safeColours ? StateColours.Safe : StateColours.Usual;

    protected override void OnCreate()
    {
        var settings = Services.Settings;
        safeColours = settings.GetInt(ColoursKey, 0) == 1;
        reducedMotion = settings.GetInt(ReducedMotionKey, Services.DesktopReducesMotion ? 1 : 0) == 1;
        readAloud = settings.GetInt(ReadAloudKey, 0) == 1;
        Runtime.ReducedMotion = reducedMotion;
    }

    public void ToggleColours()
    {
        safeColours = !safeColours;
        Services.Settings.SetInt(ColoursKey, safeColours ? 1 : 0);
        Log.Info("Colours: " + (safeColours ? "safe for colour blindness" : "the usual ones"));
    }

    public void ToggleReducedMotion()
    {
        reducedMotion = !reducedMotion;
        Runtime.ReducedMotion = reducedMotion;
        Services.Settings.SetInt(ReducedMotionKey, reducedMotion ? 1 : 0);
        Log.Info("Reduced motion switched " + (reducedMotion ? "on" : "off"));
    }

    public void ToggleReadAloud()
    {
        readAloud = !readAloud;
        Services.Settings.SetInt(ReadAloudKey, readAloud ? 1 : 0);
        Log.Info("Read aloud switched " + (readAloud ? "on" : "off"));
    }
}
