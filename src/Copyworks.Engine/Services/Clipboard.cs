namespace Copyworks.Engine;

/// <summary>The desktop's clipboard, as the game sees it: one text to put there or take from it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or null when it holds none.</summary>
    string? GetText();

    /// <summary>Puts a text on the clipboard; false when it could not.</summary>
    bool SetText(string text);
}

/// <summary>A clipboard of the process's own, for runs without a window: what is copied can be pasted in the same run.</summary>
public sealed class ProcessClipboard : IClipboard
{
    private string? text;

    public string? GetText() => text;

    public bool SetText(string value)
    {
        text = value;
        return true;
    }
}
