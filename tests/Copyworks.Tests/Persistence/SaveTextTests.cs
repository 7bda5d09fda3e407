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
        var read = SaveText.Decode(text);
        Assert.False(read.IsReadable);
        Assert.Contains(reason, read.Problem!.Value.English);
    }

    [Fact]
    public void A_text_longer_than_any_save_is_refused_before_it_is_decoded() =>
        Assert.Contains("too long", SaveText.Decode("COPYWORKS-SAVE:1:" + new string('A', SaveText.MaxLength)).Problem!.Value.English);
}
