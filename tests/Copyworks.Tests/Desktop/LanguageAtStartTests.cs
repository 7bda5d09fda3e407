using Copyworks.Engine;
using Copyworks.Tests.Support;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Copyworks.Tests.Desktop;

[Collection(SceneCollection.Name)]
public sealed class LanguageAtStartTests(ITestOutputHelper output)
{
    /// <summary>Every label's text after the start in one language, shown or not, by scene path.</summary>
    private static Dictionary<string, string> TextsAfterStart(string culture)
    {
        using var game = new TestGame(deviceCulture: culture);
        game.Frames(2);
        var texts = new Dictionary<string, string>();
        foreach (var label in game.Host.Scene.FindComponents<TextLabel>())
            texts[PathOf(label.GameObject)] = label.Text;
        return texts;
    }

    private static string PathOf(SceneObject obj) => obj.Parent is { } parent ? PathOf(parent) + "/" + obj.Name : obj.Name;

    /// <summary>Words that read the same in both languages: units, suffixes, the few shared captions and the keys' names.</summary>
    private static readonly HashSet<string> SameInBoth = ["K", "Mil", "Bil", "FPS", "St", "s", "BONUS", "DEV",
        "U", "B", "S", "O", "C", "F", "Enter", "Esc", "Tab"];

    /// <summary>Labels whose text is the game services' own fixed status line, the same in both languages.</summary>
    private static readonly HashSet<string> FixedLines = ["SignInPanel/SignInText"];

    [Fact]
    public void Every_label_shown_or_hidden_is_in_the_device_language_from_the_start()
    {
        var english = TextsAfterStart("en-US");
        var turkish = TextsAfterStart("tr-TR");
        var untranslated = turkish
            .Where(t => english.TryGetValue(t.Key, out var e) && e == t.Value && !FixedLines.Contains(t.Key))
            .Where(t => Regex.Matches(t.Value, @"\p{L}+").Any(word => !SameInBoth.Contains(word.Value)))
            .Select(t => $"{t.Key}: {t.Value}")
            .ToList();
        foreach (var line in untranslated) output.WriteLine(line);
        Assert.Empty(untranslated);
        // The check itself sees what it should: the labels of closed panels are in the lists.
        Assert.Contains("DeveloperPanel/Card/JumpHourButton/Text", turkish.Keys);
        Assert.Equal("1 saat ileri", turkish["DeveloperPanel/Card/JumpHourButton/Text"]);
        Assert.StartsWith("Lantern\nGörmek", turkish["OtherGamesPanel/Card/LanternButton/Text"]);
    }
}
