using Copyworks.Desktop;
using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Guidance;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;
using Raylib_cs;

namespace Copyworks.Tests.Guidance;

/// <summary>
/// Each tutorial card, in the window as drawn, leaves uncovered the control it asks for with its caption,
/// every control its text names, and the selected slot while the floor is in view.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class TutorialCardPlacementTests
{
    private const string Cards = "NewTutorialSystem/Cards/";
    private const string Upgrades = "UpgradesPanel/Card/";
    private const string Side = "SidePanel/Selected/";
    private const string Cash = "TopTexts/CashText", PerSecond = "TopTexts/CashPerSecondText";
    private const string UpgradesButton = "BottomButtons/UpgradesButton", BonusButton = "BottomButtons/BonusButton";

    private static string Slot(int i) => $"GameArea/Slots/Slot{i}";

    private static string[] Tracks => UpgradesScreen.TrackCards.Select(t => Upgrades + t).ToArray();

    private static string[] BonusMachines =>
        Enumerable.Range(0, 5).SelectMany(i => new[] { BonusBar.ButtonPath(i) + "Circle", "BonusesPanel/Card/" + BonusBarLabels.LabelNames[i] }).ToArray();

    /// <summary>
    /// Step, the control that performs it, and what its card must leave in view: the control and its caption,
    /// and whatever the step's text talks about. The floor's selected slot is added wherever the floor shows.
    /// </summary>
    private static readonly (int Step, string Control, string[] Named)[] Plan =
    [
        (1, FloorView.SlotButtonPath(1), [Slot(1)]),
        (2, CatalogueView.EntryPath(1), [CatalogueView.EntryPath(1)]),
        (3, UpgradesButton, [UpgradesButton, Cash, PerSecond]),
        // Revenue is speed times value; the cost tile beside them is what the player weighs next.
        (4, Upgrades + "CopySpeedCard", Tracks),
        (5, Upgrades + "CloseButton", [Upgrades + "CloseButton"]),
        (6, BonusButton, [BonusButton]),
        // The player picks a bonus by its caption: all five stay readable.
        (7, BonusBar.ButtonPath(1), [.. BonusMachines, "BonusesPanel/Card/CloseButton"]),
        (8, "BonusesPanel/Card/CloseButton", ["BonusesPanel/Card/CloseButton"]),
        (9, UpgradesButton, [UpgradesButton]),
        (10, Cards + TutorialLabels.LaterButtonName, [.. Tracks]),
        (11, Upgrades + "CloseButton", [Upgrades + "CloseButton"]),
        (12, FloorView.SlotButtonPath(2), [Slot(2)]),
        (13, CatalogueView.EntryPath(2), [CatalogueView.EntryPath(1), CatalogueView.EntryPath(2)]),
        // The new machine, the man beside the first one, and the first machine.
        (14, Cards + TutorialLabels.TouchAnywhereName, [Slot(0), Slot(2), "Boss"]),
        (15, FloorView.SlotButtonPath(2), [Slot(2)]),
        (16, Side + "ImproveSpeedButton", [Side + "ImproveSpeedButton"]),
        (17, Side + "ImproveValueAllButton", [Side + "ImproveValueAllButton", Side + "ImproveSpeedButton"]),
        (18, Cards + TutorialLabels.TouchAnywhereName, [Side + "ImproveSpeedButton", UpgradesButton]),
        (19, Side + "CallBossButton", [Side + "CallBossButton", "Boss"]),
        (20, Cards + "Step20/" + TutorialLabels.DoneButtonName, [UpgradesButton]),
    ];

    /// <summary>The smallest window, the usual one, and a taller one that letterboxes the canvas.</summary>
    public static TheoryData<int, int, bool> WindowSizes() => new()
    {
        { 960, 540, false },
        { 1280, 720, true },
        { 1366, 1000, false },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void No_card_covers_what_it_asks_for_or_names_at_any_window_size(int width, int height, bool turkish)
    {
        using var game = new TestGame();
        game.Frames(1);
        if (turkish) game.Click("OpeningPanel/Card/LanguageButton");
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(2);
        var tutorial = game.Get<TutorialControllerInteractive>();
        var floor = game.Get<ArrayofCopiers>();
        var view = CanvasView.ForWindow(width, height);
        var faults = new List<string>();
        foreach (var (step, control, named) in Plan)
        {
            // Some steps wait for the cash to come in; the card is looked at once the control can be pressed.
            for (var waited = 0; !game.Host.CanClick(control) && waited < 300; waited++) game.Frames(3, GameClock.MaxFrameTime);
            Assert.Equal(step, tutorial.CurrentStep);
            var card = game.Host.Find(Cards + TutorialLabels.StepName(step));
            var cardPixels = view.ToScreen(card.WorldRect);
            var floorInView = !game.Host.Find(CatalogueView.Key).ActiveSelf && !game.Host.Find(UpgradesScreen.Key).ActiveSelf &&
                              !game.Host.Find(GameAreaFrame.BonusesKey).ActiveSelf;
            var kept = floorInView ? named.Append(Slot(floor.selected)) : named;
            foreach (var path in kept.Distinct())
            {
                var obj = path == "Boss" ? game.Get<Boss>().GameObject : game.Host.Find(path);
                if (!obj.ActiveInHierarchy) continue;
                foreach (var part in WithVisibleParts(obj))
                    if (Covers(cardPixels, view.ToScreen(part.WorldRect)))
                        faults.Add($"step {step}: the card covers {part.Path}");
            }
            // The arrow stands beside the control it asks for, at the middle of its side.
            if (game.Get<TutorialGuide>().steps[step - 1].Target() is { ActiveInHierarchy: true } target)
            {
                var pointer = card.Find("Pointer")!;
                var aim = target.WorldRect;
                var at = pointer.WorldPosition;
                var besideMiddle = Math.Abs(at.X - aim.Centre.X) < 1 || Math.Abs(at.Y - aim.Centre.Y) < 1;
                if (!besideMiddle || Distance(aim, at) > TutorialGuide.Gap)
                    faults.Add($"step {step}: the arrow at {at} does not point at the middle of {target.Path} ({aim})");
            }
            game.Click(control);
            game.Frames(2);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>An object and what it shows inside or beside it: its caption, level numbers, read-outs.</summary>
    private static IEnumerable<SceneObject> WithVisibleParts(SceneObject obj)
    {
        yield return obj;
        foreach (var child in obj.Children)
        {
            if (!child.ActiveInHierarchy || child.GetComponent<TextLabel>() is { Text: "" }) continue;
            foreach (var part in WithVisibleParts(child)) yield return part;
        }
    }

    /// <summary>Overlap in whole window pixels, as the player would see it.</summary>
    private static bool Covers(Rectangle card, Rectangle part) =>
        MathF.Floor(card.X) < MathF.Floor(part.X + part.Width) && MathF.Floor(part.X) < MathF.Floor(card.X + card.Width) &&
        MathF.Floor(card.Y) < MathF.Floor(part.Y + part.Height) && MathF.Floor(part.Y) < MathF.Floor(card.Y + card.Height);

    private static float Distance(Rect r, Vector2 p)
    {
        var dx = Math.Max(Math.Max(r.X - p.X, 0), p.X - r.Right);
        var dy = Math.Max(Math.Max(r.Y - p.Y, 0), p.Y - r.Bottom);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
