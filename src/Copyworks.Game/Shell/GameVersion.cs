using System.Reflection;
using Copyworks.Engine;
using Copyworks.Game.Language;

namespace Copyworks.Game.Shell;

/// <summary>The game's version, from the build (one number for the whole game), and its line on the credits card.</summary>
public sealed class GameVersion : Component
{
    public static readonly TwoLanguages Line = new("Sürüm {0}", "Version {0}");

    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    private static readonly string Turkish = string.Format(System.Globalization.CultureInfo.InvariantCulture, Line.Turkish, Number);
    private static readonly string English = string.Format(System.Globalization.CultureInfo.InvariantCulture, Line.English, Number);

    public TextLabel? versionText;

    protected override void OnFrame()
    {
        if (versionText is not null) versionText.Text = LanguageManager.selectedLanguage == Languages.Turkish ? Turkish : English;
    }
}
