/*
 * Runs the whole game in Turkish and reads label texts back, then switches to English in the same
 * running game and expects the same values in the other form. A frame has to run after each
 * change, because the labels are read only once the game has drawn their text again. One test
 * covers money amounts and a cached number text, the other the captions of the save tools.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Core;

/// <summary>With Turkish selected every amount carries the decimal comma; switching the language writes them again.</summary>
[Collection(SceneCollection.Name)]
public sealed class TurkishNumbersTests
{
    [Fact]
    public void Turkish_amounts_carry_the_decimal_comma_and_follow_a_switch_of_language()
    {
        using var game = new TestGame("tr-TR");
        game.Frames(2);
        var cash = game.Get<CashController>();
        game.Get<ArrayofCopiers>().Enabled = false;
        cash.cashOwned = 2500000;
        cash.cashPerSecond = 1234;
        game.Frames(1);
        // The comma is the decimal mark, not a thousands separator: 2500000 is 2.5 million,
        // written with three decimals.
        Assert.Equal("$2,500 Mil", game.TextOf("TopTexts/CashText"));
        Assert.StartsWith("$1,234 K", game.TextOf("TopTexts/CashPerSecondText"));
        var slot = new ComposedText();
        Assert.Equal("1,875 $/ s", slot.Pattern(1.875f, "#.###", " $/ s"));

        game.Get<LanguageManager>().SetLanguagetoEnglish();
        // Both amounts are set again so that the expected figures don't depend on what the earlier
        // frame did to them.
        cash.cashOwned = 2500000;
        cash.cashPerSecond = 1234;
        game.Frames(1);
        Assert.Equal("$2.500 Mil", game.TextOf("TopTexts/CashText"));
        // A text cached while Turkish was in force is composed again.
        Assert.Equal("1.875 $/ s", slot.Pattern(1.875f, "#.###", " $/ s"));
    }

    [Fact]
    public void The_save_tools_write_the_percent_sign_where_each_language_puts_it()
    {
        using var game = new TestGame("tr-TR");
        game.Frames(1);
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/SaveToolsButton");
        game.Frames(1);
        Assert.Equal("%100", game.TextOf("SaveToolsPanel/Card/UiScaleButton/Text"));
        Assert.Equal("Kısa ölçek (1,234 Mil)", game.TextOf("SaveToolsPanel/Card/NotationButton/Text"));
        game.Get<LanguageManager>().SetLanguagetoEnglish();
        game.Frames(1);
        Assert.Equal("100%", game.TextOf("SaveToolsPanel/Card/UiScaleButton/Text"));
        Assert.Equal("Short scale (1.234 Mil)", game.TextOf("SaveToolsPanel/Card/NotationButton/Text"));
    }
}
