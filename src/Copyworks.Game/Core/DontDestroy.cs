using Copyworks.Engine;

namespace Copyworks.Game.Core;

/// <summary>Marks its object as one that survives scene reloads.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnCreate()
    {
        Clock.TargetFrameRate = 30;
        GameObject.SurvivesReload = true;
    }
}
