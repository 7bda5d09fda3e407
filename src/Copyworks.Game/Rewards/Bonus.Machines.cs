namespace Copyworks.Game.Rewards;

// Activations and the timers of the five machines.
public sealed partial class Bonus
{
    public void ActivateDoubleValue()
    {
        SetAllStatusCahrging();
        doubleValue.status = bonusMachine.State.Active;
    }

    public void ActivateTripleSpeed()
    {
        SetAllStatusCahrging();
        tripleSpeed.status = bonusMachine.State.Active;
    }

    public void ActivateRepairAll()
    {
        SetAllStatusCahrging();
        repairAll.status = bonusMachine.State.Active;
        repairMachines?.RepairAllMachinesBonus();
    }

    /// <summary>A minute of income at once; it is a gift, so cash earned and the lifetime total stay as they are.</summary>
    public void ActivateInstantCash()
    {
        SetAllStatusCahrging();
        instantCash.status = bonusMachine.State.Active;
        if (cashController is not { } cash) return;
        var amount = cash.cashPerSecond * 60f;
        cash.cashOwned += amount;
        // With its sign and currency in every notation: "+$4.215e3", never a bare number.
        bonusCashGiven = "+$" + cash.CurrencyConverter(amount) + "\n";
    }

    /// <summary>A rewarded video has finished: the watch-ad machine charges and the charging bonuses are ready again.</summary>
    public void watchAdOK()
    {
        watchAd.status = bonusMachine.State.Charging;
        SetAllStatusReady();
    }

    /// <summary>Every charging one of the four bonuses becomes ready; its counter clears in the next frame.</summary>
    public void SetAllStatusReady()
    {
        foreach (var machine in FourBonuses())
            if (machine.status == bonusMachine.State.Charging) machine.status = bonusMachine.State.Ready;
    }

    /// <summary>Every ready one of the four bonuses starts charging; active ones and the watch-ad machine are left alone.</summary>
    public void SetAllStatusCahrging()
    {
        foreach (var machine in FourBonuses())
            if (machine.status == bonusMachine.State.Ready) machine.status = bonusMachine.State.Charging;
    }

    /// <summary>
    /// On return from time away an active bonus stops at once; its counter is kept, so the seconds it
    /// was active count towards its charging time.
    /// </summary>
    public void ActivetoCharging()
    {
        foreach (var machine in FourBonuses())
            if (machine.status == bonusMachine.State.Active) machine.status = bonusMachine.State.Charging;
    }

    /// <summary>The times of the five machines, all ready; the counters are left as they are.</summary>
    public void ResetBonusMachines()
    {
        SetTimes(doubleValue, BonusActiveTime, BonusChargingTime);
        SetTimes(tripleSpeed, BonusActiveTime, BonusChargingTime);
        SetTimes(repairAll, ShortActiveTime, BonusChargingTime);
        SetTimes(instantCash, ShortActiveTime, BonusChargingTime);
        SetTimes(watchAd, WatchAdActiveTime, WatchAdChargingTime);
    }

    private static void SetTimes(bonusMachine machine, float active, float charging)
    {
        machine.activeTime = active;
        machine.chargingTime = charging;
        machine.status = bonusMachine.State.Ready;
    }

    public void UpdateCounters()
    {
        ProcessSingleCounter(doubleValue);
        ProcessSingleCounter(tripleSpeed);
        ProcessSingleCounter(repairAll);
        ProcessSingleCounter(instantCash);
        ProcessSingleCounter(watchAd);
    }

    /// <summary>One frame of one machine; a counter equal to its time has not finished yet, only a greater one has.</summary>
    public void ProcessSingleCounter(bonusMachine thisMachine)
    {
        switch (thisMachine.status)
        {
            case bonusMachine.State.Ready:
                thisMachine.counter = 0;
                break;
            case bonusMachine.State.Active:
                thisMachine.counter += DeltaTime;
                if (thisMachine.counter > thisMachine.activeTime)
                {
                    thisMachine.status = bonusMachine.State.Charging;
                    thisMachine.counter = 0;
                }
                break;
            case bonusMachine.State.Charging:
                thisMachine.counter += DeltaTime;
                if (thisMachine.counter > thisMachine.chargingTime)
                {
                    thisMachine.status = bonusMachine.State.Ready;
                    thisMachine.counter = 0;
                }
                break;
        }
    }

    /// <summary>The factors the floor reads and the summary of what is running now.</summary>
    public void CheckActives()
    {
        var valueActive = doubleValue.status == bonusMachine.State.Active;
        bonusValue = valueActive ? 2 : 1;
        bonusValueText = valueActive ? DoubleValueLine : "";
        var speedActive = tripleSpeed.status == bonusMachine.State.Active;
        bonusSpeed = speedActive ? 3 : 1;
        bonusSpeedText = speedActive ? languageController?.bonusSpeedString ?? "" : "";
        bonusCash = instantCash.status == bonusMachine.State.Active ? bonusCashGiven : "";
        bonusRepair = repairAll.status == bonusMachine.State.Active ? languageController?.bonusRepairString ?? "" : "";
        if (MainBonusText is not null) MainBonusText.Text = summary.Of(bonusValueText, bonusSpeedText, bonusCash, bonusRepair);
    }

    public const string DoubleValueLine = " 2 x $$$\n";

    private readonly JoinedText summary = new();

    private bonusMachine[] FourBonuses() => [doubleValue, tripleSpeed, repairAll, instantCash];
}
