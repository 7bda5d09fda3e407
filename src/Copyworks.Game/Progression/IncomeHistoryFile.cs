using System.Runtime.InteropServices;
using System.Text;
using Copyworks.Engine;

namespace Copyworks.Game.Progression;

/// <summary>
/// The history side file: a header line, then one checked line a point, appended and flushed one line at a time,
/// so a crash costs at most the line being written. Rewritten whole (temporary file, then rename) when the
/// retention rule has thinned it. A file with lines that do not read is kept aside under a dated name.
/// </summary>
public sealed class IncomeHistoryFile(string path, IGameLog log, TimeProvider clock, IPlayerFileWriter? writer = null)
{
    private readonly IPlayerFileWriter writer = writer ?? new ImmediatePlayerFileWriter(clock, log);

    public const string FileName = "history";
    public const string Header = "copyworks history 1";

    /// <summary>
    /// The retention rule keeps about twelve thousand points (a minute's for two days, an hour's for a year) of
    /// under a hundred bytes each: about a megabyte. A file past this is not the game's and is set aside unread.
    /// </summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    public string Path { get; } = path;

    /// <summary>Lines in the file now, header excluded: how much a rewrite would save.</summary>
    public int LinesInFile { get; private set; }

    /// <summary>Reads every whole point. A torn last line is dropped; anything else unreadable sets the file aside.</summary>
    public List<IncomeHistoryPoint> Load()
    {
        var points = new List<IncomeHistoryPoint>();
        LinesInFile = 0;
        string text;
        try
        {
            if (PlayerFileAccess.ReadBounded(Path, MaxFileBytes) is not { } bytes) return points;
            text = Encoding.UTF8.GetString(bytes);
        }
        catch (PlayerFileException e)
        {
            SetAside(e.Message);
            return points;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not written over either: the points that do come are appended to the file when it can be opened again.
            log.Warning($"The income history {Path} cannot be read ({e.Message}); the chart starts empty.");
            return points;
        }
        var lines = text.Split('\n');
        // The piece after the last newline is either empty or a line cut short by a crash.
        var torn = lines[^1].Length > 0;
        var damaged = lines.Length == 0 || lines[0].TrimEnd('\r') != Header;
        var bad = 0;
        for (var i = 1; i < lines.Length - 1 && !damaged; i++)
        {
            if (IncomeHistoryPoint.TryParse(lines[i].TrimEnd('\r'), out var p)) points.Add(p);
            else bad++;
        }
        if (damaged || bad > 0)
        {
            SetAside(damaged ? "it does not start with the history header" : $"{bad} of its lines do not read");
            // The checked lines that did read are the player's own figures: they go into the fresh file.
            if (points.Count > 0) Rewrite(points);
            return points;
        }
        if (torn)
        {
            log.Warning($"The last point of the income history was cut short and is dropped ({lines.Length - 2} points read).");
            Rewrite(points);
        }
        LinesInFile = points.Count;
        return points;
    }

    /// <summary>Adds one point at the end, flushed to the disk by the writer.</summary>
    public void Append(IncomeHistoryPoint point)
    {
        writer.AppendLine(Path, LineOf(point), HeaderLine, "income history");
        LinesInFile++;
    }

    private static readonly byte[] HeaderLine = Encoding.UTF8.GetBytes(Header + "\n");

    // The lines already made, by point, with the rewrite that last kept them. The file is rewritten every hour once
    // it thins, with thousands of points: handing their lines over is far cheaper than formatting three floats each again.
    private readonly Dictionary<IncomeHistoryPoint, (byte[] Line, int Rewrite)> lines = [];
    private int rewrites;

    private byte[] LineOf(IncomeHistoryPoint point)
    {
        ref var made = ref CollectionsMarshal.GetValueRefOrAddDefault(lines, point, out var known);
        if (!known) made.Line = Encoding.UTF8.GetBytes(point.ToLine() + "\n");
        made.Rewrite = rewrites;
        return made.Line;
    }

    /// <summary>Replaces the file with these points, atomically: the old file stays whole until the new one is.</summary>
    public void Rewrite(IReadOnlyList<IncomeHistoryPoint> points)
    {
        rewrites++;
        // The file goes to the writer as its lines: one array of them copied together would be a large object every hour.
        var pieces = new byte[points.Count + 1][];
        pieces[0] = HeaderLine;
        for (var i = 0; i < points.Count; i++) pieces[i + 1] = LineOf(points[i]);
        // The lines of points the file no longer holds go; the table is kept, not made again (thousands of entries are a large object).
        if (lines.Count > points.Count)
            foreach (var (point, made) in lines)
                if (made.Rewrite != rewrites) lines.Remove(point);
        writer.Replace(Path, pieces, "income history");
        LinesInFile = points.Count;
    }

    private void SetAside(string reason)
    {
        try
        {
            var aside = PlayerFileAccess.MoveAside(Path, ".damaged-", clock);
            log.Warning($"The income history {Path} is damaged ({reason}); it was kept as {aside} and a fresh history begins.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The income history {Path} is damaged ({reason}) and cannot be moved aside ({e.Message}).");
        }
    }
}
