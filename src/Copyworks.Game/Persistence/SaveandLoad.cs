using System.Globalization;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Floor;
using Copyworks.Game.Guidance;
using Copyworks.Game.Progression;
using Copyworks.Game.Rewards;
using Copyworks.Game.Services;

namespace Copyworks.Game.Persistence;

/// <summary>
/// When the save file is read and written: the load shortly after start, the autosave every five game
/// seconds once the tutorial is complete, saving on quit, and stopping the game while the app is away.
/// </summary>
public sealed partial class SaveandLoad : Component
{
    public const float AutosaveInterval = 5f;
    public const float LoadDelay = 0.1f;

    /// <summary>An absence longer than this at load opens the offline earnings panel.</summary>
    public static readonly TimeSpan LoadPanelThreshold = TimeSpan.FromSeconds(120);

    public static SaveandLoad? instance;

    /// <summary>Game seconds since the last autosave.</summary>
    public float counter;

    public bool isPaused;
    public DateTime pausedOn;
    public DateTime resumeOn;

    /// <summary>The absence measured last: at load, now minus the save's time; at a return, the pause.</summary>
    public TimeSpan offlineDuration;

    /// <summary>Offline time not yet paid out.</summary>
    public TimeSpan offlineDurationUncollected;

    /// <summary>The rates the offline earnings are paid at: from the loaded save, or from the moment of the last pause.</summary>
    public float offlineCashPerSecond;
    public float offlineCopyPerSecond;

    public SceneObject? offlineEarningsPanel;
    public CashController? cashController;
    public ArrayofCopiers? arrayofCopiers;
    public Bonus? bonus;
    public Boss? boss;
    public GlobalModifiers? globalModifiers;
    public LocalModifiers? localModifiers;
    public CreateCopierList? createCopierList;
    public Rate? rate;
    public TutorialController? tutorialController;
    public OfflineEarnings? offlineEarnings;

    /// <summary>The interactive tutorial's skip control: shown for a new game, hidden once a save is loaded.</summary>
    public SceneObject? skipTutorialButton;

    /// <summary>Tells the player about a save that failed or a file that could not be read.</summary>
    public SaveNotice? notice;

    private bool loaded;
    private bool erased;
    private string? lastSaveProblem;
    private float pausedCashPerSecond;
    private float pausedCopyPerSecond;

    /// <summary>The file on the disk; made at creation in the data folder.</summary>
    public SaveFile? File { get; set; }

    /// <summary>Whether the last call of <see cref="Save"/> wrote the file.</summary>
    public bool LastSaveWritten { get; private set; }

    /// <summary>True once the load has run; nothing is saved before, so the start-up state never replaces a save.</summary>
    public bool HasLoaded => loaded;

    internal static void ResetClassWide() => instance = null;

    protected override void OnCreate()
    {
        Clock.TargetFrameRate = 30;
        File ??= new SaveFile(Services.SaveFolder.FilePath(SaveFile.FileName), Log, Services.LocalClock);
    }

    protected override void OnStart()
    {
        if (!IsLive(instance)) instance = this;
        counter = 0;
    }

    protected override void OnFrame()
    {
        counter += DeltaTime;
        if (counter > AutosaveInterval && TheMainGameController.tutorialCompleted)
        {
            counter = 0;
            Save();
        }
    }

    /// <summary>
    /// The tutorial is complete (or skipped): from now on the game is saved every five game seconds.
    /// The counter has grown meanwhile, so the first save follows in the next frame once five seconds have passed.
    /// </summary>
    public void StartAutosave() => TheMainGameController.tutorialCompleted = true;

    /// <summary>The load routine: waits a moment of game time, then loads once.</summary>
    public IEnumerator<Wait?> LoadonStart()
    {
        yield return Wait.Seconds(LoadDelay);
        Load();
    }

    public void InvokeLoad() => StartRoutine(LoadonStart());

    public void Load()
    {
        loaded = true;
        if (File is not { Exists: true } file)
        {
            StartNewGame();
            return;
        }
        TheMainGameController.tutorialCompleted = true;
        ArrangePanels();

        switch (file.Read())
        {
            case SaveReadResult.Loaded { Data: var data }:
                ReadGameData(data);
                var instant = SavedInstant.Read(file.Path, data.saveTime, Log);
                offlineDuration = SavedTimes.Since(instant ?? data.saveTime, Services.LocalClock, out var clockWentBack);
                if (clockWentBack)
                    Log.Warning($"The save was made at {data.saveTime:yyyy-MM-dd HH:mm:ss}, after the clock's time now: the clock was set back since; no time away is counted.");
                // A negative amount left from a clock that was wrong would block the offline pay for as long: it heals to none.
                if (offlineDurationUncollected < TimeSpan.Zero)
                {
                    Log.Warning($"The offline time not yet paid was {offlineDurationUncollected.TotalSeconds:0} s, below none (a clock that went back); it starts again from none.");
                    offlineDurationUncollected = TimeSpan.Zero;
                }
                offlineDurationUncollected = SaturatingAdd(offlineDurationUncollected, offlineDuration);
                if (offlineDurationUncollected > LoadPanelThreshold) ProcessOfflineEarnings();
                offlineCashPerSecond = data.cashPerSecond;
                offlineCopyPerSecond = data.copyPerSecond;
                skipTutorialButton?.Hide();
                break;
            case SaveReadResult.Unreadable unreadable:
                // The game goes on from the start-up state; the next save makes a new file, the old one is kept.
                notice?.ShowUnreadable(unreadable.KeptAs, unreadable.MovedAside);
                break;
            case SaveReadResult.Missing:
                // The file went between the look and the read: a new game after all.
                StartNewGame();
                break;
        }
    }

    private void StartNewGame()
    {
        TheMainGameController.tutorialCompleted = false;
        ArrangePanels();
        skipTutorialButton?.Show();
    }

    /// <summary>
    /// Arranges the main panels for the game just found. What the player has already done in the moment
    /// before the load (closed the opening screen, opened the bonus bar) is left as it is.
    /// </summary>
    private static void ArrangePanels()
    {
        if (TheMainGameController.instance is not { } main || !IsLive(main)) return;
        var openingShown = main.openingPanel?.ActiveSelf;
        var bonusesShown = main.bonusesPanel?.ActiveSelf;
        main.ArrangePanels();
        if (openingShown is { } opening) main.openingPanel!.SetActive(opening);
        if (bonusesShown is { } bonuses) main.bonusesPanel!.SetActive(bonuses);
    }

    public void Save()
    {
        LastSaveWritten = false;
        // Before the load the components hold their start-up state, and after an erase the file must stay gone.
        if (!loaded || erased || File is not { } file) return;
        // The profile, the history and the analytics that failed to write are tried again with each save.
        Services.FileWriter.RetryFailed();
        var data = CreateGameData();
        var problem = file.Write(data);
        if (problem is null)
        {
            LastSaveWritten = true;
            if (lastSaveProblem is not null) Log.Info("The game can be saved again.");
            lastSaveProblem = null;
            notice?.ClearSaveFailure();
            Log.Info("Game Saved Successfully on" + data.saveTime.ToString(CultureInfo.CurrentCulture));
            if (IsLive(BackupKeeper.instance)) BackupKeeper.instance!.AfterSuccessfulSave(file.Path, data);
            return;
        }
        // The same failure every five seconds is logged once; the notice stays until a save works.
        if (problem != lastSaveProblem)
            Log.Error(file.WritesRefusedBecause is null
                ? $"The game was not saved: {file.Path} could not be written ({problem}); the previous save is unchanged."
                : "The game was not saved: " + problem);
        lastSaveProblem = problem;
        // A file kept because it could not be read has its own notice already.
        if (file.WritesRefusedBecause is null) notice?.ShowSaveFailure(problem);
    }

    /// <summary>Deletes the save and starts the game over; the settings store is left as it is.</summary>
    public void EraseGame()
    {
        if (File is not { } file || !file.Exists) return;
        if (!file.Delete()) return;
        erased = true;
        Log.Info("Game Deleted Successfully");
        Runtime.LoadScene(0);
    }

    public void ProcessOfflineEarnings() => offlineEarningsPanel?.Show();

    /// <summary>The local time now, as the save file keeps it (a local time).</summary>
    internal DateTime LocalNow() => DateTime.SpecifyKind(Services.LocalClock.GetLocalNow().DateTime, DateTimeKind.Local);
}
