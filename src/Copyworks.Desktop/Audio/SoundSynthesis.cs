/*
 * Synthesizes every clip in code, so no sound files are needed. Make looks up a clip's maker,
 * which allocates a silent float buffer, mixes tones and noise into it by addition, and hands it
 * to ToPcm to be scaled and turned into 16-bit samples. Nothing is cached: each call computes the
 * clip again. The noise generators have fixed seeds, so a clip comes out the same each time.
 */
using Copyworks.Game.Core;

namespace Copyworks.Desktop;

/// <summary>The game's sounds, made from sine tones and noise with simple envelopes: mono, 16-bit, 44.1 kHz.</summary>
public static class SoundSynthesis
{
    public const int SampleRate = 44100;

    /// <summary>How each of the game's sounds is made.</summary>
    private static readonly Dictionary<string, Func<short[]>> Makers = new(StringComparer.Ordinal)
    {
        [Sounds.Printer] = Printer,
        [Sounds.Ambient] = Ambient,
        [Sounds.Walking] = Walking,
        [Sounds.Upgrade] = Upgrade,
        [Sounds.Click] = Click,
        [Sounds.Coin] = Coin,
        [Sounds.Music] = Music,
    };

    public static IReadOnlyCollection<string> ClipNames => Makers.Keys;

    /// <summary>
    /// Names are matched by exact case, and an unknown one throws, so callers should take theirs
    /// from ClipNames.
    /// </summary>
    public static short[] Make(string clip) =>
        Makers.TryGetValue(clip, out var make) ? make() : throw new ArgumentException($"No sound is made for '{clip}'.", nameof(clip));

    private static float[] Buffer(double seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Scales the whole clip so that its loudest sample lands at gain times full scale. Levels
    /// passed to Tone and Noise therefore only set the balance within a clip. With a peak of 2 and
    /// a gain of 0.5, k is 0.25 and the loudest sample becomes 0.5 * 32767, cut to 16383.
    /// </summary>
    private static short[] ToPcm(float[] samples, float gain)
    {
        // Starting just above zero keeps a silent buffer from dividing by zero; its samples simply
        // stay 0.
        var peak = 1e-6f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        var k = gain / peak;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(samples[i] * k * short.MaxValue, short.MinValue, short.MaxValue);
        return pcm;
    }

    /// <summary>A tone with a quick attack and an exponential fall, added into the buffer.</summary>
    private static void Tone(float[] into, double start, double length, double frequency, float level, double decay, double harmonics = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        // A tone that would run past the buffer is cut off there, without its release fade, so
        // buffers should be long enough for their last note.
        for (var i = 0; i < count && first + i < into.Length; i++)
        {
            var t = i / (double)SampleRate;
            // The level rises over the first 8 ms and falls to zero over the last 30 ms, since a
            // wave that starts or stops abruptly is heard as a click.
            var attack = Math.Min(1, t / 0.008);
            var release = Math.Min(1, (length - t) / 0.03);
            var envelope = attack * release * Math.Exp(-t * decay);
            var phase = 2 * Math.PI * frequency * t;
            // With harmonics at 0 this is a pure sine. At 0.4 the second harmonic is added at 0.2
            // and the third at 0.08 of the base tone.
            var wave = Math.Sin(phase) + harmonics * Math.Sin(2 * phase) * 0.5 + harmonics * Math.Sin(3 * phase) * 0.2;
            into[first + i] += (float)(wave * envelope * level);
        }
    }

    /// <summary>Low-passed noise in a short burst.</summary>
    private static void Noise(float[] into, Random random, double start, double length, float level, double decay, float smoothing)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var value = 0f;
        for (var i = 0; i < count && first + i < into.Length; i++)
        {
            var t = i / (double)SampleRate;
            // Moves the value a fraction of the way towards a new random number between -1 and 1.
            // With smoothing 0.25, a value of 0 and a draw of 0.8 give 0.2. Small fractions sound
            // duller, and 1 would leave the noise unfiltered.
            value += ((float)random.NextDouble() * 2 - 1 - value) * smoothing;
            var envelope = Math.Min(1, t / 0.004) * Math.Exp(-t * decay) * Math.Min(1, (length - t) / 0.01);
            into[first + i] += (float)(value * envelope * level);
        }
    }

    private static short[] Printer()
    {
        var buffer = Buffer(0.9);
        var random = new Random(7);
        // The head runs back and forth with a whirr, paper feeds with clicks.
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var sweep = 180 + 60 * Math.Sin(2 * Math.PI * 2.2 * t);
            var body = Math.Sin(2 * Math.PI * sweep * t) * 0.25 + Math.Sin(2 * Math.PI * sweep * 2.01 * t) * 0.1;
            // The 0.9 here is the buffer's length in seconds; change both together, or the
            // fade-out no longer ends with the clip.
            var envelope = Math.Min(1, t / 0.05) * Math.Min(1, (0.9 - t) / 0.1);
            buffer[i] = (float)(body * envelope);
        }
        Noise(buffer, random, 0, 0.9, 0.25f, 1.5, 0.35f);
        // Six short clicks, 0.14 s apart from 0.05 to 0.75 s. They draw from the same generator as
        // the hiss above, so reordering the calls changes the noise.
        for (var k = 0; k < 6; k++) Noise(buffer, random, 0.05 + k * 0.14, 0.03, 0.9f, 120, 0.8f);
        return ToPcm(buffer, 0.55f);
    }

    /// <summary>A soft hum of the shop floor; whole cycles in the loop length so it loops without a seam.</summary>
    private static short[] Ambient()
    {
        // In 4 seconds the tones complete 440, 660 and 882 cycles and the swell 2. A new frequency
        // must be a multiple of 0.25 Hz to keep the loop seamless, as no fade hides the joint.
        const double length = 4;
        var buffer = Buffer(length);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var swell = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 0.5 * t);
            buffer[i] = (float)(swell * (Math.Sin(2 * Math.PI * 110 * t) * 0.5 + Math.Sin(2 * Math.PI * 165 * t) * 0.25 + Math.Sin(2 * Math.PI * 220.5 * t) * 0.12));
        }
        return ToPcm(buffer, 0.3f);
    }

    private static short[] Walking()
    {
        var buffer = Buffer(1.2);
        var random = new Random(11);
        for (var step = 0; step < 4; step++)
        {
            // Steps fall at 0.05, 0.33, 0.61 and 0.89 s, alternating between 90 and 80 Hz like two
            // feet. The last ends near 1.01 s, which leaves a short pause before a repeat.
            var at = 0.05 + step * 0.28;
            Tone(buffer, at, 0.12, step % 2 == 0 ? 90 : 80, 0.8f, 35);
            Noise(buffer, random, at, 0.06, 0.5f, 60, 0.25f);
        }
        return ToPcm(buffer, 0.6f);
    }

    private static short[] Upgrade()
    {
        var buffer = Buffer(0.75);
        // A rising C major chord. Notes start 0.09 s apart but last 0.45 s, so they ring together;
        // the last ends at 0.72 s, inside the buffer.
        var notes = new[] { 523.25, 659.25, 783.99, 1046.5 };
        for (var i = 0; i < notes.Length; i++) Tone(buffer, i * 0.09, 0.45, notes[i], 0.6f, 6, 0.4);
        return ToPcm(buffer, 0.6f);
    }

    private static short[] Click()
    {
        var buffer = Buffer(0.06);
        Tone(buffer, 0, 0.05, 1800, 0.6f, 90);
        Noise(buffer, new Random(3), 0, 0.02, 0.5f, 200, 0.9f);
        return ToPcm(buffer, 0.5f);
    }

    private static short[] Coin()
    {
        var buffer = Buffer(0.45);
        Tone(buffer, 0, 0.12, 987.77, 0.6f, 10, 0.3);
        // The second, higher note enters before the first has ended and stops exactly at the
        // buffer's end.
        Tone(buffer, 0.08, 0.37, 1318.5, 0.7f, 7, 0.3);
        return ToPcm(buffer, 0.6f);
    }

    /// <summary>A calm loop of four bars: soft chords under a slow melody; every note has faded by the end.</summary>
    private static short[] Music()
    {
        const double beat = 0.5;
        var buffer = Buffer(16 * beat);
        // C major, A minor, F major and G major, one per bar. The root must come first in each,
        // because the bass line plays entry 0 an octave lower.
        double[][] chords = [[261.63, 329.63, 392.0], [220.0, 261.63, 329.63], [174.61, 220.0, 261.63], [196.0, 246.94, 293.66]];
        for (var bar = 0; bar < 4; bar++)
        {
            foreach (var note in chords[bar]) Tone(buffer, bar * 4 * beat, 4 * beat - 0.05, note, 0.18f, 0.9, 0.2);
            Tone(buffer, bar * 4 * beat, 4 * beat - 0.05, chords[bar][0] / 2, 0.25f, 0.7);
        }
        // One entry per beat, 16 in all, with 0 as a rest. Each note lasts 1.4 beats and so
        // overlaps the next by 0.2 s. The closing rest lets the note at 7.0 s end at 7.7 s, before
        // the 8 s loop starts over.
        double[] melody = [659.25, 783.99, 659.25, 587.33, 523.25, 587.33, 659.25, 0, 523.25, 440.0, 523.25, 587.33, 493.88, 440.0, 392.0, 0];
        for (var i = 0; i < melody.Length; i++)
            if (melody[i] > 0) Tone(buffer, i * beat, beat * 1.4, melody[i], 0.22f, 3.5, 0.3);
        return ToPcm(buffer, 0.5f);
    }
}
