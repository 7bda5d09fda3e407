using Copyworks.Engine;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// The TrueType sans the texts are drawn with, loaded at the exact pixel sizes the window needs
/// (font size times window scale) so text stays crisp at any window size.
/// </summary>
public sealed partial class FontSet : IDisposable
{
    private static readonly (string Regular, string Bold)[] Candidates =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/google-noto/NotoSans-Regular.ttf", "/usr/share/fonts/google-noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
    ];

    private readonly Dictionary<(int Size, bool Bold, bool Full), Font> loaded = [];
    private readonly int[] codePoints = GlyphSet.AllCodePoints();

    /// <summary>
    /// What nearly every text of the game needs: plain Latin, the Turkish letters, and the few signs the
    /// game uses. A font is loaded with these alone (its atlas well under half the size) unless a text
    /// needs one of the other characters the game can draw.
    /// </summary>
    private static readonly int[] CoreCodePoints = [.. GlyphSet.AllCodePoints().Where(cp => cp < 0xA0 || cp > 0x17F || "çÇöÖüÜğĞıİşŞâÂîÎûÛ×".Contains((char)cp))];
    private static readonly HashSet<int> Core = [.. CoreCodePoints];

    /// <summary>True when a font loaded with the core characters alone draws all of these.</summary>
    public static bool CoreCovers(IEnumerable<int> textCodePoints) => textCodePoints.All(cp => cp is '\n' || Core.Contains(cp) || !GlyphSet.Contains(cp));
    private readonly string? regularPath;
    private readonly string? boldPath;

    private readonly Task<TextMetrics>? measuring;
    private TextMetrics? metrics;

    /// <summary>The font files' contents, read once for measuring and for the fonts rasterised ahead; let go after that.</summary>
    private Task<(byte[] Regular, byte[]? Bold)>? reading;

    private FontSet(string? regular, string? bold)
    {
        regularPath = regular;
        boldPath = bold;
        // Read on a worker while the first frame is being prepared; nothing here touches the window.
        if (regular is null) return;
        reading = Task.Run(() => (File.ReadAllBytes(regular), bold is null ? null : File.ReadAllBytes(bold)));
        var files = reading;
        measuring = Task.Run(async () =>
        {
            var (regularData, boldData) = await files.ConfigureAwait(false);
            return TextMetrics.FromFiles(regularData, boldData);
        });
    }

    /// <summary>The canvas-unit widths texts are laid out with.</summary>
    public TextMetrics Metrics => metrics ??= measuring is not null
        ? measuring.GetAwaiter().GetResult()
        : TextMetrics.FromFont(Raylib.GetFontDefault(), SpacingFor(10) / 10f);

    /// <summary>True when no TrueType font was found and raylib's small built-in font is used.</summary>
    public bool IsBuiltIn => regularPath is null;

    /// <summary>True when bold text has its own font; otherwise it is drawn twice, a pixel apart.</summary>
    public bool HasBold => boldPath is not null;

    public string Description => regularPath is null ? "the built-in font" : regularPath + (boldPath is null ? "" : " and " + boldPath);

    /// <summary>The font to use: the command line's, then COPYWORKS_FONT, then a common sans on this machine.</summary>
    public static FontSet Find(string? requested, IGameLog log)
    {
        foreach (var (source, path) in (ReadOnlySpan<(string, string?)>)[("--font", requested), ("COPYWORKS_FONT", Environment.GetEnvironmentVariable("COPYWORKS_FONT"))])
        {
            if (string.IsNullOrWhiteSpace(path)) continue;
            if (IsUsableFile(path)) return new FontSet(path, BoldSibling(path));
            log.Warning($"The font {path} given by {source} cannot be read or is not a .ttf/.otf file; looking for another.");
        }
        foreach (var (regular, bold) in Candidates)
            if (IsUsableFile(regular)) return new FontSet(regular, IsUsableFile(bold) ? bold : null);
        log.Warning("No TrueType sans font was found (DejaVu Sans, Noto Sans, Liberation Sans); texts use the built-in font, without Turkish letters.");
        return new FontSet(null, null);
    }

    /// <summary>The font at a pixel size; fakeBold tells the caller to thicken it by drawing twice. Full asks for every character the game can draw, not only the core ones.</summary>
    public Font Get(int pixelSize, bool bold, out bool fakeBold, bool full = false)
    {
        fakeBold = bold && boldPath is null;
        if (regularPath is null) return Raylib.GetFontDefault();
        var useBold = bold && boldPath is not null;
        if (loaded.TryGetValue((pixelSize, useBold, full), out var font)) return font;
        if (!full && loaded.TryGetValue((pixelSize, useBold, true), out font)) return font;
        if (TakePrepared((pixelSize, useBold, full), out font))
        {
            loaded[(pixelSize, useBold, full)] = font;
            return font;
        }
        var wanted = full ? codePoints : CoreCodePoints;
        // raylib warns about every glyph taller than the nominal size (accented capitals); that is expected here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        font = Raylib.LoadFontEx(useBold ? boldPath! : regularPath, pixelSize, wanted, wanted.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Glyphs are drawn at their own size on whole pixels: sampling without blending keeps them sharp.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
        DropGlyphImages(font);
        loaded[(pixelSize, useBold, full)] = font;
        return font;
    }

    /// <summary>
    /// The loader keeps every glyph's own small bitmap beside the atlas texture; text is drawn from the atlas
    /// alone, so the bitmaps only cost memory. Freed here, they are skipped when the font is unloaded.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image.Data = null;
        }
    }

    /// <summary>Letter spacing raylib's built-in font needs; TrueType advances already include it.</summary>
    public float SpacingFor(int pixelSize) => regularPath is null ? pixelSize / 10f : 0;

    /// <summary>Forgets the fonts of the old window size.</summary>
    public void Clear()
    {
        foreach (var font in loaded.Values) Raylib.UnloadFont(font);
        loaded.Clear();
    }

    public void Dispose()
    {
        Clear();
        DropPrepared();
    }

    private static bool IsUsableFile(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? BoldSibling(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var stem = name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase) ? name[..^"-Regular".Length] : name;
        foreach (var candidate in (string[])[stem + "-Bold", stem + "Bold", stem + "b", stem + " Bold"])
        {
            var file = Path.Combine(folder, candidate + extension);
            if (file != path && File.Exists(file)) return file;
        }
        return null;
    }
}
