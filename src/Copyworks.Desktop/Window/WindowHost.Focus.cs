using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>The window's focus and minimising, as the game's focus and pause steps.</summary>
public sealed partial class WindowHost
{
    /// <summary>
    /// Focus and minimise changes become the game's focus and pause steps, in the order the window library
    /// reported them; where its callbacks are not hooked, the window's state after the poll is compared instead.
    /// </summary>
    private void FollowWindowState()
    {
        if (WindowEvents.TakeStateChanges(stateChanges) is { } changes)
        {
            foreach (var change in changes)
            {
                switch (change)
                {
                    case WindowStateChange.Focused: FocusChanged(true); break;
                    case WindowStateChange.Unfocused: FocusChanged(false); break;
                    case WindowStateChange.Minimised: MinimisedChanged(true); break;
                    case WindowStateChange.Restored: MinimisedChanged(false); break;
                }
            }
            if (settings.SimulateUnfocused) FocusChanged(false);
            return;
        }
        FocusChanged(!settings.SimulateUnfocused && Raylib.IsWindowFocused());
        MinimisedChanged(Raylib.IsWindowMinimized());
    }

    private void FocusChanged(bool nowFocused)
    {
        if (settings.SimulateUnfocused) nowFocused = false;
        if (nowFocused == focused) return;
        focused = nowFocused;
        // A window manager may draw over a window as it takes or gives the focus: the next frame goes up whole.
        presentWhole = true;
        if (!focused) input.Release();
        log.Info(focused ? "The window has the focus again." : "The window lost the focus.");
        runtime.RaiseFocus(focused);
    }

    private void MinimisedChanged(bool nowMinimised)
    {
        if (nowMinimised == minimised) return;
        minimised = nowMinimised;
        presentWhole = true;
        log.Info(minimised ? "The window was minimised; the game pauses." : "The window is shown again.");
        runtime.RaisePause(minimised);
    }
}
