using Copyworks.Engine;

namespace Copyworks.Game.Services;

/// <summary>
/// A short notice under the top bar saying what a sponsor break gave, or why it gave nothing. Counted in
/// real time, so it goes away even while the game clock is paused.
/// </summary>
public sealed class RewardNotice : Component
{
    public const float ShownFor = 5;

    public SceneObject? notice;
    public TextLabel? noticeText;

    private float left;

    /// <summary>What the notice says now; empty once it has gone.</summary>
    public string Shown => left > 0 ? noticeText?.Text ?? "" : "";

    protected override void OnStart()
    {
        if (left <= 0) notice?.Hide();
    }

    public void Say(string text)
    {
        if (noticeText is not null) noticeText.Text = text;
        if (notice is not null)
        {
            notice.Show();
            // Over the panel the break was watched from.
            notice.SetAsLastSibling();
        }
        left = ShownFor;
        Log.Info("Sponsor break result: " + text.Replace('\n', ' '));
    }

    protected override void OnFrame()
    {
        if (left <= 0) return;
        left -= Clock.RealDeltaTime;
        if (left <= 0) notice?.Hide();
    }
}
