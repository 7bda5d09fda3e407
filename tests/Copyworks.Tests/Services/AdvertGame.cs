using Copyworks.Game.Core;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Services;

/// <summary>
/// The real game past the opening screen, with the test's own video service (or the local sponsor break
/// when none is given) and, optionally, the test's own second network.
/// </summary>
public sealed class AdvertGame : IDisposable
{
    public AdvertGame(FakeVideoAds? videoAds = null, FakeAdmob? admob = null, string culture = "en-US", bool startPlaying = true,
        LaunchOptions? launch = null)
    {
        Game = new TestGame(deviceCulture: culture, start: false);
        var seams = Game.Runtime.Services.Game;
        seams.Set(new AdServices(videoAds, admob));
        seams.Set(new OnlineServices.Maker(_ => new OnlineServices
        {
            GameServices = new FakeGameServices(),
            Analytics = Analytics,
            HostPage = new ScriptedHostPage(),
            Configuration = ServiceConfiguration.BuiltIn,
        }));
        if (launch is not null) seams.Set(launch);
        Game.Host.Start();
        Video = videoAds;
        Game.Frames(1);
        if (startPlaying) Game.Click("OpeningPanel/Card/StartButton");
        Game.Frames(1);
    }

    public TestGame Game { get; }
    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>The "AdWatched" events sent, by their one parameter's name.</summary>
    public string[] AdWatchedEvents => Analytics.Events.Where(e => e.Name == "AdWatched").Select(e => string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value))).ToArray();
    public FakeVideoAds? Video { get; }
    public AdController Ads => Game.Get<AdController>();
    public Bonus Bonus => Game.Get<Bonus>();
    public CashController Cash => Game.Get<CashController>();
    public SponsorBreak SponsorBreak => Game.Get<SponsorBreak>();

    public void SponsorBreaksOn(bool on) => Game.Host.Settings.SetInt(SponsorSwitch.SettingKey, on ? 1 : 0);

    public void Dispose() => Game.Dispose();
}
