using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services.Local;

namespace Copyworks.Desktop;

/// <summary>The game's runtime and the log it writes to; disposing closes the log.</summary>
public sealed record PreparedGame(GameRuntime Runtime, FileLog Log, BackgroundPlayerFileWriter Writer) : IDisposable
{
    public void Dispose()
    {
        // The last writes go to the disk before the log that reports them closes.
        Writer.Dispose();
        Writer.Report(Log);
        Log.Dispose();
    }
}

/// <summary>Builds the real game's services and runtime, then hands them to the window or the headless loop.</summary>
public static class GameLauncher
{
    public const string AppName = "copyworks";

    /// <summary>The settings file of this user.</summary>
    public static string SettingsPath => Path.Combine(DataFolder.DefaultConfigPath(AppName), "settings.json");

    /// <summary>The save slot the settings remember, for the command-line verbs that do not start the game.</summary>
    public static int RememberedSlot() => SaveSlots.Remembered(new FileSettingsStore(SettingsPath, new MemoryLog(), TimeProvider.System));
    public const string LogFileName = "copyworks.log";

    /// <summary>The exit code of a copy that did not start because another one uses the data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    public static int Run(LaunchSettings settings)
    {
        var folder = new DataFolder(settings.DataDirectory ?? DataFolder.DefaultPath(AppName));
        // A folder that cannot be written holds no lock, but then nothing is saved into it either.
        string? problem = null;
        using var held = folder.Prepare() ? DataFolderLock.TryTake(folder, out problem) : null;
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            if (!settings.Headless && WindowHost.CanOpenWindow(out _, out var checkedSession))
            {
                using (checkedSession)
                {
                    AlreadyRunningWindow.Show(settings.FontFile, AlreadyRunningWindow.Lines(
                        new FileSettingsStore(SettingsPath, new MemoryLog(), TimeProvider.System), new SystemDeviceLanguage().CultureName));
                }
            }
            return AlreadyRunningExitCode;
        }
        using var signals = new QuitSignals();
        if (!settings.Headless)
        {
            WindowHost.SetNativeEnvironment();
            var motion = DesktopMotion.AskEarly();
            return WindowHost.Run(settings, () => Prepare(settings, folder, motion), signals);
        }
        using var game = Prepare(settings, folder);
        return HeadlessLoop.Run(game.Runtime, settings, game.Log, signals);
    }

    /// <summary>The log, settings and services over a prepared data folder, and the runtime over them, not yet started.</summary>
    /// <param name="desktopMotion">The desktop's animation setting, asked for early; without it a window's start asks when the scene first reads it.</param>
    public static PreparedGame Prepare(LaunchSettings settings, DataFolder dataFolder, Task<(bool Less, MemoryLog Said)>? desktopMotion = null)
    {
        var clock = TimeProvider.System;
        var ready = dataFolder.IsWritable;
        // A folder given on the command line holds everything; otherwise the log and the analytics go to the state folder.
        var stateFolder = settings.DataDirectory is null ? new DataFolder(DataFolder.DefaultStatePath(AppName)) : dataFolder;
        var stateReady = stateFolder == dataFolder ? ready : stateFolder.Prepare();
        string?[] moved = stateReady && ready
            ? [stateFolder.TakeOver(dataFolder, LogFileName), stateFolder.TakeOver(dataFolder, JsonLinesAnalyticsSink.FileName)]
            : [];
        // With neither folder writable now, the log still names the state folder's file: it is tried again later.
        var logFolder = stateReady ? stateFolder : ready ? dataFolder : stateFolder;
        var log = new FileLog(logFolder.FilePath(LogFileName), clock, echoToConsole: true);
        foreach (var line in moved) if (line is not null) log.Info(line);
        if (!stateReady && stateFolder != dataFolder) log.Warning(stateFolder.Problem!);
        var writer = new BackgroundPlayerFileWriter(clock);
        // Waited for only when the scene first reads it, which leaves gsettings the whole preparation to answer in.
        Func<bool> reducesMotion = desktopMotion is not null
            ? () =>
            {
                var (less, said) = desktopMotion.GetAwaiter().GetResult();
                said.WriteInto(log);
                return less;
            }
            : () => !settings.Headless && DesktopMotion.AsksForLess(log);
        var services = new GameServices
        {
            StateFolder = stateReady ? stateFolder : dataFolder,
            Settings = new FileSettingsStore(SettingsPath, log, clock),
            DataFolder = dataFolder,
            Log = log,
            LocalClock = clock,
            // A repeatable run draws the same chances too.
            Random = new SeededRandom(settings.FixedStep ? 1 : Environment.TickCount),
            DeviceLanguage = new SystemDeviceLanguage(),
            UrlOpener = new SystemUrlOpener(log),
            DesktopReducesMotionAnswer = reducesMotion,
            Speech = settings.Headless ? new NoSpeech() : new SpdSaySpeech(log),
            FileWriter = writer,
            Notifications = settings.Headless ? new NoDesktopNotifications() : new NotifySendNotifications(log),
            Clipboard = settings.Headless ? new ProcessClipboard() : new RaylibClipboard(log),
        };
        var (slot, slotProblem) = SaveSlots.Choose(services, settings.Slot);
        if (slotProblem is not null && ready) log.Error(slotProblem);
        services.Game.Set(new LaunchOptions
        {
            DeveloperMode = settings.Developer,
            SponsorBreaksFail = settings.SponsorBreaksFail,
            PortalUser = settings.PortalUser,
        });
        var runtime = new GameRuntime(services, GameScene.Scenes);
        if (!ready)
        {
            // The game still runs; the player sees why nothing will be saved.
            log.Error(dataFolder.Problem!);
            // Said before any scene exists, so in the language the start will choose.
            var notice = SaveReasons.DataFolderNotWritable(dataFolder.Path, dataFolder.SystemMessage ?? "");
            runtime.SystemNotice = LanguageManager.StartingLanguage(services.Settings, services.DeviceLanguage.CultureName) == Languages.Turkish
                ? notice.Turkish : notice.English;
        }
        log.Info($"Copyworks starting; data folder {dataFolder.Path}, state folder {services.StateFolder.Path}, save slot {slot}");
        return new PreparedGame(runtime, log, writer);
    }
}
