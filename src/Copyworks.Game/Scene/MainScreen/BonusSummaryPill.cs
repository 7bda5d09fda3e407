using Copyworks.Engine;

namespace Copyworks.Game.SceneBuilders;

/// <summary>
/// The active-bonus summary: a small pill under the city's name, over the top of the floor, shown only
/// while its text has a line, and as tall as its lines. It lets every click through to the floor.
/// </summary>
public sealed class BonusSummaryPill : Component
{
    public const string HolderName = "BonusSummary", PillName = "Pill", LabelName = "MainBonusText";
    public const string LabelPath = HolderName + "/" + PillName + "/" + LabelName;

    /// <summary>The pill's top edge and centre on the canvas, and its look.</summary>
    public const float Top = 62, CentreX = 640, Width = 220, LineHeight = 19, Padding = 8;
    public const int FontSize = 15;

    public SceneObject? pill;
    public TextLabel? label;

    /// <summary>The holder stays active, so this runs while the pill is hidden; the pill goes under the floor's parent.</summary>
    public static void Build(SceneObject gameArea)
    {
        var holder = gameArea.CreateChild(HolderName);
        var pill = holder.CreateChild(PillName);
        pill.Size = new Vector2(Width, LineHeight + Padding);
        Ui.Panel(pill, PanelLook.Card, blocksInput: false).CornerRadius = (LineHeight + Padding) / 2;
        // Top-aligned: every part ends in a line break, and a centred text would count the empty last line.
        var label = Ui.Text(pill, LabelName, new Place(0, 0, Width - 16, LineHeight), new FontSize(FontSize),
            TextAlignment.Top, "", Theme.Accent);
        label.Bold = true;
        var view = holder.AddComponent<BonusSummaryPill>();
        view.pill = pill;
        view.label = label;
        pill.WorldPosition = new Vector2(CentreX, Top + pill.Size.Y / 2);
        pill.Hide();
    }

    protected override void OnFrame() => Fit();

    public void Fit()
    {
        if (pill is null || label is null) return;
        var lines = LinesOf(label.Text);
        if (lines == 0)
        {
            if (pill.ActiveSelf) pill.Hide();
            return;
        }
        var height = lines * LineHeight + Padding;
        if (pill.Size.Y != height)
        {
            pill.Size = new Vector2(Width, height);
            label.GameObject.Size = new Vector2(Width - 16, lines * LineHeight);
            pill.WorldPosition = new Vector2(CentreX, Top + height / 2);
        }
        if (!pill.ActiveSelf) pill.Show();
    }

    /// <summary>Lines that hold something; each part of the summary ends in a line break.</summary>
    public static int LinesOf(string text)
    {
        var lines = 0;
        var inLine = false;
        foreach (var c in text)
        {
            if (c == '\n') { if (inLine) lines++; inLine = false; }
            else if (!char.IsWhiteSpace(c)) inLine = true;
        }
        return inLine ? lines + 1 : lines;
    }
}
