namespace Copyworks.Engine;

/// <summary>What a delayed routine waits for before it resumes.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait NextFrame = new WaitFrame();

    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    internal sealed class WaitFrame : Wait;

    internal sealed class WaitSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}

/// <summary>A running delayed routine; it ends by itself, when stopped, or when its object is destroyed.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator<Wait?> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator<Wait?> Body { get; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Runs delayed routines and repeating calls between frames, in scaled game time.</summary>
public sealed class RoutineRunner
{
    // Routine waits are compared with a little slack so that frames of 1/30 s add up to whole seconds.
    private const double Slack = 1e-6;

    private readonly GameClock clock;
    private readonly List<RoutineHandle> routines = [];
    private readonly List<RepeatingCall> repeats = [];
    // Copies taken for one pass, kept between frames so a frame allocates nothing.
    private readonly List<RoutineHandle> routinesDue = [];
    private readonly List<RepeatingCall> repeatsDue = [];

    internal RoutineRunner(GameClock clock) => this.clock = clock;

    public int RunningCount => routines.Count(r => r.IsRunning);

    internal RoutineHandle Start(Component owner, IEnumerator<Wait?> body)
    {
        var handle = new RoutineHandle(owner, body);
        routines.Add(handle);
        Advance(handle);
        return handle;
    }

    internal void Repeat(Component owner, Action action, float first, float interval) =>
        repeats.Add(new RepeatingCall(owner, action, clock.Time + Math.Max(0, first), interval));

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void CancelRepeats(Component owner)
    {
        foreach (var r in repeats)
            if (r.Owner == owner) r.Cancelled = true;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in routines)
            if (r.Owner.GameObject == obj) r.IsRunning = false;
        foreach (var r in repeats)
            if (r.Owner.GameObject == obj) r.Cancelled = true;
    }

    /// <summary>Resumes every routine whose wait is over and fires every repeating call that is due.</summary>
    internal void RunDue()
    {
        routinesDue.Clear();
        routinesDue.AddRange(routines);
        foreach (var handle in routinesDue)
        {
            if (!handle.IsRunning || !handle.Owner.IsAlive) { handle.IsRunning = false; continue; }
            if (clock.FrameCount < handle.ResumeFrame || clock.Time + Slack < handle.ResumeAt) continue;
            Advance(handle);
        }
        routinesDue.Clear();
        routines.RemoveAll(static r => !r.IsRunning);

        repeatsDue.Clear();
        repeatsDue.AddRange(repeats);
        foreach (var call in repeatsDue)
        {
            // Several intervals may pass in one long frame; each one fires, but never more than a few.
            for (var fired = 0; fired < 8 && !call.Cancelled && call.Owner.IsAlive && clock.Time + Slack >= call.Due; fired++)
            {
                if (call.Interval <= 0) call.Cancelled = true;
                else call.Due += call.Interval;
                call.Action();
            }
            if (!call.Owner.IsAlive) call.Cancelled = true;
        }
        repeatsDue.Clear();
        repeats.RemoveAll(static r => r.Cancelled);
    }

    private void Advance(RoutineHandle handle)
    {
        if (!handle.Body.MoveNext()) { handle.IsRunning = false; return; }
        switch (handle.Body.Current)
        {
            case Wait.WaitSeconds s:
                handle.ResumeAt = clock.Time + s.Duration;
                handle.ResumeFrame = clock.FrameCount + 1;
                break;
            default:
                handle.ResumeAt = clock.Time;
                handle.ResumeFrame = clock.FrameCount + 1;
                break;
        }
    }

    private sealed class RepeatingCall(Component owner, Action action, double due, float interval)
    {
        public Component Owner { get; } = owner;
        public Action Action { get; } = action;
        public double Due { get; set; } = due;
        public float Interval { get; } = interval;
        public bool Cancelled { get; set; }
    }
}
