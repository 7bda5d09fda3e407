using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Shell;

/// <summary>The game's sound effects, one audio source per effect number.</summary>
public sealed class PlaySound : Component
{
    /// <summary>The clip names of the effects, by effect number.</summary>
    public static readonly string[] ClipNames = [.. Sounds.Effects.Select(s => s.Name)];

    public AudioSource[] soundClips = [];

    public void playPrinterSound() => playSound(0);
    public void playWalkingSound() => playSound(2);
    public void PlayUgradesSound() => playSound(3);
    public void playMouseClickSound() => playSound(4);
    public void playCoinSound() => playSound(5);

    internal void playSound(int soundid)
    {
        if (soundid >= 0 && soundid < soundClips.Length) soundClips[soundid].Play();
    }
}
