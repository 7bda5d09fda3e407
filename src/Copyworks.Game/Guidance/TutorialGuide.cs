using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Guidance;

/// <summary>
/// Keeps the shown tutorial step usable each frame: its card stands beside the control it asks for
/// (never over it) with a pointer towards it, the skip button rides on the card, a step the player cannot
/// afford yet says how long the cash takes, and a step whose panel was closed gives way to the step that opens it.
/// </summary>
public sealed class TutorialGuide : Component
{
    /// <summary>Room between a card and its control, where the pointer stands.</summary>
    public const float Gap = 34;

    private const float SkipWidth = 136, FooterHeight = 44;

    public TutorialControllerInteractive? tutorial;
    public CashController? cashController;
    public TutorialStep[] steps = [];
    public SceneObject? touchAnywhere;

    /// <summary>Holds the cards and their buttons; hidden while the player has another panel open.</summary>
    public SceneObject? cardLayer;
    public Button? doneButton;

    /// <summary>Offered beside the skip button when the asked action takes long to afford: it moves the step on without it.</summary>
    public Button? laterButton;

    /// <summary>A wait longer than this (at the present earnings) offers the later button.</summary>
    public const double LaterAfterSeconds = 60;

    /// <summary>Where the third step's cash pointer stands on the canvas, whatever the card's place.</summary>
    public SceneObject? cashPointer;
    public Vector2 cashPointerPlace;

    private int lastStep = -1;

    protected override void OnFrame() => Follow();

    /// <summary>Places the shown step's card and its helpers; the frame step calls it, tests may too.</summary>
    public void Follow()
    {
        if (tutorial is null) return;
        var number = tutorial.CurrentStep;
        if (number == 0 || TheMainGameController.tutorialCompleted || number > steps.Length)
        {
            touchAnywhere?.Hide();
            laterButton?.GameObject.Hide();
            // The skip button rides on a card: with no card shown (before the start, or once done) it has no place.
            tutorial.skipTutorialButton?.Hide();
            lastStep = number;
            return;
        }
        var step = steps[number - 1];
        if (step.Undone() && number > 1)
        {
            tutorial.StepBack(number);
            return;
        }
        if (step.AlreadyDone() && number < TutorialControllerInteractive.StepCount)
        {
            tutorial.TutorialStepComplete(number);
            return;
        }
        // Another panel open over the game (options, a gift, the statistics): the tutorial steps aside until it closes.
        var veiled = Pointer.TopmostClosablePanel(GameObject.Scene)?.GameObject is { } open && open != step.WorksIn;
        if (cardLayer is not null && cardLayer.ActiveSelf == veiled) cardLayer.SetActive(!veiled);
        if (veiled) return;
        var card = tutorial.tutorialPanels[number - 1];
        if (card.GetComponent<Panel>() is { } look && look.BlocksInput != step.InPanel) look.BlocksInput = step.InPanel;
        PlaceCard(card, step);
        if (touchAnywhere is not null && touchAnywhere.ActiveSelf != step.TouchAnywhere) touchAnywhere.SetActive(step.TouchAnywhere);
        if (number == 3 && cashPointer is not null) cashPointer.WorldPosition = cashPointerPlace;
        PlaceFooter(card, step);
        if (number != lastStep) Log.Info($"Tutorial step {number} shown");
        lastStep = number;
    }

    private void PlaceCard(SceneObject card, TutorialStep step)
    {
        var target = step.Target();
        var pointer = card.Find("Pointer")?.GetComponent<TextLabel>();
        if (target is null || !target.ActiveInHierarchy)
        {
            card.WorldPosition = step.FreeCentre;
            if (pointer is not null) pointer.Text = "";
            return;
        }
        var aim = target.WorldRect;
        var around = step.Around() is { ActiveInHierarchy: true } area ? area.WorldRect : aim;
        var (rect, side) = Place(around, card.Size, step.Side, aim.Centre);
        card.WorldPosition = rect.Centre;
        if (pointer is null) return;
        var (arrow, place) = PointerFor(aim, side);
        pointer.Text = arrow;
        pointer.GameObject.WorldPosition = place;
    }

    private void PlaceFooter(SceneObject card, TutorialStep step)
    {
        var rect = card.WorldRect;
        var footerY = rect.Bottom - FooterHeight / 2 - 2;
        var skip = tutorial?.skipTutorialButton;
        if (skip is not null)
        {
            if (!skip.ActiveSelf) skip.Show();
            skip.WorldPosition = new Vector2(rect.Right - SkipWidth / 2 - 8, footerY);
            if (skip.Find("Text")?.GetComponent<TextLabel>() is { } caption && caption.Text != TutorialTexts.Skip) caption.Text = TutorialTexts.Skip;
        }
        if (step.Closes && doneButton is not null)
        {
            doneButton.GameObject.WorldPosition = new Vector2(rect.Right - SkipWidth - 16 - doneButton.GameObject.Size.X / 2, footerY);
            SetCaption(doneButton, TutorialTexts.Done);
        }
        var seconds = SecondsToAfford(step, out var missing);
        if (card.Find("WaitText")?.GetComponent<TextLabel>() is { } wait)
        {
            var text = missing > 0 && cashController is not null
                ? TutorialTexts.Waiting("$" + cashController.CurrencyConverter(missing), seconds, step.Cabling() > 0)
                : "";
            if (wait.Text != text) wait.Text = text;
        }
        if (laterButton is null) return;
        var later = laterButton.GameObject;
        var offer = missing > 0 && seconds > LaterAfterSeconds;
        if (later.ActiveSelf != offer) later.SetActive(offer);
        if (!offer) return;
        later.WorldPosition = new Vector2(rect.Right - SkipWidth - 16 - later.Size.X / 2, footerY);
        SetCaption(laterButton, TutorialTexts.Later);
    }

    /// <summary>Game seconds until the earnings cover the step's price; 0 when it is affordable or free.</summary>
    private double SecondsToAfford(TutorialStep step, out float missing)
    {
        missing = 0;
        if (step.Price() is not { } price || cashController is null) return 0;
        missing = price - cashController.cashOwned;
        if (missing <= 0) { missing = 0; return 0; }
        var perSecond = cashController.cashPerSecond;
        return perSecond > 0 ? missing / perSecond : double.PositiveInfinity;
    }

    private static void SetCaption(Button button, string caption)
    {
        if (button.GameObject.Find("Text")?.GetComponent<TextLabel>() is { } label && label.Text != caption) label.Text = caption;
    }

    /// <summary>The card's place beside its control on the asked side, or on the other side when the canvas edge would push it over the control.</summary>
    /// <summary>
    /// The card stands off <paramref name="target"/> (the control, or the whole panel it must stay off) and is
    /// lined up with <paramref name="aim"/>, the control's centre, along that side.
    /// </summary>
    public static (Rect Rect, CardSide Side) Place(Rect target, Vector2 size, CardSide side, Vector2? aim = null)
    {
        var line = aim ?? target.Centre;
        foreach (var candidate in (CardSide[])[side, Opposite(side)])
        {
            var rect = Clamp(LinedUp(Beside(target, size, candidate), candidate, line));
            if (!Overlaps(rect, target)) return (rect, candidate);
        }
        return (Clamp(LinedUp(Beside(target, size, side), side, line)), side);
    }

    private static Rect LinedUp(Rect r, CardSide side, Vector2 aim) => side is CardSide.Left or CardSide.Right
        ? r with { Y = aim.Y - r.Height / 2 }
        : r with { X = aim.X - r.Width / 2 };

    public static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static CardSide Opposite(CardSide side) => side switch
    {
        CardSide.Above => CardSide.Below,
        CardSide.Below => CardSide.Above,
        CardSide.Left => CardSide.Right,
        _ => CardSide.Left,
    };

    private static Rect Beside(Rect t, Vector2 size, CardSide side)
    {
        var c = t.Centre;
        return side switch
        {
            CardSide.Above => Rect.FromCentre(new Vector2(c.X, t.Y - Gap - size.Y / 2), size),
            CardSide.Below => Rect.FromCentre(new Vector2(c.X, t.Bottom + Gap + size.Y / 2), size),
            CardSide.Left => Rect.FromCentre(new Vector2(t.X - Gap - size.X / 2, c.Y), size),
            _ => Rect.FromCentre(new Vector2(t.Right + Gap + size.X / 2, c.Y), size),
        };
    }

    private static Rect Clamp(Rect r)
    {
        const float margin = 6;
        var x = Math.Clamp(r.X, margin, Canvas.Width - margin - r.Width);
        var y = Math.Clamp(r.Y, margin, Canvas.Height - margin - r.Height);
        return r with { X = x, Y = y };
    }

    /// <summary>The arrow beside the control, on the side the card stands on, pointing at it.</summary>
    private static (string Arrow, Vector2 Place) PointerFor(Rect target, CardSide side)
    {
        var c = target.Centre;
        return side switch
        {
            CardSide.Above => ("↓", new Vector2(c.X, target.Y - Gap / 2)),
            CardSide.Below => ("↑", new Vector2(c.X, target.Bottom + Gap / 2)),
            CardSide.Left => ("→", new Vector2(target.X - Gap / 2, c.Y)),
            _ => ("←", new Vector2(target.Right + Gap / 2, c.Y)),
        };
    }
}
