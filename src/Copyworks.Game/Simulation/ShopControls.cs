using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;

namespace Copyworks.Game.Simulation;

/// <summary>
/// The shop's components as the simulated player reaches them, and the few steps a purchase takes on screen:
/// tap the slot, then the button, which must be enabled just as it would be for a player.
/// </summary>
internal sealed class ShopControls
{
    public ShopControls(Scene scene)
    {
        Cash = Required<CashController>(scene);
        Floor = Required<ArrayofCopiers>(scene);
        Globals = Required<GlobalModifiers>(scene);
        Locals = Required<LocalModifiers>(scene);
        Repairs = Required<RepairDisplayMachine>(scene);
        Boss = Required<Boss>(scene);
        Bonus = Required<Bonus>(scene);
        Mover = Required<MovetoNewCity>(scene);
        Records = Required<CreateCopierList>(scene).catalogueofCopyMachines;
        Catalogue = scene.Find(CatalogueView.Key);
        Offline = scene.Find(OfflineEarningsPanel.Key);
    }

    private SceneObject? Offline { get; }

    /// <summary>Collects the earnings for time away when their panel is up, as a player would first thing.</summary>
    public bool CollectOfflineEarnings()
    {
        if (Offline is not { ActiveSelf: true } panel) return false;
        return panel.Find("Card")?.Find("CollectButton")?.GetComponent<Button>() is { } collect && collect.Click();
    }

    public CashController Cash { get; }
    public ArrayofCopiers Floor { get; }
    public GlobalModifiers Globals { get; }
    public LocalModifiers Locals { get; }
    public RepairDisplayMachine Repairs { get; }
    public Boss Boss { get; }
    public Bonus Bonus { get; }
    public MovetoNewCity Mover { get; }
    public CopyMachines[] Records { get; }
    private SceneObject? Catalogue { get; }

    private static T Required<T>(Scene scene) where T : class =>
        scene.FindComponent<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name} to play with.");

    /// <summary>Taps a slot as the player would; an empty slot opens the catalogue, which the player closes again.</summary>
    public void Select(int slot)
    {
        if (slot < Floor.gameAreaButtons.Count) Floor.gameAreaButtons[slot].Click();
        else Floor.selected = slot;
        Catalogue?.Hide();
    }

    public bool BuyMachine(int slot, CopyMachines record)
    {
        Select(slot);
        record.UpdateCurrentValues();
        // The entry's own rule for its buy button; the entry has not taken its first step until the catalogue was shown.
        if (!record.CanBuyFor(slot, Cash.cashOwned)) return false;
        Floor.BuyCopier(record);
        Locals.ProcessAllMachines();
        return true;
    }

    public void Improve(int slot, Action improve)
    {
        Select(slot);
        Locals.ProcessAllMachines();
        var l = Locals.listofCopierLocals[slot];
        var cash = Cash.cashOwned;
        // The same test the side panel's buttons make, for whichever of the three is pressed.
        if (l.CostImproveCopyperSec > cash && l.CostImproveValueperCopy > cash && l.CostImproveDepreciation > cash) return;
        improve();
        Locals.ProcessAllMachines();
    }

    public void Repair(int slot)
    {
        Select(slot);
        Repairs.SetMachine();
        // The price is all the button needs; the panel writes its texts and the repair-all price in its own frame.
        Repairs.UpdateRepairPrice();
        Repairs.UpdateRepairButton();
        if (Repairs.repairButton is { Interactable: true } || (Repairs.repairButton is null && Repairs.repairCost <= Cash.cashOwned))
            Repairs.RepairMachine();
    }

    /// <summary>Calls the boss to the slot that earns most without him, when that is not where he stands.</summary>
    public void PlaceBoss()
    {
        var best = -1;
        var bestValue = 0f;
        for (var s = 0; s < ArrayofCopiers.SlotCount; s++)
        {
            if (Floor.listofCopiers[s] is not { machineid: > 0 } m) continue;
            var value = m.initialCopyPerSecond * m.initialDollarPerCopy;
            if (value > bestValue) (best, bestValue) = (s, value);
        }
        if (best < 0 || best == Boss.location) return;
        var current = Floor.listofCopiers[Boss.location];
        if (current is { machineid: > 0 } && current.initialCopyPerSecond * current.initialDollarPerCopy >= bestValue) return;
        Select(best);
        Boss.MoveBoss();
    }

    /// <summary>
    /// Takes a ready bonus. Taking one sets the others charging, so the player takes the one worth most: a free
    /// repair of every machine while wear has taken more than half the floor's income (late cities wear fast,
    /// and their repairs can cost more than the shop earns), else triple speed (two extra minutes of income),
    /// then double value, then a minute of cash at once. The advert bonus is left alone: this player watches no videos.
    /// </summary>
    public string? UseReadyBonus(double incomeLeftAfterWear)
    {
        const Rewards.bonusMachine.State ready = Rewards.bonusMachine.State.Ready;
        if (Bonus.repairAll.status == ready && incomeLeftAfterWear < 0.5) { Bonus.ActivateRepairAll(); return "repair all bonus"; }
        if (Bonus.tripleSpeed.status == ready) { Bonus.ActivateTripleSpeed(); return "triple speed bonus"; }
        if (Bonus.doubleValue.status == ready) { Bonus.ActivateDoubleValue(); return "double value bonus"; }
        if (Bonus.instantCash.status == ready) { Bonus.ActivateInstantCash(); return "instant cash bonus"; }
        return null;
    }

    /// <summary>The move, through its confirmation, which allows it only while the four targets are met.</summary>
    public bool MoveIfReady()
    {
        if (Globals.nextCityButton is not { Interactable: true }) return false;
        Mover.Confirm();
        return true;
    }
}
