namespace Copyworks.Engine;

public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Centre, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A text widget, plain or with colour markup, drawn inside its object's rectangle and wrapped to its width (or shrunk to fit it).</summary>
public sealed class TextLabel : Widget
{
    private string text = "";

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    private bool richText;

    /// <summary>When true, &lt;color=...&gt; markup is read instead of shown.</summary>
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    private Color color = new(40, 40, 48);

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    private int fontSize = 14;

    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    private TextAlignment alignment = TextAlignment.Centre;

    public TextAlignment Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    private bool bold;

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    private bool wrap = true;

    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    private int minFontSize;

    /// <summary>
    /// When above 0 and below <see cref="FontSize"/>, a text too wide for its box is drawn smaller, down to
    /// this size, instead of being broken into more lines; only a text that does not fit even then wraps.
    /// </summary>
    public int MinFontSize
    {
        get => minFontSize;
        set => Set(ref minFontSize, value);
    }

    private bool scrollable;

    /// <summary>
    /// When true, a text taller than its box shows as many whole lines as fit, starting at
    /// <see cref="FirstLine"/>, and the mouse wheel over it scrolls it.
    /// </summary>
    public bool Scrollable
    {
        get => scrollable;
        set => Set(ref scrollable, value);
    }

    private int firstLine;

    /// <summary>The first line shown of a scrollable text; the host keeps it within the text.</summary>
    public int FirstLine
    {
        get => firstLine;
        set => Set(ref firstLine, value);
    }
}
