/*
 * Checks the engine's services that touch the machine: settings, the data folder, device language,
 * web addresses, seeded random numbers and coloured text. The file tests work in a temporary
 * folder of their own, which the constructor creates and Dispose deletes, since xUnit makes a new
 * instance for each test case. Warnings go to a MemoryLog that the tests can read back.
 */
using Copyworks.Engine;

namespace Copyworks.Tests.Engine;

public sealed class PlatformServiceTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "copyworks-test-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();
    /// <summary>
    /// This time stands still unless it is advanced, and no test here advances it, so files set
    /// aside by different stores get the same time.
    /// </summary>
    private static readonly TimeProvider Clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));

    public PlatformServiceTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SettingsPath => Path.Combine(folder, "settings.json");

    [Fact]
    public void Settings_survive_a_new_store_on_the_same_file()
    {
        var store = new FileSettingsStore(SettingsPath, log, Clock);
        store.SetInt("Language", 1);
        store.SetFloat("MusicVolume", 0.4f);
        store.SetString("Name", "Şule");

        // The second store shares no memory with the first, so its values must come from the file.
        // The setters alone have to save, as no save call is made. A leftover .tmp would mean a
        // write had not been completed.
        var again = new FileSettingsStore(SettingsPath, log, Clock);
        Assert.True(again.HasKey("Language"));
        Assert.Equal(1, again.GetInt("Language"));
        Assert.Equal(0.4f, again.GetFloat("MusicVolume"), 5);
        Assert.Equal("Şule", again.GetString("Name"));
        Assert.Equal(7, again.GetInt("Missing", 7));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    /// <summary>
    /// The cases fail at different depths: text that does not parse, valid JSON whose root is not
    /// an object, and an object whose value is neither a number nor text. Each one counts as damage
    /// to the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Language\": {\"nested\": 1}}")]
    public void A_damaged_settings_file_gives_defaults_and_is_kept_aside_not_overwritten(string damaged)
    {
        File.WriteAllText(SettingsPath, damaged);
        var store = new FileSettingsStore(SettingsPath, log, Clock);

        Assert.False(store.HasKey("Language"));
        var aside = Directory.GetFiles(folder, "settings.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);

        // Writing after the damage must go to settings.json and leave the copy set aside as it
        // was.
        store.SetInt("Language", 0);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
    }

    /// <summary>
    /// With the clock standing still, a name built from the time alone would be the same twice, and
    /// the second copy would replace the first. Both texts must be found, in whatever order the
    /// folder lists them.
    /// </summary>
    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first_copy()
    {
        File.WriteAllText(SettingsPath, "{ first");
        _ = new FileSettingsStore(SettingsPath, log, Clock);
        File.WriteAllText(SettingsPath, "{ second");
        _ = new FileSettingsStore(SettingsPath, log, Clock);

        var copies = Directory.GetFiles(folder, "settings.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{ first", "{ second"], copies);
    }

    /// <summary>
    /// One leading slash is accepted and dropped, so "/savegame.dat" gives the same path as
    /// "savegame.dat". Names that are empty, climb out of the folder or enter a subfolder throw
    /// ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("savegame.dat", true)]
    [InlineData("/savegame.dat", true)]
    [InlineData("../escape.dat", false)]
    [InlineData("sub/file.dat", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void Data_folder_files_must_be_plain_names(string name, bool allowed)
    {
        var data = new DataFolder(folder);
        if (allowed) Assert.Equal(Path.Combine(data.Path, name.TrimStart('/')), data.FilePath(name));
        else Assert.Throws<ArgumentException>(() => data.FilePath(name));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_reports_why()
    {
        // A folder cannot be created beneath a regular file, which makes Prepare fail without
        // depending on the user's permissions. It reports this by returning false and filling
        // Problem, not by throwing.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "x");
        var data = new DataFolder(Path.Combine(blocker, "copyworks"));
        Assert.False(data.Prepare());
        Assert.Contains("cannot be written", data.Problem);
    }

    /// <summary>
    /// The encoding after the dot and the modifier after the @ are dropped, and the underscore
    /// becomes a hyphen. "C" and "POSIX" name no language and give an empty name.
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", "tr-TR")]
    [InlineData("en_GB.utf8@euro", "en-GB")]
    [InlineData("de", "de")]
    [InlineData("C", "")]
    [InlineData("POSIX", "")]
    public void Unix_locales_become_culture_names(string locale, string culture) =>
        Assert.Equal(culture, SystemDeviceLanguage.FromLocale(locale));

    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf /", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        Assert.Equal(opened, opener.Open(url));
        // The recording opener used in tests has to agree with the check of the system one;
        // otherwise a test could accept an address that the desktop refuses.
        Assert.Equal(opened, SystemUrlOpener.IsWebAddress(url, out _));
    }

    [Fact]
    public void Seeded_random_numbers_repeat_and_stay_in_range()
    {
        var a = new SeededRandom(7);
        var b = new SeededRandom(7);
        for (var i = 0; i < 200; i++)
        {
            var x = a.Range(0.8f, 1.4f);
            Assert.Equal(x, b.Range(0.8f, 1.4f));
            Assert.InRange(x, 0.8f, 1.4f);
            Assert.InRange(a.Range(0, 3), 0, 2);
            // The result is thrown away, but the call must stay: it keeps b as many draws along as
            // a, so the next float comparison matches. For whole numbers the upper bound is
            // excluded, so Range(0, 3) gives 0 to 2.
            b.Range(0, 3);
        }
    }

    /// <summary>
    /// Text between tags becomes its own run, with a null colour outside a color tag; the b tags
    /// vanish but still split off "!". Double spaces are kept, and a "&lt;" that opens no tag
    /// remains as text.
    /// </summary>
    [Fact]
    public void Rich_text_markup_becomes_coloured_runs()
    {
        var runs = RichText.Parse("<color=red>A  Take of Billion</color> Copies <color=#00FF00>ok</color><b>!</b>");
        Assert.Equal(["A  Take of Billion", " Copies ", "ok", "!"], runs.Select(r => r.Text));
        Assert.Equal(new Color(255, 0, 0), runs[0].Color);
        Assert.Null(runs[1].Color);
        Assert.Equal(new Color(0, 255, 0), runs[2].Color);
        Assert.Equal("1 < 2", RichText.Strip("1 < 2"));
    }
}
