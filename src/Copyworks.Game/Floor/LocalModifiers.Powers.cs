namespace Copyworks.Game.Floor;

/// <summary>
/// A factor raised to a whole level, as <see cref="MathF.Pow(float, float)"/> gives it, for the levels a slot
/// usually has from a table: the six prices and factors of twelve slots were 72 powers every frame.
/// </summary>
internal sealed class LevelPowers(float factor)
{
    private const int Tabled = 256;

    private readonly float[] powers = Table(factor);

    private static float[] Table(float factor)
    {
        var table = new float[Tabled];
        for (var level = 0; level < Tabled; level++) table[level] = MathF.Pow(factor, level);
        return table;
    }

    public float Of(int level) => (uint)level < Tabled ? powers[level] : MathF.Pow(factor, level);
}
