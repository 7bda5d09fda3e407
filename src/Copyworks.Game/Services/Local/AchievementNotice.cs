using System.Globalization;
using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// A short notice on the main screen when an achievement is unlocked. Unlocks that come while it is
/// shown join it, one title a line under a header, and it grows downwards to hold them and stays a little longer.
/// </summary>
public sealed class AchievementNotice : Component
{
    public const float ShownFor = 4;

    /// <summary>Titles listed before the rest are left to "…".</summary>
    public const int MostTitles = 3;

    /// <summary>What one more line of the notice's 16-unit text takes.</summary>
    public const float LineHeight = 19;

    public SceneObject? notice;
    public TextLabel? noticeText;

    private readonly List<string> shown = [];
    private LocalGameServices? local;
    private float left;
    private Vector2 oneLineSize, oneLineTextSize, markerPlace;
    private SceneObject? marker;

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
        {
            noticeText.Text = shown.Count == 1
                ? ServiceTexts.NoticeOne.Current + shown[0]
                : string.Format(CultureInfo.InvariantCulture, ServiceTexts.NoticeMany.Current, shown.Count).TrimEnd() + "\n" + Listed();
            Fit(noticeText.Text.Split('\n').Length);
        }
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

    // Titles may hold commas of their own ("Copy, Copy"), so no separator on one line would read right.
    private string Listed() => string.Join("\n", shown.Count <= MostTitles ? shown : shown.Take(MostTitles).Append("…"));

    /// <summary>Grows the notice downwards from its top edge, the marker staying beside the first line.</summary>
    private void Fit(int lines)
    {
        if (notice is null || noticeText is null) return;
        if (oneLineSize == default)
        {
            // The one-line shape as built, before any growing.
            oneLineSize = notice.Size;
            oneLineTextSize = noticeText.GameObject.Size;
            marker = notice.Find("Marker");
            if (marker is not null) markerPlace = marker.LocalPosition;
        }
        var extra = (lines - 1) * LineHeight;
        var top = notice.WorldPosition.Y - notice.Size.Y / 2;
        notice.Size = oneLineSize with { Y = oneLineSize.Y + extra };
        notice.WorldPosition = notice.WorldPosition with { Y = top + notice.Size.Y / 2 };
        noticeText.GameObject.Size = oneLineTextSize with { Y = oneLineTextSize.Y + extra };
        if (marker is not null) marker.LocalPosition = markerPlace with { Y = markerPlace.Y - extra / 2 };
    }
}
