using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Language;

namespace Copyworks.Game.Guidance;

/// <summary>
/// Keeps the shown tutorial step usable each frame: its card stands beside the control it asks for
/// (never over it) with a pointer towards it, the skip button rides on the card, a step the player cannot
/// afford yet says how long the cash takes, and a step whose panel was closed gives way to the step that opens it.
/// </summary>
public sealed class TutorialGuide : Component
{
    /// <summary>Room between a card and its control, where the pointer stands.</summary>
    public const float Gap = CardPlacement.Gap;

    private const float SkipWidth = 136, FooterHeight = 44;

    public TutorialControllerInteractive? tutorial;
    public CashController? cashController;
    public TutorialStep[] steps = [];
    public SceneObject? touchAnywhere;

    /// <summary>The floor's outlined slot: while the floor is in view a card leaves it uncovered.</summary>
    public Func<SceneObject?> highlightedSlot = () => null;

    /// <summary>Holds the cards and their buttons; hidden while the player has another panel open.</summary>
    public SceneObject? cardLayer;
    public Button? doneButton;

    /// <summary>Offered beside the skip button when the asked action takes long to afford: it moves the step on without it.</summary>
    public Button? laterButton;

    /// <summary>
    /// The earnings per second without the bonuses that run now: a bonus the tutorial just handed out ends
    /// within minutes, so a wait worked out from it would be far too short.
    /// </summary>
    public Func<double>? steadyIncome;

    /// <summary>A wait longer than this (at the steady earnings) offers the later button.</summary>
    public const double LaterAfterSeconds = 60;

    /// <summary>Where the third step's cash pointer stands on the canvas, whatever the card's place.</summary>
    public SceneObject? cashPointer;
    public Vector2 cashPointerPlace;

    private int lastStep = -1;

    // The place is worked out again only when what it depends on moves.
    private readonly List<Rect> keptRects = [], placedKept = [];
    private int placedStep = -1;
    private Rect placedAim;
    private Vector2 placedSize;
    private Rect placedRect;
    private CardSide placedSide;

    protected override void OnStart()
    {
        // The captions are also set while a card shows; setting them now keeps the hidden layer in the player's language.
        LanguageManager.ChangeofLanguage.Subscribe(SetCaptions, this);
        SetCaptions();
    }

    private void SetCaptions()
    {
        if (tutorial?.skipTutorialButton?.Find("Text")?.GetComponent<TextLabel>() is { } skip) skip.Text = TutorialTexts.Skip;
        if (doneButton is not null) SetCaption(doneButton, TutorialTexts.Done);
        if (laterButton is not null) SetCaption(laterButton, TutorialTexts.Later);
    }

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
        var aim = CardPlacement.Visible(target.WorldRect);
        keptRects.Clear();
        foreach (var kept in step.KeepClear())
            if (kept is { ActiveInHierarchy: true }) keptRects.Add(Bounds(kept));
        if (!step.InPanel && highlightedSlot() is { ActiveInHierarchy: true } slot) keptRects.Add(Bounds(slot));
        if (placedStep != step.Number || placedAim != aim || placedSize != card.Size || !placedKept.SequenceEqual(keptRects))
        {
            (placedRect, placedSide) = CardPlacement.Place(aim, card.Size, step.Side, keptRects);
            (placedStep, placedAim, placedSize) = (step.Number, aim, card.Size);
            placedKept.Clear();
            placedKept.AddRange(keptRects);
        }
        card.WorldPosition = placedRect.Centre;
        if (pointer is null) return;
        var (arrow, place) = CardPlacement.PointerFor(aim, placedSide);
        if (pointer.Text != arrow) pointer.Text = arrow;
        pointer.GameObject.WorldPosition = place;
    }

    /// <summary>An object with the captions and read-outs it shows, which may reach past its own box.</summary>
    private static Rect Bounds(SceneObject obj)
    {
        var r = obj.WorldRect;
        foreach (var child in obj.Children)
        {
            if (!child.ActiveInHierarchy || child.GetComponent<TextLabel>() is { Text: "" }) continue;
            var c = Bounds(child);
            var (x, y) = (Math.Min(r.X, c.X), Math.Min(r.Y, c.Y));
            r = new Rect(x, y, Math.Max(r.Right, c.Right) - x, Math.Max(r.Bottom, c.Bottom) - y);
        }
        return r;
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
        var perSecond = steadyIncome?.Invoke() ?? cashController.cashPerSecond;
        return perSecond > 0 ? missing / perSecond : double.PositiveInfinity;
    }

    private static void SetCaption(Button button, string caption)
    {
        if (button.GameObject.Find("Text")?.GetComponent<TextLabel>() is { } label && label.Text != caption) label.Text = caption;
    }

    public static bool Overlaps(Rect a, Rect b) => CardPlacement.Overlaps(a, b);
}
