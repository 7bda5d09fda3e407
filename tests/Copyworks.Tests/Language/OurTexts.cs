/*
 * Gathers pairs of Turkish and English text so that their wording can be tested. InTheCode reads
 * the static fields of the game's assembly, lets Walk search their values, and adds by name the
 * texts that need a call, a sample argument or a chosen language. InTheScene takes the pairs of
 * the translation components and leaves out those whose Turkish is found by TableTexts. TableTexts
 * and Both switch the class-wide language while they read and then put it back, so no other test
 * may rely on that language at the same time.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Copyworks.Engine;
using Copyworks.Game.Guidance;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Language;

/// <summary>One text of ours in both languages, and where it comes from.</summary>
public sealed record OurText(string Source, string Turkish, string English);

/// <summary>
/// Every text of ours, the string table's aside: the two-language texts of the code (found by reflection),
/// the long texts, the notices, the tutorial's own lines and the scene's per-label texts.
/// </summary>
public static partial class OurTexts
{
    /// <summary>The texts found in the code; reading the tutorial's lines switches the class-wide language for a moment.</summary>
    public static List<OurText> InTheCode()
    {
        var texts = new List<OurText>();
        foreach (var type in typeof(TwoLanguages).Assembly.GetTypes())
        {
            // Reflection cannot read a static field of an open generic type and would throw.
            if (type.ContainsGenericParameters) continue;
            // A '<' in the name marks a field that C# adds by itself, such as the one behind an
            // auto property; those are passed over.
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (!field.Name.Contains('<')) Walk(type.Name + "." + field.Name, field.GetValue(null), texts, 0);
        }
        // The help loses its colour tags, since the tag's own name would otherwise stand as an
        // English word inside the Turkish text.
        texts.Add(new("LongTexts.Help", Plain(LongTexts.TurkishHelp), Plain(LongTexts.EnglishHelp)));
        texts.Add(new("LongTexts.Credits", LongTexts.TurkishCredits, LongTexts.EnglishCredits));
        texts.Add(new("CatalogueView.Properties", CatalogueView.PropertiesTurkish, CatalogueView.PropertiesEnglish));
        texts.Add(new("SaveNoticeTexts.SaveFailed", SaveNoticeTexts.SaveFailed(true), SaveNoticeTexts.SaveFailed(false)));
        texts.Add(new("SaveNoticeTexts.UnreadableKept", SaveNoticeTexts.UnreadableKept(true), SaveNoticeTexts.UnreadableKept(false)));
        texts.Add(new("SaveNoticeTexts.UnreadableStuck", SaveNoticeTexts.UnreadableStuck(true), SaveNoticeTexts.UnreadableStuck(false)));
        // One greeting for each entry of the array, numbered from 1 while the index starts at 0.
        // Both runs the function at once, so it sees the current i. Only the Turkish half is
        // generated; the English one is written out here.
        for (var i = 0; i < AdvertTexts.TurkishCityAblatives.Length; i++)
            texts.Add(new("AdvertTexts.Greeting" + (i + 1), Both(() => AdvertTexts.Greeting(i + 1, "X")).Turkish, "Greetings from X!"));
        texts.Add(Tutorial("TutorialTexts.Skip", () => TutorialTexts.Skip));
        texts.Add(Tutorial("TutorialTexts.Later", () => TutorialTexts.Later));
        texts.Add(Tutorial("TutorialTexts.Waiting", () => TutorialTexts.Waiting("$1,234 K", 3000, cabling: true)));
        return texts;
    }

    /// <summary>The per-label texts of the scene that are not the string table's.</summary>
    public static List<OurText> InTheScene(TestGame game)
    {
        var table = TableTexts(game);
        var texts = new List<OurText>();
        foreach (var obj in game.Host.Scene.AllObjects())
            if (obj.GetComponent<TranslationController>() is { } t)
            {
                // A label can carry further pairs besides its main one, and they are checked in
                // the same way.
                var pairs = new[] { (t.turkishText, t.englishText) }.Concat(t.alternates.Select(a => (a.turkishText, a.englishText)));
                // A pair is kept only if its Turkish is not a table text and its two sides differ,
                // so a text that is the same in both languages is left out.
                foreach (var (turkish, english) in pairs)
                    if (!table.Contains(turkish) && turkish != english) texts.Add(new(obj.Name, turkish, english));
            }
        return texts;
    }

    /// <summary>Every text of the string table, in both languages: those are given and stay as they are.</summary>
    public static HashSet<string> TableTexts(TestGame game)
    {
        var table = game.Get<LanguageController>();
        var manager = game.Get<LanguageManager>();
        // The controller's fields hold one language at a time, so each language is applied in turn
        // and the results are joined in one set; the earlier choice is selected again at the end.
        var before = LanguageManager.selectedLanguage;
        var texts = new HashSet<string>(StringComparer.Ordinal);
        foreach (var language in (Languages[])[Languages.Turkish, Languages.English])
        {
            manager.SelectLanguage(language);
            foreach (var field in typeof(LanguageController).GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public))
                switch (field.GetValue(field.IsStatic ? null : table))
                {
                    case string s: texts.Add(s); break;
                    case string[] list: texts.UnionWith(list); break;
                }
        }
        manager.SelectLanguage(before);
        return texts;
    }

    /// <summary>
    /// Searches a value for two-language texts, extending the source with an index, key or property
    /// name on the way down, as in Type.Field[0].Title. The depth limit also ends the search where
    /// objects refer to each other. The order of the cases matters: a string and a dictionary are
    /// enumerable too, and a pair of strings is also a tuple, so the special cases come before the
    /// general ones.
    /// </summary>
    private static void Walk(string source, object? value, List<OurText> texts, int depth)
    {
        if (value is null || depth > 4) return;
        switch (value)
        {
            case TwoLanguages t:
                texts.Add(new(source, t.Turkish, t.English));
                return;
            // A lone string has no second language to pair with; without this case it would be
            // walked character by character.
            case string:
                return;
            // Two strings side by side count as Turkish and English only under this source.
            // Elsewhere they fall to the general tuple case, where each string is dropped.
            case ValueTuple<string, string> pair when source.StartsWith("DeveloperTexts", StringComparison.Ordinal):
                texts.Add(new(source, pair.Item1, pair.Item2));
                return;
            case IDictionary dictionary:
                foreach (DictionaryEntry entry in dictionary) Walk(source + "[" + entry.Key + "]", entry.Value, texts, depth + 1);
                return;
            case ITuple tuple:
                for (var i = 0; i < tuple.Length; i++) Walk(source, tuple[i], texts, depth + 1);
                return;
            case IEnumerable list:
                var n = 0;
                foreach (var item in list) Walk(source + "[" + n++ + "]", item, texts, depth + 1);
                return;
        }
        // Only sealed types of the game's namespace that are neither enums nor components are
        // opened by their properties. Indexers are skipped because they need arguments, and so are
        // properties of the type itself, which could lead round in a circle.
        var type = value.GetType();
        // Records of ours that hold texts (an achievement, a sponsor).
        if (type.Namespace?.StartsWith("Copyworks.Game", StringComparison.Ordinal) == true && !type.IsEnum && type.IsSealed && !typeof(Component).IsAssignableFrom(type))
            foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
                if (property.GetIndexParameters().Length == 0 && property.PropertyType != type)
                    Walk(source + "." + property.Name, property.GetValue(value), texts, depth + 1);
    }

    private static OurText Tutorial(string source, Func<string> text)
    {
        var (turkish, english) = Both(text);
        return new(source, turkish, english);
    }

    /// <summary>
    /// Takes a function and not a string, because the text must be made twice, once under each
    /// language. The finally block restores the former language even if making the text throws.
    /// </summary>
    private static (string Turkish, string English) Both(Func<string> text)
    {
        var before = LanguageManager.selectedLanguage;
        try
        {
            LanguageManager.selectedLanguage = Languages.Turkish;
            var turkish = text();
            LanguageManager.selectedLanguage = Languages.English;
            return (turkish, text());
        }
        finally { LanguageManager.selectedLanguage = before; }
    }

    public static string Plain(string rich) => RichTag().Replace(rich, "");

    /// <summary>
    /// Matches opening and closing colour tags only: "&lt;color=red&gt;A&lt;/color&gt; B" becomes
    /// "A B", and any other tag stays in the text.
    /// </summary>
    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex RichTag();
}
