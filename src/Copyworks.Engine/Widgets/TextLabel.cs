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
    public string Text { get; set => Set(ref field, value ?? ""); } = "";

    /// <summary>When true, &lt;color=...&gt; markup is read instead of shown.</summary>
    public bool RichText { get; set => Set(ref field, value); }

    public Color Color { get; set => Set(ref field, value); } = new(40, 40, 48);

    public int FontSize { get; set => Set(ref field, value); } = 14;

    public TextAlignment Alignment { get; set => Set(ref field, value); } = TextAlignment.Centre;

    public bool Bold { get; set => Set(ref field, value); }

    public bool Wrap { get; set => Set(ref field, value); } = true;

    /// <summary>
    /// When above 0 and below <see cref="FontSize"/>, a text too wide for its box is drawn smaller, down to
    /// this size, instead of being broken into more lines; only a text that does not fit even then wraps.
    /// </summary>
    public int MinFontSize { get; set => Set(ref field, value); }

    /// <summary>
    /// When true, a text taller than its box shows as many whole lines as fit, starting at
    /// <see cref="FirstLine"/>, and the mouse wheel over it scrolls it.
    /// </summary>
    public bool Scrollable { get; set => Set(ref field, value); }

    /// <summary>The first line shown of a scrollable text; the host keeps it within the text.</summary>
    public int FirstLine { get; set => Set(ref field, value); }
}
