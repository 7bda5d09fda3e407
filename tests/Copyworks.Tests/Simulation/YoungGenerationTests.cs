/*
 * Checks that YoungGeneration.Check starts one collection, on its 32nd call, once allocations pass
 * the budget.
 */
using Copyworks.Game.Simulation;

namespace Copyworks.Tests.Simulation;

public sealed class YoungGenerationTests
{
    [Fact]
    public void The_youngest_generation_is_collected_at_the_first_look_after_the_budget_is_allocated()
    {
        var young = new YoungGeneration(64 << 10);
        var kept = new List<byte[]>();
        // 100 arrays of 1,024 bytes make 102,400, over the budget of 65,536; the list keeps them
        // reachable until the end.
        for (var i = 0; i < 100; i++) kept.Add(new byte[1024]);
        var before = GC.CollectionCount(0);
        // The runtime's counts are looked at once every 32 frames.
        for (var frame = 1; frame < 32; frame++) young.Check();
        Assert.Equal(before, GC.CollectionCount(0));
        young.Check();
        Assert.Equal(before + 1, GC.CollectionCount(0));
        for (var frame = 0; frame < 64; frame++) young.Check();
        Assert.Equal(before + 1, GC.CollectionCount(0));
        GC.KeepAlive(kept);
    }
}
