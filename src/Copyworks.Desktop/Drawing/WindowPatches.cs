using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// What the window shows in each live place, as a key of the objects drawn there, so a frame drawn over the last one
/// (the back buffer kept) leaves alone a place whose objects did not change; and the places a frame did draw, which
/// are all that must reach the screen.
/// </summary>
public sealed class WindowPatches
{
    private readonly List<Rectangle> drawn = [];
    private readonly List<Rectangle> restored = [];
    private Dictionary<Rectangle, int> shown = [];
    private Dictionary<Rectangle, int> showing = [];
    private bool overLast;

    /// <summary>The places drawn this frame besides the pieces restored from the layer, in window pixels.</summary>
    public IReadOnlyList<Rectangle> Drawn => drawn;

    /// <summary>Starts a frame; <paramref name="overLastFrame"/> when the window still holds the last one, except the pieces restored from the layer.</summary>
    public void BeginFrame(bool overLastFrame, IReadOnlyList<Rectangle> restoredPieces)
    {
        overLast = overLastFrame;
        drawn.Clear();
        restored.Clear();
        restored.AddRange(restoredPieces);
        showing.Clear();
    }

    /// <summary>Notes what a live place shows from this frame on; true when the window showed just that there already.</summary>
    public bool Remember(Rectangle place, int key)
    {
        showing[place] = key;
        if (!overLast || !shown.TryGetValue(place, out var before) || before != key) return false;
        foreach (var piece in restored)
            if (Raylib.CheckCollisionRecs(piece, place)) return false;
        return true;
    }

    public void Add(Rectangle place) => drawn.Add(place);

    /// <summary>Ends the frame: what it showed is what the next one is drawn over.</summary>
    public void EndFrame() => (shown, showing) = (showing, shown);

    /// <summary>Forgets what the window shows, after anything that may have changed it unseen.</summary>
    public void Forget() => shown.Clear();
}
