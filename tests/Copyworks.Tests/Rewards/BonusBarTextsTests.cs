/*
 * Drives the bonus bar through closing, time passing and reopening, and compares its labels and
 * circles with the state of the machines. Each scenario records what the bar showed when closed,
 * changes the game behind it, checks that the bar did not follow, then opens it and expects
 * current values. Both ways of opening are run, since one gets no frame in which to refresh.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;
using static Copyworks.Game.Rewards.bonusMachine;

namespace Copyworks.Tests.Rewards;

/// <summary>The bar's labels wait while it is closed and are right the moment it is open again.</summary>
[Collection(SceneCollection.Name)]
public sealed class BonusBarTextsTests
{
    /// <summary>
    /// Positions of the machines, used alike to press them and to read their labels and views.
    /// </summary>
    private const int DoubleValue = 0, TripleSpeed = 1, InstantCash = 3;

    /// <summary>
    /// BottomButton is read with no frame after the click; ShownThenAFrame shows the bar and lets
    /// one still frame run first.
    /// </summary>
    public enum Opening { BottomButton, ShownThenAFrame }

    private static void Close(BonusGame b) => b.Game.Click(GameAreaFrame.BonusesKey + "/Card/CloseButton");

    private static void Open(BonusGame b, Opening how)
    {
        if (how == Opening.BottomButton)
        {
            // Read at once: the button opens the bar between frames, and a bar opened mid-frame is built at its opening.
            b.Game.Click("BottomButtons/BonusButton");
            return;
        }
        b.Game.ShowBonusBar();
        b.StillFrame();
    }

    /// <summary>
    /// Builds the expected label with the game's own formatter, so the tests check which time and
    /// texts go into it, not its layout.
    /// </summary>
    private static string Countdown(string lead, string minutes, float remaining) => new CountdownText().Of(lead, minutes, remaining);

    [Theory]
    [InlineData(Opening.BottomButton, false)]
    [InlineData(Opening.ShownThenAFrame, false)]
    [InlineData(Opening.BottomButton, true)]
    [InlineData(Opening.ShownThenAFrame, true)]
    public void Countdowns_of_a_closed_bar_wait_and_show_the_time_left_and_the_language_when_it_opens(Opening how, bool switchLanguage)
    {
        using var b = new BonusGame();
        // One press yields both states under test: this machine turns active while triple speed
        // charges.
        b.Press(DoubleValue);
        b.Frames(1);
        Close(b);
        var whenClosed = b.LabelOf(TripleSpeed);
        var circleWhenClosed = b.View(TripleSpeed).bonusButtonCircle!.FillAmount;
        // Long enough for the countdown to move on, which the last label check relies on.
        b.Frames(40);
        Assert.Equal(whenClosed, b.LabelOf(TripleSpeed));
        Assert.Equal(circleWhenClosed, b.View(TripleSpeed).bonusButtonCircle!.FillAmount);
        // The main button still follows the machines: only the watch-ad machine is ready.
        Assert.Equal(b.Table.bonusButtonStringTrue, b.MainButtonLabel.Text);
        // Takes away the last ready machine. The main button must notice although the bar is
        // closed.
        b.Machine(4).status = State.Charging;
        b.Frames(1);
        Assert.Equal(b.Table.bonusButtonStringFalse, b.MainButtonLabel.Text);
        if (switchLanguage)
        {
            b.Game.Click("BottomButtons/OptionsButton");
            b.Game.Click("OptionsPanel/Card/LanguageButton");
            b.Game.Click("OptionsPanel/Card/CloseButton");
            b.Frames(1);
            // Makes sure the language really changed, or the label checks below would pass without
            // testing the switch.
            Assert.Equal("BONUS HAZIR DEĞİL\n", b.Table.bonusChargingString);
        }

        Open(b, how);
        // Fetched after the switch, so the expected texts are in the new language.
        var t = b.Table;
        var active = b.Machine(DoubleValue);
        var charging = b.Machine(TripleSpeed);
        Assert.Equal(Countdown(t.bonusActiveString, t.bonusMinutes, active.activeTime - active.counter), b.LabelOf(DoubleValue));
        Assert.Equal(Countdown(t.bonusChargingString, t.bonusMinutes, charging.chargingTime - charging.counter), b.LabelOf(TripleSpeed));
        Assert.Equal(Bonus.ActiveTextGreen, b.View(DoubleValue).bonusButtonText!.Color);
        Assert.NotEqual(whenClosed, b.LabelOf(TripleSpeed));
        // The circles too: emptying while active, filling while charging.
        Assert.Equal(1 - active.counter / active.activeTime, b.View(DoubleValue).bonusButtonCircle!.FillAmount);
        Assert.Equal(charging.counter / charging.chargingTime, b.View(TripleSpeed).bonusButtonCircle!.FillAmount);
    }

    [Theory]
    [InlineData(Opening.BottomButton)]
    [InlineData(Opening.ShownThenAFrame)]
    public void The_instant_cash_offer_of_a_closed_bar_shows_the_income_at_its_opening(Opening how)
    {
        using var b = new BonusGame();
        b.Cash.cashPerSecond = 1000;
        b.StillFrame();
        // The offer is worth sixty seconds of income: 1,000 × 60 = 60,000.
        Assert.Equal(b.Table.bonusFreeCashString + "60.000 K", b.LabelOf(InstantCash));
        Close(b);
        // The floor's own step puts its real income back: a change the closed bar does not follow.
        b.StillFrame();
        // Guards the next check: with the income unchanged, an unchanged label would prove
        // nothing.
        Assert.NotEqual(1000f, b.Cash.cashPerSecond);
        Assert.Equal(b.Table.bonusFreeCashString + "60.000 K", b.LabelOf(InstantCash));

        Open(b, how);
        Assert.Equal(b.Table.bonusFreeCashString + CashController.Format(b.Cash.cashPerSecond * 60f, b.Table.billionString), b.LabelOf(InstantCash));
        Assert.Equal(Bonus.ReadyTextBlue, b.View(InstantCash).bonusButtonText!.Color);
    }
}
