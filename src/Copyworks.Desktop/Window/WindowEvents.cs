using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>A mouse button, wheel or key event as the window system delivered it, with the pointer where it was then (a wheel's Code is in 120ths of a notch).</summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int Code, int Modifiers, System.Numerics.Vector2 Position);

public enum WindowEventKind { MouseDown, MouseUp, KeyDown, KeyRepeat, Wheel }

/// <summary>A focus or minimise change as the window system reported it.</summary>
public enum WindowStateChange { Focused, Unfocused, Minimised, Restored }

/// <summary>
/// Every mouse press and release and every key press, in the order they arrived. raylib only keeps the
/// buttons' state at each poll, so a press released before the next poll (a tap on a touchpad, a quick
/// click, a scripted one) would leave no trace. On Linux this listens inside the window library, ahead of
/// raylib: its callbacks for buttons, keys, focus and minimising are wrapped, and raylib's own still run after ours. Where
/// that cannot be done safely, the events are read from raylib's state after each poll, as before.
/// </summary>
public static unsafe class WindowEvents
{
    // The window library keeps a window's callbacks as 17 function pointers in this order.
    private const int CallbackSlots = 17;
    private const int Size = 1, Close = 2, Refresh = 3, Focus = 4, Iconify = 5, Maximize = 6;
    private const int MouseButton = 9, CursorPos = 10, CursorEnter = 11, Scroll = 12, KeyCallback = 13, Character = 14, CharMods = 15, Drop = 16;

    private static readonly List<WindowEvent> queue = new(64);
    private static readonly List<WindowStateChange> stateChanges = new(8);
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouse;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibScroll;
    private static delegate* unmanaged[Cdecl]<nint, int, void> raylibFocus;
    private static delegate* unmanaged[Cdecl]<nint, int, void> raylibIconify;
    private static bool exposed;

    /// <summary>True when events come straight from the window library, none lost between polls.</summary>
    public static bool Exact { get; private set; }

    /// <summary>Why the exact events could not be had, for the log; null when they are.</summary>
    public static string? Problem { get; private set; }

    /// <summary>Wraps the window's button and key callbacks; call once, after the window is open.</summary>
    public static void Install()
    {
        if (Exact) return;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64))
        {
            Problem = "not on this platform";
            return;
        }
        var window = (nint*)Raylib.GetWindowHandle();
        if (window == null) { Problem = "the window has no handle"; return; }
        if (!RaylibCode(out var low, out var high)) { Problem = "raylib's code was not found in memory"; return; }
        bool InCode(nint p) => (ulong)p >= low && (ulong)p < high;

        // The callbacks sit a few hundred bytes into the window's record; find the one place that has
        // exactly the callbacks raylib sets, in their order, and nothing else.
        nint* found = null;
        for (var slot = 0; slot < 200; slot++)
        {
            var c = window + slot;
            var matches = true;
            foreach (var set in (ReadOnlySpan<int>)[Size, Focus, Iconify, Maximize, MouseButton, CursorPos, CursorEnter, Scroll, KeyCallback, Character, Drop])
                matches &= InCode(c[set]);
            foreach (var unset in (ReadOnlySpan<int>)[Close, Refresh, CharMods])
                matches &= c[unset] == 0;
            if (!matches) continue;
            if (found != null) { Problem = "the window's callbacks were found twice"; return; }
            found = c;
        }
        if (found == null) { Problem = "the window's callbacks were not found"; return; }

        raylibMouse = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)found[MouseButton];
        raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)found[KeyCallback];
        found[MouseButton] = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        found[KeyCallback] = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey;
        raylibScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)found[Scroll];
        found[Scroll] = (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll;
        raylibFocus = (delegate* unmanaged[Cdecl]<nint, int, void>)found[Focus];
        found[Focus] = (nint)(delegate* unmanaged[Cdecl]<nint, int, void>)&OnFocus;
        raylibIconify = (delegate* unmanaged[Cdecl]<nint, int, void>)found[Iconify];
        found[Iconify] = (nint)(delegate* unmanaged[Cdecl]<nint, int, void>)&OnIconify;
        // raylib sets none: the library calls it when part of the window must be drawn again (uncovered, mapped).
        found[Refresh] = (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh;
        Exact = true;
        Problem = null;
    }

    /// <summary>The events since the last call, oldest first. The list is reused; read it before the next poll.</summary>
    public static List<WindowEvent> Take(List<WindowEvent> into)
    {
        into.Clear();
        if (!Exact) Sample();
        into.AddRange(queue);
        queue.Clear();
        return into;
    }

    /// <summary>
    /// The focus and minimise changes since the last call, oldest first, straight from the window library's
    /// callbacks; null when they are not hooked, and the window's state must be read instead.
    /// </summary>
    public static List<WindowStateChange>? TakeStateChanges(List<WindowStateChange> into)
    {
        if (!Exact) return null;
        into.Clear();
        into.AddRange(stateChanges);
        stateChanges.Clear();
        return into;
    }

    /// <summary>
    /// True once when the window system said part of the window lost its pixels since the last call (it was uncovered,
    /// shown again, or its size changed) and the whole frame must go up again. Always true where that cannot be heard.
    /// </summary>
    public static bool TakeExposed()
    {
        if (!Exact) return true;
        var was = exposed;
        exposed = false;
        return was;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window) => exposed = true;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFocus(nint window, int focused)
    {
        if (stateChanges.Count < 256) stateChanges.Add(focused != 0 ? WindowStateChange.Focused : WindowStateChange.Unfocused);
        raylibFocus(window, focused);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnIconify(nint window, int iconified)
    {
        if (stateChanges.Count < 256) stateChanges.Add(iconified != 0 ? WindowStateChange.Minimised : WindowStateChange.Restored);
        raylibIconify(window, iconified);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == 0 && action is 0 or 1 && queue.Count < 4096)
            queue.Add(new WindowEvent(action == 1 ? WindowEventKind.MouseDown : WindowEventKind.MouseUp, button, mods, Raylib.GetMousePosition()));
        raylibMouse(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is 1 or 2 && queue.Count < 4096)
            queue.Add(new WindowEvent(action == 1 ? WindowEventKind.KeyDown : WindowEventKind.KeyRepeat, key, mods, Raylib.GetMousePosition()));
        raylibKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        // Notches in one poll add up here; raylib itself keeps only the last.
        if (y != 0 && queue.Count < 4096)
            queue.Add(new WindowEvent(WindowEventKind.Wheel, (int)Math.Round(y * 120), 0, Raylib.GetMousePosition()));
        raylibScroll(window, x, y);
    }

    /// <summary>The fallback: what raylib's state shows after the poll (keys from its press queue, which keeps them all).</summary>
    private static void Sample()
    {
        var position = Raylib.GetMousePosition();
        var mods = (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? 1 : 0)
            | (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? 2 : 0)
            | (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) ? 4 : 0);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            queue.Add(new WindowEvent(WindowEventKind.KeyDown, key, mods, position));
        if (Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)) queue.Add(new WindowEvent(WindowEventKind.MouseDown, 0, mods, position));
        if (Raylib.IsMouseButtonReleased(Raylib_cs.MouseButton.Left)) queue.Add(new WindowEvent(WindowEventKind.MouseUp, 0, mods, position));
        if (Raylib.GetMouseWheelMove() is var wheel and not 0) queue.Add(new WindowEvent(WindowEventKind.Wheel, (int)MathF.Round(wheel * 120), 0, position));
    }

    /// <summary>Where raylib's machine code is mapped in this process.</summary>
    private static bool RaylibCode(out ulong low, out ulong high)
    {
        low = high = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length < 6 || !fields[1].Contains('x') || !Path.GetFileName(fields[5]).StartsWith("libraylib", StringComparison.Ordinal)) continue;
                var range = fields[0].Split('-');
                var a = Convert.ToUInt64(range[0], 16);
                var b = Convert.ToUInt64(range[1], 16);
                low = low == 0 ? a : Math.Min(low, a);
                high = Math.Max(high, b);
            }
        }
        catch (IOException) { return false; }
        return high > low;
    }
}
