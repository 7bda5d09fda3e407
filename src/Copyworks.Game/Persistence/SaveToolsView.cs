using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The save tools panel while it is open: the display choices, the backups newest first with their restore
/// buttons, page by page, and the export. The list is read from the folder when the panel opens and after a change.
/// </summary>
public sealed class SaveToolsView : Component
{
    public const int RowsPerPage = 7;

    public DisplayPreferences? preferences;
    public BackupKeeper? keeper;
    public ReplaceConfirmation? confirmation;
    public GlobalModifiers? globalModifiers;
    public TextLabel? header;
    public TextLabel? notationText;
    public Button? notationButton;
    public TextLabel? uiScaleText;
    public Button? uiScaleButton;
    public TextLabel? backupsHeader;
    public Button? exportButton;
    public Button? copyButton;
    public Button? pasteButton;
    public TextLabel? messageText;
    public TextLabel? pageText;
    public Button? newerButton;
    public Button? olderButton;
    public List<(TextLabel Text, Button Restore)> rows = [];
    /// <summary>The row colours of a backup that reads and of one that does not; the builder gives them from its theme.</summary>
    public Color readableColor = Color.Black;
    public Color unreadableColor = Color.Black;

    private List<BackupEntry> entries = [];
    private int page;
    private int listedVersion = -1;
    private long lastFrame = -10;
    private TwoLanguages? message;

    public IReadOnlyList<BackupEntry> Entries => entries;

    protected override void OnFrame()
    {
        // Opened again after a while: the folder may have changed meanwhile.
        if (Clock.FrameCount - lastFrame > 1 || keeper is not null && keeper.Version != listedVersion) Reload();
        lastFrame = Clock.FrameCount;
        ShowTexts();
    }

    public void Reload()
    {
        entries = keeper?.Entries() ?? [];
        listedVersion = keeper?.Version ?? 0;
        page = Math.Clamp(page, 0, PageCount - 1);
    }

    private int PageCount => Math.Max(1, (entries.Count + RowsPerPage - 1) / RowsPerPage);

    public void NewerPage() => page = Math.Max(0, page - 1);
    public void OlderPage() => page = Math.Min(PageCount - 1, page + 1);

    /// <summary>Asks to restore the backup on a row of the current page.</summary>
    public void AskRestore(int row)
    {
        var index = page * RowsPerPage + row;
        if (index >= entries.Count || entries[index] is not { IsReadable: true } entry || keeper is null) return;
        confirmation?.Ask(BackupTexts.RestoreTitle, entry.Summary!, () => keeper.Restore(entry.Name));
    }

    public void Export()
    {
        if (keeper is null) return;
        var (written, problem) = keeper.Export();
        message = written is not null ? BackupTexts.FillBoth(BackupTexts.Exported, new TwoLanguages(written, written))
            : BackupTexts.FillBoth(BackupTexts.ExportFailed, problem ?? SaveReasons.NotReady);
    }

    /// <summary>Puts the save on the clipboard as one line of text, to paste where saves are shared.</summary>
    public void CopyAsText()
    {
        var text = keeper?.AsText();
        var copied = text is not null && Services.Clipboard.SetText(text);
        message = copied ? BackupTexts.Copied : BackupTexts.CopyFailed;
        Log.Info(copied ? "The save was copied to the clipboard as text." : "The save could not be copied to the clipboard.");
    }

    private (int Scale, int Version, string Text) scaleCaption = (-1, -1, "");

    // Written each frame while the panel is open; composed only when the scale or the language changes.
    private string ScaleCaption(int scale)
    {
        if (scaleCaption.Scale != scale || scaleCaption.Version != Core.NumberFormats.Version)
            scaleCaption = (scale, Core.NumberFormats.Version, Core.NumberFormats.Percent(scale));
        return scaleCaption.Text;
    }

    private void ShowTexts()
    {
        if (header is not null) header.Text = SaveToolsTexts.SaveToolsHeader.Current;
        if (notationText is not null) notationText.Text = SaveToolsTexts.NotationLabel.Current;
        if (uiScaleText is not null) uiScaleText.Text = SaveToolsTexts.UiScaleLabel.Current;
        if (backupsHeader is not null) backupsHeader.Text = BackupTexts.Header.Current;
        if (preferences is not null)
        {
            if (notationButton is not null) Caption(notationButton).Text = SaveToolsTexts.NotationName(preferences.Notation);
            if (uiScaleButton is not null) Caption(uiScaleButton).Text = ScaleCaption(preferences.uiScale);
        }
        if (exportButton is not null) Caption(exportButton).Text = BackupTexts.Export.Current;
        if (copyButton is not null) Caption(copyButton).Text = BackupTexts.CopyText.Current;
        if (pasteButton is not null) Caption(pasteButton).Text = BackupTexts.PasteText.Current;
        if (messageText is not null) messageText.Text = message?.Current ?? (entries.Count == 0 ? BackupTexts.NoBackups.Current : BackupTexts.DropHint.Current);
        if (pageText is not null) pageText.Text = BackupTexts.Fill(BackupTexts.Page, page + 1, PageCount);
        if (newerButton is not null) newerButton.Interactable = page > 0;
        if (olderButton is not null) olderButton.Interactable = page < PageCount - 1;
        for (var i = 0; i < rows.Count; i++)
        {
            var index = page * RowsPerPage + i;
            var (text, restore) = rows[i];
            var shown = index < entries.Count;
            text.GameObject.SetActive(shown);
            restore.GameObject.SetActive(shown);
            if (!shown) continue;
            var entry = entries[index];
            text.Text = entry.Summary is { } s
                ? BackupTexts.Describe(s, globalModifiers)
                : BackupTexts.When(entry.Name.Made) + ", " + BackupTexts.Fill(BackupTexts.Unreadable, entry.Problem?.Current ?? "");
            text.Color = entry.IsReadable ? readableColor : unreadableColor;
            restore.Interactable = entry.IsReadable;
            Caption(restore).Text = BackupTexts.Restore.Current;
        }
    }

    private static TextLabel Caption(Button button) => button.GameObject.GetComponentAt<TextLabel>("Text");
}
