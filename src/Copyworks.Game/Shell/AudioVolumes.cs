using System.Globalization;
using Copyworks.Engine;

namespace Copyworks.Game.Shell;

/// <summary>Sets every effect's volume from the effects slider; bound to the slider's value changes.</summary>
public sealed class FXVolumeController : Component
{
    public Slider? fxSlider;
    public PlaySound? soundsPlayed;

    public void ChangeFxVolume()
    {
        if (fxSlider is null || soundsPlayed is null) return;
        // The loudest setting plays at half volume, so the effects never drown the music.
        var volume = fxSlider.Value * 0.5f;
        foreach (var source in soundsPlayed.soundClips) source.Volume = volume;
    }
}

/// <summary>Keeps the music's volume at half the music slider's position, every frame.</summary>
public sealed class MusicController2 : Component
{
    public Slider? musicSlider;
    public AudioSource? music;

    protected override void OnFrame()
    {
        if (musicSlider is not null && music is not null) music.Volume = musicSlider.Value * 0.5f;
    }
}

/// <summary>
/// Starts the music, stops it when its volume is turned nearly off and starts it again when it is turned
/// back up, and holds it while the game is stopped (the window unfocused or minimised).
/// </summary>
public sealed class MusicController : Component
{
    public const float SilentBelow = 0.2f;

    public AudioSource? music;

    private bool focused = true;
    private bool paused;

    protected override void OnStart()
    {
        if (music is { Enabled: true }) music.Play();
    }

    public void volumeUpdate(float newVolume)
    {
        if (music is null) return;
        if (newVolume < SilentBelow)
        {
            music.Stop();
            music.Enabled = false;
            return;
        }
        music.Volume = newVolume;
        if (music.Enabled) return;
        music.Enabled = true;
        music.Play();
        if (!focused || paused) music.Pause();
    }

    protected override void OnFocus(bool hasFocus)
    {
        focused = hasFocus;
        Follow();
    }

    protected override void OnPause(bool isPaused)
    {
        paused = isPaused;
        Follow();
    }

    private void Follow()
    {
        if (music is not { Enabled: true }) return;
        if (focused && !paused) music.UnPause();
        else music.Pause();
    }
}

/// <summary>
/// Keeps the two slider positions in the settings store: loads them at start, and saves them a second
/// after each request (and at once on quitting when a request is still waiting).
/// </summary>
public sealed class SaveAudioVolumes : Component
{
    public const string MusicKey = "MusicVolume";
    public const string EffectsKey = "EffectsVolume";

    public Slider? musicVolume;
    public Slider? effectsVolume;

    private int waiting;

    protected override void OnStart()
    {
        var settings = Services.Settings;
        if (musicVolume is not null) SetAndNotify(musicVolume, settings.HasKey(MusicKey) ? Stored(MusicKey) : 1);
        if (effectsVolume is null) return;
        if (settings.HasKey(EffectsKey))
        {
            SetAndNotify(effectsVolume, Stored(EffectsKey));
            Log.Info("Effect Volume set to :" + Format(effectsVolume.Value));
        }
        else SetAndNotify(effectsVolume, 1);
    }

    public void SaveAudioSettings() => StartRoutine(SaveAfterASecond());

    protected override void OnQuit()
    {
        // The game may close before the wait is over; what the player set is kept all the same.
        if (waiting > 0) Write();
    }

    private IEnumerator<Wait?> SaveAfterASecond()
    {
        waiting++;
        yield return Wait.Seconds(1);
        waiting--;
        Write();
    }

    private void Write()
    {
        var music = musicVolume?.Value ?? 1;
        var effects = effectsVolume?.Value ?? 1;
        Services.Settings.SetFloat(MusicKey, music);
        Services.Settings.SetFloat(EffectsKey, effects);
        Log.Info("Audio Saved" + Format(music) + " / " + Format(effects));
    }

    /// <summary>A stored position outside the slider's range (an edited settings file) is named and replaced.</summary>
    private float Stored(string key)
    {
        var value = Services.Settings.GetFloat(key, 1);
        if (float.IsFinite(value) && value is >= 0 and <= 1) return value;
        var used = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 1;
        Log.Warning($"The stored {key} {Format(value)} is not between 0 and 1; {Format(used)} is used.");
        return used;
    }

    /// <summary>The listeners hear the loaded position even when the slider already stood there.</summary>
    private static void SetAndNotify(Slider slider, float value)
    {
        slider.SetValueWithoutNotify(value == 0 ? 1 : 0);
        slider.Value = value;
    }

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
