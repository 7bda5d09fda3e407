using System.Globalization;
using Copyworks.Game.Language;

namespace Copyworks.Game.Persistence;

/// <summary>
/// Why a save, a backup, an import or an export was refused, in both languages. Each is a clause that follows a
/// colon in the message around it ("This file was not imported: {0}."); a message from the system itself, which
/// comes only in English, is shown in brackets after a Turkish lead.
/// </summary>
public static class SaveReasons
{
    public static readonly TwoLanguages NotBackedUp = new(
        "şimdiki kayıt önce yedeklenemedi, bu yüzden olduğu gibi bırakıldı",
        "the current save could not be backed up first, so it was left as it is");
    public static readonly TwoLanguages NoBackupsFolder = new("yedek klasörü yok", "there is no backups folder");
    public static readonly TwoLanguages NotReady = new("kayıt sistemi henüz hazır değil", "the save system is not ready");
    public static readonly TwoLanguages NoSaveYet = new("henüz bir kayıt yok", "there is no save yet");
    public static readonly TwoLanguages BackupNotWritten = new("yedek yazılamadı", "the backup could not be written");

    public static TwoLanguages NotDeleted(string systemMessage) =>
        new($"dosya silinemedi ({SystemLead} {Bare(systemMessage)})", $"the file could not be deleted ({systemMessage})");

    /// <summary>The notice over the game when its data folder cannot be written at all.</summary>
    public static TwoLanguages DataFolderNotWritable(string path, string systemMessage) =>
        new($"{path} veri klasörüne yazılamıyor, bu yüzden oyun kaydedilmeyecek ({SystemLead} {Bare(systemMessage)})",
            $"The data folder {path} cannot be written: {systemMessage}");

    public static TwoLanguages NoFile(string path) => new($"{path} adında bir dosya yok", $"there is no file {path}");

    public static TwoLanguages TooLarge(long bytes)
    {
        var size = bytes.ToString(CultureInfo.InvariantCulture);
        return new($"dosya {size} bayt; hiçbir kayıt bu kadar büyük olamaz", $"it is {size} bytes long, far larger than any save");
    }

    public static TwoLanguages NotRead(string systemMessage) =>
        new($"dosya okunamadı ({SystemLead} {Bare(systemMessage)})", $"it could not be read: {systemMessage}");

    public static TwoLanguages NotWritten(string path, string systemMessage) =>
        new($"{path} yazılamadı ({SystemLead} {Bare(systemMessage)}); şimdiki kayıt değişmedi",
            $"{path} could not be written ({systemMessage}); the current save is unchanged");

    /// <summary>A failure the system reports only in its own words.</summary>
    public static TwoLanguages System(string systemMessage) =>
        new($"dosya yazılamadı ({SystemLead} {Bare(systemMessage)})", $"the file could not be written ({systemMessage})");

    public static TwoLanguages BackupUnreadable(TwoLanguages? why) => why is { } w
        ? new("yedek okunamıyor: " + w.Turkish, "the backup does not read: " + w.English)
        : new("yedek okunamıyor", "the backup does not read");

    /// <summary>The reader's reason, as a clause: the English sentence loses its capital and its full stop.</summary>
    public static TwoLanguages Of(UnreadableSaveException e) => new(e.Turkish, Clause(e.Message));

    /// <summary>The words that lead a system's own message inside a Turkish one.</summary>
    public const string SystemLead = "sistem iletisi:";

    // A system's sentence ends in a full stop of its own, which would stand before the closing bracket.
    private static string Bare(string systemMessage) => systemMessage.TrimEnd('.');

    private static string Clause(string sentence)
    {
        var text = sentence.TrimEnd('.');
        return text.StartsWith("The ", StringComparison.Ordinal) ? "the " + text[4..] : text;
    }
}
