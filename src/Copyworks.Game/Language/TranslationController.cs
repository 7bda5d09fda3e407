using Copyworks.Engine;

namespace Copyworks.Game.Language;

/// <summary>A further text pair of a translated label, which other components show on it.</summary>
public sealed class AlternateTexts
{
    public string turkishText = "";
    public string englishText = "";
    public string selectedText = "";

    public AlternateTexts() { }

    public AlternateTexts(string turkish, string english)
    {
        turkishText = turkish;
        englishText = english;
        selectedText = english;
    }
}

/// <summary>A label that carries its own Turkish and English text and follows the selected language.</summary>
public sealed class TranslationController : Component
{
    public bool isRichLabel;
    public TextLabel? richLabel;
    public TextLabel? text;
    public string turkishText = "";
    public string englishText = "";
    public string selectedText = "";
    public List<AlternateTexts> alternates = [];

    /// <summary>Binds the label, subscribes to the language change and shows the selected language.</summary>
    public void InitalizeTranslator()
    {
        var label = GameObject.GetComponent<TextLabel>();
        isRichLabel = label is { RichText: true };
        richLabel = isRichLabel ? label : null;
        text = isRichLabel ? null : label;
        LanguageManager.ChangeofLanguage.Subscribe(ChangeLanguage, this);
        ChangeLanguage();
    }

    public void ChangeLanguage()
    {
        var turkish = LanguageManager.selectedLanguage == Languages.Turkish;
        selectedText = turkish ? turkishText : englishText;
        foreach (var alternate in alternates)
            alternate.selectedText = turkish ? alternate.turkishText : alternate.englishText;
        var label = isRichLabel ? richLabel : text;
        if (label is not null) label.Text = selectedText;
    }
}

public static class TranslationSetUp
{
    /// <summary>
    /// Gives a label its two texts (and any alternate pairs). It shows the English text until the
    /// start rule binds it to the selected language.
    /// </summary>
    public static TranslationController Translate(this TextLabel label, string turkishText, string englishText,
        params (string Turkish, string English)[] alternates)
    {
        var translator = label.GameObject.AddComponent<TranslationController>();
        translator.turkishText = turkishText;
        translator.englishText = englishText;
        translator.selectedText = englishText;
        foreach (var (turkish, english) in alternates) translator.alternates.Add(new AlternateTexts(turkish, english));
        label.Text = englishText;
        return translator;
    }
}
