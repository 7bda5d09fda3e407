namespace Copyworks.Engine;

public sealed class HeadlessOptions
{
    /// <summary>The local clock; tests pass a fake one. Defaults to the system clock.</summary>
    public TimeProvider? LocalClock { get; init; }

    public int RandomSeed { get; init; } = 1234;
    public string DeviceCulture { get; init; } = "en-US";

    /// <summary>Folders to use; fresh temporary ones when null (and removed on dispose).</summary>
    public string? DataFolder { get; init; }
    public string? ConfigFolder { get; init; }

    /// <summary>
    /// Writes the profile, the history and the analytics log on a thread of their own, as the window does,
    /// so a long run never waits on the disk; everything is on the disk once the host is disposed.
    /// </summary>
    public bool WritesPlayerFilesInBackground { get; init; }

    /// <summary>With the background writer: whether each write waits for the disk, or only the flush at the end.</summary>
    public PlayerFileDurability PlayerFileDurability { get; init; }

    /// <summary>Above 0, the log keeps only about this many latest lines (long runs); 0 keeps every line.</summary>
    public int LogCapacity { get; init; }

    /// <summary>What the desktop would say about animations and speech; tests set them.</summary>
    public bool DesktopReducesMotion { get; init; }
    public ISpeech? Speech { get; init; }
    public IDesktopNotifications? Notifications { get; init; }

    /// <summary>Called after every stepped frame with its length, so a fake local clock can keep pace.</summary>
    public Action<TimeSpan>? OnFrame { get; init; }
}

/// <summary>
/// Runs the real scene without a window: fake or real local clock, temporary folders, a capturing
/// log; steps frames of a chosen length and clicks widgets by name or path.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<string> temporaryFolders = [];
    private readonly Action<TimeSpan>? onFrame;
    private readonly BackgroundPlayerFileWriter? backgroundWriter;

    public HeadlessHost(IReadOnlyList<Action<Scene>> sceneBuilders, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var clock = options.LocalClock ?? TimeProvider.System;
        Log = new MemoryLog(capacity: options.LogCapacity);
        DataFolder = new DataFolder(options.DataFolder ?? MakeTemporaryFolder("data"));
        DataFolder.Prepare();
        var configFolder = options.ConfigFolder ?? MakeTemporaryFolder("config");
        Settings = new FileSettingsStore(Path.Combine(configFolder, "settings.json"), Log, clock);
        Urls = new RecordingUrlOpener();
        onFrame = options.OnFrame;
        if (options.WritesPlayerFilesInBackground) backgroundWriter = new BackgroundPlayerFileWriter(clock, options.PlayerFileDurability);
        Runtime = new GameRuntime(new GameServices
        {
            Settings = Settings,
            DataFolder = DataFolder,
            Log = Log,
            LocalClock = clock,
            Random = new SeededRandom(options.RandomSeed),
            DeviceLanguage = new FixedDeviceLanguage(options.DeviceCulture),
            UrlOpener = Urls,
            DesktopReducesMotion = options.DesktopReducesMotion,
            Speech = options.Speech ?? new NoSpeech(),
            FileWriter = backgroundWriter ?? (IPlayerFileWriter)new ImmediatePlayerFileWriter(TimeProvider.System),
            Notifications = options.Notifications ?? new NoDesktopNotifications(),
        }, sceneBuilders);
    }

    public GameRuntime Runtime { get; }
    public MemoryLog Log { get; }
    public FileSettingsStore Settings { get; }
    public DataFolder DataFolder { get; }
    public RecordingUrlOpener Urls { get; }
    public Scene Scene => Runtime.Scene;

    public const float DefaultFrame = 1f / 30f;

    public HeadlessHost Start()
    {
        Runtime.Start();
        return this;
    }

    public void StepFrames(int count, float frameSeconds = DefaultFrame)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(frameSeconds);
            onFrame?.Invoke(TimeSpan.FromSeconds(frameSeconds));
        }
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void StepSeconds(double seconds, float frameSeconds = DefaultFrame) =>
        StepFrames((int)Math.Ceiling(seconds / frameSeconds - 1e-9), frameSeconds);

    public SceneObject Find(string nameOrPath) =>
        Scene.Find(nameOrPath) ?? throw new InvalidOperationException($"No object '{nameOrPath}' in the scene.");

    public T Get<T>() where T : class =>
        Scene.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public T Get<T>(string nameOrPath) where T : class => Find(nameOrPath).GetRequiredComponent<T>();

    public string TextOf(string nameOrPath) => Get<TextLabel>(nameOrPath).Text;

    public bool CanClick(string nameOrPath) =>
        Scene.Find(nameOrPath)?.GetComponent<Button>() is { CanBeClicked: true } b && IsReachable(b);

    /// <summary>Clicks a button as a player would: it must be shown, interactable and not covered by a panel.</summary>
    public void Click(string nameOrPath)
    {
        var button = Get<Button>(nameOrPath);
        if (!button.CanBeClicked)
            throw new InvalidOperationException($"'{nameOrPath}' cannot be clicked (interactable: {button.Interactable}, shown: {button.GameObject.ActiveInHierarchy}).");
        if (!IsReachable(button))
            throw new InvalidOperationException($"'{nameOrPath}' is covered by something drawn over it ({Pointer.ButtonAt(Scene, button.GameObject.WorldRect.Centre)?.GameObject.Name ?? "a panel"}).");
        button.Click();
    }

    public bool PressEscape() => PressKey(Key.Escape);

    /// <summary>Types characters as the keyboard would.</summary>
    public bool TypeText(string text) => Runtime.TypeText(text);

    /// <summary>A key press as the window hands it over, between frames.</summary>
    public bool PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None, bool repeat = false) =>
        Runtime.PressKey(new KeyPress(key, modifiers, repeat));

    /// <summary>A file dropped onto the window, as the desktop hands it over between frames.</summary>
    public bool DropFile(string path) => Runtime.IsStarted && Runtime.Drops.Dispatch(path);

    private bool IsReachable(Button button) => Pointer.ButtonAt(Scene, button.GameObject.WorldRect.Centre) == button;

    public void Dispose()
    {
        backgroundWriter?.Dispose();
        foreach (var folder in temporaryFolders)
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
    }

    private string MakeTemporaryFolder(string kind)
    {
        var path = Path.Combine(Path.GetTempPath(), "copyworks-" + kind + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        temporaryFolders.Add(path);
        return path;
    }
}
