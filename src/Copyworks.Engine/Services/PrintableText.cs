using System.Text;

namespace Copyworks.Engine;

/// <summary>
/// Text that came from outside (a name in a save file, a file name) made safe to print or log: control
/// characters, which a terminal would obey, become the replacement sign, so a hostile name cannot reset the
/// terminal, move the cursor or forge a log line.
/// </summary>
public static class PrintableText
{
    public const char Replacement = '\uFFFD';

    public static string Of(string text)
    {
        var clean = true;
        foreach (var c in text)
            if (IsUnsafe(c)) { clean = false; break; }
        if (clean) return text;
        var builder = new StringBuilder(text.Length);
        foreach (var c in text) builder.Append(IsUnsafe(c) ? Replacement : c);
        return builder.ToString();
    }

    // C0 and C1 controls, and the line and paragraph separators that some terminals and viewers break on.
    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
