using Copyworks.Engine;

namespace Copyworks.Game.Services;

/// <summary>
/// The player's choices about the services, in the settings store: whether sponsor breaks (adverts)
/// are shown and whether analytics events are recorded. Both are on unless switched off.
/// </summary>
public sealed class ServiceSettings(ISettingsStore store)
{
    public const string AdsEnabledKey = "AdsEnabled";
    public const string AnalyticsEnabledKey = "AnalyticsEnabled";

    public bool AdsEnabled
    {
        get => Read(AdsEnabledKey);
        set => store.SetInt(AdsEnabledKey, value ? 1 : 0);
    }

    public bool AnalyticsEnabled
    {
        get => Read(AnalyticsEnabledKey);
        set => store.SetInt(AnalyticsEnabledKey, value ? 1 : 0);
    }

    /// <summary>A stored value other than 0 or 1 is named in the log once and read as on, the default.</summary>
    public static void CheckStoredValues(ISettingsStore store, IGameLog log)
    {
        foreach (var key in (string[])[AdsEnabledKey, AnalyticsEnabledKey])
        {
            if (!store.HasKey(key)) continue;
            var value = store.GetInt(key, -1);
            if (value is not (0 or 1))
                log.Warning($"The setting {key} holds an unknown value; it is taken as on until changed.");
        }
    }

    private bool Read(string key) => IsOn(store, key);

    /// <summary>One switch as it is read: on unless stored as 0.</summary>
    public static bool IsOn(ISettingsStore store, string key) => store.GetInt(key, 1) != 0;
}
