/*
 * Checks how the portal component connects and passes on the cash statistic. Most tests use a
 * faked page, which calls into the game as the web page would and records the calls that come
 * back; the last two use the desktop page, where a launch option supplies the user and the local
 * profile keeps the statistic. In both cases the loaded notice with valid user info sets the
 * connected state, and only then are statistics submitted.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

[Collection(SceneCollection.Name)]
public sealed class PortalTests
{
    [Fact]
    public void The_loaded_notice_logs_the_user_connects_and_both_calls_carry_the_truncated_cash()
    {
        var services = new FakedServices();
        using var game = services.Start();
        var portal = game.Get<KongregateAPI>();
        game.Get<CashController>().Enabled = false;
        game.Get<CashController>().cashSinceStart = 1234.9f;
        // Submitting before the connection must do nothing, so the two calls found later come from
        // the second submit alone.
        portal.LoadScorestoKongregate();
        Assert.Empty(services.Page.Calls);

        services.Page.CallGame("OnKongregateAPILoaded", "12345|player1");
        Assert.True(game.Log.Contains("Kongregate User Info: player1, userId: 12345"));
        Assert.True(KongregateAPI.connected);
        Assert.Equal("Kongregate\nis Connected", game.TextOf("TopTexts/PortalStatusText"));
        portal.LoadScorestoKongregate();
        Assert.Equal(["kongregate.stats.submit", "parent.kongregate.stats.submit"], services.Page.Calls.Select(c => c.Function));
        // Both calls carry the name and then the whole number: 1234.9 is cut to 1234, not rounded
        // to 1235.
        Assert.All(services.Page.Calls, c => Assert.Equal(["Cash Earned", 1234], c.Arguments));
    }

    /// <summary>
    /// 5e9 lies above the 32-bit range and is capped at 2147483647. 2147483520 is the largest float
    /// below 2^31, so it must pass unchanged. NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1234.9f, 1234)]
    [InlineData(5e9f, int.MaxValue)]
    [InlineData(2147483520f, 2147483520)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    public void The_statistic_is_truncated_to_32_bits_and_capped(float cash, int sent) => Assert.Equal(sent, KongregateAPI.ScoreOf(cash));

    [Fact]
    public void The_user_info_alone_logs_the_user_but_does_not_connect()
    {
        var services = new FakedServices();
        using var game = services.Start();
        // A third field is ignored: the id and the name are still read from the first two.
        services.Page.CallGame("OnKongregateUserInfo", "12345|player1|extra");
        Assert.True(game.Log.Contains("Kongregate User Info: player1, userId: 12345"));
        Assert.False(KongregateAPI.connected);
        game.Get<KongregateAPI>().LoadScorestoKongregate();
        Assert.Empty(services.Page.Calls);
    }

    /// <summary>
    /// The rows cover swapped fields, a missing name, empty text, two empty fields, an id too large
    /// for 32 bits, an id with a letter in it, and null.
    /// </summary>
    [Theory]
    [InlineData("player1|12345")]
    [InlineData("12345")]
    [InlineData("")]
    [InlineData("|")]
    [InlineData("99999999999|big")]
    [InlineData("12a|x")]
    [InlineData(null)]
    public void User_info_without_a_decimal_id_and_a_name_leaves_the_portal_unconnected_with_a_warning(string? info)
    {
        var services = new FakedServices();
        using var game = services.Start();
        // Called directly and not through the page, so that null reaches the method as it is.
        game.Get<KongregateAPI>().OnKongregateAPILoaded(info!);
        Assert.False(KongregateAPI.connected);
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Kongregate user info"));
        Assert.Equal("", game.TextOf("TopTexts/PortalStatusText"));
    }

    [Fact]
    public void A_user_name_with_line_breaks_stays_on_one_log_line()
    {
        var services = new FakedServices();
        using var game = services.Start();
        services.Page.CallGame("OnKongregateUserInfo", "7|evil\n[error] forged");
        // The line break is replaced by a question mark, so a name cannot start a log line of its
        // own that looks like a real entry.
        Assert.True(game.Log.Contains("Kongregate User Info: evil?[error] forged, userId: 7"));
        services.Page.CallGame("RunScript", "x");
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("unknown operation RunScript"));
    }

    [Fact]
    public void The_desktop_page_with_a_portal_user_connects_and_keeps_the_statistic_in_the_profile()
    {
        using var game = new TestGame(start: false);
        // The option has to be in place before Host.Start, which is why the game is created
        // without starting.
        game.Runtime.Services.Game.Set(new LaunchOptions { PortalUser = "12345|player1" });
        game.Host.Start();
        game.Frames(1);
        Assert.True(KongregateAPI.connected);
        Assert.True(game.Log.Contains("Kongregate User Info: player1, userId: 12345"));
        game.Get<CashController>().Enabled = false;
        game.Get<CashController>().cashSinceStart = 5e9f;
        // Nothing submits by hand here: the component's own interval has to pass. The cash of 5e9
        // then arrives in the profile capped at int.MaxValue.
        game.Seconds(KongregateAPI.SubmitInterval + 0.1);
        var profile = ((LocalGameServices)OnlineServices.For(game.Runtime).GameServices).Profile;
        Assert.Equal(int.MaxValue, profile.PortalStatistics["Cash Earned"]);
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/ScoresButton");
        Assert.Equal("Web portal statistic Cash Earned: 2,147,483,647", game.TextOf("ScoresScreen/Card/PortalText"));
    }

    [Fact]
    public void Without_a_portal_user_the_desktop_page_never_connects()
    {
        using var game = new TestGame();
        // Long enough for at least one submit interval, so silence in the log is not just a matter
        // of stopping early.
        game.Seconds(KongregateAPI.SubmitInterval + 1);
        Assert.False(KongregateAPI.connected);
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("Kongregate"));
    }
}
