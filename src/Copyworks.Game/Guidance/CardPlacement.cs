using Copyworks.Engine;

namespace Copyworks.Game.Guidance;

/// <summary>
/// Where a tutorial card stands: off its control by the pointer's gap, off everything else the player must
/// still see, facing the control so the pointer between them reads, and as near the asked side as that allows.
/// All in canvas units, so the same at every window size.
/// </summary>
public static class CardPlacement
{
    /// <summary>Room between a card and its control, where the pointer stands.</summary>
    public const float Gap = 34;

    /// <summary>Kept between a card and the canvas edge, and between a card and what it keeps clear.</summary>
    private const float Margin = 6;

    /// <summary>The pointer needs this much of the card's edge on either side of the line it points along.</summary>
    private const float FacingInset = 18;

    private const float GridStep = 8;

    /// <summary>
    /// The card's place for a control at <paramref name="aim"/>, on <paramref name="preferred"/> side where it can be,
    /// clear of every rect in <paramref name="keepClear"/>. When nowhere is clear, the place that hides least.
    /// </summary>
    public static (Rect Rect, CardSide Side) Place(Rect aim, Vector2 size, CardSide preferred, IReadOnlyList<Rect> keepClear)
    {
        var blocked = new List<Rect>(keepClear.Count + 1) { Grow(aim, Gap) };
        foreach (var rect in keepClear) blocked.Add(Grow(rect, Margin));
        var best = (Rect: Rect.FromCentre(aim.Centre, size), Side: preferred, Score: double.MaxValue);
        var xs = Candidates(Canvas.Width, size.X, aim.X, aim.Right, aim.Centre.X, blocked.Select(b => (b.X, b.Right)));
        var ys = Candidates(Canvas.Height, size.Y, aim.Y, aim.Bottom, aim.Centre.Y, blocked.Select(b => (b.Y, b.Bottom)));
        foreach (var x in xs)
            foreach (var y in ys)
            {
                var rect = new Rect(x, y, size.X, size.Y);
                var covered = 0f;
                foreach (var b in blocked) covered += OverlapArea(rect, b);
                var (side, facing) = SideOf(rect, aim, preferred);
                var score = covered * 1000.0 + Distance(rect, aim) + (side == preferred ? 0 : 60) + (facing ? 0 : 2000) + 0.05 * Offset(rect, aim, side);
                if (score < best.Score) best = (rect, side, score);
            }
        return (best.Rect, best.Side);
    }

    /// <summary>
    /// The left (or top) edges worth trying: a grid over the canvas, the card lined up with the control, and the
    /// card just off each side of each blocked rect, where the tightest fits are.
    /// </summary>
    private static List<float> Candidates(float canvas, float length, float start, float end, float centre, IEnumerable<(float Start, float End)> blocked)
    {
        var low = Margin;
        var high = Math.Max(low, canvas - Margin - length);
        var edges = new List<float> { centre - length / 2, start - Gap - length, end + Gap };
        for (var v = low; v <= high; v += GridStep) edges.Add(v);
        foreach (var (s, e) in blocked)
        {
            edges.Add(s - length);
            edges.Add(e);
        }
        return edges.Select(v => Math.Clamp(v, low, high)).Distinct().ToList();
    }

    /// <summary>Which side of the control the card is on, and whether it faces the control's middle along that side.</summary>
    private static (CardSide Side, bool Facing) SideOf(Rect card, Rect aim, CardSide preferred)
    {
        var c = aim.Centre;
        var spansX = c.X >= card.X + FacingInset && c.X <= card.Right - FacingInset;
        var spansY = c.Y >= card.Y + FacingInset && c.Y <= card.Bottom - FacingInset;
        var sides = new List<(CardSide Side, bool Facing)>();
        if (card.Y >= aim.Bottom) sides.Add((CardSide.Below, spansX));
        if (card.Bottom <= aim.Y) sides.Add((CardSide.Above, spansX));
        if (card.X >= aim.Right) sides.Add((CardSide.Right, spansY));
        if (card.Right <= aim.X) sides.Add((CardSide.Left, spansY));
        if (sides.Count == 0) return (preferred, false);
        return sides.OrderBy(s => s.Facing ? 0 : 1).ThenBy(s => s.Side == preferred ? 0 : 1).First();
    }

    /// <summary>How far the card's middle is from the control's along the side it stands on.</summary>
    private static float Offset(Rect card, Rect aim, CardSide side) => side is CardSide.Above or CardSide.Below
        ? Math.Abs(card.Centre.X - aim.Centre.X)
        : Math.Abs(card.Centre.Y - aim.Centre.Y);

    /// <summary>The pointer beside the control, on the card's side, at the middle of that side, pointing at it.</summary>
    public static (string Arrow, Vector2 Place) PointerFor(Rect aim, CardSide side)
    {
        var c = aim.Centre;
        return side switch
        {
            CardSide.Above => ("↓", new Vector2(c.X, aim.Y - Gap / 2)),
            CardSide.Below => ("↑", new Vector2(c.X, aim.Bottom + Gap / 2)),
            CardSide.Left => ("→", new Vector2(aim.X - Gap / 2, c.Y)),
            _ => ("←", new Vector2(aim.Right + Gap / 2, c.Y)),
        };
    }

    /// <summary>The part of a control inside the canvas: what the player can see of it, and so where its middle is.</summary>
    public static Rect Visible(Rect r)
    {
        var x = Math.Max(r.X, 0);
        var y = Math.Max(r.Y, 0);
        var right = Math.Min(r.Right, Canvas.Width);
        var bottom = Math.Min(r.Bottom, Canvas.Height);
        return right > x && bottom > y ? new Rect(x, y, right - x, bottom - y) : r;
    }

    public static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static float OverlapArea(Rect a, Rect b)
    {
        var w = Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X);
        var h = Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static float Distance(Rect a, Rect b)
    {
        var dx = Math.Max(0, Math.Max(a.X - b.Right, b.X - a.Right));
        var dy = Math.Max(0, Math.Max(a.Y - b.Bottom, b.Y - a.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
