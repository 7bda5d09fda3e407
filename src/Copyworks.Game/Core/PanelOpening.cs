using Copyworks.Engine;

namespace Copyworks.Game.Core;

/// <summary>
/// Notices a panel coming up between two looks, so texts that wait while it is closed are built before it is
/// drawn. No panel counts as always shown.
/// </summary>
internal struct PanelOpening
{
    private bool wasShown;

    public static bool IsShown(SceneObject? panel) => panel is null || panel.ActiveInHierarchy;

    /// <summary>True at a look that finds the panel shown when the one before found it hidden (the first look counts as after a hidden one).</summary>
    public bool CameUp(SceneObject? panel)
    {
        var now = IsShown(panel);
        var came = now && !wasShown;
        wasShown = now;
        return came;
    }
}
