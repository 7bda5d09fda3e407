/*
 * Builds the accessibility overlay, its opener on the saves panel, and the components behind them,
 * then links the options to the views that obey them. The components sit on the SaveToolsPanel
 * extras object, not on the overlay itself. Connect binds the three toggles, passes the options to
 * the bonus, gift, wear and reading components, and adds hidden clock and lock pictures to buttons
 * made by other builders. The saves panel must therefore exist before Build, and the bonus bar,
 * side panel, upgrades screen and catalogue before Connect.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;
using Copyworks.Game.Shell;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The accessibility panel, opened from the saves and display panel: colours, reduced motion and reading aloud.
/// Also the marks that say each state without colour, and the wiring of the chosen colours into the views.
/// </summary>
public sealed class AccessibilityPanel : ISceneBuilder
{
    public const string Key = "AccessibilityPanel";
    public const string OpenerName = "AccessibilityButton";
    public const float Width = 700, Height = 420;

    /// <summary>
    /// The order matters: Build adds the toggles to the view in this order and Connect binds them
    /// by index, 0 for colours, 1 for motion, 2 for reading aloud.
    /// </summary>
    public static readonly string[] ToggleNames = ["ColoursButton", "MotionButton", "ReadAloudButton"];

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        // Registering the component with context.Add is what lets Connect fetch it by type.
        var options = context.Add(context.GetObject(SaveToolsPanel.ExtrasKey).AddComponent<AccessibilityOptions>());
        options.ExecutionOrder = StepOrder.Services;

        var root = context.AddObject(Key, Ui.Overlay(scene, Key, Width, Height));
        var card = Ui.CardOf(root);
        // On the always-shown extras: the opener's caption on the saves panel is kept in step too.
        var view = context.Add(context.GetObject(SaveToolsPanel.ExtrasKey).AddComponent<AccessibilityView>());
        view.options = options;
        view.header = Ui.Text(card, "HeaderText", new Place(0, -Height / 2 + 40, 500, 40), new FontSize(24));
        view.header.Bold = true;
        // The toggles are centred at y = -90, -20 and 50; at 52 high they leave gaps of 18, and
        // the last ends at 76, above the speech note that starts at 125.
        for (var i = 0; i < ToggleNames.Length; i++)
            view.toggles.Add(Ui.Button(card, ToggleNames[i], new Place(0, -90 + i * 70, 560, 52), "", new FontSize(16)));
        view.speechNote = Ui.Text(card, "SpeechNote", new Place(0, 150, 600, 50), new FontSize(14), TextAlignment.Centre, "", Theme.SoftInk);

        var saves = Ui.CardOf(context.GetObject(SaveToolsPanel.Key));
        // Measured from the card's top left corner: half the button's 180 by 40 size is taken off
        // 105 and 36, leaving margins of 15 and 16.
        Ui.Button(saves, OpenerName, new Place(-SaveToolsPanel.Width / 2 + 105, -SaveToolsPanel.Height / 2 + 36, 180, 40), "", new FontSize(14));
        context.Add(context.GetObject(SaveToolsPanel.ExtrasKey).AddComponent<StateMarks>());
        // Late in the frame, once the focus and the panels have settled.
        context.Add(context.GetObject(SaveToolsPanel.ExtrasKey).AddComponent<ReadAloud>()).ExecutionOrder = StepOrder.MainController + 100;
    }

    public void Connect(SceneContext context)
    {
        var options = context.Get<AccessibilityOptions>();
        var card = Ui.CardOf(context.GetObject(Key));
        var view = context.Get<AccessibilityView>();
        view.toggles[0].AddListener(options.ToggleColours);
        view.toggles[1].AddListener(options.ToggleReducedMotion);
        view.toggles[2].AddListener(options.ToggleReadAloud);
        var saves = Ui.CardOf(context.GetObject(SaveToolsPanel.Key));
        saves.GetComponentAt<Button>(OpenerName).AddListener(Ui.Toggle(context.GetObject(Key)).ShowPanel);
        view.opener = Ui.Caption(saves.GetComponentAt<Button>(OpenerName));

        var bonus = context.Get<Bonus>();
        bonus.accessibility = options;
        context.Get<DailyGifts>().accessibility = options;
        // Reaches only the wear views already in the scene; one created later would have to be
        // given the options by its creator.
        foreach (var wear in context.Scene.FindComponents<SlotWearView>()) wear.accessibility = options;

        var reader = context.Get<ReadAloud>();
        reader.options = options;
        reader.cash = context.Get<CashController>();
        reader.floor = context.Get<ArrayofCopiers>();
        reader.bonus = bonus;
        // The panels that open over the screen: each overlay's closable backdrop, in drawing order.
        foreach (var root in context.Scene.Roots)
            if (root.GetComponent<Panel>() is { Closable: true } panel) reader.panels.Add(panel);

        var marks = context.Get<StateMarks>();
        marks.bonus = bonus;
        var bar = Ui.CardOf(context.GetObject(GameAreaFrame.BonusesKey));
        // Runs parallel to BonusBar.ButtonNames, so clocks[i] belongs to bonus machine i.
        marks.clocks = new SceneObject[BonusBar.ButtonNames.Length];
        for (var i = 0; i < BonusBar.ButtonNames.Length; i++)
        {
            // Puts the clock at the ring's top right: with a ring of 124 its centre is 62 - 14 =
            // 48 to the right of and 48 above the ring's centre. For machine 0, x is -392 + 48 =
            // -344.
            var x = BonusBarLabels.ColumnX(i) + BonusBar.RingSize / 2 - 14;
            var clock = Ui.Image(bar, BonusBar.ButtonNames[i] + "Clock", x, BonusBar.CircleY - BonusBar.RingSize / 2 + 14, 30, 30, Pictures.Clock);
            clock.GameObject.Hide();
            marks.clocks[i] = clock.GameObject;
        }
        var side = context.GetObject(GameAreaFrame.SidePanelKey).Find(SidePanel.ContentName)!;
        // Eight locks: the six improvement buttons and the two repair buttons.
        foreach (var name in (string[])[.. SidePanel.ImprovementButtons, "RepairButton", "RepairAllButton"])
            AddLock(marks, side.GetComponentAt<Button>(name));
        var upgrades = Ui.CardOf(context.GetObject(UpgradesScreen.Key));
        foreach (var name in UpgradesScreen.TrackCards) AddLock(marks, upgrades.GetComponentAt<Button>(name));
        // Machine ids start at 1, and the entry itself carries the button. The 12 must match the
        // number of entries CatalogueView builds, as a missing path would fail here.
        for (var id = 1; id <= 12; id++) AddLock(marks, context.Scene.Find(CatalogueView.EntryPath(id))!.GetRequiredComponent<Button>());
    }

    /// <summary>A lock in the price button's top left corner, shown while it cannot be pressed.</summary>
    private static void AddLock(StateMarks marks, Button price)
    {
        var size = price.GameObject.Size;
        // At most 22, or 40% of the button's shorter side when that is under 55. A 114 by 74
        // button gets 22, and its lock is centred at (-43, -23), 3 in from the left and top edges.
        var side = Math.Min(22, Math.Min(size.X, size.Y) * 0.4f);
        var mark = Ui.Image(price.GameObject, "Lock", -size.X / 2 + side / 2 + 3, -size.Y / 2 + side / 2 + 3, side, side, Pictures.Lock);
        mark.GameObject.Hide();
        // The button is kept with its mark so that StateMarks can match the lock to the button's
        // state.
        marks.locks.Add((price, mark.GameObject));
    }
}
