using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Persistence;

/// <summary>A refused file says why in the player's language: in Turkish no English sentence stands inside the message.</summary>
[Collection(SceneCollection.Name)]
public sealed class RefusedImportTests
{
    public static TheoryData<string, bool, string> Cases => new()
    {
        { "empty", true, "Bu dosya içe aktarılmadı: kayıt dosyası boş. Hiçbir şey değişmedi." },
        { "empty", false, "This file was not imported: the save file is empty. Nothing was changed." },
        { "too large", true, "Bu dosya içe aktarılmadı: dosya 70000 bayt; hiçbir kayıt bu kadar büyük olamaz. Hiçbir şey değişmedi." },
        { "too large", false, "This file was not imported: it is 70000 bytes long, far larger than any save. Nothing was changed." },
        { "cut short", true, "Bu dosya içe aktarılmadı: kayıt dosyası yarıda kesilmiş, bitiş kaydına varmadan bitiyor. Hiçbir şey değişmedi." },
        { "cut short", false, "This file was not imported: the save file ends before its end record: it is cut short. Nothing was changed." },
        { "not a save", true, "Bu dosya içe aktarılmadı: bir Copyworks kaydı değil.\nAyrıntı: kayıt dosyası geçerli bir MS-NRBF akışı değil (sistem iletisi: " },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_refused_import_gives_its_reason_in_the_language_in_force(string kind, bool turkish, string expected)
    {
        using var games = new SaveGames();
        games.MakeSave(g => g.Seconds(6));
        var file = Path.Combine(games.Root, "dropped.dat");
        File.WriteAllBytes(file, kind switch
        {
            "empty" => [],
            "too large" => new byte[70000],
            "cut short" => SaveFormatFixtures.Bytes("mid")[..200],
            _ => "not a save at all, just some words"u8.ToArray(),
        });
        using var game = games.Start();
        if (turkish) game.Get<LanguageManager>().SetLanguagetoTurkish();
        else game.Get<LanguageManager>().SetLanguagetoEnglish();

        Assert.True(game.Host.DropFile(file));
        game.Frames(1);
        var shown = game.TextOf(SaveToolsPanel.ConfirmKey + "/Card/ProblemText");
        Assert.StartsWith(expected, shown);
        if (turkish) Assert.Empty(EnglishWords.In(shown));
        Assert.DoesNotContain("..", shown);
    }

    [Fact]
    public void Every_reason_of_the_save_tools_has_a_turkish_text_without_english_in_it()
    {
        var reasons = new[]
        {
            SaveReasons.NotBackedUp, SaveReasons.NoBackupsFolder, SaveReasons.NotReady, SaveReasons.NoSaveYet,
            SaveReasons.NoFile("/home/ayşe/kayıt.dat"), SaveReasons.TooLarge(5000000),
            SaveReasons.NotRead("Permission denied"), SaveReasons.NotWritten("/home/ayşe/savegame.dat", "Disk full"),
            SaveReasons.System("Read-only file system"), SaveReasons.BackupUnreadable(SaveReasons.TooLarge(9)),
            SaveReasons.Of(new UnreadableSaveException("The save file is made up.")),
            SaveReasons.BackupNotWritten, SaveReasons.NotDeleted("Device or resource busy"),
            SaveReasons.DataFolderNotWritable("/home/ayşe/.local/share/copyworks", "Read-only file system"),
        };
        foreach (var reason in reasons)
        {
            Assert.Empty(EnglishWords.In(reason.Turkish));
            Assert.NotEmpty(EnglishWords.In(reason.English));
        }
        // The system's own words are kept, in brackets after the Turkish lead.
        Assert.Contains("(sistem iletisi: Disk full)", SaveReasons.NotWritten("x", "Disk full").Turkish);
    }
}
