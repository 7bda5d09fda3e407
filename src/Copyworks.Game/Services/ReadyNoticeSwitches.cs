using Copyworks.Engine;

namespace Copyworks.Game.Services;

/// <summary>The desktop notices panel: a switch per kind of notice, each showing whether it is on.</summary>
public sealed class ReadyNoticeSwitches : Component
{
    public ReadyNotices? notices;
    public TextLabel? headerText;
    public TextLabel? noteText;
    public TextLabel[] switchCaptions = [];

    protected override void OnFrame()
    {
        if (notices is null) return;
        if (headerText is not null) headerText.Text = ReadyNoticeTexts.Header.Current;
        if (noteText is not null) noteText.Text = ReadyNoticeTexts.Note.Current;
        if (shown.Length != switchCaptions.Length) shown = new string?[switchCaptions.Length];
        for (var i = 0; i < switchCaptions.Length && i < ReadyNoticeTexts.SwitchNames.Length; i++)
        {
            var state = (notices.IsOn((ReadyNoticeKind)i) ? ReadyNoticeTexts.On : ReadyNoticeTexts.Off).Current;
            // Composed only when the state or the language (which changes both words) changed, not every frame the panel is open.
            if (ReferenceEquals(state, shown[i])) continue;
            switchCaptions[i].Text = ReadyNoticeTexts.SwitchNames[i].Current + ": " + state;
            shown[i] = state;
        }
    }

    private string?[] shown = [];
}
