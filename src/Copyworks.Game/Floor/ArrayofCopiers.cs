/*
 * Runs the floor as a set of parallel lists indexed by slot number: machine, health, controller
 * and local modifiers. At the start it gathers the controllers, wires their buttons and clears the
 * floor down to one starting machine. Each frame then works out every machine's speed, value and
 * wear, sums the income for the cash controller and moves the health bars. Purchases go through
 * BuyCopier, which charges, while CastCopier places a machine free. The slot buttons set the
 * selected slot that purchases and the boss use.
 */
using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.Shell;

namespace Copyworks.Game.Floor;

/// <summary>The copy floor: twelve slots, their earnings and wear every frame, and placing machines into them.</summary>
public sealed class ArrayofCopiers : Component
{
    public const int SlotCount = 12;
    public const string EmptyTextEnglish = "EMPTY MACHINE";
    public const string EmptyTextTurkish = "BOŞ MAKİNE";
    public const int ValueFontSize = 32;
    public const int EmptyFontSize = 12;

    /// <summary>
    /// A plain float total stops growing when its step gets too small: at 16,777,216, adding 1
    /// changes nothing. Each counter has its own sum, and must be passed its own running total.
    /// </summary>
    private Core.PreciseSum copyMadeSum, copiesSinceStartSum;

    public List<SceneObject> gameAreaCopiers = [];
    public List<GameAreaCopierController> copierControllers = [];
    public LanguageController? langController;
    public Button? callBossBtn;
    /// <summary>
    /// Entries are null until ClearAllCopiers fills them. An empty slot normally holds
    /// emptyMachine, with id 0, rather than null; readers have to cope with both.
    /// </summary>
    public CopyMachines[] listofCopiers = new CopyMachines[SlotCount];
    /// <summary>
    /// The slot that BuyCopier fills and that the boss walks to. BuyCopier uses it as an index
    /// without a range check, so it must stay within 0 to 11.
    /// </summary>
    public int selected;
    public CashController? cashController;
    public CopyMachines? emptyMachine;
    public float dollarPerSecond;
    public GlobalModifiers? globalModifiers;
    public LocalModifiers? localModifiers;
    public Boss? boss;
    public int bossLocation;
    public float bossModifier;
    public float copyPerSecond;
    public float copyMade;
    public float copiesSinceStart;
    public Bonus? bonus;
    public int[] cablingCost = [0, 0, 0, 0, 300, 700, 1500, 1900, 2900, 3900, 4900, 9900];
    public int actualCablingCost;
    /// <summary>
    /// Health of each slot's machine: 100 when bought, worn down to no less than 1.
    /// </summary>
    public float[] currentStatus = new float[SlotCount];
    public PlaySound? soundPlayer;
    public Image[] machinesonFloor = [];
    public string[] cataloguePictures = DefaultPictures();
    public List<Button> gameAreaButtons = [];
    public CreateCopierList? createCopierList;

    // The value read-out changes only when a factor does.
    private readonly ComposedText[] valueTexts = LocalModifiers.ComposedTexts(SlotCount);

    public static string[] DefaultPictures()
    {
        // Index is machine id minus one, so machine 1 is at 0 and machine 12 at 11; index 12 is
        // the empty slot's picture.
        var pictures = new string[13];
        for (var i = 0; i < 12; i++) pictures[i] = Pictures.Machine(i + 1);
        pictures[12] = Pictures.EmptySlot;
        return pictures;
    }

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    protected override void OnStart()
    {
        // The controllers must be gathered first: the button wiring and the slot pictures both go
        // through copierControllers and would silently do nothing with an empty list.
        AssignControllerList();
        InitializeGameAreaCopierLists();
        ClearAllCopiers();
        if (bonus is not null) bonus.bonusSpeed = 1;
    }

    protected override void OnFrame()
    {
        CalculateCashperSecond();
        UpdateHealthBars();
    }

    /// <summary>The machine id in a slot, 0 for an empty slot or an index off the floor.</summary>
    public int MachineIdIn(int slot) =>
        slot >= 0 && slot < SlotCount && listofCopiers[slot] is { } m ? m.machineid : 0;

    public void SetClickedCopierNo(int clicked) => selected = clicked;

    private void AssignControllerList()
    {
        // The position in this list is used as the slot number everywhere else, so each slot
        // object needs a controller and must be listed in slot order.
        copierControllers.Clear();
        foreach (var slot in gameAreaCopiers)
            if (slot.GetComponent<GameAreaCopierController>() is { } controller) copierControllers.Add(controller);
    }

    private void InitializeGameAreaCopierLists()
    {
        gameAreaButtons.Clear();
        for (var i = 0; i < copierControllers.Count; i++)
        {
            if (copierControllers[i].gameAreaButton is not { } button) continue;
            gameAreaButtons.Add(button);
            // The lambda needs its own copy: a for loop has a single variable, so without this
            // every button would select the value i has after the loop.
            var index = i;
            button.AddListener(() => selected = index);
        }
    }

    public void CalculateCashperSecond()
    {
        var dt = DeltaTime;
        var g = globalModifiers;
        var locals = localModifiers?.listofCopierLocals;
        // Without a boss, -1 matches no slot. The other missing parts count as a factor of 1,
        // which leaves the figures unchanged.
        var bossSlot = boss?.location ?? -1;
        var bossFactor = boss?.modifier ?? 1f;
        var speedBonus = (float)(bonus?.bonusSpeed ?? 1);
        var valueBonus = (float)(bonus?.bonusValue ?? 1);
        var costFactor = g?.globalCostModifier ?? 1f;
        var speedFactor = g?.globalCopySpeedModifier ?? 1f;
        var valueFactor = g?.globalCopyValueModifier ?? 1f;
        var wearFactor = g?.globalDepreciationModifier ?? 1f;
        var totalBonus = g?.totalCounterBonus ?? 1f;
        var incomeIndex = g?.CityIncomeIndex ?? 1f;
        var penalty = g?.depreciationPenalty ?? 1f;

        copyPerSecond = 0;
        dollarPerSecond = 0;
        for (var i = 0; i < SlotCount; i++)
        {
            var m = listofCopiers[i];
            if (m is null) continue;
            var local = locals is not null && i < locals.Length ? locals[i] : null;
            var localSpeed = local?.localCopySpeedModifier ?? 1f;
            var localValue = local?.localCopyValueModifier ?? 1f;
            var localWear = local?.localDepreciationModifier ?? 1f;

            // A health that is not a number would turn the whole income into one; a damaged save is the only source.
            if (!float.IsFinite(currentStatus[i]))
            {
                Log.Error("Slot " + i.ToString(CultureInfo.InvariantCulture) + " had no valid health; it is set to 1.");
                currentStatus[i] = 1;
            }
            // The boss multiplies both speed and value, so a modifier of 1.75 brings 3.0625 times
            // the income. The wear rate is divided by it, which cancels the extra speed, so health
            // falls no faster.
            bossModifier = i == bossSlot ? bossFactor : 1f;
            m.currentCost = m.initialCost * costFactor;
            // Output follows health in whole percent steps: 80.2 becomes 80.45 and counts as 80,
            // while 80.3 becomes 80.55 and counts as 81. At 80, a machine of 2 copies a second
            // makes 1.6.
            var r = HealthStep(currentStatus[i]);
            m.currentCopyPerSecond = m.initialCopyPerSecond * speedFactor * localSpeed * bossModifier * speedBonus * totalBonus * r / 100f;
            m.currentDollarPerCopy = bossModifier * (m.initialDollarPerCopy * valueFactor * localValue * totalBonus * incomeIndex * valueBonus);
            m.currentDepreciationPerSecond = m.initialDepreciationPerSecond * wearFactor * (1f / bossModifier) * localWear;
            dollarPerSecond += m.currentCopyPerSecond * m.currentDollarPerCopy;
            // Wear goes by copies made, so a slower machine wears more slowly. A rate of 0.01 at 5
            // copies a second over 0.1 seconds takes 0.005 health, with a penalty of 1.
            currentStatus[i] -= m.currentDepreciationPerSecond * dt * m.currentCopyPerSecond * penalty;
            // At the lowest health a machine still works at one percent. This limit cannot repair
            // a NaN, since MathF.Max passes it on; that is why the check stands at the top of the
            // loop.
            currentStatus[i] = MathF.Max(1f, currentStatus[i]);
            copyPerSecond += m.currentCopyPerSecond;
            if (callBossBtn is not null) callBossBtn.Interactable = MachineIdIn(selected) != 0;
            WriteValueText(i, m);
        }
        if (cashController is not null) cashController.cashPerSecond = dollarPerSecond;
        copyMade = copyMadeSum.Add(copyMade, (double)copyPerSecond * dt);
        copiesSinceStart = copiesSinceStartSum.Add(copiesSinceStart, (double)copyPerSecond * dt);
    }

    /// <summary>Health plus a quarter, to the nearest whole number with an exact half going to the even one.</summary>
    public static float HealthStep(float health) => MathF.Round(health + 0.25f, MidpointRounding.ToEven);

    private void WriteValueText(int i, CopyMachines m)
    {
        if (i >= copierControllers.Count || copierControllers[i].infoText is not { } label) return;
        if (m.machineid != 0)
        {
            label.Text = valueTexts[i].Pattern(m.currentDollarPerCopy, "#.###", " $/ s");
            label.FontSize = ValueFontSize;
            return;
        }
        // With no language controller, or a language other than 0 and 1, the label keeps what it
        // showed.
        switch (langController?.language)
        {
            case 0: label.Text = EmptyTextEnglish; label.FontSize = EmptyFontSize; break;
            case 1: label.Text = EmptyTextTurkish; label.FontSize = EmptyFontSize; break;
        }
    }

    public void UpdateHealthBars()
    {
        for (var i = 0; i < SlotCount && i < copierControllers.Count; i++)
            if (copierControllers[i].healthBar is { } bar) bar.Value = currentStatus[i] / 100f;
    }

    /// <summary>
    /// The cabling a purchase for a slot adds: its cabling cost while it is empty, nothing once it holds a machine,
    /// nothing in the top row. Every price and every can-buy check of a machine takes it from here.
    /// </summary>
    public int CablingPrice(int slot) => slot < 4 || slot >= cablingCost.Length || MachineIdIn(slot) != 0 ? 0 : cablingCost[slot];

    /// <summary>Buys a machine for the selected slot; the catalogue's button has already checked that it may.</summary>
    public void BuyCopier(CopyMachines purchasedMachine)
    {
        // Must come before the machine is placed, because CablingPrice gives 0 for an occupied
        // slot. An empty slot 5 costs 700 here; one line later it would cost nothing.
        actualCablingCost = CablingPrice(selected);
        listofCopiers[selected] = purchasedMachine;
        currentStatus[selected] = 100;
        if (cashController is not null) cashController.Spend(purchasedMachine.currentCost + actualCablingCost);
        // Shows until the next frame, when WriteValueText replaces it with the value read-out.
        WritePurchaseText(selected, purchasedMachine);
        localModifiers?.ResetLocals(selected);
        soundPlayer?.playCoinSound();
        // Needs a machine id from 1 to 12; an id of 0 would index before the array.
        SetSlotPicture(selected, cataloguePictures[purchasedMachine.machineid - 1]);
    }

    /// <summary>Places a machine without charging: the starting machine and the load use it.</summary>
    public void CastCopier(int thisselected, CopyMachines purchasedMachine)
    {
        // Health and picture are left as they were, so the caller sets them, as
        // CreateInitialMachine does.
        listofCopiers[thisselected] = purchasedMachine;
        WritePurchaseText(thisselected, purchasedMachine);
        localModifiers?.ResetLocals(thisselected);
    }

    public void ClearAllCopiers()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            // One shared object stands in all the empty slots, so whatever is written to it shows
            // in each of them.
            if (emptyMachine is not null) listofCopiers[i] = emptyMachine;
            if (emptyMachine is not null) emptyMachine.machineid = 0;
            SetSlotPicture(i, cataloguePictures[12]);
            currentStatus[i] = 1;
        }
        CreateInitialMachine();
    }

    private void CreateInitialMachine()
    {
        copyMade = 0;
        // The slot gets the catalogue's own record, not a copy, so the frame's calculation writes
        // its current cost and speed into the catalogue too.
        if (createCopierList?.catalogueofCopyMachines is { Length: > 0 } records) CastCopier(0, records[0]);
        currentStatus[0] = 100;
        boss?.MoveBoss(0);
        SetSlotPicture(0, cataloguePictures[0]);
    }

    private void WritePurchaseText(int slot, CopyMachines m)
    {
        if (slot >= copierControllers.Count || copierControllers[slot].infoText is not { } label) return;
        var cash = cashController;
        label.Text = "ID:" + m.machineid.ToString("F0", CashController.NumberCulture)
            + "\nCopy/sec:" + Format(cash, m.currentCopyPerSecond)
            + "\n$/Copy:" + Format(cash, m.currentDollarPerCopy);
    }

    private static string Format(CashController? cash, float value) =>
        cash?.CurrencyConverter(value) ?? CashController.Format(value, LanguageController.DefaultBillionString);

    private void SetSlotPicture(int slot, string picture)
    {
        if (slot < copierControllers.Count && copierControllers[slot].machineImage is { } image) image.Picture = picture;
    }
}
