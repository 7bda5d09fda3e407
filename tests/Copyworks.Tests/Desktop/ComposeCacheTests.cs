using Copyworks.Desktop;

namespace Copyworks.Tests.Desktop;

public sealed class ComposeCacheTests
{
    private const string Ours = "/home/player/.cache/copyworks/compose";

    [Theory]
    [InlineData(null, false, Ours, Ours)]
    [InlineData("", false, Ours, Ours)]
    // The player's own choices stand: the variable they set, or the cache folder libX11 looks for by itself.
    [InlineData("/home/player/my-cache", false, Ours, null)]
    [InlineData(null, true, Ours, null)]
    // A home that cannot be found gives a relative path, which would put the cache wherever the game was started.
    [InlineData(null, false, ".cache/copyworks/compose", null)]
    public void Our_folder_is_used_only_where_the_player_has_none(string? variable, bool homeCacheExists, string ours, string? expected) =>
        Assert.Equal(expected, ComposeCache.Choose(variable, homeCacheExists, ours));
}
