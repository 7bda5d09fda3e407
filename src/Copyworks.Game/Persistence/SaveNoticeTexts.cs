namespace Copyworks.Game.Persistence;

/// <summary>What the save notice says, in both languages; {0} is the reason or the file's place.</summary>
public static class SaveNoticeTexts
{
    public static string SaveFailed(bool turkish) => turkish
        ? "Oyun kaydedilemedi ({0}). Son kaydınız olduğu gibi duruyor; birkaç saniye sonra yeniden denenecek."
        : "The game could not be saved ({0}). Your last save is untouched; saving is tried again in a few seconds.";

    public static string UnreadableKept(bool turkish) => turkish
        ? "Kayıt dosyanız okunamadı, bu yüzden yeni bir oyun başladı. Eski dosya silinmedi: {0}"
        : "Your save file could not be read, so a new game has begun. The old file was kept: {0}";

    public static string UnreadableStuck(bool turkish) => turkish
        ? "Kayıt dosyanız okunamadı ve kenara alınamadı: {0} Dosya korunuyor; bu oyun onun üzerine kaydedilmeyecek."
        : "Your save file could not be read nor moved aside: {0} It is kept as it is, and this game will not be saved over it.";
}
