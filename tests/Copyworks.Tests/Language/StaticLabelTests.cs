/*
 * Checks that the label fields of LanguageController are tied to labels of the scene and that a
 * switch of language reaches them. LabelsOf and TextsOf read the controller by reflection, the
 * first its labels and the second the strings it holds at that moment, so a label's text can be
 * looked up among the strings of the language in force. The switch is also followed into the city
 * names and the machine catalogue, which keep names of their own.
 */
using System.Reflection;
using Copyworks.Engine;
using Copyworks.Game.Floor;
using Copyworks.Game.Language;
using Copyworks.Game.Progression;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Language;

[Collection(SceneCollection.Name)]
public sealed class StaticLabelTests
{
    /// <summary>
    /// Field names of the labels without rich text; the suffixes expand to names such as
    /// tutorialText3a. A label not listed here is expected to be rich.
    /// </summary>
    private static readonly string[] PlainLabels =
        ["improveText", "optionsTextResetTutorial", .. new[] { "1", "2", "3", "3a", "4", "5", "6", "7", "7a", "7b", "8", "8a", "8b", "9" }.Select(e => "tutorialText" + e)];

    // The bonus machines' labels start with their table text; the bonus adds its time or amount every frame.
    private static readonly string[] BonusMachineLabels =
        ["bonusDoubleValueText", "bonusTripleSpeedText", "bonusRepairAllText", "bonusInstantCashText", "bonusWatchAdText"];

    /// <summary>
    /// An unassigned field stays in the result with a null value, so that a test can report it by
    /// name.
    /// </summary>
    private static Dictionary<string, TextLabel?> LabelsOf(LanguageController table) =>
        typeof(LanguageController).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(TextLabel))
            .ToDictionary(f => f.Name, f => (TextLabel?)f.GetValue(table));

    /// <summary>
    /// Must be called after the switch, since the fields hold only the current language. Constants
    /// are left out because no switch can change them, and a null counts as an empty text.
    /// </summary>
    private static HashSet<string> TextsOf(LanguageController table) =>
        typeof(LanguageController).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string) && !f.IsLiteral)
            .Select(f => (string?)f.GetValue(f.IsStatic ? null : table) ?? "")
            .ToHashSet();

    [Fact]
    public void Every_listed_label_is_in_the_scene_and_is_plain_or_rich_as_listed()
    {
        using var game = new TestGame();
        var labels = LabelsOf(game.Get<LanguageController>());
        // Adding or removing a label field in the controller means changing this number as well.
        Assert.Equal(76, labels.Count);
        Assert.Empty(labels.Where(l => l.Value is null).Select(l => l.Key));
        // One label per field: a label shared by two fields would show whichever is written last.
        Assert.Equal(labels.Count, labels.Values.Distinct().Count());
        // The check works both ways: a listed label must not be rich, and an unlisted one must be.
        foreach (var (name, label) in labels)
            Assert.True(label!.RichText != PlainLabels.Contains(name), $"{name} has the wrong kind");
    }

    [Fact]
    public void After_a_switch_to_Turkish_every_label_city_and_composed_message_is_Turkish()
    {
        using var game = new TestGame(deviceCulture: "en-US");
        game.Frames(1);
        var table = game.Get<LanguageController>();
        // Keeps the strings and not the labels, because the same label objects are rewritten by
        // the switch and would later be compared with themselves.
        var english = LabelsOf(table).Where(l => l.Value is not null).ToDictionary(l => l.Key, l => l.Value!.Text);
        Assert.EndsWith("/sec", game.TextOf("TopTexts/CashPerSecondText"));

        game.Click("OpeningPanel/Card/LanguageButton");
        game.Frames(1);

        var turkishTexts = TextsOf(table);
        foreach (var (name, label) in LabelsOf(table))
        {
            if (label is null) continue;
            // The set of Turkish texts contains empty strings, and every text starts with an empty
            // string, so without the length check this assertion could not fail.
            if (BonusMachineLabels.Contains(name))
                Assert.Contains(turkishTexts, t => t.Length > 0 && label.Text.StartsWith(t, StringComparison.Ordinal));
            else Assert.Contains(label.Text, turkishTexts);
            // This label is empty in both languages, so it cannot differ after the switch.
            if (name != "tutorialText1") Assert.NotEqual(english[name], label.Text);
        }
        Assert.Equal("Milyar Kopyanın", RichText.Parse(table.sloganText!.Text)[0].Text);
        Assert.Equal("KÖY", game.Get<GlobalModifiers>().cityNames[0]);
        Assert.Equal("BİLİNMEYEN SİSTEM", game.Get<GlobalModifiers>().cityNames[13]);
        Assert.Equal("KÖY", game.TextOf("TopTexts/CityNameText"));
        Assert.EndsWith("/sn", game.TextOf("TopTexts/CashPerSecondText"));
        var catalogue = game.Get<CreateCopierList>();
        Assert.Equal(table.catalogName2, catalogue.catalogName);
        // Machine ids start at 1 and the name list at 0, so machine 1 takes the name at index 0.
        Assert.All(catalogue.catalogueofCopyMachines, m => Assert.Equal(table.catalogName2[m.machineid - 1], m.machineName));
        Assert.Equal(12, catalogue.catalogueofCopyMachines.Length);
        // The catalogue was closed when the language changed: its texts follow when it opens.
        game.ShowCatalogue();
        game.Frames(1);
        Assert.StartsWith("S/B Fotokopi\n", catalogue.copyMachinePropertiesTexts[0].Text);
    }
}
