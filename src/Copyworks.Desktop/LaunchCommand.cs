/*
 * Declares the game's options, rejects bad values and bad combinations, and turns a good parse
 * into a LaunchSettings for GameLauncher.Run. Checks on a single value hang on their option, while
 * the picture options' need for other options is checked on the root command. The save, simulate
 * and import verbs are given the same option objects, so a value is read the same way wherever it
 * is used. TryParseSize serves both the --size check and the action, which keeps the two in
 * agreement.
 */
using System.CommandLine;
using System.Globalization;

namespace Copyworks.Desktop;

/// <summary>The command line: options, their checks, and the action that runs the game.</summary>
public static class LaunchCommand
{
    public static RootCommand Create()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file, the log and the game's other files (default: the per-user data folder, the log in the state folder)." };
        var size = new Option<string?>("--size") { Description = "Window size as WIDTHxHEIGHT, e.g. 1600x900, at least 960x540 (default: where the window was left, or two thirds of the monitor)." };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles it)." };
        var font = new Option<string?>("--font") { Description = "A TrueType font file to draw the texts with (also COPYWORKS_FONT)." };
        // In HeadlessLoop a count also removes the pacing: with one, frames run as fast as they
        // can; without one, in real time.
        var frames = new Option<int?>("--frames") { Description = "Quit cleanly after this many frames." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window at the last frame (use with --frames)." };
        // What the display shows in the window's place after the last frame went up, read back from it (another
        // window over it shows too). The tests compare what reached the screen with the screenshot; a player has no use for it.
        var windowShot = new Option<string?>("--window-shot") { Hidden = true };
        // GameLauncher.Prepare also reads this to pick NoSpeech, NoDesktopNotifications and
        // ProcessClipboard in place of the desktop's services.
        var headless = new Option<bool>("--headless") { Description = "Run the game without a window." };
        var developer = new Option<bool>("--developer") { Description = "Show the developer controls." };
        // Each --click takes one value, so two clicks are written as --click A --click B.
        // ScriptedClicks plays them in list order, A after 10 frames and B after 15.
        var clicks = new Option<string[]>("--click")
        {
            Description = "Click the button at this scene path, as the mouse would (repeat for more; from frame 10, one every 5 frames); drop:FILE drops a file onto the window, key:NAME presses a key.",
            AllowMultipleArgumentsPerToken = false,
        };
        var breaksFail = new Option<bool>("--sponsor-breaks-fail") { Description = "Make every sponsor break fail to show, to test what the game does then." };
        var portalUser = new Option<string?>("--portal-user")
        {
            Description = "Play the web portal's part with this user, as \"id|name\" (e.g. \"12345|player1\"): the portal connects and its statistic goes to the local profile.",
        };
        var unfocused = new Option<bool>("--simulate-unfocused") { Hidden = true };
        var slot = new Option<int?>("--slot")
        {
            Description = "Play (or, for the save verbs, read) save slot 1, 2 or 3 instead of the one in use; the one in use stays as it is.",
            Recursive = true,
        };
        // An omitted --slot is null and passes; GameLauncher then leaves the choice to
        // SaveSlots.Choose.
        slot.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is { } n && !Game.Persistence.SaveSlots.IsSlot(n)) result.AddError("--slot must be 1, 2 or 3.");
        });
        // Besides the step, this makes GameLauncher.Prepare seed the random numbers with 1 instead
        // of the tick count.
        var fixedStep = new Option<bool>("--fixed-step")
        {
            Description = "Step the game by exactly one frame's time (1/30 s) each frame, whatever the clock says, and draw the same chances: the same run gives the same screenshots.",
        };

        size.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string?>();
            if (text is not null && !TryParseSize(text, out _, out _))
                result.AddError($"--size must look like 1280x720 (at least 320x240), not '{text}'.");
        });
        // Null does not match the pattern, so leaving --frames out is accepted while 0 and
        // negative counts are refused.
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is <= 0)
                result.AddError("--frames must be a positive number.");
        });
        // The loop variable is new on each pass, so each validator names its own option in the
        // error. Only the ending is checked, in any letter case: shot.PNG passes.
        foreach (var shot in (Option<string?>[])[screenshot, windowShot])
            shot.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<string?>() is { } file && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    result.AddError($"{shot.Name} must name a .png file.");
            });

        var root = new RootCommand("Copyworks: an idle game about a copy shop that grows into a printing empire.");
        // An option is parsed only once it is added to a command, so a new one must be listed here
        // as well as read in the action below.
        foreach (var option in (Option[])[dataDir, size, fullScreen, font, frames, screenshot, windowShot, headless, developer, clicks, breaksFail, portalUser, unfocused, fixedStep, slot])
            root.Options.Add(option);
        // The save verbs read the same data folder, wherever --data-dir is written.
        dataDir.Recursive = true;
        root.Subcommands.Add(SaveCommands.Create(dataDir, slot));
        root.Subcommands.Add(SimulateCommand.Create(dataDir));
        SaveImportCommand.AddTo(root, dataDir, slot);
        root.Validators.Add(result =>
        {
            foreach (var shot in (Option<string?>[])[screenshot, windowShot])
            {
                // A picture option that was not given has no result, so the rules below bind only
                // when a picture is asked for. Adding an error does not end the check, so one run
                // can report both.
                if (result.GetResult(shot) is null) continue;
                // The picture is taken at the last frame, so there must be one.
                if (result.GetResult(frames) is null) result.AddError($"{shot.Name} needs --frames: the screenshot is taken at the last frame.");
                if (result.GetResult(headless) is not null) result.AddError($"{shot.Name} needs a window; it cannot be used with --headless.");
            }
        });

        // Runs only when parsing and the validators found no error; the number it returns becomes
        // the command's result.
        root.SetAction(parseResult =>
        {
            var settings = new LaunchSettings
            {
                DataDirectory = parseResult.GetValue(dataDir),
                FullScreen = parseResult.GetValue(fullScreen),
                FontFile = parseResult.GetValue(font),
                Frames = parseResult.GetValue(frames),
                ScreenshotFile = parseResult.GetValue(screenshot),
                WindowShotFile = parseResult.GetValue(windowShot),
                Headless = parseResult.GetValue(headless),
                Developer = parseResult.GetValue(developer),
                SponsorBreaksFail = parseResult.GetValue(breaksFail),
                SimulateUnfocused = parseResult.GetValue(unfocused),
                FixedStep = parseResult.GetValue(fixedStep),
                Clicks = parseResult.GetValue(clicks) ?? [],
                PortalUser = parseResult.GetValue(portalUser),
                Slot = parseResult.GetValue(slot),
            };
            // The validator has already accepted any text that gets here, so this call is for the
            // numbers. Without --size, Width, Height and SizeGiven keep the defaults of
            // LaunchSettings.
            if (parseResult.GetValue(size) is { } text && TryParseSize(text, out var w, out var h))
                settings = settings with { Width = w, Height = h, SizeGiven = true };
            return GameLauncher.Run(settings);
        });
        return root;
    }

    /// <summary>
    /// Accepts widths from 320 to 16384 and heights from 240 to 16384. Case and outer spaces do not
    /// matter, so " 1600X900 " gives 1600 and 900. NumberStyles.None allows digits only, which
    /// refuses "-1280x720" and "1280 x 720".
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Set first because a failed test skips the parsing after it. The numbers count only when
        // the result is true: "100x900" returns false yet leaves 100 and 900 behind.
        width = height = 0;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 16384 && height is >= 240 and <= 16384;
    }
}
