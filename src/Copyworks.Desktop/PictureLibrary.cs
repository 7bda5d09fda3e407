using System.Diagnostics;
using Copyworks.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Copyworks.Desktop;

/// <summary>
/// The game's pictures, painted by our own code into textures, keyed by the
/// strings in <see cref="PictureKeys"/>. Each is painted soon after it is first shown; until then nothing is drawn for it.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private const int Oversample = 2;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Width, int Height, float UnitsWide, Action<Sketch> Painter)> painters = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly IGameLog log;

    public PictureLibrary(IGameLog log)
    {
        this.log = log;
        for (var type = 1; type <= PictureKeys.MachineTypes; type++)
            painters[PictureKeys.Machine(type)] = (256, 256, 100, MachinePictures.ForType(type));
        painters[PictureKeys.EmptySlot] = (256, 256, 100, MachinePictures.EmptySpot);
        painters[PictureKeys.Boss] = (256, 256, 100, MachinePictures.Boss);
        painters[PictureKeys.FlagTurkish] = (240, 160, 150, IconPictures.TurkishFlag);
        painters[PictureKeys.FlagEnglish] = (240, 160, 150, IconPictures.EnglishFlag);
        painters[PictureKeys.Gift] = (128, 128, 100, IconPictures.Gift);
        painters[PictureKeys.Video] = (128, 128, 100, IconPictures.Video);
        painters[PictureKeys.ArrowUp] = (128, 128, 100, IconPictures.ArrowUp);
        painters[PictureKeys.New] = (128, 128, 100, IconPictures.New);
        painters[PictureKeys.Coin] = (128, 128, 100, IconPictures.Coin);
        painters[PictureKeys.Upgrade] = (128, 128, 100, IconPictures.Upgrade);
        painters[PictureKeys.Bonus] = (128, 128, 100, IconPictures.Bonus);
        painters[PictureKeys.Options] = (128, 128, 100, IconPictures.Options);
        painters[PictureKeys.Stats] = (128, 128, 100, IconPictures.Stats);
        painters[PictureKeys.Games] = (128, 128, 100, IconPictures.Games);
        painters[PictureKeys.Close] = (128, 128, 100, IconPictures.Close);
        painters[PictureKeys.Repair] = (128, 128, 100, IconPictures.Repair);
        painters[PictureKeys.BossIcon] = (128, 128, 100, IconPictures.BossIcon);
        foreach (var (key, width, height, unitsWide, painter) in SponsorPictures.Painters())
            painters[key] = (width, height, unitsWide, painter);
        painters[PictureKeys.BonusRing] = (256, 256, 100, BonusPictures.Ring);
    }

    public bool Contains(string key) => painters.ContainsKey(key);

    public bool IsPainted(string key) => textures.ContainsKey(key);

    public int Count => painters.Count;

    /// <summary>
    /// Paints the pictures the shown part of the scene asks for and that are not painted yet, until the
    /// time budget is spent (at least one). Called between frames: painting switches the render target.
    /// </summary>
    public void PaintShown(Scene scene, TimeSpan budget)
    {
        var started = Stopwatch.GetTimestamp();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (!Visit(roots[i])) return;

        bool Visit(SceneObject obj)
        {
            if (!obj.ActiveSelf) return true;
            if (obj.GetComponent<Copyworks.Engine.Image>() is { Picture: { } key } && Ensure(key) &&
                Stopwatch.GetElapsedTime(started) >= budget)
                return false;
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++)
                if (!Visit(children[i])) return false;
            return true;
        }
    }

    /// <summary>Paints every picture now; for tools that show them all.</summary>
    public void PaintAll()
    {
        foreach (var key in painters.Keys) Ensure(key);
    }

    /// <summary>Paints a picture unless it is painted already; true when it was painted now.</summary>
    private bool Ensure(string key)
    {
        if (textures.ContainsKey(key) || !painters.TryGetValue(key, out var p)) return false;
        textures[key] = Paint(p.Width, p.Height, p.UnitsWide, p.Painter);
        return true;
    }

    /// <summary>The texture of a key, or false (with one warning per key) when there is no such picture.</summary>
    public bool TryGet(string key, out Texture2D texture)
    {
        if (textures.TryGetValue(key, out texture)) return true;
        if (!painters.ContainsKey(key) && reportedUnknown.Add(key))
            log.Warning($"There is no picture '{key}'; a placeholder is drawn instead.");
        return false;
    }

    /// <summary>Paints at twice the size and scales down, which smooths the edges of the shapes.</summary>
    private static Texture2D Paint(int width, int height, float unitsWide, Action<Sketch> painter)
    {
        var target = RenderTargets.ColourOnly(width * Oversample, height * Oversample);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Keep the alpha of painted shapes as painted, not squared, on the transparent ground.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter(new Sketch(width * Oversample / unitsWide));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, width, height);
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
