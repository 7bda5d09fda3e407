using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Progression;

namespace Copyworks.Game.Language;

/// <summary>
/// The string table: one text field per message, filled for the language of its index, and the
/// labels it writes itself. Other components compose their messages from the fields when they need
/// them, so a switch reaches their next message. The table follows the manager's selection and passes
/// its own switches on to it; only the manager stores the choice, in its own coding, so the stored
/// value always means what the next start reads.
/// </summary>
public sealed partial class LanguageController : Component
{
    /// <summary>The billions suffix used before any table is applied.</summary>
    public const string DefaultBillionString = "Bil";

    /// <summary>The table in force: 0 English, 1 Turkish; any other value applies no table.</summary>
    public int language;

    public Button? languageButtonOpening;
    public Button? languageButtonOptions;

    /// <summary>The picture on both language buttons while the Turkish table (0) or the English table (1) is in force.</summary>
    public string? buttonimage0;
    public string? buttonimage1;

    public CreateCopierList? createCopierList;
    public GlobalModifiers? globalModifiers;

    /// <summary>The per-label translations' manager; a switch made here is passed on to it.</summary>
    public LanguageManager? languageManager;

    private bool tableApplied;

    static LanguageController() => AssignEnglishSharedTexts();

    public LanguageController() => AssignEnglishTexts();

    internal static void ResetClassWide() => AssignEnglishSharedTexts();

    protected override void OnStart()
    {
        // Both tables are applied once, so every field and name list has been filled in each
        // language, and the table of the starting index ends up in force.
        StepIndex();
        setLanguage();
        StepIndex();
        setLanguage();
        setLanguage();
        LanguageManager.ChangeofLanguage.Subscribe(FollowSelectedLanguage, this);
    }

    /// <summary>Applies the table of the current index.</summary>
    public void setLanguage()
    {
        switch (language)
        {
            case 1:
                AssignTurkishTexts();
                AssignTurkishSharedTexts();
                CopyNames(cityNames2, catalogName2);
                ShowButtonImage(buttonimage0);
                break;
            case 0:
                AssignEnglishTexts();
                AssignEnglishSharedTexts();
                CopyNames(cityNames1, catalogName1);
                ShowButtonImage(buttonimage1);
                break;
            default:
                return;
        }
        tableApplied = true;
        setStaticTextElements();
    }

    /// <summary>Moves to the other table and applies it; the per-label translations follow.</summary>
    public void increaseLanguage()
    {
        StepIndex();
        setLanguage();
        languageManager?.SelectLanguage(LanguageCodings.FromTableIndex(language));
    }

    /// <summary>Brings the table in step with the language the manager has selected.</summary>
    public void FollowSelectedLanguage()
    {
        var index = LanguageManager.selectedLanguage.ToTableIndex();
        if (tableApplied && index == language) return;
        language = index;
        setLanguage();
    }

    // From 0 to 1; from 1, and from any index that is not a table (negative ones too), to 0.
    private void StepIndex() => language = language == 0 ? 1 : 0;

    private void CopyNames(string[] cities, string[] machines)
    {
        if (globalModifiers?.cityNames is { } cityNames)
            Array.Copy(cities, cityNames, Math.Min(cities.Length, cityNames.Length));
        if (createCopierList is not { } catalogue) return;
        Array.Copy(machines, catalogue.catalogName, Math.Min(machines.Length, catalogue.catalogName.Length));
        foreach (var record in catalogue.catalogueofCopyMachines)
            if (record.machineid >= 1 && record.machineid <= catalogue.catalogName.Length)
                record.machineName = catalogue.catalogName[record.machineid - 1];
        catalogue.UpdateCopyMachineProperties();
    }

    private void ShowButtonImage(string? picture)
    {
        foreach (var button in (Button?[])[languageButtonOpening, languageButtonOptions])
            if (button is not null && FlagOf(button) is { } flag) flag.Picture = picture;
    }

    /// <summary>The flag picture inside a language button.</summary>
    public static Image? FlagOf(Button button) => button.GameObject.Find(FlagName)?.GetComponent<Image>();

    public const string FlagName = "Flag";
}
