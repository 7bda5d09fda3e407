namespace Copyworks.Engine;

/// <summary>The platform services a runtime gives the game; hosts fill it, tests swap in their fakes.</summary>
public sealed class GameServices
{
    public required ISettingsStore Settings { get; init; }
    public required DataFolder DataFolder { get; init; }

    /// <summary>
    /// Where the game in play keeps its own files (the save, its backups, its income history): the save slot in use.
    /// The data folder itself is the first slot; switching slots changes this and reloads the scene.
    /// </summary>
    public DataFolder SaveFolder { get => saveFolder ?? DataFolder; set => saveFolder = value; }
    private DataFolder? saveFolder;

    /// <summary>Where the program's own records go (the analytics log); the data folder unless one is given.</summary>
    public DataFolder StateFolder { get => stateFolder ?? DataFolder; init => stateFolder = value; }
    private readonly DataFolder? stateFolder;
    public required IGameLog Log { get; init; }

    /// <summary>The local clock: the only way the game reads the date and time of day.</summary>
    public required TimeProvider LocalClock { get; init; }

    public required IRandomSource Random { get; init; }
    public IDeviceLanguage DeviceLanguage { get; init; } = new FixedDeviceLanguage("en-US");
    public required IUrlOpener UrlOpener { get; init; }
    public IAudioBackend Audio { get; set; } = new SilentAudio();

    /// <summary>Where the game's words are read aloud, when the player asks for it.</summary>
    public ISpeech Speech { get; init; } = new NoSpeech();

    /// <summary>Notices shown by the desktop while the window is in the background, when the player switched them on.</summary>
    public IDesktopNotifications Notifications { get; init; } = new NoDesktopNotifications();

    /// <summary>The system clipboard in a window; the process's own in a run without one.</summary>
    public IClipboard Clipboard { get; init; } = new ProcessClipboard();

    /// <summary>True when the desktop asks programs for fewer animations: the first default of the game's reduced motion.</summary>
    public bool DesktopReducesMotion { get => desktopReducesMotion.Value; init => desktopReducesMotion = new(() => value); }

    /// <summary>The same, from a question still being answered: waited for only when the game first reads it.</summary>
    public Func<bool> DesktopReducesMotionAnswer { init => desktopReducesMotion = new(value, LazyThreadSafetyMode.ExecutionAndPublication); }
    private readonly Lazy<bool> desktopReducesMotion = new(() => false);

    /// <summary>Writes the profile, the income history and the analytics log; the game's own runs it on a thread of its own.</summary>
    public IPlayerFileWriter FileWriter { get; init; } = new ImmediatePlayerFileWriter(TimeProvider.System);

    /// <summary>The game's own seams (launch options, service factories), by type.</summary>
    public ServiceRegistry Game { get; } = new();
}
