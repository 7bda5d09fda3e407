/*
 * Checks the greeting on the city card, in which Turkish needs a suffix that fits each name while
 * English uses a fixed phrase. One test opens the card at chosen levels and reads its text, and
 * the other compares the whole suffix table with the list of Turkish city names.
 */
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

/// <summary>The city card greets each of the fourteen stops with its own Turkish ablative.</summary>
[Collection(SceneCollection.Name)]
public sealed class CityCardGreetingTests
{
    [Theory]
    [InlineData(1, "tr-TR", "KÖY'den selamlar!")]
    [InlineData(6, "tr-TR", "ULUSLARARASI'ndan selamlar!")]
    [InlineData(7, "tr-TR", "MARS'tan selamlar!")]
    [InlineData(8, "tr-TR", "GÜNEŞ SİSTEMİ'nden selamlar!")]
    [InlineData(14, "tr-TR", "BİLİNMEYEN SİSTEM'den selamlar!")]
    [InlineData(7, "en-US", "Greetings from MARS!")]
    public void The_card_greets_the_city_with_its_own_suffix(int city, string culture, string greeting)
    {
        using var game = new TestGame(culture);
        game.Frames(2);
        // Set before the card opens, since the greeting is built for the level in force.
        game.Get<GlobalModifiers>().cityLevel = city;
        game.Get<CityCard>().Open(null);
        game.Frames(1);
        Assert.Equal(greeting, game.TextOf(InterstitialCard.Key + "/Screen/Card/GreetingText"));
        // A switch of language while the card is up writes the greeting again.
        game.Get<LanguageManager>().SwitchLanguage();
        game.Frames(1);
        Assert.NotEqual(greeting, game.TextOf(InterstitialCard.Key + "/Screen/Card/GreetingText"));
    }

    [Fact]
    public void Each_ablative_is_the_turkish_city_name_of_its_level_with_a_suffix()
    {
        var names = new LanguageController().cityNames2;
        Assert.Equal(names.Length, AdvertTexts.TurkishCityAblatives.Length);
        // The pattern only proves the right name and a well-formed ending. Whether the ending
        // suits the name, as in MARS'tan, is checked by the examples above.
        for (var i = 0; i < names.Length; i++)
            Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(names[i]) + "'(n?(dan|den|tan|ten))$", AdvertTexts.TurkishCityAblatives[i]);
    }
}
