/*
 * Fills the game's side panel with controls and hands them to the components that run them. Build
 * lays out a title, the machine's picture, text and health bar, and the improvement, repair, boss
 * and buy buttons, most with empty captions. Connect then finds the same objects by name and
 * stores them in fields of LocalModifiers, RepairDisplayMachine, ArrayofCopiers,
 * LanguageController and SelectedSlotView, adding the click handlers. The names are the only link
 * between the two steps, so Build must run first and a renamed control must be renamed in both.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;

namespace Copyworks.Game.SceneBuilders;

/// <summary>The side panel: the selected machine, its improvements, the all-machines improvements, repairs, the boss call and the catalogue.</summary>
public sealed class SidePanel : ISceneBuilder
{
    /// <summary>
    /// AccessibilityPanel and AffordTimeLabels also reach the controls through this name, so look
    /// the content up by the constant and not by its text.
    /// </summary>
    public const string ContentName = "Selected";

    /// <summary>The one-machine and all-machines improvement buttons.</summary>
    public static readonly string[] ImprovementButtons =
        ["ImproveSpeedButton", "ImproveValueButton", "ImproveWearButton", "ImproveSpeedAllButton", "ImproveValueAllButton", "ImproveWearAllButton"];

    /// <summary>
    /// Positions are offsets from the content's centre, with y growing downwards: the title at -234
    /// is at the top, the boss and buy buttons at 172 are at the bottom.
    /// </summary>
    public void Build(SceneContext context)
    {
        var side = context.GetObject(GameAreaFrame.SidePanelKey);
        var scene = context.Scene;
        var content = Ui.Object(scene, side, ContentName, 0, 0, side.Size.X, side.Size.Y);
        content.Tag = LanguageManager.canvasTag;

        var title = Ui.Text(content, "ImproveTitle", new Place(0, -234, 350, 28), new FontSize(17),
            TextAlignment.Centre, "IMPROVEMENT OPTIONS");
        title.Bold = true;
        Ui.Image(content, "MachinePicture", -120, -170, 96, 74, Pictures.EmptySlot);
        Ui.Text(content, "MachineText", new Place(52, -170, 236, 80), new FontSize(18), TextAlignment.Left);
        var health = Ui.Slider(content, "HealthBar", 0, -118, 340, 10, interactable: false);
        health.FillColor = Theme.HealthGood;

        // Three columns: left is -(114 + 8) = -122, so the buttons are centred at x = -122, 0 and
        // 122 and span 358 in all.
        const float width = 114, gap = 8, left = -(width + gap);
        // These names repeat ImprovementButtons, which other builders use for their lookups, so
        // the two lists must agree. The same index in both local arrays puts an improvement's
        // all-machines button under its one-machine button.
        string[] single = ["ImproveSpeedButton", "ImproveValueButton", "ImproveWearButton"];
        string[] all = ["ImproveSpeedAllButton", "ImproveValueAllButton", "ImproveWearAllButton"];
        for (var i = 0; i < 3; i++)
        {
            // AffordTimeLabels places its waiting line from a literal height of 74 for these
            // buttons and 62 for the repair buttons, so a new height must be changed there too.
            Ui.Button(content, single[i], new Place(left + i * (width + gap), -62, width, 74), "", new FontSize(12), ButtonLook.Accent);
            Ui.Button(content, all[i], new Place(left + i * (width + gap), 22, width, 74), "", new FontSize(12));
        }
        Ui.Button(content, "RepairButton", new Place(-91, 102, 174, 62), "", new FontSize(15), ButtonLook.Accent);
        Ui.Button(content, "RepairAllButton", new Place(91, 102, 174, 62), "", new FontSize(15));
        Ui.Button(content, "CallBossButton", new Place(-91, 172, 174, 54), "Call Boss", new FontSize(16));
        var buy = Ui.Button(content, "BuyMachineButton", new Place(91, 172, 174, 54), "", new FontSize(15), ButtonLook.Accent);
        Ui.Image(buy.GameObject, "Icon", -62, 0, 30, 30, Pictures.New);
        var buyCaption = Ui.Caption(buy);
        // Makes room for the icon, which ends at x = -47: the caption's box, 130 wide and centred
        // on 16, runs from -49 to 81, inside the button's half width of 87.
        buyCaption.GameObject.LocalPosition = new Vector2(16, 0);
        buyCaption.GameObject.Size = new Vector2(130, 50);
        Translations.Set(buyCaption, "BUY A MACHINE", "MAKİNE AL");
    }

    public void Connect(SceneContext context)
    {
        // Find gives null when the content does not exist, so this relies on Build having run.
        var content = context.GetObject(GameAreaFrame.SidePanelKey).Find(ContentName)!;
        var locals = context.Get<LocalModifiers>();
        var repair = context.Get<RepairDisplayMachine>();
        var floor = context.Get<ArrayofCopiers>();
        var boss = context.Get<Boss>();
        var language = context.Get<LanguageController>();
        var selection = context.Get<SelectedSlotView>();

        Button ButtonOf(string name) => content.GetComponentAt<Button>(name);

        // The buttons are stored first because the caption and listener lines below read them back
        // from these fields.
        locals.ImproveCopyperSec = ButtonOf("ImproveSpeedButton");
        locals.ImproveValueperCopy = ButtonOf("ImproveValueButton");
        locals.ImproveDepreciation = ButtonOf("ImproveWearButton");
        locals.ImproveCopyperSecAll = ButtonOf("ImproveSpeedAllButton");
        locals.ImproveValueperCopyAll = ButtonOf("ImproveValueAllButton");
        locals.ImproveDepreciationAll = ButtonOf("ImproveWearAllButton");
        locals.ImproveCopyperSecText = Ui.Caption(locals.ImproveCopyperSec);
        locals.ImproveValueperCopyText = Ui.Caption(locals.ImproveValueperCopy);
        locals.ImproveDepreciationText = Ui.Caption(locals.ImproveDepreciation);
        locals.ImproveCopyperSecAllText = Ui.Caption(locals.ImproveCopyperSecAll);
        locals.ImproveValueperCopyAllText = Ui.Caption(locals.ImproveValueperCopyAll);
        locals.ImproveDepreciationAllText = Ui.Caption(locals.ImproveDepreciationAll);
        // Field and method names differ by little: ImproveCopyperSec is the button,
        // ImproveCopyPerSec the handler it calls.
        locals.ImproveCopyperSec.AddListener(locals.ImproveCopyPerSec);
        locals.ImproveValueperCopy.AddListener(locals.ImproveValuePerCopy);
        locals.ImproveDepreciation.AddListener(locals.ImproveLocalDepreciation);
        locals.ImproveCopyperSecAll.AddListener(locals.ImproveCopyPerSecAll);
        locals.ImproveValueperCopyAll.AddListener(locals.ImproveValuePerCopyAll);
        locals.ImproveDepreciationAll.AddListener(locals.ImproveDepriciatrionAll);

        repair.thisMachineText = content.GetComponentAt<TextLabel>("MachineText");
        repair.repairButton = ButtonOf("RepairButton");
        repair.repairAllButton = ButtonOf("RepairAllButton");
        repair.repairCostText = Ui.Caption(repair.repairButton);
        repair.repairAllCostText = Ui.Caption(repair.repairAllButton);
        repair.repairButton.AddListener(repair.RepairMachine);
        repair.repairAllButton.AddListener(repair.RepairAllMachine);

        // One button serves three components: the floor keeps the button, the boss handles the
        // click and the language controller gets the caption.
        floor.callBossBtn = ButtonOf("CallBossButton");
        floor.callBossBtn.AddListener(boss.MoveBoss);
        language.callBossText = Ui.Caption(floor.callBossBtn);
        language.improveText = content.GetComponentAt<TextLabel>("ImproveTitle");

        selection.picture = content.GetComponentAt<Image>("MachinePicture");
        selection.healthBar = content.GetComponentAt<Slider>("HealthBar");

        // The buy button only opens the catalogue; the purchase is made by the entry clicked
        // there. The catalogue overlay must be built before this runs.
        var catalogue = context.GetObject(CatalogueView.Key);
        ButtonOf("BuyMachineButton").AddListener(Ui.Toggle(catalogue).ShowPanel);
    }
}
