/*
 * Exercises the local game services, the player profile they keep on disk, and the screens and
 * notices that show it. Some tests build the services directly on a temporary folder with a fake
 * clock; others drive a whole game through its buttons. The services are used in a fixed order:
 * load a profile, construct, Activate, Authenticate, then report. The delegate given to Activate
 * receives the pending work, so a test that runs it at once gets immediate answers, while one that
 * collects it decides when the step ends. The profile file alone carries state from one services
 * object to the next.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Copyworks.Tests.Services;

/// <summary>
/// xUnit runs classes that share a collection one after another, so these tests do not overlap with
/// the other scene tests, some of which read static state.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class LocalProfileTests
{
    /// <summary>
    /// A whole second with no offset. Stamps in the file stop at seconds, so a start time with a
    /// fraction would not compare equal after a save and a load.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 14, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Gives services whose reports are saved and answered before the reporting call returns,
    /// because the delegate runs its action on the spot. Sign-in comes last, since reports made
    /// before it are refused. Calling this twice on one folder imitates a second run: the second
    /// profile is read from what the first one saved.
    /// </summary>
    private static LocalGameServices SignedInLocal(string folder, FakeTimeProvider clock, MemoryLog log)
    {
        var profile = PlayerProfile.Load(Path.Combine(folder, PlayerProfile.FileName), log, clock);
        var local = new LocalGameServices(profile, log, clock, ServiceConfiguration.BuiltIn);
        local.Activate(false, a => a());
        local.Authenticate(_ => { });
        return local;
    }

    [Fact]
    public void An_unlock_keeps_its_first_time_and_scores_keep_the_best_and_the_last_five_posts_across_runs()
    {
        using var folder = new TemporaryFolder();
        var clock = new FakeTimeProvider(Start);
        var log = new MemoryLog();
        var local = SignedInLocal(folder.Path, clock, log);
        var unlocks = new List<string>();
        local.AchievementUnlocked += unlocks.Add;
        var answers = new List<bool>();
        var thousand = GPGSIds.achievement_my_first_thousand;

        local.ReportProgress(thousand, 100.0, answers.Add);
        // The clock moves on so that the repeated report carries another time. If the repeat
        // overwrote the first unlock, the comparison with Start after the reload would fail.
        clock.Advance(TimeSpan.FromHours(1));
        local.ReportProgress(thousand, 100.0, answers.Add);
        local.ReportProgress("not.ours", 100.0, answers.Add);
        // A repeated unlock is still answered with true but does not raise the event again, so
        // unlocks holds one entry. An unknown id is answered with false.
        Assert.Equal([true, true, false], answers);
        Assert.Equal([thousand], unlocks);
        // Seven posts against a limit of five: 5 and 9 drop out and 3, 4, 6, 7, 2 remain in
        // posting order. The best stays 9 although its own post is gone, so it cannot be worked
        // out from the recent list.
        foreach (var score in (long[])[5, 9, 3, 4, 6, 7, 2]) local.ReportScore(score, GPGSIds.leaderboard_copies_made, _ => { });

        var again = SignedInLocal(folder.Path, clock, log);
        Assert.Equal(Start, again.Profile.Unlocked[thousand]);
        var board = again.Profile.Leaderboards[GPGSIds.leaderboard_copies_made];
        Assert.Equal(9, board.Best);
        Assert.Equal([3L, 4, 6, 7, 2], board.Recent.Select(p => p.Score));
        // Both runs share this log, so neither the refused id nor the second load may warn.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_profile_file_lists_unlocks_oldest_first_then_the_boards_and_the_statistics_indented()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, PlayerProfile.FileName);
        var profile = PlayerProfile.Load(path, new MemoryLog(), new FakeTimeProvider(Start));
        // 12:05 at +03:00 comes before 10:00 at +00:00.
        profile.Unlocked["b.earlier"] = new DateTimeOffset(2026, 3, 14, 12, 5, 9, TimeSpan.FromHours(3));
        // 12:05:09 at +03:00 is 09:05:09 in UTC. Sorting by name or by the clock digits would put
        // this entry first, so the expected order holds only when the instants are compared.
        profile.Unlocked["a.later"] = Start;
        // 2^53 + 1, the first whole number a double cannot hold. Had the score passed through a
        // double on its way out or in, it would come back ending in 992.
        var board = new LeaderboardRecord { Best = 9_007_199_254_740_993 };
        board.Recent.Add(new ScorePost(Start, 12));
        // The same instant as 10:02 in UTC, written as 05:02 with its own offset, which shows that
        // the offset is kept and not converted. The score of 0 is still written.
        board.Recent.Add(new ScorePost(Start.AddMinutes(2).ToOffset(TimeSpan.FromHours(-5)), 0));
        profile.Leaderboards["cash \"ş\" <earned>"] = board;
        profile.Leaderboards["empty"] = new LeaderboardRecord();
        profile.PortalStatistics["plays"] = -3;
        Assert.True(profile.Save());
        // The literal carries the line endings of the source file, so they are changed to the
        // platform's before comparing. The match is exact, which also means that the file has no
        // line break after the last brace.
        Assert.Equal(ProfileText.ReplaceLineEndings(Environment.NewLine), File.ReadAllText(path));
        Assert.Equal(board.Best, PlayerProfile.Load(path, new MemoryLog(), new FakeTimeProvider(Start)).Leaderboards["cash \"ş\" <earned>"].Best);
    }

    /// <summary>
    /// The rows pick the places where digits can go wrong: years 1 and 999 need leading zeros, 840
    /// and -840 minutes are the widest offsets DateTimeOffset accepts, and -570 and 345 give -09:30
    /// and +05:45, whose minutes are not zero.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, 0, 0, 0)]
    [InlineData(999, 12, 31, 23, 59, 59, -570)]
    [InlineData(2026, 3, 14, 10, 0, 0, 840)]
    [InlineData(9999, 7, 4, 5, 6, 7, -840)]
    [InlineData(2026, 10, 25, 3, 30, 0, 345)]
    public void A_stamp_written_digit_by_digit_is_the_date_format_s(int year, int month, int day, int hour, int minute, int second, int offsetMinutes)
    {
        var time = new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.FromMinutes(offsetMinutes));
        // The buffer has exactly StampLength characters, so a longer stamp would not fit. Stamp
        // serves as the reference for the text that StampInto produces.
        Span<char> text = stackalloc char[PlayerProfile.StampLength];
        Assert.Equal(PlayerProfile.Stamp(time), PlayerProfile.StampInto(text, time).ToString());
    }

    /// <summary>
    /// The exact file expected for the profile with the two unlocks and two boards. It is a raw
    /// literal: the indentation up to the closing quotes is stripped, and the backslashes are part
    /// of the JSON. An empty list stays on one line as [].
    /// </summary>
    private const string ProfileText = """
        {
          "version": 1,
          "achievements": {
            "b.earlier": "2026-03-14T12:05:09+03:00",
            "a.later": "2026-03-14T10:00:00+00:00"
          },
          "leaderboards": {
            "cash \"ş\" <earned>": {
              "best": 9007199254740993,
              "recent": [
                {
                  "time": "2026-03-14T10:00:00+00:00",
                  "score": 12
                },
                {
                  "time": "2026-03-14T05:02:00-05:00",
                  "score": 0
                }
              ]
            },
            "empty": {
              "best": 0,
              "recent": []
            }
          },
          "portalStatistics": {
            "plays": -3
          }
        }
        """;

    [Fact]
    public void A_round_of_score_posts_in_one_step_writes_the_profile_once_with_all_of_them_before_the_answers()
    {
        using var folder = new TemporaryFolder();
        var clock = new FakeTimeProvider(Start);
        var path = Path.Combine(folder.Path, PlayerProfile.FileName);
        var local = new LocalGameServices(PlayerProfile.Load(path, new MemoryLog(), clock), new MemoryLog(), clock, ServiceConfiguration.BuiltIn);
        var afterStep = new List<Action>();
        // Work is collected here instead of run, so the test chooses when the step ends.
        local.Activate(false, afterStep.Add);
        local.Authenticate(_ => { });
        // The sign-in has to be delivered before the scores are reported, or they would be
        // refused. The list is then cleared so that the later count covers the scores alone.
        afterStep.ForEach(a => a());
        afterStep.Clear();
        string[] boards = [GPGSIds.leaderboard_cash_earned, GPGSIds.leaderboard_copies_made, GPGSIds.leaderboard_cash_per_second, GPGSIds.leaderboard_copies_per_second];
        var profileAtFirstAnswer = new List<int>();

        // Each answer reads the file afresh and notes how many boards it holds. Four times 4 means
        // that the save came before the first answer and held the whole round; a save for each
        // score would give 1, 2, 3, 4.
        foreach (var board in boards)
            local.ReportScore(7, board, _ => profileAtFirstAnswer.Add(PlayerProfile.Load(path, new MemoryLog(), clock).Leaderboards.Count));

        // Until the collected delivery runs, the scores live in memory only.
        Assert.False(File.Exists(path));
        // The save and the four answers, in that order, in one delivery after the step.
        Assert.Single(afterStep);
        afterStep.ForEach(a => a());
        Assert.Equal([4, 4, 4, 4], profileAtFirstAnswer);
    }

    [Fact]
    public void Reports_of_one_step_are_answered_in_their_order_after_it_and_one_an_answer_makes_comes_after_another_step()
    {
        using var folder = new TemporaryFolder();
        var clock = new FakeTimeProvider(Start);
        var local = new LocalGameServices(PlayerProfile.Load(Path.Combine(folder.Path, PlayerProfile.FileName), new MemoryLog(), clock),
            new MemoryLog(), clock, ServiceConfiguration.BuiltIn);
        var afterStep = new List<Action>();
        local.Activate(false, afterStep.Add);
        var heard = new List<string>();
        local.Authenticate(ok => heard.Add("signed in " + ok));
        // The inner report is made while the first delivery is running. By then the sign-in has
        // been heard, so it succeeds where the outer report, made earlier, is refused.
        local.ReportProgress(GPGSIds.achievement_my_first_thousand, 100, ok =>
        {
            heard.Add("thousand " + ok);
            local.ReportProgress(GPGSIds.achievement_researcher, 100, again => heard.Add("researcher " + again));
        });
        local.ReportProgress("not.ours", 100, ok => heard.Add("unknown " + ok));
        Assert.Empty(heard);

        Assert.Single(afterStep);
        var step = afterStep[0];
        // The step is taken out and the list cleared before it runs, because an answer inside it
        // queues new work. What the list holds afterwards is therefore only that new delivery.
        afterStep.Clear();
        step();
        // Reported before the sign-in was heard: not known then.
        Assert.Equal(["signed in True", "thousand False", "unknown False"], heard);
        Assert.Single(afterStep);
        afterStep[0]();
        Assert.Equal("researcher True", heard[^1]);
    }

    /// <summary>
    /// Neither Activate nor Authenticate is called. The refusals still arrive at once, without a
    /// delegate to carry them, and neither the profile in memory nor the disk changes.
    /// </summary>
    [Fact]
    public void Nothing_is_recorded_before_the_sign_in()
    {
        using var folder = new TemporaryFolder();
        var clock = new FakeTimeProvider(Start);
        var profile = PlayerProfile.Load(Path.Combine(folder.Path, PlayerProfile.FileName), new MemoryLog(), clock);
        var local = new LocalGameServices(profile, new MemoryLog(), clock, ServiceConfiguration.BuiltIn);
        var answers = new List<bool>();
        local.ReportProgress(GPGSIds.achievement_researcher, 100, answers.Add);
        local.ReportScore(4, GPGSIds.leaderboard_cash_earned, answers.Add);
        Assert.Equal([false, false], answers);
        Assert.Empty(profile.Unlocked);
        Assert.False(File.Exists(Path.Combine(folder.Path, PlayerProfile.FileName)));
    }

    /// <summary>
    /// The rows fail at different depths: text that is no JSON, JSON whose root is not an object, a
    /// date and a number of the wrong kind inside sound JSON, and bare control characters. They
    /// must end alike, with nothing half loaded.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"achievements\": {\"copyworks.achievement.researcher\": \"yesterday\"}}")]
    [InlineData("{\"leaderboards\": {\"x\": {\"best\": \"high\"}}}")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_damaged_profile_is_kept_aside_with_one_warning_and_an_empty_profile_starts(string content)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, PlayerProfile.FileName);
        File.WriteAllText(path, content);
        var log = new MemoryLog();
        var profile = PlayerProfile.Load(path, log, new FakeTimeProvider(Start));
        Assert.Empty(profile.Unlocked);
        Assert.Empty(profile.Leaderboards);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
        var aside = Directory.GetFiles(folder.Path, PlayerProfile.FileName + ".damaged-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        // Saving the new profile must not touch the copy set aside, which is the player's only
        // record of the old content.
        Assert.True(profile.Save());
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }

    [Theory]
    [InlineData("tr-TR", "ÖDÜLLER", "1 / 17 ödül kazanıldı", "Kazanıldı: 14.03.2026 10:00", "Kilitli")]
    [InlineData("en-US", "ACHIEVEMENTS", "1 of 17 achievements unlocked", "Unlocked 2026-03-14 10:00", "Locked")]
    public void The_achievements_button_opens_the_profile_screen_with_the_unlock_date(string culture, string title, string summary, string unlocked, string locked)
    {
        using var game = new TestGame(culture);
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        // The controller is disabled first so that its own updates do not alter the amount set
        // next. 1500 is enough for the first achievement and for no second one.
        game.Get<CashController>().Enabled = false;
        game.Get<CashController>().cashSinceStart = 1500;
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/AchievementsButton");
        Assert.True(game.Host.Find(Game.SceneBuilders.AchievementsScreen.Key).ActiveSelf);
        Assert.Equal(title, game.TextOf("AchievementsScreen/Card/TitleText"));
        Assert.Equal(summary, game.TextOf("AchievementsScreen/Card/SummaryText"));
        Assert.Equal(unlocked, game.TextOf("AchievementsScreen/Card/Achievement01/StatusText"));
        Assert.Equal(locked, game.TextOf("AchievementsScreen/Card/Achievement02/StatusText"));
        Assert.Equal(AchievementTexts.Achievements[0].Title.Current, game.TextOf("AchievementsScreen/Card/Achievement01/TitleText"));
        // The notice on the main screen names it, and goes after a few seconds.
        Assert.EndsWith(AchievementTexts.Achievements[0].Title.Current, game.TextOf("AchievementNoticePanel/NoticeText"));
        game.Seconds(AchievementNotice.ShownFor + 0.1);
        Assert.False(game.Host.Find("AchievementNoticePanel").ActiveSelf);

        // Escape leaves the achievements screen and brings back the options panel, where the
        // scores button is.
        game.Host.PressEscape();
        game.Click("OptionsPanel/Card/ScoresButton");
        Assert.True(game.Host.Find(Game.SceneBuilders.ScoresScreen.Key).ActiveSelf);
        Assert.EndsWith("38", game.TextOf("ScoresScreen/Card/Leaderboard1/BestText"));
        Assert.Contains("38", game.TextOf("ScoresScreen/Card/Leaderboard1/RecentText"));
        // An open screen follows a switch of language.
        var scoresTitle = game.TextOf("ScoresScreen/Card/TitleText");
        game.Get<LanguageManager>().SwitchLanguage();
        // The culture decides the language at the start, so the two rows check the switch in both
        // directions.
        Assert.Equal(scoresTitle == "SKORLAR" ? "SCORES" : "SKORLAR", game.TextOf("ScoresScreen/Card/TitleText"));
    }

    [Theory]
    [InlineData("tr-TR", 1500f, 1)]
    [InlineData("en-US", 1500f, 1)]
    [InlineData("tr-TR", 2e6f, 2)]
    [InlineData("en-US", 2e9f, 3)]
    [InlineData("tr-TR", 2e21f, 7)]
    [InlineData("en-US", 2e21f, 7)]
    public void Achievements_unlocked_together_are_listed_one_title_a_line_in_a_notice_grown_downwards(string culture, float cash, int unlocked)
    {
        using var game = new TestGame(culture);
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        var panel = game.Host.Find("AchievementNoticePanel");
        // Measured before a notice has been shown, so it is the size the scene was built with and
        // the reference for the checks below.
        var built = panel.WorldRect;
        game.Get<CashController>().Enabled = false;
        game.Get<CashController>().cashSinceStart = cash;
        // The checks run every ten seconds.
        game.Seconds(10.2);

        var titles = AchievementTexts.Achievements.Take(unlocked).Select(a => a.Title.Current).ToList();
        var lines = game.TextOf("AchievementNoticePanel/NoticeText").Split('\n');
        if (unlocked == 1)
            Assert.Equal([ServiceTexts.NoticeOne.Current + titles[0]], lines);
        else
        {
            // Past MostTitles the list is cut and ends with a line holding only "…", while the
            // heading still gives the full count. TrimEnd is needed because splitting the notice
            // has already removed the line break after its heading.
            var listed = unlocked <= AchievementNotice.MostTitles ? titles : [.. titles.Take(AchievementNotice.MostTitles), "…"];
            Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, ServiceTexts.NoticeMany.Current, unlocked).TrimEnd(), .. listed], lines);
        }
        // Under the top bar as built, taller by a line for each line past the first, the text inside it.
        var grown = panel.WorldRect;
        Assert.Equal((built.X, built.Y, built.Width), (grown.X, grown.Y, grown.Width));
        // Each line past the first must add at least 16 × 1.18 = 18.88, so a notice of three lines
        // has to be 37.76 taller than built.
        Assert.True(grown.Height >= built.Height + (lines.Length - 1) * 16 * 1.18f, $"{grown.Height} high for {lines.Length} lines");
        var text = game.Host.Find("AchievementNoticePanel/NoticeText").WorldRect;
        Assert.True(text.Y >= grown.Y && text.Bottom <= grown.Bottom, $"text {text} in {grown}");
        var marker = game.Host.Find("AchievementNoticePanel/Marker").WorldRect;
        Assert.True(marker.Y >= grown.Y && marker.Bottom <= built.Bottom, $"marker {marker} beside the first line of {grown}");

        // Gone and back for a single unlock, it is its built size again.
        game.Seconds(AchievementNotice.ShownFor + 0.1);
        Assert.False(panel.ActiveSelf);
        game.Get<Game.Progression.GlobalModifiers>().researchLevel = 10;
        // The wait has to take in the next ten-second check and yet end before the new notice goes
        // away again.
        game.Seconds(6);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(built, panel.WorldRect);
    }
}

[Collection(SceneCollection.Name)]
public sealed class LocalProfileReloadTests
{
    [Fact]
    public void After_a_reload_the_player_stays_signed_in_and_the_new_screens_answer_once()
    {
        using var game = new TestGame();
        game.Frames(2);
        // Taken before the reload and asked again after it, so the second check shows that loading
        // the scene did not sign this object out.
        var local = (LocalGameServices)OnlineServices.For(game.Runtime).GameServices;
        Assert.True(local.IsAuthenticated);
        game.Runtime.LoadScene(0);
        game.Frames(2);
        // The new scene's start asks again and its own component gets the answer.
        Assert.Equal(2, game.Log.Count("Social Authentication Success"));
        Assert.True(local.IsAuthenticated);
        game.Click("OpeningPanel/Card/StartButton");
        game.Get<CashController>().Enabled = false;
        game.Get<CashController>().cashSinceStart = 2000;
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/AchievementsButton");
        Assert.True(game.Host.Find(Game.SceneBuilders.AchievementsScreen.Key).ActiveSelf);
        // One entry after two scene starts: the unlock is recorded once, not once for each scene.
        Assert.Single(game.Log.Entries, e => e.Message.StartsWith("Local profile: achievement"));
        // The prefix is cut off and the rest must equal the title exactly, so a title listed twice
        // would fail.
        Assert.Equal(AchievementTexts.Achievements[0].Title.Current, game.TextOf("AchievementNoticePanel/NoticeText")[ServiceTexts.NoticeOne.Current.Length..]);
    }
}

/// <summary>A folder removed when the test ends.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder()
    {
        // The GUID keeps tests from sharing a folder. The class name is written in full because
        // the Path property hides it inside this type.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "copyworks-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // A folder that cannot be deleted, for example because a file in it is still open, does
        // not fail the test. Only IOException and its subclasses are swallowed.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
