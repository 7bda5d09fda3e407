/*
 * Pins down the strings of LanguageController, with index 0 for English and 1 for Turkish.
 * TableFor fills a controller without a scene, and AllTexts reads its fields by reflection for the
 * checks on glyphs and on completeness; other tests compare single texts to the letter. Some of
 * the strings are static and belong to whichever table was applied last, so one table has to be
 * read before the next is made.
 */
using System.Globalization;
using System.Reflection;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Language;

[Collection(Support.SceneCollection.Name)]
public sealed class StringTableTests
{
    /// <summary>
    /// The label fields are unassigned on a controller made this way, so these tests also rely on
    /// setLanguage accepting that. A second call replaces the static texts that the first one set.
    /// </summary>
    private static LanguageController TableFor(int index)
    {
        ClassWideState.Reset();
        var controller = new LanguageController { language = index };
        controller.setLanguage();
        return controller;
    }

    /// <summary>Every text field (shared or not) and every entry of every name list, by field name.</summary>
    private static IEnumerable<(string Field, string Text)> AllTexts(LanguageController table)
    {
        // The method is an iterator, so fields are read only while the caller enumerates; callers
        // copy the result into a list or dictionary before another table changes the shared
        // fields.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var field in typeof(LanguageController).GetFields(flags))
        {
            if (field.IsLiteral || field.Name.StartsWith("buttonimage", StringComparison.Ordinal)) continue;
            var value = field.GetValue(field.IsStatic ? null : table);
            // A null field yields nothing, which is how a text left unassigned shows up as a lower
            // count. The index in the name, as in cityNames1[0], keeps the keys of a dictionary
            // unique.
            if (value is string text) yield return (field.Name, text);
            else if (value is string[] list)
                for (var i = 0; i < list.Length; i++) yield return ($"{field.Name}[{i}]", list[i]);
        }
    }

    /// <summary>
    /// The count adds up to 204 in each language. It is checked first, because a text that is
    /// missing from the list could not fail the glyph check.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_text_of_both_tables_can_be_drawn_with_the_loaded_font(int index)
    {
        var texts = AllTexts(TableFor(index)).ToList();
        // 150 short texts, two long ones and the four name lists.
        Assert.Equal(150 + 2 + 14 + 14 + 12 + 12, texts.Count);
        foreach (var (field, text) in texts)
            Assert.True(GlyphSet.IsDrawable(text, out var missing), $"{field} holds U+{missing:X4}, which the font does not load");
    }

    [Fact]
    public void Each_table_assigns_every_field_and_no_field_keeps_the_other_languages_text()
    {
        // English, Turkish and English again: if the last pass equals the first, no Turkish text
        // has stayed behind. Each dictionary is a copy taken before the next table overwrites the
        // static fields.
        var english = AllTexts(TableFor(0)).ToDictionary(t => t.Field, t => t.Text);
        var turkish = AllTexts(TableFor(1)).ToDictionary(t => t.Field, t => t.Text);
        var back = AllTexts(TableFor(0)).ToDictionary(t => t.Field, t => t.Text);
        Assert.Equal(english, back);
        // Texts alike in both languages; everything else must differ.
        string[] same = ["bonusSeconds", "bonusMinutes", "tutorialString1", "lanternString1", "pebbleString1"];
        // The city and machine lists are left out because each language has a list of its own,
        // present whichever table is applied, so they are alike by design.
        var alike = english.Where(e => turkish[e.Key] == e.Value && !e.Key.StartsWith("cityNames") && !e.Key.StartsWith("catalogName"))
            .Select(e => e.Key).Except(same).ToList();
        Assert.Empty(alike);
    }

    [Fact]
    public void Texts_keep_their_blanks_line_breaks_signs_and_markup()
    {
        var english = TableFor(0);
        Assert.Equal("<color=red>A  Take of Billion</color> Copies", english.sloganString);
        Assert.Equal("You Earned: $", english.earnings1);
        Assert.Equal(" \n", english.earnings2);
        Assert.Equal("\n√Cash Earned*: ", english.statsPanelString7);
        Assert.Equal("Türkçe", english.optionsLanguage);
        Assert.Equal("/sec", english.secondsString);
        Assert.Equal("Bil", english.billionString);
        Assert.Equal("\nThat's all. Good luck and don't forget 'Sky is the limit', or maybe more ?\nClick Options then '?' for more", english.tutorialString9);
        // A static text, so it has to be read before the Turkish table below replaces it.
        Assert.Equal("NO THANKS", LanguageController.noThanksString);

        var turkish = TableFor(1);
        // English puts its words and the $ into the first part, Turkish puts them all into the
        // second, so an empty part is correct here.
        Assert.Equal("", turkish.earnings1);
        Assert.Equal("$ Kazandınız \n", turkish.earnings2);
        Assert.Equal("English", turkish.optionsLanguage);
        Assert.Equal("Mlyr", turkish.billionString);
        // With 1, 2, 3 and 4 this format gives "01g:02s:03d:04s"; the letter s appears twice on
        // purpose of the text, after the second and the fourth number.
        Assert.Equal("{0:D2}g:{1:D2}s:{2:D2}d:{3:D2}s", turkish.statsPanelDaysString);
        Assert.Equal("HAYIR, TEŞEKKÜR EDERİM", LanguageController.noThanksString);
        Assert.Equal("", turkish.bonusSeconds);
        Assert.Equal("", turkish.tutorialString1);
    }

    /// <summary>Texts where a dotted or dotless I, a blank at an end or a sign is easily "corrected" away.</summary>
    [Theory]
    [InlineData(1, "improveDepreciationString", "5%\n AZ ESKIME")]
    [InlineData(1, "improveDepreciationAllString", "AZ ESKİME\nHEPSİ")]
    [InlineData(1, "bonusActiveString", "AKTIF\nKalan Süre : ")]
    [InlineData(1, "bonusDoubleValueString", "SINAV DONEMİ\n 2 x Kazanç - ")]
    [InlineData(1, "websiteButtonString", "WEB SITEMIZ")]
    [InlineData(1, "improveString", "BU MAKİNEYİ İYİLEŞTİR")]
    [InlineData(1, "globalTotalBonusString2", "\nHıza ve Değere Bonus: +")]
    [InlineData(1, "offlinedurationhrs", "Saat ")]
    [InlineData(1, "globalTotalBonusString3", "% ")]
    [InlineData(1, "moveCityString6", " . Burada daha iyi kazançlar olacak ancak eskime de artacak.")]
    [InlineData(1, "resetTutorialString", "KAYITLI OYUNU SİLİP YENİDEN BAŞLAMAK\n İSTEDİĞİNİZE EMİN MİSİNİZ?")]
    [InlineData(1, "tutorialString7", "Tamir\n(Eski=Yavaş) ")]
    [InlineData(0, "offlinedurationmins", "Mins and ")]
    [InlineData(0, "improveDollarString", "10%\n INC.VALUE")]
    [InlineData(0, "globalMoveCityHedefString3", "Tot.Copy:")]
    [InlineData(0, "statsPanelString8", "\n√Copies Made*: ")]
    [InlineData(0, "tutorialString5", "      Buy Here\n      Cash = Copy / Sec x $/ Copy")]
    [InlineData(0, "globalMoveCityMaxString1", "\n\nDiscovered THE\nUNKNOWN GALAXY\nNowhere to Go... Congratulations!!!! \n")]
    [InlineData(0, "newTutorailString15", "You see the little numbers on the left. They  indicate the local levels of the machine. Let's improve them. \nClick the new machine. ")]
    public void Texts_that_look_like_slips_are_kept_exactly(int index, string field, string expected)
    {
        var table = TableFor(index);
        // The field is looked up by name, so renaming one in the controller breaks its row here at
        // run time and not at compile time. For a static field the instance passed in is ignored.
        var text = (string?)typeof(LanguageController).GetField(field)!.GetValue(table);
        Assert.Equal(expected, text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_empty_texts_clear_what_their_places_showed(int index)
    {
        ClassWideState.Reset();
        LanguageController? table = null;
        using var host = EngineHarness.Host(scene =>
        {
            // A scene is needed here because the test is about a label being written, and the
            // index has to be set before the start applies a table.
            table = scene.CreateObject("Table").AddComponent<LanguageController>();
            table.language = index;
            table.tutorialText1 = scene.CreateObject("Probe").AddComponent<TextLabel>();
        });
        host.Start();
        var label = table!.tutorialText1!;
        // Written after the start, which may already have cleared the label. An empty string must
        // be assigned like any other text; if it were skipped, this one would remain.
        label.Text = "left over";

        table.setLanguage();

        Assert.Equal("", label.Text);
        Assert.Equal("", table.bonusSeconds);
        Assert.Equal("", table.tutorialString1);
    }

    [Fact]
    public void The_name_lists_name_fourteen_cities_and_twelve_machines_in_each_language()
    {
        // No language is applied: both pairs of lists are filled as soon as the controller is
        // made, the ones ending in 1 in English and those ending in 2 in Turkish.
        var table = new LanguageController();
        Assert.Equal(14, table.cityNames1.Length);
        Assert.Equal(14, table.cityNames2.Length);
        Assert.Equal(12, table.catalogName1.Length);
        Assert.Equal(12, table.catalogName2.Length);
        Assert.Equal(("VILLAGE", "THE UNKNOWN GALAXY"), (table.cityNames1[0], table.cityNames1[13]));
        Assert.Equal(("KÖY", "BİLİNMEYEN SİSTEM"), (table.cityNames2[0], table.cityNames2[13]));
        Assert.Equal(("B&W Copier", "3D Printer IV"), (table.catalogName1[0], table.catalogName1[11]));
        Assert.Equal(("S/B Fotokopi", "3D Yazıcı IV"), (table.catalogName2[0], table.catalogName2[11]));
    }

    [Theory]
    [InlineData(0, 1500, 2900)]
    [InlineData(1, 1800, 3400)]
    public void The_help_text_is_several_paragraphs_and_the_credits_name_the_game(int index, int shortest, int longest)
    {
        var table = TableFor(index);
        // The length is taken without markup, so colour tags do not count towards the limits, and
        // both limits are themselves allowed.
        Assert.InRange(RichText.Strip(table.longTutorialString).Length, shortest, longest);
        // Paragraphs are separated by an empty line, so eight parts mean at least seven such
        // breaks.
        Assert.True(table.longTutorialString.Split("\n\n").Length >= 8);
        Assert.Contains("Copyworks", table.creditsBodyString, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_remaining_time_format_writes_minutes_and_seconds_with_two_digits(int index)
    {
        var table = TableFor(index);
        // The text is itself a format, with minutes first and seconds second; 5 and 7 are padded
        // to 05 and 07. The unit letters are the same in both languages.
        Assert.Equal("05m:07s", string.Format(CultureInfo.InvariantCulture, table.bonusMinutes, 5, 7));
    }
}
