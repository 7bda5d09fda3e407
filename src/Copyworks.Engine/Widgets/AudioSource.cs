namespace Copyworks.Engine;

/// <summary>The sound device behind every audio source; silent until a host supplies a real one.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);

    /// <summary>Holds a playing sound where it is; a backend that cannot pause stops it.</summary>
    void Pause(AudioSource source) => Stop(source);

    /// <summary>Goes on from where <see cref="Pause"/> held the sound; a backend that cannot pause starts it again.</summary>
    void Resume(AudioSource source) => Play(source);
}

public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
}

/// <summary>Plays one sound (named by <see cref="Clip"/>) at its volume.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1;

    public string Clip { get; set; } = "";
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }

    /// <summary>How many times the sound was started; for hosts and tests.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (!Enabled || !IsAlive) return;
        IsPaused = false;
        PlayCount++;
        Runtime.Services.Audio.Play(this);
    }

    public void Stop()
    {
        IsPaused = false;
        if (IsAlive) Runtime.Services.Audio.Stop(this);
    }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>.</summary>
    public bool IsPaused { get; private set; }

    public void Pause()
    {
        if (!IsAlive || IsPaused) return;
        IsPaused = true;
        Runtime.Services.Audio.Pause(this);
    }

    public void UnPause()
    {
        if (!IsAlive || !IsPaused) return;
        IsPaused = false;
        if (Enabled) Runtime.Services.Audio.Resume(this);
    }
}
