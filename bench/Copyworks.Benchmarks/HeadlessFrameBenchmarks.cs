using BenchmarkDotNet.Attributes;
using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.SceneBuilders;
using Copyworks.Game.Simulation;

namespace Copyworks.Benchmarks;

/// <summary>One frame of the whole scene, headless, as the window would step it.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 30);

    private HeadlessHost host = null!;

    // The local clock keeps pace with the frames, as the window's does: with the system clock, minutes of game
    // time would pass in a fraction of a real second, and the income history would see its points dated in the
    // future and rewrite its whole file every minute.
    private SimulatedClock clock = null!;

    /// <summary>The starting floor, all twelve slots working, or the starting floor with the clock stopped: a frame where no text changes.</summary>
    public enum FrameScene
    {
        StartingFloor,
        TwelveMachines,
        Paused,
    }

    [Params(FrameScene.StartingFloor, FrameScene.TwelveMachines, FrameScene.Paused)]
    public FrameScene Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ClassWideState.Reset();
        clock = new SimulatedClock(new DateTimeOffset(2026, 3, 14, 10, 0, 0, TimeSpan.Zero));
        host = new HeadlessHost(GameScene.Scenes, new HeadlessOptions { LocalClock = clock, OnFrame = clock.Advance }).Start();
        host.Find("OpeningPanel").Hide();
        if (Scene == FrameScene.TwelveMachines) FloorFiller.FillAllSlots(host);
        host.StepFrames(60);
        if (Scene == FrameScene.Paused) host.Runtime.Clock.TimeScale = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame()
    {
        host.Runtime.Step(1.0 / 30);
        clock.Advance(Frame);
    }
}
