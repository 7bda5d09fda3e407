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
        for (var i = 0; i < switchCaptions.Length && i < ReadyNoticeTexts.SwitchNames.Length; i++)
        {
            var on = notices.IsOn((ReadyNoticeKind)i);
            switchCaptions[i].Text = ReadyNoticeTexts.SwitchNames[i].Current + ": " + (on ? ReadyNoticeTexts.On : ReadyNoticeTexts.Off).Current;
        }
    }
}
