using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// The system clipboard through the window's library. The game's frames run on the window's thread, where the
/// library must be called; before the window is open the clipboard is left alone.
/// </summary>
internal sealed class RaylibClipboard(IGameLog log) : IClipboard
{
    public string? GetText()
    {
        if (!Raylib.IsWindowReady()) return null;
        try
        {
            return Raylib.GetClipboardText_();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            log.Warning("The clipboard could not be read: " + e.Message);
            return null;
        }
    }

    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}
