namespace Copyworks.Engine;

/// <summary>
/// A component the host draws. Every setter that can change what it shows raises <see cref="Version"/>, so a
/// host that caches what it drew compares one number instead of keeping its own list of the widget's properties.
/// </summary>
public abstract class Widget : Component
{
    /// <summary>Rises with every change to the widget; it never falls.</summary>
    public int Version { get; private set; }

    /// <summary>Stores a new value and raises the version, when the value is new.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    /// <summary>For a change made some other way than <see cref="Set"/> (a new list of points, say).</summary>
    protected void Changed() => Version++;
}
