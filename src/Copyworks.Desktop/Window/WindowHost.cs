using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// The window: runs the game loop, draws the scene letterboxed at any window size, routes input,
/// turns window events into the game's focus, pause and quit steps, and idles cheaply in the background.
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    /// <summary>The smallest window: below it the canvas's smaller texts would shrink past reading.</summary>
    public const int MinWidth = WindowPlacement.MinWidth, MinHeight = WindowPlacement.MinHeight;

    /// <summary>In the background the game is still stepped this often, and drawn every few steps.</summary>
    private const double BackgroundStep = 0.1;
    private const int BackgroundStepsPerDraw = 10;

    /// <summary>Minimised nothing is drawn and the game is paused: the loop only looks for the return.</summary>
    private const double MinimisedStep = 0.25;

    private const int CollectEvery = 60;

    /// <summary>Drawing threads for a software renderer: two keep full redraws quick without waking a core each for small patches.</summary>
    private const int SoftwareThreads = 2;

    /// <summary>How long the window size must hold still before the fonts are loaded for it.</summary>
    private const double ResizeSettle = 0.25;

    /// <summary>How long a frame may spend painting pictures that have just come into view.</summary>
    private static readonly TimeSpan PaintBudget = TimeSpan.FromMilliseconds(8);

    private readonly GameRuntime runtime;
    private readonly LaunchSettings settings;
    private readonly QuitSignals signals;
    private readonly IGameLog log;
    private readonly FramePacer pacer = new();
    private readonly InputRouter input = new();
    private readonly SynthesizedAudio audio;
    private readonly FontSet fonts;
    private readonly PictureLibrary pictures;
    private readonly TextRenderer text;
    private readonly WidgetRenderer renderer;
    private readonly ScriptedClicks clicks;
    private readonly UiScaleWindow uiScale;
    private readonly TextLabel noticeLabel = new() { FontSize = 18, Color = Copyworks.Engine.Color.White, Alignment = TextAlignment.Left, Bold = true };

    private readonly List<WindowStateChange> stateChanges = new(8);
    private bool focused = true;
    private bool minimised;
    private bool quitRaised;
    private Task<(int Size, byte[] Pixels)[]>? icons;
    private int sceneLoads;
    private float pendingScale;
    private double pendingScaleSince;

    private WindowHost(GameRuntime runtime, LaunchSettings settings, IGameLog log, SynthesizedAudio audio, DrawingSet drawing, QuitSignals signals)
    {
        this.runtime = runtime;
        this.signals = signals;
        this.settings = settings;
        this.log = log;
        this.audio = audio;
        fonts = drawing.Fonts;
        log.Info($"Texts are drawn with {fonts.Description}.");
        text = drawing.Text;
        // Made for the opening size; a window that opened at another size gets its fonts for that one.
        text.UseFontScale(CurrentView().Scale);
        pictures = drawing.Pictures;
        renderer = drawing.Renderer;
        clicks = new ScriptedClicks(settings.Clicks, log);
        uiScale = new UiScaleWindow(settings, log, () => restoredPlace);
        input.WindowKey = key =>
        {
            if (key != Key.F11) return false;
            Raylib.ToggleBorderlessWindowed();
            return true;
        };
        WindowEvents.Install();
        if (WindowEvents.Exact) log.Info("Mouse buttons and keys are read as they arrive.");
        else log.Warning($"Mouse buttons are read once a frame ({WindowEvents.Problem}); a press shorter than a frame may be missed.");
    }

    /// <summary>What the window's native libraries read from the environment; before any thread of ours starts, as setting the environment races with reading it.</summary>
    public static void SetNativeEnvironment()
    {
        SoftwareRendererThreads.Limit(SoftwareThreads);
        ComposeCache.Use();
    }

    /// <param name="prepare">Builds the game; it runs on a worker while the window and its GL context come up.</param>
    public static int Run(LaunchSettings settings, Func<PreparedGame> prepare, QuitSignals signals)
    {
        // The services, the log and the scene are made while the display is looked for and the window opens; the
        // game touches no window. It is started only once a window can be opened (the screen then told, when known).
        var windowPossible = new TaskCompletionSource<(bool Possible, MonitorArea? Screen)>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The window opens at the size it is then given, so its first frame is drawn once, at that size, with the
        // glyphs made here for it.
        var opening = new TaskCompletionSource<(int Width, int Height)>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The font files are found and checked beside the game's preparation; their advances are then read on a
        // worker of their own while the scene is built.
        var libraries = GraphicsLibraries.Start();
        var finding = Task.Run(() =>
        {
            var said = new MemoryLog();
            return (Fonts: FontSet.Find(settings.FontFile, said), Said: said);
        });
        var starting = Task.Run(() =>
        {
            PreparedGame prepared;
            (bool Possible, MonitorArea? Screen) verdict;
            var size = (Width: OpenWidth(settings), Height: OpenHeight(settings));
            try
            {
                prepared = prepare();
                StartupTimeline.Mark("log");
                verdict = windowPossible.Task.GetAwaiter().GetResult();
                if (verdict.Possible) size = OpeningSize(settings, prepared.Runtime.Services.Settings, verdict.Screen);
            }
            finally
            {
                opening.SetResult(size);
            }
            if (!verdict.Possible) return (prepared, null, null);
            var (fonts, said) = finding.GetAwaiter().GetResult();
            said.WriteInto(prepared.Log);
            var sound = new SynthesizedAudio(prepared.Log);
            prepared.Runtime.Services.Audio = sound;
            prepared.Runtime.Start();
            // The first step (the components' starts, the texts they fill in) touches no window either: taken
            // here, its work is off the window's thread, and the fonts below are those the first frame really shows.
            prepared.Runtime.Step(0);
            StartupTimeline.Mark("scene");
            var drawing = DrawingSet.PrepareAhead(prepared.Runtime.Scene, fonts, CanvasView.ForWindow(size.Width, size.Height), prepared.Log);
            StartupTimeline.Mark("glyphs");
            return (prepared, (SynthesizedAudio?)sound, (DrawingSet?)drawing);
        });
        // raylib does not survive opening a window without a display, so look before asking.
        var canOpen = false;
        var noDisplay = "";
        XSession? checkedSession = null;
        try
        {
            canOpen = CanOpenWindow(out noDisplay, out checkedSession);
        }
        finally
        {
            windowPossible.SetResult((canOpen, checkedSession?.Screen));
        }
        if (!canOpen)
        {
            libraries?.Done();
            using var unshown = starting.GetAwaiter().GetResult().prepared;
            unshown.Log.Error($"No window could be opened: {noDisplay}; --headless runs the game without one.");
            return 1;
        }
        // Drawn beside the start's other work and given to the window once its first frame is up.
        var icons = Task.Run(WindowIcon.Draw);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Minimised, raylib would wait inside its event poll; the loop keeps going (slowly), so the game hears of
        // the return at once and nothing of it stalls in the window library.
        // Hidden until it has been put where it belongs, so it does not jump on screen.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        var (openWidth, openHeight) = opening.Task.GetAwaiter().GetResult();
        libraries?.Asking();
        StartupTimeline.Mark("asked");
        Raylib.InitWindow(openWidth, openHeight, "Copyworks");
        libraries?.Done();
        // The window's own connection now keeps the server from resetting.
        checkedSession?.Dispose();
        StartupTimeline.Mark("window");
        if (!starting.IsCompleted) GraphicsWarmUp.Prime();
        StartupTimeline.Mark("primed");
        // Nothing else writes the log until the game's start steps are done.
        var (game, startedAudio, preparedDrawing) = starting.GetAwaiter().GetResult();
        using var owned = game;
        var (audio, drawing) = (startedAudio!, preparedDrawing!);
        var runtime = game.Runtime;
        var log = game.Log;
        if (!Raylib.IsWindowReady())
        {
            log.Error("No window could be opened (is there a display?); --headless runs the game without one.");
            runtime.RaiseQuit();
            return 1;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (settings.Width < MinWidth || settings.Height < MinHeight)
            log.Info($"The window opens at {Math.Max(settings.Width, MinWidth)}x{Math.Max(settings.Height, MinHeight)}, not {settings.Width}x{settings.Height}: smaller, its texts would be too small to read.");
        // Escape belongs to the game (it closes panels); only the close button ends the app.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        var restored = PlaceWindow(settings, runtime.Services.Settings, log, (openWidth, openHeight));
        using var host = new WindowHost(runtime, settings, log, audio, drawing, signals) { restoredPlace = restored, icons = icons };
        StartupTimeline.Mark("host");
        return host.Loop();
    }

    private static int OpenWidth(LaunchSettings settings) => Math.Max(settings.Width, MinWidth);
    private static int OpenHeight(LaunchSettings settings) => Math.Max(settings.Height, MinHeight);

    private static CanvasView CurrentView() => CanvasView.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private int Loop()
    {
        sceneLoads = runtime.SceneLoads;
        long frames = 0;
        long backgroundSteps = 0;
        var resizes = 0;
        var exitCode = 0;
        pacer.TakeElapsed();
        while (true)
        {
            if (Raylib.WindowShouldClose()) break;
            if (signals.Received is { } signal)
            {
                log.Info($"{signal} received: quitting as the close button would.");
                break;
            }
            FollowWindowState();
            FollowPlace();
            uiScale.Follow(runtime);

            var view = CurrentView();
            if (runtime.SceneLoads != sceneLoads)
            {
                sceneLoads = runtime.SceneLoads;
                input.Release();
            }
            input.Update(runtime, view);
            DroppedFiles.Deliver(runtime, log);
            var clicked = clicks.BeforeFrame(runtime.Scene, frames);
            var elapsed = pacer.TakeElapsed();
            // A run of a set number of frames steps each by a whole frame and does not wait, as the headless loop does.
            runtime.Step(settings.FixedStep || settings.Frames is not null ? 1.0 / FrameRate() : elapsed);
            audio.Update();
            frames++;

            var last = settings.Frames is { } limit && frames >= limit;
            var background = !focused || minimised;
            backgroundSteps = background ? backgroundSteps + 1 : 0;
            var resized = Raylib.IsWindowResized();
            if (resized)
            {
                resizes++;
                BeforeResizedFrame();
            }
            var draw = !minimised && (!background || backgroundSteps % BackgroundStepsPerDraw == 1 || input.ChangedSomething || clicked || resized);
            if (last) draw = true;
            if (draw)
            {
                // The first frame goes up without pictures; they are painted a few per frame after it.
                var drawn = CurrentView();
                if (frames > 1 || last) pictures.PaintShown(runtime.Scene, drawn, last ? TimeSpan.MaxValue : PaintBudget);
                SettleFontScale(drawn.Scale);
                renderer.Prepare(runtime.Scene, drawn);
                UpdateLayer(drawn);
                if (frames == 1) StartupTimeline.Mark("prepared");
                Raylib.BeginDrawing();
                DrawFrame(drawn);
                if (frames == 1) StartupTimeline.Mark("drawn");
                if (last && settings.ScreenshotFile is { } file && !WriteScreenshot(file, drawn)) exitCode = 1;
                Present(drawn);
                if (last && settings.WindowShotFile is { } shown && !WriteWindowShot(shown, drawn)) exitCode = 1;
            }
            else Raylib.PollInputEvents();
            if (frames == 1) AfterFirstFrame();

            // The texts rebuilt each frame leave a little garbage; left to itself the runtime lets it pile up
            // to a budget sized for servers before it looks. Swept every two seconds, between frames, it stays small.
            // Swept whole and given back: a young sweep keeps the regions the start's burst filled (fonts, pictures,
            // the scene) in memory for good, some 4 MB of the window's peak. With a heap this small it costs a few ms.
            // The first sweep comes just after the first frame is up, before the first screens' own burst.
            if (frames == 2 || frames % CollectEvery == 0) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            if (last || runtime.QuitRequested) break;
            if (settings.Frames is null) pacer.Wait(minimised ? MinimisedStep : background ? BackgroundStep : 1.0 / FrameRate());
        }
        KeepPlace();
        RaiseQuitOnce();
        log.Info($"Copyworks closed after {frames} frames; the settled layer was drawn {layerDraws} times and mended {layerMends} times, and copied to the window whole {wholeCopies} times and in part {partCopies} times ({piecesRestored} pieces drawn back from it); {partPresents} frames put only what changed on the screen.");
        log.Info($"Input: {input.ClicksTaken} clicks reached a button, {input.KeysPressed} keys were pressed, {input.EscapesThatClosed} Escapes closed a panel.");
        log.Info($"The window was resized {resizes} times.");
        return exitCode;
    }

    private int FrameRate() => runtime.Clock.TargetFrameRate > 0 ? Math.Min(runtime.Clock.TargetFrameRate, 240) : 30;

    private void AfterFirstFrame()
    {
        StartupTimeline.Mark("shown");
        WindowIcon.Set(icons!.GetAwaiter().GetResult());
        var timeline = StartupTimeline.Describe(out var sinceStart);
        log.Info($"First frame done {sinceStart:0} ms after the process started ({timeline}).");
        // The device can take a moment to open; the first frame is on screen by then.
        audio.Open();
    }

    private void SettleFontScale(float scale)
    {
        if (scale == text.FontScale) return;
        if (scale != pendingScale)
        {
            pendingScale = scale;
            pendingScaleSince = pacer.Now;
        }
        if (pacer.Now - pendingScaleSince >= ResizeSettle || settings.Frames is not null) text.UseFontScale(scale);
    }

    private void RaiseQuitOnce()
    {
        if (quitRaised) return;
        quitRaised = true;
        runtime.RaiseQuit();
    }

    public void Dispose()
    {
        runtime.Services.Audio = new SilentAudio();
        audio.Dispose();
        if (hasLayer) Raylib.UnloadRenderTexture(layer);
        pictures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
