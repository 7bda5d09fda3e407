using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Core;

/// <summary>The purse: cash owned, income per second, the running totals and the short number format.</summary>
public sealed class CashController : Component
{
    public float cashOwned;
    public float cashPerSecond;
    public float cashEarned;
    public float cashSinceStart;
    public TextLabel? cashOwnedText;
    public TextLabel? cashPerSecondText;
    public GlobalModifiers? globalModifiers;
    public TextLabel? debugText;
    public Bonus? bonus;
    public float timeSinceStart;
    public LanguageController? languageController;

    public static CashController? instance;

    /// <summary>The signs every number on screen is written with: the selected language's, not the player's locale.</summary>
    public static NumberFormatInfo NumberCulture => NumberFormats.Current;

    internal static void ResetClassWide() => instance = null;

    private PreciseSum ownedSum, earnedSum, sinceStartSum, timeSum;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnStart()
    {
        CleanStart();
        UpdateTextElements();
        if (bonus is not null) bonus.bonusValue = 1;
    }

    protected override void OnFrame()
    {
        var dt = DeltaTime;
        UpdateTextElements();
        var income = (double)cashPerSecond * dt;
        cashOwned = ownedSum.Add(cashOwned, income);
        cashEarned = earnedSum.Add(cashEarned, income);
        cashSinceStart = sinceStartSum.Add(cashSinceStart, income);
        timeSinceStart = timeSum.Add(timeSinceStart, dt);
    }

    private readonly Floor.ComposedText ownedText = new(), perSecondText = new();
    private float fpsDelta = float.NaN;

    public void UpdateTextElements()
    {
        // Composed every frame, paused or not: a new string only when the text shown changes.
        var billion = languageController?.billionString ?? LanguageController.DefaultBillionString;
        if (cashOwnedText is not null) cashOwnedText.Text = ownedText.Of("$", "", cashOwned, billion);
        if (cashPerSecondText is not null)
            cashPerSecondText.Text = perSecondText.Of("$", "", cashPerSecond, billion, languageController?.secondsString ?? "");
        if (debugText is not null && DeltaTime != fpsDelta)
        {
            var dt = fpsDelta = DeltaTime;
            // A paused game has no frame time; show 0 rather than infinity.
            debugText.Text = " FPS: " + (dt > 0 ? (1 / dt).ToString("F0", NumberCulture) : "0");
        }
    }

    /// <summary>
    /// Takes a price through the same double sum the income goes into: late in the game a repair is below half a
    /// step of the cash, and a Single subtraction would give it away.
    /// </summary>
    public void Spend(double price) => cashOwned = ownedSum.Add(cashOwned, -price);

    public void CleanStart()
    {
        cashPerSecond = 0;
        cashEarned = 0;
        timeSinceStart = 0;
        cashOwned = (globalModifiers?.CityIncomeIndex ?? 1f) * 1500f;
    }

    public void DoubleCash()
    {
        cashEarned += cashOwned;
        cashSinceStart += cashOwned;
        cashOwned = 2 * cashOwned;
    }

    /// <summary>The short number format: three decimals and a short-scale suffix from a thousand up.</summary>
    public string CurrencyConverter(float value) =>
        Format(value, languageController?.billionString ?? LanguageController.DefaultBillionString);

    /// <summary>The format with a given billions suffix, in the player's notation; builds nothing but the result string.</summary>
    public static string Format(float value, string billionSuffix) => Format(value, billionSuffix, NumberNotations.Current);

    public static string Format(float value, string billionSuffix, NumberNotation notation) =>
        Format(value, billionSuffix, notation, NumberFormats.Current);

    /// <summary>The format with given signs: the command-line verbs pass the invariant ones.</summary>
    public static string Format(float value, string billionSuffix, NumberNotation notation, NumberFormatInfo numbers) => notation switch
    {
        NumberNotation.Scientific => NumberNotations.Powers(value, engineering: false, numbers),
        NumberNotation.Engineering => NumberNotations.Powers(value, engineering: true, numbers),
        _ => ShortScale(value, billionSuffix, numbers),
    };

    /// <summary>The game's own format: three decimals and a short-scale suffix from a thousand up.</summary>
    public static string ShortScale(float value, string billionSuffix) => ShortScale(value, billionSuffix, NumberFormats.Current);

    public static string ShortScale(float value, string billionSuffix, NumberFormatInfo numbers)
    {
        var (number, suffix) = Scale(value, billionSuffix);
        return suffix is null ? FixedDecimals.Whole(number, numbers) : FixedDecimals.Thousandths(number, suffix, numbers);
    }

    /// <summary>The short scale written into a span, for a text that is rebuilt only when what it shows changed; false when it cannot be.</summary>
    public static bool TryWriteShortScale(Span<char> span, float value, string billionSuffix, NumberFormatInfo numbers, out int written)
    {
        var (number, suffix) = Scale(value, billionSuffix);
        return suffix is null
            ? FixedDecimals.TryWriteWhole(span, number, out written)
            : FixedDecimals.TryWriteThousandths(span, number, suffix, numbers, out written);
    }

    /// <summary>The number to write and its suffix; no suffix below a thousand, where the whole number is written.</summary>
    private static (float Number, string? Suffix) Scale(float value, string billionSuffix)
    {
        if (value >= 1e21f) return (value / 1e21f, " Sxt");
        if (value >= 1e18f) return (value / 1e18f, " Quin");
        if (value >= 1e15f) return (value / 1e15f, " Quad");
        if (value >= 1e12f) return (value / 1e12f, " Tril");
        if (value >= 1e9f) return (value / 1e9f, billionSuffix);
        if (value >= 1e6f) return (value / 1e6f, " Mil");
        if (value >= 1e3f) return (value / 1e3f, " K");
        return (value, null);
    }

}
