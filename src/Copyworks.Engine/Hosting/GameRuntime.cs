namespace Copyworks.Engine;

/// <summary>
/// The engine loop: builds the scene, runs the component phases, advances the clock, resumes
/// delayed routines, lays out grids and reloads the scene on request. Hosts call <see cref="Step"/>.
/// </summary>
public sealed class GameRuntime
{
    private readonly IReadOnlyList<Action<Scene>> sceneBuilders;
    private int? pendingScene;

    public GameRuntime(GameServices services, IReadOnlyList<Action<Scene>> sceneBuilders)
    {
        if (sceneBuilders.Count == 0) throw new ArgumentException("At least one scene is needed.", nameof(sceneBuilders));
        Services = services;
        this.sceneBuilders = sceneBuilders;
        Clock = new GameClock();
        Routines = new RoutineRunner(Clock);
        Scene = new Scene(this);
    }

    public GameServices Services { get; }
    public GameClock Clock { get; }
    public RoutineRunner Routines { get; }
    public Scene Scene { get; }

    /// <summary>Key presses in arrival order; components subscribe to hear them.</summary>
    public Keyboard Keys { get; } = new();

    /// <summary>When true, looping animations hold still at rest (the player asked for less motion).</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The control the keyboard acts on; clicks move it too.</summary>
    public ControlFocus Focus { get; } = new();

    /// <summary>Files dropped onto the window, in the order they came.</summary>
    public FileDrops Drops { get; } = new();
    public int SceneIndex { get; private set; }
    public bool IsStarted { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>How often the scene has been built; 1 after start, one more for every reload.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>A message the host shows on screen (a data folder that cannot be written, say).</summary>
    public string? SystemNotice { get; set; }

    /// <summary>
    /// The interface size in percent of the window's usual size, as the game's display choices set it (null until
    /// the scene has read them); the host sizes its window from it.
    /// </summary>
    public int? InterfaceScale { get; set; }

    /// <summary>What keeps the window from taking the interface size, as the host finds it; the options say so.</summary>
    public WindowGrowth WindowGrowth { get; set; }

    /// <summary>Builds scene 0 and runs its creation and start steps.</summary>
    public void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        BuildScene(0);
    }

    /// <summary>One frame: late starts, frame steps, routines and repeating calls, animations, layout, then a requested reload.</summary>
    public void Step(double realSeconds)
    {
        if (!IsStarted) Start();
        Services.FileWriter.Report(Services.Log);
        Clock.Advance(realSeconds);
        Scene.RunPendingStarts();
        // Components added during this frame wait for their start (the list holds started ones only).
        Scene.FrameSteps.RunFrameSteps();
        Routines.RunDue();
        AfterFrame();
        if (pendingScene is { } index)
        {
            pendingScene = null;
            Scene.DestroyAllExceptSurvivors();
            BuildScene(index);
        }
    }

    /// <summary>Reloads a scene by index at the end of the current frame: every object but the survivors is destroyed and built anew.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= sceneBuilders.Count)
        {
            Services.Log.Error($"There is no scene {index}; the scene was not reloaded.");
            return;
        }
        pendingScene = index;
    }

    /// <summary>
    /// A key went down. The subscribers hear it first; an Escape none of them takes closes the topmost
    /// closable panel (a held, repeating Escape does not close one panel after another). True when something took it.
    /// </summary>
    public bool PressKey(KeyPress press)
    {
        if (!IsStarted) return false;
        if (Keys.Dispatch(press)) return true;
        return press is { Key: Key.Escape, Repeat: false } && Pointer.PressEscape(Scene);
    }

    /// <summary>Characters typed on the keyboard, for a text being entered.</summary>
    public bool TypeText(string text) => IsStarted && text.Length > 0 && Keys.DispatchText(text);

    public void RaisePause(bool paused)
    {
        foreach (var c in LiveComponents()) c.RaisePause(paused);
    }

    public void RaiseFocus(bool focused)
    {
        foreach (var c in LiveComponents()) c.RaiseFocus(focused);
    }

    /// <summary>The app is closing: components get their quit step once.</summary>
    public void RaiseQuit()
    {
        foreach (var c in LiveComponents()) c.RaiseQuit();
        // The quit's own writes (the profile, the last analytics) are on the disk before the process ends.
        Services.FileWriter.Flush();
        Services.FileWriter.Report(Services.Log);
    }

    /// <summary>The game asks to close; the host raises the quit step and ends the loop.</summary>
    public void Quit() => QuitRequested = true;

    private IEnumerable<Component> LiveComponents() =>
        Scene.ComponentsInOrder.Where(c => c.IsAlive && c.GameObject.ActiveInHierarchy).ToList();

    private void BuildScene(int index)
    {
        SceneIndex = index;
        SceneLoads++;
        sceneBuilders[index](Scene);
        Scene.RunFirstSteps();
        AfterFrame();
    }

    private void AfterFrame() => Scene.AdvanceAnimationsAndGrids(Clock.DeltaTime, holdAnimations: ReducedMotion);
}
