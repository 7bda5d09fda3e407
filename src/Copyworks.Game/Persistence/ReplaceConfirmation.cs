using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Persistence;

/// <summary>
/// The one question before the save is replaced by a backup or an imported file: it shows what will be replaced
/// and with what. Dropped files arrive here too: they are read and checked before anything is asked.
/// </summary>
public sealed class ReplaceConfirmation : Component
{
    public SceneObject? panel;
    public TextLabel? titleText;
    public TextLabel? bodyText;
    public TextLabel? problemText;
    public Button? confirmButton;
    public Button? cancelButton;
    public BackupKeeper? keeper;
    public GlobalModifiers? globalModifiers;

    private TwoLanguages title;
    private SaveSummary? replacement;
    private SaveSummary? current;
    private Func<TwoLanguages?>? action;
    private TwoLanguages? problem;

    /// <summary>The file of the last refused import and why, for the panel to say so.</summary>
    public TwoLanguages? Problem => problem;

    protected override void OnStart() => Runtime.Drops.Subscribe(this, OfferImport);

    public void Ask(TwoLanguages question, SaveSummary with, Func<TwoLanguages?> replace)
    {
        title = question;
        replacement = with;
        current = keeper?.Current();
        action = replace;
        problem = null;
        panel?.Show();
        Refresh();
    }

    /// <summary>A file dropped onto the window: read and checked first; a file that does not read is refused and nothing changes.</summary>
    public bool OfferImport(string path) => OfferImport(BackupKeeper.Inspect(path), path);

    /// <summary>A save pasted as text: the same checks, summary and backup as a dropped file.</summary>
    public void OfferPaste()
    {
        var text = Services.Clipboard.GetText() ?? "";
        OfferImport(SaveText.Decode(text), BackupTexts.ClipboardName.English);
    }

    /// <summary>A save read and checked already, from a file or the clipboard; a save that does not read is refused and nothing changes.</summary>
    public bool OfferImport(CheckedSave file, string path)
    {
        if (keeper is null) return false;
        if (file.Summary is not { } summary)
        {
            Log.Warning($"The dropped file {path} was not imported: {file.Problem?.English}");
            title = BackupTexts.ImportTitle;
            replacement = null;
            action = null;
            problem = BackupTexts.FillBoth(BackupTexts.ImportRefused, file.Problem ?? SaveReasons.NotReady);
            panel?.Show();
            Refresh();
            return true;
        }
        Ask(BackupTexts.ImportTitle, summary, () => keeper.Import(file, path));
        return true;
    }

    public void Confirm()
    {
        if (action is not { } replace) { Cancel(); return; }
        action = null;
        var failure = replace();
        if (failure is not { } why) { panel?.Hide(); return; }
        problem = BackupTexts.FillBoth(BackupTexts.Failed, why);
        Refresh();
    }

    public void Cancel()
    {
        action = null;
        panel?.Hide();
    }

    protected override void OnFrame()
    {
        if (panel is { ActiveSelf: true }) Refresh();
    }

    private void Refresh()
    {
        if (titleText is not null) titleText.Text = title.Current;
        if (bodyText is not null)
            bodyText.Text = replacement is { } with
                ? BackupTexts.Fill(BackupTexts.ReplaceBody,
                    current is { } now ? BackupTexts.Describe(now, globalModifiers) : BackupTexts.NoCurrentGame.Current,
                    BackupTexts.Describe(with, globalModifiers))
                : "";
        if (problemText is not null) problemText.Text = SaveFileReader.ForPlayer(problem?.Current ?? "");
        if (confirmButton is not null)
        {
            confirmButton.Interactable = action is not null;
            confirmButton.GameObject.GetComponentAt<TextLabel>("Text").Text = BackupTexts.Confirm.Current;
        }
        if (cancelButton is not null) cancelButton.GameObject.GetComponentAt<TextLabel>("Text").Text = BackupTexts.Cancel.Current;
    }
}
