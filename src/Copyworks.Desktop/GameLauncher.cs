using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Scene;

namespace Copyworks.Desktop;

/// <summary>The game's runtime and the log it writes to; disposing closes the log.</summary>
public sealed record PreparedGame(GameRuntime Runtime, FileLog Log) : IDisposable
{
    public void Dispose() => Log.Dispose();
}

/// <summary>Builds the real game's services and runtime, then hands them to the window or the headless loop.</summary>
public static class GameLauncher
{
    public const string AppName = "copyworks";

    public static int Run(LaunchSettings settings)
    {
        LaunchOptions.DeveloperMode = settings.Developer;
        LaunchOptions.SponsorBreaksFail = settings.SponsorBreaksFail;
        Game.Services.OnlineServices.PortalUserInfo = settings.PortalUser;
        if (!settings.Headless) return WindowHost.Run(settings, () => Prepare(settings));
        using var game = Prepare(settings);
        return HeadlessLoop.Run(game.Runtime, settings, game.Log);
    }

    /// <summary>The data folder, log, settings and services, and the runtime over them, not yet started.</summary>
    public static PreparedGame Prepare(LaunchSettings settings)
    {
        var clock = TimeProvider.System;
        var dataFolder = new DataFolder(settings.DataDirectory ?? DataFolder.DefaultPath(AppName));
        var ready = dataFolder.Prepare();
        var log = new FileLog(ready ? dataFolder.FilePath("copyworks.log") : null, clock, echoToConsole: true);
        var services = new GameServices
        {
            Settings = new FileSettingsStore(Path.Combine(DataFolder.DefaultConfigPath(AppName), "settings.json"), log, clock),
            DataFolder = dataFolder,
            Log = log,
            LocalClock = clock,
            // A repeatable run draws the same chances too.
            Random = new SeededRandom(settings.FixedStep ? 1 : Environment.TickCount),
            DeviceLanguage = new SystemDeviceLanguage(),
            UrlOpener = new SystemUrlOpener(log),
            DesktopReducesMotion = !settings.Headless && DesktopMotion.AsksForLess(log),
        };
        var runtime = new GameRuntime(services, GameScene.Scenes);
        if (!ready)
        {
            // The game still runs; the player sees why nothing will be saved.
            log.Error(dataFolder.Problem!);
            runtime.SystemNotice = dataFolder.Problem;
        }
        log.Info($"Copyworks starting; data folder {dataFolder.Path}");
        return new PreparedGame(runtime, log);
    }
}
