namespace Copyworks.Engine;

/// <summary>
/// A line through points given as fractions of its object's rectangle: (0, 0) the top left corner, (1, 1) the
/// bottom right. A point that is not a number breaks the line there, so one widget can draw a line with gaps.
/// </summary>
public sealed class Polyline : Widget
{
    private Vector2[] points = [];

    public Color Color { get; set => Set(ref field, value); } = new(36, 140, 104);

    /// <summary>Line width in canvas units.</summary>
    public float Thickness { get; set => Set(ref field, value); } = 2;

    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(IEnumerable<Vector2> newPoints)
    {
        points = newPoints.Select(p => float.IsFinite(p.X) && float.IsFinite(p.Y)
            ? new Vector2(Math.Clamp(p.X, 0, 1), Math.Clamp(p.Y, 0, 1))
            : new Vector2(float.NaN, float.NaN)).ToArray();
        Changed();
    }

    /// <summary>The point that breaks the line.</summary>
    public static readonly Vector2 Break = new(float.NaN, float.NaN);
}
