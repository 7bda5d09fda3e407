using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// The local video service: a full-screen sponsor break of our own, about fifteen seconds long, with a
/// countdown and a skip control. Watched to the end it is finished, skipped it is skipped; a tester can
/// make every break fail. It is ready except while a break shows and for half a minute after each one,
/// and never while the player has turned sponsor breaks off. Breaks count real time, so a paused or
/// sped-up game clock does not stretch or shorten them.
/// </summary>
public sealed class SponsorBreak : Component, IVideoAds
{
    public const float BreakSeconds = 15;
    public const float RestSeconds = 30;
    /// <summary>The last moments of a break thank the player; the skip control is gone by then.</summary>
    public const float ThanksSeconds = 1.5f;
    private const float FailedNoticeSeconds = 2.5f;

    public SceneObject? screen;
    public TextLabel? headerText;
    public TextLabel? nameText;
    public TextLabel? sloganText;
    public TextLabel? countdownText;
    public Image? progressBar;
    /// <summary>The stage and the bar's track, hidden while a failed break only says so.</summary>
    public SceneObject? stage;
    public SceneObject? progressTrack;
    public Button? skipButton;
    public Panel? ground;
    public SponsorBreakAnimation? animation;
    public LocalBanner? banner;

    /// <summary>Every break fails to show; set from the command line for testers.</summary>
    public bool failEveryBreak;

    private readonly List<IVideoAdsListener> listeners = [];
    private readonly HashSet<string> bannerPlacements = new(StringComparer.Ordinal);
    private bool initialized;
    private double restUntil = double.NegativeInfinity;
    private double noticeUntil = double.NegativeInfinity;
    private Playing? playing;
    private bool wasReady;
    private int breaksStarted;

    private sealed class Playing(string placement, bool rewarded, Action<ShowResult>? callback, SponsorSpot spot)
    {
        public string Placement { get; } = placement;
        public bool Rewarded { get; } = rewarded;
        public Action<ShowResult>? Callback { get; } = callback;
        public SponsorSpot Spot { get; } = spot;
        public float Elapsed { get; set; }
    }

    public bool IsShowing => playing is not null;

    /// <summary>Seconds into the break that shows, or null.</summary>
    public float? Elapsed => playing?.Elapsed;

    protected override void OnCreate() => failEveryBreak |= LaunchOptions.Of(Services).SponsorBreaksFail;

    public void Initialize(string gameId, bool testMode)
    {
        if (initialized) return;
        initialized = true;
        Log.Info($"Sponsor breaks: local video service started for {gameId}" + (testMode ? " (test mode)" : "")
            + (failEveryBreak ? "; every break will fail, as asked on the command line" : ""));
    }

    public void AddListener(IVideoAdsListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public bool IsReady() => IsReady(IVideoAds.DefaultPlacement);

    public bool IsReady(string placementId) => WhyNotReady(placementId) is null;

    private string? WhyNotReady(string placementId)
    {
        if (!initialized) return "the video service has not been started";
        if (!SponsorSwitch.IsOn(Services.Settings)) return "sponsor breaks are turned off in the options";
        if (bannerPlacements.Contains(placementId)) return null;
        if (playing is not null) return "a sponsor break is showing";
        if (Clock.RealTime < restUntil) return "the last sponsor break ended less than " + RestSeconds.ToString(CultureInfo.InvariantCulture) + " s ago";
        return null;
    }

    /// <summary>The rest after a break, counted down; 0 when one is ready, null while breaks are off or one is showing.</summary>
    public double? SecondsUntilReady()
    {
        if (!initialized || !SponsorSwitch.IsOn(Services.Settings) || playing is not null) return null;
        return Math.Max(0, restUntil - Clock.RealTime);
    }

    public void Show(string placementId, Action<ShowResult> resultCallback) =>
        Play(placementId, placementId != AdvertIds.VideoPlacement, resultCallback);

    public void Show(string placementId) => Play(placementId, placementId != AdvertIds.VideoPlacement, null);

    /// <summary>Starts a break, or reports in the next frame why none could start. Both networks' videos come here.</summary>
    internal void Play(string placementId, bool rewarded, Action<ShowResult>? callback)
    {
        var notReady = WhyNotReady(placementId);
        if (notReady is null && bannerPlacements.Contains(placementId)) notReady = "'" + placementId + "' is a banner";
        if (notReady is null && failEveryBreak)
        {
            notReady = "failing as asked on the command line";
            ShowFailedNotice();
        }
        if (notReady is not null)
        {
            Log.Warning($"Sponsor break '{placementId}' not shown: {notReady}.");
            Invoke(() => Report(placementId, callback, ShowResult.Failed, notReady), 0);
            return;
        }

        var spot = AdvertTexts.Spots[breaksStarted++ % AdvertTexts.Spots.Length];
        playing = new Playing(placementId, rewarded, callback, spot);
        Log.Info($"Sponsor break '{placementId}' started: {spot.Name.English}");
        if (callback is null)
            foreach (var listener in listeners.ToArray()) listener.OnVideoAdsDidStart(placementId);
        Refresh(playing);
        stage?.Show();
        progressTrack?.Show();
        screen?.Show();
        GameObject.SetAsLastSibling();
    }

    /// <summary>The skip control (and Escape): ends the break at once, without its reward. Once the thanks show, the reward is earned.</summary>
    public void Skip()
    {
        if (playing is null) { HideNotice(); return; }
        if (playing.Elapsed >= BreakSeconds - ThanksSeconds) return;
        End(ShowResult.Skipped);
    }

    protected override void OnFrame()
    {
        if (playing is { } now)
        {
            now.Elapsed += Clock.RealDeltaTime;
            if (now.Elapsed >= BreakSeconds) End(ShowResult.Finished);
            else Refresh(now);
        }
        else if (noticeUntil > double.NegativeInfinity && Clock.RealTime >= noticeUntil) HideNotice();

        var ready = IsReady();
        if (ready && !wasReady)
            foreach (var listener in listeners.ToArray()) listener.OnVideoAdsReady(IVideoAds.DefaultPlacement);
        wasReady = ready;
    }

    private void End(ShowResult result)
    {
        var ended = playing!;
        playing = null;
        restUntil = Clock.RealTime + RestSeconds;
        screen?.Hide();
        Log.Info($"Sponsor break '{ended.Placement}' {(result == ShowResult.Finished ? "watched to the end" : "skipped")}.");
        Report(ended.Placement, ended.Callback, result, null);
    }

    private void Report(string placementId, Action<ShowResult>? callback, ShowResult result, string? error)
    {
        if (callback is not null) { callback(result); return; }
        foreach (var listener in listeners.ToArray())
        {
            if (error is not null) listener.OnVideoAdsDidError(error);
            listener.OnVideoAdsDidFinish(placementId, result);
        }
    }

    private void Refresh(Playing now)
    {
        var spot = now.Spot;
        if (ground is not null) ground.Tint = spot.Ground;
        if (headerText is not null) { headerText.Text = AdvertTexts.BreakHeader.Current; headerText.Color = spot.Accent; }
        if (nameText is not null) nameText.Text = spot.Name.Current;
        if (sloganText is not null) sloganText.Text = spot.Slogan.Current;
        var left = BreakSeconds - now.Elapsed;
        var thanking = left <= ThanksSeconds;
        if (countdownText is not null)
        {
            var seconds = ((int)MathF.Ceiling(left - ThanksSeconds)).ToString(CultureInfo.InvariantCulture);
            countdownText.Text = thanking ? AdvertTexts.Thanks.Current
                : string.Format(CultureInfo.InvariantCulture, (now.Rewarded ? AdvertTexts.RewardIn : AdvertTexts.EndsIn).Current, seconds);
        }
        if (progressBar is not null)
        {
            progressBar.FillAmount = now.Elapsed / BreakSeconds;
            progressBar.Color = spot.Accent;
        }
        if (skipButton is not null)
        {
            skipButton.GameObject.SetActive(!thanking);
            skipButton.GameObject.GetComponentAt<TextLabel>("Text").Text = (now.Rewarded ? AdvertTexts.SkipRewarded : AdvertTexts.Skip).Current;
        }
        // With less motion asked for, the scene stands still at a moment where all of it is in view.
        animation?.Pose(spot.Scene, Runtime.ReducedMotion ? StillMoment : now.Elapsed);
    }

    /// <summary>The moment of the break shown as a still picture under reduced motion.</summary>
    public const float StillMoment = 2.5f;

    /// <summary>A failed break says so for a moment instead of leaving the press unanswered.</summary>
    private void ShowFailedNotice()
    {
        noticeUntil = Clock.RealTime + FailedNoticeSeconds;
        if (ground is not null) ground.Tint = new Color(52, 52, 60);
        if (headerText is not null) { headerText.Text = AdvertTexts.BreakHeader.Current; headerText.Color = Color.White; }
        if (nameText is not null) nameText.Text = AdvertTexts.Sorry.Current;
        if (sloganText is not null) sloganText.Text = AdvertTexts.Failed.Current;
        stage?.Hide();
        progressTrack?.Hide();
        if (countdownText is not null) countdownText.Text = "";
        if (progressBar is not null) progressBar.FillAmount = 0;
        if (skipButton is not null)
        {
            skipButton.GameObject.Show();
            skipButton.GameObject.GetComponentAt<TextLabel>("Text").Text = AdvertTexts.Close.Current;
        }
        screen?.Show();
        GameObject.SetAsLastSibling();
    }

    private void HideNotice()
    {
        noticeUntil = double.NegativeInfinity;
        if (playing is null) screen?.Hide();
    }

    public void LoadBanner(string placementId)
    {
        bannerPlacements.Add(placementId);
        Log.Info($"Sponsor tips: banner placement '{placementId}' loaded.");
    }

    /// <summary>The tips strip has one place on our screen, clear of every control; the asked position is only noted.</summary>
    public void SetBannerPosition(BannerPosition position) => Log.Info($"Sponsor tips: banner position {position} asked; the strip keeps its own place.");

    public void ShowBanner(string placementId)
    {
        if (IsReady(placementId)) banner?.Show(LocalBanner.Source.VideoAds);
    }

    public void HideBanner() => banner?.Hide(LocalBanner.Source.VideoAds);
}
