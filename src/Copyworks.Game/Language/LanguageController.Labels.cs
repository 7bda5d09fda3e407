/*
 * Copies the current texts onto the labels of the scene. The scene fills the public label fields,
 * the string fields of the same class hold the texts, and setStaticTextElements pairs each label
 * with its string through Write. The copy goes one way and is made at the moment of the call, so
 * the method has to run again after the strings change or after more labels are assigned. Labels
 * that are still null are skipped, which lets one call serve a scene that is only partly built. A
 * new label needs a field, a string and a line in that method.
 */
using Copyworks.Engine;

namespace Copyworks.Game.Language;

// The labels the table writes itself, set in the scene. Labels whose panel has not been built yet stay unset.
public sealed partial class LanguageController
{
    // Opening screen.
    public TextLabel? languageButtonText;
    public TextLabel? startButtonText;
    public TextLabel? quitButtonText;
    public TextLabel? sloganText;

    // Offline earnings.
    public TextLabel? doubleOfflineEarningsText;
    public TextLabel? offlineText1;
    /// <summary>
    /// No label is numbered 2: the numbers follow offlineString1 and offlineString3, the strings
    /// these two labels take.
    /// </summary>
    public TextLabel? offlineText3;

    // Main buttons and the side panel.
    public TextLabel? optionsButtonText;
    public TextLabel? upgradeButtonText;
    public TextLabel? callBossText;
    public TextLabel? improveText;

    // Statistics.
    public TextLabel? statsPanelHeaderText;

    // Options.
    public TextLabel? optionsTextStats;
    public TextLabel? optionsTextAchievemnts;
    public TextLabel? optionsTextScores;
    public TextLabel? optionsTextLanguage;
    public TextLabel? optionsTextCredits;
    public TextLabel? optionsTextSounds;
    public TextLabel? optionsTextMusic;
    public TextLabel? optionsTextClearData;
    public TextLabel? optionsTextResetTutorial;
    public TextLabel? optionsTextQuit;

    // Bonus bar.
    public TextLabel? bonusDoubleValueText;
    public TextLabel? bonusTripleSpeedText;
    public TextLabel? bonusRepairAllText;
    /// <summary>
    /// Takes its text from bonusFreeCashString, so look for the wording under that name and not
    /// under the label's.
    /// </summary>
    public TextLabel? bonusInstantCashText;
    public TextLabel? bonusWatchAdText;

    // Confirmations.
    public TextLabel? quitConfirmationText;
    /// <summary>
    /// The confirmation, written rich from resetTutorialString; optionsTextResetTutorial is the
    /// options entry, written plain from optionsResetTutorial.
    /// </summary>
    public TextLabel? resetTutorailText;

    // Rating prompt.
    public TextLabel? rateText;
    public TextLabel? button1Text;
    public TextLabel? button2Text;
    public TextLabel? button3Text;
    public TextLabel? websiteButtonText;

    // Window tutorial.
    public TextLabel? tutorialText1;
    public TextLabel? tutorialText2;
    public TextLabel? tutorialText3;
    /// <summary>
    /// A letter marks a label of its own with its own string, not a variant of the same one: 3 has
    /// an a, and 7 and 8 each have an a and a b, which makes fourteen labels for nine numbers.
    /// </summary>
    public TextLabel? tutorialText3a;
    public TextLabel? tutorialText4;
    public TextLabel? tutorialText5;
    public TextLabel? tutorialText6;
    public TextLabel? tutorialText7;
    public TextLabel? tutorialText7a;
    public TextLabel? tutorialText7b;
    public TextLabel? tutorialText8;
    public TextLabel? tutorialText8a;
    public TextLabel? tutorialText8b;
    public TextLabel? tutorialText9;

    // Credits.
    public TextLabel? longTutorialText;
    public TextLabel? creditsBodyText;
    public TextLabel? creditsHeaderText;
    public TextLabel? creditsRateText;

    // Other games.
    public TextLabel? otherGamesButtonText;
    public TextLabel? otherGamesTitleText;
    public TextLabel? noThanksText;

    // Interactive tutorial.
    public TextLabel? newTutorailText01;
    public TextLabel? newTutorailText02;
    public TextLabel? newTutorailText03;
    /// <summary>
    /// The twenty steps have twenty-one labels because 03 has this second one, so a label's
    /// position in the list is not its step number from here on: 04 is the fifth.
    /// </summary>
    public TextLabel? newTutorailText03a;
    public TextLabel? newTutorailText04;
    public TextLabel? newTutorailText05;
    public TextLabel? newTutorailText06;
    public TextLabel? newTutorailText07;
    public TextLabel? newTutorailText08;
    public TextLabel? newTutorailText09;
    public TextLabel? newTutorailText10;
    public TextLabel? newTutorailText11;
    public TextLabel? newTutorailText12;
    public TextLabel? newTutorailText13;
    public TextLabel? newTutorailText14;
    public TextLabel? newTutorailText15;
    public TextLabel? newTutorailText16;
    public TextLabel? newTutorailText17;
    public TextLabel? newTutorailText18;
    public TextLabel? newTutorailText19;
    public TextLabel? newTutorailText20;

    /// <summary>Writes every label above with its text, in this order, rich or plain as marked.</summary>
    public void setStaticTextElements()
    {
        // Opening screen.
        Write(languageButtonText, languageButtonString, rich: true);
        Write(startButtonText, startButtonString, rich: true);
        Write(quitButtonText, quitButtonString, rich: true);
        Write(sloganText, sloganString, rich: true);

        // Offline earnings.
        Write(doubleOfflineEarningsText, doubleOfflineEarningsString, rich: true);
        Write(offlineText1, offlineString1, rich: true);
        // Only complete texts belong in this method. A label whose content is composed elsewhere
        // from pieces would lose it here, since each call replaces the label's text with the bare
        // string.
        Write(offlineText3, offlineString3, rich: true);

        // Main buttons and the side panel.
        Write(optionsButtonText, optionsButtonString, rich: true);
        Write(upgradeButtonText, upgradeButtonString, rich: true);
        Write(callBossText, callBossString, rich: true);
        // Plain, unlike the three labels before it. The flag is written again on each call, so a
        // RichText value set on the label beforehand does not last; change it here.
        Write(improveText, improveString, rich: false);

        // Statistics.
        Write(statsPanelHeaderText, statsPanelTitle, rich: true);

        // Options.
        Write(optionsTextStats, optionsStats, rich: true);
        Write(optionsTextAchievemnts, optionsAchievements, rich: true);
        Write(optionsTextScores, optionsScores, rich: true);
        Write(optionsTextLanguage, optionsLanguage, rich: true);
        Write(optionsTextCredits, optionsCredits, rich: true);
        Write(optionsTextSounds, optionsSounds, rich: true);
        Write(optionsTextMusic, optionsMusic, rich: true);
        Write(optionsTextClearData, optionsClearData, rich: true);
        // The only plain label among the options; the rest of the group is rich.
        Write(optionsTextResetTutorial, optionsResetTutorial, rich: false);
        Write(optionsTextQuit, optionsQuit, rich: true);

        // Bonus bar.
        Write(bonusDoubleValueText, bonusDoubleValueString, rich: true);
        Write(bonusTripleSpeedText, bonusTripleSpeedString, rich: true);
        Write(bonusRepairAllText, bonusRepairAllString, rich: true);
        Write(bonusInstantCashText, bonusFreeCashString, rich: true);
        Write(bonusWatchAdText, bonusWatchAdString, rich: true);

        // Confirmations.
        Write(quitConfirmationText, quitConfirmationString, rich: true);
        Write(resetTutorailText, resetTutorialString, rich: true);

        // Rating prompt.
        Write(rateText, rateString, rich: true);
        Write(button1Text, button1String, rich: true);
        Write(button2Text, button2String, rich: true);
        Write(button3Text, button3String, rich: true);
        Write(websiteButtonText, websiteButtonString, rich: true);

        // Window tutorial.
        Write(tutorialText1, tutorialString1, rich: false);
        // This whole group is plain while the interactive tutorial's labels further down are rich,
        // so check the flag when a line is copied from one group to the other.
        Write(tutorialText2, tutorialString2, rich: false);
        Write(tutorialText3, tutorialString3, rich: false);
        Write(tutorialText3a, tutorialString3a, rich: false);
        Write(tutorialText4, tutorialString4, rich: false);
        Write(tutorialText5, tutorialString5, rich: false);
        Write(tutorialText6, tutorialString6, rich: false);
        Write(tutorialText7, tutorialString7, rich: false);
        Write(tutorialText7a, tutorialString7a, rich: false);
        Write(tutorialText7b, tutorialString7b, rich: false);
        Write(tutorialText8, tutorialString8, rich: false);
        Write(tutorialText8a, tutorialString8a, rich: false);
        Write(tutorialText8b, tutorialString8b, rich: false);
        Write(tutorialText9, tutorialString9, rich: false);

        // Credits.
        Write(longTutorialText, longTutorialString, rich: true);
        Write(creditsBodyText, creditsBodyString, rich: true);
        Write(creditsHeaderText, creditsHeaderString, rich: true);
        Write(creditsRateText, creditsRateString, rich: true);

        // Other games.
        Write(otherGamesButtonText, otherGamesButtonString, rich: true);
        // The strings of this group are static but the labels belong to this instance. New values
        // are therefore shared by all controllers at once, yet reach the labels of another
        // controller only when its own setStaticTextElements runs.
        Write(otherGamesTitleText, otherGamesTitleString, rich: true);
        Write(noThanksText, noThanksString, rich: true);

        // Interactive tutorial.
        Write(newTutorailText01, newTutorailString01, rich: true);
        // The pairs are matched by hand and the strings share one type, so a wrong number still
        // compiles and puts another step's text on the card. Keep the label and string suffixes
        // equal, 02 with 02 and 03a with 03a.
        Write(newTutorailText02, newTutorailString02, rich: true);
        Write(newTutorailText03, newTutorailString03, rich: true);
        Write(newTutorailText03a, newTutorailString03a, rich: true);
        Write(newTutorailText04, newTutorailString04, rich: true);
        Write(newTutorailText05, newTutorailString05, rich: true);
        Write(newTutorailText06, newTutorailString06, rich: true);
        Write(newTutorailText07, newTutorailString07, rich: true);
        Write(newTutorailText08, newTutorailString08, rich: true);
        Write(newTutorailText09, newTutorailString09, rich: true);
        Write(newTutorailText10, newTutorailString10, rich: true);
        Write(newTutorailText11, newTutorailString11, rich: true);
        Write(newTutorailText12, newTutorailString12, rich: true);
        Write(newTutorailText13, newTutorailString13, rich: true);
        Write(newTutorailText14, newTutorailString14, rich: true);
        Write(newTutorailText15, newTutorailString15, rich: true);
        Write(newTutorailText16, newTutorailString16, rich: true);
        Write(newTutorailText17, newTutorailString17, rich: true);
        Write(newTutorailText18, newTutorailString18, rich: true);
        Write(newTutorailText19, newTutorailString19, rich: true);
        Write(newTutorailText20, newTutorailString20, rich: true);
    }

    /// <summary>
    /// Sets both the markup mode and the text without comparing them with what the label holds, so
    /// repeated calls give the same result and also undo changes made to the label in between.
    /// </summary>
    private static void Write(TextLabel? label, string text, bool rich)
    {
        // Null is an expected state, a label whose panel is not built yet. Returning here lets the
        // remaining labels still be written, but nothing remembers the skipped one: it gets its
        // text only from a later call.
        if (label is null) return;
        // The mode goes first, so the new text is not assigned while the label still has its
        // earlier mode.
        label.RichText = rich;
        label.Text = text;
    }
}
