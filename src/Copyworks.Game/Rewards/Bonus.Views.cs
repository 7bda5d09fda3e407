using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Shell;

namespace Copyworks.Game.Rewards;

// The bonus bar's buttons, circles and labels, and the main Bonus button.
public sealed partial class Bonus
{
    // The circles keep the pure colours; pure green and blue text is hard to read on a white card, so
    // the labels use darker shades of the same hues.
    public static readonly Color CircleGreen = new(0, 255, 0);
    public static readonly Color CircleRed = new(255, 0, 0);
    public static readonly Color ActiveTextGreen = new(0, 128, 0);
    public static readonly Color ReadyTextBlue = new(0, 0, 204);
    public static readonly Color ChargingTextBlack = new(0, 0, 0);
    public static readonly Color UnavailableRed = new(255, 0, 0);

    public const int AvailableFontSize = 12, UnavailableFontSize = 11;

    /// <summary>Which colours the circles take; the usual ones when not wired.</summary>
    public AccessibilityOptions? accessibility;

    private readonly Dictionary<TextLabel, CountdownText> countdowns = new(ReferenceEqualityComparer.Instance);
    private readonly ReadyDescriptions descriptions = new();

    public void UpdateButtonStatus()
    {
        SetInteractable(doubleValueButton, doubleValue.status == bonusMachine.State.Ready);
        SetInteractable(tripleSpeedButton, tripleSpeed.status == bonusMachine.State.Ready);
        SetInteractable(repairAllButton, repairAll.status == bonusMachine.State.Ready);
        SetInteractable(instantCashButton, instantCash.status == bonusMachine.State.Ready);
        adController?.checkAdStatus();
        var videoReady = adController?.adStatus ?? false;
        SetInteractable(watchAdButton, watchAd.status == bonusMachine.State.Ready && videoReady);

        // The circles fill with every frame's counter; a closed bar draws none of them.
        if (bonusBar is { ActiveInHierarchy: false }) return;
        UpdateButtonCircle(doubleValueButton.bonusButtonCircle, doubleValue);
        UpdateButtonCircle(tripleSpeedButton.bonusButtonCircle, tripleSpeed);
        UpdateButtonCircle(repairAllButton.bonusButtonCircle, repairAll);
        UpdateButtonCircle(instantCashButton.bonusButtonCircle, instantCash);
        UpdateButtonCircle(watchAdButton.bonusButtonCircle, watchAd);
    }

    private static void SetInteractable(bonusButtons view, bool interactable)
    {
        if (view.bonusButton is not null) view.bonusButton.Interactable = interactable;
    }

    /// <summary>Full and green while ready, emptying green while active, filling red while charging.</summary>
    public void UpdateButtonCircle(Image? buttontoProcess, bonusMachine bonustoProcess)
    {
        if (buttontoProcess is null) return;
        var colours = accessibility?.Colours ?? StateColours.Usual;
        switch (bonustoProcess.status)
        {
            case bonusMachine.State.Ready:
                buttontoProcess.FillAmount = 1;
                buttontoProcess.Color = colours.BonusReady;
                break;
            case bonusMachine.State.Active:
                buttontoProcess.FillAmount = 1 - bonustoProcess.counter / bonustoProcess.activeTime;
                buttontoProcess.Color = colours.BonusReady;
                break;
            case bonusMachine.State.Charging:
                buttontoProcess.FillAmount = bonustoProcess.counter / bonustoProcess.chargingTime;
                buttontoProcess.Color = colours.BonusCharging;
                break;
        }
    }

    /// <summary>The bonus bar; while it is closed its circles and labels wait. Null builds them every frame.</summary>
    public SceneObject? bonusBar;

    /// <summary>The bar's circles and labels as the machines stand now: for a bar that opens after this frame's step.</summary>
    public void UpdateBar()
    {
        UpdateButtonStatus();
        UpdateButtonText();
    }

    public void UpdateButtonText()
    {
        buttonAvailiable = false;
        if (bonusBar is { ActiveInHierarchy: false })
        {
            // The countdowns change every second and the cash offer with the income; a closed bar needs none of
            // them, only whether a machine is ready, for the main button. The bar builds them when it opens.
            buttonAvailiable = AnyReady();
            return;
        }
        var texts = languageController;
        var perMinute = (cashController?.cashPerSecond ?? 0f) * 60f;
        var billion = texts?.billionString ?? Language.LanguageController.DefaultBillionString;
        ProcessButtons(doubleValueButton.bonusButtonText, doubleValue,
            descriptions.DoubleValue(texts?.bonusDoubleValueString ?? "", doubleValue.activeTime, texts?.bonusSeconds ?? ""));
        ProcessButtons(tripleSpeedButton.bonusButtonText, tripleSpeed,
            descriptions.TripleSpeed(texts?.bonusTripleSpeedString ?? "", tripleSpeed.activeTime, texts?.bonusSeconds ?? ""));
        ProcessButtons(repairAllButton.bonusButtonText, repairAll, texts?.bonusRepairAllString ?? "");
        ProcessButtons(instantCashButton.bonusButtonText, instantCash,
            descriptions.InstantCash(texts?.bonusFreeCashString ?? "", perMinute, billion));
        ProcessButtons(watchAdButton.bonusButtonText, watchAd, texts?.bonusWatchAdString ?? "");
    }

    /// <summary>The countdown while active or charging, the ready label otherwise; a ready machine makes the main button available.</summary>
    public void ProcessButtons(TextLabel? thisButton, bonusMachine thisMachine, string description)
    {
        switch (thisMachine.status)
        {
            case bonusMachine.State.Active:
                if (thisButton is null) return;
                thisButton.Text = CountdownOf(thisButton).Of(languageController?.bonusActiveString ?? "",
                    languageController?.bonusMinutes ?? "", thisMachine.activeTime - thisMachine.counter);
                thisButton.Color = ActiveTextGreen;
                break;
            case bonusMachine.State.Charging:
                if (thisButton is null) return;
                thisButton.Text = CountdownOf(thisButton).Of(languageController?.bonusChargingString ?? "",
                    languageController?.bonusMinutes ?? "", thisMachine.chargingTime - thisMachine.counter);
                thisButton.Color = ChargingTextBlack;
                break;
            case bonusMachine.State.Ready:
                buttonAvailiable = true;
                if (thisButton is null) return;
                thisButton.Text = description;
                thisButton.Color = ReadyTextBlue;
                break;
        }
    }

    private bool AnyReady() =>
        doubleValue.status == bonusMachine.State.Ready || tripleSpeed.status == bonusMachine.State.Ready
        || repairAll.status == bonusMachine.State.Ready || instantCash.status == bonusMachine.State.Ready
        || watchAd.status == bonusMachine.State.Ready;

    private CountdownText CountdownOf(TextLabel label)
    {
        if (!countdowns.TryGetValue(label, out var countdown)) countdowns[label] = countdown = new CountdownText();
        return countdown;
    }

    /// <summary>The main Bonus button says whether a machine is ready, even a watch-ad one without a video.</summary>
    public void UpdateUpgradesButton()
    {
        if (bonusButtonText is null) return;
        if (buttonAvailiable)
        {
            bonusButtonText.Text = languageController?.bonusButtonStringTrue ?? "";
            bonusButtonText.Color = Color.Black;
            bonusButtonText.FontSize = AvailableFontSize;
        }
        else
        {
            bonusButtonText.Text = languageController?.bonusButtonStringFalse ?? "";
            bonusButtonText.Color = UnavailableRed;
            bonusButtonText.FontSize = UnavailableFontSize;
        }
    }
}
