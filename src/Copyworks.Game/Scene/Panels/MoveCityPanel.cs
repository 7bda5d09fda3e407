/*
 * Builds the card that asks before a move to another city, and binds its buttons. Build puts the
 * MovetoNewCity component on the card and gives it the three labels and the confirm button.
 * Connect adds the modifiers, language table and cash controller it works with, and makes the
 * upgrades screen's move button open the overlay. Confirming hides both the overlay and the
 * upgrades screen, while cancelling hides only the overlay.
 */
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The move confirmation: opened by the upgrades screen's move button, it names both cities and
/// what the move resets; the tick makes the move, the cross or Escape goes back.
/// </summary>
public sealed class MoveCityPanel : ISceneBuilder
{
    public const string Key = "MoveCityPanel";

    public void Build(SceneContext context)
    {
        var overlay = context.AddObject(Key, Ui.Overlay(context.Scene, Key, 660, 360, belowTopBar: true));
        var card = Ui.CardOf(overlay);
        var component = context.Add(card.AddComponent<MovetoNewCity>());
        component.panelText = Ui.Text(card, "PanelText", new Place(0, -110, 580, 70), new FontSize(22), TextAlignment.Centre);
        component.panelText.Bold = true;
        component.panelText2 = Ui.Text(card, "PanelText2", new Place(0, -10, 580, 120), new FontSize(16),
            TextAlignment.Centre, "", Theme.SoftInk);
        component.cashLine = Ui.Text(card, "CashLineText", new Place(0, 64, 600, 30), new FontSize(15), TextAlignment.Centre, "", Theme.Warning);
        component.cashLine.Bold = true;
        component.confirmButton = Ui.Button(card, "ConfirmMoveButton", new Place(-90, 115, 150, 64),
            "✓", new FontSize(30), ButtonLook.Accent);
        // This builder never enables the tick: it only hands the button to the component, so a
        // press does nothing until other code turns it on.
        component.confirmButton.Interactable = false;
        Ui.Button(card, "CancelMoveButton", new Place(90, 115, 150, 64), "✕", new FontSize(30));
    }

    public void Connect(SceneContext context)
    {
        var overlay = context.GetObject(Key);
        var card = Ui.CardOf(overlay);
        var component = context.Get<MovetoNewCity>();
        var globals = context.Get<GlobalModifiers>();
        component.globalModifiers = globals;
        component.languageController = context.Get<LanguageController>();
        component.cashController = context.Get<Copyworks.Game.Core.CashController>();
        var upgrades = context.GetObject(UpgradesScreen.Key);

        // The button field must be filled before this Connect runs; the ! only quiets the compiler
        // and checks nothing.
        globals.nextCityButton!.AddListener(Ui.Toggle(overlay).ShowPanel);
        component.confirmButton!.AddListener(() =>
        {
            // Runs while both panels are still open, so an exception here would leave them both
            // showing.
            component.Confirm();
            // Back to the floor: the new city starts there.
            Ui.Toggle(overlay).HidePanel();
            Ui.Toggle(upgrades).HidePanel();
        });
        card.GetComponentAt<Button>("CancelMoveButton").AddListener(Ui.Toggle(overlay).HidePanel);
    }
}
