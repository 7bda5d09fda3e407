/*
 * Words the tutorial's own buttons and its not-enough-cash line, choosing Turkish or English
 * afresh on every read, so a language switch shows the next time a caller asks. Waiting joins the
 * missing amount to a time phrased by Duration.
 */
using System.Globalization;
using Copyworks.Game.Language;

namespace Copyworks.Game.Guidance;

/// <summary>The tutorial's own texts, which the string table does not have, in both languages.</summary>
public static class TutorialTexts
{
    /// <summary>
    /// A selection other than Turkish gives the English wording.
    /// </summary>
    private static bool Turkish => LanguageManager.selectedLanguage == Languages.Turkish;

    public static string Skip => Turkish ? "Kılavuzu geç" : "Skip tutorial";

    public static string Done => Turkish ? "TAMAM" : "OK";

    public static string Later => Turkish ? "Sonra" : "Later";

    /// <summary>The line a step shows while the player cannot yet afford what it asks.</summary>
    public static string Waiting(string missing, double seconds, bool cabling)
    {
        var time = Duration(seconds);
        var line = Turkish
            ? $"Para yetmiyor: {missing} eksik; makineleriniz bunu {time} kazanır."
            : $"Not enough cash yet: {missing} more; your machines earn it {time}.";
        if (!cabling) return line;
        return line + (Turkish ? " Üst sıraya kablolama gerekmez." : " Top-row slots need no cabling.");
    }

    private static string Duration(double seconds)
    {
        // Infinity and NaN, as from a division by zero earnings, have no number to show, so they
        // get a word, as does a time already up.
        if (!double.IsFinite(seconds) || seconds <= 0) return Turkish ? "birazdan" : "soon";
        if (seconds < 90)
        {
            var s = Math.Max(1, (int)Math.Ceiling(seconds)).ToString(CultureInfo.InvariantCulture);
            return Turkish ? $"yaklaşık {s} saniyede" : $"in about {s} seconds";
        }
        // Rounds up: 90 seconds give 1.5 and so 2 minutes, while 89.2 stays under the limit above
        // and reads 90 seconds.
        var m = ((int)Math.Ceiling(seconds / 60)).ToString(CultureInfo.InvariantCulture);
        return Turkish ? $"yaklaşık {m} dakikada" : $"in about {m} minutes";
    }
}
