using Copyworks.Game.Core;

namespace Copyworks.Game.Floor;

/// <summary>
/// One label's composed text, rebuilt only when a piece changes. The texts are recomposed every frame;
/// most frames their pieces are the same, and the floor should not make garbage for an unchanged caption.
/// </summary>
public sealed class ComposedText
{
    private int kind;
    private string? first, second, third, suffix;
    private float amount;
    private int a, b, c;
    private int notationVersion;
    private string result = "";

    /// <summary>Two texts joined.</summary>
    public string Of(string lead, string tail)
    {
        if (kind == 1 && ReferenceEquals(lead, first) && ReferenceEquals(tail, second)) return result;
        kind = 1;
        first = lead;
        second = tail;
        return result = string.Concat(lead, tail);
    }

    /// <summary>A lead text, a separator and an amount in the short number format, then a tail (a unit).</summary>
    public string Of(string lead, string separator, float value, string billionSuffix, string tail = "")
    {
        if (kind == 2 && ReferenceEquals(lead, first) && ReferenceEquals(separator, second)
            && value.Equals(amount) && ReferenceEquals(billionSuffix, suffix) && ReferenceEquals(tail, third)
            && notationVersion == NumberFormats.Version) return result;
        kind = 2;
        notationVersion = NumberFormats.Version;
        first = lead;
        second = separator;
        third = tail;
        amount = value;
        suffix = billionSuffix;
        // An amount that moves a little each frame mostly reads the same: written into a buffer first, it
        // becomes a new string only when the text shown changes.
        Span<char> text = stackalloc char[128];
        if (NumberNotations.Current == NumberNotation.ShortScale && lead.Length + separator.Length + tail.Length < text.Length)
        {
            lead.CopyTo(text);
            separator.CopyTo(text[lead.Length..]);
            var at = lead.Length + separator.Length;
            if (CashController.TryWriteShortScale(text[at..^tail.Length], value, billionSuffix, NumberFormats.Current, out var written))
            {
                tail.CopyTo(text[(at + written)..]);
                var composed = text[..(at + written + tail.Length)];
                return composed.SequenceEqual(result) ? result : result = new string(composed);
            }
        }
        return result = string.Concat(lead, separator, CashController.Format(value, billionSuffix), tail);
    }

    /// <summary>A lead text and a whole number.</summary>
    public string Of(string lead, int number)
    {
        if (kind == 5 && ReferenceEquals(lead, first) && number == a) return result;
        kind = 5;
        first = lead;
        a = number;
        return result = lead + number.ToString(CashController.NumberCulture);
    }

    /// <summary>Three whole numbers, one a line.</summary>
    public string Lines(int x, int y, int z)
    {
        if (kind == 3 && x == a && y == b && z == c) return result;
        kind = 3;
        a = x;
        b = y;
        c = z;
        var culture = CashController.NumberCulture;
        return result = string.Concat(x.ToString(culture), "\n", y.ToString(culture), "\n", z.ToString(culture));
    }

    /// <summary>
    /// A number in a custom pattern followed by a unit. The short scale keeps the pattern; a player who chose
    /// powers of ten gets them here too from a thousand up, where the pattern would write every digit.
    /// </summary>
    public string Pattern(float value, string pattern, string unit)
    {
        if (kind == 4 && value.Equals(amount) && ReferenceEquals(pattern, first) && ReferenceEquals(unit, second)
            && notationVersion == NumberFormats.Version) return result;
        kind = 4;
        amount = value;
        first = pattern;
        second = unit;
        notationVersion = NumberFormats.Version;
        var number = NumberNotations.Current != NumberNotation.ShortScale && value >= 1000f
            ? CashController.Format(value, "", NumberNotations.Current)
            : value.ToString(pattern, CashController.NumberCulture);
        return result = number + unit;
    }
}
