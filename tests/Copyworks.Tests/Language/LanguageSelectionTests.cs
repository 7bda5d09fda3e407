/*
 * Checks that the game's two language mechanisms stay in step: the static
 * LanguageManager.selectedLanguage with its stored setting, and the numeric index of
 * LanguageController with the strings it fills. StartWith writes the setting before the host
 * starts, because the start reads it; tests then click, switch or reload and read labels by their
 * scene paths. The two sides number the languages differently: the setting holds 1 for Turkish and
 * 2 for English, while the index holds 1 and 0. The selected language and its subscriber list are
 * static and outlive a game, so the tests that build a bare scene call ClassWideState.Reset first.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Language;

/// <summary>
/// Sharing one collection keeps xUnit from running this class in parallel with others of that
/// collection, which would change the same static language under it.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class LanguageSelectionTests
{
    private const string OpeningLanguageButton = "OpeningPanel/Card/LanguageButton";

    /// <summary>A game whose settings hold a stored choice (or none) before it starts.</summary>
    private static TestGame StartWith(int? stored, string device = "en-US") => StartWith(stored, device, out _);

    /// <summary>Also what the host predicts before the start, for what it must say before the first frame.</summary>
    private static TestGame StartWith(int? stored, string device, out Languages predicted)
    {
        // Built without starting, so that the stored choice can be put in place before the start
        // reads it. A null choice writes nothing, which is a different case from a stored 0.
        var game = new TestGame(deviceCulture: device, start: false);
        if (stored is { } value) game.Host.Settings.SetInt(LanguageManager.languageString, value);
        // Asked before the start, because the start may store a language itself; asked later, the
        // prediction would only read back that outcome.
        predicted = LanguageManager.StartingLanguage(game.Host.Settings, device);
        game.Host.Start();
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// With nothing stored, the device culture decides and the result is stored: tr and tr-TR give
    /// 1, anything else here, the empty name included, gives 2. A stored 1 or 2 wins over the
    /// device. The values 0 and 7 name no language: Turkish is selected even on an en-US device,
    /// and the odd value stays in the settings as it was.
    /// </summary>
    [Theory]
    [InlineData(null, "tr-TR", Languages.Turkish, 1)]
    [InlineData(null, "tr", Languages.Turkish, 1)]
    [InlineData(null, "en-US", Languages.English, 2)]
    [InlineData(null, "de-DE", Languages.English, 2)]
    [InlineData(null, "", Languages.English, 2)]
    [InlineData(1, "en-US", Languages.Turkish, 1)]
    [InlineData(2, "tr-TR", Languages.English, 2)]
    [InlineData(0, "en-US", Languages.Turkish, 0)]
    [InlineData(7, "en-US", Languages.Turkish, 7)]
    public void The_start_takes_the_stored_choice_else_the_device_language_and_both_mechanisms_agree(
        int? stored, string device, Languages expected, int storedAfter)
    {
        using var game = StartWith(stored, device, out var predicted);
        var table = game.Get<LanguageController>();

        Assert.Equal(expected, LanguageManager.selectedLanguage);
        Assert.Equal(expected, predicted);
        // The fallback of -1 tells a missing setting apart from a stored 0, which one of the rows
        // expects.
        Assert.Equal(storedAfter, game.Host.Settings.GetInt(LanguageManager.languageString, -1));
        Assert.Equal(expected == Languages.Turkish ? 1 : 0, table.language);
        Assert.Equal(expected == Languages.Turkish ? "BAŞLAT" : "START", game.TextOf("OpeningPanel/Card/StartButton/Text"));
        Assert.Equal(expected == Languages.Turkish ? "TOPLA" : "COLLECT", game.TextOf("OfflineEarningsPanel/Card/CollectButton/Text"));
        // For an unknown value the start logs a warning holding that value instead of the usual
        // selection line. The blank after the number in the searched text keeps 7 from matching a
        // longer number such as 70.
        if (stored is not (null or 1 or 2))
        {
            Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("selectedLanguage:"));
            Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"stored language value {stored} "));
        }
        else Assert.True(game.Log.Contains("selectedLanguage: " + expected));
    }

    /// <summary>
    /// The rows pin the comparison down: case does not matter, both - and _ end the language part,
    /// and the whole part must be tr, so trk is refused although it begins with tr. Null and empty
    /// names are simply not Turkish.
    /// </summary>
    [Theory]
    [InlineData("tr", true)]
    [InlineData("tr-TR", true)]
    [InlineData("TR_tr", true)]
    [InlineData("tr-CY", true)]
    [InlineData("en-US", false)]
    [InlineData("trk", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_culture_name_names_Turkish_only_by_its_language_part(string? culture, bool turkish) =>
        Assert.Equal(turkish, LanguageCodings.NamesTurkish(culture));

    [Fact]
    public void Switching_there_and_back_returns_to_the_first_language_and_leaves_its_value_stored()
    {
        using var game = StartWith(null, "en-US");
        var table = game.Get<LanguageController>();

        game.Click(OpeningLanguageButton);
        Assert.Equal(Languages.Turkish, LanguageManager.selectedLanguage);
        Assert.Equal(1, game.Host.Settings.GetInt(LanguageManager.languageString));
        Assert.Equal(1, table.language);
        // The button offers the language it would switch to, so in Turkish it shows the English
        // name and flag, while CurrentFlag shows the language in force.
        Assert.Equal("English", game.TextOf(OpeningLanguageButton + "/Text"));
        Assert.Equal("flag/en", game.Host.Get<Image>(OpeningLanguageButton + "/Flag").Picture);
        Assert.Equal("flag/tr", game.Host.Get<Image>("OptionsPanel/Card/CurrentFlag").Picture);

        // The second click has to undo both sides: the setting goes from 1 to 2 and the table's
        // index from 1 to 0.
        game.Click(OpeningLanguageButton);
        Assert.Equal(Languages.English, LanguageManager.selectedLanguage);
        Assert.Equal(2, game.Host.Settings.GetInt(LanguageManager.languageString));
        Assert.Equal(0, table.language);
        Assert.Equal("Türkçe", game.TextOf(OpeningLanguageButton + "/Text"));
        Assert.Equal("flag/tr", game.Host.Get<Image>("OptionsPanel/Card/LanguageButton/Flag").Picture);
        Assert.Equal("COLLECT", game.TextOf("OfflineEarningsPanel/Card/CollectButton/Text"));
    }

    [Fact]
    public void The_options_language_button_switches_both_mechanisms_too()
    {
        // Starting from a stored 2, English, means that the single click on the language button
        // must end in Turkish. The bottom buttons are read as well, to see that labels outside the
        // options panel changed with it.
        using var game = StartWith(2);
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/LanguageButton");

        Assert.Equal(Languages.Turkish, LanguageManager.selectedLanguage);
        Assert.Equal("English", game.TextOf("OptionsPanel/Card/LanguageButton/Text"));
        Assert.Equal("Seçenekler", game.TextOf("BottomButtons/OptionsButton/Text"));
        Assert.Equal("İSTATİSTİK", game.TextOf("BottomButtons/StatisticsButton/Text"));
    }

    [Fact]
    public void A_restart_shows_the_language_chosen_before_in_both_mechanisms()
    {
        // A folder name of its own for each run keeps settings left by another run from deciding
        // the language here.
        var config = Path.Combine(Path.GetTempPath(), "copyworks-language-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second is built on the same folder, as
            // in a real restart.
            using (var first = new TestGame(deviceCulture: "en-US", configFolder: config))
            {
                first.Frames(1);
                first.Click(OpeningLanguageButton);
                Assert.Equal(Languages.Turkish, LanguageManager.selectedLanguage);
            }
            // The device is English again and would give English by itself, so the Turkish result
            // has to come from what the first game left behind.
            using var second = new TestGame(deviceCulture: "en-US", configFolder: config);
            second.Frames(1);
            Assert.Equal(Languages.Turkish, LanguageManager.selectedLanguage);
            Assert.Equal(1, second.Get<LanguageController>().language);
            Assert.Equal("BAŞLAT", second.TextOf("OpeningPanel/Card/StartButton/Text"));
            Assert.Equal("İSTATİSTİK", second.TextOf("BottomButtons/StatisticsButton/Text"));
        }
        finally
        {
            // The second game is scoped to the try block and so is already disposed here. The
            // folder is removed even when an assertion has failed.
            Directory.Delete(config, recursive: true);
        }
    }

    [Fact]
    public void A_reloaded_scene_binds_its_labels_anew_and_drops_the_destroyed_ones()
    {
        using var game = StartWith(1);
        // An equal count after the reload means that as many labels were dropped as were bound.
        // Had the destroyed ones stayed subscribed, the new scene's labels would have been added
        // on top of them.
        var subscribers = LanguageManager.ChangeofLanguage.Count;

        game.Runtime.LoadScene(0);
        game.Frames(1);

        Assert.Equal(subscribers, LanguageManager.ChangeofLanguage.Count);
        Assert.Equal(Languages.Turkish, LanguageManager.selectedLanguage);
        Assert.Equal(1, game.Get<LanguageController>().language);
        // The count alone cannot tell new labels from old ones, so a switch must also reach the
        // texts now on screen.
        game.Click(OpeningLanguageButton);
        Assert.Equal("START", game.TextOf("OpeningPanel/Card/StartButton/Text"));
        Assert.Equal("STATISTICS", game.TextOf("BottomButtons/StatisticsButton/Text"));
    }

    [Fact]
    public void A_translated_label_that_was_hidden_at_start_follows_every_later_switch()
    {
        using var game = StartWith(2);
        const string collect = "OfflineEarningsPanel/Card/CollectButton/Text";
        // A precondition of the test: were the label visible at the start, the case of a hidden
        // one would not be covered.
        Assert.False(game.Host.Find(collect).ActiveInHierarchy);
        var manager = game.Get<LanguageManager>();

        // The first switch happens while the label is still hidden and the second after its panel
        // is shown, so neither being hidden nor being shown may cost the label its binding.
        manager.SwitchLanguage();
        Assert.Equal("TOPLA", game.TextOf(collect));
        game.Host.Find("OfflineEarningsPanel").Show();
        game.Frames(1);
        manager.SwitchLanguage();
        Assert.Equal("COLLECT", game.TextOf(collect));
    }

    [Fact]
    public void A_label_outside_the_canvas_is_not_bound_and_keeps_its_text()
    {
        using var game = new TestGame(start: false);
        var loose = game.Host.Scene.CreateObject("Loose").AddComponent<TextLabel>();
        loose.Translate("Türkçe metin", "English text");
        // This text differs from both translations, so it would give away either of them being
        // applied, at the start or by the switch.
        loose.Text = "as built";
        game.Host.Start();
        game.Get<LanguageManager>().SwitchLanguage();
        Assert.Equal("as built", loose.Text);
    }

    [Fact]
    public void Without_a_canvas_the_start_rule_binds_nothing_and_still_selects_and_stores()
    {
        // The subscriber count of 0 asserted below only means something if no subscriber is left
        // over from an earlier test.
        ClassWideState.Reset();
        LanguageManager? manager = null;
        TextLabel? loose = null;
        using var host = EngineHarness.Host(scene =>
        {
            manager = scene.CreateObject("Manager").AddComponent<LanguageManager>();
            loose = scene.CreateObject("Loose").AddComponent<TextLabel>();
            loose.Translate("Türkçe metin", "English text");
        });
        host.Start();
        // Set after the start, so that what is checked is whether the call below touches the text.
        loose!.Text = "as built";

        manager!.CheckLanguage();

        Assert.Equal(Languages.English, LanguageManager.selectedLanguage);
        Assert.Equal(LanguageCodings.StoredEnglish, host.Settings.GetInt(LanguageManager.languageString));
        Assert.Equal(0, LanguageManager.ChangeofLanguage.Count);
        Assert.Equal("as built", loose.Text);
        Assert.True(host.Log.Contains("selectedLanguage: English"));
    }

    /// <summary>
    /// Index 2 lies outside the pair 0 and 1 that the table ends on, and increasing it wraps to 0,
    /// English. The game starts in Turkish, so the manager's English has to come from this call.
    /// The 2 found in the settings afterwards is the stored number for English, not the index.
    /// </summary>
    [Fact]
    public void Increasing_the_index_from_2_applies_the_English_table_and_the_manager_follows()
    {
        using var game = StartWith(1);
        var table = game.Get<LanguageController>();
        table.language = 2;

        table.increaseLanguage();

        Assert.Equal(0, table.language);
        Assert.Equal("START", table.startButtonString);
        Assert.Equal(Languages.English, LanguageManager.selectedLanguage);
        Assert.Equal(2, game.Host.Settings.GetInt(LanguageManager.languageString));
        Assert.Equal("COLLECT", game.TextOf("OfflineEarningsPanel/Card/CollectButton/Text"));
    }

    /// <summary>
    /// Only 0 ends on English. Index 1 stays Turkish, and values outside the pair, here 2 and -3,
    /// also end on 1. The index is set while the scene is being built, so that the start sees it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(-3, 1)]
    public void The_table_applies_both_languages_at_start_and_ends_on_its_starting_index_or_else_Turkish(int start, int end)
    {
        ClassWideState.Reset();
        LanguageController? table = null;
        using var host = EngineHarness.Host(scene =>
        {
            table = scene.CreateObject("Table").AddComponent<LanguageController>();
            table.language = start;
        });
        host.Start();

        Assert.Equal(end, table!.language);
        Assert.Equal(end == 1 ? "Mlyr" : "Bil", table.billionString);
        // This string is static and the one above belongs to the instance; both must come from the
        // table applied last, or the two kinds of field would show different languages.
        Assert.Equal(end == 1 ? "DİĞER OYUNLAR" : "OTHER GAMES", LanguageController.otherGamesTitleString);
    }
}
