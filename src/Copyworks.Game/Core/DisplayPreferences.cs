using Copyworks.Engine;

namespace Copyworks.Game.Core;

/// <summary>
/// The player's display choices that live in the settings store, not in the save: the number notation and
/// the UI scale. Read when the scene is made, so the first frame already shows amounts the chosen way.
/// </summary>
public sealed class DisplayPreferences : Component
{
    public const string UiScaleKey = "UiScale";
    public const int DefaultUiScale = 100;

    /// <summary>The scales offered, in percent of the canvas's fitted size.</summary>
    public static readonly int[] UiScales = [90, 100, 110, 125, 150];

    /// <summary>The UI scale in percent; handed to the runtime, where the desktop reads it to size the window and the text.</summary>
    public int uiScale = DefaultUiScale;

    protected override void OnCreate()
    {
        var settings = Services.Settings;
        var stored = settings.GetInt(NumberNotations.SettingsKey, (int)NumberNotation.ShortScale);
        var notation = NumberNotations.FromStored(stored);
        if ((int)notation != stored)
            Log.Warning($"The stored number notation {stored} is not one the game knows; the short scale is used.");
        NumberNotations.Set(notation);
        uiScale = ClampScale(settings.GetInt(UiScaleKey, DefaultUiScale));
        Runtime.InterfaceScale = uiScale;
    }

    public NumberNotation Notation => NumberNotations.Current;

    public void SetNotation(NumberNotation notation)
    {
        NumberNotations.Set(notation);
        Services.Settings.SetInt(NumberNotations.SettingsKey, (int)notation);
    }

    /// <summary>The next notation in the list, round to the first: what the options button does.</summary>
    public void NextNotation() => SetNotation((NumberNotation)(((int)Notation + 1) % 3));

    public void SetUiScale(int percent)
    {
        uiScale = ClampScale(percent);
        Runtime.InterfaceScale = uiScale;
        Services.Settings.SetInt(UiScaleKey, uiScale);
    }

    public void NextUiScale()
    {
        var index = Array.IndexOf(UiScales, uiScale);
        SetUiScale(UiScales[(index + 1) % UiScales.Length]);
    }

    /// <summary>A hand-edited settings file may hold anything; the scale stays within what the layout allows.</summary>
    public static int ClampScale(int percent) => Math.Clamp(percent, UiScales[0], UiScales[^1]);
}
