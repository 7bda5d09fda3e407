using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;

namespace Copyworks.Game.Progression;

/// <summary>
/// Records the shop's income every 60 s of game time into the side file `history`, for the statistics chart.
/// Times are the local clock's, so the stretches the game was closed show as gaps.
/// </summary>
public sealed class IncomeHistory : Component
{
    public const float RecordInterval = 60f;

    /// <summary>After this many new points the retention rule is applied and the file thinned if it dropped any.</summary>
    public const int PointsBetweenTrims = 60;

    public CashController? cashController;
    public ArrayofCopiers? arrayofCopiers;
    public GlobalModifiers? globalModifiers;

    private readonly List<IncomeHistoryPoint> points = [];
    private readonly List<IncomeHistoryPoint> trimmed = [];
    private IncomeHistoryFile? file;
    private float sinceLast;
    private int sinceTrim;

    /// <summary>The points kept, oldest first.</summary>
    public IReadOnlyList<IncomeHistoryPoint> Points => points;

    /// <summary>Bumped whenever a point is added or the list is thinned, so the chart knows to redraw.</summary>
    public int Version { get; private set; }

    protected override void OnStart()
    {
        var folder = Services.SaveFolder;
        // A folder that cannot be written now is tried again with every point: the writer keeps what failed.
        file = new IncomeHistoryFile(folder.FilePath(IncomeHistoryFile.FileName), Log, Services.LocalClock, Services.FileWriter);
        var now = Services.LocalClock.GetUtcNow();
        points.AddRange(IncomeHistoryRetention.Apply(Sorted(file.Load()), now));
        if (HealFuturePoints(now) || points.Count < file.LinesInFile) file.Rewrite(points);
        Version++;
    }

    protected override void OnFrame()
    {
        sinceLast += DeltaTime;
        if (sinceLast < RecordInterval) return;
        sinceLast -= RecordInterval;
        Record();
    }

    /// <summary>Takes a point now; the frame step calls it every 60 s of game time.</summary>
    public void Record()
    {
        var now = Services.LocalClock.GetUtcNow();
        var point = new IncomeHistoryPoint(now.ToUnixTimeSeconds(), globalModifiers?.cityLevel ?? 1,
            cashController?.cashPerSecond ?? 0, arrayofCopiers?.copyPerSecond ?? 0, cashController?.cashOwned ?? 0);
        // A clock set back would put the line out of order. The points already kept are the player's: nothing
        // is dropped, and recording waits until the clock has passed the last of them.
        if (HealFuturePoints(now)) file?.Rewrite(points);
        points.Add(point);
        Version++;
        file?.Append(point);
        if (++sinceTrim < PointsBetweenTrims) return;
        sinceTrim = 0;
        var kept = trimmed;
        IncomeHistoryRetention.Apply(points, now, kept);
        if (kept.Count != points.Count)
        {
            points.Clear();
            points.AddRange(kept);
            Version++;
        }
        if (file is not null && file.LinesInFile != points.Count) file.Rewrite(points);
    }

    /// <summary>
    /// Points dated at or after now were taken while the clock was ahead; the clock has gone back since. Their
    /// figures are the player's and stay; their times become now, a second apart in their order, so the chart
    /// ends at now and recording goes on at once rather than after the clock has caught up.
    /// </summary>
    private bool HealFuturePoints(DateTimeOffset now)
    {
        var nowSeconds = now.ToUnixTimeSeconds();
        // The points are in time order (sorted at load, healed in order, each new one taken at now), so those dated
        // at or after now are a run at the end: look there, not through the whole history every minute.
        var first = points.Count;
        while (first > 0 && points[first - 1].UnixSeconds >= nowSeconds) first--;
        if (first == points.Count) return false;
        var ahead = points.Count - first;
        Log.Warning($"{ahead} point(s) of the income history are dated after now (the clock was set back); they now end at the present.");
        for (var i = first; i < points.Count; i++) points[i] = points[i] with { UnixSeconds = nowSeconds - (points.Count - i) };
        // Past points may now come after the healed ones' new times: keep the list in order.
        if (first > 0 && points[first - 1].UnixSeconds >= points[first].UnixSeconds)
        {
            var sorted = points.OrderBy(p => p.UnixSeconds).ToList();
            points.Clear();
            points.AddRange(sorted);
        }
        Version++;
        return true;
    }

    private static List<IncomeHistoryPoint> Sorted(List<IncomeHistoryPoint> loaded)
    {
        for (var i = 1; i < loaded.Count; i++)
            if (loaded[i].UnixSeconds < loaded[i - 1].UnixSeconds)
                return [.. loaded.OrderBy(p => p.UnixSeconds)];
        return loaded;
    }
}
