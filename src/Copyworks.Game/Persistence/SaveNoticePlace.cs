using Copyworks.Engine;

namespace Copyworks.Game.Persistence;

/// <summary>
/// Keeps the save notice and the backup offer beside it clear of every card and dialog in view: they stand
/// in their usual place, or lower, or at the top; where none of these is clear they make way until the card closes.
/// Runs before the notice and the offer each frame, so they are never drawn over a card that just opened.
/// </summary>
public sealed class SaveNoticePlace : Component
{
    public SaveNotice? notice;
    public BackupOffer? offer;

    /// <summary>The places to try, in order: the notice's rect and the offer's rect above its right end.</summary>
    public static readonly (Rect Notice, Rect Offer)[] Places =
    [
        (new Rect(160, 540, 960, 80), new Rect(700, 490, 420, 44)),
        (new Rect(160, 634, 960, 80), new Rect(700, 584, 420, 44)),
        (new Rect(160, 6, 960, 80), new Rect(700, 92, 420, 44)),
    ];

    private readonly List<Rect> cards = [];

    protected override void OnFrame()
    {
        if (notice?.noticePanel is not { } bar || offer?.offerObject is not { } offerObject) return;
        var wanted = notice.Message.Length > 0;
        if (!wanted)
        {
            notice.makeWay = offer.makeWay = false;
            return;
        }
        CardsInView(bar, offerObject);
        foreach (var (noticeRect, offerRect) in Places)
        {
            if (cards.Any(c => Overlaps(c, noticeRect) || Overlaps(c, offerRect))) continue;
            bar.WorldPosition = noticeRect.Centre;
            offerObject.WorldPosition = offerRect.Centre;
            notice.makeWay = offer.makeWay = false;
            return;
        }
        notice.makeWay = offer.makeWay = true;
    }

    /// <summary>The cards shown over the game: each overlay's and the opening screen's card, and the tutorial's shown card.</summary>
    private void CardsInView(SceneObject bar, SceneObject offerObject)
    {
        cards.Clear();
        foreach (var root in GameObject.Scene.Roots)
        {
            if (!root.ActiveSelf || root == bar || root == offerObject) continue;
            if (root.Find("Card") is { ActiveSelf: true } card) cards.Add(card.WorldRect);
            else if (root.Find("Cards") is { ActiveSelf: true } layer)
                foreach (var step in layer.Children)
                    if (step.ActiveSelf && step.GetComponent<Panel>() is not null) cards.Add(step.WorldRect);
        }
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
