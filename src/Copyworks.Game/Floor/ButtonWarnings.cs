/*
 * Compares the player's cash with the prices for each slot and shows or hides two markers: a word
 * for the next machine and an arrow for a local improvement. OnStart collects the markers from the
 * floor's slots and hides them, and OnFrame runs checkButtons on a timer. A marker's own state,
 * its text or its visibility, records whether it is up, so it is written only when that changes.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Floor;

/// <summary>The two markers on every slot, "a better machine is affordable" and "an improvement is", checked every three seconds.</summary>
public sealed class ButtonWarnings : Component
{
    public const float CheckInterval = 3f;

    public ArrayofCopiers? arrayofCopiers;
    public LocalModifiers? localModifiers;
    public CashController? cashController;
    public CreateCopierList? factoryCopiers;
    public GlobalModifiers? globalModifiers;
    /// <summary>
    /// Both lists are read by slot number, so each slot's view needs a text and an arrow for the
    /// positions to match.
    /// </summary>
    public List<TextLabel> buttonTexts = [];
    public List<Image> buttonArrows = [];
    public LanguageController? languageController;
    /// <summary>
    /// Working values of checkButtons, kept in fields. After a run, the ones set for each slot hold
    /// the result for the last slot, 11.
    /// </summary>
    public float cost;
    public bool buttonAvailiable;
    public float cash;
    public bool nextMachineAvailable;
    public bool localUpgradeAvailable;
    public int nextMachineID;
    public int thisMachineID;
    public int researchLevel;
    private float timeCounter;

    protected override void OnCreate() => Clock.TargetFrameRate = 30;

    protected override void OnStart()
    {
        buttonTexts.Clear();
        buttonArrows.Clear();
        if (arrayofCopiers is null) return;
        foreach (var slot in arrayofCopiers.gameAreaCopiers)
        {
            if (slot.GetComponent<GameAreaCopierController>() is not { } view) continue;
            if (view.warningButtonText is { } text)
            {
                buttonTexts.Add(text);
                text.Text = "";
            }
            if (view.upgradeWarningImage is { } arrow)
            {
                buttonArrows.Add(arrow);
                arrow.GameObject.Hide();
            }
        }
        // A marker already up keeps its word otherwise until it goes away: relabel it in the new language.
        LanguageManager.ChangeofLanguage.Subscribe(RelabelMarkers, this);
    }

    protected override void OnFrame()
    {
        timeCounter += DeltaTime;
        // The timer starts at zero, so the first check also waits for the interval to pass.
        if (timeCounter > CheckInterval)
        {
            checkButtons();
            timeCounter = 0;
        }
    }

    public void checkButtons()
    {
        var floor = arrayofCopiers;
        var records = factoryCopiers?.catalogueofCopyMachines;
        var locals = localModifiers?.listofCopierLocals;
        if (floor is null || records is null || locals is null) return;
        cash = cashController?.cashOwned ?? 0f;
        researchLevel = globalModifiers?.researchLevel ?? 0;
        nextMachineAvailable = false;
        localUpgradeAvailable = false;
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
        {
            thisMachineID = floor.MachineIdIn(i);
            // An empty slot looks at machine 1 and a slot with machine 3 at machine 4. Machine 12
            // stays at 12, and the comparison of the two ids below then keeps its marker down.
            nextMachineID = Math.Min(12, thisMachineID + 1);
            // The catalogue must be in id order, since id minus one is the index. Cabling counts
            // only for an empty slot: slot 5 adds 700 to the price of machine 1.
            cost = floor.CablingPrice(i) + records[nextMachineID - 1].currentCost;
            var l = locals[i];
            buttonAvailiable = Affordable(l.CostImproveCopyperSec) || Affordable(l.CostImproveDepreciation)
                || Affordable(l.CostImproveValueperCopy);
            // The research level must reach the next machine's id: going from 3 to 4 needs level
            // 4.
            nextMachineAvailable = cash > cost && nextMachineID != thisMachineID && researchLevel >= nextMachineID;
            localUpgradeAvailable = thisMachineID > 0 && buttonAvailiable;

            var text = i < buttonTexts.Count ? buttonTexts[i] : null;
            var arrow = i < buttonArrows.Count ? buttonArrows[i] : null;
            if (!nextMachineAvailable && text is { Text.Length: > 0 }) text.Text = "";
            if (!localUpgradeAvailable && arrow is not null && arrow.GameObject.ActiveSelf) arrow.GameObject.Hide();
            // Without a language controller the word is empty and the marker stays down.
            if (nextMachineAvailable && text is { Text.Length: 0 }) text.Text = languageController?.newString ?? "";
            if (localUpgradeAvailable && arrow is not null && !arrow.GameObject.ActiveSelf) arrow.GameObject.Show();
        }
    }

    private void RelabelMarkers()
    {
        // Empty text means the marker is down, so only texts already showing get the new word;
        // writing to all would raise every marker.
        var word = languageController?.newString ?? "";
        foreach (var text in buttonTexts)
            if (text.Text.Length > 0) text.Text = word;
    }

    // The markers want the price strictly under the cash, unlike the buttons, which take an equal price.
    private bool Affordable(float price) => price != 0 && price < cash;
}
