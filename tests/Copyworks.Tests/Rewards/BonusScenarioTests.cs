using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Rewards;

/// <summary>Twenty-one minutes of play through the real bonus bar: triple speed, its effect on the floor, and every bonus back.</summary>
[Collection(SceneCollection.Name)]
public sealed class BonusScenarioTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void Triple_speed_triples_the_floors_copies_for_a_minute_and_every_bonus_is_back_twenty_minutes_later(string culture)
    {
        using var game = new TestGame(deviceCulture: culture);
        game.Frames(1);
        game.Click("OpeningPanel/Card/StartButton");
        var floor = game.Get<ArrayofCopiers>();
        var bonus = game.Get<Bonus>();
        var table = bonus.languageController!;

        // Copies per second for each step of health: the floor's speed with wear taken out.
        float Frame()
        {
            var health = floor.currentStatus[0];
            game.Frames(1);
            return floor.copyPerSecond / ArrayofCopiers.HealthStep(health);
        }

        var plain = Frame();
        Assert.True(plain > 0);
        Assert.Equal(table.bonusButtonStringTrue, game.TextOf("BottomButtons/BonusButton/Text"));

        game.Click("BottomButtons/BonusButton");
        Assert.True(game.Host.Find(GameAreaFrame.BonusesKey).ActiveSelf);
        game.Click(BonusBar.ButtonPath(1));
        Assert.Equal(3f, Frame() / plain, 5);
        Assert.True(game.Host.PressEscape());
        Assert.False(game.Host.Find(GameAreaFrame.BonusesKey).ActiveSelf);
        Assert.Equal(table.bonusSpeedString, game.TextOf(GameAreaFrame.Key + "/" + BonusSummaryPill.LabelPath));

        var frames = 1;
        for (; frames < 59 * 30; frames++) Assert.Equal(3f, Frame() / plain, 5);
        game.Seconds(1.2);
        Assert.Equal(1f, Frame() / plain, 5);
        Assert.Equal("", bonus.MainBonusText!.Text);
        // The watch-ad machine is still ready, so the main button says a bonus is there, video or not.
        Assert.Equal(table.bonusButtonStringTrue, game.TextOf("BottomButtons/BonusButton/Text"));

        game.Click("BottomButtons/BonusButton");
        for (var i = 0; i < 4; i++) Assert.False(game.Host.CanClick(BonusBar.ButtonPath(i)));
        Assert.StartsWith(table.bonusChargingString, bonus.tripleSpeedButton.bonusButtonText!.Text);

        // Twenty minutes of charging, in quarter-second frames to keep the test short.
        game.Frames(1200 * 4, 0.25f);
        game.Frames(2, 0.25f);
        // Twenty minutes of play in the city bring the rating prompt over the bar; the player puts it off.
        game.Click("RatePanel/Card/MaybeLaterButton");
        for (var i = 0; i < 4; i++) Assert.True(game.Host.CanClick(BonusBar.ButtonPath(i)), BonusBar.ButtonNames[i]);
        Assert.Equal(table.bonusTripleSpeedString + "60" + table.bonusSeconds, bonus.tripleSpeedButton.bonusButtonText!.Text);
        Assert.Equal(table.bonusRepairAllString, bonus.repairAllButton.bonusButtonText!.Text);
        Assert.Equal(Bonus.ReadyTextBlue, bonus.repairAllButton.bonusButtonText!.Color);
        Assert.Equal(table.bonusButtonStringTrue, game.TextOf("BottomButtons/BonusButton/Text"));
    }
}
