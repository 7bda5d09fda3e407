/*
 * Holds the game's messages for the language in use, one field for each, together with the city
 * and catalogue names in both languages. Some fields are complete texts that setStaticTextElements
 * copies onto labels; others are pieces that components read and join with their own values. The
 * fields are plain public strings that signal no change, so whatever has already used one keeps
 * the old wording until it reads the field again. The name lists work differently: both languages
 * are present all the time, and a reader picks the list first and then the index.
 */
namespace Copyworks.Game.Language;

// The text fields, one per message, by the part of the screen that shows them. They hold the
// English texts from creation on, so a component that composes a message before the first table
// application never shows blanks.
public sealed partial class LanguageController
{
    // Opening screen and the main buttons.
    public string languageButtonString = "";
    public string startButtonString = "";
    public string sloganString = "";
    public string quitButtonString = "";
    public string optionsButtonString = "";
    public string upgradeButtonString = "";

    // Offline earnings panel; the duration and earnings pieces are joined by the offline panel.
    public string offlineString1 = "";
    public string offlineString3 = "";
    /// <summary>
    /// From here to earnings4 the fields are pieces, which setStaticTextElements does not write.
    /// Only offlineString1, offlineString3 and doubleOfflineEarningsString of this group have a
    /// label there.
    /// </summary>
    public string offlinedurationdays = "";
    public string offlinedurationhrs = "";
    public string offlinedurationmins = "";
    public string offlinedurationsecs = "";
    public string earnings1 = "";
    public string earnings2 = "";
    public string earnings3 = "";
    public string earnings4 = "";
    public string doubleOfflineEarningsString = "";

    // Top bar and the short number format.
    public string secondsString = "/sec";
    /// <summary>
    /// Starts from a named default of this class, which has to be static or constant because a
    /// field initialiser cannot read an instance member.
    /// </summary>
    public string billionString = DefaultBillionString;

    // Upgrades and bonus buttons, available or not.
    public string upgradesButtonStringTrue = "";
    /// <summary>
    /// The True and False fields are a pair for one button, and the reader picks by its state. They
    /// are separate from upgradeButtonString, the fixed caption that setStaticTextElements writes
    /// and whose name differs by an s.
    /// </summary>
    public string upgradesButtonStringFalse = "";
    public string bonusButtonStringTrue = "";
    public string bonusButtonStringFalse = "";

    // Catalogue, one-machine improvements, repairs and the "New" marker.
    public string cablingString = "";
    /// <summary>
    /// This string and improveString are complete captions with a label in setStaticTextElements;
    /// the other strings of the group are left to the code that reads them.
    /// </summary>
    public string callBossString = "";
    public string improveString = "";
    public string improveSpeedString = "";
    public string improveDollarString = "";
    public string improveDepreciationString = "";
    public string maxLevelString = "";
    /// <summary>
    /// The three All strings repeat the kinds and the order of improveSpeedString,
    /// improveDollarString and improveDepreciationString, so a change to the wording of one set
    /// usually concerns the other.
    /// </summary>
    public string improveSpeedAllString = "";
    public string improveDollarAllString = "";
    public string improveDepreciationAllString = "";
    public string repairString = "";
    public string repairAllString = "";
    public string newString = "";

    // Bonus bar.
    public string bonusDoubleValueString = "";
    public string bonusTripleSpeedString = "";
    public string bonusRepairAllString = "";
    public string bonusFreeCashString = "";
    public string bonusWatchAdString = "";
    /// <summary>
    /// The five strings above are captions with labels of their own; the six from here on have none
    /// in setStaticTextElements and take effect only where a component reads them.
    /// </summary>
    public string bonusSeconds = "";
    public string bonusMinutes = "";
    public string bonusActiveString = "";
    public string bonusChargingString = "";
    public string bonusSpeedString = "";
    /// <summary>
    /// Not the caption of the repair bonus, which is bonusRepairAllString.
    /// </summary>
    public string bonusRepairString = "";

    // Upgrades screen and the next city.
    public string globalSpeedIncreaseString = "";
    public string globalValueIncreaseString = "";
    public string globalCostDecreaseString = "";
    public string globalDeprDecreaseString = "";
    public string globalRepairDecreaseString = "";
    /// <summary>
    /// Numbered strings are parts of one message. Both languages have to fill the same parts, so a
    /// translation with another word order must be split to fit the places where the reader inserts
    /// its values. No string of this group is written by setStaticTextElements.
    /// </summary>
    public string globalResearchString1 = "";
    public string globalResearchString2 = "";
    public string globalResearchString3 = "";
    public string globalLocalLimitString = "";
    public string globalImproveBossString1 = "";
    public string globalImproveBossString2 = "";
    public string globalMoveCityString1 = "";
    public string globalMoveCityString2 = "";
    public string globalMoveCityString3 = "";
    public string globalMoveCityString4 = "";
    public string globalMoveCityMaxString1 = "";
    public string globalMoveCityHedefString1 = "";
    public string globalMoveCityHedefString2 = "";
    public string globalMoveCityHedefString3 = "";
    public string globalMoveCityHedefString4 = "";
    public string globalTotalBonusString1 = "";
    public string globalTotalBonusString2 = "";
    public string globalTotalBonusString3 = "";

    // Move confirmation.
    public string moveCityString1 = "";
    /// <summary>
    /// These six parts are a set apart from the globalMoveCityString fields of the upgrades screen,
    /// although the names differ only by a prefix.
    /// </summary>
    public string moveCityString2 = "";
    public string moveCityString3 = "";
    public string moveCityString4 = "";
    public string moveCityString5 = "";
    public string moveCityString6 = "";

    // Statistics panel.
    public string statsPanelTitle = "";
    /// <summary>
    /// The eleven numbered strings and statsPanelDaysString have no label in setStaticTextElements;
    /// only statsPanelTitle does.
    /// </summary>
    public string statsPanelString1 = "";
    public string statsPanelString2 = "";
    public string statsPanelString3 = "";
    public string statsPanelString4 = "";
    public string statsPanelString5 = "";
    public string statsPanelString6 = "";
    public string statsPanelString7 = "";
    public string statsPanelString8 = "";
    public string statsPanelString9 = "";
    public string statsPanelString10 = "";
    public string statsPanelString11 = "";
    public string statsPanelDaysString = "";

    // Options panel and its confirmations.
    public string optionsStats = "";
    public string optionsAchievements = "";
    public string optionsScores = "";
    public string optionsLanguage = "";
    public string optionsCredits = "";
    public string optionsSounds = "";
    public string optionsMusic = "";
    public string optionsClearData = "";
    public string optionsResetTutorial = "";
    public string optionsQuit = "";
    public string quitConfirmationString = "";
    public string resetTutorialString = "";

    // Rating prompt and the credits panel.
    public string rateString = "";
    public string button1String = "";
    public string button2String = "";
    public string button3String = "";
    public string websiteButtonString = "";
    public string creditsHeaderString = "";
    public string creditsRateString = "";

    // Other games panel: shared by every instance, so it is read without a reference.
    public static string otherGamesButtonString = "";
    /// <summary>
    /// Being static, these values do not go away with a controller, and an assignment made through
    /// one instance changes what all of them read.
    /// </summary>
    public static string otherGamesTitleString = "";
    /// <summary>
    /// The lantern and pebble strings share the static storage but are not written by
    /// setStaticTextElements, unlike the title, the button and noThanksString.
    /// </summary>
    public static string lanternString1 = "";
    public static string lanternString2 = "";
    public static string pebbleString1 = "";
    public static string pebbleString2 = "";
    public static string noThanksString = "";

    // Window tutorial.
    public string tutorialString1 = "";
    public string tutorialString2 = "";
    public string tutorialString3 = "";
    public string tutorialString3a = "";
    public string tutorialString4 = "";
    public string tutorialString5 = "";
    public string tutorialString6 = "";
    public string tutorialString7 = "";
    public string tutorialString7a = "";
    public string tutorialString7b = "";
    public string tutorialString8 = "";
    public string tutorialString8a = "";
    public string tutorialString8b = "";
    public string tutorialString9 = "";

    // Interactive tutorial, one text per step.
    public string newTutorailString01 = "";
    public string newTutorailString02 = "";
    public string newTutorailString03 = "";
    public string newTutorailString03a = "";
    public string newTutorailString04 = "";
    public string newTutorailString05 = "";
    public string newTutorailString06 = "";
    public string newTutorailString07 = "";
    public string newTutorailString08 = "";
    public string newTutorailString09 = "";
    public string newTutorailString10 = "";
    public string newTutorailString11 = "";
    public string newTutorailString12 = "";
    public string newTutorailString13 = "";
    public string newTutorailString14 = "";
    public string newTutorailString15 = "";
    public string newTutorailString16 = "";
    public string newTutorailString17 = "";
    public string newTutorailString18 = "";
    public string newTutorailString19 = "";
    public string newTutorailString20 = "";

    // Long texts of the credits panel.
    public string longTutorialString = "";
    public string creditsBodyString = "";

    // Name lists: city level n is entry n - 1, catalogue id k is entry k - 1.
    public readonly string[] cityNames1 =
    [
        "VILLAGE", "TOWN", "CITY", "METROPOLIS", "UTOPIALAND", "GLOBAL MARKETS", "MARS", "SOLARSYSTEM",
        "MILKYWAY", "ANDROMEDA", "BODE'S GALAXY", "GN-Z11 GALAXY", "3C 273 QUASAR", "THE UNKNOWN GALAXY",
    ];

    /// <summary>
    /// Turkish names in the same order and number as cityNames1, fourteen each, because one index
    /// serves both lists: level 3 is entry 2, "CITY" there and "ŞEHİR" here. Insert or remove a
    /// name in both lists at the same place. A level below 1 or above 14 is out of range and
    /// throws.
    /// </summary>
    public readonly string[] cityNames2 =
    [
        "KÖY", "KASABA", "ŞEHİR", "METROPOL", "UTOPYA", "ULUSLARARASI", "MARS", "GÜNEŞ SİSTEMİ",
        "SAMANYOLU", "ANDROMEDA", "BODE'S GALAKSİ", "GN-Z11 GALAKSİ", "3C 273 KUASAR", "BİLİNMEYEN SİSTEM",
    ];

    /// <summary>
    /// English machine names for ids 1 to 12, the same range the tutorial uses for the catalogue's
    /// entries: id 12 is entry 11, "3D Printer IV". Using the id itself as the index would shift
    /// each name by one and throw at 12.
    /// </summary>
    public readonly string[] catalogName1 =
    [
        "B&W Copier", "B&W Printer", "Color Printer", "Color Scanner", "Cutter/Plotter", "B&W Plotter",
        "Color Plotter", "Poster Printer", "3D Printer", "3D Printer II", "3D Printer III", "3D Printer IV",
    ];

    /// <summary>
    /// Must match catalogName1 entry for entry: id 5 is entry 4, "Cutter/Plotter" there and
    /// "Kesici/Plotter" here. The readonly keyword fixes only the array reference, so the entries
    /// can still be overwritten by a caller.
    /// </summary>
    public readonly string[] catalogName2 =
    [
        "S/B Fotokopi", "S/B Yazıcı", "Renkli Yazıcı", "Renkli Tarayıcı", "Kesici/Plotter", "S/B Plotter",
        "Renkli Plotter", "Poster Yazıcı", "3D Yazıcı", "3D Yazıcı II", "3D Yazıcı III", "3D Yazıcı IV",
    ];
}
