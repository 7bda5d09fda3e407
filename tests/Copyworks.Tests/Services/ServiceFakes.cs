using Copyworks.Game.Services;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

/// <summary>A game-services provider whose sign-in answer the test chooses; it records every request.</summary>
public sealed class FakeGameServices : IGameServices
{
    public enum SignIn { Succeeds, Fails, NeverAnswers }

    /// <summary>
    /// Until Activate replaces it, an answer runs at once inside the request.
    /// </summary>
    private Action<Action> deliver = a => a();
    private bool signingIn;

    public SignIn Answer { get; set; } = SignIn.Succeeds;
    public int SignInAttempts { get; private set; }
    public List<string> Reported { get; } = [];
    public List<(string Leaderboard, long Score)> Scores { get; } = [];
    public int AchievementScreens { get; private set; }
    public int LeaderboardScreens { get; private set; }

    public string Title => "Test Provider";
    public bool IsAuthenticated { get; set; }

    public void Activate(bool debugLog, Action<Action> deliver) => this.deliver = deliver;

    public void Authenticate(Action<bool> done)
    {
        // As the local provider: a request while one is under way joins it.
        if (signingIn) return;
        // A request that is never answered still counts, and as signingIn stays false the next one
        // counts too.
        SignInAttempts++;
        if (Answer == SignIn.NeverAnswers) return;
        // Set before deliver, which may run the answer at once: set afterwards, the flag would
        // stay true and block later requests.
        signingIn = true;
        deliver(() =>
        {
            signingIn = false;
            // Answer is read on delivery, not on request. IsAuthenticated changes before done
            // runs, so the callback already sees the new state.
            IsAuthenticated = Answer == SignIn.Succeeds;
            done(IsAuthenticated);
        });
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        Reported.Add(achievementId);
        deliver(() => done(true));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Scores.Add((leaderboardId, score));
        deliver(() => done(true));
    }

    public void ShowAchievementsUI() => AchievementScreens++;
    public void ShowLeaderboardUI() => LeaderboardScreens++;
}

public sealed class RecordingAnalytics : IAnalyticsSink
{
    public List<(string Name, KeyValuePair<string, int>[] Parameters)> Events { get; } = [];

    /// <summary>
    /// Copied, so the record stays as sent even if the caller reuses its list.
    /// </summary>
    public void Send(string eventName, IReadOnlyList<KeyValuePair<string, int>> parameters) => Events.Add((eventName, parameters.ToArray()));
}

/// <summary>A host page the test drives: it calls the game when told to and records the game's calls.</summary>
public sealed class ScriptedHostPage : IHostPage
{
    private Action<string, string>? callGame;

    public List<(string Function, object[] Arguments)> Calls { get; } = [];

    public void Attach(Action<string, string> callGame, Action<Action> deliver) => this.callGame = callGame;

    /// <summary>
    /// Needs Attach first, as callGame is null until then. The call runs directly in the test, not
    /// through deliver.
    /// </summary>
    public void CallGame(string operation, string argument) => callGame!(operation, argument);

    public void Call(string functionName, params object[] arguments) => Calls.Add((functionName, arguments));
}

/// <summary>The real game headless with the services' fakes in place of the local stand-ins.</summary>
public sealed class FakedServices
{
    public FakeGameServices Games { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public ScriptedHostPage Page { get; } = new();

    /// <summary>
    /// The caller owns the returned game and disposes it. The arrange step runs before the maker is
    /// set and the host started, so its answers hold from the first sign-in attempt.
    /// </summary>
    public TestGame Start(Action<FakedServices>? arrange = null)
    {
        var game = new TestGame(start: false);
        arrange?.Invoke(this);
        game.Runtime.Services.Game.Set(new OnlineServices.Maker(_ => new OnlineServices
        {
            GameServices = Games,
            Analytics = Analytics,
            HostPage = Page,
            Configuration = ServiceConfiguration.BuiltIn,
        }));
        game.Host.Start();
        return game;
    }
}
