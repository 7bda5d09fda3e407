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
        if (regularPath is null) return;
        var files = new ConcurrentDictionary<string, byte[]>();
        var jobs = wanted.Select(w => (w.PixelSize, Bold: w.Bold && boldPath is not null, w.Full)).Distinct().ToList();
        Parallel.ForEach(jobs, job =>
        {
            var path = job.Bold ? boldPath! : regularPath;
            var data = files.GetOrAdd(path, File.ReadAllBytes);
            if (Rasterise(data, job.PixelSize, job.Full ? codePoints : CoreCodePoints) is { } font) prepared[job] = font;
        });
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
