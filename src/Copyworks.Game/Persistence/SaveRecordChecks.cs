/*
 * Judges the figures of a save record in memory, by two passes for one that was read and a third
 * for one about to be written. Refuse comes first and throws UnreadableSaveException at the first
 * value out of range, changing nothing. Repair then overwrites what can be mended in the same
 * GameData, through a small Repairs helper that logs a warning for a changed value. NonFinite only
 * looks, and returns the name of the first offending member or null. MemberName carries the name
 * through these checks, so that no text is built for a value that passes.
 */
using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Rewards;

namespace Copyworks.Game.Persistence;

/// <summary>
/// What a read record must hold before the game takes it. Values no game could have written refuse the file;
/// values that parse but would poison a running game (not-a-number, a condition above new) are set to the
/// nearest sound value, each with one warning that names the member.
/// </summary>
internal static class SaveRecordChecks
{
    /// <summary>
    /// The highest machine type, not the count of allowed values: a slot's id may be 0 to 12, where
    /// 0 is a slot without a machine.
    /// </summary>
    public const int MachineTypes = 12;
    public const int Cities = 14;

    /// <summary>
    /// Kept as one literal because all three passes name this member; it has to follow by hand if
    /// the field is renamed.
    /// </summary>
    private const string LocalsMember = "listofCopierLocals";

    /// <summary>A member's name, put together only when a message needs it: "head", "head[3]" or "head[3].tail".</summary>
    internal readonly record struct MemberName(string Head, int Index = -1, string? Tail = null)
    {
        /// <summary>
        /// Lets a plain nameof(...) be passed where a MemberName is wanted; Index stays -1 and Tail
        /// null, so it prints as the bare name.
        /// </summary>
        public static implicit operator MemberName(string head) => new(head);

        /// <summary>
        /// Index -1 means no index, so slot 0 still prints: ("listofCopierLocals", 0,
        /// "localCopySpeedCounter") gives "listofCopierLocals[0].localCopySpeedCounter", and
        /// ("watchAd", -1, "counter") gives "watchAd.counter".
        /// </summary>
        public override string ToString() =>
            Head + (Index >= 0 ? $"[{Index}]" : "") + (Tail is null ? "" : "." + Tail);
    }

    /// <summary>
    /// The slot arrays, the five bonus machines and the improvement records must already be
    /// present, since nothing here tests for null. Checks run in the order written, so a record
    /// with several bad values is reported by the first alone.
    /// </summary>
    public static void Refuse(GameData d)
    {
        for (var i = 0; i < d.machineids.Length; i++)
            Within(new("machineids", i), d.machineids[i], 0, MachineTypes);
        // The location must be a valid zero-based slot index, hence the upper end of SlotCount -
        // 1.
        Within(nameof(d.bossLocation), d.bossLocation, 0, SaveFileLayout.SlotCount - 1);
        // Cities count from 1, so a zero, as an unset field would hold, is refused too.
        Within(nameof(d.cityLevel), d.cityLevel, 1, Cities);
        State(nameof(d.doubleValue), d.doubleValue!);
        State(nameof(d.tripleSpeed), d.tripleSpeed!);
        State(nameof(d.repairAll), d.repairAll!);
        State(nameof(d.instantCash), d.instantCash!);
        State(nameof(d.watchAd), d.watchAd!);
        // Only a negative level is refused. One that is too high passes here and is lowered by
        // Repair: -1 throws, while SaveRecordBounds.CopySpeed + 1 is read and becomes
        // SaveRecordBounds.CopySpeed.
        Level(nameof(d.copySpeedCounter), d.copySpeedCounter);
        Level(nameof(d.copyValueCounter), d.copyValueCounter);
        Level(nameof(d.machineCostCounter), d.machineCostCounter);
        Level(nameof(d.depreciationCounter), d.depreciationCounter);
        Level(nameof(d.decreaseRepairCounter), d.decreaseRepairCounter);
        Level(nameof(d.researchLevel), d.researchLevel);
        Level(nameof(d.localLimit), d.localLimit);
        Level(nameof(d.bossLevel), d.bossLevel);
        var locals = d.listofCopierLocals!;
        for (var i = 0; i < locals.Length; i++)
        {
            Level(new(LocalsMember, i, nameof(Floor.Locals.localCopySpeedCounter)), locals[i].localCopySpeedCounter);
            Level(new(LocalsMember, i, nameof(Floor.Locals.localCopyValueCounter)), locals[i].localCopyValueCounter);
            Level(new(LocalsMember, i, nameof(Floor.Locals.localDepreciationCounter)), locals[i].localDepreciationCounter);
        }
    }

    /// <summary>
    /// Run this after Refuse. On its own it would raise a negative level to 0 instead of refusing
    /// the file, and it leaves machine ids, the boss's location, the city and the bonus states
    /// untouched.
    /// </summary>
    public static void Repair(GameData d, IGameLog log)
    {
        // The helper holds nothing but the log. Its number methods return the value to keep, so
        // their result must be assigned back; Bonus and Locals change the object they are given.
        var r = new Repairs(log);
        d.cashOwned = r.Amount(nameof(d.cashOwned), d.cashOwned);
        d.cashPerSecond = r.Amount(nameof(d.cashPerSecond), d.cashPerSecond);
        d.cashEarned = r.Amount(nameof(d.cashEarned), d.cashEarned);
        d.cashSinceStart = r.Amount(nameof(d.cashSinceStart), d.cashSinceStart);
        d.timeSinceStart = r.Amount(nameof(d.timeSinceStart), d.timeSinceStart);
        // A multiplier goes through Factor, not Amount: not-a-number as 0 would wipe out whatever
        // it multiplies, so it becomes 1 instead.
        d.bossModifier = r.Factor(nameof(d.bossModifier), d.bossModifier);
        d.copyPerSecond = r.Amount(nameof(d.copyPerSecond), d.copyPerSecond);
        d.copyMade = r.Amount(nameof(d.copyMade), d.copyMade);
        d.copiesSinceStart = r.Amount(nameof(d.copiesSinceStart), d.copiesSinceStart);
        // Walks both slot arrays by the same index, so machineids must be at least as long as
        // currentStatus. Whether the slot holds a machine only matters when its condition is
        // not-a-number.
        for (var i = 0; i < d.currentStatus.Length; i++)
            d.currentStatus[i] = r.Condition(new(nameof(d.currentStatus), i), d.currentStatus[i], d.machineids[i] != 0);
        r.Bonus(nameof(d.doubleValue), d.doubleValue!);
        r.Bonus(nameof(d.tripleSpeed), d.tripleSpeed!);
        r.Bonus(nameof(d.repairAll), d.repairAll!);
        r.Bonus(nameof(d.instantCash), d.instantCash!);
        r.Bonus(nameof(d.watchAd), d.watchAd!);
        // Offline earnings divide by these two, so they must be one of the multipliers the bonuses set.
        d.bonusValue = r.OneOf(nameof(d.bonusValue), d.bonusValue, 1, 2);
        // With 1 and 3 as the choices, a stored 2 goes back to 1 and a stored 7 becomes 3.
        d.bonusSpeed = r.OneOf(nameof(d.bonusSpeed), d.bonusSpeed, 1, 3);
        // Refuse does not look at this count, so both ends matter here: -2 becomes 0 and 20
        // becomes 8.
        d.giftsGiven = r.Clamp(nameof(d.giftsGiven), d.giftsGiven, 0, 8);
        d.modifier = r.Factor(nameof(d.modifier), d.modifier);
        // Levels no play can reach overflow the powers built on them: each is brought back to the highest reachable one.
        d.copySpeedCounter = r.Clamp(nameof(d.copySpeedCounter), d.copySpeedCounter, 0, SaveRecordBounds.CopySpeed);
        d.copyValueCounter = r.Clamp(nameof(d.copyValueCounter), d.copyValueCounter, 0, SaveRecordBounds.CopyValue);
        d.machineCostCounter = r.Clamp(nameof(d.machineCostCounter), d.machineCostCounter, 0, SaveRecordBounds.MachineCost);
        d.depreciationCounter = r.Clamp(nameof(d.depreciationCounter), d.depreciationCounter, 0, SaveRecordBounds.Depreciation);
        d.decreaseRepairCounter = r.Clamp(nameof(d.decreaseRepairCounter), d.decreaseRepairCounter, 0, SaveRecordBounds.RepairCost);
        d.researchLevel = r.Clamp(nameof(d.researchLevel), d.researchLevel, 0, SaveRecordBounds.Research);
        d.localLimit = r.Clamp(nameof(d.localLimit), d.localLimit, 0, SaveRecordBounds.LocalLimit);
        d.bossLevel = r.Clamp(nameof(d.bossLevel), d.bossLevel, 0, SaveRecordBounds.Boss);
        var locals = d.listofCopierLocals!;
        for (var i = 0; i < locals.Length; i++) r.Locals(i, locals[i]);
        d.seconsecondsOffline = r.Amount(nameof(d.seconsecondsOffline), d.seconsecondsOffline);
        d.rateTime = r.Amount(nameof(d.rateTime), d.rateTime);
        d.offlineDurationUncollectedinSeconds = r.Amount(nameof(d.offlineDurationUncollectedinSeconds), d.offlineDurationUncollectedinSeconds);
    }

    /// <summary>The first figure of a record about to be written that is not-a-number or infinite, or null when all are finite.</summary>
    public static string? NonFinite(GameData d)
    {
        // Floats widen to double here, which keeps not-a-number and infinity as they are, so one
        // test serves both types. The order of the list decides which name is returned when
        // several figures are bad.
        foreach (var (name, value) in (ReadOnlySpan<(string, double)>)[
            (nameof(d.cashOwned), d.cashOwned), (nameof(d.cashPerSecond), d.cashPerSecond), (nameof(d.cashEarned), d.cashEarned),
            (nameof(d.cashSinceStart), d.cashSinceStart), (nameof(d.timeSinceStart), d.timeSinceStart), (nameof(d.bossModifier), d.bossModifier),
            (nameof(d.copyPerSecond), d.copyPerSecond), (nameof(d.copyMade), d.copyMade), (nameof(d.copiesSinceStart), d.copiesSinceStart),
            (nameof(d.modifier), d.modifier), (nameof(d.seconsecondsOffline), d.seconsecondsOffline), (nameof(d.rateTime), d.rateTime),
            (nameof(d.offlineDurationUncollectedinSeconds), d.offlineDurationUncollectedinSeconds)])
            if (!double.IsFinite(value)) return name;
        for (var i = 0; i < d.currentStatus.Length; i++)
            if (!float.IsFinite(d.currentStatus[i])) return new MemberName(nameof(d.currentStatus), i).ToString();
        // A missing bonus machine is skipped. The answer names the machine alone, such as
        // "repairAll", without saying which of its three timers is bad.
        foreach (var (name, b) in (ReadOnlySpan<(string, bonusMachine?)>)[
            (nameof(d.doubleValue), d.doubleValue), (nameof(d.tripleSpeed), d.tripleSpeed), (nameof(d.repairAll), d.repairAll),
            (nameof(d.instantCash), d.instantCash), (nameof(d.watchAd), d.watchAd)])
            if (b is not null && !(float.IsFinite(b.activeTime) && float.IsFinite(b.chargingTime) && float.IsFinite(b.counter))) return name;
        // A missing array counts as empty, so a record without improvement records can still pass.
        var locals = d.listofCopierLocals ?? [];
        for (var i = 0; i < locals.Length; i++)
        {
            var l = locals[i];
            // Six figures share one test, so the answer stops at the record, as in
            // "listofCopierLocals[4]". The counters are whole numbers and cannot be infinite.
            if (!(float.IsFinite(l.localCopySpeedModifier) && float.IsFinite(l.localCopyValueModifier) && float.IsFinite(l.localDepreciationModifier)
                  && float.IsFinite(l.CostImproveCopyperSec) && float.IsFinite(l.CostImproveValueperCopy) && float.IsFinite(l.CostImproveDepreciation)))
                return new MemberName(LocalsMember, i).ToString();
        }
        return null;
    }

    /// <summary>
    /// Both ends are allowed. The English text is a full sentence beginning with "The " because
    /// SaveReasons.Of lowers that word and drops the full stop; the Turkish one is used as it
    /// stands, so it is written as a clause already.
    /// </summary>
    private static void Within(MemberName member, int value, int low, int high)
    {
        if (value < low || value > high)
            throw new UnreadableSaveException($"The save file's {member} is {value}, outside {low} to {high}.",
                $"kayıt dosyasındaki {member} değeri {value}; {low} ile {high} arasında olmalı");
    }

    private static void Level(MemberName member, int value)
    {
        if (value < 0)
            throw new UnreadableSaveException($"The save file's {member} is {value}, a negative level.",
                $"kayıt dosyasındaki {member} değeri {value}; bir seviye eksi olamaz");
    }

    /// <summary>
    /// An enum variable can hold any number of its underlying type, so a stored number without a
    /// named state has to be looked for explicitly.
    /// </summary>
    private static void State(string member, bonusMachine b)
    {
        if (!Enum.IsDefined(b.status))
            throw new UnreadableSaveException($"The save file's {member}.status is {(int)b.status}, not a bonus state.",
                $"kayıt dosyasındaki {member}.status değeri {(int)b.status}; böyle bir bonus durumu yok");
    }

    /// <summary>
    /// Far above any multiplier play builds (a machine's speed at its highest improvement is about 3e5), and low
    /// enough that the products of several of them stay inside a Single.
    /// </summary>
    public const float LargestFactor = 1e9f;

    /// <summary>
    /// Each number method hands a sound value back unchanged and unlogged; only a replaced one goes
    /// through Fixed.
    /// </summary>
    private readonly struct Repairs(IGameLog log)
    {
        /// <summary>Cash, counts, rates and timers: not-a-number becomes 0, an infinity the largest finite value.</summary>
        public float Amount(MemberName member, float value) =>
            float.IsFinite(value) ? value : Fixed(member, value, float.IsNaN(value) ? 0f : value > 0 ? float.MaxValue : float.MinValue);

        /// <summary>
        /// The double twin of the method above: the member's own type picks the overload, so an
        /// infinite double becomes double.MaxValue rather than the much smaller float limit. Finite
        /// negative amounts are kept by both.
        /// </summary>
        public double Amount(MemberName member, double value) =>
            double.IsFinite(value) ? value : Fixed(member, value, double.IsNaN(value) ? 0d : value > 0 ? double.MaxValue : double.MinValue);

        /// <summary>
        /// Multipliers: not-a-number or one below zero becomes the neutral 1 (a negative wear would mend machines
        /// without end), one past any the game can build the largest it allows.
        /// </summary>
        public float Factor(MemberName member, float value) =>
            float.IsNaN(value) || value < 0 ? Fixed(member, value, 1f) : value > LargestFactor ? Fixed(member, value, LargestFactor) : value;

        /// <summary>
        /// A condition above 100 becomes 100 (new). A finite one below 1 stays: the game's own offline wear
        /// saves such values, and the floor lifts them to 1 at its next step.
        /// </summary>
        public float Condition(MemberName member, float value, bool holdsMachine)
        {
            // Not-a-number must be tested by itself, as it fails every comparison below and would
            // be returned as it is. A slot with a machine gets 100, an empty one 1.
            if (float.IsNaN(value)) return Fixed(member, value, holdsMachine ? 100f : 1f);
            // Positive infinity is caught here as well.
            if (value > 100f) return Fixed(member, value, 100f);
            // Negative infinity is the one value below 1 that is replaced; a finite 0.4 or -3
            // falls through.
            if (float.IsNegativeInfinity(value)) return Fixed(member, value, 1f);
            return value;
        }

        /// <summary>
        /// Anything above the boosted value becomes the boosted one; anything else that matches
        /// neither becomes the normal one, including a number between the two.
        /// </summary>
        public int OneOf(MemberName member, int value, int normal, int boosted) =>
            value == normal || value == boosted ? value : Fixed(member, value, value > boosted ? boosted : normal);

        /// <summary>
        /// Both limits are themselves allowed, so a level exactly at its bound is kept without a
        /// warning.
        /// </summary>
        public int Clamp(MemberName member, int value, int low, int high) =>
            value < low ? Fixed(member, value, low) : value > high ? Fixed(member, value, high) : value;

        /// <summary>
        /// The status is left alone: Refuse has already thrown for an undefined one.
        /// </summary>
        public void Bonus(string member, bonusMachine b)
        {
            b.activeTime = Amount(new(member, -1, nameof(b.activeTime)), b.activeTime);
            b.chargingTime = Amount(new(member, -1, nameof(b.chargingTime)), b.chargingTime);
            b.counter = Amount(new(member, -1, nameof(b.counter)), b.counter);
        }

        /// <summary>
        /// The three counters share one bound, twice the reachable local limit; the modifiers are
        /// treated as multipliers and the costs as amounts.
        /// </summary>
        public void Locals(int i, Locals l)
        {
            l.localCopySpeedCounter = Clamp(new(LocalsMember, i, nameof(l.localCopySpeedCounter)), l.localCopySpeedCounter, 0, SaveRecordBounds.LocalImprovement);
            l.localCopyValueCounter = Clamp(new(LocalsMember, i, nameof(l.localCopyValueCounter)), l.localCopyValueCounter, 0, SaveRecordBounds.LocalImprovement);
            l.localDepreciationCounter = Clamp(new(LocalsMember, i, nameof(l.localDepreciationCounter)), l.localDepreciationCounter, 0, SaveRecordBounds.LocalImprovement);
            l.localCopySpeedModifier = Factor(new(LocalsMember, i, nameof(l.localCopySpeedModifier)), l.localCopySpeedModifier);
            l.localCopyValueModifier = Factor(new(LocalsMember, i, nameof(l.localCopyValueModifier)), l.localCopyValueModifier);
            l.localDepreciationModifier = Factor(new(LocalsMember, i, nameof(l.localDepreciationModifier)), l.localDepreciationModifier);
            l.CostImproveCopyperSec = Amount(new(LocalsMember, i, nameof(l.CostImproveCopyperSec)), l.CostImproveCopyperSec);
            l.CostImproveValueperCopy = Amount(new(LocalsMember, i, nameof(l.CostImproveValueperCopy)), l.CostImproveValueperCopy);
            l.CostImproveDepreciation = Amount(new(LocalsMember, i, nameof(l.CostImproveDepreciation)), l.CostImproveDepreciation);
        }

        /// <summary>
        /// The one place that logs a repair. It returns the new value so that callers can use it
        /// inside an expression, and T lets int, float and double share it.
        /// </summary>
        private T Fixed<T>(MemberName member, T was, T now) where T : IFormattable
        {
            log.Warning($"The save file's {member} was {Text(was)}; repaired to {Text(now)}.");
            return now;
        }

        /// <summary>
        /// The invariant culture keeps the decimal point the same in the log whatever the system's
        /// language; a Turkish one would write a comma.
        /// </summary>
        private static string Text<T>(T value) where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);
    }
}
