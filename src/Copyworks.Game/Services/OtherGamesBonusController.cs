using Copyworks.Engine;

namespace Copyworks.Game.Services;

/// <summary>The cross-promotion panel of the maker's other games.</summary>
public sealed class OtherGamesBonusController : Component
{
    /// <summary>Whether the first promoted game's cash reward has been taken; every move to a new city offers it again.</summary>
    public static bool gameLanternVisited;

    internal static void ResetClassWide() => gameLanternVisited = false;
}
