using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Progression;

/// <summary>Steps the progression tests share: leaving the opening screen and reaching a city's targets.</summary>
internal static class ProgressionTestSteps
{
    public static void StartPlaying(this TestGame game) => game.Click("OpeningPanel/Card/StartButton");

    /// <summary>
    /// Holds the floor's figures where the test puts them: the floor's own pass would recompute them
    /// from the machines every frame.
    /// </summary>
    public static ArrayofCopiers FreezeFloor(this TestGame game)
    {
        var floor = game.Get<ArrayofCopiers>();
        floor.Enabled = false;
        return floor;
    }

    /// <summary>Puts all four figures exactly on the current city's targets.</summary>
    public static void MeetTargets(this TestGame game)
    {
        var g = game.Get<GlobalModifiers>();
        var cash = game.Get<CashController>();
        var floor = game.FreezeFloor();
        cash.cashEarned = g.nextCityCash;
        cash.cashPerSecond = g.nextCityCashperSecond;
        floor.copyMade = g.nextCityCopy;
        floor.copyPerSecond = g.nextCityCopyperSecond;
    }
}
