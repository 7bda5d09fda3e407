namespace Copyworks.Game.Persistence;

/// <summary>What the save notice says, in both languages; {0} is the system's reason or the file's place.</summary>
public static class SaveNoticeTexts
{
    // The reason is the system's own message, in English only: in Turkish it comes last, in brackets, after a lead.
    public static string SaveFailed(bool turkish) => turkish
        ? "Oyun kaydedilemedi. Son kaydınız olduğu gibi duruyor; birkaç saniye sonra yeniden denenecek.\n(" + SaveReasons.SystemLead + " {0})"
        : "The game could not be saved ({0}). Your last save is untouched; saving is tried again in a few seconds.";

    public static string UnreadableKept(bool turkish) => turkish
        ? "Kayıt dosyanız okunamadı, bu yüzden yeni bir oyun başladı. Eski dosya silinmedi: {0}"
        : "Your save file could not be read, so a new game has begun. The old file was kept: {0}";

    // The place stands on its own line: a full stop right after a path would read as part of it.
    public static string UnreadableStuck(bool turkish) => turkish
        ? "Kayıt dosyanız okunamadı ve kenara alınamadı:\n{0}\nDosya korunuyor; bu oyun onun üzerine kaydedilmeyecek."
        : "Your save file could not be read nor moved aside:\n{0}\nIt is kept as it is, and this game will not be saved over it.";
}
