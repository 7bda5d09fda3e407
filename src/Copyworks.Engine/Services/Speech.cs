namespace Copyworks.Engine;

/// <summary>The system's speech service, as the game sees it: says a text in a language, or says why it cannot.</summary>
public interface ISpeech
{
    /// <summary>False when no speech service was found; then nothing is said.</summary>
    bool Available { get; }

    /// <summary>Says the text, cutting off whatever it was still saying. The language is a code such as "en" or "tr".</summary>
    void Say(string language, string text);
}

/// <summary>No speech service: says nothing.</summary>
public sealed class NoSpeech : ISpeech
{
    public bool Available => false;
    public void Say(string language, string text) { }
}
