using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// The host page on a desktop, where there is none: it connects only when the game was started with a
/// portal user (id|name) for testing. Then it announces the portal as loaded with that user, and the
/// statistics it is sent are kept in the local profile.
/// </summary>
public sealed class LocalHostPage(string? userInfo, PlayerProfile profile, IGameLog log) : IHostPage
{
    public static readonly string[] StatisticFunctions = ["kongregate.stats.submit", "parent.kongregate.stats.submit"];

    private bool announced;

    public void Attach(Action<string, string> callGame, Action<Action> deliver)
    {
        // A page announces its portal once per page load; a reloaded scene finds it connected already.
        if (userInfo is null || announced) return;
        announced = true;
        deliver(() => callGame("OnKongregateAPILoaded", userInfo));
    }

    public void Call(string functionName, params object[] arguments)
    {
        if (!StatisticFunctions.Contains(functionName))
        {
            log.Warning($"The host page has no function {PrintableText.Of(functionName)}; the call was ignored.");
            return;
        }
        if (arguments is not [string name, int value])
        {
            log.Warning($"The host page's {PrintableText.Of(functionName)} takes a statistic name and a whole number; the call was ignored.");
            return;
        }
        // Both functions reach the same portal here: the second one is for a page that frames the game.
        profile.PortalStatistics[name] = value;
        profile.Save();
    }
}
