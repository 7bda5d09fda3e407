using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Copyworks.Game.Core;
using Copyworks.Game.Language;

namespace Copyworks.Game.Shell;

/// <summary>
/// Texts made for a speech engine: amounts as words it reads well ("1.5 thousand", "1,5 bin") rather than "1.500 K",
/// dollars said as dollars, captions in capitals lowered (an engine may spell them), line breaks as pauses.
/// </summary>
public static partial class SpokenText
{
    private static readonly (double Scale, TwoLanguages Name)[] Scales =
    [
        (1e21, new("sekstilyon", "sextillion")),
        (1e18, new("kentilyon", "quintillion")),
        (1e15, new("katrilyon", "quadrillion")),
        (1e12, new("trilyon", "trillion")),
        (1e9, new("milyar", "billion")),
        (1e6, new("milyon", "million")),
        (1e3, new("bin", "thousand")),
    ];

    public static readonly TwoLanguages Dollars = new("dolar", "dollars");
    public static readonly TwoLanguages PerSecond = new("saniyede {0} dolar", "{0} dollars a second");

    /// <summary>The speech service's code for the language in force.</summary>
    public static string LanguageCode => LanguageManager.selectedLanguage == Languages.Turkish ? "tr" : "en";

    private static bool Turkish => LanguageManager.selectedLanguage == Languages.Turkish;

    /// <summary>An amount in words: one decimal at most, the short scale's name above a thousand.</summary>
    public static string Amount(double value)
    {
        if (!double.IsFinite(value)) return value > 0 ? (Turkish ? "sonsuz" : "infinity") : "0";
        var numbers = NumberFormats.Current;
        var sign = value < 0 ? "-" : "";
        value = Math.Abs(value);
        foreach (var (scale, name) in Scales)
            if (value >= scale * 0.9995)
                return sign + Short(value / scale, numbers) + " " + name.Current;
        return sign + Short(value, numbers);
    }

    private static string Short(double value, NumberFormatInfo numbers) =>
        Math.Round(value, 1, MidpointRounding.AwayFromZero).ToString("0.#", numbers);

    /// <summary>A text as shown on screen, made ready to be spoken.</summary>
    public static string FromScreen(string shown)
    {
        if (string.IsNullOrWhiteSpace(shown)) return "";
        var text = LowerCapitalLines(Markup().Replace(shown, ""));
        text = PerSecondAmount().Replace(text, m => string.Format(CultureInfo.InvariantCulture, PerSecond.Current, Words(m.Groups["amount"])));
        text = AmountThenDollar().Replace(text, m => Words(m.Groups["amount"]) + " " + Dollars.Current);
        text = DollarAmount().Replace(text, m => Words(m.Groups["amount"]) + " " + Dollars.Current);
        text = BareAmount().Replace(text, m => Words(m.Groups["amount"]));
        // A break beside a number or a price is a pause; inside words ("DAILY / GIFT") it is a space.
        text = Breaks().Replace(text, m => PauseAt(text, m.Index, m.Index + m.Length) ? ", " : " ");
        return Spaces().Replace(text, " ").Trim(' ', ',');
    }

    private static bool PauseAt(string text, int before, int after)
    {
        var last = before > 0 ? text[before - 1] : ' ';
        var next = after < text.Length ? text[after] : ' ';
        return char.IsDigit(last) || last is '%' or ':' or '.' or ')' || char.IsDigit(next) || next is '$' or '(';
    }

    /// <summary>Lines written in capitals, lowered: an engine may spell a word in capitals letter by letter.</summary>
    private static string LowerCapitalLines(string text)
    {
        var lines = text.Split('\n');
        var culture = Turkish ? CultureInfo.GetCultureInfo("tr-TR") : CultureInfo.InvariantCulture;
        for (var i = 0; i < lines.Length; i++)
            if (lines[i].Count(char.IsLetter) > 1 && !lines[i].Any(char.IsLower)) lines[i] = lines[i].ToLower(culture);
        return string.Join('\n', lines);
    }

    /// <summary>Several pieces as one utterance, the empty ones left out.</summary>
    public static string Join(params string?[] pieces)
    {
        var joined = new StringBuilder();
        foreach (var piece in pieces)
        {
            if (string.IsNullOrWhiteSpace(piece)) continue;
            if (joined.Length > 0) joined.Append(", ");
            joined.Append(piece.Trim().TrimEnd(':'));
        }
        return joined.ToString();
    }

    /// <summary>An amount as the screen wrote it, with its suffix or its power of ten, read back and said in words.</summary>
    private static string Words(Group amount)
    {
        var m = AmountParts().Match(amount.Value);
        if (!m.Success) return amount.Value;
        var digits = m.Groups["number"].Value.Replace(',', '.');
        if (!double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return amount.Value;
        // A point between digits is a thousands point only in Turkish amounts of the short scale (which always carry a comma).
        if (m.Groups["power"].Success) value *= Math.Pow(10, int.Parse(m.Groups["power"].Value, CultureInfo.InvariantCulture));
        value *= m.Groups["suffix"].Value.Trim().ToLowerInvariant() switch
        {
            "k" => 1e3, "mil" => 1e6, "bil" or "mlyr" => 1e9, "tril" => 1e12, "quad" => 1e15, "quin" => 1e18, "sxt" => 1e21,
            _ => 1,
        };
        return Amount(value);
    }

    private const string AmountPattern = @"\d+(?:[.,]\d+)?(?:e\d+|\s?(?:K|Mil|Bil|Mlyr|Tril|Quad|Quin|Sxt)\b)?";

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex Markup();

    [GeneratedRegex(@"(?<amount>" + AmountPattern + @")\s?\$\s?/\s?(?:s|sn)\b", RegexOptions.IgnoreCase)]
    private static partial Regex PerSecondAmount();

    [GeneratedRegex(@"(?<amount>" + AmountPattern + @")\s?\$(?!\s?/)", RegexOptions.IgnoreCase)]
    private static partial Regex AmountThenDollar();

    [GeneratedRegex(@"\$\s?:?\s?(?<amount>" + AmountPattern + ")", RegexOptions.IgnoreCase)]
    private static partial Regex DollarAmount();

    [GeneratedRegex(@"(?<![\w.,])(?<amount>\d+[.,]\d+(?:e\d+|\s?(?:K|Mil|Bil|Mlyr|Tril|Quad|Quin|Sxt)\b)?|\d+(?:e\d+|\s(?:K|Mil|Bil|Mlyr|Tril|Quad|Quin|Sxt)\b))", RegexOptions.IgnoreCase)]
    private static partial Regex BareAmount();

    [GeneratedRegex(@"^(?<number>\d+(?:[.,]\d+)?)(?:e(?<power>\d+))?(?<suffix>\s?\w+)?$")]
    private static partial Regex AmountParts();

    [GeneratedRegex(@"\s*[\r\n]+\s*")]
    private static partial Regex Breaks();

    [GeneratedRegex(@"[ \t]{2,}")]
    private static partial Regex Spaces();
}
