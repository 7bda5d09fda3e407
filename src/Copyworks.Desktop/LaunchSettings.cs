namespace Copyworks.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchSettings
{
    public string? DataDirectory { get; init; }

    /// <summary>The save slot to play, for this run only; null plays the one the settings remember.</summary>
    public int? Slot { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>True when the size came from --size: the interface size then does not change it at start.</summary>
    public bool SizeGiven { get; init; }

    public bool FullScreen { get; init; }
    public string? FontFile { get; init; }

    /// <summary>Quit after this many frames, as the close button would; null runs until closed.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>A PNG of what the display shows in the window's place after the last frame: for checking what reached the screen.</summary>
    public string? WindowShotFile { get; init; }
    public bool Headless { get; init; }
    public bool Developer { get; init; }

    /// <summary>Every sponsor break fails to show: for testing the failed path.</summary>
    public bool SponsorBreaksFail { get; init; }

    /// <summary>Scene paths of buttons to click, in order, once the first frames have run.</summary>
    public IReadOnlyList<string> Clicks { get; init; } = [];

    /// <summary>A portal user ("id|name") that the stand-in host page announces, as a portal page would; null connects nothing.</summary>
    public string? PortalUser { get; init; }

    /// <summary>Each frame steps the game by one frame's time, not the real time it took: for repeatable screenshots.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Behave as if the window never had focus: for measuring the low-power pacing.</summary>
    public bool SimulateUnfocused { get; init; }
}
