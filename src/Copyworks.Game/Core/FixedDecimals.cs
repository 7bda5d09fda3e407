using System.Globalization;

namespace Copyworks.Game.Core;

/// <summary>
/// The amounts' fixed-point digits written straight from the number, with exactly the digits "F3" and "F0"
/// would give (the value's exact decimal expansion, a tie going to the even digit): a float times a thousand
/// is exact in a double, so the rounding is too. Every frame writes several amounts; this builds only the result.
/// </summary>
public static class FixedDecimals
{
    // Below this the thousandths fit a long with room to spare and the product stays exact.
    private const double FastLimit = 1e12;

    /// <summary>The number with three decimals and a suffix, as number.ToString("F3") + suffix would write it.</summary>
    public static string Thousandths(float number, string suffix, NumberFormatInfo numbers)
    {
        if (!(number >= 0) || number >= FastLimit)
            return number.ToString("F3", numbers) + suffix;
        var thousandths = (long)Math.Round(number * 1000.0, MidpointRounding.ToEven);
        var whole = thousandths / 1000;
        var fraction = (int)(thousandths % 1000);
        var separator = numbers.NumberDecimalSeparator;
        var length = Digits(whole) + separator.Length + 3 + suffix.Length;
        return string.Create(length, (whole, fraction, separator, suffix), static (span, s) =>
        {
            var at = WriteWhole(span, s.whole);
            s.separator.CopyTo(span[at..]);
            at += s.separator.Length;
            span[at] = (char)('0' + s.fraction / 100);
            span[at + 1] = (char)('0' + s.fraction / 10 % 10);
            span[at + 2] = (char)('0' + s.fraction % 10);
            s.suffix.CopyTo(span[(at + 3)..]);
        });
    }

    /// <summary>The number rounded to a whole one, as number.ToString("F0") would write it.</summary>
    public static string Whole(float number, NumberFormatInfo numbers)
    {
        // Negative amounts (and "-0") keep the runtime's own signs.
        if (!(number >= 0) || number >= FastLimit) return number.ToString("F0", numbers);
        var whole = (long)Math.Round((double)number, MidpointRounding.ToEven);
        if (whole < 10) return SmallNumbers[whole];
        return string.Create(Digits(whole), whole, static (span, w) => WriteWhole(span, w));
    }

    private static readonly string[] SmallNumbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private static int Digits(long value)
    {
        var digits = 1;
        while (value >= 10) { value /= 10; digits++; }
        return digits;
    }

    private static int WriteWhole(Span<char> span, long value)
    {
        var length = Digits(value);
        for (var i = length - 1; i >= 0; i--)
        {
            span[i] = (char)('0' + value % 10);
            value /= 10;
        }
        return length;
    }
}
