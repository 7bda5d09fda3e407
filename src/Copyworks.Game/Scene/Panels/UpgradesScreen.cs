/*
 * Build creates the widgets under fixed names, and Connect finds them by those names and hands
 * them to GlobalModifiers, whose methods carry out the upgrades. The order of TrackCards ties the
 * two halves together: a card's index decides its place in the grid and which upgrade it is wired
 * to. The bottom bar and top bar must be built before Connect, because the opening button and the
 * city name live there.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The upgrades screen: the eight tracks as cards on a dark panel, the total-upgrades line, and the
/// move to the next city with its four target lines. Opened by the bottom bar's Upgrades button.
/// </summary>
public sealed class UpgradesScreen : ISceneBuilder
{
    public const string Key = "UpgradesPanel";
    public const string MoveButtonName = "NextCityButton";

    /// <summary>The eight track cards, in the order of the tracks.</summary>
    public static readonly string[] TrackCards =
    [
        "CopySpeedCard", "CopyValueCard", "PurchaseCostCard", "DepreciationCard",
        "RepairCostCard", "ResearchCard", "LocalLimitCard", "BossCard",
    ];

    // Below the top bar, so the cash and the cash per second stay in view while prices are compared.
    private const float Width = 1200, Height = 620;
    /// <summary>
    /// Four cards and three gaps take 4 * 270 + 3 * 16 = 1128 of the 1200 width, leaving 36 at each
    /// side.
    /// </summary>
    private const float CardWidth = 270, CardHeight = 150, CardGap = 16;

    /// <summary>
    /// Texts here are empty or placeholders; Connect passes the labels on to the components that
    /// hold them.
    /// </summary>
    public void Build(SceneContext context)
    {
        var overlay = context.AddObject(Key, Ui.Overlay(context.Scene, Key, Width, Height, PanelLook.DarkCard, belowTopBar: true));
        var card = Ui.CardOf(overlay);
        Ui.Text(card, "TotalCounterText", new Place(0, -275, 760, 48), new FontSize(16), TextAlignment.Centre, "", Color.White);
        // The screen's heading, left of the total-upgrades line; the string table writes it.
        Ui.Text(card, "UpgradeTitleText", new Place(-480, -275, 220, 40), new FontSize(22),
            TextAlignment.Left, "Upgrade", Color.White).Bold = true;

        // Fills the grid row by row, four to a row. Index 5, for example, is column 1 of row 1, at
        // x = -143 and y = -9.
        for (var i = 0; i < TrackCards.Length; i++)
        {
            var column = i % 4;
            var row = i / 4;
            // Subtracting 1.5 centres four columns on the card: -429, -143, 143 and 429.
            var x = (column - 1.5f) * (CardWidth + CardGap);
            // The second row ends at -9 + 75 = 66, just above the move button, whose top edge is
            // at 160 - 90 = 70. Taller cards or a third row would cover it.
            var y = -175 + row * (CardHeight + CardGap);
            var track = Ui.Button(card, TrackCards[i], new Place(x, y, CardWidth, CardHeight), "", new FontSize(15));
            // The caption is the description with its price; the level stands large in the corner.
            var caption = Ui.Caption(track);
            // Shifted left and down, and narrowed below, to make room for the level in the upper
            // right corner.
            caption.GameObject.LocalPosition = new Vector2(-14, 8);
            caption.GameObject.Size = new Vector2(CardWidth - 44, CardHeight - 24);
            // A child of the card's own object, which is why Connect looks it up by a path such as
            // "BossCard/LevelText".
            Ui.Text(track.GameObject, "LevelText", new Place(CardWidth / 2 - 24, -CardHeight / 2 + 20, 40, 28), new FontSize(20),
                TextAlignment.Centre, "0", Theme.Accent).Bold = true;
        }

        // Children of this area are placed from its centre, so a y of 0 in it is 160 on the card.
        var moveArea = Ui.Object(context.Scene, card, "MoveCityArea", 0, 160, Width - 60, 220);
        Ui.Text(moveArea, "CityLevelText", new Place(-525, 0, 70, 70), new FontSize(40),
            TextAlignment.Centre, "1", Color.White).Bold = true;
        // The move button stays where it stood before the screen made room for the top bar: the tutorial points there.
        var move = Ui.Button(moveArea, MoveButtonName, new Place(-215, 0, 520, 180), "", new FontSize(17), ButtonLook.Accent);
        // Starts disabled, so the move cannot be pressed until other code enables the button
        // through the reference Connect passes on.
        move.Interactable = false;
        // Lines sit at -70, -23, 24 and 71. Their names count from 1 while the loop counts from 0,
        // and Target in Connect relies on the names.
        for (var line = 0; line < 4; line++)
            Ui.Text(moveArea, "NextCityTarget" + (line + 1), new Place(320, -70 + line * 47, 500, 42), new FontSize(17),
                TextAlignment.Left, "", Color.White);
    }

    /// <summary>
    /// Runs after Build, since each lookup by name fails to reach its widget unless Build has
    /// created it.
    /// </summary>
    public void Connect(SceneContext context)
    {
        var overlay = context.GetObject(Key);
        var card = Ui.CardOf(overlay);
        var g = context.Get<GlobalModifiers>();
        g.upgradesScreen = overlay;
        g.cashController = context.Get<CashController>();
        g.languageController = context.Get<LanguageController>();
        // The Find lookups can return null, so these links may stay empty if no builder made the
        // component.
        g.createCopierList = context.Find<CreateCopierList>();
        g.localModifiers = context.Find<LocalModifiers>();
        g.boss = context.Find<Boss>();
        g.arrayofCopiers = context.Find<ArrayofCopiers>();

        // The index is the position in TrackCards, so reordering that array without the
        // assignments below would join a card to the wrong upgrade: index 3 must stay the
        // depreciation card.
        Button TrackButton(int i) => card.GetComponentAt<Button>(TrackCards[i]);
        TextLabel Description(int i) => Ui.Caption(TrackButton(i));
        TextLabel Level(int i) => card.GetComponentAt<TextLabel>(TrackCards[i] + "/LevelText");

        (g.upgradeCopySpeedButton, g.copySpeedText, g.copySpeedLevelText) = (TrackButton(0), Description(0), Level(0));
        (g.upgradeCopyValueButton, g.copyValueText, g.copyValueLevelText) = (TrackButton(1), Description(1), Level(1));
        (g.decreasePurchaseCostButton, g.purchaseCostText, g.purchaseCostLevelText) = (TrackButton(2), Description(2), Level(2));
        (g.decreaseDepreciationButton, g.depreciationCostText, g.depreciationCostLevelText) = (TrackButton(3), Description(3), Level(3));
        (g.decreaseRepairCostButton, g.decreaseRepairCostText, g.decreaseRepairCostLevelText) = (TrackButton(4), Description(4), Level(4));
        (g.researchLevelButton, g.researchLevelText, g.researchLevelLevelText) = (TrackButton(5), Description(5), Level(5));
        (g.localLimitButton, g.LocalLimitText, g.LocalLimitLevelText) = (TrackButton(6), Description(6), Level(6));
        (g.bossLevelButton, g.bossLevelText, g.bossLevelLevelText) = (TrackButton(7), Description(7), Level(7));
        // These listeners use the button fields filled just above, so they must come after those
        // assignments.
        g.upgradeCopySpeedButton.AddListener(g.IncreaseCopySpeed);
        g.upgradeCopyValueButton.AddListener(g.IncreaseCopyValue);
        g.decreasePurchaseCostButton.AddListener(g.DecreasePurchaseCost);
        g.decreaseDepreciationButton.AddListener(g.DecreaseDepreciation);
        g.decreaseRepairCostButton.AddListener(g.DecreaseRepairCost);
        g.researchLevelButton.AddListener(g.IncreaseResearchLevel);
        g.localLimitButton.AddListener(g.IncreaseLocalLimit);
        g.bossLevelButton.AddListener(g.IncreaseBossLevel);

        g.totalCounterText = card.GetComponentAt<TextLabel>("TotalCounterText");
        // Despite the field's name, this is the screen's heading; the caption of the opening
        // button goes to upgradesButtonText below.
        context.Get<LanguageController>().upgradeButtonText = card.GetComponentAt<TextLabel>("UpgradeTitleText");
        // The null-forgiving mark relies on Build having created the area under exactly this name.
        var moveArea = card.Find("MoveCityArea")!;
        g.CityLevelText = moveArea.GetComponentAt<TextLabel>("CityLevelText");
        g.nextCityButton = moveArea.GetComponentAt<Button>(MoveButtonName);
        g.nextCityButtonText = Ui.Caption(g.nextCityButton);
        TextLabel Target(int n) => moveArea.GetComponentAt<TextLabel>("NextCityTarget" + n);
        (g.nextCityButtonText1, g.nextCityButtonText2, g.nextCityButtonText3, g.nextCityButtonText4) = (Target(1), Target(2), Target(3), Target(4));

        var bottomBar = context.GetObject(BottomBar.Key);
        g.upgradesButton = bottomBar.GetComponentAt<Button>("UpgradesButton");
        g.upgradesButtonText = Ui.Caption(g.upgradesButton);
        // The opening button belongs to the bottom bar, so its click is attached here, where the
        // overlay is known.
        g.upgradesButton.AddListener(Ui.Toggle(overlay).ShowPanel);
        // The city name stands in the top bar, outside this overlay, yet GlobalModifiers holds it
        // with the rest.
        g.cityNameText = context.GetObject(TopBar.Key).GetComponentAt<TextLabel>("CityNameText");
    }
}
