namespace Copyworks.Engine;

/// <summary>
/// The game's own services and launch choices, one per type: the host (or a test) puts them in before the scene
/// starts, the game takes them out. What is not given, the game makes its default for.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
