/*
 * Checks how cash amounts become text and how the cash ledger grows. The formatting tests call
 * CashController.Format directly, naming the billions sign, notation and number format, so they
 * need no game. Each ledger test builds a TestGame of its own, sets the cash fields by hand, then
 * advances frames or calls one ledger method and compares the fields or the top bar's text. Where
 * the floor's income matters, a frame has to run before it is read.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Core;

public sealed class CurrencyConverterTests
{
    /// <summary>
    /// No leading blank, unlike " K" or " Mil": the sign is joined straight to the digits, giving
    /// "1.000Bil".
    /// </summary>
    private const string Billion = "Bil";

    // Tests outside the scene collection run beside games that switch the language, so they name their signs.
    private static string Format(float value, string billion = Billion) =>
        CashController.Format(value, billion, NumberNotation.ShortScale, NumberFormats.Invariant);

    /// <summary>
    /// The suffix is picked before rounding: 999.6 is under 1000, so it rounds to "1000" without a
    /// K, and 999999.9 stays in thousands as "1000.000 K". A negative amount reaches no threshold
    /// and keeps its plain digits.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.6f, "1000")]
    [InlineData(1000f, "1.000 K")]
    [InlineData(1234f, "1.234 K")]
    [InlineData(999999.9f, "1000.000 K")]
    [InlineData(2500000f, "2.500 Mil")]
    [InlineData(123456789f, "123.457 Mil")]
    [InlineData(1e9f, "1.000Bil")]
    [InlineData(3.5e12f, "3.500 Tril")]
    [InlineData(4.2e15f, "4.200 Quad")]
    [InlineData(1e24f, "1000.000 Sxt")]
    [InlineData(-5000f, "-5000")]
    public void The_worked_examples_format_exactly(float value, string expected)
    {
        Assert.Equal(expected, Format(value));
        // In Turkish the point is the thousands separator, so the same amounts carry the decimal comma.
        Assert.Equal(expected.Replace('.', ','), CashController.Format(value, Billion, NumberNotation.ShortScale, NumberFormats.Turkish));
    }

    [Theory]
    [InlineData(1e3f, " K")]
    [InlineData(1e6f, " Mil")]
    [InlineData(1e9f, "Bil")]
    [InlineData(1e12f, " Tril")]
    [InlineData(1e15f, " Quad")]
    [InlineData(1e18f, " Quin")]
    [InlineData(1e21f, " Sxt")]
    public void Each_threshold_starts_its_suffix_and_the_value_just_below_keeps_the_one_before(float threshold, string suffix)
    {
        Assert.Equal("1.000" + suffix, Format(threshold));
        // Taking one from the bits of a positive float gives the next smaller float, about
        // 999.99994 for 1000.
        var below = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(threshold) - 1);
        var shown = Format(below);
        Assert.False(shown.EndsWith(suffix, StringComparison.Ordinal), shown);
        // Below the first threshold amounts print without decimals, hence "1000" there and
        // "1000.000" with the previous suffix elsewhere.
        if (threshold > 1e3f) Assert.StartsWith("1000.000", shown);
        else Assert.Equal("1000", shown);
    }

    [Fact]
    public void The_billions_suffix_comes_from_the_current_language_without_a_blank()
    {
        Assert.Equal("2.000Mlyr", Format(2e9f, "Mlyr"));
    }

    [Fact]
    public void Values_beyond_the_last_suffix_keep_growing_in_front_of_it()
    {
        // The digits are 999999.9375, the last float below a million, rounded to three places;
        // division in double precision would print others.
        Assert.Equal("999999.938 Sxt", Format(1e27f));
        Assert.EndsWith(" Sxt", Format(float.MaxValue));
    }
}

/// <summary>
/// xUnit runs the classes of one collection one after another, so these games do not overlap with
/// others in it.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class CashLedgerTests
{
    [Fact]
    public void The_ledger_accrues_income_times_scaled_frame_time_into_cash_and_both_totals()
    {
        using var game = new TestGame();
        var cash = game.Get<CashController>();
        cash.cashOwned = 0; cash.cashEarned = 0; cash.cashSinceStart = 10;
        // The floor writes the income each frame; hold it steady for this check.
        game.Frames(1);
        var floorIncome = cash.cashPerSecond;
        // Clears what the first frame accrued. The lifetime total starts at 10 to show that income
        // is added to it, not written over it.
        cash.cashOwned = 0; cash.cashEarned = 0; cash.cashSinceStart = 10; cash.timeSinceStart = 0;
        game.Frames(30);
        // Thirty frames of 1/30 second make one second, so the expected amount is one second's
        // income.
        var expected = floorIncome * 30 * (1f / 30);
        // Compared to two decimals because thirty float additions each round.
        Assert.Equal(expected, cash.cashOwned, 2);
        Assert.Equal(expected, cash.cashEarned, 2);
        Assert.Equal(10 + expected, cash.cashSinceStart, 2);
        Assert.Equal(1f, cash.timeSinceStart, 4);
    }

    [Fact]
    public void Nothing_accrues_while_the_time_scale_is_zero()
    {
        using var game = new TestGame();
        var cash = game.Get<CashController>();
        game.Frames(1);
        cash.cashPerSecond = 50;
        var before = (cash.cashOwned, cash.cashEarned, cash.cashSinceStart, cash.timeSinceStart);
        game.Runtime.Clock.TimeScale = 0;
        game.Frames(90);
        Assert.Equal(before, (cash.cashOwned, cash.cashEarned, cash.cashSinceStart, cash.timeSinceStart));
        Assert.Equal(" FPS: 0", game.TextOf("TopTexts/FpsText"));
    }

    [Fact]
    public void With_double_value_running_the_income_shown_and_accrued_is_the_floors_boosted_sum()
    {
        using var game = new TestGame();
        var cash = game.Get<CashController>();
        var floor = game.Get<ArrayofCopiers>();
        game.Frames(1);
        var plain = floor.dollarPerSecond;
        Assert.True(plain > 0);

        game.Get<Bonus>().ActivateDoubleValue();
        game.Frames(1);
        var boosted = floor.dollarPerSecond;
        // Exact equality holds because doubling a float changes only its exponent, without
        // rounding.
        Assert.Equal(2 * plain, boosted);
        Assert.Equal(boosted, cash.cashPerSecond);

        // Taken after the boosted frame, so only the next frame's income is measured.
        var (owned, earned, lifetime) = (cash.cashOwned, cash.cashEarned, cash.cashSinceStart);
        game.Frames(1);
        var dt = game.Runtime.Clock.DeltaTime;
        Assert.Equal(owned + boosted * dt, cash.cashOwned);
        Assert.Equal(earned + boosted * dt, cash.cashEarned);
        Assert.Equal(lifetime + boosted * dt, cash.cashSinceStart);
        Assert.Equal("$" + cash.CurrencyConverter(boosted) + "/sec", game.TextOf("TopTexts/CashPerSecondText"));
    }

    [Fact]
    public void Doubling_counts_the_added_half_as_earned()
    {
        using var game = new TestGame();
        var cash = game.Get<CashController>();
        // Different starting totals make a mix-up visible: doubling 500 adds 500, so 20 becomes
        // 520 and 30 becomes 530.
        cash.cashOwned = 500; cash.cashEarned = 20; cash.cashSinceStart = 30;
        cash.DoubleCash();
        Assert.Equal((1000f, 520f, 530f), (cash.cashOwned, cash.cashEarned, cash.cashSinceStart));
    }

    [Fact]
    public void The_top_bar_shows_cash_and_income_with_the_seconds_text()
    {
        using var game = new TestGame();
        var cash = game.Get<CashController>();
        cash.cashOwned = 2500000;
        cash.cashPerSecond = 1234;
        // Called directly, with no frame run, so the floor cannot overwrite the 1234 set above.
        cash.UpdateTextElements();
        Assert.Equal("$2.500 Mil", game.TextOf("TopTexts/CashText"));
        Assert.Equal("$1.234 K/sec", game.TextOf("TopTexts/CashPerSecondText"));
    }

    [Fact]
    public void A_clean_start_resets_the_location_but_not_the_lifetime_total()
    {
        using var game = new TestGame();
        var cash = game.Get<CashController>();
        // The lifetime total is 99 and the rest 9, so the one value that must survive stands out.
        cash.cashOwned = 9; cash.cashEarned = 9; cash.cashSinceStart = 99; cash.timeSinceStart = 9; cash.cashPerSecond = 9;
        cash.CleanStart();
        Assert.Equal((1500f, 0f, 99f, 0f, 0f), (cash.cashOwned, cash.cashEarned, cash.cashSinceStart, cash.timeSinceStart, cash.cashPerSecond));
    }
}
