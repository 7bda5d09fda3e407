/*
 * Checks the engine's clock and the waits and repeats that depend on it, on a headless host
 * stepped frame by frame. Each test builds a fresh scene holding one TimerProbe, starts its
 * routine or repeating call, steps frames or seconds, then reads the probe's Fired list or the
 * clock. Fired keeps insertion order, so comparing its names also checks the order of events.
 */
using Copyworks.Engine;
using Copyworks.Tests.Support;

namespace Copyworks.Tests.Engine;

/// <summary>A component that runs a delayed routine and a repeating call and records when they fire.</summary>
public sealed class TimerProbe : Component
{
    public List<(string What, double At)> Fired { get; } = [];
    public float RoutineWait { get; set; } = 1f;

    public void StartWaiting() => StartRoutine(Waiting());

    public void StartRepeating(float first, float every) =>
        InvokeRepeating(() => Fired.Add(("repeat", Clock.Time)), first, every);

    /// <summary>
    /// Each yield hands control back to the engine, so an entry after a yield appears only once
    /// that wait has ended. The code before the first yield runs inside StartWaiting itself, which
    /// is why "begin" is there before a frame is stepped.
    /// </summary>
    private IEnumerator<Wait?> Waiting()
    {
        Fired.Add(("begin", Clock.Time));
        yield return Wait.Seconds(RoutineWait);
        Fired.Add(("waited", Clock.Time));
        yield return Wait.NextFrame;
        Fired.Add(("next frame", Clock.Time));
    }
}

public sealed class GameClockTests
{
    private static (HeadlessHost Host, TimerProbe Probe, SceneObject Object) Build()
    {
        TimerProbe? probe = null;
        var host = EngineHarness.Host(scene => probe = scene.CreateObject("Timer").AddComponent<TimerProbe>()).Start();
        return (host, probe!, probe!.GameObject);
    }

    /// <summary>
    /// Expected values are DeltaTime at the default scale: 0.25 passes unchanged, 5 is cut to 1/3,
    /// and -1 becomes 0 so that time never runs backwards here.
    /// </summary>
    [Theory]
    [InlineData(1f / 30, 1f / 30)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(5f, 1f / 3)]
    [InlineData(-1f, 0f)]
    public void A_long_frame_is_capped_so_a_stalled_window_does_not_jump_the_game(float real, float expected)
    {
        var (host, _, _) = Build();
        using var _h = host;
        host.StepFrames(1, real);
        Assert.Equal(expected, host.Runtime.Clock.DeltaTime, 6);
    }

    [Fact]
    public void The_scaled_frame_time_is_the_real_time_times_the_time_scale()
    {
        var (host, _, _) = Build();
        using var _h = host;
        // The scale touches only DeltaTime: 0.1 × 100 gives 10, well past the 1/3 limit on a real
        // frame, while RealDeltaTime stays 0.1.
        host.Runtime.Clock.TimeScale = 100;
        host.StepFrames(1, 0.1f);
        Assert.Equal(10f, host.Runtime.Clock.DeltaTime, 4);
        Assert.Equal(0.1f, host.Runtime.Clock.RealDeltaTime, 6);
    }

    [Fact]
    public void A_delayed_routine_waits_in_scaled_time_and_resumes_between_frames()
    {
        var (host, probe, _) = Build();
        using var _h = host;
        probe.StartWaiting();
        Assert.Equal(["begin"], probe.Fired.Select(f => f.What));
        // A default step is 1/30 s, so 29 frames fall just short of the 1 s wait and the 30th
        // completes it. The NextFrame wait then costs one more frame.
        host.StepFrames(29);
        Assert.Equal(["begin"], probe.Fired.Select(f => f.What));
        host.StepFrames(1);
        Assert.Equal(["begin", "waited"], probe.Fired.Select(f => f.What));
        host.StepFrames(1);
        Assert.Equal(["begin", "waited", "next frame"], probe.Fired.Select(f => f.What));
    }

    [Fact]
    public void At_time_scale_zero_nothing_that_counts_scaled_time_moves()
    {
        var (host, probe, _) = Build();
        using var _h = host;
        probe.StartWaiting();
        probe.StartRepeating(0.5f, 0.5f);
        host.Runtime.Clock.TimeScale = 0;
        // 300 frames would be ten seconds at scale 1, yet Time stays 0 and neither timer fires.
        // The wait is held, not dropped: 30 frames at scale 1 finish it.
        host.StepFrames(300);
        Assert.Equal(["begin"], probe.Fired.Select(f => f.What));
        Assert.Equal(0, host.Runtime.Clock.Time);
        host.Runtime.Clock.TimeScale = 1;
        host.StepFrames(30);
        Assert.Contains(probe.Fired, f => f.What == "waited");
    }

    [Fact]
    public void A_repeating_call_fires_first_after_its_delay_then_every_interval()
    {
        var (host, probe, _) = Build();
        using var _h = host;
        probe.StartRepeating(1f, 0.5f);
        // The extra 0.01 s keeps the call due at 2.0 inside the stepped span. Times are rounded
        // because calls fire on frames, whose summed lengths are not exact.
        host.StepSeconds(2.01);
        var times = probe.Fired.Where(f => f.What == "repeat").Select(f => Math.Round(f.At, 1)).ToArray();
        Assert.Equal([1.0, 1.5, 2.0], times);
    }

    [Fact]
    public void Routines_and_repeating_calls_end_with_their_object()
    {
        var (host, probe, obj) = Build();
        using var _h = host;
        probe.StartWaiting();
        probe.StartRepeating(0.1f, 0.1f);
        // "begin" was recorded before the destruction. Three seconds cover both the 1 s wait and
        // many 0.1 s repeats, so a surviving timer would show up in Fired or RunningCount.
        obj.Destroy();
        host.StepSeconds(3);
        Assert.Equal(["begin"], probe.Fired.Select(f => f.What));
        Assert.Equal(0, host.Runtime.Routines.RunningCount);
    }
}
