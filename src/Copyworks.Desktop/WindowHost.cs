using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// The window: runs the game loop, draws the scene letterboxed at any window size, routes input,
/// turns window events into the game's focus, pause and quit steps, and idles cheaply in the background.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>The smallest window: below it the canvas's smaller texts would shrink past reading.</summary>
    public const int MinWidth = 960, MinHeight = 540;

    /// <summary>In the background the game is still stepped this often, and drawn every few steps.</summary>
    private const double BackgroundStep = 0.1;
    private const int BackgroundStepsPerDraw = 10;

    private const int CollectEvery = 60;

    /// <summary>Drawing threads for a software renderer: two keep full redraws quick without waking a core each for small patches.</summary>
    private const int SoftwareThreads = 2;

    /// <summary>How long the window size must hold still before the fonts are loaded for it.</summary>
    private const double ResizeSettle = 0.25;

    /// <summary>How long a frame may spend painting pictures that have just come into view.</summary>
    private static readonly TimeSpan PaintBudget = TimeSpan.FromMilliseconds(8);

    private readonly GameRuntime runtime;
    private readonly LaunchSettings settings;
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

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int One = 1, Zero = 0, FuncAdd = 0x8006;

    private RenderTexture2D layer;
    private KeptBackBuffer? keptBackBuffer;
    /// <summary>What the window got besides the layer's copy last frame, and what changed in the layer since: where the next copy must reach.</summary>
    private readonly List<Rectangle> liveLastFrame = [];
    private readonly List<Rectangle> layerMended = [];
    private bool layerCopyWhole = true;
    private bool noticeLastFrame;
    private int wholeCopies, partCopies;
    private bool hasLayer;
    private bool layerDrawn;
    private int layerKey;
    private int layerDraws;
    private int layerMends;
    private bool focused = true;
    private bool minimised;
    private bool quitRaised;
    private int sceneLoads;
    private float pendingScale;
    private double pendingScaleSince;

    private WindowHost(GameRuntime runtime, LaunchSettings settings, IGameLog log, SynthesizedAudio audio, DrawingSet drawing)
    {
        this.runtime = runtime;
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
        uiScale = new UiScaleWindow(settings, log);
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

    /// <param name="prepare">Builds the game; it runs on a worker while the window and its GL context come up.</param>
    public static int Run(LaunchSettings settings, Func<PreparedGame> prepare)
    {
        // raylib does not survive opening a window without a display, so look before asking.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            using var unshown = prepare();
            unshown.Log.Error("There is no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); --headless runs the game without one.");
            return 1;
        }
        // Before any other thread runs: setting the environment races with reading it.
        SoftwareRendererThreads.Limit(SoftwareThreads);
        // The services, the log and the scene are made while the window opens; the game touches no window.
        var starting = Task.Run(() =>
        {
            var prepared = prepare();
            StartupTimeline.Mark("log");
            // Found first: the font files' advances are read on a worker of their own while the scene is built.
            var fonts = FontSet.Find(settings.FontFile, prepared.Log);
            var sound = new SynthesizedAudio(prepared.Log);
            prepared.Runtime.Services.Audio = sound;
            prepared.Runtime.Start();
            // The first step (the components' starts, the texts they fill in) touches no window either: taken
            // here, its work is off the window's thread, and the fonts below are those the first frame really shows.
            prepared.Runtime.Step(0);
            StartupTimeline.Mark("scene");
            var drawing = DrawingSet.PrepareAhead(prepared.Runtime.Scene, fonts, CanvasView.ForWindow(OpenWidth(settings), OpenHeight(settings)), prepared.Log);
            StartupTimeline.Mark("glyphs");
            return (prepared, sound, drawing);
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(OpenWidth(settings), OpenHeight(settings), "Copyworks");
        StartupTimeline.Mark("window");
        if (!starting.IsCompleted) GraphicsWarmUp.Prime();
        StartupTimeline.Mark("primed");
        // Nothing else writes the log until the game's start steps are done.
        var (game, audio, drawing) = starting.GetAwaiter().GetResult();
        using var owned = game;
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
        if (settings.FullScreen) Raylib.ToggleBorderlessWindowed();
        using var host = new WindowHost(runtime, settings, log, audio, drawing);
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
        var exitCode = 0;
        pacer.TakeElapsed();
        while (true)
        {
            if (Raylib.WindowShouldClose()) break;
            FollowWindowState();
            uiScale.Follow();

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
            runtime.Step(settings.FixedStep ? 1.0 / FrameRate() : elapsed);
            audio.Update();
            frames++;

            var last = settings.Frames is { } limit && frames >= limit;
            var background = !focused || minimised;
            backgroundSteps = background ? backgroundSteps + 1 : 0;
            var draw = !minimised && (!background || backgroundSteps % BackgroundStepsPerDraw == 1 || input.ChangedSomething || clicked || Raylib.IsWindowResized());
            if (last) draw = true;
            if (draw)
            {
                // The first frame goes up without pictures; they are painted a few per frame after it.
                if (frames > 1 || last) pictures.PaintShown(runtime.Scene, last ? TimeSpan.MaxValue : PaintBudget);
                var drawn = CurrentView();
                SettleFontScale(drawn.Scale);
                renderer.Prepare(runtime.Scene, drawn);
                UpdateLayer(drawn);
                if (frames == 1) StartupTimeline.Mark("prepared");
                Raylib.BeginDrawing();
                DrawFrame(drawn);
                if (frames == 1) StartupTimeline.Mark("drawn");
                if (last && settings.ScreenshotFile is { } file && !WriteScreenshot(file)) exitCode = 1;
                var backBuffer = KeptBack();
                backBuffer.ProbeBeforeSwap(drawn.WindowWidth, drawn.WindowHeight, renderer.LiveAreas);
                Raylib.EndDrawing();
                backBuffer.CheckAfterSwap(drawn.WindowWidth, drawn.WindowHeight);
                liveLastFrame.Clear();
                liveLastFrame.AddRange(renderer.LiveAreas);
                layerMended.Clear();
                layerCopyWhole = false;
            }
            else Raylib.PollInputEvents();
            if (frames == 1) AfterFirstFrame();

            // The texts rebuilt each frame leave a little garbage; left to itself the runtime lets it pile up
            // to a budget sized for servers before it looks. Swept every two seconds, between frames, it stays small.
            if (frames % CollectEvery == 0) GC.Collect(0);
            if (last || runtime.QuitRequested) break;
            pacer.Wait(background ? BackgroundStep : 1.0 / FrameRate());
        }
        RaiseQuitOnce();
        log.Info($"Copyworks closed after {frames} frames; the settled layer was drawn {layerDraws} times and mended {layerMends} times, and copied to the window whole {wholeCopies} times and in part {partCopies} times.");
        log.Info($"Input: {input.ClicksTaken} clicks reached a button, {input.KeysPressed} keys were pressed, {input.EscapesThatClosed} Escapes closed a panel.");
        return exitCode;
    }

    private int FrameRate() => runtime.Clock.TargetFrameRate > 0 ? Math.Min(runtime.Clock.TargetFrameRate, 240) : 30;

    private void AfterFirstFrame()
    {
        StartupTimeline.Mark("shown");
        var timeline = StartupTimeline.Describe(out var sinceStart);
        log.Info($"First frame done {sinceStart:0} ms after the process started ({timeline}).");
        // The device can take a moment to open; the first frame is on screen by then.
        audio.Open();
    }

    /// <summary>Focus and minimise changes become the game's focus and pause steps.</summary>
    private void FollowWindowState()
    {
        var nowFocused = !settings.SimulateUnfocused && Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused) input.Release();
            runtime.RaiseFocus(focused);
        }
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.RaisePause(minimised);
        }
    }

    /// <summary>
    /// Draws the settled part of the scene into the cached layer when it changed. Most frames it has not:
    /// only the live objects are drawn, over a copy of the layer, which costs software renderers far less.
    /// </summary>
    private void UpdateLayer(CanvasView view)
    {
        // In the first frames everything is new and drawn live: the layer would hold only the background,
        // and making it (a window-sized target, its first copy) would hold up the first frame for nothing.
        if (!hasLayer && renderer.StaticCount == 0) return;
        if (!hasLayer || layer.Texture.Width != view.WindowWidth || layer.Texture.Height != view.WindowHeight)
        {
            if (hasLayer) Raylib.UnloadRenderTexture(layer);
            layer = RenderTargets.ColourOnly(view.WindowWidth, view.WindowHeight);
            hasLayer = true;
            layerCopyWhole = true;
            layerDrawn = false;
        }
        var changes = renderer.LayerChanges;
        var whole = !layerDrawn || renderer.ViewKey != layerKey;
        if (!whole && changes.Count == 0) return;
        // Many small mends cost more than one whole drawing: past about half the window, draw it whole.
        var changed = 0f;
        foreach (var c in changes) changed += c.Width * c.Height;
        whole |= changed > 0.5f * view.WindowWidth * view.WindowHeight;

        Raylib.BeginTextureMode(layer);
        if (whole)
        {
            DrawBackground(view);
            BeginCanvasScissor(view);
            renderer.DrawStatic(view);
            Raylib.EndScissorMode();
            layerDraws++;
            layerCopyWhole = true;
        }
        else
        {
            var canvas = view.CanvasArea;
            foreach (var change in changes)
            {
                var left = MathF.Floor(Math.Max(change.X, canvas.X));
                var top = MathF.Floor(Math.Max(change.Y, canvas.Y));
                var right = MathF.Ceiling(Math.Min(change.X + change.Width, canvas.X + canvas.Width));
                var bottom = MathF.Ceiling(Math.Min(change.Y + change.Height, canvas.Y + canvas.Height));
                if (right <= left || bottom <= top) continue;
                var clip = new Rectangle(left, top, right - left, bottom - top);
                layerMended.Add(clip);
                Raylib.BeginScissorMode((int)left, (int)top, (int)clip.Width, (int)clip.Height);
                Raylib.DrawRectangleRec(clip, Palette.Background);
                renderer.DrawStaticIn(view, clip);
                Raylib.EndScissorMode();
            }
            layerMends++;
        }
        Raylib.EndTextureMode();
        layerKey = renderer.ViewKey;
        layerDrawn = true;
    }

    private void DrawFrame(CanvasView view)
    {
        Rlgl.DrawRenderBatchActive();
        if (hasLayer)
        {
            var whole = CopyLayer(view);
            renderer.DrawLive(view, overLayer: whole);
        }
        else
        {
            DrawBackground(view);
            BeginCanvasScissor(view);
            renderer.DrawAll(view);
            Raylib.EndScissorMode();
        }
        noticeLastFrame = runtime.SystemNotice is { Length: > 0 };
        if (runtime.SystemNotice is { Length: > 0 } notice) renderer.DrawNotice(notice, view, noticeLabel);
    }

    /// <summary>
    /// The layer to the window, as a straight copy of its pixels rather than a textured quad: software renderers
    /// do that far more cheaply. Where the back buffer still holds the last frame, only where it differs from the
    /// layer: last frame's live places, this frame's, and what was mended in the layer.
    /// </summary>
    /// <returns>True when the whole layer was copied.</returns>
    private bool CopyLayer(CanvasView view)
    {
        int w = layer.Texture.Width, h = layer.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, layer.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        var notice = runtime.SystemNotice is { Length: > 0 };
        var whole = layerCopyWhole || !KeptBack().Holds || notice || noticeLastFrame || w != view.WindowWidth || h != view.WindowHeight;
        if (whole)
        {
            NativeBlit.rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
            wholeCopies++;
        }
        else
        {
            partCopies++;
            // This frame's live places are drawn whole over anything; what else changed since the last frame is
            // where live objects were and are not now, and what was mended in the layer. Those pieces are drawn
            // from the layer in the frame's own batch: copies of their own would each end the renderer's batch.
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            // Copied, not blended: where the layer holds translucent drawing its alpha is below one.
            Rlgl.SetBlendFactors(One, Zero, FuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            var live = renderer.LiveAreas;
            foreach (var list in (ReadOnlySpan<IReadOnlyList<Rectangle>>)[liveLastFrame, layerMended])
                foreach (var r in list)
                {
                    if (ReferenceEquals(list, liveLastFrame) && Contains(live, r)) continue;
                    var x0 = Math.Clamp(MathF.Floor(r.X), 0, w);
                    var x1 = Math.Clamp(MathF.Ceiling(r.X + r.Width), 0, w);
                    var y0 = Math.Clamp(MathF.Floor(r.Y), 0, h);
                    var y1 = Math.Clamp(MathF.Ceiling(r.Y + r.Height), 0, h);
                    if (x1 <= x0 || y1 <= y0) continue;
                    // The layer's rows run bottom-up, as a render target's do.
                    var piece = new Rectangle(x0, y0, x1 - x0, y1 - y0);
                    Raylib.DrawTexturePro(layer.Texture, new Rectangle(x0, h - y1, x1 - x0, -(y1 - y0)), piece, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
                }
            Raylib.EndBlendMode();
            return false;
        }
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        return whole;
    }

    private static bool Contains(IReadOnlyList<Rectangle> areas, Rectangle r)
    {
        for (var i = 0; i < areas.Count; i++)
            if (areas[i].Equals(r)) return true;
        return false;
    }

    private KeptBackBuffer KeptBack()
    {
        if (keptBackBuffer is not null) return keptBackBuffer;
        keptBackBuffer = new KeptBackBuffer();
        log.Info(keptBackBuffer.Problem is null
            ? "The back buffer is checked after every swap; while it holds the frame shown, the layer is copied only where things changed."
            : $"The layer is copied whole every frame ({keptBackBuffer.Problem}).");
        return keptBackBuffer;
    }

    private static void DrawBackground(CanvasView view)
    {
        // The canvas colour fills the window and the bars are painted over the spare edges: one full-window fill, not two.
        Raylib.ClearBackground(Palette.Background);
        var area = view.CanvasArea;
        if (area.X >= 1)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, MathF.Floor(area.X), view.WindowHeight), Palette.Letterbox);
            Raylib.DrawRectangleRec(new Rectangle(MathF.Ceiling(area.X + area.Width), 0, view.WindowWidth, view.WindowHeight), Palette.Letterbox);
        }
        if (area.Y >= 1)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, view.WindowWidth, MathF.Floor(area.Y)), Palette.Letterbox);
            Raylib.DrawRectangleRec(new Rectangle(0, MathF.Ceiling(area.Y + area.Height), view.WindowWidth, view.WindowHeight), Palette.Letterbox);
        }
    }

    private static void BeginCanvasScissor(CanvasView view)
    {
        var area = view.CanvasArea;
        Raylib.BeginScissorMode((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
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

    private bool WriteScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        if (written) log.Info($"Screenshot written to {file}");
        else log.Error($"The screenshot {file} could not be written.");
        return written;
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
