using System.Globalization;
using Copyworks.Game.Language;

namespace Copyworks.Game.Core;

/// <summary>
/// The decimal sign of the selected language: a Turkish player reads "1.234" as one thousand two hundred and
/// thirty-four, so in Turkish amounts carry the decimal comma ("$1,234 K", "1,234e6"). The command-line verbs
/// and the files keep the invariant point, so scripts read the same figures whatever the language.
/// </summary>
public static class NumberFormats
{
    public static readonly NumberFormatInfo Invariant = NumberFormatInfo.InvariantInfo;

    /// <summary>The invariant signs with the Turkish separators; built from the invariant one, so no locale data is needed.</summary>
    public static readonly NumberFormatInfo Turkish = MakeTurkish();

    /// <summary>The signs for the language in force.</summary>
    public static NumberFormatInfo Current => LanguageManager.selectedLanguage == Languages.Turkish ? Turkish : Invariant;

    /// <summary>
    /// Changes whenever the way an amount is written changes (the notation or the language), so a text cached
    /// by its amount is composed again.
    /// </summary>
    public static int Version => NumberNotations.Version * 2 + (ReferenceEquals(Current, Turkish) ? 1 : 0);

    /// <summary>A whole percentage the way the language writes it: "%110" in Turkish, "110%" in English.</summary>
    public static string Percent(int value)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        return ReferenceEquals(Current, Turkish) ? "%" + digits : digits + "%";
    }

    private static NumberFormatInfo MakeTurkish()
    {
        var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        numbers.NumberDecimalSeparator = ",";
        numbers.NumberGroupSeparator = ".";
        numbers.CurrencyDecimalSeparator = ",";
        numbers.CurrencyGroupSeparator = ".";
        numbers.PercentDecimalSeparator = ",";
        numbers.PercentGroupSeparator = ".";
        return NumberFormatInfo.ReadOnly(numbers);
    }
}
