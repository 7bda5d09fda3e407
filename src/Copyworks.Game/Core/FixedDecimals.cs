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
        if (!Fast(number)) return number.ToString("F3", numbers) + suffix;
        Span<char> text = stackalloc char[64];
        return TryWriteThousandths(text, number, suffix, numbers, out var written)
            ? new string(text[..written])
            : number.ToString("F3", numbers) + suffix;
    }

    /// <summary>What <see cref="Thousandths"/> returns, written into a span; false when it does not fit or the runtime must write it.</summary>
    public static bool TryWriteThousandths(Span<char> span, float number, string suffix, NumberFormatInfo numbers, out int written)
    {
        written = 0;
        if (!Fast(number)) return false;
        var thousandths = (long)Math.Round(number * 1000.0, MidpointRounding.ToEven);
        var whole = thousandths / 1000;
        var fraction = (int)(thousandths % 1000);
        var separator = numbers.NumberDecimalSeparator;
        var length = Digits(whole) + separator.Length + 3 + suffix.Length;
        if (length > span.Length) return false;
        var at = WriteWhole(span, whole);
        separator.CopyTo(span[at..]);
        at += separator.Length;
        span[at] = (char)('0' + fraction / 100);
        span[at + 1] = (char)('0' + fraction / 10 % 10);
        span[at + 2] = (char)('0' + fraction % 10);
        suffix.CopyTo(span[(at + 3)..]);
        written = length;
        return true;
    }

    /// <summary>What <see cref="Whole"/> returns, written into a span; false when it does not fit or the runtime must write it.</summary>
    public static bool TryWriteWhole(Span<char> span, float number, out int written)
    {
        written = 0;
        if (!Fast(number)) return false;
        var whole = (long)Math.Round((double)number, MidpointRounding.ToEven);
        if (Digits(whole) > span.Length) return false;
        written = WriteWhole(span, whole);
        return true;
    }

    // Negative amounts (and "-0"), non-finite ones and very large ones keep the runtime's own writing.
    private static bool Fast(float number) => number >= 0 && number < FastLimit;

    /// <summary>The number rounded to a whole one, as number.ToString("F0") would write it.</summary>
    public static string Whole(float number, NumberFormatInfo numbers)
    {
        if (!Fast(number)) return number.ToString("F0", numbers);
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

    /// <summary>A non-negative whole number's digits at the span's start; returns how many.</summary>
    internal static int WriteWhole(Span<char> span, long value)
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
