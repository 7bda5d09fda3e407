namespace Copyworks.Game.Services;

/// <summary>Where the analytics events go: a name and named integer parameters, in order. Nothing comes back.</summary>
public interface IAnalyticsSink
{
    void Send(string eventName, IReadOnlyList<KeyValuePair<string, int>> parameters);
}
