/*
 * Fills the achievements screen from the local profile, pairing rows with
 * AchievementTexts.Achievements by position, so their order must agree. The base class subscribes
 * Open to the provider's request at start; Open calls Refresh before it shows the screen, and a
 * language change calls Refresh again while the screen is shown. Refresh reads the unlocks anew on
 * each call, so the view keeps no copy of them.
 */
using System.Globalization;
using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>One achievement's row on the achievements screen.</summary>
public sealed record AchievementRow(Panel Marker, TextLabel Title, TextLabel Description, TextLabel Status);

/// <summary>
/// The local profile's achievements screen: every achievement with its title and what it asks, locked
/// or unlocked with the date. Opened by the game services when the player asks for the achievements.
/// </summary>
public sealed class AchievementsView : ProfileScreenView
{
    public static readonly Color UnlockedMarker = new(230, 178, 40);
    public static readonly Color LockedMarker = new(214, 210, 204);
    public static readonly Color UnlockedInk = new(40, 40, 48);
    public static readonly Color LockedInk = new(140, 134, 128);

    public TextLabel? summaryText;
    public TextLabel? noteText;
    public List<AchievementRow> rows = [];

    protected override void ListenForRequests(LocalGameServices services, Action open, bool listen)
    {
        // The base class passes the same Open for both calls; delegates compare by target and
        // method, so the removal finds the one added at start.
        if (listen) services.AchievementsScreenRequested += open;
        else services.AchievementsScreenRequested -= open;
    }

    public override void Refresh()
    {
        // Without a local provider the collection is empty, and each filled row reads as locked.
        var unlocked = local?.Profile.Unlocked ?? [];
        var count = 0;
        // Stops at the shorter of the two lists, so a surplus row keeps whatever it showed before.
        for (var i = 0; i < rows.Count && i < AchievementTexts.Achievements.Length; i++)
        {
            var entry = AchievementTexts.Achievements[i];
            var row = rows[i];
            // Unlocks are looked up by the configured identifier, not the constant itself; the
            // date is meaningful only when done is true.
            var done = unlocked.TryGetValue(Configuration.Identifier(entry.Constant), out var when);
            if (done) count++;
            row.Marker.Tint = done ? UnlockedMarker : LockedMarker;
            row.Title.Text = entry.Title.Current;
            row.Title.Color = done ? UnlockedInk : LockedInk;
            row.Description.Text = entry.Description.Current;
            row.Status.Text = done ? ServiceTexts.UnlockedOn.Current + ProfileDates.Show(when) : ServiceTexts.Locked.Current;
            row.Status.Color = done ? new Color(36, 140, 104) : LockedInk;
        }
        if (titleText is not null) titleText.Text = ServiceTexts.AchievementsTitle.Current;
        if (summaryText is not null)
            summaryText.Text = string.Format(CultureInfo.InvariantCulture, ServiceTexts.UnlockedCount.Current, count, AchievementTexts.Achievements.Length);
        if (noteText is not null)
            noteText.Text = ServiceTexts.ProfileNote.Current + " " + Services.DataFolder.FilePath(PlayerProfile.FileName);
    }
}
