using System.Runtime.InteropServices;

namespace Copyworks.Engine;

/// <summary>The one scene: its root objects, its components in step order and the lookups on them.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> components = [];
    private readonly List<Component> pendingStarts = [];
    private readonly FrameStepList frameSteps = new();
    private readonly List<AnimationSpeed> animations = [];
    private readonly List<GridLayout> grids = [];
    private long nextSequence;
    private bool ordered = true;

    internal Scene(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True once the scene's first creation and start steps have been run.</summary>
    public bool IsRunning { get; internal set; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null) roots.Add(obj);
        else obj.SetParentOnCreate(parent);
        return obj;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in AllObjects())
            if (obj.Tag == tag) return obj;
        return null;
    }

    /// <summary>An object by its full path of names ("TopBar/CashText"), or else the first object of that name.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', 2);
        foreach (var root in roots)
            if (root.Name == parts[0])
                if (parts.Length == 1) return root;
                else if (root.Find(parts[1]) is { } hit) return hit;
        if (parts.Length > 1) return null;
        foreach (var root in roots)
            if (root.FindDescendant(nameOrPath) is { } found) return found;
        return null;
    }

    /// <summary>Every live object, parents before children, siblings in order: the drawing order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            yield return obj;
            for (var i = obj.Children.Count - 1; i >= 0; i--) stack.Push(obj.Children[i]);
        }
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public IEnumerable<T> FindComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) yield return t;
    }

    internal IReadOnlyList<Component> ComponentsInOrder
    {
        get
        {
            if (!ordered)
            {
                components.Sort(FrameStepList.StepOrder);
                ordered = true;
            }
            return components;
        }
    }

    /// <summary>The components that take frame steps now, in step order.</summary>
    internal FrameStepList FrameSteps => frameSteps;

    internal int FrameStepCount => frameSteps.Count;

    /// <summary>Puts a component into the frame-step list or takes it out, after anything that decides whether it runs changed.</summary>
    internal void UpdateFrameStep(Component component)
    {
        var wanted = component.TakesFrameSteps;
        if (wanted == component.InFrameSteps) return;
        component.InFrameSteps = wanted;
        if (wanted) frameSteps.Add(component);
        else frameSteps.Remove(component);
    }

    internal void ChangeExecutionOrder(Component component, int order)
    {
        // The list is ordered by this value, so the component leaves it under its old one.
        var listed = component.InFrameSteps;
        if (listed) frameSteps.Remove(component);
        component.SetExecutionOrderInPlace(order);
        if (listed) frameSteps.Add(component);
        ordered = false;
    }

    /// <summary>Advances the animations and arranges the grids whose children or size changed, on active objects only.</summary>
    internal void AdvanceAnimationsAndGrids(float dt, bool holdAnimations = false)
    {
        // Advancing and arranging add and remove no object, so neither list changes during the pass.
        foreach (var a in CollectionsMarshal.AsSpan(animations))
            if (a.GameObject.ActiveInHierarchy) a.Advance(dt, holdAnimations);
        foreach (var g in CollectionsMarshal.AsSpan(grids))
            if (g.GameObject.ActiveInHierarchy) g.ArrangeIfChanged();
    }

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);
    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void MoveRootLast(SceneObject obj)
    {
        if (roots.Remove(obj)) roots.Add(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        component.Sequence = nextSequence++;
        components.Add(component);
        ordered = false;
        if (component is AnimationSpeed animation) animations.Add(animation);
        else if (component is GridLayout grid) grids.Add(grid);
        if (IsRunning && component.GameObject.ActiveInHierarchy)
        {
            component.RunCreate();
            pendingStarts.Add(component);
        }
    }

    /// <summary>An object became active or inactive in the hierarchy: its components join or leave the frame steps.</summary>
    internal void OnActiveInHierarchyChanged(SceneObject obj)
    {
        foreach (var c in obj.Components) UpdateFrameStep(c);
    }

    /// <summary>Components of an object that has just become active get their creation step now and their start before the next frame.</summary>
    internal void OnObjectActivated(SceneObject obj)
    {
        if (!IsRunning || !obj.ActiveInHierarchy) return;
        // A creation step may add objects and components: it works from the subtree as it was when shown.
        var subtree = new List<Component>();
        obj.CollectActiveComponents(subtree);
        foreach (var c in subtree)
        {
            if (c.Phase == ComponentPhase.Attached) c.RunCreate();
            if (c.Phase == ComponentPhase.Created && !pendingStarts.Contains(c)) pendingStarts.Add(c);
        }
    }

    internal void OnObjectDestroyed(SceneObject obj)
    {
        components.RemoveAll(c => c.GameObject == obj);
        pendingStarts.RemoveAll(c => c.GameObject == obj);
        foreach (var c in obj.Components)
            if (c is AnimationSpeed a) animations.Remove(a);
            else if (c is GridLayout g) grids.Remove(g);
        Runtime.Routines.StopAllOf(obj);
    }

    /// <summary>The first creation and start steps of a freshly built scene, in step order.</summary>
    internal void RunFirstSteps()
    {
        IsRunning = true;
        var order = ComponentsInOrder.ToList();
        foreach (var c in order)
            if (c.IsAlive && c.GameObject.ActiveInHierarchy) c.RunCreate();
        foreach (var c in order)
            if (c.IsAlive && c.GameObject.ActiveInHierarchy) c.RunStart();
    }

    /// <summary>Start steps owed to components whose objects became active since the last frame.</summary>
    internal void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToList();
            pendingStarts.Clear();
            batch.Sort(FrameStepList.StepOrder);
            foreach (var c in batch)
                if (c.IsAlive && c.GameObject.ActiveInHierarchy) c.RunStart();
        }
    }

    internal void DestroyAllExceptSurvivors()
    {
        foreach (var root in roots.ToArray())
            if (!root.SurvivesReload) root.Destroy();
        IsRunning = false;
    }
}
