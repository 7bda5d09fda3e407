using Copyworks.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Copyworks.Desktop;

/// <summary>
/// The game's pictures, painted by our own code into textures when the window opens, keyed by the
/// strings in <see cref="PictureKeys"/>.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private const int Oversample = 2;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly IGameLog log;

    public PictureLibrary(IGameLog log)
    {
        this.log = log;
        for (var type = 1; type <= PictureKeys.MachineTypes; type++)
            Paint(PictureKeys.Machine(type), 256, 256, 100, MachinePictures.ForType(type));
        Paint(PictureKeys.EmptySlot, 256, 256, 100, MachinePictures.EmptySpot);
        Paint(PictureKeys.Boss, 256, 256, 100, MachinePictures.Boss);
        Paint(PictureKeys.FlagTurkish, 240, 160, 150, IconPictures.TurkishFlag);
        Paint(PictureKeys.FlagEnglish, 240, 160, 150, IconPictures.EnglishFlag);
        Paint(PictureKeys.Gift, 128, 128, 100, IconPictures.Gift);
        Paint(PictureKeys.Video, 128, 128, 100, IconPictures.Video);
        Paint(PictureKeys.ArrowUp, 128, 128, 100, IconPictures.ArrowUp);
        Paint(PictureKeys.New, 128, 128, 100, IconPictures.New);
        Paint(PictureKeys.Coin, 128, 128, 100, IconPictures.Coin);
        Paint(PictureKeys.Upgrade, 128, 128, 100, IconPictures.Upgrade);
        Paint(PictureKeys.Bonus, 128, 128, 100, IconPictures.Bonus);
        Paint(PictureKeys.Options, 128, 128, 100, IconPictures.Options);
        Paint(PictureKeys.Stats, 128, 128, 100, IconPictures.Stats);
        Paint(PictureKeys.Games, 128, 128, 100, IconPictures.Games);
        Paint(PictureKeys.Close, 128, 128, 100, IconPictures.Close);
        Paint(PictureKeys.Repair, 128, 128, 100, IconPictures.Repair);
        Paint(PictureKeys.BossIcon, 128, 128, 100, IconPictures.BossIcon);
    }

    public bool Contains(string key) => textures.ContainsKey(key);

    public int Count => textures.Count;

    /// <summary>The texture of a key, or false (with one warning per key) when there is no such picture.</summary>
    public bool TryGet(string key, out Texture2D texture)
    {
        if (textures.TryGetValue(key, out texture)) return true;
        if (reportedUnknown.Add(key)) log.Warning($"There is no picture '{key}'; a placeholder is drawn instead.");
        return false;
    }

    /// <summary>Paints at twice the size and scales down, which smooths the edges of the shapes.</summary>
    private void Paint(string key, int width, int height, float unitsWide, Action<Sketch> painter)
    {
        var target = Raylib.LoadRenderTexture(width * Oversample, height * Oversample);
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
        textures[key] = texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
