/*
 * Plays through the panel of promoted games, the rating prompt and the credits links, and reads
 * the opened addresses from the host instead of a browser. Playing gives a game past its opening
 * panel with cash and play time held still, so that a test can set either value exactly and run
 * single frames. The restart tests either start a fresh game in the same process or go through
 * SaveGames, which saves one game and starts another from it.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Services;
using Copyworks.Tests.Persistence;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

[Collection(SceneCollection.Name)]
public sealed class PromotionAndRatingTests
{
    /// <summary>
    /// The cash controller is switched off after the start so that amounts and play time stay as
    /// the tests set them; the thresholds below are checked to a hundredth of a second. The caller
    /// must dispose the game.
    /// </summary>
    private static TestGame Playing()
    {
        var game = new TestGame();
        game.Frames(1);
        game.Click("OpeningPanel/Card/StartButton");
        game.Get<CashController>().Enabled = false;
        return game;
    }

    [Theory]
    [InlineData("LanternButton", "lanternStore")]
    [InlineData("PebbleButton", "pebbleStore")]
    public void A_promoted_game_doubles_the_cash_once_and_every_press_opens_its_store_page(string button, string address)
    {
        using var game = Playing();
        var cash = game.Get<CashController>();
        cash.cashOwned = 1000;
        game.Click("BottomButtons/OtherGamesButton");
        game.Click("OtherGamesPanel/Card/" + button);
        Assert.Equal(2000f, cash.cashOwned);
        Assert.False(game.Host.Find("OtherGamesPanel").ActiveSelf);
        game.Frames(1);
        // After a Lantern visit the bottom button is hidden, so the panel can be opened again only
        // through its controller. A Pebble visit leaves the button in place.
        if (button == "PebbleButton") game.Click("BottomButtons/OtherGamesButton");
        else game.Get<OtherGamesBonusController>().OpenClosePanel(true);
        Assert.Contains("Thank you", game.TextOf("OtherGamesPanel/Card/" + button + "/Text"));
        game.Click("OtherGamesPanel/Card/" + button);
        // The second press opens the page again, hence two addresses, but pays nothing: 1000
        // became 2000 and stays there.
        Assert.Equal(2000f, cash.cashOwned);
        var url = ServiceConfiguration.BuiltIn.Address(address);
        Assert.Equal([url, url], game.Host.Urls.Opened);
    }

    [Fact]
    public void The_other_games_button_hides_after_the_Lantern_visit_and_returns_in_the_next_city()
    {
        using var game = Playing();
        game.Click("BottomButtons/OtherGamesButton");
        game.Click("OtherGamesPanel/Card/LanternButton");
        game.Frames(1);
        Assert.False(game.Host.Find("BottomButtons/OtherGamesButton").ActiveSelf);
        // Moving on clears the visit, so the offer text is back to its first form and not only the
        // button.
        game.Get<GlobalModifiers>().MovetoNextCity();
        game.Frames(1);
        Assert.True(game.Host.Find("BottomButtons/OtherGamesButton").ActiveSelf);
        game.Click("BottomButtons/OtherGamesButton");
        Assert.StartsWith(LanguageController.lanternString1, game.TextOf("OtherGamesPanel/Card/LanternButton/Text"));
    }

    [Fact]
    public void A_restart_offers_the_Pebble_reward_again()
    {
        // The first game is disposed before the second starts. The visited flag is static and
        // would outlive it, so the second start itself has to reset the flag.
        using (var first = Playing())
        {
            first.Click("BottomButtons/OtherGamesButton");
            first.Click("OtherGamesPanel/Card/PebbleButton");
            Assert.True(OtherGamesBonusController.gamePebbleVisited);
        }
        using var second = Playing();
        Assert.False(OtherGamesBonusController.gamePebbleVisited);
        second.Click("BottomButtons/OtherGamesButton");
        Assert.StartsWith("Pebble\nClick to View", second.TextOf("OtherGamesPanel/Card/PebbleButton/Text"));
    }

    [Fact]
    public void The_rating_prompt_comes_after_1200_seconds_and_maybe_later_brings_it_back_after_2400()
    {
        using var game = Playing();
        var cash = game.Get<CashController>();
        // The comparison is strict: at exactly 1200 the prompt stays closed, and at 1200.01 it
        // opens.
        cash.timeSinceStart = 1200;
        game.Frames(1);
        Assert.False(game.Host.Find("RatePanel").ActiveSelf);
        cash.timeSinceStart = 1200.01f;
        game.Frames(1);
        Assert.True(game.Host.Find("RatePanel").ActiveSelf);

        game.Click("RatePanel/Card/MaybeLaterButton");
        game.Frames(1);
        Assert.False(game.Host.Find("RatePanel").ActiveSelf);
        // The delay is added to the threshold, not to the play time: 1200 + 1200 gives 2400, where
        // the play time would have given 2400.01.
        Assert.Equal(2400f, game.Get<Rate>().rateTime);
        cash.timeSinceStart = 2400.01f;
        game.Frames(1);
        Assert.True(game.Host.Find("RatePanel").ActiveSelf);
        Assert.Empty(game.Host.Urls.Opened);
    }

    [Theory]
    [InlineData("NoRateButton", false)]
    [InlineData("YesRateButton", true)]
    public void Yes_or_no_closes_the_prompt_for_good(string answer, bool opensStore)
    {
        using var game = Playing();
        game.Get<CashController>().timeSinceStart = 1300;
        game.Frames(1);
        game.Click("RatePanel/Card/" + answer);
        Assert.True(game.Get<Rate>().rateGiven);
        // Far past any later threshold, so only the recorded answer can keep the prompt closed.
        game.Get<CashController>().timeSinceStart = 100_000;
        game.Frames(3);
        Assert.False(game.Host.Find("RatePanel").ActiveSelf);
        Assert.Equal(opensStore ? [ServiceConfiguration.BuiltIn.GameStoreAndroid] : [], game.Host.Urls.Opened);
    }

    [Fact]
    public void Closing_the_prompt_counts_as_maybe_later_and_a_threshold_far_behind_moves_past_the_play_time()
    {
        using var game = Playing();
        var rate = game.Get<Rate>();
        // An old save's threshold far behind the play time in the city.
        rate.rateTime = 0;
        game.Get<CashController>().timeSinceStart = 5000;
        game.Frames(1);
        Assert.True(game.Host.PressEscape());
        game.Frames(1);
        Assert.False(game.Host.Find("RatePanel").ActiveSelf);
        // One step from 0 gives 1200, still behind the play time of 5000, and the prompt would
        // return at once. The threshold is therefore set from the play time instead: 5000 + 1200 =
        // 6200.
        Assert.Equal(6200f, rate.rateTime);
    }

    [Theory]
    [InlineData("CreditsPanel/Card/WebsiteButton", "makerWebSite")]
    [InlineData("CreditsPanel/Card/CreditsRateButton", "gameStoreAndroid")]
    [InlineData("CreditsPanel/Card/CreditsAppStoreButton", "gameStoreApple")]
    public void The_credits_buttons_open_the_configured_pages(string button, string address)
    {
        using var game = Playing();
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/CreditsButton");
        // The expected address is looked up by key in the built-in configuration, so a changed
        // address needs no change here.
        game.Click(button);
        Assert.Equal([ServiceConfiguration.BuiltIn.Address(address)], game.Host.Urls.Opened);
    }

    [Fact]
    public void A_restart_keeps_the_Lantern_visit_and_the_answered_prompt_but_offers_Pebble_again()
    {
        using var player = new SaveGames();
        player.MakeSave(game =>
        {
            game.Click("BottomButtons/OtherGamesButton");
            game.Click("OtherGamesPanel/Card/LanternButton");
            // Pressed again without running a frame in between. After a frame the Lantern visit
            // would have hidden this button.
            game.Click("BottomButtons/OtherGamesButton");
            game.Click("OtherGamesPanel/Card/PebbleButton");
            game.Get<CashController>().timeSinceStart = 1300;
            game.Frames(1);
            game.Click("RatePanel/Card/NoRateButton");
        });

        using var again = player.Start();
        Assert.True(OtherGamesBonusController.gameLanternVisited);
        Assert.False(OtherGamesBonusController.gamePebbleVisited);
        Assert.True(again.Get<Rate>().rateGiven);
        again.Get<CashController>().timeSinceStart = 100_000;
        again.Frames(2);
        Assert.False(again.Host.Find("RatePanel").ActiveSelf);
        Assert.False(again.Host.Find("BottomButtons/OtherGamesButton").ActiveSelf);
        // The bottom button is hidden by the restored Lantern visit, so the controller opens the
        // panel. The two texts then differ: Lantern shows its visited form and Pebble its first
        // offer.
        again.Get<OtherGamesBonusController>().OpenClosePanel(true);
        Assert.StartsWith(LanguageController.lanternString2, again.TextOf("OtherGamesPanel/Card/LanternButton/Text"));
        Assert.StartsWith(LanguageController.pebbleString1, again.TextOf("OtherGamesPanel/Card/PebbleButton/Text"));
    }

    [Fact]
    public void A_maybe_later_threshold_survives_a_restart()
    {
        using var player = new SaveGames();
        player.MakeSave(game =>
        {
            game.Get<CashController>().timeSinceStart = 1201;
            game.Frames(1);
            game.Click("RatePanel/Card/MaybeLaterButton");
        });
        using var again = player.Start();
        // The prompt opened at 1201, yet the saved threshold is 2400 and not 2401, as it counts
        // from the old threshold.
        Assert.Equal(2400f, again.Get<Rate>().rateTime);
        Assert.False(again.Host.Find("RatePanel").ActiveSelf);
    }
}
