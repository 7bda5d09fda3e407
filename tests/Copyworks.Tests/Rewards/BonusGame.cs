using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Rewards;

/// <summary>The real game past the opening screen with the bonus bar open, and short names for the bonus machines.</summary>
public sealed class BonusGame : IDisposable
{
    /// <summary>Exact in binary, so a counter reaches a machine's time exactly.</summary>
    public const float ExactFrame = 0.25f;

    public BonusGame(string culture = "en-US")
    {
        Game = new TestGame(deviceCulture: culture);
        Game.Frames(1);
        Game.Click("OpeningPanel/Card/StartButton");
        // The rating prompt of twenty minutes' play would cover the bar; this player has answered it.
        Game.Get<Copyworks.Game.Services.Rate>().rateGiven = true;
        Game.Click("BottomButtons/BonusButton");
        Game.Frames(1);
    }

    public TestGame Game { get; }
    public Bonus Bonus => Game.Get<Bonus>();
    public CashController Cash => Game.Get<CashController>();
    public ArrayofCopiers Floor => Game.Get<ArrayofCopiers>();
    public LanguageController Table => Game.Get<LanguageController>();

    public bonusMachine Machine(int i) => Machines()[i];

    public bonusMachine[] Machines() => [Bonus.doubleValue, Bonus.tripleSpeed, Bonus.repairAll, Bonus.instantCash, Bonus.watchAd];

    public bonusButtons View(int i) =>
        new[] { Bonus.doubleValueButton, Bonus.tripleSpeedButton, Bonus.repairAllButton, Bonus.instantCashButton, Bonus.watchAdButton }[i];

    public string LabelOf(int i) => View(i).bonusButtonText!.Text;

    public TextLabel Summary => Bonus.MainBonusText!;

    public TextLabel MainButtonLabel => Ui.Caption(Game.Host.Get<Button>("BottomButtons/BonusButton"));

    public void Press(int i) => Game.Click(BonusBar.ButtonPath(i));

    public bool CanPress(int i) => Game.Host.CanClick(BonusBar.ButtonPath(i));

    public void Frames(int count, float seconds = ExactFrame) => Game.Frames(count, seconds);

    /// <summary>One frame in which no game time passes: every step runs, no counter moves.</summary>
    public void StillFrame()
    {
        var clock = Game.Runtime.Clock;
        var scale = clock.TimeScale;
        clock.TimeScale = 0;
        Game.Frames(1);
        clock.TimeScale = scale;
    }

    public void Dispose() => Game.Dispose();
}
