using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The tutorials' panels and their labels: twenty step cards in the interactive tutorial's object (with
/// the skip button and the touch-anywhere catcher) and nine windows in the window tutorial's object.
/// All start hidden; the tutorials show them.
/// </summary>
public sealed class TutorialLabels : ISceneBuilder
{
    public const int StepCount = 20;

    /// <summary>The name of step n's card (1 to 20).</summary>
    public static string StepName(int step) => $"Step{step:00}";

    public static string WindowName(int position) => $"Window{position}";

    /// <summary>
    /// The window tutorial's labels by window: a name, a text-field ending, a place on the canvas beside what it
    /// names, and the arrow towards it ("" for none; the two "continue" labels and the closing window are buttons).
    /// </summary>
    private static readonly (int Window, string Ending, Rect Area, string Arrow)[] WindowLabels =
    [
        (0, "1", new Rect(20, 90, 300, 40), ""),
        (1, "2", new Rect(196, 20, 250, 40), "←"),
        (2, "3", new Rect(250, 282, 170, 112), "↑"),
        (2, "3a", new Rect(454, 300, 180, 50), ""),
        (3, "4", new Rect(28, 582, 480, 40), "↓"),
        (4, "5", new Rect(884, 556, 372, 50), "↑"),
        (5, "6", new Rect(884, 194, 372, 46), "↓"),
        (6, "7", new Rect(628, 428, 220, 50), "→"),
        (6, "7a", new Rect(628, 494, 220, 50), "→"),
        (6, "7b", new Rect(454, 362, 180, 40), ""),
        (7, "8", new Rect(628, 350, 220, 44), "→"),
        (7, "8a", new Rect(28, 474, 232, 44), ""),
        (7, "8b", new Rect(28, 526, 232, 44), ""),
        (8, "9", new Rect(290, 250, 700, 140), ""),
    ];

    /// <summary>Card sizes: the long texts get wider and taller cards, the one-line ones small ones.</summary>
    public static Vector2 CardSize(int step) => step switch
    {
        1 or 14 or 15 or 18 or 19 or 20 => new Vector2(560, 176),
        5 or 8 or 11 => new Vector2(400, 104),
        _ => new Vector2(480, 150),
    };

    /// <summary>The step cards' footer: the waiting line on the left, the skip button (and the last card's OK) on the right.</summary>
    public const float FooterHeight = 44, SkipWidth = 136;

    /// <summary>Where the third step's cash pointer stands: in the top bar beside the cash per second, clear of the first slot.</summary>
    public static readonly Vector2 CashPointerPlace = new(395, 63);

    public const string SkipButtonName = "SkipTutorialButton", TouchAnywhereName = "TouchAnywhere", DoneButtonName = "DoneButton";
    public const string LaterButtonName = "LaterButton";
    public const string CardsName = "Cards";

    /// <summary>The path of an object in the cards' layer, from the scene's root.</summary>
    public static string PathOf(string name) => GameAreaFrame.NewTutorialKey + "/" + CardsName + "/" + name;

    private static readonly Color WaitColour = new(255, 196, 120);

    /// <summary>A deep green of the accent's family: it stands out on the light floor and on the dark upgrades screen.</summary>
    private static readonly Color CardColour = new(22, 78, 64);

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        // The cards and their controls sit in one layer the guide hides while another panel is open.
        var steps = Ui.OnCanvas(scene, context.GetObject(GameAreaFrame.NewTutorialKey), CardsName, new Rect(0, 0, Canvas.Width, Canvas.Height));
        for (var step = 1; step <= StepCount; step++)
        {
            var size = CardSize(step);
            // The guide moves each card beside the control it asks for; it lets clicks through, so it never stops the game.
            var card = Ui.OnCanvas(scene, steps, StepName(step), Rect.FromCentre(Canvas.Centre, size));
            // Dark, so a card reads as the tutorial speaking and not as one more card of the game.
            Ui.Panel(card, PanelLook.DarkCard, blocksInput: false).Tint = CardColour;
            Ui.Text(card, "Text", new Place(0, -FooterHeight / 2 + 4, size.X - 28, size.Y - FooterHeight - 12), new FontSize(15),
                TextAlignment.Centre, "", Color.White);
            // Left of the skip and later buttons.
            Ui.Text(card, "WaitText", new Place(-(SkipWidth + 104) / 2 - 4, size.Y / 2 - FooterHeight / 2 - 2, size.X - SkipWidth - 104 - 36, FooterHeight - 4), new FontSize(11),
                TextAlignment.Left, "", WaitColour);
            var pointer = Ui.Text(card, "Pointer", new Place(0, 0, 34, 34), new FontSize(30), TextAlignment.Centre, "", Theme.Accent);
            pointer.Bold = true;
            card.Hide();
        }
        var third = steps.Find(StepName(3))!;
        var cashPointer = Ui.Text(third, "CashPointerText", new Place(0, 0, 390, 26), new FontSize(14),
            TextAlignment.Left, "", Theme.Accent);
        cashPointer.Bold = true;
        cashPointer.GameObject.WorldPosition = CashPointerPlace;
        Ui.Text(cashPointer.GameObject, "Arrow", new Place(-207, 0, 24, 26), new FontSize(20),
            TextAlignment.Centre, "←", Theme.Accent).Bold = true;

        var last = steps.Find(StepName(StepCount))!;
        Ui.Button(last, DoneButtonName, new Place(0, 0, 120, 30), "OK", new FontSize(14), ButtonLook.Accent);

        // A click anywhere moves the "touch anywhere" steps on; drawn over the cards, under the skip button.
        var touch = Ui.OnCanvas(scene, steps, TouchAnywhereName, new Rect(0, 0, Canvas.Width, Canvas.Height));
        touch.AddComponent<Button>().Look = ButtonLook.Transparent;
        touch.Hide();
        var skip = Ui.Button(steps, SkipButtonName, new Place(0, 0, SkipWidth, 30), "Skip tutorial", new FontSize(13));
        skip.GameObject.Hide();
        Ui.Button(steps, LaterButtonName, new Place(0, 0, 96, 30), "Later", new FontSize(13)).GameObject.Hide();

        var windows = context.GetObject(GameAreaFrame.TutorialPanelKey);
        for (var position = 0; position <= 8; position++)
        {
            var window = Ui.OnCanvas(scene, windows, WindowName(position), new Rect(0, 0, Canvas.Width, Canvas.Height));
            window.Hide();
        }
        // The pointer windows open together over a dimmed screen, which the first of them draws.
        Ui.Panel(windows.Find(WindowName(1))!, PanelLook.Backdrop);
        foreach (var (position, ending, area, arrow) in WindowLabels)
        {
            var window = windows.Find(WindowName(position))!;
            var box = Ui.OnCanvas(scene, window, "Box" + ending, area);
            // The first window's text is empty in both languages: no card is drawn around nothing.
            var look = Ui.Panel(box, ending == "1" ? PanelLook.None : PanelLook.DarkCard, blocksInput: false);
            look.Tint = CardColour;
            Ui.Text(box, "Text", new Place(0, 0, area.Width - 12, area.Height - 6), new FontSize(position == 8 ? 18 : 14),
                TextAlignment.Centre, "", Color.White).Bold = position != 8;
            if (arrow == "") continue;
            var offset = arrow switch
            {
                "←" => new Vector2(-area.Width / 2 - 16, 0),
                "→" => new Vector2(area.Width / 2 + 16, 0),
                "↑" => new Vector2(0, -area.Height / 2 - 16),
                _ => new Vector2(0, area.Height / 2 + 14),
            };
            Ui.Text(box, "Arrow", new Place(offset.X, offset.Y, 30, 30), new FontSize(26),
                TextAlignment.Centre, arrow, Theme.Accent).Bold = true;
        }
    }

    public void Connect(SceneContext context)
    {
        var table = context.Get<LanguageController>();
        var steps = context.GetObject(GameAreaFrame.NewTutorialKey).Find(CardsName)!;
        TextLabel Step(int n) => OptionsPanel.LabelIn(steps, StepName(n) + "/Text");
        (table.newTutorailText01, table.newTutorailText02, table.newTutorailText03, table.newTutorailText04) = (Step(1), Step(2), Step(3), Step(4));
        (table.newTutorailText05, table.newTutorailText06, table.newTutorailText07, table.newTutorailText08) = (Step(5), Step(6), Step(7), Step(8));
        (table.newTutorailText09, table.newTutorailText10, table.newTutorailText11, table.newTutorailText12) = (Step(9), Step(10), Step(11), Step(12));
        (table.newTutorailText13, table.newTutorailText14, table.newTutorailText15, table.newTutorailText16) = (Step(13), Step(14), Step(15), Step(16));
        (table.newTutorailText17, table.newTutorailText18, table.newTutorailText19, table.newTutorailText20) = (Step(17), Step(18), Step(19), Step(20));
        table.newTutorailText03a = OptionsPanel.LabelIn(steps, StepName(3) + "/CashPointerText");

        var windows = context.GetObject(GameAreaFrame.TutorialPanelKey);
        TextLabel Window(string ending) =>
            OptionsPanel.LabelIn(windows, WindowName(WindowLabels.First(w => w.Ending == ending).Window) + "/Box" + ending + "/Text");
        (table.tutorialText1, table.tutorialText2, table.tutorialText3, table.tutorialText3a) = (Window("1"), Window("2"), Window("3"), Window("3a"));
        (table.tutorialText4, table.tutorialText5, table.tutorialText6, table.tutorialText7) = (Window("4"), Window("5"), Window("6"), Window("7"));
        (table.tutorialText7a, table.tutorialText7b, table.tutorialText8, table.tutorialText8a) = (Window("7a"), Window("7b"), Window("8"), Window("8a"));
        (table.tutorialText8b, table.tutorialText9) = (Window("8b"), Window("9"));
    }
}
