using Copyworks.Engine;

namespace Copyworks.Game.Language;

/// <summary>
/// The selected language of the per-label translations: chosen at start from the stored choice or
/// the device's language, switched by the language controls and announced to every subscriber.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>The settings key of the stored choice (1 Turkish, 2 English).</summary>
    public const string languageString = "Language";

    /// <summary>The tag of the scene's canvas objects; translated labels are looked for on and below them.</summary>
    public const string canvasTag = "Canvas";

    /// <summary>The selected language; Turkish until a language is set. Kept across scene reloads.</summary>
    public static Languages selectedLanguage = Languages.Turkish;

    /// <summary>The change notification, called in the order of subscription.</summary>
    public static readonly LanguageSubscribers ChangeofLanguage = new();

    private static IGameLog? notificationLog;

    /// <summary>Shows the flag of the selected language.</summary>
    public Image? languageImage;
    public string? turkishImage;
    public string? englishImage;

    /// <summary>The string table, kept in step with the selection.</summary>
    public LanguageController? languageController;

    internal static void ResetClassWide()
    {
        selectedLanguage = Languages.Turkish;
        ChangeofLanguage.Clear();
        notificationLog = null;
    }

    protected override void OnCreate() => notificationLog = Log;

    /// <summary>The start rule: binds every translated label, then applies the stored or the device's language.</summary>
    public void CheckLanguage()
    {
        notificationLog = Log;
        foreach (var canvas in CanvasObjects())
            foreach (var translator in canvas.GetComponentsInChildren<TranslationController>(includeInactive: true).ToList())
                translator.InitalizeTranslator();

        var settings = Services.Settings;
        if (settings.HasKey(languageString))
        {
            var stored = settings.GetInt(languageString, 0);
            if (stored == LanguageCodings.StoredEnglish) SetLanguagetoEnglish();
            else if (stored == LanguageCodings.StoredTurkish) SetLanguagetoTurkish();
            else Log.Warning($"The stored language value {stored} is not 1 or 2; it is ignored and the language stays {selectedLanguage}.");
        }
        else if (LanguageCodings.NamesTurkish(Services.DeviceLanguage.CultureName)) SetLanguagetoTurkish();
        else SetLanguagetoEnglish();

        // With an ignored stored value nothing was announced; the table still has to show the selection.
        languageController?.FollowSelectedLanguage();
    }

    /// <summary>
    /// The language the start rule will choose, before any scene exists: for what the host must say before
    /// the first frame. An unknown stored value keeps the class-wide default, as the start rule does.
    /// </summary>
    public static Languages StartingLanguage(ISettingsStore settings, string? deviceCulture) =>
        KnownStartingLanguage(settings, deviceCulture) ?? selectedLanguage;

    /// <summary>The same, or null for a stored value the game does not know: for a copy that has no scene to ask.</summary>
    public static Languages? KnownStartingLanguage(ISettingsStore settings, string? deviceCulture)
    {
        if (!settings.HasKey(languageString)) return LanguageCodings.NamesTurkish(deviceCulture) ? Languages.Turkish : Languages.English;
        return settings.GetInt(languageString, 0) switch
        {
            LanguageCodings.StoredEnglish => Languages.English,
            LanguageCodings.StoredTurkish => Languages.Turkish,
            _ => null,
        };
    }

    public void SetLanguagetoTurkish() => Select(Languages.Turkish, turkishImage);

    public void SetLanguagetoEnglish() => Select(Languages.English, englishImage);

    /// <summary>Selects the other language; the action of the language controls.</summary>
    public void SwitchLanguage()
    {
        if (selectedLanguage == Languages.Turkish) SetLanguagetoEnglish();
        else SetLanguagetoTurkish();
    }

    /// <summary>Selects a given language, as the two operations above do.</summary>
    public void SelectLanguage(Languages target)
    {
        if (target == Languages.Turkish) SetLanguagetoTurkish();
        else SetLanguagetoEnglish();
    }

    /// <summary>Calls every subscriber, then logs the selection.</summary>
    public static void ChangeLanguage()
    {
        ChangeofLanguage.Notify();
        notificationLog?.Info("selectedLanguage: " + selectedLanguage);
    }

    private void Select(Languages target, string? flag)
    {
        selectedLanguage = target;
        Services.Settings.SetInt(languageString, target.ToStoredValue());
        if (languageImage is not null) languageImage.Picture = flag;
        ChangeLanguage();
    }

    /// <summary>The tagged canvas objects, each once: a tagged object inside another is covered by it.</summary>
    private IEnumerable<SceneObject> CanvasObjects()
    {
        foreach (var obj in GameObject.Scene.AllObjects())
        {
            if (obj.Tag != canvasTag) continue;
            var nested = false;
            for (var parent = obj.Parent; parent is not null && !nested; parent = parent.Parent)
                nested = parent.Tag == canvasTag;
            if (!nested) yield return obj;
        }
    }
}
