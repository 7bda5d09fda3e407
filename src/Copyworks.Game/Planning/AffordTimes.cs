using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Planning;

/// <summary>
/// Under every price the player cannot pay yet, how long the income takes to reach it. Worked out from the
/// income without running bonuses (a bonus ends; the wait should not jump when it does), once a second.
/// </summary>
public sealed class AffordTimes : Component
{
    public const float Interval = 1f;

    public CashController? cashController;
    public ArrayofCopiers? arrayofCopiers;
    public CreateCopierList? createCopierList;
    public LocalModifiers? localModifiers;
    public RepairDisplayMachine? repairDisplayMachine;
    public GlobalModifiers? globalModifiers;

    /// <summary>One label per catalogue entry, in the catalogue's order.</summary>
    public TextLabel?[] catalogueTimes = new TextLabel?[12];

    /// <summary>The side panel's three one-machine and three all-machines improvements.</summary>
    public TextLabel?[] improvementTimes = new TextLabel?[6];
    public TextLabel? repairTime;
    public TextLabel? repairAllTime;

    /// <summary>The eight tracks in the upgrades screen's order.</summary>
    public TextLabel?[] trackTimes = new TextLabel?[8];

    /// <summary>The move's four targets: cash earned, cash per second, copies made, copies per second.</summary>
    public TextLabel?[] targetTimes = new TextLabel?[4];

    /// <summary>The income the last working-out used; the tests read it.</summary>
    public float incomeWithoutBonus;

    /// <summary>The catalogue and the upgrades screen; while one is closed its times wait. Null shows them always.</summary>
    public SceneObject? cataloguePanel, upgradesPanel;

    private double nextUpdate;
    private PanelOpening catalogueOpening, upgradesOpening;

    // What the last working-out saw, for a panel that opens between two of them.
    private float cashSeen, copiesWithoutBonus;

    protected override void OnFrame()
    {
        var catalogueCameUp = catalogueOpening.CameUp(cataloguePanel);
        var upgradesCameUp = upgradesOpening.CameUp(upgradesPanel);
        // Real time: the times are about the player's wait, and a paused clock still shows them.
        if (Clock.RealTime < nextUpdate)
        {
            // A panel just opened shows the times of the last working-out, not those it had when it closed.
            if (catalogueCameUp && arrayofCopiers is { } floor) ShowCatalogue(floor, cashSeen);
            if (upgradesCameUp) ShowUpgrades();
            return;
        }
        nextUpdate = Clock.RealTime + Interval;
        Refresh();
    }

    /// <summary>Works every time out now; those of a closed catalogue or upgrades screen wait until it opens.</summary>
    public void Refresh()
    {
        if (arrayofCopiers is not { } floor) return;
        (incomeWithoutBonus, copiesWithoutBonus) = IncomeBreakdown.WithoutBonus(floor);
        cashSeen = cashController?.cashOwned ?? 0f;
        if (PanelOpening.IsShown(cataloguePanel)) ShowCatalogue(floor, cashSeen);
        ShowImprovements(cashSeen);
        ShowRepairs(floor, cashSeen);
        if (PanelOpening.IsShown(upgradesPanel)) ShowUpgrades();
    }

    private void ShowUpgrades()
    {
        ShowTracks(cashSeen);
        ShowTargets(copiesWithoutBonus);
    }

    // One kept text per label, made again only when the seconds shown or the language change; the prices are
    // gathered into arrays kept for it. A refresh every second then makes nothing while the waits stand still.
    private readonly CachedWait[] catalogueWaits = CachedWait.Many(12), improvementWaits = CachedWait.Many(6),
        trackWaits = CachedWait.Many(8), targetWaits = CachedWait.Many(4);
    private readonly CachedWait repairWait = new(), repairAllWait = new();
    private readonly float[] improvementPrices = new float[6], trackPrices = new float[8];

    private string For(CachedWait wait, float price, float cash) => wait.Of(WaitTime.SecondsUntil(price, cash, incomeWithoutBonus));

    private void ShowCatalogue(ArrayofCopiers floor, float cash)
    {
        var records = createCopierList?.catalogueofCopyMachines ?? [];
        var selected = floor.selected;
        for (var i = 0; i < catalogueTimes.Length; i++)
        {
            // A locked type or one no better than the slot's machine cannot be bought however long one waits.
            var buyable = i < records.Length && records[i].AllowedIn(selected);
            Set(catalogueTimes[i], buyable && i < catalogueWaits.Length ? For(catalogueWaits[i], records[i].PriceFor(selected), cash) : "");
        }
    }

    private void ShowImprovements(float cash)
    {
        if (localModifiers is not { } l || arrayofCopiers is not { } floor) return;
        var record = l.listofCopierLocals is { } records && floor.selected < records.Length ? records[floor.selected] : null;
        // A price of 0 is an improvement at its limit or an empty slot: nothing to wait for.
        var prices = improvementPrices;
        (prices[0], prices[1], prices[2]) = (record?.CostImproveCopyperSec ?? 0, record?.CostImproveValueperCopy ?? 0, record?.CostImproveDepreciation ?? 0);
        (prices[3], prices[4], prices[5]) = (l.CostImproveCopyperSecAll, l.CostImproveValueperCopyAll, l.CostImproveDepreciationAll);
        for (var i = 0; i < improvementTimes.Length && i < prices.Length; i++)
            Set(improvementTimes[i], prices[i] > 0 ? For(improvementWaits[i], prices[i], cash) : "");
    }

    private void ShowRepairs(ArrayofCopiers floor, float cash)
    {
        if (repairDisplayMachine is not { } repair) return;
        var occupied = floor.MachineIdIn(floor.selected) != 0;
        Set(repairTime, occupied ? For(repairWait, repair.repairCost, cash) : "");
        Set(repairAllTime, repair.repairAllCost > 0 ? For(repairAllWait, repair.repairAllCost, cash) : "");
    }

    private void ShowTracks(float cash)
    {
        if (globalModifiers is not { } g) return;
        var prices = trackPrices;
        (prices[0], prices[1], prices[2], prices[3]) = (g.copySpeedCost, g.copyValueCost, g.purchaseCostCost, g.depreciationCost);
        (prices[4], prices[5]) = (g.decreaseRepairCost, g.researchLevel < g.researchLimit ? g.researchLevelCost : float.PositiveInfinity);
        (prices[6], prices[7]) = (g.localLimitCost, g.bossLevelCost);
        for (var i = 0; i < trackTimes.Length && i < prices.Length; i++) Set(trackTimes[i], For(trackWaits[i], prices[i], cash));
    }

    /// <summary>
    /// The two totals grow by waiting; the two rates do not, so a rate target that is not met shows no time.
    /// </summary>
    private void ShowTargets(float copies)
    {
        if (globalModifiers is not { } g || g.IsLastCity)
        {
            foreach (var label in targetTimes) Set(label, "");
            return;
        }
        var earned = cashController?.cashEarned ?? 0f;
        var made = arrayofCopiers?.copyMade ?? 0f;
        Set(targetTimes[0], targetWaits[0].Of(WaitTime.SecondsUntil(g.nextCityCash, earned, incomeWithoutBonus)));
        Set(targetTimes[1], "");
        Set(targetTimes[2], targetWaits[2].Of(WaitTime.SecondsUntil(g.nextCityCopy, made, copies)));
        Set(targetTimes[3], "");
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
