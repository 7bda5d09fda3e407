/*
 * Pushes one fully filled record through the whole save path and compares it at each stop.
 * Expected builds the record, SetLive puts its values into a running game by hand, and that game
 * then makes its own record and writes the file. A second game with its own folder reads the file,
 * loads it and makes a record again, which must match the first. The expected record is adjusted
 * along the way wherever saving or loading is meant to change a value, so the order of the checks
 * matters.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Guidance;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

/// <summary>
/// Every member of the record, from the live fields of one game through the file into a fresh game: the values
/// are odd fractions and differ from member to member, so a member written into its neighbour's field shows.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class SceneRoundTripTests : IDisposable
{
    /// <summary>
    /// Each SaveGames has its own save path, so the second game starts without the first one's file
    /// and can only get the values through the explicit load.
    /// </summary>
    private readonly SaveGames first = new();
    private readonly SaveGames second = new();

    /// <summary>
    /// One entry per slot: 0 is an empty slot and n stands for catalogue entry n - 1, so slot 0
    /// holds entry 3 and slot 2 holds entry 11.
    /// </summary>
    private static readonly int[] Ids = [4, 0, 12, 3, 0, 1, 7, 9, 0, 2, 11, 5];
    /// <summary>
    /// A local time with milliseconds, so losing the kind or the fraction of a second would show.
    /// </summary>
    private static readonly DateTime LastGift = new(2026, 3, 13, 21, 17, 5, 123, DateTimeKind.Local);

    private static GameData Expected()
    {
        var d = new GameData
        {
            cashOwned = 98765.4321f, cashPerSecond = 321.123f, cashEarned = 54321.5f, cashSinceStart = 765432.25f,
            timeSinceStart = 4567.375f, bossLocation = 6, bossModifier = 1.625f, copyPerSecond = 12.34375f,
            copyMade = 8765.125f, copiesSinceStart = 99999.875f,
            doubleValue = new() { activeTime = 301.5f, chargingTime = 1201.5f, counter = 123.5f, status = bonusMachine.State.Charging },
            tripleSpeed = new() { activeTime = 302.5f, chargingTime = 1202.5f, counter = 0, status = bonusMachine.State.Ready },
            repairAll = new() { activeTime = 303.5f, chargingTime = 1203.5f, counter = 12.25f, status = bonusMachine.State.Active },
            instantCash = new() { activeTime = 304.5f, chargingTime = 1204.5f, counter = 456.75f, status = bonusMachine.State.Charging },
            watchAd = new() { activeTime = 305.5f, chargingTime = 450.5f, counter = 77.125f, status = bonusMachine.State.Charging },
            // Neither value nor speed is active: the saved multipliers must stand over what the timers say.
            bonusValue = 2, bonusSpeed = 3, lastGiftGiven = LastGift, giftsGiven = 4,
            copySpeedCounter = 5, copyValueCounter = 6, machineCostCounter = 7, depreciationCounter = 8,
            decreaseRepairCounter = 9, researchLevel = 10, localLimit = 11, bossLevel = 12, cityLevel = 4,
            listofCopierLocals = new Locals[12],
            saveTime = TestGame.DefaultStart.DateTime, tutorialEnabled = false, seconsecondsOffline = 4321.125,
            rateGiven = true, rateTime = 1777.5f, gameLanternVisited = true, offlineDurationUncollectedinSeconds = 317.25,
        };
        // The index is worked into each value so that swapped slots show: status falls by 7.3 a
        // slot, from 100 in slot 0 to 19.7 in slot 11, and the counters start at 0, 20 and 40 to
        // keep the three kinds apart.
        for (var i = 0; i < 12; i++)
        {
            d.machineids[i] = Ids[i];
            d.currentStatus[i] = 100f - i * 7.3f;
            d.listofCopierLocals[i] = new Locals
            {
                localCopySpeedCounter = i, localCopyValueCounter = i + 20, localDepreciationCounter = i + 40,
                localCopySpeedModifier = 1.5f + i, localCopyValueModifier = 2.25f + i, localDepreciationModifier = 0.875f - i * 0.01f,
                CostImproveCopyperSec = 100.5f * (i + 1), CostImproveValueperCopy = 200.25f * (i + 1), CostImproveDepreciation = 300.125f * (i + 1),
            };
        }
        return d;
    }

    /// <summary>Sets the live fields a record is made from, each by hand.</summary>
    private static void SetLive(TestGame game, GameData d)
    {
        var cash = game.Get<CashController>();
        (cash.cashOwned, cash.cashPerSecond, cash.cashEarned, cash.cashSinceStart, cash.timeSinceStart) =
            (d.cashOwned, d.cashPerSecond, d.cashEarned, d.cashSinceStart, d.timeSinceStart);
        var floor = game.Get<ArrayofCopiers>();
        var catalogue = game.Get<CreateCopierList>().catalogueofCopyMachines;
        for (var i = 0; i < 12; i++)
        {
            // A machine goes in through CastCopier, while an empty slot gets the floor's shared
            // empty machine directly. The status is written after either, so the value from the
            // record is the one that stays.
            if (d.machineids[i] > 0) floor.CastCopier(i, catalogue[d.machineids[i] - 1]);
            else floor.listofCopiers[i] = floor.emptyMachine!;
            floor.currentStatus[i] = d.currentStatus[i];
        }
        var boss = game.Get<Boss>();
        // The boss is moved before the floor's figures are assigned, so those figures end up as
        // the record has them whatever the move does to them.
        boss.MoveBoss(d.bossLocation);
        (floor.bossModifier, floor.copyPerSecond, floor.copyMade, floor.copiesSinceStart) =
            (d.bossModifier, d.copyPerSecond, d.copyMade, d.copiesSinceStart);
        var bonus = game.Get<Bonus>();
        (bonus.doubleValue, bonus.tripleSpeed, bonus.repairAll, bonus.instantCash, bonus.watchAd) =
            (Copy(d.doubleValue!), Copy(d.tripleSpeed!), Copy(d.repairAll!), Copy(d.instantCash!), Copy(d.watchAd!));
        (bonus.bonusValue, bonus.bonusSpeed, bonus.lastGiftGiven, bonus.giftsGiven) = (d.bonusValue, d.bonusSpeed, d.lastGiftGiven, d.giftsGiven);
        var g = game.Get<GlobalModifiers>();
        (g.copySpeedCounter, g.copyValueCounter, g.machineCostCounter, g.depreciationCounter, g.decreaseRepairCounter) =
            (d.copySpeedCounter, d.copyValueCounter, d.machineCostCounter, d.depreciationCounter, d.decreaseRepairCounter);
        (g.researchLevel, g.localLimit, g.bossLevel, g.cityLevel) = (d.researchLevel, d.localLimit, d.bossLevel, d.cityLevel);
        // The boss's multiplier follows from its level, as in any played game; the load works it out again.
        g.UpdateAllModifiers();
        // The expected record takes the multiplier from the live boss, so this has to follow
        // UpdateAllModifiers, which works it out from the boss level set above.
        d.modifier = boss.modifier;
        // The locals are copied, as the bonus machines are, so that the running game cannot change
        // the expected record through a shared object.
        game.Get<LocalModifiers>().listofCopierLocals = d.listofCopierLocals!.Select(Copy).ToArray();
        game.Get<TutorialController>().tutorialEnabled = d.tutorialEnabled;
        game.Get<OfflineEarnings>().secondsOffline = d.seconsecondsOffline;
        (game.Get<Rate>().rateGiven, game.Get<Rate>().rateTime) = (d.rateGiven, d.rateTime);
        OtherGamesBonusController.gameLanternVisited = d.gameLanternVisited;
        game.Get<SaveandLoad>().offlineDurationUncollected = TimeSpan.FromSeconds(d.offlineDurationUncollectedinSeconds);
    }

    [Fact]
    public void Every_member_goes_from_the_live_fields_through_the_file_into_a_fresh_game()
    {
        var expected = Expected();
        // The block ends the first game before the second starts, and only the file and the
        // expected record outlive it.
        using (var game = first.Start())
        {
            SetLive(game, expected);
            // The record is made of the live fields (with the clock's time), and the file holds that record.
            var save = game.Get<SaveandLoad>();
            var made = save.CreateGameData();
            // The save time comes from the game's clock, so it is taken over from the record made;
            // only its kind is checked on its own.
            expected.saveTime = made.saveTime;
            Assert.Equal(DateTimeKind.Local, made.saveTime.Kind);
            SaveRecordAssert.Same(expected, made);
            save.Save();
            using var stream = File.OpenRead(first.SavePath);
            SaveRecordAssert.Same(expected, SaveFileReader.Read(stream, game.Log));
        }

        // A new game elsewhere, then the file written into it.
        using var fresh = second.Start();
        // These flags are static and could carry over from the first game, which set one of them
        // to true. Both must be false here, or a later match would not prove that the file brought
        // the value.
        Assert.False(TheMainGameController.tutorialCompleted);
        Assert.False(OtherGamesBonusController.gameLanternVisited);
        GameData fromFile;
        using (var stream = File.OpenRead(first.SavePath)) fromFile = SaveFileReader.Read(stream, fresh.Log);
        var loader = fresh.Get<SaveandLoad>();
        loader.ReadGameData(fromFile);

        // What the load column asks for beyond "same field".
        var floor = fresh.Get<ArrayofCopiers>();
        var pictures = floor.cataloguePictures;
        for (var i = 0; i < 12; i++)
        {
            // The same numbering as in Ids: machine n shows picture n - 1, and an empty slot shows
            // the picture at index 12, after the twelve machines.
            var shown = Ids[i] > 0 ? pictures[Ids[i] - 1] : pictures[12];
            Assert.True(shown == floor.copierControllers[i].machineImage!.Picture, $"slot {i} shows {floor.copierControllers[i].machineImage!.Picture}");
        }
        // Both the place the boss is at and the place it is heading for must be 6, so that it does
        // not set off after a load.
        Assert.Equal((6, 6), (fresh.Get<Boss>().location, fresh.Get<Boss>().newLocation));
        var bonus = fresh.Get<Bonus>();
        // The file holds 450.5 for this charging time, but the load puts the game's constant in
        // its place.
        Assert.Equal(Bonus.WatchAdChargingTime, bonus.watchAd.chargingTime);
        Assert.Equal((2, 3), (bonus.bonusValue, bonus.bonusSpeed));
        Assert.Equal(TimeSpan.FromSeconds(317.25), loader.offlineDurationUncollected);

        // The load runs one step of the timers; beyond that step they hold what was saved.
        foreach (var (saved, live) in new[] { (expected.doubleValue!, bonus.doubleValue), (expected.repairAll!, bonus.repairAll),
                     (expected.instantCash!, bonus.instantCash), (expected.watchAd!, bonus.watchAd) })
        {
            // A counter may have moved on by up to 0.1 but not back. The live value is then copied
            // into the expected record, which lets the final comparison be exact. The triple speed
            // is left out because it is ready with a counter of 0, and the final comparison checks
            // it unchanged.
            Assert.InRange(live.counter, saved.counter, saved.counter + 0.1f);
            saved.counter = live.counter;
        }

        // Everything else is back in the very field it was made from.
        expected.watchAd!.chargingTime = Bonus.WatchAdChargingTime;
        var back = loader.CreateGameData();
        // The second game has its own clock, so the save time is again taken over and not
        // compared.
        expected.saveTime = back.saveTime;
        SaveRecordAssert.Same(expected, back);
    }

    /// <summary>
    /// Copies field by field, so a field added to the class has to be added here too, or it would
    /// silently keep its default in the live game.
    /// </summary>
    private static bonusMachine Copy(bonusMachine b) =>
        new() { activeTime = b.activeTime, chargingTime = b.chargingTime, counter = b.counter, status = b.status };

    private static Locals Copy(Locals l) => new()
    {
        localCopySpeedCounter = l.localCopySpeedCounter, localCopyValueCounter = l.localCopyValueCounter,
        localDepreciationCounter = l.localDepreciationCounter, localCopySpeedModifier = l.localCopySpeedModifier,
        localCopyValueModifier = l.localCopyValueModifier, localDepreciationModifier = l.localDepreciationModifier,
        CostImproveCopyperSec = l.CostImproveCopyperSec, CostImproveValueperCopy = l.CostImproveValueperCopy,
        CostImproveDepreciation = l.CostImproveDepreciation,
    };

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }
}
