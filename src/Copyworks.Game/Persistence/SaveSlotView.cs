using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The save slots page: a row per slot (its name, city, cash, machines and when it was last played, the one in
/// use marked), playing another slot, and clearing one after a confirmation and a backup.
/// </summary>
public sealed class SaveSlotView : Component
{
    public SaveandLoad? saveandLoad;
    public Progression.GlobalModifiers? globalModifiers;
    public TextLabel? headerText;
    public TextLabel? messageText;
    public TextLabel[] nameTexts = [];
    public TextLabel[] lineTexts = [];
    public Button[] playButtons = [];
    public Button[] clearButtons = [];
    public Button[] renameButtons = [];

    /// <summary>The clear confirmation: its overlay, its question and its two buttons.</summary>
    public SceneObject? confirmPanel;
    public TextLabel? confirmTitle;
    public TextLabel? confirmBody;
    public TextLabel? confirmYesText;
    public TextLabel? confirmNoText;

    private int clearing;

    /// <summary>The slot whose name is being typed, 0 for none, and what has been typed so far.</summary>
    public int renaming;
    public string typed = "";
    private string message = "";
    private double nextRefresh;

    /// <summary>The slot whose folder the game plays in now.</summary>
    public int Current
    {
        get
        {
            for (var slot = 1; slot <= SaveSlots.Count; slot++)
                if (SaveSlots.FolderOf(Services.DataFolder, slot).Path == Services.SaveFolder.Path) return slot;
            return 1;
        }
    }

    protected override void OnStart()
    {
        // Ahead of the shortcuts and the focus keys: while a name is typed, its letters are letters.
        Runtime.Keys.Subscribe(this, TakeKey, first: true);
        Runtime.Keys.SubscribeText(this, TakeText);
    }

    /// <summary>The page is opened: no name is half typed, and the rows are read afresh.</summary>
    public void Opened()
    {
        renaming = 0;
        typed = "";
        message = "";
        Refresh();
    }

    protected override void OnFrame()
    {
        // The files are read once a second while the page is open, not every frame.
        if (Clock.RealTime < nextRefresh) return;
        nextRefresh = Clock.RealTime + 1;
        Refresh();
    }

    public void Refresh()
    {
        if (headerText is not null) headerText.Text = SaveSlotTexts.Header.Current;
        if (messageText is not null) messageText.Text = message;
        var current = Current;
        for (var slot = 1; slot <= SaveSlots.Count; slot++)
        {
            var i = slot - 1;
            var look = SaveSlots.Look(Services.DataFolder, slot);
            if (i < nameTexts.Length)
                nameTexts[i].Text = slot == renaming ? typed + "_"
                    : SaveSlots.NameOf(Services.Settings, slot) + (slot == current ? "  ✓ " + SaveSlotTexts.InUse.Current : "");
            if (i < lineTexts.Length) lineTexts[i].Text = Describe(look);
            if (i < playButtons.Length)
            {
                playButtons[i].Interactable = slot != current;
                Caption(playButtons[i], look is null ? SaveSlotTexts.NewGame : SaveSlotTexts.Play);
            }
            if (i < renameButtons.Length) Caption(renameButtons[i], SaveSlotTexts.Rename);
            if (i < clearButtons.Length)
            {
                clearButtons[i].Interactable = look is not null;
                Caption(clearButtons[i], SaveSlotTexts.Clear);
            }
        }
    }

    private string Describe(CheckedSave? look)
    {
        if (look is null) return SaveSlotTexts.Empty.Current;
        if (look.Summary is not { } s) return SaveSlotTexts.Unreadable.Current;
        var cash = CashController.Format(s.Cash, CashController.instance?.languageController?.billionString ?? LanguageController.DefaultBillionString);
        return string.Format(CultureInfo.InvariantCulture, (s.Machines == 1 ? SaveSlotTexts.LineOneMachine : SaveSlotTexts.Line).Current, s.CityName(globalModifiers), cash,
            s.Machines.ToString(CultureInfo.InvariantCulture), BackupTexts.When(s.SavedAt));
    }

    private static void Caption(Button button, TwoLanguages text)
    {
        if (button.GameObject.Find("Text")?.GetComponent<TextLabel>() is { } label) label.Text = text.Current;
    }

    /// <summary>
    /// Saves the game in play, then plays the other slot: the scene starts again on its folder, with that slot's
    /// own save (and its offline earnings), backups and history, or a fresh game where it has none.
    /// </summary>
    public void SwitchTo(int slot)
    {
        if (!SaveSlots.IsSlot(slot) || slot == Current) return;
        var target = SaveSlots.FolderOf(Services.DataFolder, slot);
        if (!target.Prepare())
        {
            message = target.Problem ?? "";
            Log.Error(message);
            Refresh();
            return;
        }
        saveandLoad?.Save();
        // Nothing may save this game into the other slot's folder before the reload at the end of this frame.
        if (saveandLoad is not null) saveandLoad.Enabled = false;
        Services.Settings.SetInt(SaveSlots.SettingsKey, slot);
        Services.SaveFolder = target;
        Log.Info($"Playing save slot {slot} in {target.Path}");
        Runtime.LoadScene(0);
    }

    public void BeginRename(int slot)
    {
        if (!SaveSlots.IsSlot(slot)) return;
        renaming = slot;
        typed = Services.Settings.GetString(SaveSlots.NameKey(slot), "");
        message = SaveSlotTexts.RenameHint.Current;
        Refresh();
    }

    /// <summary>Enter keeps the name, Escape leaves the old one, Backspace takes a character back; other keys are the typing's.</summary>
    public bool TakeKey(KeyPress press)
    {
        if (renaming == 0) return false;
        switch (press.Key)
        {
            case Key.Enter:
                var name = SaveSlots.Clean(typed);
                Services.Settings.SetString(SaveSlots.NameKey(renaming), name);
                Log.Info($"Save slot {renaming} named \"{name}\"");
                EndRename();
                break;
            case Key.Escape when !press.Repeat:
                EndRename();
                break;
            case Key.Backspace when typed.Length > 0:
                typed = typed[..^(char.IsLowSurrogate(typed[^1]) && typed.Length > 1 ? 2 : 1)];
                Refresh();
                break;
        }
        return true;
    }

    public bool TakeText(string text)
    {
        if (renaming == 0) return false;
        typed += new string([.. text.Where(c => !char.IsControl(c))]);
        if (typed.Length > SaveSlots.MaxNameLength) typed = typed[..SaveSlots.MaxNameLength];
        Refresh();
        return true;
    }

    private void EndRename()
    {
        renaming = 0;
        typed = "";
        message = "";
        Refresh();
    }

    public void AskClear(int slot)
    {
        if (!SaveSlots.IsSlot(slot) || SaveSlots.Look(Services.DataFolder, slot) is null) return;
        clearing = slot;
        if (confirmTitle is not null) confirmTitle.Text = SaveSlotTexts.ClearTitle.Current;
        if (confirmBody is not null)
            confirmBody.Text = string.Format(CultureInfo.InvariantCulture, SaveSlotTexts.ClearBody.Current,
                SaveSlots.NameOf(Services.Settings, slot) + ": " + Describe(SaveSlots.Look(Services.DataFolder, slot)));
        if (confirmYesText is not null) confirmYesText.Text = SaveSlotTexts.Yes.Current;
        if (confirmNoText is not null) confirmNoText.Text = SaveSlotTexts.No.Current;
        confirmPanel?.Show();
    }

    public void CancelClear()
    {
        clearing = 0;
        confirmPanel?.Hide();
    }

    /// <summary>Backs the slot's save up into its own backups, then deletes it; the slot in use starts a fresh game.</summary>
    public void ConfirmClear()
    {
        var slot = clearing;
        clearing = 0;
        confirmPanel?.Hide();
        if (!SaveSlots.IsSlot(slot)) return;
        var name = SaveSlots.NameOf(Services.Settings, slot);
        if (slot == Current) saveandLoad?.Save();
        var problem = Clear(Services.DataFolder, slot, LocalNow(), Log);
        message = problem is null
            ? string.Format(CultureInfo.InvariantCulture, SaveSlotTexts.Cleared.Current, name)
            : string.Format(CultureInfo.InvariantCulture, SaveSlotTexts.NotCleared.Current, name, problem.Value.Current);
        if (problem is not null || slot != Current)
        {
            Refresh();
            return;
        }
        if (saveandLoad is not null) saveandLoad.Enabled = false;
        Runtime.LoadScene(0);
    }

    /// <summary>
    /// Copies a slot's save into its backups and deletes it, with its income history; the backups stay, so the game
    /// can be restored. Returns why nothing was deleted, or null.
    /// </summary>
    public static TwoLanguages? Clear(DataFolder data, int slot, DateTime now, IGameLog log)
    {
        var folder = SaveSlots.FolderOf(data, slot);
        var savePath = folder.FilePath(SaveFile.FileName);
        if (!File.Exists(savePath)) return null;
        var existing = CheckedSave.Read(savePath);
        byte[] bytes;
        try { bytes = existing.Bytes.Length > 0 ? existing.Bytes : File.ReadAllBytes(savePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return SaveReasons.NotRead(e.Message); }
        if (SaveBackups.In(folder, log).Add(bytes, now, existing.Data?.cityLevel ?? 0, BackupReason.BeforeReplacing) is null)
            return SaveReasons.BackupNotWritten;
        try
        {
            File.Delete(savePath);
            var history = folder.FilePath(Progression.IncomeHistoryFile.FileName);
            if (File.Exists(history)) File.Delete(history);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return SaveReasons.NotDeleted(e.Message); }
        log.Info($"Save slot {slot} cleared; its last save is among the backups in {folder.Path}");
        return null;
    }

    private DateTime LocalNow() => DateTime.SpecifyKind(Services.LocalClock.GetLocalNow().DateTime, DateTimeKind.Local);
}
