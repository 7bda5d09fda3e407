using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// The game services of this desktop game: a player profile on disk. Signing in always succeeds; an
/// achievement reported at 100 is unlocked once, with the time, and reporting it again changes nothing;
/// every score post is kept among the last few and raises the best. The screens are the game's own.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string ServiceTitle = "Copyworks Local Profile";

    private readonly IGameLog log;
    private readonly TimeProvider clock;
    private readonly HashSet<string> knownAchievements;
    private readonly HashSet<string> knownLeaderboards;
    private Action<Action> deliver = action => action();
    private readonly Action deliverOwed;
    private bool debugLog;
    private bool signingIn;
    private bool profileSaveOwed;

    public LocalGameServices(PlayerProfile profile, IGameLog log, TimeProvider clock, ServiceConfiguration configuration)
    {
        Profile = profile;
        deliverOwed = DeliverOwed;
        this.log = log;
        this.clock = clock;
        knownAchievements = ServiceConfiguration.IdentifierNames.Where(n => n.StartsWith("achievement_", StringComparison.Ordinal))
            .Select(configuration.Identifier).ToHashSet(StringComparer.Ordinal);
        knownLeaderboards = ServiceConfiguration.IdentifierNames.Where(n => n.StartsWith("leaderboard_", StringComparison.Ordinal))
            .Select(configuration.Identifier).ToHashSet(StringComparer.Ordinal);
    }

    public PlayerProfile Profile { get; }

    public string Title => ServiceTitle;

    public bool IsAuthenticated { get; private set; }

    /// <summary>An achievement was unlocked just now (its identifier).</summary>
    public event Action<string>? AchievementUnlocked;

    public event Action? AchievementsScreenRequested;
    public event Action? LeaderboardsScreenRequested;

    public void Activate(bool debugLog, Action<Action> deliver)
    {
        this.debugLog = debugLog;
        this.deliver = deliver;
        // An answer owed to an earlier scene is lost with it; the new one may ask again.
        signingIn = false;
        owed.Clear();
        deliveryOwed = false;
        if (profileSaveOwed)
        {
            profileSaveOwed = false;
            Profile.Save();
        }
    }

    /// <summary>Signs in; a request while one is under way joins it and gets no second answer.</summary>
    public void Authenticate(Action<bool> done)
    {
        if (signingIn) return;
        signingIn = true;
        Owe(() =>
        {
            signingIn = false;
            IsAuthenticated = true;
            done(true);
        });
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        var known = IsAuthenticated && knownAchievements.Contains(achievementId);
        if (known && progress >= 100.0 && !Profile.Unlocked.ContainsKey(achievementId))
        {
            var now = clock.GetLocalNow();
            Profile.Unlocked[achievementId] = now;
            Profile.Save();
            if (debugLog) log.Info($"Local profile: achievement {achievementId} unlocked at {now:yyyy-MM-dd HH:mm:ss}");
            AchievementUnlocked?.Invoke(achievementId);
        }
        Owe(done, known);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        var known = IsAuthenticated && knownLeaderboards.Contains(leaderboardId);
        if (known)
        {
            if (!Profile.Leaderboards.TryGetValue(leaderboardId, out var record))
                Profile.Leaderboards[leaderboardId] = record = new LeaderboardRecord { Best = score };
            if (score > record.Best)
            {
                record.Best = score;
                if (debugLog) log.Info($"Local profile: new best score {score} on {leaderboardId}");
            }
            record.Recent.Add(new ScorePost(clock.GetLocalNow(), score));
            if (record.Recent.Count > PlayerProfile.RecentPostsKept) record.Recent.RemoveRange(0, record.Recent.Count - PlayerProfile.RecentPostsKept);
            SaveProfileAfterThisStep();
        }
        Owe(done, known);
    }

    /// <summary>
    /// The scores come in rounds of four within one step: the profile is written once after the step,
    /// with all of them, before the first answer is heard.
    /// </summary>
    private void SaveProfileAfterThisStep()
    {
        if (profileSaveOwed) return;
        profileSaveOwed = true;
        Owe(() =>
        {
            profileSaveOwed = false;
            Profile.Save();
        });
    }

    // What is owed to the game, in the order it was asked, handed over in one delivery after the step: the game reports
    // every passed achievement again every ten seconds, and one delivery each cost more than the reports.
    private readonly List<(Action<bool>? Answer, bool Value, Action? Step)> owed = [];
    private bool deliveryOwed;

    private void Owe(Action<bool> answer, bool value) => Owe((answer, value, null));

    private void Owe(Action step) => Owe((null, false, step));

    private void Owe((Action<bool>?, bool, Action?) item)
    {
        owed.Add(item);
        if (deliveryOwed) return;
        deliveryOwed = true;
        deliver(deliverOwed);
    }

    private void DeliverOwed()
    {
        // What an answer asks for in turn is owed to a delivery of its own, as before.
        deliveryOwed = false;
        var now = owed.ToArray();
        owed.Clear();
        foreach (var (answer, value, step) in now)
            if (answer is not null) answer(value);
            else step?.Invoke();
    }

    public void ShowAchievementsUI()
    {
        if (IsAuthenticated) AchievementsScreenRequested?.Invoke();
    }

    public void ShowLeaderboardUI()
    {
        if (IsAuthenticated) LeaderboardsScreenRequested?.Invoke();
    }
}
