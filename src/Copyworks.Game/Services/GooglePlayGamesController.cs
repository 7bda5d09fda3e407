/*
 * Drives a game-services provider from the frame loop and from button handlers. OnStart picks and
 * activates the provider and presets the timers, then OnFrame either runs the periodic checks and
 * score posts while signed in, or decides when to try signing in. Scheduled and requested attempts
 * both go through SignInToSocial, and their answer comes back later in SignInResult, which updates
 * the failure count that gates further attempts. The timers and that count are the state these
 * paths share.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Services;

/// <summary>
/// Signs the player in to the game services (at once, then on a schedule, and on request), unlocks
/// the achievements whose thresholds are passed and posts the four scores. It only reads the game.
/// </summary>
public sealed partial class GooglePlayGamesController : Component
{
    public static GooglePlayGamesController? instance;
    public static bool initialized;
    public static bool socialSignInCompleted;

    public CashController? cashController;
    public ArrayofCopiers? arrayofCopiers;
    public GlobalModifiers? globalModifiers;
    /// <summary>
    /// Seconds signed in since the last achievement check; it stands still while signed out, as
    /// does counter2 for the scores.
    /// </summary>
    public float counter;
    public float counter2;
    /// <summary>
    /// Seconds since the last scheduled attempt; requested attempts do not reset it.
    /// </summary>
    public float counter3;
    /// <summary>
    /// Runs from 1 while signed out and is not reset after an attempt, so the short retry delay
    /// applies only near the start.
    /// </summary>
    public float counter4;
    public string achievementID01 = "", achievementID02 = "", achievementID03 = "", achievementID04 = "", achievementID05 = "",
        achievementID06 = "", achievementID07 = "", achievementID08 = "", achievementID09 = "", achievementID10 = "",
        achievementID11 = "", achievementID12 = "", achievementID13 = "", achievementID14 = "", achievementID15 = "",
        achievementID16 = "", achievementID17 = "";
    public TextLabel? achievementsButtonText;
    public TextLabel? scoresButtonText;
    public LanguageController? languageController;
    /// <summary>
    /// Failed answers since the last success or player request; at 2, SignInToSocial stops calling
    /// the provider.
    /// </summary>
    public int noofFailedSigninAttempts;
    public SceneObject? signInPanel;
    public TextLabel? signInText;
    public string playServicesTitle = "";
    public string playServicesMessage = "";

    /// <summary>The provider, installed at start.</summary>
    public IGameServices? provider;

    private RoutineHandle? hidePanel;

    /// <summary>
    /// Statics outlive the component, so without this a new run would start with the old run's
    /// instance and flags.
    /// </summary>
    internal static void ResetClassWide()
    {
        instance = null;
        initialized = false;
        socialSignInCompleted = false;
    }

    /// <summary>Whether the provider has the local user signed in.</summary>
    public bool IsAuthenticated => provider is { IsAuthenticated: true };

    protected override void OnStart()
    {
        if (!IsLive(instance)) instance = this;
        // A provider assigned before the start is kept.
        provider ??= OnlineServices.For(Runtime).GameServices;
        playServicesTitle = provider.Title;
        playServicesMessage = "Signing in to " + playServicesTitle;
        counter3 = 10;
        counter4 = 1;
        noofFailedSigninAttempts = 0;
        // Answers reach this component between frames, on the main thread.
        provider.Activate(debugLog: true, answer => Invoke(answer, 0));
        FillAchievementIds();
        initialized = true;
    }

    protected override void OnFrame()
    {
        var dt = DeltaTime;
        if (IsAuthenticated)
        {
            counter += dt;
            counter2 += dt;
            if (counter > 10)
            {
                RunAllChecks();
                counter = 0;
            }
            if (counter2 > 120)
            {
                postScore();
                counter2 = 0;
            }
            return;
        }
        counter3 += dt;
        counter4 += dt;
        // Starting from 10 and 1, a first frame of 0.02 s gives 10.02 and 1.02, so the first
        // attempt is due at once. By the time counter3 passes 10 again counter4 is beyond 5,
        // leaving only the 60-second rule.
        var due = (counter3 > 10 && counter4 < 5) || counter3 > 60;
        if (due && noofFailedSigninAttempts <= 1)
        {
            SignInToSocial();
            counter3 = 0;
        }
        if (IsAuthenticated) postScore();
    }

    public void SignInToSocial()
    {
        if (noofFailedSigninAttempts <= 1) provider?.Authenticate(SignInResult);
        socialSignInCompleted = true;
    }

    /// <summary>
    /// Clearing the failures first lets the request through after two failures, and lets scheduled
    /// attempts resume too.
    /// </summary>
    public void ManualSocialSignIn()
    {
        noofFailedSigninAttempts = 0;
        SignInToSocial();
    }

    public void ShowAchievements()
    {
        if (IsAuthenticated)
        {
            RunAllChecks();
            provider!.ShowAchievementsUI();
            return;
        }
        // Signed out, the request only starts a sign-in; the achievements screen does not open
        // when it succeeds, so the player must ask again.
        noofFailedSigninAttempts = 0;
        SignInToSocial();
    }

    public void ShowLeaderBoards()
    {
        if (IsAuthenticated)
        {
            postScore();
            provider!.ShowLeaderboardUI();
            return;
        }
        noofFailedSigninAttempts = 0;
        SignInToSocial();
    }

    private void SignInResult(bool success)
    {
        // The answer comes later, when this component may already be destroyed.
        if (!IsAlive) return;
        if (success)
        {
            if (achievementsButtonText is not null && languageController is not null) achievementsButtonText.Text = languageController.optionsAchievements;
            if (scoresButtonText is not null && languageController is not null) scoresButtonText.Text = languageController.optionsScores;
            Log.Info("Social Authentication Success");
            noofFailedSigninAttempts = 0;
            playServicesMessage = "Signed in to " + playServicesTitle;
        }
        else
        {
            Log.Info("Social Authentication Failed");
            noofFailedSigninAttempts++;
            playServicesMessage = "Failed to Sign in to " + playServicesTitle;
        }
        if (signInText is not null) signInText.Text = playServicesMessage;
        signInPanel?.Show();
        // A second answer within two seconds would otherwise have its message hidden early by the
        // first answer's routine.
        hidePanel?.Stop();
        hidePanel = StartRoutine(HideSignInPanel());
    }

    private IEnumerator<Wait?> HideSignInPanel()
    {
        yield return Wait.Seconds(2);
        signInPanel?.Hide();
    }
}
