/*
 * Covers the way from the two volume sliders to the sounds, and from there to the settings file
 * and back. WithSettings prepares the stored positions before a game starts; tests without stored
 * values build a TestGame directly. A slider position is not the volume heard: sources play at
 * half of it, so expected values come in pairs such as 0.4 and 0.2. The other tests cover when
 * music stops, holds and restarts, when positions are saved, and which clips a click plays.
 */
using Copyworks.Engine;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Shell;
using Copyworks.Tests.Persistence;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Shell;

[Collection(SceneCollection.Name)]
public sealed class AudioVolumeTests
{
    private const string EffectsSlider = "OptionsPanel/Card/SoundsSlider", MusicSlider = "OptionsPanel/Card/MusicSlider";

    private static AudioSource Music(TestGame game) => game.Host.Get<AudioSource>(SoundControls.MusicName);

    /// <summary>
    /// The stored values must be in the file before the game is built, as it takes its positions
    /// from there when it starts. Without a set action no settings are written, which makes it a
    /// first run. Two frames let the sliders' positions reach the sounds.
    /// </summary>
    private static TestGame WithSettings(SaveGames folders, Action<ISettingsStore>? set = null)
    {
        if (set is not null)
        {
            var store = new FileSettingsStore(Path.Combine(folders.ConfigFolder, "settings.json"), new MemoryLog(), TimeProvider.System);
            set(store);
        }
        var game = new TestGame(dataFolder: folders.DataFolder, configFolder: folders.ConfigFolder);
        game.Frames(2);
        return game;
    }

    [Fact]
    public void A_first_run_has_both_sliders_full_and_plays_music_and_effects_at_half_volume_without_a_log_line()
    {
        using var folders = new SaveGames();
        using var game = WithSettings(folders);
        Assert.Equal(1f, game.Host.Get<Slider>(EffectsSlider).Value);
        Assert.Equal(1f, game.Host.Get<Slider>(MusicSlider).Value);
        // Half of the full position: 1 gives 0.5.
        Assert.Equal(0.5f, Music(game).Volume);
        Assert.True(Music(game).Enabled);
        Assert.Equal(1, Music(game).PlayCount);
        Assert.All(game.Get<PlaySound>().soundClips, s => Assert.Equal(0.5f, s.Volume));
        Assert.False(game.Log.Contains("Effect Volume set to :1"));
    }

    /// <summary>
    /// Zero is a stored position like any other, not a missing one: the sliders go to 0 rather than
    /// to the full 1 of a first run, and the log line confirms it.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.2f, "Effect Volume set to :0.4")]
    [InlineData(0f, 0f, "Effect Volume set to :0")]
    public void A_stored_effects_position_sets_the_slider_and_every_effect_at_half_of_it(float stored, float volume, string line)
    {
        using var folders = new SaveGames();
        using var game = WithSettings(folders, s => s.SetFloat(SaveAudioVolumes.EffectsKey, stored));
        Assert.Equal(stored, game.Host.Get<Slider>(EffectsSlider).Value);
        Assert.All(game.Get<PlaySound>().soundClips, s => Assert.Equal(volume, s.Volume));
        Assert.True(game.Log.Contains(line));
    }

    [Fact]
    public void A_stored_position_outside_the_slider_is_named_in_the_log_and_replaced()
    {
        using var folders = new SaveGames();
        using var game = WithSettings(folders, s => s.SetFloat(SaveAudioVolumes.MusicKey, 7f));
        // The stored 7 is beyond the slider, and the full position of a first run takes its place.
        // It is not scaled or kept.
        Assert.Equal(1f, game.Host.Get<Slider>(MusicSlider).Value);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("MusicVolume 7"));
    }

    [Fact]
    public void Turning_the_music_below_0_2_stops_it_and_turning_it_back_up_starts_it_again()
    {
        using var game = new TestGame();
        game.Frames(2);
        var controller = game.Get<MusicController>();
        var music = Music(game);
        controller.volumeUpdate(0.19f);
        Assert.False(music.Enabled);
        // Play on a disabled source must not count, so the number stays at the one play from the
        // start.
        music.Play();
        Assert.Equal(1, music.PlayCount);

        // The limit itself is enough: 0.19 stops the music and 0.2 starts it. This method uses the
        // number as the volume, without halving it.
        controller.volumeUpdate(0.2f);
        Assert.True(music.Enabled);
        Assert.Equal(0.2f, music.Volume);
        Assert.Equal(2, music.PlayCount);
        // The slider's own volume rule takes over in the next frame: half its position.
        game.Host.Get<Slider>(MusicSlider).Value = 0.6f;
        game.Frames(1);
        Assert.Equal(0.3f, music.Volume);
    }

    [Fact]
    public void The_music_holds_while_the_game_is_unfocused_or_minimised_and_goes_on_after()
    {
        using var game = new TestGame();
        game.Frames(2);
        var music = Music(game);
        game.Runtime.RaiseFocus(false);
        Assert.True(music.IsPaused);
        // Losing focus and being minimised are two separate holds. Focus comes back while the game
        // is still minimised, so the music has to wait until both are over.
        game.Runtime.RaisePause(true);
        game.Runtime.RaiseFocus(true);
        Assert.True(music.IsPaused);
        game.Runtime.RaisePause(false);
        Assert.False(music.IsPaused);
    }

    [Fact]
    public void A_save_asked_for_stores_the_positions_a_second_later_so_a_move_in_between_is_kept_and_restored_next_run()
    {
        using var folders = new SaveGames();
        // The braces end the first game before the next one opens the same folders.
        using (var game = WithSettings(folders))
        {
            game.Click("OpeningPanel/Card/StartButton");
            game.Click("BottomButtons/OptionsButton");
            game.Host.Get<Slider>(MusicSlider).Value = 0.5f;
            game.Host.PressEscape();
            // Escape closes the options and so asks for a save. Half a second later nothing is
            // stored yet; 0.5 and 0.6 together pass the one second of waiting.
            game.Seconds(0.5);
            game.Host.Get<Slider>(MusicSlider).Value = 0.8f;
            Assert.False(game.Host.Settings.HasKey(SaveAudioVolumes.MusicKey));
            game.Seconds(0.6);
            // 0.8 and not 0.5: the position is read when the wait ends, not when the save is asked
            // for.
            Assert.Equal(0.8f, game.Host.Settings.GetFloat(SaveAudioVolumes.MusicKey));
            Assert.True(game.Log.Contains("Audio Saved0.8 / 1"));

            // Quitting before the wait is over keeps what was set all the same.
            game.Host.Get<Slider>(EffectsSlider).Value = 0.3f;
            game.Get<SaveAudioVolumes>().SaveAudioSettings();
            // No time passes after the request, so quitting itself has to store the 0.3.
            game.Runtime.RaiseQuit();
        }
        using var next = WithSettings(folders);
        Assert.Equal(0.8f, next.Host.Get<Slider>(MusicSlider).Value);
        Assert.Equal(0.3f, next.Host.Get<Slider>(EffectsSlider).Value);
        // Both positions came back and are halved again: 0.8 gives 0.4 and 0.3 gives 0.15.
        Assert.Equal(0.4f, Music(next).Volume);
        Assert.All(next.Get<PlaySound>().soundClips, s => Assert.Equal(0.15f, s.Volume));
    }

    [Fact]
    public void A_stored_silence_keeps_the_music_off_from_the_start()
    {
        using var folders = new SaveGames();
        // 0.1 lies within the slider, so it is kept and not replaced, but it is too low for the
        // music to play.
        using var game = WithSettings(folders, s => s.SetFloat(SaveAudioVolumes.MusicKey, 0.1f));
        Assert.False(Music(game).Enabled);
    }

    [Fact]
    public void Every_button_clicks_and_upgrades_and_improvements_also_play_the_upgrade_sound()
    {
        using var game = new TestGame();
        game.Frames(2);
        var sounds = game.Get<PlaySound>().soundClips;
        game.Click("OpeningPanel/Card/StartButton");
        Assert.Equal(1, sounds[4].PlayCount);
        Assert.Equal(1, sounds[0].PlayCount);
        game.Click("BottomButtons/UpgradesButton");
        game.Frames(1);
        game.Click("UpgradesPanel/Card/CopySpeedCard");
        // Clip 4 sounds for each click: the start button, the upgrades button and the card make
        // three. Clip 3 is the upgrade sound and has played only for the card.
        Assert.Equal(3, sounds[4].PlayCount);
        Assert.Equal(1, sounds[3].PlayCount);
        game.Host.PressEscape();
        game.Frames(1);
        game.Click("SidePanel/Selected/ImproveSpeedButton");
        // The second play comes from improving one machine, which shares the sound with buying an
        // upgrade.
        Assert.Equal(2, sounds[3].PlayCount);
    }
}
