/*
 * Pairs of wording, Turkish first and English second, for waiting times and the income breakdown.
 * WaitTime builds an amount from the unit pairs and sets it into WaitFormat, so {0} must stay in
 * both languages. CachedWait compares the current WaitFormat string by reference to notice a
 * language switch, which works only while the two wordings differ.
 */
using Copyworks.Game.Language;

namespace Copyworks.Game.Planning;

/// <summary>The texts of the waiting times and of the income breakdown page.</summary>
public static class PlanningTexts
{
    // The waiting time: {0} is the amount of time ("4 m 10 s" / "4 dk 10 sn").
    public static readonly TwoLanguages WaitFormat = new("{0} sonra", "in {0}");
    /// <summary>
    /// Shown without WaitFormat around it, so it has to read as a complete phrase. It takes over
    /// only above 86,400 seconds; exactly a day still reads "in 24 h".
    /// </summary>
    public static readonly TwoLanguages OverADay = new("bir günden uzun", "over a day");
    /// <summary>
    /// WaitTime.Unit adds the space before the unit, so none belongs here. From an hour on the
    /// minutes round up: 3,601 seconds give "1 h 1 m".
    /// </summary>
    public static readonly TwoLanguages Hours = new("saat", "h");
    public static readonly TwoLanguages Minutes = new("dk", "m");
    /// <summary>
    /// Used only below an hour and dropped when nothing is left over: 250 seconds give "4 m 10 s",
    /// 240 give "4 m".
    /// </summary>
    public static readonly TwoLanguages Seconds = new("sn", "s");

    public static readonly TwoLanguages OpenButton = new("KAZANÇ NEREDEN", "WHERE INCOME COMES FROM");
    public static readonly TwoLanguages Header = new("Saniyelik kazanç nereden geliyor", "Where the income per second comes from");
    public static readonly TwoLanguages SlotColumn = new("Yer", "Slot");
    public static readonly TwoLanguages MachineColumn = new("Makine", "Machine");
    public static readonly TwoLanguages BaseColumn = new("Kopya/sn × $/kopya", "Copies/s × $/copy");
    public static readonly TwoLanguages SpeedColumn = new("Hız iyileşt.", "Speed impr.");
    public static readonly TwoLanguages ValueColumn = new("Değer iyileşt.", "Value impr.");
    public static readonly TwoLanguages HealthColumn = new("Sağlık", "Health");
    public static readonly TwoLanguages BossColumn = new("Patron", "Boss");
    public static readonly TwoLanguages SlotIncomeColumn = new("Kazanç / sn", "Income / s");
    public static readonly TwoLanguages FloorLine = new("Bütün makineler birlikte", "All machines together");
    public static readonly TwoLanguages SpeedTrackLine = new("Kopya hızı yükseltmesi", "Copy speed upgrade");
    public static readonly TwoLanguages ValueTrackLine = new("Kopya değeri yükseltmesi", "Copy value upgrade");
    public static readonly TwoLanguages TotalBonusLine = new("Toplam yükseltme bonusu (hız ve değer)", "Total upgrades bonus (speed and value)");
    public static readonly TwoLanguages CityLine = new("Şehrin kazanç endeksi", "The city's income index");
    public static readonly TwoLanguages RunningBonusLine = new("Çalışan bonus", "Running bonus");
    public static readonly TwoLanguages NoRunningBonus = new("yok", "none");
    /// <summary>
    /// Worded like SlotIncomeColumn but a separate pair, so changing one leaves the other alone.
    /// </summary>
    public static readonly TwoLanguages IncomeLine = new("Kazanç / sn", "Income / s");
    public static readonly TwoLanguages EmptyFloor = new("Dükkânda makine yok.", "No machine on the floor.");

    // {0} is the city's wear rate against the first city's, as a percentage ("120%" / "%120").
    public static readonly TwoLanguages WearNote = new(
        "Bu şehirde eskime hızı (ilk şehre göre): {0}. Eskime, kazancı Sağlık sütunu üzerinden düşürür. Patron ve toplam bonus hem hızı hem değeri artırır.",
        "In this city machines wear at {0} of the first city's rate; wear lowers the income through the Health column. The boss and the total bonus raise both speed and value.");
}
