/*
 * Formats unlock times and scores as text, choosing between a Turkish form and one shared by all
 * other languages at each call.
 */
using System.Globalization;
using Copyworks.Game.Language;

namespace Copyworks.Game.Services.Local;

/// <summary>Dates and scores as the profile screens show them, in the selected language's way.</summary>
public static class ProfileDates
{
    /// <summary>
    /// The time keeps its own offset, with no conversion to local time.
    /// </summary>
    public static string Show(DateTimeOffset time) =>
        LanguageManager.selectedLanguage == Languages.Turkish
            ? time.ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture)
            : time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// 1234567 gives 1.234.567 in Turkish and 1,234,567 otherwise.
    /// </summary>
    public static string Score(long score) =>
        score.ToString("N0", LanguageManager.selectedLanguage == Languages.Turkish ? Turkish : CultureInfo.InvariantCulture);

    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");
}
