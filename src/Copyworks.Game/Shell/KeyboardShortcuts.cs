using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Shell;

/// <summary>
/// Keyboard play: U, B, S and O open the upgrades, the bonuses, the statistics and the options (pressed again,
/// they close them), C the catalogue for the selected slot, the arrow keys move the selected slot, Enter buys
/// the best machine the cash allows for it, F1 shows the list of keys. Escape is left to the engine, which
/// closes the topmost panel. Keys with Control, Alt or Super held belong to the desktop, not to the game.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public const int Columns = 4;

    /// <summary>One shortcut that opens a panel: the key, the button a player would press, and the panel it opens.</summary>
    public sealed record PanelKey(KeyAction Action, Button Opener, SceneObject Panel);

    /// <summary>The keys the player chose; the usual ones when not wired.</summary>
    public KeyBindings? bindings;

    private Key KeyFor(KeyAction action) => bindings?.KeyFor(action) ?? KeyBindings.Usual[(int)action];

    public List<PanelKey> panelKeys = [];
    public SceneObject? catalogue;
    public Button? catalogueOpener;
    public SceneObject? keysOverlay;
    public SceneObject? openingPanel;
    public Button? startButton;
    public ArrayofCopiers? arrayofCopiers;
    public FactoryofCopiers? factory;
    public RepairDisplayMachine? repairDisplay;
    public CreateCopierList? createCopierList;
    public CashController? cashController;
    public GlobalModifiers? globalModifiers;

    protected override void OnStart() => Runtime.Keys.Subscribe(this, Handle);

    /// <summary>What a key does; false leaves it to whoever comes next (the engine's Escape, say).</summary>
    public bool Handle(KeyPress press)
    {
        if ((press.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt | KeyModifiers.Super)) != 0) return false;
        if (press.Key == KeyFor(KeyAction.KeysList)) return !press.Repeat && Toggle(keysOverlay);
        if (openingPanel is { ActiveSelf: true })
            return press is { Key: Key.Enter, Repeat: false } && startButton is not null && startButton.Click();
        switch (press.Key)
        {
            case Key.Up: return !PanelOpen() && MoveSelection(0, -1);
            case Key.Down: return !PanelOpen() && MoveSelection(0, 1);
            case Key.Left: return !PanelOpen() && MoveSelection(-1, 0);
            case Key.Right: return !PanelOpen() && MoveSelection(1, 0);
            case Key.Enter: return !press.Repeat && (!PanelOpen() || catalogue is { ActiveSelf: true }) && BuyBestMachine();
        }
        if (press.Key == KeyFor(KeyAction.Catalogue)) return !press.Repeat && Open(catalogueOpener, catalogue);
        if (press.Repeat) return false;
        foreach (var shortcut in panelKeys)
            if (KeyFor(shortcut.Action) == press.Key) return Open(shortcut.Opener, shortcut.Panel);
        return false;
    }

    /// <summary>The panels a key may leave for another: the ones the keys open themselves.</summary>
    private bool IsKeyPanel(SceneObject panel) =>
        panel == catalogue || panel == keysOverlay || panelKeys.Exists(k => k.Panel == panel);

    private bool PanelOpen() => Pointer.TopmostClosablePanel(GameObject.Scene) is not null;

    /// <summary>
    /// Opens a panel through its button, as a click would; pressed while that panel is open in front, closes it. Another
    /// panel a key opened is closed first; a panel of any other kind (a confirmation, say) keeps the key from acting.
    /// </summary>
    private bool Open(Button? opener, SceneObject? panel)
    {
        if (opener is null || panel is null) return false;
        var top = Pointer.TopmostClosablePanel(GameObject.Scene);
        // Only in front: behind a page opened from it (the income breakdown, a part of the options) closing it
        // would leave that page alone on screen.
        if (panel.ActiveSelf) return top?.GameObject == panel && ClosePanel(panel);
        if (top is not null)
        {
            if (!IsKeyPanel(top.GameObject)) return false;
            top.Close();
        }
        return opener.Click();
    }

    private bool Toggle(SceneObject? panel)
    {
        if (panel is null) return false;
        if (panel.ActiveSelf) return ClosePanel(panel);
        panel.Show();
        return true;
    }

    private static bool ClosePanel(SceneObject panel)
    {
        if (panel.GetComponent<Panel>() is { } p) p.Close();
        else panel.Hide();
        return true;
    }

    /// <summary>Moves the selection on the four-by-three floor, as a click on the slot would, without opening the catalogue.</summary>
    private bool MoveSelection(int dx, int dy)
    {
        if (arrayofCopiers is not { } floor) return false;
        var column = floor.selected % Columns + dx;
        var row = floor.selected / Columns + dy;
        if (column < 0 || column >= Columns || row < 0 || row * Columns >= ArrayofCopiers.SlotCount) return true;
        var slot = row * Columns + column;
        floor.SetClickedCopierNo(slot);
        factory?.SetPurchasedCopierNo(slot);
        repairDisplay?.SetMachine();
        return true;
    }

    /// <summary>The most advanced machine the catalogue would sell for the selected slot now; none when nothing is affordable.</summary>
    public CopyMachines? BestAffordableMachine()
    {
        if (arrayofCopiers is not { } floor || createCopierList is not { } list || cashController is not { } cash) return null;
        var records = list.catalogueofCopyMachines;
        for (var i = records.Length - 1; i >= 0; i--)
        {
            var record = records[i];
            record.UpdateCurrentValues();
            if (record.CanBuyFor(floor.selected, cash.cashOwned)) return record;
        }
        return null;
    }

    private bool BuyBestMachine()
    {
        if (BestAffordableMachine() is not { } record || arrayofCopiers is not { } floor) return false;
        floor.BuyCopier(record);
        catalogue?.Hide();
        return true;
    }
}
