using System.Globalization;
using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// A short notice on the main screen when an achievement is unlocked. Unlocks that come while it is
/// shown join it, and it stays a little longer.
/// </summary>
public sealed class AchievementNotice : Component
{
    public const float ShownFor = 4;

    public SceneObject? notice;
    public TextLabel? noticeText;

    private readonly List<string> shown = [];
    private LocalGameServices? local;
    private float left;

    protected override void OnStart()
    {
        local = OnlineServices.For(Runtime).GameServices as LocalGameServices;
        if (local is not null) local.AchievementUnlocked += Announce;
        notice?.Hide();
    }

    protected override void OnDestroyed()
    {
        if (local is not null) local.AchievementUnlocked -= Announce;
    }

    public void Announce(string achievementId)
    {
        if (!IsAlive) return;
        shown.Add(AchievementTexts.TitleOf(achievementId));
        if (noticeText is not null)
            noticeText.Text = shown.Count == 1
                ? ServiceTexts.NoticeOne.Current + shown[0]
                : string.Format(CultureInfo.InvariantCulture, ServiceTexts.NoticeMany.Current, shown.Count) + Joined();
        notice?.Show();
        left = ShownFor;
    }

    protected override void OnFrame()
    {
        if (left <= 0) return;
        left -= DeltaTime;
        if (left > 0) return;
        notice?.Hide();
        shown.Clear();
    }

    // Titles may hold commas of their own ("Copy, Copy"), so a middle dot joins them.
    private const string Between = " · ";

    /// <summary>The titles, the first few when there are many.</summary>
    private string Joined() => shown.Count <= 3 ? string.Join(Between, shown) : string.Join(Between, shown.Take(3)) + Between + "…";
}
