using Copyworks.Game.Rewards;

namespace Copyworks.Game.Persistence;

/// <summary>The bonus timers and the gift state in the save record.</summary>
public sealed partial class SaveandLoad
{
    private void CopyBonusesInto(GameData data)
    {
        if (bonus is not { } b) return;
        data.bonusValue = b.bonusValue;
        data.bonusSpeed = b.bonusSpeed;
    }

    private void RestoreBonuses(GameData savedata)
    {
        if (bonus is not { } b) return;
        b.bonusValue = savedata.bonusValue;
        b.bonusSpeed = savedata.bonusSpeed;
    }

    internal static bonusMachine? CopyOf(bonusMachine? m) =>
        m is null ? null : new bonusMachine { activeTime = m.activeTime, chargingTime = m.chargingTime, counter = m.counter, status = m.status };
}
