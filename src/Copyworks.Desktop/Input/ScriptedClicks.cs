using Copyworks.Engine;

namespace Copyworks.Desktop;

/// <summary>
/// Clicks from the command line, for testers and screenshots: once the game has run its first frames,
/// one button by scene path every few frames, under the same rule a mouse click follows (shown,
/// interactable, and the topmost button at its centre). A click that cannot be made is logged and skipped.
/// A step written "drop:FILE" drops that file onto the window instead, as a file manager would, and "key:NAME"
/// presses that key (Tab, Enter, U, ...).
/// </summary>
public sealed class ScriptedClicks(IReadOnlyList<string> paths, IGameLog log)
{
    public const int FirstFrame = 10;
    public const int FramesApart = 5;

    public const string DropPrefix = "drop:";
    public const string KeyPrefix = "key:";

    private int next;

    public bool Done => next >= paths.Count;

    /// <summary>Called before each frame is stepped with the number of frames already run; true when a button was clicked.</summary>
    public bool BeforeFrame(Scene scene, long framesRun)
    {
        if (Done || framesRun < FirstFrame || (framesRun - FirstFrame) % FramesApart != 0) return false;
        var path = paths[next++];
        var problem = Click(scene, path);
        if (problem is null)
        {
            log.Info($"Scripted click on {path}.");
            return true;
        }
        log.Warning($"Scripted click on {path} skipped: {problem}.");
        return false;
    }

    /// <summary>Clicks the button at a path; null when it was clicked, else why it could not be.</summary>
    public static string? Click(Scene scene, string path)
    {
        if (path.StartsWith(DropPrefix, StringComparison.Ordinal))
            return scene.Runtime.Drops.Dispatch(path[DropPrefix.Length..]) ? null : "nothing in the game takes dropped files just now";
        if (path.StartsWith(KeyPrefix, StringComparison.Ordinal))
        {
            if (!Enum.TryParse<Key>(path[KeyPrefix.Length..], ignoreCase: false, out var key) || !Enum.IsDefined(key) || key == Key.Unknown)
                return "there is no such key";
            return scene.Runtime.PressKey(new KeyPress(key)) ? null : "nothing in the game took the key";
        }
        if (scene.Find(path) is not { } obj) return "there is no such object in the scene";
        if (obj.GetComponent<Button>() is not { } button) return "it is not a button";
        if (!button.CanBeClicked) return button.GameObject.ActiveInHierarchy ? "the button is not interactable" : "the button is not shown";
        if (Pointer.ButtonAt(scene, button.GameObject.WorldRect.Centre) != button) return "something is drawn over the button";
        return button.Click() ? null : "the button did not take the click";
    }
}
