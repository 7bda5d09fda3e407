/*
 * Splits marked-up text into runs of one colour in a single left-to-right pass. Parse keeps a
 * stack of open colours and, at each recognised tag, flushes the text gathered so far before the
 * colour changes. Strip joins the same runs, so both agree on what counts as markup.
 */
using System.Text;

namespace Copyworks.Engine;

/// <summary>A run of text in one colour, from rich-text markup.</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>Reads the colour markup of rich text: &lt;color=red&gt;, &lt;color=#RRGGBB&gt;, with &lt;b&gt;, &lt;i&gt; and &lt;size&gt; tags dropped.</summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colours = new Stack<Color>();
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tag, out var end))
            {
                Flush();
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                {
                    // An unreadable colour still pushes an entry, a copy of the enclosing colour
                    // or white, so its closing tag pops that and not the outer colour.
                    if (Color.TryParse(tag[6..], out var c)) colours.Push(c);
                    else colours.Push(colours.Count > 0 ? colours.Peek() : Color.White);
                }
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colours.Count > 0)
                    colours.Pop();
                i = end;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            // Adjacent tags add no empty runs.
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), colours.Count > 0 ? colours.Peek() : null));
            current.Clear();
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    private static bool TryReadTag(string text, int start, out string tag, out int end)
    {
        tag = "";
        end = text.IndexOf('>', start);
        if (end < 0) return false;
        var body = text[(start + 1)..end];
        end++;
        var name = body.TrimStart('/').Split('=')[0].ToLowerInvariant();
        // Any other name leaves the '<' as plain text: "a < b > c" gives the name " b ", spaces
        // included, and is kept whole.
        if (name is not ("color" or "b" or "i" or "size")) return false;
        tag = body;
        return true;
    }
}
