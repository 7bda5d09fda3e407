/*
 * Builds the page of save slots and the overlay that confirms clearing one, both served by a
 * single SaveSlotView on the page's card. Build makes a row for each slot, gives the view its
 * labels and buttons as arrays in slot order, and adds an opener to the save tools' card, which
 * must already exist. Connect supplies the save and the modifiers, then binds the buttons with
 * their slot numbers. Clearing takes two steps: the row's button calls AskClear, and the second
 * overlay's buttons call ConfirmClear or CancelClear.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The save slots page, opened from the saves and display card, and the confirmation before a slot is cleared.
/// Comes after the save tools' screens in the builder list.
/// </summary>
public sealed class SaveSlotsPanel : ISceneBuilder
{
    public const string Key = "SaveSlotsPanel";
    public const string ConfirmKey = "ClearSlotPanel";
    public const string OpenButtonName = "SaveSlotsButton";
    /// <summary>
    /// Slots 1, 2 and 3 get centres at -120, 10 and 140, and rows 112 high leave 18 between them. A
    /// fourth would be centred at 270, past the card's lower edge at 260, so more slots need a
    /// taller card or a smaller step.
    /// </summary>
    private const float RowTop = -120, RowStep = 130;

    /// <summary>
    /// These names are the only link between the buttons made in Build and the lookups in Connect,
    /// so both go through the same helpers.
    /// </summary>
    public static string PlayButton(int slot) => "Play" + slot;
    public static string ClearButton(int slot) => "Clear" + slot;
    public static string RenameButton(int slot) => "Rename" + slot;

    public void Build(SceneContext context)
    {
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, Key, 920, 520));
        var card = Ui.CardOf(root);
        var view = context.Add(card.AddComponent<SaveSlotView>());
        view.headerText = Ui.Text(card, "HeaderText", new Place(0, -220, 600, 40), new FontSize(26));
        view.headerText.Bold = true;
        var names = new List<TextLabel>();
        var lines = new List<TextLabel>();
        var plays = new List<Button>();
        var clears = new List<Button>();
        var renames = new List<Button>();
        // Slots count from 1 but the lists from 0, so the controls of slot n end up at index n - 1
        // in the view's arrays.
        for (var slot = 1; slot <= SaveSlots.Count; slot++)
        {
            var y = RowTop + (slot - 1) * RowStep;
            Ui.Panel(Ui.Object(context.Scene, card, "Row" + slot, 0, y, 860, 112), PanelLook.Card, blocksInput: false);
            var name = Ui.Text(card, "Name" + slot, new Place(-130, y - 24, 560, 30), new FontSize(18), TextAlignment.Left);
            name.Bold = true;
            names.Add(name);
            // Narrower than the name above it: this line ends at x 30, which leaves room for the
            // rename button, from 55 to 225, and the clear button, from 235 to 405.
            lines.Add(Ui.Text(card, "Line" + slot, new Place(-190, y + 16, 440, 44), new FontSize(14), TextAlignment.Left, "", Theme.SoftInk));
            plays.Add(Ui.Button(card, PlayButton(slot), new Place(320, y - 22, 170, 40), "", new FontSize(15), ButtonLook.Accent));
            clears.Add(Ui.Button(card, ClearButton(slot), new Place(320, y + 26, 170, 36), "", new FontSize(14)));
            renames.Add(Ui.Button(card, RenameButton(slot), new Place(140, y + 26, 170, 36), "", new FontSize(14)));
        }
        (view.nameTexts, view.lineTexts, view.playButtons, view.clearButtons, view.renameButtons) = ([.. names], [.. lines], [.. plays], [.. clears], [.. renames]);
        view.messageText = Ui.Text(card, "MessageText", new Place(0, 236, 820, 30), new FontSize(14), TextAlignment.Centre, "", Theme.SoftInk);

        var confirm = context.AddObject(ConfirmKey, Ui.Overlay(context.Scene, ConfirmKey, 640, 340));
        var confirmCard = Ui.CardOf(confirm);
        view.confirmPanel = confirm;
        view.confirmTitle = Ui.Text(confirmCard, "TitleText", new Place(0, -120, 560, 40), new FontSize(22));
        view.confirmTitle.Bold = true;
        view.confirmBody = Ui.Text(confirmCard, "BodyText", new Place(0, -20, 580, 130), new FontSize(15));
        // The view gets only the captions of these two buttons; Connect finds the buttons
        // themselves by name to bind them.
        view.confirmYesText = Ui.Caption(Ui.Button(confirmCard, "ConfirmButton", new Place(-130, 110, 220, 50), "", new FontSize(16), ButtonLook.Danger));
        view.confirmNoText = Ui.Caption(Ui.Button(confirmCard, "CancelButton", new Place(130, 110, 220, 50), "", new FontSize(16)));

        var tools = Ui.CardOf(context.GetObject(SaveToolsPanel.Key));
        Ui.Button(tools, OpenButtonName, new Place(310, -294, 190, 36), "", new FontSize(14));
    }

    public void Connect(SceneContext context)
    {
        var view = context.Get<SaveSlotView>();
        view.saveandLoad = context.Get<SaveandLoad>();
        view.globalModifiers = context.Get<Progression.GlobalModifiers>();
        var card = Ui.CardOf(context.GetObject(Key));
        for (var slot = 1; slot <= SaveSlots.Count; slot++)
        {
            // A for loop has one variable shared by all its lambdas, so capturing slot itself
            // would make each button pass the value left after the loop, SaveSlots.Count + 1. The
            // copy keeps each row's own number.
            var chosen = slot;
            OptionsPanel.ButtonIn(card, PlayButton(slot)).AddListener(() => view.SwitchTo(chosen));
            OptionsPanel.ButtonIn(card, ClearButton(slot)).AddListener(() => view.AskClear(chosen));
            OptionsPanel.ButtonIn(card, RenameButton(slot)).AddListener(() => view.BeginRename(chosen));
        }
        var confirmCard = Ui.CardOf(context.GetObject(ConfirmKey));
        OptionsPanel.ButtonIn(confirmCard, "ConfirmButton").AddListener(view.ConfirmClear);
        OptionsPanel.ButtonIn(confirmCard, "CancelButton").AddListener(view.CancelClear);

        var root = context.GetObject(Key);
        var open = OptionsPanel.ButtonIn(Ui.CardOf(context.GetObject(SaveToolsPanel.Key)), OpenButtonName);
        Ui.Caption(open).Translate(SaveSlotTexts.OpenButton.Turkish, SaveSlotTexts.OpenButton.English);
        // One press needs both listeners: Show only displays the page, and this call is what tells
        // the view that it was opened.
        open.AddListener(view.Opened);
        open.AddListener(root.Show);
    }
}
