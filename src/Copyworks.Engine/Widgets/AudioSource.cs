namespace Copyworks.Engine;

/// <summary>The sound device behind every audio source; silent until a host supplies a real one.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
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
        PlayCount++;
        Runtime.Services.Audio.Play(this);
    }

    public void Stop()
    {
        if (IsAlive) Runtime.Services.Audio.Stop(this);
    }
}
