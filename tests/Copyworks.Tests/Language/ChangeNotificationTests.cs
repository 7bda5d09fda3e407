/*
 * Pins who is told of a language change, in what order and how often, and how a translator carries
 * the change to its label. The subscriber list belongs to the LanguageManager class and not to one
 * game, so tests that need a known list reset or clear it first. ChangeLanguage announces a change
 * to the subscribers, while SwitchLanguage moves to the other language and the bound labels
 * follow.
 */
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Language;

[Collection(SceneCollection.Name)]
public sealed class ChangeNotificationTests
{
    [Fact]
    public void Subscribers_are_called_in_the_order_they_subscribed_and_twice_when_subscribed_twice()
    {
        ClassWideState.Reset();
        var calls = new List<string>();
        void First() => calls.Add("first");
        void Second() => calls.Add("second");
        LanguageManager.ChangeofLanguage.Subscribe(First);
        LanguageManager.ChangeofLanguage.Subscribe(Second);
        LanguageManager.ChangeofLanguage.Subscribe(First);

        LanguageManager.ChangeLanguage();
        Assert.Equal(["first", "second", "first"], calls);

        calls.Clear();
        // Removes one entry, the last match: first, second, first becomes first, second. Dropping
        // the earliest match would leave second, first.
        Assert.True(LanguageManager.ChangeofLanguage.Unsubscribe(First));
        LanguageManager.ChangeLanguage();
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void A_label_bound_twice_is_notified_twice()
    {
        using var game = new TestGame();
        var label = game.Host.Scene.CreateObject("Probe").AddComponent<TextLabel>();
        var translator = label.Translate("Türkçe", "English");
        var seenBySpy = new List<string>();
        translator.InitalizeTranslator();
        // The spy sits between the two bindings: it sees the first write and is overwritten by the second.
        LanguageManager.ChangeofLanguage.Subscribe(() =>
        {
            seenBySpy.Add(label.Text);
            label.Text = "spy";
        });
        // Binds the same translator again, behind the spy. With a single binding the label would
        // end up reading "spy".
        translator.InitalizeTranslator();

        game.Get<LanguageManager>().SwitchLanguage();

        Assert.Equal(["Türkçe"], seenBySpy);
        Assert.Equal("Türkçe", label.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bound_label_and_its_alternates_follow_the_language_and_the_label_shows_the_main_text(bool rich)
    {
        using var game = new TestGame(deviceCulture: "en-US");
        var label = game.Host.Scene.CreateObject("Probe").AddComponent<TextLabel>();
        label.RichText = rich;
        var translator = label.Translate("Ana metin", "Main text", ("İkinci", "Second"), ("Üçüncü", "Third"));

        translator.InitalizeTranslator();
        Assert.Equal(rich, translator.isRichLabel);
        // The label is held in one of two fields, depending on RichText, and the other stays null.
        Assert.Same(label, rich ? translator.richLabel : translator.text);
        Assert.Null(rich ? translator.text : translator.richLabel);
        // Alternates are chosen as soon as the translator is bound, but they stay in selectedText;
        // only the main text is written to the label.
        Assert.Equal(["Second", "Third"], translator.alternates.Select(a => a.selectedText));

        game.Get<LanguageManager>().SwitchLanguage();
        Assert.Equal("Ana metin", label.Text);
        Assert.Equal("Ana metin", translator.selectedText);
        Assert.Equal(["İkinci", "Üçüncü"], translator.alternates.Select(a => a.selectedText));

        game.Get<LanguageManager>().SwitchLanguage();
        Assert.Equal("Main text", label.Text);
        Assert.Equal(["Second", "Third"], translator.alternates.Select(a => a.selectedText));
    }

    [Fact]
    public void A_change_with_no_subscriber_only_writes_its_log_line()
    {
        using var game = new TestGame();
        // Drops the subscribers present once the game has started, and the log is emptied next, so
        // the exact comparison sees nothing but the change itself.
        LanguageManager.ChangeofLanguage.Clear();
        game.Log.Clear();
        LanguageManager.ChangeLanguage();
        Assert.Equal(["selectedLanguage: English"], game.Log.Entries.Select(e => e.Message));
    }
}
