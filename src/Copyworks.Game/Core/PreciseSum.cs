namespace Copyworks.Game.Core;

/// <summary>
/// A running sum kept in double precision beside the Single field the game and the save know. Late in the
/// game a frame's income falls below half a step of a Single that large, and adding it to the field alone
/// would lose it every frame; added here, it counts, and the field gets the nearest Single of the sum.
/// A field changed from outside (a purchase, a load, a gift) is taken as the new sum.
/// </summary>
public struct PreciseSum
{
    private double sum;
    private float field;
    private bool started;

    /// <summary>Adds to the sum behind <paramref name="current"/> and returns the field's new value.</summary>
    public float Add(float current, double amount)
    {
        // NaN never equals itself, so a broken field is taken afresh rather than kept.
        if (!started || current != field)
        {
            sum = current;
            started = true;
        }
        sum = Math.Clamp(sum + amount, float.MinValue, float.MaxValue);
        field = (float)sum;
        return field;
    }
}
