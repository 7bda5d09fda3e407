/*
 * Builds the overlay on which the player changes keys, and wires it to the components that do the
 * work. Build adds KeyBindings and KeyRebinding to the save tools' extras object, lays out one row
 * for each entry of KeyBindings.Usual, and hands the labels and buttons to KeyRebinding, whose
 * methods take their presses. Connect then links what belongs to other builders: the opener on the
 * options card, the keyboard shortcuts and the key list overlay. Build looks up both the extras
 * object and the options card, so those must have been built first.
 */
using Copyworks.Engine;
using Copyworks.Game.Shell;

namespace Copyworks.Game.SceneBuilders;

/// <summary>Options → Keys: the keys of the player's choosing. Built before the focus, so a key being chosen is heard first.</summary>
public sealed class KeysPanel : ISceneBuilder
{
    public const string Key = "KeysPanel";
    public const string OpenerName = "KeysButton";
    public const float Width = 680, Height = 580, RowHeight = 56;

    /// <summary>
    /// The path must match the "Row" + action name given in Build, or lookups by it miss the row.
    /// </summary>
    public static string RowPath(KeyAction action) => $"{Key}/Card/Row{action}";

    public void Build(SceneContext context)
    {
        var extras = context.GetObject(SaveToolsPanel.ExtrasKey);
        var bindings = context.Add(extras.AddComponent<KeyBindings>());
        bindings.ExecutionOrder = StepOrder.Services;
        var rebinding = context.Add(extras.AddComponent<KeyRebinding>());
        rebinding.bindings = bindings;

        var root = context.AddObject(Key, Ui.Overlay(context.Scene, Key, Width, Height));
        var card = Ui.CardOf(root);
        rebinding.panel = root;
        rebinding.title = Ui.Text(card, "HeaderText", new Place(0, -Height / 2 + 40, 400, 40), new FontSize(24));
        rebinding.title.Bold = true;
        for (var i = 0; i < KeyBindings.Usual.Length; i++)
        {
            // The index doubles as the action, so KeyAction values must run from 0 in the order of
            // KeyBindings.Usual. Being declared inside the loop, it also gives each row's listener
            // its own action.
            var action = (KeyAction)i;
            // Places are centres measured from the card's centre, y growing downward: row 0 sits
            // at -290 + 110 = -180 and each next one 56 lower. A sixth row ends at 100 + 23 = 123,
            // above the message's top at 158; a seventh would reach 179 and overlap it.
            var row = Ui.Button(card, "Row" + action, new Place(0, -Height / 2 + 110 + i * RowHeight, 580, RowHeight - 10), "", new FontSize(16));
            var name = Ui.Caption(row);
            name.Alignment = TextAlignment.Left;
            name.GameObject.LocalPosition = new Vector2(-60, 0);
            name.GameObject.Size = new Vector2(420, RowHeight - 14);
            var cap = Ui.Object(context.Scene, row.GameObject, "Cap", 220, 0, 110, RowHeight - 20);
            Ui.Panel(cap, PanelLook.Card, blocksInput: false).Tint = new Color(238, 234, 226);
            cap.GetComponent<Panel>()!.CornerRadius = 6;
            var key = Ui.Text(cap, "KeyText", new Place(0, 0, 106, RowHeight - 20), new FontSize(16));
            key.Bold = true;
            rebinding.rows.Add(row);
            rebinding.rowActions.Add(name);
            rebinding.rowKeys.Add(key);
            row.AddListener(() => rebinding.Choose(action));
        }
        rebinding.message = Ui.Text(card, "MessageText", new Place(0, Height / 2 - 110, 620, 44), new FontSize(15), TextAlignment.Centre, "", Theme.SoftInk);
        rebinding.swapButton = Ui.Button(card, "SwapButton", new Place(-100, Height / 2 - 50, 180, 46), "", new FontSize(16), ButtonLook.Accent);
        rebinding.cancelButton = Ui.Button(card, "CancelButton", new Place(100, Height / 2 - 50, 180, 46), "", new FontSize(16));
        // Spans -170 to 170 on the same line as the swap and cancel buttons, so it covers part of
        // both if all three are shown together.
        rebinding.restoreButton = Ui.Button(card, "RestoreButton", new Place(0, Height / 2 - 50, 340, 46), "", new FontSize(16));
        rebinding.swapButton.AddListener(rebinding.ConfirmSwap);
        rebinding.cancelButton.AddListener(rebinding.CancelSwap);
        rebinding.restoreButton.AddListener(rebinding.RestoreUsual);

        // Beside the language button on the options card.
        var options = Ui.CardOf(context.GetObject(OptionsPanel.Key));
        var open = Ui.Button(options, OpenerName, new Place(240, -215, 120, 50), "", new FontSize(16));
        rebinding.opener = Ui.Caption(open);
    }

    public void Connect(SceneContext context)
    {
        var rebinding = context.Get<KeyRebinding>();
        var options = Ui.CardOf(context.GetObject(OptionsPanel.Key));
        options.GetComponentAt<Button>(OpenerName).AddListener(Ui.Toggle(context.GetObject(Key)).ShowPanel);
        context.Get<KeyboardShortcuts>().bindings = context.Get<KeyBindings>();
        // The F1 list's rows whose key the player may change, found by the usual key they name.
        var list = Ui.CardOf(context.GetObject(KeysOverlay.Key));
        for (var i = 0; i < Core.KeyTexts.Keys.Length; i++)
        {
            // Matches by displayed key name; FindIndex gives -1 for a listed key that is no usual
            // binding, and that row is left out of listCaps.
            var usual = Array.FindIndex(KeyBindings.Usual, k => KeyBindings.NameOf(k) == Core.KeyTexts.Keys[i].Key);
            if (usual >= 0) rebinding.listCaps.Add(((KeyAction)usual, list.GetComponentAt<TextLabel>("Key" + i + "/Text")));
        }
    }
}
