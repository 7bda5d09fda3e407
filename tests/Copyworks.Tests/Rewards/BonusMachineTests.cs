/*
 * Checks the five bonus machines inside the running game: how a press, a frame or a finished video
 * moves them between Ready, Active and Charging, and how cash, factors, labels and the summary
 * follow. Each test builds its own BonusGame, which opens the bonus bar, then presses buttons or
 * writes status and counter directly, runs counted frames and compares. Frames last a quarter
 * second, so 240 of them are 60 seconds. Button labels are drawn before the counters move, so they
 * trail a change of state by one frame, and some tests run an extra frame for that.
 */
using Copyworks.Game.Core;
using Copyworks.Engine;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;
using static Copyworks.Game.Rewards.bonusMachine;

namespace Copyworks.Tests.Rewards;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others under the same name.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class BonusMachineTests
{
    /// <summary>
    /// Positions in BonusGame's Machines and View arrays, and the number given to
    /// BonusBar.ButtonPath. The three orders must agree, or a test would press one bonus and read
    /// another. Constants, because attribute arguments such as InlineData's must be.
    /// </summary>
    private const int DoubleValue = 0, TripleSpeed = 1, RepairAll = 2, InstantCash = 3, WatchAd = 4;

    [Fact]
    public void At_start_all_five_are_ready_with_their_times_and_the_factors_are_one()
    {
        using var b = new BonusGame();
        var times = b.Machines().Select(m => (m.activeTime, m.chargingTime, m.status, m.counter)).ToArray();
        // Times are in seconds: double value runs for 60 and charges for 1200, which is twenty
        // minutes.
        Assert.Equal([(60f, 1200f, State.Ready, 0f), (60f, 1200f, State.Ready, 0f), (2f, 1200f, State.Ready, 0f),
            (2f, 1200f, State.Ready, 0f), (1f, 900f, State.Ready, 0f)], times);
        Assert.Equal((1, 1), (b.Bonus.bonusValue, b.Bonus.bonusSpeed));
        Assert.Equal("", b.Summary.Text);
        Assert.False(b.Summary.GameObject.ActiveInHierarchy);
        // Range(0, 4) ends at instant cash; the watch-ad button also depends on a video being
        // ready, so it is left out here.
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(b.CanPress(i)));
    }

    /// <summary>
    /// The expected labels follow from drawing before counting: the first frame draws 60 - 0 as
    /// 01m:00s, the second draws 60 - 0.25 = 59.75, cut to 00m:59s. The charging labels come down
    /// from 1200 in the same way.
    /// </summary>
    [Theory]
    [InlineData("en-US", "ACTIVE\n01m:00s", "ACTIVE\n00m:59s", "BONUS IS NOT AVAILABLE\n Ready in : 20m:00s", "BONUS IS NOT AVAILABLE\n Ready in : 19m:59s")]
    [InlineData("tr-TR", "AKTIF\nKalan Süre : 01m:00s", "AKTIF\nKalan Süre : 00m:59s", "BONUS HAZIR DEĞİL\n20m:00s", "BONUS HAZIR DEĞİL\n19m:59s")]
    public void Double_value_right_after_start_runs_a_minute_while_the_others_charge_then_charges_twenty_minutes(
        string culture, string activeFirst, string activeNext, string chargingFirst, string chargingNext)
    {
        using var b = new BonusGame(culture);
        b.Press(DoubleValue);
        b.Frames(1);
        Assert.Equal(activeFirst, b.LabelOf(DoubleValue));
        Assert.Equal(Bonus.ActiveTextGreen, b.View(DoubleValue).bonusButtonText!.Color);
        // Pressing one bonus also sends these three into Charging although they never ran; the
        // watch-ad machine is spared and stays Ready.
        Assert.All([TripleSpeed, RepairAll, InstantCash], i =>
        {
            Assert.Equal(State.Charging, b.Machine(i).status);
            Assert.Equal(chargingFirst, b.LabelOf(i));
            Assert.False(b.CanPress(i));
        });
        Assert.Equal(State.Ready, b.Machine(WatchAd).status);
        Assert.Equal(2, b.Bonus.bonusValue);
        b.Frames(1);
        Assert.Equal(activeNext, b.LabelOf(DoubleValue));
        Assert.Equal(chargingNext, b.LabelOf(TripleSpeed));

        // 240 frames of a quarter second: the counter is at 60 exactly and the bonus still runs.
        b.Frames(238);
        Assert.Equal((State.Active, 60f, 2), (b.Machine(DoubleValue).status, b.Machine(DoubleValue).counter, b.Bonus.bonusValue));
        // This frame would take the counter past 60, so the state changes and the counter restarts
        // at 0 with no remainder carried over. That is why the charge below takes a full 4800
        // frames to stand at 1200.
        b.Frames(1);
        Assert.Equal((State.Charging, 0f, 1), (b.Machine(DoubleValue).status, b.Machine(DoubleValue).counter, b.Bonus.bonusValue));
        Assert.Equal("", b.Summary.Text);

        b.Frames(4800);
        Assert.Equal((State.Charging, 1200f), (b.Machine(DoubleValue).status, b.Machine(DoubleValue).counter));
        b.Frames(1);
        Assert.Equal((State.Ready, 0f), (b.Machine(DoubleValue).status, b.Machine(DoubleValue).counter));
        // The machine turned Ready after its button was drawn, so the button and its label need
        // one more frame to catch up.
        b.Frames(1);
        Assert.True(b.CanPress(DoubleValue));
        Assert.Equal(b.Table.bonusDoubleValueString + "60" + b.Table.bonusSeconds, b.LabelOf(DoubleValue));
    }

    /// <summary>
    /// Calls watchAdOK directly instead of playing a video. The call itself changes the states,
    /// before any frame: charging machines become Ready, the watch-ad machine starts charging, and
    /// the running bonus keeps its 40 x 0.25 = 10 seconds.
    /// </summary>
    [Fact]
    public void A_finished_video_while_double_value_runs_readies_the_charging_three_and_charges_the_watch_ad_machine_fifteen_minutes()
    {
        using var b = new BonusGame();
        b.Press(DoubleValue);
        b.Frames(40);
        b.Bonus.watchAdOK();
        Assert.All([TripleSpeed, RepairAll, InstantCash], i => Assert.Equal(State.Ready, b.Machine(i).status));
        Assert.Equal((State.Active, 10f), (b.Machine(DoubleValue).status, b.Machine(DoubleValue).counter));
        Assert.Equal(State.Charging, b.Machine(WatchAd).status);

        b.Frames(1);
        Assert.All([TripleSpeed, RepairAll, InstantCash], i =>
        {
            Assert.Equal(0f, b.Machine(i).counter);
            Assert.True(b.CanPress(i));
        });
        Assert.Equal("BONUS IS NOT AVAILABLE\n Ready in : 15m:00s", b.LabelOf(WatchAd));
        Assert.Equal(2, b.Bonus.bonusValue);

        // Triple speed may now run beside double value.
        b.Press(TripleSpeed);
        b.Frames(1);
        Assert.Equal((2, 3), (b.Bonus.bonusValue, b.Bonus.bonusSpeed));
        Assert.Equal(" 2 x $$$\n3 x Speed\n", b.Summary.Text);

        // Two frames have run since the video, so 3598 more make 3600, and 3600 x 0.25 = 900
        // seconds: at the limit but still charging.
        b.Frames(3598);
        Assert.Equal((State.Charging, 900f), (b.Machine(WatchAd).status, b.Machine(WatchAd).counter));
        b.Frames(1);
        Assert.Equal(State.Ready, b.Machine(WatchAd).status);
    }

    /// <summary>
    /// The state in a row picks the limit under test: activeTime for Active, chargingTime for
    /// anything else. A Ready row would therefore be measured against the charging time, so add
    /// Active or Charging rows here.
    /// </summary>
    public static TheoryData<int, State> Boundaries => new()
    {
        { DoubleValue, State.Active }, { DoubleValue, State.Charging }, { TripleSpeed, State.Active },
        { RepairAll, State.Active }, { InstantCash, State.Active }, { InstantCash, State.Charging }, { WatchAd, State.Charging },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void A_counter_equal_to_its_time_has_not_changed_state_and_the_first_greater_one_has(int machine, State state)
    {
        using var b = new BonusGame();
        var m = b.Machine(machine);
        var time = state == State.Active ? m.activeTime : m.chargingTime;
        m.status = state;
        // Starting one frame short avoids playing out the whole time. For double value while
        // Active, 59.75 becomes 60 and the state holds; the next frame passes 60, and the machine
        // is Charging with its counter at 0.
        m.counter = time - ExactStep;
        b.Frames(1);
        Assert.Equal((state, time), (m.status, m.counter));
        b.Frames(1);
        Assert.Equal((state == State.Active ? State.Charging : State.Ready, 0f), (m.status, m.counter));
    }

    private const float ExactStep = BonusGame.ExactFrame;

    /// <summary>
    /// An income of 1000 a second pays 1000 x 60 = 60,000. The notation must be set before the
    /// press, because the press itself writes the shown text: bonusCashGiven is compared before any
    /// frame runs.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.ShortScale, "+$60.000 K\n")]
    [InlineData(NumberNotation.Scientific, "+$6.000e4\n")]
    [InlineData(NumberNotation.Engineering, "+$60.00e3\n")]
    public void Instant_cash_adds_a_minute_of_income_without_counting_it_as_earned_and_shows_it_for_two_seconds(NumberNotation notation, string shown)
    {
        using var b = new BonusGame();
        NumberNotations.Set(notation);
        b.Cash.cashPerSecond = 1000;
        var (owned, earned, lifetime) = (b.Cash.cashOwned, b.Cash.cashEarned, b.Cash.cashSinceStart);
        b.Press(InstantCash);
        Assert.Equal(owned + 60_000f, b.Cash.cashOwned);
        // A gift raises the cash owned but must leave both earnings totals as they were.
        Assert.Equal((earned, lifetime), (b.Cash.cashEarned, b.Cash.cashSinceStart));
        Assert.Equal(shown, b.Bonus.bonusCashGiven);

        b.Frames(1);
        Assert.Equal(shown, b.Summary.Text);
        // One frame has run already, so seven more make eight, or 2 seconds, and the line still
        // stands; the ninth clears it.
        b.Frames(7);
        Assert.Equal(shown, b.Summary.Text);
        b.Frames(1);
        Assert.Equal("", b.Summary.Text);
    }

    /// <summary>
    /// Health and cash are compared straight after the press, with no frame between, so neither
    /// wear nor income can blur the result.
    /// </summary>
    [Fact]
    public void Repair_all_brings_every_machine_to_full_health_for_nothing()
    {
        using var b = new BonusGame();
        b.Floor.currentStatus[0] = 40;
        var owned = b.Cash.cashOwned;
        b.Press(RepairAll);
        Assert.Equal(100f, b.Floor.currentStatus[0]);
        Assert.Equal(owned, b.Cash.cashOwned);
    }

    /// <summary>
    /// The last number is the active time in frames: 60 / 0.25 = 240 for the long bonuses, 2 / 0.25
    /// = 8 for repair all. The line is still there on that frame and gone on the next.
    /// </summary>
    [Theory]
    [InlineData(DoubleValue, "en-US", " 2 x $$$\n", 240)]
    [InlineData(TripleSpeed, "en-US", "3 x Speed\n", 240)]
    [InlineData(TripleSpeed, "tr-TR", "3 x Hız\n", 240)]
    [InlineData(RepairAll, "en-US", "ALL REPAIRED\n", 8)]
    [InlineData(RepairAll, "tr-TR", "Hepsi Yenilendi\n", 8)]
    public void The_summary_shows_a_bonus_line_for_exactly_its_active_time_and_the_pill_only_then(int machine, string culture, string line, int frames)
    {
        using var b = new BonusGame(culture);
        b.Press(machine);
        b.Frames(frames);
        Assert.Equal(line, b.Summary.Text);
        Assert.True(b.Summary.GameObject.ActiveInHierarchy);
        b.Frames(1);
        Assert.Equal("", b.Summary.Text);
        // The pill hides one frame after its text has emptied, so the two are checked in separate
        // frames.
        b.Frames(1);
        Assert.False(b.Summary.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The main button goes by the machines' states, not by which buttons can be pressed. With
    /// double value running and three charging, the watch-ad machine is the one left Ready, and
    /// that is enough.
    /// </summary>
    [Fact]
    public void With_no_video_the_watch_ad_button_is_disabled_yet_its_ready_machine_keeps_the_main_button_available()
    {
        using var b = new BonusGame();
        // No video is ready while the player has turned sponsor breaks off.
        b.Game.Host.Settings.SetInt(SponsorSwitch.SettingKey, 0);
        b.Press(DoubleValue);
        b.Frames(1);
        Assert.False(b.CanPress(WatchAd));
        Assert.Equal(State.Ready, b.Machine(WatchAd).status);
        Assert.Equal((b.Table.bonusButtonStringTrue, Color.Black, 12), (b.MainButtonLabel.Text, b.MainButtonLabel.Color, b.MainButtonLabel.FontSize));

        // With the last Ready machine now charging, the main button switches to its other text, in
        // red and one size smaller.
        b.Machine(WatchAd).status = State.Charging;
        b.Frames(1);
        Assert.Equal((b.Table.bonusButtonStringFalse, new Color(255, 0, 0), 11), (b.MainButtonLabel.Text, b.MainButtonLabel.Color, b.MainButtonLabel.FontSize));
    }

    [Fact]
    public void Asking_for_the_watch_ad_video_without_one_only_says_so_and_pays_nothing()
    {
        using var b = new BonusGame();
        // No video is ready while the player has turned sponsor breaks off.
        b.Game.Host.Settings.SetInt(SponsorSwitch.SettingKey, 0);
        b.Press(DoubleValue);
        b.Bonus.adController!.ActivateWatchAdBonus(0);
        // Thirty frames are 7.5 seconds, which leaves room for a delayed reward to show itself
        // before the states are checked.
        b.Frames(30);
        Assert.Contains(b.Game.Log.Entries, e => e.Message.Contains("ready: False", StringComparison.Ordinal));
        Assert.All([TripleSpeed, RepairAll, InstantCash], i => Assert.Equal(State.Charging, b.Machine(i).status));
        Assert.Equal(State.Ready, b.Machine(WatchAd).status);
        Assert.False(b.Bonus.adController.adStatus);
    }

    /// <summary>
    /// While active the fill is what remains, 1 - 45 / 60 = 0.25; while charging it is what has
    /// been gathered, 300 / 1200 = 0.25. The same fill can thus mean opposite things, and the
    /// colour tells them apart.
    /// </summary>
    [Theory]
    [InlineData(State.Ready, 0f, 1f, 0, 255, 0)]
    [InlineData(State.Active, 30f, 0.5f, 0, 255, 0)]
    [InlineData(State.Active, 45f, 0.25f, 0, 255, 0)]
    [InlineData(State.Charging, 600f, 0.5f, 255, 0, 0)]
    [InlineData(State.Charging, 300f, 0.25f, 255, 0, 0)]
    public void The_circle_is_full_and_green_when_ready_empties_green_while_active_and_fills_red_while_charging(
        State state, float counter, float fill, byte r, byte g, byte blue)
    {
        using var b = new BonusGame();
        b.Bonus.doubleValue.status = state;
        b.Bonus.doubleValue.counter = counter;
        // Redraws without moving time, so the counter set above is the one the circle shows.
        b.StillFrame();
        var circle = b.View(DoubleValue).bonusButtonCircle!;
        Assert.Equal((fill, new Color(r, g, blue)), (circle.FillAmount, circle.Color));
    }

    /// <summary>
    /// ActivetoCharging changes the state but not the counter, so 30 seconds of running count as 30
    /// seconds of charging. Machines already Charging or Ready stay as they are.
    /// </summary>
    [Fact]
    public void Return_from_time_away_stops_an_active_bonus_and_keeps_its_seconds_towards_its_charging_time()
    {
        using var b = new BonusGame();
        b.Machine(TripleSpeed).status = State.Active;
        b.Machine(TripleSpeed).counter = 30;
        b.Machine(RepairAll).status = State.Charging;
        b.Machine(RepairAll).counter = 0;
        b.Bonus.ActivetoCharging();
        Assert.Equal((State.Charging, 30f), (b.Machine(TripleSpeed).status, b.Machine(TripleSpeed).counter));
        Assert.Equal((State.Charging, 0f), (b.Machine(RepairAll).status, b.Machine(RepairAll).counter));
        Assert.Equal(State.Ready, b.Machine(WatchAd).status);

        // Time away is added to every counter; a counter past its time settles in the next frame, and
        // until then its countdown shows zero, never a negative time.
        foreach (var m in b.Machines()) m.counter += 1175;
        // Triple speed stands at 30 + 1175 = 1205, past 1200, and turns Ready even though no time
        // passes. Its label was drawn first, from 1200 - 1205 = -5, which is shown as zero.
        b.StillFrame();
        Assert.Equal(State.Ready, b.Machine(TripleSpeed).status);
        Assert.Equal("BONUS IS NOT AVAILABLE\n Ready in : 00m:00s", b.LabelOf(TripleSpeed));
        Assert.Equal((State.Charging, 1175f), (b.Machine(RepairAll).status, b.Machine(RepairAll).counter));
        // Its counter is past 900 as well, but a Ready machine does not change state on its
        // counter.
        Assert.Equal(State.Ready, b.Machine(WatchAd).status);
        Assert.Equal(1, b.Bonus.bonusSpeed);
        b.StillFrame();
        Assert.Equal("BONUS IS NOT AVAILABLE\n Ready in : 00m:25s", b.LabelOf(RepairAll));
        Assert.True(b.CanPress(TripleSpeed));
    }
}
