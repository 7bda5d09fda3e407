namespace Copyworks.Game.Language;

/// <summary>
/// A text of ours in both languages. <see cref="Current"/> is read each time it is shown, so it follows a
/// change of language without a subscription.
/// </summary>
public readonly record struct TwoLanguages(string Turkish, string English)
{
    public string Current => LanguageManager.selectedLanguage == Languages.Turkish ? Turkish : English;
}
