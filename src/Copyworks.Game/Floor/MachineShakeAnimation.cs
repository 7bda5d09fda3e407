using Copyworks.Engine;

namespace Copyworks.Game.Floor;

/// <summary>Shakes a slot's picture while it holds a machine, a little unevenly so the floor looks busy.</summary>
public sealed class MachineShakeAnimation : Component
{
    public const string StateName = "ShakeMachine";

    public AnimationSpeed? thisAnim;
    public int buttonNo;
    public ArrayofCopiers? arrayofCopiers;

    protected override void OnFrame()
    {
        if (thisAnim is null || arrayofCopiers is null) return;
        var speed = arrayofCopiers.MachineIdIn(buttonNo) != 0 ? Services.Random.Range(0.8f, 1.4f) : 0f;
        thisAnim.SetSpeed(StateName, speed);
    }
}
