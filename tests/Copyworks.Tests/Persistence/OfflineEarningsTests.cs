/*
 * Checks what the player is offered for time away and what collecting it changes. The offer is
 * share * (rate * seconds) / bonusValue, worked out in a frame from fields of SaveandLoad and
 * Bonus. Offer sets those fields by hand after the load and runs that one frame; two tests take
 * the longer way through a real save, a later start and clicks. Many expected values repeat the
 * game's single-precision steps in the same order, so they can be compared exactly.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

[Collection(SceneCollection.Name)]
public sealed class OfflineEarningsTests : IDisposable
{
    private readonly SaveGames player = new();

    /// <summary>Every whole hour of the hours part, with the share the table gives it.</summary>
    public static TheoryData<int, float> SharePerHour()
    {
        // The index is the hour, so hours 0 to 9 have their own share and hours 10 to 23 get 0.05.
        // The entries are rounded to six decimals, hence the tolerance of 0.0000006 in the test.
        float[] table = [0.2f, 0.2f, 0.183333f, 0.166667f, 0.15f, 0.141667f, 0.133333f, 0.125f, 0.116667f, 0.108333f];
        var data = new TheoryData<int, float>();
        for (var h = 0; h < 24; h++) data.Add(h, h < table.Length ? table[h] : 0.05f);
        return data;
    }

    [Theory]
    [MemberData(nameof(SharePerHour))]
    public void The_share_paid_follows_the_hours_part_of_the_absence(int hours, float expected) =>
        Assert.Equal(expected, OfflineEarnings.RatioFor(hours), 0.0000006f);

    /// <summary>A loaded game with the offline panel's inputs set by hand, and one frame for the offer.</summary>
    private (TestGame Game, OfflineEarnings Offline) Offer(TimeSpan away, float cashRate = 1000, float copyRate = 50, int bonusValue = 1)
    {
        // With a save present the game starts without the tutorial.
        player.MakeSave();
        var game = player.Start();
        var save = game.Get<SaveandLoad>();
        // Set after the start, because the load fills in the uncollected time itself and would
        // replace a value set earlier.
        save.offlineDurationUncollected = away;
        save.offlineCashPerSecond = cashRate;
        save.offlineCopyPerSecond = copyRate;
        game.Get<Bonus>().bonusValue = bonusValue;
        // The bonus frame step would put the multiplier back from the timers; the offer is read in this frame.
        game.Get<Bonus>().Enabled = false;
        // Works out the share and both totals from the fields above.
        game.Frames(1);
        // The caller owns the game and has to dispose it, which is why the tests put it in a using
        // of their own.
        return (game, game.Get<OfflineEarnings>());
    }

    [Theory]
    // Away for, and the share: the hours part decides, not the total hours.
    [InlineData(0, 0, 59, 0.2f)]
    [InlineData(0, 2, 0, 0.183333f)]
    [InlineData(0, 12, 0, 0.05f)]
    [InlineData(1, 0, 30, 0.2f)]
    public void The_offer_uses_the_share_of_the_hours_part_on_the_whole_absence(int days, int hours, int minutes, float share)
    {
        // For one day and 30 minutes the hours part is 0, so the share is 0.2, yet the seconds are
        // 86,400 + 1,800 = 88,200. The offer is 0.2 * 1000 * 88,200 = 17,640,000.
        var away = new TimeSpan(days, hours, minutes, 0);
        var (game, offline) = Offer(away);
        using var _ = game;
        Assert.Equal(share, offline.offlineEarningsRatio, 0.0000006f);
        var seconds = (float)away.TotalSeconds;
        // Multiplies by the game's own ratio, not the rounded one of the row, and groups rate and
        // seconds first. Another grouping could round differently and break the exact comparison.
        Assert.Equal(offline.offlineEarningsRatio * (1000f * seconds), offline.totalOfflineEarnings);
        Assert.Equal(offline.offlineEarningsRatio * (50f * seconds), offline.totalOfflineCopies);
    }

    [Fact]
    public void A_game_saved_with_double_value_running_is_offered_half_the_recorded_rate()
    {
        var (game, offline) = Offer(TimeSpan.FromHours(2), bonusValue: 2);
        using var _ = game;
        // Two hours pay a share of 0.183333: 0.183333 * 1000 * 7200 is about 1,320,000, and
        // dividing by a bonusValue of 2 leaves 660,000.
        Assert.Equal(660000f, offline.totalOfflineEarnings, 0.5f);
    }

    [Fact]
    public void The_panel_writes_the_time_away_and_the_amounts_in_the_language_texts()
    {
        // One day, two hours, three minutes and four seconds: four different numbers, so parts in
        // the wrong order would show in the text.
        var (game, offline) = Offer(new TimeSpan(1, 2, 3, 4), cashRate: 10, copyRate: 2);
        using var _ = game;
        Assert.Equal(Languages.English, LanguageManager.selectedLanguage);
        // Offer leaves the panel closed, as the time away was set after the load. The texts are
        // read one frame after it is shown.
        game.Host.Find(OfflineEarningsPanel.Key).Show();
        game.Frames(1);
        Assert.Equal("1 Days 2 Hrs  3 Mins and 4 Secs", game.TextOf("OfflineEarningsPanel/Card/DurationText"));
        Assert.Equal("You Earned: $" + game.Get<CashController>().CurrencyConverter(offline.totalOfflineEarnings)
            + " \nand Made " + game.Get<CashController>().CurrencyConverter(offline.totalOfflineCopies) + " Copies",
            game.TextOf("OfflineEarningsPanel/Card/EarningsText"));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void A_payout_adds_the_offer_wears_the_machines_and_runs_the_timers_once_then_saves_and_closes(bool doubled, float times)
    {
        var (game, offline) = Offer(TimeSpan.FromHours(2));
        using var _ = game;
        var cash = game.Get<CashController>();
        var floor = game.Get<ArrayofCopiers>();
        var bonus = game.Get<Bonus>();
        // Offer has switched the bonus step off, so this state and counter stay as set until the
        // payout moves them.
        bonus.doubleValue.status = bonusMachine.State.Active;
        bonus.doubleValue.counter = 20;
        game.Host.Find(OfflineEarningsPanel.Key).Show();
        // Taken before the payout, so the checks below measure only what collecting adds.
        var (owned, earned, copies) = (cash.cashOwned, cash.cashEarned, floor.copyMade);
        var health = floor.currentStatus[0];
        var m = floor.listofCopiers[0];
        // Wear is depreciation per second * seconds * copies per second * share. It has no factor
        // for the doubling: a doubled payout pays twice but wears the machine once.
        var wear = m.currentDepreciationPerSecond * 7200f * m.currentCopyPerSecond * offline.offlineEarningsRatio;
        var (e, c) = (offline.totalOfflineEarnings, offline.totalOfflineCopies);
        var paidBefore = offline.secondsOffline;

        if (doubled) offline.GetDoubleOfflineEarnings();
        else offline.GetOfflineEarnings();

        Assert.Equal(owned + times * e, cash.cashOwned);
        Assert.Equal(earned + times * e, cash.cashEarned);
        Assert.Equal(copies + times * c, floor.copyMade);
        Assert.Equal(health - wear, floor.currentStatus[0]);
        // The counter goes from 20 to 20 + 7200 = 7220, also when the payout is doubled, and the
        // step takes the bonus from active to charging.
        Assert.Equal((bonusMachine.State.Charging, 7220f), (bonus.doubleValue.status, bonus.doubleValue.counter));
        // The uncollected time is put back to one second, not to zero, which is what the second
        // collection further down pays for.
        Assert.Equal(TimeSpan.FromSeconds(1), game.Get<SaveandLoad>().offlineDurationUncollected);
        Assert.Equal(paidBefore + 7200, offline.secondsOffline);
        Assert.False(game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf);
        // The save written at the payout holds the seconds paid before it; the next save holds these too.
        using (var stream = File.OpenRead(player.SavePath))
        {
            var saved = SaveFileReader.Read(stream, game.Log);
            Assert.Equal(paidBefore, saved.seconsecondsOffline);
            // The file already holds the one second, so the reset comes before the save, while the
            // addition to secondsOffline comes after it.
            Assert.Equal(1.0, saved.offlineDurationUncollectedinSeconds);
        }

        // Collecting again in a later frame pays for the one second left, and wears the machines for that second.
        game.Frames(1);
        // One second has an hours part of 0, so the share is 0.2 and the offer is 0.2 * 1000 * 1 =
        // 200.
        Assert.Equal(0.2f * (1000f * 1f), offline.totalOfflineEarnings);
        (owned, health) = (cash.cashOwned, floor.currentStatus[0]);
        var oneSecond = m.currentDepreciationPerSecond * 1f * m.currentCopyPerSecond * 0.2f;
        offline.GetOfflineEarnings();
        Assert.Equal(owned + 200f, cash.cashOwned);
        Assert.Equal(health - oneSecond, floor.currentStatus[0]);
        // The total paid is now 7200 + 1 seconds over the starting value.
        Assert.Equal(paidBefore + 7201, offline.secondsOffline);
    }

    [Fact]
    public void A_game_saved_with_double_value_running_is_offered_half_and_the_bonus_is_charging_after_the_payout()
    {
        var quitAt = player.MakeSave(game =>
        {
            game.Get<Bonus>().ActivateDoubleValue();
            // Two seconds of play give the save a cash rate above zero while the doubling runs.
            game.Seconds(2);
        });
        // Declared outside the using so that the stream is closed before the next game opens the
        // same file.
        GameData saved;
        using (var stream = File.OpenRead(player.SavePath)) saved = SaveFileReader.Read(stream, new Copyworks.Engine.MemoryLog());
        Assert.Equal((bonusMachine.State.Active, 2), (saved.doubleValue!.status, saved.bonusValue));
        Assert.True(saved.cashPerSecond > 0);

        using var game = player.Start(quitAt.AddHours(2));
        Assert.True(game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf);
        var offline = game.Get<OfflineEarnings>();
        var bonus = game.Get<Bonus>();
        // The multiplier is still 2 when the offer is made, so the offer is halved. The timers
        // only move on when it is collected.
        Assert.Equal(2, bonus.bonusValue);
        // Taken from the game, because the load runs a moment after the start and the absence is
        // slightly over 7200 seconds.
        var seconds = (float)offline.totalDurationinSeconds;
        Assert.InRange(seconds, 7200f, 7200.5f);
        Assert.Equal(offline.offlineEarningsRatio * (saved.cashPerSecond * seconds) / 2, offline.totalOfflineEarnings);

        // Both timers are read just before the click, as each has to move on by the whole absence.
        var (valueCounter, advertCounter) = (bonus.doubleValue.counter, bonus.watchAd.counter);
        game.Click("OfflineEarningsPanel/Card/CollectButton");
        Assert.Equal(bonusMachine.State.Charging, bonus.doubleValue.status);
        Assert.Equal(valueCounter + seconds, bonus.doubleValue.counter);
        Assert.Equal(advertCounter + seconds, bonus.watchAd.counter);
    }

    [Fact]
    public void The_double_button_is_there_only_while_a_video_is_ready()
    {
        var (game, _) = Offer(TimeSpan.FromHours(1));
        using var __ = game;
        game.Host.Find(OfflineEarningsPanel.Key).Show();
        var ads = game.Get<AdController>();
        // The local video service is ready from the start; the bonus step that asks it again is off here.
        ads.adStatus = false;
        game.Frames(1);
        Assert.False(game.Host.Find("OfflineEarningsPanel/Card/DoubleEarningsButton").ActiveSelf);
        ads.adStatus = true;
        game.Frames(1);
        Assert.True(game.Host.CanClick("OfflineEarningsPanel/Card/DoubleEarningsButton"));
        game.Click("OfflineEarningsPanel/Card/DoubleEarningsButton");
        // The click is followed only as far as the reward asked for. The doubled payout itself is
        // tested above through GetDoubleOfflineEarnings.
        Assert.Equal(OfflineEarnings.DoubleEarningsReward, ads.rewardType);
    }

    [Fact]
    public void Play_quit_three_hours_away_and_collecting_pays_the_offer_to_the_float()
    {
        DateTimeOffset quitAt;
        float savedCashRate;
        using (var first = player.Start())
        {
            first.Get<SaveandLoad>().StartAutosave();
            first.Click(FloorView.SlotButtonPath(1));
            // This entry leads to machine 1, as the check after the restart shows, so the number
            // in the path is not an index into catalogueofCopyMachines, where entry 1 is machine
            // 2.
            first.Click(CatalogueView.EntryPath(1));
            first.Seconds(30);
            // Read right before the quit, so that it equals the rate written to the save.
            savedCashRate = first.Get<CashController>().cashPerSecond;
            first.Runtime.RaiseQuit();
            quitAt = first.LocalClock.GetLocalNow();
        }
        Assert.True(savedCashRate > 0);

        using var game = player.Start(quitAt.AddHours(3));
        Assert.True(game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf);
        Assert.Equal(1, game.Get<ArrayofCopiers>().MachineIdIn(1));
        var away = (float)game.Get<SaveandLoad>().offlineDurationUncollected.TotalSeconds;
        Assert.InRange(away, 10800f, 10800.5f);
        // Three hours: 0.15 plus a third of 0.05, worked in double and rounded to single.
        var share = 0.15f + (float)(0.05f * 1.0 / 3);
        // The share is 0.15 + 0.05 / 3, about 0.166667, which is the entry for hour 3 in the table
        // above. The divisor 1 is the bonusValue with no doubling running.
        var expected = share * (savedCashRate * away) / 1f;
        Assert.Equal(expected, game.Get<OfflineEarnings>().totalOfflineEarnings);
        Assert.Contains(game.Get<CashController>().CurrencyConverter(expected), game.TextOf("OfflineEarningsPanel/Card/EarningsText"));

        var before = game.Get<CashController>().cashOwned;
        game.Click("OfflineEarningsPanel/Card/CollectButton");
        Assert.Equal(before + expected, game.Get<CashController>().cashOwned);
        Assert.False(game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf);

        // The opening screen was under the panel; the statistics then show the time paid for.
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/StatsButton");
        game.Frames(1);
        // The text is built with the game's own formatter, so the check is about the number of
        // seconds. Nothing was collected before, so the total equals this one absence.
        var paid = StatsPanelText.FormatDuration(game.Get<LanguageController>().statsPanelDaysString, StatsPanelText.Span(away));
        Assert.Contains(paid, game.TextOf("StatisticsPanel/Card/StatsTextLast"));
    }

    public void Dispose() => player.Dispose();
}
