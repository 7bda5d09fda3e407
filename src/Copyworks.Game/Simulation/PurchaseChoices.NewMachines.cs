namespace Copyworks.Game.Simulation;

internal sealed partial class PurchaseChoices
{
    /// <summary>The floor-wide inputs of a slot's income besides its own machine, health and improvements, as bits.</summary>
    private readonly record struct FloorFactors(int Speed, int Value, int TotalBonus, int City, int BonusSpeed, int BonusValue, int BossSlot, int Boss);

    /// <summary>What a new machine of a type would earn in a slot at full health, and the type's values it came from.</summary>
    private readonly record struct NewMachineIncome(bool Known, int CopiesBits, int DollarsBits, double Income);

    private FloorFactors factors;
    private NewMachineIncome[] newMachines = [];

    private FloorFactors CurrentFactors()
    {
        var g = shop.Globals;
        static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
        return new FloorFactors(Bits(g.globalCopySpeedModifier), Bits(g.globalCopyValueModifier), Bits(g.totalCounterBonus), Bits(g.CityIncomeIndex),
            shop.Bonus.bonusSpeed, shop.Bonus.bonusValue, shop.Boss.location, Bits(shop.Boss.modifier));
    }

    /// <summary>Forgets the new machines' incomes when a floor-wide factor moved: the wear, which moves every frame, is not among them.</summary>
    private void FollowFloorFactors()
    {
        var now = CurrentFactors();
        var size = SlotCount * shop.Records.Length;
        if (now == factors && newMachines.Length == size) return;
        factors = now;
        if (newMachines.Length != size) newMachines = new NewMachineIncome[size];
        else Array.Clear(newMachines);
    }

    /// <summary><see cref="SlotIncome"/> of a new machine of type <paramref name="id"/> in slot <paramref name="s"/>, worked out once while the factors stay.</summary>
    private double NewMachineIn(int s, int id)
    {
        var record = shop.Records[id - 1];
        ref var kept = ref newMachines[s * shop.Records.Length + id - 1];
        var (copies, dollars) = (BitConverter.SingleToInt32Bits(record.initialCopyPerSecond), BitConverter.SingleToInt32Bits(record.initialDollarPerCopy));
        if (!kept.Known || kept.CopiesBits != copies || kept.DollarsBits != dollars)
            kept = new NewMachineIncome(true, copies, dollars, SlotIncome(s, record, 100, 1, 1));
        return kept.Income;
    }
}
