/*
 * Works out, for each floor slot, what the next speed, value and wear improvement costs and which
 * factors the present levels give, and carries out the purchases. Each frame OnFrame repairs the
 * record array, prices the selected slot, then all slots, and writes the captions, level read-outs
 * and button states from the results. The Locals records carry the state between these steps:
 * ProcessThisMachine writes prices into them, and a later button press charges the price it finds
 * there. A price of 0 means there is nothing to buy, either because the slot is empty or because
 * the level limit is reached.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;

namespace Copyworks.Game.Floor;

/// <summary>The per-slot improvements: their prices and factors every frame, the six buttons and the slots' level read-outs.</summary>
public sealed class LocalModifiers : Component
{
    public Locals[] listofCopierLocals = NewRecords();
    /// <summary>
    /// A level may rise up to and including this number, the same for all slots and all three
    /// improvements.
    /// </summary>
    public int maxLevel;
    public CashController? cashController;
    public Button? ImproveCopyperSec;
    public Button? ImproveCopyperSecAll;
    public Button? ImproveValueperCopy;
    public Button? ImproveValueperCopyAll;
    public Button? ImproveDepreciation;
    public Button? ImproveDepreciationAll;
    public TextLabel? ImproveCopyperSecText;
    public TextLabel? ImproveCopyperSecAllText;
    public TextLabel? ImproveValueperCopyText;
    public TextLabel? ImproveValueperCopyAllText;
    public TextLabel? ImproveDepreciationText;
    public TextLabel? ImproveDepreciationAllText;
    /// <summary>
    /// Working values, not settings: ProcessThisMachine overwrites these three with the level-0
    /// prices of each occupied slot it handles.
    /// </summary>
    public float baseCostImproveCopyperSec;
    public float baseCostImproveValueperCopy;
    public float baseCostImproveDepreciation;
    public float CostImproveCopyperSecAll;
    public float CostImproveValueperCopyAll;
    public float CostImproveDepreciationAll;
    public RepairDisplayMachine? displayedMachine;
    public ArrayofCopiers? arrayofCopiers;
    public int debugselected;
    public LanguageController? languageController;

    /// <summary>
    /// ComposedText remembers only its latest text, so each label has its own: 0 to 2 for the
    /// selected slot's buttons, 3 to 5 for the buttons that improve every slot.
    /// </summary>
    private readonly ComposedText[] captions = ComposedTexts(6);
    private readonly ComposedText[] levels = ComposedTexts(ArrayofCopiers.SlotCount);

    internal static ComposedText[] ComposedTexts(int count)
    {
        var texts = new ComposedText[count];
        for (var i = 0; i < count; i++) texts[i] = new ComposedText();
        return texts;
    }

    public static Locals[] NewRecords()
    {
        var records = new Locals[ArrayofCopiers.SlotCount];
        for (var i = 0; i < records.Length; i++) records[i] = new Locals();
        return records;
    }

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    /// <summary>
    /// The base prices have to be set before ResetAllLocals, which copies them into the records.
    /// The reset also sets every level to 0, so levels put into the records before this point are
    /// lost.
    /// </summary>
    protected override void OnStart()
    {
        baseCostImproveCopyperSec = 300;
        baseCostImproveValueperCopy = 300;
        baseCostImproveDepreciation = 500;
        maxLevel = 1;
        ResetAllLocals();
    }

    protected override void OnFrame()
    {
        // Comes first because the steps below index the records by slot without checking for
        // missing ones.
        EnsureTwelveRecords();
        var selected = arrayofCopiers?.selected ?? 0;
        debugselected = selected;
        // ProcessAllMachines covers this slot again further down, but the captions in between need
        // its current prices now.
        ProcessThisMachine(selected);
        UpdateThisMachineText();
        ProcessAllMachines();
        UpdateAllMachineText();
        UpdateLocalsText();
        var record = listofCopierLocals[selected];
        SetButtonStatus(ImproveCopyperSec, record.CostImproveCopyperSec);
        SetButtonStatus(ImproveValueperCopy, record.CostImproveValueperCopy);
        SetButtonStatus(ImproveDepreciation, record.CostImproveDepreciation);
        SetButtonStatus(ImproveCopyperSecAll, CostImproveCopyperSecAll);
        SetButtonStatus(ImproveValueperCopyAll, CostImproveValueperCopyAll);
        SetButtonStatus(ImproveDepreciationAll, CostImproveDepreciationAll);
    }

    /// <summary>A damaged save may bring too few or empty records; the missing slots start from level 0.</summary>
    private void EnsureTwelveRecords()
    {
        var records = listofCopierLocals;
        if (records is { Length: ArrayofCopiers.SlotCount } && Array.IndexOf(records, null) < 0) return;
        Log.Error("The improvement records did not cover the twelve slots; missing ones start from level 0.");
        var fixedRecords = NewRecords();
        // Surviving records are carried over as the same objects in the same slots. An array of
        // five with entry 2 null keeps records 0, 1, 3 and 4, and the other slots get new ones;
        // entries beyond the slot count are dropped.
        for (var i = 0; records is not null && i < Math.Min(records.Length, fixedRecords.Length); i++)
            if (records[i] is { } record) fixedRecords[i] = record;
        listofCopierLocals = fixedRecords;
    }

    private int MachineIdIn(int slot) => arrayofCopiers?.MachineIdIn(slot) ?? 0;

    /// <summary>
    /// Refreshes one slot's record from its machine and levels. An empty slot gets zero prices and
    /// keeps the factors it had.
    /// </summary>
    public void ProcessThisMachine(int selected)
    {
        var l = listofCopierLocals[selected];
        var m = arrayofCopiers?.listofCopiers[selected];
        if (m is null || m.machineid <= 0)
        {
            l.CostImproveCopyperSec = 0;
            l.CostImproveValueperCopy = 0;
            l.CostImproveDepreciation = 0;
            return;
        }
        // Taken by reference so that the assignment below updates the array entry and not a local
        // copy of the struct.
        ref var prices = ref levelZero[selected];
        // Comparing the bits makes the test exact, and even a NaN price matches itself instead of
        // being worked out again each time.
        var costBits = BitConverter.SingleToInt32Bits(m.currentCost);
        // The level-0 prices follow the machine's price, which moves only with an upgrade: worked out again then.
        if (!prices.Known || prices.CostBits != costBits || prices.Id != m.machineid)
            prices = new LevelZeroPrices(costBits, m.machineid, LevelZeroPrice(m.currentCost, 0.25, m.machineid),
                LevelZeroPrice(m.currentCost, 0.35, m.machineid), LevelZeroPrice(m.currentCost, 3.5, m.machineid));
        baseCostImproveCopyperSec = prices.Speed;
        baseCostImproveValueperCopy = prices.Value;
        baseCostImproveDepreciation = prices.Wear;
        // The price grows by 30 percent a level: from a base of 25, level 2 costs 25 * 1.3 * 1.3 =
        // 42.25. At the limit it becomes 0, which disables the button and adds nothing to the
        // total for all slots.
        l.CostImproveCopyperSec = l.localCopySpeedCounter < maxLevel
            ? baseCostImproveCopyperSec * SpeedPriceStep.Of(l.localCopySpeedCounter) : 0;
        l.CostImproveValueperCopy = l.localCopyValueCounter < maxLevel
            ? baseCostImproveValueperCopy * ValuePriceStep.Of(l.localCopyValueCounter) : 0;
        l.CostImproveDepreciation = l.localDepreciationCounter < maxLevel
            ? baseCostImproveDepreciation * WearPriceStep.Of(l.localDepreciationCounter) : 0;
        // Factors follow from the level alone, so they are recomputed here and need no update at
        // the purchase. At level 2 they are about 1.3225 for speed, 1.21 for value and 0.9025 for
        // depreciation.
        l.localCopySpeedModifier = SpeedStep.Of(l.localCopySpeedCounter);
        l.localCopyValueModifier = ValueStep.Of(l.localCopyValueCounter);
        l.localDepreciationModifier = WearStep.Of(l.localDepreciationCounter);
    }

    /// <summary>A slot's three level-0 prices and the machine price and type they were worked out for.</summary>
    private readonly record struct LevelZeroPrices(int CostBits, int Id, float Speed, float Value, float Wear)
    {
        /// <summary>
        /// False in a fresh array entry, because default struct values skip initializers; true once
        /// the constructor has run.
        /// </summary>
        public bool Known { get; } = true;
    }

    private readonly LevelZeroPrices[] levelZero = new LevelZeroPrices[ArrayofCopiers.SlotCount];

    /// <summary>
    /// Static, so the power tables are built once and shared. The first three raise prices; the
    /// three below give the factors, where wear alone has a step under 1 and so shrinks with each
    /// level.
    /// </summary>
    private static readonly LevelPowers SpeedPriceStep = new(1.3f), ValuePriceStep = new(1.4f), WearPriceStep = new(1.8f);
    private static readonly LevelPowers SpeedStep = new(1.15f), ValueStep = new(1.1f), WearStep = new(0.95f);

    /// <summary>A level-0 price: worked out in double precision, then to the nearest whole float, halves to even.</summary>
    public static float LevelZeroPrice(float currentCost, double share, int machineid) =>
        MathF.Round((float)(currentCost * share / machineid), MidpointRounding.ToEven);

    /// <summary>
    /// Refreshes every slot and totals the prices. Empty slots and those at the limit add 0, so two
    /// slots at 25 and one at the limit make 50. The totals start from 0 on each call, since they
    /// would otherwise grow every frame.
    /// </summary>
    public void ProcessAllMachines()
    {
        CostImproveCopyperSecAll = 0;
        CostImproveValueperCopyAll = 0;
        CostImproveDepreciationAll = 0;
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
        {
            ProcessThisMachine(i);
            var l = listofCopierLocals[i];
            CostImproveCopyperSecAll += l.CostImproveCopyperSec;
            CostImproveValueperCopyAll += l.CostImproveValueperCopy;
            CostImproveDepreciationAll += l.CostImproveDepreciation;
        }
    }

    public void UpdateThisMachineText()
    {
        var l = listofCopierLocals[arrayofCopiers?.selected ?? 0];
        var lang = languageController;
        if (lang is null) return;
        Caption(ImproveCopyperSecText, 0, lang.improveSpeedString, l.localCopySpeedCounter, l.CostImproveCopyperSec);
        Caption(ImproveValueperCopyText, 1, lang.improveDollarString, l.localCopyValueCounter, l.CostImproveValueperCopy);
        Caption(ImproveDepreciationText, 2, lang.improveDepreciationString, l.localDepreciationCounter, l.CostImproveDepreciation);
    }

    private void Caption(TextLabel? label, int slot, string lead, int level, float price)
    {
        if (label is null || languageController is not { } lang) return;
        // At the limit the price is 0, so the caption names the maximum level instead of an
        // amount.
        label.Text = level == maxLevel
            ? captions[slot].Of(lead, lang.maxLevelString)
            : captions[slot].Of(lead, "\n$", price, lang.billionString);
    }

    public void UpdateAllMachineText()
    {
        if (languageController is not { } lang) return;
        if (ImproveCopyperSecAllText is { } speed)
            speed.Text = captions[3].Of(lang.improveSpeedAllString, "\n$:", CostImproveCopyperSecAll, lang.billionString);
        if (ImproveValueperCopyAllText is { } value)
            value.Text = captions[4].Of(lang.improveDollarAllString, "\n$:", CostImproveValueperCopyAll, lang.billionString);
        if (ImproveDepreciationAllText is { } wear)
            wear.Text = captions[5].Of(lang.improveDepreciationAllString, "\n$:", CostImproveDepreciationAll, lang.billionString);
    }

    public void UpdateLocalsText()
    {
        var floor = arrayofCopiers;
        if (floor is null) return;
        for (var i = 0; i < ArrayofCopiers.SlotCount && i < floor.copierControllers.Count; i++)
        {
            if (floor.copierControllers[i].localLevelsText is not { } label) continue;
            var l = listofCopierLocals[i];
            // Three lines in the order speed, value, depreciation; levels 2, 0 and 1 show as 2, 0
            // and 1 below each other. An empty slot shows nothing.
            label.Text = floor.MachineIdIn(i) != 0
                ? levels[i].Lines(l.localCopySpeedCounter, l.localCopyValueCounter, l.localDepreciationCounter)
                : "";
        }
    }

    public void SetButtonStatus(Button? thisButton, float thisCost)
    {
        if (thisButton is null) return;
        // The test for 0 is needed because any cash of 0 or more would otherwise cover a price
        // that means nothing to buy. Cash equal to the price is enough, and a missing cash
        // controller counts as no cash.
        thisButton.Interactable = thisCost != 0 && (cashController?.cashOwned ?? 0f) >= thisCost;
    }

    public void ImproveCopyPerSec() => ImproveSelected(Track.Speed);

    public void ImproveValuePerCopy() => ImproveSelected(Track.Value);

    public void ImproveLocalDepreciation() => ImproveSelected(Track.Depreciation);

    public void ImproveCopyPerSecAll() => ImproveEvery(Track.Speed);

    public void ImproveValuePerCopyAll() => ImproveEvery(Track.Value);

    public void ImproveDepriciatrionAll() => ImproveEvery(Track.Depreciation);

    /// <summary>A machine's three improvements, each a level and the price of the next one in its record.</summary>
    private enum Track { Speed, Value, Depreciation }

    private void ImproveSelected(Track track)
    {
        var s = Selected();
        if (MachineIdIn(s) != 0) Improve(listofCopierLocals[s], track);
    }

    /// <summary>
    /// Charges slot by slot, each at its own recorded price. Slots at the limit are passed over in
    /// Improve, matching the 0 they add to the total.
    /// </summary>
    private void ImproveEvery(Track track)
    {
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
            if (MachineIdIn(i) > 0) Improve(listofCopierLocals[i], track);
    }

    /// <summary>One level more, at the price the record holds; nothing past the limit.</summary>
    private void Improve(Locals l, Track track)
    {
        // A reference into the record, so the increment below changes the saved level itself.
        ref var level = ref LevelOf(l, track);
        if (level >= maxLevel) return;
        level++;
        // The record still holds the price for the level just left, because raising the level does
        // not reprice it; ProcessThisMachine does that on its next pass.
        Charge(track switch
        {
            Track.Speed => l.CostImproveCopyperSec,
            Track.Value => l.CostImproveValueperCopy,
            _ => l.CostImproveDepreciation,
        });
    }

    private static ref int LevelOf(Locals l, Track track)
    {
        if (track == Track.Speed) return ref l.localCopySpeedCounter;
        if (track == Track.Value) return ref l.localCopyValueCounter;
        return ref l.localDepreciationCounter;
    }

    /// <summary>A machine placed into a slot starts with no improvements.</summary>
    public void ResetLocals(int i)
    {
        var l = listofCopierLocals[i];
        l.localCopySpeedCounter = 0;
        l.localCopyValueCounter = 0;
        l.localDepreciationCounter = 0;
        l.localCopySpeedModifier = 1;
        l.localCopyValueModifier = 1;
        l.localDepreciationModifier = 1;
        // These prices last only until ProcessThisMachine next handles the slot and replaces them
        // with the machine's own, or with 0 if the slot is empty.
        l.CostImproveCopyperSec = baseCostImproveCopyperSec;
        l.CostImproveValueperCopy = baseCostImproveValueperCopy;
        l.CostImproveDepreciation = baseCostImproveDepreciation;
    }

    public void ResetAllLocals()
    {
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++) ResetLocals(i);
    }

    /// <summary>
    /// Takes effect on prices and buttons when the slots are next processed; levels already reached
    /// are left as they are.
    /// </summary>
    public void SetMaxLimit(int Limit) => maxLevel = Limit;

    private int Selected() => arrayofCopiers?.selected ?? 0;

    private void Charge(float price)
    {
        if (cashController is not null) cashController.Spend(price);
    }
}
