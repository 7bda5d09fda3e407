/*
 * Follows the sign-in timetable of GooglePlayGamesController against a fake provider that refuses,
 * stays silent or agrees. Each test sets the answer before FakedServices.Start, because the first
 * attempt belongs to the start of the game. Time then moves only through Frames and Seconds, so
 * the steps add up and their order matters. Results are read from the fake's records, the
 * controller's count, the log and the texts on screen.
 */
using Copyworks.Game.Language;
using Copyworks.Game.Services;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

[Collection(SceneCollection.Name)]
public sealed class SignInScheduleTests
{
    [Fact]
    public void A_provider_that_never_signs_in_gets_one_attempt_at_once_one_a_minute_later_then_none_until_a_button_asks()
    {
        var services = new FakedServices();
        services.Games.Answer = FakeGameServices.SignIn.Fails;
        using var game = services.Start();
        var games = game.Get<GooglePlayGamesController>();
        // Completed means the start need not wait any longer, not that the player is signed in:
        // this provider refuses.
        Assert.True(GooglePlayGamesController.socialSignInCompleted);

        game.Frames(1);
        Assert.Equal(1, services.Games.SignInAttempts);
        Assert.Equal(1, games.noofFailedSigninAttempts);
        // 59 seconds stop just short of the minute and the next two cross it, which pins the
        // second attempt to about 60 seconds.
        game.Seconds(59);
        Assert.Equal(1, services.Games.SignInAttempts);
        game.Seconds(2);
        Assert.Equal(2, services.Games.SignInAttempts);
        Assert.Equal(2, games.noofFailedSigninAttempts);
        // Five more minutes would leave room for further attempts, so an unchanged count shows the
        // allowance of two is spent.
        game.Seconds(300);
        Assert.Equal(2, services.Games.SignInAttempts);
        Assert.Equal(2, game.Log.Count("Social Authentication Failed"));

        // The achievements button of a signed-out player asks again, with a fresh allowance of two.
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/AchievementsButton");
        Assert.Equal(3, services.Games.SignInAttempts);
        // The click only asks for a sign-in; the achievements screen does not open for a
        // signed-out player.
        Assert.Equal(0, services.Games.AchievementScreens);
        game.Frames(1);
        // The count is back at 1 instead of 3, because asking by button cleared the two earlier
        // failures. The frame before it lets the answer arrive.
        Assert.Equal(1, games.noofFailedSigninAttempts);
        Assert.Equal("Failed to Sign in to Test Provider", game.TextOf("SignInPanel/SignInText"));
        Assert.True(game.Host.Find("SignInPanel").ActiveSelf);
        game.Seconds(61);
        // The fresh allowance runs the same way: the third attempt at the click, the fourth a
        // minute later, then none.
        Assert.Equal(4, services.Games.SignInAttempts);
        game.Seconds(200);
        Assert.Equal(4, services.Games.SignInAttempts);

        // The service settings say so in the player's language.
        game.Click("OptionsPanel/Card/ServicesSettingsButton");
        // This text has a small "sign" where SignInPanel has a capital: they are two separate
        // texts.
        Assert.Equal("Failed to sign in to Test Provider", game.TextOf("ServicesSettingsPanel/Card/SignInStatusText"));
        game.Get<LanguageManager>().SwitchLanguage();
        game.Frames(1);
        Assert.Equal("Oturum açılamadı: Test Provider", game.TextOf("ServicesSettingsPanel/Card/SignInStatusText"));
    }

    [Fact]
    public void A_provider_that_never_answers_does_not_hold_up_the_start()
    {
        var services = new FakedServices();
        services.Games.Answer = FakeGameServices.SignIn.NeverAnswers;
        using var game = services.Start();
        Assert.True(GooglePlayGamesController.initialized);
        Assert.True(GooglePlayGamesController.socialSignInCompleted);
        Assert.True(game.Log.Contains("panels complete"));
        game.Frames(3);
        // No answer is neither success nor failure, so nothing is counted and no message is shown.
        Assert.Equal(0, game.Get<GooglePlayGamesController>().noofFailedSigninAttempts);
        Assert.False(game.Host.Find("SignInPanel").ActiveSelf);
    }

    [Fact]
    public void A_sign_in_relabels_the_option_buttons_shows_its_message_for_two_seconds_then_checks_and_posts_on_schedule()
    {
        var services = new FakedServices();
        // Answer keeps its default, Succeeds.
        using var game = services.Start();
        game.Get<LanguageManager>().SwitchLanguage();
        game.Frames(1);
        Assert.True(services.Games.IsAuthenticated);
        Assert.Equal(1, game.Log.Count("Social Authentication Success"));
        Assert.Equal("Signed in to Test Provider", game.TextOf("SignInPanel/SignInText"));
        Assert.Equal("ÖDÜLLER", game.TextOf("OptionsPanel/Card/AchievementsButton/Text"));
        Assert.Equal("SKOR", game.TextOf("OptionsPanel/Card/ScoresButton/Text"));
        // 1.9 and 0.2 seconds make 2.1, so the message is seen just before and just after its two
        // seconds.
        game.Seconds(1.9);
        Assert.True(game.Host.Find("SignInPanel").ActiveSelf);
        game.Seconds(0.2);
        Assert.False(game.Host.Find("SignInPanel").ActiveSelf);

        game.Get<Copyworks.Game.Core.CashController>().cashSinceStart = 5000;
        game.Seconds(10);
        Assert.Contains(GPGSIds.achievement_my_first_thousand, services.Games.Reported);
        // About 12 seconds after the sign-in the achievements have been checked but no score
        // posted. The next 111 seconds bring the total to about 123, past the first posting.
        Assert.Empty(services.Games.Scores);
        game.Seconds(111);
        // Equal on the whole list fixes the order and also shows that each score was posted once,
        // not twice.
        Assert.Equal(
            [GPGSIds.leaderboard_cash_earned, GPGSIds.leaderboard_copies_made, GPGSIds.leaderboard_cash_per_second, GPGSIds.leaderboard_copies_per_second],
            services.Games.Scores.Select(s => s.Leaderboard));
    }
}
