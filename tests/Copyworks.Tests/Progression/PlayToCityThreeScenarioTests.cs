using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Progression;

/// <summary>
/// A player's road from a fresh game to the third city, through clicks on the real widgets only:
/// developer cash and levels to go fast, the real floor earning the targets, the move confirmed on its panel.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class PlayToCityThreeScenarioTests
{
    private const string Upgrades = "UpgradesPanel/Card/";
    private const string Developer = "DeveloperPanel/Card/";

    [Fact]
    public void A_fresh_game_reaches_the_third_city_through_the_screens()
    {
        using var game = new TestGame();
        game.Frames(2);
        game.StartPlaying();
        var g = game.Get<GlobalModifiers>();
        var cash = game.Get<CashController>();
        var floor = game.Get<ArrayofCopiers>();

        BuildUpCity(game, machineType: 4, researchClicks: 2);
        Assert.Equal(4, g.researchLevel);
        Assert.Equal(21, g.copySpeedCounter);
        Assert.All(Enumerable.Range(0, 12), slot => Assert.Equal(4, floor.MachineIdIn(slot)));
        Assert.True(floor.copyPerSecond >= g.nextCityCopyperSecond);

        EarnAndMove(game, jumpButton: "JumpMinuteButton");
        var lifetimeAfterFirstMove = cash.cashSinceStart;
        Assert.Equal(2, g.cityLevel);
        Assert.Equal(1500f * 2.4903f, cash.cashOwned, 0.1f);
        Assert.Equal((3, 2, 8), (g.researchLevel, g.localLimit, g.researchLimit));
        AssertFreshCity(g, floor);
        Assert.True(lifetimeAfterFirstMove >= 2_000_000f);
        CloseCityCard(game);

        BuildUpCity(game, machineType: 5, researchClicks: 2);
        Assert.Equal(5, g.researchLevel);
        EarnAndMove(game, jumpButton: "JumpTenMinutesButton");
        Assert.Equal(3, g.cityLevel);
        Assert.Equal(5043f, cash.cashOwned, 1f);
        Assert.Equal((4, 3, 9), (g.researchLevel, g.localLimit, g.researchLimit));
        AssertFreshCity(g, floor);
        Assert.True(cash.cashSinceStart >= lifetimeAfterFirstMove + 288_000_000f);

        game.ShowUpgradesScreen();
        game.Frames(1);
        Assert.Equal("CITY", game.TextOf("TopTexts/CityNameText"));
        Assert.Equal("3", game.TextOf(Upgrades + "MoveCityArea/CityLevelText"));
    }

    /// <summary>Developer cash and levels, bought up through the upgrades screen, and a full floor of one type.</summary>
    private static void BuildUpCity(TestGame game, int machineType, int researchClicks)
    {
        var floor = game.Get<ArrayofCopiers>();
        OpenDeveloperPanel(game);
        game.Click(Developer + "GiveCashButton");
        for (var i = 0; i < 2; i++)
        {
            game.Click(Developer + "CopySpeedButton");
            game.Click(Developer + "CopyValueButton");
        }
        game.Click(Developer + "CloseDeveloperButton");
        game.Frames(1);

        // The raised levels still carry their old prices: one purchase each recomputes the track.
        game.Click("UpgradesButton");
        game.Frames(1);
        var copiesBefore = floor.copyPerSecond;
        game.Click(Upgrades + "CopySpeedCard");
        game.Click(Upgrades + "CopyValueCard");
        for (var i = 0; i < researchClicks; i++) { game.Frames(1); game.Click(Upgrades + "ResearchCard"); }
        game.Frames(1);
        // The floor shows the new speed in the very next frame.
        Assert.Equal(copiesBefore * MathF.Pow(1.15f, 21), floor.copyPerSecond, copiesBefore * 0.5f);
        Assert.True(game.Host.PressEscape());

        for (var slot = 0; slot < ArrayofCopiers.SlotCount; slot++)
        {
            game.Click(FloorView.SlotButtonPath(slot));
            if (floor.MachineIdIn(slot) != 0) game.Click("SidePanel/Selected/BuyMachineButton");
            game.Frames(1);
            game.Click("CataloguePanel/Card/Row/Machine" + machineType);
            game.Frames(1);
        }
    }

    /// <summary>Lets the floor earn the targets at a hundred times the speed, then confirms the move.</summary>
    private static void EarnAndMove(TestGame game, string jumpButton)
    {
        var g = game.Get<GlobalModifiers>();
        OpenDeveloperPanel(game);
        game.Click(Developer + jumpButton);
        game.Click(Developer + "CloseDeveloperButton");
        while (game.Runtime.Clock.TimeScale > 1) game.Frames(1);
        game.Frames(1);
        Assert.True(g.nextCityButton!.Interactable, "the four targets should be met: " + g.nextCityButtonText1!.Text + " | "
            + g.nextCityButtonText2!.Text + " | " + g.nextCityButtonText3!.Text + " | " + g.nextCityButtonText4!.Text);

        game.Click("UpgradesButton");
        game.Click(Upgrades + "MoveCityArea/NextCityButton");
        game.Frames(1);
        game.Click("MoveCityPanel/Card/ConfirmMoveButton");
    }

    /// <summary>The move to the second city brings the city card; it closes once it has been up three seconds.</summary>
    private static void CloseCityCard(TestGame game)
    {
        Assert.True(game.Host.Find(InterstitialCard.Key + "/Screen").ActiveSelf);
        game.Seconds(CityCard.CloseAfterSeconds + 0.1);
        game.Click(InterstitialCard.Key + "/Screen/Card/CloseButton");
    }

    private static void OpenDeveloperPanel(TestGame game)
    {
        for (var i = 0; i < HiddenDeveloperControl.ClicksNeeded; i++) game.Click("TopTexts/DeveloperButton");
        Assert.True(game.Host.Find("DeveloperPanel").ActiveSelf);
    }

    private static void AssertFreshCity(GlobalModifiers g, ArrayofCopiers floor)
    {
        Assert.Equal([0, 0, 0, 0, 0], new[] { g.copySpeedCounter, g.copyValueCounter, g.machineCostCounter, g.depreciationCounter, g.decreaseRepairCounter });
        Assert.Equal(0, g.bossLevel);
        Assert.Equal(0f, floor.copyMade);
        Assert.Equal(1, floor.MachineIdIn(0));
        Assert.All(Enumerable.Range(1, 11), slot => Assert.Equal(0, floor.MachineIdIn(slot)));
        Assert.Equal(0, floor.boss!.location);
    }
}
