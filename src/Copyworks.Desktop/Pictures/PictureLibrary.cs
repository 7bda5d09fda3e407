using System.Diagnostics;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Copyworks.Desktop;

/// <summary>
/// The game's pictures, painted by our own code into textures, keyed by the game's <see cref="Pictures"/> and <see cref="SponsorPictures"/>.
/// Each is painted soon after it is first shown, at the largest size it has been shown at (see
/// <see cref="PictureSize"/>), and painted again when a place shows it larger; until then nothing is drawn for it.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private const int Oversample = 2;

    /// <summary>Drawn smaller than this part of its painted size, a picture gets mipmaps: bilinear alone would shimmer.</summary>
    private const float MipmapsBelow = 0.5f;

    private readonly Dictionary<string, Painted> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Painter> painters = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly List<ShownPicture> shown = [];
    private readonly Dictionary<string, int> shownAt = new(StringComparer.Ordinal);
    private readonly IGameLog log;
    private int paints, repaints, mipmapped;

    private readonly record struct Painter(PictureSize Full, float UnitsWide, Action<Sketch> Paint);

    private readonly record struct Painted(Texture2D Texture, PictureSize Size, bool Mipmapped);

    public PictureLibrary(IGameLog log)
    {
        this.log = log;
        for (var type = 1; type <= Pictures.MachineTypes; type++)
            Add(Pictures.Machine(type), 256, 256, 100, MachinePictures.ForType(type));
        Add(Pictures.EmptySlot, 256, 256, 100, MachinePictures.EmptySpot);
        Add(Pictures.Boss, 256, 256, 100, MachinePictures.Boss);
        Add(Pictures.FlagTurkish, 240, 160, 150, IconPictures.TurkishFlag);
        Add(Pictures.FlagEnglish, 240, 160, 150, IconPictures.EnglishFlag);
        Add(Pictures.Gift, 128, 128, 100, IconPictures.Gift);
        Add(Pictures.Clock, 96, 96, 100, MarkPictures.Clock);
        Add(Pictures.Lock, 96, 96, 100, MarkPictures.Lock);
        Add(Pictures.Video, 128, 128, 100, IconPictures.Video);
        Add(Pictures.ArrowUp, 128, 128, 100, IconPictures.ArrowUp);
        Add(Pictures.New, 128, 128, 100, IconPictures.New);
        Add(Pictures.Coin, 128, 128, 100, IconPictures.Coin);
        Add(Pictures.Repair, 128, 128, 100, IconPictures.Repair);
        foreach (var (key, width, height, unitsWide, painter) in SponsorSketches.Painters())
            Add(key, width, height, unitsWide, painter);
        Add(Pictures.BonusRing, 256, 256, 100, BonusPictures.Ring);
    }

    public bool Contains(string key) => painters.ContainsKey(key);

    /// <summary>Every picture this library can paint.</summary>
    public IEnumerable<string> Keys => painters.Keys;

    /// <summary>A picture's size at full detail: what it was drawn for, and the most it is ever painted at.</summary>
    public PictureSize? FullSize(string key) => painters.TryGetValue(key, out var painter) ? painter.Full : null;

    /// <summary>
    /// Every known picture the shown part of the scene holds, in the order met, with the largest and smallest scale
    /// of its full size that a place asks for. Reads the scene only; the list is reused by the next call.
    /// </summary>
    public IReadOnlyList<ShownPicture> Measure(Scene scene, CanvasView view)
    {
        shown.Clear();
        shownAt.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i]);
        return shown;

        void Visit(SceneObject obj)
        {
            if (!obj.ActiveSelf) return;
            if (obj.GetComponent<Copyworks.Engine.Image>() is { Picture: { } key } image && painters.TryGetValue(key, out var painter))
            {
                var place = view.ToScreen(obj.WorldRect);
                var needed = PictureSize.Needed(painter.Full, place.Width, place.Height, image.PreserveAspect);
                if (shownAt.TryGetValue(key, out var at))
                {
                    var met = shown[at];
                    shown[at] = met with { Largest = Math.Max(met.Largest, needed), Smallest = Math.Min(met.Smallest, needed) };
                }
                else
                {
                    shownAt[key] = shown.Count;
                    shown.Add(new ShownPicture(key, needed, needed));
                }
            }
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++) Visit(children[i]);
        }
    }

    /// <summary>
    /// Paints the pictures the shown part of the scene asks for that are not painted yet, or painted smaller than a
    /// place now shows them, until the time budget is spent (at least one). Called between frames: painting
    /// switches the render target.
    /// </summary>
    public void PaintShown(Scene scene, CanvasView view, TimeSpan budget)
    {
        var started = Stopwatch.GetTimestamp();
        foreach (var (key, largest, smallest) in Measure(scene, view))
            if (Follow(key, largest, smallest) && Stopwatch.GetElapsedTime(started) >= budget)
                return;
    }

    /// <summary>
    /// Paints a picture at the step its largest place needs, unless its texture covers that already; gives the texture
    /// mipmaps once a place shows it much smaller. True when it was painted now.
    /// </summary>
    private bool Follow(string key, float largest, float smallest)
    {
        var painter = painters[key];
        var wanted = PictureSize.For(painter.Full, largest);
        if (textures.TryGetValue(key, out var painted))
        {
            if (painted.Size.Covers(wanted))
            {
                if (!painted.Mipmapped && smallest < MipmapsBelow * painted.Size.ScaleOf(painter.Full))
                {
                    textures[key] = painted with { Texture = WithMipmaps(painted.Texture), Mipmapped = true };
                    mipmapped++;
                }
                return false;
            }
            // Painted before the old one goes, so that the key never stands without a texture.
            var larger = Paint(wanted, painter);
            Raylib.UnloadTexture(painted.Texture);
            textures[key] = new Painted(larger, wanted, false);
            repaints++;
            return true;
        }
        textures[key] = new Painted(Paint(wanted, painter), wanted, false);
        paints++;
        return true;
    }

    /// <summary>The texture of a key, or false (with one warning per key) when there is no such picture.</summary>
    public bool TryGet(string key, out Texture2D texture)
    {
        if (textures.TryGetValue(key, out var painted))
        {
            texture = painted.Texture;
            return true;
        }
        texture = default;
        if (!painters.ContainsKey(key) && reportedUnknown.Add(key))
            log.Warning($"There is no picture '{key}'; a placeholder is drawn instead.");
        return false;
    }

    private void Add(PictureKey key, int width, int height, float unitsWide, Action<Sketch> paint) =>
        painters[key] = new Painter(new PictureSize(width, height), unitsWide, paint);

    /// <summary>
    /// Paints at twice the size and scales down, which smooths the edges of the shapes. Drawn at about its painted
    /// size, and moved by fractions of a pixel when it shakes, a picture needs bilinear filtering and no mipmaps.
    /// </summary>
    private static Texture2D Paint(PictureSize size, Painter painter)
    {
        var target = RenderTargets.ColourOnly(size.Width * Oversample, size.Height * Oversample);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // The game's blend keeps the alpha of painted shapes as painted, not squared, on the transparent ground;
        // and painting shares the layer's drawing code, a render target too.
        Blending.Begin();
        painter.Paint(new Sketch(size.Width * Oversample / painter.UnitsWide));
        Raylib.EndTextureMode();

        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, size.Width, size.Height);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Texture2D WithMipmaps(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        if (paints > 0)
        {
            var bytes = textures.Values.Sum(p => p.Size.Width * p.Size.Height * 4L * (p.Mipmapped ? 4 : 3) / 3);
            log.Info($"Pictures: {paints} painted at the size shown, {repaints} painted again larger, {mipmapped} given mipmaps; their textures held {bytes / 1024} KB.");
        }
        foreach (var painted in textures.Values) Raylib.UnloadTexture(painted.Texture);
        textures.Clear();
    }
}

/// <summary>A picture in view: the largest and smallest scale of its full size that its places ask for.</summary>
public readonly record struct ShownPicture(string Key, float Largest, float Smallest);
