/*
 * Checks how TextRenderer.Arrange shrinks, wraps and breaks texts, and whether the glyph advances
 * behind it are right. The tests share one renderer, built with the same font search the two
 * attributes use to decide whether to skip. The layout tests pass a label and a box to Arrange and
 * compare the font size and lines that come back. The last test leaves the renderer out and
 * compares advances read from the font's tables with those measured from rendered glyphs.
 */
using Copyworks.Desktop;
using Copyworks.Engine;
using Copyworks.Game.Language;
using Copyworks.Game.SceneBuilders;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Desktop;

/// <summary>A test that measures texts with the TrueType font the window would use; skipped when the machine has none.</summary>
public sealed class WithFontFactAttribute : FactAttribute
{
    public WithFontFactAttribute()
    {
        // The search runs when the attribute is constructed, so the skip is settled before the
        // test body starts.
        if (FontSet.Find(null, new MemoryLog()).IsBuiltIn) Skip = "No TrueType sans font is installed to measure texts with.";
    }
}

/// <summary>
/// The same condition for tests with data rows; xUnit needs a separate attribute derived from
/// TheoryAttribute for those.
/// </summary>
public sealed class WithFontTheoryAttribute : TheoryAttribute
{
    public WithFontTheoryAttribute()
    {
        if (FontSet.Find(null, new MemoryLog()).IsBuiltIn) Skip = "No TrueType sans font is installed to measure texts with.";
    }
}

/// <summary>
/// xUnit runs the classes of one collection one after another, so scene tests here do not overlap
/// with others in the collection.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class TextLayoutTests
{
    private static readonly TextRenderer Text = new(FontSet.Find(null, new MemoryLog()));

    /// <summary>
    /// Arrange may choose a smaller size than the label asks for, so the size it settled on is
    /// handed out beside the lines.
    /// </summary>
    private static string[] Lines(TextLabel label, Rect box, out int fontSize)
    {
        var (arrangement, chars) = Text.Arrange(label, box.Width, box.Height);
        fontSize = arrangement.FontSize;
        return arrangement.LineTexts(chars);
    }

    [WithFontTheory]
    [InlineData("0.5 $/ s", 32)]
    [InlineData("1740.739 $/ s", 0)]
    [InlineData("1317468 $/ s", 0)]
    [InlineData("999999.999 $/ s", 0)]
    [InlineData("999999999999.999 $/ s", 0)]
    public void A_slot_value_read_out_stays_on_one_line_and_keeps_its_size_while_it_fits(string value, int expectedSize)
    {
        using var game = new TestGame();
        game.Frames(2);
        var label = game.Host.Get<TextLabel>("GameArea/Slots/Slot0/Button/InfoText");
        // The range checked below ends at 32, so this makes sure the scene's label really starts
        // from that size.
        Assert.Equal(32, label.FontSize);
        label.Text = value;

        var lines = Lines(label, label.GameObject.WorldRect, out var size);

        Assert.Equal([value], lines);
        Assert.InRange(size, FloorView.ValueMinFontSize, 32);
        // An expected size of 0 marks a value that may shrink; for it only the range above counts.
        if (expectedSize > 0) Assert.Equal(expectedSize, size);
    }

    [WithFontFact]
    public void A_text_too_long_even_at_its_smallest_size_wraps_at_that_size()
    {
        // At size 14, 34 characters in a width of 186 would have about 5.5 units each, too little
        // for digits, so shrinking alone cannot keep them on one line.
        var label = new TextLabel { FontSize = 32, MinFontSize = 14, Bold = true, Text = "12345678901234567890123456789 $/ s" };
        var lines = Lines(label, new Rect(0, 0, 186, 70), out var size);
        Assert.Equal(14, size);
        Assert.True(lines.Length > 1, "the text should wrap once shrinking is not enough");
    }

    public static TheoryData<string, int, bool, float, float> Texts() => new()
    {
        { "1317468 $/ s", 32, true, 194, 70 },
        { "UPGRADE THE COPY SPEED OF ALL MACHINES", 16, false, 180, 56 },
        { LongTexts.EnglishHelp, CreditsPanel.HelpFontSize, false, 800, 580 },
        { LongTexts.TurkishHelp, CreditsPanel.HelpFontSize, false, 800, 580 },
    };

    [WithFontTheory]
    [MemberData(nameof(Texts))]
    public void A_text_breaks_at_the_same_places_at_every_window_size(string value, int fontSize, bool bold, float width, float height)
    {
        var label = new TextLabel { FontSize = fontSize, Bold = bold, RichText = true, Text = value };
        // The position has fractions, and the width and height are multiplied by the scale and
        // divided by it again below; rounding on that way must not move a line break.
        var box = new Rect(311.5f, 97.25f, width, height);
        string[]? first = null;
        foreach (var (w, h) in (ReadOnlySpan<(int, int)>)[(1280, 720), (960, 540), (1920, 1080), (1366, 768), (1000, 700)])
        {
            // What the window hands the renderer: the box in window pixels and the scale.
            var view = CanvasView.ForWindow(w, h);
            var screen = view.ToScreen(box);
            var (arrangement, chars) = Text.Arrange(label, screen.Width / view.Scale, screen.Height / view.Scale);
            var lines = arrangement.LineTexts(chars);
            // The lines at 1280 x 720 become the reference that the four other window sizes are
            // held to.
            first ??= lines;
            Assert.Equal(first, lines);
        }
        Assert.NotNull(first);
    }

    [WithFontTheory]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")]
    public void Advances_read_from_the_font_tables_match_what_the_font_loader_renders(string path)
    {
        // Where this font file is absent the case ends here with nothing compared.
        if (!File.Exists(path)) return;
        var data = File.ReadAllBytes(path);
        var codePoints = GlyphSet.AllCodePoints();
        var read = FontFileAdvances.Read(data, codePoints);
        Assert.NotNull(read);
        // Both results are fractions of the font size: an advance of 0.5 is 32 pixels at the
        // loader's size of 64.
        var rendered = TextMetrics.Measure(data, codePoints);
        // The loader cuts advances to whole pixels at its size of 64: within a pixel there, and so within 1/64.
        // (It gives the no-break space no advance at all; the tables know better.)
        foreach (var cp in codePoints.Where(cp => rendered[cp] * 64 > 0.5f))
            Assert.True(Math.Abs(read[cp] - rendered[cp]) <= 1 / 64f, $"U+{cp:X4}: {read[cp] * 64} from the tables, {rendered[cp] * 64} rendered");
        // Eight bytes cannot hold a font, and Read must answer null for them instead of throwing.
        Assert.Null(FontFileAdvances.Read([0, 1, 0, 0, 0, 9, 0, 0], codePoints));
    }
}
