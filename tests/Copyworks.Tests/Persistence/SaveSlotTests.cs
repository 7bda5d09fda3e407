/*
 * Plays the save slots through the real panels: switching, restarting, clearing and renaming.
 * SaveGames holds one player's folders, and each Restart is a new run of the game on them, so what
 * carries over comes from the saves and the settings on disk. OpenSlots and Play click their way
 * through the options, which needs the opening and offline screens closed first; IntoTheShop sees
 * to that.
 */
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

[Collection(SceneCollection.Name)]
public sealed class SaveSlotTests : IDisposable
{
    private readonly SaveGames player = new();
    /// <summary>
    /// Slot 2 has a folder of its own inside the data folder, while slot 1 is the save directly in
    /// it, player.SavePath.
    /// </summary>
    private string Slot2Save => Path.Combine(player.DataFolder, SaveSlots.FolderName(2), SaveFile.FileName);

    /// <summary>A later start, as the launcher makes it: the slot the settings remember is chosen before the scene starts.</summary>
    private TestGame Restart()
    {
        // The start is held back so that Choose can pick the slot before the scene loads a save.
        // The clock stands an hour after the default start, so the offline earnings may show.
        var game = new TestGame(now: TestGame.DefaultStart.AddHours(1), dataFolder: player.DataFolder, configFolder: player.ConfigFolder, start: false);
        SaveSlots.Choose(game.Runtime.Services);
        game.Host.Start();
        game.Frames(4);
        IntoTheShop(game);
        return game;
    }

    private static void OpenSlots(TestGame game)
    {
        game.Click("BottomButtons/OptionsButton");
        game.Click(OptionsPanel.Key + "/Card/SaveToolsButton");
        game.Click(SaveToolsPanel.Key + "/Card/" + SaveSlotsPanel.OpenButtonName);
        game.Frames(1);
    }

    private static void Play(TestGame game, int slot)
    {
        OpenSlots(game);
        game.Click(SaveSlotsPanel.Key + "/Card/" + SaveSlotsPanel.PlayButton(slot));
        // Choosing a slot brings in another game, so its load needs a few frames and its opening
        // screens have to be closed again.
        game.Frames(4);
        IntoTheShop(game);
    }

    /// <summary>Past the offline earnings and the opening screen, whichever show.</summary>
    private static void IntoTheShop(TestGame game)
    {
        // Closing one screen can uncover the other, so the pair is tried three times with frames
        // between; a pass with nothing to click only lets time run.
        for (var i = 0; i < 3; i++)
        {
            if (game.Host.Find(OfflineEarningsPanel.Key).ActiveSelf && game.Host.CanClick(OfflineEarningsPanel.Key + "/Card/CollectButton"))
                game.Click(OfflineEarningsPanel.Key + "/Card/CollectButton");
            if (game.Host.CanClick("OpeningPanel/Card/StartButton")) game.Click("OpeningPanel/Card/StartButton");
            game.Frames(2);
        }
    }

    [Fact]
    public void Each_slot_keeps_its_own_game_across_switches_and_a_restart_and_slot_one_stays_where_it_was()
    {
        // The first run leaves slot 1 with a machine in place 5 and a known sum of cash, two marks
        // that must not turn up in slot 2.
        player.MakeSave(game =>
        {
            game.Get<ArrayofCopiers>().CastCopier(5, game.Get<CreateCopierList>().catalogueofCopyMachines[1]);
            game.Get<CashController>().cashOwned = 123_456;
        });
        using (var game = Restart())
        {
            // Entry 1 of the catalogue is the machine with id 2, and 0 means an empty place.
            Assert.Equal(2, game.Get<ArrayofCopiers>().MachineIdIn(5));
            Play(game, 2);
            // A slot with no save is a fresh game.
            Assert.Equal(0, game.Get<ArrayofCopiers>().MachineIdIn(5));
            // A limit is used because the game has been running for some frames; it is still far
            // below the 123,456 of slot 1.
            Assert.True(game.Get<CashController>().cashOwned < 2_000);
            game.Get<SaveandLoad>().StartAutosave();
            game.Get<CashController>().cashOwned = 777;
            game.Runtime.RaiseQuit();
        }
        Assert.True(File.Exists(Slot2Save));
        Assert.True(File.Exists(player.SavePath));

        using (var game = Restart())
        {
            // The slot in use is remembered: slot 2 comes back with its own game.
            Assert.Equal(2, game.Get<SaveSlotView>().Current);
            // Slot 2 was left with 777, and the range leaves room for what is earned before the
            // check.
            Assert.InRange(game.Get<CashController>().cashOwned, 777, 900);
            Assert.Equal(0, game.Get<ArrayofCopiers>().MachineIdIn(5));
            Play(game, 1);
            Assert.Equal(2, game.Get<ArrayofCopiers>().MachineIdIn(5));
            Assert.True(game.Get<CashController>().cashOwned >= 123_456);
            OpenSlots(game);
            Assert.Contains("In use", game.TextOf(SaveSlotsPanel.Key + "/Card/Name1"));
            Assert.DoesNotContain("In use", game.TextOf(SaveSlotsPanel.Key + "/Card/Name2"));
            Assert.Contains("1 machine ·", game.TextOf(SaveSlotsPanel.Key + "/Card/Line2"));
            Assert.Equal("Empty: a new game starts here.", game.TextOf(SaveSlotsPanel.Key + "/Card/Line3"));
        }
    }

    [Fact]
    public void Clearing_a_slot_asks_first_and_keeps_a_backup_of_its_game()
    {
        player.MakeSave();
        using var game = Restart();
        Play(game, 2);
        // Gives slot 2 a save, and the switch back to slot 1 then makes it a slot that is not in
        // play when it is cleared.
        game.Get<SaveandLoad>().StartAutosave();
        Play(game, 1);
        Assert.True(File.Exists(Slot2Save));

        OpenSlots(game);
        game.Click(SaveSlotsPanel.Key + "/Card/" + SaveSlotsPanel.ClearButton(2));
        game.Frames(1);
        Assert.True(game.Host.Find(SaveSlotsPanel.ConfirmKey).ActiveSelf);
        game.Click(SaveSlotsPanel.ConfirmKey + "/Card/CancelButton");
        // Cancelling must leave the file alone; only the confirmed click below removes it.
        Assert.True(File.Exists(Slot2Save));

        game.Click(SaveSlotsPanel.Key + "/Card/" + SaveSlotsPanel.ClearButton(2));
        game.Click(SaveSlotsPanel.ConfirmKey + "/Card/ConfirmButton");
        game.Frames(2);
        Assert.False(File.Exists(Slot2Save));
        var backups = Directory.GetFiles(Path.Combine(player.DataFolder, SaveSlots.FolderName(2), SaveBackups.FolderName));
        // Other backups may lie in the folder, but exactly one must carry the mark of a game set
        // aside before being replaced.
        var kept = Assert.Single(backups, b => Path.GetFileName(b).Contains(SaveBackups.BeforeReplacingMark, StringComparison.Ordinal));
        Assert.True(CheckedSave.Read(kept).IsReadable);
        // The game in play, slot 1, is untouched.
        Assert.True(File.Exists(player.SavePath));
        Assert.Equal(1, game.Get<SaveSlotView>().Current);
    }

    [Fact]
    public void A_slot_is_renamed_by_typing_and_its_letters_reach_no_shortcut()
    {
        player.MakeSave();
        using var game = Restart();
        OpenSlots(game);
        game.Click(SaveSlotsPanel.Key + "/Card/" + SaveSlotsPanel.RenameButton(2));
        game.Frames(1);
        // Backspace takes the last letter back; U and B would otherwise open the upgrades and the bonuses.
        foreach (var c in "Ub shopx") Assert.True(game.Host.TypeText(c.ToString()));
        // The key press has to be taken by the name field, so it returns true and yet the upgrades
        // screen stays closed.
        Assert.True(game.Host.PressKey(Copyworks.Engine.Key.U));
        // Removes the x typed last, so "Ub shopx" becomes "Ub shop" before Enter keeps it.
        Assert.True(game.Host.PressKey(Copyworks.Engine.Key.Backspace));
        Assert.True(game.Host.PressKey(Copyworks.Engine.Key.Enter));
        game.Frames(2);
        Assert.False(game.Host.Find(UpgradesScreen.Key).ActiveSelf);
        Assert.StartsWith("Ub shop", game.TextOf(SaveSlotsPanel.Key + "/Card/Name2"));
        Assert.Equal("Ub shop", SaveSlots.NameOf(game.Host.Settings, 2));

        // Escape leaves the old name and the page open.
        game.Click(SaveSlotsPanel.Key + "/Card/" + SaveSlotsPanel.RenameButton(2));
        game.Host.TypeText("zzz");
        Assert.True(game.Host.PressEscape());
        Assert.True(game.Host.Find(SaveSlotsPanel.Key).ActiveSelf);
        Assert.Equal("Ub shop", SaveSlots.NameOf(game.Host.Settings, 2));
        // With the renaming over, nothing takes typed letters and TypeText returns false.
        Assert.False(game.Host.TypeText("q"));
    }

    /// <summary>
    /// Control characters are dropped without a blank in their place, so the second row gives
    /// "abc". The third row is 31 characters long and is cut to 24, and a name of blanks alone
    /// becomes empty.
    /// </summary>
    [Theory]
    [InlineData("  Ayşe's shop  ", "Ayşe's shop")]
    [InlineData("a\u0007b\nc", "abc")]
    [InlineData("0123456789012345678901234567890", "012345678901234567890123")]
    [InlineData("   ", "")]
    public void A_slot_name_is_kept_without_control_characters_or_outer_blanks_and_not_too_long(string typed, string kept) =>
        Assert.Equal(kept, SaveSlots.Clean(typed));

    public void Dispose() => player.Dispose();
}
