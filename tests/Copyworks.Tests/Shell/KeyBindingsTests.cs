/*
 * Tests how a player chooses other keys, using the keyboard alone. The usual path is O for the
 * options, the opener of the keys panel, the row of an action, then the new key. KeyRebinding
 * takes that key, refuses it or asks about a swap, and KeyBindings holds the result. Focus carries
 * over from step to step, so a press added or removed in a test changes what the later presses do.
 */
using Copyworks.Engine;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Shell;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Shell;

[Collection(SceneCollection.Name)]
public sealed class KeyBindingsTests
{
    /// <summary>
    /// Both results share one game. The caller has to dispose Game; the player only presses keys in
    /// it.
    /// </summary>
    private static (TestGame Game, KeyboardPlayer Player) Playing(string? configFolder = null)
    {
        var game = KeyboardPlayer.StartedGame(configFolder: configFolder);
        return (game, new KeyboardPlayer(game));
    }

    private static bool Shown(TestGame game, string key) => game.Host.Find(key).ActiveSelf;

    [Fact]
    public void A_key_is_chosen_from_the_keyboard_a_taken_one_asks_to_swap_and_the_choice_outlives_the_game()
    {
        using var folder = new KeyboardPlayer.ConfigFolder();
        var config = folder.Path;
        {
            var (game, player) = Playing(config);
            // Ends the first game before the second one starts on the same config folder, so the
            // keys found there must come from storage.
            using (game)
            {
                player.Press(Key.O);
                player.Choose(OptionsPanel.Key + "/Card/" + KeysPanel.OpenerName);
                Assert.True(Shown(game, KeysPanel.Key));
                player.Choose(KeysPanel.RowPath(KeyAction.Upgrades));
                Assert.Equal("Press a new key for Upgrades (Escape cancels).", game.TextOf(KeysPanel.Key + "/Card/MessageText"));
                // Escape cancels the choice and leaves the panel open; a key with a fixed job is refused.
                player.Press(Key.Escape);
                Assert.True(Shown(game, KeysPanel.Key));
                // The focus is still on the Upgrades row after Escape, so Enter starts the choice
                // again.
                player.Enter();
                player.Press(Key.F11);
                Assert.Equal("F11 has a fixed job; choose another key.", game.TextOf(KeysPanel.Key + "/Card/MessageText"));
                // A refusal does not end the choice: K is taken without another Enter.
                player.Press(Key.K);
                Assert.Equal("K", game.TextOf(KeysPanel.RowPath(KeyAction.Upgrades) + "/Cap/KeyText"));

                // B belongs to the bonuses: choosing it for the upgrades asks first, then swaps.
                player.Enter();
                player.Press(Key.B);
                Assert.Equal("B is already used for Bonuses: swap the two?", game.TextOf(KeysPanel.Key + "/Card/MessageText"));
                player.Choose(KeysPanel.Key + "/Card/SwapButton");
                var bindings = game.Get<KeyBindings>();
                Assert.Equal(Key.B, bindings.KeyFor(KeyAction.Upgrades));
                // The swap gives Bonuses the key Upgrades held just before, which is K by now and
                // not the usual U.
                Assert.Equal(Key.K, bindings.KeyFor(KeyAction.Bonuses));

                // Two panels are open, the keys on top of the options. Both must be closed before
                // a key reaches the game again.
                player.Press(Key.Escape);
                player.Press(Key.Escape);
                player.Press(Key.K);
                Assert.True(Shown(game, GameAreaFrame.BonusesKey));
                // The same key closes the bonuses, so the upgrades are then opened by B alone.
                player.Press(Key.K);
                player.Press(Key.B);
                Assert.True(Shown(game, UpgradesScreen.Key));
                player.Press(Key.Escape);
                // The F1 list shows the player's keys.
                player.Press(Key.F1);
                Assert.Equal("B", game.TextOf(KeysOverlay.Key + "/Card/Key0/Text"));
                Assert.Equal("K", game.TextOf(KeysOverlay.Key + "/Card/Key1/Text"));
            }

            var (again, _) = Playing(config);
            using (again)
            {
                var kept = again.Get<KeyBindings>();
                Assert.Equal(Key.B, kept.KeyFor(KeyAction.Upgrades));
                // Restoring puts both swapped actions back, not just the one that was chosen:
                // Upgrades to U and Bonuses to B.
                kept.RestoreUsual();
                Assert.Equal(Key.U, kept.KeyFor(KeyAction.Upgrades));
                Assert.Equal(Key.B, kept.KeyFor(KeyAction.Bonuses));
            }
        }
    }

    /// <summary>
    /// Each row has a label, the keys pressed while Swap has the focus, and whether the keys end up
    /// swapped. Two Tabs lead from Swap to Cancel and back, so the Enter after them still swaps.
    /// The label appears as the message when a check with it fails.
    /// </summary>
    public static TheoryData<string, Key[], bool> SwapAnswers => new()
    {
        { "Enter on Swap", [Key.Enter], true },
        { "Tab to Cancel, Enter", [Key.Tab, Key.Enter], false },
        { "Tab round both, Enter on Swap", [Key.Tab, Key.Tab, Key.Enter], true },
        { "Escape", [Key.Escape], false },
    };

    [Theory]
    [MemberData(nameof(SwapAnswers))]
    public void The_swap_question_keeps_the_focus_on_its_buttons_and_gives_it_back_to_the_row_when_answered(string answer, Key[] keys, bool swapped)
    {
        var (game, player) = Playing();
        using (game)
        {
            player.Press(Key.O);
            player.Choose(OptionsPanel.Key + "/Card/" + KeysPanel.OpenerName);
            player.Choose(KeysPanel.RowPath(KeyAction.Upgrades));
            // B is the usual key of Bonuses, so it is taken and the question opens. Asking is set
            // while the question waits and null once it is answered.
            player.Press(Key.B);
            Assert.True(game.Get<KeyRebinding>().Asking is not null, answer);
            string swap = KeysPanel.Key + "/Card/SwapButton", cancel = KeysPanel.Key + "/Card/CancelButton";
            Assert.EndsWith(swap, player.FocusedPath);
            // Forwards and back alike, Tab only goes between the question's two buttons.
            player.Press(Key.Tab);
            Assert.EndsWith(cancel, player.FocusedPath);
            // Besides testing the way back, this returns the focus to Swap, where the keys of each
            // row are meant to begin.
            player.Press(Key.Tab, KeyModifiers.Shift);
            Assert.EndsWith(swap, player.FocusedPath);

            foreach (var key in keys) player.Press(key);
            Assert.Null(game.Get<KeyRebinding>().Asking);
            Assert.Equal(swapped ? Key.B : Key.U, game.Get<KeyBindings>().KeyFor(KeyAction.Upgrades));
            // Escape answers only the question; the panel beneath stays open.
            Assert.True(Shown(game, KeysPanel.Key), answer);
            Assert.EndsWith(KeysPanel.RowPath(KeyAction.Upgrades), player.FocusedPath);
            // From the row, Tab goes on to the next row, as before the question.
            player.Press(Key.Tab);
            // Adding 1 to the action gives the next row only while the rows stand in the order of
            // the KeyAction values.
            Assert.EndsWith(KeysPanel.RowPath(KeyAction.Upgrades + 1), player.FocusedPath);
        }
    }

    /// <summary>
    /// The Turkish cases check the key's name as well as the sentence: Space is written as a word
    /// and Left as an arrow. A message built from the names in the Key enum would fail them.
    /// </summary>
    [Theory]
    [InlineData("en-US", Key.Space, "Space has a fixed job; choose another key.")]
    [InlineData("tr-TR", Key.Space, "Boşluk tuşunun sabit bir işi var; başka bir tuş seçin.")]
    [InlineData("tr-TR", Key.Left, "← tuşunun sabit bir işi var; başka bir tuş seçin.")]
    [InlineData("en-US", Key.Tab, "Tab has a fixed job; choose another key.")]
    public void A_refused_key_is_named_in_the_language_in_use_as_the_key_list_writes_it(string culture, Key key, string said)
    {
        using var game = KeyboardPlayer.StartedGame(culture);
        var player = new KeyboardPlayer(game);
        player.Press(Key.O);
        player.Choose(OptionsPanel.Key + "/Card/" + KeysPanel.OpenerName);
        player.Choose(KeysPanel.RowPath(KeyAction.Upgrades));
        player.Press(key);
        Assert.Equal(said, game.TextOf(KeysPanel.Key + "/Card/MessageText"));
    }

    /// <summary>
    /// Three reasons to turn a stored key down: Escape has a fixed job, NoSuchKey names no key, and
    /// S is the usual key of Statistics.
    /// </summary>
    [Theory]
    [InlineData("Escape")]
    [InlineData("NoSuchKey")]
    [InlineData("S")]
    public void A_stored_key_that_cannot_be_used_gives_way_to_the_usual_one(string stored)
    {
        using var folder = new KeyboardPlayer.ConfigFolder();
        var config = folder.Path;
        {
            // Written before the game starts, so the bindings meet it when they load. The doubled
            // braces give single ones in the text: { "KeyUpgrades": "S" }.
            File.WriteAllText(Path.Combine(config, "settings.json"), $"{{ \"KeyUpgrades\": \"{stored}\" }}");
            var (game, _) = Playing(config);
            using var _ = game;
            var bindings = game.Get<KeyBindings>();
            Assert.Equal(Key.U, bindings.KeyFor(KeyAction.Upgrades));
            // In the S case the action that usually has the key keeps it, and the stored wish for
            // Upgrades gives way.
            Assert.Equal(Key.S, bindings.KeyFor(KeyAction.Statistics));
            Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("stored key"));
        }
    }
}
