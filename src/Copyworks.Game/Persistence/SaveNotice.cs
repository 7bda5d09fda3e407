using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Persistence;

/// <summary>
/// A small notice over the floor about the save file: a save that failed (until one works again) or a
/// file that could not be read (until the player closes it). It follows the selected language.
/// </summary>
public sealed class SaveNotice : Component
{
    public SceneObject? noticePanel;
    public TextLabel? noticeText;

    /// <summary>Set while a card or dialog leaves the notice no clear place: it is hidden until then, not dismissed.</summary>
    public bool makeWay;

    private string? saveFailure;
    private string? dismissedFailure;
    private string? unreadablePlace;
    private bool unreadableMoved;

    /// <summary>True while the notice tells of a save file that could not be read.</summary>
    public bool ShowsUnreadable => unreadablePlace is not null;

    /// <summary>What the notice shows now, in the selected language; empty when it is hidden.</summary>
    public string Message { get; private set; } = "";

    private (string?, string?, string?, bool, bool)? shownState;

    protected override void OnStart() => Refresh();

    protected override void OnFrame() => Refresh();

    public void ShowSaveFailure(string reason)
    {
        saveFailure = reason;
        Refresh();
    }

    public void ClearSaveFailure()
    {
        if (saveFailure is null && dismissedFailure is null) return;
        saveFailure = null;
        dismissedFailure = null;
        Refresh();
    }

    public void ShowUnreadable(string keptAs, bool movedAside)
    {
        unreadablePlace = keptAs;
        unreadableMoved = movedAside;
        Refresh();
    }

    /// <summary>The close control: the notice goes until something new goes wrong.</summary>
    public void Dismiss()
    {
        dismissedFailure = saveFailure;
        unreadablePlace = null;
        Refresh();
    }

    private void Refresh()
    {
        var turkish = LanguageManager.selectedLanguage == Languages.Turkish;
        // Most frames nothing has changed: no text is built then.
        var state = (saveFailure, dismissedFailure, unreadablePlace, unreadableMoved, turkish);
        if (state == shownState && noticePanel?.ActiveSelf == (Message.Length > 0 && !makeWay)) return;
        shownState = state;
        var lines = new List<string>(2);
        if (unreadablePlace is { } place)
            lines.Add(Fill(unreadableMoved ? SaveNoticeTexts.UnreadableKept(turkish) : SaveNoticeTexts.UnreadableStuck(turkish), place));
        if (saveFailure is { } reason && reason != dismissedFailure)
            lines.Add(Fill(SaveNoticeTexts.SaveFailed(turkish), reason));
        var message = string.Join("\n", lines);
        Message = message;
        if (noticeText is not null) noticeText.Text = message;
        noticePanel?.SetActive(message.Length > 0 && !makeWay);
    }

    private static string Fill(string format, string value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
