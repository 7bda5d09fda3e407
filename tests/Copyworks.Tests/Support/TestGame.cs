using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.SceneBuilders;
using Microsoft.Extensions.Time.Testing;

namespace Copyworks.Tests.Support;

/// <summary>Tests that build the real scene share class-wide state, so they run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Scene";
}

/// <summary>
/// The real game, headless, on a fake local clock that keeps pace with the frames. Each instance
/// starts as a fresh process would: class-wide members are reset first.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly DateTimeOffset DefaultStart = new(2026, 3, 14, 10, 0, 0, TimeSpan.Zero);

    public TestGame(string deviceCulture = "en-US", DateTimeOffset? now = null, string? dataFolder = null, string? configFolder = null, bool start = true,
        bool desktopReducesMotion = false, ISpeech? speech = null, IDesktopNotifications? notifications = null,
        PlayerFileDurability? backgroundWriter = null)
    {
        ClassWideState.Reset();
        LocalClock = new FakeTimeProvider(now ?? DefaultStart);
        LocalClock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Host = new HeadlessHost(GameScene.Scenes, new HeadlessOptions
        {
            LocalClock = LocalClock,
            DeviceCulture = deviceCulture,
            DataFolder = dataFolder,
            ConfigFolder = configFolder,
            OnFrame = LocalClock.Advance,
            DesktopReducesMotion = desktopReducesMotion,
            Speech = speech,
            Notifications = notifications,
            WritesPlayerFilesInBackground = backgroundWriter is not null,
            PlayerFileDurability = backgroundWriter ?? PlayerFileDurability.EachWrite,
        });
        if (start) Host.Start();
    }

    public HeadlessHost Host { get; }
    public FakeTimeProvider LocalClock { get; }
    public GameRuntime Runtime => Host.Runtime;
    public MemoryLog Log => Host.Log;

    public T Get<T>() where T : class => Host.Get<T>();
    public string TextOf(string nameOrPath) => Host.TextOf(nameOrPath);
    public void Click(string nameOrPath) => Host.Click(nameOrPath);
    public void Frames(int count = 1, float frameSeconds = HeadlessHost.DefaultFrame) => Host.StepFrames(count, frameSeconds);
    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Opens the upgrades screen without a click: its texts are built only while it is shown.</summary>
    public void ShowUpgradesScreen() => Host.Find("UpgradesPanel").Show();

    /// <summary>Opens the catalogue without a click: its texts are built only while it is shown.</summary>
    public void ShowCatalogue() => Host.Find(CatalogueView.Key).Show();

    /// <summary>Opens the bonus bar without a click: its labels are built only while it is shown.</summary>
    public void ShowBonusBar() => Host.Find(GameAreaFrame.BonusesKey).Show();

    public void Dispose() => Host.Dispose();
}
