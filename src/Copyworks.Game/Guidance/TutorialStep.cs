using Copyworks.Engine;

namespace Copyworks.Game.Guidance;

/// <summary>Which side of its control a step's card stands on.</summary>
public enum CardSide
{
    Above,
    Below,
    Left,
    Right,
}

/// <summary>
/// How one tutorial step is shown and kept on track: the control its card points at, where the card
/// stands, what the asked action costs, and when the step goes back or moves on by itself.
/// </summary>
public sealed class TutorialStep
{
    public required int Number { get; init; }

    /// <summary>The object the card points at; null for a card that points nowhere.</summary>
    public Func<SceneObject?> Target { get; init; } = () => null;

    public CardSide Side { get; init; } = CardSide.Below;

    /// <summary>
    /// What else the card must leave in view besides its control: what the step's text talks about, the
    /// captions the player reads to choose, or a whole panel whose buttons the card must not hide.
    /// </summary>
    public Func<IEnumerable<SceneObject?>> KeepClear { get; init; } = () => [];

    /// <summary>
    /// The panel the step works in, whose other controls spend cash: its card takes the clicks that land on it,
    /// so nothing hidden under it is bought by mistake. Over the floor a card lets clicks through.
    /// </summary>
    public SceneObject? WorksIn { get; init; }

    public bool InPanel => WorksIn is not null;

    /// <summary>Where the card stands when it has no target.</summary>
    public Vector2 FreeCentre { get; init; } = Canvas.Centre;

    /// <summary>The cash the asked action needs now, or null when it needs none.</summary>
    public Func<float?> Price { get; init; } = () => null;

    /// <summary>Cabling included in <see cref="Price"/>, named to the player because a top-row slot avoids it.</summary>
    public Func<float> Cabling { get; init; } = () => 0;

    /// <summary>True when what the step works in was undone (its panel closed): the step before it is shown again.</summary>
    public Func<bool> Undone { get; init; } = () => false;

    /// <summary>True when the asked action cannot be done or is done already: the step moves on by itself.</summary>
    public Func<bool> AlreadyDone { get; init; } = () => false;

    /// <summary>A click anywhere moves this step on.</summary>
    public bool TouchAnywhere { get; init; }

    /// <summary>The step's card offers the button that ends the tutorial.</summary>
    public bool Closes { get; init; }
}
