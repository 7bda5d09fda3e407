/*
 * Checks that the income breakdown page explains the top bar's figure completely. Each case
 * describes a floor as text, which the test parses into machines, health and upgrade levels before
 * it places the boss and starts the bonuses. It then stops the clock, opens the page by clicking
 * through the statistics panel, and multiplies the breakdown's factors back together to compare
 * them with the game's own cash per second.
 */
using Copyworks.Game.Planning;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Floor;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Planning;

[Collection(SceneCollection.Name)]
public sealed class IncomeBreakdownTests
{
    private const string Page = IncomeBreakdownPanel.Key + "/Card/";

    /// <summary>A floor: machines by slot ("slot:type:health:speed level:value level"), boss slot, track levels, city, bonuses.</summary>
    public static TheoryData<string, int, int, int, int, bool, bool> Floors => new()
    {
        { "0:1:100:0:0", 0, 0, 0, 1, false, false },
        { "0:1:73.4:1:1 5:2:40:0:1 11:2:12.6:1:0", 5, 2, 3, 1, false, false },
        { "0:8:87.25:5:4 1:7:63.4:3:3 2:7:100:2:1 3:5:12.5:1:0 5:6:45.678:4:2 7:4:99.99:2:2", 7, 6, 4, 5, true, false },
        { "2:3:55:2:2 3:3:1:0:0 9:12:99.5:3:3", 9, 12, 9, 9, true, true },
        { "4:9:66.6:0:5", 4, 1, 0, 14, false, true },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_lines_of_the_page_multiply_to_the_income_shown(string machines, int bossSlot, int speedLevel, int valueLevel, int city, bool doubleValue, bool tripleSpeed)
    {
        using var game = new FloorGame();
        game.Frames(1);
        var g = game.Globals;
        g.localLimit = 5;
        g.cityLevel = city;
        g.copySpeedCounter = speedLevel;
        g.copyValueCounter = valueLevel;
        // Turns the counters set above into multipliers, so it has to come after them.
        g.UpdateAllModifiers();
        game.Floor.ClearAllCopiers();
        game.Floor.listofCopiers[0] = game.Floor.emptyMachine!;
        foreach (var machine in machines.Split(' '))
        {
            var p = machine.Split(':');
            var slot = int.Parse(p[0]);
            game.Place(slot, int.Parse(p[1]));
            // The health is written with a decimal point, so it is parsed without regard to the
            // machine's own culture.
            game.Floor.currentStatus[slot] = float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture);
            game.Locals.listofCopierLocals[slot].localCopySpeedCounter = int.Parse(p[3]);
            game.Locals.listofCopierLocals[slot].localCopyValueCounter = int.Parse(p[4]);
        }
        // MoveBoss without an argument uses the selected slot, so the selection must be made
        // first.
        game.Floor.selected = bossSlot;
        game.Boss.MoveBoss();
        Run(game.Bonus.doubleValue, doubleValue);
        Run(game.Bonus.tripleSpeed, tripleSpeed);
        // With time stopped, health and bonus timers hold still while the frames update the
        // figures and the page.
        game.Game.Runtime.Clock.TimeScale = 0;
        game.Frames(2);
        game.Game.Click("StatisticsButton");
        game.Game.Click("StatisticsPanel/Card/" + IncomeBreakdownPanel.OpenButtonName);
        game.Frames(1);

        var view = game.Game.Get<IncomeBreakdownView>();
        view.Refresh();
        var b = view.shown!;
        var shown = game.Cash.cashPerSecond;
        Assert.True(shown > 0);
        Assert.Equal(machines.Split(' ').Length, b.Slots.Count);
        // Each slot's cells multiply to its income, the slots add up, and the shared lines take it to the top bar's figure.
        var product = b.Slots.Sum(s => s.BaseCopiesPerSecond * s.BaseDollarPerCopy * s.SpeedImprovement * s.ValueImprovement * s.Health * s.Boss * s.Boss)
            * b.SpeedTrack * b.ValueTrack * b.TotalUpgradesBonus * b.TotalUpgradesBonus * b.CityIncomeIndex * b.RunningSpeedBonus * b.RunningValueBonus;
        // The boss and total upgrades factors enter the product twice. The allowed difference is
        // relative, two millionths of the figure, which leaves room for float rounding only.
        Assert.Equal(shown, product, shown * 2e-6f);
        Assert.Equal(shown, b.Income, shown * 2e-6f);
        // The bonuses multiply: 2 for value and 3 for speed give 6 when both run.
        Assert.Equal((doubleValue ? 2 : 1) * (tripleSpeed ? 3 : 1), b.RunningBonus);
        Assert.Equal(game.Floor.copyPerSecond, b.CopiesWithoutBonus * b.RunningSpeedBonus, game.Floor.copyPerSecond * 2e-6f);
        // The page's last line is the top bar's figure.
        Assert.Equal("= " + game.Game.TextOf("TopTexts/CashPerSecondText"), game.Game.TextOf(Page + "LineValue6"));
    }

    private static void Run(bonusMachine machine, bool running)
    {
        // A bonus that is not wanted keeps the state the new game gave it.
        if (!running) return;
        machine.status = bonusMachine.State.Active;
        machine.counter = 1;
    }
}
