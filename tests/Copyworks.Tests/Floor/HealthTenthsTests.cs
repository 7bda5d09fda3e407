/*
 * Checks that HealthTenths writes a health with one decimal exactly as the runtime's "F1" does,
 * and that it declines the values it leaves to the runtime. The comparisons go through Written,
 * which chains TryRound and ReadOut; the last theory asks TryRound alone.
 */
using System.Globalization;
using Copyworks.Game.Floor;

namespace Copyworks.Tests.Floor;

public sealed class HealthTenthsTests
{
    /// <summary>
    /// ReadOut puts a line break and "St:" before the number, and the range drops those four
    /// characters. A refused health gives "(runtime)", which equals no number, so the comparison
    /// fails.
    /// </summary>
    private static string Written(float health, NumberFormatInfo numbers) =>
        HealthTenths.TryRound(health, out var tenths) ? HealthTenths.ReadOut("", tenths, numbers.NumberDecimalSeparator)[4..] : "(runtime)";

    [Theory]
    // Ties, exact in binary: the even digit, as the runtime's "F1" rounds them.
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    [InlineData(12.25f)]
    [InlineData(99.75f)]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.04999f)]
    [InlineData(9.95f)]
    [InlineData(99.95f)]
    [InlineData(99.96f)]
    [InlineData(100f)]
    [InlineData(1e-45f)]
    [InlineData(123456.7f)]
    [InlineData(9.9999e11f)]
    public void Health_reads_as_the_runtime_writes_it_with_one_decimal(float health)
    {
        foreach (var numbers in new[] { NumberFormatInfo.InvariantInfo, new CultureInfo("tr-TR").NumberFormat })
            Assert.Equal(health.ToString("F1", numbers), Written(health, numbers));
    }

    [Fact]
    public void Every_step_of_health_across_its_range_reads_as_the_runtime_writes_it()
    {
        // A stride through every float from 0 to just past 100, the range a machine's health lives in.
        for (var bits = 0; bits <= BitConverter.SingleToInt32Bits(100.5f); bits += 997)
        {
            // Positive floats sort like their bit patterns, so the step of 997 samples about 1.1
            // million values, most densely near zero.
            var health = BitConverter.Int32BitsToSingle(bits);
            Assert.Equal(health.ToString("F1", NumberFormatInfo.InvariantInfo), Written(health, NumberFormatInfo.InvariantInfo));
        }
    }

    [Theory]
    [InlineData(-0f)]
    [InlineData(-3.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(3e12f)]
    public void What_the_runtime_must_write_is_left_to_it(float health) => Assert.False(HealthTenths.TryRound(health, out _));
}
