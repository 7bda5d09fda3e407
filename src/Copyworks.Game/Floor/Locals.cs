namespace Copyworks.Game.Floor;

/// <summary>One slot's three improvements: levels, factors and the prices of the next levels. Saved whole.</summary>
[Serializable]
public sealed class Locals
{
    public int localCopySpeedCounter;
    public int localCopyValueCounter;
    public int localDepreciationCounter;
    public float localCopySpeedModifier = 1f;
    public float localCopyValueModifier = 1f;
    public float localDepreciationModifier = 1f;
    public float CostImproveCopyperSec;
    public float CostImproveValueperCopy;
    public float CostImproveDepreciation;
}
