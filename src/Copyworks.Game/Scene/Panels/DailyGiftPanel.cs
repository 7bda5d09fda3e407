/*
 * Lays out the streak card and the top bar's gift button, then hands their parts to DailyGifts and
 * Bonus, which run them. Build registers the overlay and adds DailyGifts to it; Connect then finds
 * the day cells by the paths DayPath gives and fills the component's fields. A press on the top
 * bar button shows the panel, each showing calls PrepareGift, and the collect button calls
 * GrabGift. The top bar has to be built earlier, because Build places the gift button on it.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The daily gift: the top bar's gift button (shown while a gift is due) and the panel it opens, with the
/// seven days of the streak in two rows and the collect button.
/// </summary>
public sealed class DailyGiftPanel : ISceneBuilder
{
    public const string Key = "DailyGiftPanel";
    public const string TopBarButtonName = "DailyGiftButton";

    /// <summary>The top bar's reserved place for the gift button, in its centre-relative coordinates.</summary>
    public static readonly Rect TopBarPlace = new(300, 0, 150, 56);

    /// <summary>
    /// Gives the scene path of a day's cell: day 4 is "DailyGiftPanel/Card/DaysRow1/Day4" and day 5
    /// is "DailyGiftPanel/Card/DaysRow2/Day5". The names have to match those used in Build, since
    /// Connect relies on finding an object at each path.
    /// </summary>
    public static string DayPath(int day) => $"{Key}/Card/{(day <= 4 ? "DaysRow1" : "DaysRow2")}/Day{day}";

    public void Build(SceneContext context)
    {
        var scene = context.Scene;
        var root = context.AddObject(Key, Ui.Overlay(scene, Key, 640, 420));
        root.Tag = LanguageManager.canvasTag;
        var card = Ui.CardOf(root);
        var title = Ui.Text(card, "Title", new Place(0, -170, 520, 36), new FontSize(24));
        title.Bold = true;
        title.Translate("GÜNLÜK HEDİYE", "DAILY GIFT");
        Ui.Text(card, "Subtitle", new Place(0, -136, 560, 26), new FontSize(14), TextAlignment.Centre, "", Theme.SoftInk)
            .Translate("Her gün gelin: seri uzadıkça hediye büyür.", "Come back every day: the longer the streak, the bigger the gift.");

        // Four days in the upper row, three in the lower; the floor's sizer gives both rows their cells.
        var rows = new[] { Ui.Object(scene, card, "DaysRow1", 0, -58, 440, 100), Ui.Object(scene, card, "DaysRow2", 0, 46, 330, 100) };
        foreach (var row in rows)
        {
            var grid = row.AddComponent<GridLayout>();
            // The column count follows the split of the week, four days and then three. It has to
            // change together with the day tests in DayPath and in the loop below.
            grid.Columns = row == rows[0] ? 4 : 3;
            grid.Spacing = new Vector2(4, 0);
        }
        for (var day = 1; day <= 7; day++)
        {
            // The cells are all created at 0, 0 because the row's grid places them. Days count
            // from 1, so day 4 is the last in the upper row and day 5 the first in the lower.
            var cell = Ui.Object(scene, rows[day <= 4 ? 0 : 1], "Day" + day, 0, 0, 100, 90);
            Ui.Panel(cell, PanelLook.Card, blocksInput: false);
            // Only today's cell shows its tag; every cell shows what it would pay at today's income.
            var tag = Ui.Text(cell, "TodayText", new Place(0, -36, 96, 16), new FontSize(11), TextAlignment.Centre, "", Theme.Accent);
            tag.Bold = true;
            Ui.Image(cell, "Icon", 0, -14, 30, 30, Pictures.Gift);
            var label = Ui.Text(cell, "Text", new Place(0, 13, 96, 20), new FontSize(14));
            label.Bold = true;
            label.Translate("Gün", "Day");
            Ui.Text(cell, "AmountText", new Place(0, 32, 96, 18), new FontSize(12), TextAlignment.Centre, "", Theme.SoftInk);
        }
        var collect = Ui.Button(card, "CollectButton", new Place(0, 150, 360, 60), "", new FontSize(20), ButtonLook.Accent);
        // The extra pair holds the wording for a gift already collected, next to the usual collect
        // caption.
        Ui.Caption(collect).Translate("TOPLA $", "COLLECT $", ("Alındı! Yarın yine gelin.", "Collected! Come back tomorrow."));

        var bar = context.GetObject(TopBar.Key);
        var gift = Ui.Button(bar, TopBarButtonName, new Place(TopBarPlace.X, TopBarPlace.Y, TopBarPlace.Width, TopBarPlace.Height),
            "", new FontSize(15), ButtonLook.Accent);
        Ui.Image(gift.GameObject, "Icon", -50, 0, 34, 34, Pictures.Gift);
        var caption = Ui.Caption(gift);
        // The caption moves right to make room for the icon: the icon spans -67 to -33 across the
        // button and the caption -34 to 70, inside the button's half width of 75.
        caption.GameObject.LocalPosition = new Vector2(18, 0);
        caption.GameObject.Size = new Vector2(104, 50);
        caption.Translate("GÜNLÜK\nHEDİYE", "DAILY\nGIFT");
        // The button starts hidden and nothing in this class shows it again; Connect passes the
        // object to Bonus.
        gift.GameObject.Hide();

        context.Add(root.AddComponent<DailyGifts>());
    }

    public void Connect(SceneContext context)
    {
        var root = context.GetObject(Key);
        var card = Ui.CardOf(root);
        var toggle = Ui.Toggle(root);
        var panel = context.Get<DailyGifts>();
        var bonus = context.Get<Bonus>();
        panel.bonus = bonus;
        panel.cashController = context.Get<CashController>();
        // Find can come back with null, as the null test in EndOfRunPanel shows, so the panel may
        // be left without a save component.
        panel.saveandLoad = context.Find<SaveandLoad>();
        panel.dailyGiftPanel = root;
        panel.closePanel = toggle.HidePanel;
        // This array and the three after it run in day order from index 0, so day 1 is at index 0
        // and day 7 at index 6. Code that indexes them by day has to subtract one.
        panel.dailyGiftTexts = Enumerable.Range(1, 7).Select(day => context.Scene.Find(DayPath(day) + "/Text")!.GetRequiredComponent<TextLabel>()).ToArray();
        panel.amountTexts = Enumerable.Range(1, 7).Select(day => context.Scene.Find(DayPath(day) + "/AmountText")!.GetRequiredComponent<TextLabel>()).ToArray();
        panel.todayTexts = Enumerable.Range(1, 7).Select(day => context.Scene.Find(DayPath(day) + "/TodayText")!.GetRequiredComponent<TextLabel>()).ToArray();
        panel.dayCells = Enumerable.Range(1, 7).Select(day => context.Scene.Find(DayPath(day))!.GetRequiredComponent<Panel>()).ToArray();
        panel.givenColor = Theme.Accent;
        panel.notGivenColor = Theme.SoftInk;
        var collect = card.GetComponentAt<Button>("CollectButton");
        panel.dailyGiftButton = collect;
        panel.dailyGiftButtonText = Ui.Caption(collect);
        // One press does two things, registered in this order: the gift is grabbed, then Bonus is
        // told to deactivate the top bar's button.
        collect.AddListener(panel.GrabGift);
        collect.AddListener(bonus.DeactivateDailyGiftButton);
        // Every showing works the amount out anew and enables the collect button.
        toggle.AddShownListener(panel.PrepareGift);

        var gift = context.GetObject(TopBar.Key).Find(TopBarButtonName)!;
        // Bonus receives the whole scene object, not just its Button component, so the icon and
        // caption are covered by whatever it does to the object.
        bonus.DailyGiftsButton = gift;
        gift.GetRequiredComponent<Button>().AddListener(toggle.ShowPanel);

        var sizer = context.Get<GridContainerSizer>();
        sizer.dailygitfpanel = card.GetComponentAt<GridLayout>("DaysRow1");
        sizer.dailygitfpanel2 = card.GetComponentAt<GridLayout>("DaysRow2");
    }
}
