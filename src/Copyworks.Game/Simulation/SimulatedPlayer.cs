using System.Runtime.InteropServices;
using Copyworks.Engine;

namespace Copyworks.Game.Simulation;

/// <summary>
/// A simple player: makes the move as soon as its targets are met, keeps the boss on the best machine, and buys.
/// Greedy buys what pays back soonest, counting the wait until it can be afforded; Cheapest buys the cheapest
/// thing that adds any income. Both take a ready bonus.
/// </summary>
public sealed class SimulatedPlayer
{
    /// <summary>A look at the shop buys at most this many things; the rest waits for the next look.</summary>
    public const int PurchasesPerLook = 12;

    private readonly ShopControls shop;
    private readonly PurchaseChoices choices;
    private readonly SimulationStrategy strategy;

    public SimulatedPlayer(Scene scene, SimulationStrategy strategy)
    {
        shop = new ShopControls(scene);
        choices = new PurchaseChoices(shop);
        this.strategy = strategy;
    }

    public Dictionary<string, int> PurchasesByKind { get; } = [];

    public int Purchases { get; private set; }

    /// <summary>One look at the shop; returns how many things were bought.</summary>
    public int Play()
    {
        if (shop.CollectOfflineEarnings()) Count("time away collected");
        if (shop.MoveIfReady()) return 0;
        shop.PlaceBoss();
        choices.List();
        if (shop.UseReadyBonus(choices.IncomeLeftAfterWear) is { } bonus)
        {
            Count(bonus);
            choices.List();
        }
        var bought = 0;
        for (var i = 0; i < PurchasesPerLook; i++)
        {
            var cash = shop.Cash.cashOwned;
            var pick = Choose(cash, Math.Max(shop.Cash.cashPerSecond, 1e-3f));
            if (pick is not { } purchase || purchase.Cost > cash) break;
            var before = shop.Cash.cashOwned;
            purchase.Buy();
            // A purchase the game refused (its button was not enabled) leaves the cash as it was: stop looking. A price
            // under half a step of the cash leaves it as it was too, bought all the same.
            if (shop.Cash.cashOwned == before && before - purchase.Cost != before) break;
            bought++;
            Purchases++;
            Count(purchase.Kind);
            if (i == PurchasesPerLook - 1) break;
            // A repair moves one slot's health and the cash; anything else may move every price and income.
            if (purchase.RepairOf >= 0 && !RebuildsListAfterEachPurchase) choices.AfterRepair(purchase.RepairOf);
            else choices.List();
        }
        return bought;
    }

    /// <summary>Makes the whole list again after every purchase, repairs too: the plain way, kept to check the quick one against.</summary>
    internal bool RebuildsListAfterEachPurchase { get; init; }

    private void Count(string kind) => PurchasesByKind[kind] = PurchasesByKind.GetValueOrDefault(kind) + 1;

    private Purchase? Choose(float cash, float income)
    {
        Purchase? best = null;
        var bestScore = double.MaxValue;
        foreach (var part in choices.Parts)
        {
            foreach (var p in CollectionsMarshal.AsSpan(part))
            {
                if (p.Gain <= 0 || !float.IsFinite(p.Cost)) continue;
                var score = strategy switch
                {
                    // Seconds until it is paid for, plus seconds until it has paid itself back; the wait is 0 for
                    // what the cash covers already, without the division.
                    SimulationStrategy.Greedy => p.Cost <= cash ? p.Payback : Math.Max(0, (p.Cost - cash) / income) + p.Payback,
                    _ => p.Cost,
                };
                if (strategy == SimulationStrategy.Cheapest && p.Cost > cash) continue;
                if (score < bestScore) (best, bestScore) = (p, score);
            }
        }
        return best;
    }
}
