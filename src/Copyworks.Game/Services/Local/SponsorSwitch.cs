using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>The player's choice to have sponsor breaks, tips and cards or not; read each time, so a change counts at once.</summary>
public static class SponsorSwitch
{
    public const string SettingKey = ServiceSettings.AdsEnabledKey;

    // Read every frame by the banner and the break: straight from the store, no wrapper made.
    public static bool IsOn(ISettingsStore settings) => ServiceSettings.IsOn(settings, SettingKey);
}
