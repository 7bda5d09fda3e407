using Copyworks.Engine;

namespace Copyworks.Game.SceneBuilders;

/// <summary>What the scene builders share while they build: the scene and the components made so far, by type.</summary>
public sealed class SceneContext(Scene scene)
{
    private readonly Dictionary<Type, Component> components = [];
    private readonly Dictionary<string, SceneObject> objects = new(StringComparer.Ordinal);

    public Scene Scene { get; } = scene;

    /// <summary>Registers the one component of its type that other builders reach.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (!components.TryAdd(typeof(T), component))
            throw new InvalidOperationException($"The scene already has its {typeof(T).Name}.");
        return component;
    }

    public T Get<T>() where T : Component =>
        components.TryGetValue(typeof(T), out var c) ? (T)c
        : throw new InvalidOperationException($"No {typeof(T).Name} was built; check the order of the scene builders.");

    public T? Find<T>() where T : Component => components.TryGetValue(typeof(T), out var c) ? (T)c : null;

    /// <summary>Names an object that other builders place things in (the top bar, the floor, ...).</summary>
    public SceneObject AddObject(string key, SceneObject obj)
    {
        if (!objects.TryAdd(key, obj)) throw new InvalidOperationException($"The scene already has an object '{key}'.");
        return obj;
    }

    public SceneObject GetObject(string key) =>
        objects.TryGetValue(key, out var o) ? o : throw new InvalidOperationException($"No object '{key}' was built.");
}

/// <summary>One screen or panel of the scene: it builds its objects, then connects them to the others.</summary>
public interface ISceneBuilder
{
    /// <summary>Creates the objects and components and registers those others need.</summary>
    void Build(SceneContext context);

    /// <summary>Sets the references to components that other builders made; runs after every build.</summary>
    void Connect(SceneContext context);
}

/// <summary>Step order of the components whose start steps depend on one another.</summary>
public static class StepOrder
{
    /// <summary>Registrations the start controller relies on (services, save system).</summary>
    public const int Services = -300;
    /// <summary>The boss sets its factor before the global upgrades overwrite it with the level-0 value.</summary>
    public const int Boss = -200;
    /// <summary>The global upgrades set the city's income index before the ledger takes the start cash from it.</summary>
    public const int GlobalModifiers = -150;
    public const int Ledger = -100;
    public const int Default = 0;
    /// <summary>The start controller runs after every component it calls has started.</summary>
    public const int MainController = 100;
}
