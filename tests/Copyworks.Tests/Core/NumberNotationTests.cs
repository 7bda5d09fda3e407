/*
 * Checks how CashController.Format writes cash amounts in the short scale, scientific and
 * engineering notations, and that a player's choice reaches the screen and the next start. The
 * first class passes the notation as an argument and compares text. The other two start a TestGame
 * on a temporary settings folder, where the choice lives in the class-wide
 * NumberNotations.Current. They therefore share the scene collection, and reset that state in a
 * finally block before deleting the folder.
 */
using Copyworks.Game.Core;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Core;

public sealed class NumberNotationTests
{
    /// <summary>
    /// Both notations keep four significant digits, and the rows sit where rounding changes the
    /// exponent. 9999.6 rounds to 10.00 thousand, so scientific moves on to 1.000e4 while
    /// engineering stays at 10.00e3; 999960 would need 1000 thousand, so both become 1.000e6. 12345
    /// goes up to 1.235e4, but 1.2345e16 gives 1.234e16 because its nearest Single lies just under
    /// the halfway point.
    /// </summary>
    [Theory]
    // Below a thousand every notation writes the short scale's whole number.
    [InlineData(0f, "0", "0")]
    [InlineData(999f, "999", "999")]
    [InlineData(999.6f, "1000", "1000")]
    [InlineData(-5000f, "-5000", "-5000")]
    // The thousand threshold, both sides.
    [InlineData(1000f, "1.000e3", "1.000e3")]
    [InlineData(1234f, "1.234e3", "1.234e3")]
    [InlineData(9999.6f, "1.000e4", "10.00e3")]
    [InlineData(12345f, "1.235e4", "12.35e3")]
    [InlineData(123456f, "1.235e5", "123.5e3")]
    [InlineData(999960f, "1.000e6", "1.000e6")]
    [InlineData(1e6f, "1.000e6", "1.000e6")]
    [InlineData(12345678f, "1.235e7", "12.35e6")]
    [InlineData(1.2345e16f, "1.234e16", "12.34e15")]
    [InlineData(1.2346e16f, "1.235e16", "12.35e15")]
    [InlineData(1e21f, "1.000e21", "1.000e21")]
    [InlineData(1e24f, "1.000e24", "1.000e24")]
    [InlineData(3.4e38f, "3.400e38", "340.0e36")]
    [InlineData(float.PositiveInfinity, "Infinity", "Infinity")]
    public void Scientific_and_engineering_write_powers_of_ten_from_a_thousand_up(float value, string scientific, string engineering)
    {
        // The unit "Bil" is passed in yet expected in none of the results: the exponent takes its
        // place, and below a thousand no unit is written.
        Assert.Equal(scientific, CashController.Format(value, "Bil", NumberNotation.Scientific, NumberFormats.Invariant));
        Assert.Equal(engineering, CashController.Format(value, "Bil", NumberNotation.Engineering, NumberFormats.Invariant));
        // The expected texts hold at most one point and no group separators, so swapping it for a
        // comma gives the Turkish form; whole numbers and Infinity stay as they are.
        Assert.Equal(scientific.Replace('.', ','), CashController.Format(value, "Bil", NumberNotation.Scientific, NumberFormats.Turkish));
        Assert.Equal(engineering.Replace('.', ','), CashController.Format(value, "Bil", NumberNotation.Engineering, NumberFormats.Turkish));
    }

    /// <summary>
    /// Checks properties instead of fixed texts: the shown amount is split at the "e", its mantissa
    /// parsed and written again, and the value rebuilt from both parts is compared with the amount.
    /// </summary>
    [Fact]
    public void Every_mantissa_is_in_range_reads_back_as_the_runtime_writes_it_and_is_within_half_its_last_place_of_the_amount()
    {
        var random = new Random(7);
        var values = new List<float>();
        // The mantissas lie on and beside rounding edges. At the top exponent some products, such
        // as 5.5555e38, overflow to infinity; the IsFinite filter below drops them, since infinity
        // has no exponent to split off.
        for (var e = 3; e <= 38; e++)
            foreach (var m in (float[])[1f, 1.0005f, 9.9995f, 9.99949f, 9.99951f, 1.2345f, 5.5555f])
                values.Add(m * MathF.Pow(10, e));
        // Exponents are drawn evenly from 3 to 38.5, so sizes are equally likely; 10 to the 38.5
        // is about 3.16e38, still under the largest Single. The fixed seed makes a failure
        // repeatable.
        for (var i = 0; i < 20_000; i++) values.Add((float)Math.Pow(10, 3 + random.NextDouble() * 35.5));
        foreach (var numbers in (System.Globalization.NumberFormatInfo[])[NumberFormats.Invariant, NumberFormats.Turkish])
            foreach (var notation in (NumberNotation[])[NumberNotation.Scientific, NumberNotation.Engineering])
                foreach (var value in values.Where(float.IsFinite))
                {
                    var shown = CashController.Format(value, "Bil", notation, numbers);
                    var parts = shown.Split('e');
                    var mantissaText = parts[0];
                    // Counts the digits after the separator: "12.35" has length 5 and its
                    // separator at 2, which gives 2. Without a separator IndexOf returns -1, the
                    // count becomes the whole length, and the rewrite check below fails.
                    var decimals = mantissaText.Length - mantissaText.IndexOf(numbers.NumberDecimalSeparator, StringComparison.Ordinal) - 1;
                    var mantissa = double.Parse(mantissaText, numbers);
                    Assert.Equal(mantissa.ToString("F" + decimals, numbers), mantissaText);
                    var exponent = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                    // The upper bounds are the largest four-digit mantissas, so one that rounded
                    // up to 10 or 1000 without moving to the next exponent fails here.
                    Assert.InRange(mantissa, 1, notation == NumberNotation.Scientific ? 9.999 : 999.9);
                    if (notation == NumberNotation.Engineering) Assert.Equal(0, exponent % 3);
                    // Half a unit of the last shown digit. 12345 shown as 12.35e3 has two
                    // decimals, so the limit is 0.5 * 10^(3-2) = 5, and 12350 is exactly 5 away.
                    // The tiny factor in the check lets such ties pass despite rounding in the
                    // double arithmetic.
                    var halfPlace = 0.5 * Math.Pow(10, exponent - decimals);
                    Assert.True(Math.Abs(mantissa * Math.Pow(10, exponent) - value) <= halfPlace * (1 + 1e-9),
                        $"{value:R} shown as {shown}");
                }
    }

    [Theory]
    [InlineData(1e6f)]
    [InlineData(1e9f)]
    [InlineData(1e12f)]
    [InlineData(1e15f)]
    [InlineData(1e18f)]
    [InlineData(1e21f)]
    public void Just_below_a_power_of_ten_the_exponent_stays_or_rounds_up_cleanly(float threshold)
    {
        // For a positive Single, one less in the bit pattern is the next smaller value: 1e6
        // becomes 999999.9375, which at four digits has to be shown as 1.000e6.
        var below = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(threshold) - 1);
        foreach (var notation in (NumberNotation[])[NumberNotation.Scientific, NumberNotation.Engineering])
        {
            var shown = CashController.Format(below, "Bil", notation, NumberFormats.Invariant);
            // Never a mantissa of ten or a thousand: it rounds into the next exponent instead.
            Assert.DoesNotContain("10.000e", shown);
            Assert.DoesNotContain("1000.", shown);
            var mantissa = double.Parse(shown.Split('e')[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(mantissa, 1, notation == NumberNotation.Scientific ? 9.9995 : 999.95);
        }
    }

    /// <summary>
    /// The expected text comes from ShortScale itself, so this pins that Format hands the amount on
    /// unaltered, not which digits ShortScale writes.
    /// </summary>
    [Fact]
    public void The_short_scale_is_the_default_and_unchanged() =>
        Assert.Equal(CashController.ShortScale(4.2e15f, "Bil", NumberFormats.Invariant), CashController.Format(4.2e15f, "Bil", NumberNotation.ShortScale, NumberFormats.Invariant));

    /// <summary>
    /// The settings file holds these numbers, so renumbering the notations would change what a
    /// saved choice means. Numbers outside 0 to 2 give the short scale.
    /// </summary>
    [Theory]
    [InlineData(0, NumberNotation.ShortScale)]
    [InlineData(1, NumberNotation.Scientific)]
    [InlineData(2, NumberNotation.Engineering)]
    [InlineData(7, NumberNotation.ShortScale)]
    [InlineData(-1, NumberNotation.ShortScale)]
    public void A_stored_value_maps_to_its_notation_or_to_the_short_scale(int stored, NumberNotation expected) =>
        Assert.Equal(expected, NumberNotations.FromStored(stored));
}

/// <summary>The choice reaches every amount on screen and the next start; tests here change the class-wide notation.</summary>
[Collection(SceneCollection.Name)]
public sealed class NotationInTheGameTests
{
    [Fact]
    public void A_chosen_notation_shows_in_the_top_bar_and_the_catalogue_and_is_kept_for_the_next_start()
    {
        var config = Directory.CreateTempSubdirectory("copyworks-notation-").FullName;
        try
        {
            // The inner block disposes the first game before the second opens the same folder, as
            // a real restart would.
            using (var game = new TestGame(configFolder: config))
            {
                game.Frames(2);
                var cash = game.Get<CashController>();
                cash.cashOwned = 1.2346e16f;
                game.Frames(1);
                Assert.Equal("$12.346 Quad", game.TextOf("TopTexts/CashText"));
                game.Get<DisplayPreferences>().SetNotation(NumberNotation.Engineering);
                // The amount is set again and the income stopped, so that the next frame shows the
                // same cash and only its notation differs.
                cash.cashOwned = 1.2346e16f;
                cash.cashPerSecond = 0;
                game.Get<Copyworks.Game.Floor.ArrayofCopiers>().Enabled = false;
                game.Frames(1);
                Assert.Equal("$12.35e15", game.TextOf("TopTexts/CashText"));
                // A cached caption made in the short scale is composed again, in a catalogue closed at the change.
                game.ShowCatalogue();
                game.Frames(1);
                var catalogue = game.Get<Copyworks.Game.Floor.CreateCopierList>().copyMachinePropertiesTexts;
                Assert.Contains(catalogue, label => label.Text.Contains("e3", StringComparison.Ordinal) || label.Text.Contains("e6", StringComparison.Ordinal));
                // The slot's own value read-out, which the short scale writes digit by digit, follows the choice too.
                var text = new Copyworks.Game.Floor.ComposedText();
                Assert.Equal("12.35e15 $/ s", text.Pattern(1.2346e16f, "#.###", " $/ s"));
                // Below a thousand the read-out keeps its pattern's decimals, whereas Format would
                // write a whole number.
                Assert.Equal("1.875 $/ s", text.Pattern(1.875f, "#.###", " $/ s"));
            }
            using (var again = new TestGame(configFolder: config))
            {
                again.Frames(2);
                Assert.Equal(NumberNotation.Engineering, NumberNotations.Current);
            }
        }
        finally
        {
            // Runs even when an assertion fails, so the engineering notation does not leak into
            // other tests.
            ClassWideStateAfterTest();
            Directory.Delete(config, recursive: true);
        }
    }

    /// <summary>Other test classes format amounts in parallel with the default notation.</summary>
    private static void ClassWideStateAfterTest() => ClassWideState.Reset();
}

[Collection(SceneCollection.Name)]
public sealed class DisplayPreferencesTests
{
    /// <summary>
    /// The flag concerns the notation message alone: a scale of 10 ends at 90 and no such message
    /// is expected, while notation 7 falls back and is logged.
    /// </summary>
    [Theory]
    [InlineData("{\"NumberNotation\": 7, \"UiScale\": 500}", NumberNotation.ShortScale, 150, true)]
    [InlineData("{\"NumberNotation\": 1, \"UiScale\": 10}", NumberNotation.Scientific, 90, false)]
    [InlineData("{\"NumberNotation\": 2, \"UiScale\": 125}", NumberNotation.Engineering, 125, false)]
    public void Stored_choices_are_read_at_start_and_impossible_ones_fall_back(string settings, NumberNotation notation, int scale, bool warned)
    {
        var config = Directory.CreateTempSubdirectory("copyworks-display-").FullName;
        try
        {
            // The file has to exist before the game is built, because the choices are read at
            // start.
            File.WriteAllText(Path.Combine(config, "settings.json"), settings);
            using var game = new TestGame(configFolder: config);
            game.Frames(1);
            Assert.Equal(notation, NumberNotations.Current);
            Assert.Equal(scale, game.Get<DisplayPreferences>().uiScale);
            Assert.Equal(warned, game.Log.Entries.Any(e => e.Message.Contains("number notation", StringComparison.Ordinal)));
            game.Get<DisplayPreferences>().NextUiScale();
            // Whatever scale was loaded, stepping on has to land on one of the offered scales.
            Assert.Contains(game.Get<DisplayPreferences>().uiScale, DisplayPreferences.UiScales);
        }
        finally
        {
            ClassWideState.Reset();
            Directory.Delete(config, recursive: true);
        }
    }
}
