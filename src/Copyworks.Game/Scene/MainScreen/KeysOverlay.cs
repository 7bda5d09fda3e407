/*
 * Draws a card listing the keys from KeyTexts and adds the component that handles the shortcuts.
 * Build sizes the card from the number of keys, so a new entry in KeyTexts needs no layout change.
 * Connect then gives KeyboardShortcuts the buttons, panels and controllers it works with, found
 * through the other builders' keys and object names.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Shell;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The keyboard shortcuts and the small overlay F1 shows with the list of keys, in both languages. Built last: it is drawn over everything.</summary>
public sealed class KeysOverlay : ISceneBuilder
{
    public const string Key = "KeysOverlay";
    public const float Width = 660, RowHeight = 38;

    public void Build(SceneContext context)
    {
        var rows = KeyTexts.Keys.Length;
        // The 110 is 80 above the rows for the header and 30 below them.
        var height = 110 + rows * RowHeight;
        var root = context.AddObject(Key, Ui.Overlay(context.Scene, Key, Width, height));
        var card = Ui.CardOf(root);
        var header = Ui.Text(card, "HeaderText", new Place(0, -height / 2 + 36, 400, 40), new FontSize(24));
        header.Bold = true;
        header.Translate(KeyTexts.Header.Turkish, KeyTexts.Header.English);
        // Centre of the first row, measured from the card's middle. With ten rows the height is
        // 490 and this is -245 + 80 + 19 = -146; the tenth row is centred at 196 and ends at 215,
        // 30 short of the card's edge.
        var top = -height / 2 + 80 + RowHeight / 2;
        for (var i = 0; i < rows; i++)
        {
            var (keyName, what) = KeyTexts.Keys[i];
            var y = top + i * RowHeight;
            var cap = Ui.Object(context.Scene, card, "Key" + i, -220, y, 120, RowHeight - 8);
            Ui.Panel(cap, PanelLook.Card, blocksInput: false).Tint = new Color(238, 234, 226);
            cap.GetComponent<Panel>()!.CornerRadius = 6;
            Ui.Text(cap, "Text", new Place(0, 0, 116, RowHeight - 8), new FontSize(15), TextAlignment.Centre, keyName).Bold = true;
            Ui.Text(card, "What" + i, new Place(80, y, 440, RowHeight), new FontSize(16),
                TextAlignment.Left).Translate(what.Turkish, what.English);
        }
        // Goes on the same object as KeyboardFocus, which FocusRingLayer adds earlier; moving this
        // builder ahead of that one would reverse their order.
        context.Add(context.GetObject(SaveToolsPanel.ExtrasKey).AddComponent<KeyboardShortcuts>());
    }

    public void Connect(SceneContext context)
    {
        var keys = context.Get<KeyboardShortcuts>();
        var bottom = context.GetObject(BottomBar.Key);
        Button Bottom(string name) => bottom.GetComponentAt<Button>(name);
        // Each entry joins a key action to its bottom-bar button and the panel that belongs to it.
        // The names must match BottomBar.Buttons.
        keys.panelKeys =
        [
            new(KeyAction.Upgrades, Bottom("UpgradesButton"), context.GetObject(UpgradesScreen.Key)),
            new(KeyAction.Bonuses, Bottom("BonusButton"), context.GetObject(GameAreaFrame.BonusesKey)),
            new(KeyAction.Statistics, Bottom("StatisticsButton"), context.GetObject(StatisticsPanel.Key)),
            new(KeyAction.Options, Bottom("OptionsButton"), context.GetObject(OptionsPanel.Key)),
        ];
        keys.catalogue = context.GetObject(CatalogueView.Key);
        // The side panel's buy button is found by path, so renaming it or its content holder
        // breaks this lookup.
        keys.catalogueOpener = context.GetObject(GameAreaFrame.SidePanelKey).GetComponentAt<Button>(SidePanel.ContentName + "/BuyMachineButton");
        keys.keysOverlay = context.GetObject(Key);
        keys.openingPanel = context.GetObject(OpeningScreen.Key);
        keys.startButton = context.GetObject(OpeningScreen.StartButtonKey).GetRequiredComponent<Button>();
        keys.arrayofCopiers = context.Get<ArrayofCopiers>();
        keys.factory = context.Get<FactoryofCopiers>();
        keys.repairDisplay = context.Get<RepairDisplayMachine>();
        keys.createCopierList = context.Get<CreateCopierList>();
        keys.cashController = context.Get<CashController>();
        keys.globalModifiers = context.Get<GlobalModifiers>();
    }
}
