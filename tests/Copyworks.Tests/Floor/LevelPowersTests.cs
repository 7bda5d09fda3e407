using Copyworks.Game.Floor;

namespace Copyworks.Tests.Floor;

public sealed class LevelPowersTests
{
    /// <summary>The table gives the very float the power gives: prices and factors are compared and summed bit for bit.</summary>
    [Theory]
    [InlineData(1.3f)]
    [InlineData(1.4f)]
    [InlineData(1.8f)]
    [InlineData(1.15f)]
    [InlineData(1.1f)]
    [InlineData(0.95f)]
    public void A_tabled_power_is_the_power_itself_at_every_level(float factor)
    {
        var powers = new LevelPowers(factor);
        foreach (var level in new[] { int.MinValue, -1, 0, 1, 2, 17, 254, 255, 256, 300, 100_000, int.MaxValue })
            Assert.Equal(BitConverter.SingleToInt32Bits(MathF.Pow(factor, level)), BitConverter.SingleToInt32Bits(powers.Of(level)));
        for (var level = 0; level < 256; level++)
            Assert.Equal(BitConverter.SingleToInt32Bits(MathF.Pow(factor, level)), BitConverter.SingleToInt32Bits(powers.Of(level)));
    }
}
