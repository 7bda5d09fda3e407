/*
 * Holds backups, imports and exports of the save to their rules. The retention tests work on lists
 * of BackupName without files: after each addition they call Keep with the present time and remove
 * what it does not return. The in-game and import tests run a game on a SaveGames folder, click
 * through its panels and let frames pass before they look at the result, then read the files left
 * on disk. The export tests need no game, just a temporary folder.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

public sealed class BackupRetentionTests
{
    [Fact]
    public void A_month_of_play_keeps_the_last_ten_the_newest_of_each_of_seven_days_and_the_first_and_last_of_every_city()
    {
        // Every evening two hours of play, a backup every ten minutes, a city further every fourth day;
        // the folder is thinned after every backup, as the game does.
        var start = new DateTime(2026, 3, 1, 19, 0, 0);
        var folder = new List<BackupName>();
        var city = 1;
        var firstOfCity = new Dictionary<int, BackupName>();
        var lastOfCity = new Dictionary<int, BackupName>();
        for (var day = 0; day < 30; day++)
        {
            // Days 4, 8 and so on up to 28 each raise the city, seven times in all, so the month
            // ends in city 8 with days 28 and 29 played there.
            if (day > 0 && day % 4 == 0) city++;
            // Twelve backups an evening, from 19:00 to 20:50, two more than the newest ten that
            // are kept.
            for (var m = 0; m < 120; m += 10)
            {
                var made = start.AddDays(day).AddMinutes(m);
                var b = new BackupName(made, city, SaveBackups.NameFor(made, city));
                folder.Add(b);
                // TryAdd leaves an existing entry alone and so holds the city's first backup,
                // while the indexer below overwrites and ends with its last.
                firstOfCity.TryAdd(city, b);
                lastOfCity[city] = b;
                // Thinning at each step is stricter than thinning once at the end: a backup
                // dropped on one evening is gone, even if a later call would have wanted it.
                var keep = BackupRetention.Keep(folder, made);
                folder.RemoveAll(x => !keep.Contains(x.FileName));
            }
        }
        // The moment of the last backup made by the loop, 30 March at 20:50.
        var now = start.AddDays(29).AddMinutes(110);
        var remaining = folder.OrderBy(b => b.Made).ToList();

        // The last evening's newest ten.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => now.AddMinutes(-10 * (9 - i))), remaining.TakeLast(10).Select(b => b.Made));
        // The last backup of each of the six evenings before.
        for (var d = 1; d < 7; d++) Assert.Contains(remaining, b => b.Made == now.AddDays(-d));
        // The first and the last of each of the eight cities, however old.
        Assert.All(firstOfCity.Values, first => Assert.Contains(first, remaining));
        Assert.All(lastOfCity.Values, last => Assert.Contains(last, remaining));
        // Nothing else: the last of the current city is among the newest ten, and the last of each city
        // before it is the newest of its last evening, among the seven days for the latest one.
        var lastOfOlderCities = lastOfCity.Values.Count(b => b.Made < now.AddDays(-6).Date);
        // The window of seven days opens on 24 March. Cities 6 and 7 ended on 24 and 28 March, so
        // their last backups are already counted among the six evenings; cities 1 to 5 ended
        // earlier and add five. That makes 10 + 6 + 8 + 5 = 29.
        Assert.Equal(10 + 6 + firstOfCity.Count + lastOfOlderCities, remaining.Count);
    }

    [Fact]
    public void The_last_state_before_a_replacement_outlives_any_number_of_backups_of_the_game_after_it()
    {
        // Months in city 9, then an import of a new game: its backups fill the folder for weeks.
        var before = new DateTime(2026, 3, 1, 19, 0, 0);
        // Two backups of city 9, ten minutes apart: an ordinary one and the one made just before
        // the replacement.
        var folder = new List<BackupName>
        {
            new(before.AddMinutes(-10), 9, SaveBackups.NameFor(before.AddMinutes(-10), 9)),
            new(before, 9, SaveBackups.NameFor(before, 9, 1, BackupReason.BeforeReplacing), BeforeReplacing: true),
        };
        // Minutes 1 to 43191 in steps of ten give 4320 backups over thirty days, all of city 1.
        for (var m = 1; m < 60 * 24 * 30; m += 10)
        {
            var made = before.AddMinutes(m);
            folder.Add(new BackupName(made, 1, SaveBackups.NameFor(made, 1)));
            var keep = BackupRetention.Keep(folder, made);
            folder.RemoveAll(x => !keep.Contains(x.FileName));
        }
        // The flag is part of the condition, so the ordinary backup of city 9 cannot satisfy it by
        // surviving in its place.
        Assert.Contains(folder, b => b.BeforeReplacing && b.City == 9);
        // The reason has to be recoverable from the file name too, also when the name carries a
        // number, here 2.
        Assert.True(SaveBackups.TryParse(SaveBackups.NameFor(before, 9, 2, BackupReason.BeforeReplacing), out var parsed) && parsed.BeforeReplacing);
    }

    [Fact]
    public void Backups_dated_in_the_future_do_not_push_the_real_newest_ones_out()
    {
        // One run with the clock a year ahead left ten backups; the clock is right again.
        var now = new DateTime(2026, 3, 1, 19, 0, 0);
        // Ten backups dated a year ahead, enough to fill the newest ten places if they were ranked
        // by date alone.
        var folder = Enumerable.Range(0, 10).Select(i => now.AddYears(1).AddMinutes(10 * i))
            .Select(t => new BackupName(t, 3, SaveBackups.NameFor(t, 3))).ToList();
        for (var i = 1; i <= 12; i++)
        {
            // Passed to Keep as the present time, against which the other ten lie in the future.
            var made = now.AddMinutes(10 * i);
            folder.Add(new BackupName(made, 3, SaveBackups.NameFor(made, 3)));
            var keep = BackupRetention.Keep(folder, made);
            folder.RemoveAll(x => !keep.Contains(x.FileName));
        }
        // The real backups end two hours after now and the others start a year after it, so a
        // limit of three hours parts them.
        var real = folder.Where(b => b.Made <= now.AddHours(3)).Select(b => b.Made).ToList();
        // Steps 3 to 12 are the newest ten of the twelve real backups; nothing is asked of steps 1
        // and 2.
        Assert.All(Enumerable.Range(3, 10).Select(i => now.AddMinutes(10 * i)), made => Assert.Contains(made, real));
    }

    /// <summary>
    /// The number and the "before" mark are optional, but the rest is strict: 20261301 has a
    /// thirteenth month and is refused, and a city must have two digits, so city03 passes where
    /// city3 does not.
    /// </summary>
    [Theory]
    [InlineData("savegame-20260301-190000-city03.dat", true)]
    [InlineData("savegame-20260301-190000-city03-2.dat", true)]
    [InlineData("savegame-20260301-190000-city03-2-before.dat", true)]
    [InlineData("savegame-20261301-190000-city03.dat", false)]
    [InlineData("notes.txt", false)]
    [InlineData("savegame-20260301-190000-city3.dat", false)]
    public void Only_files_named_as_backups_are_taken_for_backups(string name, bool isBackup) =>
        Assert.Equal(isBackup, SaveBackups.TryParse(name, out _));
}

[Collection(SceneCollection.Name)]
public sealed class BackupInTheGameTests
{
    /// <summary>
    /// A SaveBackups of the test's own over the folder the game writes to, with a separate log, so
    /// the checks do not go through the running game's objects.
    /// </summary>
    private static SaveBackups BackupsOf(SaveGames games) =>
        new(Path.Combine(games.DataFolder, SaveBackups.FolderName), new MemoryLog());

    [Fact]
    public void Saves_leave_a_backup_at_most_every_ten_minutes_and_one_at_once_in_a_new_city()
    {
        using var games = new SaveGames();
        using var game = games.Start();
        game.Get<SaveandLoad>().StartAutosave();
        // A save comes after five seconds, so six are enough for one save and its backup.
        game.Seconds(6);
        Assert.Single(BackupsOf(games).List());
        // Saves go on through this minute, yet the ten minutes since the first backup have not
        // passed, so the count stays at one.
        game.Seconds(60);
        Assert.Single(BackupsOf(games).List());
        game.LocalClock.Advance(TimeSpan.FromMinutes(10));
        game.Seconds(6);
        Assert.Equal(2, BackupsOf(games).List().Count);
        // The clock is not advanced this time: the new city alone has to bring the third backup.
        game.Get<Copyworks.Game.Progression.GlobalModifiers>().cityLevel = 2;
        game.Seconds(6);
        var list = BackupsOf(games).List();
        Assert.Equal(3, list.Count);
        // The list starts with the newest backup, which is the one made in city 2.
        Assert.Equal(2, list[0].City);
        // Each backup is a whole save the game's reader takes.
        Assert.All(list, b => Assert.True(CheckedSave.Read(BackupsOf(games).PathOf(b)).IsReadable));
    }

    [Fact]
    public void A_clock_set_back_gives_one_backup_and_then_one_every_ten_minutes_again()
    {
        using var games = new SaveGames();
        // Played a day ahead of the game started below, so the backups it leaves are dated in that
        // game's future.
        games.MakeSave(g => g.Seconds(6), now: TestGame.DefaultStart.AddDays(1));
        var before = BackupsOf(games).List().Count;
        using var game = games.Start(TestGame.DefaultStart);
        game.Get<SaveandLoad>().StartAutosave();
        // Two minutes hold many saves. Just one may add a backup, although the newest date in the
        // folder is still ahead of the clock.
        game.Seconds(120);
        Assert.Equal(before + 1, BackupsOf(games).List().Count);
        game.LocalClock.Advance(TimeSpan.FromMinutes(10));
        game.Seconds(6);
        Assert.Equal(before + 2, BackupsOf(games).List().Count);
    }

    [Fact]
    public void A_restore_brings_back_the_backup_and_keeps_the_replaced_game_as_a_backup_of_its_own()
    {
        using var games = new SaveGames();
        using var game = games.Start();
        var cash = game.Get<CashController>();
        game.Get<SaveandLoad>().StartAutosave();
        cash.cashOwned = 12345;
        game.Seconds(6);
        var first = Assert.Single(BackupsOf(games).List());
        // The next save holds this cash but makes no backup, as ten minutes have not passed. A
        // backup with this much cash can therefore come only from the restore itself.
        cash.cashOwned = 999_999;
        game.Seconds(6);

        // Null means that the restore went through.
        Assert.Null(game.Get<BackupKeeper>().Restore(first));
        game.Frames(4);

        // Fetched again because the restore builds new objects; the controller held in cash
        // belongs to the replaced game.
        var restored = game.Get<CashController>();
        Assert.NotSame(cash, restored);
        // The margin of 50 leaves room for what is earned between setting the cash and its save,
        // and in the frames after the restore.
        Assert.InRange(restored.cashOwned, 12345, 12345 + 50);
        // The game played before the restore is a backup now: the restore can itself be undone.
        var undo = BackupsOf(games).List().Where(b => b.FileName != first.FileName)
            .Select(b => CheckedSave.Read(BackupsOf(games).PathOf(b)).Data!.cashOwned);
        Assert.Contains(undo, c => c >= 999_999);
        // No time away is paid for the hours between the backup and the restore.
        Assert.False(game.Host.Find("OfflineEarningsPanel").ActiveSelf);
    }

    [Fact]
    public void An_unreadable_backup_is_listed_as_such_and_not_offered()
    {
        using var games = new SaveGames();
        games.MakeSave(g => g.Seconds(6));
        var backups = BackupsOf(games);
        Directory.CreateDirectory(backups.Folder);
        // An hour past the default start, so this backup is newer than the one MakeSave left and
        // takes the first row.
        var newest = DateTime.SpecifyKind(TestGame.DefaultStart.DateTime, DateTimeKind.Unspecified).AddHours(1);
        // The name is a valid backup name and only the content is broken, so the file is listed
        // and found unreadable when its content is read.
        File.WriteAllBytes(Path.Combine(backups.Folder, SaveBackups.NameFor(newest, 5)), [0, 1, 2, 3]);
        using var game = games.Start();
        game.Click("BottomButtons/OptionsButton");
        game.Click("OptionsPanel/Card/SaveToolsButton");
        game.Frames(1);

        var view = game.Get<SaveToolsView>();
        Assert.Equal(2, view.Entries.Count);
        Assert.False(view.Entries[0].IsReadable);
        Assert.False(game.Host.CanClick("SaveToolsPanel/Card/Restore0"));
        Assert.Contains("unreadable", game.TextOf("SaveToolsPanel/Card/Backup0"));
        Assert.True(game.Host.CanClick("SaveToolsPanel/Card/Restore1"));
        // The broken entry is the newest, so it must be passed over for the second one.
        Assert.Equal(view.Entries[1].Name, game.Get<BackupKeeper>().NewestReadable()!.Name);
    }

    [Fact]
    public void An_unreadable_save_at_start_offers_the_newest_readable_backup()
    {
        using var games = new SaveGames();
        games.MakeSave(g =>
        {
            g.Get<CashController>().cashOwned = 4242;
            g.Seconds(6);
        });
        // Only the save is overwritten; the backup made during the six seconds above stays whole
        // and is what can be offered.
        File.WriteAllBytes(games.SavePath, [9, 9, 9]);
        using var game = games.Start(TestGame.DefaultStart.AddMinutes(30));
        game.Frames(2);
        Assert.True(game.Host.Find(SaveToolsPanel.OfferKey).ActiveSelf);
        // The offer does not restore at once but opens the confirmation, where the state to be put
        // in place is shown first.
        game.Click(SaveToolsPanel.OfferKey + "/OfferButton");
        // The backup was taken at the save five seconds later, with that much more cash.
        Assert.Matches(@"replaced by:\nVILLAGE, \$4\.2\d\d K", game.TextOf(SaveToolsPanel.ConfirmKey + "/Card/BodyText"));
        game.Click(SaveToolsPanel.ConfirmKey + "/Card/ConfirmButton");
        game.Frames(4);
        Assert.InRange(game.Get<CashController>().cashOwned, 4242, 4300);
        Assert.False(game.Host.Find(SaveToolsPanel.OfferKey).ActiveSelf);
    }

    [Fact]
    public void The_notice_and_its_offer_keep_clear_of_the_opening_card_and_the_confirmation_whose_cancel_works()
    {
        using var games = new SaveGames();
        games.MakeSave(g => g.Seconds(6));
        File.WriteAllBytes(games.SavePath, [9, 9, 9]);
        // Started as the player would, with the opening card up.
        using var game = new TestGame(now: TestGame.DefaultStart.AddMinutes(30), dataFolder: games.DataFolder, configFolder: games.ConfigFolder);
        game.Frames(4);
        const string offer = SaveToolsPanel.OfferKey + "/OfferButton";
        // Compares the notice and its offer with the given card. One that is not active in the
        // hierarchy is skipped, so making way by hiding passes as well as standing clear.
        void NothingOver(string card)
        {
            var rect = game.Host.Find(card).WorldRect;
            foreach (var own in (string[])[SaveNoticeBar.Key, SaveToolsPanel.OfferKey])
                if (game.Host.Find(own) is { ActiveInHierarchy: true } shown)
                    Assert.False(Overlaps(shown.WorldRect, rect), $"{own} at {shown.WorldRect} is drawn over {card} at {rect}");
        }
        Assert.True(game.Host.Find("OpeningPanel/Card").ActiveInHierarchy);
        // Without this the check on the next line could pass merely because the notice is not
        // shown.
        Assert.True(game.Host.Find(SaveNoticeBar.Key).ActiveSelf);
        NothingOver("OpeningPanel/Card");
        Assert.True(game.Host.CanClick("OpeningPanel/Card/LanguageButton"));

        game.Click(offer);
        game.Frames(1);
        // The current game's half moves on with its cash; what would replace it is the part to compare.
        (string, string) Asked() => (game.TextOf(SaveToolsPanel.ConfirmKey + "/Card/TitleText"),
            game.TextOf(SaveToolsPanel.ConfirmKey + "/Card/BodyText").Split("replaced by")[^1]);
        // Kept for comparison with the confirmation reached through the options. Taking the part
        // after the last "replaced by" drops the current game's changing cash.
        var fromNotice = Asked();
        NothingOver(SaveToolsPanel.ConfirmKey + "/Card");
        game.Click(SaveToolsPanel.ConfirmKey + "/Card/CancelButton");
        game.Frames(1);
        Assert.False(game.Host.Find(SaveToolsPanel.ConfirmKey).ActiveSelf);
        // Cancelled: the new game goes on, and the notice still offers the backup.
        Assert.True(game.Host.CanClick(offer));

        // The same backup asked from the options gives the same confirmation.
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(1);
        // The tutorial's skip button is clicked only if it can be, so the test goes on with or
        // without the tutorial.
        if (game.Host.CanClick("NewTutorialSystem/Cards/SkipTutorialButton")) game.Click("NewTutorialSystem/Cards/SkipTutorialButton");
        game.Click("BottomButtons/OptionsButton");
        game.Frames(1);
        NothingOver("OptionsPanel/Card");
        game.Click("OptionsPanel/Card/SaveToolsButton");
        game.Frames(1);
        // The options card and the save tools leave the notice no room: it makes way until they close.
        NothingOver("SaveToolsPanel/Card");
        game.Click("SaveToolsPanel/Card/Restore0");
        game.Frames(1);
        // Tuples compare element by element, so the title and the description of the backup must
        // both match.
        Assert.Equal(fromNotice, Asked());
        NothingOver(SaveToolsPanel.ConfirmKey + "/Card");
        Assert.True(game.Host.CanClick(SaveToolsPanel.ConfirmKey + "/Card/CancelButton"));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at 10 and another starting at 10 are clear of each other.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}

[Collection(SceneCollection.Name)]
public sealed class ImportTests
{
    [Theory]
    [InlineData("mid")]
    [InlineData("fresh")]
    public void A_dropped_save_is_summarised_and_replaces_the_game_once_confirmed(string fixture)
    {
        using var games = new SaveGames();
        // Gives the import a game to replace.
        games.MakeSave(g => g.Seconds(6));
        var file = Path.Combine(games.Root, "from-another-machine.dat");
        File.WriteAllBytes(file, SaveFormatFixtures.Bytes(fixture));
        var expected = SaveFormatFixtures.Values(fixture);
        using var game = games.Start();

        Assert.True(game.Host.DropFile(file));
        game.Frames(1);
        var body = game.TextOf(SaveToolsPanel.ConfirmKey + "/Card/BodyText");
        // City levels count from one and the array from zero, so level 1 is named by element 0.
        Assert.Contains(Copyworks.Game.Progression.GlobalModifiers.EnglishCityNames[expected.cityLevel - 1], body);
        game.Click(SaveToolsPanel.ConfirmKey + "/Card/ConfirmButton");
        game.Frames(4);

        Assert.Equal(expected.cityLevel, game.Get<Copyworks.Game.Progression.GlobalModifiers>().cityLevel);
        // Exactly the checked bytes were put in place (no save has run since the reload).
        Assert.Equal(SaveFormatFixtures.Bytes(fixture), File.ReadAllBytes(games.SavePath));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(games.DataFolder, SaveBackups.FolderName)));
    }

    [Fact]
    public void A_damaged_file_is_refused_with_its_reason_and_nothing_changes()
    {
        using var games = new SaveGames();
        games.MakeSave(g => g.Seconds(6));
        var before = File.ReadAllBytes(games.SavePath);
        // The first 200 bytes of a good save: it begins as a save does and then breaks off.
        var damaged = SaveFormatFixtures.Bytes("mid")[..200];
        var file = Path.Combine(games.Root, "damaged.dat");
        File.WriteAllBytes(file, damaged);
        using var game = games.Start();
        // Switched off so that its own saves do not rewrite the file; a change in the bytes or
        // backups below would then come from the refused import.
        game.Get<SaveandLoad>().Enabled = false;
        var backups = Path.Combine(games.DataFolder, SaveBackups.FolderName);
        // Sorted because GetFiles promises no order, and the two lists are compared element by
        // element.
        var backupsBefore = Directory.GetFiles(backups).Order().ToArray();

        Assert.True(game.Host.DropFile(file));
        game.Frames(1);
        Assert.Contains("was not imported", game.TextOf(SaveToolsPanel.ConfirmKey + "/Card/ProblemText"));
        Assert.False(game.Host.CanClick(SaveToolsPanel.ConfirmKey + "/Card/ConfirmButton"));
        game.Click(SaveToolsPanel.ConfirmKey + "/Card/CancelButton");
        game.Frames(2);
        Assert.Equal(before, File.ReadAllBytes(games.SavePath));
        Assert.Equal(backupsBefore, Directory.GetFiles(backups).Order().ToArray());
    }
}

public sealed class ExportTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each has a folder of its own, which Dispose
    /// removes.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("copyworks-export-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The time is cut to the minute. Spaces and the apostrophe become hyphens, letters beyond
    /// ASCII stay, the leading dots and slashes of "../../etc" vanish, and an empty city leaves no
    /// hyphen behind.
    /// </summary>
    [Theory]
    [InlineData("GLOBAL MARKETS", "copyworks-2026-12-23-1745-GLOBAL-MARKETS.dat")]
    [InlineData("BODE'S GALAXY", "copyworks-2026-12-23-1745-BODE-S-GALAXY.dat")]
    [InlineData("GÜNEŞ SİSTEMİ", "copyworks-2026-12-23-1745-GÜNEŞ-SİSTEMİ.dat")]
    [InlineData("../../etc", "copyworks-2026-12-23-1745-etc.dat")]
    [InlineData("", "copyworks-2026-12-23-1745.dat")]
    public void The_export_is_named_by_date_and_city_with_nothing_a_file_name_cannot_hold(string city, string expected) =>
        Assert.Equal(expected, SaveTransfer.ExportName(new DateTime(2026, 12, 23, 17, 45, 10), city));

    [Fact]
    public void An_export_copies_the_save_and_never_writes_over_an_earlier_one()
    {
        var save = Path.Combine(root, "savegame.dat");
        File.WriteAllBytes(save, SaveFormatFixtures.Bytes("mid"));
        var when = new DateTime(2026, 12, 23, 17, 45, 0);
        var first = SaveTransfer.Export(save, root, when, "TOWN");
        // The same minute and city would give the same name, so the second export has to find
        // another one.
        var second = SaveTransfer.Export(save, root, when, "TOWN");
        Assert.NotEqual(first, second);
        Assert.Equal(SaveFormatFixtures.Bytes("mid"), File.ReadAllBytes(first));
        Assert.Equal(SaveFormatFixtures.Bytes("mid"), File.ReadAllBytes(second));
        Assert.True(CheckedSave.Read(second).IsReadable);
    }
}
