using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Guidance;
using Copyworks.Game.Progression;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Simulation;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

/// <summary>
/// Every way of buying a machine asks the one rule: the cash covers the price and the slot's cabling. Slot 6 is
/// empty and needs 1500 of cabling; the cheapest type costs 100, so 1599 buys nothing there and 1600 buys it.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class PurchaseRuleTests
{
    private const int Slot = 6;

    private static TestGame Playing()
    {
        var game = new TestGame();
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(1);
        game.Get<ArrayofCopiers>().SetClickedCopierNo(Slot);
        game.Frames(1);
        return game;
    }

    /// <summary>Buys the cheapest type for the slot the way named, with this much cash; true when it was bought.</summary>
    private static bool Buy(TestGame game, string way, float cash)
    {
        var record = game.Get<CreateCopierList>().catalogueofCopyMachines[0];
        game.Get<CashController>().cashOwned = cash;
        switch (way)
        {
            case "catalogue":
                // The entry's button follows the rule from one frame to the next, as the player sees it.
                record.UpdateCurrentValues();
                var entry = game.Host.Get<Button>(CatalogueView.EntryPath(1));
                return entry.Interactable && entry.Click();
            case "Enter key":
                return game.Host.PressKey(Key.Enter);
            case "simulator":
                return new ShopControls(game.Runtime.Scene).BuyMachine(Slot, record);
            default:
                throw new ArgumentException(way);
        }
    }

    [Theory]
    [InlineData("catalogue")]
    [InlineData("Enter key")]
    [InlineData("simulator")]
    public void Every_way_of_buying_asks_for_the_cabling_as_well_as_the_price(string way)
    {
        using var game = Playing();
        var floor = game.Get<ArrayofCopiers>();
        var cash = game.Get<CashController>();
        Assert.Equal(1500, floor.CablingPrice(Slot));

        if (way == "catalogue")
        {
            game.Host.Find(CatalogueView.Key).Show();
            game.Frames(1);
        }
        Assert.False(Buy(game, way, 1599), $"the {way} bought a machine the cash does not cover with its cabling");
        Assert.Equal(0, floor.MachineIdIn(Slot));
        Assert.Equal(1599, cash.cashOwned);

        Assert.True(Buy(game, way, 1600), $"the {way} did not buy what the cash covers");
        Assert.Equal(1, floor.MachineIdIn(Slot));
        Assert.Equal(0, cash.cashOwned);
        // Once the slot holds a machine its cabling is paid: nothing more for the next one.
        Assert.Equal(0, floor.CablingPrice(Slot));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    public void The_tutorials_buying_steps_count_the_cabling_in_what_is_still_missing(int step)
    {
        using var game = Playing();
        var tutorial = game.Get<TutorialControllerInteractive>();
        for (var n = tutorial.CurrentStep; n < step; n++) tutorial.TutorialStepComplete(n);
        game.Host.Find(CatalogueView.Key).Show();
        game.Frames(1);
        Assert.Equal(step, tutorial.CurrentStep);
        // Step 2 asks for the first type, step 13 for the one research reached.
        var id = step == 2 ? 1 : game.Get<GlobalModifiers>().researchLevel;
        var record = game.Get<CreateCopierList>().catalogueofCopyMachines[id - 1];
        game.Get<CashController>().cashOwned = record.currentCost + 1499;
        game.Frames(1);
        var wait = game.TextOf("NewTutorialSystem/Cards/" + TutorialLabels.StepName(step) + "/WaitText");
        Assert.StartsWith("Not enough cash yet: $1 more", wait);
        Assert.EndsWith("Top-row slots need no cabling.", wait);
    }
}
