namespace Copyworks.Game.Services;

/// <summary>
/// The web page the game would run in. The page calls the game's operations by name with one text;
/// the game calls the page's functions by their dotted names with a list of arguments.
/// </summary>
public interface IHostPage
{
    /// <summary>Hands the page the way to call the game; the page's calls arrive later, through <paramref name="deliver"/>.</summary>
    void Attach(Action<string, string> callGame, Action<Action> deliver);

    void Call(string functionName, params object[] arguments);
}
