/*
 * Checks that purchases too small to change a Single cash balance are still charged. One theory
 * runs over six kinds of spending; Spend maps the kind to a price and an action, and the test
 * repeats the purchase while keeping its own balance in double precision.
 */
using Copyworks.Tests.Floor;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Core;

[Collection(SceneCollection.Name)]
public sealed class SpendingTests
{
    public static TheoryData<string> Spends => new() { "repair", "repair all", "machine", "local speed all", "copy speed track", "repair track" };

    /// <summary>
    /// The price is a function, not a number, so it can be read afresh before each purchase.
    /// </summary>
    private static (Func<float> price, Action spend) Spend(FloorGame f, string kind) => kind switch
    {
        "repair" => (() => f.Repair.repairCost, f.Repair.RepairMachine),
        "repair all" => (() => f.Repair.repairAllCost, f.Repair.RepairAllMachine),
        "machine" => (() => f.Record(1).PriceFor(0), () => f.Floor.BuyCopier(f.Record(1))),
        "local speed all" => (() => f.Locals.listofCopierLocals[0].CostImproveCopyperSec + f.Locals.listofCopierLocals[1].CostImproveCopyperSec,
            f.Locals.ImproveCopyPerSecAll),
        "copy speed track" => (() => f.Globals.copySpeedCost, f.Globals.IncreaseCopySpeed),
        "repair track" => (() => f.Globals.decreaseRepairCost, f.Globals.DecreaseRepairCost),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void Prices_below_half_a_step_of_the_cash_are_still_paid(string kind)
    {
        using var f = new FloorGame();
        f.Place(0, 1);
        f.Place(1, 1);
        f.Select(0);
        f.Locals.SetMaxLimit(100);
        // With time stopped, only the purchases should move the cash.
        f.Game.Runtime.Clock.TimeScale = 0;
        f.Frames(1);
        var (price, spend) = Spend(f, kind);

        // Cash whose Single step is at least four times the first price: on its own, that price changes nothing.
        var step = Math.Pow(2, Math.Ceiling(Math.Log2(4.0 * price())));
        // A Single between 2^23 and 2^24 steps is spaced one step apart. A price of 100 gives step
        // 512 and cash 1.5 * 512 * 2^23, where anything under 256 is lost.
        var cash = (float)(1.5 * step * (1 << 23));
        Assert.Equal(cash, cash - price());
        f.Cash.cashOwned = cash;
        f.Frames(1);

        double balance = cash;
        for (var i = 0; i < 6; i++)
        {
            // Read before spending, since the purchase may change the price.
            balance -= price();
            spend();
            f.Frames(1);
        }
        Assert.Equal((float)balance, f.Cash.cashOwned);
        Assert.True(f.Cash.cashOwned < cash, kind);
    }
}
