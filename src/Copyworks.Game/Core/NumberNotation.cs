using System.Globalization;

namespace Copyworks.Game.Core;

/// <summary>How amounts are written: the game's short-scale suffixes, or powers of ten for players who prefer them.</summary>
public enum NumberNotation
{
    ShortScale = 0,
    Scientific = 1,
    Engineering = 2,
}

/// <summary>
/// The player's notation, class-wide like the language: every amount on screen goes through
/// <see cref="CashController.Format(float, string)"/>, which reads it. Kept in the settings store, never in the save.
/// </summary>
public static class NumberNotations
{
    public const string SettingsKey = "NumberNotation";

    public static NumberNotation Current { get; set; } = NumberNotation.ShortScale;

    /// <summary>Bumped on every change; texts cached by their amount watch <see cref="NumberFormats.Version"/>, which includes it.</summary>
    public static int Version { get; private set; }

    public static void Set(NumberNotation notation)
    {
        if (notation == Current) return;
        Current = notation;
        Version++;
    }

    /// <summary>A stored value that names no notation falls back to the short scale.</summary>
    public static NumberNotation FromStored(int stored) =>
        Enum.IsDefined(typeof(NumberNotation), stored) ? (NumberNotation)stored : NumberNotation.ShortScale;

    internal static void ResetClassWide()
    {
        Current = NumberNotation.ShortScale;
        Version = 0;
    }

    // Exact powers of ten in double precision: a float amount never goes past 1e39.
    private static readonly double[] PowersOfTen = Enumerable.Range(0, 40).Select(e => Math.Pow(10, e)).ToArray();

    /// <summary>
    /// 1234567 as 1.235e6 (scientific, three decimals) or 1.235e6 / 12.35e6 / 123.5e6 (engineering: exponents
    /// in steps of three, four significant digits). Below a thousand, and for negative amounts, the short
    /// scale's whole number, so the small numbers of an early game read the same in every notation.
    /// </summary>
    public static string Powers(float value, bool engineering) => Powers(value, engineering, NumberFormats.Current);

    public static string Powers(float value, bool engineering, NumberFormatInfo numbers)
    {
        if (!(value >= 1e3f)) return FixedDecimals.Whole(value, numbers);
        if (float.IsPositiveInfinity(value)) return "Infinity";
        double amount = value;
        // The power of ten at or below the amount: guessed from its binary exponent, then settled on the table.
        var exponent = Math.Clamp((int)(Math.ILogB(amount) * 0.30103), 0, PowersOfTen.Length - 1);
        while (exponent + 1 < PowersOfTen.Length && amount >= PowersOfTen[exponent + 1]) exponent++;
        while (exponent > 0 && amount < PowersOfTen[exponent]) exponent--;
        if (engineering) exponent -= exponent % 3;
        var mantissa = amount / PowersOfTen[exponent];
        var decimals = engineering ? 4 - IntegerDigits(mantissa) : 3;
        var rounded = Math.Round(mantissa, decimals, MidpointRounding.AwayFromZero);
        // 9.9996e6 in steps of three rounds to 10.000e6: four significant digits make it 10.00e6.
        if (engineering && IntegerDigits(rounded) > IntegerDigits(mantissa))
        {
            decimals = 4 - IntegerDigits(rounded);
            rounded = Math.Round(mantissa, decimals, MidpointRounding.AwayFromZero);
        }
        // 9.9996e6 rounds to 10.000: write it as 1.000e7 (or 999.96e6 as 1.000e9 in steps of three).
        var step = engineering ? 1000 : 10;
        if (rounded >= step)
        {
            exponent += engineering ? 3 : 1;
            mantissa /= step;
            decimals = 3;
            rounded = Math.Round(mantissa, decimals, MidpointRounding.AwayFromZero);
        }
        return Compose(rounded, decimals, exponent, numbers);
    }

    private static int IntegerDigits(double mantissa) => mantissa >= 1000 ? 4 : mantissa >= 100 ? 3 : mantissa >= 10 ? 2 : 1;

    // The mantissa, already rounded to its decimals, is written from its digits as "F0" to "F3" would write it:
    // it lies within a few units of the last place of a whole number of those decimals, far from any tie.
    private static readonly int[] DecimalSteps = [1, 10, 100, 1000];

    private static string Compose(double mantissa, int decimals, int exponent, NumberFormatInfo numbers)
    {
        var step = DecimalSteps[decimals];
        var units = (long)Math.Round(mantissa * step);
        var whole = units / step;
        var fraction = (int)(units % step);
        var separator = decimals > 0 ? numbers.NumberDecimalSeparator : "";
        Span<char> text = stackalloc char[48];
        var at = FixedDecimals.WriteWhole(text, whole);
        separator.CopyTo(text[at..]);
        at += separator.Length;
        for (var place = step / 10; place > 0; place /= 10)
            text[at++] = (char)('0' + fraction / place % 10);
        text[at++] = 'e';
        exponent.TryFormat(text[at..], out var digits, default, CultureInfo.InvariantCulture);
        return new string(text[..(at + digits)]);
    }
}
