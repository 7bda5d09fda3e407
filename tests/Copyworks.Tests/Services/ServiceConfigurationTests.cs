/*
 * Checks how ServiceConfiguration.Load treats a shipped, a damaged and an incomplete file, and how
 * the game treats an address of the wrong kind. The first three tests call Load directly and read
 * both the values and the MemoryLog, because the number of warnings is part of what is promised.
 * The last runs a headless game whose service maker loads the file, then clicks through to the
 * store button to see that no address is opened.
 */
using Copyworks.Engine;
using Copyworks.Game.Services;
using Copyworks.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Copyworks.Tests.Services;

[Collection(SceneCollection.Name)]
public sealed class ServiceConfigurationTests
{
    [Fact]
    public void The_shipped_file_gives_every_identifier_and_address_without_a_warning()
    {
        var log = new MemoryLog();
        var shipped = ServiceConfiguration.Load(ServiceConfiguration.ShippedPath, log, new FakeTimeProvider());
        Assert.Empty(log.Entries);
        // Identifiers must equal the built-in ones exactly, so a change to one in the shipped file
        // needs the same change in the code. Addresses below may differ as long as they start with
        // https.
        foreach (var name in ServiceConfiguration.IdentifierNames)
            Assert.Equal(ServiceConfiguration.BuiltIn.Identifier(name), shipped.Identifier(name));
        foreach (var name in ServiceConfiguration.AddressNames)
            Assert.StartsWith("https://", shipped.Address(name));
        Assert.Equal(21, ServiceConfiguration.IdentifierNames.Distinct().Count());
        // Distinct names alone would not show two names sharing one value: a copied identifier
        // gives 20 here. A new identifier changes both counts.
        Assert.Equal(21, ServiceConfiguration.IdentifierNames.Select(shipped.Identifier).Distinct().Count());
    }

    /// <summary>
    /// The contents fail at three depths: text that is not JSON, a list where names and values
    /// belong, and a number where an address belongs.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{\"gameServices\": [1]}")]
    [InlineData("{\"addresses\": {\"lanternStore\": 5}}")]
    public void A_damaged_file_gives_the_built_in_values_one_warning_and_is_kept_aside(string content)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, ServiceConfiguration.FileName);
        File.WriteAllText(path, content);
        var log = new MemoryLog();
        var loaded = ServiceConfiguration.Load(path, log, new FakeTimeProvider());
        // Same rather than Equal: one bad entry gives up the whole file, with nothing mixed in
        // from it.
        Assert.Same(ServiceConfiguration.BuiltIn, loaded);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        // The end of the name varies, so the copy is found by its beginning. Single also shows
        // that just one copy was made.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "services.json.damaged-*"))));
    }

    [Fact]
    public void Missing_entries_take_the_built_in_values_with_one_warning_naming_them()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, ServiceConfiguration.FileName);
        // An address of blanks counts as missing, just like the names left out altogether.
        File.WriteAllText(path, "{\"gameServices\": {\"achievement_researcher\": \"studio.research\"}, \"addresses\": {\"pebbleStore\": \"  \"}}");
        var log = new MemoryLog();
        var loaded = ServiceConfiguration.Load(path, log, new FakeTimeProvider());
        Assert.Equal("studio.research", loaded.Identifier("achievement_researcher"));
        Assert.Equal(ServiceConfiguration.BuiltIn.PebbleStore, loaded.PebbleStore);
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("pebbleStore", warning.Message);
        // An incomplete file stays where it was, unlike a damaged one.
        Assert.True(File.Exists(path));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    [InlineData("ftp://example.com/lantern")]
    public void An_address_that_is_not_http_or_https_is_refused_with_a_warning_and_nothing_opens(string address)
    {
        using var game = new TestGame(start: false);
        var services = new FakedServices();
        // The maker has to be set before Host.Start, which is why the game is built with start:
        // false.
        game.Runtime.Services.Game.Set(new OnlineServices.Maker(runtime =>
        {
            using var folder = new TemporaryFolder();
            var path = Path.Combine(folder.Path, ServiceConfiguration.FileName);
            // Serialize adds the quotes and escapes the address, so the file stays valid JSON and
            // only the address is at issue.
            File.WriteAllText(path, "{\"addresses\": {\"lanternStore\": " + System.Text.Json.JsonSerializer.Serialize(address) + "}}");
            return new OnlineServices
            {
                GameServices = services.Games,
                Analytics = services.Analytics,
                HostPage = services.Page,
                Configuration = ServiceConfiguration.Load(path, new MemoryLog(), new FakeTimeProvider()),
            };
        }));
        game.Host.Start();
        game.Frames(1);
        game.Click("OpeningPanel/Card/StartButton");
        game.Click("BottomButtons/OtherGamesButton");
        game.Click("OtherGamesPanel/Card/LanternButton");
        Assert.Empty(game.Host.Urls.Opened);
        // Load wrote to a MemoryLog of its own, so a warning found in the game's log comes from
        // the running game.
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Lantern store page"));
    }
}
