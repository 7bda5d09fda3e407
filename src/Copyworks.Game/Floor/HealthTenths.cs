namespace Copyworks.Game.Floor;

/// <summary>
/// A machine's health to one decimal, the digits "F1" gives (the exact value, a tie to the even digit), without
/// the runtime's formatting: a float times ten is exact in a double, so the rounding is exact too.
/// </summary>
public static class HealthTenths
{
    /// <summary>The health in tenths; false for what the runtime must write itself (negative, "-0", not finite, huge).</summary>
    public static bool TryRound(float health, out long tenths)
    {
        var fast = health >= 0 && !float.IsNegative(health) && health < 1e12f;
        tenths = fast ? (long)Math.Round(health * 10.0, MidpointRounding.ToEven) : 0;
        return fast;
    }

    /// <summary>The slot's read-out, then "St:" and the health, in one string.</summary>
    public static string ReadOut(string info, long tenths, string separator)
    {
        if (separator.Length > 8) return string.Concat(info, "\nSt:", (tenths / 10).ToString(), separator, (tenths % 10).ToString());
        Span<char> health = stackalloc char[32];
        var at = Core.FixedDecimals.WriteWhole(health, tenths / 10);
        separator.CopyTo(health[at..]);
        at += separator.Length;
        health[at++] = (char)('0' + tenths % 10);
        return string.Concat(info, "\nSt:", health[..at]);
    }
}
