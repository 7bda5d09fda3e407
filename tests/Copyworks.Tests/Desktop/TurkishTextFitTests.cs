/*
 * Lays out the game's texts with the window's font and reports those that run past their label's
 * box. Misfit judges one label, and Misfits applies it to the active labels below a scene object.
 * One test walks the scene and then each listed panel in Turkish. The others put texts composed at
 * run time into their labels, in Turkish and English: Composed names the cases, Compose builds the
 * text once a game in the right language exists, and Find locates the label by its path.
 */
using Copyworks.Desktop;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Guidance;
using Copyworks.Game.Language;
using Copyworks.Game.Persistence;
using Copyworks.Game.Progression;
using Copyworks.Game.Services;
using Copyworks.Game.Services.Local;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Desktop;

/// <summary>
/// Every text on screen in Turkish, laid out at its label's size with the window's font: none runs past its
/// box, sideways or downwards. Turkish runs longer than English, so these are the texts that overflow first.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class TurkishTextFitTests
{
    private static readonly TextRenderer Text = new(FontSet.Find(null, new MemoryLog()));

    // A hair over the box is no cut: the font's line spacing leaves room below the last line.
    private const float Slack = 1.5f;

    /// <summary>Why the label's text does not fit its box, or null when it fits.</summary>
    public static string? Misfit(TextLabel label)
    {
        // An empty text has nothing to overflow, and a scrollable one may be longer than its box.
        if (label.Text.Length == 0 || label.Scrollable) return null;
        var box = label.GameObject.WorldRect;
        var (arrangement, chars) = Text.Arrange(label, box.Width, box.Height);
        var size = arrangement.FontSize;
        var widest = arrangement.Lines.Max(l => Enumerable.Range(l.Start, l.End - l.Start).Sum(i => chars[i].Advance) * size);
        // The first line counts as one font size and each further line adds the size times
        // LineSpacing, so a single line is exactly as high as its font size.
        var height = size + (arrangement.Lines.Length - 1) * size * TextLayout.LineSpacing;
        if (widest > box.Width + Slack) return $"{widest:F0} wide in a {box.Width:F0} box";
        // The allowance grows with the font: at size 20 a box 50 high takes up to 50 + 6 + 1.5 =
        // 57.5. Width is tested first, so a label that fails both ways is reported for its width.
        if (height > box.Height + size * 0.3f + Slack) return $"{arrangement.Lines.Length} lines, {height:F0} high in a {box.Height:F0} box";
        return null;
    }

    /// <summary>
    /// Each entry gives the label's path, its text with line breaks written as \n so that it stays
    /// on one line, and the reason from Misfit.
    /// </summary>
    public static List<string> Misfits(SceneObject root) =>
        Labels(root).Select(l => (l, Why: Misfit(l))).Where(m => m.Why is not null)
            .Select(m => $"{Path(m.l.GameObject)} \"{m.l.Text.Replace("\n", "\\n")}\": {m.Why}").ToList();

    /// <summary>
    /// Walks depth first, parent before children. An inactive object ends the walk for everything
    /// below it, so a closed panel yields no labels until it is shown.
    /// </summary>
    private static IEnumerable<TextLabel> Labels(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) yield break;
        if (obj.GetComponent<TextLabel>() is { } label) yield return label;
        foreach (var child in obj.Children)
            foreach (var below in Labels(child)) yield return below;
    }

    /// <summary>
    /// Recurses up to the root, so the names come out from the root downwards, joined by slashes.
    /// </summary>
    private static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    /// <summary>
    /// Root names for Host.Find. The test shows these one at a time, because Labels passes over
    /// whatever is hidden; a panel that starts closed and is missing here would not be measured.
    /// </summary>
    private static readonly string[] Panels =
    [
        "OptionsPanel", "SaveToolsPanel", "UpgradesPanel", "CataloguePanel", "BonusesPanel", "StatisticsPanel",
        "AchievementsScreen", "ScoresScreen", "ServicesSettingsPanel", "KeysOverlay", "CreditsPanel", "DailyGiftPanel",
        "IncomeChartPanel", "DeveloperPanel", "IncomeBreakdownPanel", "AccessibilityPanel", "MoveCityPanel",
        "OfflineEarningsPanel", "RatePanel", "OtherGamesPanel", "AdvertisementBonusPanel", "ReadyNoticesPanel",
    ];

    [WithFontFact]
    public void Every_panel_in_turkish_holds_its_texts()
    {
        using var game = new TestGame("tr-TR");
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        game.Frames(1);
        var misfits = new List<string>();
        var checkedLabels = 0;
        // First the scene as it stands after the start button, with whatever is active in it; the
        // panels follow one by one.
        foreach (var root in game.Host.Scene.Roots.ToList())
        {
            misfits.AddRange(Misfits(root));
            checkedLabels += Labels(root).Count();
        }
        foreach (var panel in Panels)
        {
            var root = game.Host.Find(panel);
            root.Show();
            // Frames run between Show and the measuring so that the panel's own code can fill in
            // its texts first.
            game.Frames(2);
            misfits.AddRange(Misfits(root));
            checkedLabels += Labels(root).Count();
            root.Hide();
            game.Frames(1);
        }
        // Guards against an empty success: if the walk found hardly any labels, there would be no
        // misfits either.
        Assert.True(checkedLabels > 400, $"only {checkedLabels} labels were laid out");
        // The misfits of the whole scene are gathered and reported together, so one run lists them
        // all.
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>
    /// Compose uses this one summary for the backup row and for both places in the question about
    /// replacing a save.
    /// </summary>
    private static readonly SaveSummary Longest = new(new DateTime(2026, 12, 25, 17, 7, 0), 14, 1.23456e23f, 12);
    private const string LongPath = "/home/kullanıcı/.local/share/copyworks/savegame.dat";

    /// <summary>The texts composed as the game runs, each in the label that shows it, at their longest.</summary>
    public static TheoryData<string, string, string> Composed()
    {
        var data = new TheoryData<string, string, string>();
        // The rows carry a key for each text and not the text itself, because the wording depends
        // on the language, which is set only when the test creates its game. Each language gets 22
        // fixed rows and one for every tip.
        foreach (var language in (string[])["tr-TR", "en-US"])
        {
            data.Add(language, "NewTutorialSystem/Cards/Step10/WaitText", "waiting");
            data.Add(language, SaveToolsPanelKey + "/Card/Backup0", "backup row");
            data.Add(language, ConfirmKey + "/Card/BodyText", "replace body");
            data.Add(language, ConfirmKey + "/Card/ProblemText", "refused import");
            data.Add(language, "SaveNotice/NoticeText", "save failed");
            data.Add(language, "SaveNotice/NoticeText", "unreadable stuck");
            data.Add(language, "AchievementNoticePanel/NoticeText", "three achievements");
            data.Add(language, "MoveCityPanel/Card/CashLineText", "cash line");
            for (var city = 1; city <= 14; city++) data.Add(language, "CityCard/Screen/Card/GreetingText", "greeting " + city);
            for (var tip = 0; tip < AdvertTexts.Tips.Length; tip++) data.Add(language, "SponsorTips/TipText", "tip " + tip);
        }
        return data;
    }

    private const string SaveToolsPanelKey = "SaveToolsPanel";
    private const string ConfirmKey = "ReplaceSavePanel";

    /// <summary>
    /// Must be called after the game is created: the texts are read in the language selected at
    /// that moment. An unknown key throws, so a misspelt row fails instead of measuring nothing.
    /// </summary>
    private static string Compose(string what, TestGame game)
    {
        var names = game.Get<GlobalModifiers>();
        var row = BackupTexts.Describe(Longest, names);
        if (what.StartsWith("greeting ", StringComparison.Ordinal))
        {
            // The number follows the nine characters of the prefix: "greeting 12" gives city 12.
            // Cities count from 1, tips below from 0.
            var city = int.Parse(what[9..], System.Globalization.CultureInfo.InvariantCulture);
            return AdvertTexts.Greeting(city, names.CityName(city));
        }
        if (what.StartsWith("tip ", StringComparison.Ordinal)) return AdvertTexts.Tips[int.Parse(what[4..], System.Globalization.CultureInfo.InvariantCulture)].Current;
        var turkish = LanguageManager.selectedLanguage == Languages.Turkish;
        return what switch
        {
            "waiting" => TutorialTexts.Waiting("$999,999 Quin", 5400, cabling: true),
            "backup row" => row,
            "replace body" => BackupTexts.Fill(BackupTexts.ReplaceBody, row, row),
            "refused import" => BackupTexts.FillBoth(BackupTexts.ImportRefused, SaveReasons.NotWritten(LongPath, "No space left on device")).Current,
            "save failed" => string.Format(System.Globalization.CultureInfo.InvariantCulture, SaveNoticeTexts.SaveFailed(turkish), "No space left on device : '" + LongPath + "'"),
            "unreadable stuck" => string.Format(System.Globalization.CultureInfo.InvariantCulture, SaveNoticeTexts.UnreadableStuck(turkish), LongPath),
            "three achievements" => Announced(game, 3),
            "cash line" => string.Format(System.Globalization.CultureInfo.InvariantCulture, MovetoNewCity.CashLineText.Current,
                names.CityName(8), "$" + CashController.ShortScale(1.23456e15f, "Bil"), "$" + CashController.ShortScale(1.23456e18f, "Bil")),
            _ => throw new ArgumentException(what),
        };
    }

    [WithFontTheory]
    [MemberData(nameof(Composed))]
    public void A_composed_text_at_its_longest_holds_in_its_label(string culture, string path, string what)
    {
        using var game = new TestGame(culture);
        game.Frames(2);
        var label = Find(game, path);
        // Opens the label's object and every ancestor up to the root, since the label may sit on a
        // closed panel.
        for (var obj = label.GameObject; obj is not null; obj = obj.Parent) obj.Show();
        // No frame runs between setting the text and measuring it, so the game cannot replace it
        // in between.
        label.Text = Compose(what, game);
        Assert.Null(Misfit(label));
    }

    /// <summary>The notice's text after the achievements with the longest titles are unlocked together; the notice grows to it.</summary>
    private static string Announced(TestGame game, int count)
    {
        var notice = game.Get<AchievementNotice>();
        // Lengths are compared in the current language, so Turkish and English may pick different
        // achievements. They are announced with no frame in between, which makes them one group in
        // the notice.
        foreach (var entry in AchievementTexts.Achievements.OrderByDescending(a => a.Title.Current.Length).Take(count))
            notice.Announce(OnlineServices.For(game.Runtime).Configuration.Identifier(entry.Constant));
        return notice.noticeText!.Text;
    }

    [WithFontTheory]
    [InlineData("tr-TR", 2)]
    [InlineData("tr-TR", 3)]
    [InlineData("en-US", 3)]
    [InlineData("tr-TR", 5)]
    [InlineData("en-US", 5)]
    public void Achievements_unlocked_together_hold_in_the_notice_one_title_a_line(string culture, int count)
    {
        using var game = new TestGame(culture);
        game.Frames(2);
        game.Click("OpeningPanel/Card/StartButton");
        // The returned text is not needed here; the label is looked up by path below, because the
        // box the notice has grown to matters too.
        Announced(game, count);
        var label = Find(game, "AchievementNoticePanel/NoticeText");
        Assert.Null(Misfit(label));
        // No title wraps onto a second line, so each line is one title.
        var box = label.GameObject.WorldRect;
        // Arrange adds a line wherever it wraps, so equal counts mean the only breaks are those
        // written in the text.
        Assert.Equal(label.Text.Split('\n').Length, Text.Arrange(label, box.Width, box.Height).Arrangement.Lines.Length);
        // Up to MostTitles the notice has one line more than there are titles. Beyond that it
        // shows MostTitles titles and two further lines.
        Assert.Equal(Math.Min(count, AchievementNotice.MostTitles) + (count > AchievementNotice.MostTitles ? 2 : 1), label.Text.Split('\n').Length);
    }

    /// <summary>
    /// The first part is looked up by Host.Find, and each later part anywhere below the one before,
    /// so a path may leave out levels in between. A missing part throws with its name.
    /// </summary>
    private static TextLabel Find(TestGame game, string path)
    {
        var parts = path.Split('/');
        var obj = game.Host.Find(parts[0]);
        foreach (var name in parts.Skip(1)) obj = Descendant(obj, name) ?? throw new InvalidOperationException(path + ": no " + name);
        return obj.GetComponent<TextLabel>() ?? throw new InvalidOperationException(path + " has no label");
    }

    private static SceneObject? Descendant(SceneObject obj, string name)
    {
        // Direct children are compared before any is searched deeper: with children Box (holding a
        // Card) and Card, a search for Card returns the second child and not the one inside Box.
        foreach (var child in obj.Children)
            if (child.Name == name) return child;
        foreach (var child in obj.Children)
            if (Descendant(child, name) is { } found) return found;
        return null;
    }
}
