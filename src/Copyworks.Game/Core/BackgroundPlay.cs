using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Core;

/// <summary>
/// "Keep running in the background": with it on, the shop goes on earning while another window has the focus.
/// Off by default, so the game stops when it loses the focus. Minimising and closing pause and save either way.
/// Kept in the settings store, not in the save.
/// </summary>
public static class BackgroundPlay
{
    public const string SettingsKey = "KeepRunningInBackground";

    public static readonly TwoLanguages On = new("Arka planda çalışmaya devam et: AÇIK", "Keep running in the background: ON");
    public static readonly TwoLanguages Off = new("Arka planda çalışmaya devam et: KAPALI", "Keep running in the background: OFF");

    public static bool IsOn(ISettingsStore settings) => settings.GetInt(SettingsKey, 0) == 1;

    public static void Set(ISettingsStore settings, bool on) => settings.SetInt(SettingsKey, on ? 1 : 0);
}

/// <summary>The switch on the saves and display panel.</summary>
public sealed class BackgroundPlaySwitch : Component
{
    public TextLabel? caption;

    public bool IsOn => BackgroundPlay.IsOn(Services.Settings);

    protected override void OnFrame()
    {
        if (caption is not null) caption.Text = (IsOn ? BackgroundPlay.On : BackgroundPlay.Off).Current;
    }

    public void Toggle()
    {
        var on = !IsOn;
        BackgroundPlay.Set(Services.Settings, on);
        Log.Info("Keep running in the background switched " + (on ? "on" : "off"));
    }
}
