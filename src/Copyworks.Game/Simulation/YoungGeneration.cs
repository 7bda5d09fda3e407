namespace Copyworks.Game.Simulation;

/// <summary>
/// Keeps the simulator's young objects within a small budget: weeks of frames make short-lived garbage at a
/// steady pace, and a collection of the youngest generation every so many bytes keeps the memory it
/// touches from growing with the runtime's own, larger budget (set for the window).
/// </summary>
internal sealed class YoungGeneration(long budget)
{
    /// <summary>
    /// The runtime is asked for its counts only every this many frames: asking cost more than the collections
    /// (a quarter of a microsecond a frame), and a few frames' garbage is nothing beside the budget.
    /// </summary>
    private const int FramesPerLook = 32;

    private long collectedAt = GC.GetAllocatedBytesForCurrentThread();
    private int collections = GC.CollectionCount(0);
    private int frames;

    public void Check()
    {
        if (++frames < FramesPerLook) return;
        frames = 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // A collection the runtime made itself starts the count again.
        var count = GC.CollectionCount(0);
        if (count != collections)
        {
            collections = count;
            collectedAt = allocated;
            return;
        }
        if (allocated - collectedAt < budget) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        collections = GC.CollectionCount(0);
        collectedAt = allocated;
    }
}
