using System.Globalization;
using Copyworks.Game.Core;

namespace Copyworks.Tests.Core;

public sealed class FixedDecimalsTests
{
    public static TheoryData<float> Edges => new()
    {
        0f, 0.0004f, 0.0005f, 0.0625f, 2.0625f, 2.1875f, 3.3125f, 0.5f, 1.5f, 2.5f, 999.9995f, 999.99945f, 1000f,
        123.4565f, 1.0005f, 16777215f, 16777216f, 999_999.9f, 1e11f, 9.99e11f, 1e12f, 3.4e38f,
        -0.4f, -1.5f, -1234.5f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon,
    };

    /// <summary>The digits are the runtime's own: ties to the even digit, the exact value of the float, both decimal signs.</summary>
    [Theory]
    [MemberData(nameof(Edges))]
    public void Edge_values_are_written_as_the_runtime_writes_them(float value)
    {
        foreach (var numbers in (NumberFormatInfo[])[NumberFormats.Invariant, NumberFormats.Turkish])
        {
            Assert.Equal(value.ToString("F3", numbers) + " K", FixedDecimals.Thousandths(value, " K", numbers));
            Assert.Equal(value.ToString("F0", numbers), FixedDecimals.Whole(value, numbers));
        }
    }

    [Fact]
    public void Random_floats_of_every_size_are_written_as_the_runtime_writes_them()
    {
        var random = new Random(22);
        for (var i = 0; i < 200_000; i++)
        {
            // Every bit pattern of a positive finite float is as likely, so every size and every last bit is tried.
            // Every other one lies near a written value (a whole number of half-thousandths), where rounding is decided.
            var value = i % 4 < 2
                ? BitConverter.Int32BitsToSingle(random.Next(0, 0x7F800000))
                : (float)(random.Next(0, 2_000_000_000) / 2000.0);
            var numbers = i % 2 == 0 ? NumberFormats.Invariant : NumberFormats.Turkish;
            Assert.Equal(value.ToString("F3", numbers) + " Mil", FixedDecimals.Thousandths(value, " Mil", numbers));
            Assert.Equal(value.ToString("F0", numbers), FixedDecimals.Whole(value, numbers));
        }
    }
}
