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
    private readonly ConcurrentDictionary<(int Size, bool Bold, bool Full), GlyphBand> prepared = new();

    /// <summary>The sheet the fonts rasterised ahead go into, composed on the worker; uploaded with the first text drawn.</summary>
    private (byte[] Pixels, int Width, int Height, int Used)? composed;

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
                if (Rasterise(job.Bold ? boldData! : regularData, job.PixelSize, job.Full ? codePoints : CoreCodePoints, GlyphSheet.DefaultWidth) is { } band)
                    prepared[job] = band;
            }));
        Task.WaitAll(tasks);
        if (!prepared.IsEmpty) composed = GlyphSheet.Compose([.. prepared.OrderByDescending(p => p.Key.Size).Select(p => p.Value)]);
    }

    /// <summary>What raylib's own font loading does before it touches the GPU: the glyphs, packed into a band of a sheet.</summary>
    private static unsafe GlyphBand? Rasterise(byte[] data, int pixelSize, int[] wanted, int width)
    {
        fixed (byte* bytes = data)
            return Rasterise(bytes, data.Length, pixelSize, wanted, width);
    }

    private static unsafe GlyphBand? Rasterise(byte* data, int length, int pixelSize, int[] wanted, int width)
    {
        GlyphInfo* glyphs;
        fixed (int* cps = wanted)
            glyphs = Raylib.LoadFontData(data, length, pixelSize, cps, wanted.Length, FontType.Default);
        return glyphs == null ? null : GlyphBand.Pack(glyphs, wanted.Length, width);
    }

    /// <summary>A font not rasterised ahead, from its file, on the window's thread.</summary>
    private static unsafe GlyphBand? RasteriseFile(string path, int pixelSize, int[] wanted, int width)
    {
        var length = 0;
        var data = Raylib.LoadFileData(path, ref length);
        if (data == null) return null;
        try
        {
            return Rasterise(data, length, pixelSize, wanted, width);
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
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
        return new Font { BaseSize = pixelSize, GlyphCount = ready.Count, GlyphPadding = GlyphBand.Padding, Recs = ready.Recs, Glyphs = ready.Glyphs };
    }

    /// <summary>The fonts rasterised ahead become fonts on one uploaded sheet, all at once.</summary>
    private void AdoptPrepared()
    {
        if (composed is not { } pixels) return;
        composed = null;
        AddSheet(GlyphSheet.Upload(pixels));
        foreach (var (key, band) in prepared) loaded[key] = MakeFont(key.Size, band, sheets[^1].Texture);
        prepared.Clear();
    }

    private void DropPrepared()
    {
        foreach (var band in prepared.Values) band.Free();
        prepared.Clear();
        composed = null;
    }
}
