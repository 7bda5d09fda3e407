namespace Copyworks.Game.SceneBuilders;

/// <summary>Where a widget sits: its centre relative to its parent's centre, and its size, in canvas units.</summary>
public readonly record struct Place(float X, float Y, float Width, float Height);

/// <summary>
/// A text's size in canvas units. A type of its own, so that a size and a coordinate can never change places
/// in a builder's call unnoticed.
/// </summary>
public readonly record struct FontSize(int Units);
