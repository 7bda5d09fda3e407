using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;

namespace Copyworks.Game.Rewards;

/// <summary>
/// The daily gift panel: seven day labels marking the streak, and the collect button with its amount.
/// The amount is worked out and the button enabled each time the panel is shown, so a second gift in the
/// same run of the game is offered and pays the cash per second of that moment.
/// </summary>
public sealed class DailyGifts : Component
{
    public const float CloseDelay = 2;

    public int giftsGiven;
    public CashController? cashController;
    public Bonus? bonus;
    public SaveandLoad? saveandLoad;
    public TextLabel[] dailyGiftTexts = [];
    public Color givenColor = new(46, 140, 90);
    public Color notGivenColor = new(150, 150, 158);

    public const string CollectedMark = "✓ ";

    /// <summary>Under each day, what it would pay at today's income; today's cell is tagged and tinted.</summary>
    public TextLabel[] amountTexts = [];
    public TextLabel[] todayTexts = [];
    public Panel[] dayCells = [];
    public Color todayTint = new(222, 244, 232);
    public static readonly TwoLanguages TodayTag = new("BUGÜN", "TODAY");

    /// <summary>What the gift of a streak day (1 on) pays at an income: one minute of it per day of the streak.</summary>
    public static float PayOf(int day, float cashPerSecond) => cashPerSecond * day * 60f;

    /// <summary>The safe colours replace the two above when the player chose them.</summary>
    public Shell.AccessibilityOptions? accessibility;
    public Button? dailyGiftButton;
    public TextLabel? dailyGiftButtonText;
    public SceneObject? dailyGiftPanel;

    /// <summary>How the panel closes: through its show-and-hide control when it has one.</summary>
    public Action? closePanel;

    private float giftAmount;
    private bool collected;

    /// <summary>The amount the collect button pays.</summary>
    public float GiftAmount => giftAmount;

    protected override void OnStart() => PrepareGift();

    /// <summary>Copies the streak, works out the amount, refreshes the labels and enables the collect button.</summary>
    public void PrepareGift()
    {
        giftsGiven = bonus?.giftsGiven ?? 0;
        giftAmount = PayOf(giftsGiven + 1, cashController?.cashPerSecond ?? 0f);
        collected = false;
        UpdateTextColors();
        UpdateButtonText();
        if (dailyGiftButton is not null) dailyGiftButton.Interactable = true;
    }

    // A change of language rewrites the labels from their translations; they take their numbers again.
    protected override void OnFrame()
    {
        UpdateTextColors();
        if (collected) ShowCollectedText();
        else UpdateButtonText();
    }

    public void UpdateTextColors()
    {
        for (var i = 0; i < 7 && i < dailyGiftTexts.Length; i++)
        {
            var label = dailyGiftTexts[i];
            var collected = i < giftsGiven;
            // A tick says "collected" to anyone who cannot tell the two colours apart.
            var text = (collected ? CollectedMark : "") + TranslatedText(label) + " " + (i + 1);
            if (label.Text != text) label.Text = text;
            var safe = accessibility is { safeColours: true } a ? a.Colours : null;
            label.Color = collected ? safe?.GiftCollected ?? givenColor : safe?.GiftToCome ?? notGivenColor;
            MarkDay(i);
        }
    }

    /// <summary>
    /// Today's day is the next of the streak (the last cell once the streak has passed seven days, where the gift
    /// keeps growing to its cap); until it is collected it is tagged, and every day shows its amount at today's income.
    /// </summary>
    private void MarkDay(int i)
    {
        var today = Math.Min(giftsGiven, 6);
        var isToday = i == today && !collected;
        if (i < todayTexts.Length)
        {
            var tag = isToday ? TodayTag.Current : "";
            if (todayTexts[i].Text != tag) todayTexts[i].Text = tag;
        }
        if (i < dayCells.Length) dayCells[i].Tint = isToday ? todayTint : null;
        if (i >= amountTexts.Length || cashController is null) return;
        // Today's cell shows what the collect button pays; past the seventh day the last cell stands for each later day.
        var pay = isToday ? giftAmount : PayOf(i == 6 ? Math.Max(7, giftsGiven + 1) : i + 1, cashController.cashPerSecond);
        var amount = "$" + cashController.CurrencyConverter(pay);
        if (amountTexts[i].Text != amount) amountTexts[i].Text = amount;
    }

    public void UpdateButtonText()
    {
        if (dailyGiftButtonText is null) return;
        var text = TranslatedText(dailyGiftButtonText) + (cashController?.CurrencyConverter(giftAmount) ?? "");
        if (dailyGiftButtonText.Text != text) dailyGiftButtonText.Text = text;
    }

    public void GrabGift()
    {
        if (cashController is not null) cashController.cashOwned += giftAmount;
        giftAmount = 0;
        if (dailyGiftButton is not null) dailyGiftButton.Interactable = false;
        if (bonus is not null)
        {
            if (bonus.giftsGiven < 8) bonus.giftsGiven++;
            giftsGiven = bonus.giftsGiven;
            bonus.lastGiftGiven = bonus.LocalNow();
        }
        saveandLoad?.Save();
        collected = true;
        ShowCollectedText();
        UpdateTextColors();
        StartRoutine(ClosePanel());
    }

    public IEnumerator<Wait?> ClosePanel()
    {
        yield return Wait.Seconds(CloseDelay);
        if (closePanel is not null) closePanel();
        else dailyGiftPanel?.Hide();
    }

    private void ShowCollectedText()
    {
        if (dailyGiftButtonText?.GameObject.GetComponent<TranslationController>() is not { alternates: [var first, ..] }) return;
        if (dailyGiftButtonText.Text != first.selectedText) dailyGiftButtonText.Text = first.selectedText;
    }

    private static string TranslatedText(TextLabel label) =>
        label.GameObject.GetComponent<TranslationController>()?.selectedText ?? "";
}
