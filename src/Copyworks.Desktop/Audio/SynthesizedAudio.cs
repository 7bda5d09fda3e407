using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// The audio device behind the game's audio sources, playing sounds synthesized at start. Each
/// source has its own voice, so its volume applies to it alone; looping sources restart when they end.
/// Without a device every request is quietly dropped (the absence is logged once).
/// </summary>
public sealed class SynthesizedAudio(IGameLog log) : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public required Sound Sound { get; init; }
        public float Volume { get; set; }
        public bool Looping { get; set; }
        public bool Paused { get; set; }
    }

    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly List<AudioSource> waitingLoops = [];
    private readonly List<AudioSource> pausedWhileWaiting = [];

    public bool IsReady { get; private set; }

    private Task<Dictionary<string, short[]>>? synthesis;

    /// <summary>
    /// Opens the device and starts making the sounds on a worker thread, so the window keeps drawing;
    /// <see cref="Update"/> loads them once they are made, and loops asked for before then start.
    /// </summary>
    public void Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs without sound.");
            return;
        }
        synthesis = Task.Run(() => SoundSynthesis.ClipNames.ToDictionary(name => name, SoundSynthesis.Make));
    }

    private unsafe void LoadMadeSounds(Dictionary<string, short[]> made)
    {
        foreach (var (name, pcm) in made)
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = SoundSynthesis.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                clips[name] = Raylib.LoadSoundFromWave(wave);
            }
        IsReady = true;
        foreach (var source in waitingLoops)
            if (source.IsAlive) Play(source);
        waitingLoops.Clear();
    }

    public void Play(AudioSource source)
    {
        if (!IsReady)
        {
            // A loop (the music) asked for during start-up begins once the device is open.
            if (source.Loop && !waitingLoops.Contains(source)) waitingLoops.Add(source);
            return;
        }
        if (!clips.TryGetValue(source.Clip, out var clip))
        {
            if (reportedUnknown.Add(source.Clip)) log.Warning($"There is no sound '{source.Clip}'; it is not played.");
            return;
        }
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice { Sound = Raylib.LoadSoundAlias(clip) };
            voices[source] = voice;
        }
        voice.Volume = source.Volume;
        voice.Looping = source.Loop;
        voice.Paused = false;
        Raylib.SetSoundVolume(voice.Sound, voice.Volume);
        Raylib.PlaySound(voice.Sound);
    }

    public void Pause(AudioSource source)
    {
        // A loop still waiting for the device starts only once it is resumed.
        if (waitingLoops.Remove(source)) pausedWhileWaiting.Add(source);
        if (!voices.TryGetValue(source, out var voice)) return;
        voice.Paused = true;
        Raylib.PauseSound(voice.Sound);
    }

    public void Resume(AudioSource source)
    {
        if (pausedWhileWaiting.Remove(source)) Play(source);
        if (!voices.TryGetValue(source, out var voice) || !voice.Paused) return;
        voice.Paused = false;
        Raylib.ResumeSound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        waitingLoops.Remove(source);
        pausedWhileWaiting.Remove(source);
        if (!voices.TryGetValue(source, out var voice)) return;
        voice.Looping = false;
        Raylib.StopSound(voice.Sound);
    }

    /// <summary>Once a frame: follows volume changes, restarts loops, and lets go of sources that are gone.</summary>
    public void Update()
    {
        if (synthesis is { IsCompleted: true } done)
        {
            synthesis = null;
            LoadMadeSounds(done.GetAwaiter().GetResult());
        }
        if (!IsReady || voices.Count == 0) return;
        List<AudioSource>? gone = null;
        foreach (var (source, voice) in voices)
        {
            if (!source.IsAlive)
            {
                (gone ??= []).Add(source);
                continue;
            }
            if (voice.Volume != source.Volume)
            {
                voice.Volume = source.Volume;
                Raylib.SetSoundVolume(voice.Sound, voice.Volume);
            }
            if (voice.Looping && !voice.Paused && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
        }
        if (gone is null) return;
        foreach (var source in gone)
        {
            Raylib.StopSound(voices[source].Sound);
            Raylib.UnloadSoundAlias(voices[source].Sound);
            voices.Remove(source);
        }
    }

    public void Dispose()
    {
        if (synthesis is not null)
        {
            synthesis.Wait();
            synthesis = null;
            Raylib.CloseAudioDevice();
        }
        if (!IsReady) return;
        foreach (var voice in voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
        voices.Clear();
        foreach (var clip in clips.Values) Raylib.UnloadSound(clip);
        clips.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
