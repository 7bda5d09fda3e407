/*
 * Checks what the read-aloud option says, in English and Turkish, by giving the game a
 * RecordingSpeech in place of a speech service. Reading() builds such a game and switches the
 * option on; the tests then move the focus, open panels or change game state, run a frame and look
 * at the newest utterance. SpokenText, which turns amounts and screen labels into speakable words,
 * is also tested directly. The last two tests cover silence: with the option off, with no service
 * available, and for changes that happened while it was off.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Shell;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Shell;

/// <summary>Stands in for the speech service: keeps what would have been said, with its language.</summary>
public sealed class RecordingSpeech(bool available = true) : ISpeech
{
    /// <summary>
    /// Kept in speaking order, so the last entry is the newest and an unchanged count proves
    /// silence.
    /// </summary>
    public List<(string Language, string Text)> Said { get; } = [];
    /// <summary>
    /// Say records even when this is false, so an empty list shows that the game itself held back.
    /// </summary>
    public bool Available => available;
    public void Say(string language, string text) => Said.Add((language, text));
    public string Last => Said.Count == 0 ? "" : Said[^1].Text;
}

[Collection(SceneCollection.Name)]
public sealed class ReadAloudTests
{
    /// <summary>
    /// The option starts switched off, so one toggle turns it on. The caller disposes the game.
    /// </summary>
    private static (TestGame Game, RecordingSpeech Speech, KeyboardPlayer Player) Reading(string culture)
    {
        var speech = new RecordingSpeech();
        var game = new TestGame(culture, speech: speech);
        game.Frames(2);
        game.Get<AccessibilityOptions>().ToggleReadAloud();
        return (game, speech, new KeyboardPlayer(game));
    }

    /// <summary>
    /// The value is divided by the largest fitting scale and rounded to one decimal: 2,345,678,901
    /// becomes 2.3 billion. A whole number such as 100 gets no decimal, and Turkish uses a decimal
    /// comma.
    /// </summary>
    [Theory]
    [InlineData(1_500.0, "en-US", "1.5 thousand")]
    [InlineData(2_345_678_901.0, "en-US", "2.3 billion")]
    [InlineData(100.0, "en-US", "100")]
    [InlineData(1.875, "en-US", "1.9")]
    [InlineData(1_500.0, "tr-TR", "1,5 bin")]
    [InlineData(2_345_678_901.0, "tr-TR", "2,3 milyar")]
    [InlineData(4e15, "tr-TR", "4 katrilyon")]
    public void Amounts_are_spoken_as_words(double value, string culture, string spoken)
    {
        // Amount takes no culture, so the game is built only to put the language in force.
        using var game = new TestGame(culture);
        Assert.Equal(spoken, SpokenText.Amount(value));
    }

    /// <summary>
    /// Line breaks become commas, the currency sign turns into a word after the number, and K or
    /// Mil becomes the full scale word. In Turkish the comma is the decimal sign, so "$1,521 K" is
    /// about 1.5 thousand. Capitals are lowered by the language's own rules, İ to i, while mixed
    /// case such as "Kazandınız" is left alone.
    /// </summary>
    [Theory]
    [InlineData("en-US", "$1.521 K", "1.5 thousand dollars")]
    [InlineData("en-US", "15%\nINC.SPEED\n$25", "15%, inc.speed, 25 dollars")]
    [InlineData("en-US", "1.875 $/ s", "1.9 dollars a second")]
    [InlineData("en-US", "R.ALL\n$7.863 Mil", "r.all, 7.9 million dollars")]
    [InlineData("tr-TR", "$1,521 K", "1,5 bin dolar")]
    [InlineData("tr-TR", "$2,500 Mlyr", "2,5 milyar dolar")]
    [InlineData("tr-TR", "1,875 $/ s", "saniyede 1,9 dolar")]
    [InlineData("tr-TR", "BOŞ MAKİNE", "boş makine")]
    [InlineData("tr-TR", "1,500 K$ Kazandınız", "1,5 bin dolar Kazandınız")]
    public void Screen_texts_become_texts_a_speech_engine_reads_well(string culture, string shown, string spoken)
    {
        using var game = new TestGame(culture);
        Assert.Equal(spoken, SpokenText.FromScreen(shown));
    }

    [Theory]
    [InlineData("en-US", "en", "START", "Slot 2, empty", "Buy B&W Copier, 100 dollars, you have 1.5 thousand")]
    [InlineData("tr-TR", "tr", "başlat", "2. yer, boş", "S/B Fotokopi satın al, 100 dolar, elinizde 1,5 bin")]
    public void Focusing_and_pressing_the_first_controls_says_what_a_player_needs(
        string culture, string language, string start, string slot, string catalogue)
    {
        var (game, speech, player) = Reading(culture);
        using var _ = game;
        // An amount that needs rounding: 1,520 has to be heard as 1.5 thousand in the catalogue
        // entry.
        game.Get<CashController>().cashOwned = 1_520;
        player.TabTo("StartButton");
        Assert.Equal(start, speech.Last, ignoreCase: true);
        Assert.All(speech.Said, s => Assert.Equal(language, s.Language));
        player.Enter();

        // Slot indexes count from 0 but spoken places count from 1, so index 1 is heard as slot 2.
        player.TabTo(FloorView.SlotButtonPath(1));
        Assert.Equal(slot, speech.Last);
        player.Enter();
        // The catalogue's title, then the entry the focus lands on, in one utterance.
        Assert.StartsWith(culture == "tr-TR" ? "makine kataloğu" : "machine catalogue", speech.Last, StringComparison.OrdinalIgnoreCase);
        Assert.EndsWith(catalogue, speech.Last);
    }

    [Theory]
    [InlineData("en-US", "The instant cash bonus is ready", "The machine in slot 1 is worn out: repair it")]
    [InlineData("tr-TR", "anında para bonusu hazır", "1. yerdeki makine eskidi, tamir edin")]
    public void The_game_s_notices_are_said_as_they_happen(string culture, string bonusReady, string wornOut)
    {
        var (game, speech, _) = Reading(culture);
        using var __ = game;
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(1);
        var bonus = game.Get<Bonus>();
        // A frame runs in each state, because the notice belongs to the change from charging to
        // ready and both sides of it have to be seen.
        bonus.instantCash.status = bonusMachine.State.Charging;
        game.Frames(1);
        bonus.instantCash.status = bonusMachine.State.Ready;
        game.Frames(1);
        Assert.Contains(bonusReady, speech.Last);

        // Wears out the machine at index 0, which the notice calls slot 1.
        game.Get<ArrayofCopiers>().currentStatus[0] = 5;
        game.Frames(1);
        Assert.Contains(wornOut, speech.Last);

        // A short panel such as the offline earnings is read whole as it opens.
        game.Host.Find(OfflineEarningsPanel.Key).Show();
        game.Frames(1);
        // The expected speech is worked out from the text on screen, so the test does not depend
        // on the amount earned. The check for a dollar sign makes sure there is an amount to
        // speak.
        var earnings = game.TextOf(OfflineEarningsPanel.Key + "/Card/EarningsText");
        Assert.Contains("$", earnings);
        Assert.EndsWith(SpokenText.FromScreen(earnings), speech.Last);
        Assert.Contains(SpokenText.Dollars.Current, speech.Last);
    }

    [Theory]
    [InlineData("en-US", "double value")]
    [InlineData("tr-TR", "çift değer")]
    public void A_bonus_circle_says_which_bonus_it_is_and_a_shortcut_s_opener_under_its_panel_is_not_said(string culture, string name)
    {
        var (game, speech, player) = Reading(culture);
        using var _ = game;
        game.Click("OpeningPanel/Card/StartButton");
        game.Get<Copyworks.Game.Services.Rate>().rateGiven = true;
        // Brings up the focus ring before the shortcut, so that opening the panel moves a focus
        // that is being read out.
        player.Press(Key.Tab);
        player.Press(Key.B);
        var opened = speech.Last;
        Assert.DoesNotContain(culture == "tr-TR" ? "bonus için" : "click for", opened, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(name, opened);
    }

    /// <summary>
    /// The text is checked in two pieces, because the price stands between them and the cash
    /// follows; neither figure is fixed here.
    /// </summary>
    [Theory]
    [InlineData("en-US", "inc speed 15%, now: +0%, ", " dollars, level 0, you have ")]
    [InlineData("tr-TR", "hızı art. 15%, şimdi: +0%, ", " dolar, seviye 0, elinizde ")]
    public void An_upgrade_track_says_what_it_does_its_price_and_its_level(string culture, string start, string middle)
    {
        var (game, speech, player) = Reading(culture);
        using var _ = game;
        game.Click("OpeningPanel/Card/StartButton");
        game.Get<Copyworks.Game.Services.Rate>().rateGiven = true;
        game.Get<Copyworks.Game.Core.CashController>().cashOwned = 1e6f;
        player.Press(Key.U);
        player.TabTo(UpgradesScreen.TrackCards[0]);
        Assert.StartsWith(start, speech.Last);
        Assert.Contains(middle, speech.Last);
    }

    [Fact]
    public void Switched_on_it_says_nothing_of_what_became_so_while_it_was_off_and_then_says_what_happens()
    {
        var (game, speech, _) = Reading("en-US");
        using var __ = game;
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(1);
        var options = game.Get<AccessibilityOptions>();
        options.ToggleReadAloud();
        game.Frames(1);
        // Taken after the option is off; the count must still be the same once it is switched on
        // again.
        var saidBefore = speech.Said.Count;
        var bonus = game.Get<Bonus>();
        bonus.instantCash.status = bonusMachine.State.Charging;
        game.Frames(3);
        // Three things worth a notice happen while nobody is listening: a bonus gets ready, a
        // machine wears out and a panel opens.
        bonus.instantCash.status = bonusMachine.State.Ready;
        game.Get<ArrayofCopiers>().currentStatus[0] = 5;
        game.Host.Find(OfflineEarningsPanel.Key).Show();
        game.Frames(3);

        options.ToggleReadAloud();
        game.Frames(2);
        Assert.Equal(saidBefore, speech.Said.Count);

        // Repeats the change with the option on, to show that the silence above was not a lasting
        // one.
        bonus.instantCash.status = bonusMachine.State.Charging;
        game.Frames(1);
        bonus.instantCash.status = bonusMachine.State.Ready;
        game.Frames(1);
        Assert.Equal("The instant cash bonus is ready", speech.Last);
    }

    [Fact]
    public void Nothing_is_said_with_the_option_off_or_without_a_speech_service_and_the_option_says_why()
    {
        var silent = new RecordingSpeech(available: false);
        using var game = new TestGame(speech: silent);
        game.Frames(2);
        // The option is switched on here, so only the missing service can explain the silence.
        game.Get<AccessibilityOptions>().ToggleReadAloud();
        var player = new KeyboardPlayer(game);
        player.TabTo("StartButton");
        Assert.Empty(silent.Said);
        Assert.Equal(AccessibilityTexts.NoSpeech.English, game.TextOf(AccessibilityPanel.Key + "/Card/SpeechNote"));

        var speech = new RecordingSpeech();
        using var off = new TestGame(speech: speech);
        off.Frames(2);
        // The opposite case: the service is there but the option was never toggled, and tabbing to
        // a button that would otherwise be read says nothing.
        new KeyboardPlayer(off).TabTo("StartButton");
        Assert.Empty(speech.Said);
    }
}
