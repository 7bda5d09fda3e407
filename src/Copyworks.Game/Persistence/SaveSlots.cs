using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The three save slots. Slot 1 is the data folder itself, where a game has always been kept, so a player who
/// had one loses nothing; slots 2 and 3 are folders of their own inside it, each with its save, backups and history.
/// The slot in use and the slots' names are kept in the settings.
/// </summary>
public static class SaveSlots
{
    public const int Count = 3;
    public const string SettingsKey = "SaveSlot";
    public const int MaxNameLength = 24;

    public static bool IsSlot(int slot) => slot is >= 1 and <= Count;

    public static string FolderName(int slot) => "slot" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The folder of a slot: the data folder for slot 1.</summary>
    public static DataFolder FolderOf(DataFolder data, int slot) =>
        slot <= 1 ? data : new DataFolder(Path.Combine(data.Path, FolderName(slot)));

    /// <summary>The slot the settings remember; anything but 1 to 3 gives slot 1.</summary>
    public static int Remembered(ISettingsStore settings)
    {
        var slot = settings.GetInt(SettingsKey, 1);
        return IsSlot(slot) ? slot : 1;
    }

    /// <summary>
    /// Points the game's files at a slot before the scene starts: the one given for this run, else the one the
    /// settings remember. Returns the slot, and why its folder cannot be written, if it cannot.
    /// </summary>
    public static (int Slot, string? Problem) Choose(GameServices services, int? slot = null)
    {
        var chosen = slot is { } n && IsSlot(n) ? n : Remembered(services.Settings);
        var folder = FolderOf(services.DataFolder, chosen);
        var problem = chosen != 1 && !folder.Prepare() ? folder.Problem : null;
        services.SaveFolder = folder;
        return (chosen, problem);
    }

    public static string NameKey(int slot) => "SaveSlotName" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The player's name for a slot, or the plain "Slot N".</summary>
    public static string NameOf(ISettingsStore settings, int slot)
    {
        var name = Clean(settings.GetString(NameKey(slot), ""));
        return name.Length > 0 ? name : string.Format(CultureInfo.InvariantCulture, SaveSlotTexts.DefaultName.Current, slot);
    }

    /// <summary>A name as it may be kept: no control characters, no blanks at the ends, not too long.</summary>
    public static string Clean(string name)
    {
        var kept = new string([.. name.Where(c => !char.IsControl(c))]).Trim();
        return kept.Length <= MaxNameLength ? kept : kept[..MaxNameLength].TrimEnd();
    }

    /// <summary>What a slot holds, read from its save file; null for a slot with no save.</summary>
    public static CheckedSave? Look(DataFolder data, int slot)
    {
        var path = FolderOf(data, slot).FilePath(SaveFile.FileName);
        return File.Exists(path) ? CheckedSave.Read(path) : null;
    }
}

/// <summary>The texts of the save slots page.</summary>
public static class SaveSlotTexts
{
    public static readonly TwoLanguages OpenButton = new("KAYIT YERLERİ", "SAVE SLOTS");
    public static readonly TwoLanguages Header = new("Kayıt yerleri", "Save slots");
    public static readonly TwoLanguages DefaultName = new("Kayıt {0}", "Slot {0}");
    public static readonly TwoLanguages InUse = new("Oynanan", "In use");
    public static readonly TwoLanguages Empty = new("Boş: burada yeni bir oyun başlar.", "Empty: a new game starts here.");
    public static readonly TwoLanguages Unreadable = new("Okunamayan bir kayıt", "A save that does not read");
    public static readonly TwoLanguages Play = new("Oyna", "Play");
    public static readonly TwoLanguages NewGame = new("Yeni oyun", "New game");
    public static readonly TwoLanguages Rename = new("Adını değiştir", "Rename");
    public static readonly TwoLanguages Clear = new("Temizle", "Clear");
    public static readonly TwoLanguages RenameHint = new(
        "Yeni adı yazın; Enter kaydeder, Escape vazgeçer.", "Type the new name; Enter keeps it, Escape leaves it.");
    public static readonly TwoLanguages ClearTitle = new("Bu kayıt yeri temizlensin mi?", "Clear this save slot?");
    public static readonly TwoLanguages ClearBody = new(
        "{0}\nOyun silinir; önce yedeklerine bir kopyası alınır, oradan geri yüklenebilir.",
        "{0}\nThe game is deleted; a copy goes into its backups first, so it can be restored from there.");
    public static readonly TwoLanguages Cleared = new("{0} temizlendi; kopyası yedeklerinde.", "{0} was cleared; its copy is in its backups.");
    public static readonly TwoLanguages NotCleared = new("{0} temizlenemedi: {1}", "{0} was not cleared: {1}");
    public static readonly TwoLanguages Yes = new("Evet, temizle", "Yes, clear it");
    public static readonly TwoLanguages No = new("Vazgeç", "Cancel");

    // {0} city, {1} cash, {2} machines, {3} last played.
    public static readonly TwoLanguages Line = new("{0} · ${1} · {2} makine · son oynanış {3}", "{0} · ${1} · {2} machines · last played {3}");
    public static readonly TwoLanguages LineOneMachine = new("{0} · ${1} · {2} makine · son oynanış {3}", "{0} · ${1} · {2} machine · last played {3}");
}
