/*
 * Carries the game's state between the live components and a GameData record, in both directions.
 * CreateGameData fills a new record, and the bonus timers and improvement records go in as copies,
 * so later play does not alter a record already taken. ReadGameData goes the other way: it
 * rebuilds the floor first, then restores bonuses, boss, modifiers and improvement records,
 * because later steps overwrite what earlier ones disturbed. A component that is null is passed
 * over in either direction. A new saved value needs a line in both methods, or it is lost between
 * saving and loading.
 */
using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Services;

namespace Copyworks.Game.Persistence;

/// <summary>Taking the save record from the live components, and writing a loaded one back into them.</summary>
public sealed partial class SaveandLoad
{
    /// <summary>A new record of the live state, stamped with the local time now. Changes nothing.</summary>
    public GameData CreateGameData()
    {
        var data = new GameData { saveTime = LocalNow() };
        if (cashController is { } cash)
        {
            data.cashOwned = cash.cashOwned;
            data.cashPerSecond = cash.cashPerSecond;
            data.cashEarned = cash.cashEarned;
            data.cashSinceStart = cash.cashSinceStart;
            data.timeSinceStart = cash.timeSinceStart;
        }
        if (arrayofCopiers is { } floor)
        {
            for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
            {
                data.machineids[i] = floor.MachineIdIn(i);
                // A slot beyond the end of the live status array is recorded as 1, so the record
                // has a status for each slot.
                data.currentStatus[i] = i < floor.currentStatus.Length ? floor.currentStatus[i] : 1f;
            }
            data.bossModifier = floor.bossModifier;
            data.copyPerSecond = floor.copyPerSecond;
            data.copyMade = floor.copyMade;
            data.copiesSinceStart = floor.copiesSinceStart;
        }
        if (boss is { } b)
        {
            data.bossLocation = b.location;
            data.modifier = b.modifier;
        }
        CopyBonusesInto(data);
        if (globalModifiers is { } g)
        {
            data.copySpeedCounter = g.copySpeedCounter;
            data.copyValueCounter = g.copyValueCounter;
            data.machineCostCounter = g.machineCostCounter;
            data.depreciationCounter = g.depreciationCounter;
            data.decreaseRepairCounter = g.decreaseRepairCounter;
            data.researchLevel = g.researchLevel;
            data.localLimit = g.localLimit;
            data.bossLevel = g.bossLevel;
            data.cityLevel = g.cityLevel;
        }
        // With no localModifiers this still stores a full set of fresh records, not null.
        data.listofCopierLocals = CopyOf(localModifiers?.listofCopierLocals);
        data.tutorialEnabled = tutorialController?.tutorialEnabled ?? false;
        data.seconsecondsOffline = offlineEarnings?.secondsOffline ?? 0;
        data.rateGiven = rate?.rateGiven ?? false;
        data.rateTime = rate?.rateTime ?? 0;
        data.gameLanternVisited = OtherGamesBonusController.gameLanternVisited;
        data.offlineDurationUncollectedinSeconds = offlineDurationUncollected.TotalSeconds;
        return data;
    }

    /// <summary>Writes a checked record into the live components, in the order the components rely on.</summary>
    public void ReadGameData(GameData savedata)
    {
        // The record must already be checked: its machine and status arrays are read for each slot
        // without a length test. Its bonus timers and improvement records are handed over, not
        // copied, so the live game changes them from here on and the record should not be reused.
        if (cashController is { } cash)
        {
            cash.cashOwned = savedata.cashOwned;
            cash.cashPerSecond = savedata.cashPerSecond;
            cash.cashEarned = savedata.cashEarned;
            cash.cashSinceStart = savedata.cashSinceStart;
            cash.timeSinceStart = savedata.timeSinceStart;
        }
        if (arrayofCopiers is { } floor)
        {
            // Clearing has to come first, because PlaceMachines passes over empty slots and an
            // earlier machine would otherwise stay there.
            floor.ClearAllCopiers();
            PlaceMachines(floor, savedata);
            createCopierList?.CreateMachineList();
            // The saved totals go in after the machines are placed and listed, so they stand over
            // anything those steps did to them.
            floor.bossModifier = savedata.bossModifier;
            floor.copyPerSecond = savedata.copyPerSecond;
            floor.copyMade = savedata.copyMade;
            floor.copiesSinceStart = savedata.copiesSinceStart;
        }
        else createCopierList?.CreateMachineList();
        RestoreBonuses(savedata);
        if (boss is { } b)
        {
            b.modifier = savedata.modifier;
            b.newLocation = savedata.bossLocation;
            b.MoveBoss(savedata.bossLocation);
        }
        if (globalModifiers is { } g)
        {
            g.copySpeedCounter = savedata.copySpeedCounter;
            g.copyValueCounter = savedata.copyValueCounter;
            g.machineCostCounter = savedata.machineCostCounter;
            g.depreciationCounter = savedata.depreciationCounter;
            g.decreaseRepairCounter = savedata.decreaseRepairCounter;
            g.researchLevel = savedata.researchLevel;
            g.localLimit = savedata.localLimit;
            g.bossLevel = savedata.bossLevel;
            g.cityLevel = savedata.cityLevel;
            // Called only once all nine counters and levels are in, so it never works from a mix
            // of old and loaded values.
            g.UpdateAllModifiers();
        }
        // This also drops what placing the machines did to the improvement records.
        if (localModifiers is not null && savedata.listofCopierLocals is { } locals) localModifiers.listofCopierLocals = locals;
        if (tutorialController is not null) tutorialController.tutorialEnabled = savedata.tutorialEnabled;
        if (offlineEarnings is not null) offlineEarnings.secondsOffline = savedata.seconsecondsOffline;
        if (rate is not null)
        {
            rate.rateGiven = savedata.rateGiven;
            rate.rateTime = savedata.rateTime;
        }
        OtherGamesBonusController.gameLanternVisited = savedata.gameLanternVisited;
        // Replaces the live uncollected time instead of adding to it; the record already holds the
        // whole sum.
        offlineDurationUncollected = DurationOf(savedata.offlineDurationUncollectedinSeconds);
    }

    private static void PlaceMachines(ArrayofCopiers floor, GameData savedata)
    {
        // Without a catalogue the array is empty, so each id fails the range test below and no
        // machine is placed.
        var catalogue = floor.createCopierList?.catalogueofCopyMachines ?? [];
        for (var i = 0; i < ArrayofCopiers.SlotCount; i++)
        {
            // Written before the id test, so an empty slot gets its saved status too.
            floor.currentStatus[i] = savedata.currentStatus[i];
            var id = savedata.machineids[i];
            // A slot saved empty keeps what the clear left there: the empty record, or the first machine in slot 0.
            if (id < 1 || id > catalogue.Length) continue;
            // Saved ids count from 1 and 0 means empty, so id 3 takes catalogue entry 2.
            floor.CastCopier(i, catalogue[id - 1]);
            // A slot with no controller or no image still gets its machine; only the picture is
            // left out. The pictures must follow the catalogue's order, as both are indexed by the
            // same id.
            if (i < floor.copierControllers.Count && floor.copierControllers[i].machineImage is { } image)
                image.Picture = floor.cataloguePictures[id - 1];
        }
    }

    /// <summary>Stored seconds as a duration; a value no duration can hold counts as none.</summary>
    private TimeSpan DurationOf(double seconds)
    {
        // A hundred years either way is far beyond any real absence and keeps every later sum in range.
        const double limit = 100 * 365.25 * 86400;
        // The limit is 3,155,760,000 seconds. FromSeconds throws on NaN and on values too large
        // for a TimeSpan, so both are sifted out first: 3600 gives one hour, while 4,000,000,000
        // is logged and counts as zero. Negative values within the limit pass through.
        if (double.IsFinite(seconds) && Math.Abs(seconds) <= limit) return TimeSpan.FromSeconds(seconds);
        Log.Warning($"The saved offlineDurationUncollectedinSeconds ({seconds}) is not a usable duration; it counts as 0.");
        return TimeSpan.Zero;
    }

    /// <summary>
    /// Deep copy into a fresh array of the standard length: missing or null entries keep their new
    /// record, and surplus ones are dropped.
    /// </summary>
    private static Locals[] CopyOf(Locals[]? records)
    {
        var copy = LocalModifiers.NewRecords();
        for (var i = 0; records is not null && i < Math.Min(records.Length, copy.Length); i++)
        {
            if (records[i] is not { } r) continue;
            // Fields are copied one by one, so a field added to Locals must be added here as well,
            // or saves will hold its default.
            copy[i] = new Locals
            {
                localCopySpeedCounter = r.localCopySpeedCounter,
                localCopyValueCounter = r.localCopyValueCounter,
                localDepreciationCounter = r.localDepreciationCounter,
                localCopySpeedModifier = r.localCopySpeedModifier,
                localCopyValueModifier = r.localCopyValueModifier,
                localDepreciationModifier = r.localDepreciationModifier,
                CostImproveCopyperSec = r.CostImproveCopyperSec,
                CostImproveValueperCopy = r.CostImproveValueperCopy,
                CostImproveDepreciation = r.CostImproveDepreciation,
            };
        }
        return copy;
    }
}
