namespace Copyworks.Engine;

/// <summary>
/// A node of the scene tree. Its local position is the position of its centre relative to its
/// parent's centre (the canvas centre for a root), in canvas units, y growing downwards.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private Vector2 size;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }
    public string? Tag { get; set; }
    public Scene Scene { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public Vector2 LocalPosition { get; set; }

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            LayoutVersion++;
        }
    }

    /// <summary>Raised whenever the size, the set of children, their order or one's own active flag changes: what a grid's cells depend on.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>Kept across scene reloads, as an engine keeps objects marked not to be destroyed.</summary>
    public bool SurvivesReload { get; set; }

    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents; kept up to date as objects are shown, hidden, moved and destroyed.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public Vector2 WorldPosition
    {
        get => (Parent?.WorldPosition ?? Canvas.Centre) + LocalPosition;
        set => LocalPosition = value - (Parent?.WorldPosition ?? Canvas.Centre);
    }

    public Rect WorldRect => Rect.FromCentre(WorldPosition, Size);

    public int SiblingIndex => Parent is null ? Scene.RootIndex(this) : Parent.children.IndexOf(this);

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        Parent?.ChildrenChanged();
        RefreshActiveInHierarchy();
        if (active) Scene.OnObjectActivated(this);
    }

    public void Show() => SetActive(true);
    public void Hide() => SetActive(false);

    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// <summary>Moves this object under another parent (or to the root with null).</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition)
    {
        if (newParent == Parent) { if (newParent is not null) SetAsLastSibling(); return; }
        for (var o = newParent; o is not null; o = o.Parent)
            if (o == this) throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant.");
        var world = WorldPosition;
        DetachFromParent();
        Parent = newParent;
        if (newParent is null) Scene.AddRoot(this);
        else
        {
            newParent.children.Add(this);
            newParent.ChildrenChanged();
        }
        if (keepWorldPosition) WorldPosition = world;
        RefreshActiveInHierarchy();
        if (ActiveInHierarchy) Scene.OnObjectActivated(this);
    }

    /// <summary>Puts this object last among its siblings, so it is drawn on top and hit first.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null) { Scene.MoveRootLast(this); return; }
        Parent.children.Remove(this);
        Parent.children.Add(this);
        Parent.ChildrenChanged();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        components.Add(component);
        component.Attach(this);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in components)
            if (c is T t) yield return t;
        foreach (var child in children.ToArray())
            foreach (var t in child.GetComponentsInChildren<T>(includeInactive))
                yield return t;
    }

    /// <summary>Adds the components of this object and its active descendants, parents first, as <see cref="GetComponentsInChildren"/> lists them.</summary>
    internal void CollectActiveComponents(List<Component> into)
    {
        if (!ActiveInHierarchy) return;
        foreach (var c in components) into.Add(c);
        foreach (var child in children) child.CollectActiveComponents(into);
    }

    /// <summary>A descendant by a relative path of names, "Panel/Button".</summary>
    public SceneObject? Find(string relativePath)
    {
        var current = this;
        foreach (var part in relativePath.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The component of a descendant found by its relative path; a wrong path or a missing component names itself.</summary>
    public T GetComponentAt<T>(string relativePath) where T : class =>
        (Find(relativePath) ?? throw new InvalidOperationException($"'{Path}' has no descendant '{relativePath}'."))
        .GetRequiredComponent<T>();

    /// <summary>The first descendant (depth first, this object included) with the given name.</summary>
    public SceneObject? FindDescendant(string name)
    {
        if (Name == name) return this;
        foreach (var child in children)
            if (child.FindDescendant(name) is { } found) return found;
        return null;
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var child in children.ToArray()) child.Destroy();
        IsDestroyed = true;
        activeInHierarchy = false;
        foreach (var c in components) c.MarkDestroyed();
        DetachFromParent();
        Parent = null;
        Scene.OnObjectDestroyed(this);
    }

    internal void SetParentOnCreate(SceneObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
        parent.ChildrenChanged();
        activeInHierarchy = parent.activeInHierarchy;
    }

    private void DetachFromParent()
    {
        if (Parent is null) Scene.RemoveRoot(this);
        else
        {
            Parent.children.Remove(this);
            Parent.ChildrenChanged();
        }
    }

    private void ChildrenChanged() => LayoutVersion++;

    /// <summary>Takes the active state from this object's own flag and its parent's, and passes a change down the subtree.</summary>
    private void RefreshActiveInHierarchy()
    {
        var now = activeSelf && !IsDestroyed && (Parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        Scene.OnActiveInHierarchyChanged(this);
        foreach (var child in children) child.RefreshActiveInHierarchy();
    }

    public override string ToString() => Path;
}
