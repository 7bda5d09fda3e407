namespace Copyworks.Game.Core;

/// <summary>Choices made on the command line when the game was launched; the desktop host sets them before the scene is built.</summary>
public static class LaunchOptions
{
    /// <summary>Shows the hidden developer control.</summary>
    public static bool DeveloperMode;

    /// <summary>Every sponsor break fails to show, so testers can see the failed path.</summary>
    public static bool SponsorBreaksFail;

    /// <summary>A launch setting belongs to the process, not to the scene: a fresh game keeps it as launched.</summary>
    internal static void ResetClassWide() { }
}
