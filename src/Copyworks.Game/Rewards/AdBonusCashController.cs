using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;

namespace Copyworks.Game.Rewards;

/// <summary>The video cash offer's amount: two, four or six minutes of the cash per second, paid by a finished video.</summary>
public sealed class AdBonusCashController : Component
{
    private float adBonusRatio;
    private float bonusAmount;

    /// <summary>Shows the amount through its own translated text, a format with the amount as {0}.</summary>
    public TextLabel? bonusText;

    public CashController? cashController;
    public Bonus? bonus;

    /// <summary>The amount on offer, as last worked out.</summary>
    public float BonusAmount => bonusAmount;

    public void CalculateCashBonus()
    {
        adBonusRatio = Services.Random.Range(1, 4);
        bonusAmount = (cashController?.cashPerSecond ?? 0) * adBonusRatio * 120;
        if (bonusText is null) return;
        var format = bonusText.GameObject.GetComponent<TranslationController>()?.selectedText ?? "{0}";
        var amount = cashController?.CurrencyConverter(bonusAmount) ?? bonusAmount.ToString(CultureInfo.InvariantCulture);
        bonusText.Text = string.Format(CultureInfo.InvariantCulture, format, amount);
    }

    public void GiveBonus()
    {
        if (cashController is { } cash)
        {
            cash.cashOwned += bonusAmount;
            cash.cashEarned += bonusAmount;
            cash.cashSinceStart += bonusAmount;
        }
        bonus?.HideAdvertisementBonusPanel();
    }
}
