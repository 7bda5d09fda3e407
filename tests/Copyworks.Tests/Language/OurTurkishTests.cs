/*
 * Checks the wording of the texts that OurTexts gathers, for English words, for words the glossary
 * avoids and for typing slips. Every test calls All, which starts a game for the scene's texts and
 * joins them to those found in the code. Findings are collected before the single assertion, so a
 * failure lists all of them with their sources.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Copyworks.Game.Language;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Language;

/// <summary>Our own texts read as a native editor would have them: no English inside the Turkish, the glossary's words, no slips.</summary>
[Collection(SceneCollection.Name)]
public sealed class OurTurkishTests
{
    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");

    private static List<OurText> All()
    {
        using var game = new TestGame("tr-TR");
        game.Frames(1);
        var texts = OurTexts.InTheCode();
        texts.AddRange(OurTexts.InTheScene(game));
        // Without a lower bound, a search that found nothing would let every test here pass with
        // nothing to check.
        Assert.True(texts.Count > 300, $"only {texts.Count} texts were found");
        return texts;
    }

    [Fact]
    public void No_turkish_text_of_ours_holds_an_english_sentence()
    {
        var found = All().Select(t => (t.Source, Words: EnglishWords.In(t.Turkish), t.Turkish)).Where(t => t.Words.Count > 0).ToList();
        Assert.True(found.Count == 0, string.Join("\n", found.Select(f => $"{f.Source}: {string.Join(", ", f.Words)} in \"{f.Turkish}\"")));
    }

    [Fact]
    public void Our_turkish_texts_use_the_glossarys_words()
    {
        // The words to avoid are regular expressions matched against the lowered text, so a
        // capital letter in a pattern would not match.
        var found = (from t in All()
                     from choice in Glossary.TurkishChoices
                     where Regex.IsMatch(t.Turkish.ToLower(Turkish), choice.Avoid)
                     select $"{t.Source}: \"{t.Turkish}\" — use {choice.Use}").ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void Our_texts_in_both_languages_have_no_doubled_signs_and_the_english_no_turkish_letters()
    {
        var slips = new List<string>();
        foreach (var t in All())
        {
            foreach (var (language, text) in (ReadOnlySpan<(string, string)>)[("tr", t.Turkish), ("en", t.English)])
            {
                // Catches exactly two dots, two blanks, a blank before a sign, and two commas.
                // "Wait.." is reported but "Wait..." is not, and a sign followed by a digit, as in
                // " .5", may have a blank before it.
                if (Regex.IsMatch(text, @"(?<!\.)\.\.(?!\.)|  |\s[,.;:!?](?!\d)|,,")) slips.Add($"{t.Source} ({language}): \"{text}\"");
            }
            if (Regex.IsMatch(t.English, "[ğĞşŞıİçÇöÖüÜ]") && !t.Source.Contains("Sponsor", StringComparison.Ordinal)) slips.Add($"{t.Source} (en): Turkish letters in \"{t.English}\"");
        }
        Assert.True(slips.Count == 0, string.Join("\n", slips));
    }
}
