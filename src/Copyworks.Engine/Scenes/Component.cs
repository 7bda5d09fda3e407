using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Copyworks.Engine;

/// <summary>Where a component stands in its life; each step runs once and in this order.</summary>
public enum ComponentPhase
{
    Attached,
    Created,
    Started,
    Destroyed,
}

/// <summary>
/// Behaviour attached to a scene object. The engine calls the creation step, then the start step,
/// then the frame step once per frame while the object is active in the hierarchy.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private GameRuntime? runtime;

    // The throw stays in a helper of its own so these getters are small enough to be inlined at every use.
    public SceneObject GameObject => owner ?? NotAttached<SceneObject>();
    public ComponentPhase Phase { get; private set; }

    private int executionOrder;
    private bool enabled = true;

    /// <summary>Lower values run their steps first; ties keep the order in which components were added.</summary>
    public int ExecutionOrder
    {
        get => executionOrder;
        set
        {
            if (executionOrder == value) return;
            if (owner is null) { executionOrder = value; return; }
            owner.Scene.ChangeExecutionOrder(this, value);
        }
    }

    /// <summary>A disabled component gets no frame steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.Scene.UpdateFrameStep(this);
        }
    }

    internal long Sequence { get; set; }

    /// <summary>True while the component sits in the scene's list of frame steps.</summary>
    internal bool InFrameSteps { get; set; }

    /// <summary>Set once the base frame step has run: the component has none of its own and leaves the list for good.</summary>
    internal bool HasNoFrameStep { get; private set; }

    /// <summary>What the frame-step list should hold: started, enabled, on an active object, with a frame step of its own.</summary>
    internal bool TakesFrameSteps =>
        enabled && !HasNoFrameStep && Phase == ComponentPhase.Started && owner is { ActiveInHierarchy: true };

    internal void SetExecutionOrderInPlace(int value) => executionOrder = value;

    /// <summary>True while the component's object exists; a destroyed one counts as absent.</summary>
    public bool IsAlive => owner is not null && Phase != ComponentPhase.Destroyed;

    /// <summary>The test a registered class-wide instance passes while it is still usable.</summary>
    public static bool IsLive(Component? component) => component is not null && component.IsAlive;

    /// <summary>The runtime of the object's scene, kept at attachment: an object never changes scene.</summary>
    protected GameRuntime Runtime => runtime ?? NotAttached<GameRuntime>();
    protected GameClock Clock => Runtime.Clock;
    protected GameServices Services => Runtime.Services;
    protected IGameLog Log => Runtime.Services.Log;

    /// <summary>The scaled frame time of the current frame, in seconds.</summary>
    protected float DeltaTime => Runtime.Clock.DeltaTime;

    protected virtual void OnCreate() { }
    protected virtual void OnStart() { }
    /// <summary>The frame step. Overrides need not (and should not) call this base, which only marks the component as having none.</summary>
    protected virtual void OnFrame() => HasNoFrameStep = true;
    protected virtual void OnPause(bool paused) { }
    protected virtual void OnFocus(bool focused) { }
    protected virtual void OnQuit() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Starts a delayed routine at once; it runs up to its first wait, then resumes between frames.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait?> routine) => Runtime.Routines.Start(this, routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls an action after a delay, in scaled game time.</summary>
    public void Invoke(Action action, float delaySeconds) => Runtime.Routines.Repeat(this, action, delaySeconds, 0);

    /// <summary>Calls an action first after one delay and then every interval, in scaled game time.</summary>
    public void InvokeRepeating(Action action, float firstDelaySeconds, float intervalSeconds) =>
        Runtime.Routines.Repeat(this, action, firstDelaySeconds, intervalSeconds);

    public void CancelInvoke() => Runtime.Routines.CancelRepeats(this);

    internal void Attach(SceneObject obj)
    {
        owner = obj;
        runtime = obj.Scene.Runtime;
    }

    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    private static T NotAttached<T>() => throw new InvalidOperationException("Component is not attached.");

    internal void RunCreate()
    {
        if (Phase != ComponentPhase.Attached) return;
        Phase = ComponentPhase.Created;
        OnCreate();
    }

    internal void RunStart()
    {
        if (Phase != ComponentPhase.Created) return;
        Phase = ComponentPhase.Started;
        owner!.Scene.UpdateFrameStep(this);
        OnStart();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void RunFrame()
    {
        if (Phase != ComponentPhase.Started) return;
        OnFrame();
        if (HasNoFrameStep) owner!.Scene.UpdateFrameStep(this);
    }

    internal void RaisePause(bool paused) { if (Phase is ComponentPhase.Created or ComponentPhase.Started) OnPause(paused); }
    internal void RaiseFocus(bool focused) { if (Phase is ComponentPhase.Created or ComponentPhase.Started) OnFocus(focused); }
    internal void RaiseQuit() { if (Phase is ComponentPhase.Created or ComponentPhase.Started) OnQuit(); }

    internal void MarkDestroyed()
    {
        if (Phase == ComponentPhase.Destroyed) return;
        var wasLive = Phase != ComponentPhase.Attached;
        Phase = ComponentPhase.Destroyed;
        owner?.Scene.UpdateFrameStep(this);
        if (wasLive) OnDestroyed();
    }
}
