using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Floor;

/// <summary>The real game with the opening screen closed, and short names for the floor's parts.</summary>
public sealed class FloorGame : IDisposable
{
    public FloorGame()
    {
        Game = new TestGame();
        Game.Frames(1);
        Game.Click("OpeningPanel/Card/StartButton");
    }

    public TestGame Game { get; }
    public ArrayofCopiers Floor => Game.Get<ArrayofCopiers>();
    public CreateCopierList Catalogue => Game.Get<CreateCopierList>();
    public LocalModifiers Locals => Game.Get<LocalModifiers>();
    public RepairDisplayMachine Repair => Game.Get<RepairDisplayMachine>();
    public ButtonWarnings Warnings => Game.Get<ButtonWarnings>();
    public Boss Boss => Game.Get<Boss>();
    public CashController Cash => Game.Get<CashController>();
    public GlobalModifiers Globals => Game.Get<GlobalModifiers>();
    public Bonus Bonus => Game.Get<Bonus>();

    public CopyMachines Record(int id) => Catalogue.catalogueofCopyMachines[id - 1];

    /// <summary>Selects a slot as a tap would.</summary>
    public void Select(int slot) => Game.Click(FloorView.SlotButtonPath(slot));

    /// <summary>Places a machine without charging and at full health.</summary>
    public void Place(int slot, int id)
    {
        Floor.CastCopier(slot, Record(id));
        Floor.currentStatus[slot] = 100;
    }

    public void Frames(int count = 1) => Game.Frames(count);

    public void Dispose() => Game.Dispose();
}

public static class TestGameFloorExtensions
{
    /// <summary>Tapping an empty slot opens the catalogue; Escape closes it again.</summary>
    public static void PressEscapeToCloseCatalogue(this TestGame game)
    {
        Assert.True(game.Host.Find(CatalogueView.Key).ActiveSelf);
        Assert.True(game.Host.PressEscape());
        Assert.False(game.Host.Find(CatalogueView.Key).ActiveSelf);
    }
}
