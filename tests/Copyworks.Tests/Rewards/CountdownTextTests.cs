/*
 * Checks the text of a countdown: a lead followed by a format filled with whole minutes as {0} and
 * whole seconds as {1}, and the reuse of that text while nothing visible changes.
 */
using System.Globalization;
using Copyworks.Game.Rewards;

namespace Copyworks.Tests.Rewards;

public sealed class CountdownTextTests
{
    /// <summary>
    /// Fractions are cut, not rounded: 125.5 gives 2 minutes and 5 seconds, so "{1}/{0}" reads 5/2.
    /// Negative and NaN times count as zero.
    /// </summary>
    [Theory]
    [InlineData("Active ", "{0:D2}m:{1:D2}s", 3599.7f, "Active 59m:59s")]
    [InlineData("Şarj ", "{0:D2}d:{1:D2}sn", 61f, "Şarj 01d:01sn")]
    [InlineData("", "{1}/{0}", 125.5f, "5/2")]
    [InlineData("Active ", "{0:D2}m:{1:D2}s", -3f, "Active 00m:00s")]
    [InlineData("Active ", "{0:D2}m:{1:D2}s", float.NaN, "Active 00m:00s")]
    [InlineData("x", "{0:D2}m:{1:D2}s and a format longer than the buffer on the stack, which still reads whole", 7f, "x00m:07s and a format longer than the buffer on the stack, which still reads whole")]
    public void The_label_is_the_lead_and_the_formatted_minutes_and_seconds(string lead, string format, float remaining, string expected) =>
        Assert.Equal(expected, new CountdownText().Of(lead, format, remaining));

    [Fact]
    public void A_new_text_is_made_only_when_the_whole_seconds_or_a_piece_change()
    {
        // One instance serves all the calls, since reuse depends on the call before: 90.9 and 90.1
        // both cut to 90 and return the same string object, while 89.9 cuts to 89 and gives
        // 01m:29s.
        var countdown = new CountdownText();
        var first = countdown.Of("Active ", "{0:D2}m:{1:D2}s", 90.9f);
        Assert.Same(first, countdown.Of("Active ", "{0:D2}m:{1:D2}s", 90.1f));
        Assert.Equal("Active 01m:29s", countdown.Of("Active ", "{0:D2}m:{1:D2}s", 89.9f));
        // Another language's format is parsed again.
        Assert.Equal("Aktif 01d:29sn", countdown.Of("Aktif ", string.Format(CultureInfo.InvariantCulture, "{0}", "{0:D2}d:{1:D2}sn"), 89.9f));
    }
}
