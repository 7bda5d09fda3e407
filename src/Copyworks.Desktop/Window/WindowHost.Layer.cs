using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>The window's drawing: the cached layer of settled objects, its copy to the window, the live objects over it.</summary>
public sealed partial class WindowHost
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D layer;
    private KeptBackBuffer? keptBackBuffer;
    private PartialPresent? partialPresent;
    private readonly WindowPatches windowPatches = new();
    /// <summary>The pieces this frame drew back from the layer, in window pixels.</summary>
    private readonly List<Rectangle> restoredPieces = [];
    /// <summary>Everything this frame put in the back buffer: what goes on the screen when it goes up in part.</summary>
    private readonly List<Rectangle> presented = [];
    private bool copiedInPart;
    private bool presentWhole = true;
    private bool lastPresentInPart;
    private int partPresents;
    /// <summary>What the window got besides the layer's copy last frame, and what changed in the layer since: where the next copy must reach.</summary>
    private readonly List<Rectangle> liveLastFrame = [];
    private readonly List<Rectangle> layerMended = [];
    private bool layerCopyWhole = true;
    private bool noticeLastFrame;
    private int wholeCopies, partCopies, piecesRestored;
    private bool hasLayer;
    private bool layerDrawn;
    private int layerKey;
    private int layerDraws;
    private int layerMends;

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
        Blending.Begin();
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
                if (!CanvasView.WholePixels(change, canvas, out var clip)) continue;
                layerMended.Add(clip);
                Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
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
        Blending.Begin();
        restoredPieces.Clear();
        copiedInPart = false;
        if (hasLayer)
        {
            var whole = CopyLayer(view);
            copiedInPart = !whole;
            windowPatches.BeginFrame(overLastFrame: !whole, restoredPieces);
            renderer.DrawLive(view, overLayer: whole, windowPatches);
        }
        else
        {
            windowPatches.Forget();
            DrawBackground(view);
            BeginCanvasScissor(view);
            renderer.DrawAll(view);
            Raylib.EndScissorMode();
        }
        noticeLastFrame = runtime.SystemNotice is { Length: > 0 };
        if (runtime.SystemNotice is { Length: > 0 } notice) renderer.DrawNotice(notice, view, noticeLabel);
    }

    /// <summary>
    /// The layer to the window. Where the back buffer still holds the last frame, only what differs from it: where
    /// live objects were last frame and are not now, and what was mended in the layer (this frame's live places are
    /// drawn whole over anything); otherwise all of it. Drawn as textured quads in the frame's own batch, as the
    /// widgets' pictures are, rather than copied with a framebuffer blit: the software renderer compiles and keeps
    /// a shader set of its own for blits, and copies of their own would each end the batch.
    /// </summary>
    /// <returns>True when the whole layer was copied.</returns>
    private bool CopyLayer(CanvasView view)
    {
        int w = layer.Texture.Width, h = layer.Texture.Height;
        var notice = runtime.SystemNotice is { Length: > 0 };
        // Copied, not blended: where the layer holds translucent drawing its alpha is below one.
        Blending.BeginCopy();
        var whole = layerCopyWhole || !KeptBack().Holds || notice || noticeLastFrame || w != view.WindowWidth || h != view.WindowHeight;
        if (whole)
        {
            DrawBack(new Rectangle(0, 0, w, h));
            wholeCopies++;
        }
        else
        {
            partCopies++;
            var live = renderer.LiveAreas;
            foreach (var area in liveLastFrame)
                if (!Contains(live, area)) Restore(area);
            foreach (var area in layerMended) Restore(area);
        }
        Blending.Begin();
        return whole;

        void Restore(Rectangle area)
        {
            if (!CanvasView.WholePixels(area, new Rectangle(0, 0, w, h), out var piece)) return;
            DrawBack(piece);
            restoredPieces.Add(piece);
            piecesRestored++;
        }

        void DrawBack(Rectangle piece)
        {
            // The layer's rows run bottom-up, as a render target's do.
            var source = new Rectangle(piece.X, h - piece.Y - piece.Height, piece.Width, -piece.Height);
            Raylib.DrawTexturePro(layer.Texture, source, piece, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        }
    }

    /// <summary>
    /// Puts the frame on the screen: only what it drew, when it was drawn over the last frame in the kept back buffer
    /// and nothing may have spoilt the window's pixels since (uncovered, resized, refocused); else a whole swap.
    /// </summary>
    private void Present(CanvasView view)
    {
        // Heard before the choice: an uncovering reported since the last poll needs the whole frame now.
        presentWhole |= WindowEvents.TakeExposed();
        if (copiedInPart && !presentWhole && Presenter().Problem is null)
        {
            presented.Clear();
            presented.AddRange(restoredPieces);
            presented.AddRange(windowPatches.Drawn);
            partialPresent!.Present(presented, view.WindowWidth, view.WindowHeight);
            partPresents++;
            lastPresentInPart = true;
            // The rest of what raylib's end of frame does, less the swap.
            Raylib.PollInputEvents();
            RememberLive();
            return;
        }
        KeptBack().ProbeBeforeSwap(view.WindowWidth, view.WindowHeight, renderer.LiveAreas);
        Raylib.EndDrawing();
        presentWhole = false;
        lastPresentInPart = false;
        // The size after the swap's own event handling: a window resized meanwhile holds nothing of this frame.
        var kept = KeptBack();
        var trusted = kept.Problem is null;
        kept.CheckAfterSwap(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (trusted && kept.Problem is not null) log.Warning($"The layer is copied whole every frame from now on ({kept.Problem}).");
        RememberLive();
    }

    /// <summary>
    /// Before the first frame at a new window size. Mesa's software renderer learns the window's size only at a swap,
    /// and frames put up in part make none: a swap first (the last frame again, at the old size) gives this frame a
    /// back buffer of the new size to be drawn in.
    /// </summary>
    private void BeforeResizedFrame()
    {
        presentWhole = true;
        if (!lastPresentInPart) return;
        Raylib.SwapScreenBuffer();
        lastPresentInPart = false;
    }

    /// <summary>Remembers what the next partial copy must reach.</summary>
    private void RememberLive()
    {
        liveLastFrame.Clear();
        liveLastFrame.AddRange(renderer.LiveAreas);
        layerMended.Clear();
        layerCopyWhole = false;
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

    private PartialPresent Presenter()
    {
        if (partialPresent is not null) return partialPresent;
        partialPresent = new PartialPresent();
        if (partialPresent.Problem is null && !WindowEvents.Exact) partialPresent = new PartialPresent("the window's uncovering cannot be heard");
        log.Info(partialPresent.Problem is null
            ? "Frames drawn over the last one put only what changed on the screen."
            : $"Every frame is put on the screen whole ({partialPresent.Problem}).");
        return partialPresent;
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

    private static void BeginCanvasScissor(CanvasView view, bool windowWayUp = false)
    {
        var area = view.CanvasArea;
        RenderTargets.BeginScissor((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height), windowWayUp);
    }
}
