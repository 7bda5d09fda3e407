using System.Runtime.InteropServices;
using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>Files dropped onto the window go to the game, one by one; what they are is the game's to judge.</summary>
internal static class DroppedFiles
{
    public static unsafe bool Deliver(GameRuntime runtime, IGameLog log)
    {
        if (!Raylib.IsFileDropped()) return false;
        var list = Raylib.LoadDroppedFiles();
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var path = Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]);
                if (string.IsNullOrEmpty(path)) continue;
                log.Info($"A file was dropped onto the window: {PrintableText.Of(path)}");
                if (!runtime.Drops.Dispatch(path)) log.Info("Nothing in the game takes dropped files just now.");
            }
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
        return true;
    }
}
