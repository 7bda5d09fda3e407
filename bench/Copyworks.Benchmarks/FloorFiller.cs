using Copyworks.Engine;
using Copyworks.Game.Floor;

namespace Copyworks.Benchmarks;

/// <summary>Puts a machine of every type into the twelve floor slots, at full health.</summary>
public static class FloorFiller
{
    public static void FillAllSlots(HeadlessHost host)
    {
        var floor = host.Get<ArrayofCopiers>();
        var records = host.Get<CreateCopierList>().catalogueofCopyMachines;
        for (var slot = 0; slot < floor.currentStatus.Length; slot++)
        {
            floor.CastCopier(slot, records[slot % records.Length]);
            floor.currentStatus[slot] = 100;
        }
    }
}
