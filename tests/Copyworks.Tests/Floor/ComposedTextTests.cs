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
        Assert.Same(first, text.Of("Repair\n$", "", 3205.2f, " Bil"));
        Assert.Equal("Repair\n$3.206 K", text.Of("Repair\n$", "", 3205.9f, " Bil"));
        Assert.Equal("Repair\n$999", text.Of("Repair\n$", "", 999.2f, " Bil"));
        Assert.Equal("Repair\n$2.000 Bil", text.Of("Repair\n$", "", 2e9f, " Bil"));

        NumberNotations.Set(NumberNotation.Scientific);
        Assert.Equal("Repair\n$2.000e9", text.Of("Repair\n$", "", 2e9f, " Bil"));
        Game.Language.LanguageManager.selectedLanguage = Game.Language.Languages.Turkish;
        NumberNotations.Set(NumberNotation.ShortScale);
        Assert.Equal("Repair\n$2,000 Bil", text.Of("Repair\n$", "", 2e9f, " Bil"));
        ClassWideState.Reset();
    }
}
