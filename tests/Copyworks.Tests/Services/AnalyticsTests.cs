/*
 * Checks the names, parameters and order of the analytics events, and the local log they are
 * written to. Most tests start a game on faked services, press buttons or call the senders, and
 * read the recorded events. Button presses are only counted while the game runs and go out in one
 * summary when it quits, so RaiseQuit must come before that summary is read. The later tests read
 * the real log file, the stored service switches and the sink on its own.
 */
using System.Text.Json.Nodes;
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Copyworks.Tests.Services;

/// <summary>
/// The AnalyticsController senders are static, so tests that start games must not overlap. Classes
/// in the same xunit collection do not run in parallel with each other.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class AnalyticsTests
{
    /// <summary>
    /// Keeps the parameters in the order they were sent, so a comparison with this text checks
    /// order as well as values. StartClick with a count of 0 and a value of 1 becomes
    /// "StartClick0:1".
    /// </summary>
    private static string Flat(KeyValuePair<string, int>[] parameters) => string.Join(", ", parameters.Select(p => p.Key + ":" + p.Value));

    [Fact]
    public void A_run_without_a_start_press_sends_StartClick0()
    {
        var services = new FakedServices();
        using var game = services.Start();
        game.Runtime.RaiseQuit();
        var (name, parameters) = Assert.Single(services.Analytics.Events);
        Assert.Equal("SessionDataOnQuit", name);
        // The count is part of the parameter name and the value beside it is 1, so zero presses
        // are still reported. The two language entries work the other way: fixed names, with 1 for
        // the language in force and 0 for the other.
        Assert.Equal("StartClick0:1, OfflineAdClick0:1, BonusAdClick0:1, LanguageCodeTurkish:0, LanguageCodeEnglish:1, CityLevel1:1", Flat(parameters));
        Assert.True(game.Log.Contains("AnalyticsSent"));
    }

    [Fact]
    public void Three_bonus_advert_presses_on_the_second_city_in_English()
    {
        var services = new FakedServices();
        using var game = services.Start();
        game.Click("OpeningPanel/Card/StartButton");
        var analytics = game.Get<AnalyticsController>();
        for (var i = 0; i < 3; i++) analytics.BonusAdClicked();
        // The move sends its own event at once, ahead of the summary, and raises the city level
        // from 1 to 2. That is why the summary then ends in CityLevel2.
        game.Get<GlobalModifiers>().MovetoNextCity();
        game.Runtime.RaiseQuit();
        Assert.Equal(["MovedtoCity", "SessionDataOnQuit"], services.Analytics.Events.Select(e => e.Name));
        Assert.Equal("MovedToCity2:1", Flat(services.Analytics.Events[0].Parameters));
        Assert.Equal("StartClick1:1, OfflineAdClick0:1, BonusAdClick3:1, LanguageCodeTurkish:0, LanguageCodeEnglish:1, CityLevel2:1",
            Flat(services.Analytics.Events[1].Parameters));
    }

    [Fact]
    public void The_start_the_offline_advert_and_the_bonus_advert_buttons_are_counted()
    {
        var services = new FakedServices();
        using var game = services.Start();
        game.Click("OpeningPanel/Card/StartButton");
        foreach (var (path, presses) in (ValueTuple<string, int>[])[("OfflineEarningsPanel/Card/DoubleEarningsButton", 2), (Game.SceneBuilders.BonusBar.ButtonPath(4), 3)])
        {
            // Both wait for a ready video; the press itself is what is counted.
            var button = game.Host.Get<Copyworks.Engine.Button>(path);
            // The button sits in a card inside its panel, so the grandparent is the object to
            // show. It is then enabled by force, because without a ready video it would refuse the
            // press.
            button.GameObject.Parent!.Parent!.Show();
            button.Interactable = true;
            for (var i = 0; i < presses; i++) Assert.True(button.Click());
        }
        game.Runtime.RaiseQuit();
        // Only the start of the text is checked, and only for the last event, so other events sent
        // before the summary do not matter.
        Assert.StartsWith("StartClick1:1, OfflineAdClick2:1, BonusAdClick3:1", Flat(services.Analytics.Events[^1].Parameters));
    }

    [Fact]
    public void The_summary_names_Turkish_when_it_is_in_force()
    {
        var services = new FakedServices();
        using var game = services.Start();
        // The game starts in English here, so one switch puts Turkish in force and swaps the two
        // values.
        game.Get<LanguageManager>().SwitchLanguage();
        game.Runtime.RaiseQuit();
        Assert.Contains("LanguageCodeTurkish:1, LanguageCodeEnglish:0", Flat(services.Analytics.Events[^1].Parameters));
    }

    [Theory]
    [InlineData(0, "AdButton0")]
    [InlineData(2, "AdButton2")]
    public void A_paid_video_sends_its_reward_number_folded_into_the_name(int reward, string parameter)
    {
        var services = new FakedServices();
        using var game = services.Start();
        AnalyticsController.AdWatchAnalyticSend(reward);
        var (name, parameters) = Assert.Single(services.Analytics.Events);
        Assert.Equal("AdWatched", name);
        Assert.Equal(parameter + ":1", Flat(parameters));
    }

    [Theory]
    [InlineData("OtherGamesPanel/Card/LanternButton")]
    [InlineData("OtherGamesPanel/Card/PebbleButton")]
    public void Either_promoted_game_sends_OtherGame1(string button)
    {
        var services = new FakedServices();
        using var game = services.Start();
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("BottomButtons/OtherGamesButton");
        game.Click(button);
        // Both buttons report number 1, so the event does not tell the games apart. It is also the
        // only event: the start press waits for the summary.
        var (name, parameters) = Assert.Single(services.Analytics.Events);
        Assert.Equal("OtherGame", name);
        Assert.Equal("OtherGame1:1", Flat(parameters));
    }

    [Fact]
    public void The_local_log_gets_one_json_line_per_event_and_nothing_while_switched_off()
    {
        using var game = new TestGame();
        var path = game.Host.DataFolder.FilePath(JsonLinesAnalyticsSink.FileName);
        AnalyticsController.MovedToCity(2);
        AnalyticsController.OtherGameAnalyticsSend(1);
        // A second settings object over the same store is enough to switch the running game's log
        // off, so the switch is looked up when an event is sent.
        new ServiceSettings(game.Host.Settings).AnalyticsEnabled = false;
        AnalyticsController.AdWatchAnalyticSend(1);
        game.Runtime.RaiseQuit();

        var lines = File.ReadAllLines(path);
        // Two events were sent before the switch. The advert event and the quit summary came after
        // it and must leave no line.
        Assert.Equal(2, lines.Length);
        // The raw text is compared because it shows the field order and a plain plus sign. The
        // default .NET JSON encoder would write that sign as an escape, which the parsed checks
        // below could not notice.
        Assert.StartsWith("{\"time\":\"2026-03-14T10:00:00+00:00\",\"name\":\"MovedtoCity\"", lines[0]);
        var first = JsonNode.Parse(lines[0])!.AsObject();
        Assert.Equal("MovedtoCity", (string?)first["name"]);
        Assert.Equal(1, (int?)first["parameters"]!["MovedToCity2"]);
        Assert.Equal("2026-03-14T10:00:00+00:00", (string?)first["time"]);
        Assert.Equal("OtherGame", (string?)JsonNode.Parse(lines[1])!["name"]);
    }

    [Fact]
    public void The_settings_switches_store_their_keys_and_an_unknown_stored_value_is_named_and_read_as_on()
    {
        using var config = new TemporaryFolder();
        // Written before the game starts, so these are the values it loads. 7 is neither on nor
        // off and is read as on, with a warning that names the key; 0 is a valid off.
        File.WriteAllText(Path.Combine(config.Path, "settings.json"), "{\"AdsEnabled\": 7, \"AnalyticsEnabled\": 0}");
        using var game = new TestGame(configFolder: config.Path);
        var settings = new ServiceSettings(game.Host.Settings);
        Assert.True(settings.AdsEnabled);
        Assert.False(settings.AnalyticsEnabled);
        Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(ServiceSettings.AdsEnabledKey));

        game.Frames(1);
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/ServicesSettingsButton");
        Assert.Equal("Sponsor breaks: ON", game.TextOf("ServicesSettingsPanel/Card/AdsButton/Text"));
        Assert.Equal("Signed in to Copyworks Local Profile", game.TextOf("ServicesSettingsPanel/Card/SignInStatusText"));
        Assert.Equal("Analytics log: OFF", game.TextOf("ServicesSettingsPanel/Card/AnalyticsButton/Text"));
        game.Click("ServicesSettingsPanel/Card/AdsButton");
        game.Click("ServicesSettingsPanel/Card/AnalyticsButton");
        // The fallback of -1 would show up if the key were missing, so 0 and 1 prove that the
        // presses stored values. One press took ads from 7, read as on, to 0, and analytics from 0
        // to 1.
        Assert.Equal(0, game.Host.Settings.GetInt(ServiceSettings.AdsEnabledKey, -1));
        Assert.Equal(1, game.Host.Settings.GetInt(ServiceSettings.AnalyticsEnabledKey, -1));
        Assert.Equal("Sponsor breaks: OFF", game.TextOf("ServicesSettingsPanel/Card/AdsButton/Text"));
        // The panel is still open, so its texts must be rewritten in place.
        game.Get<LanguageManager>().SwitchLanguage();
        Assert.Equal("Sponsor araları: KAPALI", game.TextOf("ServicesSettingsPanel/Card/AdsButton/Text"));
        Assert.Equal("Oturum açıldı: Copyworks yerel profili", game.TextOf("ServicesSettingsPanel/Card/SignInStatusText"));
    }

    [Fact]
    public void A_log_line_for_the_game_log_lists_the_parameters_in_order() =>
        Assert.Equal("Analytics event E: A1 = 1, B = 0",
            JsonLinesAnalyticsSink.Describe("E", [new("A1", 1), new("B", 0)]));

    [Fact]
    public void An_analytics_log_that_cannot_be_written_is_reported_once()
    {
        using var folder = new TemporaryFolder();
        var log = new MemoryLog();
        // The folder "missing" is never created, so both writes fail. Send must not throw, and
        // only the first failure may be logged as an error.
        var sink = new JsonLinesAnalyticsSink(Path.Combine(folder.Path, "missing", "analytics.jsonl"), log, new FakeTimeProvider());
        sink.Send("A", []);
        sink.Send("B", []);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }
}
