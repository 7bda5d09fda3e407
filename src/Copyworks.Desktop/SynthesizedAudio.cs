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
    }

    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly List<AudioSource> waitingLoops = [];

    public bool IsReady { get; private set; }

    /// <summary>Opens the device and makes the sounds; loops asked for before it was ready start now.</summary>
    public unsafe void Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs without sound.");
            return;
        }
        foreach (var name in SoundSynthesis.ClipNames)
        {
            var pcm = SoundSynthesis.Make(name);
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
        }
        IsReady = true;
        foreach (var source in waitingLoops) Play(source);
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
        Raylib.SetSoundVolume(voice.Sound, voice.Volume);
        Raylib.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        waitingLoops.Remove(source);
        if (!voices.TryGetValue(source, out var voice)) return;
        voice.Looping = false;
        Raylib.StopSound(voice.Sound);
    }

    /// <summary>Once a frame: follows volume changes, restarts loops, and lets go of sources that are gone.</summary>
    public void Update()
    {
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
            if (voice.Looping && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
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
