using Copyworks.Game.Core;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Core;

[Collection(SceneCollection.Name)]
public sealed class StartUpTests
{
    [Fact]
    public void A_fresh_game_starts_with_1500_and_shows_it_in_the_top_bar()
    {
        using var game = new TestGame();
        game.Frames(1);
        Assert.Equal(1500f, game.Get<CashController>().cashOwned);
        Assert.Equal("$1.500 K", game.TextOf("TopTexts/CashText"));
        Assert.True(game.Log.Contains("panels complete"));
    }
}
