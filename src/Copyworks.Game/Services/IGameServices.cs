namespace Copyworks.Game.Services;

/// <summary>
/// The game-services provider as the game sees it: sign-in, achievement progress, scores and the
/// provider's own screens. Answers come through the callbacks later, on the main thread, never
/// inside the call that asked.
/// </summary>
public interface IGameServices
{
    /// <summary>The provider's own name, shown in the sign-in messages.</summary>
    string Title { get; }

    bool IsAuthenticated { get; }

    /// <summary>Installs the provider; <paramref name="deliver"/> runs an answer on the main thread after the current step.</summary>
    void Activate(bool debugLog, Action<Action> deliver);

    void Authenticate(Action<bool> done);

    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
