using System.Reflection;
using Copyworks.Engine;

namespace Copyworks.Benchmarks;

/// <summary>Puts a machine into every floor slot through the floor's own placing operation, when the floor exists.</summary>
public static class FloorFiller
{
    public static void FillAllSlots(HeadlessHost host)
    {
        var floorType = typeof(Copyworks.Game.Core.CashController).Assembly.GetType("Copyworks.Game.Floor.ArrayofCopiers");
        var catalogueType = typeof(Copyworks.Game.Core.CashController).Assembly.GetType("Copyworks.Game.Floor.CreateCopierList");
        if (floorType is null || catalogueType is null) return;
        var floor = host.Scene.FindComponents<Component>().FirstOrDefault(c => c.GetType() == floorType);
        var catalogue = host.Scene.FindComponents<Component>().FirstOrDefault(c => c.GetType() == catalogueType);
        if (floor is null || catalogue is null) return;
        var records = (Array?)catalogueType.GetField("catalogueofCopyMachines")?.GetValue(catalogue);
        var cast = floorType.GetMethod("CastCopier", BindingFlags.Public | BindingFlags.Instance);
        var health = (float[]?)floorType.GetField("currentStatus")?.GetValue(floor);
        if (records is null || cast is null) return;
        for (var slot = 0; slot < 12; slot++)
        {
            cast.Invoke(floor, [slot, records.GetValue(slot % records.Length)]);
            if (health is not null) health[slot] = 100;
        }
    }
}
