/*
 * Checks that a save survives as a single line of text, first on bare bytes and then through the
 * game's own panels. The first class encodes fixture bytes, damages the line as a paste might, and
 * decodes it; bad input must come back as an unreadable result with a reason. The second drives a
 * running game frame by frame, comparing the confirmation shown for a dropped file with the one
 * shown for the same bytes pasted from the clipboard.
 */
using Copyworks.Game.Persistence;

namespace Copyworks.Tests.Persistence;

public sealed class SaveTextTests
{
    [Theory]
    [InlineData("mid")]
    [InlineData("fresh")]
    public void A_save_copied_as_text_and_pasted_back_is_the_same_file_with_the_same_summary(string fixture)
    {
        var bytes = SaveFormatFixtures.Bytes(fixture);
        var text = SaveText.Encode(bytes);
        Assert.StartsWith("COPYWORKS-SAVE:1:", text);
        Assert.DoesNotContain('\n', text);
        // As a forum post would wrap and quote it.
        var pasted = "`" + string.Join("\n  ", text.Chunk(70).Select(c => new string(c))) + "`\n";
        // Decoding has to ignore the backticks, the line breaks and the two-space indents, none of
        // which belong to the line that was encoded.
        var back = SaveText.Decode(pasted);
        Assert.Equal(bytes, back.Bytes);
        Assert.Equal(CheckedSave.Check(bytes).Summary, back.Summary);
    }

    [Theory]
    [InlineData("hello", "this text is not a Copyworks save")]
    [InlineData("COPYWORKS-SAVE:2:AAAA", "newer version (2)")]
    [InlineData("COPYWORKS-SAVE:x:AAAA", "this text is not a Copyworks save")]
    [InlineData("COPYWORKS-SAVE:1:not*base64", "not Base64")]
    [InlineData("COPYWORKS-SAVE:1:aGVsbG8sIG5vdCBhIHNhdmU=", "This file is not a Copyworks save.")]
    public void A_text_that_is_not_a_save_is_refused_with_its_reason(string text, string reason)
    {
        // A version that is a number but not 1 is reported as newer, while "x" is no version at
        // all and gets the general refusal.
        var read = SaveText.Decode(text);
        Assert.False(read.IsReadable);
        Assert.Contains(reason, read.Problem!.Value.English);
    }

    /// <summary>
    /// The prefix adds 17 characters to MaxLength letters, so the whole text is just over the
    /// limit.
    /// </summary>
    [Fact]
    public void A_text_longer_than_any_save_is_refused_before_it_is_decoded() =>
        Assert.Contains("too long", SaveText.Decode("COPYWORKS-SAVE:1:" + new string('A', SaveText.MaxLength)).Problem!.Value.English);
}

[Xunit.Collection(Copyworks.Tests.Support.SceneCollection.Name)]
public sealed class SaveTextInTheGameTests
{
    [Fact]
    public void A_save_copied_to_the_clipboard_and_pasted_is_offered_with_the_same_summary_as_its_file()
    {
        using var games = new SaveGames();
        games.MakeSave(g => g.Seconds(6));
        var file = Path.Combine(games.Root, "shared.dat");
        File.WriteAllBytes(file, SaveFormatFixtures.Bytes("mid"));
        using var game = games.Start();
        const string body = Copyworks.Game.SceneBuilders.SaveToolsPanel.ConfirmKey + "/Card/BodyText";

        Assert.True(game.Host.DropFile(file));
        game.Frames(1);
        // Only the words after the last "replaced by" are kept, so the comparison below covers the
        // description of the incoming save and not the text before it.
        var fromFile = game.TextOf(body).Split("replaced by")[^1];
        // Cancelling leaves the running game's own save in place and closes the card, so the text
        // read later comes from the paste.
        game.Click(Copyworks.Game.SceneBuilders.SaveToolsPanel.ConfirmKey + "/Card/CancelButton");
        game.Frames(1);

        // The shared line comes from another player's copy; here, the fixture's bytes as the copy button writes them.
        game.Host.Runtime.Services.Clipboard.SetText(SaveText.Encode(SaveFormatFixtures.Bytes("mid")));
        game.Click("BottomButtons/OptionsButton");
        game.Frames(1);
        game.Click("OptionsPanel/Card/SaveToolsButton");
        game.Frames(1);
        game.Click("SaveToolsPanel/Card/PasteTextButton");
        game.Frames(1);
        Assert.Equal(fromFile, game.TextOf(body).Split("replaced by")[^1]);
        game.Click(Copyworks.Game.SceneBuilders.SaveToolsPanel.ConfirmKey + "/Card/CancelButton");
        game.Frames(1);

        // Copying the game's own save puts a line on the clipboard that reads back as that save.
        game.Click("SaveToolsPanel/Card/CopyTextButton");
        game.Frames(1);
        var copied = SaveText.Decode(game.Host.Runtime.Services.Clipboard.GetText()!);
        Assert.True(copied.IsReadable);
        Assert.Equal("The save was copied to the clipboard as one line of text.", game.TextOf("SaveToolsPanel/Card/MessageText"));
    }
}
