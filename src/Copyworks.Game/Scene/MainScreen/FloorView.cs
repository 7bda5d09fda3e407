/*
 * Builds the floor's controllers, the grid of slot cards and the boss, then joins them. Build
 * creates objects and fills in only what lies within one slot or the grid; Connect hands the
 * controllers references to each other and to objects from other builders. A slot's index ties
 * everything together: its name, its place among the grid's children, its entry in the floor's
 * lists and the number its click passes on. A click selects the slot, refreshes the repair panel
 * and, for an empty slot, opens the catalogue.
 */
using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.Shell;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The copy floor: twelve slot cards in a four-by-three grid inside the game area, the boss, and the floor's controllers.</summary>
public sealed class FloorView : ISceneBuilder
{
    public const string ControllersKey = "FloorController";
    public const string SlotsName = "Slots";

    /// <summary>The path of slot <paramref name="i"/>'s button, for tests and the tutorial.</summary>
    public static string SlotButtonPath(int i) => $"{GameAreaFrame.Key}/{SlotsName}/Slot{i.ToString(CultureInfo.InvariantCulture)}/Button";

    // Inside a 210 x 173 cell: the card, with the outline showing round it when selected.
    private const float CardWidth = 198, CardHeight = 161;

    /// <summary>The smallest the value read-out gets: twelve digits and three decimals still fit the card at it.</summary>
    public const int ValueMinFontSize = 14;

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        // Registered by key as well as created, because Connect needs the object itself to find
        // EmptyMachine and to add the side panel's wear view.
        var controllers = context.AddObject(ControllersKey, scene.CreateObject(ControllersKey));
        // The catalogue's controller starts before the floor, so the first machine has its id when it is placed.
        context.Add(controllers.AddComponent<CreateCopierList>());
        context.Add(controllers.AddComponent<ArrayofCopiers>());
        context.Add(controllers.AddComponent<LocalModifiers>());
        // Before the repair panel, so the panel prices the machine now in the selected slot.
        context.Add(controllers.AddComponent<SelectedSlotView>());
        context.Add(controllers.AddComponent<RepairDisplayMachine>());
        context.Add(controllers.AddComponent<ButtonWarnings>());
        context.Add(controllers.AddComponent<FactoryofCopiers>());
        // Every empty slot holds this record; its zero values make an empty slot earn and wear nothing.
        controllers.CreateChild("EmptyMachine").AddComponent<CopyMachines>();

        var area = context.GetObject(GameAreaFrame.Key);
        var slots = Ui.Object(scene, area, SlotsName, 0, 0, area.Size.X, area.Size.Y);
        var grid = slots.AddComponent<GridLayout>();
        // Four slots of 210 fill the game area's width of 840, and three rows of 173 take 519 of
        // its 520.
        grid.Columns = 4;
        var sizer = context.Add(controllers.AddComponent<GridContainerSizer>());
        sizer.container = grid;

        for (var i = 0; i < ArrayofCopiers.SlotCount; i++) BuildSlot(scene, slots, i);

        // Must follow the loop, since the anchor is made by BuildSlot. Parenting the boss to the
        // anchor also keeps it out of the grid's own children, which Connect reads by slot index.
        var bossObject = Ui.Object(scene, slots.Find("Slot0/BossAnchor"), "Boss", 0, 0, 38, 60);
        bossObject.AddComponent<Image>().Picture = Pictures.Boss;
        var boss = context.Add(bossObject.AddComponent<Boss>());
        boss.ExecutionOrder = StepOrder.Boss;
    }

    /// <summary>
    /// Makes one slot: outline, card with its read-outs, boss anchor, and the three components that
    /// drive them. References to the floor are left for Connect.
    /// </summary>
    private static void BuildSlot(Scene scene, SceneObject slots, int i)
    {
        // SlotButtonPath formats the index in the same way, so the two must change together.
        var slot = Ui.Object(scene, slots, "Slot" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 210, 173);
        // Made before the card so the card is drawn over it. At 206 x 169 it shows 4 units on
        // every side of the 198 x 161 card and still fits the 210 x 173 slot.
        var outline = Ui.Object(scene, slot, "Selected", 0, 0, CardWidth + 8, CardHeight + 8);
        var outlinePanel = Ui.Panel(outline, PanelLook.Card, blocksInput: false);
        outlinePanel.Tint = Theme.Accent;
        outline.Hide();

        // The card itself is the object named Button; Connect and SlotButtonPath find it, and the
        // picture under it, by these names.
        var card = Ui.Object(scene, slot, "Button", 0, 0, CardWidth, CardHeight);
        var button = card.AddComponent<Button>();
        var picture = Ui.Image(card, "Picture", 0, -44, 96, 66, Pictures.EmptySlot);
        var shake = picture.GameObject.AddComponent<AnimationSpeed>();
        shake.StateName = MachineShakeAnimation.StateName;
        // The shake starts at zero speed; MachineShakeAnimation receives this component below as
        // thisAnim.
        shake.Speed = 0;
        var levels = Ui.Text(card, "LevelsText", new Place(-84, -40, 24, 66), new FontSize(13), TextAlignment.Left, "", Theme.SoftInk);
        // One line however large the value: it shrinks to fit the card rather than breaking off its unit.
        var info = Ui.Text(card, "InfoText", new Place(0, 28, CardWidth - 12, 70), new FontSize(ArrayofCopiers.EmptyFontSize));
        info.Bold = true;
        info.MinFontSize = ValueMinFontSize;
        // The bar is 150 wide and centred, so it ends at 75. The repair marker, 22 wide at 87,
        // spans 76 to 98, clear of the bar and just inside the card's edge at 99.
        var health = Ui.Slider(card, "HealthBar", 0, 70, 150, 8, interactable: false);
        health.FillColor = Theme.HealthGood;
        // Beside the bar's right end: a badge with a wrench when the machine is nearly worn out.
        var marker = Ui.Object(scene, card, "RepairMarker", 87, 62, 22, 22);
        var badge = Ui.Panel(marker, PanelLook.Card, blocksInput: false);
        badge.Tint = new Color(255, 224, 216);
        // Half of the marker's 22, which turns the square badge into a circle.
        badge.CornerRadius = 11;
        Ui.Image(marker, "Icon", 0, 0, 18, 18, Pictures.Repair);
        marker.Hide();
        var fresh = Ui.Text(card, "NewText", new Place(60, -68, 66, 20), new FontSize(14), TextAlignment.Right, "", Theme.Accent);
        fresh.Bold = true;
        var arrow = Ui.Image(card, "UpgradeArrow", -60, -64, 22, 22, Pictures.ArrowUp);

        // The boss stands at the card's right, beside the machine and above the read-out, drawn over the card.
        Ui.Object(scene, slot, "BossAnchor", 76, -28, 0, 0);

        var view = slot.AddComponent<GameAreaCopierController>();
        view.warningButtonText = fresh;
        view.upgradeWarningImage = arrow;
        view.gameAreaButton = button;
        view.infoText = info;
        view.healthBar = health;
        view.localLevelsText = levels;
        view.machineImage = picture;
        var wear = slot.AddComponent<SlotWearView>();
        wear.slot = i;
        // The slot's controller and its wear view share this one slider, so a change to either can
        // affect what the bar shows.
        wear.healthBar = health;
        wear.repairMarker = marker;
        var animation = slot.AddComponent<MachineShakeAnimation>();
        animation.thisAnim = shake;
        animation.buttonNo = i;
    }

    public void Connect(SceneContext context)
    {
        var cash = context.Get<CashController>();
        var globals = context.Get<GlobalModifiers>();
        var language = context.Get<LanguageController>();
        var sounds = context.Get<PlaySound>();
        var bonus = context.Get<Bonus>();
        var floor = context.Get<ArrayofCopiers>();
        var catalogue = context.Get<CreateCopierList>();
        var locals = context.Get<LocalModifiers>();
        var repair = context.Get<RepairDisplayMachine>();
        var warnings = context.Get<ButtonWarnings>();
        var factory = context.Get<FactoryofCopiers>();
        var boss = context.Get<Boss>();
        var controllers = context.GetObject(ControllersKey);
        // The single record made in Build, shared by every empty slot.
        var empty = controllers.GetComponentAt<CopyMachines>("EmptyMachine");
        var slots = context.GetObject(GameAreaFrame.Key).Find(SlotsName)!;

        // The floor and several of these controllers refer to each other, so all of them must
        // exist before any can be filled in. That is why this happens here and not in Build.
        floor.langController = language;
        floor.cashController = cash;
        floor.emptyMachine = empty;
        floor.globalModifiers = globals;
        floor.localModifiers = locals;
        floor.boss = boss;
        floor.bonus = bonus;
        floor.soundPlayer = sounds;
        floor.createCopierList = catalogue;
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
        {
            // Children are in creation order, so child i is slot i. Adding another direct child to
            // the grid ahead of the slots would shift every index used here.
            floor.gameAreaCopiers.Add(slots.Children[i]);
            // Each slot gets the same instance, not a copy, so writing to the record would change
            // every slot that holds it.
            floor.listofCopiers[i] = empty;
            slots.Children[i].GetRequiredComponent<MachineShakeAnimation>().arrayofCopiers = floor;
            slots.Children[i].GetRequiredComponent<SlotWearView>().arrayofCopiers = floor;
        }
        // Reads gameAreaCopiers, so it has to come after the loop that fills it. The array keeps
        // slot order.
        floor.machinesonFloor = floor.gameAreaCopiers.Select(s => s.GetComponentAt<Image>("Button/Picture")).ToArray();

        empty.arrayofCopiers = floor;
        empty.cashcontroller = cash;
        empty.globalModifiers = globals;

        locals.cashController = cash;
        locals.displayedMachine = repair;
        locals.arrayofCopiers = floor;
        locals.languageController = language;

        repair.arrayofCopiers = floor;
        repair.cashController = cash;
        repair.globalModifiers = globals;
        repair.emptyMachine = empty;
        repair.languageController = language;

        warnings.arrayofCopiers = floor;
        warnings.localModifiers = locals;
        warnings.cashController = cash;
        // Takes the catalogue's CreateCopierList, not the FactoryofCopiers component, despite the
        // field's name.
        warnings.factoryCopiers = catalogue;
        warnings.globalModifiers = globals;
        warnings.languageController = language;

        boss.arrayofCopiers = floor;
        boss.soundPlayer = sounds;
        // One anchor per slot, in slot order, so an index into this array is a slot index.
        boss.buttonLocations = floor.gameAreaCopiers.Select(s => s.Find("BossAnchor")!).ToArray();

        // A second use of the slots' wear view, this time for the side panel's bar: it follows the
        // selection instead of a fixed slot and has no repair marker. It is added here because
        // SidePanel builds that bar after this builder's Build has run.
        var sideWear = controllers.AddComponent<SlotWearView>();
        sideWear.arrayofCopiers = floor;
        sideWear.followsSelection = true;
        sideWear.healthBar = context.GetObject(GameAreaFrame.SidePanelKey).GetComponentAt<Slider>(SidePanel.ContentName + "/HealthBar");

        var selection = context.Get<SelectedSlotView>();
        selection.arrayofCopiers = floor;
        selection.repairPanel = repair;
        selection.outlines = floor.gameAreaCopiers.Select(s => s.Find("Selected")).ToArray();

        var cataloguePanel = context.GetObject(CatalogueView.Key);
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, every
            // click would pass the final value, SlotCount, which is no slot's index.
            var index = i;
            slots.Children[i].GetComponentAt<Button>("Button").AddListener(() =>
            {
                // The floor and the factory are both told the slot, so a purchase and the
                // selection refer to the same one.
                floor.SetClickedCopierNo(index);
                factory.SetPurchasedCopierNo(index);
                // Takes no index, so the slot has to be selected before this call.
                repair.SetMachine();
                // An id of 0 marks a slot without a machine, and only then does the click open the
                // catalogue.
                if (floor.MachineIdIn(index) == 0) Ui.Toggle(cataloguePanel).ShowPanel();
            });
        }
    }
}
