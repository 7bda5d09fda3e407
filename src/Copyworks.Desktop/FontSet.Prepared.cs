using System.Collections.Concurrent;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// Fonts rasterised ahead of need, on workers, while the window is still opening: the first frame would
/// otherwise spend most of its time turning outlines into glyphs, one font after another. Only the upload
/// of each finished atlas is left for the window's thread.
/// </summary>
public sealed partial class FontSet
{
    private readonly ConcurrentDictionary<(int Size, bool Bold, bool Full), PreparedFont> prepared = new();

    private sealed unsafe class PreparedFont(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
        public int Count { get; } = count;
    }

    /// <summary>Rasterises the fonts for these sizes (pixel size, bold, every character or the core ones) in parallel. Touches no window.</summary>
    public void Prepare(IEnumerable<(int PixelSize, bool Bold, bool Full)> wanted)
    {
        if (reading is null) return;
        var (regularData, boldData) = reading.GetAwaiter().GetResult();
        // Once: later fonts are loaded from the files by the window's thread.
        reading = null;
        var jobs = new HashSet<(int PixelSize, bool Bold, bool Full)>();
        foreach (var (size, bold, full) in wanted) jobs.Add((size, bold && boldData is not null, full));
        // One task a font, the largest first: they take longest, and the last one to finish holds up the first frame.
        var tasks = new List<Task>(jobs.Count);
        foreach (var job in jobs.OrderByDescending(j => j.PixelSize))
            tasks.Add(Task.Run(() =>
            {
                if (Rasterise(job.Bold ? boldData! : regularData, job.PixelSize, job.Full ? codePoints : CoreCodePoints) is { } font) prepared[job] = font;
            }));
        Task.WaitAll(tasks);
    }

    /// <summary>What raylib's own font loading does before it touches the GPU: the glyphs and their packed atlas.</summary>
    private static unsafe PreparedFont? Rasterise(byte[] data, int pixelSize, int[] wanted)
    {
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = wanted)
            glyphs = Raylib.LoadFontData(bytes, data.Length, pixelSize, cps, wanted.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, wanted.Length, pixelSize, GlyphPadding, 0);
        // Text is drawn from the atlas alone; the glyphs' own bitmaps are not kept.
        for (var i = 0; i < wanted.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image.Data = null;
        }
        return new PreparedFont(glyphs, recs, atlas, wanted.Length);
    }

    /// <summary>
    /// The glyphs of a font rasterised ahead, as <see cref="Get"/> will find it, without its texture (not made
    /// yet): enough to measure and break lines with. Null when that font was not rasterised ahead.
    /// </summary>
    public unsafe Font? PeekPrepared(int pixelSize, bool bold, bool full)
    {
        var useBold = bold && boldPath is not null;
        if (!prepared.TryGetValue((pixelSize, useBold, full), out var ready) &&
            !(!full && prepared.TryGetValue((pixelSize, useBold, true), out ready)))
            return null;
        return new Font { BaseSize = pixelSize, GlyphCount = ready.Count, GlyphPadding = GlyphPadding, Recs = ready.Recs, Glyphs = ready.Glyphs };
    }

    /// <summary>The padding raylib's font loading puts round each glyph in the atlas.</summary>
    private const int GlyphPadding = 4;

    private unsafe bool TakePrepared((int Size, bool Bold, bool Full) key, out Font font)
    {
        font = default;
        if (!prepared.TryRemove(key, out var ready)) return false;
        var texture = Raylib.LoadTextureFromImage(ready.Atlas);
        Raylib.UnloadImage(ready.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        font = new Font
        {
            BaseSize = key.Size,
            GlyphCount = ready.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = ready.Recs,
            Glyphs = ready.Glyphs,
        };
        return true;
    }

    private unsafe void DropPrepared()
    {
        foreach (var ready in prepared.Values)
        {
            Raylib.UnloadFontData(ready.Glyphs, ready.Count);
            Raylib.MemFree(ready.Recs);
            Raylib.UnloadImage(ready.Atlas);
        }
        prepared.Clear();
    }
}
