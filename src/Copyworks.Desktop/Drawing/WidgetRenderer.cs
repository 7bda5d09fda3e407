using Copyworks.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Copyworks.Engine.Image;
using Vector2 = Copyworks.Engine.Vector2;

namespace Copyworks.Desktop;

/// <summary>
/// Draws the scene's widget tree in window pixels: parents before children, siblings in order.
/// A shaking object moves its whole subtree; a button that cannot be used fades its whole subtree.
/// Objects that have not changed for a while go into a cached layer the host redraws only when one of them changes.
/// </summary>
public sealed class WidgetRenderer(PictureLibrary pictures, TextRenderer text)
{
    /// <summary>What one scene object draws this frame: its own widgets only, at its place and fade.</summary>
    /// <summary>Area is where its drawing can reach, over a whole shake when it shakes.</summary>
    private readonly record struct Node(SceneObject Object, Rectangle Screen, float Opacity, bool Live, Rectangle Area);

    /// <summary>When an object last looked different, so only what keeps changing is drawn every frame.</summary>
    private sealed class History
    {
        public int Signature;
        public long ChangedAt;

        public long SeenAt;
    }

    /// <summary>An object that changed within this many frames is drawn every frame, over the cached layer.</summary>
    private const int SettleFrames = 30;

    private readonly List<Node> nodes = [];
    private readonly List<Rectangle> liveAreas = [];
    private readonly Dictionary<SceneObject, History> history = new(ReferenceEqualityComparer.Instance);
    private CanvasView view;
    private long frame;

    /// <summary>The window, scale and fonts the layer was drawn for; a new value means it must be drawn again whole.</summary>
    public int ViewKey { get; private set; }

    /// <summary>
    /// Where the layer is out of date since the last frame: where a settled object left (it changed, moved
    /// or went), and where one has just settled. The host redraws the layer there only.
    /// </summary>
    public IReadOnlyList<Rectangle> LayerChanges => layerChanges;

    private readonly List<Rectangle> layerChanges = [];
    private Dictionary<SceneObject, Rectangle> settledAreas = new(ReferenceEqualityComparer.Instance);
    private Dictionary<SceneObject, Rectangle> settledNow = new(ReferenceEqualityComparer.Instance);

    public int LiveCount { get; private set; }

    /// <summary>The places the live objects can reach this frame, in window pixels.</summary>
    public IReadOnlyList<Rectangle> LiveAreas => liveAreas;

    /// <summary>How many objects are settled; with none (the first frames), there is nothing to cache.</summary>
    public int StaticCount => nodes.Count - LiveCount;

    /// <summary>
    /// Walks the scene in drawing order and splits it in two: the settled objects, which the host keeps in a
    /// cached layer, and the live ones (shaking, counting, hovered). Each frame only the places the live ones
    /// can reach are drawn again, from the background up, with everything that lies there in its order, so a
    /// dimmed panel over a shaking machine costs a small patch, not the whole screen.
    /// </summary>
    public void Prepare(Scene scene, CanvasView canvasView)
    {
        view = canvasView;
        frame++;
        nodes.Clear();
        liveAreas.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], Vector2.Zero, Vector2.Zero, 1);

        ViewKey = HashCode.Combine(view, text.FontScale);
        var live = 0;
        layerChanges.Clear();
        settledNow.Clear();
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.Live)
            {
                AddLiveArea(node.Area);
                live++;
                continue;
            }
            settledNow[node.Object] = node.Area;
            if (!settledAreas.Remove(node.Object, out var before)) layerChanges.Add(node.Area);
            else if (!before.Equals(node.Area))
            {
                layerChanges.Add(before);
                layerChanges.Add(node.Area);
            }
        }
        // What is left settled only in the last frame has changed, moved or gone: its old place is stale.
        foreach (var gone in settledAreas.Values) layerChanges.Add(gone);
        (settledAreas, settledNow) = (settledNow, settledAreas);
        LiveCount = live;
        if (frame % 300 == 0) Forget();
    }

    /// <summary>The texts of the last <see cref="Prepare"/> with the place each is drawn in, in window pixels.</summary>
    public IEnumerable<(TextLabel Label, Rectangle Screen)> PreparedTexts()
    {
        foreach (var node in nodes)
            foreach (var component in node.Object.Components)
                if (component is TextLabel { Text.Length: > 0 } label) yield return (label, node.Screen);
    }

    /// <summary>The scale of the view the last <see cref="Prepare"/> was made for.</summary>
    public float PreparedScale => view.Scale;

    /// <summary>The settled objects, for the cached layer.</summary>
    public void DrawStatic(CanvasView canvasView) => DrawNodes(canvasView, live: false);

    /// <summary>The settled objects that reach a place, for mending the cached layer there (the caller clips to it).</summary>
    public void DrawStaticIn(CanvasView canvasView, Rectangle clip)
    {
        view = canvasView;
        patch = clip;
        foreach (var node in nodes)
            if (!node.Live && Raylib.CheckCollisionRecs(node.Area, clip)) DrawNode(node);
        patch = null;
    }

    /// <summary>
    /// The small place being drawn again, when it is one. A large card or backdrop is then drawn as just the
    /// flat piece that falls in it, rather than whole and clipped: the renderer still has to set up every
    /// triangle of a whole shape, and a screen of patches over a big panel added up to more than a full frame.
    /// </summary>
    private Rectangle? patch;

    /// <summary>The part of a flat face (inset from its rounded corners and edges) that the patch covers, when the patch lies wholly on it.</summary>
    private bool PatchOnFace(Rectangle r, float inset, out Rectangle piece)
    {
        piece = default;
        if (patch is not { } p) return false;
        var face = Inset(r, inset);
        if (p.X < face.X || p.Y < face.Y || p.X + p.Width > face.X + face.Width || p.Y + p.Height > face.Y + face.Height) return false;
        piece = p;
        return true;
    }

    /// <summary>The index of the last object whose opaque flat face covers the whole place; -1 when none does.</summary>
    private int LastCover(Rectangle place)
    {
        var saved = patch;
        patch = place;
        var found = -1;
        for (var i = nodes.Count - 1; i >= 0 && found < 0; i--)
        {
            var node = nodes[i];
            if (node.Opacity < 1 || !Raylib.CheckCollisionRecs(node.Area, place)) continue;
            var components = node.Object.Components;
            for (var k = 0; k < components.Count && found < 0; k++)
            {
                var opaque = components[k] switch
                {
                    Panel { Look: PanelLook.Card or PanelLook.DarkCard } p => (p.Tint?.A ?? 255) == 255 && PatchOnFace(node.Screen, Radius(p.CornerRadius) + 1, out _),
                    Button { Look: ButtonLook.Plain or ButtonLook.Accent or ButtonLook.Danger } b => PatchOnFace(node.Screen, Radius(b.CornerRadius) + 2, out _),
                    _ => false,
                };
                if (opaque) found = i;
            }
        }
        patch = saved;
        return found;
    }

    /// <summary>The part of a rectangle the patch covers (the whole rectangle when there is no patch).</summary>
    private Rectangle InPatch(Rectangle r)
    {
        if (patch is not { } p) return r;
        var left = Math.Max(r.X, p.X);
        var top = Math.Max(r.Y, p.Y);
        var right = Math.Min(r.X + r.Width, p.X + p.Width);
        var bottom = Math.Min(r.Y + r.Height, p.Y + p.Height);
        return right <= left || bottom <= top ? default : new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>
    /// Every object once, in order, with no layer under it (the first frames, before anything settles): drawn
    /// place by place, objects under places that overlap would be drawn several times, each place a flush of its own.
    /// </summary>
    public void DrawAll(CanvasView canvasView)
    {
        view = canvasView;
        foreach (var node in nodes) DrawNode(node);
        text.EndFrame();
    }

    /// <summary>The places the live objects reach, over the cached layer: each one drawn again from the background up, clipped to it.</summary>
    /// <param name="overLayer">
    /// True when the whole layer was just copied under the live objects; false when the window holds the last frame
    /// instead, and every live place must then be drawn whole, settled objects in it too.
    /// </param>
    public void DrawLive(CanvasView canvasView, bool overLayer = true)
    {
        view = canvasView;
        var canvas = view.CanvasArea;
        foreach (var area in liveAreas)
        {
            if (!CanvasView.WholePixels(area, canvas, out var clip)) continue;
            // Drawing starts at the last opaque face that covers the whole place: what lies under it cannot show.
            // When nothing live is drawn from there on (a shaking machine under an open panel), the layer is already right.
            var from = LastCover(clip);
            var anyLive = false;
            for (var i = Math.Max(0, from); i < nodes.Count && !anyLive; i++)
                anyLive = nodes[i].Live && Raylib.CheckCollisionRecs(nodes[i].Area, clip);
            if (!anyLive && overLayer) continue;
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
            if (from < 0) Raylib.DrawRectangleRec(clip, Palette.Background);
            patch = clip;
            for (var i = Math.Max(0, from); i < nodes.Count; i++)
                if (Raylib.CheckCollisionRecs(nodes[i].Area, clip)) DrawNode(nodes[i]);
            patch = null;
            Raylib.EndScissorMode();
        }
        text.EndFrame();
    }

    /// <summary>
    /// Adds a place to redraw. One that overlaps another is joined with it only where the joined rectangle
    /// is no larger than the two apart: joining everything that touches would, across a busy screen, grow
    /// into one window-sized place. Places that still overlap are each drawn whole, which is just as right.
    /// </summary>
    private void AddLiveArea(Rectangle area)
    {
        for (var k = liveAreas.Count - 1; k >= 0; k--)
        {
            var other = liveAreas[k];
            if (!Raylib.CheckCollisionRecs(area, other)) continue;
            var left = Math.Min(area.X, other.X);
            var top = Math.Min(area.Y, other.Y);
            var joined = new Rectangle(left, top, Math.Max(area.X + area.Width, other.X + other.Width) - left,
                Math.Max(area.Y + area.Height, other.Y + other.Height) - top);
            if (joined.Width * joined.Height > area.Width * area.Height + other.Width * other.Height) continue;
            area = joined;
            liveAreas.RemoveAt(k);
            // The joined place may now reach others it did not before.
            k = liveAreas.Count;
        }
        liveAreas.Add(area);
    }

    private void DrawNodes(CanvasView canvasView, bool live)
    {
        view = canvasView;
        foreach (var node in nodes)
            if (node.Live == live) DrawNode(node);
    }

    private static Rectangle Grown(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>How far an object's drawing reaches outside its rectangle: a pixel for rounding, more for shadows and lips.</summary>
    private float Overhang(IReadOnlyList<Component> components)
    {
        var units = 0f;
        for (var i = 0; i < components.Count; i++)
        {
            units = components[i] switch
            {
                Panel { Look: PanelLook.Card or PanelLook.DarkCard } => Math.Max(units, 3),
                Button { Look: not ButtonLook.Transparent } => Math.Max(units, 3),
                Slider => Math.Max(units, 2),
                // Text may reach a little past its box (a glyph's overhang, a scroll bar beside it).
                TextLabel => Math.Max(units, 12),
                _ => units,
            };
        }
        return 1 + units * Math.Max(1, view.Scale);
    }

    private void Collect(SceneObject obj, Vector2 offset, Vector2 restOffset, float opacity)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        var draws = false;
        var sways = restOffset != offset;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case AnimationSpeed animation:
                    offset += Shake(animation.Cycle);
                    sways = true;
                    break;
                case Button { Interactable: false }:
                    opacity *= 0.5f;
                    break;
                case Button { IsPressed: true, Look: not ButtonLook.Transparent }:
                    offset += new Vector2(0, 1 / view.Scale);
                    restOffset += new Vector2(0, 1 / view.Scale);
                    break;
            }
            draws |= components[i] is Panel or Button or Image or Slider or TextLabel or Polyline or FocusRing;
        }

        if (draws)
        {
            var rect = obj.WorldRect;
            var screen = view.ToScreen(new Rect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height));
            var signature = Signature(components, screen, opacity);
            if (!history.TryGetValue(obj, out var seen))
            {
                seen = new History { Signature = signature, ChangedAt = frame };
                history[obj] = seen;
            }
            else if (seen.Signature != signature)
            {
                seen.Signature = signature;
                seen.ChangedAt = frame;
            }
            seen.SeenAt = frame;
            // The shake's reach is added round the resting place, so the area holds still while the object shakes.
            var rest = view.ToScreen(new Rect(rect.X + restOffset.X, rect.Y + restOffset.Y, rect.Width, rect.Height));
            var area = Grown(rest, Overhang(components) + (sways ? MaxShake * view.Scale : 0));
            nodes.Add(new Node(obj, screen, opacity, frame - seen.ChangedAt < SettleFrames, area));
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], offset, restOffset, opacity);
    }

    /// <summary>Everything about an object's widgets that shows on screen.</summary>
    private int Signature(IReadOnlyList<Component> components, Rectangle screen, float opacity)
    {
        var h = new HashCode();
        h.Add(screen.X);
        h.Add(screen.Y);
        h.Add(screen.Width);
        h.Add(screen.Height);
        h.Add(opacity);
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Panel p:
                    h.Add(1); h.Add(p.Look); h.Add(p.Tint); h.Add(p.CornerRadius);
                    break;
                case Button b:
                    h.Add(2); h.Add(b.Look); h.Add(b.Interactable); h.Add(b.IsHovered); h.Add(b.IsPressed); h.Add(b.CornerRadius);
                    break;
                case Image m:
                    h.Add(3); h.Add(m.Picture); h.Add(m.Color); h.Add(m.FillAmount); h.Add(m.FillMethod); h.Add(m.PreserveAspect);
                    // Which texture: a picture painted again at a new size must reach the cached layer too.
                    h.Add(m.Picture is { } key && pictures.TryGet(key, out var painted) ? painted.Id : 0u);
                    break;
                case Slider s:
                    // By the pixel: a health bar wearing down by a hair a frame looks the same until it loses a whole one.
                    h.Add(4); h.Add((int)MathF.Round(s.Value * screen.Width)); h.Add(s.FillColor); h.Add(s.Interactable);
                    break;
                case TextLabel t:
                    h.Add(5); h.Add(t.Text); h.Add(t.Color); h.Add(t.FontSize); h.Add(t.Bold); h.Add(t.Alignment); h.Add(t.RichText); h.Add(t.Wrap); h.Add(t.MinFontSize); h.Add(t.Scrollable); h.Add(t.FirstLine);
                    break;
                case Polyline l:
                    h.Add(6); h.Add(l.Version); h.Add(l.Color); h.Add(l.Thickness);
                    break;
                case FocusRing f:
                    h.Add(7); h.Add(f.Outer); h.Add(f.Inner); h.Add(f.Band); h.Add(f.CornerRadius);
                    break;
            }
        }
        return h.ToHashCode();
    }

    /// <summary>Drops what is known about objects that are no longer drawn.</summary>
    private void Forget()
    {
        foreach (var (obj, seen) in history.Where(e => frame - e.Value.SeenAt > SettleFrames).ToList())
            history.Remove(obj);
    }

    private void DrawNode(Node node)
    {
        var components = node.Object.Components;
        var screen = node.Screen;
        var opacity = node.Opacity;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Panel panel: DrawPanel(panel, screen, opacity); break;
                case Button button: DrawButton(button, screen, opacity); break;
                case Image image: DrawImage(image, screen, opacity); break;
                case Slider slider: DrawSlider(slider, screen, opacity); break;
                case TextLabel label: text.Draw(label, screen, view.Scale, opacity); break;
                case Polyline line: LineDrawing.Draw(line, screen, view.Scale, opacity); break;
                case FocusRing ring: FocusRingPainter.Draw(ring, screen, view.Scale, opacity); break;
            }
        }
    }

    /// <summary>The farthest <see cref="Shake"/> moves anything, in canvas units, with a little to spare.</summary>
    private const float MaxShake = 2.5f;

    /// <summary>A small sway and bob driven by the animation's cycle; a stopped animation holds still.</summary>
    public static Vector2 Shake(float cycle)
    {
        var turn = cycle * MathF.Tau;
        return new Vector2(MathF.Sin(turn) * 2f, MathF.Sin(turn * 2 + 0.7f) * 0.8f);
    }

    private float Radius(float canvasRadius) => canvasRadius * view.Scale;

    private static void Rounded(Rectangle r, float radius, Color c)
    {
        var min = Math.Min(r.Width, r.Height);
        if (min <= 0) return;
        if (radius <= 0.5f) { Raylib.DrawRectangleRec(r, c); return; }
        Raylib.DrawRectangleRounded(r, Math.Clamp(2 * radius / min, 0, 1), Segments(radius), c);
    }

    private static void RoundedOutline(Rectangle r, float radius, float thickness, Color c)
    {
        var min = Math.Min(r.Width, r.Height);
        if (min <= 0) return;
        Raylib.DrawRectangleRoundedLinesEx(r, Math.Clamp(2 * radius / min, 0, 1), Segments(radius), thickness, c);
    }

    /// <summary>Corner segments: enough for a smooth curve at this radius in pixels, no more (each one is triangles to fill).</summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2) + 3, 5, 10);

    /// <summary>
    /// A soft shadow under a card: two faint straight strips along its bottom edge. Thin outlines
    /// and full shadow shapes under the card cost far more to fill on software renderers.
    /// </summary>
    private void SoftShadow(Rectangle r, float radius, float opacity, byte strength = 30)
    {
        var unit = Math.Max(1, view.Scale);
        var inset = radius * 0.45f;
        Raylib.DrawRectangleRec(new Rectangle(r.X + inset, r.Y + r.Height, r.Width - 2 * inset, unit),
            Palette.Faded(Palette.Shadow with { A = strength }, opacity));
        Raylib.DrawRectangleRec(new Rectangle(r.X + inset * 1.4f, r.Y + r.Height + unit, r.Width - 2.8f * inset, unit),
            Palette.Faded(Palette.Shadow with { A = (byte)(strength / 2) }, opacity));
    }

    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    private void DrawPanel(Panel panel, Rectangle r, float opacity)
    {
        var radius = Radius(panel.CornerRadius);
        var tint = panel.Tint is { } t ? Palette.From(t) : (Color?)null;
        if (panel.Look is PanelLook.Card or PanelLook.DarkCard && PatchOnFace(r, radius + 1, out var piece))
        {
            Raylib.DrawRectangleRec(piece, Palette.Faded(tint ?? (panel.Look == PanelLook.Card ? Palette.Card : Palette.DarkCard), opacity));
            return;
        }
        switch (panel.Look)
        {
            case PanelLook.Card:
                SoftShadow(r, radius, opacity);
                Rounded(r, radius, Palette.Faded(tint ?? Palette.Card, opacity));
                break;
            case PanelLook.DarkCard:
                SoftShadow(r, radius, opacity, 70);
                Rounded(r, radius, Palette.Faded(tint ?? Palette.DarkCard, opacity));
                break;
            case PanelLook.Bar:
                Raylib.DrawRectangleRec(r, Palette.Faded(tint ?? Palette.Bar, opacity));
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + r.Height - 1, r.Width, 1), Palette.Faded(Palette.BarEdge, opacity));
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, 1), Palette.Faded(Palette.BarEdge, opacity));
                break;
            case PanelLook.Backdrop:
                Raylib.DrawRectangleRec(InPatch(r), Palette.Faded(tint ?? Palette.Backdrop, opacity));
                break;
        }
    }

    private void DrawButton(Button button, Rectangle r, float opacity)
    {
        var radius = Radius(button.CornerRadius);
        // Hover and press only show on buttons that can be used.
        var live = button.Interactable;
        var hover = live && button.IsHovered && !button.IsPressed;
        var pressed = live && button.IsPressed;
        switch (button.Look)
        {
            case ButtonLook.Plain:
            {
                var face = pressed ? Palette.Shade(Palette.Card, -0.08f) : hover ? new Color(255, 252, 246, 255) : Palette.Card;
                var border = hover ? Palette.Shade(Palette.Accent, 0.3f) : Palette.Hairline;
                if (PatchOnFace(r, radius + 2, out var plainPiece))
                {
                    Raylib.DrawRectangleRec(plainPiece, Palette.Faded(face, opacity));
                    break;
                }
                if (opacity < 1)
                {
                    // Faded, a border under the face would show through it: outline it instead.
                    Rounded(r, radius, Palette.Faded(face, opacity));
                    RoundedOutline(Inset(r, 1), radius - 1, 1, Palette.Faded(border, opacity));
                    break;
                }
                if (!pressed) SoftShadow(r, radius, opacity, 22);
                // The hairline border is the card under the face, one pixel larger all round.
                Rounded(r, radius, border);
                Rounded(Inset(r, 1), radius - 1, face);
                break;
            }
            case ButtonLook.Accent:
            case ButtonLook.Danger:
            {
                // A button that cannot be used loses its colour as well as half its opacity, so it never reads as half enabled.
                var colour = !live ? Palette.Disabled : button.Look == ButtonLook.Accent ? Palette.Accent : Palette.Danger;
                var face = pressed ? Palette.Shade(colour, -0.18f) : hover ? Palette.Shade(colour, 0.15f) : colour;
                if (PatchOnFace(r, radius + 2, out var colouredPiece))
                {
                    Raylib.DrawRectangleRec(colouredPiece, Palette.Faded(face, opacity));
                    break;
                }
                // A darker lip under the bottom edge; a pressed button sits down on it, a faded one is flat.
                if (!pressed && opacity >= 1) Rounded(r with { Y = r.Y + Math.Max(1, 2 * view.Scale) }, radius, Palette.Shade(colour, -0.35f));
                Rounded(r, radius, Palette.Faded(face, opacity));
                break;
            }
            case ButtonLook.Transparent:
                if (hover) Rounded(r, radius, Palette.Faded(new Color(0, 0, 0, 14), opacity));
                else if (pressed) Rounded(r, radius, Palette.Faded(new Color(0, 0, 0, 28), opacity));
                break;
        }
    }

    private void DrawImage(Image image, Rectangle r, float opacity)
    {
        var tint = Palette.Faded(Palette.From(image.Color), opacity);
        if (tint.A == 0 || image.FillAmount <= 0 && image.FillMethod != FillMethod.None) return;
        if (image.Picture is not { } key)
        {
            DrawFilled(null, r, new Rectangle(0, 0, 1, 1), tint, image.FillMethod, image.FillAmount);
            return;
        }
        if (!pictures.TryGet(key, out var texture))
        {
            // Known but not painted yet: it shows a frame or two later.
            if (pictures.Contains(key)) return;
            var min = Math.Min(r.Width, r.Height);
            Rounded(r, min * 0.2f, Palette.Faded(Palette.Placeholder, opacity));
            RoundedOutline(r, min * 0.2f, 1, Palette.Faded(Palette.Hairline, opacity));
            return;
        }
        var dest = r;
        if (image.PreserveAspect && texture.Height > 0 && r.Height > 0)
        {
            var aspect = texture.Width / (float)texture.Height;
            if (r.Width / r.Height > aspect)
            {
                var w = r.Height * aspect;
                dest = new Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
            }
            else
            {
                var h = r.Width / aspect;
                dest = new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
            }
        }
        DrawFilled(texture, dest, new Rectangle(0, 0, texture.Width, texture.Height), tint, image.FillMethod, image.FillAmount);
    }

    private static void DrawFilled(Texture2D? texture, Rectangle dest, Rectangle source, Color tint, FillMethod method, float amount)
    {
        if (method == FillMethod.Horizontal && amount < 1)
        {
            dest.Width *= amount;
            source.Width *= amount;
        }
        if (method == FillMethod.Radial && amount < 1)
        {
            DrawPie(texture, dest, tint, amount);
            return;
        }
        if (texture is { } t) Raylib.DrawTexturePro(t, source, dest, System.Numerics.Vector2.Zero, 0, tint);
        else Raylib.DrawRectangleRec(dest, tint);
    }

    /// <summary>
    /// The part of a picture swept clockwise from twelve o'clock: a fan of textured triangles from the
    /// centre to points on the rectangle's edge, with its corners among them so the edge stays straight.
    /// </summary>
    private static void DrawPie(Texture2D? texture, Rectangle dest, Color tint, float amount)
    {
        const int fullSegments = 48;
        var halfWidth = dest.Width / 2;
        var halfHeight = dest.Height / 2;
        var cx = dest.X + halfWidth;
        var cy = dest.Y + halfHeight;
        var start = -MathF.PI / 2;
        var end = start + MathF.Tau * amount;

        Span<float> angles = stackalloc float[fullSegments + 6];
        var count = 0;
        angles[count++] = start;
        var cornerAngle = MathF.Atan2(halfHeight, halfWidth);
        ReadOnlySpan<float> corners = [-cornerAngle, cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle];
        var step = MathF.Tau / fullSegments;
        for (var a = start + step; a < end; a += step)
        {
            foreach (var corner in corners)
            {
                var c = corner < start ? corner + MathF.Tau : corner;
                if (c > angles[count - 1] && c < a && c < end) angles[count++] = c;
            }
            angles[count++] = a;
        }
        foreach (var corner in corners)
        {
            var c = corner < start ? corner + MathF.Tau : corner;
            if (c > angles[count - 1] && c < end) angles[count++] = c;
        }
        angles[count++] = end;

        // Culling would drop triangles by winding; this fan is drawn whatever its winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // After Begin: starting a triangle batch resets its texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < count; i++)
        {
            Vertex(0, 0);
            Edge(angles[i]);
            Edge(angles[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        void Edge(float angle)
        {
            var dx = MathF.Cos(angle);
            var dy = MathF.Sin(angle);
            var reach = MathF.Min(MathF.Abs(dx) > 1e-6f ? halfWidth / MathF.Abs(dx) : float.MaxValue,
                MathF.Abs(dy) > 1e-6f ? halfHeight / MathF.Abs(dy) : float.MaxValue);
            Vertex(dx * reach, dy * reach);
        }

        void Vertex(float x, float y)
        {
            Rlgl.TexCoord2f(0.5f + x / dest.Width, 0.5f + y / dest.Height);
            Rlgl.Vertex2f(cx + x, cy + y);
        }
    }

    private void DrawSlider(Slider slider, Rectangle r, float opacity)
    {
        var fill = Palette.Faded(Palette.From(slider.FillColor), opacity);
        var track = Palette.Faded(Palette.Track, opacity);
        if (!slider.Interactable)
        {
            // A progress bar: the whole height, filled from the left.
            var radius = r.Height / 2;
            Rounded(r, radius, track);
            if (slider.Value > 0)
                Rounded(r with { Width = Math.Max(r.Height, r.Width * slider.Value) }, radius, fill);
            return;
        }
        var knob = r.Height / 2;
        var trackHeight = Math.Max(2, r.Height * 0.32f);
        var left = r.X + knob;
        var width = Math.Max(1, r.Width - 2 * knob);
        var bar = new Rectangle(left, r.Y + (r.Height - trackHeight) / 2, width, trackHeight);
        Rounded(bar, trackHeight / 2, track);
        Rounded(bar with { Width = width * slider.Value }, trackHeight / 2, fill);
        var centre = new System.Numerics.Vector2(left + width * slider.Value, r.Y + r.Height / 2);
        Raylib.DrawCircleV(centre with { Y = centre.Y + Math.Max(1, view.Scale) }, knob, Palette.Faded(Palette.Shadow with { A = 40 }, opacity));
        Raylib.DrawCircleV(centre, knob, Palette.Faded(Palette.Card, opacity));
        Raylib.DrawCircleLinesV(centre, knob, Palette.Faded(Palette.Hairline, opacity));
        Raylib.DrawCircleV(centre, knob * 0.35f, fill);
    }

    /// <summary>A problem the player must know about, as a red banner along the bottom of the window.</summary>
    public void DrawNotice(string notice, CanvasView canvasView, TextLabel banner)
    {
        var height = 40 * canvasView.Scale;
        var area = new Rectangle(0, canvasView.WindowHeight - height, canvasView.WindowWidth, height);
        Raylib.DrawRectangleRec(area, Palette.Notice);
        banner.Text = notice;
        text.Draw(banner, new Rectangle(area.X + 12 * canvasView.Scale, area.Y, area.Width - 24 * canvasView.Scale, area.Height), canvasView.Scale, 1);
    }
}
