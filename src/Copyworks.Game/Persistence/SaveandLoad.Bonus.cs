using Copyworks.Game.Rewards;

namespace Copyworks.Game.Persistence;

/// <summary>The bonus timers in the save record.</summary>
public sealed partial class SaveandLoad
{
    private void CopyBonusesInto(GameData data)
    {
        if (bonus is not { } b) return;
        data.doubleValue = CopyOf(b.doubleValue);
        data.tripleSpeed = CopyOf(b.tripleSpeed);
        data.repairAll = CopyOf(b.repairAll);
        data.instantCash = CopyOf(b.instantCash);
        data.watchAd = CopyOf(b.watchAd);
        data.bonusValue = b.bonusValue;
        data.bonusSpeed = b.bonusSpeed;
        data.lastGiftGiven = b.lastGiftGiven;
        data.giftsGiven = b.giftsGiven;
    }

    private void RestoreBonuses(GameData savedata)
    {
        if (bonus is not { } b) return;
        // A checked record always holds the five; a missing one keeps the live timer rather than none.
        b.doubleValue = savedata.doubleValue ?? b.doubleValue;
        b.tripleSpeed = savedata.tripleSpeed ?? b.tripleSpeed;
        b.repairAll = savedata.repairAll ?? b.repairAll;
        b.instantCash = savedata.instantCash ?? b.instantCash;
        b.watchAd = savedata.watchAd ?? b.watchAd;
        b.watchAd.chargingTime = Bonus.WatchAdChargingTime;
        b.UpdateButtonStatus();
        b.UpdateButtonText();
        b.UpdateCounters();
        b.CheckActives();
        // The saved multipliers stand over those the check has just worked out.
        b.bonusValue = savedata.bonusValue;
        b.bonusSpeed = savedata.bonusSpeed;
        b.lastGiftGiven = savedata.lastGiftGiven;
        b.giftsGiven = savedata.giftsGiven;
    }

    private static bonusMachine CopyOf(bonusMachine m) =>
        new() { activeTime = m.activeTime, chargingTime = m.chargingTime, counter = m.counter, status = m.status };
}
