using Copyworks.Desktop;
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Tests.Desktop;

public sealed class AlreadyRunningMessageTests
{
    [Theory]
    [InlineData(LanguageCodings.StoredTurkish, "en-US", new[] { AlreadyRunningWindow.Turkish })]
    [InlineData(LanguageCodings.StoredEnglish, "tr-TR", new[] { AlreadyRunningWindow.English })]
    // No choice stored yet: the device's language, as the game would start in.
    [InlineData(null, "tr-TR", new[] { AlreadyRunningWindow.Turkish })]
    [InlineData(null, "de-DE", new[] { AlreadyRunningWindow.English })]
    // A stored value the game does not know: which language the game would show is not known, so both.
    [InlineData(7, "en-US", new[] { AlreadyRunningWindow.Turkish, AlreadyRunningWindow.English })]
    public void The_second_copy_speaks_the_language_the_game_would_start_in(int? stored, string device, string[] lines)
    {
        var settings = new MemorySettingsStore();
        if (stored is { } value) settings.SetInt(LanguageManager.languageString, value);
        Assert.Equal(lines, AlreadyRunningWindow.Lines(settings, device));
    }
}
