/*
 * Holds the sentences that tell the player how a sponsor break ended, in two languages, and the
 * helpers that put a value into them. A {0} marks the slot that Fill replaces; BonusesReady,
 * Skipped and Failed have no slot. Plus gives an amount its sign before it goes into a slot, and
 * Countdown builds the whole waiting line by itself.
 */
using System.Globalization;
using Copyworks.Game.Language;

namespace Copyworks.Game.Services;

/// <summary>What a sponsor break gave, or why it gave nothing, in both languages.</summary>
public static class RewardTexts
{
    public static readonly TwoLanguages CashPaid = new("İzlediğiniz için teşekkürler! Paranıza {0} eklendi.", "Thanks for watching! {0} was added to your cash.");
    public static readonly TwoLanguages AwayDoubled = new("İzlediğiniz için teşekkürler! Uzaktayken kazandığınız iki katına çıktı: {0}.",
        "Thanks for watching! Your earnings while away were doubled: {0}.");
    public static readonly TwoLanguages BonusesReady = new("İzlediğiniz için teşekkürler! Bonuslarınız yeniden hazır.", "Thanks for watching! Your bonuses are ready again.");
    public static readonly TwoLanguages Skipped = new("Sponsor arasını geçtiniz, bu yüzden ödül verilmedi.", "You skipped the sponsor break, so no reward was given.");
    public static readonly TwoLanguages Failed = new("Sponsor arası gösterilemedi, bu yüzden ödül verilmedi.", "The sponsor break could not be shown, so no reward was given.");
    public static readonly TwoLanguages AwayOnce = new("Sponsor arası tamamlanmadı; uzaktayken kazandığınız bir kez ödendi: {0}.",
        "The sponsor break did not finish; your earnings while away were paid once: {0}.");
    /// <summary>
    /// Countdown fills this: 12.1 seconds shows as 13, and 0 or less still shows as 1.
    /// </summary>
    public static readonly TwoLanguages NextIn = new("Sonraki sponsor arası {0} sn sonra hazır.", "The next sponsor break is ready in {0} s.");

    /// <summary>An amount paid, with its sign: "+$8.417 K".</summary>
    public static string Plus(string amount) => "+$" + amount;

    /// <summary>
    /// The language is chosen at the moment of the call, so the result is a finished string that
    /// does not follow a later change of language.
    /// </summary>
    public static string Fill(TwoLanguages format, string value) => string.Format(CultureInfo.InvariantCulture, format.Current, value);

    /// <summary>Whole seconds, rounded up so the count never says 0 while it is not yet ready.</summary>
    public static string Countdown(double seconds) =>
        Fill(NextIn, Math.Max(1, (int)Math.Ceiling(seconds)).ToString(CultureInfo.InvariantCulture));
}
