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
    private readonly List<GlyphSheet> sheets = [];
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

    /// <summary>The first font file Find would take, for a window that draws a line or two without a font set.</summary>
    public static string? FirstUsableFile(string? requested)
    {
        foreach (var path in (ReadOnlySpan<string?>)[requested, Environment.GetEnvironmentVariable("COPYWORKS_FONT")])
            if (!string.IsNullOrWhiteSpace(path) && IsUsableFile(path) && FontFileCheck.Problem(path) is null) return path;
        foreach (var (regular, _) in Candidates)
            if (IsUsableFile(regular) && FontFileCheck.Problem(regular) is null) return regular;
        return null;
    }

    /// <summary>The font to use: the command line's, then COPYWORKS_FONT, then a common sans on this machine.</summary>
    public static FontSet Find(string? requested, IGameLog log)
    {
        foreach (var (source, path) in (ReadOnlySpan<(string, string?)>)[("--font", requested), ("COPYWORKS_FONT", Environment.GetEnvironmentVariable("COPYWORKS_FONT"))])
        {
            if (string.IsNullOrWhiteSpace(path)) continue;
            if (!IsUsableFile(path))
            {
                log.Warning($"The font {path} given by {source} cannot be read or is not a .ttf/.otf file; looking for another.");
                continue;
            }
            if (FontFileCheck.Problem(path) is { } damaged)
            {
                log.Warning($"The font {path} given by {source} cannot be used ({damaged}); looking for another.");
                continue;
            }
            return new FontSet(path, Sound(BoldSibling(path), log));
        }
        foreach (var (regular, bold) in Candidates)
        {
            if (!IsUsableFile(regular)) continue;
            if (FontFileCheck.Problem(regular) is { } damaged)
            {
                log.Warning($"The font {regular} cannot be used ({damaged}); looking for another.");
                continue;
            }
            return new FontSet(regular, Sound(IsUsableFile(bold) ? bold : null, log));
        }
        log.Warning("No TrueType sans font was found (DejaVu Sans, Noto Sans, Liberation Sans); texts use the built-in font, without Turkish letters.");
        return new FontSet(null, null);
    }

    /// <summary>The font at a pixel size; fakeBold tells the caller to thicken it by drawing twice. Full asks for every character the game can draw, not only the core ones.</summary>
    public Font Get(int pixelSize, bool bold, out bool fakeBold, bool full = false)
    {
        fakeBold = bold && boldPath is null;
        if (regularPath is null) return Raylib.GetFontDefault();
        var useBold = bold && boldPath is not null;
        AdoptPrepared();
        if (loaded.TryGetValue((pixelSize, useBold, full), out var font)) return font;
        if (!full && loaded.TryGetValue((pixelSize, useBold, true), out font)) return font;
        var band = RasteriseFile(useBold ? boldPath! : regularPath, pixelSize, full ? codePoints : CoreCodePoints,
            sheets.Count > 0 ? sheets[^1].Texture.Width : GlyphSheet.DefaultWidth);
        // A font file the loader cannot read leaves the texts in the built-in font rather than none.
        if (band is null) return Raylib.GetFontDefault();
        font = MakeFont(pixelSize, band, Place(band));
        loaded[(pixelSize, useBold, full)] = font;
        return font;
    }

    /// <summary>The sheet a new band goes into: the last one while it has room, else a new one.</summary>
    private Texture2D Place(GlyphBand band)
    {
        if (sheets.Count > 0 && sheets[^1].TryAdd(band)) return sheets[^1].Texture;
        AddSheet(GlyphSheet.Upload(GlyphSheet.Compose([band])));
        return sheets[^1].Texture;
    }

    private void AddSheet(GlyphSheet sheet)
    {
        sheets.Add(sheet);
        // Shapes are drawn from the first sheet's white corner, so they and the texts share one texture.
        if (sheets.Count == 1) Raylib.SetShapesTexture(sheet.Texture, GlyphSheet.White);
    }

    private static unsafe Font MakeFont(int pixelSize, GlyphBand band, Texture2D sheet) => new()
    {
        BaseSize = pixelSize,
        GlyphCount = band.Count,
        GlyphPadding = GlyphBand.Padding,
        Texture = sheet,
        Recs = band.Recs,
        Glyphs = band.Glyphs,
    };

    /// <summary>Letter spacing raylib's built-in font needs; TrueType advances already include it.</summary>
    public float SpacingFor(int pixelSize) => regularPath is null ? pixelSize / 10f : 0;

    /// <summary>Forgets the fonts of the old window size.</summary>
    public unsafe void Clear()
    {
        if (sheets.Count > 0) Raylib.SetShapesTexture(default, default);
        foreach (var font in loaded.Values)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
        loaded.Clear();
        foreach (var sheet in sheets) sheet.Dispose();
        sheets.Clear();
    }

    public void Dispose()
    {
        Clear();
        DropPrepared();
    }

    /// <summary>The bold file when it passes the check; a damaged one is reported and bold is drawn from the regular font.</summary>
    private static string? Sound(string? bold, IGameLog log)
    {
        if (bold is null || FontFileCheck.Problem(bold) is not { } damaged) return bold;
        log.Warning($"The bold font {bold} cannot be used ({damaged}); bold texts are drawn from the regular font.");
        return null;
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
