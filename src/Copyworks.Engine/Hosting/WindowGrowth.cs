namespace Copyworks.Engine;

/// <summary>Whether the window can take a larger interface size, and if not, what stops it.</summary>
public enum WindowGrowth
{
    Free,
    FullScreen,
    Maximised,
    /// <summary>The window is as large as the screen leaves room for.</summary>
    ScreenEdge,
}
