/*
 * Checks that ComposedText puts text around a formatted amount and hands back the same string
 * instance while the shown text would not change. One object is called repeatedly with amounts,
 * notations, languages and units that do or do not alter the result. Language and notation are
 * class-wide, so the tests reset them before and after their work.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Floor;

namespace Copyworks.Tests.Floor;

[Collection(Support.SceneCollection.Name)]
public sealed class ComposedTextTests
{
    [Fact]
    public void An_amount_that_moves_below_what_is_shown_keeps_the_same_text_and_one_that_shows_gets_a_new_one()
    {
        ClassWideState.Reset();
        Game.Language.LanguageManager.selectedLanguage = Game.Language.Languages.English;
        var text = new ComposedText();
        var first = text.Of("Repair\n$", "", 3205.1f, " Bil");
        Assert.Equal("Repair\n$3.205 K", first);
        // 3205.2 also shows as 3.205 K, so the same instance must come back; 3205.9 rounds to
        // 3.206 K and needs a new one.
        Assert.Same(first, text.Of("Repair\n$", "", 3205.2f, " Bil"));
        Assert.Equal("Repair\n$3.206 K", text.Of("Repair\n$", "", 3205.9f, " Bil"));
        Assert.Equal("Repair\n$999", text.Of("Repair\n$", "", 999.2f, " Bil"));
        Assert.Equal("Repair\n$2.000 Bil", text.Of("Repair\n$", "", 2e9f, " Bil"));

        // The amount stays 2e9 from here on, so a comparison of amounts alone would return the old
        // text.
        NumberNotations.Set(NumberNotation.Scientific);
        Assert.Equal("Repair\n$2.000e9", text.Of("Repair\n$", "", 2e9f, " Bil"));
        Game.Language.LanguageManager.selectedLanguage = Game.Language.Languages.Turkish;
        NumberNotations.Set(NumberNotation.ShortScale);
        Assert.Equal("Repair\n$2,000 Bil", text.Of("Repair\n$", "", 2e9f, " Bil"));
        ClassWideState.Reset();
    }

    [Theory]
    [InlineData(0f, "/ s")]
    [InlineData(1.5f, "/ s")]
    [InlineData(999.9995f, "")]
    [InlineData(3205.1f, " / sn")]
    [InlineData(2.5e9f, "/ s")]
    [InlineData(3.4e38f, "/ s")]
    [InlineData(-42f, "/ s")]
    [InlineData(float.NaN, "/ s")]
    // A unit too long for the buffer still comes out whole.
    [InlineData(1234.5f, "/ sssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssssss")]
    public void An_amount_with_a_unit_reads_as_the_cash_format_followed_by_the_unit_in_every_notation_and_language(float value, string unit)
    {
        ClassWideState.Reset();
        try
        {
            foreach (var language in (Game.Language.Languages[])[Game.Language.Languages.English, Game.Language.Languages.Turkish])
            foreach (var notation in Enum.GetValues<NumberNotation>())
            {
                Game.Language.LanguageManager.selectedLanguage = language;
                NumberNotations.Set(notation);
                // A new object per combination makes the first call build its text instead of
                // meeting one kept from the previous notation.
                var text = new ComposedText();
                var shown = text.Of("$", "", value, " Bil", unit);
                Assert.Equal("$" + CashController.Format(value, " Bil") + unit, shown);
                // This holds for NaN too, which is not equal to itself, so comparing the amounts
                // with == would not be enough.
                Assert.Same(shown, text.Of("$", "", value, " Bil", unit));
                // The unit is part of what is compared: another unit gives another text.
                Assert.Equal("$" + CashController.Format(value, " Bil") + "!", text.Of("$", "", value, " Bil", "!"));
            }
        }
        finally
        {
            ClassWideState.Reset();
        }
    }
}
