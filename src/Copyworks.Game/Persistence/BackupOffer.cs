using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Persistence;

/// <summary>
/// While the save notice tells of a save that could not be read, a button beside it offers the newest readable
/// backup, through the same confirmation as the restore list.
/// </summary>
public sealed class BackupOffer : Component
{
    public SaveNotice? notice;
    public BackupKeeper? keeper;
    public ReplaceConfirmation? confirmation;
    public SceneObject? offerObject;
    public Button? offerButton;

    /// <summary>Set while a card or dialog leaves the offer no clear place.</summary>
    public bool makeWay;

    private BackupEntry? offered;
    private bool looked;

    protected override void OnFrame()
    {
        var unreadable = notice is { ShowsUnreadable: true } && notice.Message.Length > 0;
        if (!unreadable)
        {
            looked = false;
            offerObject?.Hide();
            return;
        }
        // The folder is read once when the notice appears, not every frame.
        if (!looked)
        {
            looked = true;
            offered = keeper?.NewestReadable();
        }
        if (offered is not { Summary: { } summary } || offerButton is null || makeWay) { offerObject?.Hide(); return; }
        offerButton.GameObject.GetComponentAt<TextLabel>("Text").Text = BackupTexts.Fill(BackupTexts.Offer, BackupTexts.When(summary.SavedAt));
        offerObject?.Show();
    }

    public void Offer()
    {
        if (offered is not { Summary: { } summary } entry || keeper is null || confirmation is null) return;
        confirmation.Ask(BackupTexts.RestoreTitle, summary, () =>
        {
            var failure = keeper.Restore(entry.Name);
            if (failure is null) notice?.Dismiss();
            return failure;
        });
    }
}
